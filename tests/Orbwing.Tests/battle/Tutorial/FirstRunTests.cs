/*
 * Runs the first start of the game through its tutorial battle and on to the menus, then starts
 * the game again. A Pilot flies until the ship is lost, the closing talk is followed to its last
 * letter, and the saved flags are checked once the menus are open. The MemorySettingsStore carries
 * the saved state from the first GameStage to the second.
 */
using Orbwing.Battle;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Storage;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Battle.Tutorial;

public class FirstRunTests
{
    [Fact]
    public void The_first_start_plays_the_tutorial_until_the_boss_strikes_the_ship_then_opens_the_menus_and_the_next_start_goes_there()
    {
        var store = new MemorySettingsStore();
        using (var game = new GameStage(store).Boot())
        {
            Assert.Equal("Play", game.Runtime.Scenes.ActiveSceneName);
            Assert.True(Preference.Instance.DataGame.IsFirstTimeOpen);
            var battle = BaseController.PlayController!;
            var ship = Player.Instance!.MainFighter!;
            Assert.Equal(3, ship.GetCurrentBooster());

            var talk = game.Dialogs.DialogPlayerSaid;
            var lines = new List<string>();
            var pilot = new Pilot(game.Host);
            var frames = 0;
            // Losing the ship is the intended end here, so the loop waits for it, for at most
            // 10,800 frames or 180 s.
            while (!ship.IsDead && frames++ < 60 * 180)
            {
                pilot.Fly();
                game.Step();
                // A talk stays up for many frames; comparing with the last entry records it once.
                if (talk.IsShown && (lines.Count == 0 || lines[^1] != talk.Line)) lines.Add(talk.Line);
            }
            Assert.True(ship.IsDead, $"the ship still flies after {frames / 60} s, status {battle.GameStatus}");
            Assert.Equal(PlayController.Game_Status.GAMEOVER, battle.GameStatus);
            // Single also fails if there is no boss or more than one.
            Assert.IsType<Boss3Stage0>(battle.ListEnemy.Single(e => e is Boss));
            game.Host.PointerUp();

            game.StepUntilOrFail(() => talk.IsShown && talk.Line == TextData.GUIDE3, 3f, "the closing talk never showed");
            Assert.True(talk.ImageNPC!.SceneObject.ActiveSelf);
            game.StepSeconds(DialogPlayerSaid.SlideTime + 0.05f);
            Assert.Equal(DialogPlayerSaid.EndBackdropAlpha, talk.BackgroundBlur!.Color.A, 2);
            // The closing line is longer than the five seconds of a talk: it is still written out to its end.
            var closing = "";
            // The condition doubles as a recorder: on each check it keeps the longest text seen so
            // far, because the talk is gone by the time the menus are open.
            game.StepUntilOrFail(() =>
            {
                if (talk.IsShown && talk.Line == TextData.GUIDE3 && talk.TextTalk!.Content.Length > closing.Length) closing = talk.TextTalk.Content;
                return game.Screens.MainController is not null && !ScreenManager.IsLoadScreen;
            }, 15f, "the menus never opened");
            Assert.Equal(TextData.GUIDE3, closing);
            // The loop above may end before the closing line shows, so it is appended here;
            // Distinct removes it again if the loop did catch it.
            Assert.Equal(new[] { TextData.GUIDE1, TextData.GUIDE2, TextData.GUIDE3 }, lines.Append(TextData.GUIDE3).Distinct());

            var data = Preference.Instance.DataGame;
            Assert.False(data.IsFirstTimeOpen);
            // The tutorial shows no one-time tips: every flag is still due for the first real battle.
            var tips = data.TutorialInfo;
            Assert.True(tips.FirstPowerUp && tips.FirstDamaged && tips.FirstPart && tips.FirstUpgrade && tips.FirstChangePart);
        }

        // Boots from the same store, so reaching Main shows that the cleared first-time flag was
        // saved.
        using (var next = new GameStage(store).Boot())
        {
            Assert.Equal("Main", next.Runtime.Scenes.ActiveSceneName);
            Assert.False(Preference.Instance.DataGame.IsFirstTimeOpen);
        }
    }
}
