using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Storage;

/// <summary>
/// The desktop key store: a random 256-bit key made once per install and kept in its own file that only the user can
/// read (mode 600 on Unix; on Windows the per-user data folder's rights apply). The key is read on first use. A key
/// file of the wrong size is moved aside with a log line (to a new name stamped like the settings store's, never over
/// an earlier one) and a new key is made; what was sealed under the old key then no longer opens. A key that can be
/// neither read nor made (no rights on the folder, a full disk) makes the store unavailable: a log line says why,
/// sealing throws <see cref="InvalidOperationException"/> and nothing opens.
/// </summary>
public sealed class FileKeyStore : IKeyStore
{
    private readonly object gate = new();
    private readonly TimeProvider time;
    private byte[]? key;
    private string? failure;

    /// <summary>A key store whose key lives at <paramref name="keyPath"/> (created on first use).</summary>
    /// <param name="keyPath">The key file.</param>
    /// <param name="time">Clock of the set-aside names; the system clock when null.</param>
    public FileKeyStore(string keyPath, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPath);
        this.time = time ?? TimeProvider.System;
        KeyPath = Path.GetFullPath(keyPath);
    }

    /// <summary>The usual key file inside a data folder.</summary>
    public static string DefaultFileIn(string dataFolder) => Path.Combine(dataFolder, "device.key");

    /// <summary>Full path of the key file.</summary>
    public string KeyPath { get; }

    /// <summary>Where a damaged key file was moved, when that happened.</summary>
    public string? SetAsidePath { get; private set; }

    public bool IsAvailable => Key() is not null;

    public byte[] Seal(ReadOnlySpan<byte> plain) =>
        AesGcmSealing.Seal(Key() ?? throw new InvalidOperationException($"The key store cannot be used: {failure}"), plain);

    public bool TryOpen(ReadOnlySpan<byte> sealedData, [NotNullWhen(true)] out byte[]? plain)
    {
        plain = null;
        return Key() is { } k && AesGcmSealing.TryOpen(k, sealedData, out plain);
    }

    private byte[]? Key()
    {
        lock (gate)
        {
            if (key is not null || failure is not null) return key;
            try { return key = LoadOrCreate(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                failure = StoragePaths.Masked(e.Message, Path.GetDirectoryName(KeyPath)!);
                Log.Error($"Key file {Path.GetFileName(KeyPath)} in the data folder can be neither read nor made ({failure}); secrets cannot be kept on this device.");
                return null;
            }
        }
    }

    private byte[] LoadOrCreate()
    {
        if (File.Exists(KeyPath))
        {
            var bytes = File.ReadAllBytes(KeyPath);
            if (bytes.Length == AesGcmSealing.KeySize)
            {
                StoragePaths.RestrictToOwner(KeyPath);
                return bytes;
            }
            SetAsidePath = StoragePaths.SetAside(KeyPath, "corrupt", time)
                ?? throw new IOException($"the damaged key file of {bytes.Length} bytes cannot be moved aside");
            Log.Error($"Key file {Path.GetFileName(KeyPath)} in the data folder had {bytes.Length} bytes instead of {AesGcmSealing.KeySize}; it was moved to {Path.GetFileName(SetAsidePath)} and a new key was made.");
        }
        return Create();
    }

    private byte[] Create()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(KeyPath)!);
        var fresh = RandomNumberGenerator.GetBytes(AesGcmSealing.KeySize);
        var temp = $"{KeyPath}.{Guid.NewGuid():N}.tmp";
        using (var stream = StoragePaths.CreateOwnerOnly(temp))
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
        catch
        {
            // The key could not be put in place: no copy of it may stay beside the store.
            File.Delete(temp);
            throw;
        }
    }
}
