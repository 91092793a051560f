using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace sdk.bridge;

/// <summary>
/// The shared design of the bridges that answer in process from built-in values: device facts, the test
/// configuration, A/B switches, network time from the device clock, and ads simulated by calling the event
/// listeners at once. Subclasses supply the values that differ per platform.
/// </summary>
public abstract class InProcessProxy : IBridge
{
    private const string SettingsPath = "Sdk/BridgeSettings";
    private const long UnixEpochTicks = 621355968000000000L;

    private static readonly string[] fullScreenEvents = { SdkConst.AD_ON_AD_SHOW, SdkConst.AD_ON_AD_CLOSED };

    private static readonly string[] rewardEvents =
    {
        SdkConst.AD_ON_AD_SHOW, SdkConst.AD_ON_AD_VIDEO_STARTED, SdkConst.AD_ON_AD_VIDEO_COMPLETE,
        SdkConst.AD_ON_AD_REWARD_VERIFY, SdkConst.AD_ON_AD_CLOSED,
    };

    private static readonly string[] gameFunSwitches = { "lucky_gold_switch", "game_gold_switch", "value_state", "zs_k" };
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private readonly SdkListeners listeners = new();
    private int fullAdTimes;
    private int rewardAdTimes;

    private readonly BridgeKindValues values;
    private readonly string builtInConfigJson;

    /// <summary>
    /// Takes the switch values shared by every bridge of this kind, the app name, and the built-in resources holding
    /// the request header and the configuration (none: answered ""); a missing resource makes creation fail.
    /// </summary>
    private protected InProcessProxy(BridgeKindValues values, string appName, string? headerResource = null, string? configResource = null)
    {
        this.values = values;
        AppName = appName;
        HeaderJson = headerResource is null ? SdkConst.DEFAULT_STRING : BuiltInContent.CompactJson(headerResource);
        builtInConfigJson = configResource is null ? SdkConst.DEFAULT_STRING : BuiltInContent.CompactJson(configResource);
    }

    /// <summary>The test configuration of this bridge kind ("log", "testmode", "adtest").</summary>
    protected JsonObject TestConfig => values.TestConfig;

    /// <summary>The A/B switch values of this bridge kind.</summary>
    protected JsonObject TestJson => values.TestJson;

    /// <summary>Answer to "appName".</summary>
    protected string AppName { get; }

    /// <summary>Answer to "header": the request-header JSON, or "" when there is none.</summary>
    protected string HeaderJson { get; }

    /// <summary>Answer to "util_getConfigJson": the configuration JSON (the one set for this bridge kind, else the built-in one), or "" when there is none.</summary>
    protected string ConfigJson => values.ConfigJson ?? builtInConfigJson;

    /// <summary>Answer to "host".</summary>
    protected virtual string Host => BuiltInContent.Setting(SettingsPath, "host");

    /// <summary>Answer to "ad_showOrLoadAd" once the full-screen events were sent.</summary>
    protected virtual bool ShowOrLoadAdResult => true;

    /// <summary>Opens the privacy ("privacyCenter") or terms ("termsUse") page; by default no page is opened.</summary>
    protected virtual void OpenPage(string key) { }

    public void On(string key, int intValue, string strValue) { }

    public void Do(string key, int intValue, bool boolValue, string strValue)
    {
        if (key == SdkConst.AD_LOAD_2_SHOW_REWARD)
        {
            rewardAdTimes++;
            SendAdEvents(rewardEvents, intValue);
        }
    }

    public bool Is(string key, int intValue, string strValue)
    {
        switch (key)
        {
            case SdkConst.AD_SHOW_OR_LOAD_AD:
                fullAdTimes++;
                SendAdEvents(fullScreenEvents, intValue);
                return ShowOrLoadAdResult;
            case SdkConst.AD_SHOW_OPEN_AD:
            case SdkConst.AD_SHOW_AD:
                SendAdEvents(fullScreenEvents, intValue);
                return true;
            case SdkConst.AD_SHOW_REWARD_AD:
                rewardAdTimes++;
                SendAdEvents(rewardEvents, intValue);
                return true;
            case SdkConst.AD_HAD_CACHE:
            case SdkConst.NETWORK_OK:
            case SdkConst.SDK_READY:
            case SdkConst.AB_HAS_INIT_NTP_TIME:
                return true;
            case SdkConst.ALLOW_GAME_FUN:
                foreach (var name in gameFunSwitches)
                    if (SwitchInt(name) == 1) return true;
                return false;
            case SdkConst.AB_BOOLEAN_VALUE:
                return SwitchInt(strValue) == 1;
            default:
                return false;
        }
    }

    public bool Jump(string key, string strValue, int intValue)
    {
        if (key is SdkConst.PRIVACY_CENTER or SdkConst.TERMS_USE) OpenPage(key);
        return true;
    }

    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) { }

    public int GetInt(string key, int intValue, string strValue) => key switch
    {
        SdkConst.AD_REWARD_AD_TIMES => rewardAdTimes,
        SdkConst.AD_FULL_AD_TIMES => fullAdTimes,
        SdkConst.AB_INT_VALUE => SwitchInt(strValue) ?? SdkConst.DEFAULT_INT,
        _ => SdkConst.DEFAULT_INT,
    };

    public string GetString(string key, int intValue, string strValue) => key switch
    {
        SdkConst.TEST_CONFIG => TestConfig.ToJsonString(indented),
        SdkConst.SYS_LANGUAGE_CODE => "en",
        SdkConst.SYS_COUNTRY_CODE or SdkConst.AB_NTP_COUNTRY_CODE => "US",
        SdkConst.APP_NAME => AppName,
        SdkConst.EMAIL => BuiltInContent.Setting(SettingsPath, "email"),
        SdkConst.HOST => Host,
        SdkConst.HEADER => HeaderJson,
        SdkConst.JSON_NAME => ConfigJson,
        SdkConst.AB_STRING_VALUE => SwitchText(strValue) ?? SdkConst.DEFAULT_STRING,
        _ => SdkConst.DEFAULT_STRING,
    };

    /// <summary>"ab_ntpTime" is the device clock in whole UTC milliseconds since 1970; nothing else has a long value.</summary>
    public long GetLong(string key, int intValue, string strValue)
    {
        if (key != SdkConst.AB_NTP_TIME) return SdkConst.DEFAULT_LONG;
        var utc = (Runtime.HasCurrent ? GameTime.Device.UtcNow : DateTime.UtcNow).ToUniversalTime();
        return (utc.Ticks - UnixEpochTicks) / 10000;
    }

    public float GetFloat(string key, int intValue, string strValue) =>
        key == SdkConst.AB_FLOAT_VALUE ? SwitchFloat(strValue) ?? SdkConst.DEFAULT_FLOAT : SdkConst.DEFAULT_FLOAT;

    public double GetDouble(string key, int intValue, string strValue) => SdkConst.DEFAULT_DOUBLE;

    public object? GetObject(string key, int intValue, string strValue) => null;

    public void addAction(SdkAction.OnAction action) => listeners.Add(action);
    public void removeAction(SdkAction.OnAction action) => listeners.Remove(action);
    public void addAction(SdkAction.DoAction action) => listeners.Add(action);
    public void removeAction(SdkAction.DoAction action) => listeners.Remove(action);
    public void addAction(SdkAction.IsAction action) => listeners.Add(action);
    public void removeAction(SdkAction.IsAction action) => listeners.Remove(action);
    public void addAction(SdkAction.JumpAction action) => listeners.Add(action);
    public void removeAction(SdkAction.JumpAction action) => listeners.Remove(action);
    public void addAction(SdkAction.SetAction action) => listeners.Add(action);
    public void removeAction(SdkAction.SetAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetIntAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetIntAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetStringAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetStringAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetLongAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetLongAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetFloatAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetFloatAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetDoubleAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetDoubleAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetObjectAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetObjectAction action) => listeners.Remove(action);

    public void IOS_SetIsHideIdfaReward(Func<bool> callback) { }
    public void IOS_SetIdfaRewardCallback(Action<int> callback) { }
    public void IOS_SetIDFACallback(Action callback) { }
    public void IOS_SetAddTipsCallback(Action<string> callback) { }
    public void IOS_SetAudioAction(Action pause, Action resume) { }

    /// <summary>
    /// Each listener receives the whole sequence before the next one; the walk goes over a copy, so a listener may
    /// add or remove listeners without breaking it (changes take effect with the next ad).
    /// </summary>
    private void SendAdEvents(string[] events, int position)
    {
        foreach (var listener in listeners.Of<SdkAction.OnAction>())
            foreach (var adEvent in events)
                listener(adEvent, position, "");
    }

    private JsonNode? Switch(string? name) =>
        !string.IsNullOrEmpty(name) && TestJson.TryGetPropertyValue(name, out var node) ? node : null;

    // Switches may be built in code or parsed from text, so numbers are read from their JSON text.
    private int? SwitchInt(string? name) =>
        Switch(name) is { } node && node.GetValueKind() == JsonValueKind.Number
        && int.TryParse(node.ToJsonString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    private float? SwitchFloat(string? name) =>
        Switch(name) is { } node && node.GetValueKind() == JsonValueKind.Number
        && float.TryParse(node.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;

    private string? SwitchText(string? name) => Switch(name) switch
    {
        null => null,
        var node when node.GetValueKind() == JsonValueKind.String => node.GetValue<string>(),
        var node => node.ToJsonString(),
    };
}
