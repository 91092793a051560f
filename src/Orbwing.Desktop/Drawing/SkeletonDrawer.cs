/*
 * Paints the skeletons in the world's draw list, in list order. For each enabled renderer Draw
 * collects its parts into a reused list, and DrawPart turns each part into either a textured quad
 * or a fan of triangles. Points start in the attachment's own space, centred on zero for sprites,
 * rectangles and ellipses, and pass through the part's matrix and then the camera.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws the world skeletons through the main camera, back to front, after the world sprites: each slot's attachment
/// as its sprite (a textured quad) or its vector shape, placed by its bone and the skeleton's transform.
/// </summary>
internal sealed class SkeletonDrawer : IDrawer
{
    private const int EllipseSegments = 24;
    private readonly List<SkeletonDrawPart> parts = new();
    /// <summary>
    /// Keeps failed loads too, as null, so a missing sprite is not looked up again for each part
    /// and frame.
    /// </summary>
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly List<Vector2> points = new();

    public void Draw(DrawContext context)
    {
        var world = context.Runtime.FindSystem<SkeletonWorld>();
        var camera = context.Runtime.FindSystem<RenderWorld>()?.MainCamera;
        if (world is null || camera is null || world.DrawList.Count == 0) return;
        var list = world.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            if (!renderer.IsAlive || !renderer.IsActiveAndEnabled) continue;
            // The list is shared by all renderers, so it must be emptied before each one adds its
            // parts.
            parts.Clear();
            renderer.CollectDrawParts(parts);
            foreach (var part in parts) DrawPart(part, renderer.Greyed, camera, context.Textures);
        }
    }

    private void DrawPart(SkeletonDrawPart part, bool grey, Camera camera, SpriteTextures textures)
    {
        var a = part.Attachment;
        var colour = part.Color;
        if (grey)
        {
            // Weighted brightness; unlike the package UI's grey, alpha stays as it was.
            var l = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f;
            colour = new Rgba(l, l, l, colour.A);
        }
        var half = new Vector2(a.Width, a.Height) / 2f;
        if (a.Sprite is not null)
        {
            // A named sprite that cannot be had draws nothing; it does not fall back to the vector
            // shape.
            if (SpriteOf(a.Sprite) is not { } sprite) return;
            var texture = textures.Get(sprite);
            if (texture.Id == 0) return;
            // Local y points up here, so the top corners have positive y.
            var tl = ToScreen(new Vector2(-half.X, half.Y), part.Matrix, camera);
            var bl = ToScreen(new Vector2(-half.X, -half.Y), part.Matrix, camera);
            var br = ToScreen(new Vector2(half.X, -half.Y), part.Matrix, camera);
            var tr = ToScreen(new Vector2(half.X, half.Y), part.Matrix, camera);
            Quads.Textured(texture, tl, bl, br, tr, Quads.ToColour(colour, premultiply: true));
            return;
        }
        points.Clear();
        switch (a.Shape)
        {
            case SkeletonShapeKind.Rect:
                points.Add(new Vector2(-half.X, -half.Y));
                points.Add(new Vector2(half.X, -half.Y));
                points.Add(new Vector2(half.X, half.Y));
                points.Add(new Vector2(-half.X, half.Y));
                break;
            case SkeletonShapeKind.Ellipse:
                for (var s = 0; s < EllipseSegments; s++)
                {
                    // The end angle is left out because it would repeat the first point.
                    var angle = s * MathF.Tau / EllipseSegments;
                    points.Add(new Vector2(MathF.Cos(angle) * half.X, MathF.Sin(angle) * half.Y));
                }
                break;
            default:
                points.AddRange(a.Points);
                break;
        }
        // Fewer than three points enclose no area, and points[0] below needs at least one.
        if (points.Count < 3) return;
        // Not premultiplied, since Quads.Triangle sets no blend mode of its own as Quads.Textured
        // does.
        var fill = Quads.ToColour(colour, premultiply: false);
        var first = ToScreen(points[0], part.Matrix, camera);
        // A fan from the first point: n points give n - 2 triangles, so an ellipse takes 22.
        // Custom points need an outline that such a fan can fill, for example a convex one.
        for (var i = 1; i < points.Count - 1; i++)
        {
            var p = ToScreen(points[i], part.Matrix, camera);
            var q = ToScreen(points[i + 1], part.Matrix, camera);
            Quads.Triangle(first, p, q, fill);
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

    private static Vector2 ToScreen(Vector2 local, Matrix3x2 matrix, Camera camera) => camera.WorldToScreen(Vector2.Transform(local, matrix));
}
