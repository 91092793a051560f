using System.Globalization;
using System.Text;
using System.Text.Json;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Master;

/// <summary>A game-core configuration record: its core version, sub-version and the lowest installed sub-version it may replace.</summary>
public interface ISGameCoreVersion
{
    int GetVersion();

    int GetSubVersion();

    int GetMinSubVersion();
}

/// <summary>
/// Chooses the game-core record to play with: the built-in one, or an A/B replacement kept in the settings store as
/// Base64 of its JSON. A replacement is taken only inside its sub-version window, and only for the player's pinned
/// core version once one is pinned. Damaged stored or received records are logged and ignored.
/// </summary>
public static class SGameCoreAbManager
{
    public const string AbGameCoreDataKey = "AbGameCoreData";
    public const string PlayCoreDataVersionKey = "PlayCoreDataVersion";
    private const string Tag = "GameCoreAbManager";

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <summary>The pinned core version, 0 when none is pinned.</summary>
    public static int GetGameCoreVersion() => Settings.GetInt(PlayCoreDataVersionKey, 0);

    /// <summary>Pins the record's core version the first time and saves at once; a pinned version never changes.</summary>
    public static void SaveGameCoreVersion<T>(T coreConfig) where T : ISGameCoreVersion
    {
        if (GetGameCoreVersion() != 0) return;
        Settings.SetInt(PlayCoreDataVersionKey, coreConfig.GetVersion());
        Settings.Save();
        Util.LogDebug(Tag, "TagGameCoreVersion, PlayCoreDataVersion:" + I(GetGameCoreVersion()));
    }

    /// <summary>The stored A/B record when it fits the built-in one, else the built-in one; originData gets the JSON of a stored record used.</summary>
    public static T LoadFromAbGameCoreData<T>(T coreConfig, ref string? originData) where T : ISGameCoreVersion
    {
        var init = coreConfig;
        var play = GetGameCoreVersion();
        Util.LogDebug(Tag, "load start========");
        Util.LogDebug(Tag, "PlayCoreDataVersion:" + I(play));
        Log3(init, "init");
        var stored = Settings.GetString(AbGameCoreDataKey, "");
        Util.LogDebug(Tag, "load player pref AbGameCoreData str:" + stored);
        var result = init;
        if (string.IsNullOrEmpty(stored)) Util.LogDebug(Tag, "sp AbGameCoreData is empty");
        else if (Decode<T>(stored, out var json) is { } sp)
        {
            Log3(sp, "sp");
            if (init.GetVersion() != play && play != 0)
            {
                Util.LogDebug(Tag, "use sp data, initVersion:" + I(init.GetVersion()), "!= playVersion:" + I(play));
                result = sp;
                originData = json;
            }
            else if (play != 0 && sp.GetVersion() != play && sp.GetVersion() != init.GetVersion())
                Util.LogDebug(Tag, "not use sp data:version is wrong");
            else if (Fits(sp, init.GetSubVersion()))
            {
                result = sp;
                originData = json;
            }
        }
        Util.LogDebug(Tag, "load finish, version:" + I(result.GetVersion()), "subVersion:" + I(result.GetSubVersion()), "minSubVersion:" + I(result.GetMinSubVersion()));
        Util.LogDebug(Tag, "load ended========");
        return result;
    }

    /// <summary>Stores and returns the received A/B record when it fits the record in use, else the record in use.</summary>
    public static T UpdateAbGameCoreData<T>(T coreConfig, string? adGameCoreStr, ref string? originData) where T : ISGameCoreVersion
    {
        var cur = coreConfig;
        var play = GetGameCoreVersion();
        Util.LogDebug(Tag, "ab start========");
        Util.LogDebug(Tag, "adGameCoreStr:" + adGameCoreStr);
        Log3(cur, "cur");
        var result = cur;
        if (string.IsNullOrEmpty(adGameCoreStr)) Util.LogDebug(Tag, "ab game_core_data is empty");
        else if (Decode<T>(adGameCoreStr, out var json) is { } ab)
        {
            Log3(ab, "ab");
            if (play == 0)
            {
                play = ab.GetVersion();
                Util.LogDebug(Tag, "playVersion is 0 force set to ab version:" + I(play));
            }
            Util.LogDebug(Tag, "PlayCoreDataVersion:" + I(play));
            if (play == ab.GetVersion() && Fits(ab, cur.GetSubVersion()))
            {
                Settings.SetString(AbGameCoreDataKey, adGameCoreStr);
                SDataManager.NeedFlushData();
                Util.LogDebug(Tag, "set ok player pref AbGameCoreData");
                result = ab;
                originData = json;
            }
            else Util.LogDebug(Tag, "not update to player pref:version is wrong");
        }
        Util.LogDebug(Tag, "update finish, version:" + I(result.GetVersion()), "subVersion:" + I(result.GetSubVersion()), "minSubVersion:" + I(result.GetMinSubVersion()));
        Util.LogDebug(Tag, "ab ended========");
        return result;
    }

    /// <summary>min sub-version ≤ installed sub-version &lt; sub-version (strict at the top).</summary>
    private static bool Fits(ISGameCoreVersion candidate, int installedSubVersion) =>
        candidate.GetMinSubVersion() <= installedSubVersion && installedSubVersion < candidate.GetSubVersion();

    /// <summary>Base64 to UTF-8 JSON to a record; null (with an error line) when any step fails or the JSON is null.</summary>
    private static T? Decode<T>(string base64, out string json) where T : ISGameCoreVersion
    {
        json = "";
        try
        {
            json = Encoding.UTF8.GetString(Convert.FromBase64String(base64));
            Util.LogDebug(Tag, "decode base64 jsonStr:" + json);
            var record = JsonSerializer.Deserialize<T>(json, options);
            if (record is null) Log.Error($"{Tag}: the game-core record decodes to nothing.");
            return record;
        }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"{Tag}: the game-core record cannot be read: {e.Message}");
            return default;
        }
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Log3(ISGameCoreVersion record, string label) =>
        Util.LogDebug(Tag, label + "Version:" + I(record.GetVersion()), label + "SubVersion:" + I(record.GetSubVersion()), label + "MinSubVersion:" + I(record.GetMinSubVersion()));
}
