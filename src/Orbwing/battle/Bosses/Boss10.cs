using System.Collections;
using Orbwing.Engine.Assets;
using Orbwing.Foundation;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Bosses;

/// <summary>The last chapter's boss: its core waits 6 s with three guns; two arms and the spine each bring their own pair.</summary>
public class Boss10 : Boss
{
    private static readonly int[] Opening = [0, 1, 2, 3], ArmPair = [4, 5], SpinePair = [6, 7];

    // Made while the stage opens for a boss cloned ahead, so that its script allocates nothing mid-fight.
    [NonSerialized, KeepOnReuse] private IEnumerator? openFireAhead;
    [NonSerialized, KeepOnReuse] private ScreenManager.CallBack? firstArmDied, secondArmDied, spineDied;

    protected override void PrepareBuffers()
    {
        base.PrepareBuffers();
        openFireAhead ??= OpenFireAfter(6f, Opening);
        MakeCallbacks();
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        RunRoutine(MadeAhead.Take(ref openFireAhead) ?? OpenFireAfter(6f, Opening));
        MakeCallbacks();
        // The first of the two arms to fall brings the arm pair; the spine brings its own.
        OnPartDeath(1, firstArmDied!);
        OnPartDeath(2, secondArmDied!);
        OnPartDeath(3, spineDied!);
    }

    private void MakeCallbacks()
    {
        firstArmDied ??= () => { if (!IsPartDead(2)) AppearMainParts(ArmPair); };
        secondArmDied ??= () => { if (!IsPartDead(1)) AppearMainParts(ArmPair); };
        spineDied ??= () => AppearMainParts(SpinePair);
    }
}
