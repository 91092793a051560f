/*
 * Checks how a skeleton placed on a canvas turns into draw items. Scene builds a masked,
 * half-faded panel with an image, a skeleton and another image as siblings; after a host step,
 * UiSystem.Collect writes the frame's items and vertices into a CanvasDrawList that the tests
 * read. One test checks order, clip, colour, geometry, greying and hiding, the other the animated
 * pose and that repeated collecting allocates nothing. The host must exist before Scene is called,
 * and the expected numbers rest on a 720 x 1280 screen whose centre is (360, 640).
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using AssetStore = Orbwing.Engine.Assets.Assets;

namespace Orbwing.Engine.Tests.Ui;

public class CanvasSkeletonTests
{
    /// <summary>
    /// Scene registers the sprite under this key and the skin names it by the same key, so the two
    /// must stay equal.
    /// </summary>
    private const string HullSprite = "test/canvas-skeleton-hull";

    /// <summary>A hull sprite at the root and a gun square on an arm 150 px out; "swing" turns the arm's turret a half circle in a second.</summary>
    private static SkeletonData Ship() => new SkeletonBuilder("menu-ship")
        .Bone("root")
        .Bone("turret", "root")
        .Bone("arm", "turret", x: 150, y: 0)
        .Slot("hull", "root", "hull")
        .Slot("gun", "arm", "gun")
        .Skin("default", s => s
            .Sprite("hull", "hull", HullSprite, 80, 60)
            .Shape("gun", "gun", SkeletonShapeKind.Rect, 20, 20, new Rgba(0f, 0f, 1f, 1f)))
        .Animation("swing", 1f, a => a.Rotate("turret", (0f, 0f), (1f, 180f)))
        .Build();

    /// <summary>A 200 px panel in the middle of the screen, half faded and masking, holding an image, the ship and another image.</summary>
    private static (SkeletonUiRenderer Ship, Image Before, Image After) Scene()
    {
        // The sprite is made with 8 and 6 while the skin asks for 80 x 60; the quad checked below
        // has the skin's size.
        AssetStore.Register(HullSprite, Sprite.Solid(HullSprite, 8, 6));
        var canvas = UiFactory.Canvas("Menu");
        var panel = UiFactory.Element("Panel", canvas, Vector2.Zero, new Vector2(200f, 200f));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.SceneObject.AddComponent<Mask>();
        var before = UiFactory.Image("Before", panel, Vector2.Zero, new Vector2(200f, 200f));
        var ship = UiFactory.Element("Ship", panel).SceneObject.AddComponent<SkeletonUiRenderer>();
        ship.SkeletonData = Ship();
        ship.StartingAnimation = "swing";
        ship.Tint = new Rgba(1f, 0.5f, 0.5f, 0.8f);
        // Comes after the data, the starting animation and the tint are set. One test reads
        // CurrentEntry before its first host step, so the animation entry has to exist by then.
        ship.Initialize(true);
        var after = UiFactory.Image("After", panel, Vector2.Zero, new Vector2(50f, 50f));
        return (ship, before, after);
    }

    /// <summary>
    /// The mean of the vertices, which is the middle of a square at any rotation. The item needs at
    /// least one vertex, as a count of zero would divide by zero and give NaN.
    /// </summary>
    private static Vector2 Centre(CanvasDrawList list, in UiDrawItem item)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < item.VertexCount; i++) sum += list.Vertices[item.VertexStart + i].Position;
        return sum / item.VertexCount;
    }

    [Fact]
    public void A_canvas_skeleton_draws_between_its_siblings_faded_clipped_tinted_and_greyed()
    {
        using var host = new HeadlessHost();
        var (ship, before, after) = Scene();
        host.Step();
        var list = new CanvasDrawList();
        host.Runtime.GetSystem<UiSystem>().Collect(list);
        var items = list.Items;

        // The skeleton yields one item per slot, hull then gun, and both stay between the
        // siblings. The gun sits near x 510, beyond the mask's right edge at 460, and is still
        // listed, with the clip left to cut it.
        Assert.Equal(new[] { "Before", "Ship", "Ship", "After" }, items.Select(i => i.Source.SceneObject.Name).ToArray());
        Assert.Same(before, items[0].Graphic);
        Assert.Same(after, items[3].Graphic);
        // Skeleton items carry no Graphic; their owner is found through Source.
        Assert.Null(items[1].Graphic);
        // The panel's mask spans x 260..460 and y 540..740 in screen pixels (y down).
        Assert.All(items, i => Assert.True(i.Clipped));
        Assert.All(items, i => Assert.Equal(new Vector4(260f, 540f, 200f, 200f), i.Clip));

        var hull = items[1];
        Assert.Equal(UiDrawKind.Shape, hull.Kind);
        Assert.Same(AssetStore.Load<Sprite>(HullSprite), hull.Sprite);
        // Alpha is the tint's 0.8 times the group's 0.5, giving 0.4.
        Assert.Equal(new Rgba(1f, 0.5f, 0.5f, 0.4f), hull.Color);
        Assert.Equal(4, hull.VertexCount);
        var corners = Enumerable.Range(hull.VertexStart, 4).Select(i => list.Vertices[i]).ToArray();
        // Upper-left first with the sprite's top-left texel: the canvas's y up is turned into the screen's y down.
        Assert.Equal(new Vector2(320f, 610f), corners[0].Position);
        Assert.Equal(Vector2.Zero, corners[0].Uv);
        Assert.Equal(new Vector2(400f, 670f), corners[2].Position);
        Assert.Equal(Vector2.One, corners[2].Uv);

        var gun = items[2];
        Assert.Null(gun.Sprite);
        // The gun's blue (0, 0, 1, 1) times the tint gives blue 0.5 and alpha 0.8, which the group
        // halves to 0.4.
        Assert.Equal(new Rgba(0f, 0f, 0.5f, 0.4f), gun.Color);

        ship.Greyed = true;
        // Collect replaces what the list held, so the same list serves again and the indices keep
        // their meaning.
        host.Runtime.GetSystem<UiSystem>().Collect(list);
        Assert.All(new[] { list.Items[1], list.Items[2] }, i =>
        {
            Assert.True(i.Grey);
            Assert.Equal(i.Color.R, i.Color.G, 4);
            Assert.Equal(i.Color.G, i.Color.B, 4);
        });
        Assert.False(list.Items[0].Grey);

        ship.SceneObject.SetActive(false);
        host.Runtime.GetSystem<UiSystem>().Collect(list);
        Assert.Equal(new[] { "Before", "After" }, list.Items.Select(i => i.Source.SceneObject.Name).ToArray());
    }

    [Fact]
    public void A_canvas_skeleton_follows_its_animation_and_collects_without_allocating()
    {
        using var host = new HeadlessHost();
        var (ship, _, _) = Scene();
        var ui = host.Runtime.GetSystem<UiSystem>();
        var list = new CanvasDrawList();
        foreach (var seconds in new[] { 0.25f, 0.5f })
        {
            host.StepSeconds(seconds - ship.CurrentEntry!.TrackTime);
            ui.Collect(list);
            // The turret turns 180 degrees in 1 s, so the angle is time times pi. At 0.25 s the
            // gun is near (466.1, 533.9), at 0.5 s near (360, 490); y is subtracted because the
            // screen's y runs down. Using the real TrackTime keeps frame rounding out of the
            // result.
            var angle = ship.CurrentEntry!.TrackTime * MathF.PI;
            var expected = new Vector2(360f + 150f * MathF.Cos(angle), 640f - 150f * MathF.Sin(angle));
            var gun = Centre(list, list.Items[2]);
            Assert.Equal(expected.X, gun.X, 2);
            Assert.Equal(expected.Y, gun.Y, 2);
        }
        Assert.True(ship.CurrentEntry!.TrackTime >= 0.5f);

        // A collect outside the measurement, so that any buffers that still have to grow do so
        // before the count starts.
        ui.Collect(list);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) ui.Collect(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
