using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Ui;

/// <summary>
/// The night-space backdrop of the menus and the loading screen, built on a canvas: a deep navy-to-violet gradient and
/// three parallax layers drifting down at their own pace (far stars, nebula wisps, near dust).
/// </summary>
public static class StarfieldBackdrop
{
    /// <summary>The gradient, drawn small and stretched smoothly over the screen.</summary>
    public static Sprite Gradient => UiArt.Shared("backdrop/gradient", 72, 128, () =>
    [
        new RoundedRectShape(new Vector2(-4, -4), new Vector2(80, 136)) { Fill = Paint.Linear(Rgba.Hex("#3b1c6e"), Rgba.Hex("#060b26"), new Vector2(50, -4), new Vector2(30, 132)) },
        new CircleShape(new Vector2(58, 30), 2) { Glow = new Glow(Rgba.Hex("#8a3fc455"), 30) },
        new CircleShape(new Vector2(10, 96), 2) { Glow = new Glow(Rgba.Hex("#2a4fc444"), 34) },
    ]);

    /// <summary>A small star with a halo.</summary>
    public static Sprite Star => UiArt.Shared("backdrop/star", 16, 16, () =>
    [
        new CircleShape(new Vector2(8, 8), 1.8f) { Fill = Paint.Solid(Rgba.White), Glow = new Glow(Rgba.Hex("#ffffff80"), 6f) },
    ]);

    /// <summary>A soft cloud of nebula light, tinted per wisp.</summary>
    public static Sprite Wisp => UiArt.Shared("backdrop/wisp", 96, 96, () =>
    [
        new CircleShape(new Vector2(48, 48), 4) { Glow = new Glow(Rgba.Hex("#ffffff66"), 44) },
    ]);

    /// <summary>A short streak of dust close to the viewer.</summary>
    public static Sprite Dust => UiArt.Shared("backdrop/dust", 8, 28, () =>
    [
        new RoundedRectShape(new Vector2(3, 2), new Vector2(2, 24), 1) { Fill = Paint.Linear(Rgba.Hex("#ffffff00"), Rgba.Hex("#dff0ffcc"), new Vector2(0, 2), new Vector2(0, 26)) },
    ]);

    /// <summary>Builds the backdrop stretched over <paramref name="parent"/> (a canvas or an element); the seed fixes the star pattern.</summary>
    public static RectLayout Create(Component parent, int seed = 7)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var random = new Random(seed);
        var root = UiFactory.Image("Starfield", parent, Vector2.Zero, new Vector2(720, 1280), Rgba.White, Gradient);
        root.RaycastTarget = false;
        root.Layout.Stretch();

        Layer(root, "Far Stars", 12f, 90, random, (i, r) =>
        {
            var depth = (float)r.NextDouble();
            var size = 8f + depth * 10f;
            var tint = Rgba.Lerp(Rgba.Hex("#8fa8ff"), Rgba.White, depth).WithAlpha(0.35f + depth * 0.55f);
            return (Star, new Vector2(size, size), tint);
        });
        Layer(root, "Nebula Wisps", 22f, 7, random, (i, r) =>
        {
            var size = 260f + (float)r.NextDouble() * 260f;
            var tint = (i % 3) switch { 0 => Rgba.Hex("#b04cc8"), 1 => Rgba.Hex("#4f5fd8"), _ => Rgba.Hex("#2aa7c9") };
            return (Wisp, new Vector2(size, size * 0.7f), tint.WithAlpha(0.30f));
        });
        Layer(root, "Near Dust", 110f, 16, random, (i, r) =>
        {
            var length = 18f + (float)r.NextDouble() * 24f;
            return (Dust, new Vector2(4f, length), Rgba.Hex("#cfe6ff").WithAlpha(0.25f + (float)r.NextDouble() * 0.3f));
        });
        return root.Layout;
    }

    private static void Layer(Image root, string name, float speed, int count, Random random, Func<int, Random, (Sprite Sprite, Vector2 Size, Rgba Tint)> look)
    {
        var layer = UiFactory.Element(name, root);
        layer.Stretch();
        for (var i = 0; i < count; i++)
        {
            var (sprite, size, tint) = look(i, random);
            var position = new Vector2(((float)random.NextDouble() - 0.5f) * 760f, ((float)random.NextDouble() - 0.5f) * 1320f);
            var image = UiFactory.Image("Mote", layer, position, size, tint, sprite);
            image.RaycastTarget = false;
        }
        layer.SceneObject.AddComponent<StarfieldDrift>().Speed = speed;
    }
}

/// <summary>Moves the motes of one backdrop layer down the screen on real time and wraps them back to the top.</summary>
public sealed class StarfieldDrift : Component
{
    [NonSerialized] private readonly List<RectLayout> motes = new();

    /// <summary>Design pixels per second.</summary>
    public float Speed = 20f;

    public override void OnFirstFrame()
    {
        motes.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<RectLayout>() is { } mote) motes.Add(mote);
    }

    public override void OnFrame()
    {
        var step = Speed * GameTime.UnscaledDelta;
        if (step <= 0f) return;
        var layout = SceneObject.GetComponent<RectLayout>();
        var half = (layout?.Height ?? 1280f) / 2f + 60f;
        for (var i = 0; i < motes.Count; i++)
        {
            var mote = motes[i];
            if (!mote.IsAlive) continue;
            var p = mote.AnchoredPosition;
            p.Y -= step;
            if (p.Y < -half) p.Y += half * 2f;
            mote.AnchoredPosition = p;
        }
    }
}
