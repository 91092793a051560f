/*
 * Computes the benchmark's textures in memory as RGBA bytes, so no image files are needed. Sky
 * shades its pixels directly, while Atlas has Fill walk each region and ask Disc for a colour and
 * coverage. Both end in Put, which premultiplies and stores the pixel. The same Region values
 * later supply the sprites' sizes and texture coordinates, so the painted picture and the drawn
 * quad agree.
 */
using System.Numerics;

namespace Orbwing.RawDraw;

/// <summary>
/// Plain pictures of the stress scene's sizes, premultiplied like the host's textures: a 90 x 160 sky and one atlas
/// holding a 100 x 100 enemy and the 20 x 36 and 24 x 24 bullets, each with a clear border against filter bleeding.
/// </summary>
internal static class Art
{
    public const int AtlasWidth = 160;
    public const int AtlasHeight = 104;

    /// <summary>A rectangle of the atlas in pixels and texture fractions.</summary>
    public readonly record struct Region(int X, int Y, int Width, int Height)
    {
        /// <summary>
        /// The cast keeps this from being an integer division, which would give 0; for Enemy, U0 is
        /// 2 / 160 = 0.0125 and U1 is 102 / 160 = 0.6375.
        /// </summary>
        public float U0 => X / (float)AtlasWidth;
        public float U1 => (X + Width) / (float)AtlasWidth;
        public float V0 => Y / (float)AtlasHeight;
        public float V1 => (Y + Height) / (float)AtlasHeight;
    }

    /// <summary>
    /// The regions must not overlap and must stay inside the atlas: they cover columns 2 to 101,
    /// 106 to 125 and 130 to 153.
    /// </summary>
    public static readonly Region Enemy = new(2, 2, 100, 100);
    public static readonly Region PlayerBullet = new(106, 2, 20, 36);
    public static readonly Region EnemyBullet = new(130, 2, 24, 24);

    public static byte[] Sky()
    {
        var pixels = new byte[90 * 160 * 4];
        for (var y = 0; y < 160; y++)
            for (var x = 0; x < 90; x++)
            {
                // Runs from 0 on the top row to exactly 1 on the last row, 159.
                var t = y / 159f;
                // A round glow that peaks at 0.3 at (66, 44), is 0.15 at 15 pixels away and
                // reaches 0 at 30.
                var glow = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, y), new Vector2(66, 44)) / 30f) * 0.3f;
                Put(pixels, 90, x, y, new Vector4(0.16f - 0.14f * t + glow, 0.09f - 0.05f * t, 0.38f - 0.23f * t + glow * 0.6f, 1f));
            }
        return pixels;
    }

    public static byte[] Atlas()
    {
        var pixels = new byte[AtlasWidth * AtlasHeight * 4];
        Fill(pixels, Enemy, (x, y) => Disc(x, y, 50f, 50f, 46f, new Vector3(0.88f, 0.38f, 0.23f)));
        // Scaling y by 0.4 stretches the disc into an upright ellipse: the radius of 6 stays 6
        // across but becomes 15 pixels up and down, within the region's 36.
        Fill(pixels, PlayerBullet, (x, y) => Disc(x, y * 0.4f, 10f, 7.2f, 6f, new Vector3(0.5f, 0.91f, 1f)));
        Fill(pixels, EnemyBullet, (x, y) => Disc(x, y, 12f, 12f, 9f, new Vector3(1f, 0.19f, 0.31f)));
        return pixels;
    }

    private static Vector4 Disc(float x, float y, float cx, float cy, float radius, Vector3 colour)
    {
        // Coverage falls from 1 to 0 over the last pixel of the radius, giving a soft edge; with
        // radius 46, a distance of 45.5 gives 0.5.
        var alpha = Math.Clamp(radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)), 0f, 1f);
        return new Vector4(colour, alpha);
    }

    private static void Fill(byte[] pixels, Region region, Func<float, float, Vector4> shade)
    {
        // The added half samples each pixel at its centre, which keeps the discs symmetrical in
        // their regions.
        for (var y = 0; y < region.Height; y++)
            for (var x = 0; x < region.Width; x++)
                Put(pixels, AtlasWidth, region.X + x, region.Y + y, shade(x + 0.5f, y + 0.5f));
    }

    private static void Put(byte[] pixels, int width, int x, int y, Vector4 c)
    {
        var i = (y * width + x) * 4;
        // Colour is multiplied by alpha here because the drawing uses premultiplied blending. The
        // clamps keep the byte casts in range and the added 0.5 rounds to nearest: full colour at
        // alpha 0.5 is stored as 128.
        var a = Math.Clamp(c.W, 0f, 1f);
        pixels[i] = (byte)(Math.Clamp(c.X, 0f, 1f) * a * 255f + 0.5f);
        pixels[i + 1] = (byte)(Math.Clamp(c.Y, 0f, 1f) * a * 255f + 0.5f);
        pixels[i + 2] = (byte)(Math.Clamp(c.Z, 0f, 1f) * a * 255f + 0.5f);
        pixels[i + 3] = (byte)(a * 255f + 0.5f);
    }
}
