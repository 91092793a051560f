/*
 * Exercises background scene loads whose activation is held back by AllowActivation. Builders
 * registered with SceneLoader act only when a scene is really switched in, so a counter, the old
 * object's life and the active scene name show when that happens. Loads queue behind one another,
 * and the tests step the host to move them on.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;

namespace Orbwing.Engine.Tests.Scenes;

public class HeldActivationTests
{
    [Fact]
    public void A_held_load_waits_at_0_9_keeping_the_old_scene_and_switches_in_the_frame_after_release()
    {
        using var host = new HeadlessHost();
        var built = 0;
        SceneLoader.Register("Held", _ => { built++; new SceneObject("held"); });
        var old = new SceneObject("old");
        var load = host.Runtime.Scenes.LoadInBackground("Held");
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);

        host.Step(5);
        Assert.True(load.IsReady);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress);
        // Ready means only that the switch may happen: the builder has not run yet.
        Assert.Equal(0, built);
        Assert.True(old.IsAlive);

        load.AllowActivation = true;
        Assert.False(load.IsDone); // switched in by the next frame, not by the switch itself
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, built);
        Assert.False(old.IsAlive);
        Assert.Equal("Held", host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_held_load_holds_later_loads_and_an_unknown_scene_fails_even_while_held()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("A", _ => new SceneObject("a"));
        SceneLoader.Register("B", _ => new SceneObject("b"));
        var unknown = host.Runtime.Scenes.LoadInBackground("Nowhere");
        unknown.AllowActivation = false;
        var a = host.Runtime.Scenes.LoadInBackground("A");
        a.AllowActivation = false;
        var b = host.Runtime.Scenes.LoadInBackground("B");
        host.Step(3);
        Assert.True(unknown.Failed);
        Assert.True(a.IsReady);
        Assert.False(b.IsDone);
        // Zero rather than 0.9 shows that the later load has not even become ready behind the held
        // one.
        Assert.Equal(0f, b.Progress);

        a.AllowActivation = true;
        host.Step();
        // One frame finishes both loads in queue order, so B replaces A and is the active scene.
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal("B", host.Runtime.Scenes.ActiveSceneName);
    }
}
