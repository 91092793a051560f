using System.Numerics;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Effects;

namespace Orbwing.Content.Ui;

/// <summary>
/// The night-space backdrop of the menus and the loading screen, built on a canvas: a deep navy-to-violet gradient and
/// three parallax layers drifting down at their own pace (far stars, nebula wisps, near dust).
/// </summary>
public static class StarfieldBackdrop
{
    /// <summary>Builds the backdrop stretched over <paramref name="parent"/> (a canvas or an element); the seed fixes the star pattern.</summary>
    public static RectLayout Create(Component parent, int seed = 7)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var random = new Random(seed);
        var root = UiFactory.Image("Starfield", parent, Vector2.Zero, new Vector2(720, 1280), Rgba.White, StarfieldArt.Gradient);
        root.RaycastTarget = false;
        root.Layout.Stretch();

        Layer(root, "Far Stars", 12f, 90, random, (i, r) =>
        {
            var depth = (float)r.NextDouble();
            var size = 8f + depth * 10f;
            var tint = Rgba.Lerp(UiPalette.FarStar, Rgba.White, depth).WithAlpha(0.35f + depth * 0.55f);
            return (StarfieldArt.CanvasStar, new Vector2(size, size), tint);
        });
        Layer(root, "Nebula Wisps", 22f, 7, random, (i, r) =>
        {
            var size = 260f + (float)r.NextDouble() * 260f;
            var tint = (i % 3) switch { 0 => UiPalette.NebulaViolet, 1 => UiPalette.NebulaBlue, _ => UiPalette.NebulaTeal };
            return (StarfieldArt.Wisp, new Vector2(size, size * 0.7f), tint.WithAlpha(0.30f));
        });
        Layer(root, "Near Dust", 110f, 16, random, (i, r) =>
        {
            var length = 18f + (float)r.NextDouble() * 24f;
            return (StarfieldArt.Dust, new Vector2(4f, length), UiPalette.Dust.WithAlpha(0.25f + (float)r.NextDouble() * 0.3f));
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
        layer.SceneObject.AddComponent<StarDrift>().Speed = speed;
    }
}
