using System.Globalization;
using System.Numerics;

namespace Orbwing.Engine.Ui;

/// <summary>Colour helpers for the UI, whose colours are <see cref="Vector4"/> values (r, g, b, a in 0..1).</summary>
public static class UiColor
{
    /// <summary>Opaque white.</summary>
    public static readonly Vector4 White = Vector4.One;

    /// <summary>Opaque black.</summary>
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);

    /// <summary>Fully transparent black.</summary>
    public static readonly Vector4 Clear = Vector4.Zero;

    /// <summary>A colour from 0-255 channel values.</summary>
    public static Vector4 FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The colour with another alpha.</summary>
    public static Vector4 WithAlpha(this Vector4 colour, float alpha) => colour with { W = alpha };

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' optional); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Vector4 colour)
    {
        colour = White;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        if (text.Length == 6) value = (value << 8) | 0xFF;
        colour = FromBytes((int)(value >> 24), (int)((value >> 16) & 0xFF), (int)((value >> 8) & 0xFF), (int)(value & 0xFF));
        return true;
    }
}
