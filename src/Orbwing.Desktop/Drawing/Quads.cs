using System.Numerics;
using Orbwing.Engine.Rendering;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>Textured quads and triangles in design pixels through raylib's batch, and the colour form the GPU takes.</summary>
internal static class Quads
{
    /// <summary>A colour for the GPU; premultiplied for the premultiplied blend, with zero alpha when it should add light.</summary>
    public static Color ToColour(Rgba c, bool premultiply, bool additive = false)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        var k = premultiply ? a : 1f;
        return new Color(Rgba.ToByte(c.R * k), Rgba.ToByte(c.G * k), Rgba.ToByte(c.B * k), additive ? (byte)0 : Rgba.ToByte(a));
    }

    /// <summary>Draws a texture (premultiplied alpha) onto four corners given clockwise from the top-left of the picture.</summary>
    public static void Textured(Texture2D texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color premultiplied)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(premultiplied.R, premultiplied.G, premultiplied.B, premultiplied.A);
        if (Cross(bottomLeft - topLeft, bottomRight - bottomLeft) <= 0f)
        {
            Vertex(topLeft, 0, 0); Vertex(bottomLeft, 0, 1); Vertex(bottomRight, 1, 1); Vertex(topRight, 1, 0);
        }
        else
        {
            Vertex(topLeft, 0, 0); Vertex(topRight, 1, 0); Vertex(bottomRight, 1, 1); Vertex(bottomLeft, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    /// <summary>A filled triangle whatever the order of its corners.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        if (Cross(b - a, c - a) < 0f) Raylib.DrawTriangle(a, b, c, colour);
        else Raylib.DrawTriangle(a, c, b, colour);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static void Vertex(Vector2 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
