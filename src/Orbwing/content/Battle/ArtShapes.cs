using System.Numerics;

namespace Orbwing.Content.Battle;

/// <summary>Outlines the battle's vector art is drawn from.</summary>
internal static class ArtShapes
{
    /// <summary>A regular polygon round <paramref name="centre"/>, its first corner at <paramref name="startDegrees"/>.</summary>
    internal static Vector2[] Ring(Vector2 centre, float radius, int corners, float startDegrees)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (startDegrees + 360f * i / corners) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
