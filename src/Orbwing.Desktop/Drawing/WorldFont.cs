using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Ui;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>One glyph of a font atlas: where it sits in the texture, where to put it against the pen, and how far the pen moves.</summary>
internal readonly record struct FontGlyph(Vector2 UvMin, Vector2 UvMax, Vector2 Offset, Vector2 Size, float Advance);

/// <summary>A font that world text is drawn with: a premultiplied glyph atlas and glyph metrics in atlas pixels.</summary>
internal interface IWorldFont : IDisposable
{
    /// <summary>The atlas texture (premultiplied alpha), 0 when the font could not be loaded.</summary>
    uint TextureId { get; }

    /// <summary>The font size (em) in atlas pixels; world text scales it to its size in world units.</summary>
    float EmHeight { get; }

    /// <summary>Height of one line's glyph box in atlas pixels (what a line is centred on).</summary>
    float BoxHeight { get; }

    /// <summary>Distance from one line's top to the next, in atlas pixels.</summary>
    float LineAdvance { get; }

    /// <summary>The glyph of a character (a stand-in for characters the font lacks).</summary>
    FontGlyph Glyph(char c);
}

/// <summary>
/// World text's font: the game's font (the one canvas text uses, so both measure alike) rasterized once at a large
/// size, falling back to raylib's built-in bitmap font when it cannot be loaded. The atlas is copied into a
/// premultiplied, smoothly filtered texture so glyphs blend and batch like every sprite. Loaded on first use,
/// after the window exists.
/// </summary>
internal sealed class WorldFont : IWorldFont
{
    private const int FirstChar = 32;
    private const int LastChar = 126;
    private const int RasterSize = 64; // glyph box height in atlas pixels: sharp at world text sizes on a 720 x 1280 frame
    private readonly FontGlyph[] glyphs = new FontGlyph[LastChar - FirstChar + 1];
    private readonly UiFont? source;
    private Texture2D texture;
    private bool loaded;

    /// <summary>A font made from a TrueType font; null uses the built-in bitmap font.</summary>
    public WorldFont(UiFont? source) => this.source = source;

    public uint TextureId
    {
        get
        {
            Load();
            return texture.Id;
        }
    }

    public float EmHeight { get; private set; } = 10f;

    public float BoxHeight { get; private set; } = 10f;

    public float LineAdvance { get; private set; } = 12f;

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

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        if (source is not null && LoadTrueType(source)) return;
        var font = Raylib.GetFontDefault();
        if (font.Texture.Id == 0) return;
        (EmHeight, BoxHeight, LineAdvance) = (font.BaseSize, font.BaseSize, font.BaseSize * 1.2f);
        Take(font, c => 0f, spacing: font.BaseSize / 10f);
    }

    private bool LoadTrueType(UiFont ttf)
    {
        var codepoints = Enumerable.Range(FirstChar, LastChar - FirstChar + 1).ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", ttf.Data, RasterSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"World text falls back to the built-in font: '{ttf.Name}' could not be loaded.");
            return false;
        }
        try
        {
            // The rasterizer sizes glyphs by ascent-to-descent height; the layout and world text by the em.
            EmHeight = RasterSize * ttf.UnitsPerEm / (float)(ttf.Ascender - ttf.Descender);
            BoxHeight = RasterSize;
            LineAdvance = ttf.LineHeight(EmHeight);
            var em = EmHeight;
            Take(font, c => ttf.Advance(c, em), spacing: 0f);
            return texture.Id != 0;
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>Copies a raylib font's atlas (premultiplied) and glyph boxes; advances come from <paramref name="advance"/> when it answers above 0.</summary>
    private unsafe void Take(Font font, Func<char, float> advance, float spacing)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        var atlas = new Vector2(texture.Width, texture.Height);
        float pad = font.GlyphPadding;
        for (var c = FirstChar; c <= LastChar; c++)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            var min = new Vector2(rec.X - pad, rec.Y - pad);
            var size = new Vector2(rec.Width + 2f * pad, rec.Height + 2f * pad);
            var own = advance((char)c);
            var pen = own > 0f ? own : (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + spacing;
            glyphs[c - FirstChar] = new FontGlyph(min / atlas, (min + size) / atlas, new Vector2(info.OffsetX - pad, info.OffsetY - pad), size, pen);
        }
    }
}
