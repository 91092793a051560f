using System.Collections;
using Orbwing.Engine.Assets;
using Orbwing.Foundation;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 1's boss: armed from the start, its centre part locked for 4 s; its fall brings two side guns.</summary>
public class Boss1 : Boss
{
    // Made while the stage opens for a boss cloned ahead, so that its script allocates nothing mid-fight.
    [NonSerialized, KeepOnReuse] private IEnumerator? appearMainAhead, appearOtherAhead;
    [NonSerialized, KeepOnReuse] private ScreenManager.CallBack? centreDied;

    protected override void PrepareBuffers()
    {
        base.PrepareBuffers();
        appearMainAhead ??= AppearMainPart();
        appearOtherAhead ??= AppearOtherPart();
        centreDied ??= CentreDied;
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        HidePart(5);
        HidePart(6);
        LockPart(4);
        RunRoutine(MadeAhead.Take(ref appearMainAhead) ?? AppearMainPart());
        OnPartDeath(4, centreDied ??= CentreDied);
    }

    private void CentreDied() => RunRoutine(MadeAhead.Take(ref appearOtherAhead) ?? AppearOtherPart());

    private IEnumerator AppearMainPart()
    {
        yield return Pause.For(4f);
        ResetGunOf(2);
        ResetGunOf(3);
        LockPart(4, false);
    }

    private IEnumerator AppearOtherPart()
    {
        yield return Pause.For(1f);
        ScaleMainPart(MainParts[5].Transform);
        ScaleMainPart(MainParts[6].Transform);
        ResetGunOf(5);
        ResetGunOf(6);
        ShowAndScaleIn(5);
        ShowAndScaleIn(6);
    }
}
