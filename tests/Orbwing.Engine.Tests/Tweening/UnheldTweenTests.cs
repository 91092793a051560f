using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Tweening;

namespace Orbwing.Engine.Tests.Tweening;

public class UnheldTweenTests
{
    [Fact]
    public void Unheld_moves_play_frame_for_frame_like_held_ones_also_on_reused_memory()
    {
        using var host = new HeadlessHost();
        Tweens.System.PrepareUnheld(1);
        var held = new SceneObject("held");
        var unheld = new SceneObject("unheld");

        for (var round = 0; round < 4; round++)
        {
            var to = new Vector2(round + 1f, -round);
            held.Transform.TweenPosition(to, 0.2f);
            held.Transform.TweenScale(new Vector2(2f + round), 0.1f);
            unheld.Transform.PlayPosition(to, 0.2f);
            unheld.Transform.PlayScale(new Vector2(2f + round), 0.1f);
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
        Assert.Equal(1, Tweens.Kill(first.Transform));
        var stoppedAt = first.Transform.Position;
        host.Step(); // the killed tween leaves the list and waits as a spare

        second.Transform.PlayPosition(new Vector2(0f, 5f), 0.1f);
        Assert.Equal(1, Tweens.System.ActiveCount);
        host.Step(30);
        Assert.Equal(stoppedAt, first.Transform.Position);
        Assert.Equal(new Vector2(0f, 5f), second.Transform.Position);
        Assert.False(Tweens.IsTweening(first.Transform));
        Assert.Equal(0, Tweens.System.ActiveCount);
    }
}
