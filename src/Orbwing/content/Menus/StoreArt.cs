using System.Globalization;
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Menus;

/// <summary>
/// The vector art of the store and the reward dialogs: gem packs, prize icons, box reward icons, prize cards, box
/// tiles, the piece badge, the open chest, sparkles and medals. Each picture is made once and shared.
/// </summary>
public static class StoreArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    private static string Key(string kind, int a) => string.Create(CultureInfo.InvariantCulture, $"store/{kind}/{a}");

    /// <summary>A gem pack of product row <paramref name="row"/>: 0 premium crown, 1 to 6 ever bigger gem heaps, 7 the offer chest.</summary>
    public static Sprite GemPack(int row) => row >= 7 ? MenuArt.Box(2) : UiArt.Shared(Key("pack", row), 128, 128, () =>
    {
        if (row == 0)
            return
            [
                new PolygonShape(new(16, 96), new(20, 40), new(44, 66), new(64, 28), new(84, 66), new(108, 40), new(112, 96)) { Fill = Paint.Linear(C("#ffe27a"), C("#d9791a"), new Vector2(0, 28), new Vector2(0, 96)), Stroke = new Stroke(C("#fff2b8"), 3f), Glow = new Glow(C("#ffc83d66"), 8f) },
                new CircleShape(new Vector2(64, 80), 9) { Fill = Paint.Solid(C("#ff4d8a")) },
            ];
        var shapes = new List<VectorShape>();
        var count = Math.Clamp(row, 1, 6);
        for (var i = 0; i < count; i++)
        {
            var x = 64 + (i - (count - 1) / 2f) * (70f / count);
            var y = 84 - (i % 2) * 14 - (count > 3 && i == count / 2 ? 16 : 0);
            shapes.Add(Gem(new Vector2(x, y), 22 + 2 * count - i % 2 * 4));
        }
        shapes.Insert(0, new CircleShape(new Vector2(64, 72), 40 + count * 3) { Fill = Paint.Radial(C("#3fdcff44"), C("#3fdcff00"), new Vector2(64, 72), 50 + count * 3) });
        return shapes.ToArray();
    });

    /// <summary>The icon of prize kind <paramref name="kind"/>: boosters 0 to 5, coin heaps 6 to 9, gems 10 and 11, energy 12, a box 13.</summary>
    public static Sprite Prize(int kind) => kind switch
    {
        <= 5 => MenuArt.Booster(Math.Max(0, kind)),
        <= 9 => Coins(kind - 5),
        <= 11 => Gems(kind - 9),
        12 => UiArt.Shared("store/energy", 112, 112, () =>
        [
            new CircleShape(new Vector2(56, 56), 44) { Fill = Paint.Radial(C("#ffe24a55"), C("#ffe24a00"), new Vector2(56, 56), 50) },
            new PolygonShape(new(64, 10), new(28, 62), new(52, 62), new(44, 102), new(86, 46), new(60, 46)) { Fill = Paint.Linear(C("#fff7a1"), C("#ffb21e"), new Vector2(0, 10), new Vector2(0, 102)), Stroke = new Stroke(C("#9a5a00"), 3f), Glow = new Glow(C("#ffe24a88"), 6f) },
        ]),
        _ => MenuArt.Box(0),
    };

    /// <summary>The icon of box reward kind <paramref name="kind"/>: boosters 0 to 5, coins 6, gems 7, key 8.</summary>
    public static Sprite RewardBox(int kind) => kind switch
    {
        <= 5 => MenuArt.Booster(Math.Max(0, kind)),
        6 => Coins(2),
        7 => Gems(1),
        _ => UiArt.Key,
    };

    /// <summary>The back of a prize card: deep blue with a gold star.</summary>
    public static Sprite CardBack => UiArt.Shared("store/card-back", 180, 240, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(168, 228), 18) { Fill = Paint.Linear(C("#3a5fd8"), C("#16224a"), new Vector2(0, 6), new Vector2(0, 234)), Stroke = new Stroke(UiPalette.Gold, 4f), Glow = new Glow(C("#3fdcff44"), 6f) },
        new RoundedRectShape(new Vector2(22, 22), new Vector2(136, 196), 12) { Stroke = new Stroke(C("#ffc83d88"), 2f) },
        new PolygonShape(UiArt.StarPoints(new Vector2(90, 122), 40, 17)) { Fill = Paint.Linear(C("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 82), new Vector2(0, 162)) },
    ]);

    /// <summary>The face of a card that was not chosen.</summary>
    public static Sprite CardFront => UiArt.Shared("store/card-front", 180, 240, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(168, 228), 18) { Fill = Paint.Linear(C("#2a3f78"), C("#121c40"), new Vector2(0, 6), new Vector2(0, 234)), Stroke = new Stroke(C("#6f8fd6"), 3f) },
    ]);

    /// <summary>The face of the chosen card: bright with a golden rim.</summary>
    public static Sprite CardFocus => UiArt.Shared("store/card-focus", 180, 240, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(168, 228), 18) { Fill = Paint.Linear(C("#5fb8ff"), C("#2a3fa8"), new Vector2(0, 6), new Vector2(0, 234)), Stroke = new Stroke(UiPalette.Gold, 5f), Glow = new Glow(C("#ffc83d99"), 10f) },
    ]);

    /// <summary>A box tile's background: plain for boosters and money, violet for keys and pieces.</summary>
    public static Sprite Tile(bool pieces) => UiArt.Shared(Key("tile", pieces ? 1 : 0), 150, 150, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(138, 138), 20) { Fill = pieces ? Paint.Linear(C("#8a4fd8"), C("#3a1a7a"), new Vector2(0, 6), new Vector2(0, 144)) : Paint.Linear(C("#2f69c8"), C("#123a84"), new Vector2(0, 6), new Vector2(0, 144)), Stroke = new Stroke(pieces ? C("#e6d4ff") : UiPalette.Cyan, 3f) },
    ]);

    /// <summary>The piece badge: a small jigsaw-like tab.</summary>
    public static Sprite PieceBadge => UiArt.Shared("store/piece", 48, 48, () =>
    [
        new RoundedRectShape(new Vector2(6, 12), new Vector2(32, 30), 6) { Fill = Paint.Solid(C("#ff8700")), Stroke = new Stroke(C("#fff2b8"), 2f) },
        new CircleShape(new Vector2(22, 10), 7) { Fill = Paint.Solid(C("#ff8700")), Stroke = new Stroke(C("#fff2b8"), 2f) },
    ]);

    /// <summary>The glow behind a notable roll.</summary>
    public static Sprite Highlight => UiArt.Shared("store/highlight", 180, 180, () =>
    [
        new CircleShape(new Vector2(90, 90), 84) { Fill = Paint.Radial(C("#ffe27acc"), C("#ffc83d00"), new Vector2(90, 90), 86) },
    ]);

    /// <summary>The star chest thrown open: the lid up and a burst of light.</summary>
    public static Sprite ChestOpen => UiArt.Shared("store/chest-open", 120, 120, () =>
    [
        new CircleShape(new Vector2(60, 60), 56) { Fill = Paint.Radial(C("#fff2b8cc"), C("#ffc83d00"), new Vector2(60, 60), 58) },
        new RoundedRectShape(new Vector2(10, 58), new Vector2(100, 56), 8) { Fill = Paint.Linear(C("#8a4fd8"), C("#3a1a7a"), new Vector2(0, 58), new Vector2(0, 114)), Stroke = new Stroke(UiPalette.Gold, 3f) },
        new PolygonShape(new(8, 46), new(20, 10), new(100, 10), new(112, 46)) { Fill = Paint.Linear(C("#a774ff"), C("#5b2a9e"), new Vector2(0, 10), new Vector2(0, 46)), Stroke = new Stroke(UiPalette.Gold, 3f) },
    ]);

    /// <summary>A four-pointed sparkle of the reward dialogs' twinkle.</summary>
    public static Sprite Sparkle => UiArt.Shared("store/sparkle", 48, 48, () =>
    [
        new PolygonShape(new(24, 0), new(29, 19), new(48, 24), new(29, 29), new(24, 48), new(19, 29), new(0, 24), new(19, 19)) { Fill = Paint.Radial(Rgba.White, C("#bff4ff"), new Vector2(24, 24), 24), Glow = new Glow(C("#bff4ff88"), 4f) },
    ]);

    /// <summary>The medal of rank 1, 2 or 3 (index 0 to 2): gold, silver, bronze.</summary>
    public static Sprite Medal(int index) => UiArt.Shared(Key("medal", index), 72, 72, () =>
    {
        var colour = index switch { 0 => C("#ffc83d"), 1 => C("#cfd8e8"), _ => C("#d08a4a") };
        return
        [
            new CircleShape(new Vector2(36, 36), 28) { Fill = Paint.Radial(Rgba.White, colour, new Vector2(30, 28), 34), Stroke = new Stroke(C("#00000055"), 2f) },
            new PolygonShape(UiArt.StarPoints(new Vector2(36, 38), 14, 6)) { Fill = Paint.Solid(C("#ffffffcc")) },
        ];
    });

    private static Sprite Coins(int size) => UiArt.Shared(Key("coins", size), 112, 112, () =>
    {
        var shapes = new List<VectorShape>();
        for (var i = 0; i < size + 1; i++)
        {
            var centre = new Vector2(40 + (i % 3) * 16, 74 - (i / 3) * 12 - (i % 2) * 6);
            shapes.Add(new CircleShape(centre, 22) { Fill = Paint.Radial(C("#fff2b8"), C("#d9791a"), centre - new Vector2(6, 6), 26), Stroke = new Stroke(C("#a85a10"), 2f) });
            shapes.Add(new RingShape(centre, 12, 15) { Fill = Paint.Solid(C("#ffe27a")) });
        }
        return shapes.ToArray();
    });

    private static Sprite Gems(int size) => UiArt.Shared(Key("gems", size), 112, 112, () =>
        size <= 1 ? [Gem(new Vector2(56, 60), 34)] : [Gem(new Vector2(40, 66), 26), Gem(new Vector2(72, 66), 26), Gem(new Vector2(56, 46), 30)]);

    private static VectorShape Gem(Vector2 c, float r) =>
        new PolygonShape(c + new Vector2(0, -r), c + new Vector2(r * 0.9f, -r * 0.25f), c + new Vector2(0, r), c + new Vector2(-r * 0.9f, -r * 0.25f))
        {
            Fill = Paint.Linear(C("#bff4ff"), C("#0b7fc4"), c + new Vector2(0, -r), c + new Vector2(0, r)),
            Stroke = new Stroke(C("#eaffff"), 2f),
            Glow = new Glow(C("#3fdcff66"), 4f),
        };
}
