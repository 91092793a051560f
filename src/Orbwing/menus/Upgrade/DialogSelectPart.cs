/*
 * Lets the player choose the main ship, tiny ship or power core for the next battle and writes the
 * choice to DataManager. The rows' active flags are the state the methods share: Show(int) sets
 * them, while focusing and Change pass over inactive rows. OnLoadComplete focuses and redraws the
 * rows from the current choice and the profile. Change then reads the row's FocusId, reached
 * directly from the free button or after a payment from the paid one.
 */
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>A sliding part picker for the next battle, one row per part kind. Nothing opens it.</summary>
public class DialogSelectPart : SlideDialog
{
    /// <summary>Coins of the paid change.</summary>
    public const int ChangePrice = 1000;

    public Button? ButtonClose, ButtonChange, ButtonChangeFree;
    public SelectPart? SelectPartMainShip, SelectPartTinyShip, SelectPartPowerCore;
    public Text? TextTitle;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonClose?.AddListener(Hide);
        ButtonChange?.AddListener(() =>
        {
            // A refused payment skips Change, so the dialog stays open and the choice stands.
            if (GameController.Instance!.Purchase(true, ChangePrice)) Change();
        });
        ButtonChangeFree?.AddListener(Change);
    }

    /// <summary>Opens on the row of one part kind.</summary>
    public void Show(int partType)
    {
        Show();
        // The three tests exclude each other, so at most one row is active; a value of no listed
        // kind hides all three and empties the title.
        SelectPartMainShip?.SceneObject.SetActive(partType == (int)PartType.MAIN);
        SelectPartTinyShip?.SceneObject.SetActive(partType == (int)PartType.SUB);
        SelectPartPowerCore?.SceneObject.SetActive(partType == (int)PartType.COREPOWER);
        if (TextTitle is not null)
            TextTitle.Content = (PartType)partType switch
            {
                PartType.MAIN => "MAIN SHIP",
                PartType.SUB => "TINY SHIP",
                PartType.COREPOWER => "POWER CORE",
                _ => "",
            };
    }

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        var profile = Preference.Instance.DataGame.PlayerProfile;
        var data = DataManager.Instance;
        // Focusing comes before Refresh because SetFocus fills an empty PartItems from the row's
        // children, and Refresh loops over that array.
        Focus(SelectPartMainShip, data.CurrentShip);
        Focus(SelectPartTinyShip, data.CurrentTinyShip);
        Focus(SelectPartPowerCore, data.CurrentPowerCore);
        Refresh(SelectPartMainShip, profile.ShipParts, data.CurrentShip, profile.DefaultShip);
        Refresh(SelectPartTinyShip, profile.TinyParts, data.CurrentTinyShip, profile.DefaultTinyShip);
        Refresh(SelectPartPowerCore, profile.PowerCoreParts, data.CurrentPowerCore, profile.DefaultPowerCore);
        // Passing true makes SwitchIsFree true whatever the VIP rank, so loading ends with the
        // free button on and the paid one off.
        SetFree(true);
    }

    /// <summary>Free with the flag, from VIP rank 6, or for premium players.</summary>
    public void SetFree(bool isFree)
    {
        var free = PartPrices.SwitchIsFree(Preference.Instance.DataGame, isFree);
        ButtonChangeFree?.SceneObject.SetActive(free);
        ButtonChange?.SceneObject.SetActive(!free);
    }

    /// <summary>Chooses each shown row's focused part for the next battle.</summary>
    public void Change()
    {
        GameController.AudioController?.PlayOneShot(UpgradeItem.ChangeSound);
        var data = DataManager.Instance;
        // With only the tiny ship row active and its FocusId at 2, CurrentTinyShip becomes 2 and
        // the other two choices keep their values.
        if (Shown(SelectPartMainShip)) data.CurrentShip = SelectPartMainShip!.FocusId;
        if (Shown(SelectPartTinyShip)) data.CurrentTinyShip = SelectPartTinyShip!.FocusId;
        if (Shown(SelectPartPowerCore)) data.CurrentPowerCore = SelectPartPowerCore!.FocusId;
        // Tests the main ship now chosen, whichever row was shown, so changing a power core while
        // ship 2 is chosen also clears the flag.
        if (data.CurrentShip != 0) Preference.Instance.DataGame.TutorialInfo.FirstChangePart = false;
        GameState.MainController?.Home?.InitInfo();
        Hide();
        GameController.AnalyticsController?.LogEvent("select_part");
    }

    private static bool Shown(SelectPart? row) => row is not null && row.SceneObject.ActiveSelf;

    private static void Focus(SelectPart? row, int id)
    {
        if (Shown(row)) row!.SetFocus(id);
    }

    private static void Refresh(SelectPart? row, Part[] parts, int chosen, int defaultId)
    {
        if (row is null) return;
        // Icon i is matched with parts[i]; the length test comes first, so with 6 icons and 5
        // parts icon 5 is drawn locked instead of reading past the array. The final true moves the
        // focus frame to the chosen part.
        for (var i = 0; i < row.PartItems.Length; i++) row.PartItems[i].SetInfo(i < parts.Length && parts[i].IsUnlock, chosen, defaultId, true);
    }
}
