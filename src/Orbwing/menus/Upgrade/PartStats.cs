using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>What a part's level and rank give it on the upgrade screens: its power number and which of its three skills are open.</summary>
public static class PartStats
{
    /// <summary>The power number shown for a part, by its kind.</summary>
    public static int Power(Part part, DataManager tables)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(tables);
        return (PartType)part.Type switch
        {
            PartType.MAIN => tables.GetAttackMainShipPoint(part.Id),
            PartType.SUB => tables.GetAttackSubShipPoint(part.Id),
            _ => tables.GetPowerCorePoint(part.Id),
        };
    }

    /// <summary>Skill 0 opens at level 10, skill 1 at rank S, skill 2 at rank SS.</summary>
    public static bool IsSkillLocked(Part part, int skill)
    {
        ArgumentNullException.ThrowIfNull(part);
        return skill switch
        {
            0 => part.Level < 10,
            1 => part.Rank < 1,
            2 => part.Rank < 2,
            _ => false,
        };
    }

    /// <summary>The line that tells what opens a skill.</summary>
    public static string? UnlockHint(int skill) => skill switch
    {
        0 => TextData.UNLOCK_SKILL,
        1 => TextData.UNLOCK_SKILL2,
        2 => TextData.UNLOCK_SKILL3,
        _ => null,
    };
}
