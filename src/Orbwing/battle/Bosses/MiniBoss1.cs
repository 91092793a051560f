/*
 * Runs a mini-boss from its first frame, which hides the parts, starts a timed entrance and hooks
 * the guns of parts 3 and 4 so that each shot plays a lunge.
 */
using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Bosses;

/// <summary>A mini-boss that lunges ("fire") at every shot of its two claws and then sneers ("taunt") until the next.</summary>
public class MiniBoss1 : Boss
{
    public string _fireName = "fire";
    public string _normalName = "taunt";

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        HidePartsFrom(1);
        StartRoutine(AppearMainPart());
        for (var n = 3; n <= 4; n++)
        {
            var gun = MainParts[n].CharacterShooting;
            if (gun is not null) gun.ShootCallBack = () => StartRoutine(_Fire());
        }
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(2f);
        ShowAndScaleIn(3);
        ShowAndScaleIn(4);
        yield return Wait.Seconds(0.5f);
        ShowAndScaleIn(1);
        ShowAndScaleIn(2);
    }

    private IEnumerator _Fire()
    {
        PlayAnimation(_fireName, false);
        // Read only after the lunge has been started, so the wait follows the animation now
        // playing; without a skeleton it is 0.
        yield return Wait.Seconds(SkeletonAnim?.CurrentAnimationDuration ?? 0f);
        // The taunt loop resumes only while the game is PLAYING, or when there is no controller to
        // ask.
        if (PlayController is null || PlayController.GameStatus == PlayController.Game_Status.PLAYING) PlayAnimation(_normalName, true);
    }
}
