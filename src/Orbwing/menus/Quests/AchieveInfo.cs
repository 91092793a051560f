using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Quests;

/// <summary>One lifetime achievement counter with three tiers; each tier reached pays gems when claimed.</summary>
public class AchieveInfo
{
    /// <summary>The tier being worked on, 0 to 2.</summary>
    public int Level;

    public AchieveType AchieveType;

    /// <summary>The lifetime count (not capped; it stops at the int maximum rather than wrapping).</summary>
    public int CurrentValue;

    /// <summary>0 open, 1 tier reached and not claimed, 2 all three tiers claimed.</summary>
    public int Status;

    private readonly int[] _values1 = { 10000, 20, 50, 5, 50, 25, 10, 200 };
    private readonly int[] _values2 = { 20000, 50, 100, 10, 100, 50, 20, 500 };
    private readonly int[] _values3 = { 50000, 100, 200, 15, 150, 100, 50, 1000 };
    private readonly int[] _rewards = { 10, 20, 50 };

    /// <summary>The target of the current tier.</summary>
    public int NextValue => Level switch
    {
        0 => _values1[(int)AchieveType],
        1 => _values2[(int)AchieveType],
        _ => _values3[(int)AchieveType],
    };

    /// <summary>Gems paid for the current tier.</summary>
    public int Reward => _rewards[Level];

    /// <summary>Adds to the count; reaching the tier's target marks an open counter claimable.</summary>
    public void AddValue(int value)
    {
        CurrentValue = Counts.Add(CurrentValue, value);
        CheckReached();
    }

    /// <summary>Sets the count; reaching the tier's target marks an open counter claimable.</summary>
    public void UpdateValue(int value)
    {
        CurrentValue = value;
        CheckReached();
    }

    /// <summary>Counts a finished match: kills, boss kills or one more game, by kind.</summary>
    public void UpdateValue(MatchData matchData)
    {
        ArgumentNullException.ThrowIfNull(matchData);
        CurrentValue = Counts.Add(CurrentValue, AchieveType switch
        {
            AchieveType.KILL_ENEMY => matchData.EnemyDestroy,
            AchieveType.DESTROY_BOSS => matchData.BossDestroy,
            AchieveType.PLAY => 1,
            _ => 0,
        });
        CheckReached();
    }

    private void CheckReached()
    {
        if (CurrentValue >= NextValue && Status == 0) Status = 1;
    }
}

/// <summary>Kinds of achievement; entry k of <see cref="DataGame.AchieveInfos"/> has kind k.</summary>
public enum AchieveType
{
    KILL_ENEMY = 0,
    DESTROY_BOSS = 1,
    COLLECT_STARS = 2,
    UNLOCK_CARD = 3,
    UPGRADE_MAIN = 4,
    UPGRADE_TINY = 5,
    UPGRADE_POWER_CORE = 6,
    PLAY = 7,
    Size = 8,
}
