using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>
/// A placeholder for a store dialog that is not built yet: it names the dialog and what it was asked to show, and
/// closes when tapped. The store dialogs replace these one by one.
/// </summary>
public class StandInPopup : Popup
{
    public Text? TextTitle, TextDetail;

    /// <summary>The backdrop and the panel: a tap on either closes.</summary>
    public Button? ButtonClose, ButtonPanel;

    /// <summary>Last detail shown, for tests and logs.</summary>
    public string Detail { get; private set; } = "";

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonClose?.AddListener(Hide);
        ButtonPanel?.AddListener(Hide);
    }

    /// <summary>Opens the stand-in with a line saying what the real dialog would show.</summary>
    public void ShowStandIn(string detail)
    {
        Detail = detail ?? "";
        if (TextTitle is not null) TextTitle.Content = GetType().Name;
        if (TextDetail is not null) TextDetail.Content = Detail;
        base.Show();
    }

    public override void Show() => ShowStandIn("");
}

/// <summary>Stands in for the energy purchase dialog.</summary>
public class DialogBuyEnergy : StandInPopup
{
    public override void Show() => ShowStandIn("BUY ENERGY");
}

/// <summary>Stands in for the premium offer, which hides itself whenever it is shown.</summary>
public class DialogPremium : StandInPopup
{
    public override void Show()
    {
        ShowStandIn("PREMIUM OFFER");
        Hide();
    }
}

/// <summary>Stands in for the premium player's daily reward.</summary>
public class DialogDailyPremium : StandInPopup
{
    public void Show(int day) => ShowStandIn(string.Format(System.Globalization.CultureInfo.InvariantCulture, TextData.DAY, day));
}

/// <summary>Stands in for the booster purchase: OK runs the purchase the start panel passes, then closes.</summary>
public class DialogBuyBooster : StandInPopup
{
    public Button? ButtonOk;
    public Image? ImageIcon;
    private ScreenManager.CallBack? _callBack;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonOk?.AddListener(() =>
        {
            var callBack = _callBack;
            _callBack = null;
            callBack?.Invoke();
            Hide();
        });
    }

    public void Show(Sprite? sprite, string content, ScreenManager.CallBack? callBack)
    {
        _callBack = callBack;
        if (ImageIcon is not null) ImageIcon.Sprite = sprite;
        ShowStandIn(content);
    }
}

/// <summary>Stands in for the box dialog.</summary>
public partial class DialogBox : StandInPopup
{
    public override void Show() => ShowStandIn("BOXES");
}

/// <summary>Stands in for the box opening dialog.</summary>
public class DialogOpenBox : StandInPopup
{
    /// <summary>The box kind last asked for: 0 Normal, 1 Super, 2 Mega.</summary>
    public int TypeBox { get; private set; }

    public void Show(int type)
    {
        TypeBox = type;
        ShowStandIn(type >= 0 && type < TextData.BOXS_NAME.Length ? TextData.BOXS_NAME[type] : "BOX");
    }
}

/// <summary>Stands in for the star chest opening.</summary>
public class DialogOpenChest : StandInPopup
{
    public override void Show() => ShowStandIn("STAR CHEST");
}

/// <summary>Stands in for the daily prize card.</summary>
public class DialogDailyBonus : StandInPopup
{
    public override void Show() => ShowStandIn("DAILY PRIZE");
}
