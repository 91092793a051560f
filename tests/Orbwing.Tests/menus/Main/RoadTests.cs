/*
 * Plays one whole round through the real screens: home, map, stage panel, battle, victory panel
 * and then a second menu built on the same store. A pilot flies the battle, so the coins and
 * missions vary, and the checks compare amounts with each other instead of with fixed totals. The
 * first menu is disposed before the second opens, because both are reached through the same static
 * members.
 */
using Orbwing.Battle;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Menus.Main;

public class RoadTests
{
    [Fact]
    public void From_the_home_page_to_a_battle_and_back_the_victory_is_credited_and_survives_a_restart()
    {
        // Declared outside the block because they must outlive the first menu: they are what the
        // restarted one is compared with.
        Engine.Storage.ISettingsStore store;
        int coins, stars;
        using (var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 1);
            data.PlayerProfile.Coin = 500;
            // The parts stand where a player reaching stage 3 has them, so that the pilot can win it.
            ProgressingPlayer.At(2, 0).ApplyTo(data.PlayerProfile);
        }))
        {
            var main = menu.Main;
            menu.Tap(main.Home!.ButtonPlay!);
            var map = main.SelectStage!;
            menu.Stage.StepSeconds(0.5f);
            menu.Tap(map.GetMissionPoint(2)!);
            Assert.Equal(2, MainMenu.Data.CurrentStage);
            menu.Stage.StepSeconds(0.5f);
            menu.Tap(main.StartGame!.ButtonPlay!);
            menu.Stage.StepUntilOpen();
            Assert.Equal("Play", menu.Stage.Runtime.Scenes.ActiveSceneName);
            // Starting the stage costs one energy, taken from a full 20.
            Assert.Equal(19, MainMenu.Profile.Energy);

            // The test pilot flies the battle to its end; the battle's own victory sequence takes the run back to the menu.
            var play = menu.Stage.Screens.PlayController!;
            menu.Stage.StepUntilOrFail(() => play.GameStatus == PlayController.Game_Status.PLAYING, 15f, "the battle never started");
            var match = DataManager.Instance.MatchData;
            Assert.Equal((2, 0, false), (match.Stage, match.ModeGame, match.IsEndless));
            var coinsBefore = MainMenu.Profile.Coin;
            var pilot = new Pilot(menu.Stage.Host);
            // The condition does two jobs: on each poll it steers the pilot first, then looks for
            // the victory dialog. Without the call to Fly nobody would be flying the ship.
            menu.Stage.StepUntilOrFail(() =>
            {
                pilot.Fly();
                return menu.Stage.Dialogs.DialogVictory.IsShown;
            }, StageRun.TimeLimit, "the pilot did not win the stage");
            Assert.True(match.EnemyDestroy > 0, "the pilot shot nothing down");
            var earned = match.CoinColect;
            // The pilot lets go of its input before the button is tapped, so that its hold cannot
            // mix with the tap.
            pilot.Release();
            menu.Stage.StepSeconds(0.3f);
            menu.Stage.TapAt(menu.Stage.Dialogs.DialogVictory.ButtonNext!);
            menu.Stage.StepUntilOrFail(() => menu.Stage.Runtime.Scenes.ActiveSceneName == "Main" && !ScreenManager.IsLoadScreen, 15f, "the victory never came back to the menu");

            var victory = menu.Stage.Screens.MainController!.GameVictory!;
            Assert.True(victory.SceneObject.ActiveSelf);
            Assert.True(DataManager.Instance.MatchData.IsWin);
            // Only stages 0 and 1 were cleared beforehand, so a completed mission on stage 2 must
            // come from this battle.
            var newMissions = MainMenu.Data.ListStages[2].MissionsStatus.Count(m => m.IsComplete);
            Assert.InRange(newMissions, 1, 3);
            // A lower bound, since the credit may hold more than the battle's coins and the
            // mission rewards. The exact sum is checked below against the balance before the
            // fight.
            Assert.True(victory.CreditedCoins >= (int)earned + newMissions * DataManager.GetMissionReward(2, 0));
            coins = MainMenu.Profile.Coin;
            stars = DataManager.Instance.CountStars;
            Assert.Equal(coinsBefore + victory.CreditedCoins, coins);
            // The two stages cleared in advance hold one star each; with 2 new missions the total
            // is 4, while the chest counter holds only the 2 new ones.
            Assert.Equal(2 + newMissions, stars);
            Assert.Equal(newMissions, MainMenu.Data.StarColect);
            store = menu.Store;
        }

        using var again = new MainMenu(store: store);
        Assert.Equal(coins, MainMenu.Profile.Coin);
        Assert.Equal(stars, DataManager.Instance.CountStars);
        Assert.True(MainMenu.Data.ListStages[2].MissionsStatus[0].IsComplete);
        Assert.Equal(stars - 2, MainMenu.Data.StarColect);
        Assert.True(MainMenu.Data.ListStages[3].IsOpen);
    }
}
