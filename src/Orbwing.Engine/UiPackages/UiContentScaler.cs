using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>How the content scaler fits the design size onto the frame.</summary>
public enum UiScreenMatch
{
    /// <summary>The whole design fits: the smaller of the width and height ratios, centred with margins on the other axis.</summary>
    MatchWidthOrHeight,
    /// <summary>The design's width fills the frame's width.</summary>
    MatchWidth,
    /// <summary>The design's height fills the frame's height.</summary>
    MatchHeight,
}

/// <summary>
/// Lets the package UI be laid out in a design size other than the 720 x 1280 frame (say 1080 x 1920): while enabled
/// the root takes the design size and is scaled by <see cref="ScaleFactor"/> onto the frame, centred; touches are
/// mapped back through the same scale. Disabled or destroyed, the root returns to the frame's size at scale 1.
/// </summary>
public sealed class UiContentScaler : Component
{
    private Vector2 design = new(DesignFrame.Width, DesignFrame.Height);
    private UiScreenMatch match;

    /// <summary>Width the package UI is laid out in.</summary>
    public float DesignWidth => design.X;

    /// <summary>Height the package UI is laid out in.</summary>
    public float DesignHeight => design.Y;

    /// <summary>How the design is fitted onto the frame.</summary>
    public UiScreenMatch Match
    {
        get => match;
        set { match = value; Apply(); }
    }

    /// <summary>Frame pixels per design pixel.</summary>
    public float ScaleFactor => match switch
    {
        UiScreenMatch.MatchWidth => DesignFrame.Width / design.X,
        UiScreenMatch.MatchHeight => DesignFrame.Height / design.Y,
        _ => MathF.Min(DesignFrame.Width / design.X, DesignFrame.Height / design.Y),
    };

    /// <summary>Sets the design size (each side at least 1 pixel) and applies it at once while enabled.</summary>
    public void SetDesignResolution(float width, float height)
    {
        design = new Vector2(MathF.Max(1f, width), MathF.Max(1f, height));
        Apply();
    }

    /// <summary>The first enabled content scaler of the current runtime's loaded scenes, or null.</summary>
    public static UiContentScaler? Find() => Runtime.HasCurrent ? Runtime.Current.Find<UiContentScaler>() : null;

    public override void OnEnable() => Apply();

    public override void OnDisable()
    {
        if (SceneObject.Runtime is not { } runtime) return;
        var root = UiRoot.Of(runtime);
        root.Scale = Vector2.One;
        root.Position = Vector2.Zero;
        root.Size = new Vector2(DesignFrame.Width, DesignFrame.Height);
    }

    private void Apply()
    {
        if (!IsActiveAndEnabled || SceneObject.Runtime is not { } runtime) return;
        var root = UiRoot.Of(runtime);
        var scale = ScaleFactor;
        root.Size = design;
        root.Scale = new Vector2(scale);
        root.Position = (new Vector2(DesignFrame.Width, DesignFrame.Height) - design * scale) / 2f;
    }
}
