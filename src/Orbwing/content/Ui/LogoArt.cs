using System.Numerics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Ui;

/// <summary>The game's logo: the "ORBWING" wordmark with a cyan glow over a small ship emblem inside an orbit ring.</summary>
public static class LogoArt
{
    /// <summary>The soft light behind the wordmark.</summary>
    public static Sprite GlowPlate => UiArt.Shared("logo/plate", 600, 260, () =>
    [
        new RoundedRectShape(new Vector2(150, 120), new Vector2(300, 40), 20) { Glow = new Glow(Rgba.Hex("#3fb8ff40"), 110) },
    ]);

    /// <summary>The ship emblem: an arrow ship inside an orbit ring, with an engine glow.</summary>
    public static Sprite Emblem => UiArt.Shared("logo/emblem", 150, 150, () =>
    [
        new CircleShape(new Vector2(75, 78), 52) { Stroke = new Stroke(Rgba.Hex("#3fdcffcc"), 4f), Glow = new Glow(Rgba.Hex("#3fdcff30"), 12f) },
        new CircleShape(new Vector2(75, 78), 60) { Stroke = new Stroke(Rgba.Hex("#b07cff66"), 2f) },
        new CircleShape(new Vector2(75, 124), 6) { Fill = Paint.Solid(Rgba.Hex("#e8fbff")), Glow = new Glow(Rgba.Hex("#3fc8ffcc"), 16f) },
        new PolygonShape(new(75, 44), new(121, 104), new(114, 112), new(82, 100), new(68, 100), new(36, 112), new(29, 104))
        {
            Fill = Paint.Linear(Rgba.Hex("#6a8fd0"), Rgba.Hex("#22355e"), new Vector2(75, 50), new Vector2(75, 112)),
            Stroke = new Stroke(Rgba.Hex("#9fd8ff"), 2f),
        },
        new PolygonShape(new(75, 18), new(87, 56), new(89, 106), new(75, 118), new(61, 106), new(63, 56))
        {
            Fill = Paint.Linear(Rgba.Hex("#f2f6ff"), Rgba.Hex("#7d93bd"), new Vector2(66, 22), new Vector2(84, 116)),
            Stroke = new Stroke(Rgba.Hex("#cfeaff"), 1.6f),
            Glow = new Glow(Rgba.Hex("#7ad7ff50"), 6f),
        },
        new RoundedRectShape(new Vector2(70, 52), new Vector2(10, 22), 5) { Fill = Paint.Linear(Rgba.Hex("#aef4ff"), Rgba.Hex("#1d6fa8"), new Vector2(70, 52), new Vector2(80, 74)) },
        new CircleShape(new Vector2(73, 57), 1.8f) { Fill = Paint.Solid(Rgba.White) },
    ]);

    /// <summary>A thin glowing line under the wordmark.</summary>
    public static Sprite Underline => UiArt.Shared("logo/line", 170, 16, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(158, 4), 2) { Fill = Paint.Linear(Rgba.Hex("#3fdcff00"), Rgba.Hex("#3fdcff"), new Vector2(6, 0), new Vector2(164, 0)), Glow = new Glow(Rgba.Hex("#3fdcff40"), 5) },
    ]);

    /// <summary>Builds the logo under <paramref name="parent"/> and returns its image (the glow plate), which carries the rest.</summary>
    public static Image Create(UiNode parent, string name, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var logo = parent.Box(name, x, y, 600, 260);
        var plate = logo.Paint(GlowPlate);
        logo.Picture("Emblem", Emblem, 0f, 100f, 150f, 150f);
        // The glow: the wordmark repeated round its outline in translucent cyan, then a dark drop and the white face.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            logo.Label("Glow", "ORBWING", 112f, UiPalette.LogoGlow, MathF.Cos(a) * 5f, -40f + MathF.Sin(a) * 5f, 600f, 130f);
        }
        logo.Label("Drop", "ORBWING", 112f, UiPalette.LogoDrop, 0f, -46f, 600f, 130f);
        logo.Label("Wordmark", "ORBWING", 112f, UiPalette.LogoFace, 0f, -40f, 600f, 130f);
        logo.Picture("Underline", Underline, -195f, -104f, 170f, 16f);
        var right = logo.Picture("Underline Right", Underline, 195f, -104f, 170f, 16f);
        right.Transform.LocalScale = new Vector2(-1f, 1f);
        logo.Label("Tagline", "SPACE SHOOTER", UiPalette.SmallSize, UiPalette.Gold, 0f, -104f, 220f, 34f);
        return plate;
    }
}
