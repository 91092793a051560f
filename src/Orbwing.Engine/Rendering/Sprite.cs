using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// A picture to draw: its size in pixels, its pivot (0-1 from the top-left corner), how many pixels make one world unit,
/// and its vector definition. The host turns the shapes into a texture once and shares it between all renderers.
/// A sprite without shapes draws as a solid white rectangle, tinted by its renderer.
/// </summary>
public sealed class Sprite
{
    /// <summary>The usual scale: 80 sprite pixels per world unit, the same as design pixels per unit.</summary>
    public const float DefaultPixelsPerUnit = 80f;

    private readonly VectorShape[] shapes;

    /// <summary>Creates a sprite; shapes are in sprite pixels, origin top-left, y down.</summary>
    public Sprite(string name, int width, int height, IEnumerable<VectorShape>? shapes = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Name = name;
        Width = width;
        Height = height;
        this.shapes = shapes?.ToArray() ?? [];
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Name used in logs and as a texture key.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The point the sprite turns about, as a fraction of its size from the top-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>
    /// The sliced-mode borders in sprite pixels (X left, Y bottom, Z right, W top): the parts that keep their size
    /// while the rest stretches. Zero by default, so a sliced sprite simply stretches.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>Sprite pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The vector shapes, drawn in order; empty for a solid rectangle.</summary>
    public IReadOnlyList<VectorShape> Shapes => shapes;

    /// <summary>An encoded picture (PNG, JPEG, GIF or BMP bytes) the host decodes instead of drawing shapes; null for vector sprites.</summary>
    public EncodedPicture? Picture { get; private init; }

    /// <summary>True when the sprite has neither shapes nor a picture and draws as a solid rectangle.</summary>
    public bool IsSolid => shapes.Length == 0 && Picture is null;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A plain white rectangle of the given size in pixels, to be tinted by its renderer.</summary>
    public static Sprite Solid(string name, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(name, width, height, pixelsPerUnit: pixelsPerUnit);

    /// <summary>A sprite showing an encoded picture, such as an image downloaded at run time.</summary>
    public static Sprite FromPicture(string name, EncodedPicture picture, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return new Sprite(name, picture.Width, picture.Height, pivot: pivot, pixelsPerUnit: pixelsPerUnit) { Picture = picture };
    }

    public override string ToString() => Name;
}

/// <summary>The bytes of an encoded image with its pixel size and format name ("png", "jpeg", "gif", "bmp").</summary>
public sealed record EncodedPicture(byte[] Bytes, int Width, int Height, string Format);
