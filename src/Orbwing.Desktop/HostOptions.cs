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
          --scene NAME         open the named scene instead of the first one, for example render-stress,
                               battle-sandbox, stage-1 ... stage-50, boss-boss1 ... boss-boss10, menu-home,
                               popup-settings, account-login (every name is in docs/SCENES.md)
          --fps N              frame-rate cap, 0 for none (the game's own setting is ignored while this is given)
          --frame-times        print frame-time figures and bytes allocated per frame when the host quits, and
                               when each scene's first frame was shown (seconds from the process start)
          --verbose            print every log line, not only warnings and errors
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

    /// <summary>The scene to open instead of the game's first scene, or null.</summary>
    public string? SceneName { get; private set; }

    /// <summary>A frame-rate cap that overrides the game's (0 = uncapped), or null to follow the game.</summary>
    public int? FrameRateCap { get; private set; }

    /// <summary>True when frame times should be measured and printed at exit.</summary>
    public bool ReportFrameTimes { get; private set; }

    /// <summary>True when the console shows every log line, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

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
                case "--frame-times":
                    options.ReportFrameTimes = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene) || string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene needs a scene name.";
                        return null;
                    }
                    options.SceneName = scene;
                    break;
                case "--fps":
                    if (!TryValue(args, ref i, out var fpsText) || !int.TryParse(fpsText, NumberStyles.None, CultureInfo.InvariantCulture, out var fps))
                    {
                        error = "--fps needs a whole number of frames per second, 0 for no cap.";
                        return null;
                    }
                    options.FrameRateCap = fps;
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
