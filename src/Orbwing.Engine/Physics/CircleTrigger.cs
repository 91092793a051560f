using System.Numerics;

namespace Orbwing.Engine.Physics;

/// <summary>A round trigger: radius and offset in local units; the radius grows with the larger of the transform's two world axis scales.</summary>
public sealed class CircleTrigger : TriggerCollider
{
    private float radius = 0.5f;
    private Vector2 offset;

    /// <summary>Radius in local units (negative values are taken as 0).</summary>
    public float Radius { get => radius; set { radius = value > 0f ? value : 0f; ShapeChanged(); } }

    /// <summary>Centre of the circle relative to the object's origin, in local units.</summary>
    public Vector2 Offset { get => offset; set { offset = value; ShapeChanged(); } }

    private protected override void BuildShape(in Matrix3x2 world, ref WorldShape shape)
    {
        shape.Kind = ShapeKind.Circle;
        shape.Center = Vector2.Transform(offset, world);
        var scale = MathF.Max(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
        shape.Radius = radius * scale;
        var extent = new Vector2(shape.Radius);
        shape.Min = shape.Center - extent;
        shape.Max = shape.Center + extent;
    }
}
