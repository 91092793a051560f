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
        for (var i = 0; i < 200; i++) bullets.Add(Bodies.Box("b", new Vector2(i % 9 - 4, i / 9 - 8), new Vector2(0.2f, 0.4f)));
        var enemy = Bodies.Circle("enemy", Vector2.Zero, 1f);
        enemy.SceneObject.AddComponent<CountingHandler>();
        host.Step();

        void Frame(int f)
        {
            for (var i = 0; i < bullets.Count; i++)
                bullets[i].Transform.Position = new Vector2(i % 9 - 4, (i / 9 + f * 0.1f) % 16 - 8);
            world.Step(host.Runtime);
        }

        for (var f = 0; f < 200; f++) Frame(f);                                      // warm the pooled storage
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 200; f < 400; f++) Frame(f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(enemy.GetComponent<CountingHandler>()!.Enters > 0);
    }

    private sealed class CountingHandler : Orbwing.Engine.Core.Component, IContactHandler
    {
        public int Enters;
        public int Exits;

        public void OnContactEnter(Contact contact) => Enters++;

        public void OnContactExit(Contact contact) => Exits++;
    }
}
