using System.Numerics;
using System.Security.Cryptography;

namespace Orbwing.Engine.Rendering.Caching;

/// <summary>
/// The name under which a sprite's rasterized pixels may be kept between runs: a SHA-256 of everything the pixels
/// depend on, the rasterizer itself included. Any change to the art (a shape, a colour, a size, the supersampling) or
/// to the engine assembly (a new build of the rasterizer) gives another key, so a kept image is never shown for art
/// that has changed since. Computed when a sprite's texture is first asked for.
/// </summary>
public static class SpriteKey
{
    /// <summary>Length of a key in hex digits.</summary>
    public const int Length = 64;

    private const int FormatVersion = 1;

    // The engine build: the rasterizer's code, and that of the shapes' distance functions, are part of every key.
    private static readonly byte[] engineBuild = typeof(VectorRasterizer).Assembly.ManifestModule.ModuleVersionId.ToByteArray();

    /// <summary>
    /// The key of the pixels <see cref="VectorRasterizer.Rasterize"/> makes of this sprite at this supersampling, in lower
    /// case hex; null when the sprite cannot be kept (a solid sprite or a decoded picture, which cost nothing to
    /// make, or a shape of a kind this key does not describe).
    /// </summary>
    public static string? Of(Sprite sprite, int supersample)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.IsSolid || sprite.Picture is not null) return null;
        using var buffer = new MemoryStream(256);
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(FormatVersion);
            writer.Write(engineBuild);
            writer.Write(supersample);
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            writer.Write(sprite.Shapes.Count);
            foreach (var shape in sprite.Shapes)
                if (!Describe(writer, shape)) return null;
        }
        return Convert.ToHexStringLower(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
    }

    private static bool Describe(BinaryWriter writer, VectorShape shape)
    {
        switch (shape)
        {
            case PolygonShape polygon:
                writer.Write((byte)1);
                writer.Write(polygon.Points.Count);
                foreach (var point in polygon.Points) Write(writer, point);
                break;
            case CircleShape circle:
                writer.Write((byte)2);
                Write(writer, circle.Centre);
                writer.Write(circle.Radius);
                break;
            case RoundedRectShape rect:
                writer.Write((byte)3);
                Write(writer, rect.TopLeft);
                Write(writer, rect.Size);
                writer.Write(rect.CornerRadius);
                break;
            case RingShape ring:
                writer.Write((byte)4);
                Write(writer, ring.Centre);
                writer.Write(ring.InnerRadius);
                writer.Write(ring.OuterRadius);
                break;
            default:
                return false; // a kind of shape whose geometry this key cannot see
        }

        if (shape.Fill is { } fill)
        {
            writer.Write((byte)(1 + (int)fill.Kind));
            Write(writer, fill.From);
            Write(writer, fill.To);
            Write(writer, fill.Start);
            Write(writer, fill.End);
            writer.Write(fill.Radius);
        }
        else writer.Write((byte)0);

        if (shape.Stroke is { } stroke)
        {
            writer.Write((byte)1);
            Write(writer, stroke.Colour);
            writer.Write(stroke.Width);
        }
        else writer.Write((byte)0);

        if (shape.Glow is { } glow)
        {
            writer.Write((byte)1);
            Write(writer, glow.Colour);
            writer.Write(glow.Radius);
        }
        else writer.Write((byte)0);
        return true;
    }

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static void Write(BinaryWriter writer, Rgba value)
    {
        writer.Write(value.R);
        writer.Write(value.G);
        writer.Write(value.B);
        writer.Write(value.A);
    }
}
