using System.Globalization;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Ui;

/// <summary>Colour helpers of the UI, whose colours are <see cref="Rgba"/> values.</summary>
public static class UiColor
{
    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' optional) without throwing; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Rgba colour)
    {
        colour = Rgba.White;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        if (text.Length == 6) value = (value << 8) | 0xFF;
        colour = Rgba.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
