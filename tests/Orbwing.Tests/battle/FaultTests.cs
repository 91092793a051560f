/*
 * Runs a battle in a BattleStage and checks moments where a change of status meets something
 * already under way: a tutorial talk, a kill, a pickup running out. Each test sets the stage by
 * hand, then lets stepped time or a direct call carry it on and reads the status, time scale,
 * victory count or booster count.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Battle;

public class FaultTests
{
    [Fact]
    public void A_tutorial_talk_due_after_the_battle_left_play_is_dropped_and_resumes_nothing()
    {
        using var stage = new BattleStage();
        stage.Battle.PlayTutorial(TextData.FIRST_DAMAGED);
        // The status changes before the talk is due, and the six seconds then carry the clock past
        // that point. Scale 1 serves as a mark that a pause or resume would disturb.
        stage.Battle.GameStatus = PlayController.Game_Status.WAIT;
        GameTime.Scale = 1f;
        stage.StepSeconds(6f);
        Assert.Equal(PlayController.Game_Status.WAIT, stage.Battle.GameStatus);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void A_talk_does_not_resume_a_battle_that_the_pause_dialog_holds()
    {
        using var stage = new BattleStage();
        stage.Battle.PlayTutorial(TextData.FIRST_DAMAGED);
        stage.StepSeconds(1f);
        Assert.Equal(PlayController.Game_Status.PAUSE, stage.Battle.GameStatus);
        // The talk has paused the battle by now, so its ending falls inside the next five seconds
        // and must not overwrite GAMEOVER.
        stage.Battle.GameStatus = PlayController.Game_Status.GAMEOVER;
        stage.StepSeconds(5f);
        Assert.Equal(PlayController.Game_Status.GAMEOVER, stage.Battle.GameStatus);
    }

    [Fact]
    public void The_last_enemy_falling_while_the_battle_waits_brings_the_victory_on_resume()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), 10);
        stage.Battle.LastWave = true;
        stage.Battle.GameStatus = PlayController.Game_Status.PAUSE;
        // 100 damage against 10 health is a sure kill, yet the win may count only after Resume.
        enemy.TakeDamage2(100f);
        Assert.Equal(0, stage.Battle.Victories);
        stage.Battle.Resume(false);
        Assert.Equal(1, stage.Battle.Victories);
    }

    [Fact]
    public void A_pickup_touched_just_before_it_would_run_out_is_still_collected()
    {
        using var stage = new BattleStage();
        Preference.Instance.DataGame.TutorialInfo.FirstPowerUp = false;
        var item = GameController.PrefabController.CreatePowerUp(stage.Ship.Transform.Position + new Vector2(3f, 4f), false)!;
        stage.Battle.ListItem.Add(item);
        stage.StepSeconds(9.92f);
        // The item waited 5 units away (3, 4), so this move makes the first contact; the next 0.3
        // seconds run past its expiry.
        item.Transform.Position = stage.Ship.Transform.Position;
        stage.StepSeconds(0.3f);
        Assert.Equal(1, stage.Ship.GetCurrentBooster());
    }
}
