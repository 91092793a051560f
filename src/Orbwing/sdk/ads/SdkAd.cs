/*
 * Turns ad requests into bridge calls made through Mgr. The position id travels in the integer
 * argument, and the boolean and text arguments carry whatever else an operation needs, with a
 * fixed value where it needs nothing. Operations sent with Mgr.Do return nothing, so their outcome
 * is not known here, while those sent with Mgr.Is or Mgr.GetInt hand back the bridge's answer. No
 * state is kept between calls, so the order, such as loading before showing, is up to callers like
 * OpenAd and RewardAd.
 */
using sdk.ads;
using sdk.bridge;

namespace sdk;

/// <summary>Ad operations addressed by a placement's position id; each is one bridge call, and the bridge reports progress through its ad events.</summary>
public class SdkAd
{
    public static void LoadAd(int position) => Mgr.Do(SdkConst.AD_LOAD_AD, position, false, "");

    public static void LoadRewardAd(int position) => Mgr.Do(SdkConst.AD_LOAD_REWARD_AD, position, false, "");

    /// <summary>
    /// Gives no result to test, so RewardAd stores its reward and fail actions before it calls
    /// this.
    /// </summary>
    public static void Load2ShowRewardAd(int position, AdEvent? adEvent) => Mgr.Do(SdkConst.AD_LOAD_2_SHOW_REWARD, position, false, adEvent.CheckToJson());

    public static void Load2ShowBanner(int position, string stringJson) => Mgr.Do(SdkConst.AD_LOAD_2_SHOW_BANNER, position, false, stringJson);

    public static void Load2ShowNative(int position, string stringJson) => Mgr.Do(SdkConst.AD_LOAD_2_SHOW_NATIVE, position, false, stringJson);

    /// <summary>True when the full-screen show started.</summary>
    public static bool ShowOrLoadAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_OR_LOAD_AD, position, adEvent.CheckToJson());

    /// <summary>
    /// OpenAd keeps its close action only when this returns true; on false it also turns its
    /// callback flag off again.
    /// </summary>
    public static bool ShowOpenAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_OPEN_AD, position, adEvent.CheckToJson());

    public bool ShowAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_AD, position, adEvent.CheckToJson());

    public static bool ShowRewardAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_REWARD_AD, position, adEvent.CheckToJson());

    /// <summary>
    /// The boolean argument carries real data only here and in SetNativteVisible; the other Mgr.Do
    /// calls pass false in that position.
    /// </summary>
    public static void SetBannerVisible(int position, bool isVisible) => Mgr.Do(SdkConst.AD_BANNER_VISIBLE, position, isVisible, "");

    public static void SetNativteVisible(int position, bool isVisible) => Mgr.Do(SdkConst.AD_NATIVE_VISIBLE, position, isVisible, "");

    public static void UpdateNativeXyWh(int position, string stringJson) => Mgr.Do(SdkConst.AD_NATIVE_UPDATE_XY_WH, position, false, stringJson);

    public static void CloseAd(int position, string stringJson) => Mgr.Do(SdkConst.AD_CLOSE_AD, position, false, stringJson);

    /// <summary>True when an ad is loaded.</summary>
    public static bool HadCache(int position) => Mgr.Is(SdkConst.AD_HAD_CACHE, position, "");

    public static bool IsNativeAdFillView(int position) => Mgr.Is(SdkConst.AD_NATIVE_AD_IS_FILL_VIEW, position, "");

    public static void AdPageShow(int position, AdEvent? adEvent) => Mgr.Do(SdkConst.AD_AD_PAGE_SHOW, position, false, adEvent.CheckToJson());

    public static void AdPageClick(int position, AdEvent? adEvent) => Mgr.Do(SdkConst.AD_AD_PAGE_CLICK, position, false, adEvent.CheckToJson());

    /// <summary>Full-screen ads shown so far.</summary>
    public static int GetFullAdTimes() => Mgr.GetInt(SdkConst.AD_FULL_AD_TIMES, 0, "");

    /// <summary>Rewarded ads shown so far.</summary>
    public static int GetRewardAdTimes() => Mgr.GetInt(SdkConst.AD_REWARD_AD_TIMES, 0, "");
}
