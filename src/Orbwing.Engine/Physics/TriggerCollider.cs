using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Physics;

/// <summary>
/// Base of the trigger outlines (box, circle, edge) that take part in contacts, ray casts and world pointer presses.
/// It joins its runtime's <see cref="PhysicsWorld"/> when it becomes enabled on an active object and leaves it when it
/// stops being so (disabled, object deactivated or destroyed), at which point exits are sent for its current contacts.
/// It follows its transform's world position, rotation and scale; the layer is that of its object.
/// </summary>
public abstract class TriggerCollider : Component
{
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal int Id;
    [NonSerialized] internal int LargeOrder = -1;
    [NonSerialized] internal WorldShape Shape;
    /// <summary>The transform version <see cref="Shape"/> was built for; -1 when the collider's own settings changed since.</summary>
    [NonSerialized] private int shapeVersion = -1;
    /// <summary>First of the collider's entries in the world's grid, or -1 when it is listed in no cell.</summary>
    [NonSerialized] internal int GridChain = -1;
    [NonSerialized] internal int GridMinX, GridMinY, GridMaxX, GridMaxY;
    /// <summary>First and last link of the collider's partners in the world's link pool (-1: none), in the order they began to touch.</summary>
    [NonSerialized] internal int FirstPartner = -1;
    [NonSerialized] internal int LastPartner = -1;
    [NonSerialized] internal int PartnerCount;
    [NonSerialized] private PhysicsWorld? world;

    /// <summary>True while the collider is registered and can touch, be hit by rays and be pressed.</summary>
    public bool IsInWorld => Slot >= 0;

    /// <summary>Number of colliders this one currently touches.</summary>
    public int ContactCount => PartnerCount;

    /// <summary>Joins the physics world; runs when the collider becomes enabled on an active object.</summary>
    public sealed override void OnEnable()
    {
        var runtime = SceneObject.Runtime;
        if (runtime is null) return;
        world = runtime.GetSystem<PhysicsWorld>();
        world.Add(this);
    }

    /// <summary>Leaves the physics world and sends exits for its contacts; runs when it stops being enabled and active.</summary>
    public sealed override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    /// <summary>True when the world point lies inside the collider as placed now (edges have no inside).</summary>
    public bool ContainsPoint(Vector2 worldPoint)
    {
        RefreshShape();
        return ShapeMath.Contains(Shape, worldPoint);
    }

    /// <summary>The collider's world bounding box as placed now.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            RefreshShape();
            return (Shape.Min, Shape.Max);
        }
    }

    /// <summary>
    /// Brings the world outline up to date with the transform and the collider's own settings; an outline whose
    /// transform has not moved, turned or scaled since, and whose settings did not change, is kept as it is.
    /// </summary>
    internal void RefreshShape()
    {
        var transform = Transform;
        if (shapeVersion == transform.WorldVersion) return;
        BuildShape(transform.WorldMatrix, ref Shape);
        shapeVersion = transform.WorldVersion;
    }

    /// <summary>Called by a setter of the outline: the next query builds it again.</summary>
    private protected void ShapeChanged() => shapeVersion = -1;

    /// <summary>Fills the world outline for the given local-to-world matrix.</summary>
    private protected abstract void BuildShape(in Matrix3x2 world, ref WorldShape shape);

    private protected static void SetBoxBounds(ref WorldShape shape)
    {
        var extent = new Vector2(MathF.Abs(shape.U.X) + MathF.Abs(shape.V.X), MathF.Abs(shape.U.Y) + MathF.Abs(shape.V.Y));
        shape.Min = shape.Center - extent;
        shape.Max = shape.Center + extent;
    }
}
