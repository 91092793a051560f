using Orbwing.Battle.Tutorial;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Foundation.Progress;

/// <summary>
/// The root of the saved progress. Every public field is one element of the stored document, in declaration order,
/// so fields must not be reordered or renamed.
/// </summary>
public class DataGame
{
    /// <summary>Number of stages in a new tree.</summary>
    internal const int StageCount = 50;

    /// <summary>Never read.</summary>
    public bool NoAds;

    public bool IsMusic = true;
    public bool IsSound = true;
    public bool IsVibrate = true;

    /// <summary>The player signed in to the social service before.</summary>
    public bool IsLoginGG;

    /// <summary>Ship control mode of the settings and pause dialogs.</summary>
    public int ModeControl = 1;

    /// <summary>Local ticks at the last pause or quit; never read.</summary>
    public long LastOnlineTime;

    /// <summary>Local ticks of the last daily reset; 0 when none happened yet.</summary>
    public long DailyRewardLastTime;

    public bool IsPremium;

    /// <summary>Packed date of the premium purchase.</summary>
    public long TimeBuyPremium;

    /// <summary>The daily prize card is waiting.</summary>
    public bool IsDailyBonus;

    public bool IsClaimedGiftDaily;

    /// <summary>0 coins, 1 gems, 2 energy, 3 normal boxes.</summary>
    public int DailyGiftId;

    public int DailyGiftValue;

    /// <summary>Store product id of today's sale pack.</summary>
    public string ProductSale = "";

    /// <summary>Gem multiplier of the sale pack.</summary>
    public int SaleValue;

    public bool PurchaseSale;
    public Profile PlayerProfile = new();
    public bool[] ReceiveDailyCombo = new bool[3];
    public bool[] ReceiveLevelReward = new bool[5];

    /// <summary>The first run has not finished its tutorial battle.</summary>
    public bool IsFirstTimeOpen = true;

    /// <summary>The three daily shop offers; absent until the first daily reset.</summary>
    public OfferInfo[]? OfferInfos;

    public TutorialInfo TutorialInfo = new();
    public int MaxStage = StageCount;
    public StageInfo[] ListStages = NewStages();

    /// <summary>The selected stage index.</summary>
    public int CurrentStage;

    /// <summary>Today's daily quests.</summary>
    public List<QuestInfo> QuestInfos = new();

    /// <summary>One achievement per kind, entry k of kind k.</summary>
    public AchieveInfo[] AchieveInfos = NewAchievements();

    /// <summary>Stars collected toward the star chest.</summary>
    public int StarColect;

    /// <summary>Endless mission level.</summary>
    public int MissionLevel;

    public int BestKillEnemy;

    /// <summary>Endless kills counted toward the current mission level.</summary>
    public int EnermyKillInLevel;

    /// <summary>
    /// Ids of the store transactions whose goods were credited, saved with the credit, so that a purchase the store
    /// delivers again (its finish never reached the store) is not paid twice. Absent until the first store purchase;
    /// never trimmed, as the store may deliver an unfinished purchase again however old it is.
    /// </summary>
    public List<string>? CreditedTransactions;

    /// <summary>Leaves the element out while no transaction was credited (a loaded document holds an empty list).</summary>
    public bool ShouldSerializeCreditedTransactions() => CreditedTransactions is { Count: > 0 };

    private static StageInfo[] NewStages()
    {
        var stages = new StageInfo[StageCount];
        for (var i = 0; i < stages.Length; i++) stages[i] = new StageInfo { Id = i, IsOpen = i == 0 };
        return stages;
    }

    private static AchieveInfo[] NewAchievements()
    {
        var list = new AchieveInfo[(int)AchieveType.Size];
        for (var i = 0; i < list.Length; i++) list[i] = new AchieveInfo { AchieveType = (AchieveType)i };
        return list;
    }
}
