/*
 * Follows scene objects and their components from creation to destruction, across scene loads,
 * pauses, failures and look-ups. Most tests attach Probe components, which write "label:event"
 * lines to a journal and count their frames, and then step a headless host and compare. Creation
 * and enabling happen when an object becomes active, the first-frame step waits for the next host
 * step, and destruction waits for the end of a frame. Background scene loads are also carried out
 * by a step, so nothing may be expected of them before it.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Tests.Support;

namespace Orbwing.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_creation_steps_all_run_before_any_first_frame_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneLoader.Register("Order", _ =>
        {
            var a = new SceneObject("a").AddComponent<Probe>();
            // Journal and label can still be set after AddComponent, because creation is held back
            // until the builder returns. That is why the create lines already carry the right
            // label.
            a.Journal = journal; a.Label = "a";
            var b = new SceneObject("b").AddComponent<Probe>();
            b.Journal = journal; b.Label = "b";
            // Builders run with creation deferred, so nothing is journaled yet.
            Assert.Empty(journal);
        });
        host.Runtime.Scenes.LoadInBackground("Order");
        host.Step();
        // Create and enable run as a pair for each object, and the first-frame steps start only
        // after the last pair. A first-frame step can thus rely on every object of its scene
        // having been created.
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable", "a:first", "b:first" }, journal);
    }

    [Fact]
    public void A_numbered_name_reads_as_its_stem_and_number_until_the_name_is_set()
    {
        var obj = new SceneObject("Shot");
        obj.SetNumberedName("EnemyShot", 12);
        Assert.Equal("EnemyShot (12)", obj.Name);
        Assert.Equal("EnemyShot (12)", obj.ToString());
        // Setting a name replaces stem and number together, and a later numbered name replaces the
        // plain one in turn.
        obj.Name = "Plain";
        Assert.Equal("Plain", obj.Name);
        obj.SetNumberedName("Rocket", 3);
        Assert.Equal("Rocket (3)", obj.Name);
    }

    [Fact]
    public void First_frame_runs_after_the_activating_code_returns_and_before_the_first_frame_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Outside a scene builder nothing is deferred: create and enable have run by the time Make
        // returns.
        var probe = ProbeFactory.Make("p", journal);
        Assert.Equal(new[] { "p:create", "p:enable" }, journal);
        Assert.Equal(0, probe.Frames);
        host.Step();
        Assert.Equal("p:first", journal[^1]);
        Assert.Equal(1, probe.Frames);
    }

    [Fact]
    public void Per_frame_step_runs_only_while_active_and_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var probe = ProbeFactory.Make("child", journal, parent);
        host.Step(3);
        Assert.Equal(3, probe.Frames);

        probe.Enabled = false;
        host.Step(2);
        Assert.Equal(3, probe.Frames);
        probe.Enabled = true;

        parent.SetActive(false);
        // Switching off the parent changes the child's effective state but not its own flag, so
        // switching the parent on again restores the child.
        Assert.False(probe.SceneObject.ActiveInHierarchy);
        Assert.True(probe.SceneObject.ActiveSelf);
        host.Step(2);
        Assert.Equal(3, probe.Frames);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(4, probe.Frames);
        // The first-frame step appears once, however often the component is switched. Of the two
        // disable/enable pairs, the first comes from Enabled and the second from the parent.
        Assert.Equal(new[] { "child:create", "child:enable", "child:first", "child:disable", "child:enable", "child:disable", "child:enable" }, journal);
    }

    [Fact]
    public void Object_created_inactive_is_created_only_when_first_activated()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("late");
        // The object is switched off before the component is added. In the other order,
        // AddComponent would run create at once.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        host.Step();
        Assert.Empty(probe.Journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "probe:create", "probe:enable" }, probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_alive_turns_false()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var victim = ProbeFactory.Make("victim", journal);
        var child = ProbeFactory.Make("child", journal, victim.SceneObject);
        host.Step();
        // Made after the first step, so its frame count reaches 1 in the second step, when the
        // victim is already running.
        var killer = ProbeFactory.Make("killer", journal);
        var aliveInFrame = true;
        killer.EachFrame = _ =>
        {
            if (killer.Frames != 1) return;
            victim.SceneObject.Destroy();
            // Read right after Destroy in the same frame, when the object must still be alive for
            // other code that uses it.
            aliveInFrame = victim.SceneObject.IsAlive;
        };
        host.Step();
        Assert.True(aliveInFrame);
        Assert.False(victim.SceneObject.Alive());
        // Children are destroyed along with their parent, without a Destroy call of their own.
        Assert.False(child.Alive());
        Assert.Contains("victim:destroyed", journal);
        Assert.Contains("child:destroyed", journal);
        Assert.DoesNotContain(victim.SceneObject, host.Runtime.ActiveScene.Roots);
        // Alive() can be called on a null reference and answers false, so callers need no null
        // check first.
        SceneObject? nothing = null;
        Assert.False(nothing.Alive());
    }

    [Fact]
    public void A_throwing_step_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var bad = ProbeFactory.Make("bad", journal);
        // The throwing probe is made before the good one, and it throws in both frames. The good
        // probe must still count two.
        bad.EachFrame = _ => throw new InvalidOperationException("boom");
        var good = ProbeFactory.Make("good", journal);
        host.Step(2);
        Assert.Equal(2, good.Frames);
        Assert.True(host.Log.Contains("boom"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        ProbeFactory.Make("p", journal);
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.Quit();
        // Skip(2) passes over the create and enable lines. No step has run, so these events also
        // reach a component that has not had its first frame.
        Assert.Equal(new[] { "p:pause:True", "p:pause:False", "p:quit" }, journal.Skip(2));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load_and_others_are_destroyed()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("Next", _ => new SceneObject("fresh"));
        var keep = new SceneObject("keep");
        keep.MarkPersistent();
        var gone = new SceneObject("gone");
        host.Runtime.Scenes.LoadInBackground("Next");
        // One step carries out the whole switch: the old scene goes, the new one is built and
        // becomes active.
        host.Step();
        Assert.True(keep.IsAlive);
        Assert.True(keep.IsPersistent);
        Assert.False(gone.IsAlive);
        Assert.NotNull(host.Runtime.FindObject("fresh"));
        Assert.Equal("Next", host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Background_load_completes_on_a_later_frame_and_unknown_or_failing_scenes_are_reported()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("Good", _ => new SceneObject("g"));
        // The builder makes an object before it throws, which lets the test check that a
        // half-built scene is cleared away.
        SceneLoader.Register("Broken", _ => { new SceneObject("half"); throw new InvalidOperationException("bad builder"); });
        host.Step();
        var good = host.Runtime.Scenes.LoadInBackground("Good");
        // LoadInBackground only queues the work. The handle turns done during the next step.
        Assert.False(good.IsDone);
        host.Step();
        Assert.True(good.IsDone);
        Assert.False(good.Failed);

        var unknown = host.Runtime.Scenes.LoadInBackground("Nowhere");
        var broken = host.Runtime.Scenes.LoadInBackground("Broken");
        host.Step();
        Assert.True(unknown.Failed);
        Assert.True(broken.Failed);
        // Neither failure may replace the running scene: its name stays active and its object "g"
        // is still there.
        Assert.Equal("Good", host.Runtime.Scenes.ActiveSceneName);
        Assert.Null(host.Runtime.FindObject("half"));
        Assert.NotNull(host.Runtime.FindObject("g"));
        host.Step(); // the loop keeps running
    }

    [Fact]
    public void Two_pending_loads_both_complete_safely_and_the_later_scene_stays()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneLoader.Register("One", _ => { var p = new SceneObject("one").AddComponent<Probe>(); p.Journal = journal; p.Label = "one"; });
        SceneLoader.Register("Two", _ => { var p = new SceneObject("two").AddComponent<Probe>(); p.Journal = journal; p.Label = "two"; });
        // Both requests wait for the same step and are handled in the order they were made.
        var first = host.Runtime.Scenes.LoadInBackground("One");
        var second = host.Runtime.Scenes.LoadInBackground("Two");
        host.Step();
        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal("Two", host.Runtime.Scenes.ActiveSceneName);
        Assert.Contains("one:destroyed", journal);
        // The first scene is built and then destroyed within that step, before its object gets a
        // first frame. Code in a create step must therefore not count on a first frame to follow.
        Assert.DoesNotContain("one:first", journal);
        Assert.Contains("two:first", journal);
    }

    [Fact]
    public void Find_by_type_and_children_in_hierarchy_order_including_inactive()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a"); a.Transform.SetParent(root.Transform);
        var a1 = new SceneObject("a1"); a1.Transform.SetParent(a.Transform);
        var b = new SceneObject("b"); b.Transform.SetParent(root.Transform);
        // The probes are added in the order b, a1, a, so a result of a, a1, b can only come from
        // walking the hierarchy, parents before children.
        foreach (var o in new[] { b, a1, a }) o.AddComponent<Probe>().Label = o.Name;
        a1.SetActive(false);

        Assert.Equal(new[] { "a", "b" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        // Moving b to the front of its siblings must change the result order at once.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "b", "a", "a1" }, root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Equal("b", host.Runtime.Find<Probe>()!.Label);
        // The host-wide search leaves out the inactive a1, so two of the three probes remain.
        Assert.Equal(2, host.Runtime.FindAll<Probe>().Count);
    }
}
