using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void Points_drop_as_the_object_moves_and_expire_after_their_time_from_the_tail()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var trail = new SceneObject("comet").AddComponent<TrailRenderer>();
        (trail.Time, trail.MinVertexDistance) = (0.5f, 0.25f);

        for (var i = 0; i < 4; i++)
        {
            trail.Transform.Position = new Vector2(i, 0f);
            host.Step();
        }
        trail.Transform.Position = new Vector2(3.1f, 0f); // closer than the minimum distance: no new point
        host.Step();
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector2(0, 0), trail.GetPoint(0));
        Assert.Equal(0.4f, trail.GetAge(0), 3);

        host.Step(); // the first point is now 0.5 s old
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector2(1, 0), trail.GetPoint(0));

        // The head follows the object even between points; width and colour fade from head to tail.
        var mesh = new RibbonMesh();
        Assert.True(mesh.Build(trail));
        Assert.Equal(new Vector2(3.1f, 0f), (mesh.Left[0] + mesh.Right[0]) / 2f);
        Assert.True(mesh.Colours[mesh.Count - 1].A < mesh.Colours[0].A);

        trail.Emitting = false;
        host.Step(5);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_trail_is_empty_each_time_it_is_enabled_and_keeps_at_most_its_point_limit()
    {
        using var host = new HeadlessHost();
        var trail = new SceneObject("shot").AddComponent<TrailRenderer>();
        (trail.Time, trail.MinVertexDistance, trail.MaxPoints) = (10f, 0.1f, 8);
        for (var i = 0; i < 20; i++)
        {
            trail.Transform.Position = new Vector2(0f, i);
            host.Step();
        }
        Assert.Equal(8, trail.PointCount);
        Assert.Equal(new Vector2(0, 12), trail.GetPoint(0));

        trail.SceneObject.SetActive(false);
        trail.Transform.Position = new Vector2(50f, 50f);
        trail.SceneObject.SetActive(true); // a pooled shot reused elsewhere draws no streak from its last place
        Assert.Equal(0, trail.PointCount);
    }
}
