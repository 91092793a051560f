/*
 * Checks the arithmetic that places UI rectangles: anchors, pivots, offsets, canvas scaling and
 * layout groups. Most tests take a 400 x 200 panel from Panel, hang a child on it and compare
 * world bounds worked out by hand. World space has y up from the lower left of a 720 x 1280 frame,
 * while screen points have y down. Anchor and offset results are read straight after the
 * properties are set, but the scaler and the layout groups are checked only after host.Step.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Returns the host undisposed, so each caller must take it into a using of its own.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas, RectLayout Panel) Panel()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        // A 400 x 200 panel whose centre sits 100 right of and 50 above the screen centre.
        var panel = UiFactory.Element("Panel", canvas, new Vector2(100f, 50f), new Vector2(400f, 200f));
        return (host, canvas, panel);
    }

    [Fact]
    public void The_canvas_covers_the_design_frame_with_its_origin_at_the_lower_left()
    {
        var (host, canvas, panel) = Panel();
        using var _ = host;
        Assert.Equal(new Vector2(720f, 1280f), canvas.Size);
        // The centre (360, 640) plus (100, 50) gives (460, 690); half of 400 x 200 off that puts
        // the lower-left corner at (260, 590).
        Assert.Equal(new Vector2(460f, 690f), panel.Transform.Position);
        var bounds = panel.WorldBounds;
        Assert.Equal(new UiRect(260f, 590f, 400f, 200f), bounds);
        // Screen y 680 becomes world y 600, inside the panel's 590 to 790. The next point, screen
        // y 100, becomes 1180 and lies above it.
        Assert.True(panel.ContainsScreenPoint(new Vector2(300f, 1280f - 600f)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(300f, 100f)));
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus the size delta, and the pivot point
    /// lies at the anchored position from the anchors. Second row: the anchor is the panel's upper
    /// right (660, 790), the position moves it to (655, 785), and pivot (1, 1) takes off the full
    /// 50 x 20, giving (605, 765). Fourth row: the full span less 20 and 40 is 380 x 160, centred
    /// on (460, 690).
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> world lower-left corner and size (panel lower-left is 260, 590)
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 50f, 20f, 260f, 590f, 50f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 20f, 605f, 765f, 50f, 20f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 0f, 50f, 20f, 445f, 680f, 50f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 270f, 610f, 380f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 30f, 260f, 750f, 400f, 30f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 15f, 0f, 40f, 0f, 275f, 590f, 40f, 200f)]
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float cornerX, float cornerY, float width, float height)
    {
        var (host, _, panel) = Panel();
        using var _h = host;
        var child = UiFactory.Element("Child", panel);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);
        var bounds = child.WorldBounds;
        Assert.Equal(cornerX, bounds.X, 3);
        Assert.Equal(cornerY, bounds.Y, 3);
        Assert.Equal(new Vector2(width, height), child.Size);
    }

    [Fact]
    public void Offsets_stretch_and_size_follow_the_parent()
    {
        var (host, _, panel) = Panel();
        using var _h = host;
        var child = UiFactory.Element("Child", panel);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);
        // 400 - 10 - 30 is 360 and 200 - 20 - 40 is 140.
        Assert.Equal(new Vector2(360f, 140f), child.Size);
        Assert.Equal(new UiRect(270f, 610f, 360f, 140f), child.WorldBounds);

        panel.SizeDelta = new Vector2(500f, 300f); // the stretched child follows its parent at once
        Assert.Equal(new Vector2(460f, 240f), child.Size);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);

        child.SetSize(new Vector2(100f, 50f));
        Assert.Equal(new Vector2(100f, 50f), child.Size);
        // The anchors still span the whole 500 x 300 parent, so a fixed size is held as a
        // difference: 100 - 500 and 50 - 300.
        Assert.Equal(new Vector2(-400f, -250f), child.SizeDelta);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_and_local_points_convert_both_ways()
    {
        var (host, _, panel) = Panel();
        using var _h = host;
        var child = UiFactory.Element("Child", panel, new Vector2(20f, 30f), new Vector2(10f, 10f));
        child.Transform.LocalPosition += new Vector2(0f, 150f);
        Assert.Equal(new Vector2(20f, 180f), child.AnchoredPosition);
        // A frame must not put the child back to where it was anchored before the direct move.
        host.Step();
        Assert.Equal(new Vector2(20f, 180f), child.Transform.LocalPosition);

        panel.Transform.LocalScale = new Vector2(2f);
        var world = child.LocalToWorld(new Vector2(5f, 5f));
        // The child's centre is at (20, 180) in the panel, so its point (5, 5) is the panel's (25,
        // 185). Both go through the panel's doubled scale.
        Assert.Equal(panel.LocalToWorld(new Vector2(25f, 185f)), world);
        Assert.Equal(new Vector2(5f, 5f), child.WorldToLocal(world));
    }

    /// <summary>
    /// Match 0 takes the width ratio to 720, match 1 the height ratio to 1280, and values between
    /// blend them geometrically. In the last row the ratios are 0.5 and 1, and the factor is the
    /// root of 0.5, about 0.7071, not the plain mean 0.75.
    /// </summary>
    [Theory]
    [InlineData(720f, 1280f, 0f, 1f)]
    [InlineData(1440f, 2560f, 0f, 2f)]
    [InlineData(720f, 2560f, 0f, 1f)]
    [InlineData(720f, 2560f, 1f, 2f)]
    [InlineData(360f, 1280f, 0.5f, 0.70710677f)]
    public void The_scaler_fits_the_design_size_to_any_screen(float width, float height, float match, float factor)
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        host.Runtime.GetSystem<UiSystem>().ScreenSize = new Vector2(width, height);
        host.Step();
        Assert.Equal(factor, canvas.ScaleFactor, 4);
        Assert.Equal(width / factor, canvas.Size.X, 2);
        // World bounds are in screen pixels whatever the factor, whereas canvas.Size is in design
        // units.
        Assert.Equal(new UiRect(0f, 0f, width, height), canvas.Layout.WorldBounds);
    }

    [Fact]
    public void Layout_groups_follow_sibling_order_and_fit_their_content()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        var column = UiFactory.Element("Column", canvas, Vector2.Zero, new Vector2(300f, 10f));
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        layout.PaddingTop = 10f;
        layout.PaddingBottom = 5f;
        layout.Spacing = 4f;
        layout.FitToChildren = true;
        layout.StretchAcross = true;
        var a = UiFactory.Element("A", column, Vector2.Zero, new Vector2(50f, 20f));
        var b = UiFactory.Element("B", column, Vector2.Zero, new Vector2(50f, 30f));
        var hidden = UiFactory.Element("Hidden", column, Vector2.Zero, new Vector2(50f, 99f));
        // An inactive child takes neither its 99 of height nor a gap.
        hidden.SceneObject.SetActive(false);
        b.Transform.SetAsFirstSibling();
        host.Step();
        // Top padding, B, one gap, A and bottom padding make 69, which replaces the initial height
        // of 10.
        Assert.Equal(10f + 30f + 4f + 20f + 5f, column.Height);
        var top = column.WorldBounds.Y + column.Height;
        // B was moved to the front, so it is laid out first from the top although A was created
        // before it.
        Assert.Equal(top - 10f - 30f, b.WorldBounds.Y, 3);
        Assert.Equal(top - 10f - 30f - 4f - 20f, a.WorldBounds.Y, 3);
        // StretchAcross widens A from 50 to the column's 300.
        Assert.Equal(300f, a.Width);

        var row = UiFactory.Element("Row", canvas, Vector2.Zero, new Vector2(10f, 40f));
        var horizontal = row.SceneObject.AddComponent<HorizontalLayout>();
        horizontal.FitToChildren = true;
        horizontal.Spacing = 10f;
        var left = UiFactory.Element("Left", row, Vector2.Zero, new Vector2(30f, 40f));
        var right = UiFactory.Element("Right", row, Vector2.Zero, new Vector2(60f, 40f));
        host.Step();
        Assert.Equal(100f, row.Width);
        // Left's width of 30 plus the gap of 10.
        Assert.Equal(left.WorldBounds.X + 40f, right.WorldBounds.X, 3);
    }
}
