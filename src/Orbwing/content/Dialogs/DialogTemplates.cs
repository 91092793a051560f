using Orbwing.Battle.Dialogs;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Dialogs;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.Rank;
using Orbwing.Menus.Rewards;
using Orbwing.Menus.Shop;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>One dialog of the game: its behaviour type, the resource path of its template and the layout that builds it.</summary>
public sealed record DialogRow(Type Type, string Path, Func<SceneObject> Layout);

/// <summary>
/// The game's dialogs, one row each. A row files the dialog's template under "Prefabs/Dialogs/&lt;type name&gt;" and
/// tells the dialog manager where to find it; adding a dialog is its layout file plus one row here.
/// </summary>
public static class DialogTemplates
{
    /// <summary>Folder of the dialog templates.</summary>
    public const string Folder = "Prefabs/Dialogs/";

    /// <summary>Every dialog, in no particular order.</summary>
    public static readonly IReadOnlyList<DialogRow> Rows =
    [
        Row<DialogLoad>(DialogLoadLayout.Build),
        Row<DialogNoti>(DialogNotiLayout.Build),
        Row<DialogSetting>(DialogSettingLayout.Build),
        Row<DialogAboutUs>(DialogAboutUsLayout.Build),
        Row<Toast>(ToastLayout.Build),
        Row<DialogPlayerSaid>(DialogPlayerSaidLayout.Build),
        Row<TutorialController>(TutorialControllerLayout.Build),
        Row<DialogEvolution>(DialogEvolutionLayout.Build),
        Row<DialogReplacePlane>(DialogReplacePlaneLayout.Build),
        Row<DialogInstantEvolution>(DialogInstantEvolutionLayout.Build),
        Row<DialogSelectPart>(DialogSelectPartLayout.Build),
        Row<DialogNewDevice>(DialogNewDeviceLayout.Build),
        Row<DialogBuyEnergy>(DialogBuyEnergyLayout.Build),
        Row<DialogPremium>(DialogPremiumLayout.Build),
        Row<DialogDailyPremium>(DialogDailyPremiumLayout.Build),
        Row<DialogBuyBooster>(DialogBuyBoosterLayout.Build),
        Row<DialogConfirmPurchase>(DialogConfirmPurchaseLayout.Build),
        Row<DialogPurchaseSuccess>(DialogPurchaseSuccessLayout.Build),
        Row<DialogVip>(DialogVipLayout.Build),
        Row<DialogBox>(DialogBoxLayout.Build),
        Row<DialogOpenBox>(DialogOpenBoxLayout.Build),
        Row<DialogDropRate>(DialogDropRateLayout.Build),
        Row<DialogOpenChest>(DialogOpenChestLayout.Build),
        Row<DialogDailyBonus>(DialogDailyBonusLayout.Build),
        Row<DialogRank>(DialogRankLayout.Build),
        Row<DialogPause>(DialogPauseLayout.Build),
        Row<DialogSecondChance>(DialogSecondChanceLayout.Build),
        Row<DialogVictory>(DialogVictoryLayout.Build),
        Row<DialogGameOver>(DialogGameOverLayout.Build),
    ];

    /// <summary>The template path of a dialog type.</summary>
    public static string PathOf<T>() where T : Component => Folder + typeof(T).Name;

    /// <summary>Registers every template (again, which is harmless).</summary>
    public static void Register()
    {
        foreach (var row in Rows) Assets.RegisterTemplate(row.Path, row.Layout);
    }

    /// <summary>Tells the dialog manager every dialog's template.</summary>
    public static void Wire(DialogManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        foreach (var row in Rows) manager.AddTemplate(row.Type, row.Path);
    }

    private static DialogRow Row<T>(Func<SceneObject> layout) where T : Component => new(typeof(T), PathOf<T>(), layout);
}
