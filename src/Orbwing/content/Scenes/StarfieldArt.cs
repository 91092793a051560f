using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Scenes;

/// <summary>Vector art of the starfield behind the game's screens: a gradient sky with nebula glows and a haloed star.</summary>
internal static class StarfieldArt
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
}
