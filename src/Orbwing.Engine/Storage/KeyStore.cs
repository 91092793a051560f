using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Orbwing.Engine.Storage;

/// <summary>
/// The device's protected key store: it holds one secret key for the application, never shown to the game, and seals
/// data under it with an authenticated cipher. Data sealed here opens only under the same key and unaltered.
/// </summary>
public interface IKeyStore
{
    /// <summary>False when the host set up no key store; sealing then throws.</summary>
    bool IsAvailable { get; }

    /// <summary>Encrypts and authenticates <paramref name="plain"/> under the application's key.</summary>
    byte[] Seal(ReadOnlySpan<byte> plain);

    /// <summary>Opens data sealed by <see cref="Seal"/>; false when it was sealed under another key, altered or is no sealed data at all.</summary>
    bool TryOpen(ReadOnlySpan<byte> sealedData, [NotNullWhen(true)] out byte[]? plain);
}

/// <summary>Text forms of the key store's operations: UTF-8 text in, Base64 text out.</summary>
public static class KeyStoreText
{
    /// <summary>Seals the UTF-8 bytes of <paramref name="text"/> and returns them as Base64.</summary>
    public static string SealToBase64(this IKeyStore store, string text)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(store.Seal(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Reverses <see cref="SealToBase64"/>; false for text that is not Base64, not sealed under this key, or not UTF-8.</summary>
    public static bool TryOpenBase64(this IKeyStore store, string? base64, [NotNullWhen(true)] out string? text)
    {
        ArgumentNullException.ThrowIfNull(store);
        text = null;
        if (string.IsNullOrEmpty(base64)) return false;
        var buffer = new byte[base64.Length];
        if (!Convert.TryFromBase64String(base64, buffer, out var length)) return false;
        if (!store.TryOpen(buffer.AsSpan(0, length), out var plain)) return false;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain); }
        catch (DecoderFallbackException) { return false; }
        return true;
    }
}

/// <summary>AES-256-GCM sealing shared by the key stores: a random 12-byte nonce, the 16-byte tag, then the cipher text.</summary>
public static class AesGcmSealing
{
    /// <summary>Length of a key in bytes.</summary>
    public const int KeySize = 32;

    private const int NonceSize = 12;
    private const int TagSize = 16;

    /// <summary>Seals <paramref name="plain"/> under <paramref name="key"/>.</summary>
    public static byte[] Seal(ReadOnlySpan<byte> key, ReadOnlySpan<byte> plain)
    {
        var result = new byte[NonceSize + TagSize + plain.Length];
        var nonce = result.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, result.AsSpan(NonceSize + TagSize), result.AsSpan(NonceSize, TagSize));
        return result;
    }

    /// <summary>Opens data sealed by <see cref="Seal"/> under <paramref name="key"/>; false when it does not authenticate.</summary>
    public static bool TryOpen(ReadOnlySpan<byte> key, ReadOnlySpan<byte> sealedData, [NotNullWhen(true)] out byte[]? plain)
    {
        plain = null;
        if (sealedData.Length < NonceSize + TagSize) return false;
        var output = new byte[sealedData.Length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(sealedData[..NonceSize], sealedData[(NonceSize + TagSize)..], sealedData.Slice(NonceSize, TagSize), output);
        }
        catch (AuthenticationTagMismatchException) { return false; }
        plain = output;
        return true;
    }
}

/// <summary>What a runtime has before its host sets up a key store: nothing can be sealed and nothing opens.</summary>
public sealed class NoKeyStore : IKeyStore
{
    public bool IsAvailable => false;

    public byte[] Seal(ReadOnlySpan<byte> plain) => throw new InvalidOperationException("No key store was set up by the host.");

    public bool TryOpen(ReadOnlySpan<byte> sealedData, [NotNullWhen(true)] out byte[]? plain)
    {
        plain = null;
        return false;
    }
}
