using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Desktop.Drawing;

/// <summary>Draws a sprite renderer as one textured quad placed by its transform (position, rotation, scale and mirroring, y spin) with flip and tint.</summary>
internal static class SpritePainter
{
    public static void Draw(SpriteRenderer renderer, in ScreenMap map, SpriteTextures textures)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || renderer.Colour.A <= 0f) return;

        // Corners in the object's local units around the pivot; world y points up, sprite rows run down.
        var size = sprite.WorldSize;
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

        var texture = textures.Get(sprite);
        if (texture.Id == 0) return;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        Quads.Emit(texture.Id, topLeft, bottomLeft, bottomRight, topRight,
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
            Quads.ToColour(renderer.Colour, premultiply: true, renderer.Additive));
    }
}
