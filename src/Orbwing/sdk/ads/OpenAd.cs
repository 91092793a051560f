namespace sdk.ads;

/// <summary>An app-open ad: every filter decides the load, and a show needs the last load to have been allowed.</summary>
public class OpenAd : AdPosition
{
    private bool _hasLoadOpen;
    private Action? _closeAction;

    public OpenAd(string name, int positionId) : base(name, positionId) { }

    public override string LogTag => Tag("OpenAd");

    public new OpenAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public bool CheckFilter4Load() => CheckFilter4Show();

    public bool PreShow()
    {
        if (!CheckFilter4Load())
        {
            _hasLoadOpen = false;
            return false;
        }
        _hasLoadOpen = true;
        LoadAd();
        return true;
    }

    /// <summary>Shows when the last load was allowed and the bridge starts the show; the filters are not asked again.</summary>
    public bool CheckShow(Action? closeAction, AdEvent? adEvent = null)
    {
        if (_hasLoadOpen)
        {
            var named = Named(adEvent);
            _canCallBack = true;
            if (SdkAd.ShowOpenAd(PositionId, named))
            {
                _closeAction = closeAction;
                return true;
            }
        }
        _canCallBack = false;
        return false;
    }

    public override void onAdClosed()
    {
        var action = _closeAction;
        _closeAction = null;
        action?.Invoke();
    }
}
