/*
 * Plays the first stage through the real screens to a victory and checks that the run is credited.
 * The game is booted, the play scene opened, and a Pilot steers through the host frame by frame
 * until the battle ends; the victory dialog then leads to the menus, where coins and the first
 * mission are checked.
 */
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class StagePlayTests
{
    [Fact]
    public void Stage_one_played_to_the_end_by_a_scripted_finger_is_won_and_credited()
    {
        using var game = new GameStage(returning: true).Boot();
        var data = Preference.Instance.DataGame;
        data.CurrentStage = 0;
        data.ModeControl = 0;
        var coinsBefore = data.PlayerProfile.Coin;
        game.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
        game.StepUntilOpen();
        var battle = BaseController.PlayController!;
        var pilot = new Pilot(game.Host);

        var frames = 0;
        // Ends on a victory, when the battle is gone, or after 10,800 frames, which is 180 s; the
        // assert below accepts just the victory.
        while (battle.Alive() && DataManager.Instance.MatchData.IsWin == false && frames++ < 60 * 180)
        {
            pilot.Fly();
            game.Step();
            Assert.False(Player.Instance?.MainFighter?.IsDead ?? false, "the ship was lost");
        }
        var match = DataManager.Instance.MatchData;
        Assert.True(match.IsWin, $"no victory after {frames / 60} s: {match.EnemyDestroy} of {match.TotalEnemy} down, {battle.ListEnemy.Count} left, status {battle.GameStatus}");
        Assert.True(match.EnemyDestroy > match.TotalEnemy / 2);
        // Lifts the pilot's finger, so the tap on the dialog button starts as a new press.
        game.Host.PointerUp();
        game.StepUntilOrFail(() => game.Dialogs.DialogVictory.IsShown, 10f, "the victory dialog never showed");
        game.StepSeconds(0.3f);
        game.TapAt(game.Dialogs.DialogVictory.ButtonNext!);
        game.StepUntilOrFail(() => game.Screens.MainController is not null && !ScreenManager.IsLoadScreen, 15f, "the menus never opened");
        Assert.True(data.PlayerProfile.Coin > coinsBefore, "the run's coins were not credited");
        Assert.True(data.ListStages[0].MissionsStatus[0].IsComplete);
    }
}
