/*
 * Draws boss hulls, parts, wrecks, shots and beam textures as lists of vector shapes, and keeps
 * one Sprite for each distinct name. Hull, Part and Wreck turn world units into pixels with Px,
 * compose a name from what sets the picture apart, and pass Shared a function that makes the
 * shapes. Shared calls that function only when the name is new. Part and Wreck both go through
 * Shapes, so a wreck has the geometry of the part it replaces. Coordinates are pixels with y
 * growing downwards, so muzzles sit at large y.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.ArtShapes;
using static Orbwing.Content.Battle.BossPalette;

namespace Orbwing.Content.Battle;

/// <summary>
/// Vector art of the bosses: a hull per boss (a mirrored outline with armour bands and glowing vents) and the parts
/// mounted on it, each kind a readable shape (core, turret, cannon, pod, wing, claw, eye, spine) in its phase's
/// armour, and a scorched wreck of the same outline left where it broke off. Muzzles point down.
/// </summary>
public static class BossArt
{
    /// <summary>The part kinds a boss table may name.</summary>
    public static readonly string[] Kinds = ["core", "turret", "cannon", "pod", "wing", "claw", "eye", "spine"];

    /// <summary>
    /// Px multiplies world sizes by this and BossTemplates scales hull skeletons by its inverse, so
    /// a hull 5 units wide is drawn 400 pixels wide and shown at 5 units again.
    /// </summary>
    public const int PixelsPerUnit = 80;

    /// <summary>
    /// Finished sprites by name. Entries are not removed or replaced, so a name has to contain
    /// everything that changes the picture; two different drawings under one name would both show
    /// whichever was asked for first.
    /// </summary>
    private static readonly Dictionary<string, Sprite> made = new();
    private static readonly object gate = new();

    /// <summary>
    /// Right halves of the hull outlines by look id (x from the centre line 0.5 to the edge 1, y from the top 0 to the
    /// bottom 1); mirrored into the whole outline.
    /// </summary>
    private static readonly (float X, float Y)[][] Outlines =
    [
        [(0.5f, 0.02f), (0.72f, 0.1f), (0.98f, 0.42f), (0.9f, 0.62f), (0.66f, 0.7f), (0.6f, 0.96f)],
        [(0.5f, 0.04f), (0.62f, 0.06f), (0.96f, 0.26f), (0.98f, 0.56f), (0.8f, 0.64f), (0.7f, 0.9f), (0.56f, 0.98f)],
        [(0.5f, 0.0f), (0.66f, 0.16f), (0.9f, 0.12f), (0.99f, 0.5f), (0.78f, 0.78f), (0.6f, 0.94f)],
        [(0.5f, 0.06f), (0.8f, 0.02f), (0.98f, 0.3f), (0.86f, 0.5f), (0.98f, 0.78f), (0.64f, 0.86f), (0.56f, 0.99f)],
        [(0.5f, 0.0f), (0.7f, 0.08f), (0.82f, 0.3f), (0.99f, 0.36f), (0.94f, 0.7f), (0.7f, 0.82f), (0.58f, 0.98f)],
        [(0.5f, 0.02f), (0.58f, 0.2f), (0.99f, 0.1f), (0.86f, 0.48f), (0.99f, 0.86f), (0.66f, 0.76f), (0.55f, 0.99f)],
        [(0.5f, 0.0f), (0.74f, 0.04f), (0.96f, 0.2f), (0.99f, 0.48f), (0.82f, 0.58f), (0.9f, 0.86f), (0.62f, 0.96f)],
        [(0.5f, 0.04f), (0.68f, 0.0f), (0.99f, 0.22f), (0.9f, 0.44f), (0.99f, 0.64f), (0.74f, 0.9f), (0.54f, 0.99f)],
        [(0.5f, 0.0f), (0.6f, 0.12f), (0.92f, 0.02f), (0.99f, 0.4f), (0.8f, 0.62f), (0.86f, 0.92f), (0.58f, 0.98f)],
        [(0.5f, 0.0f), (0.66f, 0.06f), (0.84f, 0.24f), (0.99f, 0.22f), (0.96f, 0.6f), (0.76f, 0.74f), (0.72f, 0.96f), (0.54f, 0.9f)],
        [(0.5f, 0.04f), (0.76f, 0.1f), (0.98f, 0.46f), (0.82f, 0.74f), (0.58f, 0.96f)],
        [(0.5f, 0.02f), (0.8f, 0.14f), (0.99f, 0.5f), (0.74f, 0.86f), (0.56f, 0.98f)],
        [(0.5f, 0.06f), (0.9f, 0.04f), (0.99f, 0.4f), (0.7f, 0.72f), (0.6f, 0.98f)],
        [(0.5f, 0.0f), (0.7f, 0.2f), (0.99f, 0.3f), (0.86f, 0.7f), (0.62f, 0.96f)],
        [(0.5f, 0.02f), (0.84f, 0.06f), (0.96f, 0.52f), (0.8f, 0.8f), (0.58f, 0.98f)],
    ];

    /// <summary>The hull picture of a boss look, <paramref name="width"/> by <paramref name="height"/> units.</summary>
    public static Sprite Hull(int look, float width, float height, string section = "hull")
    {
        var w = Px(width);
        var h = Px(height);
        // The section goes into the name only and does not alter the shapes: the body and top of a
        // split boss are the same outline at different sizes. Look 0 at 5 by 3.6 units is named
        // boss/hull0-400x288.
        return Shared($"boss/{section}{look}-{w}x{h}", w, h, () =>
        {
            // The look picks both the colours and the outline, and has to be a valid index of
            // Hulls, 0 to 14. The lookup runs inside the function, so a bad look throws when the
            // shapes are made.
            var tones = Hulls[look];
            var outline = Mirror(Outlines[look % Outlines.Length], w, h, 1f);
            var inner = Mirror(Outlines[look % Outlines.Length], w, h, 0.72f);
            var c = new Vector2(w / 2f, h / 2f);
            return
            [
                new PolygonShape(outline)
                {
                    Fill = Paint.Linear(tones.Light, tones.Deep, new Vector2(c.X, 0), new Vector2(c.X, h)),
                    Stroke = new Stroke(tones.Rim.WithAlpha(0.85f), 2.4f),
                    Glow = new Glow(tones.Glow.WithAlpha(0.25f), 8f),
                },
                new PolygonShape(inner) { Fill = Paint.Linear(tones.Deep, tones.Light.WithAlpha(0.6f), new Vector2(c.X, h), new Vector2(c.X, 0)), Stroke = new Stroke(tones.Deep, 1.6f) },
                new RoundedRectShape(new Vector2(c.X - w * 0.05f, h * 0.12f), new Vector2(w * 0.1f, h * 0.7f), w * 0.04f) { Fill = Paint.Solid(tones.Deep.WithAlpha(0.8f)), Stroke = new Stroke(tones.Rim.WithAlpha(0.4f), 1.2f) },
                Vent(new Vector2(c.X - w * 0.22f, h * 0.3f), w * 0.035f, tones.Glow),
                Vent(new Vector2(c.X + w * 0.22f, h * 0.3f), w * 0.035f, tones.Glow),
                Vent(new Vector2(c.X - w * 0.14f, h * 0.78f), w * 0.03f, tones.Glow),
                Vent(new Vector2(c.X + w * 0.14f, h * 0.78f), w * 0.03f, tones.Glow),
            ];
        });
    }

    /// <summary>A part of the given kind, <paramref name="size"/> units across, in a phase's armour.</summary>
    public static Sprite Part(string kind, float size, int phase)
    {
        var s = Px(size);
        // A phase outside 0 to 2 takes the nearest armour, so 5 gives the colours of phase 2 and
        // -1 those of phase 0.
        var tones = Phases[Math.Clamp(phase, 0, Phases.Length - 1)];
        return Shared($"boss/{kind}{phase}-{s}", s, s, () => Shapes(kind, s, tones.Light, tones.Deep, tones.Rim, tones.Glow));
    }

    /// <summary>The wreck a part of the given kind leaves: its outline, scorched, with one dying ember.</summary>
    public static Sprite Wreck(string kind, float size)
    {
        var s = Px(size);
        // The name carries no phase because wreck colours are fixed: parts of the same kind and
        // size leave the same wreck whatever their armour was.
        return Shared($"boss/{kind}-wreck-{s}", s, s, () =>
        {
            // Reusing Shapes keeps the wreck's edges exactly over the live part's when one is
            // swapped for the other. The array becomes a list because two dark cracks and an ember
            // follow, and later shapes are painted over earlier ones.
            var shapes = Shapes(kind, s, WreckLight, WreckDeep, WreckRim, Ember.WithAlpha(0.5f)).ToList();
            shapes.Add(new PolygonShape(new Vector2(s * 0.3f, s * 0.2f), new Vector2(s * 0.46f, s * 0.5f), new Vector2(s * 0.4f, s * 0.52f)) { Fill = Paint.Solid(WreckDeep) });
            shapes.Add(new PolygonShape(new Vector2(s * 0.7f, s * 0.36f), new Vector2(s * 0.52f, s * 0.62f), new Vector2(s * 0.56f, s * 0.66f)) { Fill = Paint.Solid(WreckDeep) });
            shapes.Add(new CircleShape(new Vector2(s * 0.56f, s * 0.44f), s * 0.05f) { Fill = Paint.Solid(Ember), Glow = new Glow(Ember.WithAlpha(0.7f), s * 0.08f) });
            return shapes.ToArray();
        });
    }

    /// <summary>A round boss shot with a white core.</summary>
    public static Sprite Orb => Shared("boss/shot-orb", 24, 24, () => ShotBall(24, ShotOrb));

    /// <summary>A bigger, slower plasma ball.</summary>
    public static Sprite Plasma => Shared("boss/shot-plasma", 32, 32, () => ShotBall(32, ShotPlasma));

    /// <summary>A narrow needle for the fast streams.</summary>
    public static Sprite Needle => Shared("boss/shot-needle", 14, 30, () =>
    [
        new RoundedRectShape(new Vector2(2, 1), new Vector2(10, 28), 5) { Fill = Paint.Solid(ShotNeedle), Stroke = new Stroke(ShotRim, 1.5f), Glow = new Glow(ShotNeedle.WithAlpha(0.6f), 3f) },
        new RoundedRectShape(new Vector2(5, 5), new Vector2(4, 20), 2) { Fill = Paint.Solid(Rgba.White) },
    ]);

    /// <summary>The texture of the tutorial boss's strike beam, tiled along it.</summary>
    public static Sprite StrikeBeamTexture => Shared("boss/strike-beam", 32, 32, () =>
    [
        new RoundedRectShape(new Vector2(0, 2), new Vector2(32, 28), 10) { Fill = Paint.Solid(StrikeBeam.WithAlpha(0.8f)), Glow = new Glow(StrikeBeam, 4f) },
        new RoundedRectShape(new Vector2(0, 11), new Vector2(32, 10), 5) { Fill = Paint.Solid(Rgba.White) },
    ]);

    /// <summary>The texture of a mini-boss tether: a chain of bright links.</summary>
    public static Sprite TetherTexture => Shared("boss/tether", 32, 16, () =>
    [
        new RoundedRectShape(new Vector2(2, 4), new Vector2(20, 8), 4) { Fill = Paint.Solid(Tether.WithAlpha(0.85f)), Glow = new Glow(Tether.WithAlpha(0.6f), 3f) },
        new CircleShape(new Vector2(27, 8), 3) { Fill = Paint.Solid(Rgba.White) },
    ]);

    /// <summary>
    /// Returns the drawing of one kind in a square of s pixels. The caller supplies the four
    /// colours, which is how one geometry serves three phases and the wreck. Positions and sizes
    /// are fractions of s, while a few thin strokes have fixed widths. Order in each list matters:
    /// the back piece comes first.
    /// </summary>
    private static VectorShape[] Shapes(string kind, int s, Rgba light, Rgba deep, Rgba rim, Rgba glow)
    {
        var c = new Vector2(s / 2f, s / 2f);
        // A vertical gradient, light at the fraction top and deep at the fraction bottom. Passing
        // the extent of a piece gives it the full range of tones: with s at 80, Plate(0.1f, 0.8f)
        // runs from y 8 to y 64.
        Paint Plate(float top = 0f, float bottom = 1f) => Paint.Linear(light, deep, new Vector2(c.X, s * top), new Vector2(c.X, s * bottom));
        // The rim grows with the picture but stays at 1.2 pixels or more: s of 48 would give 1 and
        // is raised to 1.2, while 160 gives 3.33.
        var edge = new Stroke(rim.WithAlpha(0.85f), MathF.Max(1.2f, s / 48f));
        switch (kind)
        {
            case "core":
                return
                [
                    new PolygonShape(Ring(c, s * 0.46f, 6, 30f)) { Fill = Plate(), Stroke = edge, Glow = new Glow(glow.WithAlpha(0.3f), s * 0.05f) },
                    new PolygonShape(Ring(c, s * 0.3f, 6, 30f)) { Fill = Paint.Solid(deep), Stroke = new Stroke(rim.WithAlpha(0.4f), 1.2f) },
                    new CircleShape(c, s * 0.17f) { Fill = Paint.Radial(Rgba.White, glow, c - new Vector2(s * 0.04f), s * 0.2f), Glow = new Glow(glow.WithAlpha(0.8f), s * 0.08f) },
                ];
            // The barrel is drawn first so that the dome hides its upper end. It runs from 0.5 to
            // 0.98 of the height and the dome ends at 0.8, leaving 0.18 of the barrel showing
            // below.
            case "turret":
                return
                [
                    new RoundedRectShape(new Vector2(c.X - s * 0.09f, c.Y), new Vector2(s * 0.18f, s * 0.48f), s * 0.05f) { Fill = Paint.Solid(deep), Stroke = edge },
                    new CircleShape(c - new Vector2(0, s * 0.06f), s * 0.36f) { Fill = Plate(0.1f, 0.8f), Stroke = edge },
                    new RingShape(c - new Vector2(0, s * 0.06f), s * 0.2f, s * 0.26f) { Fill = Paint.Solid(deep) },
                    new CircleShape(c - new Vector2(0, s * 0.06f), s * 0.1f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.06f) },
                ];
            // The barrel's gradient runs across it instead of down, so it looks round. The breech
            // ends at 0.38 and the barrel starts at 0.3, and this overlap hides the joint.
            case "cannon":
                return
                [
                    new RoundedRectShape(new Vector2(c.X - s * 0.12f, s * 0.3f), new Vector2(s * 0.24f, s * 0.66f), s * 0.06f) { Fill = Paint.Linear(deep, light, new Vector2(c.X - s * 0.12f, 0), new Vector2(c.X + s * 0.12f, 0)), Stroke = edge },
                    new RoundedRectShape(new Vector2(c.X - s * 0.16f, s * 0.86f), new Vector2(s * 0.32f, s * 0.1f), s * 0.04f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.05f) },
                    new RoundedRectShape(new Vector2(c.X - s * 0.34f, s * 0.04f), new Vector2(s * 0.68f, s * 0.34f), s * 0.12f) { Fill = Plate(0f, 0.4f), Stroke = edge },
                    new CircleShape(new Vector2(c.X, s * 0.2f), s * 0.07f) { Fill = Paint.Solid(glow) },
                ];
            case "pod":
                return
                [
                    new RoundedRectShape(new Vector2(c.X - s * 0.26f, s * 0.04f), new Vector2(s * 0.52f, s * 0.92f), s * 0.26f) { Fill = Paint.Linear(light, deep, new Vector2(c.X - s * 0.2f, 0), new Vector2(c.X + s * 0.26f, 0)), Stroke = edge },
                    new RoundedRectShape(new Vector2(c.X - s * 0.16f, s * 0.2f), new Vector2(s * 0.32f, s * 0.1f), s * 0.05f) { Fill = Paint.Solid(deep) },
                    new CircleShape(new Vector2(c.X, s * 0.6f), s * 0.08f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.06f) },
                    new CircleShape(new Vector2(c.X, s * 0.8f), s * 0.06f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.05f) },
                ];
            // This outline is not symmetrical about the middle. BossTemplates flips the sprite for
            // parts on the left of a boss, so the points here describe the right-hand wing.
            case "wing":
                return
                [
                    new PolygonShape(P(s, (0.06f, 0.3f), (0.6f, 0.06f), (0.98f, 0.2f), (0.8f, 0.62f), (0.52f, 0.94f), (0.3f, 0.7f), (0.06f, 0.66f))) { Fill = Plate(0.06f, 0.94f), Stroke = edge },
                    new PolygonShape(P(s, (0.2f, 0.42f), (0.62f, 0.24f), (0.78f, 0.32f), (0.5f, 0.7f))) { Fill = Paint.Solid(deep), Stroke = new Stroke(rim.WithAlpha(0.35f), 1f) },
                    new RoundedRectShape(new Vector2(s * 0.46f, s * 0.7f), new Vector2(s * 0.12f, s * 0.28f), s * 0.04f) { Fill = Paint.Solid(deep), Stroke = edge },
                    new CircleShape(new Vector2(s * 0.52f, s * 0.92f), s * 0.06f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.05f) },
                ];
            case "claw":
                return
                [
                    new PolygonShape(P(s, (0.34f, 0.02f), (0.66f, 0.02f), (0.7f, 0.4f), (0.9f, 0.62f), (0.8f, 0.98f), (0.66f, 0.7f), (0.5f, 0.6f), (0.34f, 0.7f), (0.2f, 0.98f), (0.1f, 0.62f), (0.3f, 0.4f))) { Fill = Plate(), Stroke = edge },
                    new CircleShape(new Vector2(c.X, s * 0.24f), s * 0.1f) { Fill = Paint.Solid(deep), Stroke = edge },
                    new CircleShape(new Vector2(c.X, s * 0.5f), s * 0.07f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.06f) },
                ];
            // Iris and pupil sit 0.06 and 0.1 of the size below the middle, so the eye looks
            // downwards. Pupil and glint have fixed colours and therefore look the same in each
            // phase and on the wreck.
            case "eye":
                return
                [
                    new CircleShape(c, s * 0.44f) { Fill = Paint.Radial(light, deep, c - new Vector2(s * 0.1f), s * 0.5f), Stroke = edge, Glow = new Glow(glow.WithAlpha(0.3f), s * 0.06f) },
                    new CircleShape(c + new Vector2(0, s * 0.06f), s * 0.24f) { Fill = Paint.Radial(glow, deep, c + new Vector2(0, s * 0.06f), s * 0.24f) },
                    new CircleShape(c + new Vector2(0, s * 0.1f), s * 0.1f) { Fill = Paint.Solid(Rgba.Hex("#120810")) },
                    new CircleShape(c - new Vector2(s * 0.1f, s * 0.12f), s * 0.05f) { Fill = Paint.Solid(Rgba.White) },
                ];
            // A kind that matches no case above also lands here, so a misspelt kind in the table
            // shows as a spine and raises no error. The three segments narrow from 0.6 to 0.48 to
            // 0.34 with gaps of 0.02, and each gets a gradient over its own height.
            default: // spine: a column of armour segments
                return
                [
                    new RoundedRectShape(new Vector2(c.X - s * 0.3f, s * 0.04f), new Vector2(s * 0.6f, s * 0.28f), s * 0.08f) { Fill = Plate(0.04f, 0.32f), Stroke = edge },
                    new RoundedRectShape(new Vector2(c.X - s * 0.24f, s * 0.34f), new Vector2(s * 0.48f, s * 0.28f), s * 0.08f) { Fill = Plate(0.34f, 0.62f), Stroke = edge },
                    new RoundedRectShape(new Vector2(c.X - s * 0.17f, s * 0.64f), new Vector2(s * 0.34f, s * 0.3f), s * 0.08f) { Fill = Plate(0.64f, 0.94f), Stroke = edge },
                    new CircleShape(new Vector2(c.X, s * 0.48f), s * 0.07f) { Fill = Paint.Solid(glow), Glow = new Glow(glow.WithAlpha(0.7f), s * 0.05f) },
                ];
        }
    }

    /// <summary>
    /// Both discs scale with s: at 24 pixels the ball has a radius of 10.56 and the core 4.8. The
    /// ball stops short of half of s, which leaves room for its stroke.
    /// </summary>
    private static VectorShape[] ShotBall(int s, Rgba colour) =>
    [
        new CircleShape(new Vector2(s / 2f), s * 0.44f) { Fill = Paint.Solid(colour), Stroke = new Stroke(ShotRim, 1.6f), Glow = new Glow(colour.WithAlpha(0.6f), 3f) },
        new CircleShape(new Vector2(s / 2f), s * 0.2f) { Fill = Paint.Solid(Rgba.White) },
    ];

    private static CircleShape Vent(Vector2 at, float r, Rgba glow) =>
        new(at, r) { Fill = Paint.Radial(Rgba.White, glow, at, r), Glow = new Glow(glow.WithAlpha(0.7f), r * 1.4f) };

    private static Vector2[] P(int s, params (float X, float Y)[] points) => points.Select(p => new Vector2(p.X * s, p.Y * s)).ToArray();

    /// <summary>A whole outline from its right half, shrunk towards the centre by <paramref name="scale"/>.</summary>
    private static Vector2[] Mirror((float X, float Y)[] right, int w, int h, float scale)
    {
        var c = new Vector2(w / 2f, h / 2f);
        var points = new List<Vector2>();
        // Scales the offset from the centre, not the coordinate itself, so a shrunk outline stays
        // centred. With w at 400, x 0.98 is pixel 392, and a scale of 0.72 brings it to 200 + 192
        // * 0.72 = 338.24.
        Vector2 At(float x, float y) => c + (new Vector2(x * w, y * h) - c) * scale;
        foreach (var (x, y) in right) points.Add(At(x, y));
        // Walking the half backwards carries the outline from the bottom up the left side without
        // crossing itself. A point on the centre line is its own mirror image and is skipped, as
        // it would appear twice. The six points of the first outline become eleven, with (0.6,
        // 0.96) followed by (0.4, 0.96).
        for (var i = right.Length - 1; i >= 0; i--)
            if (MathF.Abs(right[i].X - 0.5f) > 0.001f) points.Add(At(1f - right[i].X, right[i].Y));
        return points.ToArray();
    }

    /// <summary>
    /// Nearest whole pixel, and at least 8 so that a tiny, zero or negative size still gives a
    /// picture: 3.6 units give 288, while 0.05 units give 4 and are raised to 8.
    /// </summary>
    private static int Px(float units) => Math.Max(8, (int)MathF.Round(units * PixelsPerUnit));

    /// <summary>
    /// Size and shapes count only on the first call for a name; later calls get the stored sprite
    /// and ignore both.
    /// </summary>
    private static Sprite Shared(string name, int width, int height, Func<VectorShape[]> shapes)
    {
        // The lock stays held while the shapes are made, so two threads asking for the same new
        // name cannot both draw it; callers for other names wait meanwhile.
        lock (gate)
        {
            // If making the shapes throws, nothing has been stored yet and the next call tries
            // again.
            if (!made.TryGetValue(name, out var sprite)) made[name] = sprite = new Sprite(name, width, height, shapes());
            return sprite;
        }
    }
}
