using System.Text;

namespace sdk.utils;

/// <summary>
/// XXTEA (Corrected Block TEA) over 32-bit little-endian words with a 16-byte key. Encrypting appends a word that
/// holds the byte count, so decrypting gives back exactly the bytes that went in. Empty input passes unchanged.
/// </summary>
public static class MainTea
{
    private const uint delta = 0x9E3779B9;

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Encrypt(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        if (data.Length == 0) return Array.Empty<byte>();
        return ToByteArray(Encrypt(ToUInt32Array(data, includeLength: true), ToUInt32Array(FixKey(key), includeLength: false)), includeLength: false)!;
    }

    public static byte[] Encrypt(string data, byte[] key) => Encrypt(Utf8(data), key);
    public static byte[] Encrypt(byte[] data, string key) => Encrypt(data, Utf8(key));
    public static byte[] Encrypt(string data, string key) => Encrypt(Utf8(data), Utf8(key));

    public static string EncryptToBase64String(byte[] data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));
    public static string EncryptToBase64String(string data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));
    public static string EncryptToBase64String(byte[] data, string key) => Convert.ToBase64String(Encrypt(data, key));
    public static string EncryptToBase64String(string data, string key) => Convert.ToBase64String(Encrypt(data, key));

    /// <summary>The plain bytes, or null when the length word is out of range (wrong key or damaged data).</summary>
    public static byte[]? Decrypt(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        if (data.Length == 0) return Array.Empty<byte>();
        return ToByteArray(Decrypt(ToUInt32Array(data, includeLength: false), ToUInt32Array(FixKey(key), includeLength: false)), includeLength: true);
    }

    public static byte[]? Decrypt(byte[] data, string key) => Decrypt(data, Utf8(key));

    /// <summary>Decrypts Base64 text; fails when the text is no Base64 or the data does not decrypt.</summary>
    public static byte[] DecryptBase64String(string data, byte[] key) => Checked(Decrypt(Convert.FromBase64String(data), key));
    public static byte[] DecryptBase64String(string data, string key) => Checked(Decrypt(Convert.FromBase64String(data), key));

    public static string DecryptToString(byte[] data, byte[] key) => utf8.GetString(Checked(Decrypt(data, key)));
    public static string DecryptToString(byte[] data, string key) => utf8.GetString(Checked(Decrypt(data, key)));

    public static string DecryptBase64StringToString(string data, byte[] key) => utf8.GetString(DecryptBase64String(data, key));
    public static string DecryptBase64StringToString(string data, string key) => utf8.GetString(DecryptBase64String(data, key));

    /// <summary>Exactly 16 bytes: a shorter key is padded with zero bytes, a longer one cut.</summary>
    private static byte[] FixKey(byte[] key)
    {
        if (key.Length == 16) return key;
        var fixedKey = new byte[16];
        Array.Copy(key, fixedKey, Math.Min(key.Length, 16));
        return fixedKey;
    }

    private static uint[] Encrypt(uint[] v, uint[] k)
    {
        var n = v.Length - 1;
        if (n < 1) return v;
        uint z = v[n], y, sum = 0;
        var q = 6 + 52 / (n + 1);
        while (q-- > 0)
        {
            sum = unchecked(sum + delta);
            var e = (sum >> 2) & 3;
            int p;
            for (p = 0; p < n; p++)
            {
                y = v[p + 1];
                z = v[p] = unchecked(v[p] + MX(sum, y, z, p, e, k));
            }
            y = v[0];
            z = v[n] = unchecked(v[n] + MX(sum, y, z, p, e, k));
        }
        return v;
    }

    private static uint[] Decrypt(uint[] v, uint[] k)
    {
        var n = v.Length - 1;
        if (n < 1) return v;
        uint z, y = v[0];
        var q = 6 + 52 / (n + 1);
        var sum = unchecked((uint)q * delta);
        while (sum != 0)
        {
            var e = (sum >> 2) & 3;
            int p;
            for (p = n; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] = unchecked(v[p] - MX(sum, y, z, p, e, k));
            }
            z = v[n];
            y = v[0] = unchecked(v[0] - MX(sum, y, z, p, e, k));
            sum = unchecked(sum - delta);
        }
        return v;
    }

    private static uint MX(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        unchecked((((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ e] ^ z)));

    /// <summary>Bytes to little-endian words (the last one zero-padded); with <paramref name="includeLength"/> one more word holds the byte count.</summary>
    private static uint[] ToUInt32Array(byte[] data, bool includeLength)
    {
        var length = data.Length;
        var count = (length + 3) / 4;
        var result = new uint[includeLength ? count + 1 : count];
        if (includeLength) result[count] = (uint)length;
        for (var i = 0; i < length; i++) result[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        return result;
    }

    /// <summary>Words to bytes; with <paramref name="includeLength"/> the last word is the byte count, null when it cannot be.</summary>
    private static byte[]? ToByteArray(uint[] data, bool includeLength)
    {
        var n = (long)data.Length << 2;
        if (includeLength)
        {
            if (data.Length == 0) return null;
            long m = data[^1];
            if (m < n - 7 || m > n - 4) return null;
            n = m;
        }
        var result = new byte[n];
        for (var i = 0; i < n; i++) result[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        return result;
    }

    private static byte[] Checked(byte[]? plain) =>
        plain ?? throw new InvalidDataException("The data does not decrypt under this key (its length word is out of range).");

    private static byte[] Utf8(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return utf8.GetBytes(text);
    }
}
