/*
 * Pins the numeric rules of DataManager and the small records around it: VIP ranks, prices,
 * rewards, card buffs, power points, stars and part caps. The constructor imports the rule tables,
 * and tests then edit the live profile and tables to set up a case before asking for a result.
 * Some tests check the shipped tables for shape and balance, using ProgressingPlayer to simulate a
 * campaign, while others overwrite table values so that their arithmetic does not depend on
 * balance changes.
 */
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Foundation;

public sealed class RulesTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so the host is in place when
    /// DataManager.Instance is read and the tables are imported.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly DataManager rules;

    public RulesTests()
    {
        rules = DataManager.Instance;
        rules.ImportData();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The profile belongs to the Preference singleton, so changes made through this property are
    /// what the rules see on their next call.
    /// </summary>
    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    [Theory]
    [InlineData(0, 20, 1, 10, 5)]
    [InlineData(1, 25, 1, 9, 5)]
    [InlineData(2, 25, 2, 9, 6)]
    [InlineData(3, 30, 2, 8, 6)]
    [InlineData(4, 30, 3, 8, 6)]
    [InlineData(5, 35, 3, 8, 6)]
    [InlineData(6, 35, 3, 7, 6)]
    public void Vip_limits_follow_the_rank(int rank, int energy, int revives, int chestStars, int quests)
    {
        Profile.VipRank = rank;
        Assert.Equal((energy, revives, chestStars, quests), (rules.MaxEnergy, rules.SecondChange, rules.StarChestRequire, rules.NumQuest));
    }

    [Fact]
    public void Vip_points_raise_the_rank_at_each_threshold()
    {
        // Points add up over calls and the rank is raised once the total reaches a threshold, the
        // first being 500: 99 plus 400 gives 499 and still rank 0.
        rules.AddVipPoint(99);
        Assert.Equal(0, Profile.VipRank);
        rules.AddVipPoint(400);
        Assert.Equal((499, 0), (Profile.VipPoint, Profile.VipRank));
        rules.AddVipPoint(1);
        Assert.Equal(1, Profile.VipRank);
        int[] thresholds = { 1000, 2000, 5000, 10000, 20000 };
        for (var i = 0; i < thresholds.Length; i++)
        {
            // Tops the total up to one below the threshold. In the first round that adds 1000 - 1
            // - 500 = 499 for a total of 999 at rank 1; one more point gives rank 2.
            rules.AddVipPoint(thresholds[i] - 1 - Profile.VipPoint);
            Assert.Equal(i + 1, Profile.VipRank);
            rules.AddVipPoint(1);
            Assert.Equal(i + 2, Profile.VipRank);
        }
        // Rank 6 is the top, and further points leave it there.
        rules.AddVipPoint(1_000_000);
        Assert.Equal(6, Profile.VipRank);
    }

    /// <summary>
    /// One gem per 75 coins, rounded down but never below one: 149 gives 1, 150 gives 2, and a
    /// price of 0 still costs 1 gem.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(74, 1)]
    [InlineData(75, 1)]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    [InlineData(7500, 100)]
    public void Coin_prices_convert_to_gems(int gold, int gems) => Assert.Equal(gems, DataManager.ConvertGoldToGem(gold));

    [Fact]
    public void Mission_and_endless_rewards()
    {
        Assert.Equal(1000, DataManager.GetMissionReward(0, 0));
        Assert.Equal(3200, DataManager.GetMissionReward(10, 2));
        // One stage less than the line above costs 100 coins at the same second argument.
        Assert.Equal(3100, DataManager.GetMissionReward(9, 2));
        Assert.Equal((200, 50), (DataManager.GetRewardEndless(0), DataManager.GetMissionEndless(0)));
        // Both results fit a straight growth from the values at 0: six times 200 is 1200 and six
        // times 50 is 300.
        Assert.Equal((1200, 300), (DataManager.GetRewardEndless(5), DataManager.GetMissionEndless(5)));
    }

    [Fact]
    public void The_price_tables_have_a_row_per_level_below_the_highest_cap_and_a_rising_curve()
    {
        var tables = new[] { (rules.PriceUpgradeShipData, 6), (rules.PriceUpgradeTinyShipData, 6), (rules.PriceUpgradePowerCoreData, 4) };
        foreach (var (table, ids) in tables)
        {
            // Rows are indexed by the current level, 0 to 69, because a part at the highest cap of
            // 70 has nothing left to buy.
            Assert.Equal(70, table.Params.Count);
            Assert.All(table.Params, row => Assert.Equal(ids, row.PriceUpgrade.Length));
            for (var level = 1; level < 70; level++)
                for (var id = 0; id < ids; id++)
                {
                    // Prices must rise strictly with the level and also with the part id inside a
                    // row; equal neighbours fail.
                    Assert.True(table.Params[level].PriceUpgrade[id] > table.Params[level - 1].PriceUpgrade[id]);
                    if (id > 0) Assert.True(table.Params[level].PriceUpgrade[id] > table.Params[level].PriceUpgrade[id - 1]);
                }
        }
        // The first upgrade is affordable from the starting coins; level 40 is a long goal.
        Assert.InRange(rules.GetUpgradePriceShip(0, 0), 100, 500);
        // These are bands instead of exact prices, so the curve can be tuned within them without
        // touching the test.
        Assert.InRange(rules.GetUpgradePriceShip(0, 40), 20_000, 200_000);
        Assert.True(rules.GetUpgradePriceTinyShip(0, 10) < rules.GetUpgradePriceShip(0, 10));
        Assert.True(rules.GetUpgradePricePowercore(0, 10) > rules.GetUpgradePriceShip(0, 10));
    }

    [Fact]
    public void First_clear_rewards_buy_about_one_main_ship_level_a_stage_through_the_first_three_chapters()
    {
        // Every coin on the main ship: the parts on reaching a stage are those of a player who has won the stages
        // before it once, and the stage played at level L pays for level L + 1.
        var solo = ProgressingPlayer.Campaign(rules, mainOnly: true);
        // Entries are indexed from 0, so at index 5 the player is expected near level 6, and 5 to
        // 7 is accepted.
        for (var stage = 1; stage <= 15; stage++) Assert.InRange(solo[stage].Main.Level - (stage + 1), -1, 1);
    }

    [Fact]
    public void A_progressing_player_shares_the_coins_out_and_only_gains_levels()
    {
        var campaign = ProgressingPlayer.Campaign(rules);
        var solo = ProgressingPlayer.Campaign(rules, mainOnly: true);
        for (var stage = 0; stage < campaign.Length; stage++)
        {
            var (main, tiny, core) = (campaign[stage].Main.Level, campaign[stage].Tiny.Level, campaign[stage].Core.Level);
            // The main ship leads or ties with the other two parts, and all three have at least
            // one level from the first entry on.
            Assert.True(main >= tiny && main >= core && tiny > 0 && core > 0, $"stage {stage + 1}: {campaign[stage]}");
            // Coins spent on the other parts are missing for the main ship, so it cannot be ahead
            // of the player who buys nothing else.
            Assert.True(main <= solo[stage].Main.Level);
            if (stage > 0) Assert.True(campaign[stage].Main.Level >= campaign[stage - 1].Main.Level && tiny >= campaign[stage - 1].Tiny.Level && core >= campaign[stage - 1].Core.Level);
        }
        // HARD and HELL come five and ten stages later, and the latest ones at the last stage.
        Assert.Equal(campaign[12], ProgressingPlayer.At(7, 1, rules));
        // Stage index 45 plus ten is 55, beyond the list, so it is held at the last index, 49.
        Assert.Equal(campaign[49], ProgressingPlayer.At(45, 2, rules));
    }

    /// <summary>
    /// Level 69 reads the last row. From 70 upwards, and below 0, the look-up returns 0 instead of
    /// throwing, and 0 stands for "no further upgrade". Ids 5 and 3 are the last columns of their
    /// tables.
    /// </summary>
    [Theory]
    [InlineData(69, true)]
    [InlineData(70, false)]
    [InlineData(71, false)]
    [InlineData(-1, false)]
    public void Price_look_ups_at_or_past_the_table_end_read_as_max(int level, bool priced)
    {
        Assert.Equal(priced, rules.GetUpgradePriceShip(5, level) > 0);
        Assert.Equal(priced, rules.GetUpgradePriceTinyShip(5, level) > 0);
        Assert.Equal(priced, rules.GetUpgradePricePowercore(3, level) > 0);
        Assert.Equal(0, rules.GetUpgradePricePowercore(4, 0)); // no such core
    }

    /// <summary>
    /// Unlocking costs 100 times the price, held at int.MaxValue: 30,000,000 times 100 is
    /// 3,000,000,000, which no longer fits an int. The premium price is 85 percent rounded to a
    /// whole number, so 7 gives 5.95 and then 6, and 1 stays at 1 instead of dropping to 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 100_000, 850)]
    [InlineData(7, 700, 6)]
    [InlineData(1, 100, 1)]
    [InlineData(30_000_000, int.MaxValue, 25_500_000)]
    [InlineData(int.MaxValue, int.MaxValue, 1_825_361_100)]
    public void Unlock_and_premium_prices_do_not_overflow(int price, int unlock, int premium)
    {
        Assert.Equal(unlock, DataManager.GetUnlockPrice(price));
        Assert.Equal(premium, DataManager.GetPremiumPrice(price));
    }

    [Fact]
    public void Card_buffs_sum_the_unlocked_levels_and_raise_drop_rates()
    {
        var stats = new PartInfo { DeadDropRate = 20 };
        var actor = new GameCharacterInfo { DeadDropRate = 20, DamagedDropRate = 8 };
        Assert.Equal(0f, rules.GetTotalBuffCard(CardType.LUCKY));
        Assert.Equal(20f, stats.GetDeadDropRate());

        // Overwrites the imported values so the sum is known: 10 + 15 = 25, with the locked 40
        // left out. Rates then grow by 25 percent, taking 20 to 25 and 8 to 10.
        rules.CardsData.Params[(int)CardType.LUCKY].CardValues = new[] { 10f, 15f, 40f };
        Profile.CardsInfo[(int)CardType.LUCKY].IsUnlock = new[] { true, true, false };
        Assert.Equal(25f, rules.GetTotalBuffCard(CardType.LUCKY));
        // The same object returned 20 before the cards were unlocked, so the rate is worked out on
        // each call and the stored figure remains the base.
        Assert.Equal(25f, stats.GetDeadDropRate());
        Assert.Equal(25f, actor.GetDeadDropRate());
        Assert.Equal(10f, actor.GetDamagedDropRate());
        Assert.Equal(0f, rules.GetTotalBuffCard(CardType.GOLD_POWER));
    }

    [Fact]
    public void The_card_table_gates_every_card_by_rising_stars_and_vip()
    {
        var cards = rules.CardsData.Params;
        Assert.Equal(7, cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // The card type is used as an index into this list elsewhere, so a row's position and
            // its CardId have to agree.
            Assert.Equal(i, card.CardId);
            // The columns have different number types, so they are converted to double to share
            // one check.
            foreach (var column in new[] { card.CardValues.Select(v => (double)v), card.RequireStars.Select(v => (double)v), card.PriceGold.Select(v => (double)v) })
            {
                var values = column.ToArray();
                Assert.Equal(3, values.Length);
                Assert.True(values[0] < values[1] && values[1] < values[2]);
            }
            Assert.Equal(3, card.RequireVip.Length);
            // VIP requirements may repeat from one level to the next, unlike the columns above,
            // which must rise strictly.
            Assert.True(card.RequireVip[0] <= card.RequireVip[1] && card.RequireVip[1] <= card.RequireVip[2]);
            Assert.True(card.RequireStars[2] <= 450); // a full run gives 50 x 9 stars
        }
    }

    [Fact]
    public void Magnet_range_grows_with_the_magnet_card_and_the_booster_overrides_it()
    {
        Assert.Equal(0.7f, rules.GetMagnetRange());
        rules.CardsData.Params[0].CardValues = new[] { 20f, 30f, 50f };
        Profile.CardsInfo[0].IsUnlock = new[] { true, false, true };
        // Levels one and three are unlocked and the middle one is skipped: 0.7 + 0.14 + 0.35 =
        // 1.19. The unlock flags are read one by one, so a gap does not stop the sum.
        Assert.Equal(0.7f + 20f * 0.7f / 100f + 50f * 0.7f / 100f, rules.GetMagnetRange(), 5);
        rules.ListBoosters[(int)BoosterType.MAGNET] = true;
        // The booster replaces the whole sum with a flat 10; the card bonus is not added on top.
        Assert.Equal(10f, rules.GetMagnetRange());
    }

    [Fact]
    public void Power_numbers_from_a_stat_fixture()
    {
        // At level 10 the damage is 10 + 10 x 2 = 30, the interval 0.5 - 10 x 0.005 = 0.45 and the
        // hit points 100 + 10 x 10 = 200. The interval stays above its 0.1 limit, so that limit
        // plays no part here.
        var mainStats = new PartInfo { Damage = 10, IncreaseDamage = 2f, AttackSpeed = 0.5f, IncreaseAttackSpeed = 0.005f, MaxAttackSpeed = 0.1f, MaxBulletAmount = 4, Hp = 100, IncreaseHp = 10 };
        var tinyStats = new PartInfo { Damage = 5, IncreaseDamage = 1f, AttackSpeed = 1f, IncreaseAttackSpeed = 0.01f, MaxAttackSpeed = 0.2f, MaxBulletAmount = 2, Hp = 50, IncreaseHp = 5 };
        Assert.Equal(0, rules.GetAttackMainShipPoint(0)); // no stat records known yet
        // Both look-ups ignore the id and return one record, so differences between two ships in
        // the results come from their rank and id alone.
        rules.MainShipStats = _ => mainStats;
        rules.TinyShipStats = _ => tinyStats;
        Profile.ShipParts[0].Level = 10;
        Profile.ShipParts[2].Level = 10;
        Profile.ShipParts[2].Rank = 1;
        Profile.TinyParts[0].Level = 10;
        Profile.TinyParts[1].Level = 10;

        // base 30, interval 0.45: 4 x (30 / 0.45 x 10) + 200
        Assert.Equal(2866, rules.GetAttackMainShipPoint(0));
        // ship 2: rank doubles the damage and it fires 1.5 times the bullets: 6 x (60 / 0.45 x 10) + 200
        Assert.Equal(8200, rules.GetAttackMainShipPoint(2));
        // tiny ship 0 doubles its bullets: 4 x (15 / 0.9 x 10) + 100
        Assert.Equal(766, rules.GetAttackSubShipPoint(0));
        // Same level and stats as tiny ship 0 but without the doubled bullets: 2 x (15 / 0.9 x 10)
        // + 100 = 433.3, cut to 433.
        Assert.Equal(433, rules.GetAttackSubShipPoint(1));

        // A 10 percent damage card raises 30 to 33: 4 x (33 / 0.45 x 10) + 200 = 3133.3. Only the
        // damage part grows, not the hit points.
        rules.CardsData.Params[(int)CardType.MAIN_SHIP_DAMAGE].CardValues = new[] { 10f, 10f, 10f };
        Profile.CardsInfo[(int)CardType.MAIN_SHIP_DAMAGE].IsUnlock = new[] { true, false, false };
        Assert.Equal(3133, rules.GetAttackMainShipPoint(0));

        Profile.PowerCoreParts[3].Level = 7;
        // Each core level is worth 10 points here, so level 7 adds 70 to the base of 100, which
        // core 0 returns alone on the next line.
        Assert.Equal(3 * 5 + 70 + 100, rules.GetPowerCorePoint(3));
        Assert.Equal(100, rules.GetPowerCorePoint(0));
    }

    [Fact]
    public void Stars_and_the_last_open_stage()
    {
        var stages = Preference.Instance.DataGame.ListStages;
        Assert.Equal((0, 0), (rules.LastStage(), rules.CountStars));
        stages[0].IsOpen = false;
        Assert.Equal(0, rules.LastStage());
        stages[1].IsOpen = stages[2].IsOpen = true;
        // Stage 3 is still closed, so opening stage 4 beyond it does not count and the answer
        // remains 2. The closed stage 0 does not stop the search, since the result never goes
        // below 0.
        stages[4].IsOpen = true;
        Assert.Equal(2, rules.LastStage());
        foreach (var stage in stages) stage.IsOpen = true;
        Assert.Equal(49, rules.LastStage());

        // The nine missions fall into groups of three by difficulty: index 0 is in the first, 4
        // and 5 in the second and 8 in the third. That is why stage 3 reads 1, 2, 0.
        stages[3].MissionsStatus[0].IsComplete = true;
        stages[3].MissionsStatus[4].IsComplete = true;
        stages[3].MissionsStatus[5].IsComplete = true;
        stages[9].MissionsStatus[8].IsComplete = true;
        Assert.Equal(4, rules.CountStars);
        Assert.Equal(new[] { 1, 2, 0 }, rules.StarOfStage(3));
        // Stage 9 has a star too, but only in the third group, and it does not count as the last
        // completed stage.
        Assert.Equal(3, rules.LastCompleteStage());
        Profile.ShipParts[4].Level = 12;
        Assert.Equal(12, rules.MaxShipLevel);
    }

    [Theory]
    [InlineData(49, 2, 0, 1)]
    [InlineData(50, 2, 0, 1)]   // one past the last stage: as for the last
    [InlineData(1000, 2, 0, 1)]
    [InlineData(-1, 1, 0, 0)]   // before the first: as for the first
    public void Stars_of_a_stage_outside_the_list_are_those_of_the_nearest_stage(int stage, int normal, int hard, int hell)
    {
        var stages = Preference.Instance.DataGame.ListStages;
        // The first and last stages get different patterns, 1-0-0 and 2-0-1, so the result shows
        // which end an outside index was moved to.
        stages[0].MissionsStatus[2].IsComplete = true;
        stages[^1].MissionsStatus[0].IsComplete = true;
        stages[^1].MissionsStatus[1].IsComplete = true;
        stages[^1].MissionsStatus[8].IsComplete = true;

        Assert.Equal(new[] { normal, hard, hell }, rules.StarOfStage(stage));
    }

    [Fact]
    public void Product_rows_are_built_in_store_order()
    {
        Assert.Equal(8, rules.ProductInfo.Length);
        var pack = rules.GetProductInfo("calder.gp.fund.a103")!;
        Assert.Equal((3, 1850, 1000, 9.99f), (pack.Id, pack.Value, pack.VipPoint, pack.Price));
        Assert.Equal("orbwing.product.premium", rules.ProductInfo[0].ProductId);
        Assert.Equal("orbwing.product.offer", rules.ProductInfo[7].ProductId);
        // The id must match in case as well; an unknown id gives null and not an exception.
        Assert.Null(rules.GetProductInfo("CALDER.GP.FUND.A103"));
    }

    [Fact]
    public void Records_on_templates_are_copied_by_value_and_match_reset_keeps_the_launch_choices()
    {
        var template = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Ship");
            root.AddComponent<StatHolder>().Stats.Damage = 12;
            return root;
        });
        var copy = Templates.Instantiate(template).GetComponent<StatHolder>()!;
        // If the copy shared its stats record with the template, this write would turn the
        // template's 12 into 99 and leak into later copies.
        copy.Stats.Damage = 99;
        Assert.Equal(12, template.GetComponent<StatHolder>()!.Stats.Damage);

        var match = new MatchData { Stage = 4, ModeGame = 2, IsEndless = true, NumBooster = 1, Score = 50, EnemyDestroy = 3, IsWin = true, TimePlay = 9f, CoinColect = 5f };
        match.Reset();
        Assert.Equal((4, 2, true, 1), (match.Stage, match.ModeGame, match.IsEndless, match.NumBooster));
        // IsUndamaged goes back to true, not false, because a match starts without a hit taken;
        // the other figures return to zero or false.
        Assert.Equal((0, 0, false, true, 0f, 0f), (match.Score, match.EnemyDestroy, match.IsWin, match.IsUndamaged, match.TimePlay, match.CoinColect));
    }

    [Fact]
    public void Part_caps_and_skins_follow_the_rank()
    {
        var ship = new Part { Type = 0, Id = 3 };
        var tiny = new Part { Type = 1, Id = 3 };
        var core = new Part { Type = 2, Id = 1 };
        // The caps are 40, 60 and 70 for ranks 0, 1 and 2, and a rank beyond that, such as 5,
        // keeps 70.
        Assert.Equal(new[] { 40, 60, 70, 70 }, new[] { 0, 1, 2, 5 }.Select(r => new Part { Rank = r }.MaxLevel));
        // GetNameSkin takes the rank as an argument, so one part can be asked about ranks it does
        // not have. Tiny ship names start from the id plus one and get a suffix only from rank 1,
        // while a core has no skin name.
        Assert.Equal(new[] { "lv1", "lv2", "lv3" }, new[] { 0, 1, 2 }.Select(ship.GetNameSkin));
        Assert.Equal(new[] { "s4", "s4_lv2", "s4_lv3" }, new[] { 0, 1, 2 }.Select(tiny.GetNameSkin));
        Assert.Equal("", core.NameSkin);
        // Only the stages at 10, 20, 30 and 40 ask for stars among those tried; their neighbours,
        // such as 41, need none.
        Assert.Equal(new[] { 0, 30, 60, 100, 150, 0 }, new[] { 0, 10, 20, 30, 40, 41 }.Select(id => new StageInfo { Id = id }.StarRequire));
    }

    [Fact]
    public void Power_core_colours_are_half_transparent_and_listed_by_core_id()
    {
        // The array is indexed by core id, so its order matters: swapping two entries would give
        // cores each other's colour.
        Assert.Equal(new[] { GameColor.POWER_CORE_1, GameColor.POWER_CORE_2, GameColor.POWER_CORE_3, GameColor.POWER_CORE_4 }, GameColor.POWER_CORE);
        Assert.Equal(new Orbwing.Engine.Rendering.Rgba(0.8627f, 0.0980f, 0.3214f, 0.5f), GameColor.POWER_CORE_2);
        Assert.All(GameColor.POWER_CORE, colour => Assert.Equal(0.5f, colour.A));
    }

    private sealed class StatHolder : Component
    {
        /// <summary>
        /// Created with each component, so the template test has a record of its own to change and
        /// compare after copying.
        /// </summary>
        public PartInfo Stats = new();
    }
}
