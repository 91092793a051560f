using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Ui;

/// <summary>The screen the canvases cover, in pixels; the desktop host draws the 720 x 1280 design frame, so that is the default.</summary>
public static class UiScreen
{
    /// <summary>The design frame the game is laid out for.</summary>
    public static readonly Vector2 DesignSize = new(720f, 1280f);

    /// <summary>Screen size in pixels of the current runtime's UI.</summary>
    public static Vector2 Size => Runtime.HasCurrent ? Runtime.Current.GetSystem<UiSystem>().ScreenSize : DesignSize;

    /// <summary>A pointer position (pixels, origin top-left, y down) as a canvas world point (origin bottom-left, y up).</summary>
    public static Vector2 ToWorld(Vector2 pointer) => new(pointer.X, Size.Y - pointer.Y);

    /// <summary>A canvas world point as screen pixels (y down).</summary>
    public static Vector2 ToScreen(Vector2 world) => new(world.X, Size.Y - world.Y);
}

/// <summary>
/// The root of a screen overlay of UI elements, drawn over the world in <see cref="SortOrder"/> (higher on top, and
/// first to take the pointer). Its world units are screen pixels with the origin at the lower-left corner and y up;
/// its own rectangle covers the screen (divided by the scale factor of a <see cref="CanvasScaler"/> beside it).
/// Put it on a root object; a canvas inside another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    internal long Registration;

    /// <summary>Drawing order among canvases; higher draws later (on top).</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { if (sortOrder == value) return; sortOrder = value; SceneObject?.Runtime?.FindSystem<UiSystem>()?.MarkOrderDirty(); }
    }

    /// <summary>Canvas units per screen pixel inverse: world size of one canvas unit in pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own rectangle (added when missing).</summary>
    public RectLayout Layout => SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 Size => Layout.Size;

    public override void OnEnable()
    {
        if (SceneObject.Runtime?.GetSystem<UiSystem>() is not { } system) return;
        system.Add(this);
        Fit(system.ScreenSize);
    }

    public override void OnDisable() => SceneObject.Runtime?.FindSystem<UiSystem>()?.Remove(this);

    /// <summary>Covers the screen: size, centre and scale from the scaler.</summary>
    internal void Fit(Vector2 screen)
    {
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        var factor = scaler is { Enabled: true } ? scaler.FactorFor(screen) : 1f;
        if (factor <= 0f || float.IsNaN(factor)) factor = 1f;
        ScaleFactor = factor;
        var layout = Layout;
        layout.AnchorMin = new Vector2(0.5f);
        layout.AnchorMax = new Vector2(0.5f);
        layout.Pivot = new Vector2(0.5f);
        layout.SizeDelta = screen / factor;
        layout.AnchoredPosition = screen / 2f;
        var scale = new Vector2(factor);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.LocalRotation != 0f) Transform.LocalRotation = 0f;
    }
}

/// <summary>Scales a canvas so that a layout made for <see cref="ReferenceSize"/> fits any screen, matching width, height or a blend.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The size the layout was made for; the game's design frame by default.</summary>
    public Vector2 ReferenceSize = UiScreen.DesignSize;

    /// <summary>0 matches the width, 1 the height, values between blend the two (in log space).</summary>
    public float MatchWidthOrHeight;

    /// <summary>Canvas scale for a screen of the given size.</summary>
    public float FactorFor(Vector2 screen)
    {
        if (ReferenceSize.X <= 0f || ReferenceSize.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screen.X / ReferenceSize.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceSize.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}

/// <summary>Fades, disables and lets the pointer through a whole subtree; groups nest by multiplying alpha and combining the switches.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into every element below.</summary>
    public float Alpha = 1f;

    /// <summary>When false, buttons and toggles below ignore presses.</summary>
    public bool Interactable = true;

    /// <summary>When false, elements below never take the pointer (it passes through to what lies behind).</summary>
    public bool BlocksPointer = true;

    /// <summary>When true, groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups;
}

/// <summary>Clips the drawing and the pointer hits of everything below to this element's rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>When false the element's own graphic is not drawn, only its clipping applies.</summary>
    public bool ShowGraphic = true;
}
