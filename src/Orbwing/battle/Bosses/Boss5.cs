using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing;

/// <summary>Chapter 5's boss: three parts first, each of which, when it falls, calls in its own successor.</summary>
public class Boss5 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(AppearMainPart());
        OnPartDeath(1, () => StartRoutine(AppearOtherPart1()));
        OnPartDeath(4, () => StartRoutine(AppearOtherPart6()));
        OnPartDeath(3, () => StartRoutine(AppearOtherPart5()));
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(3f);
        IsShoot = true;
        AppearMainParts(1, 3, 4);
    }

    private IEnumerator AppearOtherPart1()
    {
        yield return Wait.Seconds(1f);
        AppearMainPart(2);
    }

    private IEnumerator AppearOtherPart5()
    {
        yield return Wait.Seconds(1f);
        AppearMainPart(5);
    }

    private IEnumerator AppearOtherPart6()
    {
        yield return Wait.Seconds(1f);
        AppearMainPart(6);
    }
}
