namespace Orbwing.Desktop;

/// <summary>Tells whether a window can be opened at all, before any native graphics code runs.</summary>
internal static class DisplayCheck
{
    /// <summary>On Linux and the BSDs a window needs an X or Wayland display; elsewhere there always is one.</summary>
    public static bool HasDisplay(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run it on a desktop session, or headless with: xvfb-run -a dotnet run --project src/Orbwing.Desktop";
        return false;
    }
}
