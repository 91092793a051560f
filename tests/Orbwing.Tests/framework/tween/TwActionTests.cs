/*
 * Runs tween actions from tw on transforms and UI objects, lets simulated time pass and checks the
 * values the targets end up with. Actions started with RunTween advance as the host steps, while
 * those started with RunTweenX wait for UpdateTweenX, which takes its time step as an argument.
 * Tests usually step a little past the duration, so they compare end values and do not depend on
 * frame rounding. Checks made in the middle of a run pin down order and timing instead.
 */
using System.Numerics;
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class TwActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a host and the tweens on it
    /// serve one case and end with Dispose.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Transform NewTransform(float x = 0, float y = 0)
    {
        var t = new SceneObject("Box").Transform;
        t.LocalPosition = new Vector2(x, y);
        return t;
    }

    [Fact]
    public void Scale_to_and_by_on_a_transform_set_and_add_x_and_y()
    {
        var a = NewTransform();
        var b = NewTransform();
        // The starting scale is set by hand because ScaleBy adds to it: 1 + 2 = 3 and 1 + 3 = 4.
        // ScaleTo ignores the start, so the other transform needs no setup.
        b.LocalScale = new Vector2(1, 1);
        tw.RunTween(a, tw.ScaleTo(0.2f, 2, 3));
        tw.RunTween(b, tw.ScaleBy(0.2f, 2, 3));
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(2, 3), a.LocalScale);
        Assert.Equal(new Vector2(3, 4), b.LocalScale);
    }

    [Fact]
    public void A_move_along_x_moves_every_kind_of_target_from_where_it_stands_and_leaves_y()
    {
        var ui = new UiObject();
        ui.SetPosition(10, 7);
        var box = NewTransform(-3, 4);
        // One action object is shared by three targets, so the start must be read per run and not
        // kept in the action: -3 + 5 = 2 for the box, 10 + 5 = 15 for the last object.
        var move = tw.MoveByX(0.2f, 5);
        tw.RunTween(ui, move);
        tw.RunTween(box, move);
        // Stepping the host does not advance this move. It does its whole 0.1 s in the
        // UpdateTweenX call below and so overwrites the x of 15 left by the automatic move.
        tw.RunTweenX(ui, tw.MoveTo(0.1f, 1, 2));
        host.StepSeconds(0.3f);
        tw.UpdateTweenX(0.1f);

        Assert.Equal(new Vector2(2, 4), box.LocalPosition);
        Assert.Equal(new Vector2(1, 2), ui.Position); // the manual move ran after the automatic one ended
        var other = new UiObject();
        other.SetPosition(10, 7);
        tw.RunTween(other, move);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(15, 7), other.Position);
    }

    [Fact]
    public void Rotate_z_by_adds_to_the_transform_rotation_and_to_the_plane_rotation()
    {
        var box = NewTransform();
        box.LocalRotation = 10;
        box.LocalSpin = 5;
        var ui = new UiObject { Rotation = 30 };
        tw.RunTween(box, tw.RotateZBy(0.2f, 90));
        tw.RunTween(ui, tw.RotateZBy(0.2f, 90));
        // The three angles are separate: z goes from 10 to 100, the tilt goes to 45, and the spin
        // keeps its 5.
        tw.RunTween(box, tw.RotateXTo(0.2f, 45));
        host.StepSeconds(0.3f);
        Assert.Equal(100f, box.LocalRotation, 3);
        Assert.Equal(5f, box.LocalSpin);
        Assert.Equal(45f, box.LocalTilt, 3);
        Assert.Equal(120f, ui.Rotation, 3);
        Assert.Null(tw.RunTween(box, tw.RotateTo(0.2f, 45))); // the plain rotation has no transform form
    }

    /// <summary>
    /// Control points lie at the given fractions of the 100-unit line, with their height also
    /// scaled by its length: 0.2 * 100 = 20. The midpoint weighs both control points by 0.375, so y
    /// = 0.375 * 20 * 2 = 15 and x = 7.5 + 30 + 12.5 = 50. A dir of 0 lifts to the same side as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, 20f, 80f, 20f, 15f)]
    [InlineData(-1, 20f, -20f, 80f, -20f, -15f)]
    [InlineData(0, 20f, 20f, 80f, 20f, 15f)]
    public void A_bezier_arc_lifts_its_control_points_to_the_side_of_dir(int dir, float c1x, float c1y, float c2x, float c2y, float midY)
    {
        var arc = (tw.TWBezierFromTo)tw.BezierFromTo(1f, 0, 0, 100, 0, 0.2f, 0.2f, 0.8f, 0.2f, dir);
        Assert.Equal(new Vector2(c1x, c1y), arc.control1);
        Assert.Equal(new Vector2(c2x, c2y), arc.control2);
        var mid = arc.PointAt(0.5);
        Assert.Equal(50f, mid.X, 3);
        Assert.Equal(midY, mid.Y, 3);

        var icon = new UiObject();
        tw.RunTween(icon, arc);
        host.StepSeconds(1.05f);
        Assert.Equal(new Vector2(100, 0), icon.Position);
    }

    [Fact]
    public void A_sequence_waits_scales_and_then_removes_its_object()
    {
        var icon = new UiComponent();
        UiRoot.Current.AddChild(icon);
        // The delay ends at 0.65 s and the scaling at 0.8 s. The checks fall at 0.6 s (still
        // waiting), 0.75 s (two thirds into the scaling) and 0.82 s (removed, which also disposes
        // the object).
        tw.RunTween(icon, tw.Sequence(tw.Delay(0.65f), tw.ScaleTo(0.15f, 2f), tw.RemoveSelf(0)));
        host.StepSeconds(0.6f);
        Assert.Equal(1f, icon.ScaleX);
        host.StepSeconds(0.15f);
        Assert.False(icon.IsDisposed);
        Assert.True(icon.ScaleX > 1.5f);
        host.StepSeconds(0.07f);
        Assert.True(icon.IsDisposed);
    }

    [Fact]
    public void A_sequence_callback_adds_its_interval_before_the_call()
    {
        var calls = new List<string>();
        var ui = new UiObject();
        // Intervals add up along the sequence: the calls fall due at 0, 0.5 and 0.7 s. The checks
        // come after one frame and then about 0.4, 0.55 and 0.75 s later.
        tw.RunTween(ui, tw.Sequence(tw.SeqCallback(0f, () => calls.Add("now")), tw.SeqCallback(0.5f, () => calls.Add("later")), tw.Callback(0.2f, () => calls.Add("step"))));
        host.Step();
        Assert.Equal(new[] { "now" }, calls);
        host.StepSeconds(0.4f);
        Assert.Single(calls);
        host.StepSeconds(0.15f);
        Assert.Equal(new[] { "now", "later" }, calls);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "now", "later", "step" }, calls);
    }

    /// <summary>
    /// The value 9 is no defined mode; the result is then an empty string, without even the prefix
    /// and suffix.
    /// </summary>
    [Theory]
    [InlineData(tw.NumberMode.KMBT, 1500L, "+1.50k pts")]
    [InlineData(tw.NumberMode.Normal, 42L, "+42 pts")]
    [InlineData((tw.NumberMode)9, 42L, "")]
    public void A_text_counter_writes_prefix_and_suffix_around_a_formatted_value(tw.NumberMode mode, long value, string expected)
    {
        var counter = (tw.TWTextIntFromTo)tw.TextIntFromTo(0.1f, 0, value, mode, "+", " pts");
        Assert.Equal(expected, counter.TextOf(value));
        var field = new UiTextField();
        tw.RunTween(field, counter);
        host.StepSeconds(0.2f);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_path_keeps_at_least_one_subdivision_per_segment()
    {
        // A resolution of 0 is raised to 1, so both segments still have a point to move to and the
        // box ends on the last waypoint.
        var path = (tw.TWPath)tw.Path(0.2f, new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) }, resolution: 0);
        Assert.Equal(1, path.resolution);
        var box = NewTransform();
        tw.RunTween(box, path);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(10, 10), box.Position);
    }

    [Fact]
    public void A_manual_tween_whose_completion_stops_the_next_one_does_not_hold_back_the_later_ones()
    {
        var first = new UiObject();
        var second = new UiObject();
        var third = new UiObject();
        // The callback stops the second tween while UpdateTweenX is still going through the manual
        // tweens. The third must still get its full 0.5 s in that same call, hence x = 50; a
        // skipped entry would leave it at 0.
        tw.RunTweenX(first, tw.Callback(0.1f, () => tw.StopAllTween(second)));
        tw.RunTweenX(second, tw.MoveTo(1f, 100, 0));
        tw.RunTweenX(third, tw.MoveTo(1f, 100, 0));

        tw.UpdateTweenX(0.5f);
        Assert.Equal(0f, second.X);
        Assert.Equal(50f, third.X, 3);
        Assert.Equal(1, tw.manualTweenCount);
        tw.UpdateTweenX(0.5f);
        Assert.Equal(100f, third.X, 3);
        Assert.Equal(0, tw.manualTweenCount);
    }
}
