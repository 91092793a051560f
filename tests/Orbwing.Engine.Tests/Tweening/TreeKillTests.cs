/*
 * Pins down which tweens Tweens.Kill and Tweens.KillTree stop, and how a 3D path treats a
 * coordinate that its mode leaves out. The exact kill takes tweens filed under the given object
 * itself; the tree kill adds those of its transform and components and, on request, its children.
 * Each test creates a HeadlessHost, starts tweens, steps the host, and after a kill steps on to
 * show that dead tweens no longer write while the others play.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Tweening;

public class TreeKillTests
{
    [Fact]
    public void A_tree_kill_reaches_the_object_its_transform_layout_components_and_sequences_while_the_exact_kill_stays_exact()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("panel");
        var layout = obj.AddComponent<RectLayout>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var child = new SceneObject("child");
        child.Transform.SetParent(obj.Transform);
        // Stands outside the panel's tree. Its tweens sit inside sequences filed under the panel
        // and also run on their own, which separates a tween's target from its sequence's target.
        var stranger = new SceneObject("stranger");

        var onObject = Tweens.Wait(5f).SetTarget(obj);
        var onTransform = obj.Transform.TweenScale(2f, 5f);
        var onLayout = layout.TweenSize(new Vector2(10f, 10f), 5f);
        var onSprite = sprite.TweenAlpha(0f, 5f);
        var sequenceOnObject = Tweens.Sequence().Append(stranger.Transform.TweenScale(3f, 5f)).SetTarget(obj);
        // This tween is filed under the panel's transform, but the sequence around it has no
        // target of its own, so a tree kill has to take out the member and leave the sequence.
        var member = obj.Transform.TweenRotation(90f, 1f);
        var foreignSequence = Tweens.Sequence().Append(member).Append(stranger.Transform.TweenRotation(45f, 1f));
        var onChild = child.Transform.TweenScale(2f, 5f);
        var onStranger = stranger.Transform.TweenLocalPosition(Vector2.One, 5f);
        host.Step();

        // The two are onObject and sequenceOnObject. The stranger's scale inside that sequence is
        // not counted separately.
        Assert.Equal(2, Tweens.Kill(obj)); // exact: only what is filed under the object itself
        Assert.False(onObject.IsActive);
        Assert.False(sequenceOnObject.IsActive);
        Assert.True(onTransform.IsActive);

        var rotationAtKill = obj.Transform.LocalRotation;
        var sequenceOnTransform = Tweens.Sequence().Append(stranger.Transform.TweenScale(3f, 5f)).SetTarget(obj.Transform);
        // Five: the transform, layout and sprite tweens, the sequence filed under the transform,
        // and the member of the foreign sequence.
        Assert.Equal(5, Tweens.KillTree(obj));
        Assert.All(new Tween[] { onTransform, onLayout, onSprite, sequenceOnTransform, member }, t => Assert.False(t.IsActive));
        Assert.True(foreignSequence.IsActive); // plays on without the member
        Assert.True(onChild.IsActive);
        Assert.True(onStranger.IsActive);

        Assert.Equal(1, Tweens.KillTree(obj, includeChildren: true));
        Assert.False(onChild.IsActive);
        host.Step(150);
        Assert.Equal(45f, stranger.Transform.LocalRotation, 3);
        // The time line has since run through the member's slot, so an unchanged rotation shows
        // that the dead member wrote nothing.
        Assert.Equal(rotationAtKill, obj.Transform.LocalRotation);
    }

    [Fact]
    public void A_tree_kill_with_completion_leaves_end_values()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("o");
        var done = 0;
        obj.Transform.TweenScale(2f, 1f).OnComplete(() => done++);
        Tweens.Sequence().Append(obj.Transform.TweenLocalPosition(new Vector2(4f, 0f), 1f)).Append(Tweens.Wait(1f));
        host.Step(2);
        // Two: the scale and the position member. The sequence has no target in the tree, so it is
        // not counted.
        Assert.Equal(2, Tweens.KillTree(obj, complete: true));
        Assert.Equal(Vector2.One * 2f, obj.Transform.LocalScale);
        Assert.Equal(new Vector2(4f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_completion_callback_that_throws_is_logged_and_the_tree_kill_still_kills_every_tween()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("o");
        var killed = 0;
        var first = obj.Transform.TweenScale(2f, 1f).OnComplete(() => throw new InvalidOperationException("boom"));
        first.Killed += () => killed++;
        var member = obj.Transform.TweenLocalPosition(new Vector2(4f, 0f), 1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var sequence = Tweens.Sequence().Append(member).Append(Tweens.Wait(1f));
        // Created after the two tweens that throw, so it would be left alive if an exception broke
        // off the kill.
        var last = obj.Transform.TweenRotation(90f, 1f);
        host.Step(2);

        Assert.Equal(3, Tweens.KillTree(obj, complete: true));
        Assert.All(new Tween[] { first, member, last }, t => Assert.False(t.IsActive));
        Assert.Equal(1, killed);
        Assert.True(sequence.IsActive); // plays on without its member
        Assert.Equal(90f, obj.Transform.LocalRotation);
        Assert.Equal(2, host.Log.Of(LogLevel.Error).Count(l => l.Contains("boom")));
        // The surviving sequence plays on over the slot of its dead member, and the end values set
        // by the kill must hold.
        host.Step(90);
        Assert.Equal(Vector2.One * 2f, obj.Transform.LocalScale);
        Assert.Equal(new Vector2(4f, 0f), obj.Transform.LocalPosition);
    }
}

public class PathModeTests
{
    [Theory]
    [InlineData(PathMode.Full3D, 4f, 2f, 6f)]
    [InlineData(PathMode.Ignore, 4f, 2f, 6f)]
    [InlineData(PathMode.Sidescroller2D, 4f, 2f, -1f)]  // the target keeps its z
    [InlineData(PathMode.TopDown2D, 4f, 5f, 6f)]        // the target keeps its y
    public void A_3D_path_runs_through_the_coordinates_its_mode_names(PathMode mode, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        // The start differs from the last waypoint in all three coordinates, so a kept one shows:
        // the sidescroller case ends at (4, 2, -1) and the top-down case at (4, 5, 6).
        var position = new Vector3(0f, 5f, -1f);
        var tween = Tweens.Path(() => position, v => position = v, [new Vector3(2f, 1f, 3f), new Vector3(4f, 2f, 6f)], 1f, PathKind.CatmullRom, mode)
            .SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        // Checked half-way too, because a kept coordinate must not drift along the curve and
        // return at the end.
        if (mode is PathMode.Sidescroller2D) Assert.Equal(-1f, position.Z, 4);
        if (mode is PathMode.TopDown2D) Assert.Equal(5f, position.Y, 4);
        // 0.5 s and 0.6 s pass the duration of 1 s, so the end point is compared exactly.
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(x, y, z), position);
        Assert.Equal(mode, tween.Mode);
    }
}
