using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Rendering.Caching;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// The GPU textures of sprites: each sprite is rasterized once (supersampled) on first use and kept until the host closes;
/// one sprite at a time goes band by band through buffers kept for the next, so a first use allocates nothing.
/// Textures hold premultiplied alpha, so smooth edges stay clean under bilinear filtering; draw them with
/// <see cref="BlendMode.AlphaPremultiply"/>.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Samples of one band of rows: a sprite is rasterized band by band into buffers of about this size, kept for the next.</summary>
    public const int BandSamples = 1 << 18;

    // Sized for a game's worth of art, so a sprite met late does not grow the tables in the middle of play.
    private readonly Dictionary<Sprite, Texture2D> textures = new(1024, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture2D> repeating = new(256, ReferenceEqualityComparer.Instance);
    private Vector4[] bandSamples = [];
    private byte[] bandPixels = [];
    private readonly RasterCache? kept;

    /// <summary>Textures rasterized anew each run, or read back from <paramref name="kept"/> when it holds them.</summary>
    public SpriteTextures(RasterCache? kept = null) => this.kept = kept;

    /// <summary>Number of textures made so far.</summary>
    public int Count => textures.Count + repeating.Count;

    /// <summary>The texture of a sprite, made now if it is the first request; its edges are clamped.</summary>
    public Texture2D Get(Sprite sprite) => Get(sprite, textures, TextureWrap.Clamp);

    /// <summary>The texture of a sprite that repeats when coordinates leave 0-1 (line and trail materials).</summary>
    public Texture2D GetRepeating(Sprite sprite) => Get(sprite, repeating, TextureWrap.Repeat);

    /// <summary>Sprites of at least this many pixels are supersampled 2 x 2 instead of 4 x 4: big art is mostly soft
    /// fills and glows, and at sixteen samples a pixel it would cost a noticeable pause on the frame it first shows.</summary>
    public const int LargeSpritePixels = 40_000;

    private static int SupersampleOf(Sprite sprite) => sprite.Width * sprite.Height >= LargeSpritePixels ? 2 : VectorRasterizer.DefaultSupersample;

    private RgbaImage Rasterize(Sprite sprite) =>
        kept?.Rasterize(sprite, SupersampleOf(sprite)) ?? VectorRasterizer.Rasterize(sprite, SupersampleOf(sprite));

    /// <summary>True when the sprite already has its texture.</summary>
    public bool Has(Sprite sprite) => textures.ContainsKey(sprite);

    /// <summary>
    /// Makes the textures of several new sprites at once: they are rasterized side by side on worker threads, then
    /// uploaded here, so a screen full of new art (the first frame) costs about its largest sprite, not their sum.
    /// </summary>
    public void Prepare(IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (sprites.Count == 0) return;
        if (sprites.Count == 1) { Get(sprites[0]); return; }
        var images = new RgbaImage?[sprites.Count];
        Parallel.For(0, sprites.Count, i =>
        {
            if (sprites[i].Picture is null) images[i] = Rasterize(sprites[i]);
        });
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (textures.ContainsKey(sprite)) continue;
            if (images[i] is not { } image) { Get(sprite); continue; } // decoded pictures take the usual way
            var texture = Upload(image, TextureWrap.Clamp, shared: kept is not null);
            if (texture.Id == 0) Log.Warning($"Sprite '{sprite.Name}' could not be turned into a texture.");
            textures[sprite] = texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values.Concat(repeating.Values))
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        textures.Clear();
        repeating.Clear();
    }

    private Texture2D Get(Sprite sprite, Dictionary<Sprite, Texture2D> cache, TextureWrap wrap)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (cache.TryGetValue(sprite, out var texture)) return texture;
        texture = sprite.Picture is { } picture ? Decode(picture, wrap) : RasterizeInBands(sprite, wrap);
        if (texture.Id == 0) Log.Warning($"Sprite '{sprite.Name}' could not be turned into a texture.");
        cache[sprite] = texture;
        return texture;
    }

    /// <summary>Decodes a downloaded picture; a picture raylib cannot read gives no texture (and a warning).</summary>
    private static Texture2D Decode(EncodedPicture picture, TextureWrap wrap)
    {
        var image = Raylib.LoadImageFromMemory("." + picture.Format, picture.Bytes);
        if (image.Width <= 0 || image.Height <= 0) return default;
        Raylib.ImageAlphaPremultiply(ref image); // every texture is drawn premultiplied
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    /// <summary>
    /// A vector sprite's texture made band by band in the kept buffers and sent to the GPU band by band, so art met
    /// in the middle of play (a new enemy, a boss's next phase) costs time on its first frame but leaves no garbage.
    /// </summary>
    private unsafe Texture2D RasterizeInBands(Sprite sprite, TextureWrap wrap)
    {
        var supersample = SupersampleOf(sprite);
        var rowsPerBand = Math.Clamp(BandSamples / Math.Max(1, VectorRasterizer.SamplesFor(sprite, supersample, 1)), 1, sprite.Height);
        var samplesNeeded = VectorRasterizer.SamplesFor(sprite, supersample, rowsPerBand);
        if (bandSamples.Length < samplesNeeded) bandSamples = new Vector4[Math.Max(BandSamples, samplesNeeded)];
        var bytesNeeded = sprite.Width * rowsPerBand * 4;
        if (bandPixels.Length < bytesNeeded) bandPixels = new byte[Math.Max(BandSamples * 4, bytesNeeded)];

        var id = Rlgl.LoadTexture(null, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return default;
        for (var row = 0; row < sprite.Height; row += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, sprite.Height - row);
            var pixels = bandPixels.AsSpan(0, sprite.Width * rows * 4);
            VectorRasterizer.RasterizeRows(sprite, supersample, row, rows, bandSamples, pixels);
            Premultiply(pixels);
            fixed (byte* data = pixels) Rlgl.UpdateTexture(id, 0, row, sprite.Width, rows, PixelFormat.UncompressedR8G8B8A8, data);
        }
        var texture = new Texture2D { Id = id, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap); // clamped: no bleeding of the far edge into filtered edge pixels
        return texture;
    }

    private static void Premultiply(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a == 255) continue;
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>
    /// Uploads a rasterized image of the sprite, premultiplied: in place when nothing else holds it, else in a copy (the
    /// kept-sprite cache may still be writing a fresh image to its file).
    /// </summary>
    private static unsafe Texture2D Upload(RgbaImage image, TextureWrap wrap, bool shared)
    {
        var pixels = shared ? (byte[])image.Pixels.Clone() : image.Pixels;
        Premultiply(pixels);
        fixed (byte* data = pixels)
        {
            var raw = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(raw); // copies the pixels to the GPU
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, wrap); // clamped: no bleeding of the far edge into filtered edge pixels
            return texture;
        }
    }
}
