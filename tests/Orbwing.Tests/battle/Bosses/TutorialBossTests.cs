/*
 * Plays the tutorial boss fight against the clock. The first class puts a Boss3Stage0 on a bare
 * BattleStage and steps just short of each moment and then just past it, so a failure shows which
 * event moved: the spoken guide line, the laser, the strike and the slow motion. The second class
 * boots the game, lets the tutorial course bring the boss by itself and times the strike from the
 * boss's arrival. Battle speed is shared through the static GameTime.Scale, which decides whether
 * a stepped second is also a game second.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Battle.Bosses;

public class TutorialBossTests
{
    /// <summary>
    /// Stands in for the speaker on screen: Said keeps each line in order, so a repeated line would
    /// show, while Showing follows the latest Say or Hide.
    /// </summary>
    private sealed class RecordingSpeaker : BattleSpeech.ISpeaker
    {
        public readonly List<string> Said = new();
        public bool Showing;

        public void Say(string text)
        {
            Said.Add(text);
            Showing = true;
        }

        public void Hide() => Showing = false;
    }

    private static bool LaserShown(Boss3Stage0 boss) => boss.LaserRenderer!.SceneObject.ActiveSelf;

    [Fact]
    public void The_guide_line_comes_8_s_of_real_time_after_the_boss_appears_even_in_slow_motion_and_goes_5_s_later()
    {
        using var stage = new BattleStage(returning: false);
        var speaker = new RecordingSpeaker();
        BattleSpeech.Speaker = speaker;
        var boss = (Boss3Stage0)stage.AddBoss(BossTemplatesName, new Vector2(0f, 3f));
        // At a tenth of the speed the 13.2 s stepped below are only 1.32 s of game time, so a
        // guide line timed by the game clock would still be missing at 8.1 s.
        GameTime.Scale = 0.1f;
        stage.StepSeconds(7.9f);
        Assert.Empty(speaker.Said);
        stage.StepSeconds(0.2f);
        Assert.Equal([TextData.GUIDE2], speaker.Said);
        Assert.True(speaker.Showing);
        stage.StepSeconds(4.8f);
        Assert.True(speaker.Showing);
        // This brings the clock to 13.2 s, past the end of the line at 8 + 5 = 13 s; the check
        // before it stood at 12.9 s.
        stage.StepSeconds(0.3f);
        Assert.False(speaker.Showing);
        Assert.False(LaserShown(boss));
        GameTime.Scale = 1f;
    }

    [Fact]
    public void The_laser_shows_14_s_of_game_time_in_and_the_strike_a_second_later_slows_the_battle_for_half_a_game_second()
    {
        using var stage = new BattleStage(returning: false);
        // The strike ends a mortal ship and with it the run, so the ship is made immortal to let
        // the slow motion play to its end.
        stage.Ship.IsImmortal = true;
        var boss = (Boss3Stage0)stage.AddBoss(BossTemplatesName, new Vector2(0f, 3f));
        stage.StepSeconds(13.9f);
        Assert.False(LaserShown(boss));
        stage.StepSeconds(0.2f);
        Assert.True(LaserShown(boss));
        stage.StepSeconds(0.8f);
        Assert.Equal(1f, GameTime.Scale);
        stage.StepSeconds(0.2f);
        Assert.Equal(Boss3Stage0.StrikeTimeScale, GameTime.Scale);
        stage.StepSeconds(1.5f); // 0.45 s of game time
        Assert.Equal(Boss3Stage0.StrikeTimeScale, GameTime.Scale);
        Assert.True(LaserShown(boss));
        // By now about 1.9 s have passed since the strike at 15 s, or some 0.57 s of game time at
        // the slowed pace, which is past the half second.
        stage.StepSeconds(0.3f);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(LaserShown(boss));
    }

    [Fact]
    public void In_the_first_run_the_boss_outlasts_the_ships_fire_until_its_strike_ends_the_run()
    {
        using var stage = new BattleStage(returning: false, shipFires: true);
        Assert.True(Preference.Instance.DataGame.IsFirstTimeOpen);
        var ship = stage.Ship;
        ship.SetCurrentBooster(6);
        var boss = stage.AddBoss(BossTemplatesName, new Vector2(0f, 3f));
        var hits = 0f;
        // Stops a tenth of a second before the strike, the last moment at which both sides must
        // still be alive.
        stage.StepSeconds(14.9f);
        // Damage is summed over the parts as maximum less current hit points, which proves that
        // the boss survived real hits and not a ship that missed.
        foreach (var part in boss.MainParts) hits += part.MaxHearth - part.CurrentHearth;
        Assert.True(hits > 0f, "the ship never hit the boss");
        Assert.False(boss.IsDead);
        Assert.False(ship.IsDead);
        stage.StepSeconds(0.2f);
        Assert.True(ship.IsDead);
        Assert.Equal(PlayController.Game_Status.GAMEOVER, stage.Battle.GameStatus);
    }

    private const string BossTemplatesName = Content.Battle.BossTemplates.TutorialBossName;
}

public class TutorialStageTests
{
    [Fact]
    public void The_first_run_ends_when_the_tutorial_boss_closing_the_tutorial_stage_strikes_the_ship()
    {
        using var game = new GameStage().Boot();
        var battle = BaseController.PlayController!;
        var course = battle.LevelController!;
        Assert.IsType<Boss3Stage0>(course.enemyWaves[^1].EnemyPrefab!.GetComponent<Boss>());
        Boss3Stage0? boss = null;
        // The condition also stores the boss it finds, so the variable is set once the wait
        // succeeds.
        game.StepUntilOrFail(() => (boss = game.Runtime.FindAll<Boss3Stage0>().FirstOrDefault()) is not null, 150f, "the tutorial boss never came");
        var came = GameTime.Time;
        game.StepUntilOrFail(() => Player.Instance!.MainFighter!.IsDead, 25f, "the strike never came");
        Assert.InRange(GameTime.Time - came, 14.9f, 15.2f); // the strike, not the boss's gentle guns, ends the ship
        Assert.False(boss!.IsDead);
        Assert.Equal(PlayController.Game_Status.GAMEOVER, battle.GameStatus);
    }
}
