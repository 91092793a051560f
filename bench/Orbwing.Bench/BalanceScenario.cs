using System.Diagnostics;
using System.Globalization;
using Orbwing.Tests.Support;

namespace Orbwing.Bench;

/// <summary>
/// The balance report: the test pilot plays every stage in NORMAL, HARD and HELL at the level a progressing player
/// has there, and a table prints per run: won or lost, game seconds, hit points left, coins picked up and the coins the
/// victory panel credited (recount and mission rewards included). The runs are
/// shared out over child processes (the game's services are one per process), one per core.
/// </summary>
public static class BalanceScenario
{
    /// <summary>The argument that makes the bench run as a child playing some of the runs.</summary>
    public const string ChildArgument = "--balance-child";

    public const int Modes = 3;

    public static string Run(int stages = 50)
    {
        var clock = Stopwatch.StartNew();
        var runs = stages * Modes;
        var workers = Math.Clamp(Environment.ProcessorCount, 1, runs);
        var children = Enumerable.Range(0, workers).Select(worker => Task.Run(() => Child(worker, workers, runs))).ToArray();
        Task.WaitAll(children);
        var results = children.SelectMany(c => c.Result).OrderBy(r => r.Mode).ThenBy(r => r.Stage).ToList();
        var wall = clock.Elapsed.TotalSeconds;

        var report = new System.Text.StringBuilder();
        report.AppendLine("balance: " + PilotRun.Header);
        foreach (var r in results) report.AppendLine("         " + r.Row());
        foreach (var mode in Enumerable.Range(0, Modes))
        {
            var ofMode = results.Where(r => r.Mode == mode).ToList();
            if (ofMode.Count == 0) continue;
            report.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"         {PilotRun.ModeNames[mode]}: {ofMode.Count(r => r.Won)} of {ofMode.Count} won; by chapter, mean seconds / hit points lost: ")
                + string.Join("  ", ofMode.GroupBy(r => r.Stage / 5).Select(g => string.Create(CultureInfo.InvariantCulture,
                    $"{g.Key + 1}: {g.Average(r => r.Seconds):0}/{g.Average(r => 100f - r.HpLeft):0}"))));
        }
        var mean = results.Count == 0 ? 0 : results.Average(r => r.WallSeconds);
        report.Append(string.Create(CultureInfo.InvariantCulture,
            $"         {results.Count} runs on {workers} processes in {wall:0.0} s wall; one stage run {mean:0.00} s on average (start-up included)"));
        if (results.Count != runs) report.Append(string.Create(CultureInfo.InvariantCulture, $"\n  FAILED only {results.Count} of {runs} runs reported"));
        return report.ToString();
    }

    /// <summary>
    /// One stage run in this process, timed: the first is a warm-up (JIT, template building), the mean of the others
    /// is printed with and without the start-up that each run repeats.
    /// </summary>
    public static string One(int stage = 0, int rounds = 4)
    {
        StageRun.Play(stage);
        var runs = Enumerable.Range(0, rounds).Select(_ => StageRun.Play(stage)).ToList();
        var boot = Stopwatch.StartNew();
        using (StageRun.Boot()) { }
        var bootSeconds = boot.Elapsed.TotalSeconds;
        var mean = runs.Average(r => r.WallSeconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"pilot-stage stage {stage + 1} NORMAL played by the pilot ({runs[0].Seconds:0.0} game s, {(runs[0].Won ? "won" : "lost")}): {mean:0.000} s wall per run, {mean - bootSeconds:0.000} s of it the battle (mean of {rounds})");
    }

    /// <summary>Plays every run whose number falls to this worker and prints one line per run.</summary>
    public static int ChildMain(string worker, string workers, string runs)
    {
        var (w, n, total) = (int.Parse(worker, CultureInfo.InvariantCulture), int.Parse(workers, CultureInfo.InvariantCulture), int.Parse(runs, CultureInfo.InvariantCulture));
        var stages = total / Modes;
        for (var run = w; run < total; run += n)
        {
            var r = StageRun.Play(run % stages, run / stages, credit: true);
            Console.WriteLine(string.Join(';', new object[] { r.Stage, r.Mode, r.PlayerLevel, r.Won, r.Seconds, r.HpLeft, r.Coins, r.Kills, r.Enemies, r.Power, r.WallSeconds, r.Credited, r.Missions }
                .Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        }
        return 0;
    }

    private static List<PilotRun> Child(int worker, int workers, int runs)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BalanceScenario).Assembly.Location);
        foreach (var arg in new[] { ChildArgument, worker.ToString(CultureInfo.InvariantCulture), workers.ToString(CultureInfo.InvariantCulture), runs.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var results = new List<PilotRun>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var f = line.Split(';');
            if (f.Length != 13) continue;
            static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
            static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
            results.Add(new PilotRun(I(f[0]), I(f[1]), I(f[2]), bool.Parse(f[3]), F(f[4]), F(f[5]), I(f[6]), I(f[7]), I(f[8]), I(f[9]), F(f[10]), I(f[11]), I(f[12])));
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine($"balance worker {worker} failed: {errors.Result}");
        return results;
    }
}
