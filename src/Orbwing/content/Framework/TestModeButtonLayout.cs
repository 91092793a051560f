using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Content.Framework;

/// <summary>The test-mode buttons (currency, language): a translucent black 150 x 50 plate with a magenta label.</summary>
public static class TestModeButtonLayout
{
    public const float Width = 150;
    public const float Height = 50;

    /// <summary>A new button named <paramref name="name"/>; <paramref name="label"/> is its text, right-aligned and vertically centred.</summary>
    public static UiComponent Build(string name, out UiTextField label)
    {
        var button = new UiComponent { Name = name, DisplayName = name, SortingOrder = 10000 };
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
