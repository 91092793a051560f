using System.Diagnostics;
using System.Globalization;
using Orbwing.Tests.Support;

namespace Orbwing.Bench;

/// <summary>
/// The balance report: the test pilot plays every stage in NORMAL, HARD and HELL at the level a progressing player
/// has there, and a table prints per run: won or lost, game seconds, hit points left, coins picked up and what the
/// victory panel then credited (the recount and the new missions' rewards included). The runs are
/// shared out over child processes (the game's services are one per process), one per core.
/// </summary>
public static class BalanceScenario
{
    /// <summary>The argument that makes the bench run as a child playing some of the runs.</summary>
    public const string ChildArgument = "--balance-child";

    public const int Modes = 3;

    /// <summary>Stages of the stage table.</summary>
    public static int StageCount
    {
        get
        {
            Engine.Assets.Assets.AddResourceAssembly(typeof(Content.Battle.StageTemplates).Assembly);
            return Content.Battle.StageTemplates.StageCount;
        }
    }

    /// <summary>The report's rows: the three modes, then NORMAL again by the pilot without its search for a gap.</summary>
    public const int Kinds = Modes + 1, Reflex = Modes;

    /// <summary>
    /// Plays the runs asked (all 50 stages in the three modes, and NORMAL once more by the pilot without its search
    /// for a gap, by default) and prints the table. <paramref name="filter"/> takes stage numbers from 1 and ranges
    /// ("5,10,12-14") and <paramref name="modes"/> mode numbers ("0" NORMAL, "1,2" HARD and HELL, "3" that second
    /// NORMAL), so one change can be tried on a few stages before the whole report. The full pilot proves that a stage
    /// can be won; the second one dodges as a player's reflexes do, and the damage it takes shows how hard stages press.
    /// <paramref name="level"/> puts every part at that level instead of the progressing player's, to find the level
    /// at which a stage is won.
    /// </summary>
    public static string Run(string? filter = null, string? modes = null, int? level = null)
    {
        var clock = Stopwatch.StartNew();
        var stages = Numbers(filter, 1, StageCount).Select(s => s - 1).ToList();
        var runs = Numbers(modes, 0, Kinds - 1).SelectMany(mode => stages.Select(stage => (stage, mode))).ToList();
        var workers = Math.Clamp(Environment.ProcessorCount, 1, Math.Max(1, runs.Count));
        var children = Enumerable.Range(0, workers)
            .Select(worker => runs.Where((_, i) => i % workers == worker).ToList())
            .Where(share => share.Count > 0)
            .Select(share => Task.Run(() => Child(share, level))).ToArray();
        Task.WaitAll(children);
        var results = children.SelectMany(c => c.Result).OrderBy(r => r.Mode).ThenBy(r => r.Stage).ToList();
        var wall = clock.Elapsed.TotalSeconds;

        var report = new System.Text.StringBuilder();
        report.AppendLine("balance: " + PilotRun.Header);
        foreach (var r in results) report.AppendLine("         " + r.Row());
        foreach (var mode in Enumerable.Range(0, Kinds))
        {
            var ofMode = results.Where(r => r.Mode == mode).ToList();
            if (ofMode.Count == 0) continue;
            report.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"         {PilotRun.ModeNames[mode]}: {ofMode.Count(r => r.Won)} of {ofMode.Count} won; by chapter, mean seconds / hit points taken % / left %: ")
                + string.Join("  ", ofMode.GroupBy(r => r.Stage / 5).Select(g => string.Create(CultureInfo.InvariantCulture,
                    $"{g.Key + 1}: {g.Average(r => r.Seconds):0}/{g.Average(r => r.HpTaken):0}/{g.Average(r => r.HpLeft):0}"))));
            var lost = ofMode.Where(r => !r.Won).Select(r => r.Stage + 1).ToList();
            if (lost.Count > 0) report.AppendLine($"         {PilotRun.ModeNames[mode]} lost: {string.Join(", ", lost)}");
        }
        var mean = results.Count == 0 ? 0 : results.Average(r => r.WallSeconds);
        report.Append(string.Create(CultureInfo.InvariantCulture,
            $"         {results.Count} runs on {children.Length} processes in {wall:0.0} s wall; one stage run {mean:0.00} s on average (start-up included)"));
        if (results.Count != runs.Count) report.Append(string.Create(CultureInfo.InvariantCulture, $"\n  FAILED only {results.Count} of {runs.Count} runs reported"));
        return report.ToString();
    }

    /// <summary>The numbers a list such as "1,4-6" names, or all from <paramref name="first"/> to <paramref name="last"/> when empty.</summary>
    private static IEnumerable<int> Numbers(string? list, int first, int last)
    {
        if (string.IsNullOrWhiteSpace(list)) return Enumerable.Range(first, last - first + 1);
        var picked = new SortedSet<int>();
        foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = item.Split('-');
            var from = int.Parse(ends[0], CultureInfo.InvariantCulture);
            var to = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : from;
            for (var n = Math.Max(first, from); n <= Math.Min(last, to); n++) picked.Add(n);
        }
        return picked;
    }

    /// <summary>
    /// One stage run in this process, timed: the first is a warm-up (JIT, template building), the mean of the others
    /// is printed with and without the start-up that each run repeats.
    /// </summary>
    public static string One(int stage = 0, int mode = 0, int rounds = 4)
    {
        StageRun.Play(stage, mode);
        var runs = Enumerable.Range(0, rounds).Select(_ => StageRun.Play(stage, mode)).ToList();
        var boot = Stopwatch.StartNew();
        using (StageRun.Boot()) { }
        var bootSeconds = boot.Elapsed.TotalSeconds;
        var mean = runs.Average(r => r.WallSeconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"pilot-stage stage {stage + 1} {PilotRun.ModeNames[mode]} played by the pilot ({runs[0].Seconds:0.0} game s, {(runs[0].Won ? "won" : "lost")}): {mean:0.000} s wall per run, {mean - bootSeconds:0.000} s of it the battle (mean of {rounds})");
    }

    /// <summary>
    /// Plays the runs named as "stage:mode" pairs (mode <see cref="Reflex"/> for the second NORMAL), or "stage:mode:level"
    /// with every part at that level, and prints one line per run.
    /// </summary>
    public static int ChildMain(string runs)
    {
        foreach (var run in runs.Split(','))
        {
            var pair = run.Split(':');
            var (stage, kind) = (int.Parse(pair[0], CultureInfo.InvariantCulture), int.Parse(pair[1], CultureInfo.InvariantCulture));
            int? level = pair.Length > 2 ? int.Parse(pair[2], CultureInfo.InvariantCulture) : null;
            var r = kind == Reflex
                ? StageRun.Play(stage, 0, level, credit: true, seeksGaps: false) with { Mode = Reflex }
                : StageRun.Play(stage, kind, level, credit: true);
            Console.WriteLine(string.Join(';', new object[] { r.Stage, r.Mode, r.PlayerLevel, r.Won, r.Seconds, r.HpLeft, r.HpTaken, r.Hits, r.BossSeconds, r.Coins, r.Kills, r.Enemies, r.Power, r.WallSeconds, r.Credited, r.Missions }
                .Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        }
        return 0;
    }

    private static List<PilotRun> Child(List<(int Stage, int Mode)> runs, int? level)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BalanceScenario).Assembly.Location);
        start.ArgumentList.Add(ChildArgument);
        var atLevel = level is { } all ? string.Create(CultureInfo.InvariantCulture, $":{all}") : "";
        start.ArgumentList.Add(string.Join(',', runs.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Stage}:{r.Mode}{atLevel}"))));
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var results = new List<PilotRun>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var f = line.Split(';');
            if (f.Length != 16) continue;
            static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
            static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
            results.Add(new PilotRun(I(f[0]), I(f[1]), I(f[2]), bool.Parse(f[3]), F(f[4]), F(f[5]), F(f[6]), I(f[7]), F(f[8]), I(f[9]), I(f[10]), I(f[11]), I(f[12]), F(f[13]), I(f[14]), I(f[15])));
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine($"balance worker failed: {errors.Result}");
        return results;
    }
}
