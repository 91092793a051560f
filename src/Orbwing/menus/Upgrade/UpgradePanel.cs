using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>The upgrade page of the main menu's pager, with one tab per part kind: 0 main ships, 1 tiny ships, 2 power cores.</summary>
public class UpgradePanel : GameState
{
    public UpgradeItem? ShipItems, TinyShipItems, PowerCoreItems;

    /// <summary>The three part tabs.</summary>
    public Tab? UpgradeTab;

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
    }
}

/// <summary>The card of one part kind on the upgrade page.</summary>
public class UpgradeItem : BaseController
{
    /// <summary>Levels the focused part up for coins.</summary>
    public Button? ButtonUpgradeCoin;

    /// <summary>Levels the focused part up for gems.</summary>
    public Button? ButtonUpgradeGem;
}
