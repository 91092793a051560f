using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>The upgrade page of the main menu's pager, with one tab per part kind: 0 main ships, 1 tiny ships, 2 power cores.</summary>
public class UpgradePanel : GameState
{
    public UpgradeItem? ShipItems, TinyShipItems, PowerCoreItems;

    /// <summary>The three part tabs.</summary>
    public Tab? UpgradeTab;

    /// <summary>The skill popup the three cards share.</summary>
    public SkillDetail? SkillDetail;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpgradeTab?.SetFocusCallBack(() => RefeshInfo(true));
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
        foreach (var card in Cards) if (card is not null) card.SkillDetail = SkillDetail;
        RefeshInfo(true);
    }

    /// <summary>Focuses part tab <paramref name="tab"/>, then opens the page.</summary>
    public void Open(int tab)
    {
        UpgradeTab?.SetFocus(tab);
        Open();
    }

    /// <summary>Refreshes the icon row of the shown tab; with <paramref name="changeFocus"/> it also focuses the chosen part, which fills the card.</summary>
    public void RefeshInfo(bool changeFocus)
    {
        switch (UpgradeTab?.Value ?? 0)
        {
            case 0: InitMainShipInfo(changeFocus); break;
            case 1: InitSubShipInfo(changeFocus); break;
            default: InitPowerCoreInfo(changeFocus); break;
        }
    }

    public void InitMainShipInfo(bool changeFocus) =>
        InitRow(ShipItems, Profile.ShipParts, DataManager.Instance.CurrentShip, Profile.DefaultShip, changeFocus);

    public void InitSubShipInfo(bool changeFocus) =>
        InitRow(TinyShipItems, Profile.TinyParts, DataManager.Instance.CurrentTinyShip, Profile.DefaultTinyShip, changeFocus);

    public void InitPowerCoreInfo(bool changeFocus) =>
        InitRow(PowerCoreItems, Profile.PowerCoreParts, DataManager.Instance.CurrentPowerCore, Profile.DefaultPowerCore, changeFocus);

    private UpgradeItem?[] Cards => new[] { ShipItems, TinyShipItems, PowerCoreItems };

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    private static void InitRow(UpgradeItem? card, Part[] parts, int chosen, int defaultId, bool changeFocus)
    {
        if (card?.SelectPart is not { } row) return;
        if (row.PartItems.Length == 0) row.PartItems = row.SceneObject.GetComponentsInChildren<PartItem>(includeInactive: true).ToArray();
        for (var i = 0; i < row.PartItems.Length; i++)
            row.PartItems[i].SetInfo(i < parts.Length && parts[i].IsUnlock, chosen, defaultId, changeFocus);
        if (changeFocus) row.SetFocus(chosen);
    }
}
