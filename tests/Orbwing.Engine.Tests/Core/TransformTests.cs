using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;

namespace Orbwing.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_position_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector2(1, 2);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector2(1, 0);

        Near(new Vector2(1, 4), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Near(new Vector2(0, 1), child.Transform.Right);
        Near(new Vector2(-1, 0), child.Transform.Up);
        Near(new Vector2(1, 0), child.Transform.Down);

        child.Transform.Position = new Vector2(1, 2);
        Near(Vector2.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Set_parent_keeps_world_or_local_placement()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector2(5, 5);
        parent.Transform.LocalRotation = 30;
        var keepWorld = new SceneObject("w");
        keepWorld.Transform.LocalPosition = new Vector2(6, 5);
        keepWorld.Transform.SetParent(parent.Transform);
        Near(new Vector2(6, 5), keepWorld.Transform.Position);
        Assert.Equal(0, keepWorld.Transform.Rotation, 3);

        var keepLocal = new SceneObject("l");
        keepLocal.Transform.LocalPosition = new Vector2(1, 0);
        keepLocal.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Near(new Vector2(1, 0), keepLocal.Transform.LocalPosition);
        Assert.DoesNotContain(keepLocal, host.Runtime.ActiveScene.Roots);

        keepLocal.Transform.SetParent(null);
        Assert.Contains(keepLocal, host.Runtime.ActiveScene.Roots);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(keepWorld.Transform));
    }

    [Fact]
    public void Negative_and_zero_scale_and_spin()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector2(-1, 1);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector2(2, 0);
        Near(new Vector2(-2, 0), child.Transform.Position);

        parent.Transform.LocalScale = Vector2.Zero;
        Near(Vector2.Zero, child.Transform.Position);
        Near(Vector2.Zero, child.Transform.Up);
        child.Transform.Position = new Vector2(3, 3); // no inverse: must not throw or produce NaN
        Assert.False(float.IsNaN(child.Transform.LocalPosition.X));

        parent.Transform.LocalScale = Vector2.One;
        parent.Transform.LocalSpin = 60;
        child.Transform.LocalPosition = new Vector2(2, 0);
        Near(new Vector2(1, 0), child.Transform.Position); // seen at 60 degrees, half as wide
        Assert.Equal(60, child.Transform.Spin, 3);

        parent.Transform.LocalSpin = 0;
        parent.Transform.LocalTilt = 60;
        child.Transform.LocalPosition = new Vector2(2, 2);
        Near(new Vector2(2, 1), child.Transform.Position); // tilted 60 degrees about x, half as tall
        child.Transform.LocalTilt = 120;
        Assert.Equal(180, child.Transform.Tilt, 3);
        Near(new Vector2(2, 0.75f), child.Transform.TransformPoint(new Vector2(0, 1))); // its own up now points down
    }
}
