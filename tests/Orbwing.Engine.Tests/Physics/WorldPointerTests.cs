using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Input;
using Orbwing.Engine.Physics;

namespace Orbwing.Engine.Tests.Physics;

public class WorldPointerTests
{
    private sealed class TouchArea : Component, IWorldPointerHandler
    {
        public readonly List<string> Journal = new();

        public void OnPointerDown(Vector2 worldPoint) => Journal.Add(FormattableString.Invariant($"down {worldPoint.X:0.##},{worldPoint.Y:0.##}"));

        public void OnPointerUp(Vector2 worldPoint) => Journal.Add(FormattableString.Invariant($"up {worldPoint.X:0.##},{worldPoint.Y:0.##}"));
    }

    private sealed class ShiftedCamera : Component, IScreenToWorld
    {
        public Vector2 ScreenToWorld(Vector2 designPixels) => StandardView.Default.ScreenToWorld(designPixels) + new Vector2(100, 0);
    }

    private static TouchArea Area(Vector2 at, Vector2 size)
    {
        var box = Bodies.Box("area", at, size);
        return box.SceneObject.AddComponent<TouchArea>();
    }

    [Fact]
    public void A_finger_down_over_the_collider_and_lifted_anywhere_sends_down_and_up_with_world_points()
    {
        using var host = new HeadlessHost();
        var area = Area(Vector2.Zero, new Vector2(4, 4));
        host.Runtime.Clock.Scale = 0f;                                                 // presses work while time stands still

        host.PointerDown(new Vector2(360 + 80, 640 - 160));                           // one unit right, two up
        host.Step();
        host.PointerMove(new Vector2(700, 20));                                        // dragged far off the box
        host.Step();
        host.PointerUp();
        host.Step();

        Assert.Equal(new[] { "down 1,2", "up 4.25,7.75" }, area.Journal);
    }

    [Fact]
    public void Presses_outside_the_collider_or_over_the_ui_are_ignored()
    {
        using var host = new HeadlessHost();
        var area = Area(Vector2.Zero, new Vector2(2, 2));
        host.TapAt(new Vector2(360 + 200, 640));                                       // 2.5 units right: outside
        var overUi = true;
        host.Runtime.Pointer.OverUiTest = () => overUi;
        host.TapAt(new Vector2(360, 640));
        Assert.Empty(area.Journal);

        overUi = false;
        host.TapAt(new Vector2(360, 640));
        Assert.Equal(new[] { "down 0,0", "up 0,0" }, area.Journal);
    }

    [Fact]
    public void Package_ui_on_the_stage_stops_only_the_presses_that_land_on_it()
    {
        using var host = UiPackages.TestPackage.Host();
        var dialog = UiPackages.TestPackage.ShowDialog();
        var onDialog = UiPackages.TestPackage.CenterOf(dialog);
        var area = Area(Vector2.Zero, new Vector2(20, 20)); // the whole screen, under the dialog and beside it
        host.TapAt(onDialog);
        Assert.Empty(area.Journal);

        host.TapAt(new Vector2(onDialog.X, 1200));
        Assert.Equal(2, area.Journal.Count);
    }

    [Fact]
    public void A_camera_component_in_the_scene_or_an_explicit_view_converts_the_press()
    {
        using var host = new HeadlessHost();
        var area = Area(new Vector2(100, 0), new Vector2(2, 2));
        host.TapAt(new Vector2(360, 640));
        Assert.Empty(area.Journal);

        var camera = new SceneObject("camera").AddComponent<ShiftedCamera>();
        host.TapAt(new Vector2(360, 640));
        Assert.Equal(new[] { "down 100,0", "up 100,0" }, area.Journal);

        camera.SceneObject.Destroy();
        host.Runtime.GetSystem<PhysicsWorld>().View = new StandardView { Center = new Vector2(100, 1) };
        area.Journal.Clear();
        host.TapAt(new Vector2(360, 640));
        Assert.Equal(new[] { "down 100,1", "up 100,1" }, area.Journal);
    }
}
