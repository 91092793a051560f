using System.Globalization;
using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>The premium player's daily reward of 400 gems, credited as the dialog opens.</summary>
public class DialogDailyPremium : Popup
{
    /// <summary>Gems of one day's reward.</summary>
    public const int DailyGems = 400;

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
        profile.Gem = Counts.Add(profile.Gem, DailyGems);
        if (TextDay is not null) TextDay.Content = string.Format(CultureInfo.InvariantCulture, TextData.DAY, day);
        base.Show();
    }
}
