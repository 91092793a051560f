using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Battle;

/// <summary>The battle's colours: each player ship's two tones, rim and glow, the shot colours (cool for the player) and the effects.</summary>
public static class BattlePalette
{
    /// <summary>Colours of one ship: light and deep hull tones, the wing tone, the rim light and the engine glow.</summary>
    public sealed record ShipTones(Rgba Light, Rgba Deep, Rgba Wing, Rgba Rim, Rgba Glow);

    /// <summary>Main ships by id: WHITE KNIGHT, VIOLET WITCH, CRIMSON, COWBOY, FAIRY TWIN, GIANTS LAYER.</summary>
    public static readonly ShipTones[] MainShips =
    [
        new(Rgba.Hex("#f4f8ff"), Rgba.Hex("#6f8fc4"), Rgba.Hex("#4a6ea8"), Rgba.Hex("#d8ecff"), Rgba.Hex("#7fd8ff")),
        new(Rgba.Hex("#e2b8ff"), Rgba.Hex("#6a2fa8"), Rgba.Hex("#d05ab4"), Rgba.Hex("#ffd0f4"), Rgba.Hex("#ff8ae0")),
        new(Rgba.Hex("#ff6a6a"), Rgba.Hex("#8a1020"), Rgba.Hex("#f0b030"), Rgba.Hex("#ffe0a0"), Rgba.Hex("#ffb040")),
        new(Rgba.Hex("#e8a070"), Rgba.Hex("#8a4a22"), Rgba.Hex("#2aa8a0"), Rgba.Hex("#ffe0c0"), Rgba.Hex("#60f0e0")),
        new(Rgba.Hex("#b8ffe0"), Rgba.Hex("#3a9a80"), Rgba.Hex("#ffc0d8"), Rgba.Hex("#f0fff8"), Rgba.Hex("#90ffd0")),
        new(Rgba.Hex("#ffe070"), Rgba.Hex("#b06010"), Rgba.Hex("#ff8a20"), Rgba.Hex("#fff4c0"), Rgba.Hex("#ffb040")),
    ];

    /// <summary>Tiny ships by id: WHITE SPIKE, LADY BUG, BLUE BOLT, PLUM ARMY, YELLOW LASER, GREEN LIGHT.</summary>
    public static readonly ShipTones[] TinyShips =
    [
        new(Rgba.Hex("#ffffff"), Rgba.Hex("#8aa0c0"), Rgba.Hex("#c0d0e8"), Rgba.Hex("#ffffff"), Rgba.Hex("#a0e0ff")),
        new(Rgba.Hex("#ff5050"), Rgba.Hex("#901818"), Rgba.Hex("#202028"), Rgba.Hex("#ffd0d0"), Rgba.Hex("#ff9090")),
        new(Rgba.Hex("#60a8ff"), Rgba.Hex("#1a3a90"), Rgba.Hex("#a0e0ff"), Rgba.Hex("#e0f4ff"), Rgba.Hex("#80d0ff")),
        new(Rgba.Hex("#c070e0"), Rgba.Hex("#502070"), Rgba.Hex("#e0a0ff"), Rgba.Hex("#f8e0ff"), Rgba.Hex("#d090ff")),
        new(Rgba.Hex("#ffe840"), Rgba.Hex("#a08010"), Rgba.Hex("#fff4a0"), Rgba.Hex("#fffbe0"), Rgba.Hex("#fff080")),
        new(Rgba.Hex("#70f070"), Rgba.Hex("#1a7a30"), Rgba.Hex("#c0ffc0"), Rgba.Hex("#e8ffe8"), Rgba.Hex("#90ff90")),
    ];

    /// <summary>Power cores by id: GREEN, RED, GOLDEN, AQUA.</summary>
    public static readonly ShipTones[] PowerCores =
    [
        new(Rgba.Hex("#80ff90"), Rgba.Hex("#1a8030"), Rgba.Hex("#c0ffc8"), Rgba.Hex("#ffffff"), Rgba.Hex("#60ff80")),
        new(Rgba.Hex("#ff7060"), Rgba.Hex("#901a20"), Rgba.Hex("#ffc0b0"), Rgba.Hex("#ffffff"), Rgba.Hex("#ff6040")),
        new(Rgba.Hex("#ffe060"), Rgba.Hex("#a07010"), Rgba.Hex("#fff0b0"), Rgba.Hex("#ffffff"), Rgba.Hex("#ffd040")),
        new(Rgba.Hex("#60f0ff"), Rgba.Hex("#107090"), Rgba.Hex("#c0f8ff"), Rgba.Hex("#ffffff"), Rgba.Hex("#40e0ff")),
    ];

    /// <summary>Cockpit glass: bright centre, deep edge.</summary>
    public static readonly Rgba Glass = Rgba.Hex("#d0faff"), GlassDeep = Rgba.Hex("#15508a");

    /// <summary>The white core of every shot.</summary>
    public static readonly Rgba ShotCore = Rgba.White;

    /// <summary>Player shot tints: cyan, pale violet, the crescent's gold, the seeker's teal, the beam's mint, the slug's amber.</summary>
    public static readonly Rgba ShotCyan = Rgba.Hex("#7fe8ff"), ShotViolet = Rgba.Hex("#d8b0ff"), ShotGold = Rgba.Hex("#ffd070"),
        ShotTeal = Rgba.Hex("#70fff0"), ShotMint = Rgba.Hex("#b0ffe0"), ShotAmber = Rgba.Hex("#ffc060");

    /// <summary>Enemy shots: red with a dark rim.</summary>
    public static readonly Rgba EnemyShot = Rgba.Hex("#ff3050"), EnemyShotRim = Rgba.Hex("#40061a");

    /// <summary>Sparks and explosions.</summary>
    public static readonly Rgba Spark = Rgba.Hex("#fff4c0"), Fire = Rgba.Hex("#ff8a30"), Smoke = Rgba.Hex("#40304a");

    /// <summary>The super-mode halo and the shield bubble.</summary>
    public static readonly Rgba Aura = Rgba.Hex("#ffe060"), ShieldBubble = Rgba.Hex("#60d8ff");

    /// <summary>Enemy hull tones (light, deep, rim, core glow) by archetype: dart, fighter, gunship, bomber, carrier, sphere.</summary>
    public static readonly (Rgba Light, Rgba Deep, Rgba Rim, Rgba Core)[] Enemies =
    [
        (Rgba.Hex("#ff7a4a"), Rgba.Hex("#6a1a22"), Rgba.Hex("#ffc0a0"), Rgba.Hex("#fff0a0")),
        (Rgba.Hex("#ff4f7a"), Rgba.Hex("#5a0f30"), Rgba.Hex("#ffb0c8"), Rgba.Hex("#ffe080")),
        (Rgba.Hex("#ff9a3a"), Rgba.Hex("#6a2a10"), Rgba.Hex("#ffd8a0"), Rgba.Hex("#fff4b0")),
        (Rgba.Hex("#d0403a"), Rgba.Hex("#40101a"), Rgba.Hex("#ff9a80"), Rgba.Hex("#ffb040")),
        (Rgba.Hex("#e0602a"), Rgba.Hex("#3a1430"), Rgba.Hex("#ffc090"), Rgba.Hex("#ff80e0")),
        (Rgba.Hex("#ff60c0"), Rgba.Hex("#4a1040"), Rgba.Hex("#ffc0f0"), Rgba.Hex("#ffffff")),
    ];

    /// <summary>
    /// A chapter's sky: the deep tone at the top and the hue the field warms to at the bottom (never black), the two
    /// nebula wisps, the near dust and the colour of the HUD's edge borders.
    /// </summary>
    public sealed record ChapterHue(Rgba Deep, Rgba Low, Rgba Wisp, Rgba Bloom, Rgba Dust, Rgba Border);

    /// <summary>
    /// Chapters 1 to 10: blue nebula, teal, amber dust, violet, red giant, ice, green aurora, magenta storm, gold,
    /// white core.
    /// </summary>
    public static readonly ChapterHue[] Chapters =
    [
        new(Rgba.Hex("#070b24"), Rgba.Hex("#13245a"), Rgba.Hex("#3d6fd860"), Rgba.Hex("#40c8ff38"), Rgba.Hex("#a8c8ff"), Rgba.Hex("#60d8ff")),
        new(Rgba.Hex("#06121f"), Rgba.Hex("#0d3a4a"), Rgba.Hex("#2ab0a860"), Rgba.Hex("#60ffe030"), Rgba.Hex("#a0fff0"), Rgba.Hex("#50f0d8")),
        new(Rgba.Hex("#120b1c"), Rgba.Hex("#3a2416"), Rgba.Hex("#d08a3060"), Rgba.Hex("#ffc06034"), Rgba.Hex("#ffd8a0"), Rgba.Hex("#ffc060")),
        new(Rgba.Hex("#0e0722"), Rgba.Hex("#2e1458"), Rgba.Hex("#8a50e060"), Rgba.Hex("#d090ff34"), Rgba.Hex("#e0c0ff"), Rgba.Hex("#c890ff")),
        new(Rgba.Hex("#14061a"), Rgba.Hex("#46101e"), Rgba.Hex("#e0403a60"), Rgba.Hex("#ff904038"), Rgba.Hex("#ffb0a0"), Rgba.Hex("#ff7060")),
        new(Rgba.Hex("#08101e"), Rgba.Hex("#1c3a5a"), Rgba.Hex("#90d0ff50"), Rgba.Hex("#e0f8ff30"), Rgba.Hex("#f0faff"), Rgba.Hex("#c0ecff")),
        new(Rgba.Hex("#061018"), Rgba.Hex("#0e3a2e"), Rgba.Hex("#40e07a58"), Rgba.Hex("#80ffd030"), Rgba.Hex("#c0ffd8"), Rgba.Hex("#70ffa0")),
        new(Rgba.Hex("#12061c"), Rgba.Hex("#3e0e40"), Rgba.Hex("#e040c060"), Rgba.Hex("#ff80f034"), Rgba.Hex("#ffc0f0"), Rgba.Hex("#ff70e0")),
        new(Rgba.Hex("#100c18"), Rgba.Hex("#3a2c10"), Rgba.Hex("#e0b03060"), Rgba.Hex("#fff0a034"), Rgba.Hex("#fff0c0"), Rgba.Hex("#ffd850")),
        new(Rgba.Hex("#0c0e20"), Rgba.Hex("#2c3050"), Rgba.Hex("#d8e0ff50"), Rgba.Hex("#ffffff40"), Rgba.Hex("#ffffff"), Rgba.Hex("#f0f4ff")),
    ];

    /// <summary>The far stars of every sky.</summary>
    public static readonly Rgba FarStar = Rgba.Hex("#e8f0ff");

    /// <summary>Pickups: coin gold, power-up cyan, repairs green, the swap frame violet.</summary>
    public static readonly Rgba CoinLight = Rgba.Hex("#fff0a0"), CoinDeep = Rgba.Hex("#d08a10"), CoinRim = Rgba.Hex("#8a5200"),
        PowerUpTone = Rgba.Hex("#3fdcff"), PowerUpDeep = Rgba.Hex("#0b5fa4"), RepairTone = Rgba.Hex("#60ff90"), RepairDeep = Rgba.Hex("#137a3a"),
        SwapTone = Rgba.Hex("#c890ff");

    /// <summary>The sandbox's practice targets.</summary>
    public static readonly Rgba Target = Rgba.Hex("#e0603a"), TargetDeep = Rgba.Hex("#5a1a2a"), TargetRim = Rgba.Hex("#ffb08a");

    /// <summary>The cloud curtain of an endless run's change of sky.</summary>
    public static readonly Rgba CloudVeil = Rgba.Hex("#d8e4ffe0"), CloudShade = Rgba.Hex("#8fa0d0c0");
}
