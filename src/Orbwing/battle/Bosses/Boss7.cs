using System.Collections;
using Orbwing.Battle.Paths;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Bosses;

/// <summary>
/// Chapter 7's boss: pairs of guns call in the next pair; when parts 1 to 8 are all gone it splits: the body sinks
/// away with its wrecks while the top section rises, takes wing and flies on with two last guns.
/// </summary>
public class Boss7 : Boss
{
    public const string FlyingAnimation = "flying";

    public SceneObject? GoBody;
    public SceneObject? GoTop;
    public SkeletonWorldRenderer? SkeletonAnimationTop;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        HidePartsFrom(1);
        StartRoutine(OpenFireAfter(3f, 1, 2, 3, 4));
        OnFirstDeath(3, 4, () => StartRoutine(AppearAfter(1f, 5, 6)));
        OnFirstDeath(5, 6, () => StartRoutine(AppearAfter(1f, 7, 8)));
        for (var n = 1; n <= 8; n++) OnPartDeath(n, () => { if (AllMainPartDead()) StartRoutine(AppearTop()); });
    }

    /// <summary>True when parts 1 to 8 are all dead.</summary>
    public bool AllMainPartDead() => AllDead(1, 8);

    private IEnumerator AppearTop()
    {
        var path = GetComponent<FollowThePath>();
        if (path is not null) path.Enabled = false;
        if (SkeletonAnim is not null) SkeletonAnim.TimeScale = 0f;
        if (GoTop is not null)
        {
            var top = GoTop.Transform;
            top.TweenLocalPositionY(1f, 1f).OnComplete(() => { if (top.SceneObject.IsAlive) top.TweenLocalPositionY(-2f, 2f); });
        }
        yield return Wait.Seconds(1f);

        SkeletonAnimationTop?.SetAnimation(0, FlyingAnimation, true);
        if (GoBody is not null)
        {
            var body = GoBody;
            body.Transform.TweenLocalPositionY(-15f, 5f).OnComplete(() => { if (body.IsAlive) body.SetActive(false); });
        }
        yield return Wait.Seconds(2f);

        if (path is not null) path.Enabled = true;
        AppearMainParts(9, 10);
    }
}
