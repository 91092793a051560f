/*
 * Tests the two stocks that Templates can draw on: copies kept after their destruction
 * (ReuseCopies) and copies cloned ahead of use (Prepare). Template builds the source tree, Spoil
 * dirties a copy, and AssertSameState walks a renewed copy and a fresh one side by side. Time
 * moves only through host.Step or explicit BeginFrame and EndFrame calls, and their order matters:
 * a destroy takes effect at the end of a frame, and the copy can be reused only from the next
 * frame on. KeptCopies counts across templates, while PreparedCopies is asked for one template.
 */
using System.Numerics;
using System.Reflection;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Tweening;

namespace Orbwing.Engine.Tests.Assets;

public class CopyReuseTests
{
    /// <summary>A busy effect: copied fields of every kind, runtime caches, an event, lifecycle counts.</summary>
    public sealed class Effect : Component
    {
        public StatRecord Stats = new();
        public int[] Steps = [1, 2, 3];
        public List<Vector2> Points = new() { Vector2.One };
        public List<StatRecord> Stages = new() { new StatRecord() };
        public Transform? Spark;
        public SharedAsset? Art;
        public string Label = "hit";
        public event Action? Finished;
        /// <summary>
        /// Not copied from the template, so a reuse has to put it back to 0 itself; otherwise the
        /// new life would go on counting from the old one.
        /// </summary>
        [NonSerialized] public int Frames;
        /// <summary>
        /// The field is readonly and holds a list made by the initializer. A reused copy must show
        /// it empty, although Spoil leaves a 7 in it.
        /// </summary>
        [NonSerialized] public readonly List<int> Seen = new();
        [NonSerialized] public Effect? Cached;
        /// <summary>
        /// KeepOnReuse exempts this field from the reset: the array of 8 that Spoil assigns is
        /// still there in the next life, while a fresh clone has an empty one.
        /// </summary>
        [KeepOnReuse, NonSerialized] public float[] Buffer = [];
        /// <summary>
        /// Copied fields, so a reuse first takes the template's 0 and the lifecycle steps then
        /// raise each to 1. A reading of 2 would mean that counts of the old life had survived.
        /// </summary>
        public int Creates, Starts;

        public override void OnCreate() => Creates++;
        public override void OnFirstFrame() => Starts++;
        public override void OnFrame() => Frames++;
        /// <summary>
        /// An event's delegate can be read only inside its declaring class, so the tests ask
        /// through this property whether a subscriber is left.
        /// </summary>
        public bool HasListeners => Finished is not null;
    }

    /// <summary>What a copy's user adds to it in the middle of its life (as a course adds a path to an enemy); counts its constructions.</summary>
    public sealed class Rider : Component
    {
        /// <summary>
        /// Static and never set back, so it grows over the tests. They read it first and compare
        /// with that value, not with a fixed number.
        /// </summary>
        public static int Made;
        public float Speed = 2f;
        public event Action? Passed;
        [NonSerialized] public int Laps;
        public int Creates;

        /// <summary>
        /// Runs only when an instance is really constructed, which is how the tests tell a renewed
        /// rider from a new one.
        /// </summary>
        public Rider() => Made++;

        public override void OnCreate() => Creates++;
        public override void OnFrame() => Laps++;
        public bool HasListeners => Passed is not null;
    }

    /// <summary>On a copy cloned ahead, makes the rider its user will add.</summary>
    public sealed class Saddle : Component
    {
        /// <summary>
        /// The prepared rider is not yet a component the user sees: it waits until the copy's first
        /// AddComponent of that type takes it.
        /// </summary>
        protected override void PrepareBuffers() => SceneObject.PrepareComponent<Rider>();
    }

    /// <summary>
    /// Never ends by itself, so the tick count stands still only once the routine's owner has
    /// stopped it.
    /// </summary>
    private static IEnumerator<object?> Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>Makes a new helper object in every instance: it cannot be reset in place.</summary>
    public sealed class Greedy : Component
    {
        /// <summary>
        /// Left out of the copy and filled by an initializer with an object that has hidden state
        /// of its own. The refusal warning names this field as "Greedy.Own".
        /// </summary>
        [NonSerialized] public readonly Random Own = new(1);
    }

    /// <summary>
    /// The child carries engine components, so the reset is tested on those as well as on Effect.
    /// Effect.Spark points into the tree and must be remapped for each copy, while the art is
    /// shared by all of them.
    /// </summary>
    private static SceneObject Template(SharedAsset art) => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("Effect") { Tag = "Fx", Layer = 2 };
        root.Transform.LocalScale = new Vector2(2f, 2f);
        var spark = new SceneObject("Spark");
        spark.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        spark.Transform.LocalPosition = new Vector2(0.5f, 0f);
        spark.AddComponent<SpriteRenderer>().Colour = Rgba.Hex("#ff8000");
        spark.AddComponent<CircleTrigger>().Radius = 0.2f;
        var effect = root.AddComponent<Effect>();
        effect.Spark = spark.Transform;
        effect.Art = art;
        return root;
    });

    /// <summary>
    /// Changes values, list lengths, references, a subscriber and the child's active state, but
    /// adds or removes no component or child: a copy whose shape changed might not be kept, and the
    /// reuse test would then have nothing to compare.
    /// </summary>
    private static void Spoil(SceneObject copy)
    {
        var e = copy.GetComponent<Effect>()!;
        e.Stats.Hp = 99;
        e.Steps[0] = 42;
        e.Points.Add(Vector2.Zero);
        e.Stages[0].Speed = 9f;
        e.Stages.Add(new StatRecord());
        e.Label = "changed";
        e.Finished += () => { };
        e.Seen.Add(7);
        e.Cached = e;
        e.Buffer = new float[8];
        // Clearing the reference makes the reset restore it to the copy's own child; a reset that
        // skipped references would leave null here.
        e.Spark = null;
        copy.Name = "renamed";
        copy.Tag = "Other";
        copy.Transform.LocalRotation = 30f;
        copy.Transform.LocalTilt = 20f;
        var spark = copy.Transform.GetChild(0);
        spark.LocalPosition = new Vector2(3f, 3f);
        spark.SceneObject.GetComponent<SpriteRenderer>()!.Colour = Rgba.White;
        spark.SceneObject.GetComponent<CircleTrigger>()!.Enabled = false;
        spark.SceneObject.SetActive(false);
    }

    [Fact]
    public void A_reused_copy_is_the_old_memory_and_reads_exactly_like_a_fresh_copy()
    {
        using var host = new HeadlessHost();
        var art = new SharedAsset();
        var template = Template(art);
        Assert.True(Templates.ReuseCopies(template));

        var first = Templates.Instantiate(template, new Vector2(1f, 1f));
        // The copy must live through its first frame, because one destroyed earlier is not kept.
        host.Step(3);
        Spoil(first);
        first.Destroy();
        host.Step();
        Assert.Equal(1, Templates.KeptCopies);
        host.Step(); // reused from the frame after the destruction on

        var reused = Templates.Instantiate(template, new Vector2(1f, 1f));
        Assert.Same(first, reused);
        Assert.True(reused.IsAlive);
        Assert.Equal(1, reused.Generation);
        Templates.ReuseCopies(template, keep: 0); // the comparison copy is made fresh
        var fresh = Templates.Instantiate(template, new Vector2(1f, 1f));
        Assert.NotSame(reused, fresh);
        // Both copies were instantiated between the same two frames, so they now run the same
        // number of steps and counters such as Effect.Frames can be compared.
        host.Step(2);

        AssertSameState(fresh, reused);
        var e = reused.GetComponent<Effect>()!;
        Assert.Same(reused.Transform.GetChild(0), e.Spark);
        Assert.Same(art, e.Art);
        Assert.False(e.HasListeners);
        Assert.Empty(e.Seen);
        Assert.Null(e.Cached);
        Assert.Equal(8, e.Buffer.Length); // kept: a buffer, not state
        Assert.Equal((1, 1), (e.Creates, e.Starts)); // counted afresh: the counts come from the template again
        // Spoil had disabled this trigger and switched its object off, so being in the world again
        // shows that the reset also restored its registration with physics.
        Assert.True(reused.Transform.GetChild(0).SceneObject.GetComponent<CircleTrigger>()!.IsInWorld);
    }

    /// <summary>
    /// Compares names, placement, components and children recursively. Components are matched by
    /// index, so both trees need the same component order.
    /// </summary>
    private static void AssertSameState(SceneObject expected, SceneObject actual)
    {
        Assert.Equal((expected.Name, expected.Tag, expected.Layer, expected.ActiveSelf, expected.ActiveInHierarchy),
            (actual.Name, actual.Tag, actual.Layer, actual.ActiveSelf, actual.ActiveInHierarchy));
        var (a, b) = (expected.Transform, actual.Transform);
        Assert.Equal((a.LocalPosition, a.LocalRotation, a.LocalSpin, a.LocalTilt, a.LocalScale, a.Position),
            (b.LocalPosition, b.LocalRotation, b.LocalSpin, b.LocalTilt, b.LocalScale, b.Position));
        Assert.Equal(expected.Components.Count, actual.Components.Count);
        for (var i = 0; i < expected.Components.Count; i++)
        {
            var (x, y) = (expected.Components[i], actual.Components[i]);
            Assert.Equal((x.Enabled, x.IsActiveAndEnabled), (y.Enabled, y.IsActiveAndEnabled));
            // Climbs from the concrete type to just below Component and reads the fields declared
            // at each level. Private fields of a base class would be missing if only the concrete
            // type were asked.
            for (var t = x.GetType(); t != typeof(Component); t = t.BaseType!)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Such a field differs by design: after Spoil the reused Buffer has 8 elements
                    // and the fresh one has none.
                    if (f.IsDefined(typeof(KeepOnReuseAttribute))) continue;
                    // The engine's own bookkeeping (slots in its lists, sequence numbers) differs between any two live copies.
                    if (f.IsDefined(typeof(NonSerializedAttribute)) && t.Assembly != typeof(CopyReuseTests).Assembly) continue;
                    AssertSameValue(f.GetValue(x), f.GetValue(y), expected, actual, $"{t.Name}.{f.Name}");
                }
        }
        for (var i = 0; i < expected.Transform.ChildCount; i++)
            AssertSameState(expected.Transform.GetChild(i).SceneObject, actual.Transform.GetChild(i).SceneObject);
    }

    /// <summary>
    /// Picks the comparison by the expected value's type. The text in what grows with the path, as
    /// in "Effect.Stages[0]", so that a failure names the exact element.
    /// </summary>
    private static void AssertSameValue(object? x, object? y, SceneObject xRoot, SceneObject yRoot, string what)
    {
        switch (x)
        {
            case null: Assert.True(y is null, what); return;
            // Each copy refers to objects in its own tree, so identity would never match. Only the
            // type is compared here; the tests check the important references themselves.
            case Component or Transform or SceneObject: Assert.True(y is not null && y.GetType() == x.GetType(), what); return;
            case System.Collections.IList list:
                var other = Assert.IsAssignableFrom<System.Collections.IList>(y);
                Assert.True(list.Count == other.Count, what);
                for (var i = 0; i < list.Count; i++) AssertSameValue(list[i], other[i], xRoot, yRoot, what + "[" + i + "]");
                return;
            // A plain class without value equality, so its fields are compared one by one.
            case StatRecord r:
                var s = Assert.IsType<StatRecord>(y);
                Assert.True((r.Hp, r.Speed) == (s.Hp, s.Speed), what);
                return;
            case Delegate: Assert.True(y is not null, what); return; // the engine's own handlers
        }
        // Values and strings are compared by content, shared assets by reference. A tested
        // component that gains a field of another reference type needs its own case above for that
        // field to be compared.
        if (x.GetType().IsValueType || x is string || x is SharedAsset) Assert.True(Equals(x, y) || x is SharedAsset && ReferenceEquals(x, y), $"{what}: {x} vs {y}");
    }

    [Fact]
    public void In_the_steady_state_copies_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        Templates.ReuseCopies(template);
        var live = new SceneObject[50];
        // Replaces all 50 copies in each call. The copies just destroyed are not reusable yet, so
        // more than 50 have to be in circulation before no call needs a new clone.
        void Frame()
        {
            for (var i = 0; i < live.Length; i++)
            {
                live[i]?.Destroy();
                live[i] = Templates.Instantiate(template, new Vector2(i * 0.1f, 0f));
            }
            host.Step();
        }
        // Warm-up: these rounds make the extra copies and let lists grow and code compile, so that
        // none of it falls into the measured rounds.
        for (var f = 0; f < 10; f++) Frame();
        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 20; f++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Copies_changed_in_shape_destroyed_before_their_first_frame_or_beyond_the_limit_are_not_kept()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        Templates.ReuseCopies(template, keep: 2);

        var grown = Templates.Instantiate(template);
        // An added SpriteRenderer is enough to keep this copy out of the stock, whereas an added
        // Rider is taken off and the copy is kept.
        grown.AddComponent<SpriteRenderer>();
        var pruned = Templates.Instantiate(template);
        pruned.Transform.GetChild(0).SceneObject.Destroy();
        var moved = Templates.Instantiate(template);
        moved.Transform.GetChild(0).SetParent(null);
        // All three copies get past their first frame, so only their changed shape can be the
        // reason that they are not kept.
        host.Step(2);
        grown.Destroy();
        pruned.Destroy();
        moved.Destroy();
        host.Step();
        // The frame is opened by hand so that the next copy is made and destroyed within it.
        host.Runtime.BeginFrame(1 / 60.0);
        Templates.Instantiate(template).Destroy(); // never sees its first frame
        host.Runtime.EndFrame();
        Assert.Equal(0, Templates.KeptCopies);

        var copies = new[] { Templates.Instantiate(template), Templates.Instantiate(template), Templates.Instantiate(template) };
        host.Step();
        foreach (var c in copies) c.Destroy();
        host.Step(2);
        // Three were destroyed with a limit of 2, so one was let go. The next line shows that it
        // was not the first of them.
        Assert.Equal(2, Templates.KeptCopies);
        var again = Templates.Instantiate(template);
        Assert.Same(copies[0], again); // the oldest first
    }

    [Fact]
    public void A_copy_is_reused_only_from_the_frame_after_its_destruction_and_under_a_parent_leaves_it()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        Templates.ReuseCopies(template);
        var holder = new SceneObject("Holder");
        var child = Templates.Instantiate(template, holder.Transform);
        host.Step();
        child.Destroy();
        // Runs the destroy pass without opening a new frame, so the next Instantiate still falls
        // in the frame of the destruction.
        host.Runtime.EndFrame(); // the destroy takes effect
        var sameFrame = Templates.Instantiate(template); // still the frame of the destruction
        Assert.NotSame(child, sameFrame);
        host.Runtime.BeginFrame(1 / 60.0);
        var next = Templates.Instantiate(template);
        host.Runtime.EndFrame();
        Assert.Same(child, next);
        // The first life was spent under Holder. The reused copy must have left that parent on
        // both sides: its own Parent and the holder's list of children.
        Assert.Null(next.Transform.Parent);
        Assert.Empty(holder.Transform.Children);
        Assert.True(next.IsAlive && next.Scene == host.Runtime.ActiveScene);
    }

    [Fact]
    public void A_copy_destroyed_by_a_scene_switch_between_frames_and_reused_next_frame_steps_once_a_frame()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("copy-reuse-next", _ => { });
        var template = Template(new SharedAsset());
        Templates.ReuseCopies(template);
        var old = Templates.Instantiate(template);
        host.Step(2);
        host.Runtime.Scenes.LoadNow("copy-reuse-next"); // after the frame's destroy pass: its copies die here
        host.Runtime.BeginFrame(1 / 60.0);
        var reused = Templates.Instantiate(template);
        host.Runtime.EndFrame();
        Assert.Same(old, reused);
        host.Step(); // its first frame
        var effect = reused.GetComponent<Effect>()!;
        // Read after the first frame, so the three steps below must add exactly 3. A tick entry
        // left over from the old life would run the effect twice a frame and add 6.
        var frames = effect.Frames;
        host.Step(3);
        Assert.Equal(frames + 3, effect.Frames);
        Assert.Equal(1, host.Runtime.TickedComponents.Count(c => ReferenceEquals(c, effect)));
    }

    [Fact]
    public void Kept_copies_are_let_go_when_reuse_is_lowered_or_off_or_their_template_is_unloaded_or_goes_with_its_scene()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("copy-reuse-after", _ => { });
        var art = new SharedAsset();
        // Puts copies into the stock: the first step gives them their first frame, the second
        // carries out the destroys. ToArray is needed because Select is lazy, and walking it again
        // would instantiate more copies.
        void Spend(SceneObject template, int copies)
        {
            var made = Enumerable.Range(0, copies).Select(_ => Templates.Instantiate(template)).ToArray();
            host.Step();
            foreach (var copy in made) copy.Destroy();
            host.Step();
        }

        var template = Template(art);
        Templates.ReuseCopies(template);
        Spend(template, 3);
        Assert.Equal(3, Templates.KeptCopies);
        // Lowering the limit takes effect at once: two of the three kept copies go without a frame
        // passing.
        Templates.ReuseCopies(template, keep: 1);
        Assert.Equal(1, Templates.KeptCopies);
        Templates.ReuseCopies(template, keep: 0);
        Assert.Equal(0, Templates.KeptCopies);

        ResourceBundles.Define("copy-reuse-bundle", new Dictionary<string, Func<object>>
        {
            ["fx"] = () =>
            {
                var fx = Template(art);
                Templates.ReuseCopies(fx);
                return fx;
            },
        });
        var bundle = ResourceBundles.Load("copy-reuse-bundle")!;
        Spend(bundle.LoadAsset<SceneObject>("fx")!, 2);
        Assert.Equal(2, Templates.KeptCopies);
        // Unloading destroys the template, and its two kept copies must go with it, since nothing
        // could ask for them any more.
        bundle.Unload(unloadLoadedObjects: true);
        Assert.Equal(0, Templates.KeptCopies);

        var shared = Template(art);
        Templates.ReuseCopies(shared);
        Spend(shared, 2);
        // An ordinary object of the active scene serves as a template here, while shared is
        // detached and belongs to no scene. The scene switch below must treat the two differently.
        var local = new SceneObject("Local");
        local.AddComponent<Effect>();
        Templates.ReuseCopies(local);
        Spend(local, 3);
        // Made right after the step that destroyed the three copies, so none of them is reusable
        // yet. This is a new clone, and the stock stays at 2 + 3 = 5.
        var alive = Templates.Instantiate(local);
        host.Step();
        Assert.Equal(5, Templates.KeptCopies);
        host.Runtime.Scenes.LoadNow("copy-reuse-after");
        Assert.Equal(2, Templates.KeptCopies); // the scene's own template and its copies are gone; the shared one's stay for reuse
        Assert.False(alive.IsAlive);
    }

    [Fact]
    public void A_tween_left_on_a_destroyed_copy_does_not_move_the_copy_that_reuses_it()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        Templates.ReuseCopies(template);
        var old = Templates.Instantiate(template);
        host.Step();
        // Still has most of its second to run when its copy is destroyed. Reuse brings the very
        // same Transform back to life, so a check that the target is alive would not be enough to
        // stop the tween.
        var tween = old.Transform.TweenLocalPosition(new Vector2(5f, 5f), 1f);
        old.Destroy();
        host.Step(2);
        var reused = Templates.Instantiate(template, new Vector2(1f, 0f));
        Assert.Same(old, reused);
        // Ten frames give a tween that was still running time to move the copy away from (1, 0).
        host.Step(10);
        Assert.Equal(new Vector2(1f, 0f), reused.Transform.LocalPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_template_with_a_component_that_makes_its_own_objects_is_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Greedy");
            root.AddComponent<Greedy>();
            return root;
        });
        // Refusal is reported in two ways: by the false result and by a warning that names the
        // component and field. Instantiate goes on working for such a template.
        Assert.False(Templates.ReuseCopies(template));
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains("Greedy.Own"));
        var copy = Templates.Instantiate(template);
        host.Step();
        copy.Destroy();
        host.Step();
        Assert.NotSame(copy, Templates.Instantiate(template));
    }
    [Fact]
    public void Prepared_copies_join_the_scene_only_when_instantiated_read_like_fresh_ones_and_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        Templates.Prepare(template, 6); // a first round grows the runtime's lists and compiles the copy plans
        var warm = Enumerable.Range(0, 6).Select(_ => Templates.Instantiate(template)).ToArray();
        host.Step();
        foreach (var w in warm) w.Destroy();
        host.Step();
        Assert.True(Templates.Prepare(template, 4));
        Assert.Equal(4, Templates.PreparedCopies(template));
        // Reuse was not switched on for this template, so the six destroyed copies were let go and
        // the four below can come only from Prepare.
        Assert.Equal(0, Templates.KeptCopies);
        var ticked = host.Runtime.FrameComponentCount;
        host.Step();
        Assert.Equal(ticked, host.Runtime.FrameComponentCount); // nothing of them runs before they are taken

        // The four copies were cloned before this change. Reading the new label from them below
        // proves that taking a copy brings it up to date with the template.
        template.GetComponent<Effect>()!.Label = "changed after preparing";
        // Allocated before the measurement starts, so the array does not count against the copies.
        var taken = new SceneObject[4];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < taken.Length; i++) taken[i] = Templates.Instantiate(template, new Vector2(i, 1f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, Templates.PreparedCopies(template));
        var fresh = Templates.Instantiate(template, new Vector2(3f, 1f)); // the stock is spent: a new clone
        host.Step(2);

        // The last taken copy was placed at (3, 1), the same spot as the fresh one, so even the
        // positions can be compared.
        AssertSameState(fresh, taken[3]);
        var e = taken[0].GetComponent<Effect>()!;
        Assert.Equal(("changed after preparing", 1, 1), (e.Label, e.Creates, e.Starts));
        Assert.Same(taken[0].Transform.GetChild(0), e.Spark);
        Assert.Equal(1, host.Runtime.TickedComponents.Count(c => ReferenceEquals(c, e)));
        Assert.Equal(4, taken.Distinct().Count());
        taken[0].Destroy();
        host.Step(2);
        Assert.Equal(0, Templates.KeptCopies); // reuse stays off for the template
    }

    [Fact]
    public void Prepared_copies_not_taken_go_with_their_scene_and_a_template_that_cannot_be_reset_is_refused()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        SceneLoader.Register("copy-prepare-next", _ => { });
        // Prepares from within the scene's own build. These two copies belong to the scene being
        // loaded, so dropping the old scene's stock must not take them along.
        SceneLoader.Register("copy-prepare-own", _ => Templates.Prepare(template, 2));
        Templates.Prepare(template, 3);
        // The number is a target for the stock, not an amount to add: with 3 waiting, a request
        // for 2 changes nothing.
        Templates.Prepare(template, 2); // tops up only
        Assert.Equal(3, Templates.PreparedCopies(template));
        host.Runtime.Scenes.LoadNow("copy-prepare-next");
        Assert.Equal(0, Templates.PreparedCopies(template));
        host.Runtime.Scenes.LoadNow("copy-prepare-own"); // what a scene prepares while it builds stays for it
        Assert.Equal(2, Templates.PreparedCopies(template));

        var greedy = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Greedy");
            root.AddComponent<Greedy>();
            return root;
        });
        Assert.False(Templates.Prepare(greedy, 2));
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains("Greedy.Own"));
        Assert.Equal(0, Templates.PreparedCopies(greedy));
        Assert.NotNull(Templates.Instantiate(greedy).GetComponent<Greedy>());
    }

    [Fact]
    public void Prepared_copies_of_a_template_go_with_it_when_it_is_destroyed_before_any_copy_was_kept()
    {
        using var host = new HeadlessHost();
        ResourceBundles.Define("copy-prepare-bundle", new Dictionary<string, Func<object>>
        {
            ["fx"] = () =>
            {
                var fx = Template(new SharedAsset());
                Templates.ReuseCopies(fx);
                return fx;
            },
        });
        var bundle = ResourceBundles.Load("copy-prepare-bundle")!;
        var template = bundle.LoadAsset<SceneObject>("fx")!;
        Templates.Prepare(template, 3);
        // No copy of this template has been destroyed so far, so the release below cannot depend
        // on a kept stock existing.
        Assert.Equal(0, Templates.KeptCopies);

        bundle.Unload(unloadLoadedObjects: true);
        Assert.False(template.IsAlive);
        Assert.Equal(0, Templates.PreparedCopies(template));
    }

    [Fact]
    public void A_component_added_to_a_kept_copy_waits_apart_and_comes_back_renewed_when_the_next_copy_adds_one()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        Templates.ReuseCopies(template);
        var first = Templates.Instantiate(template);
        var rider = first.AddComponent<Rider>();
        (rider.Speed, rider.Creates) = (9f, 5);
        rider.Passed += () => { };
        var ticks = 0;
        // The routine belongs to the rider's first life. Its count must stop with that life, even
        // though the same rider object runs again later.
        rider.StartRoutine(Counting(() => ticks++));
        host.Step(3);
        first.Destroy();
        host.Step(2);
        Assert.Equal(1, Templates.KeptCopies); // kept for all the rider it got

        var next = Templates.Instantiate(template);
        Assert.Same(first, next);
        // The stocked copy goes back to the template's shape. The rider is set apart and is not
        // found on the new copy until someone adds one.
        Assert.Equal(template.Components.Count, next.Components.Count);
        Assert.Null(next.GetComponent<Rider>());
        var made = Rider.Made;
        var again = next.AddComponent<Rider>();
        Assert.Same(rider, again);
        Assert.Equal(made, Rider.Made);
        Assert.Same(next, again.SceneObject);
        // Each value is back to its start: Speed 2 from the initializer instead of 9, Creates 0 +
        // 1 = 1 instead of 5 + 1, no laps and no subscriber.
        Assert.Equal((2f, 1, 0, false), (again.Speed, again.Creates, again.Laps, again.HasListeners));
        var ticked = ticks;
        host.Step(3);
        Assert.Equal(ticked, ticks); // the routine of its last life is over
        Assert.Equal(3, again.Laps); // ticked once a frame from its first frame on
        Assert.Equal(1, host.Runtime.TickedComponents.Count(c => ReferenceEquals(c, again)));
        Assert.NotSame(again, next.AddComponent<Rider>()); // none waits any more: a second one is new
    }

    [Fact]
    public void A_copy_cloned_ahead_hands_the_component_it_prepared_to_the_first_add_of_its_type()
    {
        using var host = new HeadlessHost();
        var template = Template(new SharedAsset());
        // Added to the template before Prepare, so that each copy cloned ahead carries a saddle
        // and makes its rider at that time.
        template.AddComponent<Saddle>();
        Assert.True(Templates.Prepare(template, 2));
        Templates.Instantiate(template).AddComponent<Rider>(); // the first add also compiles the rider's copy plan

        // Read after both riders were prepared and one was handed out. An unchanged count below
        // shows that the second add constructs nothing.
        var made = Rider.Made;
        var copy = Templates.Instantiate(template);
        var rider = copy.AddComponent<Rider>();
        Assert.Equal(made, Rider.Made);
        Assert.Same(copy, rider.SceneObject);
        host.Step(2);
        // The prepared rider behaves like a new one: OnCreate ran once on the add, and two steps
        // gave two laps.
        Assert.Equal((2f, 1, 2), (rider.Speed, rider.Creates, rider.Laps));
        Templates.Instantiate(template).AddComponent<Rider>(); // the stock is spent: a clone makes its own
        Assert.Equal(made + 1, Rider.Made);
    }
}
