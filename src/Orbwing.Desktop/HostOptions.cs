using System.Globalization;

namespace Orbwing.Desktop;

/// <summary>What the command line asked of the desktop host; other host parts (audio, drawers) read it.</summary>
public sealed class HostOptions
{
    /// <summary>Usage text shown by --help and after a bad argument.</summary>
    public const string Usage = """
        Usage: Orbwing.Desktop [options]

          --frames N           quit after N frames
          --screenshot FILE    write the last frame as a PNG (the folder is created)
          --data-dir DIR       keep settings in DIR instead of the user's data folder
          --mute               play no sound
          --help               show this text
        """;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to write the last frame, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The folder holding the settings file.</summary>
    public string DataDirectory { get; private set; } = DefaultDataDirectory();

    /// <summary>True when no sound should play.</summary>
    public bool Mute { get; private set; }

    /// <summary>True when only the usage text was asked for.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Reads the arguments; returns null with a reason when they are not understood.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var text) || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of frames, 1 or more.";
                        return null;
                    }
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file) || string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name.";
                        return null;
                    }
                    options.ScreenshotPath = Path.GetFullPath(file);
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir) || string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder.";
                        return null;
                    }
                    options.DataDirectory = Path.GetFullPath(dir);
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return null;
            }
        }
        return options;
    }

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/orbwing, else ~/.local/share/orbwing (the local app data folder on Windows).</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "orbwing");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "orbwing");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "orbwing");
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            return false;
        }
        value = args[++i];
        return true;
    }
}
