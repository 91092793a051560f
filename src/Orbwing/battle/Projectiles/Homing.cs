using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Utils;

namespace Orbwing.Battle.Projectiles;

/// <summary>The turn of homing projectiles: the up axis swings toward an aim point by a share of the remaining angle.</summary>
internal static class Homing
{
    /// <summary>Turns toward the point by <paramref name="fraction"/> (0-1) of the angle left, the shortest way.</summary>
    public static void TurnToward(Transform transform, Vector2 aim, float fraction)
    {
        var direction = aim - transform.Position;
        if (direction.LengthSquared() < 1e-12f) return;
        var desired = Utilss.AngleBetweenVectors(Vector2.Normalize(direction), Vector2.UnitY);
        var current = transform.Rotation;
        var delta = ((desired - current) % 360f + 540f) % 360f - 180f;
        transform.Rotation = current + delta * Math.Clamp(fraction, 0f, 1f);
    }

    /// <summary>True when the target still exists with its collider switched on.</summary>
    public static bool CanFollow(IngameObject? target) =>
        target.Alive() && target!.HitArea is { } area && area.Enabled && area.IsAlive;
}

/// <summary>
/// A battle object held from one frame to the next: it reads as gone (null) once the object's copy has been refilled
/// for a new life, as an enemy's is after its death, so the holder never takes the new enemy for the one it held.
/// </summary>
internal struct HeldTarget
{
    private IngameObject? target;
    private int life;

    public IngameObject? Value
    {
        readonly get => target is not null && target.SceneObject.Generation == life ? target : null;
        set
        {
            target = value;
            life = value?.SceneObject.Generation ?? 0;
        }
    }
}
