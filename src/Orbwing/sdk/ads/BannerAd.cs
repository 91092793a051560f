/*
 * Shows and hides one banner through SdkAd. PreShow asks only the VIP filters before loading,
 * while SetVisible asks the whole filter list before showing. Margins travel only with the layout
 * of the first allowed show, so setMargin has to run before it. SetVisible also switches
 * _canCallBack, which decides whether AdPosition passes on show, click, close and similar events.
 */
using System.Text.Json.Nodes;

namespace sdk.ads;

/// <summary>A banner at the top or bottom of the screen; the first show sends its position and margins.</summary>
public class BannerAd : AdPosition
{
    private bool _hasLoading;
    private bool _hasVisible;
    private readonly bool _isTop;
    private int _marginLeft;
    private int _marginRight;
    private int _marginTop;
    private int _marginBottom;

    public BannerAd(string name, int positionId, bool isTop) : base(name, positionId) => _isTop = isTop;

    public override string LogTag => Tag("BannerAd");

    public new BannerAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public bool CheckFilter4Load() => CheckVipFilter4Load();

    public void setMargin(int left, int top, int right, int bottom)
    {
        _marginLeft = left;
        _marginTop = top;
        _marginRight = right;
        _marginBottom = bottom;
    }

    /// <summary>Loads the banner when the VIP filters allow it.</summary>
    public bool PreShow() => LoadWhenVipAllows();

    public bool HasVisible() => _hasVisible;

    /// <summary>Shows the banner when the filters allow it (sending its layout the first time only), or hides it.</summary>
    public void SetVisible(bool visible, AdEvent? adEvent = null)
    {
        // Returning before the filters are asked keeps a repeated call from using up a chance in a
        // counting filter.
        if (visible == _hasVisible)
        {
            SdkLog.Log(LogTag, "visible:", visible, ",hasVisible:", _hasVisible);
            return;
        }
        if (visible)
        {
            // A refusal leaves _hasVisible false, so the next call asks again. With an
            // AdFilterCount interval of 2 after a show, two calls are refused (count 0 to 1, then
            // 1 to 2) and the third passes.
            if (!CheckFilter4Show()) return;
            _hasVisible = true;
            var named = Named(adEvent);
            if (!_hasLoading)
            {
                var layout = new JsonObject
                {
                    ["isTop"] = _isTop,
                    ["marginLeft"] = _marginLeft,
                    ["marginRight"] = _marginRight,
                    ["marginTop"] = _marginTop,
                    ["marginBottom"] = _marginBottom,
                    ["event"] = named.ToJson(),
                };
                _canCallBack = true;
                SdkAd.Load2ShowBanner(PositionId, layout.ToJsonString());
            }
            _hasLoading = true;
            _canCallBack = true;
            SdkAd.SetBannerVisible(PositionId, true);
            return;
        }
        SdkLog.Log(LogTag, "SetBannerVisible: false");
        SdkAd.SetBannerVisible(PositionId, false);
        _hasVisible = false;
        // AdPosition reads this flag when a queued event is handled, so gated events still waiting
        // at the hide are dropped too.
        _canCallBack = false;
    }
}
