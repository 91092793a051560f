using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Boxes;

namespace Orbwing.Previews.Menus;

/// <summary>
/// Scenes that start the game as usual and then show one store or reward screen with sample progress: "menu-shop",
/// "menu-box" (a Super box mid-reveal), "menu-chest" (the star chest thrown open) and "menu-prize" (the daily prize
/// card after a pick). The sample progress is saved like any other, so open them with a throw-away data folder.
/// </summary>
public static class StorePreviewScenes
{
    public static readonly IReadOnlyDictionary<string, StorePreview.Screen> Scenes = new Dictionary<string, StorePreview.Screen>
    {
        ["menu-shop"] = StorePreview.Screen.Shop,
        ["menu-box"] = StorePreview.Screen.Box,
        ["menu-chest"] = StorePreview.Screen.Chest,
        ["menu-prize"] = StorePreview.Screen.Prize,
    };

    public static void Register() => PreviewScenes.RegisterOverLoad<StorePreview, StorePreview.Screen>(Scenes);
}

/// <summary>Gives the progress some gems, boxes and stars, then opens one store screen once "Main" is up.</summary>
public sealed class StorePreview : OverLoadPreview<StorePreview.Screen>
{
    public enum Screen { Shop, Box, Chest, Prize }

    private int step;

    public override void OnCreate()
    {
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        var profile = data.PlayerProfile;
        profile.Coin = 24_800;
        profile.Gem = 640;
        profile.NumKey = 6;
        profile.NumSuperBox = 2;
        data.StarColect = 30;
    }

    public override void OnFrame()
    {
        if (ScreenManager.IsLoadScreen || GameController.ScreenManager?.MainController is not { } main) return;
        var dialogs = GameController.DialogManager;
        switch (step++)
        {
            case 0:
                if (Show == Screen.Shop) main.ButtonAddGem?.Click();
                else if (Show == Screen.Box) dialogs.DialogOpenBox.Show(DialogOpenBox.Super);
                else if (Show == Screen.Chest) dialogs.DialogOpenChest.Show();
                else dialogs.DialogDailyBonus.Show();
                break;
            case 30:
                if (Show == Screen.Box) dialogs.DialogOpenBox.OnOpen();
                else if (Show == Screen.Chest) dialogs.DialogOpenChest.Open();
                else if (Show == Screen.Prize && dialogs.DialogDailyBonus.Cards.Count > 0) dialogs.DialogDailyBonus.ShowResult(dialogs.DialogDailyBonus.Cards[1].Id);
                break;
        }
    }
}
