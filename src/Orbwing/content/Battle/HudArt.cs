/*
 * Holds the battle HUD's sprites, built once in static fields and shared by whatever draws them.
 * Sizes are matched between pieces that lie on each other: the round button and its reload shade
 * use the same circle on the same canvas, and the two bar fills share one width that is smaller
 * than the frame's. Changing one of such a pair means changing the other. Colours come from
 * UiPalette and BattlePalette, with a few local hex values.
 */
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Battle;

/// <summary>Vector art of the battle HUD: the pause and booster buttons, the bar and its pips, the reload shade and the edge borders.</summary>
public static class HudArt
{
    /// <summary>
    /// Must stay above the sprites: static fields are initialized in the order they are written, so
    /// a sprite placed earlier would read the default colour instead of white.
    /// </summary>
    private static readonly Rgba White = Rgba.White;

    /// <summary>
    /// The two bars span x 27 to 36 and 44 to 53, which leaves a gap of 8 centred on the circle's x
    /// of 40; y 24 to 56 is centred on 40 as well.
    /// </summary>
    public static readonly Sprite Pause = new("hud/pause", 80, 80,
    [
        new CircleShape(new Vector2(40, 40), 34) { Fill = Paint.Solid(UiPalette.Glass), Stroke = new Stroke(UiPalette.Cyan, 3f) },
        new RoundedRectShape(new Vector2(27, 24), new Vector2(9, 32), 3) { Fill = Paint.Solid(White) },
        new RoundedRectShape(new Vector2(44, 24), new Vector2(9, 32), 3) { Fill = Paint.Solid(White) },
    ]);

    /// <summary>The round frame of the skill and booster buttons.</summary>
    public static readonly Sprite RoundButton = new("hud/round", 120, 120,
    [
        new CircleShape(new Vector2(60, 60), 52) { Fill = Paint.Radial(Rgba.Hex("#2a3f78"), UiPalette.GlassDeep, new Vector2(50, 44), 60), Stroke = new Stroke(UiPalette.Cyan, 3f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.4f), 4f) },
    ]);

    /// <summary>The reload shade drawn over the skill button as a pie.</summary>
    public static readonly Sprite Shade = new("hud/shade", 120, 120,
    [
        new CircleShape(new Vector2(60, 60), 52) { Fill = Paint.Solid(Rgba.Hex("#000000aa")) },
    ]);

    /// <summary>
    /// The outline mirrors around x = 32 (6 with 58, 10 with 54), and the gradient runs over its
    /// exact height, from y 4 to 60.
    /// </summary>
    public static readonly Sprite ShieldIcon = new("hud/shield", 64, 64,
    [
        new PolygonShape(new(32, 4), new(58, 14), new(54, 40), new(32, 60), new(10, 40), new(6, 14)) { Fill = Paint.Linear(BattlePalette.ShieldBubble, UiPalette.CyanDeep, new Vector2(32, 4), new Vector2(32, 60)), Stroke = new Stroke(White, 2f) },
    ]);

    /// <summary>
    /// The ring's outer radius of 27 leaves 5 units to the canvas edge, room for its glow.
    /// </summary>
    public static readonly Sprite ClearIcon = new("hud/clear", 64, 64,
    [
        new RingShape(new Vector2(32, 32), 20, 27) { Fill = Paint.Solid(BattlePalette.ShieldBubble), Glow = new Glow(White.WithAlpha(0.6f), 3f) },
        new CircleShape(new Vector2(32, 32), 9) { Fill = Paint.Solid(White) },
    ]);

    /// <summary>The bar's frame and its two fills.</summary>
    public static readonly Sprite BarFrame = new("hud/bar-frame", 260, 30,
    [
        new RoundedRectShape(new Vector2(1, 1), new Vector2(258, 28), 14) { Fill = Paint.Solid(UiPalette.GlassDeep), Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.8f), 2f) },
    ]);

    /// <summary>
    /// At 248 by 18, centred in the 260 by 30 frame, it leaves a margin of 6 on each side. The
    /// corner radius is half the height, so the ends are full half circles.
    /// </summary>
    public static readonly Sprite BarFill = new("hud/bar-fill", 248, 18,
    [
        new RoundedRectShape(new Vector2(0, 0), new Vector2(248, 18), 9) { Fill = Paint.Linear(Rgba.Hex("#7dff9a"), Rgba.Hex("#1aa84a"), new Vector2(0, 0), new Vector2(0, 18)) },
    ]);

    /// <summary>
    /// As wide as the main fill, so equal shares of both bars end at the same x when drawn at the
    /// same scale; the radius of 4 again rounds the ends fully.
    /// </summary>
    public static readonly Sprite AuraFill = new("hud/aura-fill", 248, 8,
    [
        new RoundedRectShape(new Vector2(0, 0), new Vector2(248, 8), 4) { Fill = Paint.Solid(BattlePalette.Aura) },
    ]);

    /// <summary>One power pip.</summary>
    public static readonly Sprite Pip = new("hud/pip", 32, 32,
    [
        new PolygonShape(new(16, 2), new(30, 16), new(16, 30), new(2, 16)) { Fill = Paint.Linear(Rgba.Hex("#bff4ff"), UiPalette.Cyan, new Vector2(16, 2), new Vector2(16, 30)), Stroke = new Stroke(White, 1.5f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.5f), 3f) },
    ]);

    /// <summary>A thin glowing line along a screen edge; tinted by the stage's border colour.</summary>
    public static readonly Sprite Edge = new("hud/edge", 720, 12,
    [
        new RoundedRectShape(new Vector2(0, 4), new Vector2(720, 4), 2) { Fill = Paint.Solid(White.WithAlpha(0.7f)), Glow = new Glow(White.WithAlpha(0.4f), 4f) },
    ]);

    /// <summary>
    /// The panel is inset by 4 on each side (4 + 632 + 4 = 640 and 4 + 132 + 4 = 140), which keeps
    /// the 3 unit stroke inside the canvas.
    /// </summary>
    public static readonly Sprite Banner = new("hud/banner", 640, 140,
    [
        new RoundedRectShape(new Vector2(4, 4), new Vector2(632, 132), 24) { Fill = Paint.Solid(UiPalette.RedDeep.WithAlpha(0.85f)), Stroke = new Stroke(UiPalette.Red, 3f), Glow = new Glow(UiPalette.Red.WithAlpha(0.5f), 5f) },
    ]);
}
