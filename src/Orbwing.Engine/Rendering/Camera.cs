using Orbwing.Engine.Input;
using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on its object. <see cref="OrthographicSize"/> is half the visible height in
/// world units; the width follows <see cref="Aspect"/>. Points: world (units, y up), viewport (0-1 of the view, y up)
/// and screen (design pixels of the 720 x 1280 frame, origin top-left, y down). The first enabled camera is the main one.
/// </summary>
public sealed class Camera : Component, IScreenToWorld
{
    [NonSerialized] internal int WorldSlot = -1;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 8f;

    /// <summary>Visible width over height.</summary>
    public float Aspect { get; set; } = DesignFrame.Aspect;

    /// <summary>Where the view lands in the frame, as fractions from the top-left.</summary>
    public ViewRect Viewport { get; set; } = ViewRect.Full;

    /// <summary>Colour the frame is cleared to before the world is drawn.</summary>
    public Rgba Background { get; set; } = Rgba.Black;

    /// <summary>The main camera of the current runtime, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.FindSystem<RenderWorld>()?.MainCamera : null;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Fits the view into a target of the given size at this camera's aspect, leaving black bars around it.</summary>
    public void FitViewport(float targetWidth, float targetHeight)
    {
        var rect = ViewRect.Letterbox(targetWidth, targetHeight, Aspect);
        Viewport = targetWidth > 0f && targetHeight > 0f
            ? new ViewRect(rect.X / targetWidth, rect.Y / targetHeight, rect.Width / targetWidth, rect.Height / targetHeight)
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

    /// <summary>World point to screen pixels of the design frame.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var v = WorldToViewport(world);
        var rect = PixelRect();
        return new Vector2(rect.X + v.X * rect.Width, rect.Y + (1f - v.Y) * rect.Height);
    }

    /// <summary>Screen pixels of the design frame (a pointer position) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var rect = PixelRect();
        if (rect.Width <= 0f || rect.Height <= 0f) return Transform.Position;
        return ViewportToWorld(new Vector2((screen.X - rect.X) / rect.Width, 1f - (screen.Y - rect.Y) / rect.Height));
    }

    /// <summary>Design pixels per world unit in this view.</summary>
    public float PixelsPerUnit => OrthographicSize > 0f ? PixelRect().Height / (2f * OrthographicSize) : 0f;

    public override void OnEnable() => SceneObject.Runtime!.GetSystem<RenderWorld>().Add(this);

    public override void OnDisable() => SceneObject.Runtime?.FindSystem<RenderWorld>()?.Remove(this);
}
