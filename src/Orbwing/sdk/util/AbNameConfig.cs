using System.Security.Cryptography;
using System.Text;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using sdk.bridge;

namespace sdk.utils;

/// <summary>
/// Stored names of asset bundles: the MD5 digest, in hexadecimal, of the bundle name enciphered with the name key.
/// The name key travels enciphered in the name of a text resource; the cipher key and marker letters are build settings.
/// </summary>
public static class AbNameConfig
{
    private const string SettingsPath = "Sdk/BundleNameSettings";
    private const string MainTeaKeyName = "main_tea_key";
    private const int KeyNameLength = 42;
    private const int FirstMarker = 28;
    private const int SecondMarker = 31;

    private static readonly Dictionary<string, string> _finalNames = new(StringComparer.Ordinal);

    static AbNameConfig() => StaticState.OnReset(_finalNames.Clear);

    /// <summary>The stored name of a bundle (32 lower-case hexadecimal digits); fails for a non-empty name when the name key is missing.</summary>
    public static string GetName(string abName)
    {
        ArgumentNullException.ThrowIfNull(abName);
        if (_finalNames.TryGetValue(abName, out var known)) return known;
        var bytes = Encoding.UTF8.GetBytes(abName);
        if (bytes.Length > 0)
        {
            var key = mainTeaKey ?? throw new InvalidOperationException("The bundle name key is missing from the built-in resources.");
            bytes = MainTea.Encrypt(bytes, key);
        }
        var name = BytesToHexString(MD5.HashData(bytes));
        _finalNames[abName] = name;
        return name;
    }

    /// <summary>The file name of a bundle: its name followed by ".vesta3d".</summary>
    public static string NameWithExt(string abName) => abName + ".vesta3d";

    /// <summary>The name key, read once per run from the name of its text resource; null when no resource carries it.</summary>
    public static byte[]? mainTeaKey
    {
        get
        {
            if (ShareObject.Get(MainTeaKeyName) is byte[] cached) return cached;
            var markers = BuiltInContent.Setting(SettingsPath, "key_markers");
            Assets.AddResourceAssembly(typeof(AbNameConfig).Assembly);
            foreach (var path in Assets.ListPaths())
            {
                var resource = path[(path.LastIndexOf('/') + 1)..];
                if (resource.Length != KeyNameLength || markers.Length != 2) continue;
                if (resource[FirstMarker] != markers[0] || resource[SecondMarker] != markers[1]) continue;
                var hex = resource.Remove(SecondMarker, 1).Remove(FirstMarker, 1);
                if (!IsLowerHex(hex) || Assets.Load<TextAsset>(path) is null) continue;
                var key = MainTea.Decrypt(Convert.FromHexString(hex), BuiltInContent.Setting(SettingsPath, "cipher_key"));
                if (key is not null) ShareObject.Add(MainTeaKeyName, key);
                return key;
            }
            return null;
        }
    }

    /// <summary>Two lower-case hexadecimal digits per byte, high digit first.</summary>
    public static string BytesToHexString(byte[] bytes) => Convert.ToHexStringLower(bytes);

    private static bool IsLowerHex(string text)
    {
        foreach (var c in text)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }
}
