using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// The part of each kind chosen for the next battle, and the default part of each kind that the menus start with.
/// Choosing any main ship but the first ends the part-change tutorial.
/// </summary>
public sealed class PartChoice
{
    private readonly DataManager rules;
    private readonly DataGame data;

    public PartChoice(DataManager rules, DataGame data)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(data);
        this.rules = rules;
        this.data = data;
    }

    /// <summary>Chooses part <paramref name="id"/> of its kind for the next battle.</summary>
    public void Choose(PartType kind, int id)
    {
        switch (kind)
        {
            case PartType.MAIN: rules.CurrentShip = id; break;
            case PartType.SUB: rules.CurrentTinyShip = id; break;
            default: rules.CurrentPowerCore = id; break;
        }
        if (rules.CurrentShip != 0) data.TutorialInfo.FirstChangePart = false;
    }

    /// <summary>Makes part <paramref name="id"/> the default of its kind.</summary>
    public void MakeDefault(PartType kind, int id)
    {
        var profile = data.PlayerProfile;
        switch (kind)
        {
            case PartType.MAIN: profile.DefaultShip = id; break;
            case PartType.SUB: profile.DefaultTinyShip = id; break;
            default: profile.DefaultPowerCore = id; break;
        }
    }
}
