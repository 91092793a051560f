/*
 * Gives game code static calls for asking and telling the platform things. Each call passes
 * straight to Mgr, which logs it when the SDK log switch is on and hands it to the bridge chosen
 * for the run. No state is kept here: the bridge lives in Mgr, and the listeners and ad counters
 * live in the bridge. OnGameInit belongs at the start of a run, although any forwarded call makes
 * Mgr choose the bridge if that has not happened yet.
 */
using sdk.bridge;
using sdk.bridge.android;

namespace sdk;

/// <summary>
/// The program's single doorway to the platform: one named operation per platform need, each one call of
/// <see cref="Mgr"/> with a fixed key. Missing values come back as the sentinels of <see cref="SdkConst"/>.
/// </summary>
public static class Sdk
{
    /// <summary>
    /// Appended directly to the bridge's type name, so the leading dashes are the separator in the
    /// start line.
    /// </summary>
    private const string SdkVersion = "--Version:SDK_18.1.0";

    /// <summary>Starts the layer: chooses the bridge, reads the test switches, starts the A/B values and sends "GameInit".</summary>
    public static void OnGameInit()
    {
        // The engine log writes no stack traces for information lines on any platform, so phones need no switch here.
        var bridge = Mgr.GetBridge();
        // The bridge is already settled here: if creating the platform's bridge threw, Mgr has
        // kept an EmptyProxy, and it stays until the static state is reset.
        SdkTest.Init();
        SdkAb.Init();
        // On a phone this gives "FixedAndroidProxy--Version:SDK_18.1.0"; "EmptyProxy" in front
        // tells that creating the platform's bridge failed.
        var text = bridge.GetType().Name + SdkVersion;
        // These two kinds go to the engine log directly, so they are reported even while the SDK
        // log switch is off. On the desktop the DefaultProxy warning is the normal case.
        if (bridge is DefaultProxy or EmptyProxy) Orbwing.Engine.Platform.Log.Warning(text);
        else SdkLog.Log(text);
        AndroidClass.Log();
        // Sent last, after the switches and A/B values have been started. The in-process bridges
        // do nothing on it and do not pass it to listeners.
        Mgr.On(SdkConst.GAME_INIT, 0, "");
    }

    public static void On(string key, int intValue = 0, string strValue = "") => Mgr.On(key, intValue, strValue);
    /// <summary>
    /// The in-process bridges react to one key only, AD_LOAD_2_SHOW_REWARD: the reward counter goes
    /// up and the listeners receive the five reward events before this call returns.
    /// </summary>
    public static void Do(string key, int intValue = 0, bool boolValue = false, string strValue = "") => Mgr.Do(key, intValue, boolValue, strValue);
    /// <summary>
    /// Not always a plain question: the ad keys also send the ad events, with intValue as the
    /// position. Keys the in-process bridges do not know answer false.
    /// </summary>
    public static bool Is(string key, int intValue = 0, string strValue = "") => Mgr.Is(key, intValue, strValue);
    /// <summary>
    /// Here the text comes before the number, unlike in the other calls. In-process bridges answer
    /// true for every key, so true does not prove that something opened.
    /// </summary>
    public static bool Jump(string key, string strValue = "", int intValue = 0) => Mgr.Jump(key, strValue, intValue);
    public static void Set(string key, int intValue = 0, bool boolValue = false, string strValue = "", object? anyObject = null) => Mgr.Set(key, intValue, boolValue, strValue, anyObject);
    /// <summary>
    /// For AB_INT_VALUE, strValue names the switch. A missing switch, a text or a fraction such as
    /// 1.5 gives DEFAULT_INT.
    /// </summary>
    public static int GetInt(string key, int intValue = 0, string strValue = "") => Mgr.GetInt(key, intValue, strValue);
    /// <summary>
    /// For AB_STRING_VALUE a switch that is not text comes back as its JSON text, so the number 1
    /// gives "1".
    /// </summary>
    public static string GetString(string key, int intValue = 0, string strValue = "") => Mgr.GetString(key, intValue, strValue);
    public static long GetLong(string key, int intValue = 0, string strValue = "") => Mgr.GetLong(key, intValue, strValue);
    public static float GetFloat(string key, int intValue = 0, string strValue = "") => Mgr.GetFloat(key, intValue, strValue);
    public static double GetDouble(string key, int intValue = 0, string strValue = "") => Mgr.GetDouble(key, intValue, strValue);
    public static object? GetObject(string key, int intValue = 0, string strValue = "") => Mgr.GetObject(key, intValue, strValue);

    public static void OnGameEnter() => Mgr.On(SdkConst.GAME_ENTER, 0, "");

    /// <summary>True when the empty fallback bridge answers.</summary>
    public static bool IsEmptyPackage => Mgr.IsEmptyPackage;

    public static int GetNotchScreen() => Mgr.GetInt(SdkConst.NOTCH_SCREEN, 0, "");
    public static string GetBuglyId() => Mgr.GetString(SdkConst.BUGLY_ID, 0, "");
    public static bool IsUpdateUser() => Mgr.Is(SdkConst.UPDATE_USER, 0, "");
    /// <summary>
    /// The in-process bridges answer true at once, the empty fallback included; IsEmptyPackage
    /// tells the fallback apart.
    /// </summary>
    public static bool IsSdkReady() => Mgr.Is(SdkConst.SDK_READY, 0, "");
    /// <summary>
    /// The package name travels as strValue. In-process bridges have no case for this key, so they
    /// answer false, and HasAmazon does too.
    /// </summary>
    public static bool IsInstalled(string packageName) => Mgr.Is(SdkConst.IS_INSTALLED, 0, packageName);
    public static bool HasAmazon() => IsInstalled("com.amazon.mShop.android.shopping");
    public static bool LaunchApp(string packageName) => Mgr.Jump(SdkConst.LAUNCH_APP, packageName, 0);
    public static void Jump2Feedback(string eMai) => Mgr.Jump(SdkConst.FEEDBACK, eMai, 0);
    public static void Jump2SendEmail(string eMai) => Mgr.Jump(SdkConst.SEND_EMAIL, eMai, 0);
    /// <summary>
    /// The phone bridge ignores url and opens the page named in its configuration JSON, which it
    /// reads back through GetString; the desktop bridge opens nothing. Both return true.
    /// </summary>
    public static bool Jump2PrivacyCenter(string url) => Mgr.Jump(SdkConst.PRIVACY_CENTER, url, 0);
    public static void Jump2TermsUse(string url) => Mgr.Jump(SdkConst.TERMS_USE, url, 0);
    public static void Jump2GpMark() => Mgr.Jump(SdkConst.MARKET, "", 0);
    public static void Jump2Amazon() => Mgr.Jump(SdkConst.AMAZON, "", 0);
    public static string GetAppName() => Mgr.GetString(SdkConst.APP_NAME, 0, "");
    public static string GetEmail() => Mgr.GetString(SdkConst.EMAIL, 0, "");
    public static string GetSysLanguageCode() => Mgr.GetString(SdkConst.SYS_LANGUAGE_CODE, 0, "");
    public static string GetSysCountryCode() => Mgr.GetString(SdkConst.SYS_COUNTRY_CODE, 0, "");

    /// <summary>The country of the network, asked with the A/B key rather than the system one.</summary>
    public static string GetNetCountryCode() => Mgr.GetString(SdkConst.AB_NTP_COUNTRY_CODE, 0, "");

    /// <summary>
    /// Only the length of the text reaches the log, and the in-process bridges ignore the call.
    /// </summary>
    public static void CopyTextToClipboard(string text) => Mgr.Set(SdkConst.COPY_TEXT_TO_CLIPBOARD, 0, false, text, null);
    /// <summary>
    /// Outside the empty fallback, the in-process bridges parse the settings resource again on each
    /// call and throw if the host member is missing.
    /// </summary>
    public static string GetHost() => Mgr.GetString(SdkConst.HOST, 0, "");
    public static string GetStringConfig(string key) => Mgr.GetString(SdkConst.CONFIG_STRING_VALUE, 0, key);
    public static bool GetBoolConfig(string key) => Mgr.Is(SdkConst.CONFIG_BOOLEAN_VALUE, 0, key);
    public static int GetIntConfig(string key) => Mgr.GetInt(SdkConst.CONFIG_INT_VALUE, 0, key);
    public static double GetDoubleConfig(string key) => Mgr.GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, key);
    public static string GetHeader() => Mgr.GetString(SdkConst.HEADER, 0, "");
    public static string GetGaId() => Mgr.GetString(SdkConst.GA_ID, 0, "");
    public static string GetProductId() => Mgr.GetString(SdkConst.PRODUCT_ID, 0, "");
    public static int GetVersionCode() => Mgr.GetInt(SdkConst.VERSION_CODE, 0, "");
    public static string GetVersionName() => Mgr.GetString(SdkConst.VERSION_NAME, 0, "");
    public static string GetPackageName() => Mgr.GetString(SdkConst.PACKAGE_NAME, 0, "");
    public static bool IsNetworkOk() => Mgr.Is(SdkConst.NETWORK_OK, 0, "");
    public static string GetMediaSource() => Mgr.GetString(SdkConst.MEDIA_SOURCE, 0, "");
    public static string GetMediaSourceAdSet() => Mgr.GetString(SdkConst.MEDIA_SOURCE_AD_SET, 0, "");

    /// <summary>Writes one SDK log line (only while the SDK log switch is on).</summary>
    public static void Log(object? message) => SdkLog.Log(message);

    /// <summary>
    /// The delegate type picks the overload. Listeners are held by the current bridge, so they are
    /// gone once a reset makes Mgr choose a new one. The in-process bridges call only OnAction
    /// listeners, for ad events; the other kinds are stored but not called.
    /// </summary>
    public static void addAction(SdkAction.OnAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.OnAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.DoAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.DoAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.IsAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.IsAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.JumpAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.JumpAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.SetAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.SetAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetIntAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetIntAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetStringAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetStringAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetLongAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetLongAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetFloatAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetFloatAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetDoubleAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetDoubleAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetObjectAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetObjectAction action) => Mgr.removeAction(action);

    /// <summary>
    /// The in-process bridges drop this callback and the four below without calling them, so no
    /// game step may wait for one there.
    /// </summary>
    public static void IOS_SetIdfaRewardCallback(Action<int> callback) => Mgr.IOS_SetIdfaRewardCallback(callback);
    public static void IOS_SetIsHideIdfaReward(Func<bool> callback) => Mgr.IOS_SetIsHideIdfaReward(callback);
    public static void IOS_SetIDFACallback(Action callback) => Mgr.IOS_SetIDFACallback(callback);
    public static void IOS_SetAddTipsCallback(Action<string> callback) => Mgr.IOS_SetAddTipsCallback(callback);
    public static void IOS_SetAudioAction(Action pause, Action resume) => Mgr.IOS_SetAudioAction(pause, resume);
}
