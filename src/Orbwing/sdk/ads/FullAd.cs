namespace sdk.ads;

/// <summary>A full-screen (interstitial) ad; the close action given to a started show runs once when it closes.</summary>
public class FullAd : AdPosition
{
    private Action? _closeAction;

    public FullAd(string name, int positionId) : base(name, positionId) { }

    public override string LogTag => Tag("FullAd");

    public new FullAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public bool CheckFilter4Load() => CheckVipFilter4Load();

    /// <summary>Reports the ad page, then loads when the VIP filters allow it.</summary>
    public bool PreShow(AdEvent? adEvent = null)
    {
        SdkAd.AdPageShow(PositionId, Named(adEvent));
        return LoadWhenVipAllows();
    }

    /// <summary>Shows when the filters allow it and the bridge starts the show; false otherwise, and the close action is dropped.</summary>
    public bool CheckShow(Action? closeAction, AdEvent? adEvent = null)
    {
        if (CheckFilter4Show())
        {
            var named = Named(adEvent);
            _canCallBack = true;
            if (SdkAd.ShowOrLoadAd(PositionId, named))
            {
                _closeAction = closeAction;
                return true;
            }
        }
        _canCallBack = false;
        return false;
    }

    public static int GetFullAdTimes() => SdkAd.GetFullAdTimes();

    public override void onAdClosed()
    {
        var action = _closeAction;
        _closeAction = null;
        action?.Invoke();
    }
}
