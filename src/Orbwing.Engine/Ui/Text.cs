using System.Numerics;
using System.Runtime.InteropServices;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Ui;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn beyond the rectangle.</summary>
    Overflow,
    /// <summary>They are left out.</summary>
    Truncate,
}

/// <summary>One stretch of laid-out text in one colour: offsets from the rectangle's upper-left corner, x right and y down, in local units.</summary>
public readonly record struct TextRun(string Text, Rgba Color, float X, float Y, float Width);

/// <summary>
/// A text element in the shipped font: size, colour, alignment, word wrap, vertical overflow, optional upper case and
/// rich colour spans written as <c>&lt;color=#RRGGBB&gt;...&lt;/color&gt;</c> (or #RRGGBBAA); a span's alpha multiplies
/// the text's alpha. Unknown tags are shown as written. Layout is redone only when something it depends on changed.
/// </summary>
public sealed class Text : Graphic
{
    [NonSerialized] private readonly List<TextRun> runs = new();
    // Layout scratch kept from one layout to the next, so a text that changes every second (a count-down) lays out
    // without garbage; only a run's own string is new, and not even that when it is the whole content as authored.
    [NonSerialized, KeepOnReuse] private readonly List<char> chars = new();
    [NonSerialized, KeepOnReuse] private readonly List<Rgba> colours = new();
    [NonSerialized, KeepOnReuse] private readonly List<(int Start, int End)> lines = new();
    [NonSerialized, KeepOnReuse] private readonly List<Rgba> colourStack = new();
    [NonSerialized, KeepOnReuse] private readonly List<TextRun> lastRuns = new();
    [NonSerialized] private LayoutKey laidOut;
    [NonSerialized] private bool hasLayout;
    [NonSerialized] private float contentHeight;
    [NonSerialized] private int lineCount;

    /// <summary>The text as authored, tags included.</summary>
    public string Content = "";

    /// <summary>The font; the shipped font when null.</summary>
    public UiFont? Font;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 32f;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAlign Alignment = TextAlign.UpperLeft;

    /// <summary>Breaks lines at spaces (or inside long words) to fit the width.</summary>
    public bool Wrap = true;

    /// <summary>What becomes of lines below the rectangle.</summary>
    public TextOverflow Overflow = TextOverflow.Overflow;

    /// <summary>Shows the text in upper case (tags untouched).</summary>
    public bool UpperCase;

    /// <summary>Reads colour tags when true; shows them as written when false.</summary>
    public bool RichText = true;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing = 1f;

    /// <summary>Leaves out the spaces that open a line when laying out; <see cref="Content"/> keeps them.</summary>
    public bool TrimLineStarts;

    /// <summary>The font in use.</summary>
    public UiFont UsedFont => Font ?? UiFont.Default;

    /// <summary>Laid-out runs for the current content and rectangle.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureLayout(); return runs; } }

    /// <summary>Number of laid-out lines (after truncation).</summary>
    public int LineCount { get { EnsureLayout(); return lineCount; } }

    /// <summary>Height of the laid-out lines.</summary>
    public float ContentHeight { get { EnsureLayout(); return contentHeight; } }

    /// <summary>Width the text would take on one line (tags not counted).</summary>
    public float PreferredWidth => PreferredWidthOf(Content);

    /// <summary>Width another content would take on one line with this text's font, size, case and tag setting.</summary>
    public float PreferredWidthOf(string? content)
    {
        var visible = StripTags(content ?? "", RichText);
        var width = 0f;
        foreach (var line in visible.Split('\n')) width = MathF.Max(width, UsedFont.Measure(Cased(line), FontSize));
        return width;
    }

    /// <summary>The content without tags, in the case it is shown.</summary>
    public string VisibleText => Cased(StripTags(Content, RichText));

    /// <summary>Lays the text out again if anything it depends on changed.</summary>
    public void EnsureLayout()
    {
        var key = new LayoutKey(Content ?? "", UsedFont, FontSize, Layout.Size, Alignment, Wrap, Overflow, UpperCase, RichText, LineSpacing, Color, TrimLineStarts);
        if (hasLayout && key.Equals(laidOut)) return;
        laidOut = key;
        hasLayout = true;
        Build(key);
    }

    private string Cased(string s) => UpperCase ? s.ToUpperInvariant() : s;

    private void Build(LayoutKey key)
    {
        lastRuns.Clear();
        lastRuns.AddRange(runs);
        runs.Clear();
        var font = key.Font;
        var size = MathF.Max(0f, key.Size);
        chars.Clear();
        colours.Clear();
        lines.Clear();
        Parse(key.Content, key.Rich, key.Color, chars, colours, colourStack);
        if (key.Upper) for (var i = 0; i < chars.Count; i++) chars[i] = char.ToUpperInvariant(chars[i]);

        // Break into lines: (start, end) in visible characters, spaces at a wrap point dropped.
        var maxWidth = key.Rect.X;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c == '\n') { lines.Add((lineStart, i)); lineStart = i + 1; width = 0f; lastSpace = -1; continue; }
            if (key.TrimStarts && c == ' ' && i == lineStart) { lineStart = i + 1; continue; }
            var advance = font.Advance(c, size);
            if (key.Wrap && width + advance > maxWidth + 0.01f && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    lines.Add((lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                }
                lastSpace = -1;
                width = Measure(font, chars, lineStart, i, size);
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        lines.Add((lineStart, chars.Count));

        var lineHeight = font.LineHeight(size) * key.Spacing;
        var rectHeight = key.Rect.Y;
        var shown = lines.Count;
        if (key.Overflow == TextOverflow.Truncate)
        {
            shown = lineHeight <= 0f ? lines.Count : Math.Min(lines.Count, (int)MathF.Floor((rectHeight + 0.01f) / lineHeight));
        }
        lineCount = shown;
        contentHeight = shown * lineHeight;
        var column = (int)key.Align % 3;
        var row = (int)key.Align / 3;
        var top = row switch { 0 => 0f, 1 => (rectHeight - contentHeight) / 2f, _ => rectHeight - contentHeight };
        var visible = CollectionsMarshal.AsSpan(chars);
        for (var l = 0; l < shown; l++)
        {
            var (start, end) = lines[l];
            while (end > start && chars[end - 1] == ' ') end--; // trailing spaces do not count for alignment
            var lineWidth = Measure(font, chars, start, end, size);
            var x = column switch { 0 => 0f, 1 => (key.Rect.X - lineWidth) / 2f, _ => key.Rect.X - lineWidth };
            var y = top + l * lineHeight;
            var i = start;
            while (i < end)
            {
                var colour = colours[i];
                var runStart = i;
                var runX = x;
                while (i < end && colours[i] == colour) { x += font.Advance(chars[i], size); i++; }
                runs.Add(new TextRun(RunText(visible[runStart..i], key.Content), colour, runX, y, x - runX));
            }
        }
        lastRuns.Clear();
    }

    /// <summary>The run's characters as a string: the content itself, or the same run of the last layout, when they read alike.</summary>
    private string RunText(ReadOnlySpan<char> text, string content)
    {
        if (text.SequenceEqual(content)) return content;
        var index = runs.Count;
        if (index < lastRuns.Count && text.SequenceEqual(lastRuns[index].Text)) return lastRuns[index].Text;
        return new string(text);
    }

    private static float Measure(UiFont font, List<char> chars, int start, int end, float size)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += font.Advance(chars[i], size);
        return w;
    }

    /// <summary>Splits authored text into visible characters and their colours.</summary>
    private static void Parse(string content, bool rich, Rgba baseColour, List<char> chars, List<Rgba> colours, List<Rgba> stack)
    {
        stack.Clear();
        var colour = baseColour;
        var i = 0;
        while (i < content.Length)
        {
            var c = content[i];
            if (rich && c == '<')
            {
                var close = content.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = content.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                        && UiColor.TryParseHex(tag[6..].Trim('"'), out var span))
                    {
                        stack.Add(colour);
                        colour = span.WithAlpha(span.A * baseColour.A);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        if (stack.Count > 0)
                        {
                            colour = stack[^1];
                            stack.RemoveAt(stack.Count - 1);
                        }
                        else colour = baseColour;
                        i = close + 1;
                        continue;
                    }
                }
            }
            if (c != '\r')
            {
                chars.Add(c == '\t' ? ' ' : c);
                colours.Add(colour);
            }
            i++;
        }
    }

    private static string StripTags(string content, bool rich)
    {
        if (!rich || content.IndexOf('<') < 0) return content;
        var chars = new List<char>(content.Length);
        var colours = new List<Rgba>(content.Length);
        Parse(content, true, Rgba.White, chars, colours, new List<Rgba>());
        return new string(CollectionsMarshal.AsSpan(chars));
    }

    private readonly record struct LayoutKey(string Content, UiFont Font, float Size, Vector2 Rect, TextAlign Align, bool Wrap,
        TextOverflow Overflow, bool Upper, bool Rich, float Spacing, Rgba Color, bool TrimStarts);
}
