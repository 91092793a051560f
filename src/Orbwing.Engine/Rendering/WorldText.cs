namespace Orbwing.Engine.Rendering;

/// <summary>How lines of text sit against their object's position.</summary>
public enum TextAlignment
{
    /// <summary>Text starts at the position.</summary>
    Left,
    /// <summary>Text is centred on the position.</summary>
    Centre,
    /// <summary>Text ends at the position.</summary>
    Right,
}

/// <summary>
/// Text placed in the world (damage numbers, labels on objects): <see cref="Size"/> is the font size (the em) in world
/// units, as canvas text's font size is in pixels; the block is centred vertically on the object and aligned sideways by <see cref="Alignment"/>; it turns,
/// scales and spins with its object. Lines are separated by '\n'.
/// </summary>
public sealed class WorldText : Renderer
{
    private string text = "";

    /// <summary>The text; null counts as empty.</summary>
    public string Text { get => text; set => text = value ?? ""; }

    /// <summary>Font size (the em) in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Colour, alpha included.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Sideways alignment against the object's position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;
}
