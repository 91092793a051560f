using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing;

/// <summary>The path of an enemy wave: the transforms under this object are its control points, in hierarchy order.</summary>
public class WaveLine : Component
{
    /// <summary>A note for the designers.</summary>
    public string Description = "";

    public bool Loop;
    public bool RotationByPath;

    /// <summary>Marks a boss wave: the course waits for a clear screen and announces it.</summary>
    public bool IsBoss;

    public Rgba PathColor = Rgba.Hex("#ffff00");
    public List<Transform> PathPoints = new();

    /// <summary>The control points: every transform below this object, inactive ones included, in hierarchy order.</summary>
    public List<Transform> ControlPoints()
    {
        var points = new List<Transform>();
        Collect(Transform, points);
        return points;
    }

    private static void Collect(Transform parent, List<Transform> into)
    {
        foreach (var child in parent.Children)
        {
            into.Add(child);
            Collect(child, into);
        }
    }
}
