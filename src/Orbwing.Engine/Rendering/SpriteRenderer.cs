namespace Orbwing.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's placement, tinted by <see cref="Colour"/>, mirrored by the flip flags and ordered by
/// sorting layer then order in layer. It is in the runtime's <see cref="RenderWorld"/> while enabled and active.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; nothing is drawn while null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite, alpha included.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Adds the sprite's light to what is behind it instead of covering it (glows, flashes).</summary>
    public bool Additive { get; set; }
}
