using Xunit.Abstractions;

namespace Orbwing.Tests.Desktop;

/// <summary>What the window host keeps between runs goes to the user's cache folder, never into the data folder.</summary>
public class UserCacheFolderTests(ITestOutputHelper output)
{
    public static TheoryData<string, string, bool> Layouts => new()
    {
        // case, XDG_CACHE_HOME under the work folder ("data" is the data folder), whether the host may keep anything
        { "a cache folder of its own", "cache", true },
        { "the cache folder would be the data folder", ".", false },
        { "the cache folder would lie inside the data folder", "data", false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rasterized_sprites_and_the_jit_profile_are_kept_in_the_cache_folder_only(string layout, string cacheHome, bool keeps)
    {
        if (!VirtualDisplay.IsAvailable)
        {
            output.WriteLine("Skipped: needs Xvfb.");
            return;
        }
        using var scratch = new ScratchFolder("orbwing-usercache-");
        var work = scratch.Path;
        // Named like the game's own folder, so that a cache home of "." puts the cache's folder exactly on it.
        var data = Path.Combine(work, "orbwing");
        var cache = Path.GetFullPath(Path.Combine(work, cacheHome == "data" ? "orbwing" : cacheHome));
        Directory.CreateDirectory(data);
        using var display = VirtualDisplay.Start();
        var environment = display.Environment(new Dictionary<string, string?> { [DesktopProcess.CacheVariable] = cache });
        var (exitCode, stdout, stderr) = DesktopProcess.Run([DesktopProcess.Dotnet, DesktopProcess.HostDll(), "--frames", "60", "--data-dir", data, "--mute"], environment);
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.True(exitCode == 0, $"{layout}: exit code {exitCode}: {stderr}");

        var inData = Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order().ToArray();
        Assert.DoesNotContain(inData, name => name!.EndsWith(".raster", StringComparison.Ordinal) || name is "sprites" or "startup.jitprofile");
        // With a cache folder of its own, the data folder holds the game's own files and nothing else. (A cache home
        // put on the data folder is shared with other programs: the GL driver keeps its shaders there too.)
        if (keeps)
            Assert.True(inData.All(name => name is "settings.json" or "settings.json.bak" or "device.key"), $"{layout}: the data folder holds {string.Join(", ", inData)}");

        var kept = Path.Combine(cache, "orbwing");
        var rasters = Directory.Exists(kept) ? Directory.GetFiles(kept, "*.raster", SearchOption.AllDirectories) : [];
        if (keeps)
        {
            Assert.NotEmpty(rasters);
            Assert.True(File.Exists(Path.Combine(kept, "startup.jitprofile")), $"{layout}: no start-up JIT profile in {kept}");
        }
        else Assert.Empty(rasters);
    }
}
