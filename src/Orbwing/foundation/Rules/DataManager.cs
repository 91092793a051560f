using System.Text.Json;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;
using Orbwing.Menus.Store;

namespace Orbwing.Foundation.Rules;

/// <summary>
/// The game's tables and rules: price and card tables, store product rows, VIP tables and limits, the choices carried
/// from the menus into the next match, the running match record, prices, rewards, stars, card bonuses and power numbers.
/// The daily reset, offers, random draws, quest bookkeeping and VIP points are in the other half of this class.
/// </summary>
public partial class DataManager
{
    /// <summary>What the "except" draws return when no other part qualifies.</summary>
    public const int NoPart = -1;

    private static readonly JsonSerializerOptions tableOptions = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Store product rows: product id, gems, VIP points, display price. Rows 1 to 6 are the gem packs.</summary>
    public static readonly IReadOnlyList<(string ProductId, int Value, int VipPoint, float Price)> ProductRows = new (string, int, int, float)[]
    {
        ("orbwing.product.premium", 1000, 500, 4.99f),
        ("calder.gp.fund.a101", 350, 200, 1.99f),
        ("calder.gp.fund.a102", 900, 500, 4.99f),
        ("calder.gp.fund.a103", 1850, 1000, 9.99f),
        ("calder.gp.fund.a104", 5700, 2000, 29.99f),
        ("calder.gp.fund.a105", 9800, 5000, 49.99f),
        ("calder.gp.fund.a106", 21000, 10000, 99.99f),
        ("orbwing.product.offer", 1000, 1000, 4.99f),
    };

    private static DataManager? _instance;

    public PriceUpgradePartData PriceUpgradeShipData = new();
    public PriceUpgradePartData PriceUpgradeTinyShipData = new();
    public PriceUpgradePartData PriceUpgradePowerCoreData = new();
    public CardsData CardsData = new();

    /// <summary>Unlock tables; nothing reads them and the price paths hold no such tables, so they stay empty.</summary>
    public PriceUnlockPartData? PriceUnlockShipData;

    /// <inheritdoc cref="PriceUnlockShipData"/>
    public PriceUnlockPartData? PriceUnlockTinyShipData;

    /// <inheritdoc cref="PriceUnlockShipData"/>
    public PriceUnlockPartData? PriceUnlockPowerCoreData;

    /// <summary>The main ship the next battle equips.</summary>
    public int CurrentShip;

    /// <summary>The power core the next battle equips.</summary>
    public int CurrentPowerCore;

    /// <summary>The tiny ship the next battle equips.</summary>
    public int CurrentTinyShip;

    /// <summary>Mode of the next battle: 0 NORMAL, 1 HARD, 2 HELL.</summary>
    public int CurrentModeGame;

    /// <summary>Boosters selected for the next match, by <see cref="BoosterType"/>.</summary>
    public bool[] ListBoosters = new bool[6];

    /// <summary>The premium offer should show once when the main scene opens.</summary>
    public bool IsShowPremiumOffer;

    /// <summary>The daily reset found a new day.</summary>
    public bool IsDailyPremium;

    /// <summary>The store product rows, built by <see cref="ImportData"/>.</summary>
    public ProductInfo[] ProductInfo = Array.Empty<ProductInfo>();

    /// <summary>The part whose rank the offer product raises.</summary>
    public Part? CurrentOfferPart;

    /// <summary>Days left of the premium period.</summary>
    public int PremiumDayRemain;

    /// <summary>The running match.</summary>
    public MatchData MatchData = new();

    /// <summary>VIP points needed for each rank.</summary>
    public int[] VipPointRequire = { 100, 500, 1000, 2000, 5000, 10000, 20000 };

    public int[] VipRewardCoin = { 0, 1000, 5000, 10000, 20000, 50000, 100000, 200000 };
    public int[] VipRewardGem = { 0, 50, 200, 500, 1000, 2000, 5000, 10000 };

    /// <summary>The card whose legendary level each rank gives; -1 for none.</summary>
    public int[] VipRewardCard = { -1, 1, 2, 3, 4, 5, 6 };

    /// <summary>Finds the weapon stat record of a main ship template by ship id, for the power numbers; set by the object factory.</summary>
    public Func<int, PartInfo?>? MainShipStats;

    /// <summary>Finds the weapon stat record of a tiny ship template by id, for the power numbers; set by the object factory.</summary>
    public Func<int, PartInfo?>? TinyShipStats;

    static DataManager() => StaticState.OnReset(Reset);

    /// <summary>The one instance, made on first use.</summary>
    public static DataManager Instance => _instance ??= new DataManager();

    private static DataGame Data => Preference.Instance.DataGame;

    private static Profile Profile => Data.PlayerProfile;

    /// <summary>Loads the price and card tables from the built-in resources and builds the store product rows.</summary>
    public void ImportData()
    {
        Assets.AddResourceAssembly(typeof(DataManager).Assembly);
        PriceUpgradeShipData = LoadTable<PriceUpgradePartData>("Data/PriceUpgradeShip");
        PriceUpgradeTinyShipData = LoadTable<PriceUpgradePartData>("Data/PriceUpgradeTinyShip");
        PriceUpgradePowerCoreData = LoadTable<PriceUpgradePartData>("Data/PriceUpgradePowerCore");
        CardsData = LoadTable<CardsData>("Data/CardInfo");
        ProductInfo = new ProductInfo[ProductRows.Count];
        for (var i = 0; i < ProductRows.Count; i++)
        {
            var row = ProductRows[i];
            ProductInfo[i] = new ProductInfo { Id = i, ProductId = row.ProductId, Value = row.Value, VipPoint = row.VipPoint, Price = row.Price };
        }
    }

    /// <summary>The first product row with that store id (ordinal), or null.</summary>
    public ProductInfo? GetProductInfo(string productId)
    {
        foreach (var row in ProductInfo)
            if (string.Equals(row.ProductId, productId, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>Energy cap by VIP rank.</summary>
    public int MaxEnergy => Profile.VipRank switch
    {
        <= 0 => 20,
        <= 2 => 25,
        <= 4 => 30,
        _ => 35,
    };

    /// <summary>Revives per battle by VIP rank.</summary>
    public int SecondChange => Profile.VipRank switch
    {
        < 2 => 1,
        < 4 => 2,
        _ => 3,
    };

    /// <summary>Stars needed to open the star chest, by VIP rank.</summary>
    public int StarChestRequire => Profile.VipRank switch
    {
        <= 0 => 10,
        <= 2 => 9,
        <= 5 => 8,
        _ => 7,
    };

    /// <summary>Daily quests drawn per reset, by VIP rank (the reset keeps one fewer).</summary>
    public int NumQuest => Profile.VipRank < 2 ? 5 : 6;

    /// <summary>Coin price of a main ship's next upgrade; 0 at or past the end of the table (the level cap).</summary>
    public int GetUpgradePriceShip(int id, int level) => PriceAt(PriceUpgradeShipData, id, level);

    /// <summary>Coin price of a tiny ship's next upgrade; 0 at or past the end of the table.</summary>
    public int GetUpgradePriceTinyShip(int id, int level) => PriceAt(PriceUpgradeTinyShipData, id, level);

    /// <summary>Coin price of a power core's next upgrade; 0 at or past the end of the table.</summary>
    public int GetUpgradePricePowercore(int id, int level) => PriceAt(PriceUpgradePowerCoreData, id, level);

    /// <summary>The gem price of a coin price: coins / 75, at least 1.</summary>
    public static int ConvertGoldToGem(int gold) => gold < 75 ? 1 : gold / 75;

    /// <summary>The price of unlocking a locked part: 100 times its level-up price, held within the int range.</summary>
    public static int GetUnlockPrice(int price) => Counts.Clamp(price * 100L);

    /// <summary>A premium player's price: 15 % off, the fraction of the discount dropped.</summary>
    public static int GetPremiumPrice(int price) => Counts.Clamp(price - price * 15L / 100);

    /// <summary>Coins for a stage mission.</summary>
    public static int GetMissionReward(int level, int modeGame) => level * 100 + modeGame * 600 + 1000;

    /// <summary>Coins for an endless mission level.</summary>
    public static int GetRewardEndless(int level) => level * 200 + 200;

    /// <summary>Kills needed for an endless mission level.</summary>
    public static int GetMissionEndless(int level) => level * 50 + 50;

    /// <summary>Completed missions over all stages.</summary>
    public int CountStars
    {
        get
        {
            var stars = 0;
            foreach (var stage in Data.ListStages)
                foreach (var mission in stage.MissionsStatus)
                    if (mission.IsComplete) stars++;
            return stars;
        }
    }

    /// <summary>
    /// Completed missions of one stage, per mode. An index outside the stages answers as for the nearest stage (past
    /// the last one, as for the last), so a stage picker that ran past the end still sees the stars earned there.
    /// </summary>
    public int[] StarOfStage(int stage)
    {
        var stars = new int[3];
        var stages = Data.ListStages;
        if (stages.Length == 0) return stars;
        var missions = stages[Math.Clamp(stage, 0, stages.Length - 1)].MissionsStatus;
        for (var mode = 0; mode < 3; mode++)
            for (var task = 0; task < 3; task++)
            {
                var index = mode * 3 + task;
                if (index < missions.Length && missions[index].IsComplete) stars[mode]++;
            }
        return stars;
    }

    /// <summary>The highest level among the main ships.</summary>
    public int MaxShipLevel
    {
        get
        {
            var max = 0;
            foreach (var ship in Profile.ShipParts) max = Math.Max(max, ship.Level);
            return max;
        }
    }

    /// <summary>The last stage of the open run from stage 0 (which counts as open whatever its flag).</summary>
    public int LastStage()
    {
        var stages = Data.ListStages;
        for (var i = 1; i < stages.Length; i++)
            if (!stages[i].IsOpen) return i - 1;
        return Data.MaxStage - 1;
    }

    /// <summary>The highest stage whose NORMAL completion mission is done; 0 when none.</summary>
    public int LastCompleteStage()
    {
        var stages = Data.ListStages;
        for (var i = stages.Length - 1; i > 0; i--)
            if (stages[i].MissionsStatus[0].IsComplete) return i;
        return 0;
    }

    /// <summary>The summed bonus of a card's unlocked levels; 0 when none is unlocked.</summary>
    public float GetTotalBuffCard(CardType cardType)
    {
        var index = (int)cardType;
        var rows = CardsData.Params;
        var cards = Profile.CardsInfo;
        if (index < 0 || index >= rows.Count || index >= cards.Length) return 0f;
        var values = rows[index].CardValues ?? Array.Empty<float>();
        var unlocked = cards[index].IsUnlock;
        var total = 0f;
        for (var i = 0; i < values.Length && i < unlocked.Length; i++)
            if (unlocked[i]) total += values[i];
        return total;
    }

    /// <summary>Pickup magnet radius: 10 with the magnet booster, otherwise 0.7 grown by the magnet card.</summary>
    public float GetMagnetRange()
    {
        if (ListBoosters[(int)BoosterType.MAGNET]) return 10f;
        var range = 0.7f;
        var rows = CardsData.Params;
        var index = (int)CardType.MAGNET_POWER;
        if (index >= rows.Count) return range;
        var values = rows[index].CardValues ?? Array.Empty<float>();
        var unlocked = Profile.CardsInfo[index].IsUnlock;
        for (var i = 0; i < values.Length && i < unlocked.Length; i++)
            if (unlocked[i]) range += values[i] * 0.7f / 100f;
        return range;
    }

    /// <summary>The power number of a main ship for display; 0 when its stat record is not known.</summary>
    public int GetAttackMainShipPoint(int id)
    {
        var stats = MainShipStats?.Invoke(id);
        var ship = Profile.GetShipInfo(id);
        if (stats is null || ship is null) return 0;
        var bullets = id == 2 ? stats.MaxBulletAmount * 1.5f : stats.MaxBulletAmount;
        return PowerPoint(stats, ship.Level, GetTotalBuffCard(CardType.MAIN_SHIP_DAMAGE), ship.Rank > 0, bullets);
    }

    /// <summary>The power number of a tiny ship for display; 0 when its stat record is not known.</summary>
    public int GetAttackSubShipPoint(int id)
    {
        var stats = TinyShipStats?.Invoke(id);
        var tiny = Profile.GetTinyInfo(id);
        if (stats is null || tiny is null) return 0;
        var bullets = id == 0 ? stats.MaxBulletAmount * 2f : stats.MaxBulletAmount;
        return PowerPoint(stats, tiny.Level, GetTotalBuffCard(CardType.SUB_SHIP_DAMAGE), doubled: false, bullets);
    }

    /// <summary>The power number of a power core for display.</summary>
    public int GetPowerCorePoint(int id) => id * 5 + (Profile.GetPowerCoreInfo(id)?.Level ?? 0) * 10 + 100;

    /// <summary>A drop rate raised by the LUCKY card's total, in percent of the rate.</summary>
    internal static float WithLuck(float rate) => rate + rate * Instance.GetTotalBuffCard(CardType.LUCKY) / 100f;

    private static int PowerPoint(PartInfo p, int level, float cardBonus, bool doubled, float bullets)
    {
        var damage = p.IncreaseDamage * level + p.Damage;
        damage += cardBonus * damage / 100f;
        if (doubled) damage *= 2f;
        var interval = p.AttackSpeed - p.IncreaseAttackSpeed * level;
        // Past the point where the per-level speed-up eats the whole interval, the battle fires at its fastest rate.
        if (interval <= 0f) interval = p.MaxAttackSpeed;
        var rate = interval > 0f ? damage / interval * 10f : 0f;
        return (int)(bullets * rate + (p.Hp + level * p.IncreaseHp));
    }

    private static int PriceAt(PriceUpgradePartData table, int id, int level)
    {
        var rows = table.Params;
        if (level < 0 || level >= rows.Count) return 0;
        var prices = rows[level]?.PriceUpgrade;
        return prices is not null && id >= 0 && id < prices.Length ? prices[id] : 0;
    }

    /// <summary>A JSON table of the built-in resources; a missing or unreadable one is logged and reads as empty.</summary>
    internal static T LoadTable<T>(string path, JsonSerializerOptions? options = null) where T : class, new()
    {
        var text = Assets.LoadText(path);
        if (text is null)
        {
            Log.Error($"Table '{path}' is missing from the built-in resources; it reads as empty.");
            return new T();
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, options ?? tableOptions) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"Table '{path}' could not be read ({e.Message}); it reads as empty.");
            return new T();
        }
    }

    private static void Reset() => _instance = null;
}
