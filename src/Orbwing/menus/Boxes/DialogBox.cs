using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Shop;

namespace Orbwing.Menus.Boxes;

/// <summary>The box inventory: Normal and Super box counts, the key progress toward a MEGA box, and a way into each opening.</summary>
public class DialogBox : Popup
{
    /// <summary>Kinds of box reward: the six boosters in booster order, then coins, gems, keys and pieces.</summary>
    public enum BoxItemType
    {
        BOOSMAGNET = 0,
        POWER_UP = 1,
        COIN = 2,
        HP = 3,
        SHIELD = 4,
        CLEAR_ENEMYTER = 5,
        BONUS_COIN = 6,
        BONUS_GEM = 7,
        KEY = 8,
        SHIP_PIECES = 9,
        TINYSHIP_PIECES = 10,
        POWERCORE_PIECES = 11,
        SIZE = 12,
    }

    /// <summary>The background strip that pans to and fro.</summary>
    public RectLayout? ScrollArea;

    public Button? ButtonBack, ButtonOpenBoxNormal, ButtonOpenBoxRare, ButtonOpenMega, ButtonDropRate;
    public SceneObject? GoKey;
    public Text? TextKey, TextNumNormalBox, TextNumSuperBox;

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (ScrollArea is not null)
            ScrollArea.TweenAnchoredPositionX(ScrollArea.AnchoredPosition.X + 1f, 15f).SetLoops(-1, LoopKind.Yoyo);
        ButtonBack?.AddListener(() =>
        {
            Hide();
            GameState.MainController?.Home?.CheckBoxWarning();
        });
        ButtonOpenBoxNormal?.AddListener(() => GameController.DialogManager.DialogOpenBox.Show(DialogOpenBox.Normal));
        ButtonOpenBoxRare?.AddListener(() => GameController.DialogManager.DialogOpenBox.Show(DialogOpenBox.Super));
        ButtonOpenMega?.AddListener(() => GameController.DialogManager.DialogOpenBox.Show(DialogOpenBox.Mega));
        ButtonDropRate?.AddListener(() => GameController.DialogManager.DialogDropRate.Show());
    }

    public override void Show()
    {
        base.Show();
        InitInfo();
    }

    /// <summary>Refreshes the key progress and the box counts.</summary>
    public void InitInfo()
    {
        var profile = Profile;
        var inv = CultureInfo.InvariantCulture;
        if (TextKey is not null) TextKey.Content = profile.NumKey.ToString(inv) + "/20";
        ShowCount(TextNumNormalBox, profile.NumNormalBox);
        ShowCount(TextNumSuperBox, profile.NumSuperBox);
        var mega = profile.NumKey >= ShopTuning.Current.KeysPerMegaBox;
        GoKey?.SetActive(!mega);
        ButtonOpenMega?.SceneObject.SetActive(mega);
    }

    private static void ShowCount(Text? text, int count)
    {
        if (text is null) return;
        text.Content = "x" + count.ToString(CultureInfo.InvariantCulture);
        text.SceneObject.SetActive(count > 0);
    }
}

/// <summary>The drop-rate information page of the boxes.</summary>
public class DialogDropRate : Popup
{
    public Button? ButtonClose;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonClose?.AddListener(Hide);
    }
}
