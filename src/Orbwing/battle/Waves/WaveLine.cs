using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Battle.Waves;

/// <summary>
/// The authored line of one enemy wave: the transforms below it (inactive ones too, in hierarchy order) are the
/// control points of the path its enemies follow. The stage course reads its flags and gathers the points.
/// </summary>
public class WaveLine : Component
{
    /// <summary>A note for the designers.</summary>
    public string Description = "";

    public bool Loop;
    public bool RotationByPath;

    /// <summary>Marks a boss wave for the stage course.</summary>
    public bool IsBoss;

    /// <summary>Colour of the drawn path in an editor; nothing in play reads it.</summary>
    public Rgba PathColor = Rgba.Hex("#ffeb04");

    /// <summary>Kept for an editor's drawing of the path.</summary>
    public List<Transform> PathPoints = new();

    /// <summary>Fills <paramref name="into"/> (cleared first) with the control points: every transform below the line, depth first.</summary>
    public List<Transform> GetPathPoints(List<Transform> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Collect(Transform, into);
        return into;
    }

    /// <summary>The control points in a new list.</summary>
    public List<Transform> ControlPoints() => GetPathPoints(new List<Transform>());

    private static void Collect(Transform parent, List<Transform> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }
}
