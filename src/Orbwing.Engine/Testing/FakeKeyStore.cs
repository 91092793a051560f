using System.Diagnostics.CodeAnalysis;
using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Testing;

/// <summary>
/// An in-memory key store for tests: it seals like the device's (AES-GCM) under a key made from a seed, and
/// <see cref="ReplaceKey"/> stands in for a reinstall, after which nothing sealed before opens.
/// </summary>
public sealed class FakeKeyStore : IKeyStore
{
    private byte[] key;
    private int generation;
    private readonly int seed;

    /// <summary>A key store whose key follows from <paramref name="seed"/>.</summary>
    public FakeKeyStore(int seed = 1)
    {
        this.seed = seed;
        key = MakeKey(seed, 0);
    }

    public bool IsAvailable => true;

    /// <summary>How many times something was sealed.</summary>
    public int SealCount { get; private set; }

    public byte[] Seal(ReadOnlySpan<byte> plain)
    {
        SealCount++;
        return AesGcmSealing.Seal(key, plain);
    }

    public bool TryOpen(ReadOnlySpan<byte> sealedData, [NotNullWhen(true)] out byte[]? plain) => AesGcmSealing.TryOpen(key, sealedData, out plain);

    /// <summary>Takes a new key, as a fresh install would have.</summary>
    public void ReplaceKey() => key = MakeKey(seed, ++generation);

    private static byte[] MakeKey(int seed, int generation)
    {
        var random = new Random(unchecked(seed * 7919 + generation));
        var bytes = new byte[AesGcmSealing.KeySize];
        random.NextBytes(bytes);
        return bytes;
    }
}
