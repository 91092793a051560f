/*
 * Runs tweens on a headless host and checks the Play calls, which hand back nothing to hold,
 * against the Tween calls. Two tests give one object a held tween and its twin the unheld
 * counterpart, step the host frame by frame and demand exactly equal values after each step, so a
 * difference in easing, start frame or callback timing shows at once. The other two cover the
 * early ends: a kill through the transform, and the destruction of the tweened object. Tweens
 * advance only in host.Step, and Tweens.System is shared state, which is why tests also check its
 * active count.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Tweening;

public class UnheldTweenTests
{
    [Fact]
    public void Unheld_moves_play_frame_for_frame_like_held_ones_also_on_reused_memory()
    {
        using var host = new HeadlessHost();
        // Called with 1, while each round below starts two unheld tweens at once, a position and a
        // scale.
        Tweens.System.PrepareUnheld(1);
        var held = new SceneObject("held");
        var unheld = new SceneObject("unheld");

        // Later rounds start only after the earlier tweens have ended, so they can run on tweens
        // that were used before. The targets differ per round, (1, 0), (2, -1), (3, -2), (4, -3),
        // so a start or end value left over from the previous round would break the equality.
        for (var round = 0; round < 4; round++)
        {
            var to = new Vector2(round + 1f, -round);
            held.Transform.TweenPosition(to, 0.2f);
            held.Transform.TweenScale(new Vector2(2f + round), 0.1f);
            unheld.Transform.PlayPosition(to, 0.2f);
            unheld.Transform.PlayScale(new Vector2(2f + round), 0.1f);
            // Twenty frames are about 0.33 s, enough for the 0.2 s move and the 0.1 s scale to
            // finish within the round.
            for (var frame = 0; frame < 20; frame++)
            {
                host.Step();
                Assert.Equal(held.Transform.Position, unheld.Transform.Position);
                Assert.Equal(held.Transform.LocalScale, unheld.Transform.LocalScale);
            }
            Assert.Equal(to, unheld.Transform.Position);
        }
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void An_unheld_move_killed_by_its_transform_stops_and_its_reuse_does_not_revive_it()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("first");
        var second = new SceneObject("second");

        first.Transform.PlayPosition(new Vector2(10f, 0f), 1f);
        host.Step(10);
        // Ten frames into a 1 s move the tween is still running, so the kill finds exactly one.
        Assert.Equal(1, Tweens.Kill(first.Transform));
        var stoppedAt = first.Transform.Position;
        host.Step(); // the killed tween leaves the list and waits as a spare

        second.Transform.PlayPosition(new Vector2(0f, 5f), 0.1f);
        // Counts the second move alone; the killed one must not come back into the list with it.
        Assert.Equal(1, Tweens.System.ActiveCount);
        host.Step(30);
        Assert.Equal(stoppedAt, first.Transform.Position);
        Assert.Equal(new Vector2(0f, 5f), second.Transform.Position);
        Assert.False(Tweens.IsTweening(first.Transform));
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void Unheld_fades_colour_changes_y_moves_and_value_tweens_play_frame_for_frame_like_their_held_shortcuts()
    {
        using var host = new HeadlessHost();
        var (held, unheld) = (new SceneObject("held"), new SceneObject("unheld"));
        var (heldSprite, unheldSprite) = (held.AddComponent<SpriteRenderer>(), unheld.AddComponent<SpriteRenderer>());
        var (heldGroup, unheldGroup) = (held.AddComponent<CanvasGroup>(), unheld.AddComponent<CanvasGroup>());
        var (heldImage, unheldImage) = (held.AddComponent<Image>(), unheld.AddComponent<Image>());
        var (heldValue, unheldValue) = (3f, 3f);
        var (heldDone, unheldDone) = (0, 0);
        held.Transform.Position = unheld.Transform.Position = new Vector2(1f, -2f);

        heldSprite.TweenAlpha(0.25f, 0.3f);
        unheldSprite.PlayAlpha(0.25f, 0.3f);
        heldGroup.TweenAlpha(0f, 0.2f).OnComplete(() => heldDone++);
        unheldGroup.PlayAlpha(0f, 0.2f, () => unheldDone++);
        // A loop count of -1 repeats without end, so this pair is still changing when the finite
        // tweens are done.
        heldImage.TweenColor(Rgba.Hex("#ff8000"), 0.1f).SetLoops(-1, LoopKind.Yoyo);
        unheldImage.PlayColor(Rgba.Hex("#ff8000"), 0.1f, -1, LoopKind.Yoyo);
        held.Transform.TweenPositionY(6f, 0.4f).SetEase(Ease.InBack);
        unheld.Transform.PlayPositionY(6f, 0.4f, Ease.InBack);
        Tweens.To(() => heldValue, v => heldValue = v, -1f, 0.25f).SetEase(Ease.Linear);
        Tweens.Play(() => unheldValue, v => unheldValue = v, -1f, 0.25f, unheld, Ease.Linear);
        // Forty frames are about 0.67 s, past the longest finite tween of 0.4 s.
        for (var frame = 0; frame < 40; frame++)
        {
            held.Transform.Position += new Vector2(0.01f, 0f); // the y move leaves x to others
            unheld.Transform.Position += new Vector2(0.01f, 0f);
            host.Step();
            Assert.Equal(heldSprite.Colour, unheldSprite.Colour);
            Assert.Equal(heldGroup.Alpha, unheldGroup.Alpha);
            Assert.Equal(heldImage.Color, unheldImage.Color);
            Assert.Equal(held.Transform.Position, unheld.Transform.Position);
            Assert.Equal(heldValue, unheldValue);
            // Compared in each frame, so both completion callbacks must fire in the same frame,
            // not merely both by the end.
            Assert.Equal(heldDone, unheldDone);
        }
        Assert.Equal((1, -1f, 6f), (unheldDone, unheldValue, unheld.Transform.Position.Y));
        Assert.Equal(1, Tweens.Kill(unheldImage)); // the endless colour change runs until it is killed by its graphic
    }

    [Fact]
    public void An_unheld_move_runs_its_end_after_its_completion_and_its_end_alone_when_its_object_is_gone()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var landing = new SceneObject("landing");
        landing.Transform.PlayPosition(new Vector2(0f, 2f), 0.1f, () => calls.Add("landed"), () => calls.Add("over"));
        var shot = new SceneObject("shot");
        // At 0.5 s this move needs about 30 frames, and the test steps only 22, so "shot landed"
        // could not come from running to its end.
        shot.Transform.PlayPosition(new Vector2(0f, 2f), 0.5f, () => calls.Add("shot landed"), () => calls.Add("shot over"));
        host.Step(2);
        shot.Destroy();
        host.Step(20);
        Assert.Equal(["shot over", "landed", "over"], calls); // the shot is gone in its third frame, the landing ends in its sixth
    }
}
