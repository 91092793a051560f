using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// Toolkit-wide settings that the framework sets at start: the input highlight, the modal layer colour, the default
/// font, and the toolkit's own sounds (the click of buttons) with their on/off switch.
/// </summary>
public static class UiSettings
{
    private static readonly Rgba defaultHighlight = Rgba.Hex("#0099FF");
    private static readonly Rgba defaultModal = new(0f, 0f, 0f, 0.6f);

    static UiSettings() => StaticState.OnReset(static () =>
    {
        InputHighlightColor = defaultHighlight;
        ModalLayerColor = defaultModal;
        DefaultFont = "";
        ButtonSound = null;
        ButtonSoundVolume = 1f;
        SoundsEnabled = true;
    });

    /// <summary>Colour of the caret and highlight of the focused text input.</summary>
    public static Rgba InputHighlightColor { get; set; } = defaultHighlight;

    /// <summary>Colour of modal layers behind dialogs.</summary>
    public static Rgba ModalLayerColor { get; set; } = defaultModal;

    /// <summary>The click of every button without a sound of its own: a package sound URL ("ui://Pkg/click") or a clip path; null for none.</summary>
    public static string? ButtonSound { get; set; }

    /// <summary>Volume scale 0..1 of button clicks.</summary>
    public static float ButtonSoundVolume { get; set; } = 1f;

    /// <summary>The switch of the toolkit's own sounds; off, no button clicks and no <see cref="UiRoot.PlaySound(string?, float)"/> sound.</summary>
    public static bool SoundsEnabled { get; set; } = true;

    /// <summary>Name of the font that text fields without a font of their own use; empty for the shipped font.</summary>
    public static string DefaultFont { get; set; } = "";
}
