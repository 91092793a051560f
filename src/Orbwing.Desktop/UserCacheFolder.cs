namespace Orbwing.Desktop;

/// <summary>
/// The user's cache folder for the game: $XDG_CACHE_HOME/orbwing, else ~/.cache/orbwing (~/Library/Caches/orbwing on
/// macOS, %LOCALAPPDATA%\orbwing-cache on Windows). It keeps what a start may reuse from earlier ones (rasterized
/// sprites, the start-up JIT profile) and is never the data folder or inside it: that holds only the game's own files.
/// </summary>
internal static class UserCacheFolder
{
    /// <summary>The sprite cache may grow to this size before its least recently used files are dropped.</summary>
    public const long SpriteCacheMaxBytes = 512L * 1024 * 1024;

    /// <summary>The folder, or null when there is no home to put it in or it would lie in the data folder.</summary>
    public static string? For(string dataDirectory)
    {
        var root = Root();
        if (root is null) return null;
        root = Path.GetFullPath(root);
        return Overlaps(root, Path.GetFullPath(dataDirectory)) ? null : root;
    }

    /// <summary>Where the rasterized sprites are kept inside the cache folder.</summary>
    public static string Sprites(string cacheFolder) => Path.Combine(cacheFolder, "sprites");

    private static string? Root()
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "orbwing-cache");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "orbwing");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return null;
        return OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches", "orbwing") : Path.Combine(home, ".cache", "orbwing");
    }

    /// <summary>True when one folder is the other or lies inside it.</summary>
    private static bool Overlaps(string a, string b)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        a = Path.TrimEndingDirectorySeparator(a) + Path.DirectorySeparatorChar;
        b = Path.TrimEndingDirectorySeparator(b) + Path.DirectorySeparatorChar;
        return a.StartsWith(b, comparison) || b.StartsWith(a, comparison);
    }
}
