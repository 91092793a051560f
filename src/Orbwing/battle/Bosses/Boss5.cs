namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 5's boss: three parts first, each of which, when it falls, calls in its own successor.</summary>
public class Boss5 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(OpenFireAfter(3f, 1, 3, 4));
        OnPartDeath(1, () => StartRoutine(AppearAfter(1f, 2)));
        OnPartDeath(4, () => StartRoutine(AppearAfter(1f, 6)));
        OnPartDeath(3, () => StartRoutine(AppearAfter(1f, 5)));
    }
}
