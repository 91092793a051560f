using System.Globalization;

namespace Orbwing.Foundation.Utils;

/// <summary>Texts players see for counts of seconds, coins and gems: count-downs, top-bar totals and exact amounts.</summary>
public static class FormatUtil
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>Room that <see cref="FormatTime(long, Span{char})"/> needs at most.</summary>
    public const int TimeChars = 32;

    /// <summary>Count-down or count-up text: "1D 3H", "01H 05M", "12:34" or "00:07"; a negative count reads as 0.</summary>
    public static string FormatTime(long timeSecond)
    {
        Span<char> text = stackalloc char[TimeChars];
        return new string(text[..FormatTime(timeSecond, text)]);
    }

    /// <summary>Writes the text of <see cref="FormatTime(long)"/> into <paramref name="into"/> (<see cref="TimeChars"/> long) and gives its length.</summary>
    public static int FormatTime(long timeSecond, Span<char> into)
    {
        var (d, h, m, s) = Split(timeSecond);
        var length = 0;
        if (d >= 1) Append(into, ref length, d, "D ", h, "H", twoDigits: false);
        else if (h != 0) Append(into, ref length, h, "H ", m, "M", twoDigits: true);
        else Append(into, ref length, m, ":", s, "", twoDigits: true);
        return length;
    }

    private static void Append(Span<char> into, ref int length, long first, string between, long second, string after, bool twoDigits)
    {
        var format = twoDigits ? "00" : "";
        first.TryFormat(into[length..], out var written, format, invariant);
        length += written;
        between.CopyTo(into[length..]);
        length += between.Length;
        second.TryFormat(into[length..], out written, format, invariant);
        length += written;
        after.CopyTo(into[length..]);
        length += after.Length;
    }

    /// <summary>Long-form count-down: "1D 0H", "01H 0M", "12 MINUTE" or "7 SECOND"; a negative count reads as 0.</summary>
    public static string FormatTimeLeagues(long timeSecond)
    {
        var (d, h, m, s) = Split(timeSecond);
        if (d >= 1) return Plain(d) + "D " + Plain(h) + "H";
        if (h != 0 || m != 0)
            return h == 0 ? Plain(m) + " MINUTE" : TwoDigits(h) + "H " + Plain(m) + "M";
        return Plain(s) + " SECOND";
    }

    /// <summary>Top-bar total: exact with separators up to 9999, short form ("10K", "1.2M") above.</summary>
    public static string FormatHighScore(long score) => score > 9999 ? FormatMoney(score) : FormatMoneyDetail(score);

    /// <summary>Short amount with a T, B, M or K suffix, cut (never rounded up) to one decimal: 1999 gives "1.9K".</summary>
    public static string FormatMoney(long money)
    {
        var x = (float)money;
        var (suffix, divisor) = (double)x switch
        {
            >= 1e12 => ("T", 1e12f),
            >= 1e9 => ("B", 1e9f),
            >= 1e6 => ("M", 1e6f),
            >= 1e3 => ("K", 1e3f),
            _ => ("", 1f),
        };
        return Floor2(x / divisor).ToString(invariant) + suffix;
    }

    /// <summary>Exact amount with "," between groups of three digits; a negative amount reads as 0.</summary>
    public static string FormatMoneyDetail(long money) => Math.Max(0, money).ToString("#,0", invariant);

    /// <summary>Cuts to one decimal, always downward, in single precision.</summary>
    public static float Floor2(float f) => MathF.Floor(f * 10f) / 10f;

    private static (long D, long H, long M, long S) Split(long t)
    {
        // Count-downs that ran past their end must not show a minus sign.
        t = Math.Max(0, t);
        long d = 0, h = 0, m = 0, s;
        if (t >= 86400)
        {
            d = t / 86400;
            var r = t % 86400;
            h = r / 3600;
            m = (r - 3600 * h) / 60;
            s = r - 3600 * h - 60 * m;
        }
        else if (t >= 3600)
        {
            h = t / 3600;
            m = (t - 3600 * h) / 60;
            s = t - 3600 * h - 60 * m;
        }
        else if (t >= 60)
        {
            m = t / 60;
            s = t - 60 * m;
        }
        else
        {
            s = t;
        }
        return (d, h, m, s);
    }

    private static string Plain(long value) => value.ToString(invariant);

    private static string TwoDigits(long value) => value.ToString("00", invariant);
}
