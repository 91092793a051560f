using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>Refills energy to the maximum for 30 gems, or points at the premium offer.</summary>
public class DialogBuyEnergy : Popup
{
    /// <summary>Gems a refill costs.</summary>
    public const int RefillPrice = 30;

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

    /// <summary>The buy step: full energy only gets a notice; otherwise the dialog closes and 30 gems refill it.</summary>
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
        if (!GameController.Instance!.Purchase(false, RefillPrice)) return;
        profile.Energy = max;
        GameController.DialogManager.StartEnergyEffect(ButtonBuy?.Transform.Position ?? default);
    }
}
