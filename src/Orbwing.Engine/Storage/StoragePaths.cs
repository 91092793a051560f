namespace Orbwing.Engine.Storage;

/// <summary>Paths as log lines may show them: the data folder and the user's home folder are left out.</summary>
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
}
