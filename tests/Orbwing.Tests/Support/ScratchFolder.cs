namespace Orbwing.Tests.Support;

/// <summary>A folder of one test's own under the temp folder, named by a prefix and made unique; removed with all it holds when disposed.</summary>
internal sealed class ScratchFolder(string prefix) : IDisposable
{
    /// <summary>The folder's full path; the folder itself is not made here.</summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
