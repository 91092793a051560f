using System.Globalization;

namespace Orbwing.Engine.UiPackages;

/// <summary>A colour of the package toolkit with channels from 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly UiColor White = new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static readonly UiColor Black = new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static readonly UiColor Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#AARRGGBB" (the leading '#' is optional); null when the text is no colour.</summary>
    public static UiColor? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var hex = text.Trim().TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return null;
        var a = hex.Length == 8 ? (value >> 24) & 0xFF : 0xFF;
        return new UiColor(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, a / 255f);
    }

    /// <summary>Parses a colour text like <see cref="TryParse"/>, throwing on a malformed one.</summary>
    public static UiColor Parse(string text) =>
        TryParse(text) ?? throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #AARRGGBB.");

    /// <summary>The same colour with another alpha.</summary>
    public UiColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>"#RRGGBB", or "#AARRGGBB" when not opaque.</summary>
    public override string ToString()
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return A >= 1f
            ? string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{Byte(A):X2}{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}");
    }
}
