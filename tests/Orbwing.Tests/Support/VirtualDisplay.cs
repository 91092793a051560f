using System.Diagnostics;

namespace Orbwing.Tests.Support;

/// <summary>
/// A private Xvfb server for one test, ended when disposed. Unlike xvfb-run it takes a free display number without a
/// race and is always stopped by the test itself, so no server outlives the run (nor any file it inherited open).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value of the server, such as ":5".</summary>
    public string Display { get; }

    /// <summary>True when this machine can start one (Linux with Xvfb installed).</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux() && DesktopProcess.FindOnPath("Xvfb") is not null;

    /// <summary>Starts a server and waits until it takes connections.</summary>
    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo(DesktopProcess.FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, out var number))
            return new VirtualDisplay(server, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Stop(server);
        throw new InvalidOperationException("Xvfb did not start within 30 s.");
    }

    /// <summary>The environment a child needs to draw on this server (added to <paramref name="more"/> when given).</summary>
    public Dictionary<string, string?> Environment(IDictionary<string, string?>? more = null)
    {
        var environment = more is null ? new Dictionary<string, string?>() : new Dictionary<string, string?>(more);
        environment["DISPLAY"] = Display;
        environment["WAYLAND_DISPLAY"] = null;
        return environment;
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
