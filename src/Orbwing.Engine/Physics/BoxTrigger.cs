using System.Numerics;

namespace Orbwing.Engine.Physics;

/// <summary>A rectangular trigger: size and offset in the object's local units; rotated, scaled and sheared with its transform.</summary>
public sealed class BoxTrigger : TriggerCollider
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    /// <summary>Full width and height in local units (negative values are taken as positive).</summary>
    public Vector2 Size { get => size; set { size = Vector2.Abs(value); ShapeChanged(); } }

    /// <summary>Centre of the box relative to the object's origin, in local units.</summary>
    public Vector2 Offset { get => offset; set { offset = value; ShapeChanged(); } }

    private protected override void BuildShape(in Matrix3x2 world, ref WorldShape shape)
    {
        shape.Kind = ShapeKind.Box;
        shape.Center = Vector2.Transform(offset, world);
        shape.U = Vector2.TransformNormal(new Vector2(size.X * 0.5f, 0f), world);
        shape.V = Vector2.TransformNormal(new Vector2(0f, size.Y * 0.5f), world);
        SetBoxBounds(ref shape);
    }
}
