using Orbwing.Engine.Core;
using sdk.bridge;
using sdk.utils;

namespace sdk;

/// <summary>
/// Remote switches (A/B values) and network time from the bridge. Bridge events that announce new values or server
/// time are moved onto the main thread through <see cref="Loom"/> before anything changes.
/// </summary>
public static class SdkAb
{
    /// <summary>The A/B switch behind <see cref="IsRateOpen"/>.</summary>
    public const string FUN_RATE_SWITCH = "fun_rate_switch";

    public const string FUNC_STATUS = "func_status";

    private static readonly List<Action> _abActions = new();
    private static readonly List<Action> _ntpActions = new();
    private static bool _allowGameFun;
    private static SdkAction.OnAction? _onAction;
    private static bool _hadInitNtpTime;

    static SdkAb() => StaticState.OnReset(Reset);

    /// <summary>Registers the bridge listener and reads "allowGameFun"; later calls do nothing.</summary>
    public static void Init()
    {
        if (_onAction is not null) return;
        _onAction = OnAction;
        Mgr.addAction(_onAction);
        UpdateAllowGameFun();
    }

    public static void UpdateAllowGameFun() => _allowGameFun = Mgr.Is(SdkConst.ALLOW_GAME_FUN, 0, "");

    /// <summary>The bridge listener; it may run on any thread, so it only queues the work for the main thread.</summary>
    public static void OnAction(string key, int intValue, string strValue) =>
        Loom.QueueOnMainThread(() => HandleEvent(key));

    public static bool AllowGameFun() => _allowGameFun;

    /// <summary>An A/B text; the default when the bridge has none ("").</summary>
    public static string GetAbStringValue(string key, string defaultValue)
    {
        var value = Mgr.GetString(SdkConst.AB_STRING_VALUE, 0, key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>An A/B integer; the default when the bridge has none (-1).</summary>
    public static int GetAbIntValue(string key, int defaultValue)
    {
        var value = Mgr.GetInt(SdkConst.AB_INT_VALUE, 0, key);
        return value == SdkConst.DEFAULT_INT ? defaultValue : value;
    }

    /// <summary>An A/B float; the default when the bridge has none (exactly -1.0).</summary>
    public static float GetAbFloatValue(string key, float defaultValue)
    {
        var value = Mgr.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, key);
        return value == SdkConst.DEFAULT_FLOAT ? defaultValue : value;
    }

    public static bool GetAbBooleanValue(string key) => Mgr.Is(SdkConst.AB_BOOLEAN_VALUE, 0, key);

    public static bool IsRateOpen() => GetAbBooleanValue(FUN_RATE_SWITCH);

    /// <summary>True once server time arrived, or when the bridge says it knows network time.</summary>
    public static bool HadInitNtpTime() => _hadInitNtpTime || Mgr.Is(SdkConst.AB_HAS_INIT_NTP_TIME, 0, "");

    /// <summary>Network time in milliseconds since 1970-01-01 00:00:00 UTC.</summary>
    public static long GetCurrentNtpTime() => Mgr.GetLong(SdkConst.AB_NTP_TIME, 0, "");

    public static void AddAbListener(Action callback) => _abActions.Add(callback);
    public static void RemoveAbListener(Action callback) => _abActions.Remove(callback);
    public static void AddNtpListener(Action callback) => _ntpActions.Add(callback);
    public static void RemoveNtpListener(Action callback) => _ntpActions.Remove(callback);

    private static void HandleEvent(string key)
    {
        if (string.Equals(key, SdkConst.AB_ON_SUCCESS, StringComparison.OrdinalIgnoreCase))
        {
            UpdateAllowGameFun();
            Notify(_abActions);
        }
        else if (string.Equals(key, SdkConst.AB_ON_CURRENT_SERVER_TIME, StringComparison.OrdinalIgnoreCase))
        {
            _hadInitNtpTime = true;
            Notify(_ntpActions);
        }
    }

    // Walked over a copy: a callback may add or remove callbacks of the same list.
    private static void Notify(List<Action> callbacks)
    {
        if (callbacks.Count == 0) return;
        foreach (var callback in callbacks.ToArray()) callback();
    }

    private static void Reset()
    {
        _abActions.Clear();
        _ntpActions.Clear();
        _allowGameFun = false;
        _onAction = null;
        _hadInitNtpTime = false;
    }
}
