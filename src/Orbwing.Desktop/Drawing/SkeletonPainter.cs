using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws a world skeleton at its place in the world's draw list: each slot's attachment, in slot order, as its sprite
/// (a textured quad) or its vector shape (a premultiplied triangle fan), placed by its bone and the skeleton's transform.
/// It runs inside the world pass (premultiplied blend, no face culling) and allocates nothing once sprites are known.
/// </summary>
internal sealed class SkeletonPainter
{
    private static readonly Vector2[] ellipse = SkeletonDrawPart.UnitEllipse;

    private readonly List<SkeletonDrawPart> parts = new();
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    public void Draw(SkeletonWorldRenderer renderer, in ScreenMap map, SpriteTextures textures, QuadBatch quads)
    {
        parts.Clear();
        renderer.CollectDrawParts(parts);
        for (var i = 0; i < parts.Count; i++) DrawPart(parts[i], renderer.Greyed, map, textures, quads);
    }

    private void DrawPart(in SkeletonDrawPart part, bool grey, in ScreenMap map, SpriteTextures textures, QuadBatch quads)
    {
        var attachment = part.Attachment;
        var colour = grey ? SkeletonDrawPart.GreyLook(part.Color) : part.Color;
        var matrix = part.Matrix * map.Matrix;
        var half = new Vector2(attachment.Width, attachment.Height) / 2f;
        var topLeft = Vector2.Transform(new Vector2(-half.X, half.Y), matrix);
        var bottomLeft = Vector2.Transform(new Vector2(-half.X, -half.Y), matrix);
        var bottomRight = Vector2.Transform(new Vector2(half.X, -half.Y), matrix);
        var topRight = Vector2.Transform(new Vector2(half.X, half.Y), matrix);

        if (attachment.Sprite is { } name)
        {
            if (!map.MayShow(topLeft, bottomLeft, bottomRight, topRight) || SpriteOf(name) is not { } sprite) return;
            var texture = textures.Get(sprite);
            if (texture.Id == 0) return;
            quads.Add(texture.Id, topLeft, bottomLeft, bottomRight, topRight,
                new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f),
                Quads.ToColour(colour, premultiply: true));
            return;
        }

        var fill = Quads.ToColour(colour, premultiply: true);
        switch (attachment.Shape)
        {
            case SkeletonShapeKind.Rect:
                if (!map.MayShow(topLeft, bottomLeft, bottomRight, topRight)) return;
                quads.AddTriangle(topLeft, bottomLeft, bottomRight, fill);
                quads.AddTriangle(topLeft, bottomRight, topRight, fill);
                break;
            case SkeletonShapeKind.Ellipse:
                if (!map.MayShow(topLeft, bottomLeft, bottomRight, topRight)) return;
                Fan(ellipse, half, matrix, fill, quads);
                break;
            default:
                Fan(attachment.Points, Vector2.One, matrix, fill, quads);
                break;
        }
    }

    /// <summary>A convex outline as a fan of triangles from its first corner; each corner scaled, then placed by the matrix.</summary>
    private static void Fan(IReadOnlyList<Vector2> outline, Vector2 scale, Matrix3x2 matrix, Raylib_cs.Color fill, QuadBatch quads)
    {
        if (outline.Count < 3) return;
        var first = Vector2.Transform(outline[0] * scale, matrix);
        var previous = Vector2.Transform(outline[1] * scale, matrix);
        for (var i = 2; i < outline.Count; i++)
        {
            var next = Vector2.Transform(outline[i] * scale, matrix);
            quads.AddTriangle(first, previous, next, fill);
            previous = next;
        }
    }

    private Sprite? SpriteOf(string name)
    {
        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = Assets.Load<Sprite>(name);
            sprites[name] = sprite;
        }
        return sprite;
    }

}
