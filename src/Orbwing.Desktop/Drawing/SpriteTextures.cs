using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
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

    /// <summary>Number of textures made so far.</summary>
    public int Count => textures.Count;

    /// <summary>The texture of a sprite, made now if it is the first request.</summary>
    public Texture2D Get(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        texture = Upload(VectorRasterizer.Rasterize(sprite));
        if (texture.Id == 0) Log.Warning($"Sprite '{sprite.Name}' could not be turned into a texture.");
        textures[sprite] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    private static unsafe Texture2D Upload(RgbaImage image)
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
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp); // no bleeding of the far edge into filtered edge pixels
            return texture;
        }
    }
}
