using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Ui;

/// <summary>
/// The vector art of the game's screens: dark-glass panels, buttons, switches, the money icons and the backdrop pieces.
/// Panels and buttons are drawn at the exact size they are shown at (so corners stay round); each size is made once
/// and shared, so the host rasterizes it once.
/// </summary>
public static class UiArt
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);

    /// <summary>A rounded dark-glass panel: navy gradient, 85 % opaque, a 2 px cyan rim with a soft outer line and a sheen at the top.</summary>
    public static Sprite Panel(int width, int height) =>
        Sized("panel", width, height, (w, h) => PanelShapes(w, h, UiPalette.Glass, UiPalette.GlassDeep));

    /// <summary>The panel of a dialog: the glass panel's look with an opaque body, so nothing behind it shows through its text.</summary>
    public static Sprite DialogPanel(int width, int height) =>
        Sized("dialog-panel", width, height, (w, h) => PanelShapes(w, h, UiPalette.DialogPanel, UiPalette.DialogPanelDeep));

    private static VectorShape[] PanelShapes(int w, int h, Rgba top, Rgba bottom) =>
    [
        new RoundedRectShape(new Vector2(1, 1), new Vector2(w - 2, h - 2), 30) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.22f), 3f) },
        new RoundedRectShape(new Vector2(3, 3), new Vector2(w - 6, h - 6), 28)
        {
            Fill = Paint.Linear(top, bottom, new Vector2(0, 0), new Vector2(0, h)),
            Stroke = new Stroke(UiPalette.Cyan, 2f),
        },
        new RoundedRectShape(new Vector2(14, 8), new Vector2(w - 28, MathF.Min(90, h * 0.25f)), 22)
        {
            Fill = Paint.Linear(Rgba.Hex("#ffffff1c"), Rgba.Hex("#ffffff00"), new Vector2(0, 8), new Vector2(0, 8 + MathF.Min(90, h * 0.25f))),
        },
    ];

    /// <summary>The dark-glass panel on a solid base of its deep navy, so nothing behind it shows through.</summary>
    public static Sprite OpaquePanel(int width, int height) => Sized("panel-opaque", width, height, (w, h) => OnSolidBase(Panel(w, h), 28));

    /// <summary>A title ribbon that sits across a panel's top edge.</summary>
    public static Sprite TitleBar(int width, int height) => Sized("title", width, height, (w, h) =>
    [
        new RoundedRectShape(new Vector2(2, 2), new Vector2(w - 4, h - 4), h / 2f)
        {
            Fill = Paint.Linear(Rgba.Hex("#2a4c96"), Rgba.Hex("#14265c"), new Vector2(0, 0), new Vector2(0, h)),
            Stroke = new Stroke(UiPalette.Cyan, 2f),
        },
    ]);

    /// <summary>A cyan action button with a glossy top half.</summary>
    public static Sprite ActionButton(int width, int height) => Button("action", width, height, UiPalette.Cyan, UiPalette.CyanDeep, Rgba.Hex("#bff4ff"));

    /// <summary>A gold button for rewards and purchases.</summary>
    public static Sprite GoldButton(int width, int height) => Button("gold", width, height, UiPalette.Gold, UiPalette.GoldDeep, Rgba.Hex("#fff2b8"));

    /// <summary>A quiet navy button for secondary choices.</summary>
    public static Sprite QuietButton(int width, int height) => Button("quiet", width, height, Rgba.Hex("#2a3f78"), Rgba.Hex("#16224a"), Rgba.Hex("#6f8fd6"));

    /// <summary>A glowing cyan frame that marks the chosen option.</summary>
    public static Sprite FocusFrame(int width, int height) => Sized("focus", width, height, (w, h) =>
    [
        new RoundedRectShape(new Vector2(3, 3), new Vector2(w - 6, h - 6), 22)
        {
            Fill = Paint.Solid(UiPalette.Cyan.WithAlpha(0.16f)),
            Stroke = new Stroke(UiPalette.Cyan, 4f),
        },
        new RoundedRectShape(new Vector2(1, 1), new Vector2(w - 2, h - 2), 24) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.35f), 2f) },
    ]);

    /// <summary>A round red close button with a white cross.</summary>
    public static Sprite CloseButton => Shared("close", 72, 72, () =>
    [
        new CircleShape(new Vector2(36, 36), 33) { Fill = Paint.Linear(UiPalette.Red, UiPalette.RedDeep, new Vector2(36, 4), new Vector2(36, 68)), Stroke = new Stroke(Rgba.Hex("#ffd0d6"), 3f) },
        Bar(new Vector2(36, 36), 38, 8, 45, Rgba.White),
        Bar(new Vector2(36, 36), 38, 8, -45, Rgba.White),
    ]);

    /// <summary>The switch in its on state: a cyan track with the knob on the right.</summary>
    public static Sprite SwitchOn => Shared("switch-on", 128, 64, () =>
    [
        new RoundedRectShape(new Vector2(3, 5), new Vector2(122, 54), 27) { Fill = Paint.Linear(UiPalette.Cyan, UiPalette.CyanDeep, new Vector2(0, 5), new Vector2(0, 59)), Stroke = new Stroke(Rgba.Hex("#bff4ff"), 2f) },
        new CircleShape(new Vector2(96, 32), 23) { Fill = Paint.Linear(Rgba.White, Rgba.Hex("#cfe3ff"), new Vector2(96, 9), new Vector2(96, 55)) },
    ]);

    /// <summary>The switch in its off state: a dark track with the knob on the left.</summary>
    public static Sprite SwitchOff => Shared("switch-off", 128, 64, () =>
    [
        new RoundedRectShape(new Vector2(3, 5), new Vector2(122, 54), 27) { Fill = Paint.Solid(Rgba.Hex("#0b1330")), Stroke = new Stroke(Rgba.Hex("#4a5f94"), 2f) },
        new CircleShape(new Vector2(32, 32), 23) { Fill = Paint.Linear(Rgba.Hex("#a9b6d3"), Rgba.Hex("#6c7aa0"), new Vector2(32, 9), new Vector2(32, 55)) },
    ]);

    /// <summary>The coin: a gold disc with a rim and a star stamp.</summary>
    public static Sprite Coin => Shared("coin", 56, 56, () =>
    [
        new CircleShape(new Vector2(28, 28), 25) { Fill = Paint.Linear(Rgba.Hex("#ffe27a"), UiPalette.GoldDeep, new Vector2(18, 4), new Vector2(38, 52)), Stroke = new Stroke(Rgba.Hex("#8a4a0a"), 2f), Glow = new Glow(UiPalette.Gold.WithAlpha(0.35f), 3f) },
        new CircleShape(new Vector2(28, 28), 18) { Stroke = new Stroke(Rgba.Hex("#b8620f"), 2f) },
        new PolygonShape(StarPoints(new Vector2(28, 29), 13, 5.5f)) { Fill = Paint.Linear(Rgba.Hex("#fff6c8"), UiPalette.Gold, new Vector2(28, 16), new Vector2(28, 42)), Stroke = new Stroke(Rgba.Hex("#b8620f"), 1.2f) },
    ]);

    /// <summary>The gem: a cut cyan diamond with light and dark facets.</summary>
    public static Sprite Gem => Shared("gem", 56, 56, () =>
    [
        new PolygonShape(new(14, 8), new(42, 8), new(53, 21), new(28, 52), new(3, 21)) { Fill = Paint.Linear(Rgba.Hex("#b8fbff"), Rgba.Hex("#1477c9"), new Vector2(20, 8), new Vector2(36, 52)), Stroke = new Stroke(Rgba.Hex("#0b3f7a"), 2f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.35f), 3f) },
        new PolygonShape(new(14, 8), new(42, 8), new(53, 21), new(3, 21)) { Fill = Paint.Solid(Rgba.Hex("#e6ffffaa")) },
        new PolygonShape(new(18, 21), new(38, 21), new(28, 50)) { Fill = Paint.Solid(Rgba.Hex("#5fd8ff66")) },
    ]);

    /// <summary>The energy point: a yellow bolt.</summary>
    public static Sprite Energy => Shared("energy", 56, 56, () =>
    [
        new PolygonShape(new(33, 3), new(10, 31), new(25, 31), new(20, 53), new(46, 22), new(30, 22), new(38, 3))
        {
            Fill = Paint.Linear(Rgba.Hex("#fff7a1"), Rgba.Hex("#ffb21e"), new Vector2(28, 3), new Vector2(28, 53)),
            Stroke = new Stroke(Rgba.Hex("#9a5a00"), 2f),
            Glow = new Glow(Rgba.Hex("#ffe24a55"), 3f),
        },
    ]);

    /// <summary>The star of missions and the star chest.</summary>
    public static Sprite Star => Shared("star", 56, 56, () =>
    [
        new PolygonShape(StarPoints(new Vector2(28, 30), 25, 11)) { Fill = Paint.Linear(Rgba.Hex("#fff3a6"), Rgba.Hex("#ff9d1a"), new Vector2(28, 5), new Vector2(28, 52)), Stroke = new Stroke(Rgba.Hex("#9a4f00"), 2f), Glow = new Glow(UiPalette.Gold.WithAlpha(0.35f), 3f) },
    ]);

    /// <summary>The key of the boxes: a gold bow and a notched blade.</summary>
    public static Sprite Key => Shared("key", 56, 56, () =>
    [
        new PolygonShape(new(24, 27), new(50, 27), new(50, 34), new(45, 34), new(45, 40), new(39, 40), new(39, 34), new(24, 34)) { Fill = Paint.Linear(Rgba.Hex("#ffe27a"), UiPalette.GoldDeep, new Vector2(0, 27), new Vector2(0, 40)), Stroke = new Stroke(Rgba.Hex("#8a4a0a"), 1.6f) },
        new CircleShape(new Vector2(17, 30), 12) { Fill = Paint.Linear(Rgba.Hex("#ffe27a"), UiPalette.GoldDeep, new Vector2(10, 18), new Vector2(24, 42)), Stroke = new Stroke(Rgba.Hex("#8a4a0a"), 2f), Glow = new Glow(UiPalette.Gold.WithAlpha(0.3f), 3f) },
        new CircleShape(new Vector2(17, 30), 5) { Fill = Paint.Solid(Rgba.Hex("#1a1030")) },
    ]);

    /// <summary>The press ripple of round buttons: a soft cyan ring; stretched over the button it becomes an oval for wide buttons.</summary>
    public static Sprite RippleRing => Shared("effect/ring", 128, 128, () =>
    [
        new CircleShape(new Vector2(64, 64), 58) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.9f), 5f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.45f), 5f) },
    ]);

    /// <summary>The press ripple of rectangular buttons: a rounded cyan frame.</summary>
    public static Sprite RippleFrame => Shared("effect/frame", 256, 128, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(244, 116), 30) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.9f), 5f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.45f), 5f) },
    ]);

    /// <summary>A translucent row behind one switch of the settings popup.</summary>
    public static Sprite SettingsRow => Shared("settings/row", 540, 88, () =>
    [
        new RoundedRectShape(new Vector2(2, 2), new Vector2(536, 84), 20) { Fill = Paint.Solid(Rgba.Hex("#0a123099")), Stroke = new Stroke(Rgba.Hex("#3fdcff33"), 2f) },
    ]);

    /// <summary>The rounded pill of the short notice, rimmed in cyan.</summary>
    public static Sprite ToastPill => Shared("toast/pill", 600, 100, () =>
    [
        new RoundedRectShape(new Vector2(3, 3), new Vector2(594, 94), 47) { Fill = Paint.Linear(Rgba.Hex("#1a2c5ee6"), Rgba.Hex("#0a1232e6"), new Vector2(0, 3), new Vector2(0, 97)), Stroke = new Stroke(UiPalette.Cyan, 2f) },
    ]);

    /// <summary>The notice pill on a solid base, for notices that pop up over panels (their text does not show through).</summary>
    public static Sprite NoticePill => Shared("toast/pill-opaque", 600, 100, () => OnSolidBase(ToastPill, 47));

    /// <summary>A round spinner arc for the loading screen.</summary>
    public static Sprite Spinner => Shared("spinner", 72, 72, () =>
    [
        new CircleShape(new Vector2(36, 36), 28) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.18f), 6f) },
        new CircleShape(new Vector2(36, 8), 5) { Fill = Paint.Solid(UiPalette.Cyan), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.6f), 6f) },
        new CircleShape(new Vector2(55.8f, 16.2f), 4.2f) { Fill = Paint.Solid(UiPalette.Cyan.WithAlpha(0.7f)) },
        new CircleShape(new Vector2(64, 36), 3.4f) { Fill = Paint.Solid(UiPalette.Cyan.WithAlpha(0.45f)) },
        new CircleShape(new Vector2(55.8f, 55.8f), 2.6f) { Fill = Paint.Solid(UiPalette.Cyan.WithAlpha(0.25f)) },
    ]);

    /// <summary>The corners of a star with <paramref name="points"/> tips around a centre (first tip straight up, y down).</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = MathF.PI * i / points - MathF.PI / 2f;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }

    /// <summary>The shapes of a piece of art whose body (inset 3 pixels, rounded) is laid on the panels' deep navy first.</summary>
    private static VectorShape[] OnSolidBase(Sprite art, float radius) =>
    [
        new RoundedRectShape(new Vector2(3, 3), new Vector2(art.Width - 6, art.Height - 6), radius) { Fill = Paint.Solid(UiPalette.GlassDeep.WithAlpha(1f)) },
        .. art.Shapes,
    ];

    private static PolygonShape Bar(Vector2 centre, float length, float thickness, float degrees, Rgba colour)
    {
        var a = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (length / 2f);
        var across = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (thickness / 2f);
        return new PolygonShape(centre - along - across, centre + along - across, centre + along + across, centre - along + across) { Fill = Paint.Solid(colour) };
    }

    private static Sprite Button(string kind, int width, int height, Rgba top, Rgba bottom, Rgba rim) => Sized(kind, width, height, (w, h) =>
    [
        new RoundedRectShape(new Vector2(2, 6), new Vector2(w - 4, h - 8), (h - 8) / 2.4f) { Fill = Paint.Solid(Rgba.Hex("#00000066")) },
        new RoundedRectShape(new Vector2(2, 2), new Vector2(w - 4, h - 8), (h - 8) / 2.4f)
        {
            Fill = Paint.Linear(top, bottom, new Vector2(0, 2), new Vector2(0, h - 6)),
            Stroke = new Stroke(rim, 2f),
        },
        new RoundedRectShape(new Vector2(10, 6), new Vector2(w - 20, (h - 8) * 0.42f), (h - 8) * 0.2f) { Fill = Paint.Linear(Rgba.Hex("#ffffff59"), Rgba.Hex("#ffffff0a"), new Vector2(0, 6), new Vector2(0, 6 + (h - 8) * 0.42f)) },
    ]);

    /// <summary>A sprite made once for its name.</summary>
    internal static Sprite Shared(string name, int width, int height, Func<VectorShape[]> shapes)
    {
        var key = "ui/" + name;
        lock (gate)
        {
            if (!made.TryGetValue(key, out var sprite)) made[key] = sprite = new Sprite(key, width, height, shapes());
            return sprite;
        }
    }

    private static Sprite Sized(string kind, int width, int height, Func<int, int, VectorShape[]> shapes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 16);
        var name = string.Create(CultureInfo.InvariantCulture, $"{kind}/{width}x{height}");
        return Shared(name, width, height, () => shapes(width, height));
    }
}
