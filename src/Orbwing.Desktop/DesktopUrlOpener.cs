using System.Diagnostics;
using Orbwing.Engine.Platform;

namespace Orbwing.Desktop;

/// <summary>Opens already validated https pages in the system browser; the URL is passed as one argument, never through a shell.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url.AbsoluteUri } };
        using var process = Process.Start(start);
    }
}
