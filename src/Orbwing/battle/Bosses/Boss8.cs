using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 8's boss: six guns, then a chain in which each fallen part brings the next in the same frame.</summary>
public class Boss8 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(AppearMainPart());
        OnPartDeath(7, () => AppearMainPart(8));
        OnPartDeath(8, () => AppearMainPart(9));
        OnPartDeath(9, () => AppearMainPart(10));
        OnPartDeath(10, () => AppearMainParts(11, 12, 13));
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(5f);
        IsShoot = true;
        AppearMainParts(1, 2, 3, 4, 5, 6);
        yield return Wait.Seconds(1f);
        AppearMainPart(7);
    }
}
