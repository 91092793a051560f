/*
 * Checks the price rules of PartPrices without a menu: the fixed switch and default prices, the
 * price of the next unlock or level-up, and who switches for free. The constructor loads the price
 * tables into the DataManager singleton, and NextAction receives them as an argument. Expected
 * level prices are computed from those same tables, so these tests pin the rules and not the table
 * figures.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Tests.Menus.Upgrade;

public sealed class PartPricesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DataManager tables;

    public PartPricesTests()
    {
        // The host field is initialised before this body runs, so a host exists when the tables
        // are imported. xUnit builds a new instance for each data row, so import and disposal
        // repeat per row.
        tables = DataManager.Instance;
        tables.ImportData();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows fit (id + 1) * 1000 coins and (id³ + 1) * 10 gems: id 3 gives 4000 coins and (27 +
    /// 1) * 10 = 280 gems.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 10)]
    [InlineData(1, 2000, 20)]
    [InlineData(2, 3000, 90)]
    [InlineData(3, 4000, 280)]
    [InlineData(4, 5000, 650)]
    [InlineData(5, 6000, 1260)]
    public void The_switch_costs_coins_and_the_default_part_gems_by_part_id(int id, int switchCoins, int defaultGems) =>
        Assert.Equal((switchCoins, defaultGems), (PartPrices.Switch(id), PartPrices.Default(id)));

    /// <summary>
    /// Names the rule that sets a row's expected price, so the data rows need no amounts from the
    /// tables.
    /// </summary>
    public enum Charge { Table, Hundredfold, Premium, Nothing }

    [Theory]
    [InlineData(PartType.MAIN, 0, 0, true, false, Charge.Table)]
    [InlineData(PartType.SUB, 3, 0, false, false, Charge.Hundredfold)]
    [InlineData(PartType.COREPOWER, 12, 1, false, true, Charge.Hundredfold)] // no discount on an unlock
    [InlineData(PartType.MAIN, 5, 0, true, true, Charge.Premium)]
    [InlineData(PartType.MAIN, 39, 0, true, false, Charge.Table)]             // the last level below the cap of rank 0
    [InlineData(PartType.SUB, 40, 1, true, false, Charge.Table)]              // rank S lifts the cap to 60
    [InlineData(PartType.MAIN, 40, 0, true, false, Charge.Nothing)]           // at the cap there is no next level
    [InlineData(PartType.SUB, 60, 1, false, false, Charge.Nothing)]
    [InlineData(PartType.COREPOWER, 70, 2, true, true, Charge.Nothing)]
    public void The_next_action_is_priced_from_the_kinds_table(PartType kind, int level, int rank, bool unlocked, bool premium, Charge charge)
    {
        var part = new Part { Type = (int)kind, Id = 2, Level = level, Rank = rank, IsUnlock = unlocked };
        // The getter runs for the Nothing rows too, so it has to return for a level at the cap,
        // even 70.
        var coins = kind switch
        {
            PartType.MAIN => tables.GetUpgradePriceShip(2, level),
            PartType.SUB => tables.GetUpgradePriceTinyShip(2, level),
            _ => tables.GetUpgradePricePowercore(2, level),
        };
        var gems = DataManager.ConvertGoldToGem(coins);
        // Integer division rounds the discount down, not the price: for 110 coins, 110 * 15 / 100
        // is 16, so a premium player pays 94.
        var expected = charge switch
        {
            Charge.Table => (coins, gems),
            Charge.Hundredfold => (coins * 100, gems * 100),
            // The gems come from the full coin price; each price is discounted on its own.
            Charge.Premium => (coins - coins * 15 / 100, gems - gems * 15 / 100),
            _ => (0, 0),
        };
        Assert.Equal(expected, PartPrices.NextAction(part, premium, tables));
    }

    /// <summary>
    /// One of the three conditions is enough. The rows for rank 5 and 6 mark the two sides of the
    /// VIP threshold.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(5, false, false, false)]
    [InlineData(6, false, false, true)]
    [InlineData(0, true, false, true)]
    [InlineData(0, false, true, true)] // the default part, or a dialog that is free anyway
    public void Switching_is_free_from_vip_rank_6_for_premium_players_and_where_the_caller_says_so(int vip, bool premium, bool freeAnyway, bool free)
    {
        var data = new DataGame { IsPremium = premium };
        data.PlayerProfile.VipRank = vip;
        Assert.Equal(free, PartPrices.SwitchIsFree(data, freeAnyway));
    }
}
