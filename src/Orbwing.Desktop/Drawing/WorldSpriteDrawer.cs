using System.Numerics;
using Orbwing.Engine.Rendering;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: the camera's background, then every enabled sprite renderer back to front
/// as a textured quad placed by its transform (position, rotation, scale incl. mirroring, y spin) with flip and tint.
/// </summary>
internal sealed class WorldSpriteDrawer : IDrawer
{
    public void Draw(DrawContext context)
    {
        var world = context.Runtime.FindSystem<RenderWorld>();
        var camera = world?.MainCamera;
        if (world is null || camera is null) return;

        var view = camera.PixelRect();
        Raylib.DrawRectangle((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height), ToColour(camera.Background, premultiply: false));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var list = world.DrawList;
        for (var i = 0; i < list.Count; i++) DrawSprite(list[i], camera, context.Textures);
        Raylib.EndBlendMode();
    }

    private static void DrawSprite(SpriteRenderer renderer, Camera camera, SpriteTextures textures)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || renderer.Colour.A <= 0f || !renderer.IsAlive) return;
        var texture = textures.Get(sprite);
        if (texture.Id == 0) return;

        // Corners in the object's local units around the pivot; world y points up, sprite rows run down.
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var right = left + size.X;
        var top = sprite.Pivot.Y * size.Y;
        var bottom = top - size.Y;
        var matrix = renderer.Transform.WorldMatrix;
        var topLeft = camera.WorldToScreen(Vector2.Transform(new Vector2(left, top), matrix));
        var bottomLeft = camera.WorldToScreen(Vector2.Transform(new Vector2(left, bottom), matrix));
        var bottomRight = camera.WorldToScreen(Vector2.Transform(new Vector2(right, bottom), matrix));
        var topRight = camera.WorldToScreen(Vector2.Transform(new Vector2(right, top), matrix));

        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);

        var colour = ToColour(renderer.Colour, premultiply: true);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // Mirroring scales reverse the winding; keep it the one the GPU does not cull.
        var edgeA = bottomLeft - topLeft;
        var edgeB = bottomRight - bottomLeft;
        if (edgeA.X * edgeB.Y - edgeA.Y * edgeB.X <= 0f)
        {
            Vertex(topLeft, u0, v0); Vertex(bottomLeft, u0, v1); Vertex(bottomRight, u1, v1); Vertex(topRight, u1, v0);
        }
        else
        {
            Vertex(topLeft, u0, v0); Vertex(topRight, u1, v0); Vertex(bottomRight, u1, v1); Vertex(bottomLeft, u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    internal static Color ToColour(Rgba c, bool premultiply)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        var k = premultiply ? a : 1f;
        return new Color(Rgba.ToByte(c.R * k), Rgba.ToByte(c.G * k), Rgba.ToByte(c.B * k), Rgba.ToByte(a));
    }
}
