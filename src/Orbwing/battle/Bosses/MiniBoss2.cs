using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>A mini-boss of two pairs of guns; when both of the first pair are down a last pair comes out.</summary>
public class MiniBoss2 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        HidePartsFrom(1);
        StartRoutine(AppearMainPart());
        OnSecondDeath(3, 4, () => StartRoutine(AppearOtherPart()));
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(2f);
        AppearMainParts(3, 4);
        yield return Wait.Seconds(0.5f);
        AppearMainParts(1, 2);
    }

    private IEnumerator AppearOtherPart()
    {
        yield return Wait.Seconds(1f);
        AppearMainParts(5, 6);
    }
}
