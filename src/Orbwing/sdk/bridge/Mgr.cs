using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace sdk.bridge;

/// <summary>
/// Chooses the bridge once per run by platform kind and forwards every call to it, writing one "UBridge:" line per
/// generic call while the SDK log switch is on.
/// </summary>
public static class Mgr
{
    private static IBridge? _bridge;

    static Mgr() => StaticState.OnReset(() => _bridge = null);

    /// <summary>
    /// The bridge of this run: a <see cref="FixedAndroidProxy"/> on Android and iPhone, a <see cref="DefaultProxy"/>
    /// elsewhere, an <see cref="EmptyProxy"/> when creating the platform's bridge fails.
    /// </summary>
    public static IBridge GetBridge()
    {
        if (_bridge is not null) return _bridge;
        try
        {
            var kind = Runtime.Current.Platform.Kind;
            if (kind == PlatformKind.Android) _bridge = FixedAndroidProxy.Create();
            else if (kind == PlatformKind.IPhone) _bridge = FixedAndroidProxy.Create();
            else _bridge = DefaultProxy.Create();
        }
        catch
        {
            // The start step reports the fallback bridge by name.
        }
        _bridge ??= EmptyProxy.Create();
        return _bridge;
    }

    /// <summary>True when the chosen bridge is the empty fallback.</summary>
    public static bool IsEmptyPackage => GetBridge() is EmptyProxy;

    public static void On(string key, int intValue, string strValue)
    {
        if (SdkLog.Writes) Line("[On]--", key, "--", intValue, "--", strValue);
        GetBridge().On(key, intValue, strValue);
    }

    public static void Do(string key, int intValue, bool boolValue, string strValue)
    {
        if (SdkLog.Writes) Line("[Do]--", key, "--", intValue, "--", boolValue, "--", strValue);
        GetBridge().Do(key, intValue, boolValue, strValue);
    }

    public static bool Is(string key, int intValue, string strValue)
    {
        var result = GetBridge().Is(key, intValue, strValue);
        if (SdkLog.Writes) Line("[Is]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static bool Jump(string key, string strValue, int intValue)
    {
        var result = GetBridge().Jump(key, strValue, intValue);
        if (SdkLog.Writes) Line("[Jump]--", key, "--", Masked(strValue), "--", intValue, "=>", result);
        return result;
    }

    /// <summary>Forwards a set; "PrintLog" carries log lines themselves and is not logged again.</summary>
    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject)
    {
        if (key != SdkConst.PRINT_LOG && SdkLog.Writes) Line("[Set]--", key, "--", intValue, "--", boolValue, "--", Masked(strValue), "--", anyObject);
        GetBridge().Set(key, intValue, boolValue, strValue, anyObject);
    }

    public static int GetInt(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetInt(key, intValue, strValue);
        if (SdkLog.Writes) Line("[GetInt]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    /// <summary>Forwards a text query; the request header, the configuration JSON, the e-mail address and the advertising id are logged by length only.</summary>
    public static string GetString(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetString(key, intValue, strValue);
        if (SdkLog.Writes)
        {
            // These carry device ids, tokens, ad keys and the player's address.
            var shown = key is SdkConst.HEADER or SdkConst.JSON_NAME or SdkConst.EMAIL or SdkConst.GA_ID ? Hidden(result) : result;
            Line("[GetString]--", key, "--", intValue, "--", strValue, "=>", shown);
        }
        return result;
    }

    public static long GetLong(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetLong(key, intValue, strValue);
        if (SdkLog.Writes) Line("[GetLong]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static float GetFloat(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetFloat(key, intValue, strValue);
        if (SdkLog.Writes) Line("[GetFloat]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static double GetDouble(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetDouble(key, intValue, strValue);
        if (SdkLog.Writes) Line("[GetDouble]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static object? GetObject(string key, int intValue, string strValue)
    {
        var result = GetBridge().GetObject(key, intValue, strValue);
        if (SdkLog.Writes) Line("[GetObject]--", key, "--", intValue, "--", strValue, "=>", result ?? "null");
        return result;
    }

    public static void addAction(SdkAction.OnAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.OnAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.DoAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.DoAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.IsAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.IsAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.JumpAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.JumpAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.SetAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.SetAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetIntAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetIntAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetStringAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetStringAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetLongAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetLongAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetFloatAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetFloatAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetDoubleAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetDoubleAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetObjectAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetObjectAction action) => GetBridge().removeAction(action);

    public static void IOS_SetIsHideIdfaReward(Func<bool> callback) => GetBridge().IOS_SetIsHideIdfaReward(callback);
    public static void IOS_SetIdfaRewardCallback(Action<int> callback) => GetBridge().IOS_SetIdfaRewardCallback(callback);
    public static void IOS_SetIDFACallback(Action callback) => GetBridge().IOS_SetIDFACallback(callback);
    public static void IOS_SetAddTipsCallback(Action<string> callback) => GetBridge().IOS_SetAddTipsCallback(callback);
    public static void IOS_SetAudioAction(Action pause, Action resume) => GetBridge().IOS_SetAudioAction(pause, resume);

    private static string Hidden(string? text) => $"(hidden, {text?.Length ?? 0} chars)";

    /// <summary>Jump and set texts are addresses, clipboard texts or ids the player owns: only their length is logged.</summary>
    private static string Masked(string? text) => string.IsNullOrEmpty(text) ? "" : Hidden(text);

    /// <summary>One "UBridge:" line; callers ask <see cref="SdkLog.Writes"/> first, so that no parts are gathered for a line nobody keeps.</summary>
    private static void Line(params object?[] parts) => SdkLog.Log(parts);
}
