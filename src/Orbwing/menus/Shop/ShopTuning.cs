using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Shop;

/// <summary>
/// Prices and amounts of the shop, its popups and the boxes, read from the built-in table "Data/ShopTuning" on first
/// use; a missing or unreadable table leaves these defaults.
/// </summary>
public sealed class ShopTuning
{
    /// <summary>One coin pack: gems paid, coins given.</summary>
    public sealed record CoinPack(int Gems, int Coins);

    public CoinPack[] CoinPacks { get; set; } = { new(100, 5000), new(1000, 70000), new(5000, 500000) };
    public int EnergyRefillGems { get; set; } = 30;
    public int DailyPremiumGems { get; set; } = 400;
    public int NormalBoxCoins { get; set; } = 10000;
    public int SuperBoxGems { get; set; } = 200;
    public int KeysPerMegaBox { get; set; } = 20;
    public int[] NormalDropRate { get; set; } = { 10, 10, 10, 10, 5, 5, 25, 10, 0, 5, 5, 5 };
    public int[] SuperDropRate { get; set; } = { 5, 5, 5, 5, 5, 5, 20, 5, 5, 10, 10, 10 };
    public int[] MegaDropRate { get; set; } = { 0, 0, 0, 0, 0, 0, 35, 20, 0, 15, 15, 15 };

    private static ShopTuning? current;

    static ShopTuning() => StaticState.OnReset(() => current = null);

    /// <summary>The table in use.</summary>
    public static ShopTuning Current => current ??= Load();

    private static ShopTuning Load()
    {
        Assets.AddResourceAssembly(typeof(ShopTuning).Assembly);
        return DataManager.LoadTable<ShopTuning>("Data/ShopTuning");
    }
}
