using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Battle;

/// <summary>Colours of beams, enemy weapons and meteors: player beams cool, enemy shots, lasers and flames warm.</summary>
public static class WeaponPalette
{
    /// <summary>FAIRY TWIN's main laser, YELLOW LASER's beam, GREEN LIGHT's skill beam, BLUE BOLT's lightning.</summary>
    public static readonly Rgba MainLaser = Rgba.Hex("#9effd8"), TinyLaser = Rgba.Hex("#fff27a"), SkillBeam = Rgba.Hex("#9dff9a"),
        Lightning = Rgba.Hex("#8fd4ff"), LightningHot = Rgba.Hex("#eef8ff");

    /// <summary>Enemy shots: a hot core, a warm body and a dark rim.</summary>
    public static readonly Rgba EnemyShotCore = Rgba.Hex("#fff2e0"), EnemyShotRed = Rgba.Hex("#ff3a4a"), EnemyShotOrange = Rgba.Hex("#ff8a2a"),
        EnemyShotMagenta = Rgba.Hex("#ff40c0"), EnemyShotRim = Rgba.Hex("#3a0612");

    /// <summary>The enemy laser, the warning line and the electric link of the double tower.</summary>
    public static readonly Rgba EnemyLaser = Rgba.Hex("#ff3060"), EnemyLaserHot = Rgba.Hex("#ffe0e8"), Link = Rgba.Hex("#ff70e0");

    /// <summary>The torch's flame, from its root to its tip.</summary>
    public static readonly Rgba FlameRoot = Rgba.Hex("#fff4b0"), FlameBody = Rgba.Hex("#ff9020"), FlameTip = Rgba.Hex("#c02010");

    /// <summary>Armed enemies: towers in copper, the lancer in crimson, the torch in rust.</summary>
    public static readonly Rgba TowerLight = Rgba.Hex("#e8a060"), TowerDeep = Rgba.Hex("#5a2a1a"), TowerRim = Rgba.Hex("#ffd0a0"),
        LancerLight = Rgba.Hex("#ff6070"), LancerDeep = Rgba.Hex("#4a0a20"), TorchLight = Rgba.Hex("#ff8040"), TorchDeep = Rgba.Hex("#502010"),
        EnemyGlow = Rgba.Hex("#ffb040");

    /// <summary>Meteors: three kinds of rock, grey, rust and violet, with a lit edge and dark craters.</summary>
    public static readonly Rgba[] RockLight = [Rgba.Hex("#a89a90"), Rgba.Hex("#c07a50"), Rgba.Hex("#8a78a8")];
    public static readonly Rgba[] RockDeep = [Rgba.Hex("#3a322e"), Rgba.Hex("#4a2416"), Rgba.Hex("#2a2040")];
    public static readonly Rgba RockRim = Rgba.Hex("#ffe8c8"), RockCrater = Rgba.Hex("#1c1618");
}
