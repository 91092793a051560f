using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Scenes;

/// <summary>
/// Vector art of the starfields behind the game's screens: the world sky and its stars behind the battle, and the
/// canvas backdrop of the menus and the loading screen (gradient, stars, nebula wisps, dust).
/// </summary>
public static class StarfieldArt
{
    /// <summary>A 9 x 16 unit navy-to-violet backdrop with soft nebula wisps, drawn at low resolution and stretched smoothly.</summary>
    public static readonly Sprite Backdrop = new("starfield/backdrop", 90, 160,
    [
        new RoundedRectShape(new Vector2(-4, -4), new Vector2(98, 168))
        {
            Fill = Paint.Linear(Rgba.Hex("#3a1f6e"), Rgba.Hex("#070d2b"), new Vector2(60, -4), new Vector2(30, 164)),
        },
        new CircleShape(new Vector2(22, 40), 4) { Glow = new Glow(Rgba.Hex("#b04cc866"), 34) },
        new CircleShape(new Vector2(70, 92), 3) { Glow = new Glow(Rgba.Hex("#4f5fd855"), 30) },
        new CircleShape(new Vector2(30, 134), 2) { Glow = new Glow(Rgba.Hex("#6a3bb044"), 26) },
    ], pixelsPerUnit: 10f);

    /// <summary>A small white star with a halo, tinted per star.</summary>
    public static readonly Sprite Star = new("starfield/star", 16, 16,
    [
        new CircleShape(new Vector2(8, 8), 1.6f) { Fill = Paint.Solid(Rgba.White), Glow = new Glow(Rgba.Hex("#ffffff88"), 6f) },
    ]);

    /// <summary>The canvas backdrop's gradient, drawn small and stretched smoothly over the screen.</summary>
    public static Sprite Gradient => UiArt.Shared("backdrop/gradient", 72, 128, () =>
    [
        new RoundedRectShape(new Vector2(-4, -4), new Vector2(80, 136)) { Fill = Paint.Linear(Rgba.Hex("#3b1c6e"), Rgba.Hex("#060b26"), new Vector2(50, -4), new Vector2(30, 132)) },
        new CircleShape(new Vector2(58, 30), 2) { Glow = new Glow(Rgba.Hex("#8a3fc455"), 30) },
        new CircleShape(new Vector2(10, 96), 2) { Glow = new Glow(Rgba.Hex("#2a4fc444"), 34) },
    ]);

    /// <summary>A canvas star with a halo.</summary>
    public static Sprite CanvasStar => UiArt.Shared("backdrop/star", 16, 16, () =>
    [
        new CircleShape(new Vector2(8, 8), 1.8f) { Fill = Paint.Solid(Rgba.White), Glow = new Glow(Rgba.Hex("#ffffff80"), 6f) },
    ]);

    /// <summary>A soft cloud of nebula light, tinted per wisp.</summary>
    public static Sprite Wisp => UiArt.Shared("backdrop/wisp", 96, 96, () =>
    [
        new CircleShape(new Vector2(48, 48), 4) { Glow = new Glow(Rgba.Hex("#ffffff66"), 44) },
    ]);

    /// <summary>A short streak of dust close to the viewer.</summary>
    public static Sprite Dust => UiArt.Shared("backdrop/dust", 8, 28, () =>
    [
        new RoundedRectShape(new Vector2(3, 2), new Vector2(2, 24), 1) { Fill = Paint.Linear(Rgba.Hex("#ffffff00"), Rgba.Hex("#dff0ffcc"), new Vector2(0, 2), new Vector2(0, 26)) },
    ]);
}
