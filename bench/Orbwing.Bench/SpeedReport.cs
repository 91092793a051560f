using System.Globalization;
using System.Text.RegularExpressions;
using Orbwing.Desktop;

namespace Orbwing.Bench;

/// <summary>
/// Every speed figure beside its goal in one run: the start of a returning player (first Load and Main frames), the
/// host's drawing against the raw yardstick, the bytes a steady frame allocates in every headless scenario, and the
/// bytes the window host's frames allocate in four scenes, uncapped and at the game's own rate. The window figures
/// need a display (run under <c>xvfb-run -a</c>) and the Release builds.
/// </summary>
internal static partial class SpeedReport
{
    /// <summary>The window scenes whose steady frames must allocate nothing.</summary>
    private static readonly string[] hostScenes = ["menu-home", "stage-10", "boss-boss10", "render-stress"];

    private const int HostFrames = 1500;
    private const int TimeoutSeconds = 300;

    [GeneratedRegex(@"; ([0-9.]+) bytes allocated per frame")]
    private static partial Regex BytesLine();

    /// <summary>Prints the report section by section, as each is measured.</summary>
    public static void Run(Action<string, IScenario> headless, IEnumerable<(string Name, IScenario Scenario)> scenarios, Func<string> stage)
    {
        Console.WriteLine("== start of a returning player (goals: Load 0.5 s, Main 2.0 s)");
        Console.WriteLine(StartTimeScenario.Run());
        Console.WriteLine();
        Console.WriteLine("== drawing against the raw library (goal: raw / host at least 0.95 x)");
        Console.WriteLine(DrawRatioScenario.Run(3));
        Console.WriteLine();
        Console.WriteLine("== bytes per steady frame, headless (goal: 0 in every scenario)");
        foreach (var (name, scenario) in scenarios) headless(name, scenario);
        Console.WriteLine(ContactsScenario.Run().ToString());
        Console.WriteLine(stage());
        Console.WriteLine();
        Console.WriteLine($"== bytes per steady frame in the window host, {HostFrames} frames (goal: 0)");
        foreach (var line in HostBytes()) Console.WriteLine(line);
    }

    private static IEnumerable<string> HostBytes()
    {
        if (!DisplayCheck.HasDisplay(out _))
        {
            yield return "  skipped: there is no display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run -a.";
            yield break;
        }
        if (!DrawRatioScenario.TryFindBuilds(out var host, out _, out var missing))
        {
            yield return $"  skipped: {missing} is not built (dotnet build -c Release).";
            yield break;
        }
        foreach (var scene in hostScenes)
        {
            var uncapped = Bytes(host, scene, "0");
            var ownRate = Bytes(host, scene, null);
            yield return string.Create(CultureInfo.InvariantCulture, $"  {scene,-14} --fps 0: {uncapped,10}   at the game's rate: {ownRate,10}");
        }
    }

    /// <summary>The host's own bytes-per-frame figure for one scene, or what went wrong.</summary>
    private static string Bytes(string host, string scene, string? fps)
    {
        var data = Path.Combine(Path.GetTempPath(), "orbwing-speed-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var arguments = new List<string> { "--scene", scene, "--frame-times", "--frames", HostFrames.ToString(CultureInfo.InvariantCulture), "--mute", "--data-dir", data };
            if (fps is not null) arguments.AddRange(["--fps", fps]);
            (int ExitCode, string Output, string Errors) run;
            try
            {
                run = DrawRatioScenario.RunProgram(host, arguments, TimeoutSeconds);
            }
            catch (TimeoutException)
            {
                return "timed out";
            }
            var match = BytesLine().Match(run.Output);
            return match.Success ? match.Groups[1].Value + " B" : $"no figure (exit {run.ExitCode}: {run.Errors.Trim()})";
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
