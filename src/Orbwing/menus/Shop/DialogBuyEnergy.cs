using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Shop;

/// <summary>Refills energy to the maximum for gems (30 in the shop's table), or points at the premium offer.</summary>
public class DialogBuyEnergy : Popup
{
    public Button? ButtonClose, ButtonBuy, ButtonPremium;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonClose?.AddListener(Hide);
        ButtonPremium?.AddListener(() =>
        {
            Hide();
            GameController.DialogManager.DialogPremium.Show();
        });
        ButtonBuy?.AddListener(Buy);
    }

    /// <summary>The buy step: full energy only gets a notice; otherwise the dialog closes and the refill is paid in gems.</summary>
    public void Buy()
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        var max = DataManager.Instance.MaxEnergy;
        if (profile.Energy >= max)
        {
            GameController.DialogManager.Toast.Show(TextData.Max_ER);
            return;
        }
        Hide();
        if (!GameController.Instance!.Purchase(false, ShopTuning.Current.EnergyRefillGems)) return;
        profile.Energy = max;
        GameController.DialogManager.StartEnergyEffect(ButtonBuy?.Transform.Position ?? default);
    }
}
