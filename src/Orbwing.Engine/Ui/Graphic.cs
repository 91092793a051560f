using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Ui;

/// <summary>Base of the drawn UI elements: a colour (tint and alpha) over the element's rectangle, and whether it takes the pointer.</summary>
public abstract class Graphic : Component
{
    [NonSerialized] private RectLayout? layout;

    /// <summary>Tint and alpha.</summary>
    public Rgba Color = Rgba.White;

    /// <summary>When true the element takes pointer hits (and blocks what lies behind it).</summary>
    public bool RaycastTarget = true;

    /// <summary>The alpha channel of <see cref="Color"/>.</summary>
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>The element's rectangle (added when missing).</summary>
    public RectLayout Layout
    {
        get
        {
            if (layout is null || layout.SceneObject != SceneObject) layout = SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();
            return layout;
        }
    }

    /// <summary>The button that tints this graphic by its state, if any.</summary>
    internal Button? TintedBy { get; set; }

    /// <summary>True when a world point hits the element.</summary>
    public virtual bool Hits(Vector2 world) => Layout.ContainsWorldPoint(world);
}

/// <summary>How an image is partly filled.</summary>
public enum FillKind
{
    /// <summary>Whole image.</summary>
    None,
    /// <summary>A share of the width, from <see cref="FillOrigin.Left"/> or <see cref="FillOrigin.Right"/>.</summary>
    Horizontal,
    /// <summary>A share of the height, from <see cref="FillOrigin.Bottom"/> or <see cref="FillOrigin.Top"/>.</summary>
    Vertical,
    /// <summary>A pie slice around the centre starting at the origin edge.</summary>
    Radial,
}

/// <summary>The edge a fill starts from.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A sprite or a plain colour over the element's rectangle, with tint, alpha, partial fill and a grey look.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>How the image is partly shown.</summary>
    public FillKind Fill;

    /// <summary>Where the fill starts (radial: the edge whose middle is the start angle); default left.</summary>
    public FillOrigin Origin;

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool Clockwise = true;

    /// <summary>Shows the sprite in shades of grey (locked looks).</summary>
    public bool Grey;

    /// <summary>Share of the image shown, 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Sizes the element to the sprite's native size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) Layout.SetSize(new Vector2(sprite.Width, sprite.Height));
    }
}
