/*
 * Settles an endless run's coins when it is shown, then counts the results up. Show stops game
 * time, works out the payout, adds it to the profile and keeps it in a field; OnShowComplete
 * animates towards that field, so it relies on Show having run first. Next leaves for the menu
 * scene. The helper class at the end picks the pilot picture for this and other battle dialogs.
 */
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Dialogs;

/// <summary>The end of an endless run: the coins are credited as it shows (doubled by the coin booster); Next opens the menus.</summary>
public class DialogGameOver : Popup
{
    public Button? ButtonNext;
    public Text? TextDestroy, TextCoin, TextTime;
    public Image? ImageGirl;
    public Engine.Core.SceneObject? TextX2;

    [NonSerialized] private int credited;

    public override void OnFirstFrame() => ButtonNext?.AddListener(() =>
    {
        Hide();
        var screens = Orbwing.Foundation.Root.GameController.ScreenManager;
        // MainController is looked up inside the callback, when OpenStage runs it, and not at the
        // moment of the click.
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.AfterPlayEndless());
    });

    public override void Show()
    {
        base.Show();
        GameTime.Scale = 0f;
        var match = DataManager.Instance.MatchData;
        var doubled = DataManager.Instance.ListBoosters[(int)BoosterType.COIN];
        TextX2?.SetActive(doubled);
        // The doubled total is written back to the match data, so 150 becomes 300 for later
        // readers too, and each call of Show credits again.
        if (doubled) match.CoinColect *= 2f;
        // Capped before the cast, so a huge total cannot overflow the long; the cast drops the
        // fraction, so 12.5 coins count as 12.
        credited = Counts.Clamp((long)Math.Min(match.CoinColect, int.MaxValue));
        var profile = Preference.Instance.DataGame.PlayerProfile;
        profile.Coin = Counts.Add(profile.Coin, credited);
        if (TextCoin is not null) TextCoin.Content = "";
        if (TextDestroy is not null) TextDestroy.Content = "0";
        if (TextTime is not null) TextTime.Content = "00:00";
        BattleDialogs.ShowPilot(ImageGirl);
    }

    /// <summary>Coins credited when it last showed.</summary>
    public int CreditedCoins => credited;

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        var match = DataManager.Instance.MatchData;
        if (TextDestroy is not null) TweenNumber(0, match.EnemyDestroy, TextDestroy, 0.5f, "", 0f);
        // Counts to the stored payout, not to CoinColect, which may hold a fraction or exceed the
        // cap.
        if (TextCoin is not null) TweenNumber(0, credited, TextCoin, 0.5f, "", 0.5f);
        if (TextTime is not null) TweenTime(0, (int)match.TimePlay, TextTime, 0.5f, 0.25f);
    }
}

/// <summary>What the battle dialogs share.</summary>
internal static class BattleDialogs
{
    /// <summary>Shows the pilot of the ship in use.</summary>
    public static void ShowPilot(Image? image)
    {
        if (image is null) return;
        var pilots = Orbwing.Foundation.Root.GameController.PrefabController?.SpriteCharacters;
        // The live player's ship wins over the stored choice; an index outside the array leaves
        // the picture as it was.
        var ship = Player.Instance?.CurrentShip ?? DataManager.Instance.CurrentShip;
        if (pilots is not null && ship >= 0 && ship < pilots.Length) image.Sprite = pilots[ship];
    }
}
