using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Content.Framework;

/// <summary>The test-mode currency button: a translucent black 150 x 50 plate with a magenta label.</summary>
public static class CurrencyTestButtonLayout
{
    public const float Width = 150;
    public const float Height = 50;

    /// <summary>A new button; <paramref name="label"/> is its text, right-aligned and vertically centred.</summary>
    public static UiComponent Build(out UiTextField label)
    {
        var button = new UiComponent { Name = "CurrencyTestBtn", DisplayName = "CurrencyTestBtn", SortingOrder = 10000 };
        button.SetSize(Width, Height);
        var plate = new UiGraph { Name = "bg", Alpha = 0.3f };
        plate.DrawRect(Width, Height, 2, Rgba.Clear, UiPalette.DebugBack);
        button.AddChild(plate);
        label = new UiTextField
        {
            Name = "title", FontSize = 30, Color = UiPalette.DebugText, Align = UiAlign.Right, VerticalAlign = UiVerticalAlign.Middle, SingleLine = true,
        };
        label.SetSize(Width, Height);
        button.AddChild(label);
        return button;
    }
}
