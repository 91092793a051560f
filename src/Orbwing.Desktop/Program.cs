using Orbwing.Engine.Platform;

namespace Orbwing.Desktop;

/// <summary>Starts the desktop host: reads the command line, checks for a display, then runs the window.</summary>
public static class Program
{
    /// <summary>Exit code for a missing display or a window that did not come up.</summary>
    public const int NoDisplayExitCode = 1;

    /// <summary>Exit code for arguments that were not understood.</summary>
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"orbwing: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return UsageExitCode;
        }
        Log.SetSinks(new ConsoleLogSink(options.Verbose));
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (!DisplayCheck.HasDisplay(out var why))
        {
            Console.Error.WriteLine($"orbwing: {why}");
            return NoDisplayExitCode;
        }
        return new DesktopApp(options).Run();
    }
}
