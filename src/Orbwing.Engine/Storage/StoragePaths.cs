using System.Globalization;

namespace Orbwing.Engine.Storage;

/// <summary>
/// Paths as log lines may show them (the data folder and the user's home folder left out), the names of files the
/// stores keep aside, and the owner-only rights of every file the stores make.
/// </summary>
public static class StoragePaths
{
    /// <summary>The Unix mode of the stores' files: read and write for the user only.</summary>
    internal const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The text with the data folder written as "&lt;data folder&gt;" and the home folder as "~".</summary>
    public static string Masked(string text, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!string.IsNullOrEmpty(dataFolder)) text = text.Replace(Path.TrimEndingDirectorySeparator(dataFolder), "<data folder>", StringComparison.Ordinal);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1) text = text.Replace(Path.TrimEndingDirectorySeparator(home), "~", StringComparison.Ordinal);
        return text;
    }

    /// <summary>
    /// The name of a file kept aside beside <paramref name="path"/>, stamped with the clock's time
    /// ("settings.json.corrupt-20260305-120000"); later attempts in the same second add "-1", "-2" and so on.
    /// </summary>
    internal static string AsideName(string path, string what, TimeProvider time, int attempt)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return attempt == 0 ? $"{path}.{what}-{stamp}" : $"{path}.{what}-{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// A new file opened for writing: created exclusively, so a file or link planted at the name is never written
    /// through, and readable by the user only on Unix (on Windows the per-user data folder's rights apply).
    /// </summary>
    internal static FileStream CreateOwnerOnly(string path) => new(path, ownerOnlyNew);

    // Shared by every create (the stream only reads it), unbuffered: callers write whole documents at once.
    private static readonly FileStreamOptions ownerOnlyNew = NewOwnerOnlyOptions();

    private static FileStreamOptions NewOwnerOnlyOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        return options;
    }

    /// <summary>Takes from a file every right beyond the user's own read and write (Unix only); throws when that fails.</summary>
    internal static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0) File.SetUnixFileMode(path, OwnerOnly);
    }

    /// <summary>
    /// Moves a damaged file to a new aside name beside it (never over an earlier one) and leaves it readable by the user
    /// only; null when it could not be moved.
    /// </summary>
    internal static string? SetAside(string path, string what, TimeProvider time)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var aside = AsideName(path, what, time, attempt);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                TryRestrictToOwner(aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(aside)) return null;
            }
        }
        return null;
    }

    /// <summary>As <see cref="RestrictToOwner"/> for a file that is kept whatever its rights: not through a link, failures ignored.</summary>
    internal static void TryRestrictToOwner(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is null) RestrictToOwner(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
