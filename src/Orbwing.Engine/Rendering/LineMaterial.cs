using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// What lines and trails are painted with: a texture (a vector sprite, repeated when its coordinates leave 0-1) and the
/// scale and offset applied to its coordinates. It is an asset: every renderer holding the same material shares its
/// scale and offset, so scrolling the offset once moves the texture along all of them.
/// </summary>
public sealed class LineMaterial
{
    /// <summary>Creates a material; without a texture lines are plain colour.</summary>
    public LineMaterial(string name, Sprite? texture = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Texture = texture;
    }

    /// <summary>Name used in logs.</summary>
    public string Name { get; }

    /// <summary>The texture, repeated along the line; null paints plain colour.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Repeats of the texture across the line's length (x) and width (y).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shift of the texture in repeats; decreasing x runs the texture from the start of the line to its end.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Adds light instead of covering what is behind (beams, sparks).</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Texture coordinates of a point on the line: <paramref name="along"/> 0 at the start to 1 at the end,
    /// <paramref name="across"/> 0 on one edge to 1 on the other. The offset is taken modulo one repeat, which
    /// looks the same with a repeating texture and keeps coordinates small however long the texture scrolls.
    /// </summary>
    public Vector2 TextureCoordinate(float along, float across)
    {
        var offset = TextureOffset;
        offset.X -= MathF.Floor(offset.X);
        offset.Y -= MathF.Floor(offset.Y);
        return new Vector2(along * TextureScale.X + offset.X, across * TextureScale.Y + offset.Y);
    }
}
