using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 1's boss: armed from the start, its centre part locked for 4 s; its fall brings two side guns.</summary>
public class Boss1 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        HidePart(5);
        HidePart(6);
        LockPart(4);
        StartRoutine(AppearMainPart());
        OnPartDeath(4, () => StartRoutine(AppearOtherPart()));
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(4f);
        ResetGunOf(2);
        ResetGunOf(3);
        LockPart(4, false);
    }

    private IEnumerator AppearOtherPart()
    {
        yield return Wait.Seconds(1f);
        ScaleMainPart(MainParts[5].Transform);
        ScaleMainPart(MainParts[6].Transform);
        ResetGunOf(5);
        ResetGunOf(6);
        ShowAndScaleIn(5);
        ShowAndScaleIn(6);
    }
}
