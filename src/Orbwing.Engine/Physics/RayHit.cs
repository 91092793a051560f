using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the world point and the distance from the ray's origin (0 when it started inside).</summary>
public readonly struct RayHit
{
    internal RayHit(TriggerCollider collider, Vector2 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public TriggerCollider Collider { get; }

    /// <summary>The object of the collider hit.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector2 Point { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
