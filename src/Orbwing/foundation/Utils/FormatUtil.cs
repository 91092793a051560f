using System.Globalization;

namespace Orbwing.Foundation.Utils;

/// <summary>Texts players see for counts of seconds, coins and gems: count-downs, top-bar totals and exact amounts.</summary>
public static class FormatUtil
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>Count-down or count-up text: "1D 3H", "01H 05M", "12:34" or "00:07"; a negative count reads as 0.</summary>
    public static string FormatTime(long timeSecond)
    {
        var (d, h, m, s) = Split(timeSecond);
        if (d >= 1) return Plain(d) + "D " + Plain(h) + "H";
        if (h != 0) return TwoDigits(h) + "H " + TwoDigits(m) + "M";
        if (m != 0) return TwoDigits(m) + ":" + TwoDigits(s);
        return "00:" + TwoDigits(s);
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
