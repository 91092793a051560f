/*
 * Checks the easing curves by value and the tweens by stepping a headless host through time.
 * Callbacks write to a journal, whose content and order show what completed and when.
 */
using System.Numerics;
using Orbwing.Engine.Time;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Engine.Tests.UiPackages;

public class UiTweenTests
{
    [Theory]
    [InlineData(UiEase.BackOut)]
    [InlineData(UiEase.SineOut)]
    [InlineData(UiEase.BounceOut)]
    [InlineData(UiEase.CircIn)]
    [InlineData(UiEase.QuadOut)]
    public void Eases_start_at_zero_and_end_at_one(UiEase ease)
    {
        Assert.Equal(0f, UiEasing.Apply(ease, 0f), 4);
        Assert.Equal(1f, UiEasing.Apply(ease, 1f), 4);
    }

    [Fact]
    public void Back_out_overshoots_and_circ_in_starts_slowly()
    {
        Assert.True(UiEasing.Apply(UiEase.BackOut, 0.7f) > 1f);
        Assert.True(UiEasing.Apply(UiEase.CircIn, 0.3f) < 0.1f);
    }

    [Fact]
    public void Tweens_and_delayed_calls_run_on_real_time_and_a_kill_skips_the_completion()
    {
        using var host = TestPackage.Host();
        // With game time stopped, progress can only come from unscaled time.
        GameTime.Scale = 0f;
        var obj = new UiGraph();
        UiRoot.Current.AddChild(obj);
        var journal = new List<string>();
        obj.TweenMove(new Vector2(100, 0), 0.5f).SetEase(UiEase.Linear).OnComplete(() => journal.Add("moved"));
        obj.TweenScale(new Vector2(2, 2), 1f).OnComplete(() => journal.Add("scaled"));
        UiTween.DelayedCall(0.3f, () => journal.Add("delayed"));

        host.StepSeconds(0.25f);
        // Linear, 0.25 s of 0.5 s: half of 100 pixels, compared after rounding to whole pixels.
        Assert.Equal(50f, obj.X, 0);
        host.StepSeconds(0.35f);
        // At 0.6 s the 0.3 s call and the 0.5 s move are done; the 1 s scale still runs, which
        // keeps IsTweening true.
        Assert.Equal(new[] { "delayed", "moved" }, journal);
        Assert.True(UiTween.IsTweening(obj));
        UiTween.Kill(obj);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "delayed", "moved" }, journal);
        // The kill leaves the scale where it was, between start and end, without jumping to 2.
        Assert.InRange(obj.ScaleX, 1.01f, 1.99f);
        Assert.False(UiTween.IsTweening(obj));
    }
}
