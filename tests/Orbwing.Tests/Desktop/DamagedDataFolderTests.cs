/*
 * Stores a settings file, takes away its permissions, runs the host on it and checks three things:
 * the error text, the untouched file and the message box in the screenshot. The setup has to make
 * the folders reachable for another account before the host starts, and the file readable again
 * before its content is compared.
 */
using Xunit.Abstractions;

namespace Orbwing.Tests.Desktop;

/// <summary>The window host started on a data folder whose progress it may not read.</summary>
public class DamagedDataFolderTests(ITestOutputHelper output)
{
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_unreadable_progress_file_starts_the_game_with_the_red_message_box_and_stays_as_it_was()
    {
        // Permissions do not stop the superuser: the host then runs as "nobody" (setpriv), as a player's account would.
        var setpriv = Environment.IsPrivilegedProcess ? DesktopProcess.FindOnPath("setpriv") : null;
        // As superuser without setpriv the file would stay readable and the case could not arise,
        // so the test is skipped.
        if (!VirtualDisplay.IsAvailable || (Environment.IsPrivilegedProcess && setpriv is null))
        {
            output.WriteLine("Skipped: needs Xvfb, and setpriv when run as the superuser.");
            return;
        }

        using var scratch = new ScratchFolder("orbwing-unreadable-");
        var work = scratch.Path;
        var data = Path.Combine(work, "data");
        var shots = Path.Combine(work, "shots");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(shots);
        // Mode 755: the account the host may run under can enter and list the folders without
        // owning them.
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(work, open);
        File.SetUnixFileMode(data, open);
        // The host writes the screenshot here itself, so others need write permission too.
        File.SetUnixFileMode(shots, open | UnixFileMode.OtherWrite);
        var settings = Path.Combine(data, "settings.json");
        const string stored = """{ "version": 1, "values": { "Kestrane": { "type": "string", "value": "kept as it is" } } }""";
        File.WriteAllText(settings, stored);
        File.SetUnixFileMode(settings, UnixFileMode.None);
        var shot = Path.Combine(shots, "box.png");
        var command = new List<string>();
        // The changed account cannot count on the caller's home folder, so HOME and the dotnet
        // CLI's home point to /tmp.
        if (setpriv is not null) command.AddRange([setpriv, "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp"]);
        command.AddRange([DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--frames", "90", "--screenshot", shot, "--data-dir", data, "--mute"]);

        using var display = VirtualDisplay.Start();
        var (exitCode, stdout, stderr) = DesktopProcess.Run(command, display.Environment());
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        Assert.Contains("settings.json cannot be read", stderr, StringComparison.Ordinal);
        // The message names the file but must not reveal the full path of the data folder.
        Assert.DoesNotContain(data, stderr, StringComparison.Ordinal);
        // Exactly one file: the host has neither set the old one aside nor written a new one
        // beside it.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(data).Select(Path.GetFileName));
        // Reading needs the permission back; doing this earlier would spoil the case.
        File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(stored, File.ReadAllText(settings));

        // The box's title is the only red on the screen.
        var (width, _, rgba) = PngReader.Read(shot);
        var red = 0;
        // Only the 420 x 140 pixel area where the title is expected is searched. Each pixel takes
        // four bytes, red first, hence (y * width + x) * 4.
        for (var y = 360; y < 500; y++)
            for (var x = 150; x < 570; x++)
            {
                var i = (y * width + x) * 4;
                if (rgba[i] > 200 && rgba[i + 1] < 80 && rgba[i + 2] < 80) red++;
            }
        Assert.True(red > 500, $"only {red} red pixels where the message box title should be");
    }
}
