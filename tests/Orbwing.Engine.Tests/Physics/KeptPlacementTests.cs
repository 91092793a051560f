using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;

namespace Orbwing.Engine.Tests.Physics;

/// <summary>The world keeps outlines and grid cells between passes: every change that moves an outline must still reach its contacts.</summary>
public class KeptPlacementTests
{
    public enum Change { MovedFarAcrossCells, ParentMoved, ParentTurned, BoxResized, CircleOffset, CellSizeChanged }

    [Theory]
    [InlineData(Change.MovedFarAcrossCells)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    [InlineData(Change.BoxResized)]
    [InlineData(Change.CircleOffset)]
    [InlineData(Change.CellSizeChanged)]
    public void A_collider_whose_outline_changed_leaves_the_old_neighbour_and_meets_the_new_one(Change change)
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        var journal = new List<string>();
        var holder = new SceneObject("holder");
        var probe = new SceneObject("probe");
        probe.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        probe.Transform.LocalPosition = new Vector2(2f, 0f);
        var box = probe.AddComponent<BoxTrigger>();
        box.Size = new Vector2(0.4f, 0.4f);
        var circle = probe.AddComponent<CircleTrigger>();
        circle.Radius = 0.1f;
        Bodies.Record(probe, journal, "probe");
        Bodies.Circle("old", new Vector2(2f, 0f), 0.1f);
        var (at, radius) = change switch
        {
            Change.MovedFarAcrossCells => (new Vector2(40f, -30f), 0.1f),
            Change.ParentMoved => (new Vector2(2f, 9f), 0.1f),
            Change.ParentTurned => (new Vector2(0f, 2f), 0.1f),
            _ => (new Vector2(2f, 2.5f), 0.1f),
        };
        Bodies.Circle("new", at, radius);
        host.Step();
        Assert.Equal(new[] { "probe:enter:old", "probe:enter:old" }, journal);  // box and circle both touch it

        journal.Clear();
        switch (change)
        {
            case Change.MovedFarAcrossCells: probe.Transform.Position = at; break;
            case Change.ParentMoved: holder.Transform.Position = new Vector2(0f, 9f); break;
            case Change.ParentTurned: holder.Transform.Rotation = 90f; break;
            case Change.BoxResized: box.Size = new Vector2(0.4f, 0.2f); box.Offset = new Vector2(0f, 2.5f); circle.Radius = 3f; break;
            case Change.CircleOffset: circle.Offset = new Vector2(0f, 2.5f); box.Offset = new Vector2(0f, 2.5f); break;
            case Change.CellSizeChanged: world.CellSize = 0.25f; box.Offset = new Vector2(0f, 2.5f); circle.Offset = new Vector2(0f, 2.5f); break;
        }
        host.Step();
        var expected = change == Change.BoxResized
            ? new[] { "probe:exit:old", "probe:enter:new", "probe:stay:old", "probe:enter:new" }        // the grown circle keeps the old one
            : new[] { "probe:exit:old", "probe:exit:old", "probe:enter:new", "probe:enter:new" };
        Assert.Equal(expected.Order(), journal.Order());
    }

    [Fact]
    public void Steps_come_in_the_same_order_whether_the_grid_was_kept_over_many_passes_or_filled_at_once()
    {
        // One world brings the colliders to their places over several passes and a removal; the other starts there.
        var kept = StaysAtTheEnd(travel: true);
        var fresh = StaysAtTheEnd(travel: false);
        Assert.True(fresh.Count > 40);
        Assert.All(fresh, line => Assert.Contains(":stay:", line));
        Assert.Equal(fresh, kept);
    }

    private static List<string> StaysAtTheEnd(bool travel)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var random = new Random(3);
        var bodies = new List<(TriggerCollider Body, Vector2 Place)>();
        for (var i = 0; i < 60; i++)
        {
            var place = new Vector2(random.NextSingle() * 6f, random.NextSingle() * 6f);
            var start = travel ? new Vector2(-30f - i, 20f + i % 7) : place;
            TriggerCollider body = i % 3 == 0 ? Bodies.Box("b" + i, start, new Vector2(0.9f, 0.5f), journal) : Bodies.Circle("c" + i, start, 0.45f, journal);
            body.SceneObject.Layer = i % 4;
            bodies.Add((body, place));
        }
        // Disabling the doomed collider moves the last one into its slot, in both worlds.
        var doomed = Bodies.Circle("doomed", new Vector2(100f, 100f), 0.1f);
        var last = Bodies.Circle("last", travel ? new Vector2(-80f, 0f) : new Vector2(3f, 3f), 1.2f, journal);
        bodies.Add((last, new Vector2(3f, 3f)));
        host.Runtime.GetSystem<PhysicsWorld>().Layers.SetTouching(1, 2, false);
        host.Step();
        doomed.Enabled = false;
        if (travel)
            for (var step = 1; step <= 4; step++)
            {
                foreach (var (body, place) in bodies) body.Transform.Position = Vector2.Lerp(body.Transform.Position, place, step / 4f);
                host.Step();
            }
        journal.Clear();
        host.Step();
        return journal;
    }
}
