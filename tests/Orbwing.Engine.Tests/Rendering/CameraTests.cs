/*
 * Checks how a camera converts between world units, viewport fractions and pixels of a 720 by 1280
 * design frame, and how a 9:16 view is fitted into targets of other shapes. World and viewport y
 * point up while screen y points down, so the expected values flip between them. The first class
 * covers the default view and the letterbox arithmetic; the second covers a view inside bars,
 * world presses that go through it, and the field of view as another way to set the orthographic
 * size.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 360f, 640f)]
    [InlineData(-4.5f, 8f, 0f, 0f)]
    [InlineData(4.5f, -8f, 720f, 1280f)]
    [InlineData(1f, 1f, 440f, 560f)] // one unit is 80 design pixels, y flips
    public void The_default_camera_shows_9_by_16_units_at_80_pixels_each(float wx, float wy, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();

        var screen = camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Converting back has to return the starting point, which catches an error made in one
        // direction alone.
        var back = camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(80f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void Camera_position_moves_the_view_and_viewport_points_are_fractions_with_y_up()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector2(2f, 3f);

        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewport(new Vector2(2f, 3f)));
        // The default view reaches 4.5 units sideways and 8 up or down, so with the camera at (2,
        // 3) its top right corner is (6.5, 11) and its bottom left (-2.5, -5).
        Assert.Equal(new Vector2(1f, 1f), camera.WorldToViewport(new Vector2(6.5f, 11f)));
        Assert.Equal(new Vector2(-2.5f, -5f), camera.ViewportToWorld(Vector2.Zero));
    }

    [Theory]
    [InlineData(450f, 800f, 0f, 0f, 450f, 800f)]      // exact 9:16
    [InlineData(1000f, 800f, 275f, 0f, 450f, 800f)]   // too wide: bars at the sides
    [InlineData(450f, 1000f, 0f, 100f, 450f, 800f)]   // too tall: bars above and below
    public void Letterbox_keeps_9_by_16_centred_with_bars(float w, float h, float x, float y, float bw, float bh)
    {
        // The tighter side sets the scale. For 1000 by 800 the height does: 800 x 9 / 16 = 450
        // wide, leaving (1000 - 450) / 2 = 275 at each side.
        var box = ViewRect.Letterbox(w, h, DesignFrame.Aspect);
        Assert.Equal(new ViewRect(x, y, bw, bh), box);

        // The middle and the corners of the box map to the same points of the design frame.
        Assert.Equal(new Vector2(360f, 640f), box.ToFrame(new Vector2(x + bw / 2f, y + bh / 2f), DesignFrame.Width, DesignFrame.Height));
        Assert.Equal(new Vector2(720f, 1280f), box.ToFrame(new Vector2(x + bw, y + bh), DesignFrame.Width, DesignFrame.Height));
    }

    [Fact]
    public void A_camera_fitted_to_a_wide_target_keeps_its_aspect_inside_bars()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FitViewport(1600f, 900f);

        var rect = camera.PixelRect(1600f, 900f);
        // The full height is used, so the width is 506.25 and the bars are 546.875 wide.
        Assert.Equal(900f, rect.Height, 3);
        Assert.Equal(900f * 9f / 16f, rect.Width, 3);
        Assert.Equal((1600f - rect.Width) / 2f, rect.X, 3);
    }
}

public class CameraLetterboxTests
{
    private sealed class PressRecorder : Component, Engine.Physics.IWorldPointerHandler
    {
        /// <summary>
        /// Replaceable, so that a test can hand in a list it keeps hold of.
        /// </summary>
        public List<Vector2> Journal = new();

        public void OnPointerDown(Vector2 worldPoint) => Journal.Add(worldPoint);
    }

    /// <summary>
    /// Viewports are fractions of the screen. On the phone 1080 x 16 / 9 = 1920 of 2340 pixels are
    /// used, a share of 0.8205, and half of the remainder, 0.0897, lies above.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2340f, 0f, 0.0897f, 1f, 0.8205f)]   // a tall phone: bars above and below
    [InlineData(1536f, 2048f, 0.125f, 0f, 0.75f, 1f)]      // a tablet: bars at the sides
    public void Fitting_a_screen_leaves_a_centred_9_by_16_viewport(float w, float h, float x, float y, float vw, float vh)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FitViewport(w, h);
        Assert.Equal(x, camera.Viewport.X, 3);
        Assert.Equal(y, camera.Viewport.Y, 3);
        Assert.Equal(vw, camera.Viewport.Width, 3);
        Assert.Equal(vh, camera.Viewport.Height, 3);
        Assert.Equal(9f / 16f, camera.PixelRect(w, h).Width / camera.PixelRect(w, h).Height, 3);
    }

    [Fact]
    public void A_letterboxed_view_maps_world_viewport_and_screen_points_inside_the_bars_and_keeps_its_shape()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Viewport = new ViewRect(0f, 0.1f, 1f, 0.8f); // 720 x 1024 design pixels starting 128 down
        Assert.Equal(720f / 1024f, camera.Aspect, 4);        // the aspect follows the viewport, so nothing stretches
        // The view is still 16 units high, now over 1024 pixels, which gives 64 a unit and a half
        // width of 360 / 64 = 5.625.
        Assert.Equal(64f, camera.PixelsPerUnit, 3);

        Assert.Equal(new Vector2(360f, 640f), camera.WorldToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(0f, 128f), camera.ViewportToScreen(new Vector2(0f, 1f)));
        // The bottom edge lies 8 units below the centre: 640 + 8 x 64 = 1152, which is also 128 +
        // 1024.
        Assert.Equal(new Vector2(720f, 1152f), camera.WorldToScreen(new Vector2(camera.HalfWidth, -8f)));

        var top = new Vector2(360f, 64f);                    // in the upper bar
        Assert.False(camera.ViewContains(top));
        // Points in the bars are not clamped: (1152 - 64) / 1024 = 1.0625, just above the view.
        Assert.True(camera.ScreenToViewport(top).Y > 1f);
        Assert.True(camera.ViewContains(new Vector2(360f, 200f)));
        var pointer = new Vector2(100f, 900f);
        Assert.Equal(pointer.X, camera.WorldToScreen(camera.ScreenToWorld(pointer)).X, 3);
        Assert.Equal(pointer.Y, camera.WorldToScreen(camera.ScreenToWorld(pointer)).Y, 3);

        camera.Transform.Position = new Vector2(1f, 2f);
        var (min, max) = camera.WorldBounds;
        Assert.Equal(new Vector2(1f - camera.HalfWidth, -6f), min);
        Assert.Equal(new Vector2(1f + camera.HalfWidth, 10f), max);

        // The camera is the view world presses go through: a press in the middle of the view lands on its centre.
        var pressed = new List<Vector2>();
        // The pad sits at the camera's new position, so the tap at the middle of the screen hits
        // it.
        Physics.Bodies.Box("pad", new Vector2(1f, 2f), new Vector2(1f, 1f)).SceneObject.AddComponent<PressRecorder>().Journal = pressed;
        host.TapAt(new Vector2(360f, 640f));
        Assert.Equal(new Vector2(1f, 2f), Assert.Single(pressed));

        camera.Aspect = 0.5f; // a set aspect wins until reset
        // Half the height, 8, times the aspect of 0.5.
        Assert.Equal(4f, camera.HalfWidth, 4);
        camera.ResetAspect();
        Assert.Equal(720f / 1024f, camera.Aspect, 4);
    }

    [Fact]
    public void The_field_of_view_maps_onto_the_orthographic_size_so_a_wider_view_shows_more()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        Assert.Equal(60f, camera.FieldOfView, 3);

        camera.FieldOfView *= 1.25f; // a tall screen widens the view
        Assert.Equal(75f, camera.FieldOfView, 3);
        // The half height is the eye distance times the tangent of half the angle. If 60 degrees
        // gives 8 units, the distance is about 13.86 and 75 degrees gives about 10.63.
        Assert.Equal(Camera.DefaultEyeDistance * MathF.Tan(37.5f * MathF.PI / 180f), camera.OrthographicSize, 3);
        Assert.True(camera.PixelsPerUnit < 80f);
        Assert.True(camera.WorldBounds.Max.Y > 8f);

        // At 180 degrees the half angle reaches 90, where the tangent has no finite value, so the
        // setter has to limit what it accepts.
        camera.FieldOfView = 500f; // kept short of a half turn
        Assert.True(float.IsFinite(camera.OrthographicSize) && camera.OrthographicSize > 0f);
    }
}
