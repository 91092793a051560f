using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Input;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on its object. <see cref="OrthographicSize"/> is half the visible height in
/// world units; the width follows <see cref="Aspect"/>, which by default is the shape of <see cref="Viewport"/> on the
/// design frame, so the picture is never stretched. Points: world (units, y up), viewport (0-1 of the view, y up) and
/// screen (design pixels of the 720 x 1280 frame, origin top-left, y down). The host clears the whole frame to black,
/// fills the viewport with <see cref="Background"/> and draws the world only inside it, so letterbox bars stay black.
/// The first enabled camera is the main one; it is also the view through which world pointer contacts find their point.
/// </summary>
public sealed class Camera : Component, IScreenToWorld
{
    [NonSerialized] internal int WorldSlot = -1;
    private float? aspect;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 8f;

    /// <summary>
    /// The vertical field of view in degrees of a perspective eye <see cref="EyeDistance"/> units in front of the world
    /// plane; the view shows what that eye would see of the plane, so the value is another way to set
    /// <see cref="OrthographicSize"/>: size = distance x tan(field of view / 2). 60 degrees at the default distance is
    /// the usual size 8. Values are kept between 0.01 and 179 degrees.
    /// </summary>
    public float FieldOfView
    {
        get => 2f * MathF.Atan(OrthographicSize / EyeDistance) * 180f / MathF.PI;
        set => OrthographicSize = EyeDistance * MathF.Tan(Math.Clamp(value, 0.01f, 179f) * MathF.PI / 360f);
    }

    /// <summary>Distance of the perspective eye from the world plane that <see cref="FieldOfView"/> is measured with.</summary>
    public float EyeDistance { get; set; } = DefaultEyeDistance;

    /// <summary>The eye distance at which a 60 degree field of view shows the usual orthographic size of 8.</summary>
    public const float DefaultEyeDistance = 13.856406f;

    /// <summary>Visible width over height; follows the viewport's shape until set, and again after <see cref="ResetAspect"/>.</summary>
    public float Aspect
    {
        get => aspect ?? ViewportAspect;
        set => aspect = value > 0f ? value : null;
    }

    /// <summary>Where the view lands in the frame, as fractions from the top-left.</summary>
    public ViewRect Viewport { get; set; } = ViewRect.Full;

    /// <summary>Colour the view is cleared to before the world is drawn.</summary>
    public Rgba Background { get; set; } = Rgba.Black;

    /// <summary>The main camera of the current runtime, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.FindSystem<RenderWorld>()?.MainCamera : null;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The shape of the viewport on the design frame (width over height).</summary>
    public float ViewportAspect
    {
        get
        {
            var height = Viewport.Height * DesignFrame.Height;
            return height > 0f && Viewport.Width > 0f ? Viewport.Width * DesignFrame.Width / height : DesignFrame.Aspect;
        }
    }

    /// <summary>Lets <see cref="Aspect"/> follow the viewport's shape again.</summary>
    public void ResetAspect() => aspect = null;

    /// <summary>
    /// Fits a view of the given aspect (9:16 unless told) into a screen of the given size: the largest centred
    /// rectangle of that shape, as viewport fractions, with black bars above and below or at the sides.
    /// </summary>
    public void FitViewport(float screenWidth, float screenHeight, float viewAspect = DesignFrame.Aspect)
    {
        var rect = ViewRect.Letterbox(screenWidth, screenHeight, viewAspect);
        Viewport = screenWidth > 0f && screenHeight > 0f && rect.Width > 0f
            ? new ViewRect(rect.X / screenWidth, rect.Y / screenHeight, rect.Width / screenWidth, rect.Height / screenHeight)
            : ViewRect.Full;
    }

    /// <summary>The view's rectangle in pixels of a target of the given size.</summary>
    public ViewRect PixelRect(float targetWidth = DesignFrame.Width, float targetHeight = DesignFrame.Height) =>
        new(Viewport.X * targetWidth, Viewport.Y * targetHeight, Viewport.Width * targetWidth, Viewport.Height * targetHeight);

    /// <summary>World point to viewport fractions (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var offset = world - Transform.Position;
        return new Vector2(offset.X / (2f * HalfWidth) + 0.5f, offset.Y / (2f * OrthographicSize) + 0.5f);
    }

    /// <summary>Viewport fractions to a world point.</summary>
    public Vector2 ViewportToWorld(Vector2 viewport) =>
        Transform.Position + new Vector2((viewport.X - 0.5f) * 2f * HalfWidth, (viewport.Y - 0.5f) * 2f * OrthographicSize);

    /// <summary>Viewport fractions (y up) to design pixels of the frame (y down).</summary>
    public Vector2 ViewportToScreen(Vector2 viewport)
    {
        var rect = PixelRect();
        return new Vector2(rect.X + viewport.X * rect.Width, rect.Y + (1f - viewport.Y) * rect.Height);
    }

    /// <summary>Design pixels to viewport fractions; points in the bars fall outside 0-1.</summary>
    public Vector2 ScreenToViewport(Vector2 screen)
    {
        var rect = PixelRect();
        if (rect.Width <= 0f || rect.Height <= 0f) return new Vector2(0.5f, 0.5f);
        return new Vector2((screen.X - rect.X) / rect.Width, 1f - (screen.Y - rect.Y) / rect.Height);
    }

    /// <summary>World point to screen pixels of the design frame.</summary>
    public Vector2 WorldToScreen(Vector2 world) => ViewportToScreen(WorldToViewport(world));

    /// <summary>Screen pixels of the design frame (a pointer position) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(ScreenToViewport(screen));

    /// <summary>True when a point of the design frame lies inside the view rather than in a bar.</summary>
    public bool ViewContains(Vector2 screen) => PixelRect().Contains(screen);

    /// <summary>The world rectangle the view shows: its lower-left and upper-right corners.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var half = new Vector2(HalfWidth, OrthographicSize);
            var centre = Transform.Position;
            return (centre - half, centre + half);
        }
    }

    /// <summary>Design pixels per world unit in this view.</summary>
    public float PixelsPerUnit => OrthographicSize > 0f ? PixelRect().Height / (2f * OrthographicSize) : 0f;

    public override void OnEnable() => SceneObject.Runtime!.GetSystem<RenderWorld>().Add(this);

    public override void OnDisable() => SceneObject.Runtime?.FindSystem<RenderWorld>()?.Remove(this);
}
