using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>The cloud curtain that sweeps over the field while an endless run changes its sky.</summary>
public static class BackgroundArt
{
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
}
