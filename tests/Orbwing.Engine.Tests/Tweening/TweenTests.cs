/*
 * Checks the values and the order of events of tweens, sequences, paths and shakes by stepping a
 * HeadlessHost with a fixed frame. A test creates its host first, starts tweens on a Box through
 * getter and setter delegates or on a scene object's transform, steps a counted number of frames,
 * and compares with numbers worked out from the ease. Values in mid-flight are mostly compared
 * with a tolerance because frame times add up in floating point, while finished tweens must sit
 * exactly on their end value.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;

namespace Orbwing.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per step, so 10 steps are half a second and 20 steps one second; the step counts in
    /// the tests follow from this.
    /// </summary>
    private const float Frame = 0.05f;

    private static HeadlessHost Host() => new(frameDelta: Frame);

    private sealed class Box { public float Value; public Vector2 Point; }

    /// <summary>
    /// Runs one queued action inside a frame's update. A test sets Next between steps and the
    /// following step consumes it.
    /// </summary>
    private sealed class Driver : Component
    {
        public Action? Next;

        public override void OnFrame()
        {
            var next = Next;
            // Cleared before the call, so the action runs once even if it throws, and it may queue
            // another for the next frame.
            Next = null;
            next?.Invoke();
        }
    }

    /// <summary>
    /// At t = 0.5, OutQuad gives 1 - 0.5² = 0.75 and OutQuart 1 - 0.5⁴ = 0.9375. The Back eases
    /// leave the range 0 to 1 and mirror each other: 1 - 1.0876975 = -0.0876975. OutBounce first
    /// touches 1 at t = 1 / 2.75, about 0.364, and by 0.5 it is in its second arc.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    public void Eases_hit_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kept_tween_restarted_plays_frame_for_frame_as_it_did_new_and_makes_no_garbage(bool sequence)
    {
        using var host = Host();
        var t = new SceneObject("box").Transform;
        Tween Make()
        {
            // Without SetAutoKill(false) the tween would be gone once complete and could not be
            // restarted.
            if (!sequence) return t.TweenScaleX(1.5f, 0.25f).SetLoops(2, LoopKind.Yoyo).SetAutoKill(false);
            return Tweens.Sequence().SetTarget(t)
                .Append(t.TweenRotation(-10f, 0.1f)).Append(t.TweenRotation(10f, 0.2f)).Append(t.TweenRotation(0f, 0.1f))
                .SetAutoKill(false);
        }
        float Read() => sequence ? t.LocalRotation : t.LocalScale.X;
        // The yoyo takes 2 × 0.25 s = 10 frames and the sequence 0.4 s = 8 frames, so 14 frames
        // cover either one and some frames at rest.
        var frames = new float[14];
        void Play(float[] into)
        {
            for (var i = 0; i < into.Length; i++)
            {
                host.Step();
                into[i] = Read();
            }
        }

        // Made and restarted inside a frame's update, as a routine or a per-frame step does.
        var driver = new SceneObject("driver").AddComponent<Driver>();
        Tween? tween = null;
        driver.Next = () => tween = Make();
        Play(frames);
        // A kept tween is complete and still active at the same time, which is the state Restart
        // is called in below.
        Assert.True(tween!.IsComplete && tween.IsActive);
        var again = new float[frames.Length];
        Action restart = () => tween.Restart();
        driver.Next = restart;
        Play(again); // buffers and the list settle in this round
        Assert.Equal(frames, again);

        driver.Next = restart;
        // This counter covers the current thread, so tests running in parallel on other threads do
        // not disturb it. The restart delegate and the array already exist, so what remains to be
        // measured is the stepping itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(again);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(frames, again);
        Assert.NotEqual(frames[0], frames[3]); // it did move
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
            // A curve could return 1 at t = 1 and still arrive from elsewhere. Being near 1 just
            // before the end rules out a visible jump on the last frame.
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 0.99999f), 2);
        }
    }

    [Fact]
    public void Timing_delay_and_the_documented_default_ease()
    {
        using var host = Host();
        var linear = new Box();
        var eased = new Box();
        var delayed = new Box { Value = 2f };
        Tweens.To(() => linear.Value, v => linear.Value = v, 10f, 1f).SetEase(Ease.Linear);
        var byDefault = Tweens.To(() => eased.Value, v => eased.Value = v, 1f, 1f);
        var late = Tweens.To(() => delayed.Value, v => delayed.Value = v, 12f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Assert.Equal(Ease.OutQuad, byDefault.Ease);

        // 0.45 s, one frame short of the 0.5 s delay, so the late tween has not yet read or
        // written its value.
        host.Step(9);
        Assert.Equal(2f, delayed.Value);
        Assert.False(late.HasStarted);
        delayed.Value = 4f; // the start value is read when the delay has passed
        host.Step(1);
        Assert.Equal(5f, linear.Value, 3);
        Assert.Equal(0.75f, eased.Value, 3);
        // At 1 s the delayed tween is half-way from 4 to 12, which is 4 + 8 × 0.5 = 8. A start
        // value read at creation would give 2 + 10 × 0.5 = 7.
        host.Step(10);
        Assert.Equal(10f, linear.Value);
        Assert.Equal(8f, delayed.Value, 2);
        Assert.False(byDefault.IsActive);
        host.Step(10);
        Assert.Equal(12f, delayed.Value);
    }

    [Fact]
    public void Restart_yoyo_and_endless_loops()
    {
        using var host = Host();
        var restart = new Box();
        var yoyo = new Box();
        var endless = new Box();
        var loopEnds = 0;
        var completed = 0;
        // With no kind given, each loop starts over from the start value, so this one ends at 1
        // while the yoyo ends back at 0.
        Tweens.To(() => restart.Value, v => restart.Value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2);
        Tweens.To(() => yoyo.Value, v => yoyo.Value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo)
            .OnLoopComplete(() => loopEnds++).OnComplete(() => completed++);
        var forever = Tweens.To(() => endless.Value, v => endless.Value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);

        // Both tweens are 0.25 s into their second loop: the restarting one is at 0.25 and the
        // yoyo, on its way back, at 1 - 0.25 = 0.75.
        host.Step(25); // 1.25 s
        Assert.Equal(0.25f, restart.Value, 3);
        Assert.Equal(0.75f, yoyo.Value, 3);
        Assert.Equal(1, loopEnds);
        host.Step(15); // 2 s
        Assert.Equal(1f, restart.Value);
        Assert.Equal(0f, yoyo.Value);
        // The end of the last loop counts as a loop end as well, next to the single completion.
        Assert.Equal(2, loopEnds);
        Assert.Equal(1, completed);
        host.Step(200);
        Assert.True(forever.IsActive);
        Assert.Equal(0f, endless.Value, 3); // 12 s = an even number of half-second legs
    }

    [Fact]
    public void Relative_and_from_modes()
    {
        using var host = Host();
        var by = new Box { Value = 5f };
        var from = new Box { Value = 3f };
        var fromOffset = new Box { Value = 3f };
        // Relative adds the value given to the start: 5 + 3 = 8.
        Tweens.To(() => by.Value, v => by.Value = v, 3f, 0.5f).SetRelative();
        // From turns the tween round: 10 becomes the start and the current 3 the end, so half-way
        // it stands at 10 - 7 × 0.5 = 6.5.
        Tweens.To(() => from.Value, v => from.Value = v, 10f, 0.5f).SetEase(Ease.Linear).From();
        // A relative from value is an offset to the current value: it starts at 3 + 2 = 5 and
        // returns to 3. The 0 passed as the end value is not where it ends.
        Tweens.To(() => fromOffset.Value, v => fromOffset.Value = v, 0f, 0.5f).From(2f, relative: true);
        Assert.Equal(10f, from.Value); // jumps to the from value at once
        Assert.Equal(5f, fromOffset.Value);
        host.Step(5);
        Assert.Equal(6.5f, from.Value, 3);
        host.Step(5);
        Assert.Equal(8f, by.Value);
        Assert.Equal(3f, from.Value);
        Assert.Equal(3f, fromOffset.Value);
    }

    [Fact]
    public void Sequence_runs_members_and_callbacks_in_time_line_order()
    {
        using var host = Host();
        var log = new List<string>();
        var box = new Box();
        var second = new Box();
        // The time line: the first callback at 0, the move from 0 to 0.5 with the joined tween
        // beside it until 0.25, a gap until 0.75, the relative move until 1.25 and the last
        // callback there. The inserted callback lies at 0.1, although it is added last. Callbacks
        // and the joined tween add no length, which leaves 0.5 + 0.25 + 0.5 = 1.25.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add("first call"))
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 10f, 0.5f).OnStart(() => log.Add("move start")).OnComplete(() => log.Add("move done")))
            .Join(Tweens.To(() => second.Value, v => second.Value = v, 1f, 0.25f).OnComplete(() => log.Add("joined done")))
            .AppendInterval(0.25f)
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 5f, 0.5f).SetRelative().OnStart(() => log.Add("relative start")))
            .AppendCallback(() => log.Add("last call"))
            .InsertCallback(0.1f, () => log.Add("inserted"));
        sequence.OnComplete(() => log.Add("sequence done"));
        Assert.Equal(1.25f, sequence.Duration, 4);

        host.Step(1);
        Assert.Equal(new[] { "first call", "move start" }, log);
        // 15 steps reach 0.75 s, exactly where the relative member begins, so its start is already
        // logged.
        host.Step(14); // 0.75 s
        Assert.Equal(new[] { "first call", "move start", "inserted", "joined done", "move done", "relative start" }, log);
        host.Step(10);
        Assert.Equal(new[] { "first call", "move start", "inserted", "joined done", "move done", "relative start", "last call", "sequence done" }, log);
        Assert.Equal(15f, box.Value); // the relative member read its start value when the time line reached it
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Sequence_ease_bends_the_whole_time_line_and_loops_restart_members()
    {
        using var host = Host();
        var box = new Box();
        var ends = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetEase(Ease.InQuad)
            .SetLoops(2);
        host.Step(10); // half-way: eased to a quarter of the line, half-way through the first member
        Assert.Equal(0.5f, box.Value, 3);
        // The first loop ends here with the box at 2 and the callback run once.
        host.Step(10);
        Assert.Equal(1, ends);
        host.Step(10); // second loop starts over from the first member's start value
        // The member goes from its first start value of 0 again. Reading the value anew would
        // start it at 2 and give 1.5 here.
        Assert.Equal(0.5f, box.Value, 3);
        host.Step(10);
        Assert.Equal(2f, box.Value);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Kill_with_and_without_completion_and_by_target()
    {
        using var host = Host();
        var log = new List<string>();
        var obj = new SceneObject("mover");
        var plain = new Box();
        var stop = Tweens.To(() => plain.Value, v => plain.Value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("plain complete")).OnKill(() => log.Add("plain kill"));
        obj.Transform.TweenLocalPosition(new Vector2(100f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("move complete"));
        obj.Transform.TweenScale(3f, 1f).OnComplete(() => log.Add("scale complete"));
        host.Step(10);

        // A plain kill leaves the value where it is, at half of 10, and runs the kill callback but
        // not the completion.
        stop.Kill();
        Assert.Equal(5f, plain.Value, 3);
        Assert.Equal(new[] { "plain kill" }, log);

        Assert.True(Tweens.IsTweening(obj.Transform));
        // Both transform tweens are filed under the transform, so the count is 2. Each jumps to
        // its end value, and the completions run in the order the tweens were made.
        Assert.Equal(2, Tweens.Kill(obj.Transform, complete: true));
        Assert.Equal(new Vector2(100f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector2(3f), obj.Transform.LocalScale);
        Assert.Equal(new[] { "plain kill", "move complete", "scale complete" }, log);
        Assert.False(Tweens.IsTweening(obj.Transform));
        // Far more frames than the tweens would have needed, so a killed tween that still wrote
        // would show.
        host.Step(30);
        Assert.Equal(5f, plain.Value, 3);
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void Unscaled_tweens_finish_at_time_scale_zero_while_scaled_ones_wait()
    {
        using var host = Host();
        var dialog = new Box();
        var battle = new Box();
        var done = false;
        GameTime.Scale = 0f;
        Tweens.To(() => dialog.Value, v => dialog.Value = v, 1f, 0.2f).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() => done = true);
        Tweens.To(() => battle.Value, v => battle.Value = v, 1f, 0.2f);
        // Four steps make 0.2 s of unscaled time, the full length of the dialog tween. The battle
        // tween follows scaled time, which stands still, so it stays at 0.
        host.Step(4);
        Assert.True(done);
        Assert.Equal(1f, dialog.Value);
        Assert.Equal(0f, battle.Value);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        using var host = Host();
        var obj = new SceneObject("doomed");
        var log = new List<string>();
        var tween = obj.Transform.TweenLocalPosition(new Vector2(50f, 0f), 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        var other = new SceneObject("other");
        var member = other.Transform.TweenScale(2f, 0.5f).OnComplete(() => log.Add("member complete"));
        var survivor = new Box();
        var sequence = Tweens.Sequence().Append(member).Append(Tweens.To(() => survivor.Value, v => survivor.Value = v, 1f, 0.5f));
        // At 0.2 s both the single tween and the sequence's first member are under way when their
        // objects are destroyed.
        host.Step(4);
        obj.Destroy();
        other.Destroy();
        host.Step(30);
        Assert.False(tween.IsActive);
        // The lone tween reports its kill but no completion, and the dead member reports no
        // completion either.
        Assert.Equal(new[] { "kill" }, log);
        Assert.Equal(1f, survivor.Value); // the sequence goes on without its dead member
        Assert.False(sequence.IsActive);
        // An empty log shows that no tween went on to write to a destroyed object and raise an
        // error.
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Manual_tweens_move_only_when_told_and_go_to_places_them()
    {
        using var host = Host();
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetClock(TweenClock.Manual).SetDelay(0.2f);
        // A full second of frames has no effect, because the manual clock moves through Advance
        // and GoTo alone.
        host.Step(20);
        Assert.Equal(0f, box.Value);
        // The first advance uses up the 0.2 s delay exactly; the next 0.3 s then bring the value
        // to 3.
        tween.Advance(0.2f);
        tween.Advance(0.3f);
        Assert.Equal(3f, box.Value, 3);
        // The place is counted without the delay, so 0.9 of 1 s gives 9 and not 7.
        tween.GoTo(0.9);
        Assert.Equal(9f, box.Value, 3);
        Assert.Equal(0.9f, tween.Position, 3);
        // 0.9 + 0.2 goes past the duration, which completes the tween and, as it is not kept, ends
        // it.
        tween.Advance(0.2f);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Rotation_takes_the_short_way_or_turns_past_full_circles()
    {
        using var host = Host();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.LocalRotation = 350f;
        // From 350 to 10 the short way is 20 degrees forward, so the tween runs to 370 and passes
        // 360 half-way. Going back would cover 340 degrees. The angle is not wrapped into 0 to
        // 360.
        a.Transform.TweenRotation(10f, 1f).SetEase(Ease.Linear);
        // A turn by an amount is taken in full, so 720 means two whole circles and not zero.
        b.Transform.TweenRotateBy(720f, 1f).SetEase(Ease.Linear);
        host.Step(10);
        Assert.Equal(360f, a.Transform.LocalRotation, 2);
        Assert.Equal(360f, b.Transform.LocalRotation, 2);
        host.Step(10);
        Assert.Equal(370f, a.Transform.LocalRotation, 2);
        Assert.Equal(720f, b.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Path_tweens_follow_lines_curves_and_bezier_legs_at_constant_speed()
    {
        using var host = Host();
        var line = new Box();
        var curve = new Box();
        var bezier = new Box();
        // The path begins at the box's own point, (0, 0), so its two legs are 10 long each and
        // half the time ends at the corner (10, 0).
        Tweens.Path(() => line.Point, p => line.Point = p, new[] { new Vector2(10f, 0f), new Vector2(10f, 10f) }, 1f).SetEase(Ease.Linear);
        // The curve is symmetrical about (10, 10), so it should be near that point half-way. Two
        // straight legs would be √200 each, and the curved path has to be longer.
        var smooth = Tweens.Path(() => curve.Point, p => curve.Point = p, new[] { new Vector2(10f, 10f), new Vector2(20f, 0f) }, 1f, PathKind.CatmullRom, 20).SetEase(Ease.Linear);
        // A cubic leg takes three points, two control points and an end point, so the tween ends
        // on the third. That is also why the single point below is refused with an exception.
        Tweens.Path(() => bezier.Point, p => bezier.Point = p, new[] { new Vector2(0f, 10f), new Vector2(10f, 10f), new Vector2(10f, 0f) }, 1f, PathKind.CubicBezier);
        host.Step(10);
        Assert.Equal(10f, line.Point.X, 3);
        Assert.Equal(0f, line.Point.Y, 3);
        Assert.True(Vector2.Distance(curve.Point, new Vector2(10f, 10f)) < 0.5f, $"curve at {curve.Point}");
        Assert.True(smooth.Length > 2 * MathF.Sqrt(200f));
        host.Step(10);
        Assert.Equal(new Vector2(10f, 10f), line.Point);
        Assert.Equal(new Vector2(20f, 0f), curve.Point);
        Assert.Equal(new Vector2(10f, 0f), bezier.Point);
        Assert.Throws<ArgumentException>(() => Tweens.Path(() => Vector2.Zero, _ => { }, new[] { Vector2.One }, 1f, PathKind.CubicBezier));
    }

    [Fact]
    public void Shake_swings_within_its_strength_and_settles_where_it_began()
    {
        using var host = Host();
        var box = new Box { Point = new Vector2(5f, 5f) };
        var largest = 0f;
        // The callback measures the distance after each update, so the largest swing over the
        // whole run is caught and not just the last one.
        Tweens.Shake(() => box.Point, p => box.Point = p, 1f, new Vector2(2f, 1f), vibrato: 20)
            .OnUpdate(() => largest = MathF.Max(largest, Vector2.Distance(box.Point, new Vector2(5f, 5f))));
        // One step more than the 20 that make 1 s, so the end is reached even if the summed frame
        // times fall slightly short.
        host.Step(21);
        // The upper bound is the length of the strength vector, √(2² + 1²) = √5, plus a little for
        // rounding. The lower bound fails if the shake hardly moved.
        Assert.InRange(largest, 0.3f, MathF.Sqrt(5f) + 1e-3f);
        Assert.Equal(new Vector2(5f, 5f), box.Point);
    }

    [Fact]
    public void A_faulty_setter_is_logged_and_kills_only_its_own_tween()
    {
        using var host = Host();
        var box = new Box();
        // Made before the healthy tween, so an exception that escaped the update would keep that
        // one from moving.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var fine = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f);
        host.Step(10);
        // Half a second in, this 1 s tween could not have finished by itself, so being inactive
        // means it was killed.
        Assert.False(broken.IsActive);
        Assert.Equal(1f, box.Value);
        Assert.False(fine.IsActive);
        Assert.True(host.Log.Contains("boom"));
    }
}
