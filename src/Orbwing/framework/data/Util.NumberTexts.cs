using System.Globalization;

namespace Master;

/// <summary>Player-facing number texts: cut (never rounded) decimals, thousands groups, k/m/b/t units and fixed-point values.</summary>
public static partial class Util
{
    private static readonly CultureInfo numberCulture = CultureInfo.InvariantCulture;
    private const double CutEpsilon = 0.00000001;
    private static readonly char[] UnitList = { '\0', 'k', 'm', 'b', 't' };
    private static readonly Dictionary<int, string> trimFormats = new();
    private static bool s_isCheckDotChar;
    private static char s_dotChar = '.';

    /// <summary>
    /// The value cut to <paramref name="keepCount"/> decimals. A tenth of the last kept digit is added before
    /// formatting so the formatter's rounding prints exactly the cut digits; <paramref name="isTrimZero"/> drops trailing zeros.
    /// </summary>
    public static string NumberToString(double value, int keepCount, bool isTrimZero)
    {
        // A value such as 0.29 is held as 0.28999...; the nudge keeps the cut on the digits the value was written with
        // (away from zero where the cut goes toward zero, upwards where it floors).
        value += keepCount <= 4 ? Math.CopySign(CutEpsilon, value) : CutEpsilon;
        if (keepCount <= 0) return ((long)value + 0.1).ToString("F0", numberCulture);
        var trimFormat = TrimFormat(keepCount);
        var shown = keepCount switch
        {
            1 => (long)(value * 10) * 0.1 + 0.01,
            2 => (long)(value * 100) * 0.01 + 0.001,
            3 => (long)(value * 1000) * 0.001 + 0.0001,
            4 => (long)(value * 10000) * 0.0001 + 0.00001,
            _ => CutWithFloor(value, keepCount),
        };
        return shown.ToString(isTrimZero ? trimFormat : "F" + keepCount.ToString(numberCulture), numberCulture);
    }

    /// <summary>The decimal character of the number format, probed once.</summary>
    public static char GetDotChar()
    {
        if (s_isCheckDotChar) return s_dotChar;
        s_dotChar = 3.1415.ToString("F2", numberCulture).Contains(',') ? ',' : '.';
        s_isCheckDotChar = true;
        return s_dotChar;
    }

    /// <summary>"0" for zero and below, otherwise groups of three ("1,234,567").</summary>
    public static string ToThousandsString(long v) => v <= 0 ? "0" : v.ToString("###,###", numberCulture);

    /// <summary>A real value as a fixed-point text with three decimals kept.</summary>
    public static string ToThousandString(double v) => ToThousandAtomString((long)(v * 10000), 3);

    /// <summary>A fixed-point value in units of 1/10000: grouped whole part and cut decimals ("98,765.432").</summary>
    public static string ToThousandAtomString(long atomValue, int keepCount)
    {
        if (atomValue == 0) return "0";
        if (atomValue >= -9999 && atomValue <= 9999) return NumberToString(atomValue * 0.0001, keepCount, true);
        var whole = atomValue / 10000;
        var wholeText = whole.ToString("###,###", numberCulture);
        var rest = atomValue - whole * 10000;
        if (rest == 0) return wholeText;
        var restText = NumberToString(rest * 0.0001, keepCount, true);
        var dot = restText.IndexOf('.', StringComparison.Ordinal);
        return dot >= 0 ? wholeText + restText[dot..] : wholeText;
    }

    /// <summary>Three significant characters and a unit letter ("1.23m").</summary>
    public static string ToKMBTUnitString(long v) => ToKMBTUnitString(v.ToString(numberCulture));

    /// <summary>Three significant characters of an integer text and a unit letter; digits are cut, never rounded.</summary>
    public static string ToKMBTUnitString(string numberStr)
    {
        ArgumentNullException.ThrowIfNull(numberStr);
        var length = numberStr.Length;
        if (length < 4) return numberStr;
        var q = length / 3;
        if (q >= 5) return numberStr[..(length - 12)] + UnitList[4];
        var dot = GetDotChar();
        char c0 = numberStr[0], c1 = numberStr[1], c2 = numberStr[2];
        return (length % 3) switch
        {
            2 => string.Concat(c0, c1, dot, c2, UnitList[q]),
            1 => string.Concat(c0, dot, c1, c2, UnitList[q]),
            _ => string.Concat(c0, c1, c2, UnitList[q - 1]),
        };
    }

    /// <summary>A whole number with a unit letter back to its value ("12k" gives 12000); no unit gives 0; beyond the 64-bit range it saturates.</summary>
    public static long KMBTStringToLong(string? str)
    {
        if (string.IsNullOrEmpty(str)) return 0;
        for (var unit = 1; unit < UnitList.Length; unit++)
        {
            if (str[^1] != UnitList[unit]) continue;
            long value;
            try
            {
                value = long.Parse(str[..^1], NumberStyles.Integer, numberCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException("format failed\uFF1A" + str + ", " + e, e);
            }
            // A count past the 64-bit range saturates instead of wrapping round to a wrong sign.
            for (var i = 0; i < unit; i++)
            {
                if (Math.Abs(value) > long.MaxValue / 1000) return value < 0 ? long.MinValue : long.MaxValue;
                value *= 1000;
            }
            return value;
        }
        return 0;
    }

    /// <summary>Units of 1/10000 dollar as dollars with at most three decimals ("1.234").</summary>
    public static string ToUsdStrAuto(long value) => (value / 10 * 0.001).ToString("0.###", numberCulture);

    /// <summary>US dollars as the current currency's symbol and converted amount, trailing zeros trimmed; keepCount is not used.</summary>
    public static string CurrencyToRateMoneyString(double value, int keepCount) => CurrencyToRateMoneyString(value, keepCount, true);

    /// <summary>US dollars as the current currency's symbol and converted amount, trimmed or grouped; keepCount is not used.</summary>
    public static string CurrencyToRateMoneyString(double value, int keepCount, bool trim) => currency.Currency.ToRateMoneySymbolString(value, trim);

    private static string TrimFormat(int keepCount)
    {
        if (!trimFormats.TryGetValue(keepCount, out var format))
        {
            format = "0." + new string('#', keepCount);
            trimFormats[keepCount] = format;
        }
        return format;
    }

    private static double CutWithFloor(double value, int keepCount)
    {
        var scale = Math.Pow(10, keepCount);
        return Math.Floor(value * scale) / scale + 0.1 / scale;
    }

    private static void ResetNumberTexts()
    {
        trimFormats.Clear();
        s_isCheckDotChar = false;
        s_dotChar = '.';
    }
}
