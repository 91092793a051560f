using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Main;

/// <summary>How the stage map grows: the first closed stage opens once the stage before it is cleared in NORMAL and the star total meets its requirement.</summary>
public static class StageOpening
{
    /// <summary>Opens at most one stage: the first closed one, when it is due.</summary>
    public static void OpenNext(StageInfo[] stages, DataManager rules)
    {
        ArgumentNullException.ThrowIfNull(stages);
        ArgumentNullException.ThrowIfNull(rules);
        for (var i = 1; i < stages.Length; i++)
        {
            if (stages[i].IsOpen) continue;
            var before = stages[i - 1];
            if (before.IsOpen && before.MissionsStatus[0].IsComplete)
                stages[i].IsOpen = rules.CountStars >= stages[i].StarRequire;
            return;
        }
    }
}
