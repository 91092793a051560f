using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>Reads colour texts of package data and markup without throwing.</summary>
internal static class ColorText
{
    /// <summary>The colour of "#rrggbb" or "#rrggbbaa", or null when the text is no colour.</summary>
    public static Rgba? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return Rgba.Hex(text.Trim()); }
        catch (FormatException) { return null; }
    }
}
