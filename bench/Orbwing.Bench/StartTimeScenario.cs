using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Orbwing.Desktop;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using Orbwing.Tests.Support;

namespace Orbwing.Bench;

/// <summary>
/// How soon a returning player sees the game: starts the built desktop host (Release) on the current display several
/// times with a data folder whose first run is done, and reads the host's <c>--frame-times</c> lines to get the moment
/// the first frame of "Load" (the loading screen) and of "Main" were shown, from the process start. Each start gets
/// the same fresh copy of the prepared folder. The sprite cache lives in a folder of the scenario's own; one start
/// before the measured ones fills it, as the player's first run did.
/// </summary>
public static partial class StartTimeScenario
{
    /// <summary>The loading screen's first frame should be shown within this many seconds.</summary>
    public const double LoadLimitSeconds = 0.5;

    /// <summary>The menu's first frame should be shown within this many seconds (1.5 s of it are the start routine's designed waits).</summary>
    public const double MainLimitSeconds = 2.0;

    private const int Frames = 360; // six seconds at 60 fps: Main is shown well before
    private const int TimeoutSeconds = 60;

    [GeneratedRegex(@"^first frame of scene '(?<scene>[^']+)' shown at (?<seconds>[0-9.]+) s$")]
    private static partial Regex ShownLine();

    public static string Run(int starts = 7)
    {
        if (!DisplayCheck.HasDisplay(out _))
            return "start-time: skipped, there is no display (DISPLAY and WAYLAND_DISPLAY are unset); run it under one, e.g. xvfb-run -a dotnet run -c Release --project bench/Orbwing.Bench start-time";
        var host = HostDll();
        if (host is null) return "start-time: skipped, the Release desktop host is not built (dotnet build -c Release src/Orbwing.Desktop)";

        var work = Path.Combine(Path.GetTempPath(), "orbwing-start-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var prepared = Path.Combine(work, "returning");
            PrepareReturningPlayer(prepared);
            var cache = Path.Combine(work, "cache");
            var priming = Start(host, prepared, Path.Combine(work, "run-0"), cache);
            var load = new List<double>();
            var main = new List<double>();
            var failures = new List<string>();
            for (var i = 1; i <= starts; i++)
            {
                var run = Start(host, prepared, Path.Combine(work, "run-" + i.ToString(CultureInfo.InvariantCulture)), cache);
                if (run.Load is { } l) load.Add(l);
                if (run.Main is { } m) main.Add(m);
                if (run.Load is null || run.Main is null) failures.Add($"start {i}: {run.Problem}");
            }

            var lines = new List<string>
            {
                string.Create(CultureInfo.InvariantCulture,
                    $"start-time: {starts} starts of a returning player (the start before them, with an empty sprite cache: Load {Seconds(priming.Load)}, Main {Seconds(priming.Main)})"),
                Figure("first Load frame", load, LoadLimitSeconds),
                Figure("first Main frame", main, MainLimitSeconds),
            };
            lines.AddRange(failures.Select(f => "  FAILED " + f));
            return string.Join('\n', lines);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    private readonly record struct StartResult(double? Load, double? Main, string Problem);

    private static StartResult Start(string host, string prepared, string data, string cache)
    {
        CopyFolder(prepared, data);
        var start = new ProcessStartInfo(Path.ChangeExtension(host, OperatingSystem.IsWindows() ? ".exe" : null)) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!File.Exists(start.FileName))
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(host);
        }
        foreach (var argument in new[] { "--frame-times", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_CACHE_HOME"] = cache;

        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        double? load = null, main = null;
        var output = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                var match = ShownLine().Match(line.Trim());
                if (!match.Success) continue;
                var seconds = double.Parse(match.Groups["seconds"].Value, CultureInfo.InvariantCulture);
                switch (match.Groups["scene"].Value)
                {
                    case "Load": load ??= seconds; break;
                    case "Main": main ??= seconds; break;
                }
            }
        });
        if (!child.WaitForExit(TimeoutSeconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            return new StartResult(load, main, $"no end within {TimeoutSeconds} s");
        }
        output.Wait();
        var problem = child.ExitCode != 0 ? $"exit code {child.ExitCode}: {errors.Result.Trim()}" : load is null ? "no Load line" : main is null ? "no Main line" : "";
        return new StartResult(load, main, problem);
    }

    /// <summary>A data folder whose first run is done: the progress says so, nothing else is changed.</summary>
    private static void PrepareReturningPlayer(string folder)
    {
        Directory.CreateDirectory(folder);
        using var game = new HeadlessHost(settings: new FileSettingsStore(FileSettingsStore.DefaultFileIn(folder)));
        Preference.Instance.DataGame.IsFirstTimeOpen = false;
        Preference.Instance.SaveData();
        game.Step(); // the store writes its file at the end of the frame
    }

    private static string Figure(string what, List<double> values, double limit)
    {
        if (values.Count == 0) return $"  {what}: no figures";
        values.Sort();
        var median = values[values.Count / 2];
        var verdict = median <= limit ? "within" : "OVER";
        return string.Create(CultureInfo.InvariantCulture,
            $"  {what}: median {median:0.000} s (spread {values[0]:0.000}-{values[^1]:0.000} s over {values.Count}), limit {limit:0.0} s: {verdict}");
    }

    private static string Seconds(double? value) => value is { } v ? v.ToString("0.000", CultureInfo.InvariantCulture) + " s" : "none";

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>The Release host in this tree, or null when it is not built.</summary>
    private static string? HostDll()
    {
        var dll = DesktopProcess.Built("src/Orbwing.Desktop", "Release");
        return File.Exists(dll) ? dll : null;
    }
}
