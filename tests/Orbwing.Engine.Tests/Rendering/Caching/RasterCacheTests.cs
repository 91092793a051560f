/*
 * Checks a disk cache of rasterized sprites against real files in a temporary folder. OneRun opens
 * a new cache on that folder, rasterizes and waits for the save, so two calls in a row act like
 * two launches that share nothing but the files. Fresh rasterizes without the cache and gives the
 * pixels the cache must match. KeptFile finds a sprite's file by its key, which lets tests damage,
 * block or age it between runs.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Rendering.Caching;

namespace Orbwing.Engine.Tests.Rendering.Caching;

public sealed class RasterCacheTests : IDisposable
{
    private const int Supersample = 4;
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each test works in a folder of
    /// its own. Nothing creates it here, hence the check in Dispose before deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-rasters-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new(); // gives the log a sink, as in the game

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static Sprite Dot(Rgba colour) =>
        new("dot", 24, 20, [new CircleShape(new Vector2(12, 10), 7f) { Fill = Paint.Solid(colour), Glow = new Glow(colour, 3f) }]);

    private static readonly Sprite Red = Dot(new Rgba(1f, 0f, 0f));

    private string KeptFile(Sprite sprite) => Path.Combine(folder, SpriteKey.Of(sprite, Supersample) + RasterCache.Extension);

    /// <summary>Rasterizes through a cache in the folder and waits for its save, as one run of the game would.</summary>
    private RgbaImage OneRun(Sprite sprite)
    {
        var cache = new RasterCache(folder);
        var image = cache.Rasterize(sprite, Supersample);
        // The callers go on to look for the file or open another cache on the folder, so the save
        // has to be finished before the return.
        cache.WaitForSaves();
        return image;
    }

    private static byte[] Fresh(Sprite sprite) => VectorRasterizer.Rasterize(sprite, Supersample).Pixels;

    [Fact]
    public void A_later_run_reads_back_what_an_earlier_one_rasterized()
    {
        Assert.Equal(Fresh(Red), OneRun(Red).Pixels);
        Assert.True(File.Exists(KeptFile(Red)));

        // Pixels saved under the sprite's key come back instead of a new rasterization.
        var marked = VectorRasterizer.Rasterize(Red, Supersample);
        // The changed byte tells a loaded image from a newly rasterized one, which would otherwise
        // be identical.
        marked.Pixels[0] = 99;
        Assert.True(new RasterCache(folder).Save(SpriteKey.Of(Red, Supersample)!, marked));
        Assert.Equal(99, OneRun(Red).Pixels[0]);
    }

    [Fact]
    public void Changed_art_is_never_shown_from_what_the_old_art_left()
    {
        OneRun(Red);
        var blue = Dot(new Rgba(0f, 0f, 1f));

        Assert.Equal(Fresh(blue), OneRun(blue).Pixels);
        // Guards the check above: if both colours gave equal pixels, a stale red image would pass
        // for the blue one.
        Assert.NotEqual(Fresh(Red), Fresh(blue));
    }

    /// <summary>
    /// Every entry turns the bytes of a valid file into a spoiled copy. The fixed offsets depend on
    /// the file layout, so a change of format means revisiting them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "empty", _ => [] },
        { "cut short", bytes => bytes[..(bytes.Length - 7)] },
        { "one pixel byte changed", bytes => { var copy = (byte[])bytes.Clone(); copy[^5] ^= 0x10; return copy; } },
        { "another program's file", bytes => { var copy = (byte[])bytes.Clone(); "GIF89a"u8.CopyTo(copy); return copy; } },
        { "kept for another size", bytes => { var copy = (byte[])bytes.Clone(); copy[12] += 1; return copy; } },
        { "kept under another key", bytes => { var copy = (byte[])bytes.Clone(); copy[30] ^= 0xFF; return copy; } },
        { "longer than its pixels", bytes => [.. bytes, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_file_is_passed_over_and_replaced(string damage, Func<byte[], byte[]> spoil)
    {
        OneRun(Red);
        var path = KeptFile(Red);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        Assert.Null(new RasterCache(folder).Load(SpriteKey.Of(Red, Supersample)!, Red.Width, Red.Height));
        Assert.True(Fresh(Red).SequenceEqual(OneRun(Red).Pixels), damage);
        // Loading succeeds again because the run above overwrote the spoiled file; merely ignoring
        // it would leave null here.
        Assert.NotNull(new RasterCache(folder).Load(SpriteKey.Of(Red, Supersample)!, Red.Width, Red.Height));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_or_a_cache_that_cannot_be_written_is_not_fatal()
    {
        // This also creates the parent folder, which writing the blocked file below needs.
        Directory.CreateDirectory(KeptFile(Red));
        Assert.Equal(Fresh(Red), OneRun(Red).Pixels);

        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var cache = new RasterCache(blocked);
        Assert.Equal(Fresh(Red), cache.Rasterize(Red, Supersample).Pixels);
        cache.WaitForSaves();
        Assert.False(cache.Save(SpriteKey.Of(Red, Supersample)!, VectorRasterizer.Rasterize(Red, Supersample)));
        Assert.True(host.Log.Contains("cannot be kept"), "the player is told once why nothing is kept");
    }

    [Fact]
    public void Trimming_drops_the_least_recently_used_files_and_old_leftovers_of_interrupted_saves()
    {
        var cache = new RasterCache(folder);
        var sprites = Enumerable.Range(0, 3).Select(i => Dot(new Rgba(i / 4f, 0.5f, 0.5f))).ToArray();
        var paths = new List<string>();
        for (var i = 0; i < sprites.Length; i++)
        {
            var key = SpriteKey.Of(sprites[i], Supersample)!;
            Assert.True(cache.Save(key, VectorRasterizer.Rasterize(sprites[i], Supersample)));
            paths.Add(KeptFile(sprites[i]));
            // The files appear 30, 29 and 28 minutes old, so the first would be the one to go if
            // the load below did not mark it as used.
            File.SetLastWriteTimeUtc(paths[i], DateTime.UtcNow.AddMinutes(-30 + i));
        }
        cache.Load(SpriteKey.Of(sprites[0], Supersample)!, sprites[0].Width, sprites[0].Height); // used now: the newest
        var oldTemp = Path.Combine(folder, new string('a', SpriteKey.Length) + ".1.tmp");
        var youngTemp = Path.Combine(folder, new string('b', SpriteKey.Length) + ".2.tmp");
        File.WriteAllText(oldTemp, "");
        File.WriteAllText(youngTemp, "");
        File.SetLastWriteTimeUtc(oldTemp, DateTime.UtcNow.AddHours(-2));

        // Room for two files of this size: the first was just loaded and the third is 28 minutes
        // old, so the second, at 29 minutes, goes.
        cache.Trim(maxBytes: 2 * new FileInfo(paths[0]).Length);

        Assert.Equal([true, false, true], paths.Select(File.Exists));
        Assert.False(File.Exists(oldTemp));
        Assert.True(File.Exists(youngTemp), "a save may still be writing it");
    }
}
