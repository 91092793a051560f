using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Rendering.Caching;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// The GPU textures of sprites: each sprite is rasterized once (supersampled) on first use and kept until the host closes.
/// Textures hold premultiplied alpha, so smooth edges stay clean under bilinear filtering; draw them with
/// <see cref="BlendMode.AlphaPremultiply"/>.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture2D> repeating = new(ReferenceEqualityComparer.Instance);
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

    private RgbaImage Rasterize(Sprite sprite)
    {
        var supersample = sprite.Width * sprite.Height >= LargeSpritePixels ? 2 : VectorRasterizer.DefaultSupersample;
        return kept?.Rasterize(sprite, supersample) ?? VectorRasterizer.Rasterize(sprite, supersample);
    }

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
            var texture = Upload(image, TextureWrap.Clamp);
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
        texture = sprite.Picture is { } picture ? Decode(picture, wrap) : Upload(Rasterize(sprite), wrap);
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

    private static unsafe Texture2D Upload(RgbaImage image, TextureWrap wrap)
    {
        var pixels = (byte[])image.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a == 255) continue;
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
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
