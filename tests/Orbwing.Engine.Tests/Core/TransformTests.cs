/*
 * Checks the 2D placement of nested objects: how position, rotation, scale, spin and tilt combine
 * into world values, and how setting a world value or changing the parent is turned back into
 * local ones. Angles are in degrees. Spin and tilt act as a turn seen from the front, shrinking
 * width or height by the cosine of the angle. Expected points are worked out by hand, or the
 * matrix is rebuilt from the local values and compared with the one the transform returns.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;

namespace Orbwing.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares with a small tolerance, because sines and cosines leave rounding errors. A NaN
    /// coordinate fails too, since NaN is never less than the limit.
    /// </summary>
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

        // Scale comes first, then rotation, then translation: (1, 0) becomes (2, 0), turns 90
        // degrees to (0, 2), and adding (1, 2) gives (1, 4).
        Near(new Vector2(1, 4), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        // The directions have length one even though the parent's scale is 2.
        Near(new Vector2(0, 1), child.Transform.Right);
        Near(new Vector2(-1, 0), child.Transform.Up);
        Near(new Vector2(1, 0), child.Transform.Down);

        // Setting a world position runs it back through the parent. The parent's own position
        // therefore gives a local position of zero.
        child.Transform.Position = new Vector2(1, 2);
        Near(Vector2.Zero, child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("turn")]
    [InlineData("scale")]
    [InlineData("spin")]
    [InlineData("tilt")]
    [InlineData("move then turn")]
    [InlineData("turn the parent")]
    [InlineData("new parent")]
    [InlineData("copy placement")]
    public void A_placement_changed_after_its_matrix_was_read_gives_the_matrix_of_the_new_placement(string change)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector2(1, 2);
        parent.Transform.LocalRotation = 20;
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector2(-3, 1);
        other.Transform.LocalScale = new Vector2(2, 1);
        var shot = new SceneObject("shot");
        shot.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        shot.Transform.LocalPosition = new Vector2(0.5f, 3);
        shot.Transform.LocalRotation = 35;
        // This read matters: it makes the transform store its matrix, so each case below can show
        // whether a change makes it compute a new one.
        _ = shot.Transform.WorldMatrix; // made once and kept

        var t = shot.Transform;
        switch (change)
        {
            case "move": t.LocalPosition = new Vector2(-2, 4); break;
            case "turn": t.LocalRotation = 170; break;
            case "scale": t.LocalScale = new Vector2(-1.5f, 0.5f); break;
            case "spin": t.LocalSpin = 60; break;
            case "tilt": t.LocalTilt = 45; break;
            // The read between the two changes stores a matrix again, so the second change has to
            // invalidate it as well.
            case "move then turn": t.LocalPosition = new Vector2(2, 2); _ = t.WorldMatrix; t.LocalRotation = -90; break;
            // Nothing on the shot itself changes here. The change has to travel down from the
            // parent.
            case "turn the parent": parent.Transform.LocalRotation = -70; break;
            // The default keeps the world placement and so rewrites the local values. The expected
            // matrix is built from whatever those values are afterwards.
            case "new parent": t.SetParent(other.Transform); break;
            // The copy is made from an object with a stored matrix. After its own turn it must not
            // return the one belonging to the original.
            case "copy placement":
                var copy = Orbwing.Engine.Assets.Templates.Instantiate(shot);
                copy.Transform.LocalRotation = 80;
                _ = copy.Transform.WorldMatrix;
                t = copy.Transform;
                break;
        }

        // The expected matrix is made from scratch, step by step, from the placement as it is now.
        Matrix3x2 Local(Transform x) =>
            Matrix3x2.CreateScale(x.LocalScale.X * MathF.Cos(x.LocalSpin * MathF.PI / 180f), x.LocalScale.Y * MathF.Cos(x.LocalTilt * MathF.PI / 180f))
            * Matrix3x2.CreateRotation(x.LocalRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x.LocalPosition);
        var expected = Local(t);
        // Matrix3x2 works on row vectors, so the child's matrix stands on the left and each
        // ancestor is multiplied on the right. Swapping them would apply the parent's placement
        // first.
        for (var p = t.Parent; p is not null; p = p.Parent) expected *= Local(p);
        var actual = t.WorldMatrix;
        foreach (var (e, a) in new[] { (expected.M11, actual.M11), (expected.M12, actual.M12), (expected.M21, actual.M21), (expected.M22, actual.M22), (expected.M31, actual.M31), (expected.M32, actual.M32) })
            Assert.True(MathF.Abs(e - a) < 1e-4f, $"{change}: expected {expected}, got {actual}");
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
        // By default the world placement is kept: the object stays at (6, 5) with rotation 0,
        // although its parent is turned by 30 degrees.
        keepWorld.Transform.SetParent(parent.Transform);
        Near(new Vector2(6, 5), keepWorld.Transform.Position);
        Assert.Equal(0, keepWorld.Transform.Rotation, 3);

        var keepLocal = new SceneObject("l");
        keepLocal.Transform.LocalPosition = new Vector2(1, 0);
        keepLocal.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        // With the flag off the local values stay as they were, and the object moves in the world
        // instead.
        Near(new Vector2(1, 0), keepLocal.Transform.LocalPosition);
        Assert.DoesNotContain(keepLocal, host.Runtime.ActiveScene.Roots);

        keepLocal.Transform.SetParent(null);
        Assert.Contains(keepLocal, host.Runtime.ActiveScene.Roots);
        // keepWorld is already a child of parent, so this would close a loop in the hierarchy. It
        // has to be refused, as walks up the parents would never end.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(keepWorld.Transform));
    }

    [Fact]
    public void Negative_and_zero_scale_and_spin()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        // A negative scale mirrors: the child's x of 2 lands at -2.
        parent.Transform.LocalScale = new Vector2(-1, 1);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector2(2, 0);
        Near(new Vector2(-2, 0), child.Transform.Position);

        parent.Transform.LocalScale = Vector2.Zero;
        Near(Vector2.Zero, child.Transform.Position);
        // With zero scale there is no direction left. The result is the zero vector, not the NaN
        // that dividing by a zero length would give.
        Near(Vector2.Zero, child.Transform.Up);
        child.Transform.Position = new Vector2(3, 3); // no inverse: must not throw or produce NaN
        Assert.False(float.IsNaN(child.Transform.LocalPosition.X));

        parent.Transform.LocalScale = Vector2.One;
        parent.Transform.LocalSpin = 60;
        child.Transform.LocalPosition = new Vector2(2, 0);
        Near(new Vector2(1, 0), child.Transform.Position); // seen at 60 degrees, half as wide
        // The child has no spin of its own and reports its parent's.
        Assert.Equal(60, child.Transform.Spin, 3);

        parent.Transform.LocalSpin = 0;
        parent.Transform.LocalTilt = 60;
        child.Transform.LocalPosition = new Vector2(2, 2);
        Near(new Vector2(2, 1), child.Transform.Position); // tilted 60 degrees about x, half as tall
        child.Transform.LocalTilt = 120;
        // Tilt adds up along the hierarchy: 60 from the parent plus 120 from the child.
        Assert.Equal(180, child.Transform.Tilt, 3);
        // The child's tilt of 120 turns y = 1 into -0.5, and its position lifts that to 1.5. The
        // parent's tilt of 60 then halves it to 0.75.
        Near(new Vector2(2, 0.75f), child.Transform.TransformPoint(new Vector2(0, 1))); // its own up now points down
    }
}
