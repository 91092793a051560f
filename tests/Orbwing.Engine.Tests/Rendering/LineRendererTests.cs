using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Tests.Rendering;

public class LineRendererTests
{
    private static LineRenderer Line(params Vector2[] points)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    [Theory]
    [InlineData(0f, 0.4f, 0f)]
    [InlineData(0.25f, 0.35f, 0.25f)]  // a quarter of the length, not of the points: the first segment is 1 of 4 units
    [InlineData(1f, 0.2f, 1f)]
    public void Width_and_colour_run_from_start_to_end_by_distance_along_the_line(float along, float width, float red)
    {
        using var host = new HeadlessHost();
        var line = Line(new Vector2(0, 0), new Vector2(1, 0), new Vector2(4, 0));
        (line.StartWidth, line.EndWidth) = (0.4f, 0.2f);
        (line.StartColour, line.EndColour) = (new Rgba(0f, 0f, 1f), new Rgba(1f, 0f, 0f, 0f));

        Assert.Equal(width, line.WidthAt(along), 4);
        Assert.Equal(red, line.ColourAt(along).R, 4);
        Assert.Equal(1f - red, line.ColourAt(along).A, 4);

        var mesh = new RibbonMesh();
        Assert.True(mesh.Build(line));
        Assert.Equal(new[] { 0f, 0.25f, 1f }, mesh.Along.Take(mesh.Count));
        Assert.Equal(0.35f, Vector2.Distance(mesh.Left[1], mesh.Right[1]), 4); // the edges sit one width apart
        Assert.Equal(0.175f, mesh.Left[1].Y, 4); // left of travel along +x is +y
    }

    [Fact]
    public void A_width_curve_shapes_the_width_and_a_bend_keeps_the_ribbon_its_width_on_both_legs()
    {
        using var host = new HeadlessHost();
        var line = Line(new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2));
        line.Width = 0.5f;
        line.WidthCurve = new ValueCurve((0f, 0f), (0.5f, 1f), (1f, 0.5f));
        Assert.Equal(0f, line.WidthAt(0f));
        Assert.Equal(0.5f, line.WidthAt(0.5f), 4);
        Assert.Equal(0.375f, line.WidthAt(0.75f), 4);

        var mesh = new RibbonMesh();
        Assert.True(mesh.Build(line));
        // At the right-angle corner the outer edge point is the mitre: a quarter width out on both axes.
        Assert.True(Vector2.Distance(new Vector2(2f - 0.25f, 0.25f), mesh.Left[1]) < 1e-4f, $"left {mesh.Left[1]}");
        Assert.True(Vector2.Distance(new Vector2(2f + 0.25f, -0.25f), mesh.Right[1]) < 1e-4f, $"right {mesh.Right[1]}");
    }

    [Fact]
    public void Points_in_the_objects_space_follow_its_placement_and_y_spin_foreshortens_them()
    {
        using var host = new HeadlessHost();
        var line = Line(new Vector2(-1, 0), new Vector2(1, 0));
        line.UseWorldSpace = false;
        line.Transform.LocalPosition = new Vector2(3, 1);
        line.Transform.LocalScale = new Vector2(2, 2);
        Assert.Equal(4f, line.WorldLength, 4);
        Assert.Equal(new Vector2(1, 1), line.GetWorldPosition(0));

        line.Transform.LocalSpin = 60f; // seen at 60 degrees the line looks half as long
        Assert.Equal(2f, line.WorldLength, 3);

        Assert.False(new RibbonMesh().Build(Line(new Vector2(1, 1))), "one point draws nothing");
        Assert.False(new RibbonMesh().Build(Line(new Vector2(1, 1), new Vector2(1, 1))), "no length draws nothing");
    }

    [Fact]
    public void A_shared_material_tiles_by_its_scale_and_scrolls_by_its_offset_for_every_line_that_holds_it()
    {
        using var host = new HeadlessHost();
        var material = new LineMaterial("beam") { TextureScale = new Vector2(2f, 1f) };
        var a = Line(new Vector2(0, 0), new Vector2(0, 6));
        var b = Line(new Vector2(1, 0), new Vector2(1, 3));
        a.Material = material;
        b.Material = material;

        Assert.Equal(new Vector2(0f, 0f), material.TextureCoordinate(0f, 0f));
        Assert.Equal(new Vector2(2f, 1f), material.TextureCoordinate(1f, 1f)); // two repeats along, one across

        // The beam behaviour: offset x decreases by frame time x speed; both lines see it, and the offset is
        // reduced to one repeat, which a repeating texture shows the same.
        for (var frame = 0; frame < 45; frame++) material.TextureOffset -= new Vector2(1f / 60f * 6f, 0f);
        Assert.Equal(-4.5f, material.TextureOffset.X, 3);
        Assert.Equal(0.5f, a.Material!.TextureCoordinate(0f, 0f).X, 3);
        Assert.Equal(2.5f, b.Material!.TextureCoordinate(1f, 0f).X, 3);
        Assert.Same(material, ((LineRenderer)Orbwing.Engine.Assets.Templates.Instantiate(a.SceneObject).GetComponent<LineRenderer>()!).Material);
    }
}
