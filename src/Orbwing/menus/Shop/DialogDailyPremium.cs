using System.Globalization;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Shop;

/// <summary>The premium player's daily reward of gems (400 in the shop's table), credited as the dialog opens.</summary>
public class DialogDailyPremium : Popup
{
    public Text? TextDay;
    public Button? ButtonClaim;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonClaim?.AddListener(() =>
        {
            GameController.DialogManager.StartGemEffect(ButtonClaim.Transform.Position);
            Hide();
        });
    }

    /// <summary>Adds the day's gems and shows day <paramref name="day"/> of the premium period.</summary>
    public void Show(int day)
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        profile.Gem = Counts.Add(profile.Gem, ShopTuning.Current.DailyPremiumGems);
        if (TextDay is not null) TextDay.Content = string.Format(CultureInfo.InvariantCulture, TextData.DAY, day);
        base.Show();
    }
}
