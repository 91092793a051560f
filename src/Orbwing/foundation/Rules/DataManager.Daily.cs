using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Foundation.Rules;

// The daily reset, the shop's daily offers, the random draws, quest and achievement bookkeeping and VIP points.
public partial class DataManager
{
    private const int PiecesPerEvolution = 40;
    private const int KeysPerMegaBox = 20;

    private readonly List<int> exceptCandidates = new();

    /// <summary>True when no daily reset happened yet or the last one was on another local calendar day.</summary>
    public bool NextDay()
    {
        var last = Data.DailyRewardLastTime;
        if (last == 0) return true;
        // A stamp outside the calendar cannot be today.
        if (last < DateTime.MinValue.Ticks || last > DateTime.MaxValue.Ticks) return true;
        return new DateTime(last).Date != GameTime.Device.Now.Date;
    }

    /// <summary>Whole seconds from now to the next local midnight, when the daily reset comes; the shop and the quests count down to it.</summary>
    public static long SecondsToMidnight()
    {
        var now = GameTime.Device.Now;
        return (long)Math.Ceiling((now.Date.AddDays(1) - now).TotalSeconds);
    }

    /// <summary>The daily reset: on a new day (or with no quests) new quests, prize card, gift, sale and offers; stamps the time on every call.</summary>
    public void InitDaily()
    {
        var data = Data;
        var newDay = NextDay();
        data.IsDailyBonus = data.IsDailyBonus || newDay;
        IsDailyPremium = newDay;
        if (newDay || data.QuestInfos.Count == 0)
        {
            data.QuestInfos.Clear();
            var picks = RandomNumbers(NumQuest - 1, 11);
            var from = Math.Min(LastStage(), data.MaxStage - 5);
            var to = from + 4;
            var watch = new QuestInfo();
            watch.Init((int)QuestType.WATCH_ADS, from, to);
            data.QuestInfos.Add(watch);
            foreach (var pick in picks)
            {
                var quest = new QuestInfo();
                quest.Init(pick + 1, from, to);
                data.QuestInfos.Add(quest);
            }
            data.ReceiveDailyCombo = new bool[3];
            RandomDailyOffer();
            data.IsClaimedGiftDaily = false;
            if (!data.IsPremium && !data.IsFirstTimeOpen) IsShowPremiumOffer = true;
        }
        data.QuestInfos.RemoveAll(quest => quest.QuestType == QuestType.WATCH_ADS);
        data.DailyRewardLastTime = GameTime.Device.Ticks;
    }

    /// <summary>Draws the free gift, the sale pack and the three offers.</summary>
    public void RandomDailyOffer()
    {
        var data = Data;
        data.DailyGiftId = GameRandom.Range(0, 4);
        data.DailyGiftValue = data.DailyGiftId switch
        {
            0 => GameRandom.Range(1, 10) * 1000,
            1 => GameRandom.Range(5, 15),
            2 => GameRandom.Range(4, 10),
            _ => 1,
        };
        if (Profile.VipRank > 3) data.DailyGiftValue *= 2;
        data.ProductSale = ProductRows[GameRandom.Range(1, 7)].ProductId;
        data.SaleValue = GameRandom.Range(2, 4);
        data.PurchaseSale = false;
        RandomItemOffer();
    }

    /// <summary>Makes three new shop offers of distinct kinds (a key offer turns into ship pieces once 20 keys are owned).</summary>
    public void RandomItemOffer()
    {
        var profile = Profile;
        var offers = new OfferInfo[3];
        var kinds = RandomNumbers(3, 5);
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i] = new OfferInfo();
            var kind = (OfferType)kinds[i];
            if (kind == OfferType.KEY && profile.NumKey >= KeysPerMegaBox) kind = OfferType.SHIP_PIECES;
            offer.OfferType = kind;
            switch (kind)
            {
                case OfferType.SUPER_BOX:
                    offer.Value = 1;
                    offer.Price = GameRandom.Range(10, 15) * 10;
                    break;
                case OfferType.KEY:
                    offer.Value = Counts.Clamp((long)KeysPerMegaBox - profile.NumKey + GameRandom.Range(0, 3));
                    offer.Price = Counts.Clamp(offer.Value * 60L);
                    break;
                case OfferType.SHIP_PIECES:
                    PieceOffer(offer, profile.ShipParts, profile.DefaultShip, 6);
                    break;
                case OfferType.TINY_PIECES:
                    PieceOffer(offer, profile.TinyParts, profile.DefaultTinyShip, 6);
                    break;
                default:
                    PieceOffer(offer, profile.PowerCoreParts, profile.DefaultPowerCore, 4);
                    break;
            }
        }
        Data.OfferInfos = offers;
    }

    /// <summary><paramref name="size"/> distinct values from 0 to <paramref name="max"/> - 1 in draw order (at most <paramref name="max"/> of them).</summary>
    public int[] RandomNumbers(int size, int max)
    {
        var left = new List<int>(Math.Max(0, max));
        for (var i = 0; i < max; i++) left.Add(i);
        var picks = new int[Math.Clamp(size, 0, left.Count)];
        for (var i = 0; i < picks.Length; i++)
        {
            var at = GameRandom.Range(0, left.Count);
            picks[i] = left[at];
            left.RemoveAt(at);
        }
        return picks;
    }

    /// <summary>A weighted draw out of 100: the first index whose running weight sum exceeds the roll; 0 when none does.</summary>
    public int RandomId(int[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var roll = GameRandom.Range(0, 100);
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (roll < sum) return i;
        }
        return 0;
    }

    /// <summary>A random unlocked main ship other than <paramref name="id"/>, or <see cref="NoPart"/> when there is none.</summary>
    public int RandomShipItemExcept(int id) => RandomUnlockedExcept(Profile.ShipParts, id);

    /// <summary>A random unlocked tiny ship other than <paramref name="id"/>, or <see cref="NoPart"/> when there is none.</summary>
    public int RandomTinyShipItemExcept(int id) => RandomUnlockedExcept(Profile.TinyParts, id);

    /// <summary>The first daily quest of a kind, or null.</summary>
    public QuestInfo? GetQuestInfo(QuestType questType)
    {
        foreach (var quest in Data.QuestInfos)
            if (quest.QuestType == questType) return quest;
        return null;
    }

    /// <summary>The first achievement of a kind, or null.</summary>
    public AchieveInfo? GetAchieveInfo(AchieveType achieveType)
    {
        foreach (var achieve in Data.AchieveInfos)
            if (achieve.AchieveType == achieveType) return achieve;
        return null;
    }

    /// <summary>Up to three quests for the battle HUD: open ones that battle can move first, then other open ones, then any.</summary>
    public List<QuestInfo> Get3QuestInfos()
    {
        var quests = Data.QuestInfos;
        var taken = new List<QuestInfo>(3);
        foreach (var quest in quests)
            if (taken.Count < 3 && quest.Status == 0 && quest.IsIngame) taken.Add(quest);
        foreach (var quest in quests)
            if (taken.Count < 3 && quest.Status == 0 && !taken.Contains(quest)) taken.Add(quest);
        foreach (var quest in quests)
            if (taken.Count < 3 && !taken.Contains(quest)) taken.Add(quest);
        return taken;
    }

    /// <summary>Applies the finished match to every daily quest; returns up to three, those that moved first.</summary>
    public List<QuestInfo> UpdateAndGet3QuestInfosAfterPlay()
    {
        var quests = Data.QuestInfos;
        var before = new int[quests.Count];
        for (var i = 0; i < quests.Count; i++) before[i] = quests[i].CurrentValue;
        foreach (var quest in quests) quest.UpdateValue(MatchData);
        var taken = new List<QuestInfo>(3);
        for (var i = 0; i < quests.Count; i++)
            if (taken.Count < 3 && quests[i].CurrentValue != before[i]) taken.Add(quests[i]);
        foreach (var quest in quests)
            if (taken.Count < 3 && !taken.Contains(quest)) taken.Add(quest);
        return taken;
    }

    /// <summary>Applies the finished match to every achievement.</summary>
    public void UpdateAchieveAfterPlay()
    {
        foreach (var achieve in Data.AchieveInfos) achieve.UpdateValue(MatchData);
    }

    /// <summary>Adds VIP points and raises the rank to the highest threshold reached; below the first the rank stays.</summary>
    public void AddVipPoint(int vipPoint)
    {
        var profile = Profile;
        profile.VipPoint = Counts.Add(profile.VipPoint, vipPoint);
        for (var i = 0; i < VipPointRequire.Length; i++)
            if (profile.VipPoint >= VipPointRequire[i]) profile.VipRank = i;
    }

    private static void PieceOffer(OfferInfo offer, Part[] parts, int defaultId, int idCount)
    {
        var forDefault = GameRandom.Range(0, 3) == 0;
        if (forDefault && defaultId >= 0 && defaultId < parts.Length && parts[defaultId].Piece < PiecesPerEvolution)
        {
            // Enough pieces for the chosen part's next evolution.
            offer.Id = defaultId;
            offer.Value = Counts.Clamp((long)PiecesPerEvolution - parts[defaultId].Piece + GameRandom.Range(0, 3));
        }
        else
        {
            offer.Id = GameRandom.Range(0, idCount);
            offer.Value = GameRandom.Range(2, 5);
        }
        offer.Price = Counts.Clamp(offer.Value * 50L);
    }

    private int RandomUnlockedExcept(Part[] parts, int id)
    {
        exceptCandidates.Clear();
        foreach (var part in parts)
            if (part.IsUnlock) exceptCandidates.Add(part.Id);
        exceptCandidates.Remove(id);
        return exceptCandidates.Count == 0 ? NoPart : exceptCandidates[GameRandom.Range(0, exceptCandidates.Count)];
    }
}
