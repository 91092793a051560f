/*
 * Show stores the part and the caller's callback, turns on the one view that fits the part's kind
 * and offers either the free or the paid button. Both buttons lead to Confirm, which runs the
 * callback and compares the profile's default part before and after it. The dialog itself neither
 * charges gems nor changes the default; both are left to the callback.
 */
using System.Globalization;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;

namespace Orbwing.Menus.Upgrade;

/// <summary>Confirms a new default part: its looks and gem price, or a free button for premium players.</summary>
public class DialogReplacePlane : Popup
{
    public Image? ImageIcon;
    public Button? ButtonCancel, ButtonOk, ButtonFree;
    /// <summary>
    /// May be null; confirming then only hides the dialog.
    /// </summary>
    [NonSerialized] private ScreenManager.CallBack? _callBack;
    [NonSerialized] private Part? _part;
    public SkeletonUiRenderer? SkeletonGraphicShip, SkeletonGraphicTiny;
    public Text? TextPrice;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonOk?.AddListener(Confirm);
        ButtonFree?.AddListener(Confirm);
        ButtonCancel?.AddListener(Hide);
    }

    public void Show(Part part, ScreenManager.CallBack? callBack, int price)
    {
        ArgumentNullException.ThrowIfNull(part);
        base.Show();
        _callBack = callBack;
        _part = part;
        ImageIcon?.SceneObject.SetActive(false);
        SkeletonGraphicShip?.SceneObject.SetActive(false);
        SkeletonGraphicTiny?.SceneObject.SetActive(false);
        var factory = GameController.PrefabController;
        // A kind that matches no case, or whose view is not assigned, leaves all three views
        // hidden, yet the dialog still opens with its price and buttons.
        switch ((PartType)part.Type)
        {
            case PartType.SUB when SkeletonGraphicTiny is not null:
                SkeletonGraphicTiny.SceneObject.SetActive(true);
                SetSkeletionSkin(SkeletonGraphicTiny, part.NameSkin);
                break;
            case PartType.MAIN when SkeletonGraphicShip is not null:
                SkeletonGraphicShip.SceneObject.SetActive(true);
                if (factory is not null && Home.At(factory.ShipsConstructAsset, part.Id) is { } asset) SetSkeletonDataAsset(SkeletonGraphicShip, asset);
                SetSkeletionSkin(SkeletonGraphicShip, part.NameSkin);
                SetAnim(SkeletonGraphicShip, "idle", true);
                break;
            case PartType.COREPOWER when ImageIcon is not null:
                ImageIcon.SceneObject.SetActive(true);
                ImageIcon.Sprite = factory?.GetPowerCoreSprite(part.Rank, part.Id);
                break;
        }
        // Exactly one of the two buttons is active, chosen anew at each Show. Confirm does not
        // tell the callback which one was pressed.
        var premium = Preference.Instance.DataGame.IsPremium;
        ButtonFree?.SceneObject.SetActive(premium);
        ButtonOk?.SceneObject.SetActive(!premium);
        if (TextPrice is not null) TextPrice.Content = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Runs the change the card passed and hides; the event is logged only when the default part really changed.</summary>
    private void Confirm()
    {
        // Must be read before the callback runs. If the default ship is 0 and the callback sets 3,
        // the values differ and the event is logged; if the callback leaves it at 0, nothing is
        // logged. The callback has to make its change before it returns, or the comparison misses
        // it.
        var before = DefaultOf(_part);
        _callBack?.Invoke();
        Hide();
        if (DefaultOf(_part) != before) GameController.AnalyticsController?.LogEvent("set_defaul_part");
    }

    /// <summary>
    /// Reads the profile's default for the part's kind. No part, or a kind outside the three, gives
    /// -1 both before and after, so Confirm logs nothing for it.
    /// </summary>
    private static int DefaultOf(Part? part)
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        return (PartType)(part?.Type ?? -1) switch
        {
            PartType.MAIN => profile.DefaultShip,
            PartType.SUB => profile.DefaultTinyShip,
            PartType.COREPOWER => profile.DefaultPowerCore,
            _ => -1,
        };
    }
}
