/*
 * Ties scene names to menu screens and hands the table to PreviewScenes, with MenuPreview as the
 * component that does the work. OnCreate overwrites parts of the player's stored progress with
 * sample values. OnFrame then waits until loading is over and the main controller exists, fills
 * the sample quests, and opens the screen that Show selects, once. The two steps communicate only
 * through the shared DataGame, so the screens show whatever OnCreate and MakeSampleQuests left
 * there.
 */
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Previews.Menus;

/// <summary>
/// Scenes that start the game as usual and then show one menu screen with sample progress: "menu-home", "menu-map",
/// "menu-start", "menu-quests", "menu-victory", "menu-upgrade", "menu-core", "menu-evolution", "menu-cards" and "menu-reveal". The sample progress is saved like any other, so open them with a
/// throw-away <c>--data-dir</c>.
/// </summary>
public static class MenuPreviewScenes
{
    /// <summary>The preview scenes and the screen each opens.</summary>
    public static readonly IReadOnlyDictionary<string, MenuPreview.Screen> Scenes = new Dictionary<string, MenuPreview.Screen>
    {
        ["menu-home"] = MenuPreview.Screen.Home,
        ["menu-map"] = MenuPreview.Screen.Map,
        ["menu-start"] = MenuPreview.Screen.Start,
        ["menu-quests"] = MenuPreview.Screen.Quests,
        ["menu-victory"] = MenuPreview.Screen.Victory,
        ["menu-upgrade"] = MenuPreview.Screen.Upgrade,
        ["menu-core"] = MenuPreview.Screen.Core,
        ["menu-evolution"] = MenuPreview.Screen.Evolution,
        ["menu-cards"] = MenuPreview.Screen.Cards,
        ["menu-reveal"] = MenuPreview.Screen.Reveal,
    };

    public static void Register() => PreviewScenes.RegisterOverLoad<MenuPreview, MenuPreview.Screen>(Scenes);
}

/// <summary>Gives the progress a played-for-a-while look, then opens one menu screen once "Main" is up.</summary>
public sealed class MenuPreview : OverLoadPreview<MenuPreview.Screen>
{
    public enum Screen { Home, Map, Start, Quests, Victory, Upgrade, Core, Evolution, Cards, Reveal }

    /// <summary>
    /// Set when the screen is opened, so later frames neither open it again nor add to the quests a
    /// second time.
    /// </summary>
    private bool done;

    public override void OnCreate()
    {
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        var profile = data.PlayerProfile;
        profile.Coin = 12_450;
        profile.Gem = 85;
        profile.Energy = 17;
        profile.NumBoosters = new[] { 2, 0, 1, 0, 3, 0 };
        // Stages 0 to 11 are opened here, and 12 after the loop; only 0 to 10 get completed
        // missions, which leaves 11, the current stage, open but unfinished.
        for (var i = 0; i < 12; i++)
        {
            var stage = data.ListStages[i];
            stage.IsOpen = true;
            // All nine flags are written, so older completions are cleared too. Missions 0 to 2
            // are done on each finished stage, 3 and 4 on every third, 6 on every fourth: stage 0
            // has 0 to 4 and 6, stage 1 only 0 to 2, stage 4 has 0 to 2 and 6.
            for (var m = 0; m < 9; m++) stage.MissionsStatus[m].IsComplete = i < 11 && (m < 3 || (m < 5 && i % 3 == 0) || (m == 6 && i % 4 == 0));
        }
        data.ListStages[12].IsOpen = true;
        data.CurrentStage = 11;
        data.StarColect = 7;
        data.AchieveInfos[(int)AchieveType.KILL_ENEMY].CurrentValue = 7_340;
        data.AchieveInfos[(int)AchieveType.PLAY].CurrentValue = 212;
        data.AchieveInfos[(int)AchieveType.DESTROY_BOSS].CurrentValue = 6;
        // This part is also made the default ship below, and it is the one the Evolution and
        // Reveal cases pass to their dialogs.
        var ship = profile.ShipParts[1];
        ship.Level = 13;
        ship.Rank = 1;
        ship.Piece = 44;
        profile.ShipParts[0].Level = 8;
        profile.PowerCoreParts[0].Level = 5;
        profile.DefaultShip = 1;
        profile.CardsInfo[(int)CardType.LUCKY].IsUnlock[0] = true;
    }

    public override void OnFrame()
    {
        // Until the menu is ready this returns with done still false, so the next frame tries
        // again.
        if (done || ScreenManager.IsLoadScreen || GameController.ScreenManager?.MainController is not { } main) return;
        done = true;
        // The quests get their values before the check, so that it runs on the sample progress and
        // the screen opens after it.
        MakeSampleQuests(Preference.Instance.DataGame);
        main.CheckAchievementAndQuest();
        // Home has no case because the main menu already stands there once its controller is up.
        switch (Show)
        {
            case Screen.Map:
                main.SelectStage?.Open();
                break;
            case Screen.Start:
                main.StartGame?.Open();
                break;
            case Screen.Quests:
                main.TabOption?.SetFocus(MainController.PageQuests);
                break;
            case Screen.Upgrade:
                main.TabOption?.SetFocus(MainController.PageUpgrade);
                break;
            case Screen.Core:
                // The upgrade page is focused first, then the tab inside it; the Evolution case
                // below follows the same order.
                main.TabOption?.SetFocus(MainController.PageUpgrade);
                main.UpgradePanel?.UpgradeTab?.SetFocus(2);
                break;
            case Screen.Evolution:
                main.TabOption?.SetFocus(MainController.PageUpgrade);
                main.UpgradePanel?.ShipItems?.SelectPart?.SetFocus(1);
                GameController.DialogManager.DialogEvolution.Show(Preference.Instance.DataGame.PlayerProfile.ShipParts[1], main.UpgradePanel?.ShipItems);
                break;
            case Screen.Cards:
                main.TabOption?.SetFocus(MainController.PageCards);
                break;
            case Screen.Reveal:
                main.TabOption?.SetFocus(MainController.PageUpgrade);
                GameController.DialogManager.DialogNewDevice.Show(Preference.Instance.DataGame.PlayerProfile.ShipParts[1], main.UpgradePanel?.ShipItems?.GetIconTransform());
                break;
            // The victory screen gets a made-up match, filled in before it opens. The stage and
            // the mode are each written in two places, the match and the shared data, and must
            // agree.
            case Screen.Victory:
                var match = DataManager.Instance.MatchData;
                var data = Preference.Instance.DataGame;
                data.CurrentStage = 11;
                match.Stage = 11;
                match.ModeGame = 0;
                DataManager.Instance.CurrentModeGame = 0;
                match.IsWin = true;
                match.CoinColect = 236;
                match.Score = 48_210;
                match.EnemyDestroy = 64;
                match.TotalEnemy = 64;
                match.IsUndamaged = false;
                main.GameVictory?.Open();
                break;
        }
    }

    /// <summary>
    /// Puts the first three quests in different states: the first gets its full Value, the second
    /// half of it, the third its full Value and then Status 2. Shorter lists fill only the quests
    /// they have.
    /// </summary>
    private static void MakeSampleQuests(DataGame data)
    {
        if (data.QuestInfos.Count == 0) return;
        var first = data.QuestInfos[0];
        first.AddValue(first.Value);
        // Integer halving would give 0 for a Value of 1, so at least 1 is added; a Value of 5 adds
        // 2.
        if (data.QuestInfos.Count > 1) data.QuestInfos[1].AddValue(Math.Max(1, data.QuestInfos[1].Value / 2));
        if (data.QuestInfos.Count > 2)
        {
            var claimed = data.QuestInfos[2];
            claimed.AddValue(claimed.Value);
            claimed.Status = 2;
        }
    }
}
