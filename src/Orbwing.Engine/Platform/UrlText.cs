using System.Text.RegularExpressions;

namespace Orbwing.Engine.Platform;

/// <summary>URLs as log lines may show them.</summary>
public static partial class UrlText
{
    /// <summary>The URL with any "user:secret@" part before its host replaced by "***@"; works on text that is no valid URL too.</summary>
    public static string WithoutCredentials(string? url) => url is null ? "" : Credentials().Replace(url, "${scheme}***@");

    [GeneratedRegex(@"(?<scheme>^[A-Za-z][A-Za-z0-9+.\-]*:/*|//)[^/?#\s@]*@")]
    private static partial Regex Credentials();
}
