using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Rendering.Caching;

/// <summary>
/// Rasterized sprites kept in a folder between runs, one file per <see cref="SpriteKey"/>: a later start reads the
/// pixels instead of rasterizing the art again. A file that is missing, cut short, damaged or not one of these is
/// passed over (the sprite is rasterized as if nothing were kept) and replaced by the next save. Saves go to a fresh
/// temp file renamed over the kept one, off the caller's thread; a folder that cannot be written only costs the
/// time saved. The host asks it when a sprite's texture is first made; safe to use from several threads at once.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Ending of the files the cache keeps.</summary>
    public const string Extension = ".raster";

    private const string TempExtension = ".tmp";
    private const int HeaderSize = 60;
    private const int Version = 1;
    private static readonly byte[] magic = "ORBWRAST"u8.ToArray();
    private static readonly TimeSpan StaleTemp = TimeSpan.FromHours(1);

    private readonly List<Task> saves = new();
    private int warned;

    /// <summary>A cache in <paramref name="folder"/>, created on the first save.</summary>
    public RasterCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    /// <summary>The folder holding the files.</summary>
    public string Folder { get; }

    /// <summary>The sprite's pixels at this supersampling: read back when kept, else rasterized now (in bands on worker threads) and saved.</summary>
    public RgbaImage Rasterize(Sprite sprite, int supersample)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var key = SpriteKey.Of(sprite, supersample);
        if (key is null) return VectorRasterizer.Rasterize(sprite, supersample);
        if (Load(key, sprite.Width, sprite.Height) is { } kept) return kept;
        var image = VectorRasterizer.RasterizeInSlices(sprite, supersample);
        var save = Task.Run(() => Save(key, image));
        lock (saves)
        {
            saves.RemoveAll(static s => s.IsCompleted);
            saves.Add(save);
        }
        return image;
    }

    /// <summary>Waits until the saves begun so far have finished.</summary>
    public void WaitForSaves()
    {
        Task[] pending;
        lock (saves) pending = saves.ToArray();
        Task.WaitAll(pending);
    }

    /// <summary>The kept image of a key if there is a sound one of that size, else null.</summary>
    public RgbaImage? Load(string key, int width, int height)
    {
        if (!IsKey(key) || width < 1 || height < 1) return null;
        var path = PathOf(key);
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            var image = new RgbaImage(width, height);
            if (RandomAccess.GetLength(file) != HeaderSize + (long)image.Pixels.Length) return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            if (RandomAccess.Read(file, header, 0) != HeaderSize || !HeaderMatches(header, key, width, height, out var checksum)) return null;
            if (!ReadExactly(file, image.Pixels, HeaderSize) || Checksum(image.Pixels) != checksum) return null;
            Touch(path);
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // not kept (or not readable): rasterized as usual
        }
    }

    /// <summary>Keeps an image under a key; false (with one warning per cache) when the folder cannot be written.</summary>
    public bool Save(string key, RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!IsKey(key)) throw new ArgumentException("Not a sprite key.", nameof(key));
        var temp = Path.Combine(Folder, key + "." + Guid.NewGuid().ToString("N") + TempExtension);
        try
        {
            Directory.CreateDirectory(Folder);
            var header = new byte[HeaderSize];
            WriteHeader(header, key, image.Width, image.Height, Checksum(image.Pixels));
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(image.Pixels);
            }
            File.Move(temp, PathOf(key), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref warned, 1) == 0) Log.Warning($"Rasterized sprites cannot be kept in '{Folder}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Deletes the least recently used files while the cache holds more than <paramref name="maxBytes"/>, and temp
    /// files an interrupted save left behind. Meant to run off the main thread.
    /// </summary>
    public void Trim(long maxBytes)
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            var now = DateTime.UtcNow;
            var kept = new List<FileInfo>();
            foreach (var file in new DirectoryInfo(Folder).EnumerateFiles())
            {
                if (file.Name.EndsWith(TempExtension, StringComparison.Ordinal))
                {
                    if (now - file.LastWriteTimeUtc > StaleTemp) TryDelete(file.FullName);
                }
                else if (file.Name.EndsWith(Extension, StringComparison.Ordinal)) kept.Add(file);
            }
            var total = kept.Sum(f => f.Length);
            foreach (var file in kept.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= maxBytes) break;
                if (TryDelete(file.FullName)) total -= file.Length;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sprite cache in '{Folder}' could not be trimmed: {e.Message}");
        }
    }

    private string PathOf(string key) => Path.Combine(Folder, key + Extension);

    private static bool IsKey(string key) =>
        key is { Length: SpriteKey.Length } && key.AsSpan().IndexOfAnyExcept("0123456789abcdef") < 0;

    private static void WriteHeader(Span<byte> header, string key, int width, int height, ulong checksum)
    {
        magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], height);
        Convert.FromHexString(key).CopyTo(header[20..]);
        BinaryPrimitives.WriteUInt64LittleEndian(header[52..], checksum);
    }

    private static bool HeaderMatches(ReadOnlySpan<byte> header, string key, int width, int height, out ulong checksum)
    {
        checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[52..]);
        return header[..8].SequenceEqual(magic)
            && BinaryPrimitives.ReadInt32LittleEndian(header[8..]) == Version
            && BinaryPrimitives.ReadInt32LittleEndian(header[12..]) == width
            && BinaryPrimitives.ReadInt32LittleEndian(header[16..]) == height
            && header.Slice(20, 32).SequenceEqual(Convert.FromHexString(key));
    }

    private static bool ReadExactly(Microsoft.Win32.SafeHandles.SafeFileHandle file, byte[] into, long offset)
    {
        var done = 0;
        while (done < into.Length)
        {
            var read = RandomAccess.Read(file, into.AsSpan(done), offset + done);
            if (read <= 0) return false;
            done += read;
        }
        return true;
    }

    /// <summary>A fast 64-bit check of the pixels, enough to notice a file cut short or damaged on the disk.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime1 = 0x9E3779B185EBCA87UL, Prime2 = 0xC2B2AE3D27D4EB4FUL;
        var hash = Prime1 ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words) hash = BitOperations.RotateLeft(hash ^ (word * Prime2), 31) * Prime1;
        foreach (var b in data[(words.Length * sizeof(ulong))..]) hash = BitOperations.RotateLeft(hash ^ (b * Prime2), 11) * Prime1;
        hash ^= hash >> 33;
        hash *= 0xFF51AFD7ED558CCDUL;
        return hash ^ (hash >> 33);
    }

    private static void Touch(string path)
    {
        // The last use orders the files for trimming.
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
