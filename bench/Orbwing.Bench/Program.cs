/*
 * Turns the command line into benchmark runs and exit codes. Main first takes out the allocation
 * switch, then tries the child-process arguments, then the commands with parameters of their own,
 * and treats what is left as scenario names. A name leads either to a self-timed function, whose
 * returned text is printed, or to Run, which builds the scenario in a host, warms it up, times
 * rounds of frames and checks the result. Both paths share the Allocations trace, which has to be
 * cleared between names so that one report does not carry into the next.
 */
using System.Diagnostics;
using System.Globalization;
using Orbwing.Engine.Hosting;

namespace Orbwing.Bench;

/// <summary>Runs named frame benchmarks headless and prints milliseconds and bytes allocated per frame.</summary>
public static class Program
{
    /// <summary>
    /// Names match in any letter case. The instances are created once with the class, so a name
    /// given twice runs the same object again, in a new host.
    /// </summary>
    private static readonly Dictionary<string, IScenario> scenarios = new(StringComparer.OrdinalIgnoreCase)
    {
        ["objects"] = new LiveObjectsScenario(),
        ["sprites"] = new SpriteSortScenario(),
        ["skeletons"] = new SkeletonSortScenario(),
        ["render-stress"] = new RenderScenesScenario(Previews.Samples.SampleScenes.Stress, Previews.Samples.SampleScenes.StressBullets + Previews.Samples.SampleScenes.StressEnemies),
        ["render-sample"] = new RenderScenesScenario(Previews.Samples.SampleScenes.Showcase, 60),
        ["ui"] = new UiScenario(),
        ["framework"] = new FrameworkScenario(),
        ["copies"] = new TemplateCopiesScenario(),
        ["battle"] = new BattleScenario(),
        ["boss"] = new BossFightScenario(),
        ["weapons"] = new WeaponsScenario(),
        ["endless"] = new EndlessScenario(),
    };

    /// <summary>Scenarios that time their own inner step (a single system's pass) and print their own line.</summary>
    private static readonly Dictionary<string, Func<string>> selfTimed = new(StringComparer.OrdinalIgnoreCase)
    {
        ["contacts"] = () => ContactsScenario.Run().ToString(),
        ["kill"] = () => KillScenario.Run().ToString(),
        ["kill-orders"] = () => KillOrdersScenario.Run().ToString(),
        ["kill-store"] = () => StoreKillScenario.Run().ToString(),
        ["balance"] = () => BalanceScenario.Run(),
        ["pilot-stage"] = () => BalanceScenario.One(),
        ["stage"] = () => StageScenario.RunFullyOptimised(Allocations is not null),
        ["start-time"] = () => StartTimeScenario.Run(),
        ["draw-ratio"] = () => DrawRatioScenario.Run(),
    };

    /// <summary>Set by <c>--allocs</c>: samples what the measured frames allocate.</summary>
    internal static AllocationTrace? Allocations { get; private set; }

    /// <summary>
    /// Returns 0 when the work is done and 2 for an argument it refuses; the child branches return
    /// the child's own code. An exception from a scenario is not caught here, so it ends the
    /// process and the names after it do not run.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--allocs"))
        {
            Allocations = new AllocationTrace();
            // The branches below test the argument count and args[0], so the switch must be gone
            // first: "--allocs balance 1-3" has to arrive as two arguments.
            args = args.Where(a => a != "--allocs").ToArray();
        }
        // Child modes come before the other commands because the parent scenario starts this same
        // program again and reads the child's output; a line printed ahead of it would be taken
        // for the child's.
        if (args.Length == 2 && args[0] == KillScenario.ChildArgument) return KillScenario.Child(args[1]);
        if (args.Length == 4 && args[0] == KillOrdersScenario.ChildArgument) return KillOrdersScenario.Child(args[1], args[2], args[3]);
        if (args.Length == 4 && args[0] == StoreKillScenario.ChildArgument) return StoreKillScenario.Child(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), args[3]);
        if (args.Length == 2 && args[0] == BalanceScenario.ChildArgument) return BalanceScenario.ChildMain(args[1]);
        // The two pilot scenarios take what to play: "balance [stages] [modes] [level]", "pilot-stage [stage] [mode]".
        if (args.Length > 1 && args[0].Equals("balance", StringComparison.OrdinalIgnoreCase))
        {
            // Null when no level is given, which leaves the choice to the scenario.
            int? level = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : null;
            Console.WriteLine(BalanceScenario.Run(args[1], args.Length > 2 ? args[2] : null, level));
            return 0;
        }
        if (args.Length > 1 && args[0].Equals("draw-ratio", StringComparison.OrdinalIgnoreCase))
        {
            // NumberStyles.None accepts digits alone, so "+5" and "-5" fail to parse, while "2"
            // parses and is refused by the lower bound.
            if (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 3)
            {
                Console.Error.WriteLine($"draw-ratio: '{args[1]}' is no count of rounds; give 3 or more.");
                return 2;
            }
            Console.WriteLine(DrawRatioScenario.Run(rounds));
            return 0;
        }
        if (args.Length > 1 && args[0].Equals("pilot-stage", StringComparison.OrdinalIgnoreCase))
        {
            // A stage outside the table would fly a battle without waves until its time runs out.
            var stages = BalanceScenario.StageCount;
            if (!int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var stage) || stage < 1 || stage > stages)
            {
                Console.Error.WriteLine($"pilot-stage: '{args[1]}' is no stage; stages are 1 to {stages}.");
                return 2;
            }
            // Stays 0 when no mode is given, because the length test then skips the parsing.
            var mode = 0;
            if (args.Length > 2 && (!int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out mode) || mode < 0 || mode >= BalanceScenario.Modes))
            {
                Console.Error.WriteLine($"pilot-stage: '{args[2]}' is no mode; modes are 0 (NORMAL), 1 (HARD) and 2 (HELL).");
                return 2;
            }
            // Stages are counted from 1 on the command line and from 0 in the call, so
            // "pilot-stage 1" plays index 0.
            Console.WriteLine(BalanceScenario.One(stage - 1, mode));
            return 0;
        }
        // Taken when it is the sole argument. Beside other names it reaches the loop below, which
        // knows no such scenario and returns 2.
        if (args.Length == 1 && args[0].Equals("speed", StringComparison.OrdinalIgnoreCase))
        {
            SpeedReport.Run(Run, scenarios.Select(p => (p.Key, p.Value)), () => StageScenario.RunFullyOptimised(false));
            return 0;
        }
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine("Usage: Orbwing.Bench [scenario ...]   (no names runs them all but balance)");
            Console.WriteLine("       Orbwing.Bench balance [stages such as 1,5-10] [modes 0,1,2] [level]   |   pilot-stage [stage] [mode]");
            Console.WriteLine("       Orbwing.Bench draw-ratio [rounds, 3 or more]   (under a display: the host's render-stress against bench/Orbwing.RawDraw)");
            Console.WriteLine("       Orbwing.Bench speed   (under a display: start-up, drawing and bytes per frame, each beside its goal)");
            Console.WriteLine("Scenarios: " + string.Join(", ", scenarios.Keys.Concat(selfTimed.Keys)));
            return 0;
        }
        // The balance report plays all 150 stage runs, and draw-ratio needs a display and minutes: only when asked by name.
        var names = args.Length > 0 ? args : scenarios.Keys.Concat(selfTimed.Keys).Where(n => n is not "balance" and not "draw-ratio").ToArray();
        foreach (var name in names)
        {
            // Looked up before the frame scenarios, so a name present in both tables would run the
            // self-timed one.
            if (selfTimed.TryGetValue(name, out var timed))
            {
                Console.WriteLine(timed());
                // The stage runs in a process of its own, which prints its own allocations.
                if (name != "stage" || Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") == "0") PrintAllocations();
                else Allocations?.Clear();
                continue;
            }
            if (!scenarios.TryGetValue(name, out var scenario))
            {
                Console.Error.WriteLine($"Unknown scenario '{name}'. Scenarios: {string.Join(", ", scenarios.Keys.Concat(selfTimed.Keys))}");
                // Names are checked as they are reached, so those before an unknown one have
                // already run and printed.
                return 2;
            }
            Run(name, scenario);
            PrintAllocations();
        }
        return 0;
    }

    /// <summary>
    /// Does nothing without the allocation switch. Clearing after the report keeps the next
    /// scenario's figures its own.
    /// </summary>
    private static void PrintAllocations()
    {
        if (Allocations is null) return;
        Console.WriteLine(Allocations.Report());
        Allocations.Clear();
    }

    private static void Run(string name, IScenario scenario)
    {
        // A host for each run, disposed at its end, so objects of one scenario do not weigh on the
        // next.
        using var host = new HeadlessHost();
        // Information lines dropped, as the window host drops them unless it is verbose: what is measured is the game's
        // frames, not the test log's memory.
        host.Log.KeepsInformation = false;
        scenario.Build(host);
        host.Step(scenario.WarmUpFrames); // first-frame steps, JIT, list growth

        var bestMs = double.MaxValue;
        long bytes = 0;
        const int rounds = 5;
        // Started after building and warm-up, so their allocations stay out of the trace.
        Allocations?.Start();
        for (var round = 0; round < rounds; round++)
        {
            // Counts this thread's allocations; what other threads allocate during the frames is
            // not in the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(scenario.MeasuredFrames);
            var elapsed = Stopwatch.GetElapsedTime(start);
            // The largest round is kept for bytes and the smallest for time: outside disturbance
            // makes a round slower, so the fastest is nearest the real cost, while the worst byte
            // count keeps an allocating round from being hidden.
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            bestMs = Math.Min(bestMs, elapsed.TotalMilliseconds / scenario.MeasuredFrames);
        }
        Allocations?.Stop();
        // The cast keeps fractions: 1500 bytes over 1000 frames gives 1.5, where whole-number
        // division would give 1.
        var perFrameBytes = bytes / (double)scenario.MeasuredFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-10} {scenario.Description}: {bestMs:0.000} ms/frame (best of {rounds} x {scenario.MeasuredFrames} frames), {perFrameBytes:0.##} bytes allocated/frame"));
        // Runs after the figures are printed, so a failed check shows as an exception below them.
        scenario.Check(host);
    }
}
