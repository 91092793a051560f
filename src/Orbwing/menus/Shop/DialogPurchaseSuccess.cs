using System.Globalization;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Utils;

namespace Orbwing.Menus.Shop;

/// <summary>Tells the player what a store purchase gave: the gems, the VIP points and the pack's picture.</summary>
public class DialogPurchaseSuccess : Popup
{
    /// <summary>Sound of a reward.</summary>
    public const string RewardSound = "Audios/Effect/reward";

    public Button? ButtonOk;
    public Image? ImagePackageIcon;
    public Text? TextValue, TextVipPoint;
    private int _id;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonOk?.AddListener(() =>
        {
            Hide();
            GameController.DialogManager.StartGemEffect(ButtonOk.Transform.Position);
            if (_id == 0) GameController.DialogManager.DialogDailyPremium.Show(1);
        });
    }

    /// <summary>Shows <paramref name="value"/> gems and <paramref name="vp"/> VIP points of product row <paramref name="id"/>.</summary>
    public void Show(int value, int vp, int id)
    {
        base.Show();
        GameController.AudioController?.PlayOneShot(RewardSound);
        if (TextValue is not null) TextValue.Content = "+" + FormatUtil.FormatMoneyDetail(value);
        if (TextVipPoint is not null) TextVipPoint.Content = "+" + vp.ToString(CultureInfo.InvariantCulture) + " VIP POINT";
        if (ImagePackageIcon is not null) ImagePackageIcon.Sprite = DialogConfirmPurchase.At(GameController.PrefabController?.IconPackage, id);
        _id = id;
    }
}
