/*
 * Checks how the camera's field of view and the objects synced to it follow the screen's shape,
 * and how an orientation change reports back. The tests drive the engine through a HeadlessHost:
 * they build scene objects, call host.Step so that the components run, then read the results.
 * xUnit makes a new instance of the class for each test, so the host field is not shared between
 * tests, and Dispose closes it afterwards.
 */
using System.Numerics;
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class DisplayAdaptationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The raw pixel height is not what counts: 1536 x 2048 would give about 1.07, yet 1 is
    /// expected, because brought to a width of 1080 that screen is only 1440 high. 1080 x 3240
    /// gives 1.6875, which the maximum cuts to 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1.25f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1080, 3240, 1.5f)]
    public void The_field_of_view_widens_by_the_design_height_over_1920_up_to_the_maximum(int w, int h, float scale)
    {
        host.Runtime.Platform.ScreenWidth = w;
        host.Runtime.Platform.ScreenHeight = h;
        var eye = new SceneObject("Camera");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        var adjust = eye.AddComponent<SCameraAdjust>();
        var early = new SceneObject("Early");
        early.Transform.LocalScale = new Vector2(2, 1);
        early.AddComponent<SFieldOfViewSyncScale>();
        host.Step();

        Assert.Same(adjust, SCameraAdjust.instance);
        Assert.Equal(scale, adjust.fixScale, 4);
        Assert.Equal(40f * scale, camera.FieldOfView, 2);
        Assert.Equal(new Vector2(2 * scale, scale), early.Transform.LocalScale);

        var late = new SceneObject("Late");
        late.Transform.LocalScale = new Vector2(1, 1);
        late.AddComponent<SFieldOfViewSyncScale>();
        host.Step();
        Assert.Equal(new Vector2(scale, scale), late.Transform.LocalScale); // scaled at once: the camera was already adjusted
    }

    [Fact]
    public void A_synced_object_destroyed_earlier_is_not_touched_by_later_emissions()
    {
        var eye = new SceneObject("Camera");
        eye.AddComponent<Camera>();
        var adjust = eye.AddComponent<SCameraAdjust>();
        var gone = new SceneObject("Gone");
        gone.AddComponent<SFieldOfViewSyncScale>();
        host.Step();
        gone.Destroy();
        host.Step();
        // If the destroyed object were still subscribed, this emission would scale it by 3, so an
        // unchanged scale shows that its subscription ended with it.
        adjust.fixScale = 3f;
        adjust.listener.EmitEvent(0);
        Assert.Equal(Vector2.One, gone.Transform.LocalScale);
    }

    [Fact]
    public void Switching_orientation_without_a_content_scaler_calls_back_at_once()
    {
        var called = 0;
        ScreenOrientationController.Instance.SwitchOrientation(ScreenOrientation.LandscapeLeft, () => called++);
        Assert.Equal(1, called);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("uiContentScaler == null"));
    }

    [Fact]
    public void A_switch_swaps_the_design_resolution_and_reports_when_the_screen_followed_or_after_31_frames()
    {
        var scaler = new SceneObject("Scaler").AddComponent<UiContentScaler>();
        scaler.SetDesignResolution(1080, 1920);
        var called = 0;
        var controller = ScreenOrientationController.Instance;
        controller.SwitchOrientation(ScreenOrientation.LandscapeLeft, () => called++);
        // The swap happens inside the call, before any frame is stepped; only the callback waits
        // for the screen.
        Assert.Equal(new Vector2(1920, 1080), new Vector2(scaler.DesignWidth, scaler.DesignHeight));
        host.Step(3);
        Assert.Equal(1, called); // the fake screen turns within two frames

        controller.SwitchOrientation(ScreenOrientation.Portrait, () => called++);
        host.Step(5);
        Assert.Equal(2, called);
        controller.SwitchOrientation(ScreenOrientation.Portrait, () => called++); // no turn: the width stays
        // Counted from the third call, 30 frames pass without a callback and the 31st brings it,
        // so a screen that does not turn cannot keep the caller waiting for ever.
        host.Step(30);
        Assert.Equal(2, called);
        host.Step();
        Assert.Equal(3, called);
        Assert.Equal(new Vector2(1080, 1920), new Vector2(scaler.DesignWidth, scaler.DesignHeight));
    }
}
