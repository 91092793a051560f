using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Battle.Field;

/// <summary>
/// Fits the battle camera into any screen as a 9:16 picture with black bars, reports the visible field size in world
/// units, and shakes the view through <see cref="MyShaker"/>. The fit is made once, before the first frame.
/// </summary>
public class CameraController : Component
{
    /// <summary>Width over height of the battle picture.</summary>
    public const float FieldAspect = 0.5625f;

    /// <summary>Visible size of the field in world units.</summary>
    public float Width, Height;

    public MyShaker? MyShaker;
    public MyShaker.Parameters ShakerParameters = new();

    /// <summary>The screen size the viewport was fitted for.</summary>
    public int ScreenSizeX, ScreenSizeY;

    private Camera? Camera => GetComponent<Camera>() ?? Engine.Rendering.Camera.Main;

    public override void OnFirstFrame()
    {
        RescaleCamera();
        var camera = Camera;
        if (camera is null) return;
        Height = 2f * camera.OrthographicSize;
        Width = camera.Aspect * Height;
    }

    /// <summary>
    /// Letterboxes the view for the frame the world is drawn into. That frame is always the 720 x 1280 design frame,
    /// which the host in turn fits into the window with its own bars, so the view fills it.
    /// </summary>
    public void RescaleCamera() => RescaleCamera(DesignFrame.Width, DesignFrame.Height);

    /// <summary>Letterboxes the view for a screen of the given size, unless it was already fitted for it.</summary>
    public void RescaleCamera(int width, int height)
    {
        var camera = Camera;
        if (camera is null) return;
        if (width == ScreenSizeX && height == ScreenSizeY) return;
        camera.Viewport = Letterbox(width, height);
        ScreenSizeX = width;
        ScreenSizeY = height;
    }

    /// <summary>The viewport of a 9:16 picture on a screen: bars above and below when narrower, at the sides when wider.</summary>
    public static ViewRect Letterbox(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return ViewRect.Full;
        var a = (float)screenWidth / screenHeight / FieldAspect;
        return a < 1f
            ? new ViewRect(0f, (1f - a) / 2f, 1f, a)
            : new ViewRect((1f - 1f / a) / 2f, 0f, 1f / a, 1f);
    }

    /// <summary>Shakes the view with a force; settles back by itself.</summary>
    public void Shake(float force)
    {
        ShakerParameters.Force = force;
        MyShaker?.Shake(ShakerParameters);
    }
}
