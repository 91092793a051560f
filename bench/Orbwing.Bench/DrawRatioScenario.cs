using System.Globalization;
using System.Text.RegularExpressions;
using Orbwing.Desktop;
using Orbwing.Tests.Support;

namespace Orbwing.Bench;

/// <summary>
/// The host's drawing against the same work written straight against Raylib-cs: the desktop host's render-stress
/// scene and the raw program (bench/Orbwing.RawDraw) run as child processes on the current display, uncapped, in
/// turns (the order swaps every round, so a machine that slows down part-way hurts neither more), and the medians of
/// their frame-time medians are compared. Both are the builds of this bench's configuration.
/// </summary>
internal static partial class DrawRatioScenario
{
    private const int Frames = 1200;
    private const int ChildTimeoutSeconds = 300;

    public static string Run(int rounds = 3)
    {
        if (!DisplayCheck.HasDisplay(out _))
            return "draw-ratio: skipped, there is no display (DISPLAY and WAYLAND_DISPLAY are unset); run the bench under xvfb-run -a.";
        if (!TryFindBuilds(out var host, out var raw, out var missing)) return $"draw-ratio: skipped, {missing} is not built (dotnet build -c Release).";

        var data = Path.Combine(Path.GetTempPath(), "orbwing-draw-ratio-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var hostMedians = new List<double>();
        var rawMedians = new List<double>();
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                var hostFirst = round % 2 == 0;
                for (var turn = 0; turn < 2; turn++)
                {
                    if ((turn == 0) == hostFirst)
                        hostMedians.Add(MedianOf(host, "--scene", "render-stress", "--fps", "0", "--frame-times", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--mute", "--data-dir", data));
                    else
                        rawMedians.Add(MedianOf(raw, "--frames", Frames.ToString(CultureInfo.InvariantCulture)));
                }
            }
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); } catch (IOException) { }
        }

        var hostMedian = Median(hostMedians);
        var rawMedian = Median(rawMedians);
        // Each round's two runs share the machine's mood of the moment: their ratio is steadier than that of the medians.
        var roundRatios = hostMedians.Select((h, i) => rawMedians[i] / h).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"draw-ratio render-stress ({Frames} frames, --fps 0) in {rounds} interleaved rounds\n" +
            $"  host: median {hostMedian:0.00} ms, spread {hostMedians.Min():0.00}-{hostMedians.Max():0.00} ms ({List(hostMedians)})\n" +
            $"  raw:  median {rawMedian:0.00} ms, spread {rawMedians.Min():0.00}-{rawMedians.Max():0.00} ms ({List(rawMedians)})\n" +
            $"  raw / host: {rawMedian / hostMedian:0.00} x of the medians, {Median(roundRatios):0.00} x the median of the rounds' ratios ({List(roundRatios)}); 1 means the host draws at the raw library's pace");
    }

    /// <summary>The host and raw builds beside this bench's own configuration and framework (bench/Orbwing.Bench/bin/CONFIG/TFM).</summary>
    internal static bool TryFindBuilds(out string host, out string raw, out string missing)
    {
        host = DesktopProcess.Built("src/Orbwing.Desktop");
        raw = DesktopProcess.Built("bench/Orbwing.RawDraw");
        missing = !File.Exists(host) ? host : !File.Exists(raw) ? raw : "";
        return missing.Length == 0;
    }

    /// <summary>Runs a built window program to its end. It keeps the user's own cache folder, as a player's start does.</summary>
    internal static (int ExitCode, string Output, string Errors) RunProgram(string dll, IEnumerable<string> args, int timeoutSeconds) =>
        DesktopProcess.Run([DesktopProcess.Dotnet, dll, .. args],
            new Dictionary<string, string?> { [DesktopProcess.CacheVariable] = Environment.GetEnvironmentVariable(DesktopProcess.CacheVariable) },
            timeoutSeconds);

    private static double MedianOf(string dll, params string[] args)
    {
        var (exitCode, output, errors) = RunProgram(dll, args, ChildTimeoutSeconds);
        var match = MedianLine().Match(output);
        if (exitCode != 0 || !match.Success)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {exitCode} and no frame-time line: {errors.Trim()}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string List(List<double> values) => string.Join(", ", values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));

    [GeneratedRegex(@"frame times over \d+ frames: median ([0-9.]+) ms")]
    private static partial Regex MedianLine();
}
