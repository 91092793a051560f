namespace Orbwing.Tests.Support;

/// <summary>The repository's root folder (the one holding Orbwing.sln), found above the test assembly; for tests that read the documents.</summary>
internal static class RepoFolder
{
    /// <summary>The root folder's full path.</summary>
    public static string Root { get; } = Find();

    /// <summary>The full path of a file given from the root with forward slashes ("docs/SCENES.md").</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Orbwing.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException($"No Orbwing.sln above {AppContext.BaseDirectory}.");
    }
}
