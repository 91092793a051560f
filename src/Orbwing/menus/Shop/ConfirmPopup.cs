using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Shop;

/// <summary>A popup that asks before a purchase: OK runs the purchase it was shown with, once, then closes; Cancel only closes.</summary>
public abstract class ConfirmPopup : Popup
{
    public Button? ButtonCancel, ButtonOk;
    [NonSerialized] private ScreenManager.CallBack? _callBack;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonOk?.AddListener(Confirm);
        ButtonCancel?.AddListener(Hide);
    }

    /// <summary>Sets the purchase OK runs.</summary>
    protected void Ask(ScreenManager.CallBack? callBack) => _callBack = callBack;

    private void Confirm()
    {
        var callBack = _callBack;
        _callBack = null;
        callBack?.Invoke();
        Hide();
    }
}
