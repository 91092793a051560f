using Orbwing.Foundation.Progress;
using Orbwing.Menus.Quests;

namespace Orbwing.Menus.Main;

/// <summary>
/// What the red dot of the quest and achievement tab stands for: a daily quest done but not claimed, a combo chest
/// reached but not taken, or an achievement done but not claimed.
/// </summary>
public static class QuestWarnings
{
    /// <summary>Whether the daily quests and the achievements each have something to claim.</summary>
    public static (bool Quests, bool Achievements) Of(DataGame data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var quests = false;
        var claimed = 0;
        foreach (var quest in data.QuestInfos)
        {
            if (quest.Status == 1) quests = true;
            if (quest.Status == 2) claimed++;
        }
        var combo = data.ReceiveDailyCombo;
        for (var k = 0; k < AchievPanel.ComboThresholds.Length; k++)
            if (claimed > AchievPanel.ComboThresholds[k] && k < combo.Length && !combo[k]) quests = true;
        var achievements = false;
        foreach (var achieve in data.AchieveInfos)
            if (achieve.Status == 1) achievements = true;
        return (quests, achievements);
    }
}
