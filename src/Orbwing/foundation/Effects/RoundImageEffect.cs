using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Tweening;

namespace Orbwing.Foundation.Effects;

/// <summary>A glint that runs along a path of points at a steady speed, starting over at the first point after the last.</summary>
public class RoundImageEffect : Component
{
    /// <summary>The glint object.</summary>
    public SceneObject? GoEffect;

    /// <summary>Speed along the path, in units per second.</summary>
    public float Speed;

    /// <summary>The path; a closed path lists its first point again at the end.</summary>
    public Transform?[] ListPoints = Array.Empty<Transform?>();

    public override void OnFirstFrame()
    {
        if (GoEffect is null || ListPoints.Length == 0 || ListPoints[0] is not { } first) return;
        var glint = GoEffect.Transform;
        glint.LocalPosition = first.LocalPosition;
        if (ListPoints.Length < 2) return;
        if (!(Speed > 0f))
        {
            Log.Warning($"RoundImageEffect '{SceneObject.Name}': speed {Speed} cannot move the glint; it rests at the first point.");
            return;
        }
        var path = Tweens.Sequence().SetTarget(glint);
        var from = first.LocalPosition;
        for (var i = 1; i < ListPoints.Length; i++)
        {
            if (ListPoints[i] is not { } point) continue;
            var to = point.LocalPosition;
            path.Append(glint.TweenLocalPosition(to, Distance(from, to) / Speed));
            from = to;
        }
        path.SetLoops(-1);
    }

    /// <summary>The straight-line distance between two points.</summary>
    public static float Distance(Vector2 pos1, Vector2 pos2) => Vector2.Distance(pos1, pos2);
}
