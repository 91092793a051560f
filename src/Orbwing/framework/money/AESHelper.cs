using System.Security.Cryptography;
using System.Text;
using sdk.bridge;

namespace Master;

/// <summary>
/// AES-128-CBC with PKCS#7 padding over UTF-8 texts with Base64 cipher texts, as the account server expects, and the
/// random IV texts of encrypted requests. The default key and the reply IV are build settings shared with the server.
/// </summary>
public static class AESHelper
{
    private const string SettingsPath = "Framework/CipherSettings";
    private const string IvAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The default key (16 ASCII letters and digits), read from the build settings.</summary>
    public static string MARDO_AES_KEY => BuiltInContent.Setting(SettingsPath, "aes_key");

    /// <summary>The fixed IV of server replies (16 ASCII letters and digits), read from the build settings.</summary>
    public static string MARDO_AES_INITVECTOR => BuiltInContent.Setting(SettingsPath, "reply_iv");

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="str"/>; the result is standard Base64.</summary>
    public static string Encrypt(string str, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(str);
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(str), IvBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>Encrypts under the default key.</summary>
    public static string Encrypt(string str, string iv) => Encrypt(str, MARDO_AES_KEY, iv);

    /// <summary>Decrypts a Base64 cipher text back to its UTF-8 text; fails on bad Base64, length, key, IV or padding.</summary>
    public static string Decrypt(string str, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(str);
        using var aes = Create(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(str), IvBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>Decrypts under the default key.</summary>
    public static string Decrypt(string str, string iv) => Decrypt(str, MARDO_AES_KEY, iv);

    /// <summary>
    /// A random IV text of <paramref name="keyLength"/> ASCII letters and digits, drawn from a cryptographically secure
    /// source (the IV travels to the server as text, so its alphabet stays).
    /// </summary>
    public static string GenerateIV(int keyLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(keyLength);
        return RandomNumberGenerator.GetString(IvAlphabet, keyLength);
    }

    private static Aes Create(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    private static byte[] IvBytes(string iv)
    {
        ArgumentNullException.ThrowIfNull(iv);
        return Encoding.UTF8.GetBytes(iv);
    }
}
