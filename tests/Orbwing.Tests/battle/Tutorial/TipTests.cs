/*
 * Checks the tips a battle shows the first time something happens to the ship. An event clears its
 * saved flag at once, a lead-in of TipDelay follows, and then the talk pauses the battle and stops
 * the game clock for TalkTime. The tests trigger this through ship events or by calling
 * PlayTutorial directly, then follow the flags, GameStatus and GameTime.Scale. Stopping or ending
 * the battle along the way must not be undone by the tip.
 */
using Orbwing.Battle;
using Orbwing.Battle.Field;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;

namespace Orbwing.Tests.Battle.Tutorial;

public class TipTests
{
    /// <summary>
    /// Looked up on each use, so it follows whatever Preference.Instance holds once the test has
    /// built its stage. A flag that is true means the tip is still due.
    /// </summary>
    private static TutorialInfo Flags => Preference.Instance.DataGame.TutorialInfo;

    [Fact]
    public void The_first_hit_of_a_later_battle_holds_the_battle_for_the_damage_tip_once()
    {
        using var stage = new BattleStage(tips: true);
        Assert.True(Flags.FirstDamaged);
        stage.Ship.OnHit(1f, false);
        Assert.False(Flags.FirstDamaged);
        // The battle counts as talking from the lead-in on, before the dialog is visible.
        Assert.True(stage.Battle.IsTalkShowing);

        stage.StepSeconds(PlayController.TipDelay + 0.05f);
        var talk = stage.Game.Dialogs.DialogPlayerSaid;
        Assert.True(talk.IsShown);
        Assert.Equal(TextData.FIRST_DAMAGED, talk.Line);
        Assert.True(talk.ImageCharacter!.SceneObject.ActiveSelf);
        Assert.Equal(PlayController.Game_Status.PAUSE, stage.Battle.GameStatus);
        Assert.Equal(0f, GameTime.Scale);

        // Five seconds of real time while the game clock stands still.
        var gameTime = GameStage.Now;
        // With the 0.05 s already spent, this stops 0.05 s short of the end of the talk, and the
        // next step goes 0.1 s past it.
        stage.StepSeconds(PlayController.TalkTime - 0.1f);
        Assert.Equal(gameTime, GameStage.Now);
        Assert.Equal(PlayController.Game_Status.PAUSE, stage.Battle.GameStatus);
        stage.StepSeconds(0.15f);
        Assert.Equal(PlayController.Game_Status.PLAYING, stage.Battle.GameStatus);
        // Play resumes in slow motion, not at full speed.
        Assert.Equal(Boundary.SlowMotion, GameTime.Scale);
        stage.StepSeconds(DialogPlayerSaid.SlideTime + 0.05f);
        Assert.False(talk.IsShown);

        stage.Ship.OnHit(1f, false);
        stage.StepSeconds(1f);
        Assert.False(talk.IsShown);
    }

    [Fact]
    public void A_tip_due_while_another_shows_waits_with_its_flag_still_set()
    {
        using var stage = new BattleStage(tips: true);
        stage.Ship.TransformToNextBooster();
        Assert.False(Flags.FirstPowerUp);
        // Still in the power-up tip's lead-in: the damage tip must not start over it.
        stage.Ship.OnHit(1f, false);
        // The damage tip is put off rather than lost: its flag is cleared only when the tip really
        // starts.
        Assert.True(Flags.FirstDamaged);
        stage.StepSeconds(PlayController.TipDelay + 0.05f);
        Assert.Equal(TextData.FIRST_POWERUP, stage.Game.Dialogs.DialogPlayerSaid.Line);
    }

    [Fact]
    public void The_first_run_shows_no_tips()
    {
        using var stage = new BattleStage(returning: false, tips: true);
        stage.Ship.TransformToNextBooster();
        stage.Ship.OnHit(1f, false);
        Assert.True(Flags.FirstPowerUp);
        Assert.True(Flags.FirstDamaged);
        Assert.False(stage.Battle.IsTalkShowing);
    }

    [Theory]
    [InlineData(PlayController.Game_Status.WAIT)]
    [InlineData(PlayController.Game_Status.GAMEOVER)]
    public void A_tip_is_dropped_when_the_battle_stopped_during_its_lead_in(PlayController.Game_Status status)
    {
        using var stage = new BattleStage(tips: true);
        stage.Battle.PlayTutorial(TextData.FIRS_PART);
        // The status changes during the lead-in, before the tip has paused anything.
        stage.Battle.GameStatus = status;
        stage.StepSeconds(PlayController.TipDelay + PlayController.TalkTime + 0.1f);
        Assert.False(stage.Game.Dialogs.DialogPlayerSaid.IsShown);
        Assert.Equal(status, stage.Battle.GameStatus);
        // Dropping the tip must also release the talk state, otherwise later tips would keep
        // waiting.
        Assert.False(stage.Battle.IsTalkShowing);
    }

    [Fact]
    public void A_tip_does_not_resume_a_battle_that_ended_while_it_showed()
    {
        using var stage = new BattleStage(tips: true);
        stage.Battle.PlayTutorial(TextData.FIRS_PART);
        stage.StepSeconds(PlayController.TipDelay + 0.05f);
        stage.Battle.GameStatus = PlayController.Game_Status.GAMEOVER;
        // Runs past the moment the tip would normally set the battle back to PLAYING.
        stage.StepSeconds(PlayController.TalkTime);
        Assert.Equal(PlayController.Game_Status.GAMEOVER, stage.Battle.GameStatus);
    }
}
