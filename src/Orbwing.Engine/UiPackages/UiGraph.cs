using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>The shape a graph draws.</summary>
public enum UiShape
{
    /// <summary>Nothing is drawn (the graph may still catch touches).</summary>
    None,
    /// <summary>A rectangle filling the graph's size.</summary>
    Rect,
    /// <summary>A rectangle with rounded corners.</summary>
    RoundRect,
}

/// <summary>A vector shape of the toolkit: a rectangle or rounded rectangle with a fill and an outline; backdrops and modal layers.</summary>
public class UiGraph : UiObject
{
    /// <summary>The shape drawn.</summary>
    public UiShape Shape { get; private set; }

    /// <summary>Outline width in pixels; 0 draws no outline.</summary>
    public float LineSize { get; private set; }

    /// <summary>Outline colour.</summary>
    public Rgba LineColor { get; private set; } = Rgba.Black;

    /// <summary>Fill colour.</summary>
    public Rgba FillColor { get; set; } = Rgba.White;

    /// <summary>Corner radius of a rounded rectangle.</summary>
    public float CornerRadius { get; private set; }

    /// <summary>Draws a rectangle of the given size.</summary>
    public UiGraph DrawRect(float width, float height, float lineSize, Rgba lineColor, Rgba fillColor)
    {
        SetSize(width, height);
        Shape = UiShape.Rect;
        LineSize = Math.Max(0f, lineSize);
        LineColor = lineColor;
        FillColor = fillColor;
        CornerRadius = 0f;
        return this;
    }

    /// <summary>Draws a rounded rectangle of the given size.</summary>
    public UiGraph DrawRoundRect(float width, float height, float cornerRadius, float lineSize, Rgba lineColor, Rgba fillColor)
    {
        DrawRect(width, height, lineSize, lineColor, fillColor);
        Shape = UiShape.RoundRect;
        CornerRadius = Math.Max(0f, cornerRadius);
        return this;
    }

    /// <summary>Draws nothing.</summary>
    public void Clear() => Shape = UiShape.None;
}
