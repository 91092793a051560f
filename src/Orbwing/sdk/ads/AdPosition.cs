using Orbwing.Engine.Storage;
using sdk.utils;

namespace sdk.ads;

/// <summary>What happened to a placement's ad, as its listeners hear it.</summary>
public enum AdType
{
    AdShow = 0,
    AdReward = 1,
    AdClose = 2,
    AdFail = 3,
    AdClick = 4,
}

/// <summary>A listener of a placement: its position id and what happened.</summary>
public delegate void AdAction(int positionId, AdType type);

/// <summary>
/// One place where an ad may appear. It asks its show filters before loading or showing, takes in the bridge's ad
/// events for its position id on the main thread (a frame after they arrive, so completion actions stored by a show
/// request are in place first), counts daily shows in the settings store and tells its listeners.
/// </summary>
public abstract class AdPosition
{
    public const string Prefix = "Daily_Count_";

    public readonly int PositionId;
    public readonly string Name;
    private readonly string _key;
    public List<IAdFilter>? AdFilters;
    private readonly SdkAction.OnAction _onAction;
    private readonly List<AdAction> _adActions = new();
    protected bool _canCallBack;
    private int _dailyCount;

    /// <summary>Reads the daily count and registers the placement's bridge listener for its lifetime.</summary>
    protected AdPosition(string name, int positionId)
    {
        PositionId = positionId;
        Name = name;
        _key = Prefix + name;
        _dailyCount = Settings.GetInt(_key, 0);
        _onAction = OnAction;
        Sdk.addAction(_onAction);
    }

    /// <summary>Shows counted today.</summary>
    public int dailyCount => _dailyCount;

    /// <summary>Whether events of a show in progress are passed on.</summary>
    public bool canCallBack => _canCallBack;

    /// <summary>The tag at the head of the placement's log lines.</summary>
    public abstract string LogTag { get; }

    public virtual void onAdLoaded() { }
    public virtual void onAdFailed() { }
    public virtual void onAdExpanded() { }
    public virtual void onAdCollapsed() { }
    public virtual void onAdVideoStarted() { }
    public virtual void onAdVideoComplete() { }
    public virtual void onAdShow() => OnFilterShow();
    public virtual void onAdClicked() { }
    public virtual void onAdClosed() { }
    public virtual void onAdReward() { }

    public void AddAdFilter(params IAdFilter[] filters)
    {
        AdFilters ??= new List<IAdFilter>();
        AdFilters.AddRange(filters);
    }

    public void AddAdListener(AdAction action) => _adActions.Add(action);

    public void RemoveAdListener(AdAction action) => _adActions.Remove(action);

    public void LoadAd() => SdkAd.LoadAd(PositionId);

    public bool HadCache() => SdkAd.HadCache(PositionId);

    /// <summary>Asks the filters in order and stops at the first refusal (a question may change a filter's record).</summary>
    public bool CheckFilter4Show()
    {
        if (AdFilters is null) return true;
        foreach (var filter in AdFilters)
            if (!filter.Filter(this)) return false;
        return true;
    }

    /// <summary>A show happened: the daily count grows (written, not saved at once) and every filter is told.</summary>
    public void OnFilterShow()
    {
        _dailyCount++;
        Settings.SetInt(_key, _dailyCount);
        if (AdFilters is null) return;
        foreach (var filter in AdFilters) filter.OnShow(this);
    }

    /// <summary>A new day: the daily count returns to 0 and every filter resets.</summary>
    public void OnNewDay()
    {
        _dailyCount = 0;
        Settings.SetInt(_key, 0);
        if (AdFilters is null) return;
        foreach (var filter in AdFilters) filter.Reset();
    }

    public void setCanCallBack(bool can) => _canCallBack = can;

    /// <summary>The bridge listener: events of this position are queued for the main thread, in arrival order.</summary>
    public void OnAction(string key, int intValue, string strValue)
    {
        if (intValue != PositionId) return;
        Loom.QueueOnMainThread(() => Handle(key));
    }

    /// <summary>Only the VIP filters decide a load; no filters means yes.</summary>
    protected bool CheckVipFilter4Load()
    {
        if (AdFilters is null) return true;
        foreach (var filter in AdFilters)
            if (filter is AdFilterVip && !filter.Filter(this)) return false;
        return true;
    }

    /// <summary>Loads when the VIP filters allow it.</summary>
    protected bool LoadWhenVipAllows()
    {
        if (!CheckVipFilter4Load()) return false;
        LoadAd();
        return true;
    }

    /// <summary>The event as given, or a new one, with the placement's name under "ext_key1".</summary>
    protected AdEvent Named(AdEvent? adEvent) => (adEvent ?? new AdEvent()).Put1(Name);

    protected string Tag(string kind) => "[" + kind + ",name:" + Name + ",pId:" + PositionId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";

    private void Handle(string key)
    {
        if (Is(key, SdkConst.AD_ON_AD_LOADED)) onAdLoaded();
        else if (Is(key, SdkConst.AD_ON_AD_EXPANDED)) onAdExpanded();
        else if (Is(key, SdkConst.AD_ON_AD_COLLAPSED)) onAdCollapsed();
        else if (!_canCallBack) return;
        else if (Is(key, SdkConst.AD_ON_AD_FAILED))
        {
            Tell(AdType.AdFail);
            onAdFailed();
            _canCallBack = false;
        }
        else if (Is(key, SdkConst.AD_ON_AD_VIDEO_STARTED)) onAdVideoStarted();
        else if (Is(key, SdkConst.AD_ON_AD_VIDEO_COMPLETE)) onAdVideoComplete();
        else if (Is(key, SdkConst.AD_ON_AD_SHOW))
        {
            Tell(AdType.AdShow);
            onAdShow();
        }
        else if (Is(key, SdkConst.AD_ON_AD_CLICKED))
        {
            Tell(AdType.AdClick);
            onAdClicked();
        }
        else if (Is(key, SdkConst.AD_ON_AD_CLOSED))
        {
            // Closing ends the show; a later reward event of the same show is then dropped.
            Tell(AdType.AdClose);
            onAdClosed();
            _canCallBack = false;
        }
        else if (Is(key, SdkConst.AD_ON_AD_REWARD_VERIFY))
        {
            Tell(AdType.AdReward);
            onAdReward();
        }
    }

    private void Tell(AdType type)
    {
        foreach (var action in _adActions.ToArray()) action(PositionId, type);
    }

    private static bool Is(string key, string eventKey) => string.Equals(key, eventKey, StringComparison.OrdinalIgnoreCase);
}
