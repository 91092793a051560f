namespace Orbwing.Battle.Bosses;

/// <summary>The last chapter's boss: its core waits 6 s with three guns; two arms and the spine each bring their own pair.</summary>
public class Boss10 : Boss
{
    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(OpenFireAfter(6f, 0, 1, 2, 3));
        OnFirstDeath(1, 2, () => AppearMainParts(4, 5));
        OnPartDeath(3, () => AppearMainParts(6, 7));
    }
}
