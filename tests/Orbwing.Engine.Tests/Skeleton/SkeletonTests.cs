/*
 * Tests skeleton renderers on a small ship whose arm swings in "fly" and whose gun flashes in
 * "fire". Ship builds the data, Make puts a renderer for it in the scene, and the tests step the
 * host, or update the renderer directly, and compare the pose with positions worked out from the
 * keys. They also cover reused track entries, skins, clones and allocation. Later tests look at
 * the RenderWorld draw list, where skeletons are sorted among sprites, and at the pose seen while
 * drawing.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Tests.Skeleton;

public class SkeletonTests
{
    private static readonly Rgba Red = new(1, 0, 0, 1);

    /// <summary>A ship with a hull and a gun on an arm; the arm swings in "fly", the gun flashes in "fire".</summary>
    private static SkeletonData Ship() => new SkeletonBuilder("ship")
        .Bone("root")
        .Bone("arm", "root", x: 40, y: 0)
        .Bone("gun", "arm", x: 20, y: 0)
        .Slot("hull", "root", "hull")
        .Slot("gunSlot", "gun", "gun")
        .Skin("default", s => s
            .Sprite("hull", "hull", "hull_lv1", 80, 80)
            .Shape("gunSlot", "gun", SkeletonShapeKind.Rect, 10, 30, Rgba.White)
            .Shape("gunSlot", "flash", SkeletonShapeKind.Ellipse, 20, 20, new Rgba(1, 1, 0, 1)))
        .Skin("lv2", s => s.Sprite("hull", "hull", "hull_lv2", 90, 90))
        .Animation("fly", 1f, a => a
            .Rotate("arm", (0f, 0f), (0.5f, 90f), (1f, 0f))
            .Translate("root", (0f, 0f, 0f), (1f, 0f, 10f)))
        .Animation("fire", 0.4f, a => a
            .Attachment("gunSlot", (0f, "flash"), (0.2f, "gun"))
            .Color("hull", (0f, Red), (0.4f, Rgba.White)))
        .Build();

    /// <summary>
    /// Creates a ship renderer and runs one frame, so the skeleton exists when this returns. The
    /// optional x scale lets callers mirror the object.
    /// </summary>
    private static SkeletonWorldRenderer Make(HeadlessHost host, Vector2 position, float scaleX = 1f)
    {
        var obj = new SceneObject("boss");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector2(scaleX, 1f);
        // The object stays inactive while data and scale are set, so the renderer is first enabled
        // with them in place.
        obj.SetActive(false);
        var renderer = obj.AddComponent<SkeletonWorldRenderer>();
        renderer.SkeletonData = Ship();
        // 80 skeleton units make one world unit, which is why expected positions are divided by
        // 80.
        renderer.Scale = 1f / 80f;
        obj.SetActive(true);
        host.Step();
        return renderer;
    }

    [Fact]
    public void An_animation_played_without_handing_out_its_entry_reuses_the_entry_it_replaces_and_starts_it_afresh()
    {
        using var host = new HeadlessHost();
        var renderer = Make(host, Vector2.Zero);
        Assert.True(renderer.PlayAnimation("fly", false)); // the first play on the empty track takes the entry made ahead
        var entry = renderer.CurrentEntry!;
        Assert.Equal(("fly", false, 0f, false), (entry.AnimationName, entry.Loop, entry.TrackTime, entry.IsComplete));
        var completions = 0;
        entry.Complete += _ => completions++;
        // "fly" lasts 1 s and does not loop, so 1.5 s carries it past its end and raises Complete
        // once.
        renderer.Update(1.5f);
        Assert.True(entry.IsComplete);

        Assert.True(renderer.PlayAnimation("fire", true));
        // Reading CurrentEntry does not count as handing the entry out; only the entry returned by
        // SetAnimation is kept from reuse.
        Assert.Same(entry, renderer.CurrentEntry);
        Assert.Equal(("fire", true, 0f, false), (entry.AnimationName, entry.Loop, entry.TrackTime, entry.IsComplete));
        // Half a second passes the end of the 0.4 s "fire", so a listener left on the reused entry
        // would have been called a second time.
        renderer.Update(0.5f);
        Assert.Equal(1, completions); // the listener of the last animation is gone
        var held = renderer.SetAnimation("fly", false)!;
        Assert.NotSame(entry, held);
        Assert.True(renderer.PlayAnimation("fire", false));
        Assert.NotSame(held, renderer.CurrentEntry); // an entry handed out is never reused
        // An unknown name is reported by the return value.
        Assert.False(renderer.PlayAnimation("land", false));
    }

    [Fact]
    public void A_skeleton_cloned_ahead_is_built_then_and_reads_like_a_fresh_one_once_it_is_out()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("boss");
            var look = root.AddComponent<SkeletonWorldRenderer>();
            (look.SkeletonData, look.StartingAnimation, look.InitialSkin, look.Scale) = (Ship(), "fly", "lv2", 1f / 80f);
            return root;
        });
        // One clone is prepared, so the first Instantiate below takes it and the second has to
        // build its own.
        Assert.True(Templates.Prepare(template, 1));
        var ahead = Templates.Instantiate(template).GetComponent<SkeletonWorldRenderer>()!;
        var fresh = Templates.Instantiate(template).GetComponent<SkeletonWorldRenderer>()!;
        // Twenty frames are a third of a second at 60 frames a second, in which the arm turns to
        // about 60 degrees, so a clone that lagged behind would show.
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            Assert.Equal(fresh.CurrentAnimationName, ahead.CurrentAnimationName);
            Assert.Equal(fresh.FindSlot("hull")!.Attachment!.Sprite, ahead.FindSlot("hull")!.Attachment!.Sprite);
            Assert.Equal(fresh.GetSlotWorldPosition("gunSlot"), ahead.GetSlotWorldPosition("gunSlot"));
        }
        Assert.NotSame(fresh.Skeleton, ahead.Skeleton);
    }

    [Fact]
    public void Skins_replace_their_attachments_fall_back_to_the_default_skin_and_reset_slots_to_the_setup_pose()
    {
        using var host = new HeadlessHost();
        var renderer = Make(host, Vector2.Zero);
        var hull = renderer.FindSlot("hull")!;
        Assert.Equal("hull_lv1", hull.Attachment!.Sprite);
        // Changes the colour away from the setup pose, so that its return to white after SetSkin
        // proves the reset.
        hull.Color = Red;

        Assert.True(renderer.SetSkin("lv2"));
        Assert.Equal("hull_lv2", hull.Attachment!.Sprite);
        Assert.Equal(Rgba.White, hull.Color);
        // The "lv2" skin defines only the hull, so the gun must come from the default skin.
        Assert.Equal(SkeletonShapeKind.Rect, renderer.FindSlot("gunSlot")!.Attachment!.Shape);

        Assert.False(renderer.SetSkin("lv9"));
        Assert.Equal("hull_lv2", hull.Attachment!.Sprite);
        // SetSkin also stores a successful choice as the initial skin, and a failed one leaves it
        // alone. The rebuild below depends on this.
        Assert.Equal("lv2", renderer.InitialSkin);
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains("lv9"));

        renderer.SkeletonData = Ship();
        // Builds the skeleton anew from the data just assigned and applies the stored "lv2" to it.
        renderer.Initialize(overwrite: true);
        Assert.Equal("hull_lv2", renderer.FindSlot("hull")!.Attachment!.Sprite);
    }

    [Fact]
    public void An_animation_on_track_zero_loops_on_scaled_time_and_a_single_run_completes_once()
    {
        using var host = new HeadlessHost();
        var renderer = Make(host, Vector2.Zero);
        var arm = renderer.Skeleton!.FindBone("arm")!;
        var entry = renderer.SetAnimation("fly", loop: true)!;
        Assert.Equal("fly", renderer.CurrentAnimationName);
        Assert.Equal(1f, renderer.CurrentAnimationDuration);

        host.StepSeconds(0.25f);
        // The keys turn the arm from 0 to 90 degrees in half a second, so a quarter second gives
        // 45. The comparison rounds to whole degrees.
        Assert.Equal(45f, arm.Rotation, 0);
        host.StepSeconds(1f);
        // At 1.25 s the looping animation is back at 0.25 s, hence the same angle.
        Assert.Equal(45f, arm.Rotation, 0);
        // A looping entry counts as complete after its first full pass although it keeps playing.
        Assert.True(entry.IsComplete);

        GameTime.Scale = 0f;
        host.StepSeconds(0.2f);
        // Had time run on, 0.2 s more would have brought the arm to 81 degrees. The renderer's own
        // TimeScale is tested in the same way next.
        Assert.Equal(45f, arm.Rotation, 0);
        GameTime.Scale = 1f;
        renderer.TimeScale = 0f;
        host.StepSeconds(0.2f);
        Assert.Equal(45f, arm.Rotation, 0);
        renderer.TimeScale = 1f;

        var completions = 0;
        var fire = renderer.SetAnimation("fire", loop: false)!;
        fire.Complete += _ => completions++;
        // No frame has run since SetAnimation, so the keys at time zero must be applied by the
        // call itself.
        Assert.Equal("flash", renderer.FindSlot("gunSlot")!.AttachmentName);
        Assert.Equal(Red, renderer.FindSlot("hull")!.Color);
        host.StepSeconds(1f);
        Assert.Equal(1, completions);
        // After the end the last keys stay in force: the gun is back and the hull is white.
        Assert.Equal("gun", renderer.FindSlot("gunSlot")!.AttachmentName);
        Assert.Equal(Rgba.White, renderer.FindSlot("hull")!.Color);
    }

    [Fact]
    public void An_animating_skeleton_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var renderer = Make(host, Vector2.Zero);
        renderer.SetAnimation("fly", loop: true);
        // Lets buffers and lists reach their working size before the count starts.
        host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Sixty frames cover a whole second, so the wrap from the end of the loop to its start is
        // measured too.
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_unknown_animation_gives_null_and_a_warning_and_leaves_the_tracks_for_the_caller_to_clear()
    {
        using var host = new HeadlessHost();
        var renderer = Make(host, Vector2.Zero);
        renderer.SetAnimation("fly", loop: true);

        Assert.Null(renderer.SetAnimation("taunt", loop: true));
        // The failed call leaves "fly" playing; stopping it is up to the caller, as ClearTracks
        // does below.
        Assert.Equal("fly", renderer.CurrentAnimationName);
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains("taunt"));
        renderer.ClearTracks();
        Assert.Null(renderer.CurrentAnimationName);
        Assert.Equal(0f, renderer.CurrentAnimationDuration);
        host.Step();
        Assert.Empty(host.Log.Of(LogLevel.Error));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(-1f, true)] // mirrored by the renderer's own x scale, the object unscaled
    public void A_slot_bone_world_position_follows_the_animation_and_the_object_transform(float mirror, bool byRenderer)
    {
        using var host = new HeadlessHost();
        // The mirroring sits either on the object or on the renderer, never on both, since two
        // flips would cancel out.
        var renderer = Make(host, new Vector2(2, 3), byRenderer ? 1f : mirror);
        if (byRenderer) renderer.ScaleX = mirror;
        var gun = renderer.FindSlot("gunSlot")!;
        // In the setup pose the gun is 40 + 20 units along x, 0.75 in world units: x is 2.75, or
        // 1.25 when mirrored.
        Assert.Equal(new Vector2(2 + mirror * 60f / 80f, 3), renderer.GetBoneWorldPosition(gun.Bone));

        renderer.SetAnimation("fly", loop: true);
        host.StepSeconds(0.5f);
        // The arm points straight up at half time and the root has risen 5 units.
        var expected = new Vector2(2 + mirror * 40f / 80f, 3 + (5f + 20f) / 80f);
        var actual = renderer.GetSlotWorldPosition("gunSlot")!.Value;
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

        var parts = new List<SkeletonDrawPart>();
        renderer.CollectDrawParts(parts);
        // Parts come in slot order, hull first and gun second. The drawn gun has to agree with the
        // position reported for its slot.
        var drawnGun = parts[1].Matrix.Translation;
        Assert.True(Vector2.Distance(expected, drawnGun) < 0.02f, $"gun drawn at {drawnGun}");
        // A mirrored matrix has a negative determinant, so this catches a hull that is moved to
        // the right place but not flipped.
        Assert.Equal(MathF.Sign(mirror), MathF.Sign(parts[0].Matrix.GetDeterminant()));
    }

    [Fact]
    public void Draw_parts_carry_slot_colour_times_tint_and_clones_build_their_own_skeleton()
    {
        using var host = new HeadlessHost();
        var renderer = Make(host, Vector2.Zero);
        renderer.Tint = new Rgba(1, 0.5f, 0.5f, 1);
        var parts = new List<SkeletonDrawPart>();
        renderer.CollectDrawParts(parts);
        Assert.Equal(2, parts.Count);
        Assert.Equal("hull_lv1", parts[0].Attachment.Sprite);
        // The hull slot is white, so the product is the tint itself.
        Assert.Equal(new Rgba(1, 0.5f, 0.5f, 1), parts[0].Color);

        var copy = Templates.Instantiate(renderer);
        Assert.NotNull(copy.Skeleton);
        Assert.NotSame(renderer.Skeleton, copy.Skeleton);
        // The data is shared between clones, while the skeleton, which holds the pose, is separate
        // for each.
        Assert.Same(renderer.SkeletonData, copy.SkeletonData);
    }

    [Fact]
    public void Enabled_world_skeletons_are_listed_back_to_front_for_drawing()
    {
        using var host = new HeadlessHost();
        var front = Make(host, Vector2.Zero);
        front.OrderInLayer = 5;
        // Made after the front one yet expected first in the list, so the order in the layer
        // decides and not the order of creation.
        var back = Make(host, Vector2.One);
        new SceneObject("badge").AddComponent<SkeletonUiRenderer>().SkeletonData = Ship(); // its canvas draws it
        host.Step();
        var world = host.Runtime.FindSystem<RenderWorld>()!;
        Assert.Equal(new Renderer[] { back, front }, world.DrawList);
        back.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(new Renderer[] { front }, world.DrawList);
    }

    /// <summary>
    /// Adds a solid 4 by 4 sprite as a neighbour to sort against. With a parent it keeps its local
    /// placement, so it moves along with the parent.
    /// </summary>
    private static SpriteRenderer AddSprite(string name, string layer, int order, SceneObject? parent = null)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Solid("test/skeleton-neighbour", 4, 4);
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        if (parent is not null) renderer.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return renderer;
    }

    /// <summary>
    /// Object names in drawing order, from back to front.
    /// </summary>
    private static string[] Drawn(HeadlessHost host) =>
        host.Runtime.GetSystem<RenderWorld>().DrawList.Select(r => r.SceneObject.Name).ToArray();

    [Fact]
    public void A_world_skeleton_sorts_among_the_sprites_by_layer_and_order_and_inside_its_sorting_group()
    {
        using var host = new HeadlessHost();
        var boss = Make(host, Vector2.Zero);
        AddSprite("backdrop", "Background", 50);
        AddSprite("bullet", SortingLayers.Default, -1);
        AddSprite("spark", SortingLayers.Default, 1);
        AddSprite("glow", "Foreground", -10);
        host.Step();
        // The layer outranks the order: 50 in "Background" stays behind -1 in the default layer,
        // and -10 in "Foreground" is still on top.
        Assert.Equal(new[] { "backdrop", "bullet", "boss", "spark", "glow" }, Drawn(host));

        // A skeleton in the back layer draws behind the bullets whatever its order.
        boss.SortingLayer = "Background";
        boss.OrderInLayer = 60;
        host.Step();
        Assert.Equal(new[] { "backdrop", "boss", "bullet", "spark", "glow" }, Drawn(host));

        // Inside a sorting group it sorts among the group's members, and the group (order 2) draws as one block
        // over the spark although the skeleton's own order would put it behind.
        var wing = new SceneObject("wing");
        wing.AddComponent<SortingGroup>().OrderInLayer = 2;
        boss.SortingLayer = SortingLayers.Default;
        boss.OrderInLayer = 0;
        boss.Transform.SetParent(wing.Transform, keepWorldPlacement: false);
        AddSprite("wing-under", SortingLayers.Default, -1, wing);
        // Its "Foreground" layer counts only inside the group, so it is drawn over the boss but
        // still under "glow", which is outside.
        AddSprite("wing-over", "Foreground", 0, wing);
        host.Step();
        Assert.Equal(new[] { "backdrop", "bullet", "spark", "wing-under", "boss", "wing-over", "glow" }, Drawn(host));

        boss.SceneObject.SetActive(false);
        // Checked without another host step: a deactivated renderer has to leave the list at once.
        Assert.DoesNotContain(boss, host.Runtime.GetSystem<RenderWorld>().DrawList);
    }

    [Fact]
    public void What_is_drawn_each_frame_is_the_pose_of_that_frame()
    {
        using var host = new HeadlessHost();
        var boss = Make(host, new Vector2(2, 3));
        AddSprite("spark", SortingLayers.Default, 1);
        boss.SetAnimation("fly", loop: true);
        var parts = new List<SkeletonDrawPart>();
        var drawnAt = -1;
        // The draw callback reads the pose at the moment of drawing. Clearing the parts each time
        // leaves only those of the last frame for the checks below.
        host.Draw = runtime =>
        {
            drawnAt = runtime.GetSystem<RenderWorld>().DrawList.ToList().IndexOf(boss);
            parts.Clear();
            boss.CollectDrawParts(parts);
        };

        host.StepSeconds(0.5f);
        Assert.Equal(0, drawnAt);
        // At half time the arm points straight up and the root has risen 5 units; one frame stale would be visibly off.
        var expected = new Vector2(2 + 40f / 80f, 3 + (5f + 20f) / 80f);
        var gun = parts.Single(p => p.SlotIndex == 1).Matrix.Translation;
        // The tolerance is tight enough to catch one stale frame: in a sixtieth of a second the
        // arm turns 3 degrees, moving the gun about 0.013.
        Assert.True(Vector2.Distance(expected, gun) < 1e-3f, $"expected {expected}, got {gun}");
    }
}
