using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Shop;

/// <summary>Offers three of a booster; OK runs the purchase the start panel passes, then closes.</summary>
public class DialogBuyBooster : ConfirmPopup
{
    public Image? Icon1, Icon2, Icon3;
    public Text? TextDes;

    /// <summary>Shows the booster's picture and text; <paramref name="callBack"/> is the purchase.</summary>
    public void Show(Sprite? sprite, string content, ScreenManager.CallBack? callBack)
    {
        base.Show();
        Ask(callBack);
        foreach (var icon in new[] { Icon1, Icon2, Icon3 })
            if (icon is not null) icon.Sprite = sprite;
        if (TextDes is not null) TextDes.Content = content ?? "";
    }
}
