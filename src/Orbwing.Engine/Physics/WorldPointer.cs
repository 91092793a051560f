using System.Numerics;

namespace Orbwing.Engine.Physics;

/// <summary>
/// World pointer steps, implemented by components on objects with a collider: down when the finger goes down over the
/// collider (touches that start over the UI are skipped), up when that same finger is lifted, wherever it is then.
/// </summary>
public interface IWorldPointerHandler
{
    /// <summary>The finger went down over this object's collider, at the given world point.</summary>
    void OnPointerDown(Vector2 worldPoint) { }

    /// <summary>The finger that went down over this object's collider was lifted, at the given world point.</summary>
    void OnPointerUp(Vector2 worldPoint) { }
}
