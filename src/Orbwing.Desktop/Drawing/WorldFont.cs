using System.Numerics;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>One glyph of a font atlas: where it sits in the texture, where to put it against the pen, and how far the pen moves.</summary>
internal readonly record struct FontGlyph(Vector2 UvMin, Vector2 UvMax, Vector2 Offset, Vector2 Size, float Advance);

/// <summary>
/// A font that world text is drawn with: a premultiplied glyph atlas and glyph metrics in font pixels. The game's own
/// font can take the place of <see cref="DefaultWorldFont"/> behind this interface.
/// </summary>
internal interface IWorldFont : IDisposable
{
    /// <summary>The atlas texture (premultiplied alpha), 0 when the font could not be loaded.</summary>
    uint TextureId { get; }

    /// <summary>Height of a glyph box in font pixels; world text scales this to its size.</summary>
    float EmHeight { get; }

    /// <summary>Distance from one line's top to the next, in font pixels.</summary>
    float LineAdvance { get; }

    /// <summary>The glyph of a character (a stand-in for characters the font lacks).</summary>
    FontGlyph Glyph(char c);
}

/// <summary>
/// The world-text font until the game's font is wired in: raylib's built-in bitmap font, copied once into a
/// premultiplied, smoothly filtered texture so it blends and batches like every sprite. Loaded on first use,
/// after the window exists.
/// </summary>
internal sealed class DefaultWorldFont : IWorldFont
{
    private const int FirstChar = 32;
    private const int LastChar = 126;
    private readonly FontGlyph[] glyphs = new FontGlyph[LastChar - FirstChar + 1];
    private Texture2D texture;
    private bool loaded;

    public uint TextureId
    {
        get
        {
            Load();
            return texture.Id;
        }
    }

    public float EmHeight { get; private set; } = 10f;

    public float LineAdvance => EmHeight * 1.2f;

    public FontGlyph Glyph(char c)
    {
        Load();
        return c is >= (char)FirstChar and <= (char)LastChar ? glyphs[c - FirstChar] : glyphs['?' - FirstChar];
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }

    private unsafe void Load()
    {
        if (loaded) return;
        loaded = true;
        var font = Raylib.GetFontDefault();
        if (font.Texture.Id == 0) return;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        EmHeight = font.BaseSize;
        var atlas = new Vector2(texture.Width, texture.Height);
        float pad = font.GlyphPadding;
        for (var c = FirstChar; c <= LastChar; c++)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            var min = new Vector2(rec.X - pad, rec.Y - pad);
            var size = new Vector2(rec.Width + 2f * pad, rec.Height + 2f * pad);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[c - FirstChar] = new FontGlyph(min / atlas, (min + size) / atlas, new Vector2(info.OffsetX - pad, info.OffsetY - pad), size, advance + EmHeight / 10f);
        }
    }
}
