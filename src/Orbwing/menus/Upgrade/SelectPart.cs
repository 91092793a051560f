using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>The row of icons of one part kind; tapping an icon focuses it and shows that part on the upgrade card of its kind.</summary>
public class SelectPart : BaseController
{
    /// <summary>The icons; icon i shows part i. Taken from the row's children when empty.</summary>
    public PartItem[] PartItems = Array.Empty<PartItem>();

    /// <summary>The focused part.</summary>
    public int FocusId;

    [NonSerialized] private bool wired;

    public override void OnCreate() => Wire();

    /// <summary>Gives each icon its tap, once; runs at creation, or when a layout built in code has added the icons.</summary>
    public void Wire()
    {
        Fill();
        if (wired || PartItems.Length == 0) return;
        wired = true;
        for (var i = 0; i < PartItems.Length; i++)
        {
            var index = i;
            PartItems[i].GetComponent<Engine.Ui.Button>()?.AddListener(() => SetFocus(index));
        }
    }

    /// <summary>Focuses part <paramref name="id"/> and shows it on the upgrade card of the row's kind.</summary>
    public void SetFocus(int id)
    {
        Fill();
        FocusId = id;
        foreach (var item in PartItems) item.SetFocus(item.PartId == id);
        if (PartItems.Length == 0 || GameState.MainController?.UpgradePanel is not { } panel) return;
        var profile = Preference.Instance.DataGame.PlayerProfile;
        var data = DataManager.Instance;
        switch (PartItems[0].PartType)
        {
            case PartType.COREPOWER:
                if (profile.GetPowerCoreInfo(id) is { } core) panel.PowerCoreItems?.SetInfo(core, profile.DefaultPowerCore, data.CurrentPowerCore);
                break;
            case PartType.SUB:
                if (profile.GetTinyInfo(id) is { } tiny) panel.TinyShipItems?.SetInfo(tiny, profile.DefaultTinyShip, data.CurrentTinyShip);
                break;
            case PartType.MAIN:
                if (profile.GetShipInfo(id) is { } ship) panel.ShipItems?.SetInfo(ship, profile.DefaultShip, data.CurrentShip);
                break;
        }
    }

    private void Fill()
    {
        if (PartItems.Length == 0) PartItems = SceneObject.GetComponentsInChildren<PartItem>(includeInactive: true).ToArray();
    }
}
