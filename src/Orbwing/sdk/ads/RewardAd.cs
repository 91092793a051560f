namespace sdk.ads;

/// <summary>A rewarded video: the reward action runs once on the reward event, the fail action once on a failure.</summary>
public class RewardAd : AdPosition
{
    private bool _hasPerShow;
    private Action? _rewardAction;
    private Action? _failAction;

    public RewardAd(string name, int positionId) : base(name, positionId) { }

    public override string LogTag => Tag("RewardAd");

    public new RewardAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    /// <summary>Whether every filter allows a show now (the shows themselves do not ask).</summary>
    public bool IsCanShow() => CheckFilter4Show();

    /// <summary>Reports the ad page and loads; the next show reports the page click.</summary>
    public void PreShow(AdEvent? adEvent = null)
    {
        SdkAd.AdPageShow(PositionId, Named(adEvent));
        _hasPerShow = true;
        SdkAd.LoadRewardAd(PositionId);
    }

    public void LoadRewardAd() => SdkAd.LoadRewardAd(PositionId);

    /// <summary>Asks the bridge to show; the actions are kept only when the show started.</summary>
    public bool ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent = null)
    {
        var named = PageClick(adEvent);
        _canCallBack = true;
        if (SdkAd.ShowRewardAd(PositionId, named))
        {
            _rewardAction = rewardAction;
            _failAction = failAction;
            return true;
        }
        _canCallBack = false;
        return false;
    }

    /// <summary>Loads and shows in one request; the actions are kept at once.</summary>
    public void Load2ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent = null)
    {
        var named = PageClick(adEvent);
        _rewardAction = rewardAction;
        _failAction = failAction;
        _canCallBack = true;
        SdkAd.Load2ShowRewardAd(PositionId, named);
    }

    public static int GetRewardAdTimes() => SdkAd.GetRewardAdTimes();

    public override void onAdReward() => Finish(_rewardAction);

    public override void onAdFailed() => Finish(_failAction);

    private AdEvent PageClick(AdEvent? adEvent)
    {
        var named = Named(adEvent);
        if (_hasPerShow) SdkAd.AdPageClick(PositionId, named);
        _hasPerShow = false;
        return named;
    }

    private void Finish(Action? action)
    {
        _rewardAction = null;
        _failAction = null;
        action?.Invoke();
    }
}
