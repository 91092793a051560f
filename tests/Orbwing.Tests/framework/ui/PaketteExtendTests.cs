/*
 * Checks the extension helpers for UI objects: edge and centre arithmetic, controller pages chosen
 * by name, throttled clicks and converting a point between two objects. Each test builds its own
 * objects, and those that need taps or screen positions add them to the stage's root first.
 */
using Master;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class PaketteExtendTests : IDisposable
{
    private readonly FrameworkStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// With width 100 and X 200, a 0.5 pivot used as the anchor puts X at the middle, so the edges
    /// are 150 and 250. Otherwise X is the left edge and they are 200 and 300.
    /// </summary>
    [Theory]
    [InlineData(true, 150f, 250f, 200f)]
    [InlineData(false, 200f, 300f, 250f)]
    public void Edges_and_centre_respect_the_pivot_only_when_it_is_the_anchor(bool asAnchor, float left, float right, float center)
    {
        var node = new UiObject { Width = 100, Height = 40 };
        node.SetPivot(0.5f, 0.5f, asAnchor);
        node.X = 200;
        Assert.Equal(left, node.GetLeftX());
        Assert.Equal(right, node.GetRightX());
        Assert.Equal(center, node.GetCenterX());

        node.SetToRight(500);
        Assert.Equal(500f, node.GetRightX());
        node.SetToCenter(300, 300);
        Assert.Equal(300f, node.GetCenterX());
        Assert.Equal(300f, node.GetCenterY());
    }

    [Fact]
    public void Controller_pages_by_name_leave_a_component_without_the_controller_alone()
    {
        var plain = new UiComponent();
        // Returns the component itself even when it has no such controller, so calls can be
        // chained.
        Assert.Same(plain, plain.ApplyControllerPage("state", "on"));
        Assert.False(plain.IsControllerPage("state", "on"));

        var switched = new UiComponent();
        switched.AddController(new UiController("state", "off", "on"));
        switched.ApplyControllerPage("state", "on");
        Assert.True(switched.IsControllerPage("state", "on"));
    }

    [Fact]
    public void A_throttled_button_taken_off_the_stage_and_back_accepts_its_next_click_at_once()
    {
        var button = new UiGraph { Name = "b" };
        button.DrawRect(100, 100, 0, default, default);
        FrameworkStage.Root.AddChild(button);
        var clicks = 0;
        button.AddButtonClick(() => clicks++, 1f);
        // Steps past the 1 second interval, so the first tap counts; the second follows inside the
        // interval and is dropped.
        stage.Host.StepSeconds(1.1f);
        stage.Tap(button);
        stage.Tap(button);
        Assert.Equal(1, clicks);

        button.RemoveFromParent();
        FrameworkStage.Root.AddChild(button);
        // No interval is stepped between these taps, so only leaving and rejoining the stage can
        // have ended the wait.
        stage.Tap(button);
        Assert.Equal(2, clicks);
        Assert.Null(((UiObject?)null).AddButtonClick(() => { }));
    }

    [Fact]
    public void A_point_converts_between_objects_through_the_screen()
    {
        var a = new UiComponent { Width = 100, Height = 50 };
        a.SetPosition(100, 200);
        var b = new UiComponent();
        b.SetPosition(40, 60);
        FrameworkStage.Root.AddChild(a);
        FrameworkStage.Root.AddChild(b);
        // The converted point is the centre of a: (100 + 50, 200 + 25) = (150, 225) on screen,
        // less b's position (40, 60), gives (110, 165).
        Assert.Equal(new System.Numerics.Vector2(110, 165), a.ConvertToTargetXY(b));
    }
}
