/*
 * Checks the tool that lets a floating widget be dragged and then glide to a side of the screen.
 * Widget builds the object under an offset panel, Drag plays a whole gesture through the headless
 * host, and stepping time runs the glide. Positions are kept in Settings under a fixed prefix plus
 * the SaveKey, so each test uses its own key or none.
 */
using System.Numerics;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class ScreenDragToolsTests : IDisposable
{
    private readonly FrameworkStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The panel sits 100 down, so a widget at (x, y) stands at (x, y + 100) on screen. That offset
    /// shows whether moving it to the root keeps its screen position.
    /// </summary>
    private static UiComponent Widget(float x, float y)
    {
        var panel = new UiComponent { Name = "panel" };
        panel.SetPosition(0, 100);
        UiRoot.Current.AddChild(panel);
        var widget = new UiComponent { Name = "widget", Width = 100, Height = 100 };
        widget.SetPosition(x, y);
        panel.AddChild(widget);
        return widget;
    }

    /// <summary>
    /// Steps a frame after each event so that each one is handled separately. The widget moves by
    /// the difference between the two points, not to the finger itself.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        stage.Host.PointerDown(from);
        stage.Host.Step();
        stage.Host.PointerMove((from + to) / 2f);
        stage.Host.Step();
        stage.Host.PointerMove(to);
        stage.Host.Step();
        stage.Host.PointerUp();
        stage.Host.Step();
    }

    [Fact]
    public void The_widget_moves_to_the_root_keeps_its_place_on_screen_follows_the_finger_and_glides_to_the_nearer_side()
    {
        var widget = Widget(300, 400);
        var tool = ScreenDragTools.GetBuilder().SaveKey("bubble").Drag(widget);
        Assert.Same(UiRoot.Current, widget.Parent);
        Assert.Equal(new Vector2(300, 500), widget.Position);
        Assert.Equal(500f, Settings.GetFloat("ScreenDrag_ini_y" + "bubble"));

        Drag(new Vector2(350, 550), new Vector2(550, 650));
        Assert.False(tool.isDragging);
        Assert.Equal(new Vector2(500, 600), widget.Position); // no clamping while it follows
        // Long enough for the glide to end. The right-hand rest is 610: the 720 wide root less the
        // widget's 100 and a margin of 10.
        stage.Host.StepSeconds(0.55f);
        Assert.Equal(new Vector2(610, 600), widget.Position);
        Assert.Equal(610f, Settings.GetFloat("ScreenDrag_x" + "bubble"));
        Assert.Equal(600f, Settings.GetFloat("ScreenDrag_y" + "bubble"));

        // Goes back to where the widget stood when Drag was called, not to the last saved place.
        tool.ResetPosition();
        Assert.Equal(new Vector2(300, 500), widget.Position);
    }

    [Fact]
    public void A_centre_exactly_in_the_middle_snaps_left_and_the_glide_stays_inside_the_parent()
    {
        var widget = Widget(200, 0);
        ScreenDragTools.GetBuilder().Drag(widget);
        // The finger moves by (110, -140), so the widget goes from (200, 100) to (310, -40). Its
        // centre is then at x 360, half of 720. The glide goes left to the margin at 10 and brings
        // y up to 0.
        Drag(new Vector2(250, 150), new Vector2(360, 10));
        Assert.Equal(new Vector2(310, -40), widget.Position);
        stage.Host.StepSeconds(0.55f);
        Assert.Equal(new Vector2(10, 0), widget.Position);
        // Without a SaveKey nothing is written, not even under the bare prefix.
        Assert.False(Settings.Has("ScreenDrag_x"));
    }

    [Fact]
    public void A_stored_position_is_restored_and_a_stored_origin_counts_as_none()
    {
        Settings.SetFloat("ScreenDrag_xa", 610);
        Settings.SetFloat("ScreenDrag_ya", 300);
        var restored = Widget(10, 10);
        ScreenDragTools.GetBuilder().SaveKey("a").Drag(restored);
        Assert.Equal(new Vector2(610, 300), restored.Position);

        // A pair of zeros is treated as nothing saved, so the widget keeps its own screen place,
        // (20, 30 + 100).
        Settings.SetFloat("ScreenDrag_xb", 0);
        Settings.SetFloat("ScreenDrag_yb", 0);
        var fresh = Widget(20, 30);
        ScreenDragTools.GetBuilder().SaveKey("b").Drag(fresh);
        Assert.Equal(new Vector2(20, 130), fresh.Position);
    }

    [Fact]
    public void A_touch_during_the_glide_stops_it_where_it_stands_and_nothing_is_stored()
    {
        var widget = Widget(300, 400);
        ScreenDragTools.GetBuilder().SaveKey("c").Drag(widget);
        Drag(new Vector2(350, 550), new Vector2(550, 550));
        // Stops partway through the glide; the 0.6 seconds stepped after the touch would have been
        // enough to finish it.
        stage.Host.StepSeconds(0.1f);
        var mid = widget.Position;
        stage.Host.PointerDown(widget.LocalToGlobal(new Vector2(50, 50)));
        stage.Host.Step();
        stage.Host.StepSeconds(0.6f);
        Assert.Equal(mid, widget.Position);
        Assert.False(Settings.Has("ScreenDrag_xc"));
    }
}
