using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>The layers of the endless backgrounds beyond chapter 1 (teal, amber dust) and the cloud curtain of a change.</summary>
public static class BackgroundArt
{
    /// <summary>Far nebula of chapter 2.</summary>
    public static readonly Sprite NebulaTeal = Nebula("battle/nebula-teal", BattlePalette.NebulaTeal, NebulaMint);

    /// <summary>Far nebula of chapter 3.</summary>
    public static readonly Sprite NebulaAmber = Nebula("battle/nebula-amber", BattlePalette.NebulaAmber, NebulaRust);

    /// <summary>Near dust of chapter 2.</summary>
    public static readonly Sprite DustTeal = Dust("battle/dust-teal", BattlePalette.DustTeal);

    /// <summary>Near dust of chapter 3.</summary>
    public static readonly Sprite DustAmber = Dust("battle/dust-amber", BattlePalette.DustAmber);

    /// <summary>The cloud curtain: a wide bank of soft puffs, taller than the screen is wide.</summary>
    public static readonly Sprite Cloud = new("battle/cloud-curtain", 240, 200,
    [
        new CircleShape(new Vector2(40, 110), 60) { Fill = Paint.Radial(CloudVeil, CloudShade.WithAlpha(0f), new Vector2(40, 110), 60) },
        new CircleShape(new Vector2(110, 80), 75) { Fill = Paint.Radial(CloudVeil, CloudShade.WithAlpha(0f), new Vector2(110, 80), 75) },
        new CircleShape(new Vector2(190, 115), 62) { Fill = Paint.Radial(CloudVeil, CloudShade.WithAlpha(0f), new Vector2(190, 115), 62) },
        new CircleShape(new Vector2(120, 140), 70) { Fill = Paint.Radial(CloudVeil, CloudShade.WithAlpha(0f), new Vector2(120, 140), 70) },
        new CircleShape(new Vector2(70, 60), 45) { Fill = Paint.Radial(CloudVeil, CloudShade.WithAlpha(0f), new Vector2(70, 60), 45) },
        new CircleShape(new Vector2(175, 55), 48) { Fill = Paint.Radial(CloudVeil, CloudShade.WithAlpha(0f), new Vector2(175, 55), 48) },
    ], pixelsPerUnit: 20f);

    private static Sprite Nebula(string name, Rgba main, Rgba accent) => new(name, 96, 170,
    [
        new CircleShape(new Vector2(26, 44), 36) { Fill = Paint.Radial(main, main.WithAlpha(0f), new Vector2(26, 44), 36) },
        new CircleShape(new Vector2(72, 112), 42) { Fill = Paint.Radial(accent, accent.WithAlpha(0f), new Vector2(72, 112), 42) },
        new CircleShape(new Vector2(40, 150), 24) { Fill = Paint.Radial(main, main.WithAlpha(0f), new Vector2(40, 150), 24) },
    ], pixelsPerUnit: 10f);

    private static Sprite Dust(string name, Rgba speck) => new(name, 360, 640,
    [
        new CircleShape(new Vector2(70, 90), 3f) { Fill = Paint.Solid(speck.WithAlpha(0.55f)), Glow = new Glow(speck.WithAlpha(0.3f), 3f) },
        new CircleShape(new Vector2(250, 200), 2.5f) { Fill = Paint.Solid(speck.WithAlpha(0.45f)), Glow = new Glow(speck.WithAlpha(0.25f), 3f) },
        new CircleShape(new Vector2(140, 420), 3.5f) { Fill = Paint.Solid(speck.WithAlpha(0.5f)), Glow = new Glow(speck.WithAlpha(0.3f), 3f) },
        new CircleShape(new Vector2(300, 520), 2.2f) { Fill = Paint.Solid(speck.WithAlpha(0.4f)), Glow = new Glow(speck.WithAlpha(0.25f), 3f) },
        new CircleShape(new Vector2(40, 330), 2f) { Fill = Paint.Solid(speck.WithAlpha(0.4f)) },
        new CircleShape(new Vector2(200, 600), 2.6f) { Fill = Paint.Solid(speck.WithAlpha(0.45f)) },
    ], pixelsPerUnit: 40f);
}
