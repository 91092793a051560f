/*
 * Covers the MainTea cipher, the bundle names that AbNameConfig derives with a key, and the
 * ShareObject store through which that key can be replaced. The cipher tests need no host, since
 * they work on plain arguments. The name and store tests build a HeadlessHost first, because
 * cached names and shared objects are static state that must start fresh.
 */
using System.Text;
using Orbwing.Engine.Hosting;
using sdk.utils;

namespace Orbwing.Tests.SdkLayer;

public class BundleNameTests
{
    public static TheoryData<int, string> LengthsAndKeys()
    {
        var data = new TheoryData<int, string>();
        // The lengths sit on and around multiples of four, where the padding changes, and the keys
        // are empty, short, exactly 16 bytes and longer. Together they give 13 x 5 = 65 cases.
        foreach (var length in new[] { 1, 2, 3, 4, 5, 7, 8, 9, 15, 16, 17, 64, 257 })
            foreach (var key in new[] { "", "k", "0123456789", "dayPO3OyqMu8qjgr", "a key longer than sixteen bytes" })
                data.Add(length, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(LengthsAndKeys))]
    public void Decrypting_an_encryption_gives_the_bytes_back(int length, string key)
    {
        // Gives a varied pattern that also depends on the length; length 5 gives 5, 42, 79, 116,
        // 153.
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 37 + length)).ToArray();
        var cipher = MainTea.Encrypt(plain, key);
        // The data is padded up to a multiple of four bytes, and four more are added. For example
        // 5 bytes become 8 + 4 = 12, and 4 bytes become 4 + 4 = 8.
        Assert.Equal((length + 3) / 4 * 4 + 4, cipher.Length);
        Assert.NotEqual(plain, cipher.Take(length));
        Assert.Equal(plain, MainTea.Decrypt(cipher, key));
        Assert.Equal(plain, MainTea.DecryptBase64String(MainTea.EncryptToBase64String(plain, key), key));
    }

    [Theory]
    // Worked out independently of this code.
    [InlineData("Orbwing", "0123456789", "2fa79ab4e1827cd305d7c78b")]
    [InlineData("a", "0123456789abcdefXYZ", "5bc617edc08f541b")]
    public void Encryption_matches_the_published_cipher(string plain, string key, string hex)
    {
        // A round trip alone would miss a mistake shared by both directions; fixed cipher bytes do
        // not.
        Assert.Equal(hex, Convert.ToHexStringLower(MainTea.Encrypt(plain, key)));
        Assert.Equal(plain, MainTea.DecryptToString(Convert.FromHexString(hex), key));
    }

    [Fact]
    public void A_ten_byte_key_acts_like_itself_padded_with_six_zero_bytes()
    {
        var ten = Encoding.ASCII.GetBytes("0123456789");
        var padded = ten.Concat(new byte[6]).ToArray();
        Assert.Equal(MainTea.Encrypt("bundle", padded), MainTea.Encrypt("bundle", ten));
        // An eleventh byte other than zero must change the result, so the key is not simply cut
        // after ten bytes.
        Assert.NotEqual(MainTea.Encrypt("bundle", ten.Concat(new byte[] { 1 }).ToArray()), MainTea.Encrypt("bundle", ten));
    }

    [Fact]
    public void Empty_data_passes_unchanged_and_a_wrong_key_decrypts_to_nothing()
    {
        Assert.Empty(MainTea.Encrypt(Array.Empty<byte>(), "key"));
        Assert.Empty(MainTea.Decrypt(Array.Empty<byte>(), "key")!);
        var cipher = MainTea.Encrypt("some bundle name", "right key");
        // The two ways of decrypting report a wrong key differently: Decrypt answers null, while
        // DecryptToString throws. Empty input is no failure and gives an empty array, not null.
        Assert.Null(MainTea.Decrypt(cipher, "wrong key"));
        Assert.Throws<InvalidDataException>(() => MainTea.DecryptToString(cipher, "wrong key"));
    }

    [Fact]
    public void Stored_names_come_from_the_shipped_name_key_and_are_cached()
    {
        using var host = new HeadlessHost();
        Assert.Equal("ZFeeoaT6Xgvcisa0", Encoding.ASCII.GetString(AbNameConfig.mainTeaKey!));
        // This first request works the name out with the shipped key and caches it, which the
        // check after the key change relies on.
        Assert.Equal("51cc5099c7ab1efa876917a6faefd6b4", AbNameConfig.GetName("ui_main"));

        // A changed key no longer reaches names already worked out.
        ShareObject.Add("main_tea_key", Encoding.ASCII.GetBytes("another key"));
        Assert.Equal("51cc5099c7ab1efa876917a6faefd6b4", AbNameConfig.GetName("ui_main"));
        Assert.NotEqual("51cc5099c7ab1efa876917a6faefd6b4", AbNameConfig.GetName("ui_main2"));
        // This form keeps the readable name and only appends the extension; the key plays no part
        // in it.
        Assert.Equal("ui_main.vesta3d", AbNameConfig.NameWithExt("ui_main"));
    }

    [Fact]
    public void The_empty_name_is_the_digest_of_no_bytes_whatever_the_key()
    {
        using var host = new HeadlessHost();
        // The key is replaced before any name is requested on this host, so no cached name can
        // hide its effect.
        ShareObject.Add("main_tea_key", Encoding.ASCII.GetBytes("any key at all"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", AbNameConfig.GetName(""));
    }

    [Fact]
    public void Shared_objects_replace_on_add_and_answer_null_when_missing()
    {
        using var host = new HeadlessHost();
        ShareObject.Add("k", 1);
        // Adding under an existing key replaces the value, even with another type, where a
        // Dictionary would throw.
        ShareObject.Add("k", "two");
        Assert.Equal("two", ShareObject.Get("k"));
        Assert.True(ShareObject.Has("k") && ShareObject.ContainsKey("k"));
        Assert.Null(ShareObject.Get("missing"));
        ShareObject.Remove("k");
        Assert.False(ShareObject.Has("k"));
        // Also shows that a new host starts with an empty store, as only "k" was ever added here.
        Assert.Empty(ShareObject.objs);
    }
}
