using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Scenes;

/// <summary>Vector art of the placeholder scene: backdrop, star, ship and engine glow.</summary>
internal static class PlaceholderArt
{
    /// <summary>A 9 x 16 unit navy-to-violet backdrop with soft nebula wisps, drawn at low resolution and stretched smoothly.</summary>
    public static readonly Sprite Backdrop = new("placeholder/backdrop", 90, 160,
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
    public static readonly Sprite Star = new("placeholder/star", 16, 16,
    [
        new CircleShape(new Vector2(8, 8), 1.6f) { Fill = Paint.Solid(Rgba.White), Glow = new Glow(Rgba.Hex("#ffffff88"), 6f) },
    ]);

    /// <summary>A two-tone arrow ship with a rim light and a cockpit glint, about 1.2 units wide.</summary>
    public static readonly Sprite Ship = new("placeholder/ship", 112, 112,
    [
        // wings
        new PolygonShape(new(56, 34), new(104, 82), new(98, 92), new(64, 80), new(48, 80), new(14, 92), new(8, 82))
        {
            Fill = Paint.Linear(Rgba.Hex("#5c7fb8"), Rgba.Hex("#22355e"), new Vector2(56, 40), new Vector2(56, 92)),
            Stroke = new Stroke(Rgba.Hex("#9fd8ffcc"), 1.6f),
        },
        // hull
        new PolygonShape(new(56, 6), new(68, 40), new(70, 88), new(56, 98), new(42, 88), new(44, 40))
        {
            Fill = Paint.Linear(Rgba.Hex("#f2f6ff"), Rgba.Hex("#7d93bd"), new Vector2(48, 10), new Vector2(64, 96)),
            Stroke = new Stroke(Rgba.Hex("#cfeaff"), 1.4f),
            Glow = new Glow(Rgba.Hex("#7ad7ff40"), 6f),
        },
        // cockpit
        new RoundedRectShape(new Vector2(51, 34), new Vector2(10, 20), 5)
        {
            Fill = Paint.Linear(Rgba.Hex("#aef4ff"), Rgba.Hex("#1d6fa8"), new Vector2(51, 34), new Vector2(61, 54)),
        },
        new CircleShape(new Vector2(54, 39), 1.6f) { Fill = Paint.Solid(Rgba.White), Glow = new Glow(Rgba.Hex("#ffffffaa"), 3f) },
    ]);

    /// <summary>A soft cyan-to-white engine flame.</summary>
    public static readonly Sprite EngineGlow = new("placeholder/engine", 40, 56,
    [
        new CircleShape(new Vector2(20, 18), 6) { Fill = Paint.Solid(Rgba.Hex("#e8fbff")), Glow = new Glow(Rgba.Hex("#3fc8ffcc"), 16f) },
        new PolygonShape(new(15, 20), new(25, 20), new(20, 50)) { Fill = Paint.Linear(Rgba.Hex("#bff3ff"), Rgba.Hex("#3fc8ff00"), new Vector2(20, 20), new Vector2(20, 50)) },
    ], pivot: new Vector2(0.5f, 0.3f));
}
