using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws a sprite renderer placed by its transform (position, rotation, scale and mirroring, y spin, x tilt) with flip
/// and tint: one textured quad in simple and tiled mode (tiles by a repeating texture), nine in sliced mode.
/// </summary>
internal static class SpritePainter
{
    public static void Draw(SpriteRenderer renderer, in ScreenMap map, SpriteTextures textures, QuadBatch quads)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || renderer.Colour.A <= 0f) return;

        // Corners in the object's local units around the pivot; world y points up, sprite rows run down.
        var size = renderer.DrawnSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var left = -sprite.Pivot.X * size.X;
        var right = left + size.X;
        var top = sprite.Pivot.Y * size.Y;
        var bottom = top - size.Y;
        var matrix = renderer.Transform.WorldMatrix * map.Matrix;
        var topLeft = Vector2.Transform(new Vector2(left, top), matrix);
        var bottomLeft = Vector2.Transform(new Vector2(left, bottom), matrix);
        var bottomRight = Vector2.Transform(new Vector2(right, bottom), matrix);
        var topRight = Vector2.Transform(new Vector2(right, top), matrix);
        if (!map.MayShow(topLeft, bottomLeft, bottomRight, topRight)) return;

        var tiled = renderer.DrawMode == SpriteDrawMode.Tiled;
        var texture = tiled ? textures.GetRepeating(sprite) : textures.Get(sprite);
        if (texture.Id == 0) return;
        var colour = Quads.ToColour(renderer.Colour, premultiply: true, renderer.Additive);
        if (renderer.DrawMode == SpriteDrawMode.Sliced)
        {
            DrawSliced(sprite, renderer, texture.Id, colour, matrix, left, right, top, bottom, quads);
            return;
        }
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (tiled)
        {
            var own = sprite.WorldSize;
            u1 = size.X / own.X;
            v1 = size.Y / own.Y;
        }
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        quads.Add(texture.Id, topLeft, bottomLeft, bottomRight, topRight,
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), colour);
    }

    /// <summary>Nine quads: corners at their own size, edges stretched one way, the middle both ways.</summary>
    private static void DrawSliced(Sprite sprite, SpriteRenderer renderer, uint texture, Raylib_cs.Color colour, Matrix3x2 matrix,
        float left, float right, float top, float bottom, QuadBatch quads)
    {
        var border = sprite.Border;
        // Texture fractions of the borders, in the texture's own left/right and top/bottom order.
        float uLeft = border.X / sprite.Width, uRight = border.Z / sprite.Width;
        float vTop = border.W / sprite.Height, vBottom = border.Y / sprite.Height;
        var worldLeft = border.X / sprite.PixelsPerUnit;
        var worldRight = border.Z / sprite.PixelsPerUnit;
        var worldTop = border.W / sprite.PixelsPerUnit;
        var worldBottom = border.Y / sprite.PixelsPerUnit;
        if (renderer.FlipX) { (worldLeft, worldRight) = (worldRight, worldLeft); }
        if (renderer.FlipY) { (worldTop, worldBottom) = (worldBottom, worldTop); }
        Shrink(ref worldLeft, ref worldRight, right - left);
        Shrink(ref worldTop, ref worldBottom, top - bottom);

        Span<float> xs = stackalloc float[] { left, left + worldLeft, right - worldRight, right };
        Span<float> ys = stackalloc float[] { top, top - worldTop, bottom + worldBottom, bottom };
        Span<float> us = renderer.FlipX ? stackalloc float[] { 1f, 1f - uRight, uLeft, 0f } : stackalloc float[] { 0f, uLeft, 1f - uRight, 1f };
        Span<float> vs = renderer.FlipY ? stackalloc float[] { 1f, 1f - vBottom, vTop, 0f } : stackalloc float[] { 0f, vTop, 1f - vBottom, 1f };
        for (var row = 0; row < 3; row++)
        {
            if (ys[row] - ys[row + 1] <= 0f) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f) continue;
                quads.Add(texture,
                    Vector2.Transform(new Vector2(xs[column], ys[row]), matrix),
                    Vector2.Transform(new Vector2(xs[column], ys[row + 1]), matrix),
                    Vector2.Transform(new Vector2(xs[column + 1], ys[row + 1]), matrix),
                    Vector2.Transform(new Vector2(xs[column + 1], ys[row]), matrix),
                    new Vector2(us[column], vs[row]), new Vector2(us[column], vs[row + 1]),
                    new Vector2(us[column + 1], vs[row + 1]), new Vector2(us[column + 1], vs[row]), colour);
            }
        }
    }

    /// <summary>Borders wider than the drawn size shrink together so that they meet in the middle.</summary>
    private static void Shrink(ref float a, ref float b, float span)
    {
        var sum = a + b;
        if (sum <= span || sum <= 0f) return;
        var k = span / sum;
        a *= k;
        b *= k;
    }
}
