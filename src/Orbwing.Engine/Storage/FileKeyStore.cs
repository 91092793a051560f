using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Storage;

/// <summary>
/// The desktop key store: a random 256-bit key made once per install and kept in its own file that only the user can
/// read (mode 600 on Unix; on Windows the per-user data folder's rights apply). The key is read on first use. A key
/// file of the wrong size is moved aside with a log line and a new key is made; what was sealed under the old key then
/// no longer opens.
/// </summary>
public sealed class FileKeyStore : IKeyStore
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly object gate = new();
    private byte[]? key;

    /// <summary>A key store whose key lives at <paramref name="keyPath"/> (created on first use).</summary>
    public FileKeyStore(string keyPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPath);
        KeyPath = Path.GetFullPath(keyPath);
    }

    /// <summary>The usual key file inside a data folder.</summary>
    public static string DefaultFileIn(string dataFolder) => Path.Combine(dataFolder, "device.key");

    /// <summary>Full path of the key file.</summary>
    public string KeyPath { get; }

    /// <summary>Where a damaged key file was moved, when that happened.</summary>
    public string? SetAsidePath { get; private set; }

    public bool IsAvailable => true;

    public byte[] Seal(ReadOnlySpan<byte> plain) => AesGcmSealing.Seal(Key(), plain);

    public bool TryOpen(ReadOnlySpan<byte> sealedData, [NotNullWhen(true)] out byte[]? plain) => AesGcmSealing.TryOpen(Key(), sealedData, out plain);

    private byte[] Key()
    {
        lock (gate) return key ??= LoadOrCreate();
    }

    private byte[] LoadOrCreate()
    {
        if (File.Exists(KeyPath))
        {
            var bytes = File.ReadAllBytes(KeyPath);
            if (bytes.Length == AesGcmSealing.KeySize)
            {
                RestrictToOwner(KeyPath);
                return bytes;
            }
            SetAsidePath = KeyPath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            File.Move(KeyPath, SetAsidePath, overwrite: true);
            Log.Error($"Key file {Path.GetFileName(KeyPath)} in the data folder had {bytes.Length} bytes instead of {AesGcmSealing.KeySize}; it was moved to {Path.GetFileName(SetAsidePath)} and a new key was made.");
        }
        return Create();
    }

    private byte[] Create()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(KeyPath)!);
        var fresh = RandomNumberGenerator.GetBytes(AesGcmSealing.KeySize);
        // A fresh name, created exclusively: a file or link planted beside the key is never written through.
        var temp = $"{KeyPath}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temp, options))
        {
            try
            {
                stream.Write(fresh);
                stream.Flush(flushToDisk: true);
            }
            catch
            {
                stream.Dispose();
                File.Delete(temp);
                throw;
            }
        }
        try
        {
            File.Move(temp, KeyPath, overwrite: false);
            return fresh;
        }
        catch (IOException) when (File.Exists(KeyPath))
        {
            // Another process of the same install made the key first: use theirs.
            File.Delete(temp);
            var theirs = File.ReadAllBytes(KeyPath);
            if (theirs.Length != AesGcmSealing.KeySize) throw new InvalidDataException($"Key file {Path.GetFileName(KeyPath)} in the data folder is damaged.");
            return theirs;
        }
    }

    private static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0) File.SetUnixFileMode(path, OwnerOnly);
    }
}
