using System.Collections;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 3's boss: a gun and two pods first; the gun's fall brings two swinging claws, the pods' fall two more guns.</summary>
public class Boss3 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(OpenFireAfter(3f, 1, 4, 5));
        OnPartDeath(1, () => StartRoutine(AppearOtherPart1()));
        OnSecondDeath(4, 5, () => StartRoutine(AppearAfter(1f, 2, 3)));
    }

    private IEnumerator AppearOtherPart1()
    {
        yield return Wait.Seconds(1f);
        AppearMainParts(6, 7);
        Swing(MainParts[6], -30f);
        Swing(MainParts[7], 30f);
    }

    /// <summary>Out to the angle, back with an overshoot, a rest; again and again until the part is gone.</summary>
    private static void Swing(MainPart part, float angle)
    {
        var body = part.AliveBody;
        if (!part.Alive() || body is null) return;
        Tweens.Sequence().SetTarget(body.Transform).SetLoops(-1)
            .Append(body.Transform.TweenRotation(angle, 0.5f))
            .Append(body.Transform.TweenRotation(0f, 0.5f).SetEase(Ease.OutBack))
            .AppendInterval(0.5f);
    }
}
