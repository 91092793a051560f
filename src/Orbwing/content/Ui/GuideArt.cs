using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Ui;

/// <summary>The art of the talks and the focus overlay: the guide's portrait, the portrait ring and the pointing arrow.</summary>
public static class GuideArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>The guide: a pilot in a headset with a cyan visor band, on a round badge.</summary>
    public static Sprite Guide => UiArt.Shared("talk/guide", 220, 220, () =>
    [
        new CircleShape(new Vector2(110, 110), 104) { Fill = Paint.Radial(C("#2a5bb8"), C("#0a1438"), new Vector2(110, 90), 110), Stroke = new Stroke(UiPalette.Cyan, 4f), Glow = new Glow(C("#3fdcff40"), 5f) },
        // Shoulders of the flight suit.
        new PolygonShape(new(38, 214), new(56, 168), new(90, 154), new(130, 154), new(164, 168), new(182, 214)) { Fill = Paint.Linear(C("#3b4f8f"), C("#1c2650"), new Vector2(0, 154), new Vector2(0, 214)) },
        new PolygonShape(new(96, 156), new(124, 156), new(110, 186)) { Fill = Paint.Solid(C("#ffc83d")) },
        // Hair behind the face, the face, then the fringe.
        new CircleShape(new Vector2(110, 96), 54) { Fill = Paint.Linear(C("#b05cff"), C("#5b2a9e"), new Vector2(110, 42), new Vector2(110, 150)) },
        new PolygonShape(new(60, 96), new(68, 160), new(88, 150), new(80, 100)) { Fill = Paint.Solid(C("#7b3ad0")) },
        new PolygonShape(new(160, 96), new(152, 160), new(132, 150), new(140, 100)) { Fill = Paint.Solid(C("#7b3ad0")) },
        new CircleShape(new Vector2(110, 108), 40) { Fill = Paint.Linear(C("#ffe3cf"), C("#f2b99a"), new Vector2(110, 68), new Vector2(110, 148)) },
        new PolygonShape(new(66, 96), new(84, 62), new(120, 54), new(154, 78), new(156, 100), new(128, 84), new(100, 90)) { Fill = Paint.Linear(C("#c57bff"), C("#7b3ad0"), new Vector2(110, 54), new Vector2(110, 100)) },
        // Eyes and a smile.
        new CircleShape(new Vector2(94, 112), 6) { Fill = Paint.Solid(C("#1c2650")) },
        new CircleShape(new Vector2(126, 112), 6) { Fill = Paint.Solid(C("#1c2650")) },
        new CircleShape(new Vector2(96, 110), 2) { Fill = Paint.Solid(Rgba.White) },
        new CircleShape(new Vector2(128, 110), 2) { Fill = Paint.Solid(Rgba.White) },
        new PolygonShape(new(98, 130), new(122, 130), new(110, 138)) { Fill = Paint.Solid(C("#d2506a")) },
        // Headset: band, ear cups and the microphone arm.
        new RoundedRectShape(new Vector2(62, 84), new Vector2(96, 10), 5) { Fill = Paint.Solid(UiPalette.Cyan.WithAlpha(0.85f)), Glow = new Glow(C("#3fdcff55"), 3f) },
        new RoundedRectShape(new Vector2(56, 100), new Vector2(16, 32), 7) { Fill = Paint.Linear(C("#e9f1ff"), C("#6f8fd6"), new Vector2(0, 100), new Vector2(0, 132)) },
        new RoundedRectShape(new Vector2(148, 100), new Vector2(16, 32), 7) { Fill = Paint.Linear(C("#e9f1ff"), C("#6f8fd6"), new Vector2(0, 100), new Vector2(0, 132)) },
        new PolygonShape(new(150, 128), new(154, 126), new(132, 146), new(128, 144)) { Fill = Paint.Solid(C("#e9f1ff")) },
        new CircleShape(new Vector2(128, 146), 5) { Fill = Paint.Solid(C("#ff4d5e")) },
    ]);

    /// <summary>The ring that frames a pilot's portrait.</summary>
    public static Sprite PortraitRing => UiArt.Shared("talk/ring", 220, 220, () =>
    [
        new CircleShape(new Vector2(110, 110), 104) { Fill = Paint.Radial(C("#1d3f9e"), C("#070b1f"), new Vector2(110, 110), 110), Stroke = new Stroke(UiPalette.Cyan, 4f), Glow = new Glow(C("#3fdcff40"), 5f) },
    ]);

    /// <summary>A gold arrow pointing down.</summary>
    public static Sprite Arrow => UiArt.Shared("talk/arrow", 80, 100, () =>
    [
        new PolygonShape(new(26, 4), new(54, 4), new(54, 52), new(76, 52), new(40, 96), new(4, 52), new(26, 52))
        {
            Fill = Paint.Linear(C("#fff2b8"), UiPalette.GoldDeep, new Vector2(40, 4), new Vector2(40, 96)),
            Stroke = new Stroke(C("#8a4a0a"), 3f),
            Glow = new Glow(UiPalette.Gold.WithAlpha(0.45f), 4f),
        },
    ]);
}
