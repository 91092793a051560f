using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Missions;

/// <summary>One stage mission row: its coin reward while open, its star and done mark once complete.</summary>
public class MissionItem : BaseController
{
    /// <summary>The row's task; kept with the layout, not read.</summary>
    public TaskType TaskType;

    public Image? ImageStar;
    public Text? TextCoin;
    public SceneObject? GoDone, GoCoin;

    /// <summary>The reward shown; the victory panel pays it.</summary>
    public int Coin;

    /// <summary>Shows the reward in plain digits, as the pause dialog and the victory panel's count-up show coins.</summary>
    public void SetCoin(int coin)
    {
        Coin = coin;
        if (TextCoin is not null) TextCoin.Content = coin.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDone(bool isDone)
    {
        GoDone?.SetActive(isDone);
        ImageStar?.SceneObject.SetActive(isDone);
        GoCoin?.SetActive(!isDone);
    }
}
