/*
 * Checks that contact passes stop allocating managed memory once their storage has grown. Both
 * tests follow one pattern: build colliders, run warm-up passes, read the thread's allocation
 * counter, run more passes and compare. They call world.Step directly so that only the pass and
 * the position changes are measured, and they also check that contacts really occurred, since a
 * pass that found nothing would prove little.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;

namespace Orbwing.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_steady_contact_pass_with_moving_colliders_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>(capacity: 0);
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        var bullets = new List<BoxTrigger>();
        // Rows of nine: x runs from -4 to 4 and i / 9 is a whole row number from 0 to 22.
        for (var i = 0; i < 200; i++) bullets.Add(Bodies.Box("b", new Vector2(i % 9 - 4, i / 9 - 8), new Vector2(0.2f, 0.4f)));
        var enemy = Bodies.Circle("enemy", Vector2.Zero, 1f);
        enemy.SceneObject.AddComponent<CountingHandler>();
        host.Step();

        void Frame(int f)
        {
            // Bullets rise 0.1 a frame and wrap after 16 units, so a full cycle takes 160 frames
            // and the 200 warm-up frames cover it.
            for (var i = 0; i < bullets.Count; i++)
                bullets[i].Transform.Position = new Vector2(i % 9 - 4, (i / 9 + f * 0.1f) % 16 - 8);
            world.Step(host.Runtime);
        }

        for (var f = 0; f < 200; f++) Frame(f);                                      // warm the pooled storage
        // The counter covers the current thread only, which is the one that runs the passes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 200; f < 400; f++) Frame(f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(enemy.GetComponent<CountingHandler>()!.Enters > 0);
    }

    [Fact]
    public void A_crowd_moving_on_to_colliders_it_never_touched_allocates_nothing_once_the_world_met_a_crowd_that_size()
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        var targets = new List<CircleTrigger>();
        for (var i = 0; i < 60; i++) targets.Add(Bodies.Circle("target", new Vector2(i * 10f, 0f), 0.5f));
        var crowd = new List<CircleTrigger>();
        for (var i = 0; i < 12; i++) crowd.Add(Bodies.Circle("bullet", new Vector2(-50f, i * 5f), 0.1f));
        host.Step();

        // Results are stored here and asserted after the measurement, so that the assertions' own
        // allocations aren't counted.
        var seen = new int[targets.Count, 3]; // contacts of the target visited, of the one left, of the crowd
        void Visit(int target)
        {
            // Neighbours on the ring are 30 degrees apart, so 2 x 0.5 x sin 15° = 0.26 between
            // centres, more than the 0.2 of two bullet radii.
            for (var i = 0; i < crowd.Count; i++) // a ring round the target: the bullets touch it, not each other
                crowd[i].Transform.Position = targets[target].Transform.Position + 0.5f * new Vector2(MathF.Cos(i * MathF.Tau / 12f), MathF.Sin(i * MathF.Tau / 12f));
            world.Step(host.Runtime);
            seen[target, 0] = targets[target].ContactCount;
            seen[target, 1] = target > 0 ? targets[target - 1].ContactCount : 0;
            for (var i = 0; i < crowd.Count; i++) seen[target, 2] += crowd[i].ContactCount;
        }

        for (var t = 0; t < 5; t++) Visit(t); // the first crowd grows the lists once
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Targets 5 to 59 are all new to the crowd, so storage kept per pair would show up here as
        // allocation.
        for (var t = 5; t < targets.Count; t++) Visit(t);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (var t = 0; t < targets.Count; t++) Assert.Equal((12, 0, 12), (seen[t, 0], seen[t, 1], seen[t, 2]));
    }

    /// <summary>
    /// Only counts, because building journal strings would allocate inside the measured frames.
    /// </summary>
    private sealed class CountingHandler : Orbwing.Engine.Core.Component, IContactHandler
    {
        public int Enters;
        public int Exits;

        public void OnContactEnter(Contact contact) => Enters++;

        public void OnContactExit(Contact contact) => Exits++;
    }
}
