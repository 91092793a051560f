using System.Globalization;
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Previews.Samples;

/// <summary>
/// "engine-sample": what the engine draws beyond the renderer sample: sprites tilted about x, a sliced bar at three
/// widths filling up and a tiled strip, a skeleton and its mirror image, and a snapping page scroller that turns a
/// page every two seconds. The desktop host opens it with <c>--scene engine-sample</c>.
/// </summary>
public static class EngineSampleScene
{
    /// <summary>Name of the scene.</summary>
    public const string Name = "engine-sample";

    /// <summary>Registers the scene (harmless to repeat).</summary>
    public static void Register() => SceneLoader.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = UiPalette.Space;
        Label("Title", "ENGINE SAMPLE", new Vector2(0f, 7.2f), 0.5f, Rgba.White);

        // Tilt about x: the ship foreshortens vertically, as the spin about y does horizontally.
        var tilts = new[] { 0f, 55f, 75f };
        for (var i = 0; i < tilts.Length; i++)
        {
            var x = -3f + i * 3f;
            Sprite("Tilted", SampleArt.Hero, new Vector2(x, 5.2f)).Transform.LocalTilt = tilts[i];
            Label("Tilt Label", "tilt " + tilts[i].ToString(CultureInfo.InvariantCulture), new Vector2(x, 4.1f), 0.26f, SampleArt.SubtitleText);
        }
        var flipping = Sprite("Flipping", SampleArt.Coin, new Vector2(3.6f, 6.6f));
        flipping.Transform.TweenTilt(360f, 2f).SetEase(Ease.Linear).SetLoops(-1);

        // Sliced bars: the corners keep their shape whatever the width; the last one fills up and empties.
        var widths = new[] { 1.5f, 4f, 7.5f };
        for (var i = 0; i < widths.Length; i++)
        {
            var bar = Sprite("Bar", SampleArt.FramedBar, new Vector2(-3.9f, 3f - i * 0.8f));
            bar.DrawMode = SpriteDrawMode.Sliced;
            bar.Size = new Vector2(widths[i], 0.6f);
            if (i == 2) bar.TweenDrawnWidth(0.6f, 1.5f).SetLoops(-1, LoopKind.Yoyo).SetEase(Ease.InOutSine);
        }
        var strip = Sprite("Tiled Coins", SampleArt.Coin, new Vector2(0f, 0.5f));
        strip.DrawMode = SpriteDrawMode.Tiled;
        strip.Size = new Vector2(7.8f, 0.6f);
        Label("Bar Label", "sliced  and  tiled", new Vector2(0f, -0.3f), 0.26f, SampleArt.SubtitleText);

        // A skeleton and the same skeleton mirrored by its renderer's x scale only.
        var data = Walker();
        for (var side = -1; side <= 1; side += 2)
        {
            var obj = new SceneObject(side < 0 ? "Skeleton" : "Mirrored Skeleton");
            obj.Transform.LocalPosition = new Vector2(side * 2.2f, -2.6f);
            var skeleton = obj.AddComponent<SkeletonWorldRenderer>();
            skeleton.SkeletonData = data;
            skeleton.StartingAnimation = "wave";
            skeleton.Scale = 1f / 80f;
            skeleton.ScaleX = side < 0 ? 1f : -1f;
            Label("Skeleton Label", side < 0 ? "skeleton" : "mirrored in x", new Vector2(side * 2.2f, -4.2f), 0.26f, SampleArt.SubtitleText);
        }

        Pager();
    }

    private static void Pager()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var pager = UiFactory.Pager("Pager", canvas, new Vector2(0f, -520f), new Vector2(560f, 180f), pages: SampleArt.PageColours.Length);
        var content = pager.SceneObject.GetComponent<ScrollView>()!.Content!;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var page = content.Transform.GetChild(i).SceneObject.GetComponent<RectLayout>()!;
            var panel = UiFactory.Image("Panel", page, Vector2.Zero, new Vector2(520f, 160f), SampleArt.PageColours[i]);
            UiFactory.Text("Title", panel, Vector2.Zero, new Vector2(500f, 80f), "PAGE " + (i + 1).ToString(CultureInfo.InvariantCulture), 48f);
        }
        var status = UiFactory.Text("Status", canvas, new Vector2(0f, -400f), new Vector2(560f, 40f), "page 1 of 5", 26f);
        pager.PageChanged += p => status.Content = "page " + (p + 1).ToString(CultureInfo.InvariantCulture) + " of 5";
        pager.SceneObject.AddComponent<SamplePageTurner>().Pager = pager;
    }

    private static SkeletonData Walker() => new SkeletonBuilder("sample/walker")
        .Bone("root")
        .Bone("arm", "root", x: 28, y: 40)
        .Slot("body", "root", "body")
        .Slot("head", "root", "head")
        .Slot("arm", "arm", "arm")
        .Skin("default", s => s
            .Shape("body", "body", SkeletonShapeKind.Rect, 60, 90, SampleArt.SkeletonBody)
            .Shape("head", "head", SkeletonShapeKind.Ellipse, 44, 44, SampleArt.SkeletonHead, y: 70)
            .Shape("arm", "arm", SkeletonShapeKind.Rect, 70, 16, SampleArt.SkeletonArm, x: 35))
        .Animation("wave", 1.2f, a => a.Rotate("arm", (0f, 20f), (0.6f, 70f), (1.2f, 20f)))
        .Build();

    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    private static void Label(string name, string content, Vector2 position, float size, Rgba colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<WorldText>();
        (text.Text, text.Size, text.Colour) = (content, size, colour);
    }
}
