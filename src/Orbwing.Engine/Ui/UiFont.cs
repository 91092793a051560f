using System.Buffers.Binary;
using System.Reflection;

namespace Orbwing.Engine.Ui;

/// <summary>
/// A TrueType font's horizontal metrics, read from its own tables (head, hhea, hmtx, cmap), so that text is measured,
/// wrapped and aligned headless exactly as the host draws it. The raw file is kept for the host to rasterize.
/// </summary>
public sealed class UiFont
{
    private const string DefaultResource = "Orbwing.Engine.Ui.Fonts.Play-Bold.ttf";
    private static readonly Lazy<UiFont> defaultFont = new(() => LoadEmbedded(DefaultResource, "Play Bold"));

    private readonly ushort[] advances = new ushort[char.MaxValue + 1];

    /// <summary>Parses a TrueType file.</summary>
    public UiFont(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Name = name;
        try { Read(data); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"'{name}' is not a readable TrueType font.", e);
        }
    }

    /// <summary>The font shipped with the engine (Play Bold, SIL Open Font License 1.1; see Ui/Fonts/OFL.txt).</summary>
    public static UiFont Default => defaultFont.Value;

    /// <summary>Font name.</summary>
    public string Name { get; }

    /// <summary>The TrueType file.</summary>
    public byte[] Data { get; }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; private set; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; private set; }

    /// <summary>Depth below the baseline (negative), in font units.</summary>
    public int Descender { get; private set; }

    /// <summary>Extra gap between lines, in font units.</summary>
    public int LineGap { get; private set; }

    /// <summary>Advance width of a character at a font size in pixels.</summary>
    public float Advance(char c, float size) => advances[c] * size / UnitsPerEm;

    /// <summary>Distance between baselines at a font size.</summary>
    public float LineHeight(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>Height above the baseline at a font size.</summary>
    public float AscentAt(float size) => Ascender * size / UnitsPerEm;

    /// <summary>Width of a plain string at a font size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var units = 0L;
        foreach (var c in text) units += advances[c];
        return units * size / UnitsPerEm;
    }

    /// <summary>True when the font maps the character to a glyph of its own.</summary>
    public bool HasGlyph(char c) => glyphs is not null && glyphs[c] != 0;

    private ushort[]? glyphs;

    private static UiFont LoadEmbedded(string resource, string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The font resource {resource} is missing.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return new UiFont(memory.ToArray(), name);
    }

    private void Read(byte[] data)
    {
        var span = data.AsSpan();
        var tableCount = U16(span, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("The font lacks a head, hhea, hmtx or cmap table.");
        UnitsPerEm = U16(span, head + 18);
        if (UnitsPerEm <= 0) throw new InvalidDataException("The font has no units per em.");
        Ascender = I16(span, hhea + 4);
        Descender = I16(span, hhea + 6);
        LineGap = I16(span, hhea + 8);
        var metricCount = U16(span, hhea + 34);

        glyphs = ReadCharacterMap(span, cmap);
        var lastAdvance = U16(span, hmtx + (metricCount - 1) * 4);
        for (var c = 0; c <= char.MaxValue; c++)
        {
            var glyph = glyphs[c];
            advances[c] = glyph < metricCount ? U16(span, hmtx + glyph * 4) : lastAdvance;
        }
        // Characters the font lacks are drawn as its missing-glyph box, glyph 0: the table above already gives them its width.
    }

    private static ushort[] ReadCharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        var count = U16(span, cmap + 2);
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(span, record);
            var encoding = U16(span, record + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            if (U16(span, offset) != 4) continue;
            if ((platform == 3 && encoding == 1) || platform == 0) { best = offset; if (platform == 3) break; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map of format 4.");
        var map = new ushort[char.MaxValue + 1];
        var segments = U16(span, best + 6) / 2;
        var ends = best + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(span, ends + s * 2), start = U16(span, starts + s * 2);
            var delta = I16(span, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(span, rangeOffsetAt);
            for (var c = start; c <= end && c <= char.MaxValue; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    glyph = U16(span, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
