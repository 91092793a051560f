using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 4's boss: a turret (part 6) patrols way-points 1, 2, 1, 0 without end; its fall brings two more guns.</summary>
public class Boss4 : Boss
{
    /// <summary>Way-points of part 6's patrol; entries 0 to 2 are used.</summary>
    public Transform[] SubLine = Array.Empty<Transform>();

    /// <summary>Seconds of one patrol leg, and of the rest after it.</summary>
    public float _timeMove = 1.5f;

    private static readonly int[] Patrol = [1, 2, 1, 0];

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        StartRoutine(AppearMainPart());
        LockPart(1);
        LockPart(6);
        HidePart(5);
        HidePart(4);
        OnPartDeath(6, () => StartRoutine(AppearAfter(1f, 4, 5)));
        StartRoutine(_SubMove());
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(4f);
        IsShoot = true;
        LockPart(1, false);
        LockPart(6, false);
        ResetGunOf(1);
        ResetGunOf(2);
        ResetGunOf(3);
        ResetGunOf(6);
    }

    public void SubMove() => StartRoutine(_SubMove());

    private IEnumerator _SubMove()
    {
        foreach (var point in Patrol)
        {
            var turret = MainParts[6];
            if (turret.Alive()) turret.Transform.TweenLocalPosition(SubLine[point].LocalPosition, _timeMove);
            yield return Wait.Seconds(_timeMove);
        }
        SubMove();
    }
}
