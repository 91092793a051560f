using Orbwing.Tests.Support;

namespace Orbwing.Tests.Menus.Main;

public class RoadTests
{
    [Fact]
    public void From_the_home_page_to_a_battle_and_back_the_victory_is_credited_and_survives_a_restart()
    {
        Engine.Storage.ISettingsStore store;
        int coins, stars;
        using (var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 1);
            data.PlayerProfile.Coin = 500;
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
            Assert.Equal(19, MainMenu.Profile.Energy);

            // The battle is not in the game yet: its result is written as the battle writes it, and the battle's
            // victory path switches back to the menu with the victory panel as the scene-load callback.
            var match = DataManager.Instance.MatchData;
            Assert.Equal((2, 0, false), (match.Stage, match.ModeGame, match.IsEndless));
            match.Reset();
            match.CoinColect = 321.5f;
            match.TotalEnemy = 30;
            match.EnemyDestroy = 30;
            match.IsUndamaged = false;
            match.IsWin = true;
            match.Score = 9000;
            menu.Stage.Screens.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => menu.Stage.Screens.MainController!.GameVictory!.Open());
            menu.Stage.StepUntilOpen();

            var victory = menu.Stage.Screens.MainController!.GameVictory!;
            Assert.True(victory.SceneObject.ActiveSelf);
            var expected = 321 + 2 * DataManager.GetMissionReward(2, 0);
            Assert.Equal(expected, victory.CreditedCoins);
            coins = MainMenu.Profile.Coin;
            stars = DataManager.Instance.CountStars;
            Assert.Equal(500 + expected, coins);
            Assert.Equal(2 + 2, stars);
            Assert.Equal(2, MainMenu.Data.StarColect);
            store = menu.Store;
        }

        using var again = new MainMenu(store: store);
        Assert.Equal(coins, MainMenu.Profile.Coin);
        Assert.Equal(stars, DataManager.Instance.CountStars);
        Assert.True(MainMenu.Data.ListStages[2].MissionsStatus[1].IsComplete);
        Assert.Equal(2, MainMenu.Data.StarColect);
        Assert.True(MainMenu.Data.ListStages[3].IsOpen);
    }
}
