using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Ui;

/// <summary>The colours and type sizes every screen of the game shares.</summary>
public static class UiPalette
{
    /// <summary>Dark-glass panel body, 85 % opaque.</summary>
    public static readonly Rgba Glass = Rgba.Hex("#13214ad9");

    /// <summary>Body of notices that pop up over panels: nearly opaque, so the panel's text does not show through.</summary>
    public static readonly Rgba Notice = Rgba.Hex("#0a1232f5");

    /// <summary>Lower end of the panel's gradient.</summary>
    public static readonly Rgba GlassDeep = Rgba.Hex("#0a1232d9");

    /// <summary>A dialog panel's body, top and bottom: the glass colours as they look over deep space, fully opaque.</summary>
    public static readonly Rgba DialogPanel = Rgba.Hex("#111e44"), DialogPanelDeep = Rgba.Hex("#0a112f");

    /// <summary>The cyan rim of panels and the colour of actions.</summary>
    public static readonly Rgba Cyan = Rgba.Hex("#3fdcff");

    /// <summary>Darker cyan for the lower half of action buttons.</summary>
    public static readonly Rgba CyanDeep = Rgba.Hex("#0b7fc4");

    /// <summary>Currency and rewards.</summary>
    public static readonly Rgba Gold = Rgba.Hex("#ffc83d");

    /// <summary>Darker gold for gradients and coin rims.</summary>
    public static readonly Rgba GoldDeep = Rgba.Hex("#d9791a");

    /// <summary>Warnings (the "OPPS!" notices).</summary>
    public static readonly Rgba Red = Rgba.Hex("#ff4d5e");

    /// <summary>Darker red for gradients.</summary>
    public static readonly Rgba RedDeep = Rgba.Hex("#b3172f");

    /// <summary>Body text.</summary>
    public static readonly Rgba Text = Rgba.Hex("#eaf4ff");

    /// <summary>Secondary text.</summary>
    public static readonly Rgba TextDim = Rgba.Hex("#9fb4d8");

    /// <summary>The screen-dimming backdrop behind a dialog.</summary>
    public static readonly Rgba Dim = Rgba.Hex("#02051299");

    /// <summary>Captions on buttons and titles.</summary>
    public static readonly Rgba Caption = Rgba.White;

    /// <summary>The drop shadow under button captions.</summary>
    public static readonly Rgba CaptionShadow = Rgba.Hex("#00000066");

    /// <summary>The heavier drop shadow under panel titles.</summary>
    public static readonly Rgba TitleShadow = Rgba.Hex("#00000088");

    /// <summary>Deep space: what the cameras clear to behind everything.</summary>
    public static readonly Rgba Space = Rgba.Hex("#070b1f");

    /// <summary>Tint of the farthest stars; nearer stars blend towards white.</summary>
    public static readonly Rgba FarStar = Rgba.Hex("#8fa8ff");

    /// <summary>Tints of the nebula wisps, taken in turn.</summary>
    public static readonly Rgba NebulaViolet = Rgba.Hex("#b04cc8"), NebulaBlue = Rgba.Hex("#4f5fd8"), NebulaTeal = Rgba.Hex("#2aa7c9");

    /// <summary>Tint of the near dust streaks.</summary>
    public static readonly Rgba Dust = Rgba.Hex("#cfe6ff");

    /// <summary>The wordmark's cyan halo, its dark drop and its face.</summary>
    public static readonly Rgba LogoGlow = Rgba.Hex("#3fdcff38"), LogoDrop = Rgba.Hex("#0a1a4acc"), LogoFace = Rgba.Hex("#f4fbff");

    /// <summary>Backing of developer-only test controls.</summary>
    public static readonly Rgba DebugBack = Rgba.Hex("#000000");

    /// <summary>Label of developer-only test controls.</summary>
    public static readonly Rgba DebugText = Rgba.Hex("#ff00ff");

    /// <summary>A reached and an unreached bar of a part's level.</summary>
    public static readonly Rgba LevelOn = Rgba.Hex("#489eea"), LevelOff = Rgba.Hex("#596173");

    /// <summary>A locked power core's picture: greyed and half see-through.</summary>
    public static readonly Rgba LockedCore = Rgba.Hex("#80808080");

    /// <summary>A tier or level star not earned yet: a dark shade over its slot.</summary>
    public static readonly Rgba StarMissing = Rgba.Hex("#00000099");

    /// <summary>Title size in design pixels.</summary>
    public const float TitleSize = 56f;

    /// <summary>Body text size in design pixels.</summary>
    public const float BodySize = 34f;

    /// <summary>Small text size in design pixels.</summary>
    public const float SmallSize = 24f;
}
