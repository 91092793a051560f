using Orbwing.Engine.Core;

namespace Orbwing.Battle.Paths;

/// <summary>
/// Keeps its object on another: each frame it covers <see cref="Smooth"/> of the distance to the target (a share per
/// frame, not per second), or sits exactly on it when <see cref="Smooth"/> is negative.
/// </summary>
public class FollowTheObject : Component
{
    public float Smooth = 0.5f;
    public Transform? Target;

    public override void OnFrame()
    {
        if (Target is null || !Target.SceneObject.IsAlive) return;
        var target = Target.Position;
        if (Smooth < 0f)
        {
            Transform.Position = target;
            return;
        }
        var position = Transform.Position;
        Transform.Position = position + (target - position) * Math.Clamp(Smooth, 0f, 1f);
    }
}
