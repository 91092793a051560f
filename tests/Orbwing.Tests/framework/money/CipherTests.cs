using System.Security.Cryptography;
using Master;

namespace Orbwing.Tests.Framework;

public class CipherTests
{
    private const string Key = "0123456789abcdef";
    private const string Iv = "fedcba9876543210";

    [Theory]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("h\u00e9llo", "4C654B1E9F349696BE9B84F27A9965AA")] // digest of "h?llo"
    public void MD5_is_32_upper_case_hex_digits_of_the_ascii_bytes(string input, string expected) =>
        Assert.Equal(expected, MD5Helper.CreateMD5(input));

    [Theory]
    [InlineData("Orbwing", "CMHmhwv1fnMs+4ELfR6y+Q==")]
    [InlineData("", "PEks7dlUzDg/PT7pPnKEhA==")] // one padding block
    public void AES_matches_known_cipher_texts(string plain, string cipher)
    {
        Assert.Equal(cipher, AESHelper.Encrypt(plain, Key, Iv));
        Assert.Equal(plain, AESHelper.Decrypt(cipher, Key, Iv));
    }

    [Theory]
    [InlineData("{\"email\":\"a@b.c\",\"password\":\"x\"}")]
    [InlineData("Grüße, 宇宙船 🚀")]
    [InlineData("")]
    public void AES_round_trips_under_the_default_key(string plain)
    {
        var iv = AESHelper.GenerateIV(16);
        var cipher = AESHelper.Encrypt(plain, iv);
        Assert.Equal(plain, AESHelper.Decrypt(cipher, iv));
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        Assert.Equal(plain, AESHelper.Decrypt(AESHelper.Encrypt(plain, AESHelper.MARDO_AES_INITVECTOR), AESHelper.MARDO_AES_INITVECTOR));
    }

    [Fact]
    public void Default_key_and_reply_iv_are_sixteen_letters_and_digits_from_the_settings()
    {
        Assert.Matches("^[A-Za-z0-9]{16}$", AESHelper.MARDO_AES_KEY);
        Assert.Matches("^[A-Za-z0-9]{16}$", AESHelper.MARDO_AES_INITVECTOR);
    }

    [Fact]
    public void Bad_cipher_texts_keys_and_ivs_fail_to_the_caller()
    {
        var cipher = AESHelper.Encrypt("secret", Key, Iv);
        Assert.Throws<FormatException>(() => AESHelper.Decrypt("not base64!", Key, Iv));
        Assert.ThrowsAny<CryptographicException>(() => AESHelper.Decrypt(Convert.ToBase64String(new byte[5]), Key, Iv));
        Assert.ThrowsAny<CryptographicException>(() => AESHelper.Decrypt(cipher, "fedcba9876543210", Iv));
        Assert.ThrowsAny<ArgumentException>(() => AESHelper.Encrypt("x", Key, "short"));
        Assert.ThrowsAny<CryptographicException>(() => AESHelper.Encrypt("x", "short", Iv));
    }

    [Fact]
    public void Generated_ivs_are_letters_and_digits_and_differ()
    {
        Assert.Equal("", AESHelper.GenerateIV(0));
        var ivs = Enumerable.Range(0, 20).Select(_ => AESHelper.GenerateIV(16)).ToArray();
        Assert.All(ivs, iv => Assert.Matches("^[A-Za-z0-9]{16}$", iv));
        Assert.Equal(ivs.Length, ivs.Distinct().Count());
    }
}
