using System.Buffers;
using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// Turns a sprite's vector shapes into pixels. Each shape is drawn at a supersampled resolution with
/// distance-based edge coverage, then the samples are averaged down, so edges come out smooth.
/// Runs once per sprite when its texture is first needed, as a whole image or band by band into buffers the caller keeps.
/// </summary>
public static class VectorRasterizer
{
    /// <summary>Samples per pixel along each axis.</summary>
    public const int DefaultSupersample = 4;

    /// <summary>Draws the sprite into a new image of its pixel size.</summary>
    public static RgbaImage Rasterize(Sprite sprite, int supersample = DefaultSupersample)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfLessThan(supersample, 1);
        var image = new RgbaImage(sprite.Width, sprite.Height);
        var samples = sprite.IsSolid ? [] : new Vector4[sprite.Width * supersample * sprite.Height * supersample];
        RasterizeRows(sprite, supersample, 0, sprite.Height, samples, image.Pixels);
        return image;
    }

    /// <summary>Samples a band of rows holds at most about this many samples when the rasterizer picks the bands.</summary>
    public const int SamplesPerSlice = 1 << 16;

    /// <summary>
    /// Draws the sprite exactly as <see cref="Rasterize"/> does, but in bands of <paramref name="rowsPerSlice"/> pixel
    /// rows (0 picks bands of about <see cref="SamplesPerSlice"/> samples) drawn side by side on worker threads, so one
    /// large sprite spreads over the cores. Every sample depends only on its own position, so the pixels are the same.
    /// </summary>
    public static RgbaImage RasterizeInSlices(Sprite sprite, int supersample = DefaultSupersample, int rowsPerSlice = 0)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfLessThan(supersample, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(rowsPerSlice);
        if (sprite.IsSolid) return Rasterize(sprite, supersample);
        var image = new RgbaImage(sprite.Width, sprite.Height);
        var rows = rowsPerSlice > 0 ? rowsPerSlice : Math.Max(1, SamplesPerSlice / (sprite.Width * supersample * supersample));
        var slices = (image.Height + rows - 1) / rows;
        if (slices == 1) DrawSlice(sprite, supersample, image, 0, image.Height);
        else Parallel.For(0, slices, i => DrawSlice(sprite, supersample, image, i * rows, Math.Min(rows, image.Height - i * rows)));
        return image;
    }

    /// <summary>Draws pixel rows firstRow .. firstRow + rowCount - 1 of the sprite into the image.</summary>
    private static void DrawSlice(Sprite sprite, int ss, RgbaImage image, int firstRow, int rowCount)
    {
        var length = SamplesFor(sprite, ss, rowCount);
        // Bands come from a pool; a whole large sprite gets an array of its own, so the pool never holds one.
        var pooled = length <= 4 * SamplesPerSlice;
        var samples = pooled ? ArrayPool<Vector4>.Shared.Rent(length) : new Vector4[length];
        try
        {
            var rowBytes = sprite.Width * 4;
            RasterizeRows(sprite, ss, firstRow, rowCount, samples.AsSpan(0, length), image.Pixels.AsSpan(firstRow * rowBytes, rowCount * rowBytes));
        }
        finally
        {
            if (pooled) ArrayPool<Vector4>.Shared.Return(samples);
        }
    }

    /// <summary>Samples a band of <paramref name="rowCount"/> pixel rows needs as scratch for <see cref="RasterizeRows"/>.</summary>
    public static int SamplesFor(Sprite sprite, int supersample, int rowCount)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return sprite.Width * supersample * rowCount * supersample;
    }

    /// <summary>
    /// Draws pixel rows <paramref name="firstRow"/> to <paramref name="firstRow"/> + <paramref name="rowCount"/> - 1 into
    /// <paramref name="pixels"/> (those rows only, RGBA with straight alpha), with <paramref name="samples"/> as scratch
    /// (at least <see cref="SamplesFor"/>). Each pixel comes out exactly as in the whole image, so a large sprite can be
    /// made band by band in buffers kept for reuse instead of new ones.
    /// </summary>
    public static void RasterizeRows(Sprite sprite, int supersample, int firstRow, int rowCount, Span<Vector4> samples, Span<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfLessThan(supersample, 1);
        if (firstRow < 0 || rowCount < 0 || firstRow + rowCount > sprite.Height) throw new ArgumentOutOfRangeException(nameof(rowCount), "The rows lie outside the sprite.");
        var bytes = sprite.Width * rowCount * 4;
        if (pixels.Length < bytes) throw new ArgumentException("The pixel buffer is too small for the rows.", nameof(pixels));
        if (sprite.IsSolid)
        {
            pixels[..bytes].Fill(255);
            return;
        }
        var ss = supersample;
        int w = sprite.Width * ss, h = sprite.Height * ss;
        var band = new Band(firstRow * ss, (firstRow + rowCount) * ss);
        if (samples.Length < w * (band.End - band.Start)) throw new ArgumentException("The sample buffer is too small for the rows.", nameof(samples));
        samples = samples[..(w * (band.End - band.Start))];
        samples.Clear(); // premultiplied colour
        var shapes = sprite.Shapes;
        for (var i = 0; i < shapes.Count; i++) Draw(shapes[i], samples, w, h, ss, band);
        pixels[..bytes].Clear();
        Downsample(samples, w, ss, sprite.Width, rowCount, pixels);
    }

    /// <summary>Sample rows <see cref="Start"/> to <see cref="End"/> - 1 of the supersampled picture.</summary>
    private readonly record struct Band(int Start, int End);

    private static void Draw(VectorShape shape, Span<Vector4> samples, int w, int h, int ss, Band band)
    {
        var (min, max) = shape.Bounds;
        var reach = shape.Reach + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - reach) * ss));
        var y0 = Math.Max(band.Start, (int)MathF.Floor((min.Y - reach) * ss));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling((max.X + reach) * ss));
        var y1 = Math.Min(Math.Min(h, band.End) - 1, (int)MathF.Ceiling((max.Y + reach) * ss));
        var samplePixel = 1f / ss; // one sample's size in sprite pixels

        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var point = new Vector2((x + 0.5f) * samplePixel, (y + 0.5f) * samplePixel);
                var d = shape.DistanceTo(point);
                ref var dst = ref samples[(y - band.Start) * w + x];

                if (shape.Glow is { } glow && glow.Radius > 0f && d < glow.Radius)
                {
                    var falloff = d <= 0f ? 1f : 1f - d / glow.Radius;
                    Over(ref dst, glow.Colour, glow.Colour.A * falloff * falloff);
                }
                if (shape.Fill is { } fill)
                {
                    var coverage = Coverage(d, samplePixel);
                    if (coverage > 0f)
                    {
                        var colour = fill.At(point);
                        Over(ref dst, colour, colour.A * coverage);
                    }
                }
                if (shape.Stroke is { } stroke && stroke.Width > 0f)
                {
                    var coverage = Coverage(MathF.Abs(d) - stroke.Width * 0.5f, samplePixel);
                    if (coverage > 0f) Over(ref dst, stroke.Colour, stroke.Colour.A * coverage);
                }
            }
        }
    }

    /// <summary>How much of a sample lies inside an edge at signed distance d.</summary>
    private static float Coverage(float d, float samplePixel) => Math.Clamp(0.5f - d / samplePixel, 0f, 1f);

    private static void Over(ref Vector4 dst, Rgba colour, float alpha)
    {
        if (alpha <= 0f) return;
        alpha = MathF.Min(alpha, 1f);
        var src = new Vector4(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha);
        dst = src + dst * (1f - alpha);
    }

    private static void Downsample(Span<Vector4> samples, int w, int ss, int width, int rows, Span<byte> pixels)
    {
        var weight = 1f / (ss * ss);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < ss; sy++)
                {
                    var row = (y * ss + sy) * w + x * ss;
                    for (var sx = 0; sx < ss; sx++) sum += samples[row + sx];
                }
                sum *= weight;
                var i = (y * width + x) * 4;
                var a = sum.W;
                if (a <= 1e-6f) continue; // stays transparent black
                pixels[i] = Rgba.ToByte(sum.X / a);
                pixels[i + 1] = Rgba.ToByte(sum.Y / a);
                pixels[i + 2] = Rgba.ToByte(sum.Z / a);
                pixels[i + 3] = Rgba.ToByte(a);
            }
        }
    }
}
