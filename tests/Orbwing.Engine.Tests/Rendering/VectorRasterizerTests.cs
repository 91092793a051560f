/*
 * Renders small sprites with VectorRasterizer and checks single pixels against values worked out
 * from the geometry: coverage, gradients, glow, strokes, concave outlines, rounded corners and
 * rings. A pixel is judged at its middle, so index 26 stands for 26.5, and the expected ranges
 * follow from that. One theory instead pieces an image together from bands drawn into reused
 * buffers and compares it with the whole image. The tests share no mutable state.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Tests.Rendering;

public class VectorRasterizerTests
{
    private static readonly Rgba Red = new(1f, 0f, 0f);

    [Fact]
    public void A_circle_is_opaque_inside_clear_outside_and_soft_on_its_edge()
    {
        // The radius of 10.5 puts the rim at x = 26.5, halfway through pixel 26, so that pixel is
        // about half covered.
        var sprite = new Sprite("dot", 32, 32, [new CircleShape(new Vector2(16, 16), 10.5f) { Fill = Paint.Solid(Red) }]);
        var image = VectorRasterizer.Rasterize(sprite);

        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), image[16, 16]);
        Assert.Equal(0f, image[1, 1].A);
        // The pixel the edge runs through is partly covered and keeps its true colour (straight alpha).
        var edge = image[26, 16];
        Assert.InRange(edge.A, 0.2f, 0.8f);
        // With premultiplied colour, red would have sunk to about the alpha value here instead of
        // staying at 1.
        Assert.Equal(1f, edge.R);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    [InlineData(7, 2)]
    [InlineData(50, 1)]
    public void A_sprite_made_band_by_band_in_reused_buffers_has_the_pixels_of_the_whole_image(int rowsPerBand, int supersample)
    {
        // A height of 50 leaves short last bands: 3 rows a band ends with 2 rows, 7 rows a band
        // ends with 1.
        var sprite = new Sprite("ship", 37, 50,
        [
            new PolygonShape(new(18, 2), new(35, 44), new(18, 36), new(2, 44))
            {
                Fill = Paint.Linear(Red, Rgba.White, new Vector2(18, 2), new Vector2(18, 44)),
                Stroke = new Stroke(Rgba.Black, 1.5f),
                Glow = new Glow(new Rgba(0f, 0.5f, 1f, 0.6f), 5f),
            },
            new CircleShape(new Vector2(18, 24), 6f) { Fill = Paint.Radial(Rgba.White, Red, new Vector2(18, 24), 6f) },
        ]);
        var whole = VectorRasterizer.Rasterize(sprite, supersample);

        // Both buffers are sized for a full band; a shorter last band uses only the front of them.
        var samples = new Vector4[VectorRasterizer.SamplesFor(sprite, supersample, rowsPerBand)];
        var band = new byte[sprite.Width * rowsPerBand * 4];
        var pieced = new byte[whole.Pixels.Length];
        for (var row = 0; row < sprite.Height; row += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, sprite.Height - row);
            // The value 9 lies far outside the colour range, so a sample that is not cleared
            // before drawing would show in the result.
            Array.Fill(samples, new Vector4(9f)); // what the last band left behind
            Array.Fill(band, (byte)77);
            VectorRasterizer.RasterizeRows(sprite, supersample, row, rows, samples, band);
            // Four bytes a pixel: row 6 of this 37-wide sprite begins at byte 888. Only the rows
            // just drawn are copied, leaving out the filler after a short band.
            band.AsSpan(0, sprite.Width * rows * 4).CopyTo(pieced.AsSpan(row * sprite.Width * 4));
        }
        Assert.Equal(whole.Pixels, pieced);
        Assert.Contains(whole.Pixels, b => b is > 0 and < 255); // soft edges, not a blank or solid picture
    }

    [Fact]
    public void A_linear_gradient_runs_between_its_two_colours()
    {
        // The rectangle overhangs the sprite by a pixel on each side, which keeps its soft edges
        // out of the picture. Pixel 20 then reads 20.5 / 40, about 0.51.
        var sprite = new Sprite("ramp", 40, 4,
            [new RoundedRectShape(new Vector2(-1, -1), new Vector2(42, 6)) { Fill = Paint.Linear(Rgba.Black, Rgba.White, new Vector2(0, 0), new Vector2(40, 0)) }]);
        var image = VectorRasterizer.Rasterize(sprite);

        Assert.True(image[1, 2].R < 0.1f);
        Assert.InRange(image[20, 2].R, 0.45f, 0.55f);
        Assert.True(image[38, 2].R > 0.9f);
    }

    [Fact]
    public void Glow_fades_out_beyond_the_shape_and_stroke_draws_over_the_fill()
    {
        var sprite = new Sprite("halo", 64, 64,
        [
            new CircleShape(new Vector2(32, 32), 8)
            {
                Fill = Paint.Solid(Rgba.Black),
                Stroke = new Stroke(Rgba.White, 2f),
                Glow = new Glow(new Rgba(0f, 1f, 1f), 16f),
            },
        ]);
        var image = VectorRasterizer.Rasterize(sprite);

        Assert.Equal(Rgba.Black, image[32, 32]);
        Assert.True(image[40, 32].R > 0.5f, "the stroke sits on the edge");
        // The rim is at x = 40 and the glow reaches 16 further, to 56. These samples lie 4.5 and
        // 12.5 pixels beyond the rim, so both are lit, the second more weakly.
        var near = image[44, 32].A;
        var far = image[52, 32].A;
        Assert.True(near > far && far > 0f, $"glow should fade: near {near}, far {far}");
        Assert.Equal(0f, image[63, 63].A);
    }

    [Theory]
    [InlineData(20f, 20f, true)]   // inside the left arm of the U
    [InlineData(50f, 50f, true)]   // the bottom of the U
    [InlineData(32f, 20f, false)]  // the notch of the U
    [InlineData(62f, 2f, false)]
    public void A_concave_polygon_fills_only_its_inside(float x, float y, bool filled)
    {
        // The notch spans x 26 to 38 and y 10 to 40; filling the convex hull would wrongly cover
        // the point (32, 20).
        var u = new PolygonShape(new(10, 10), new(26, 10), new(26, 40), new(38, 40), new(38, 10), new(54, 10), new(54, 58), new(10, 58))
        {
            Fill = Paint.Solid(Red),
        };
        var image = VectorRasterizer.Rasterize(new Sprite("u", 64, 64, [u]));
        Assert.Equal(filled, image[(int)x, (int)y].A > 0.99f);
    }

    [Fact]
    public void Rounded_corners_are_cut_and_a_sprite_without_shapes_is_solid_white()
    {
        // The corner arc is centred on (12, 12). The middle of pixel (0, 0) is about 16.3 away
        // from it, beyond the radius of 12.
        var card = new Sprite("card", 40, 40, [new RoundedRectShape(Vector2.Zero, new Vector2(40, 40), 12) { Fill = Paint.Solid(Red) }]);
        var image = VectorRasterizer.Rasterize(card);
        Assert.Equal(0f, image[0, 0].A);
        Assert.Equal(1f, image[20, 0].A, 2);

        var solid = VectorRasterizer.Rasterize(Sprite.Solid("block", 3, 2));
        Assert.All(solid.Pixels, b => Assert.Equal(255, b));
    }
}

public class VectorShapeTests
{
    [Fact]
    public void A_ring_fills_only_its_band_and_a_radial_gradient_runs_from_centre_to_rim()
    {
        // Pixel 32 is 12.5 from the centre, between the radii 8 and 16, while pixel 38 is 18.5
        // away.
        var ring = new Sprite("ring", 40, 40, [new RingShape(new Vector2(20, 20), 16, 8) { Fill = Paint.Solid(Rgba.White) }]);
        var image = VectorRasterizer.Rasterize(ring);
        Assert.Equal(0f, image[20, 20].A);          // the hole
        Assert.Equal(1f, image[32, 20].A, 2);       // the band (radii given the wrong way round are swapped)
        Assert.Equal(0f, image[38, 20].A);          // outside

        var orb = new Sprite("orb", 40, 40,
            [new CircleShape(new Vector2(20, 20), 20) { Fill = Paint.Radial(Rgba.White, Rgba.Black, new Vector2(20, 20), 20) }]);
        image = VectorRasterizer.Rasterize(orb);
        Assert.True(image[20, 20].R > 0.95f);
        // Pixel 30 lies 10.5 of 20 along the way from white to black, so red is about 0.475.
        Assert.InRange(image[30, 20].R, 0.45f, 0.55f);
        Assert.True(image[38, 20].R < 0.15f);
    }
}
