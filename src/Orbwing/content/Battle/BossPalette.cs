using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Battle;

/// <summary>
/// Colours of the bosses: each boss's hull (light and deep metal, rim light, the glow of its vents), the armour of
/// its parts by phase (bronze at the start, then hotter: ember red, then magenta), the wrecks and the phase tints
/// the hull's animations flush through.
/// </summary>
public static class BossPalette
{
    /// <summary>Hull colours of one boss.</summary>
    public sealed record HullTones(Rgba Light, Rgba Deep, Rgba Rim, Rgba Glow);

    /// <summary>Part armour of one phase: plate tones, rim light and the glow of eyes and muzzles.</summary>
    public sealed record PartTones(Rgba Light, Rgba Deep, Rgba Rim, Rgba Glow);

    /// <summary>Hulls by look id: Boss1 to Boss10, the tutorial boss, then MiniBoss1 to MiniBoss4.</summary>
    public static readonly HullTones[] Hulls =
    [
        new(Rgba.Hex("#8a9ab8"), Rgba.Hex("#232a48"), Rgba.Hex("#c8d8ff"), Rgba.Hex("#ff8040")),
        new(Rgba.Hex("#7aa8a0"), Rgba.Hex("#14343a"), Rgba.Hex("#c0fff0"), Rgba.Hex("#ff7050")),
        new(Rgba.Hex("#b89a70"), Rgba.Hex("#432a14"), Rgba.Hex("#ffe8c0"), Rgba.Hex("#ff5030")),
        new(Rgba.Hex("#9a80b8"), Rgba.Hex("#2a1646"), Rgba.Hex("#e8d0ff"), Rgba.Hex("#ff60a0")),
        new(Rgba.Hex("#b07060"), Rgba.Hex("#3c1414"), Rgba.Hex("#ffc8b0"), Rgba.Hex("#ffb020")),
        new(Rgba.Hex("#a0c8e0"), Rgba.Hex("#1c344c"), Rgba.Hex("#f0faff"), Rgba.Hex("#ff4060")),
        new(Rgba.Hex("#80b090"), Rgba.Hex("#143624"), Rgba.Hex("#d0ffe0"), Rgba.Hex("#ff9030")),
        new(Rgba.Hex("#b070a8"), Rgba.Hex("#360c3c"), Rgba.Hex("#ffd0f8"), Rgba.Hex("#ffd040")),
        new(Rgba.Hex("#c8a850"), Rgba.Hex("#44320c"), Rgba.Hex("#fff0b0"), Rgba.Hex("#ff5020")),
        new(Rgba.Hex("#d8dce8"), Rgba.Hex("#343850"), Rgba.Hex("#ffffff"), Rgba.Hex("#ff3070")),
        new(Rgba.Hex("#909aa8"), Rgba.Hex("#262a36"), Rgba.Hex("#e0e8f0"), Rgba.Hex("#ff4040")),
        new(Rgba.Hex("#a87860"), Rgba.Hex("#361c14"), Rgba.Hex("#ffd8c0"), Rgba.Hex("#ff8a30")),
        new(Rgba.Hex("#7890a8"), Rgba.Hex("#162434"), Rgba.Hex("#d0e8ff"), Rgba.Hex("#ff6040")),
        new(Rgba.Hex("#a890a0"), Rgba.Hex("#2c1626"), Rgba.Hex("#ffd8f0"), Rgba.Hex("#ffa030")),
        new(Rgba.Hex("#88a878"), Rgba.Hex("#1a2c14"), Rgba.Hex("#e0ffd0"), Rgba.Hex("#ff5070")),
    ];

    /// <summary>Part armour by phase: 0 bronze, 1 ember, 2 magenta.</summary>
    public static readonly PartTones[] Phases =
    [
        new(Rgba.Hex("#e0a860"), Rgba.Hex("#5a2c14"), Rgba.Hex("#ffe0b0"), Rgba.Hex("#ffb040")),
        new(Rgba.Hex("#ff7a4a"), Rgba.Hex("#6a160e"), Rgba.Hex("#ffd0b0"), Rgba.Hex("#ff5030")),
        new(Rgba.Hex("#ff5aa8"), Rgba.Hex("#4e0a3a"), Rgba.Hex("#ffc0e0"), Rgba.Hex("#ff40c0")),
    ];

    /// <summary>Wrecks: scorched metal with a dark rim and a last ember.</summary>
    public static readonly Rgba WreckLight = Rgba.Hex("#4a3c44"), WreckDeep = Rgba.Hex("#140c14"), WreckRim = Rgba.Hex("#6a5050"),
        Ember = Rgba.Hex("#ff7030");

    /// <summary>Tints the hull animations flush through: the second pose, the rage, a lunge.</summary>
    public static readonly Rgba SecondPoseTint = Rgba.Hex("#ffc8b0"), RageTint = Rgba.Hex("#ff7070"), LungeTint = Rgba.Hex("#ffe0a0");

    /// <summary>The tutorial boss's strike beam and the mini-boss's tethers.</summary>
    public static readonly Rgba StrikeBeam = Rgba.Hex("#ff4060"), Tether = Rgba.Hex("#a0ff80");

    /// <summary>Boss shots: warm, white-cored, dark-rimmed.</summary>
    public static readonly Rgba ShotOrb = Rgba.Hex("#ff4a3a"), ShotNeedle = Rgba.Hex("#ff9a30"), ShotPlasma = Rgba.Hex("#ff3aa0"), ShotRim = Rgba.Hex("#3a0612");
}
