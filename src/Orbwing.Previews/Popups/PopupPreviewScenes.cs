/*
 * Ties scene names to popups and lets PopupPreview open the one that Show selects. OnCreate writes
 * the sample progress, and OnFrame works as a small state machine over the following frames, idle
 * while a loading screen is up. A menu popup opens on the first frame the main controller is
 * there, and two of them need a delayed second tap. A battle popup first opens a stage from the
 * menu, lets it run for a while and then appears. The fields launched, battleFrames and menuFrames
 * remember how far this has come, and done ends it.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Cards;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Start;

namespace Orbwing.Previews.Popups;

/// <summary>
/// Scenes that start the game as a returning player and then open one popup the way a player reaches it: from the
/// menus "popup-settings", "popup-notice", "popup-toast", "popup-energy", "popup-booster", "popup-boxes",
/// "popup-rates", "popup-offer", "popup-purchase", "popup-premium-day", "popup-defeat", "popup-shop-coins" (the shop
/// scrolled to its coin packs), "popup-achievements", "popup-endless-start", "popup-default-part" and "popup-new-player"
/// (the home page of a player fresh from the first run), "popup-map-far", "popup-card-locked", "popup-new-map"; from a running stage
/// "popup-hud", "popup-hud-boosters" (with the boss warning), "popup-countdown", "popup-defeat-banner", "popup-pause", "popup-second-chance", "popup-endless-end" and "popup-talk". The progress is saved
/// like any other, so open them with a throw-away <c>--data-dir</c>.
/// </summary>
public static class PopupPreviewScenes
{
    /// <summary>The preview scenes and the popup each opens.</summary>
    public static readonly IReadOnlyDictionary<string, PopupPreview.Popup> Scenes = new Dictionary<string, PopupPreview.Popup>
    {
        ["popup-settings"] = PopupPreview.Popup.Settings,
        ["popup-notice"] = PopupPreview.Popup.Notice,
        ["popup-toast"] = PopupPreview.Popup.Toast,
        ["popup-energy"] = PopupPreview.Popup.Energy,
        ["popup-booster"] = PopupPreview.Popup.Booster,
        ["popup-boxes"] = PopupPreview.Popup.Boxes,
        ["popup-rates"] = PopupPreview.Popup.Rates,
        ["popup-offer"] = PopupPreview.Popup.Offer,
        ["popup-purchase"] = PopupPreview.Popup.Purchase,
        ["popup-premium-day"] = PopupPreview.Popup.PremiumDay,
        ["popup-defeat"] = PopupPreview.Popup.Defeat,
        ["popup-shop-coins"] = PopupPreview.Popup.ShopCoins,
        ["popup-achievements"] = PopupPreview.Popup.Achievements,
        ["popup-endless-start"] = PopupPreview.Popup.EndlessStart,
        ["popup-default-part"] = PopupPreview.Popup.DefaultPart,
        ["popup-new-player"] = PopupPreview.Popup.NewPlayer,
        ["popup-map-far"] = PopupPreview.Popup.MapFar,
        ["popup-card-locked"] = PopupPreview.Popup.CardLocked,
        ["popup-new-map"] = PopupPreview.Popup.NewMap,
        ["popup-hud"] = PopupPreview.Popup.Hud,
        ["popup-hud-boosters"] = PopupPreview.Popup.HudBoosters,
        ["popup-countdown"] = PopupPreview.Popup.CountDown,
        ["popup-defeat-banner"] = PopupPreview.Popup.DefeatBanner,
        ["popup-pause"] = PopupPreview.Popup.Pause,
        ["popup-second-chance"] = PopupPreview.Popup.SecondChance,
        ["popup-endless-end"] = PopupPreview.Popup.EndlessEnd,
        ["popup-talk"] = PopupPreview.Popup.Talk,
    };

    public static void Register() => PreviewScenes.RegisterOverLoad<PopupPreview, PopupPreview.Popup>(Scenes);
}

/// <summary>Makes the progress a returning player's, then opens the popup once "Main" (for a battle popup, "Play") is up.</summary>
public sealed class PopupPreview : OverLoadPreview<PopupPreview.Popup>
{
    /// <summary>
    /// The order carries meaning: InBattle compares with Hud, so popups of a running stage must
    /// stand at Hud or after it, and menu popups before it. A battle popup placed earlier would be
    /// looked for in the menu and no stage would start.
    /// </summary>
    public enum Popup
    {
        Settings, Notice, Toast, Energy, Booster, Boxes, Rates, Offer, Purchase, PremiumDay, Defeat, ShopCoins,
        Achievements, EndlessStart, DefaultPart, NewPlayer, MapFar, CardLocked, NewMap,
        Hud, HudBoosters, CountDown, DefeatBanner, Pause, SecondChance, EndlessEnd, Talk,
    }

    /// <summary>The stage the far map opens on: the last chapters' skies.</summary>
    private const int MapFarStage = 45;

    /// <summary>Frames the battle runs before its popup opens.</summary>
    private const int BattleFrames = 240;

    /// <summary>
    /// launched keeps the stage from being opened twice while the menu is still up; done stops
    /// OnFrame for good.
    /// </summary>
    private bool launched, done;
    /// <summary>
    /// Each counts only frames in which its own controller exists and no loading screen is up.
    /// </summary>
    private int battleFrames, menuFrames;

    private bool InBattle => Show >= Popup.Hud;

    public override void OnCreate()
    {
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        // These two keep the stored progress apart from the first-open flag, so what they show
        // depends on the data folder they are started with.
        if (Show is Popup.NewPlayer or Popup.NewMap) return;
        var profile = data.PlayerProfile;
        profile.Coin = 31_250;
        profile.Gem = 120;
        profile.Energy = 6;
        profile.NumKey = 3;
        profile.NumNormalBox = 1;
        profile.NumSuperBox = 2;
        // The single zero, at index 1, leaves one booster with none in stock; the Booster preview
        // later taps a button whose Num is 0.
        profile.NumBoosters = new[] { 1, 0, 1, 1, 1, 1 };
        // Stages 0 to 3 are open and the last of them is current; the Defeat case uses the same
        // stage 3 for its match.
        for (var i = 0; i < 4; i++) data.ListStages[i].IsOpen = true;
        data.CurrentStage = 3;
        data.TutorialInfo.FirstUpgrade = true;
        if (Show != Popup.MapFar) return;
        // For the far map every stage is opened, and the first three missions are complete on
        // stages 0 to 48. From index 49 on they are marked incomplete.
        for (var i = 0; i < data.ListStages.Length; i++)
        {
            data.ListStages[i].IsOpen = true;
            for (var m = 0; m < 3; m++) data.ListStages[i].MissionsStatus[m].IsComplete = i < 49;
        }
        // Replaces the current stage 3 set above, so the map opens far along.
        data.CurrentStage = MapFarStage;
    }

    public override void OnFrame()
    {
        if (done || ScreenManager.IsLoadScreen || GameController.ScreenManager is not { } screens) return;
        var dialogs = GameController.DialogManager;
        if (InBattle)
        {
            // Battle popups start from the menu as well. Once the stage has been requested, this
            // branch is closed and later frames wait for the play controller.
            if (!launched && screens.MainController is not null)
            {
                launched = true;
                // Match settings and boosters are written before OpenStage, so that they are in
                // place when the battle starts. The flag is assigned for every battle popup, which
                // also clears it for those that are not endless.
                DataManager.Instance.MatchData.IsEndless = Show == Popup.EndlessEnd;
                if (Show == Popup.HudBoosters)
                    foreach (var booster in new[] { BoosterType.SHIELD, BoosterType.CLEAR_ENEMY, BoosterType.HP })
                        DataManager.Instance.ListBoosters[(int)booster] = true;
                screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
                return;
            }
            // The count grows only when a play controller exists, because the right side of the ||
            // is not evaluated otherwise. Counts 1 to 239 return, and the 240th frame opens the
            // popup.
            if (screens.PlayController is not { } battle || ++battleFrames < BattleFrames) return;
            done = true;
            // Hud has no case: the running battle's own display is what it shows.
            switch (Show)
            {
                case Popup.Pause: battle.UIPlay?.ButtonPause?.Click(); break;
                case Popup.HudBoosters: battle.UIPlay?.ShowBossIncoming(); break;
                case Popup.CountDown: battle.UIPlay?.ShowCountDown(); break;
                case Popup.DefeatBanner: battle.UIPlay?.ShowDefeat(); break;
                case Popup.SecondChance: dialogs.DialogSecondChance.Show(); break;
                case Popup.EndlessEnd: dialogs.DialogGameOver.Show(); break;
                case Popup.Talk: battle.PlayTutorial("Enemy carriers ahead. Keep moving and stay out of their line of fire!"); break;
            }
            return;
        }
        // Without a main controller nothing is counted or opened, and the next frame tries again.
        if (screens.MainController is not { } main) return;
        // A popup's buttons listen from its first frame on, so a tap inside it waits a few frames.
        if (menuFrames++ > 0)
        {
            // The popup opened when the counter went from 0 to 1, so the tap comes at 20, nineteen
            // frames later. Only Rates and Booster get this far, since the others set done as they
            // open.
            if (menuFrames < 20) return;
            done = true;
            // Rates taps the drop-rate button inside the box dialog. Booster taps the first
            // booster with Num 0, and nothing happens if there is none.
            if (Show == Popup.Rates) dialogs.DialogBox.ButtonDropRate?.Click();
            else if (Show == Popup.Booster) main.StartGame?.ButtonBoosters.FirstOrDefault(b => b.Num == 0)?.Button?.Click();
            return;
        }
        // Leaving done false for these two is what lets the following frames reach the delayed tap
        // above.
        if (Show is not (Popup.Rates or Popup.Booster)) done = true;
        switch (Show)
        {
            case Popup.Settings: main.ButtonSetting?.Click(); break;
            case Popup.Notice: dialogs.DialogNoti.Show(StartGame.ModeLocked, GameController.ShortfallTitle, GameController.ShortfallColour); break;
            case Popup.Toast: dialogs.Toast.Show(TextData.NOT_ENOUGH_KEY); break;
            case Popup.Energy: main.ButtonAddEnergy?.Click(); break;
            case Popup.Booster: main.StartGame?.Open(); break;
            // Both open the box dialog; Boxes stops there, while Rates goes on to its second tap.
            case Popup.Boxes or Popup.Rates: main.Home?.ButtonBox?.Click(); break;
            case Popup.Offer:
                // The shop page is brought up before its first offer is clicked; an empty list of
                // offers leaves just the page showing.
                main.TabOption?.SetFocus(MainController.PageShop);
                main.ShopPanel?.ItemOfferProducts.FirstOrDefault()?.Button?.Click();
                break;
            case Popup.ShopCoins: main.ButtonAddCoin?.Click(); break;
            case Popup.Achievements:
                main.TabOption?.SetFocus(MainController.PageQuests);
                // The panel is looked up after its page has focus, then switched to the tab at
                // index 1; if it is not found, the quests page stays as it is.
                SceneObject.Runtime?.Find<AchievPanel>()?.AchievTab?.SetFocus(1);
                break;
            // The same map opens for both; the difference comes from OnCreate, which opens all
            // stages for MapFar and leaves NewMap's progress alone.
            case Popup.MapFar or Popup.NewMap: main.SelectStage?.Open(); break;
            case Popup.CardLocked:
                main.TabOption?.SetFocus(MainController.PageCards);
                if (SceneObject.Runtime?.Find<CardsPanel>() is { } cards)
                {
                    cards.SetFocusCard(0);
                    cards.SetInfo(2);
                }
                break;
            case Popup.EndlessStart: main.StartGameEndless?.Open(); break;
            case Popup.DefaultPart:
                main.TabOption?.SetFocus(MainController.PageUpgrade);
                dialogs.DialogReplacePlane.Show(Preference.Instance.DataGame.PlayerProfile.ShipParts[1], null, 5_000);
                break;
            case Popup.Purchase: dialogs.DialogPurchaseSuccess.Show(1_850, 1_000, 3); break;
            case Popup.PremiumDay: dialogs.DialogDailyPremium.Show(3); break;
            // The defeat screen opens without a battle having been fought, so the match is given
            // its stage, coins and score first.
            case Popup.Defeat:
                var match = DataManager.Instance.MatchData;
                match.Stage = 3;
                match.CoinColect = 412;
                match.Score = 18_240;
                main.GameDefeat?.Open();
                break;
        }
    }
}
