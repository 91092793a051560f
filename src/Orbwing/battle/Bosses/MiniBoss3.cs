using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>A mini-boss that enters shielded: for 2 s it neither fires nor takes hits on its three guns.</summary>
public class MiniBoss3 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        LockPart(2);
        LockPart(3);
        LockPart(1);
        IsShoot = false;
        StartRoutine(AppearMainPart());
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(2f);
        IsShoot = true;
        LockPart(2, false);
        LockPart(3, false);
        LockPart(1, false);
    }
}
