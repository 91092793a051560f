using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Menus;

/// <summary>The layout of the store dialogs' stand-ins: a small panel naming the dialog over a backdrop that closes it when tapped.</summary>
public static class StandInLayout
{
    /// <summary>Resource path of each stand-in, by dialog name.</summary>
    public static string PathOf(string dialog) => "Prefabs/Dialogs/StandIns/" + dialog;

    /// <summary>Registers the eight stand-in templates.</summary>
    public static void Register()
    {
        Register<DialogBuyEnergy>();
        Register<DialogPremium>();
        Register<DialogDailyPremium>();
        Register<DialogBox>();
        Register<DialogOpenBox>();
        Register<DialogOpenChest>();
        Register<DialogDailyBonus>();
        // Registered by hand because this dialog needs an icon and a buy button beyond the common
        // layout.
        Assets.RegisterTemplate(PathOf(nameof(DialogBuyBooster)), BuildBuyBooster);
    }

    /// <summary>
    /// Passes a function rather than a finished object, so nothing is built until the template is
    /// called for. Renaming a dialog type changes its path.
    /// </summary>
    private static void Register<T>() where T : StandInPopup, new() => Assets.RegisterTemplate(PathOf(typeof(T).Name), () => Build<T>().Root.Object);

    private static (UiNode Root, T Dialog, UiNode Group) Build<T>() where T : StandInPopup, new()
    {
        var root = UiNode.Root(typeof(T).Name);
        var dialog = root.Object.AddComponent<T>();
        var backdrop = root.Fill("BackgroundBlur");
        dialog.BackgroundBlur = backdrop.Paint(null, UiPalette.Dim, blocks: true);
        // The full-size backdrop itself is the close button; the panel's own tap listener is added
        // separately below.
        dialog.ButtonClose = backdrop.Object.AddComponent<Button>();
        var group = root.Panel("Group", 580, 380);
        dialog.Group = group.Rect;
        // The title starts as the bare type name, such as DialogPremium.
        dialog.TextTitle = group.Title("TextTitle", typeof(T).Name, 520f);
        dialog.TextTitle.FontSize = 40f;
        dialog.TextDetail = group.Body("TextDetail", "", y: 20f, height: 120f);
        group.Label("Hint", "COMING SOON - TAP TO CLOSE", UiPalette.SmallSize, UiPalette.TextDim, 0f, -130f, 520f, 34f, upper: true);
        // The panel closes on a tap too.
        group.Object.AddComponent<Button>().AddListener(dialog.Hide);
        return (root, dialog, group);
    }

    private static SceneObject BuildBuyBooster()
    {
        // Reuses the common build and keeps its group, so the extra widgets land inside the same
        // panel.
        var (root, dialog, group) = Build<DialogBuyBooster>();
        dialog.ImageIcon = group.Picture("ImageIcon", null, -200f, 20f, 100f, 100f);
        dialog.ButtonOk = group.GoldButton("ButtonOk", "BUY 3", 150f, -60f, 220, 90);
        return root.Object;
    }
}
