/*
 * Tests the pool that hands out copies of a template and takes them back for reuse. Spawn reuses a
 * waiting copy or makes a numbered one, Despawn switches a copy off and keeps it, and Prepare and
 * Preload do work ahead of the first use. The tests follow single copies by identity and name,
 * since the number in a name tells how many copies had been made of that template. Each test opens
 * a host first and builds its own template.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Pool;

namespace Orbwing.Tests.Foundation;

public class BorvPoolTests
{
    /// <summary>
    /// Counts activations, so a test can tell that a reused copy is enabled again.
    /// </summary>
    private sealed class Spark : Component
    {
        public int Enables;
        public override void OnEnable() => Enables++;
    }

    /// <summary>
    /// The template is built detached, and its position of (1, 2) lets the tests see that copies
    /// keep the template's local placement.
    /// </summary>
    private static SceneObject BuildSpark() => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("Spark");
        root.Transform.LocalPosition = new Vector2(1, 2);
        root.AddComponent<Spark>();
        return root;
    });

    /// <summary>
    /// Copies prepared ahead and copies made on demand must look the same to the caller, hence one
    /// test for both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)] // the first two copies, their names and marks made ahead; the third made on the spot
    public void New_copies_are_numbered_and_returned_copies_come_back_last_in_first_out(int prepared)
    {
        using var host = new HeadlessHost();
        var template = BuildSpark();
        var parent = new SceneObject("Field").Transform;
        parent.LocalPosition = new Vector2(10, 0);
        BorvPool.Prepare(template, prepared);
        Assert.Equal(prepared, Templates.PreparedCopies(template));

        var first = BorvPool.Spawn(template, parent);
        var second = BorvPool.Spawn(template, parent);
        Assert.Equal("Spark (1)", first.Name);
        Assert.Equal("Spark (2)", second.Name);
        Assert.Same(parent, first.Transform.Parent);
        // The parent stands at (10, 0), so an unchanged local position shows that the copy is
        // placed relative to its parent, not to the world.
        Assert.Equal(new Vector2(1, 2), first.Transform.LocalPosition);
        Assert.True(first.ActiveInHierarchy);

        BorvPool.Despawn(first);
        BorvPool.Despawn(second);
        Assert.False(first.ActiveSelf);
        Assert.Same(parent, first.Transform.Parent);

        // The second copy was returned last and so leaves first. It is asked for without a parent
        // and must lose the one it had.
        Assert.Same(second, BorvPool.Spawn(template, null));
        Assert.Same(first, BorvPool.Spawn(template, parent));
        Assert.True(first.ActiveSelf);
        // One activation for each of the two uses; more would mean the copy was also enabled while
        // being made or returned.
        Assert.Equal(2, first.GetComponent<Spark>()!.Enables);
        Assert.Equal("Spark (3)", BorvPool.Spawn(template, parent).Name);
        Assert.Null(second.Transform.Parent);
        Assert.Equal(0, Templates.PreparedCopies(template));
        // Reuse must not add another pool mark to a copy that already has one.
        Assert.Single(first.GetComponents<BorvPool.PoolMember>());
    }

    [Fact]
    public void A_copy_returned_twice_is_handed_out_only_once()
    {
        using var host = new HeadlessHost();
        var template = BuildSpark();
        var copy = BorvPool.Spawn(template, null);

        BorvPool.Despawn(copy);
        // The second return must do nothing. If the copy were stored twice, the two spawns below
        // would give the same object to two users.
        BorvPool.Despawn(copy);

        Assert.Same(copy, BorvPool.Spawn(template, null));
        var next = BorvPool.Spawn(template, null);
        Assert.NotSame(copy, next);
        Assert.Equal("Spark (2)", next.Name);
    }

    [Fact]
    public void An_object_no_pool_made_is_destroyed_instead()
    {
        using var host = new HeadlessHost();
        var plain = Templates.Instantiate(BuildSpark());
        BorvPool.Despawn(plain);
        // Destruction is checked after a frame has run, not straight after the call.
        host.Step();
        Assert.False(plain.IsAlive);
    }

    [Fact]
    public void Copies_destroyed_with_their_scene_are_replaced_by_fresh_ones()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("PoolField", _ => new SceneObject("Field"));
        host.Runtime.Scenes.LoadNow("PoolField");
        var template = BuildSpark();
        var field = host.Runtime.FindObject("Field")!.Transform;
        var old = BorvPool.Spawn(template, field);
        BorvPool.Despawn(old);

        // Loading the scene again destroys the old field together with the copy waiting under it,
        // so the pool is left holding a dead object that it must pass over.
        host.Runtime.Scenes.LoadNow("PoolField");
        var fresh = BorvPool.Spawn(template, host.Runtime.FindObject("Field")!.Transform);

        Assert.False(old.IsAlive);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsAlive);
        // Numbering counts copies ever made, not those alive, so the replacement is number 2.
        Assert.Equal("Spark (2)", fresh.Name);
    }

    [Fact]
    public void Preload_fills_the_pool_and_a_return_stops_the_copy_s_tweens_without_completing()
    {
        using var host = new HeadlessHost();
        var template = BuildSpark();
        // A count of zero makes nothing, as the next copy still gets number 1.
        BorvPool.Preload(template, null, 0);
        Assert.Equal("Spark (1)", BorvPool.Spawn(template, null).Name);

        var other = BuildSpark();
        BorvPool.Preload(other, null, 3);
        // The last copy returned comes out first, and no new copy is made while waiting ones remain.
        var third = BorvPool.Spawn(other, null);
        Assert.Equal("Spark (3)", third.Name);
        Assert.Equal("Spark (2)", BorvPool.Spawn(other, null).Name);

        var completed = false;
        third.Transform.TweenLocalPosition(new Vector2(5, 0), 1f).OnComplete(() => completed = true);
        // The copy is returned in mid-flight. The long run afterwards gives a surviving tween time
        // to move the copy or call its completion.
        host.Step(10);
        BorvPool.Despawn(third);
        var resting = third.Transform.LocalPosition;
        host.Step(120);
        Assert.False(completed);
        Assert.Equal(resting, third.Transform.LocalPosition);
    }

    [Fact]
    public void A_flight_cut_short_by_a_return_does_not_move_or_return_the_copy_on_its_next_use()
    {
        // A shot flies to its end and returns itself there; one returned early (it hit something) is reused at once.
        using var host = new HeadlessHost();
        var template = BuildSpark();
        var shot = BorvPool.Spawn(template, null);
        // The completion returns whatever this variable refers to. If the tween outlived the early
        // return, it would switch off the same object during its second use.
        shot.Transform.TweenLocalPosition(new Vector2(0, 10), 1f).OnComplete(() => BorvPool.Despawn(shot));
        host.Step(20);
        BorvPool.Despawn(shot);

        var next = BorvPool.Spawn(template, null);
        Assert.Same(shot, next);
        // This position differs from both the template's and the flight's end, so any leftover
        // movement shows.
        next.Transform.LocalPosition = new Vector2(-3, 0);
        host.Step(90);

        Assert.True(next.ActiveSelf, "the earlier flight's end returned the copy in the middle of its next use");
        Assert.Equal(new Vector2(-3, 0), next.Transform.LocalPosition);
    }
}
