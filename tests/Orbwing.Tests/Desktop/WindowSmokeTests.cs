/*
 * Starts the host as a separate process and judges it by exit code, output and the pixels of the
 * screenshot it saves. Most picture tests follow one path: ask SkippedWithoutDisplay, make a
 * scratch folder, start a display if Xvfb is there, run the host, then read the PNG and count
 * colours. The counts have wide margins, because they must show that something was drawn and not
 * match a picture exactly. Argument and missing-display errors are tested without any display.
 */
using Orbwing.Foundation.Root;
using Xunit.Abstractions;

namespace Orbwing.Tests.Desktop;

/// <summary>Runs the real window host: under Xvfb when it is installed, else on the current display.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Set to "1", this turns a skip for want of a display into a failure.
    /// </summary>
    private const string RequireVariable = "ORBWING_REQUIRE_WINDOW";

    [Fact]
    public void The_host_runs_120_frames_and_writes_a_screenshot_that_shows_a_picture()
    {
        var xvfb = VirtualDisplay.IsAvailable;
        if (SkippedWithoutDisplay(xvfb)) return;
        using var scratch = new ScratchFolder("orbwing-smoke-");
        var work = scratch.Path;
        var shot = Path.Combine(work, "shots", "last.png"); // the folder does not exist yet
        // Null when there is no Xvfb: using accepts null, and display?.Environment() then passes
        // null, so no virtual display's settings are handed to the host.
        using var display = xvfb ? VirtualDisplay.Start() : null;
        var (exitCode, stdout, stderr) = DesktopProcess.Run(
            [DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(work, "data"), "--mute"],
            display?.Environment());
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");

        var (width, height, rgba) = PngReader.Read(shot);
        Assert.Equal((720, 1280), (width, height));
        var colours = new HashSet<int>();
        // Packs red, green and blue into one int and leaves alpha out, so that pixels differing
        // only in alpha count as one colour. A blank or single-coloured frame would give 1.
        for (var i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours");
        // The top of the placeholder is violet, not black: the picture is the right way up.
        var top = (width * 8 + width / 2) * 4;
        // The sample is row 8, middle column: (720 x 8 + 360) x 4 = 24480 is its first byte, +1 is
        // green and +2 blue.
        Assert.True(rgba[top + 2] > 40 && rgba[top + 2] > rgba[top + 1], "expected the violet sky at the top");
    }

    [Fact]
    public void The_render_sample_scene_draws_its_beam_sprites_and_text_and_an_unknown_scene_is_refused()
    {
        var xvfb = VirtualDisplay.IsAvailable;
        if (SkippedWithoutDisplay(xvfb)) return;
        using var scratch = new ScratchFolder("orbwing-sample-");
        var work = scratch.Path;
        var shot = Path.Combine(work, "sample.png");
        string[] host = [DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--data-dir", Path.Combine(work, "data"), "--mute"];
        using var display = xvfb ? VirtualDisplay.Start() : null;
        var run = DesktopProcess.Run([.. host, "--scene", "render-sample", "--frames", "90", "--screenshot", shot], display?.Environment());
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");

        var (width, _, rgba) = PngReader.Read(shot);
        // The beam runs up the middle from the ship: near-white pixels with a cyan cast wherever the ship has swayed to.
        var beam = 0;
        // A 200 x 200 window around the middle, wide enough for the sway of the ship.
        for (var y = 700; y < 900; y++)
            for (var x = 260; x < 460; x++)
            {
                var i = (y * width + x) * 4;
                // Blue must exceed red, so pure white (255, 255, 255) does not count, while (220,
                // 245, 255) does.
                if (rgba[i + 2] > 230 && rgba[i + 1] > 200 && rgba[i] < rgba[i + 2]) beam++;
            }
        Assert.True(beam > 200, $"only {beam} beam pixels");

        // A single frame is enough: the name has to be refused with exit code 2 and repeated in
        // the error text, so the user sees what was wrong.
        var unknown = DesktopProcess.Run([.. host, "--scene", "no-such-scene", "--frames", "1"], display?.Environment());
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("no-such-scene", unknown.Errors);
    }

    [Fact]
    public void With_frame_times_the_host_tells_when_each_scene_was_first_shown_the_loader_gone()
    {
        // Unlike the picture tests, this one does not fall back to the current display.
        if (!VirtualDisplay.IsAvailable)
        {
            Assert.True(Environment.GetEnvironmentVariable(RequireVariable) != "1", $"{RequireVariable}=1 but there is no Xvfb.");
            output.WriteLine("Skipped: needs Xvfb.");
            return;
        }
        using var scratch = new ScratchFolder("orbwing-shown-");
        var work = scratch.Path;
        using var display = VirtualDisplay.Start();
        // A first run: the loading screen, then the tutorial stage once the scene switcher's loader is gone.
        var run = DesktopProcess.Run([DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--frame-times", "--frames", "200", "--data-dir", Path.Combine(work, "data"), "--mute"], display.Environment());
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");

        // Multiline lets ^ and $ match at each line, so other output may stand between the
        // reports. The seconds are parsed with the invariant culture because the pattern expects a
        // decimal point, whatever the machine's locale.
        var shown = System.Text.RegularExpressions.Regex.Matches(run.Output, @"^first frame of scene '(\w+)' shown at ([0-9.]+) s$", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => (Scene: m.Groups[1].Value, Seconds: double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
        // Order and number both count: a scene reported twice, or a third scene within the 200
        // frames, fails here.
        Assert.Equal(["Load", "Play"], shown.Select(s => s.Scene));
        Assert.True(shown[0].Seconds > 0, "seconds from the process start");
        // At least the switcher's settle second, the loader still up, comes between the two.
        Assert.True(shown[1].Seconds - shown[0].Seconds > ScreenManager.SettleSeconds,
            $"Play shown at {shown[1].Seconds} s, only {shown[1].Seconds - shown[0].Seconds:0.000} s after Load");
    }

    [Fact]
    public void Without_a_display_or_with_bad_arguments_the_host_explains_and_exits_with_an_error_code()
    {
        // The null values are there to take the variables away from the child process, even when
        // the tests themselves run on a desktop.
        var dll = DesktopProcess.HostDll();
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        // Exit code 2 and not 1, although there is no display either: arguments are checked before
        // a window is tried.
        var bad = DesktopProcess.Run([DesktopProcess.Dotnet, dll, "--frames", "many"], noDisplay);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--frames", bad.Errors);

        // Help must work without a display and count as success.
        var help = DesktopProcess.Run([DesktopProcess.Dotnet, dll, "--help"], noDisplay);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot", help.Output);
        Assert.Contains("--verbose", help.Output);

        // The two variables decide about a display only on Linux; elsewhere the host could open a
        // window.
        if (!OperatingSystem.IsLinux()) return;
        var headless = DesktopProcess.Run([DesktopProcess.Dotnet, dll, "--frames", "1"], noDisplay);
        Assert.Equal(1, headless.ExitCode);
        Assert.Contains("no display", headless.Errors);
    }

    [Fact]
    public void The_stress_scene_draws_its_sky_enemies_and_both_kinds_of_bullets_and_they_move()
    {
        var xvfb = VirtualDisplay.IsAvailable;
        if (SkippedWithoutDisplay(xvfb)) return;
        using var scratch = new ScratchFolder("orbwing-stress-");
        var work = scratch.Path;
        using var display = xvfb ? VirtualDisplay.Start() : null;
        (int Red, int Cyan, int Orange, int Sky, byte[] Rgba) Shot(int frames)
        {
            // The frame count is part of the name, so the second run does not overwrite the first
            // picture.
            var shot = Path.Combine(work, $"stress-{frames}.png");
            var run = DesktopProcess.Run([DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--scene", "render-stress", "--frames",
                frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Path.Combine(work, "data"), "--mute"],
                display?.Environment());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
            var (_, _, rgba) = PngReader.Read(shot);
            int red = 0, cyan = 0, orange = 0, sky = 0;
            for (var i = 0; i < rgba.Length; i += 4)
            {
                // The branches are tried in order and a pixel counts once at most. Red and orange
                // overlap: (210, 80, 50) meets both conditions and is counted as red, so changing
                // the order changes the counts.
                int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                if (r > 200 && g < 90 && b < 120) red++;           // enemy shots
                else if (b > 200 && g > 180 && r < 160) cyan++;    // player shots
                else if (r > 180 && g is > 60 and < 140 && b < 90) orange++; // enemy hulls
                else if (b > r && b > g && b > 30 && r < 90) sky++;
            }
            return (red, cyan, orange, sky, rgba);
        }

        // Two separate runs of the same scene, stopped at different frames, stand for two moments
        // of one.
        var early = Shot(60);
        var later = Shot(100);
        Assert.True(early.Red > 18000 && early.Cyan > 50000 && early.Orange > 10000 && early.Sky > 50000,
            $"red {early.Red}, cyan {early.Cyan}, orange {early.Orange}, sky {early.Sky}");
        var moved = 0;
        // Compares the pictures byte by byte at equal positions, which needs both to have the same
        // size. Only red and blue are summed; a change from (10, 10, 40) to (60, 10, 60) gives 50
        // + 20 = 70 and counts as moved.
        for (var i = 0; i < early.Rgba.Length; i += 4)
            if (Math.Abs(early.Rgba[i] - later.Rgba[i]) + Math.Abs(early.Rgba[i + 2] - later.Rgba[i + 2]) > 60) moved++;
        Assert.True(moved > 20000, $"only {moved} pixels changed between frame 60 and 100: the bullets should have moved");
    }

    /// <summary>True, with a note, when there is neither Xvfb nor a display; a run that requires the window fails here instead.</summary>
    private bool SkippedWithoutDisplay(bool xvfb)
    {
        // Systems other than Linux count as having a display; on Linux an empty variable is
        // treated like a missing one.
        var hasDisplay = !OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (xvfb || hasDisplay) return false;
        // Reached only with neither Xvfb nor a display, so a required run stops here and does not
        // report a skip.
        Assert.True(Environment.GetEnvironmentVariable(RequireVariable) != "1",
            $"{RequireVariable}=1 but there is neither a display nor Xvfb (install the xvfb package).");
        output.WriteLine("Skipped: no display and no Xvfb.");
        return true;
    }
}
