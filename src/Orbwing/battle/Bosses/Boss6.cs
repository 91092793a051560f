using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 6's boss: five guns; when the fifth falls it flies into a rage and six more parts come out.</summary>
public class Boss6 : Boss
{
    public const string RageAnimation = "rage";

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(OpenFireAfter(3f, 1, 2, 3, 4, 5));
        for (var n = 1; n <= 5; n++) OnPartDeath(n, () => { if (IsDeadAll()) StartRoutine(AppearOtherPart()); });
    }

    /// <summary>True when parts 1 to 5 are all dead.</summary>
    public bool IsDeadAll() => AllDead(1, 5);

    private IEnumerator AppearOtherPart()
    {
        yield return Wait.Seconds(1f);
        PlayAnimation(RageAnimation, true);
        yield return Wait.Seconds(1f);
        AppearMainParts(6, 7, 8, 9, 10, 11);
    }
}
