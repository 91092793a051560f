using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 2's boss: silent for 3 s; when its first gun falls it changes pose ("anim2") and opens its wings.</summary>
public class Boss2 : Boss
{
    public const string SecondPose = "anim2";

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        HidePartsFrom(2);
        StartRoutine(OpenFireAfter(3f, 1));
        OnPartDeath(1, () => StartRoutine(AppearOtherPart()));
        IsShoot = false;
    }

    private IEnumerator AppearOtherPart()
    {
        yield return Wait.Seconds(1f);
        PlayAnimation(SecondPose, true);
        AppearMainPart(2);
        yield return Wait.Seconds(1f);
        AppearMainParts(3, 4);
    }
}
