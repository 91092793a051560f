using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Menus.Shop;

/// <summary>The premium offer. It is switched off: it hides itself whenever it is shown, and its buy button does nothing.</summary>
public class DialogPremium : Popup
{
    public Button? ButtonClose, ButtonBuy;
    public Text? TextPrice;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Hide();
    }

    public override void Show()
    {
        base.Show();
        Hide();
    }
}
