using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;

namespace Orbwing.Engine.Tests.Physics;

public class RayCastTests
{
    private const int EnemyLayer = 8;
    private const int BulletLayer = 9;

    private static PhysicsWorld Field(HeadlessHost host)
    {
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        world.Layers.SetName(EnemyLayer, "Enemy");
        world.Layers.SetName(BulletLayer, "Bullet");
        Bodies.Circle("bullet", new Vector2(0, 1), 0.3f, layer: BulletLayer);           // nearer, but not an enemy
        Bodies.Circle("small", new Vector2(0, 4), 0.5f, layer: EnemyLayer);
        Bodies.Box("tower", new Vector2(0.2f, 8), new Vector2(2, 1), layer: EnemyLayer, rotation: 30f);
        Bodies.Circle("medium", new Vector2(0, 2), 0.5f, layer: EnemyLayer);
        Bodies.Circle("aside", new Vector2(3, 5), 0.5f, layer: EnemyLayer);
        var link = new SceneObject("link") { Layer = EnemyLayer };
        link.AddComponent<EdgeTrigger>().SetPoints(new[] { new Vector2(-1, 12), new Vector2(1, 12) });
        return world;
    }

    [Fact]
    public void The_first_hit_is_the_nearest_collider_on_the_mask_with_its_entry_point_and_distance()
    {
        using var host = new HeadlessHost();
        var world = Field(host);
        var enemies = world.Layers.MaskOf("Enemy");

        Assert.True(world.RayCast(Vector2.Zero, new Vector2(0, 3), 20f, enemies, out var hit));
        Assert.Equal("medium", hit.SceneObject.Name);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(0, 1.5f), hit.Point);

        Assert.False(world.RayCast(Vector2.Zero, Vector2.UnitY, 1.4f, enemies, out _));      // too short
        Assert.False(world.RayCast(Vector2.Zero, -Vector2.UnitY, 50f, enemies, out _));      // wrong way
        Assert.False(world.RayCast(Vector2.Zero, Vector2.Zero, 50f, enemies, out _));        // no direction

        Assert.True(world.RayCast(new Vector2(0, 4), Vector2.UnitY, 50f, enemies, out var inside));
        Assert.Equal("small", inside.SceneObject.Name);
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void All_hits_come_nearest_first_into_the_callers_list_and_only_from_the_mask()
    {
        using var host = new HeadlessHost();
        var world = Field(host);
        var hits = new List<RayHit> { default };

        var count = world.RayCastAll(Vector2.Zero, Vector2.UnitY, 50f, world.Layers.MaskOf("Enemy"), hits);

        Assert.Equal(4, count);
        Assert.Equal(new[] { "medium", "small", "tower", "link" }, hits.Select(h => h.SceneObject.Name));
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
        Assert.Equal(12f, hits[3].Distance, 4);
        Assert.InRange(hits[2].Distance, 6.5f, 7.6f);

        Assert.Equal(1, world.RayCastAll(Vector2.Zero, Vector2.UnitY, 50f, world.Layers.MaskOf("Bullet"), hits));
        Assert.Equal("bullet", hits[0].SceneObject.Name);
    }

    [Fact]
    public void Rays_see_colliders_where_they_are_now_and_skip_disabled_ones()
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        var target = Bodies.Circle("target", new Vector2(0, 5), 0.5f);
        Assert.True(world.RayCast(Vector2.Zero, Vector2.UnitY, 20f, CollisionLayers.Everything, out _));

        target.Transform.Position = new Vector2(4, 5);                                 // moved, no pass run since
        Assert.False(world.RayCast(Vector2.Zero, Vector2.UnitY, 20f, CollisionLayers.Everything, out _));

        target.Transform.Position = new Vector2(0, 5);
        target.Enabled = false;
        Assert.False(world.RayCast(Vector2.Zero, Vector2.UnitY, 20f, CollisionLayers.Everything, out _));
    }
}
