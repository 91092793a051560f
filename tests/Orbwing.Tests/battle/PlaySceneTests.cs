/*
 * Runs the whole game rather than a bare battle, to check the way into the play scene and the
 * stage data behind it. One test watches the drawn frames while the scene opens, another lets the
 * first tutorial wave arrive and be shot at, and the last walks through the stage templates
 * without playing them. The running tests step the game until a condition holds or a time limit
 * fails them, so they don't rely on exact loading times.
 */
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Storage;
using Orbwing.Foundation;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class PlaySceneTests
{
    /// <summary>
    /// Climbs from a transform through its parents. The parent itself counts as a match, and
    /// running out of parents, or starting from null, gives false.
    /// </summary>
    private static bool Under(Transform? t, Transform parent)
    {
        for (; t is not null; t = t.Parent)
            if (t == parent) return true;
        return false;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)] // a later battle, opened from the menus
    [InlineData(false, true)] // an endless run
    public void No_frame_between_the_loading_screen_and_the_battle_shows_the_field_without_its_sky(bool firstRun, bool endless)
    {
        // The first run starts from empty settings and loads the first scene itself, while the
        // other cases begin in the main menu and open the battle from there.
        using var game = firstRun ? new GameStage(new MemorySettingsStore()) : new MainMenu().Stage;
        DataManager.Instance.MatchData.IsEndless = endless;
        var bare = new List<int>();
        var opened = -1;
        var frame = 0;
        // Called for drawn frames. Those without a battle or still covered by the loading screen
        // are skipped, the first uncovered one is noted in opened, and any uncovered one lacking a
        // sky goes into bare.
        game.Host.Draw = runtime =>
        {
            frame++;
            if (game.Screens.PlayController is not { } battle || game.LoaderShown) return;
            if (opened < 0) opened = frame;
            var sky = battle.Background!.Transform;
            // One active renderer anywhere below the background is enough for the sky to count as
            // shown.
            if (!runtime.GetSystem<RenderWorld>().DrawList.Any(r => r.IsActiveAndEnabled && Under(r.Transform, sky))) bare.Add(frame);
        };
        if (firstRun) Assert.False(game.Runtime.Scenes.LoadNow(GameBoot.FirstScene).Failed);
        else game.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);

        // Keeps watching for 30 frames after the loading screen leaves, since a sky could also be
        // missing or drop out a little later.
        game.StepUntilOrFail(() => opened > 0 && frame > opened + 30, 10f, "the battle never came out from behind the loading screen");
        Assert.Equal("Play", game.Runtime.Scenes.ActiveSceneName);
        Assert.True(bare.Count == 0, $"frames {string.Join(", ", bare)} show the battle field without its sky (the loading screen left at frame {opened})");
    }

    [Fact]
    public void The_first_run_opens_the_tutorial_stage_and_its_darts_come_in_and_fall()
    {
        using var game = new GameStage().Boot();
        var battle = BaseController.PlayController!;
        Assert.NotNull(battle.LevelController);
        // The tutorial ship begins at power 3, not at 0 as in a usual battle.
        Assert.Equal(3, Player.Instance!.MainFighter!.GetCurrentBooster());
        Assert.Equal(battle.LevelController!.TotalEnemy(), DataManager.Instance.MatchData.TotalEnemy);

        game.StepUntilOrFail(() => battle.ListEnemy.Count > 0, 6f, "no wave came");
        // No input is given, so this kill shows that the ship fires by itself.
        game.StepUntilOrFail(() => DataManager.Instance.MatchData.EnemyDestroy > 0, 10f, "the ship shot nothing down");
        Assert.Empty(game.Log.Of(Orbwing.Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void Every_stage_has_a_course_of_enemy_waves_on_lines_with_its_chapter_sky_and_its_bosses_where_they_stand()
    {
        using var game = new GameStage(returning: true).WithRoot();
        var stages = Content.Battle.StageTemplates.Stages();
        Assert.Equal(50, stages.Length);
        // The index counts from 0 but stage levels from 1, hence the i + 1 in the checks and
        // messages.
        for (var i = 0; i < stages.Length; i++)
        {
            var course = stages[i]!.GetComponent<LevelController>()!;
            Assert.Equal(i + 1, course.Level);
            Assert.InRange(course.enemyWaves.Length, 8, 14);
            // A wave may bring an enemy or either kind of rock group; anything else, or no prefab
            // at all, fails with the stage's number.
            Assert.All(course.enemyWaves, w => Assert.True(
                w.EnemyPrefab?.GetComponent<Enemy>() is not null || w.EnemyPrefab?.GetComponent<MeteoriteGroup>() is not null || w.EnemyPrefab?.GetComponent<MeteoriteGroup2>() is not null,
                $"stage {i + 1}: a wave has no enemy"));
            Assert.All(course.enemyWaves, w => Assert.NotNull(w.TempWave?.GetComponent<WaveLine>()));
            // Five stages share a chapter by whole-number division: indexes 0 to 4 give Chapter1,
            // 5 gives Chapter2 and 49 gives Chapter10.
            Assert.Equal("Chapter" + (i / 5 + 1), course.BackgroundPrefab!.Name);
            var bosses = course.enemyWaves.Where(w => w.EnemyPrefab!.GetComponent<Boss>() is not null).Select(w => w.EnemyPrefab!.Name).ToList();
            var expected = Content.Battle.BossTemplates.ForStage(i);
            if (expected is null) Assert.Empty(bosses);
            else Assert.Single(bosses);
            // The fifth stage of a chapter (index 4, 9 and so on) must close with a boss, so its
            // last wave is checked as well.
            if (i % 5 == 4) Assert.NotNull(course.enemyWaves[^1].EnemyPrefab!.GetComponent<Boss>());
        }
    }
}
