/*
 * Pins the XML form of the saved progress and the rules by which a stored document is loaded. Most
 * tests build a document with ToXml, cut or edit it as text, put it under the key and read
 * Preference.Instance, whose first read does the loading. The outcome is then checked on the
 * loaded object, in the text now stored and in the error log. Documents with missing or short data
 * are filled up with defaults and log nothing, while unreadable ones are set aside whole and
 * replaced by a new profile.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Tests.Foundation;

public sealed class SavedProgressTests : IDisposable
{
    /// <summary>
    /// Written out here so that a changed key in the game fails these tests; progress stored by
    /// earlier runs could not be found under another name.
    /// </summary>
    private const string Key = "Kestrane";
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case starts on its own host
    /// and runs the load afresh.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the store on each use, so a test can compare the text before and after a step.
    /// </summary>
    private string Stored => host.Store.GetString(Key);

    /// <summary>Stores a document as a previous run would have left it, then starts a new process on it.</summary>
    private DataGame LoadFrom(string document)
    {
        // Must come before the first read of Preference.Instance, since that read loads the
        // document. For the same reason a test calls LoadFrom only once and prepares its input
        // with the static ToXml and FromXml.
        host.Store.SetString(Key, document);
        return Preference.Instance.DataGame;
    }

    /// <summary>
    /// Nothing is stored and SaveData is not called, so the text found afterwards shows that
    /// loading on an empty store writes the defaults itself.
    /// </summary>
    [Fact]
    public void A_fresh_install_stores_the_defaults_at_once_in_the_exact_document_form()
    {
        var data = Preference.Instance.DataGame;

        // Element order, two-space indents, \n line ends and the utf-16 declaration are all part
        // of the match, so a renamed, moved or added field fails here. An empty string is written
        // as a self-closed element, as with ProductSale.
        const string expectedStart =
            "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n" +
            "<DataGame xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n" +
            "  <NoAds>false</NoAds>\n" +
            "  <IsMusic>true</IsMusic>\n" +
            "  <IsSound>true</IsSound>\n" +
            "  <IsVibrate>true</IsVibrate>\n" +
            "  <IsLoginGG>false</IsLoginGG>\n" +
            "  <ModeControl>1</ModeControl>\n" +
            "  <LastOnlineTime>0</LastOnlineTime>\n" +
            "  <DailyRewardLastTime>0</DailyRewardLastTime>\n" +
            "  <IsPremium>false</IsPremium>\n" +
            "  <TimeBuyPremium>0</TimeBuyPremium>\n" +
            "  <IsDailyBonus>false</IsDailyBonus>\n" +
            "  <IsClaimedGiftDaily>false</IsClaimedGiftDaily>\n" +
            "  <DailyGiftId>0</DailyGiftId>\n" +
            "  <DailyGiftValue>0</DailyGiftValue>\n" +
            "  <ProductSale />\n" +
            "  <SaleValue>0</SaleValue>\n" +
            "  <PurchaseSale>false</PurchaseSale>\n" +
            "  <PlayerProfile>\n" +
            "    <CurrentCountryCode />\n" +
            "    <TimeEnergy>0</TimeEnergy>\n" +
            "    <Energy>20</Energy>\n" +
            "    <Coin>500</Coin>\n" +
            "    <Gem>0</Gem>\n" +
            "    <DefaultShip>0</DefaultShip>\n" +
            "    <DefaultTinyShip>0</DefaultTinyShip>\n" +
            "    <DefaultPowerCore>0</DefaultPowerCore>\n" +
            "    <ShipParts>\n" +
            "      <Part>\n" +
            "        <Type>0</Type>\n" +
            "        <Id>0</Id>\n" +
            "        <Level>0</Level>\n" +
            "        <Rank>0</Rank>\n" +
            "        <IsUnlock>true</IsUnlock>\n" +
            "        <Piece>0</Piece>\n" +
            "      </Part>\n";
        // The exact match ends with the first ship part; the checks below sample the rest and pin
        // the last element.
        Assert.StartsWith(expectedStart, Stored, StringComparison.Ordinal);

        // Entry names, enumeration names, the empty quest list and the absent offers.
        Assert.Contains("    <NumBoosters>\n      <int>0</int>\n", Stored);
        // This is the array of flags of a card, one boolean element per entry, unlike the single
        // IsUnlock value of a part.
        Assert.Contains("        <IsUnlock>\n          <boolean>false</boolean>\n", Stored);
        Assert.Contains("<TaskType>KILL_ALL_ENEMY</TaskType>", Stored);
        Assert.Contains("<AchieveType>UPGRADE_POWER_CORE</AchieveType>", Stored);
        Assert.Contains("  <QuestInfos />\n", Stored);
        // A null array leaves no element at all, whereas the empty quest list above is written as
        // an empty one.
        Assert.DoesNotContain("OfferInfos", Stored);
        Assert.Contains("  <TutorialInfo>\n    <FirstPowerUp>true</FirstPowerUp>\n", Stored);
        Assert.EndsWith("  <EnermyKillInLevel>0</EnermyKillInLevel>\n</DataGame>", Stored);

        Assert.True(data.IsFirstTimeOpen);
        Assert.Equal((20, 500), (data.PlayerProfile.Energy, data.PlayerProfile.Coin));
        foreach (var parts in new[] { data.PlayerProfile.ShipParts, data.PlayerProfile.TinyParts, data.PlayerProfile.PowerCoreParts })
            Assert.Equal(new[] { 0, 1 }, parts.Where(p => p.IsUnlock).Select(p => p.Id));
        Assert.Equal(new[] { 0 }, data.ListStages.Where(s => s.IsOpen).Select(s => s.Id));
        Assert.Equal(8, data.AchieveInfos.Length);
        // Type tells the three part lists apart: 0 for ships, 1 for tiny ships and 2 for power
        // cores, while Id is the place in the list.
        Assert.Equal((1, 5), (data.PlayerProfile.TinyParts[5].Type, data.PlayerProfile.TinyParts[5].Id));
    }

    /// <summary>
    /// Gives fields values unlike their defaults, saves, parses the text and writes it again. Equal
    /// texts cover every written field at once, and the single checks after it catch what equality
    /// cannot: a value missing from both texts.
    /// </summary>
    [Fact]
    public void Saving_and_loading_keep_every_field_enumeration_and_array_length()
    {
        var data = Preference.Instance.DataGame;
        data.NoAds = true;
        data.IsMusic = false;
        data.ModeControl = 2;
        data.LastOnlineTime = 638_000_000_000_000_000;
        // One more than the value above, to show that the full 64 bits are kept. Neighbouring
        // doubles are 128 apart at this size, so a detour through a floating-point number would
        // lose the 1.
        data.DailyRewardLastTime = 638_000_000_000_000_001;
        // The top bit is set, so as a long this is negative: -9223372036854771148. The constant
        // does not fit a long, so the cast compiles only inside unchecked.
        data.TimeBuyPremium = unchecked((long)0x8000_0000_0000_1234UL);
        data.ProductSale = "calder.gp.fund.a103";
        data.SaleValue = 3;
        data.ReceiveLevelReward[4] = true;
        data.IsFirstTimeOpen = false;
        data.OfferInfos = new[]
        {
            new OfferInfo { OfferType = OfferType.CORE_PIECES, Value = 3, Id = 2, Price = 150, IsPurchased = true },
            new OfferInfo { OfferType = OfferType.KEY, Value = 14, Price = 840 },
            new OfferInfo { OfferType = OfferType.SUPER_BOX, Value = 1, Price = 120 },
        };
        data.TutorialInfo.FirstDamaged = false;
        data.ListStages[7].IsOpen = true;
        data.ListStages[7].CurrentMode = 2;
        data.ListStages[7].MissionsStatus[8].IsComplete = true;
        data.CurrentStage = 7;
        // A new profile has no quests, so exactly one entry must come back.
        data.QuestInfos.Add(new QuestInfo { QuestType = QuestType.DESTROY_BOSS, Value = 1, CurrentValue = 1, Reward = 6000, Value1 = 5, Value2 = 9, Status = 2 });
        data.AchieveInfos[3].Level = 2;
        data.AchieveInfos[3].CurrentValue = 12;
        data.AchieveInfos[3].Status = 1;
        data.StarColect = 4;
        data.MissionLevel = 3;
        data.BestKillEnemy = 321;
        data.EnermyKillInLevel = 17;
        data.CreditedTransactions = new List<string> { "GPA.3301-0001", "GPA.3301-0002" };
        var profile = data.PlayerProfile;
        profile.CurrentCountryCode = "US";
        profile.TimeEnergy = 42;
        profile.Gem = 99;
        profile.DefaultTinyShip = 3;
        profile.PowerCoreParts[3] = new Part { Type = 2, Id = 3, Level = 61, Rank = 2, IsUnlock = true, Piece = 7 };
        profile.NumBoosters[5] = 9;
        profile.CardsInfo[6].IsUnlock[2] = true;
        profile.VipRank = 3;
        profile.VipPoint = 2500;
        profile.VipRewardReceiver[1] = true;
        profile.NumKey = 6;
        profile.NumNormalBox = 2;
        profile.NumSuperBox = 1;
        Preference.Instance.SaveData();
        var saved = Stored;
        Assert.Contains("<OfferType>CORE_PIECES</OfferType>", saved);
        Assert.Contains("<QuestType>DESTROY_BOSS</QuestType>", saved);

        // Parses the text directly, without the store or Preference.Instance, which still holds
        // the object changed above.
        var loaded = Preference.FromXml(saved);
        Assert.Equal(saved, Preference.ToXml(loaded));
        Assert.Equal(3, loaded.OfferInfos!.Length);
        Assert.Equal(OfferType.CORE_PIECES, loaded.OfferInfos[0].OfferType);
        Assert.Single(loaded.QuestInfos);
        Assert.Equal(61, loaded.PlayerProfile.PowerCoreParts[3].Level);
        // The lengths must stay at 50 stages and 9 missions: a loader that added stored entries to
        // the default ones would return more.
        Assert.Equal(50, loaded.ListStages.Length);
        Assert.Equal(9, loaded.ListStages[0].MissionsStatus.Length);
        Assert.Equal(new[] { "GPA.3301-0001", "GPA.3301-0002" }, loaded.CreditedTransactions);
    }

    [Fact]
    public void Thirty_stored_stages_load_as_fifty_with_the_new_ones_closed()
    {
        // Imitates a document from when there were 30 stages. All of them are open, so the join
        // with the 20 added ones shows in IsOpen.
        var old = new DataGame { ListStages = Enumerable.Range(0, 30).Select(i => new StageInfo { Id = i, IsOpen = true }).ToArray() };
        // The mark sits on the last stored stage, right at the join, where an error of one in the
        // filling would lose it.
        old.ListStages[29].MissionsStatus[4].IsComplete = true;
        // MaxStage is stored as well, so the loader has to raise it to 50 along with the list
        // instead of trusting the old number.
        old.MaxStage = 30;

        var data = LoadFrom(Preference.ToXml(old));

        Assert.Equal(50, data.MaxStage);
        Assert.Equal(Enumerable.Range(0, 50), data.ListStages.Select(s => s.Id));
        Assert.All(data.ListStages.Take(30), s => Assert.True(s.IsOpen));
        Assert.True(data.ListStages[29].MissionsStatus[4].IsComplete);
        Assert.All(data.ListStages.Skip(30), s => Assert.False(s.IsOpen || s.MissionsStatus.Any(m => m.IsComplete)));
        // Stage 45 was not in the document, so its missions come from the defaults, where places 6
        // to 8 are LEVEL_COMPLETE, KILL_ALL_ENEMY and UNDAMAGED.
        Assert.Equal(TaskType.UNDAMAGED, data.ListStages[45].MissionsStatus[8].TaskType);
        // Growing an older document is a normal load, not damage, so it must log no error.
        Assert.Empty(host.Log.Of(LogLevel.Error));
    }

    /// <summary>
    /// Elements go missing in two passes. The first removes NumKey and IsMusic and parses the rest;
    /// the second shortens the arrays, writes the document again and cuts NumKey once more before
    /// the real load.
    /// </summary>
    [Fact]
    public void Missing_elements_keep_their_defaults_and_short_arrays_are_padded_to_their_new_length()
    {
        var document = Preference.ToXml(new DataGame { StarColect = 12 });
        document = document.Replace("    <NumKey>0</NumKey>\n", "", StringComparison.Ordinal)
            .Replace("  <IsMusic>true</IsMusic>\n", "", StringComparison.Ordinal);
        // IsMusic is tested here: ToXml writes the element again below, so if this parse had made
        // it false, that false would reach the final check.
        var old = Preference.FromXml(document);
        old.PlayerProfile.NumKey = 5; // must not survive: the element is gone
        var profile = old.PlayerProfile;
        profile.ShipParts = profile.ShipParts.Take(3).ToArray();
        // The level marks the last part kept, to show that padding goes after the stored entries
        // and does not replace them.
        profile.ShipParts[2].Level = 8;
        profile.TinyParts = Array.Empty<Part>();
        profile.PowerCoreParts = profile.PowerCoreParts.Take(1).ToArray();
        profile.NumBoosters = new[] { 4 };
        // One card with one flag tests both levels: the list must grow to 7 cards and the flags
        // inside the stored card to 3.
        profile.CardsInfo = new[] { new Card { Id = 0, IsUnlock = new[] { true } } };
        profile.VipRewardReceiver = new bool[2];
        old.ReceiveDailyCombo = new[] { true };
        old.ReceiveLevelReward = Array.Empty<bool>();
        old.AchieveInfos = old.AchieveInfos.Take(5).ToArray();
        // Leaves stage 3 with 2 of its 9 missions, so the other 7 must be rebuilt with their own
        // ids and task types.
        old.ListStages[3].MissionsStatus = old.ListStages[3].MissionsStatus.Take(2).ToArray();
        var trimmed = Preference.ToXml(old).Replace("    <NumKey>5</NumKey>\n", "", StringComparison.Ordinal);

        var data = LoadFrom(trimmed);
        profile = data.PlayerProfile;

        Assert.Equal(0, profile.NumKey);
        Assert.True(data.IsMusic);
        Assert.Equal(12, data.StarColect);
        Assert.Equal((6, 8), (profile.ShipParts.Length, profile.ShipParts[2].Level));
        // The list was stored empty, so all six parts are rebuilt as in a new profile, with ids 0
        // and 1 unlocked.
        Assert.Equal(new[] { true, true, false, false, false, false }, profile.TinyParts.Select(p => p.IsUnlock));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, profile.TinyParts.Select(p => p.Id));
        Assert.All(profile.TinyParts, p => Assert.Equal(1, p.Type));
        Assert.Equal(4, profile.PowerCoreParts.Length);
        // Plain numbers are padded with zeros after the stored ones: { 4 } becomes { 4, 0, 0, 0,
        // 0, 0 }.
        Assert.Equal(new[] { 4, 0, 0, 0, 0, 0 }, profile.NumBoosters);
        Assert.Equal(7, profile.CardsInfo.Length);
        Assert.Equal(new[] { true, false, false }, profile.CardsInfo[0].IsUnlock);
        Assert.Equal(6, profile.CardsInfo[6].Id);
        Assert.Equal(7, profile.VipRewardReceiver.Length);
        Assert.Equal(new[] { true, false, false }, data.ReceiveDailyCombo);
        Assert.Equal(5, data.ReceiveLevelReward.Length);
        // Five entries were stored and eight come back; the entry at place i has the enumeration
        // value i, so the added ones take the values 5 to 7.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (AchieveType)i), data.AchieveInfos.Select(a => a.AchieveType));
        Assert.Equal(new[] { TaskType.LEVEL_COMPLETE, TaskType.KILL_ALL_ENEMY, TaskType.UNDAMAGED }, data.ListStages[3].MissionsStatus.Skip(6).Select(m => m.TaskType));
        Assert.Equal(8, data.ListStages[3].MissionsStatus[8].Id);

        // Longer arrays stay as stored.
        var longer = Preference.FromXml(Preference.ToXml(new DataGame()));
        // Nine is above the usual six: filling up must only lengthen an array, as cutting it would
        // drop stored values.
        longer.PlayerProfile.NumBoosters = new int[9];
        Assert.Equal(9, Preference.FromXml(Preference.ToXml(longer)).PlayerProfile.NumBoosters.Length);
    }

    [Fact]
    public void Empty_records_and_entries_are_replaced_and_a_partial_offer_list_is_redrawn_later()
    {
        // Two offers are fewer than a full list, and such a list is dropped to null as a whole
        // rather than filled up.
        var old = new DataGame { OfferInfos = new[] { new OfferInfo(), new OfferInfo() } };
        // The edits keep the document well formed. TutorialInfo becomes an empty record, with its
        // old content moved into an element the loader does not know. An empty part is put before
        // the first one of type 1, so the tiny ships have seven entries. The xsi prefix is already
        // declared on the root by ToXml.
        var document = Preference.ToXml(old)
            .Replace("<TutorialInfo>", "<TutorialInfo xsi:nil=\"true\" /><Unused>", StringComparison.Ordinal)
            .Replace("</TutorialInfo>", "</Unused>", StringComparison.Ordinal)
            .Replace("      <Part>\n        <Type>1</Type>\n        <Id>0</Id>", "      <Part xsi:nil=\"true\" />\n      <Part>\n        <Type>1</Type>\n        <Id>0</Id>", StringComparison.Ordinal);

        var data = LoadFrom(document);

        // An empty record would load as null; a default TutorialInfo takes its place, so code that
        // reads its flags finds an object.
        Assert.True(data.TutorialInfo.FirstUpgrade);
        Assert.Equal(6, data.PlayerProfile.TinyParts.Length); // one part per id: the empty entry is dropped, not counted
        Assert.Equal((1, 0, true), (data.PlayerProfile.TinyParts[0].Type, data.PlayerProfile.TinyParts[0].Id, data.PlayerProfile.TinyParts[0].IsUnlock));
        Assert.Null(data.OfferInfos);
        Assert.Empty(host.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void Loading_does_not_save_and_later_saves_write_the_changes()
    {
        // Sets the key directly instead of through LoadFrom, because the text has to be read
        // between storing and loading.
        host.Store.SetString(Key, Preference.ToXml(new DataGame { StarColect = 3 }));
        var before = Stored;
        var preference = Preference.Instance;
        Assert.Equal(before, Stored);
        preference.DataGame.PlayerProfile.Coin = 777;
        preference.SaveData();
        Assert.Contains("<Coin>777</Coin>", Stored);
        // A save writes the whole object, so a value loaded earlier and not touched since must
        // still be there.
        Assert.Equal(3, preference.DataGame.StarColect);
    }

    /// <summary>
    /// The cases fail at different depths: text that is cut off or not XML, a word where Coin needs
    /// a number, the unknown task type FLY, and a wrong root element. One bad value rejects the
    /// whole document; the loader does not keep the readable part.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<DataGame>\n  <Coin>12")]
    [InlineData("not xml at all")]
    [InlineData("<DataGame><PlayerProfile><Coin>lots</Coin></PlayerProfile></DataGame>")]
    [InlineData("<DataGame><ListStages><StageInfo><MissionsStatus><MissionStatus><TaskType>FLY</TaskType></MissionStatus></MissionsStatus></StageInfo></ListStages></DataGame>")]
    [InlineData("<Other />")]
    [InlineData("")]
    public void A_corrupt_document_is_set_aside_with_one_log_line_and_the_defaults_load_and_are_stored(string corrupt)
    {
        var data = LoadFrom(corrupt);

        // The copy must equal the rejected text exactly, as it is all that is left of the player's
        // progress.
        Assert.Equal(corrupt, host.Store.GetString(Preference.CorruptKey));
        var errors = host.Log.Of(LogLevel.Error);
        Assert.Single(errors);
        Assert.Contains(Preference.CorruptKey, errors[0]);
        Assert.Equal(500, data.PlayerProfile.Coin);
        Assert.True(data.IsFirstTimeOpen);
        // Storing the defaults at once replaces the damaged text, so the next run does not meet it
        // again.
        Assert.Equal(Preference.ToXml(new DataGame()), Stored);
    }
}
