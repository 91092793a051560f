using System.Globalization;
using System.Numerics;
using System.Text;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>Horizontal alignment of text and loader content.</summary>
public enum UiAlign { Left, Center, Right }

/// <summary>Vertical alignment of text and loader content.</summary>
public enum UiVerticalAlign { Top, Middle, Bottom }

/// <summary>How a text field's size follows its text.</summary>
public enum UiAutoSize
{
    /// <summary>The size stays as set; text wraps at the width unless single-line.</summary>
    None,
    /// <summary>Width and height follow the text (no wrapping).</summary>
    Both,
    /// <summary>Text wraps at the width; the height follows.</summary>
    Height,
}

/// <summary>Measures text for layout; the desktop installs its font's measure, tests and headless runs use an estimate.</summary>
public static class UiTextMetrics
{
    private static Func<string, float, string?, float>? measure;

    static UiTextMetrics() => Core.StaticState.OnReset(static () => measure = null);

    /// <summary>Installs the measure: (text, font size, font name) to width in pixels; null restores the estimate. Text laid out before is laid out again.</summary>
    public static void SetMeasure(Func<string, float, string?, float>? widthOf)
    {
        measure = widthOf;
        Version++;
    }

    /// <summary>Changes whenever the measure changes, so laid-out text knows it is stale.</summary>
    public static int Version { get; private set; }

    /// <summary>The width of a one-line text.</summary>
    public static float Width(string text, float fontSize, string? font)
    {
        if (text.Length == 0) return 0f;
        return measure?.Invoke(text, fontSize, font) ?? text.Length * fontSize * 0.55f;
    }

    /// <summary>The height of one line at a font size.</summary>
    public static float LineHeight(float fontSize) => MathF.Ceiling(fontSize * 1.25f);
}

/// <summary>One piece of laid-out text: a run of one colour (and link) on one line, placed in the field's coordinates.</summary>
public readonly record struct UiTextRun(string Text, Vector2 Position, float Width, float Height, Rgba Color, string? LinkId);

/// <summary>
/// A text field: a text in a font size, colour and alignment, optionally with template variables ("{name}") that are set
/// with <see cref="SetVar"/> and applied with <see cref="FlushVars"/>. The text is laid out into <see cref="Runs"/>
/// for drawing; the layout is rebuilt when something that shapes it changes.
/// </summary>
public class UiTextField : UiObject
{
    private string text = "";
    private string displayed = "";
    private Dictionary<string, string>? vars;
    private readonly List<UiTextRun> runs = new();
    private bool layoutDirty = true;
    private bool sizing;
    private float fontSize = 24f;
    private Rgba color = Rgba.Black;
    private UiAlign align;
    private UiVerticalAlign verticalAlign;
    private UiAutoSize autoSize = UiAutoSize.Both;
    private bool singleLine;
    private string? font;
    private Vector2 textSize;
    private int metricsVersion = -1;

    /// <summary>The text as set (with "{var}" templates when variables are used).</summary>
    public override string? Text
    {
        get => text;
        set
        {
            text = value ?? "";
            UpdateDisplayed();
        }
    }

    /// <summary>The text after template variables were applied.</summary>
    public string DisplayedText => displayed;

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get => fontSize; set { fontSize = Math.Max(1f, value); Invalidate(); } }

    /// <summary>Text colour.</summary>
    public Rgba Color { get => color; set { color = value; Invalidate(); } }

    /// <summary>Font name; null for the default font.</summary>
    public string? Font { get => font; set { font = value; Invalidate(); } }

    /// <summary>The font the field lays out and draws with: its own, else the toolkit's default (null for the shipped font).</summary>
    public string? EffectiveFont => !string.IsNullOrEmpty(font) ? font : UiSettings.DefaultFont is { Length: > 0 } fallback ? fallback : null;

    /// <summary>Horizontal alignment inside the field.</summary>
    public UiAlign Align { get => align; set { align = value; Invalidate(); } }

    /// <summary>Vertical alignment inside the field.</summary>
    public UiVerticalAlign VerticalAlign { get => verticalAlign; set { verticalAlign = value; Invalidate(); } }

    /// <summary>How the size follows the text.</summary>
    public UiAutoSize AutoSize { get => autoSize; set { autoSize = value; Invalidate(); } }

    /// <summary>True keeps the text on one line.</summary>
    public bool SingleLine { get => singleLine; set { singleLine = value; Invalidate(); } }

    /// <summary>Size of the laid-out text.</summary>
    public Vector2 TextSize { get { EnsureLayout(); return textSize; } }

    /// <summary>The laid-out runs, in the field's own coordinates.</summary>
    public IReadOnlyList<UiTextRun> Runs { get { EnsureLayout(); return runs; } }

    /// <summary>Sets a template variable; it shows after <see cref="FlushVars"/> (or the next text change).</summary>
    public UiTextField SetVar(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        vars ??= new Dictionary<string, string>(StringComparer.Ordinal);
        vars[name] = value ?? "";
        return this;
    }

    /// <summary>Applies the template variables to the text.</summary>
    public void FlushVars() => UpdateDisplayed();

    /// <summary>True when template variables are in use.</summary>
    public bool HasVars => vars is not null;

    /// <summary>The text the field shows before markup is read (an input shows its prompt or password dots here).</summary>
    protected virtual string ShownText => displayed;

    /// <summary>The colour of the shown text (an input shows its prompt greyed).</summary>
    protected virtual Rgba ShownColor => color;

    /// <summary>True when <see cref="ShownText"/> carries link and colour markup.</summary>
    protected virtual bool UsesMarkup => false;

    /// <summary>Marks the layout for rebuilding.</summary>
    protected void Invalidate()
    {
        layoutDirty = true;
        if (autoSize != UiAutoSize.None) EnsureLayout();
    }

    protected override void OnSizeChanged()
    {
        if (!sizing) layoutDirty = true;
    }

    private void UpdateDisplayed()
    {
        displayed = vars is null ? text : ApplyVars(text, vars);
        Invalidate();
    }

    private static string ApplyVars(string template, Dictionary<string, string> values)
    {
        var sb = new StringBuilder(template.Length);
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            if (open < 0) { sb.Append(template, i, template.Length - i); break; }
            var close = template.IndexOf('}', open + 1);
            if (close < 0) { sb.Append(template, i, template.Length - i); break; }
            sb.Append(template, i, open - i);
            var key = template.Substring(open + 1, close - open - 1);
            if (values.TryGetValue(key, out var value)) sb.Append(value);
            else sb.Append(template, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    private void EnsureLayout()
    {
        if (!layoutDirty && metricsVersion == UiTextMetrics.Version) return;
        layoutDirty = false;
        metricsVersion = UiTextMetrics.Version;
        runs.Clear();
        var spans = UsesMarkup ? UiMarkup.Parse(ShownText, ShownColor) : new List<UiMarkup.Span> { new(ShownText, ShownColor, null) };
        var wrapWidth = autoSize == UiAutoSize.Both || singleLine ? float.PositiveInfinity : Math.Max(1f, Width);
        var lines = UiTextLayout.Break(spans, wrapWidth, fontSize, EffectiveFont, singleLine);
        var lineHeight = UiTextMetrics.LineHeight(fontSize);
        var widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
        textSize = new Vector2(widest, lines.Count * lineHeight);
        if (autoSize != UiAutoSize.None)
        {
            sizing = true;
            Size = autoSize == UiAutoSize.Both ? textSize : new Vector2(Width, textSize.Y);
            sizing = false;
        }
        var top = verticalAlign switch
        {
            UiVerticalAlign.Middle => (Height - textSize.Y) / 2f,
            UiVerticalAlign.Bottom => Height - textSize.Y,
            _ => 0f,
        };
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = align switch
            {
                UiAlign.Center => (Width - line.Width) / 2f,
                UiAlign.Right => Width - line.Width,
                _ => 0f,
            };
            foreach (var piece in line.Pieces)
            {
                runs.Add(new UiTextRun(piece.Text, new Vector2(x, top + l * lineHeight), piece.Width, lineHeight, piece.Color, piece.LinkId));
                x += piece.Width;
            }
        }
    }
}

/// <summary>
/// A text field with markup: links written as &lt;a href="id"&gt;text&lt;/a&gt; raise <see cref="OnClickLink"/> with the
/// id when tapped, and &lt;color=#RRGGBB&gt;text&lt;/color&gt; colours a part of the text.
/// </summary>
public class UiRichTextField : UiTextField
{
    private UiEvent? onClickLink;

    /// <summary>Creates a rich text field that catches taps on its links.</summary>
    public UiRichTextField() => OnClick.Add(HandleClick);

    /// <summary>A link was tapped; the context's data is the link id.</summary>
    public UiEvent OnClickLink => onClickLink ??= new UiEvent(this, "onClickLink");

    protected override bool UsesMarkup => true;

    /// <summary>The id of the link under a point in own coordinates, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        foreach (var run in Runs)
            if (run.LinkId is not null && local.X >= run.Position.X && local.X <= run.Position.X + run.Width
                && local.Y >= run.Position.Y && local.Y <= run.Position.Y + run.Height)
                return run.LinkId;
        return null;
    }

    private void HandleClick(UiEventContext context)
    {
        var link = LinkAt(GlobalToLocal(context.TouchPosition));
        if (link is not null) OnClickLink.Call(link);
    }
}

/// <summary>Reads the link and colour markup of rich text into spans.</summary>
internal static class UiMarkup
{
    internal readonly record struct Span(string Text, Rgba Color, string? LinkId);

    public static List<Span> Parse(string source, Rgba baseColor)
    {
        var spans = new List<Span>();
        var colors = new Stack<Rgba>();
        string? link = null;
        var sb = new StringBuilder();
        var color = baseColor;
        void Flush()
        {
            if (sb.Length > 0) spans.Add(new Span(sb.ToString(), color, link));
            sb.Clear();
        }
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.Substring(i + 1, close - i - 1).Trim();
                    if (TryTag(tag, ref color, ref link, colors, Flush)) { i = close + 1; continue; }
                }
            }
            sb.Append(source[i]);
            i++;
        }
        Flush();
        return spans;
    }

    private static bool TryTag(string tag, ref Rgba color, ref string? link, Stack<Rgba> colors, Action flush)
    {
        if (tag.StartsWith("a ", StringComparison.OrdinalIgnoreCase) || tag.Equals("a", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            link = Attribute(tag, "href") ?? "";
            return true;
        }
        if (tag.Equals("/a", StringComparison.OrdinalIgnoreCase)) { flush(); link = null; return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && ColorText.TryParse(tag[6..].Trim('"', '\'')) is { } c)
        {
            flush();
            colors.Push(color);
            color = c;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            if (colors.Count > 0) color = colors.Pop();
            return true;
        }
        return false;
    }

    private static string? Attribute(string tag, string name)
    {
        var at = tag.IndexOf(name + "=", StringComparison.OrdinalIgnoreCase);
        if (at < 0) return null;
        var value = tag[(at + name.Length + 1)..].Trim();
        if (value.Length > 0 && (value[0] == '"' || value[0] == '\''))
        {
            var end = value.IndexOf(value[0], 1);
            return end > 0 ? value[1..end] : value[1..];
        }
        var space = value.IndexOf(' ');
        return space < 0 ? value : value[..space];
    }
}

/// <summary>Breaks spans of text into lines at a width.</summary>
internal static class UiTextLayout
{
    internal readonly record struct Piece(string Text, float Width, Rgba Color, string? LinkId);

    internal sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
    }

    public static List<Line> Break(List<UiMarkup.Span> spans, float wrapWidth, float fontSize, string? font, bool singleLine)
    {
        var lines = new List<Line> { new() };
        foreach (var span in spans)
        {
            var parts = span.Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0 && !singleLine) lines.Add(new Line());
                foreach (var word in Words(parts[p]))
                {
                    var line = lines[^1];
                    var width = UiTextMetrics.Width(word, fontSize, font);
                    if (line.Width + width > wrapWidth && line.Width > 0 && !string.IsNullOrWhiteSpace(word))
                    {
                        line = new Line();
                        lines.Add(line);
                    }
                    AddPiece(line, word, width, span);
                }
            }
        }
        return lines;
    }

    private static void AddPiece(Line line, string text, float width, UiMarkup.Span span)
    {
        if (text.Length == 0) return;
        if (line.Pieces.Count > 0 && line.Pieces[^1] is var last && last.Color == span.Color && last.LinkId == span.LinkId)
        {
            var joined = last.Text + text;
            line.Pieces[^1] = last with { Text = joined, Width = last.Width + width };
        }
        else line.Pieces.Add(new Piece(text, width, span.Color, span.LinkId));
        line.Width += width;
    }

    /// <summary>Words with their trailing spaces; text without spaces (as CJK) breaks per character.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var breakAfter = c == ' ' && (i + 1 >= text.Length || text[i + 1] != ' ');
            var wide = char.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter && c > '\u2E80';
            if (breakAfter || wide)
            {
                yield return text.Substring(start, i - start + 1);
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..];
    }
}
