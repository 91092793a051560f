using System.Globalization;

namespace Orbwing.Engine.Storage;

/// <summary>
/// Paths as log lines may show them (the data folder and the user's home folder left out), and the names of files the
/// stores keep aside.
/// </summary>
public static class StoragePaths
{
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

    /// <summary>Moves a damaged file to a new aside name beside it (never over an earlier one); null when it could not be moved.</summary>
    internal static string? SetAside(string path, string what, TimeProvider time)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var aside = AsideName(path, what, time, attempt);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(aside)) return null;
            }
        }
        return null;
    }
}
