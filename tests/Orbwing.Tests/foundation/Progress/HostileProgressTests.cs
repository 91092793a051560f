/*
 * Feeds damaged saved progress to the loader and checks that what comes out can be indexed without
 * further checks. A case spoils a fresh DataGame, the result is stored as XML, and
 * Preference.Instance then loads it. Common checks require one entry per kind and id, in order, so
 * that an id doubles as an array index; the case's own check follows. Two further tests cover the
 * warning for a saved stage outside the map, and counters at the limits of int.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Tests.Foundation;

/// <summary>Stored progress edited or damaged so that later code would index past a table or read an empty slot.</summary>
public sealed class HostileProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each one gets its own host
    /// and store.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Each case: how the stored tree is spoiled, then what must hold beyond the common checks.</summary>
    private static readonly Dictionary<string, (Action<DataGame> Spoil, Action<DataGame> Check)> cases = new()
    {
        ["achievements of missing kinds, out of order"] = (
            d => d.AchieveInfos = new[] { new AchieveInfo { AchieveType = AchieveType.PLAY, CurrentValue = 40 }, new AchieveInfo { AchieveType = AchieveType.UNLOCK_CARD, Level = 1 } },
            d => Assert.Equal((40, 1), (d.AchieveInfos[7].CurrentValue, d.AchieveInfos[3].Level))),
        ["an achievement of the kind past the last"] = (
            d => d.AchieveInfos[0].AchieveType = AchieveType.Size,
            d => Assert.Equal(0, d.AchieveInfos[0].CurrentValue)),
        ["an achievement tier and status out of range"] = (
            d => (d.AchieveInfos[2].Level, d.AchieveInfos[2].Status) = (9, -4),
            d => Assert.Equal((2, 0), (d.AchieveInfos[2].Level, d.AchieveInfos[2].Status))),
        ["a ship list without id 0 and with a repeated id"] = (
            d =>
            {
                // The old array is kept at hand because the list is replaced below. What gets
                // stored has ids 3, 1, 3, 5 and 17: 0, 2 and 4 must be filled in, while the second
                // 3 and the 17 are dropped.
                var ships = d.PlayerProfile.ShipParts;
                ships[3].Level = 12;
                d.PlayerProfile.ShipParts = new[] { ships[3], ships[1], new Part { Id = 3, Level = 30 }, ships[5], new Part { Id = 17 } };
            },
            d =>
            {
                // The rebuilt ship 0 must be unlocked, not merely present.
                Assert.True(d.PlayerProfile.ShipParts[0].IsUnlock);
                Assert.Equal(12, d.PlayerProfile.ShipParts[3].Level); // the first stored part of an id wins
            }),
        ["parts of the wrong kind in a list"] = (
            d => d.PlayerProfile.TinyParts[2].Type = 2,
            d => Assert.Equal(1, d.PlayerProfile.TinyParts[2].Type)),
        ["default parts out of range"] = (
            d => (d.PlayerProfile.DefaultShip, d.PlayerProfile.DefaultTinyShip, d.PlayerProfile.DefaultPowerCore) = (6, -1, int.MaxValue),
            d => Assert.Equal((0, 0, 0), (d.PlayerProfile.DefaultShip, d.PlayerProfile.DefaultTinyShip, d.PlayerProfile.DefaultPowerCore))),
        ["a level outside its table and a rank past SS"] = (
            d => (d.PlayerProfile.ShipParts[1].Level, d.PlayerProfile.PowerCoreParts[0].Level, d.PlayerProfile.TinyParts[4].Rank) = (500, -3, 9),
            d => Assert.Equal((40, 0, 2), (d.PlayerProfile.ShipParts[1].Level, d.PlayerProfile.PowerCoreParts[0].Level, d.PlayerProfile.TinyParts[4].Rank))),
        ["cards with missing and foreign ids"] = (
            d => d.PlayerProfile.CardsInfo = new[] { new Card { Id = 4, IsUnlock = new[] { true } }, new Card { Id = 40 } },
            d => Assert.Equal(new[] { true, false, false }, d.PlayerProfile.CardsInfo[4].IsUnlock)),
        ["stages shuffled, repeated and past the last"] = (
            d =>
            {
                // The mark is set before shuffling, so finding it at index 12 after the load shows
                // that stages are put back by id.
                d.ListStages[12].IsOpen = true;
                // Reversing gives ids 49 down to 0. The extra 12, which is not open, comes after
                // the real one and must lose to it; 80 lies past the last stage.
                d.ListStages = Enumerable.Reverse(d.ListStages).Append(new StageInfo { Id = 12 }).Append(new StageInfo { Id = 80 }).ToArray();
            },
            d => Assert.True(d.ListStages[12].IsOpen)),
        ["missions repeated, of the wrong task and missing"] = (
            d => d.ListStages[2].MissionsStatus = new[] { new MissionStatus { Id = 4, TaskType = TaskType.UNDAMAGED, IsComplete = true }, new MissionStatus { Id = 4 } },
            d => Assert.True(d.ListStages[2].MissionsStatus[4].IsComplete)),
        ["selected stage and stage mode out of range"] = (
            d => (d.CurrentStage, d.ListStages[0].CurrentMode) = (50, 3),
            d => Assert.Equal((49, 2), (d.CurrentStage, d.ListStages[0].CurrentMode))),
        ["quests of the kind past the last and with stage ranges outside the map"] = (
            d => d.QuestInfos = new() { new QuestInfo { QuestType = QuestType.Size }, new QuestInfo { QuestType = QuestType.WIN_GAME, Value1 = -5, Value2 = 700 } },
            d => Assert.Equal((QuestType.WIN_GAME, 0, 49), (d.QuestInfos.Single().QuestType, d.QuestInfos[0].Value1, d.QuestInfos[0].Value2))),
        ["offers of parts that do not exist"] = (
            d => d.OfferInfos = new[] { new OfferInfo { OfferType = OfferType.CORE_PIECES, Id = 4 }, new OfferInfo(), new OfferInfo() },
            d => Assert.Null(d.OfferInfos)),
        ["VIP rank and daily gift past their tables"] = (
            d => (d.PlayerProfile.VipRank, d.DailyGiftId) = (44, 9),
            d => Assert.Equal((6, 3), (d.PlayerProfile.VipRank, d.DailyGiftId))),
    };

    /// <summary>
    /// Only the names go to the test runner; the test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_record_loads_as_one_record_per_kind_and_id_with_indexes_in_range(string @case)
    {
        var (spoil, check) = cases[@case];
        var stored = new DataGame { StarColect = 5 };
        spoil(stored);
        // The record has to be in the store before Preference.Instance is read, because that read
        // is the load being tested.
        host.Store.SetString("Kestrane", Preference.ToXml(stored));

        var data = Preference.Instance.DataGame;

        Assert.Equal(5, data.StarColect); // the rest of the progress is kept
        // Damage of this kind is repaired without logging an error.
        Assert.Empty(host.Log.Of(LogLevel.Error));
        // The eight kinds must stand in enum order, so that an achievement can be found by using
        // its kind as the index.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (AchieveType)i), data.AchieveInfos.Select(a => a.AchieveType));
        Assert.All(data.AchieveInfos, a => Assert.InRange(a.Level, 0, 2));
        // The values are thrown away; reading them is the test, as a tier outside its table would
        // throw.
        Assert.All(data.AchieveInfos, a => _ = (a.NextValue, a.Reward));
        var profile = data.PlayerProfile;
        // Each row holds a list, the type number its parts must carry and how many there are: six
        // ships, six tiny ships and four power cores.
        foreach (var (parts, type, count) in new[] { (profile.ShipParts, 0, 6), (profile.TinyParts, 1, 6), (profile.PowerCoreParts, 2, 4) })
        {
            Assert.Equal(Enumerable.Range(0, count), parts.Select(p => p.Id));
            Assert.All(parts, p => Assert.Equal(type, p.Type));
            Assert.All(parts, p => Assert.InRange(p.Level, 0, p.MaxLevel));
        }
        // A default is stored as an id, so it must lead to an existing part.
        Assert.NotNull(profile.GetShipInfo(profile.DefaultShip));
        Assert.NotNull(profile.GetTinyInfo(profile.DefaultTinyShip));
        Assert.NotNull(profile.GetPowerCoreInfo(profile.DefaultPowerCore));
        Assert.Equal(Enumerable.Range(0, 7), profile.CardsInfo.Select(c => c.Id));
        Assert.Equal(Enumerable.Range(0, 50), data.ListStages.Select(s => s.Id));
        // Every stage has nine missions whose task follows from the id: missions 0, 3 and 6 share
        // one task, and mission 4 must have task value 4 % 3 = 1.
        Assert.All(data.ListStages, s => Assert.Equal(Enumerable.Range(0, 9).Select(i => (i, (TaskType)(i % 3))), s.MissionsStatus.Select(m => (m.Id, m.TaskType))));
        // Building the description must not throw, whatever stage range was stored.
        Assert.All(data.QuestInfos, q => _ = q.GetDes());
        // This runs last, since the case checks index straight into lists whose shape was
        // confirmed above.
        check(data);
    }

    /// <summary>
    /// Valid indexes run from 0 to 49, so 50 becomes 49 and -3 becomes 0, while 7 passes unchanged
    /// and must not warn.
    /// </summary>
    [Theory]
    [InlineData(50, 49)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void A_saved_stage_outside_the_map_is_brought_inside_it_with_a_warning(int stored, int loaded)
    {
        host.Store.SetString("Kestrane", Preference.ToXml(new DataGame { CurrentStage = stored }));
        Assert.Equal(loaded, Preference.Instance.DataGame.CurrentStage);
        // Only warnings about the stage index are counted, so others do not disturb the result.
        var warnings = host.Log.Of(LogLevel.Warning).Where(l => l.Contains("saved stage index", StringComparison.Ordinal)).ToList();
        if (stored == loaded) Assert.Empty(warnings);
        else Assert.Contains($"index {stored} is outside the 50 stages; stage index {loaded}", Assert.Single(warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// Plain int arithmetic would wrap at the limits: int.MaxValue + 5 turns into -2147483644. The
    /// counters here must stop at the limit instead.
    /// </summary>
    [Fact]
    public void Counts_at_the_ends_of_their_range_saturate_instead_of_wrapping()
    {
        var rules = DataManager.Instance;
        // The rule tables are imported before any offer is drawn.
        rules.ImportData();
        var profile = Preference.Instance.DataGame.PlayerProfile;
        profile.NumKey = int.MinValue;
        foreach (var part in profile.ShipParts.Concat(profile.TinyParts).Concat(profile.PowerCoreParts)) part.Piece = int.MinValue;
        // Offers are random, so many rounds are drawn. Even with all owned pieces and keys at the
        // lowest int, amounts and prices must stay above zero.
        for (var i = 0; i < 100; i++)
        {
            rules.RandomItemOffer();
            Assert.All(Preference.Instance.DataGame.OfferInfos!, o => Assert.True(o.Value > 0 && o.Price > 0, $"{o.OfferType} {o.Value} for {o.Price}"));
        }

        var kills = Preference.Instance.DataGame.AchieveInfos[(int)AchieveType.KILL_ENEMY];
        kills.UpdateValue(int.MaxValue);
        // The count is already full, so neither these 5 nor the match result with 30 kills may
        // change it.
        kills.AddValue(5);
        rules.MatchData.EnemyDestroy = 30;
        kills.UpdateValue(rules.MatchData);
        Assert.Equal(int.MaxValue, kills.CurrentValue);

        profile.VipPoint = int.MaxValue - 1;
        // Only one point of room is left for the 100, so the total stops at int.MaxValue, and the
        // rank stops at 6, the highest.
        rules.AddVipPoint(100);
        Assert.Equal((int.MaxValue, 6), (profile.VipPoint, profile.VipRank));
        // The lower end holds as well: one less than the minimum stays at the minimum and does not
        // jump to int.MaxValue.
        Assert.Equal(int.MinValue, Counts.Add(int.MinValue, -1));
    }
}
