/*
 * Turns the interface's draw list into Raylib calls, frame by frame. Draw refills one reused list,
 * hands the coloured sprites that have no texture yet to the shared SpriteTextures in one batch,
 * then walks the items in list order, setting the scissor before drawing each as shape or text.
 * DrawShape reads its vertices from that same list, so it must not be collected again until the
 * walk is over. Font atlases and grey textures are made at first use and belong to this drawer;
 * Dispose unloads them and needs the graphics context still open.
 */
using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws the canvases over the world: the engine's canvas draw list in order, shapes (images and the attachments of
/// canvas skeletons) as textured triangle fans (sprites premultiplied, grey looks from grey copies of their textures),
/// texts glyph by glyph at the engine's own advances from a font atlas made for each pixel size in use (so text stays
/// crisp at every size), and masks as scissor rectangles.
/// </summary>
internal sealed class CanvasDrawer : IDrawer
{
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;

    private readonly CanvasDrawList list = new();
    private readonly Dictionary<(UiFont Font, int Size), Font> fonts = new();
    private readonly Dictionary<Sprite, Texture2D> greyTextures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Codes 32 to 255 plus the bullet and the ellipsis, 226 in all. This set goes into each font
    /// atlas, so a character the texts newly need has to be added here.
    /// </summary>
    private readonly int[] codepoints = Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1).Append(0x2022).Append(0x2026).ToArray();
    private readonly List<Sprite> newSprites = new();
    /// <summary>
    /// Keeps a sprite shared by several items from being queued twice; it is emptied together with
    /// the list.
    /// </summary>
    private readonly HashSet<Sprite> newSpriteSet = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// True between BeginScissorMode and EndScissorMode; currentClip counts only while it is true.
    /// </summary>
    private bool scissor;
    private Vector4 currentClip;

    public void Draw(DrawContext context)
    {
        var ui = context.Runtime.FindSystem<UiSystem>();
        if (ui is null) return;
        ui.Collect(list);
        var items = list.Items;
        PrepareNewSprites(items, context.Textures);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Clip(item);
            if (item.Kind == UiDrawKind.Shape) DrawShape(item, context.Textures);
            else DrawText(item);
        }
        // The last item may leave its scissor open, which would cut whatever is drawn next.
        EndClip();
    }

    private void PrepareNewSprites(IReadOnlyList<UiDrawItem> items, SpriteTextures textures)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var sprite = items[i].Sprite;
            // Grey items are passed over because GreyTexture makes their textures. The set's Add
            // stands last, so it records only sprites that really need preparing.
            if (sprite is null || items[i].Grey || textures.Has(sprite) || !newSpriteSet.Add(sprite)) continue;
            newSprites.Add(sprite);
        }
        if (newSprites.Count == 0) return;
        textures.Prepare(newSprites);
        newSprites.Clear();
        newSpriteSet.Clear();
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        fonts.Clear();
        foreach (var texture in greyTextures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        greyTextures.Clear();
    }

    private void Clip(in UiDrawItem item)
    {
        if (!item.Clipped) { EndClip(); return; }
        // Neighbouring items with an equal clip share one open scissor, which spares a flush of
        // the render batch.
        if (scissor && item.Clip == currentClip) return;
        EndClip();
        Raylib.BeginScissorMode((int)MathF.Floor(item.Clip.X), (int)MathF.Floor(item.Clip.Y), (int)MathF.Ceiling(item.Clip.Z), (int)MathF.Ceiling(item.Clip.W));
        scissor = true;
        currentClip = item.Clip;
    }

    private void EndClip()
    {
        if (!scissor) return;
        Raylib.EndScissorMode();
        scissor = false;
    }

    private void DrawShape(in UiDrawItem item, SpriteTextures textures)
    {
        // Without a sprite the default white texture is used, so the vertex colour shows
        // unchanged.
        var textureId = Rlgl.GetTextureIdDefault();
        if (item.Sprite is { } sprite)
        {
            var texture = item.Grey ? GreyTexture(sprite) : textures.Get(sprite);
            if (texture.Id == 0) return;
            textureId = texture.Id;
        }
        var colour = Quads.ToColour(item.Color, premultiply: true);
        var vertices = list.Vertices;
        var centre = vertices[item.VertexStart];
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A fan of n vertices makes n - 2 triangles, so 4 vertices need room for 6. The room is
        // checked before Begin so that the batch is not flushed halfway through the shape.
        Rlgl.CheckRenderBatchLimit(3 * Math.Max(0, item.VertexCount - 2));
        // Starting a batch in a new draw mode resets its texture to the default one, so the texture is set after Begin.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 1; i + 1 < item.VertexCount; i++)
        {
            var a = vertices[item.VertexStart + i];
            var b = vertices[item.VertexStart + i + 1];
            // With y down, triangles whose cross product is negative are the ones the GPU keeps; turn the others round.
            var cross = (a.Position.X - centre.Position.X) * (b.Position.Y - centre.Position.Y) - (a.Position.Y - centre.Position.Y) * (b.Position.X - centre.Position.X);
            // With the centre at (0, 0), a at (10, 0) and b at (10, 10), cross is 100, so b goes
            // before a.
            if (cross > 0f) { Vertex(centre); Vertex(b); Vertex(a); }
            else { Vertex(centre); Vertex(a); Vertex(b); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private static void Vertex(in UiVertex v)
    {
        // Rlgl stores the current texture coordinate with a vertex when it is added, so the
        // coordinate comes first.
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawText(in UiDrawItem item)
    {
        if (item.Graphic is not Text text) return;
        var uiFont = text.UsedFont;
        var pixelSize = text.FontSize * item.TextScale;
        if (pixelSize < 1f) return;
        // The rasterizer sizes glyphs by ascent-to-descent height, the layout by the em: convert so both agree.
        var glyphSize = pixelSize * (uiFont.Ascender - uiFont.Descender) / uiFont.UnitsPerEm;
        // The atlas is chosen by rounded size but drawn at the exact one: 24.3 uses the atlas for
        // 24, slightly scaled.
        var font = FontFor(uiFont, (int)MathF.Round(glyphSize));
        if (font.Texture.Id == 0) return;
        var runs = text.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var tint = run.Color;
            // Scales the run's own alpha by the item's alpha relative to the text's: 0.8 with 0.25
            // over 0.5 gives 0.4. The lower bound avoids dividing by zero for a fully transparent
            // text.
            tint = tint.WithAlpha(tint.A * (item.Color.A / MathF.Max(1e-4f, text.Color.A)));
            var colour = Quads.ToColour(tint, premultiply: false);
            var x = item.TextOrigin.X + run.X * item.TextScale;
            var y = item.TextOrigin.Y + run.Y * item.TextScale;
            foreach (var c in run.Text)
            {
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors do
                // not add up along the run.
                if (c != ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), MathF.Round(y)), glyphSize, colour);
                x += uiFont.Advance(c, pixelSize);
            }
        }
    }

    private Font FontFor(UiFont uiFont, int size)
    {
        if (fonts.TryGetValue((uiFont, size), out var font)) return font;
        font = Raylib.LoadFontFromMemory(".ttf", uiFont.Data, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) Log.Warning($"The font '{uiFont.Name}' could not be loaded at {size} px.");
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // A failed font is stored too, so its warning appears once per size and loading is not
        // retried.
        fonts[(uiFont, size)] = font;
        return font;
    }

    private unsafe Texture2D GreyTexture(Sprite sprite)
    {
        if (greyTextures.TryGetValue(sprite, out var texture)) return texture;
        var image = VectorRasterizer.Rasterize(sprite);
        var pixels = (byte[])image.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // The weights add up to 256, so the shift by 8 keeps white at 255.
            var grey = (pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29) >> 8;
            // Adding 127 rounds to the nearest value: grey 200 at alpha 128 gives 100.
            var premultiplied = (byte)((grey * a + 127) / 255);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = premultiplied;
        }
        fixed (byte* data = pixels)
        {
            // The image only borrows the pinned array during the upload, so it must not be passed
            // to UnloadImage.
            var raw = new Raylib_cs.Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(raw);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        greyTextures[sprite] = texture;
        return texture;
    }
}
