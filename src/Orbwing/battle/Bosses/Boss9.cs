namespace Orbwing.Battle.Bosses;

/// <summary>Chapter 9's boss: five parts after a long entry; the first of its two arms to fall opens two lines of successors.</summary>
public class Boss9 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        OnFirstDeath(1, 2, () => AppearMainParts(6, 7));
        OnPartDeath(6, () => AppearMainPart(8));
        OnPartDeath(7, () => AppearMainPart(9));
        OnPartDeath(8, () => AppearMainPart(10));
        OnPartDeath(9, () => AppearMainPart(11));
        StartRoutine(OpenFireAfter(8f, 1, 2, 3, 4, 5));
    }
}
