using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.PlayerShip;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Bench;

/// <summary>What one simulated stage cost.</summary>
public readonly record struct StageResult(int Stage, bool Won, float GameSeconds, int Frames, double WallMs, double MsPerFrame, double BytesPerFrame, double SteadyBytesPerFrame, int Kills, int Total)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"stage      stage index {Stage} headless at 60 fps, ship steered under the enemies: {(Won ? "won" : "NOT WON")} after {GameSeconds:0} s of play ({Frames} frames, {Kills}/{Total} enemies down): {WallMs:0} ms wall time, {MsPerFrame:0.000} ms/frame, {BytesPerFrame:0.#} bytes allocated/frame over the whole stage, {SteadyBytesPerFrame:0.#} over its second half");
}

/// <summary>
/// A whole stage simulated headless at a fixed step: the game root, scene "Play" on the chosen stage, the ship made
/// immune at power level 4 and the finger held down, steering it under the lowest enemy, until the victory or a time limit.
/// </summary>
internal static class StageScenario
{
    private const string RootScene = "bench-root";
    private const string TieringVariable = "DOTNET_TieredCompilation";

    /// <summary>
    /// The stage run in a process of its own whose methods are compiled fully optimised on first call, its output
    /// lines. The stage squeezes minutes of play into a fraction of a second: with tiered compilation most of it would
    /// run, and be timed, as first-tier and instrumented code, which a player's minutes of play leave behind in the
    /// first seconds. The other scenarios warm up before they measure and keep tiered compilation.
    /// </summary>
    public static string RunFullyOptimised(bool allocations)
    {
        if (Environment.GetEnvironmentVariable(TieringVariable) == "0") return Run().ToString();
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(StageScenario).Assembly.Location);
        start.ArgumentList.Add("stage");
        if (allocations) start.ArgumentList.Add("--allocs");
        start.Environment[TieringVariable] = "0";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the stage process failed with exit code {process.ExitCode}");
        return output.TrimEnd();
    }

    public static StageResult Run(int stage = 4, float limitSeconds = 400f)
    {
        using var host = new HeadlessHost();
        GameBoot.Register();
        SceneLoader.Register(RootScene, _ =>
        {
            Starfield.Camera();
            GameScenes.CreateGameRoot();
        });
        host.Runtime.Scenes.LoadNow(RootScene);
        host.Step();
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        data.CurrentStage = stage;
        GameController.ScreenManager.OpenStage(ScreenManager.GAME_SCENE.PLAY);
        host.StepUntil(() => !ScreenManager.IsLoadScreen && BaseController.PlayController is not null, 600);
        var battle = BaseController.PlayController!;
        host.Step(40);
        var ship = Player.Instance!.MainFighter!;
        ship.IsImmortal = true;
        ship.SetCurrentBooster(4);
        var camera = Camera.Main!;
        host.PointerDown(camera.WorldToScreen(ship.Transform.Position + new Vector2(0f, -1f)));
        host.Step();

        var match = DataManager.Instance.MatchData;
        var frames = 0;
        var limit = (int)(limitSeconds * 60f);
        // Allocated bytes after each frame, so the second half of the stage (its pools and first-time paths long since
        // filled) can be told apart from the whole.
        var allocatedAfter = new long[limit + 1];
        var before = GC.GetAllocatedBytesForCurrentThread();
        allocatedAfter[0] = before;
        var start = Stopwatch.GetTimestamp();
        Program.Allocations?.Start();
        while (!match.IsWin && frames < limit)
        {
            ship = Player.Instance!.MainFighter!;
            ship.IsImmortal = true;
            host.PointerMove(camera.WorldToScreen(new Vector2(LowestEnemyX(battle), -6.2f)));
            host.Step();
            frames++;
            allocatedAfter[frames] = GC.GetAllocatedBytesForCurrentThread();
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Program.Allocations?.Stop();
        var bytes = allocatedAfter[frames] - before;
        var half = frames / 2;
        var steady = (allocatedAfter[frames] - allocatedAfter[half]) / (double)Math.Max(1, frames - half);
        host.PointerUp();
        return new StageResult(stage, match.IsWin, match.TimePlay, frames, wall, wall / Math.Max(1, frames), bytes / (double)Math.Max(1, frames), steady, match.EnemyDestroy, match.TotalEnemy);
    }

    private static float LowestEnemyX(PlayController battle)
    {
        var (x, lowest) = (0f, float.MaxValue);
        foreach (var enemy in battle.ListEnemy)
        {
            if (!enemy.IsAlive || !enemy.IsInsideCamera()) continue;
            var p = enemy.Transform.Position;
            if (p.Y < lowest) (lowest, x) = (p.Y, p.X);
        }
        return Math.Clamp(x, -3.8f, 3.8f);
    }
}
