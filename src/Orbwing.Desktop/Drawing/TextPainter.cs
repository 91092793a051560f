using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws world text as one quad per glyph through its object's full placement (rotation, scale, mirroring, y spin):
/// each line aligned on the object's position by the text's alignment, the block centred vertically.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private readonly IWorldFont font;

    public TextPainter(IWorldFont font) => this.font = font;

    public void Draw(WorldText text, in ScreenMap map, QuadBatch quads)
    {
        var content = text.Text;
        if (content.Length == 0 || text.Colour.A <= 0f || text.Size <= 0f) return;
        var textureId = font.TextureId;
        if (textureId == 0) return;

        var scale = text.Size / font.EmHeight; // world units per atlas pixel
        var matrix = text.Transform.WorldMatrix * map.Matrix;
        var colour = Quads.ToColour(text.Colour, premultiply: true);
        var lines = 1;
        foreach (var c in content) if (c == '\n') lines++;
        var top = (lines - 1) * font.LineAdvance * 0.5f + font.BoxHeight * 0.5f; // atlas pixels above the centre

        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = content.IndexOf('\n', start);
            if (end < 0) end = content.Length;
            var width = Measure(content, start, end);
            var penX = text.Alignment switch
            {
                TextAlignment.Centre => -width * 0.5f,
                TextAlignment.Right => -width,
                _ => 0f,
            };
            var lineTop = top - line * font.LineAdvance;
            for (var i = start; i < end; i++)
            {
                var glyph = font.Glyph(content[i]);
                if (content[i] != ' ') Emit(quads, textureId, glyph, penX, lineTop, scale, matrix, colour);
                penX += glyph.Advance;
            }
            start = end + 1;
        }
    }

    public void Dispose() => font.Dispose();

    private float Measure(string content, int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += font.Glyph(content[i]).Advance;
        return width;
    }

    private static void Emit(QuadBatch quads, uint textureId, FontGlyph glyph, float penX, float lineTop, float scale, Matrix3x2 matrix, Raylib_cs.Color colour)
    {
        // Font pixels run right and down from the line's top; the object's space runs right and up.
        var left = (penX + glyph.Offset.X) * scale;
        var right = left + glyph.Size.X * scale;
        var upper = (lineTop - glyph.Offset.Y) * scale;
        var lower = upper - glyph.Size.Y * scale;
        quads.Add(textureId,
            Vector2.Transform(new Vector2(left, upper), matrix), Vector2.Transform(new Vector2(left, lower), matrix),
            Vector2.Transform(new Vector2(right, lower), matrix), Vector2.Transform(new Vector2(right, upper), matrix),
            glyph.UvMin, new Vector2(glyph.UvMin.X, glyph.UvMax.Y), glyph.UvMax, new Vector2(glyph.UvMax.X, glyph.UvMin.Y), colour);
    }
}
