/*
 * Checks the daily reset and the quest, offer, gift and achievement rules that DataManager applies
 * to the saved game data. Each test gets a new HeadlessHost whose clock starts at noon UTC,
 * imports the rule tables, and then moves the clock or edits the data before calling a rule.
 * InitDaily draws a new day when the local date has changed and otherwise only renews the stamp,
 * while NextDay reports whether a change is due. Random results are checked by range over repeated
 * draws, or pinned to exact rolls with ScriptedRandom.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Randomness;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Tests.Foundation;

public sealed class DailyResetTests : IDisposable
{
    private static readonly string[] gemPacks = Enumerable.Range(1, 6).Select(i => $"calder.gp.fund.a10{i}").ToArray();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before DataManager.Instance is
    /// read on the next line. xUnit builds a new instance of the class for each test, which gives
    /// each one its own host and clock.
    /// </summary>
    private readonly HeadlessHost host = new(utcStart: new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc));
    private readonly DataManager rules = DataManager.Instance;

    public DailyResetTests() => rules.ImportData();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up through Preference on each use instead of being kept in a field, so the helpers
    /// read whatever data is current at that moment.
    /// </summary>
    private static DataGame Data => Preference.Instance.DataGame;

    /// <summary>
    /// Expects quests of different kinds with type values 1 to 11, so value 0 counts as a failure.
    /// Each is fresh (progress 0, status 0) and covers five stage indexes: from 45 means 45 to 49.
    /// </summary>
    private static void AssertDayOfQuests(int count, int from)
    {
        var quests = Data.QuestInfos;
        Assert.Equal(count, quests.Count);
        Assert.Equal(count, quests.Select(q => q.QuestType).Distinct().Count());
        Assert.All(quests, q =>
        {
            Assert.InRange((int)q.QuestType, 1, 11);
            Assert.Equal((from, from + 4, 0, 0), (q.Value1, q.Value2, q.CurrentValue, q.Status));
        });
    }

    /// <summary>
    /// Needs OfferInfos to be filled already. Prices follow from the amount: 60 for each key, so 14
    /// keys cost 840, and 50 for each piece, while a super box is a single item at one of five
    /// prices. Core ids stop at 3 and the other piece ids at 5.
    /// </summary>
    private static void AssertOffers()
    {
        var offers = Data.OfferInfos!;
        Assert.Equal(3, offers.Length);
        Assert.All(offers, o => Assert.False(o.IsPurchased));
        foreach (var offer in offers)
        {
            switch (offer.OfferType)
            {
                case OfferType.SUPER_BOX:
                    Assert.Equal(1, offer.Value);
                    Assert.Contains(offer.Price, new[] { 100, 110, 120, 130, 140 });
                    break;
                case OfferType.KEY:
                    Assert.Equal(offer.Value * 60, offer.Price);
                    break;
                default:
                    Assert.Equal(offer.Value * 50, offer.Price);
                    Assert.InRange(offer.Id, 0, offer.OfferType == OfferType.CORE_PIECES ? 3 : 5);
                    break;
            }
        }
    }

    [Fact]
    public void The_first_run_resets_the_day_without_the_premium_offer()
    {
        // NextDay is true before anything has been stamped, and InitDaily then stores the current
        // ticks, which is why the same question at the end of the test answers false.
        Assert.True(rules.NextDay());
        rules.InitDaily();

        // Four quests at VIP rank 0 is one fewer than the NumQuest of 5 that RulesTests expects
        // for that rank.
        AssertDayOfQuests(4, from: 0);
        Assert.True(Data.IsDailyBonus);
        Assert.True(rules.IsDailyPremium);
        Assert.False(rules.IsShowPremiumOffer);
        Assert.Equal(new bool[3], Data.ReceiveDailyCombo);
        Assert.False(Data.IsClaimedGiftDaily);
        Assert.InRange(Data.DailyGiftId, 0, 3);
        Assert.Contains(Data.ProductSale, gemPacks);
        Assert.InRange(Data.SaleValue, 2, 3);
        Assert.Equal(3, Data.OfferInfos!.Select(o => o.OfferType).Distinct().Count());
        AssertOffers();
        Assert.Equal(host.Clock.Now.Ticks, Data.DailyRewardLastTime);
        Assert.False(rules.NextDay());
    }

    [Fact]
    public void A_second_call_on_the_same_day_keeps_the_day_and_renews_the_stamp()
    {
        rules.InitDaily();
        // ToArray takes a snapshot; holding the list itself would compare it with itself and hide
        // a redraw made in place.
        var quests = Data.QuestInfos.ToArray();
        var offers = Data.OfferInfos;
        var gift = (Data.DailyGiftId, Data.DailyGiftValue, Data.ProductSale);
        // Progress, the claimed gift and the cleared bonus flag are moved away from their fresh
        // values, so a reset that ran by mistake would show in the asserts below.
        quests[0].AddValue(1);
        Data.IsClaimedGiftDaily = true;
        Data.IsDailyBonus = false;
        // Noon plus 11.9 hours is 23:54, still the same date.
        host.Clock.Advance(TimeSpan.FromHours(11.9));

        rules.InitDaily();

        Assert.Equal(quests, Data.QuestInfos);
        Assert.Equal(1, Data.QuestInfos[0].CurrentValue);
        Assert.Same(offers, Data.OfferInfos);
        Assert.Equal(gift, (Data.DailyGiftId, Data.DailyGiftValue, Data.ProductSale));
        Assert.True(Data.IsClaimedGiftDaily);
        Assert.False(Data.IsDailyBonus);
        Assert.False(rules.IsDailyPremium);
        // The stamp moves forward even though nothing was redrawn, so it holds the time of the
        // latest call and not of the latest reset.
        Assert.Equal(host.Clock.Now.Ticks, Data.DailyRewardLastTime);
    }

    [Fact]
    public void The_same_date_a_month_later_is_a_new_day_with_new_quests_gift_and_offers()
    {
        rules.InitDaily();
        var old = Data.QuestInfos.ToArray();
        var offers = Data.OfferInfos;
        Data.IsClaimedGiftDaily = true;
        Data.IsDailyBonus = false;
        // Marks one combo as received so the reset has something to clear.
        Data.ReceiveDailyCombo[1] = true;
        // The premium offer is expected after this reset but not after the first run, so the flag
        // is cleared before the new day starts.
        Data.IsFirstTimeOpen = false;
        Data.PlayerProfile.VipRank = 2;
        // Same day number, different month: comparing only the day of the month would miss this
        // change. Rank 2, set above, raises the expected quest count from 4 to 5.
        host.Clock.UtcNow = new DateTime(2026, 4, 5, 8, 0, 0, DateTimeKind.Utc);

        Assert.True(rules.NextDay());
        rules.InitDaily();

        AssertDayOfQuests(5, from: 0);
        Assert.DoesNotContain(Data.QuestInfos, q => old.Contains(q));
        Assert.NotSame(offers, Data.OfferInfos);
        Assert.False(Data.IsClaimedGiftDaily);
        Assert.True(Data.IsDailyBonus);
        Assert.Equal(new bool[3], Data.ReceiveDailyCombo);
        Assert.True(rules.IsShowPremiumOffer);
    }

    [Fact]
    public void A_local_midnight_starts_the_new_day_in_the_devices_zone()
    {
        // With a two-hour offset, 21:58 UTC is 23:58 local. One minute later it is 23:59, the same
        // day; two more give 00:01 local on the 6th while UTC is still on the 5th at 22:01, so the
        // local date has to be the one compared.
        host.Clock.ZoneOffset = TimeSpan.FromHours(2);
        host.Clock.UtcNow = new DateTime(2026, 3, 5, 21, 58, 0, DateTimeKind.Utc); // 23:58 local
        rules.InitDaily();
        host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(rules.NextDay());
        host.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(rules.NextDay());
    }

    [Fact]
    public void Many_resets_draw_distinct_kinds_never_watch_ads_and_no_key_offer_at_twenty_keys()
    {
        var stages = Data.ListStages;
        // With all stages open the last stage index is 49, and the quests then cover 45 to 49, the
        // block of five that holds it.
        foreach (var stage in stages) stage.IsOpen = true;
        Data.PlayerProfile.NumKey = 20;
        for (var day = 0; day < 60; day++)
        {
            // Alternates a rank that draws four quests and single gifts with one that draws five
            // quests and doubled gifts.
            Data.PlayerProfile.VipRank = day % 2 == 0 ? 1 : 4;
            host.Clock.Advance(TimeSpan.FromDays(1));
            rules.InitDaily();
            AssertDayOfQuests(day % 2 == 0 ? 4 : 5, from: 45);
            Assert.DoesNotContain(Data.OfferInfos!, o => o.OfferType == OfferType.KEY);
            AssertOffers();
            // Gift amounts by id at normal size. The doubling applies to both ends, so id 1 gives
            // 5 to 14 at rank 1 and 10 to 28 at rank 4, and id 3 gives exactly 1 or 2.
            var (low, high) = Data.DailyGiftId switch { 0 => (1000, 9000), 1 => (5, 14), 2 => (4, 9), _ => (1, 1) };
            var doubled = Data.PlayerProfile.VipRank > 3 ? 2 : 1;
            Assert.InRange(Data.DailyGiftValue, low * doubled, high * doubled);
            Assert.Contains(Data.ProductSale, gemPacks);
        }
    }

    [Fact]
    public void Key_offers_fill_up_to_the_mega_box_and_piece_offers_can_complete_the_default_part()
    {
        // With 6 keys, 14 are missing to reach 20, so key offers hold 14 to 16. At 20 keys no key
        // offer is made, as the test above checks.
        Data.PlayerProfile.NumKey = 6;
        Data.PlayerProfile.DefaultShip = 3;
        // The default ship is 5 pieces short of 40, so an offer that completes it holds 5 to 7.
        // Core 0 at 39 pieces is short by just 1.
        Data.PlayerProfile.ShipParts[3].Piece = 35;
        Data.PlayerProfile.TinyParts[0].Piece = 40; // already enough: only random piece offers
        Data.PlayerProfile.PowerCoreParts[0].Piece = 39;
        var seen = new HashSet<(OfferType, int, int)>();
        for (var i = 0; i < 200; i++)
        {
            // Called directly, without the day check of InitDaily. The 200 draws are gathered in a
            // set so that the asserts can look for combinations a single draw may not produce.
            rules.RandomItemOffer();
            foreach (var offer in Data.OfferInfos!) seen.Add((offer.OfferType, offer.Id, offer.Value));
        }
        Assert.Contains(seen, s => s.Item1 == OfferType.KEY && s.Item3 >= 14 && s.Item3 <= 16);
        Assert.DoesNotContain(seen, s => s.Item1 == OfferType.KEY && (s.Item3 < 14 || s.Item3 > 16));
        Assert.Contains(seen, s => s.Item1 == OfferType.SHIP_PIECES && s.Item2 == 3 && s.Item3 >= 5 && s.Item3 <= 7);
        Assert.DoesNotContain(seen, s => s.Item1 != OfferType.KEY && s.Item3 > 7);
        // Tiny ship 0 needs no more pieces, so only the small random amounts of up to 4 should
        // turn up for that type.
        Assert.DoesNotContain(seen, s => s.Item1 == OfferType.TINY_PIECES && s.Item3 > 4);
        Assert.Contains(seen, s => s.Item1 == OfferType.CORE_PIECES && s.Item2 == 0 && s.Item3 == 1);
    }

    [Fact]
    public void Quest_rewards_double_from_vip_rank_five()
    {
        var quest = new QuestInfo();
        // The reward is worked out inside Init from the rank at that moment, so the quest has to
        // be initialised again after the rank changes.
        quest.Init((int)QuestType.KILL_ENEMY, 0, 4);
        Assert.Equal((250, 10000), (quest.Value, quest.Reward));
        Data.PlayerProfile.VipRank = 5;
        quest.Init((int)QuestType.KILL_ENEMY, 0, 4);
        Assert.Equal(20000, quest.Reward);
        Assert.Equal("KILL 250 ENEMIES", quest.GetDes());
        quest.Init((int)QuestType.WIN_GAME, 10, 14);
        // Stage indexes start at 0 while the text counts from 1, so 10 to 14 reads as level 11 to
        // 15.
        Assert.Equal("WIN 5 GAME FROM LEVEL 11 TO 15", quest.GetDes());
    }

    [Fact]
    public void Weighted_draws_pick_the_first_index_whose_running_sum_exceeds_the_roll()
    {
        // The running sums are 5, 10, 15, 20, 25, 30, 50, 55, 60, 70, 80 and 90. Roll 4 is below 5
        // and gives index 0, roll 5 gives 1, and rolls 30 to 49 give 6. The weights total only 90,
        // so rolls 90 and 99 exceed the last sum and fall back to index 0.
        int[] weights = { 5, 5, 5, 5, 5, 5, 20, 5, 5, 10, 10, 10 };
        var rolls = new[] { 0, 4, 5, 29, 30, 49, 50, 89, 90, 99 };
        host.Runtime.Random = new ScriptedRandom(rolls);
        // ToArray runs the draws at once and in order, each taking one roll from the queue.
        var picks = rolls.Select(_ => rules.RandomId(weights)).ToArray();
        Assert.Equal(new[] { 0, 0, 1, 5, 6, 6, 7, 11, 0, 0 }, picks);
    }

    [Fact]
    public void Draws_without_replacement_give_distinct_values_and_never_more_than_there_are()
    {
        for (var i = 0; i < 50; i++)
        {
            // The second argument is the size of the pool and not the highest value: 11 yields
            // values 0 to 10. Asking for more than the pool holds, 4 out of 2, returns just the 2
            // there are.
            var picks = rules.RandomNumbers(5, 11);
            Assert.Equal(5, picks.Distinct().Count());
            Assert.All(picks, p => Assert.InRange(p, 0, 10));
        }
        Assert.Equal(new[] { 0, 1, 2 }, rules.RandomNumbers(3, 3).OrderBy(p => p));
        Assert.Equal(2, rules.RandomNumbers(4, 2).Length);
        Assert.Empty(rules.RandomNumbers(0, 5));
    }

    [Fact]
    public void Except_draws_give_another_unlocked_part_or_none()
    {
        var profile = Data.PlayerProfile;
        // Ships 0 and 1 are the unlocked ones at the start, so leaving out 0 can only give 1. The
        // draw is repeated because one lucky result would prove little.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(1, rules.RandomShipItemExcept(0)));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(0, rules.RandomTinyShipItemExcept(1)));
        // Leaving out a ship that is still locked removes nothing from the choice, so both
        // unlocked ships remain possible.
        Assert.Contains(rules.RandomShipItemExcept(4), new[] { 0, 1 });
        profile.ShipParts[1].IsUnlock = false;
        Assert.Equal(DataManager.NoPart, rules.RandomShipItemExcept(0));
        profile.TinyParts[0].IsUnlock = profile.TinyParts[1].IsUnlock = false;
        Assert.Equal(DataManager.NoPart, rules.RandomTinyShipItemExcept(0));
    }

    [Fact]
    public void The_battle_hud_shows_open_battle_quests_first_then_open_ones_then_any()
    {
        // Status 0 is open, 1 is reached but unclaimed and 2 is claimed; only status 0 earns a
        // quest its place in the first two passes.
        QuestInfo Quest(QuestType type, int status) => new() { QuestType = type, Status = status, Value = 5 };
        var upgrade = Quest(QuestType.UPGRADE_SHIP, 0);
        var killDone = Quest(QuestType.KILL_ENEMY, 1);
        var win = Quest(QuestType.WIN_GAME, 0);
        var booster = Quest(QuestType.USE_BOOSTER, 0);
        var bossClaimed = Quest(QuestType.DESTROY_BOSS, 2);
        Data.QuestInfos.AddRange(new[] { upgrade, killDone, win, booster, bossClaimed });
        // The win and booster quests come first in list order, then the open upgrade quest,
        // although it is first in the list. The finished and claimed ones are left out.
        Assert.Equal(new[] { win, booster, upgrade }, rules.Get3QuestInfos());

        // No quest is open now, so the selection falls through to plain list order whatever the
        // status.
        win.Status = booster.Status = upgrade.Status = 2;
        Assert.Equal(new[] { upgrade, killDone, win }, rules.Get3QuestInfos());
        // Leaves a single quest: the result is then shorter than three and is not padded.
        Data.QuestInfos.RemoveRange(1, 4);
        Assert.Equal(new[] { upgrade }, rules.Get3QuestInfos());
    }

    [Fact]
    public void A_finished_match_moves_the_quests_it_counts_and_those_are_shown_first()
    {
        // The default range is stages 10 to 14, which the match at index 15 just misses.
        QuestInfo Quest(QuestType type, int value, int current, int from = 10) => new() { QuestType = type, Value = value, CurrentValue = current, Value1 = from, Value2 = from + 4 };
        var upgrade = Quest(QuestType.UPGRADE_SHIP, 3, 0);
        var endlessKills = Quest(QuestType.KILL_ENEMY_ENDLESS, 200, 0);
        var kills = Quest(QuestType.KILL_ENEMY, 250, 240);
        var win = Quest(QuestType.WIN_GAME, 5, 0);
        var normal = Quest(QuestType.PLAY_NORMAL, 10, 9);
        Data.QuestInfos.AddRange(new[] { upgrade, endlessKills, kills, win, normal });
        var match = rules.MatchData;
        match.Stage = 15;
        match.ModeGame = 1;
        match.IsWin = true;
        match.EnemyDestroy = 37;

        var shown = rules.UpdateAndGet3QuestInfosAfterPlay();

        // The kill and normal-mode quests moved, so they lead. Upgrade fills the third slot as the
        // first of the others in the list.
        Assert.Equal(new[] { kills, normal, upgrade }, shown);
        // 240 plus 37 would be 277, but progress stops at the target of 250 and the status turns
        // to 1 at the same time.
        Assert.Equal((250, 1), (kills.CurrentValue, kills.Status));
        Assert.Equal((10, 1), (normal.CurrentValue, normal.Status));
        Assert.Equal(0, win.CurrentValue); // stage index 15 is outside 10..14
        Assert.Equal(0, endlessKills.CurrentValue);

        kills.AddValue(5);
        Assert.Equal((250, 1), (kills.CurrentValue, kills.Status));
    }

    /// <summary>
    /// MemberData needs a public static member. Kills count at stage 3, outside the 10 to 14 range,
    /// while wins and bosses count only inside it: a win at index 14 scores and one at 15 does not.
    /// Upgrading a ship has no match figure, so it stays at 0.
    /// </summary>
    public static TheoryData<QuestType, int, bool, bool, int> QuestFeeds => new()
    {
        // kind, stage, endless, won, expected progress (kills 7, bosses 2, super boosters 3, boosters 1)
        { QuestType.KILL_ENEMY, 3, false, false, 7 },
        { QuestType.KILL_ENEMY_ENDLESS, 3, false, false, 0 },
        { QuestType.KILL_ENEMY_ENDLESS, 3, true, false, 7 },
        { QuestType.WIN_GAME, 14, false, true, 1 },
        { QuestType.WIN_GAME, 15, false, true, 0 },
        { QuestType.WIN_GAME, 12, false, false, 0 },
        { QuestType.USER_SUPER_BOOSTER, 0, false, false, 3 },
        { QuestType.PLAY_ENDLESS_MODE, 0, true, false, 1 },
        { QuestType.PLAY_ENDLESS_MODE, 0, false, false, 0 },
        { QuestType.PLAY_NORMAL, 0, false, false, 1 },
        { QuestType.PLAY_NORMAL, 0, true, false, 0 },
        { QuestType.DESTROY_BOSS, 10, false, false, 2 },
        { QuestType.DESTROY_BOSS, 9, false, false, 0 },
        { QuestType.USE_BOOSTER, 0, false, false, 1 },
        { QuestType.UPGRADE_SHIP, 0, false, true, 0 },
    };

    [Theory]
    [MemberData(nameof(QuestFeeds))]
    public void Each_quest_kind_counts_its_own_match_figure(QuestType type, int stage, bool endless, bool won, int expected)
    {
        // The target of 1000 is far above the figures fed in, so the cap cannot hide a wrong
        // count.
        var quest = new QuestInfo { QuestType = type, Value = 1000, Value1 = 10, Value2 = 14 };
        quest.UpdateValue(new MatchData { Stage = stage, ModeGame = 2, IsEndless = endless, IsWin = won, EnemyDestroy = 7, BossDestroy = 2, NumUseSuperBooster = 3, NumBooster = 1 });
        Assert.Equal(expected, quest.CurrentValue);
    }

    [Fact]
    public void Achievements_count_matches_and_a_reached_tier_waits_for_its_claim()
    {
        var achievements = Data.AchieveInfos;
        var kills = rules.GetAchieveInfo(AchieveType.KILL_ENEMY)!;
        kills.Level = 1;
        // 300 kills take 19,800 to 20,100, past the 20,000 needed. Unlike quests, achievements
        // keep the surplus instead of stopping at the target, and the status of 1 marks the tier
        // as waiting.
        kills.CurrentValue = 19_800;
        var play = rules.GetAchieveInfo(AchieveType.PLAY)!;
        play.Level = 2;
        // Finishing a match adds exactly one play, which is just enough to reach 1000.
        play.CurrentValue = 999;
        rules.MatchData.EnemyDestroy = 300;
        rules.MatchData.BossDestroy = 1;

        rules.UpdateAchieveAfterPlay();

        Assert.Equal((20_100, 1, 20_000, 20), (kills.CurrentValue, kills.Status, kills.NextValue, kills.Reward));
        Assert.Equal((1000, 1, 50), (play.CurrentValue, play.Status, play.Reward));
        Assert.Equal(1, achievements[(int)AchieveType.DESTROY_BOSS].CurrentValue);
        Assert.Equal(0, achievements[(int)AchieveType.COLLECT_STARS].CurrentValue);
        var stars = achievements[(int)AchieveType.COLLECT_STARS];
        stars.UpdateValue(50);
        Assert.Equal(1, stars.Status);
        // InitDaily was not called, so no quest has been drawn and the lookup returns null.
        Assert.Null(rules.GetQuestInfo(QuestType.KILL_ENEMY));
    }

    /// <summary>Hands out the given integers in order, so a draw can be pinned to an exact roll.</summary>
    private sealed class ScriptedRandom : IRandomSource
    {
        private readonly Queue<int> values;

        public ScriptedRandom(IEnumerable<int> values) => this.values = new Queue<int>(values);

        /// <summary>
        /// The float draws return fixed results and take nothing from the queue, so only integer
        /// rolls use up the script.
        /// </summary>
        public float Value => 0f;

        public float Range(float min, float max) => min;

        public int Range(int min, int max)
        {
            // Dequeue throws once the script is used up, so code that draws more often than
            // planned fails the test.
            var value = values.Dequeue();
            // The upper bound is exclusive, hence max - 1. This also checks the caller's range: a
            // scripted 99 passes only if the rule draws from at least 0 to 99.
            Assert.InRange(value, min, max - 1);
            return value;
        }
    }
}
