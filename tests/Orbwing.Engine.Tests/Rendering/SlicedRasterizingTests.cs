/*
 * Checks that rasterizing a sprite in bands of pixel rows gives, byte for byte, the pixels of
 * rasterizing it in one go. Emblem scales one drawing to the size asked for, Cases supplies sizes,
 * supersampling factors and band heights, and the theory renders the sprite both ways and compares
 * the two buffers.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Tests.Rendering;

public class SlicedRasterizingTests
{
    /// <summary>Art whose glows, strokes, gradients and slanted edges cross many band borders.</summary>
    private static Sprite Emblem(int width, int height)
    {
        var centre = new Vector2(width / 2f, height / 2f);
        // Taking the shorter side keeps the circle inside thin sprites: at 7 by 300 the radius is
        // 2.8 around x = 3.5.
        var r = MathF.Min(width, height) * 0.4f;
        return new Sprite("emblem", width, height,
        [
            new RoundedRectShape(new Vector2(1, 1), new Vector2(width - 2, height - 2), r * 0.3f)
            {
                Fill = Paint.Linear(new Rgba(0.1f, 0.1f, 0.4f), new Rgba(0.3f, 0.6f, 0.9f, 0.8f), Vector2.Zero, new Vector2(width, height)),
                Stroke = new Stroke(Rgba.White, 1.5f),
            },
            new CircleShape(centre, r) { Fill = Paint.Radial(Rgba.White, new Rgba(1f, 0.5f, 0f, 0.3f), centre, r), Glow = new Glow(new Rgba(1f, 0.8f, 0.2f, 0.7f), r * 0.5f) },
            new RingShape(centre, r * 0.5f, r * 0.6f) { Fill = Paint.Solid(new Rgba(0.2f, 1f, 0.4f, 0.6f)) },
            new PolygonShape(new Vector2(0, height * 0.3f), new Vector2(width, height * 0.1f), new Vector2(width * 0.6f, height)) { Fill = Paint.Solid(new Rgba(1f, 0f, 0.3f, 0.4f)) },
        ]);
    }

    /// <summary>
    /// Band heights are chosen for their remainders: 47 rows in bands of 5 make nine full bands and
    /// a last one of 2.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Cases => new()
    {
        // case, width, height, supersample, pixel rows per band (0: the rasterizer picks)
        { "one-row bands", 40, 33, 4, 1 },
        { "bands that do not divide the height", 50, 47, 4, 5 },
        { "a tall thin sprite", 7, 300, 2, 16 },
        { "a wide flat sprite", 300, 7, 4, 2 },
        { "one band taller than the sprite", 30, 20, 4, 64 },
        { "no supersampling", 64, 64, 1, 3 },
        { "bands picked for a large sprite", 300, 260, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rasterizing_in_bands_gives_the_same_pixels_as_in_one_go(string name, int width, int height, int supersample, int rows)
    {
        var sprite = Emblem(width, height);
        var whole = VectorRasterizer.Rasterize(sprite, supersample).Pixels;
        var sliced = VectorRasterizer.RasterizeInSlices(sprite, supersample, rows).Pixels;
        // The case name is the failure message, since a bare true-or-false check would not say
        // which sizes differed.
        Assert.True(whole.AsSpan().SequenceEqual(sliced), name);
        // Two blank images would also be equal, so at least one byte must be set.
        Assert.Contains(whole, b => b != 0);
    }
}
