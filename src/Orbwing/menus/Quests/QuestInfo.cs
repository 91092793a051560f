using System.Globalization;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Quests;

/// <summary>One daily quest: a figure counted from matches or upgrades toward a target, paid in coins once claimed.</summary>
public class QuestInfo
{
    public QuestType QuestType;

    /// <summary>Target.</summary>
    public int Value;

    /// <summary>Progress, never above <see cref="Value"/>.</summary>
    public int CurrentValue;

    /// <summary>Coins paid on claim.</summary>
    public int Reward;

    /// <summary>First stage index (0-based) of the quest's stage range.</summary>
    public int Value1;

    /// <summary>Last stage index (0-based) of the quest's stage range.</summary>
    public int Value2;

    /// <summary>0 open, 1 done and not claimed, 2 claimed.</summary>
    public int Status;

    private readonly int[] _values = { 1, 250, 200, 3, 3, 2, 5, 2, 3, 10, 1, 3 };
    private readonly int[] _rewards = { 5000, 10000, 5000, 7000, 7000, 7000, 5000, 6000, 5000, 10000, 6000, 5000 };

    /// <summary>True once the target is reached.</summary>
    public bool IsDone => CurrentValue >= Value;

    /// <summary>True for the kinds that can progress inside a normal stage.</summary>
    public bool IsIngame => QuestType is QuestType.KILL_ENEMY or QuestType.WIN_GAME or QuestType.USER_SUPER_BOOSTER
        or QuestType.PLAY_NORMAL or QuestType.DESTROY_BOSS or QuestType.USE_BOOSTER;

    /// <summary>Starts the quest of a kind over a stage range; VIP rank 5 and up doubles its coins.</summary>
    public void Init(int questType, int value1, int value2)
    {
        QuestType = (QuestType)questType;
        Value = _values[questType];
        CurrentValue = 0;
        Reward = _rewards[questType];
        if (Preference.Instance.DataGame.PlayerProfile.VipRank > 4) Reward *= 2;
        Value1 = value1;
        Value2 = value2;
        Status = 0;
    }

    /// <summary>Adds progress, capped at the target; reaching it marks an open quest done.</summary>
    public void AddValue(int value)
    {
        var sum = (long)CurrentValue + value;
        CurrentValue = (int)Math.Min(Value, sum);
        if (sum >= Value && Status == 0) Status = 1;
    }

    /// <summary>Sets progress, capped at the target; reaching it marks an open quest done.</summary>
    public void UpdateValue(int value)
    {
        CurrentValue = Math.Min(Value, value);
        if (value >= Value && Status == 0) Status = 1;
    }

    /// <summary>Applies the figure of a finished match that this kind counts; other kinds stay as they are.</summary>
    public void UpdateValue(MatchData matchData)
    {
        ArgumentNullException.ThrowIfNull(matchData);
        var inRange = matchData.Stage >= Value1 && matchData.Stage <= Value2;
        var figure = QuestType switch
        {
            QuestType.KILL_ENEMY => matchData.EnemyDestroy,
            QuestType.KILL_ENEMY_ENDLESS => matchData.IsEndless ? matchData.EnemyDestroy : 0,
            QuestType.WIN_GAME => matchData.IsWin && inRange ? 1 : 0,
            QuestType.USER_SUPER_BOOSTER => matchData.NumUseSuperBooster,
            QuestType.PLAY_ENDLESS_MODE => matchData.IsEndless ? 1 : 0,
            QuestType.PLAY_NORMAL => matchData.IsEndless ? 0 : 1,
            QuestType.DESTROY_BOSS => inRange ? matchData.BossDestroy : 0,
            QuestType.USE_BOOSTER => matchData.NumBooster,
            _ => 0,
        };
        if (figure > 0) AddValue(figure);
    }

    /// <summary>The player-facing description: the target, and the stage range as the player counts stages.</summary>
    public string GetDes() =>
        string.Format(CultureInfo.InvariantCulture, TextData.QUEST_DES[(int)QuestType], Value, Value1 + 1, Value2 + 1);
}

/// <summary>Kinds of daily quest; the value indexes the quest tables and texts.</summary>
public enum QuestType
{
    WATCH_ADS = 0,
    KILL_ENEMY = 1,
    KILL_ENEMY_ENDLESS = 2,
    UPGRADE_SHIP = 3,
    UPGRADE_TINY = 4,
    UPGRADE_POWER_CORE = 5,
    WIN_GAME = 6,
    USER_SUPER_BOOSTER = 7,
    PLAY_ENDLESS_MODE = 8,
    PLAY_NORMAL = 9,
    DESTROY_BOSS = 10,
    USE_BOOSTER = 11,
    Size = 12,
}
