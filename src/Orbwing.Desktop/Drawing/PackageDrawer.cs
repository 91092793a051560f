/*
 * Walks the package UI tree depth first and paints it through raylib. Draw finds the root and
 * readies the font; DrawChildren and DrawObject then call each other down the tree, combining
 * matrices and alpha, and hand each graph, text or loader to its own method. A graph's shape is
 * first built in a shared point list that the fill and the stroke then read, so no other outline
 * may be built in between. The font setup also gives the UI toolkit its text measure. Keyboard
 * input for text fields is polled separately at the end.
 */
using System.Numerics;
using System.Text;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Input;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;
using Orbwing.Foundation;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws the package UI root above everything else: graphs as filled and outlined (rounded) rectangles, text runs in
/// the UI font, loaders' pictures as textured quads, with each object's placement, alpha and grey state, and the
/// focused input's caret while its blink shows it. It installs the font's measure so the toolkit lays text out as it is drawn.
/// </summary>
internal sealed unsafe class PackageDrawer : IDrawer
{
    /// <summary>
    /// The height in pixels at which glyphs are rasterised; other sizes are scaled from it with
    /// bilinear filtering.
    /// </summary>
    private const int FontBaseSize = 48;
    /// <summary>
    /// Steps per quarter circle. Both ends of an arc are included, so a corner has 9 points and a
    /// rounded rectangle 36.
    /// </summary>
    private const int CornerSegments = 8;
    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>
    /// Scratch points of the current graph, overwritten by the next one.
    /// </summary>
    private readonly List<Vector2> outline = new();
    private readonly List<Vector2> corners = new();
    /// <summary>
    /// Shared by drawing and measuring: the next NulTerminated call overwrites it, so a pointer
    /// into it must be used up before then.
    /// </summary>
    private byte[] utf8 = new byte[256];
    private Font font;
    /// <summary>
    /// Set on the first attempt whatever its outcome, so the search and its warning happen once.
    /// </summary>
    private bool fontLoaded;
    /// <summary>
    /// True only for a font loaded here. The built-in font belongs to raylib and must not be
    /// unloaded by Dispose.
    /// </summary>
    private bool ownsFont;

    public void Draw(DrawContext context)
    {
        var root = context.Runtime.FindSystem<UiStage>()?.Root;
        // Leaving before EnsureFont means no font is loaded until there is something to draw.
        if (root is null || root.ChildCount == 0) return;
        EnsureFont();
        DrawChildren(root, root.GlobalMatrix, 1f, context);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }

    private void DrawChildren(UiComponent parent, Matrix3x2 parentMatrix, float parentAlpha, DrawContext context)
    {
        var children = parent.Children;
        // List order is paint order: a later sibling covers an earlier one.
        for (var i = 0; i < children.Count; i++) DrawObject(children[i], parentMatrix, parentAlpha, context);
    }

    private void DrawObject(UiObject obj, Matrix3x2 parentMatrix, float parentAlpha, DrawContext context)
    {
        if (!obj.IsShown || obj.IsDisposed) return;
        // Alpha multiplies down the tree, so 0.5 inside 0.5 draws at 0.25. A nearly invisible
        // object is dropped with its whole subtree.
        var alpha = parentAlpha * obj.Alpha;
        if (alpha <= 0.001f) return;
        // With row vectors the left matrix applies first: own coordinates to the parent's, then on
        // to the design frame.
        var matrix = obj.LocalMatrix * parentMatrix;
        switch (obj)
        {
            case UiGraph graph: DrawGraph(graph, matrix, alpha); break;
            case UiTextField text: DrawText(text, matrix, alpha); break;
            case UiLoader loader: DrawLoader(loader, matrix, alpha, context); break;
        }
        // Children come after the object's own content and so lie on top of it. A plain component
        // matches no case above but still passes its children on.
        if (obj is UiComponent component) DrawChildren(component, matrix, alpha, context);
    }

    private void DrawGraph(UiGraph graph, Matrix3x2 matrix, float alpha)
    {
        if (graph.Shape == UiShape.None) return;
        // The radius is held to half the shorter side so that the arcs cannot overlap: 30 on a 100
        // x 40 shape becomes 20.
        var radius = graph.Shape == UiShape.RoundRect ? MathF.Min(graph.CornerRadius, MathF.Min(graph.Width, graph.Height) / 2f) : 0f;
        Outline(graph.Size, radius);
        var fill = Tone(graph.FillColor, alpha, graph.Grayed);
        if (fill.A > 0) FillConvex(matrix, fill);
        if (graph.LineSize > 0f)
        {
            var line = Tone(graph.LineColor, alpha, graph.Grayed);
            if (line.A > 0) StrokeClosed(matrix, graph.LineSize, line);
        }
    }

    private void DrawText(UiTextField field, Matrix3x2 matrix, float alpha)
    {
        var runs = field.Runs;
        // Scale and angle are read from the transformed x axis: M11 = 0 and M12 = 2 give a scale
        // of 2 and a turn of 90 degrees.
        var scale = new Vector2(matrix.M11, matrix.M12).Length();
        var angle = MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
        var size = field.FontSize * scale;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            var colour = Tone(run.Color, alpha, field.Grayed);
            // Centre the glyphs vertically in the run's line box.
            var top = run.Position + new Vector2(0, (run.Height - field.FontSize) / 2f);
            // The buffer is pinned only for the call. The zero origin makes the text turn about
            // the run's top-left corner, which is the point being transformed.
            fixed (byte* text = NulTerminated(run.Text))
                Raylib.DrawTextPro(font, (sbyte*)text, Vector2.Transform(top, matrix), Vector2.Zero, angle, size, 0f, colour);
            if (run.LinkId is not null)
            {
                var baseline = top + new Vector2(0, field.FontSize * 1.02f);
                // Trailing spaces are trimmed so the underline ends at the last visible glyph. The
                // width is taken at the unscaled size because the end points go through the matrix
                // afterwards.
                var width = UiTextMetrics.Width(run.Text.TrimEnd(), field.FontSize, field.EffectiveFont);
                Line(Vector2.Transform(baseline, matrix), Vector2.Transform(baseline + new Vector2(width, 0), matrix), MathF.Max(1f, scale * 1.5f), colour);
            }
        }
        if (field is UiTextInput { CaretVisible: true } input)
        {
            var (top, height) = input.Caret;
            // Thickness follows the scale but stays at least 1.5 pixels, and the caret keeps its
            // colour even in a greyed field.
            Line(Vector2.Transform(top, matrix), Vector2.Transform(top + new Vector2(0, height), matrix), MathF.Max(1.5f, scale * 2f), Tone(UiSettings.InputHighlightColor, alpha, false));
        }
    }

    private void DrawLoader(UiLoader loader, Matrix3x2 matrix, float alpha, DrawContext context)
    {
        // A picture set directly wins; the sprite name is loaded only when Picture is null or not
        // a Sprite.
        var sprite = loader.Picture as Sprite ?? (loader.Sprite is { } name ? Assets.Load<Sprite>(name) : null);
        if (sprite is null) return;
        var texture = context.Textures.Get(sprite);
        if (texture.Id == 0) return;
        var (position, size) = loader.ContentRect;
        if (loader.PictureSize == Vector2.Zero && loader.Fill != UiFill.ScaleFree)
        {
            // A sprite without a package size keeps its own aspect inside the loader.
            var natural = new Vector2(sprite.Width, sprite.Height);
            // A 200 x 100 sprite in a 100 x 100 loader gets the factor min(0.5, 1) = 0.5, so it is
            // 100 x 50 and starts at (0, 25). With no fill it keeps its natural size, still
            // centred.
            size = loader.Fill == UiFill.None ? natural : natural * MathF.Min(loader.Width / natural.X, loader.Height / natural.Y);
            position = (loader.Size - size) / 2f;
        }
        var colour = Tone(loader.DrawnColor, alpha, loader.DrawnGrayed);
        // Quads.Textured blends premultiplied colours, so the tint is multiplied by its alpha
        // first: red 200 at alpha 128 becomes 100.
        var premultiplied = new Color((byte)(colour.R * colour.A / 255), (byte)(colour.G * colour.A / 255), (byte)(colour.B * colour.A / 255), colour.A);
        Quads.Textured(texture, Vector2.Transform(position, matrix), Vector2.Transform(position + new Vector2(0, size.Y), matrix),
            Vector2.Transform(position + size, matrix), Vector2.Transform(position + new Vector2(size.X, 0), matrix), premultiplied);
    }

    /// <summary>Fills <see cref="outline"/> with the corners of a (rounded) rectangle in own coordinates, clockwise on screen.</summary>
    private void Outline(Vector2 size, float radius)
    {
        outline.Clear();
        if (radius <= 0.5f)
        {
            outline.Add(Vector2.Zero);
            outline.Add(new Vector2(size.X, 0));
            outline.Add(size);
            outline.Add(new Vector2(0, size.Y));
            return;
        }
        // The arc centres must stay in this order, top-right, bottom-right, bottom-left, top-left,
        // to match the start angles below.
        corners.Clear();
        corners.Add(new Vector2(size.X - radius, radius));
        corners.Add(new Vector2(size.X - radius, size.Y - radius));
        corners.Add(new Vector2(radius, size.Y - radius));
        corners.Add(new Vector2(radius, radius));
        for (var c = 0; c < 4; c++)
        {
            // Starts at -90, 0, 90 and 180 degrees. With y down, -90 points up, so growing angles
            // run clockwise on screen.
            var start = -MathF.PI / 2f + c * MathF.PI / 2f;
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = start + s * (MathF.PI / 2f) / CornerSegments;
                outline.Add(corners[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
    }

    private void FillConvex(Matrix3x2 matrix, Color colour)
    {
        // A fan of triangles around the average of the points, which covers the shape because the
        // outline is convex. The modulo joins the last point to the first.
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre = Vector2.Transform(centre / outline.Count, matrix);
        for (var i = 0; i < outline.Count; i++)
        {
            var a = Vector2.Transform(outline[i], matrix);
            var b = Vector2.Transform(outline[(i + 1) % outline.Count], matrix);
            Quads.Triangle(centre, a, b, colour);
        }
    }

    private void StrokeClosed(Matrix3x2 matrix, float width, Color colour)
    {
        // The line lies inside the shape's edge, as a frame drawn within its rectangle.
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var direction = b - a;
            // Arcs can meet in one point when the radius is half a side; such an edge has no
            // direction, and normalising it would give NaN.
            if (direction.LengthSquared() < 1e-6f) continue;
            direction = Vector2.Normalize(direction);
            // This normal points inward only for a clockwise outline: along the top edge (1, 0) it
            // gives (0, 1), which is down into the shape. The width is applied before the matrix,
            // so the line scales with the object.
            var inward = new Vector2(-direction.Y, direction.X) * width;
            var extend = direction * (width / 2f);
            var p0 = Vector2.Transform(a - extend, matrix);
            var p1 = Vector2.Transform(b + extend, matrix);
            var p2 = Vector2.Transform(b + extend + inward, matrix);
            var p3 = Vector2.Transform(a - extend + inward, matrix);
            Quads.Triangle(p0, p1, p2, colour);
            Quads.Triangle(p0, p2, p3, colour);
        }
    }

    private static void Line(Vector2 a, Vector2 b, float width, Color colour) => Raylib.DrawLineEx(a, b, width, colour);

    /// <summary>A text as NUL-terminated UTF-8 in a buffer kept for the next, for raylib's text calls without a native copy each time.</summary>
    private byte[] NulTerminated(string text)
    {
        // Room for the worst case, so encoding cannot overflow: 10 characters ask for 34 bytes
        // with the NUL.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        // GetBytes returns the count written, which is just where the NUL belongs; it also cuts
        // off what a longer earlier text left behind.
        utf8[Encoding.UTF8.GetBytes(text, utf8)] = 0;
        return utf8;
    }

    private static Color Tone(Rgba c, float alpha, bool grey)
    {
        if (grey)
        {
            // Weighted brightness: pure red turns into grey 0.3. Greyed objects also lose a fifth
            // of their alpha.
            var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
            c = new Rgba(l, l, l, c.A * 0.8f);
        }
        return new Color(Rgba.ToByte(c.R), Rgba.ToByte(c.G), Rgba.ToByte(c.B), Rgba.ToByte(c.A * alpha));
    }

    private void EnsureFont()
    {
        if (fontLoaded) return;
        fontLoaded = true;
        var bytes = EmbeddedFont() ?? SystemFont();
        if (bytes is not null)
        {
            // ASCII and Latin-1, and the general punctuation (dashes, curly quotes, the ellipsis) that texts use.
            var codepoints = Enumerable.Range(32, 224).Concat(Enumerable.Range(0x2010, 0x2060 - 0x2010)).ToArray();
            font = Raylib.LoadFontFromMemory(".ttf", bytes, FontBaseSize, codepoints, codepoints.Length);
            // A zero texture id counts as a failed load and leads to the built-in font below.
            ownsFont = font.Texture.Id != 0;
            if (ownsFont) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        if (!ownsFont)
        {
            Log.Warning("Package UI: no TrueType font found; using the built-in bitmap font.");
            font = Raylib.GetFontDefault();
        }
        var measured = font;
        // Measures with the same font and zero spacing that DrawText uses, so layout and drawing
        // agree. The font argument is ignored.
        UiTextMetrics.SetMeasure((text, size, _) =>
        {
            fixed (byte* utf8 = NulTerminated(text)) return Raylib.MeasureTextEx(measured, (sbyte*)utf8, size, 0f).X;
        });
    }

    /// <summary>The first TrueType font embedded in the engine or the game, if any.</summary>
    private static byte[]? EmbeddedFont()
    {
        foreach (var assembly in new[] { typeof(UiRoot).Assembly, typeof(GameBoot).Assembly })
            foreach (var name in assembly.GetManifestResourceNames())
            {
                if (!name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) continue;
                using var stream = assembly.GetManifestResourceStream(name);
                if (stream is null) continue;
                using var memory = new MemoryStream();
                stream.CopyTo(memory);
                return memory.ToArray();
            }
        return null;
    }

    private static byte[]? SystemFont()
    {
        foreach (var path in SystemFonts)
        {
            // An unreadable file is passed over and the next path tried.
            try { if (File.Exists(path)) return File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }
}

/// <summary>Feeds the keyboard's typed characters, backspace and enter into the runtime's text entry, once per frame before the frame runs.</summary>
internal static class PackageKeyboard
{
    public static void Feed(Runtime runtime)
    {
        var feed = runtime.GetSystem<TextEntryFeed>();
        // Empties raylib's queue, which returns 0 at its end, so several characters typed in one
        // frame all arrive. Code points above U+FFFF do not fit a char and are dropped.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) feed.Type((char)c);
        // Backspace repeats while held; enter counts once per press.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) feed.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) feed.Enter();
    }
}
