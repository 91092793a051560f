using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>Toolkit-wide look settings that the framework sets once at start: the input highlight, the modal layer colour and the default font.</summary>
public static class UiSettings
{
    private static readonly Rgba defaultHighlight = Rgba.Hex("#0099FF");
    private static readonly Rgba defaultModal = new(0f, 0f, 0f, 0.6f);

    static UiSettings() => StaticState.OnReset(static () =>
    {
        InputHighlightColor = defaultHighlight;
        ModalLayerColor = defaultModal;
        DefaultFont = "";
    });

    /// <summary>Colour of the caret and highlight of the focused text input.</summary>
    public static Rgba InputHighlightColor { get; set; } = defaultHighlight;

    /// <summary>Colour of modal layers behind dialogs.</summary>
    public static Rgba ModalLayerColor { get; set; } = defaultModal;

    /// <summary>Name of the font that text fields without a font of their own use; empty for the shipped font.</summary>
    public static string DefaultFont { get; set; } = "";
}
