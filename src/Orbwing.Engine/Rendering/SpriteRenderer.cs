using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>How a sprite renderer fills its drawn size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size; <see cref="SpriteRenderer.Size"/> is ignored.</summary>
    Simple,
    /// <summary>Nine parts: the corners keep their size, edges and middle stretch to fill <see cref="SpriteRenderer.Size"/> (see <see cref="Sprite.Border"/>).</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size to fill <see cref="SpriteRenderer.Size"/>, whole tiles from the top-left corner.</summary>
    Tiled,
}

/// <summary>
/// Draws a sprite at its object's placement, tinted by <see cref="Colour"/>, mirrored by the flip flags and ordered by
/// sorting layer then order in layer. It is in the runtime's <see cref="RenderWorld"/> while enabled and active.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    /// <summary>The picture; nothing is drawn while null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite, alpha included.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>How the drawn size is filled; <see cref="SpriteDrawMode.Simple"/> draws the sprite at its own size.</summary>
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>
    /// Width and height drawn in sliced and tiled modes, in the object's local units before its scale (so a bar fills by
    /// width while its scale stays 1); the sprite's own size until set. Negative values count as 0.
    /// </summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => size = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>The size the sprite is drawn at, in local units: its own size in simple mode, <see cref="Size"/> otherwise.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.WorldSize ?? Vector2.Zero : Size;

    /// <summary>Adds the sprite's light to what is behind it instead of covering it (glows, flashes).</summary>
    public bool Additive { get; set; }
}
