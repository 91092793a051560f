/*
 * Checks the list of renderers that the render world draws from back to front, along with the main
 * camera and the drawn size of sprites. Make creates a renderer with a layer and an order,
 * host.Step lets the world take in the changes, and Drawn reads the resulting names. Sorting goes
 * by layer, then by order within the layer, then by when a renderer was last enabled; a sorting
 * group replaces this for its subtree and places it as one block.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;

namespace Orbwing.Engine.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// Shared by the renderers from Make, so that layer, order and enabling are what tells them
    /// apart.
    /// </summary>
    private static readonly Sprite sprite = Sprite.Solid("test/solid", 4, 4);

    private static SpriteRenderer Make(string name, string layer = SortingLayers.Default, int order = 0)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        return renderer;
    }

    /// <summary>
    /// Reads the list without stepping the host, so tests that changed something call Step first.
    /// </summary>
    private static string[] Drawn(HeadlessHost host) =>
        host.Runtime.GetSystem<RenderWorld>().DrawList.Select(r => r.SceneObject.Name).ToArray();

    [Fact]
    public void Draw_list_runs_back_to_front_by_layer_then_order_then_the_order_renderers_were_enabled()
    {
        using var host = new HeadlessHost();
        Make("front", "Foreground");
        Make("mid-b", order: 2);
        Make("mid-a1", order: 1);
        Make("mid-a2", order: 1);
        Make("back", "Background", order: 99);
        // A layer name that is not known counts as the default layer: with order 3 this one lands
        // after mid-b and before the foreground.
        Make("unknown layer", "No such layer", order: 3);

        host.Step();
        Assert.Equal(new[] { "back", "mid-a1", "mid-a2", "mid-b", "unknown layer", "front" }, Drawn(host));
    }

    [Fact]
    public void Renderers_leave_the_world_when_disabled_deactivated_or_destroyed_and_come_back_when_enabled()
    {
        using var host = new HeadlessHost();
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        host.Step();

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        c.SceneObject.Destroy();
        Assert.DoesNotContain(a, host.Runtime.GetSystem<RenderWorld>().DrawList); // gone at once, not only after the next sort
        host.Step();
        Assert.Empty(Drawn(host));

        a.Enabled = true;
        b.SceneObject.SetActive(true);
        host.Step();
        // Both were enabled anew, a before b, and that sets their order; c was destroyed and does
        // not return.
        Assert.Equal(new[] { "a", "b" }, Drawn(host));
    }

    [Fact]
    public void A_clone_of_a_live_renderer_draws_on_its_own()
    {
        using var host = new HeadlessHost();
        var original = Make("ship");
        var copy = Templates.Instantiate(original.SceneObject).GetComponent<SpriteRenderer>()!;
        host.Step();

        Assert.Same(sprite, copy.Sprite);
        Assert.Equal(2, host.Runtime.GetSystem<RenderWorld>().DrawList.Count);
        original.SceneObject.Destroy();
        host.Step();
        // The copy has its own entry in the draw list, so destroying the original takes nothing
        // from it.
        Assert.Same(copy, Assert.Single(host.Runtime.GetSystem<RenderWorld>().DrawList));
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]   // nothing moves: the last order is kept as it is
    [InlineData(3, 0, 0, 1)]   // a few orders change each frame
    [InlineData(0, 4, 2, 1)]   // renderers leave, come back and join, orders stay
    [InlineData(40, 25, 10, 1)] // everything at once
    [InlineData(40, 25, 10, 3)] // and only every third frame is drawn
    public void The_draw_list_follows_layer_order_and_enable_order_through_changes_from_frame_to_frame(int reorders, int toggles, int joins, int drawEvery)
    {
        using var host = new HeadlessHost();
        // The seed comes from the change counts, so a failing case can be repeated. The last two
        // cases share the seed 4260 and go through the same changes, but are compared at different
        // intervals.
        var random = new Random(reorders * 100 + toggles * 10 + joins);
        string[] layers = ["Background", SortingLayers.Default, "Foreground"];
        // A counter that rises with every enabling. Together with enabledAt it forms a simple
        // model of the order the world has to keep for renderers of equal layer and order.
        var stamp = 0;
        var enabledAt = new Dictionary<SpriteRenderer, int>();
        var all = new List<SpriteRenderer>();
        void Join()
        {
            var r = Make("r" + all.Count, layers[random.Next(layers.Length)], random.Next(-3, 4));
            all.Add(r);
            enabledAt[r] = ++stamp;
        }
        for (var i = 0; i < 60; i++) Join();

        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < reorders; i++)
            {
                var r = all[random.Next(all.Count)];
                if (random.Next(4) == 0) r.SortingLayer = layers[random.Next(layers.Length)];
                else r.OrderInLayer = random.Next(-3, 4);
            }
            for (var i = 0; i < toggles; i++)
            {
                // Some leave and come back within the frame: they count as enabled anew.
                var r = all[random.Next(all.Count)];
                r.Enabled = !r.Enabled;
                // About a third are flipped straight back. One that was on ends up on with a new
                // stamp and moves behind its equals; one that was off ends up off and gets none.
                if (random.Next(3) == 0) r.Enabled = !r.Enabled;
                if (r.Enabled) enabledAt[r] = ++stamp;
            }
            for (var i = 0; i < joins; i++) Join();
            host.Step();
            // With drawEvery at 3 the list is read in frames 0, 3, 6 and so on, so the changes of
            // three frames have to be absorbed together.
            if (frame % drawEvery != 0) continue;

            // Stamps are unique, so the three sort keys leave no ties and exactly one order is
            // right.
            var expected = all.Where(r => r.Enabled).OrderBy(r => r.LayerIndex).ThenBy(r => r.OrderInLayer).ThenBy(r => enabledAt[r]).ToList();
            Assert.Equal(expected, host.Runtime.GetSystem<RenderWorld>().DrawList);
        }
    }

    [Fact]
    public void A_copy_that_reuses_a_destroyed_copy_before_the_next_sort_is_drawn_once()
    {
        using var host = new HeadlessHost();
        var template = Make("spark");
        // An inactive template is not drawn itself, and its copies start inactive, which is why
        // each is activated by hand.
        template.SceneObject.SetActive(false);
        Assert.True(Templates.ReuseCopies(template.SceneObject));
        var first = Templates.Instantiate(template.SceneObject);
        first.SetActive(true);
        Make("ship", order: 1);
        host.Step();
        // Names that begin with spark are mapped to one spelling, so the check does not hang on
        // how copies are named.
        Assert.Equal(new[] { "spark(Clone)", "ship" }, Drawn(host).Select(n => n.StartsWith("spark", StringComparison.Ordinal) ? "spark(Clone)" : n));

        first.Destroy();
        host.Step(2); // kept at the end of the frame, reused from the next on; nothing read the draw list meanwhile
        var again = Templates.Instantiate(template.SceneObject);
        again.SetActive(true);
        Assert.Same(first, again); // the same memory, its runtime fields reset
        host.Step();
        // The reused copy and the ship. An entry left over from the copy's earlier life would make
        // it three.
        Assert.Equal(2, Drawn(host).Length);
        Assert.Equal(host.Runtime.GetSystem<RenderWorld>().DrawList.Distinct().Count(), Drawn(host).Length);
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_as_one_block_placed_by_the_group_and_ordered_inside_by_the_members()
    {
        using var host = new HeadlessHost();
        // The background group sits in the back layer, so its members draw behind an ungrouped sprite at order -50
        // even though one member asks for the front layer and order 100.
        var background = new SceneObject("background");
        background.AddComponent<SortingGroup>().SortingLayer = "Background";
        // The members' own layers and orders count inside the block alone: bg-back at default -5,
        // then the clouds block at default 1, then bg-front in the foreground layer.
        Child(background, "bg-front", "Foreground", 100);
        Child(background, "bg-back", SortingLayers.Default, -5);
        var clouds = Child(background, "clouds", SortingLayers.Default, 0).SceneObject;
        var nested = clouds.AddComponent<SortingGroup>(); // a nested group (its own object's sprite included) sorts as a block
        nested.OrderInLayer = 1;
        // Inside the nested group the puff's back layer puts it behind the clouds sprite, but it
        // cannot get behind bg-back, which lies outside that group.
        Child(clouds, "cloud-puff", "Background", -99);
        Make("ship", order: -50);

        // A second copy of the background one order higher draws wholly in front of the first.
        var next = Templates.Instantiate(background);
        next.Name = "next";
        next.GetComponent<SortingGroup>()!.OrderInLayer = 1;
        host.Step();
        Assert.Equal(new[] { "bg-back", "cloud-puff", "clouds", "bg-front", "bg-back", "cloud-puff", "clouds", "bg-front", "ship" }, Drawn(host));
        // Both copies hold the same names, so the parent of the fifth entry shows that the second
        // block belongs to the later copy.
        Assert.Same(next, host.Runtime.GetSystem<RenderWorld>().DrawList[4].Transform.Parent!.SceneObject);

        // Disabling a group hands its members back to ordinary sorting.
        background.GetComponent<SortingGroup>()!.Enabled = false;
        next.SetActive(false);
        host.Step();
        // The nested group is still on, so puff and clouds stay together at default 1, behind
        // bg-front and in front of bg-back at -5. The ship at -50 now comes first.
        Assert.Equal(new[] { "ship", "bg-back", "cloud-puff", "clouds", "bg-front" }, Drawn(host));

        // With no group left the plain sort takes over from the grouped order.
        nested.Enabled = false;
        host.Runtime.FindObject("ship")!.GetComponent<SpriteRenderer>()!.OrderInLayer = 50;
        host.Step();
        // Now the puff's own back layer counts and takes it to the very back, and the ship at 50
        // moves in front of the clouds at 0.
        Assert.Equal(new[] { "cloud-puff", "bg-back", "clouds", "ship", "bg-front" }, Drawn(host));
    }

    private static SpriteRenderer Child(SceneObject parent, string name, string layer, int order)
    {
        var renderer = Make(name, layer, order);
        // The child is made at the root and then moved; it keeps its local placement and takes on
        // the parent's.
        renderer.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return renderer;
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var first = new SceneObject("first").AddComponent<Camera>();
        var second = new SceneObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);
        // Disabling the first camera hands the role to the next enabled one at once, without a
        // step.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void A_sliced_or_tiled_sprite_is_drawn_at_its_own_size_independent_of_scale_and_copies_keep_it()
    {
        using var host = new HeadlessHost();
        var bar = new SceneObject("bar").AddComponent<SpriteRenderer>();
        bar.Sprite = new Sprite("bar", 160, 40) { Border = new Vector4(8, 8, 8, 8) };
        // The natural size in world units: 160 and 40 pixels at 80 a unit.
        Assert.Equal(new Vector2(2f, 0.5f), bar.DrawnSize);

        bar.Size = new Vector2(5f, 0.5f); // simple mode ignores it
        Assert.Equal(new Vector2(2f, 0.5f), bar.DrawnSize);
        bar.DrawMode = SpriteDrawMode.Sliced;
        Assert.Equal(new Vector2(5f, 0.5f), bar.DrawnSize);
        bar.Transform.TweenScale(3f, 0.1f);
        bar.TweenDrawnWidth(1f, 0.5f);
        // One second outlasts both tweens. The width ends at 1 and the height stays 0.5 although
        // the object is now scaled to 3.
        host.StepSeconds(1f);
        Assert.Equal(new Vector2(1f, 0.5f), bar.DrawnSize);
        bar.Size = new Vector2(-1f, 2f);
        // A negative width is raised to zero while the height is taken as given.
        Assert.Equal(new Vector2(0f, 2f), bar.Size);

        bar.DrawMode = SpriteDrawMode.Tiled;
        // Given a component, Instantiate returns the matching component of the copy, so its mode
        // and size can be read directly.
        var copy = Orbwing.Engine.Assets.Templates.Instantiate(bar);
        Assert.Equal((SpriteDrawMode.Tiled, new Vector2(0f, 2f)), (copy.DrawMode, copy.DrawnSize));
    }
}
