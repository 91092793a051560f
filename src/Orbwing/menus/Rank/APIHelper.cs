using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Net;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Routines;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Rank;

/// <summary>
/// The web client on the game root: before its first frame it looks up the player's country once when none is
/// stored; it also holds the leaderboard client (posting a record, fetching a rank table), which nothing reaches.
/// </summary>
public class APIHelper : BaseController
{
    /// <summary>Seconds a request may take.</summary>
    public const float TimeoutSeconds = 15f;

    /// <summary>Country codes by system language; a language without a row reads as English.</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, string> COUTRY_CODES = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.Afrikaans] = "ZA", [SystemLanguage.Arabic] = "SA", [SystemLanguage.Basque] = "US",
        [SystemLanguage.Belarusian] = "BY", [SystemLanguage.Bulgarian] = "BJ", [SystemLanguage.Catalan] = "ES",
        [SystemLanguage.Chinese] = "CN", [SystemLanguage.Czech] = "HK", [SystemLanguage.Danish] = "DK",
        [SystemLanguage.Dutch] = "BE", [SystemLanguage.English] = "US", [SystemLanguage.Estonian] = "EE",
        [SystemLanguage.Faroese] = "FU", [SystemLanguage.Finnish] = "FI", [SystemLanguage.French] = "FR",
        [SystemLanguage.German] = "DE", [SystemLanguage.Greek] = "JR", [SystemLanguage.Hebrew] = "IL",
        [SystemLanguage.Hungarian] = "HU", [SystemLanguage.Icelandic] = "IS", [SystemLanguage.Indonesian] = "ID",
        [SystemLanguage.Italian] = "IT", [SystemLanguage.Japanese] = "JP", [SystemLanguage.Korean] = "KR",
        [SystemLanguage.Latvian] = "LV", [SystemLanguage.Lithuanian] = "LT", [SystemLanguage.Norwegian] = "NO",
        [SystemLanguage.Polish] = "PL", [SystemLanguage.Portuguese] = "PT", [SystemLanguage.Romanian] = "RO",
        [SystemLanguage.Russian] = "RU", [SystemLanguage.SerboCroatian] = "SP", [SystemLanguage.Slovak] = "SK",
        [SystemLanguage.Slovenian] = "SI", [SystemLanguage.Spanish] = "ES", [SystemLanguage.Swedish] = "SE",
        [SystemLanguage.Thai] = "TH", [SystemLanguage.Turkish] = "TR", [SystemLanguage.Ukrainian] = "UA",
        [SystemLanguage.Vietnamese] = "VN", [SystemLanguage.ChineseSimplified] = "CN", [SystemLanguage.ChineseTraditional] = "CN",
        [SystemLanguage.Unknown] = "US",
    };

    /// <summary>The flag image address template; {0} is a lower-case two-letter country code.</summary>
    public static string FlagAPI => WebServices.Join(WebServices.Current.FlagBase, "/{0}/flat/64.png");

    /// <summary>The IP-geolocation service's address.</summary>
    public static string IpLookup => WebServices.Join(WebServices.Current.IpLookupBase, "/json/");

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (string.IsNullOrEmpty(Profile.CurrentCountryCode)) StartRoutine(_RequestIpLookUp());
    }

    /// <summary>True for exactly two ASCII letters, the only country code stored or put into an address.</summary>
    public static bool IsCountryCode(string? code) =>
        code is { Length: 2 } && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]);

    /// <summary>Posts a player's record to the leaderboard server; the reply is not read.</summary>
    public void UpdateInfo(UserInfoEntity.Param info) => StartRoutine(_UpdateInfo(info));

    /// <summary>Fetches up to <paramref name="limit"/> players (of one country unless empty) and hands the table to <paramref name="callBack"/>.</summary>
    public void GetRankTable(int limit, string country, Action<UserInfoEntity> callBack) => StartRoutine(_getRankTable(limit, country, callBack));

    /// <summary>Adds every public field of <paramref name="obj"/> as "data[name]" in declaration order: ints in decimal, bools as 1 or 0.</summary>
    public static void AddFieldObject(List<KeyValuePair<string, string>> form, object obj)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var field in obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken))
        {
            var value = field.GetValue(obj) switch
            {
                null => "",
                bool b => b ? "1" : "0",
                int i => i.ToString(CultureInfo.InvariantCulture),
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var other => other.ToString() ?? "",
            };
            form.Add(new("data[" + field.Name.ToLowerInvariant() + "]", value));
        }
    }

    /// <summary>The country code of a system language.</summary>
    public static string ToCountryCode(SystemLanguage language) => COUTRY_CODES.TryGetValue(language, out var code) ? code : COUTRY_CODES[SystemLanguage.English];

    /// <summary>The stored country code in lower case, else the system language's.</summary>
    public string GetUserCountry()
    {
        var stored = Profile.CurrentCountryCode;
        if (!string.IsNullOrEmpty(stored)) return stored.ToLowerInvariant();
        return ToCountryCode((SceneObject.Runtime ?? Runtime.Current).Platform.SystemLanguage).ToLowerInvariant();
    }

    /// <summary>Does nothing.</summary>
    public void UpdateMyInfo() { }

    private IEnumerator _RequestIpLookUp()
    {
        var request = HttpRequests.PostForm(IpLookup, null, timeoutSeconds: TimeoutSeconds);
        yield return Wait.Until(() => request.IsDone);
        if (!request.IsSuccess) yield break;
        try
        {
            var code = JsonNode.Parse(request.Text) is JsonObject reply && reply["countryCode"] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
            if (IsCountryCode(code)) Profile.CurrentCountryCode = code!;
            else if (code is not null) Log.Warning($"Country lookup answered '{code}', which is no country code; nothing stored.");
        }
        catch (JsonException)
        {
            // Not JSON: nothing stored, the next start asks again.
        }
    }

    private static IEnumerator _UpdateInfo(UserInfoEntity.Param info)
    {
        var form = new List<KeyValuePair<string, string>>();
        AddFieldObject(form, info);
        var request = HttpRequests.PostForm(API_URL.INFO_UPDATE, form, timeoutSeconds: TimeoutSeconds);
        yield return Wait.Until(() => request.IsDone);
    }

    private static IEnumerator _getRankTable(int limit, string country, Action<UserInfoEntity> callBack)
    {
        var form = new List<KeyValuePair<string, string>> { new("data[limit]", limit.ToString(CultureInfo.InvariantCulture)) };
        if (!string.IsNullOrEmpty(country)) form.Add(new("data[country]", country));
        var request = HttpRequests.PostForm(API_URL.INFO_GET_RANK_TABLE, form, timeoutSeconds: TimeoutSeconds);
        yield return Wait.Until(() => request.IsDone);
        if (!request.IsSuccess) yield break;
        UserInfoEntity? entity;
        try
        {
            var reply = JsonNode.Parse(request.Text) as JsonObject ?? throw new JsonException("The reply is not a JSON object.");
            reply["Params"] = reply["data"]?.DeepClone();
            entity = reply.Deserialize<UserInfoEntity>(new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = false });
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning("Rank table could not be read: " + e.Message);
            yield break;
        }
        if (entity is not null)
        {
            entity.Params ??= new List<UserInfoEntity.Param>();
            callBack?.Invoke(entity);
        }
    }
}
