/*
 * Places one native ad in a screen rectangle and shows or hides it through SdkAd. updateXyWh
 * stores a rectangle and sends it at once if it differs, whether or not the ad is visible.
 * Load2Show sends the load request first and then goes through SetVisible, which asks the full
 * filter list. PreShow asks only the VIP filters.
 */
using System.Text.Json.Nodes;

namespace sdk.ads;

/// <summary>A native ad drawn in a rectangle of the screen; the rectangle is sent again only when it changed.</summary>
public class NativeAd : AdPosition
{
    private bool _hasVisible;
    private int _x;
    private int _y;
    private int _w;
    private int _h;
    /// <summary>
    /// Starts true so that showing the ad before updateXyWh was ever called still sends the stored
    /// zeros.
    /// </summary>
    private bool _change = true;

    public NativeAd(string name, int positionId) : base(name, positionId) { }

    public override string LogTag => Tag("NativeAd");

    public new NativeAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public bool CheckFilter4Load() => CheckVipFilter4Load();

    /// <summary>Stores the rectangle and sends it when any value changed.</summary>
    public void updateXyWh(int x, int y, int w, int h)
    {
        // Must be compared before the fields are overwritten. Going from 0,0,320,50 to 0,10,320,50
        // sends; passing 0,10,320,50 again does not.
        _change = x != _x || y != _y || w != _w || h != _h;
        _x = x;
        _y = y;
        _w = w;
        _h = h;
        updataXyWh();
    }

    /// <summary>Sends the stored rectangle once after a change.</summary>
    public void updataXyWh()
    {
        if (!_change) return;
        _change = false;
        SdkAd.UpdateNativeXyWh(PositionId, new JsonObject { ["x"] = _x, ["y"] = _y, ["w"] = _w, ["h"] = _h }.ToJsonString());
    }

    public bool PreShow() => LoadWhenVipAllows();

    public void SetVisible(bool visible)
    {
        if (visible == _hasVisible)
        {
            SdkLog.Log(LogTag, "visible:", visible, ",hasVisible:", _hasVisible);
            return;
        }
        if (visible)
        {
            if (!CheckFilter4Show()) return;
            _hasVisible = true;
            _canCallBack = true;
            SdkAd.SetNativteVisible(PositionId, true);
            // Sends only if a change is still pending; a rectangle already sent by updateXyWh is
            // not repeated.
            updataXyWh();
            return;
        }
        SdkLog.Log(LogTag, "SetNativteVisible: false");
        SdkAd.SetNativteVisible(PositionId, false);
        _hasVisible = false;
        _canCallBack = false;
    }

    public void Load2Show(AdEvent? adEvent = null)
    {
        // Named adds ext_key1 to the caller's own event, so an event already holding that key
        // throws.
        SdkAd.Load2ShowNative(PositionId, Named(adEvent).ToString());
        SetVisible(true);
    }

    public void CloseAd() => SdkAd.CloseAd(PositionId, "");

    public bool HasVisible() => _hasVisible;

    public bool IsFillView() => SdkAd.IsNativeAdFillView(PositionId);
}
