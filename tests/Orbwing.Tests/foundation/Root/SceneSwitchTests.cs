/*
 * Boots a whole game through GameStage and checks how scene switches behave: the order of closing,
 * loading, waiting and opening, what happens when two switches overlap, and the fallback to the
 * menu when a battle cannot be built. Tests that care about order swap in recording controllers,
 * which write timestamped lines to a shared static list. The sequence is to construct GameStage,
 * replace the scene builders, call Boot, clear the list, request a switch and step frames until
 * the new stage opens.
 */
using Orbwing.Battle;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Main;

namespace Orbwing.Tests.Foundation;

public class SceneSwitchTests
{
    /// <summary>
    /// Static because AddComponent creates the controllers by type, which leaves no way to hand
    /// them a list. It outlives a single test, so it is cleared in UseRecordingScenes and again
    /// after Boot to drop the start-up entries.
    /// </summary>
    private static readonly List<string> events = new();

    private sealed class RecordingMain : MainController
    {
        /// <summary>
        /// The base call comes first so the normal opening still happens before the event is
        /// logged. The time goes last on the line, after a space, because the order test parses it
        /// from there.
        /// </summary>
        public override void OnStageOpen() { base.OnStageOpen(); events.Add($"open Main {GameStage.Now:0.00}"); }
        public override void OnStageClose() => events.Add("close Main");
    }

    private sealed class RecordingPlay : PlayController
    {
        public override void OnStageOpen() { base.OnStageOpen(); events.Add($"open Play {GameStage.Now:0.00}"); }
        public override void OnStageClose() => events.Add("close Play");
    }

    /// <summary>
    /// Runs after GameStage is constructed and before Boot, so the scene loaded at start-up already
    /// carries a recording controller and its later close is logged.
    /// </summary>
    private static void UseRecordingScenes()
    {
        events.Clear();
        GameStage.Replace("Main", _ => { events.Add($"load Main {GameStage.Now:0.00}"); new SceneObject("Main").AddComponent<RecordingMain>(); });
        GameStage.Replace("Play", _ => { events.Add($"load Play {GameStage.Now:0.00}"); new SceneObject("Play").AddComponent<RecordingPlay>(); });
    }

    [Theory]
    [InlineData(false, "Play")]
    [InlineData(true, "Main")]
    public void Start_up_opens_the_tutorial_battle_on_the_first_run_and_the_menu_afterwards(bool returning, string expected)
    {
        using var game = new GameStage(returning: returning).Boot();

        Assert.Equal(expected, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(expected == "Play" ? ScreenManager.GAME_SCENE.PLAY : ScreenManager.GAME_SCENE.MAIN, game.Screens.GameScene);
        Assert.False(game.LoaderShown);
        // The root and its children survived the switch; the start-up scene's own objects did not.
        Assert.True(GameController.Instance.Alive());
        Assert.Null(game.Runtime.Find<LoadController>(includeInactive: true));
        Assert.Same(game.Screens.CurrentStage, expected == "Play" ? game.Screens.PlayController : game.Screens.MainController);
        Assert.Equal(60, game.Runtime.Platform.TargetFrameRate);
        Assert.True(game.Runtime.Platform.NeverSleep);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_switch_closes_the_old_stage_loads_waits_a_second_hides_the_loader_then_runs_the_callback_and_opens_the_new_stage()
    {
        using var game = new GameStage(returning: true);
        UseRecordingScenes();
        game.Boot();
        events.Clear();

        // Taken before the request so the load time can be measured from it; OpenStage has the
        // loader up by the time it returns, before a frame is stepped.
        var requested = GameStage.Now;
        game.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY, () => events.Add($"callback loader={(game.LoaderShown ? "shown" : "hidden")} {GameStage.Now:0.00}"));
        Assert.True(game.LoaderShown);
        Assert.True(ScreenManager.IsLoadScreen);
        game.StepUntilOpen();

        Assert.True(events.Count == 4, string.Join(" | ", events));
        Assert.Equal("close Main", events[0]);
        Assert.StartsWith("load Play", events[1]);
        Assert.StartsWith("callback loader=hidden", events[2]);
        Assert.StartsWith("open Play", events[3]);
        // Reads the number after the last space, so "callback loader=hidden 2.35" gives 2.35
        // although the line holds another space.
        float At(int i) => float.Parse(events[i][(events[i].LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(At(1) - requested, 0f, 0.05f);
        // The wait is measured from the load, not from the request. The band around one second
        // leaves room for two-decimal rounding and for frames that do not land exactly on the
        // second.
        Assert.InRange(At(2) - At(1), 0.99f, 1.1f);
        Assert.Equal(At(2), At(3));
        Assert.False(game.LoaderShown);
        Assert.Equal(ScreenManager.GAME_SCENE.MAIN, game.Screens.Back);
        Assert.Null(game.Screens.MainController); // the old root is gone with its scene
    }

    [Theory]
    [InlineData(1)]  // the first switch has not loaded yet
    [InlineData(30)] // the first switch is in its one-second wait
    public void Of_two_overlapping_switches_only_the_later_runs_its_callback_and_opens_its_stage(int framesBetween)
    {
        using var game = new GameStage(returning: true);
        UseRecordingScenes();
        game.Boot();
        events.Clear();

        game.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY, () => events.Add("callback first"));
        game.Host.Step(framesBetween);
        game.Screens.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => events.Add("callback second"));
        game.StepUntilOpen();
        // Steps on after the winning stage has opened, so a leftover wait from the first switch
        // would have time to run its callback and be caught below.
        game.Host.Step(120);

        Assert.DoesNotContain("callback first", events);
        Assert.Single(events, e => e == "callback second");
        Assert.DoesNotContain(events, e => e.StartsWith("open Play"));
        Assert.Single(events, e => e.StartsWith("open Main"));
        Assert.Equal("Main", game.Runtime.Scenes.ActiveSceneName);
        Assert.False(game.LoaderShown);
    }

    [Theory]
    [InlineData(false)] // the first run's battle cannot be built
    [InlineData(true)]  // a later switch to the battle fails
    public void A_scene_that_fails_to_build_hides_the_loader_logs_the_error_and_opens_the_menu(bool returning)
    {
        using var game = new GameStage(returning: returning);
        // Only the battle builder throws; the menu keeps its normal builder, so the fallback has a
        // scene to land in.
        GameStage.Replace("Play", _ => throw new InvalidOperationException("broken battle"));
        game.Boot();
        // On a first run Boot itself heads for the battle and meets the failure, so only a
        // returning player has to request the switch.
        if (returning) game.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
        game.StepUntilOpen();

        Assert.Equal("Main", game.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(game.Screens.MainController);
        Assert.Same(game.Screens.MainController, game.Screens.CurrentStage);
        Assert.False(game.LoaderShown);
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken battle"));
    }

    [Fact]
    public void A_failed_switch_closes_the_old_stage_once_before_falling_back_to_the_menu()
    {
        using var game = new GameStage(returning: true);
        UseRecordingScenes();
        GameStage.Replace("Play", _ => throw new InvalidOperationException("broken battle"));
        game.Boot();
        events.Clear();

        game.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
        game.StepUntilOpen();

        // The list was cleared after Boot, so the one "open Main" counted here comes from the
        // fallback and not from start-up.
        Assert.Single(events, e => e == "close Main");
        Assert.Single(events, e => e.StartsWith("open Main"));
    }
}
