using System.Text.RegularExpressions;
using Master;

namespace UserLogin;

/// <summary>Small URL and number helpers of the web shop.</summary>
public static class WebPayUtil
{
    /// <summary>The value of the query parameter (case-sensitive name), or "".</summary>
    public static string GetParameterUrl(string url, string paraName)
    {
        ArgumentNullException.ThrowIfNull(url);
        var pattern = new Regex(@"(^|&)?(\w+)=([^&]+)(&|$)?");
        foreach (Match match in pattern.Matches(url))
            if (match.Groups[2].Value == paraName) return match.Groups[3].Value;
        return "";
    }

    /// <summary>The host of a URL, or null for an empty or malformed one.</summary>
    public static string? GetUrlHost(string? url) =>
        !string.IsNullOrEmpty(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : null;

    /// <summary>The "host" parameter unescaped and without "https://"; null for an empty URL or on failure.</summary>
    public static string? GetParameterTssUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        try
        {
            var host = GetParameterUrl(url, "host");
            return host.Length == 0 ? host : Uri.UnescapeDataString(host).Replace("https://", "", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or RegexMatchTimeoutException)
        {
            Util.LogError("解析url参数错误", e.Message);
            return null;
        }
    }

    /// <summary>Two decimals cut, not rounded, trailing zeros dropped (0.29 stays 0.29).</summary>
    public static string NumberToString(double v) => Util.NumberToString(v + 0.00000001, 2, true);
}
