using System.Globalization;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Services;
using Orbwing.Menus.Quests;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// What a paid unlock or level-up counts for in the saved progress: an unlock sets the flag and counts for nothing
/// else; a level-up counts for the upgrade quest and achievement of the part's kind and ends the first-upgrade tutorial.
/// Both are logged.
/// </summary>
public sealed class PartUpgrade
{
    private readonly DataGame data;
    private readonly DataManager rules;
    private readonly AnalyticsController? analytics;

    public PartUpgrade(DataGame data, DataManager rules, AnalyticsController? analytics)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(rules);
        this.data = data;
        this.rules = rules;
        this.analytics = analytics;
    }

    /// <summary>Unlocks the part at its current level.</summary>
    public void Unlock(Part part)
    {
        ArgumentNullException.ThrowIfNull(part);
        part.IsUnlock = true;
        analytics?.LogEvent("unlock_part_type_" + part.Type.ToString(CultureInfo.InvariantCulture), "id", part.Id);
    }

    /// <summary>Counts a level-up the card has shown; true when it was the first main-ship level-up of the tutorial.</summary>
    public bool CountLevelUp(Part part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var (quest, achieve, eventName) = (PartType)part.Type switch
        {
            PartType.MAIN => (QuestType.UPGRADE_SHIP, AchieveType.UPGRADE_MAIN, "upgrade_ship"),
            PartType.SUB => (QuestType.UPGRADE_TINY, AchieveType.UPGRADE_TINY, "upgrade_sub"),
            _ => (QuestType.UPGRADE_POWER_CORE, AchieveType.UPGRADE_POWER_CORE, "upgrade_power_core"),
        };
        rules.GetQuestInfo(quest)?.AddValue(1);
        rules.GetAchieveInfo(achieve)?.AddValue(1);
        var firstUpgrade = false;
        if (part.Type == (int)PartType.MAIN)
        {
            firstUpgrade = data.TutorialInfo.FirstUpgrade;
            data.TutorialInfo.FirstUpgrade = false;
        }
        analytics?.LogEvent(eventName, "id", part.Id);
        return firstUpgrade;
    }
}
