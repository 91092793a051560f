/*
 * Builds the menu's sprites from code: a sprite member hands UiArt.Shared a key, a pixel size and
 * a lambda that returns vector shapes, and the finished picture is shared under that key. Whatever
 * changes a drawing has to be part of its key, otherwise two different drawings would claim the
 * same entry. Shapes are listed back to front in pixel coordinates with y growing downward, so a
 * plate or frame comes before the sign that lies on it. Ids are clamped to the colour tables,
 * except in BandColour, which gives chapters outside the table a plain night colour. C, Shade and
 * Lift derive the colours, while Magnet, Heart, Check and Bar supply outlines that several
 * pictures reuse.
 */
using System.Globalization;
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Menus.Quests;

namespace Orbwing.Content.Menus;

/// <summary>
/// The vector art of the main menu: tab icons, ship pictures, power cores, booster and quest icons, map nodes and
/// chapter bands, the star chest, boxes, VIP badges, mode badges, bars and dots. Each picture is made once and shared.
/// </summary>
public static class MenuArt
{
    /// <summary>Main colour and accent of each main ship, by id.</summary>
    private static readonly (string Body, string Accent)[] shipColours =
    {
        ("#e9f1ff", "#4f7fc4"), ("#a774ff", "#ff8ad8"), ("#d8283f", "#ffc83d"),
        ("#c9733a", "#2fc7b5"), ("#7ff0c4", "#ffb6d2"), ("#ffc23d", "#ff7a1a"),
    };

    /// <summary>Colours of the tiny ships, by id.</summary>
    private static readonly string[] tinyColours = { "#f2f6ff", "#ff4d5e", "#4fa8ff", "#a35cff", "#ffe24a", "#5cff8a" };

    /// <summary>Colours of the power cores, by id: green, red, golden, aqua.</summary>
    private static readonly string[] coreColours = { "#4dff88", "#ff4d5e", "#ffc83d", "#3fdcff" };

    /// <summary>Chapter hues of the stage map, chapter 1 to 10.</summary>
    public static readonly string[] ChapterHues =
        { "#1d3f9e", "#117a7a", "#9a6a1c", "#5b2a9e", "#a12a2a", "#5fa8c8", "#1f8a4a", "#a0237a", "#b08a1a", "#b8c4d8" };

    /// <summary>
    /// Takes six hex digits for an opaque colour or eight when the last two give the alpha. The
    /// pictures rely on the second form for glass and fades: "#ffffff40" to "#ffffff00" is white
    /// running out to nothing.
    /// </summary>
    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// Joins a kind and two numbers, so Key("ship", 2, 1) gives "menu/ship/2/1" and a picture with
    /// one number ends in "/0". The invariant culture keeps the text the same under any user
    /// locale. The numbers go in as the caller passed them, before any clamping. BarBack puts its
    /// width and height here, so each size is its own picture. Skill packs two numbers into the
    /// first as kind * 10 + id, which stays unique only while id is 0 to 9.
    /// </summary>
    private static string Key(string kind, int a, int b = 0) => string.Create(CultureInfo.InvariantCulture, $"menu/{kind}/{a}/{b}");

    // ---- tab bar --------------------------------------------------------------------------------------------------

    /// <summary>An unfocused tab: a quiet glass tile.</summary>
    public static Sprite TabNormal => UiArt.Shared("menu/tab-normal", 128, 116, () =>
    [
        new RoundedRectShape(new Vector2(4, 6), new Vector2(120, 106), 22) { Fill = Paint.Linear(C("#1a2b5ee0"), C("#0b1434e0"), new Vector2(0, 6), new Vector2(0, 112)), Stroke = new Stroke(C("#3fdcff55"), 2f) },
    ]);

    /// <summary>The focused tab: a wider, brighter tile with a cyan rim.</summary>
    public static Sprite TabFocus => UiArt.Shared("menu/tab-focus", 208, 128, () =>
    [
        new RoundedRectShape(new Vector2(4, 4), new Vector2(200, 120), 26) { Fill = Paint.Linear(C("#2f69c8"), C("#123a84"), new Vector2(0, 4), new Vector2(0, 124)), Stroke = new Stroke(UiPalette.Cyan, 3f), Glow = new Glow(C("#3fdcff40"), 4f) },
        new RoundedRectShape(new Vector2(14, 10), new Vector2(180, 40), 18) { Fill = Paint.Linear(C("#ffffff40"), C("#ffffff00"), new Vector2(0, 10), new Vector2(0, 50)) },
    ]);

    /// <summary>The icon of tab <paramref name="page"/>: 0 cards, 1 upgrade, 2 home, 3 quests, 4 shop.</summary>
    public static Sprite TabIcon(int page) => UiArt.Shared(Key("tab-icon", page), 72, 72, () => page switch
    {
        0 =>
        [
            new RoundedRectShape(new Vector2(10, 14), new Vector2(34, 48), 6) { Fill = Paint.Linear(C("#b07cff"), C("#5b2a9e"), new Vector2(0, 14), new Vector2(0, 62)), Stroke = new Stroke(C("#e6d4ff"), 2f) },
            new RoundedRectShape(new Vector2(28, 8), new Vector2(34, 48), 6) { Fill = Paint.Linear(C("#ffe27a"), C("#d9791a"), new Vector2(0, 8), new Vector2(0, 56)), Stroke = new Stroke(C("#fff2b8"), 2f) },
            new PolygonShape(UiArt.StarPoints(new Vector2(45, 32), 11, 5)) { Fill = Paint.Solid(C("#fff6c8")) },
        ],
        1 =>
        [
            new PolygonShape(new(36, 6), new(64, 36), new(48, 36), new(48, 66), new(24, 66), new(24, 36), new(8, 36)) { Fill = Paint.Linear(C("#7dff9a"), C("#18a84a"), new Vector2(0, 6), new Vector2(0, 66)), Stroke = new Stroke(C("#d8ffe0"), 2f), Glow = new Glow(C("#5cff8a40"), 3f) },
        ],
        2 =>
        [
            new PolygonShape(new(36, 4), new(44, 26), new(66, 54), new(44, 50), new(36, 64), new(28, 50), new(6, 54), new(28, 26)) { Fill = Paint.Linear(C("#f2f6ff"), C("#6f8fd6"), new Vector2(0, 4), new Vector2(0, 64)), Stroke = new Stroke(C("#cfeaff"), 2f) },
            new CircleShape(new Vector2(36, 30), 5) { Fill = Paint.Solid(UiPalette.Cyan) },
            new CircleShape(new Vector2(36, 66), 4) { Fill = Paint.Solid(C("#ffd27a")), Glow = new Glow(C("#ffb21e99"), 5f) },
        ],
        3 =>
        [
            new RoundedRectShape(new Vector2(12, 8), new Vector2(48, 58), 8) { Fill = Paint.Linear(C("#eaf4ff"), C("#9fb4d8"), new Vector2(0, 8), new Vector2(0, 66)), Stroke = new Stroke(C("#4f6fa8"), 2f) },
            Check(new Vector2(24, 26), 8, C("#18a84a")), Bar(new Vector2(32, 22), new Vector2(20, 5), C("#4f6fa8")),
            Check(new Vector2(24, 44), 8, C("#18a84a")), Bar(new Vector2(32, 40), new Vector2(20, 5), C("#4f6fa8")),
        ],
        _ =>
        [
            new PolygonShape(new(14, 24), new(58, 24), new(64, 66), new(8, 66)) { Fill = Paint.Linear(C("#ffc83d"), C("#d9791a"), new Vector2(0, 24), new Vector2(0, 66)), Stroke = new Stroke(C("#fff2b8"), 2f) },
            new RingShape(new Vector2(36, 24), 9, 13) { Fill = Paint.Solid(C("#fff2b8")) },
            new PolygonShape(new(28, 38), new(44, 38), new(48, 44), new(36, 58), new(24, 44)) { Fill = Paint.Solid(C("#3fdcff")), Stroke = new Stroke(C("#0b3f7a"), 1.5f) },
        ],
    });

    // ---- ships and parts ------------------------------------------------------------------------------------------

    /// <summary>A main ship seen from above: swept wings, a long hull, a cockpit and an engine glow, in the ship's colours.</summary>
    public static Sprite Ship(int id, int rank = 0) => UiArt.Shared(Key("ship", id, rank), 240, 240, () =>
    {
        // Clamping keeps an unknown id from running off the table: an id below 0 takes the first
        // ship's colours and one past the end takes the last ship's. Only the colours are clamped;
        // the wing shape below still follows the id as given.
        var (bodyHex, accentHex) = shipColours[Math.Clamp(id, 0, shipColours.Length - 1)];
        // Each rank brightens the palette and adds detail: wing lights at S, gold trim at SS.
        var body = Lift(C(bodyHex), 0.12f * rank);
        // The accent is lifted a little more per rank than the body: at rank 2 it moves 30% of the
        // way to white and the body 24%. At rank 0 both factors are 0 and the table colours stay
        // unchanged.
        var accent = Lift(C(accentHex), 0.15f * rank);
        // Picks one of three wing sweeps. The wing tips sit at y = 150 + 10 * wing, so ids 0, 1
        // and 2 give 150, 160 and 170, and id 3 starts again at 150.
        var wing = id % 3;
        // Half the wingspan, measured from the centre line x = 120. Id 1 gives 106, which puts the
        // tips at x = 226 and x = 14. Ships that share a sweep, such as 0 and 3, still differ
        // here, with 100 against 118.
        var span = 100f + 6f * id;
        // Collected apart from the hull because the rank decides how much there is; it stays empty
        // at rank 0.
        var detail = new List<VectorShape>();
        // The two rank tests are separate and not exclusive, so rank 2 keeps the wing lights of
        // rank 1 and adds the gold trim to them.
        if (rank >= 1)
        {
            // The lights are placed by the same span and sweep as the wing polygon, 8 pixels
            // inside each tip, so a change to the wing formula must be made here too. For id 0
            // they land at x = 212 and x = 28, both at y = 150.
            detail.Add(new CircleShape(new Vector2(120 + span - 8, 150 + 10 * wing), 6) { Fill = Paint.Solid(UiPalette.Cyan), Glow = new Glow(C("#3fdcffaa"), 8f) });
            detail.Add(new CircleShape(new Vector2(120 - span + 8, 150 + 10 * wing), 6) { Fill = Paint.Solid(UiPalette.Cyan), Glow = new Glow(C("#3fdcffaa"), 8f) });
        }
        if (rank >= 2)
        {
            // A gold arrowhead on the nose, above the cockpit, which starts at y = 70; the bar
            // added after it crosses the hull behind the cockpit. Both use fixed positions, since
            // the hull polygon is the same for all ids and only the wings vary.
            detail.Add(new PolygonShape(new(120, 40), new(128, 70), new(120, 64), new(112, 70)) { Fill = Paint.Solid(UiPalette.Gold), Glow = new Glow(C("#ffc83d88"), 4f) });
            detail.Add(new RoundedRectShape(new Vector2(104, 150), new Vector2(32, 6), 3) { Fill = Paint.Solid(UiPalette.Gold) });
        }
        // Ordered from the lowest layer up: engine glow, wings, fins, hull, cockpit glass and its
        // highlight. The hull has to follow the wings, because it hides the part where the two
        // wings join in one polygon. The wing and fin points are mirrored about x = 120, so an
        // edit on one side needs its twin on the other.
        VectorShape[] hull =
        [
            new CircleShape(new Vector2(120, 214), 14) { Fill = Paint.Radial(C("#fffbe8"), C("#3fc8ff00"), new Vector2(120, 214), 22), Glow = new Glow(C("#3fc8ffaa"), 20f) },
            new PolygonShape(new(120, 70), new(120 + span, 150 + 10 * wing), new(120 + span - 12, 176), new(134, 168), new(106, 168), new(120 - span + 12, 176), new(120 - span, 150 + 10 * wing))
            {
                Fill = Paint.Linear(accent, Shade(accent, 0.45f), new Vector2(120, 80), new Vector2(120, 176)),
                Stroke = new Stroke(Shade(body, 0.9f), 2.5f),
            },
            new PolygonShape(new(120 + span - 30, 150), new(120 + span - 8, 118), new(120 + span - 4, 160)) { Fill = Paint.Solid(body) },
            new PolygonShape(new(120 - span + 30, 150), new(120 - span + 8, 118), new(120 - span + 4, 160)) { Fill = Paint.Solid(body) },
            new PolygonShape(new(120, 18), new(140, 76), new(144, 190), new(120, 212), new(96, 190), new(100, 76))
            {
                Fill = Paint.Linear(body, Shade(body, 0.5f), new Vector2(104, 24), new Vector2(138, 210)),
                Stroke = new Stroke(C("#ffffffaa"), 2f),
                Glow = new Glow(accent.WithAlpha(0.35f), 6f),
            },
            new RoundedRectShape(new Vector2(111, 70), new Vector2(18, 40), 9) { Fill = Paint.Linear(C("#aef4ff"), C("#1d6fa8"), new Vector2(111, 70), new Vector2(129, 110)) },
            new CircleShape(new Vector2(116, 78), 3) { Fill = Paint.Solid(Rgba.White) },
        ];
        // The rank details go last; placed before the hull, the nose trim and the bar would be
        // covered by it.
        return [.. hull, .. detail];
    });

    /// <summary>A tiny companion ship: a small dart with a glowing core.</summary>
    public static Sprite TinyShip(int id, int rank = 0) => UiArt.Shared(Key("tiny", id, rank), 96, 96, () =>
    {
        // The id is clamped as for the main ships, then the colour moves 15% towards white per
        // rank, so rank 2 is 30% lighter.
        var colour = Lift(C(tinyColours[Math.Clamp(id, 0, tinyColours.Length - 1)]), 0.15f * rank);
        // Unlike the main ship's details, these replace one another: rank 1 has a cyan ring around
        // the core, and the last arm swaps it for a gold ring and adds a gold tip on the nose.
        // That arm also takes any rank above 2, which then differs only in the lift of the colour.
        VectorShape[] detail = rank switch
        {
            0 => [],
            1 => [new RingShape(new Vector2(48, 44), 11, 13) { Fill = Paint.Solid(UiPalette.Cyan) }],
            _ => [new RingShape(new Vector2(48, 44), 11, 13) { Fill = Paint.Solid(UiPalette.Gold) }, new PolygonShape(new(48, 2), new(54, 14), new(42, 14)) { Fill = Paint.Solid(UiPalette.Gold) }],
        };
        // The core is drawn on the dart, and the ring of the rank details runs from radius 11 to
        // 13 around the same centre, leaving a gap of 3 pixels to the core's edge at radius 8.
        // Moving the core means moving both rings in the switch above.
        return
        [
            new PolygonShape(new(48, 8), new(84, 72), new(48, 60), new(12, 72)) { Fill = Paint.Linear(colour, Shade(colour, 0.4f), new Vector2(48, 8), new Vector2(48, 72)), Stroke = new Stroke(C("#ffffffaa"), 2f), Glow = new Glow(colour.WithAlpha(0.35f), 5f) },
            new CircleShape(new Vector2(48, 44), 8) { Fill = Paint.Radial(Rgba.White, colour, new Vector2(48, 44), 8) },
            new CircleShape(new Vector2(48, 82), 6) { Fill = Paint.Solid(C("#ffe7a0")), Glow = new Glow(C("#ffb21e99"), 8f) },
            .. detail,
        ];
    });

    /// <summary>A power core: a glowing orb in a ring; each rank adds a ring.</summary>
    public static Sprite PowerCore(int rank, int id) => UiArt.Shared(Key("core", rank, id), 112, 112, () =>
    {
        // The parameter order here is rank first and id second, the reverse of Ship and TinyShip.
        // Both are plain integers, so the compiler will not notice a swapped call; the id alone
        // picks the colour.
        var colour = C(coreColours[Math.Clamp(id, 0, coreColours.Length - 1)]);
        // The orb's gradient starts at (48, 46), up and left of its centre at (56, 56), which
        // makes the flat disc look like a ball lit from that side. The steel ring ends at radius
        // 41, leaving room for the rank rings outside it.
        var shapes = new List<VectorShape>
        {
            new CircleShape(new Vector2(56, 56), 30) { Fill = Paint.Radial(Rgba.White, colour, new Vector2(48, 46), 34), Glow = new Glow(colour.WithAlpha(0.55f), 12f) },
            new RingShape(new Vector2(56, 56), 36, 41) { Fill = Paint.Linear(C("#dfe9ff"), C("#6f8fd6"), new Vector2(0, 15), new Vector2(0, 97)) },
        };
        // Each ring is 2 pixels thick with 3 pixels between neighbours: the first spans radius 45
        // to 47 and the second 50 to 52. From the centre to the picture's edge is 56 pixels, which
        // limits how many rings can be seen whole. Rank 0 adds none.
        for (var r = 0; r < rank; r++) shapes.Add(new RingShape(new Vector2(56, 56), 45 + 5 * r, 47 + 5 * r) { Fill = Paint.Solid(UiPalette.Gold) });
        return shapes.ToArray();
    });

    // ---- cards and skills -----------------------------------------------------------------------------------------

    /// <summary>The picture of a card level: a frame in the level's colour (common blue, rare violet, legend gold) around the card's sign.</summary>
    public static Sprite Card(int cardId, int level) => UiArt.Shared(Key("card", cardId, level), 120, 160, () =>
    {
        // The level sets only the frame's two gradient colours and the rim, and the rim colour is
        // used again for the pips. Any level other than 0 or 1 takes the gold set.
        var (top, bottom, rim) = level switch
        {
            0 => ("#3a6fd0", "#142c66", "#9fd0ff"),
            1 => ("#9a5cf0", "#3a1a7a", "#e6d4ff"),
            _ => ("#ffc83d", "#b3561a", "#fff2b8"),
        };
        // The sign depends on the card alone and looks the same at each level. The signs are
        // placed for the inner panel, which spans x 14 to 106 and y 14 to 128, so a new one should
        // be drawn around x = 60 within those bounds. Card ids without an arm of their own get the
        // heart.
        VectorShape[] sign = cardId switch
        {
            0 => Magnet(new Vector2(60, 72), 26, 12),
            1 => [new PolygonShape(UiArt.StarPoints(new Vector2(60, 76), 30, 13, 4)) { Fill = Paint.Linear(C("#7dff9a"), C("#18a84a"), new Vector2(0, 46), new Vector2(0, 106)) }],
            2 => [new CircleShape(new Vector2(60, 76), 28) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 48), new Vector2(0, 104)), Stroke = new Stroke(C("#8a4a0a"), 2f) }, new PolygonShape(UiArt.StarPoints(new Vector2(60, 77), 14, 6)) { Fill = Paint.Solid(C("#fff6c8")) }],
            3 => [new RingShape(new Vector2(60, 76), 24, 29) { Fill = Paint.Solid(UiPalette.Cyan) }, Bar(new Vector2(57, 56), new Vector2(6, 24), UiPalette.Cyan), Bar(new Vector2(57, 74), new Vector2(18, 6), UiPalette.Cyan)],
            4 => [new PolygonShape(new(60, 40), new(70, 62), new(66, 100), new(54, 100), new(50, 62)) { Fill = Paint.Linear(C("#f2f6ff"), C("#7d93bd"), new Vector2(0, 40), new Vector2(0, 100)) }, Bar(new Vector2(42, 96), new Vector2(36, 8), UiPalette.Gold)],
            5 => [new PolygonShape(new(46, 52), new(54, 68), new(51, 96), new(41, 96), new(38, 68)) { Fill = Paint.Solid(C("#dfe9ff")) }, new PolygonShape(new(74, 52), new(82, 68), new(79, 96), new(69, 96), new(66, 68)) { Fill = Paint.Solid(C("#dfe9ff")) }],
            _ => [new PolygonShape(Heart(new Vector2(60, 78), 30)) { Fill = Paint.Linear(C("#ff7a8a"), C("#c41a3a"), new Vector2(0, 48), new Vector2(0, 108)) }],
        };
        var pips = new List<VectorShape>();
        // The loop includes level itself, so the card shows one star more than its level number:
        // level 0 has one and level 2 has three. They are 20 pixels apart and centred on x = 60:
        // level 1 gives 50 and 70, level 2 gives 40, 60 and 80. Dividing by 2f matters, since
        // whole-number division would push the pair of level 1 to 60 and 80.
        for (var i = 0; i <= level; i++) pips.Add(new PolygonShape(UiArt.StarPoints(new Vector2(60 + (i - level / 2f) * 20, 138), 8, 3.5f)) { Fill = Paint.Solid(C(rim)) });
        // The half-transparent panel darkens the middle of the frame so that the sign stands out
        // on the bright gold and violet cards. It ends at y = 128, and the pips, centred at y =
        // 138 with radius 8, sit below it on the frame itself.
        return
        [
            new RoundedRectShape(new Vector2(4, 4), new Vector2(112, 152), 14) { Fill = Paint.Linear(C(top), C(bottom), new Vector2(0, 4), new Vector2(0, 156)), Stroke = new Stroke(C(rim), 3f), Glow = new Glow(C(rim).WithAlpha(0.3f), 4f) },
            new RoundedRectShape(new Vector2(14, 14), new Vector2(92, 114), 10) { Fill = Paint.Solid(C("#0a123088")) },
            .. sign,
            .. pips,
        ];
    });

    /// <summary>A skill icon: a disc in the kind's colour with the skill's sign; rank skills carry one or two stars.</summary>
    public static Sprite Skill(int kind, int id, int tier) => UiArt.Shared(Key("skill", kind * 10 + id, tier), 80, 80, () =>
    {
        // The kind selects which table the id refers to: 0 is the main ships, where the accent is
        // used and not the body colour, 1 is the tiny ships, and anything else is the power cores.
        // Each branch clamps against its own table, because their lengths differ.
        var colour = kind switch
        {
            0 => C(shipColours[Math.Clamp(id, 0, shipColours.Length - 1)].Accent),
            1 => C(tinyColours[Math.Clamp(id, 0, tinyColours.Length - 1)]),
            _ => C(coreColours[Math.Clamp(id, 0, coreColours.Length - 1)]),
        };
        // Both ends of the gradient come from the one colour, 40% towards white in the light spot
        // and 40% of its brightness at the rim, so a new table colour needs no extra shades.
        var shapes = new List<VectorShape>
        {
            new CircleShape(new Vector2(40, 40), 34) { Fill = Paint.Radial(Lift(colour, 0.4f), Shade(colour, 0.4f), new Vector2(32, 30), 44), Stroke = new Stroke(C("#ffffffcc"), 2.5f) },
        };
        // Tier 0 gets an arrow in place of stars. The star loop below runs zero times for that
        // tier, so a disc never carries both signs.
        if (tier == 0) shapes.Add(new PolygonShape(new(40, 14), new(58, 46), new(46, 46), new(46, 66), new(34, 66), new(34, 46), new(22, 46)) { Fill = Paint.Solid(C("#ffffffdd")) });
        // Stars stand 24 pixels apart, centred on x = 40: a single star sits at 40, and two sit at
        // 28 and 52. The 2f keeps the half step that an even count needs.
        for (var i = 0; i < tier; i++) shapes.Add(new PolygonShape(UiArt.StarPoints(new Vector2(40 + (i - (tier - 1) / 2f) * 24, 42), 15, 6)) { Fill = Paint.Solid(UiPalette.Gold), Stroke = new Stroke(C("#8a4a0a"), 1.5f) });
        return shapes.ToArray();
    });

    /// <summary>A part icon's tile.</summary>
    public static Sprite PartTile => UiArt.Shared("menu/part-tile", 104, 104, () =>
        [new RoundedRectShape(new Vector2(4, 4), new Vector2(96, 96), 18) { Fill = Paint.Linear(C("#2a4c96"), C("#101c44"), new Vector2(0, 4), new Vector2(0, 100)), Stroke = new Stroke(C("#6f8fd6"), 2f) }]);

    /// <summary>A padlock.</summary>
    public static Sprite Lock => UiArt.Shared("menu/lock", 56, 56, () =>
    [
        new RingShape(new Vector2(28, 22), 9, 14) { Fill = Paint.Solid(C("#cfd8ea")) },
        new RoundedRectShape(new Vector2(10, 24), new Vector2(36, 28), 6) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 24), new Vector2(0, 52)), Stroke = new Stroke(C("#8a4a0a"), 2f) },
        new CircleShape(new Vector2(28, 36), 4) { Fill = Paint.Solid(C("#3a1a00")) },
    ]);

    // ---- boosters, quests ------------------------------------------------------------------------------------------

    /// <summary>The picture of booster <paramref name="id"/>: magnet, power-up, double coins, health, shield, clear screen.</summary>
    public static Sprite Booster(int id) => UiArt.Shared(Key("booster", id), 112, 112, () =>
    {
        // The plate is common to all boosters. BoosterShade repeats its position, size and corner
        // radius, so the two must change together for the shade to cover the plate exactly.
        var plate = new RoundedRectShape(new Vector2(4, 4), new Vector2(104, 104), 24) { Fill = Paint.Linear(C("#2a4c96"), C("#101c44"), new Vector2(0, 4), new Vector2(0, 108)), Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.8f), 2.5f) };
        // The magnet and the heart come from the helpers that Card uses too, only at other sizes
        // and centres, so changing those outlines alters both sets of pictures. The last arm, a
        // round bomb with a spark, is drawn for id 5 and also for any id without an arm.
        VectorShape[] glyph = id switch
        {
            0 => Magnet(new Vector2(56, 52), 28, 14),
            1 => [new PolygonShape(new(56, 16), new(88, 56), new(68, 56), new(68, 92), new(44, 92), new(44, 56), new(24, 56)) { Fill = Paint.Linear(C("#7dff9a"), C("#18a84a"), new Vector2(0, 16), new Vector2(0, 92)), Stroke = new Stroke(C("#d8ffe0"), 2f), Glow = new Glow(C("#5cff8a55"), 4f) }],
            2 =>
            [
                new CircleShape(new Vector2(46, 60), 24) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(30, 36), new Vector2(60, 84)), Stroke = new Stroke(C("#8a4a0a"), 2f) },
                new CircleShape(new Vector2(66, 48), 24) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(50, 24), new Vector2(80, 72)), Stroke = new Stroke(C("#8a4a0a"), 2f), Glow = new Glow(UiPalette.Gold.WithAlpha(0.4f), 4f) },
                new PolygonShape(UiArt.StarPoints(new Vector2(66, 49), 12, 5)) { Fill = Paint.Solid(C("#fff6c8")) },
            ],
            3 => [new PolygonShape(Heart(new Vector2(56, 58), 30)) { Fill = Paint.Linear(C("#ff7a8a"), C("#c41a3a"), new Vector2(0, 28), new Vector2(0, 90)), Stroke = new Stroke(C("#ffd0d6"), 2f), Glow = new Glow(C("#ff4d5e55"), 4f) }],
            4 =>
            [
                new PolygonShape(new(56, 14), new(88, 26), new(84, 64), new(56, 96), new(28, 64), new(24, 26)) { Fill = Paint.Linear(C("#9ff4ff"), C("#1477c9"), new Vector2(0, 14), new Vector2(0, 96)), Stroke = new Stroke(C("#e6ffff"), 2.5f), Glow = new Glow(C("#3fdcff55"), 5f) },
                new PolygonShape(new(56, 26), new(76, 34), new(56, 80)) { Fill = Paint.Solid(C("#ffffff55")) },
            ],
            _ =>
            [
                new CircleShape(new Vector2(52, 62), 28) { Fill = Paint.Radial(C("#6f7fa8"), C("#1a2030"), new Vector2(44, 54), 32), Stroke = new Stroke(C("#9fb4d8"), 2f) },
                new RoundedRectShape(new Vector2(60, 22), new Vector2(14, 18), 4) { Fill = Paint.Solid(C("#9fb4d8")) },
                new PolygonShape(UiArt.StarPoints(new Vector2(76, 20), 12, 5, 6)) { Fill = Paint.Solid(C("#ffc83d")), Glow = new Glow(C("#ff9d1aaa"), 6f) },
            ],
        };
        // The plate is opaque and nearly fills the picture, so it has to come first or it would
        // hide the glyph.
        return [plate, .. glyph];
    });

    /// <summary>The icon of a daily quest kind.</summary>
    public static Sprite Quest(QuestType type) => UiArt.Shared(Key("quest", (int)type), 88, 88, () =>
    {
        // The gold rim sets quest icons apart from booster plates, which share the same blue
        // gradient but have a cyan edge.
        var disc = new CircleShape(new Vector2(44, 44), 40) { Fill = Paint.Linear(C("#2a4c96"), C("#101c44"), new Vector2(0, 4), new Vector2(0, 84)), Stroke = new Stroke(UiPalette.Gold, 2.5f) };
        // Several quest types share a glyph: both kill quests show the crosshair and the three
        // upgrade quests show the arrow, though each type keeps its own key and so its own sprite.
        // A type not listed falls to the last arm, a small rocket, so a new enum value still gets
        // a picture without a change here. Trophy is the WIN_GAME icon, and editing that cup
        // changes both.
        VectorShape[] glyph = type switch
        {
            QuestType.KILL_ENEMY or QuestType.KILL_ENEMY_ENDLESS =>
            [
                new RingShape(new Vector2(44, 44), 18, 23) { Fill = Paint.Solid(UiPalette.Red) },
                Bar(new Vector2(41, 12), new Vector2(6, 64), UiPalette.Red), Bar(new Vector2(12, 41), new Vector2(64, 6), UiPalette.Red),
                new CircleShape(new Vector2(44, 44), 5) { Fill = Paint.Solid(C("#ffffff")) },
            ],
            QuestType.UPGRADE_SHIP or QuestType.UPGRADE_TINY or QuestType.UPGRADE_POWER_CORE =>
                [new PolygonShape(new(44, 14), new(70, 44), new(54, 44), new(54, 72), new(34, 72), new(34, 44), new(18, 44)) { Fill = Paint.Linear(C("#7dff9a"), C("#18a84a"), new Vector2(0, 14), new Vector2(0, 72)) }],
            QuestType.WIN_GAME =>
            [
                new PolygonShape(new(24, 18), new(64, 18), new(60, 42), new(50, 52), new(38, 52), new(28, 42)) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 18), new Vector2(0, 52)) },
                Bar(new Vector2(40, 52), new Vector2(8, 12), UiPalette.Gold), Bar(new Vector2(28, 64), new Vector2(32, 8), UiPalette.Gold),
            ],
            QuestType.DESTROY_BOSS =>
                [new PolygonShape(new(18, 64), new(18, 28), new(32, 44), new(44, 20), new(56, 44), new(70, 28), new(70, 64)) { Fill = Paint.Linear(C("#ff9aa6"), C("#b3172f"), new Vector2(0, 20), new Vector2(0, 64)) }],
            QuestType.PLAY_ENDLESS_MODE =>
                [new RingShape(new Vector2(32, 44), 6, 14) { Fill = Paint.Solid(UiPalette.Cyan) }, new RingShape(new Vector2(56, 44), 6, 14) { Fill = Paint.Solid(UiPalette.Cyan) }],
            QuestType.PLAY_NORMAL => [new PolygonShape(new(32, 22), new(66, 44), new(32, 66)) { Fill = Paint.Solid(UiPalette.Cyan) }],
            QuestType.USER_SUPER_BOOSTER =>
                [new PolygonShape(new(50, 12), new(24, 48), new(40, 48), new(34, 76), new(64, 38), new(48, 38), new(56, 12)) { Fill = Paint.Linear(C("#fff7a1"), C("#ffb21e"), new Vector2(0, 12), new Vector2(0, 76)) }],
            _ => [new PolygonShape(new(44, 14), new(58, 40), new(58, 70), new(30, 70), new(30, 40)) { Fill = Paint.Linear(C("#eaf4ff"), C("#6f8fd6"), new Vector2(0, 14), new Vector2(0, 70)) }, new CircleShape(new Vector2(44, 74), 6) { Fill = Paint.Solid(C("#ffb21e")) }],
        };
        return [disc, .. glyph];
    });

    // ---- stage map -------------------------------------------------------------------------------------------------

    /// <summary>A stage node: a planet in its chapter's hue with a light rim.</summary>
    public static Sprite Node(int chapter) => UiArt.Shared(Key("node", chapter), 112, 112, () =>
    {
        // The chapter counts from zero here, so index 0 is the first hue. Numbers outside the
        // table take the nearest end's hue, which differs from BandColour, where they turn to
        // night.
        var hue = C(ChapterHues[Math.Clamp(chapter, 0, ChapterHues.Length - 1)]);
        // Light spot, shadow side, rim and glow all derive from the single hue. The gradient
        // centre at (42, 40) lies up and left of the planet's centre at (56, 56), on the same side
        // as the pale highlight at (40, 36); the two should move together.
        return
        [
            new CircleShape(new Vector2(56, 56), 46) { Fill = Paint.Radial(Lift(hue, 0.6f), Shade(hue, 0.45f), new Vector2(42, 40), 56), Stroke = new Stroke(Lift(hue, 0.75f), 3f), Glow = new Glow(hue.WithAlpha(0.5f), 8f) },
            new CircleShape(new Vector2(40, 36), 10) { Fill = Paint.Solid(C("#ffffff40")) },
        ];
    });

    /// <summary>The mark of a boss stage: a red crown over its node.</summary>
    public static Sprite Boss => UiArt.Shared("menu/boss", 72, 56, () =>
    [
        new PolygonShape(new(6, 50), new(6, 14), new(22, 30), new(36, 4), new(50, 30), new(66, 14), new(66, 50)) { Fill = Paint.Linear(C("#ff9aa6"), C("#b3172f"), new Vector2(0, 4), new Vector2(0, 50)), Stroke = new Stroke(C("#ffd0d6"), 2f), Glow = new Glow(C("#ff4d5e66"), 4f) },
    ]);

    /// <summary>
    /// A chapter band behind the map, with a few stars: its hue at the middle, blending at the top and bottom edges
    /// into the colour it shares with the chapter above and below, so that neighbouring bands meet without a seam.
    /// </summary>
    public static Sprite ChapterBand(int chapter) => UiArt.Shared(Key("band", chapter), 720, 750, () =>
    {
        // This clamped hue colours only the soft glow. A band past the end therefore still glows
        // in the last chapter's hue, although its background is plain night.
        var hue = C(ChapterHues[Math.Clamp(chapter, 0, ChapterHues.Length - 1)]);
        // BandColour gets the chapter unclamped on purpose of the range test inside it: inside the
        // table it returns a strongly darkened hue mixed with a tenth of night, outside it the
        // night colour alone.
        var middle = BandColour(chapter);
        // The top edge blends with chapter + 1 and the bottom edge with chapter - 1, so bands must
        // be stacked with higher chapters above. BandEdge takes the midpoint, which is the same
        // from both sides: the top of band 3 equals the bottom of band 4. The halves overlap by
        // one pixel row at y = 375, so no gap can show between them. The glow reaches from y = 40
        // to 560 and fades to zero alpha, leaving both edges untouched. Its centre moves by 37
        // pixels a chapter: chapter 3 gives x = 291, and chapter 10 wraps round to 190.
        var shapes = new List<VectorShape>
        {
            new RoundedRectShape(new Vector2(0, 0), new Vector2(720, 376), 0) { Fill = Paint.Linear(BandEdge(chapter, chapter + 1), middle, new Vector2(0, 0), new Vector2(0, 375)) },
            new RoundedRectShape(new Vector2(0, 375), new Vector2(720, 375), 0) { Fill = Paint.Linear(middle, BandEdge(chapter, chapter - 1), new Vector2(0, 375), new Vector2(0, 750)) },
            new CircleShape(new Vector2(180 + 37 * chapter % 360, 300), 260) { Fill = Paint.Radial(hue.WithAlpha(0.35f), hue.WithAlpha(0f), new Vector2(180 + 37 * chapter % 360, 300), 260) },
        };
        // The stars are scattered by arithmetic and not by a random generator, so a chapter has
        // the same sky whenever its band is built.
        for (var i = 0; i < 14; i++)
        {
            // Multiplying by 173 and taking the remainder spreads the stars over the width, and
            // the chapter term shifts the pattern from band to band. For chapters from 0 up, x
            // stays between 10 and 709. Star 5 of chapter 2 gets 865 + 122 = 987, which leaves 287
            // and gives x = 297.
            var x = (i * 173 + chapter * 61) % 700 + 10;
            // The same scheme with other factors, so that x and y do not run in step. The result
            // lies between 10 and 739 for chapters from 0 up, which keeps a star from being cut at
            // a seam. Star 5 of chapter 2 gets 485 + 86 = 571 and so y = 581.
            var y = (i * 97 + chapter * 43) % 730 + 10;
            // The radius cycles through 1.5, 2.5 and 3.5 pixels by the star's index.
            shapes.Add(new CircleShape(new Vector2(x, y), 1.5f + i % 3) { Fill = Paint.Solid(C("#ffffffaa")) });
        }
        return shapes.ToArray();
    });

    /// <summary>The opaque night colour of a chapter's band at its middle; the chapters past either end fade to deep night.</summary>
    private static Rgba BandColour(int chapter) =>
        chapter < 0 || chapter >= ChapterHues.Length ? C("#050a1f") : Rgba.LerpUnclamped(C("#050a1f"), Shade(C(ChapterHues[chapter]), 0.3f), 0.9f);

    /// <summary>The colour two neighbouring bands share where they meet.</summary>
    private static Rgba BandEdge(int chapter, int neighbour) => Rgba.LerpUnclamped(BandColour(chapter), BandColour(neighbour), 0.5f);


    /// <summary>One dot of the path between nodes.</summary>
    public static Sprite PathDot => UiArt.Shared("menu/path-dot", 16, 16, () =>
        [new CircleShape(new Vector2(8, 8), 5) { Fill = Paint.Solid(C("#cfeaffaa")), Glow = new Glow(C("#3fdcff55"), 3f) }]);

    /// <summary>The shade over a booster none of which is owned.</summary>
    public static Sprite BoosterShade => UiArt.Shared("menu/booster-shade", 112, 112, () =>
        [new RoundedRectShape(new Vector2(4, 4), new Vector2(104, 104), 24) { Fill = Paint.Solid(C("#02051288")) }]);

    /// <summary>A star not earned yet.</summary>
    public static Sprite StarEmpty => UiArt.Shared("menu/star-empty", 56, 56, () =>
        [new PolygonShape(UiArt.StarPoints(new Vector2(28, 30), 24, 11)) { Fill = Paint.Solid(C("#1d2c5acc")), Stroke = new Stroke(C("#8fa8e8"), 3.5f) }]);

    /// <summary>The star chest: a gold-trimmed violet chest.</summary>
    public static Sprite Chest => UiArt.Shared("menu/chest", 120, 104, () =>
    [
        new RoundedRectShape(new Vector2(10, 42), new Vector2(100, 56), 8) { Fill = Paint.Linear(C("#8a4fd8"), C("#3a1a7a"), new Vector2(0, 42), new Vector2(0, 98)), Stroke = new Stroke(UiPalette.Gold, 3f), Glow = new Glow(C("#ffc83d55"), 6f) },
        new RoundedRectShape(new Vector2(6, 16), new Vector2(108, 32), 14) { Fill = Paint.Linear(C("#a774ff"), C("#5b2a9e"), new Vector2(0, 16), new Vector2(0, 48)), Stroke = new Stroke(UiPalette.Gold, 3f) },
        new RoundedRectShape(new Vector2(50, 36), new Vector2(20, 26), 4) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 36), new Vector2(0, 62)) },
        new PolygonShape(UiArt.StarPoints(new Vector2(60, 76), 12, 5)) { Fill = Paint.Solid(UiPalette.Gold) },
    ]);

    /// <summary>A reward box of tier 0 bronze, 1 silver-blue or 2 purple-gold.</summary>
    public static Sprite Box(int tier) => UiArt.Shared(Key("box", tier), 104, 104, () =>
    {
        // The first two colours are the light and dark ends of the body's gradient, and the third
        // is used for outlines, glow and strap. Any tier other than 0 or 1 gets the purple and
        // gold set.
        var (a, b, trim) = tier switch
        {
            0 => ("#d08a4a", "#7a4a1a", "#ffd7a0"),
            1 => ("#9fc4ff", "#3a5fa8", "#eaf4ff"),
            _ => ("#a774ff", "#4a1a8a", "#ffc83d"),
        };
        // The lid is 4 pixels wider than the body on each side and covers its top 10 pixels, so it
        // must come after the body. The strap comes last because it runs over both, from the lid's
        // top at y = 18 to the body's foot at y = 96.
        return
        [
            new RoundedRectShape(new Vector2(10, 30), new Vector2(84, 66), 8) { Fill = Paint.Linear(C(a), C(b), new Vector2(0, 30), new Vector2(0, 96)), Stroke = new Stroke(C(trim), 3f), Glow = new Glow(C(trim).WithAlpha(0.3f), 5f) },
            new RoundedRectShape(new Vector2(6, 18), new Vector2(92, 22), 6) { Fill = Paint.Linear(Lift(C(a), 0.3f), C(a), new Vector2(0, 18), new Vector2(0, 40)), Stroke = new Stroke(C(trim), 3f) },
            new RoundedRectShape(new Vector2(44, 18), new Vector2(16, 78), 2) { Fill = Paint.Solid(C(trim)) },
        ];
    });

    // ---- badges, bars, small marks ---------------------------------------------------------------------------------

    /// <summary>The VIP badge of a rank: a shield that gains colour and one pip per rank.</summary>
    public static Sprite Vip(int rank) => UiArt.Shared(Key("vip", rank), 96, 96, () =>
    {
        // Rank 0 is a plain grey, outside the blend. From rank 1 on the colour moves from gold to
        // pink in sixths: rank 3 is halfway and rank 6 is fully pink. The 6f forces a fractional
        // division; with whole numbers, ranks 1 to 5 would all stay gold.
        var colour = rank == 0 ? C("#6f7fa8") : Rgba.Lerp(C("#ffc83d"), C("#ff5ad8"), rank / 6f);
        var shapes = new List<VectorShape>
        {
            new PolygonShape(new(48, 6), new(86, 18), new(82, 58), new(48, 90), new(14, 58), new(10, 18)) { Fill = Paint.Linear(Lift(colour, 0.3f), Shade(colour, 0.5f), new Vector2(0, 6), new Vector2(0, 90)), Stroke = new Stroke(C("#fff2b8"), 2.5f), Glow = new Glow(colour.WithAlpha(0.4f), 5f) },
        };
        // Runs once per rank, so the grey shield of rank 0 has no pips.
        for (var i = 0; i < rank; i++)
        {
            // Keeps the row centred on x = 48 with 11 pixels between pips: rank 1 gives 48, rank 2
            // gives 42.5 and 53.5, and rank 3 gives 37, 48 and 59. A pip is 8 pixels wide, which
            // leaves 3 pixels between neighbours.
            var x = 48 + (i - (rank - 1) / 2f) * 11f;
            shapes.Add(new CircleShape(new Vector2(x, 66), 4) { Fill = Paint.Solid(Rgba.White) });
        }
        return shapes.ToArray();
    });

    /// <summary>The badge of a mode: NORMAL green, HARD orange, HELL red.</summary>
    public static Sprite Mode(int mode) => UiArt.Shared(Key("mode", mode), 96, 96, () =>
    {
        // Modes 0 and 1 have their own colours, and any other number takes the red.
        var colour = C(mode switch { 0 => "#5cff8a", 1 => "#ff9d1a", _ => "#ff4d5e" });
        // The star gains a point per mode, 5, 6 and 7 for modes 0 to 2, so the badges can be told
        // apart by shape as well as by colour.
        return
        [
            new CircleShape(new Vector2(48, 48), 40) { Fill = Paint.Radial(Lift(colour, 0.4f), Shade(colour, 0.45f), new Vector2(38, 36), 50), Stroke = new Stroke(C("#ffffffcc"), 3f), Glow = new Glow(colour.WithAlpha(0.45f), 6f) },
            new PolygonShape(UiArt.StarPoints(new Vector2(48, 50), 22, 9, 5 + mode)) { Fill = Paint.Solid(C("#ffffffdd")) },
        ];
    });

    /// <summary>A bar's dark groove.</summary>
    public static Sprite BarBack(int width, int height) => UiArt.Shared(Key("bar-back", width, height), width, height, () =>
        [new RoundedRectShape(new Vector2(1, 1), new Vector2(width - 2, height - 2), (height - 2) / 2f) { Fill = Paint.Solid(C("#060b22d0")), Stroke = new Stroke(C("#3fdcff55"), 2f) }]);

    /// <summary>A bar's gold filling.</summary>
    public static Sprite BarGold => UiArt.Shared("menu/bar-gold", 64, 24, () =>
        [new RoundedRectShape(new Vector2(2, 2), new Vector2(60, 20), 8) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 2), new Vector2(0, 22)) }]);

    /// <summary>A bar's cyan filling.</summary>
    public static Sprite BarCyan => UiArt.Shared("menu/bar-cyan", 64, 24, () =>
        [new RoundedRectShape(new Vector2(2, 2), new Vector2(60, 20), 8) { Fill = Paint.Linear(C("#9ff4ff"), UiPalette.CyanDeep, new Vector2(0, 2), new Vector2(0, 22)) }]);

    /// <summary>The red dot of something waiting.</summary>
    public static Sprite Dot => UiArt.Shared("menu/dot", 32, 32, () =>
        [new CircleShape(new Vector2(16, 16), 12) { Fill = Paint.Linear(C("#ff7a8a"), UiPalette.RedDeep, new Vector2(0, 4), new Vector2(0, 28)), Stroke = new Stroke(Rgba.White, 2.5f) }]);

    /// <summary>A small round plus button.</summary>
    public static Sprite Plus => UiArt.Shared("menu/plus", 48, 48, () =>
    [
        new CircleShape(new Vector2(24, 24), 20) { Fill = Paint.Linear(C("#7dff9a"), C("#18a84a"), new Vector2(0, 4), new Vector2(0, 44)), Stroke = new Stroke(C("#d8ffe0"), 2f) },
        Bar(new Vector2(13, 21), new Vector2(22, 6), Rgba.White), Bar(new Vector2(21, 13), new Vector2(6, 22), Rgba.White),
    ]);

    /// <summary>The settings gear.</summary>
    public static Sprite Gear => UiArt.Shared("menu/gear", 72, 72, () =>
    [
        new PolygonShape(UiArt.StarPoints(new Vector2(36, 36), 32, 24, 8)) { Fill = Paint.Linear(C("#dfe9ff"), C("#6f8fd6"), new Vector2(0, 4), new Vector2(0, 68)), Stroke = new Stroke(C("#16224a"), 2f) },
        new CircleShape(new Vector2(36, 36), 10) { Fill = Paint.Solid(C("#16224a")) },
    ]);

    /// <summary>The daily prize: a gift with a ribbon.</summary>
    public static Sprite Gift => UiArt.Shared("menu/gift", 96, 96, () =>
    [
        new RoundedRectShape(new Vector2(14, 38), new Vector2(68, 50), 6) { Fill = Paint.Linear(C("#ff7a8a"), C("#b3172f"), new Vector2(0, 38), new Vector2(0, 88)), Stroke = new Stroke(C("#ffd0d6"), 2f) },
        new RoundedRectShape(new Vector2(10, 26), new Vector2(76, 18), 5) { Fill = Paint.Linear(C("#ff9aa6"), C("#d8283f"), new Vector2(0, 26), new Vector2(0, 44)) },
        new RoundedRectShape(new Vector2(41, 26), new Vector2(14, 62), 2) { Fill = Paint.Solid(UiPalette.Gold) },
        new CircleShape(new Vector2(36, 20), 10) { Stroke = new Stroke(UiPalette.Gold, 5f) },
        new CircleShape(new Vector2(60, 20), 10) { Stroke = new Stroke(UiPalette.Gold, 5f) },
    ]);

    /// <summary>The rank trophy.</summary>
    public static Sprite Trophy => Quest(QuestType.WIN_GAME);

    /// <summary>A check mark in a green disc (done rows).</summary>
    public static Sprite Done => UiArt.Shared("menu/done", 56, 56, () =>
    [
        new CircleShape(new Vector2(28, 28), 24) { Fill = Paint.Linear(C("#7dff9a"), C("#18a84a"), new Vector2(0, 4), new Vector2(0, 52)), Stroke = new Stroke(C("#d8ffe0"), 2f) },
        Check(new Vector2(16, 30), 12, Rgba.White),
    ]);

    /// <summary>A four-pointed sparkle for the home page's twinkles.</summary>
    public static Sprite Twinkle => UiArt.Shared("menu/twinkle", 48, 48, () =>
        [new PolygonShape(UiArt.StarPoints(new Vector2(24, 24), 22, 4, 4)) { Fill = Paint.Radial(Rgba.White, C("#9ff4ff"), new Vector2(24, 24), 20), Glow = new Glow(C("#3fdcff88"), 5f) }]);

    /// <summary>A soft round halo behind the home page's ship.</summary>
    public static Sprite Halo => UiArt.Shared("menu/halo", 400, 400, () =>
    [
        new CircleShape(new Vector2(200, 200), 150) { Fill = Paint.Radial(C("#3fdcff44"), C("#3fdcff00"), new Vector2(200, 200), 190) },
        new RingShape(new Vector2(200, 200), 168, 171) { Fill = Paint.Solid(C("#3fdcff55")) },
        new RingShape(new Vector2(200, 200), 120, 122) { Fill = Paint.Solid(C("#b07cff44")) },
    ]);

    /// <summary>A horseshoe magnet: a red arch with two legs and white poles, its arch centred on <paramref name="c"/>.</summary>
    private static VectorShape[] Magnet(Vector2 c, float outer, float inner)
    {
        // Each half circle is cut into 14 straight pieces, which takes 15 points. An even number
        // puts one point exactly at the top of the arch.
        const int steps = 14;
        // How far the legs reach below the arch's centre. With an outer radius of 28 they end 25.2
        // pixels below it, so the magnet is slightly shorter beneath its centre than above.
        var legs = outer * 0.9f;
        // One continuous outline in drawing order: over the outer arch from left to right, down
        // and across the right foot, back under the inner arch, then down and across the left foot
        // to where it began. Changing the order would make the outline cross itself.
        var points = new List<Vector2>();
        // Angles from pi to two pi pass over the top because y grows downward: step 0 is the left
        // end, step 7 the top and step 14 the right end. The loop must include the last step, or
        // the arch would stop short of the right leg.
        for (var i = 0; i <= steps; i++) points.Add(c + Polar(MathF.PI + MathF.PI * i / steps, outer));
        points.Add(c + new Vector2(outer, legs));
        points.Add(c + new Vector2(inner, legs));
        // Counts down so that the inner arch is walked from right to left, continuing from the
        // right foot just added.
        for (var i = steps; i >= 0; i--) points.Add(c + Polar(MathF.PI + MathF.PI * i / steps, inner));
        points.Add(c + new Vector2(-inner, legs));
        points.Add(c + new Vector2(-outer, legs));
        // The thickness of a leg, which is also the width of its pole piece, so the white ends
        // match the legs whatever radii are passed. The outer radius has to be the larger one.
        var pole = outer - inner;
        // The white poles come after the red body and cover the lower end of each leg. Their
        // height is 0.8 of their width: with radii 28 and 14 a pole is 14 wide and 11.2 high,
        // starting 14 pixels below the centre and ending level with the foot at 25.2.
        return
        [
            new PolygonShape(points.ToArray()) { Fill = Paint.Linear(C("#ff6a78"), C("#b3172f"), c - new Vector2(0, outer), c + new Vector2(0, legs)), Stroke = new Stroke(C("#ffd0d6"), 1.5f) },
            new RoundedRectShape(c + new Vector2(-outer, legs - pole * 0.8f), new Vector2(pole, pole * 0.8f), 2) { Fill = Paint.Solid(C("#eaf4ff")) },
            new RoundedRectShape(c + new Vector2(inner, legs - pole * 0.8f), new Vector2(pole, pole * 0.8f), 2) { Fill = Paint.Solid(C("#eaf4ff")) },
        ];
    }

    /// <summary>
    /// Turns an angle in radians and a radius into an offset from a centre. As y grows downward,
    /// angles run clockwise on the screen: half pi points down and one and a half pi points up.
    /// </summary>
    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>
    /// The anchor is neither the centre nor a corner but the inner edge at the start of the short
    /// stroke. From there the mark reaches 0.2 of the size to the left, 1.4 to the right, 0.6 up
    /// and 0.8 down. In Done, an anchor of (16, 30) and size 12 span x 13.6 to 32.8 and y 22.8 to
    /// 39.6, about the middle of the disc.
    /// </summary>
    private static PolygonShape Check(Vector2 at, float size, Rgba colour) =>
        new(at, at + new Vector2(size * 0.4f, size * 0.45f), at + new Vector2(size * 1.2f, -size * 0.6f), at + new Vector2(size * 1.4f, -size * 0.4f), at + new Vector2(size * 0.4f, size * 0.8f), at + new Vector2(-size * 0.2f, size * 0.2f)) { Fill = Paint.Solid(colour) };

    /// <summary>
    /// Half the shorter side as corner radius gives fully round ends, whether the bar lies or
    /// stands: a 20 by 5 bar gets 2.5. With equal sides the result would be a disc.
    /// </summary>
    private static RoundedRectShape Bar(Vector2 topLeft, Vector2 size, Rgba colour) => new(topLeft, size, MathF.Min(size.X, size.Y) / 2f) { Fill = Paint.Solid(colour) };

    /// <summary>
    /// Samples the well-known heart curve built from sines and cosines. In its own units it reaches
    /// 16 to each side and 17 down to the tip, and the caller's r is the distance from the centre
    /// to that tip, not half the width.
    /// </summary>
    private static Vector2[] Heart(Vector2 c, float r)
    {
        var points = new Vector2[32];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by the number of points and not by one less stops a step before the full
            // turn, so the first point is not repeated at the end. Point 0 is the notch at the top
            // and point 16 the tip.
            var t = i * MathF.Tau / points.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve is defined with y pointing up, so y is negated to keep the tip at the
            // bottom. Dividing by 17 scales the tip to exactly r below the centre: for r = 30 the
            // heart is about 28.2 wide on each side, and its notch lies about 8.8 above the
            // centre.
            points[i] = c + new Vector2(x, -y) * (r / 17f);
        }
        return points;
    }

    private static Rgba Shade(string hex, float k) => Shade(C(hex), k);

    /// <summary>
    /// Darkens towards black by multiplying the three colour channels: 1 leaves the colour as it
    /// is, 0.45 keeps 45% of each channel, and 0 is black. Alpha is kept, so a translucent colour
    /// stays equally translucent. Nothing is clamped here, so k is meant to lie between 0 and 1.
    /// </summary>
    private static Rgba Shade(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// The counterpart of Shade: moves each channel the fraction k of its remaining way to 1, so
    /// the channels must be in the range 0 to 1. A channel of 0.2 with k = 0.5 becomes 0.6; k = 0
    /// changes nothing and k = 1 gives white. Alpha is kept.
    /// </summary>
    private static Rgba Lift(Rgba c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);
}
