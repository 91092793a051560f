using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// What the upgrade card charges: a level-up in coins from the kind's table or in gems converted from those coins, a
/// hundredfold to unlock a locked part, 15 % off for premium players on unlocked parts only; the paid switch and the
/// default part; and who switches for free.
/// </summary>
public static class PartPrices
{
    /// <summary>Coins and gems of the level-up buttons' next action (level-up, or unlock for a locked part); both 0 at the level cap.</summary>
    public static (int Coin, int Gem) NextAction(Part part, bool premium, DataManager tables)
    {
        ArgumentNullException.ThrowIfNull(part);
        // At the cap there is no next level, and so no price to read.
        if (part.Level >= part.MaxLevel) return (0, 0);
        var coin = LevelPrice(part, tables);
        // Gems follow the full coin price; a discount applies to each afterwards.
        var gem = DataManager.ConvertGoldToGem(coin);
        if (!part.IsUnlock) return (DataManager.GetUnlockPrice(coin), DataManager.GetUnlockPrice(gem));
        if (premium) return (DataManager.GetPremiumPrice(coin), DataManager.GetPremiumPrice(gem));
        return (coin, gem);
    }

    /// <summary>The coin price of a part's next level from its kind's table.</summary>
    public static int LevelPrice(Part part, DataManager tables)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(tables);
        return (PartType)part.Type switch
        {
            PartType.MAIN => tables.GetUpgradePriceShip(part.Id, part.Level),
            PartType.SUB => tables.GetUpgradePriceTinyShip(part.Id, part.Level),
            _ => tables.GetUpgradePricePowercore(part.Id, part.Level),
        };
    }

    /// <summary>Coins of the paid switch: 1000 for part 0 up to 6000 for part 5.</summary>
    public static int Switch(int id) => id * 1000 + 1000;

    /// <summary>Gems to make a part the default one: 10, 20, 90, 280, 650, 1260 for parts 0 to 5.</summary>
    public static int Default(int id) => id * id * id * 10 + 10;

    /// <summary>Choosing a part for the next battle is free from VIP rank 6, for premium players, and where <paramref name="freeAnyway"/> says so.</summary>
    public static bool SwitchIsFree(DataGame data, bool freeAnyway)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.PlayerProfile.VipRank > 5 || data.IsPremium || freeAnyway;
    }
}
