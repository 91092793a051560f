/*
 * Starts the window host twice under a virtual display and compares what it writes to standard
 * output, first by default and then with --verbose. The local function Start runs the host muted
 * for 150 frames, requires exit code 0 and returns both streams.
 */
using Xunit.Abstractions;

namespace Orbwing.Tests.Desktop;

/// <summary>What the window host prints on its console during a start.</summary>
public class ConsoleOutputTests(ITestOutputHelper output)
{
    [Fact]
    public void A_start_prints_only_warnings_and_errors_and_with_verbose_every_line()
    {
        if (!VirtualDisplay.IsAvailable)
        {
            // Without Xvfb the test passes with a note, unless the variable is "1": then it fails,
            // so that a run meant to cover the window cannot skip it unseen.
            Assert.True(Environment.GetEnvironmentVariable("ORBWING_REQUIRE_WINDOW") != "1", "ORBWING_REQUIRE_WINDOW=1 but there is no Xvfb.");
            output.WriteLine("Skipped: no Xvfb.");
            return;
        }
        using var scratch = new ScratchFolder("orbwing-console-");
        var work = scratch.Path;
        using var display = VirtualDisplay.Start();
        (string Out, string Errors) Start(string data, params string[] more)
        {
            string[] host = [DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--frames", "150", "--data-dir", Path.Combine(work, data), "--mute"];
            var run = DesktopProcess.Run([.. host, .. more], display.Environment());
            output.WriteLine(run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
            return (run.Output, run.Errors);
        }

        // Each run has its own data folder, so the second also begins without stored progress.
        var quiet = Start("quiet");
        var lines = quiet.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.NotEmpty(lines); // the start-up's warnings stay
        Assert.All(lines, line => Assert.StartsWith("[warning] ", line));
        Assert.DoesNotContain("Scene 'Play' loaded", quiet.Out);

        var verbose = Start("verbose", "--verbose");
        // The same line the quiet run must lack, which proves that the scene loads and only its
        // message was held back.
        Assert.Contains("Scene 'Play' loaded", verbose.Out);
        Assert.Contains("Sound is muted.", verbose.Out);
        Assert.Contains("[warning] ", verbose.Out);
    }
}
