using System.Globalization;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Utils;

namespace Orbwing.Menus.Main;

/// <summary>
/// The texts of the main menu's top bar: energy out of the maximum ("unlimited" for a premium player, "FULL" in place
/// of the count-down at the maximum), coins and gems. Each is rewritten only when what it shows changed.
/// </summary>
internal sealed class TopBarTexts
{
    private int shownEnergy = int.MinValue, shownMax, shownCoin = int.MinValue, shownGem = int.MinValue;
    private bool shownPremium;

    public void Energy(Text? energyText, Text? countDown, int energy, int max, bool premium)
    {
        if (energy == shownEnergy && max == shownMax && premium == shownPremium) return;
        shownEnergy = energy;
        shownMax = max;
        shownPremium = premium;
        if (energyText is not null) energyText.Content = premium ? TextData.UNLIMITED : Invariant(energy) + "/" + Invariant(max);
        if (energy == max && countDown is not null) countDown.Content = TextData.FULL;
    }

    public void Coins(Text? text, int coin) => Amount(text, coin, ref shownCoin);

    public void Gems(Text? text, int gem) => Amount(text, gem, ref shownGem);

    private static void Amount(Text? text, int amount, ref int shown)
    {
        if (amount == shown) return;
        shown = amount;
        if (text is not null) text.Content = FormatUtil.FormatHighScore(amount);
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
