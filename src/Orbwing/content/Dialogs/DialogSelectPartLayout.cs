/*
 * Builds the part picker without DialogFrame, since it needs its own slide direction, a tappable
 * backdrop and a panel low on the screen. Build wires these to the DialogSelectPart component, and
 * Row creates one line of part tiles per kind.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the part picker: a panel sliding up from the bottom with one row of icons per kind and Change.</summary>
public static class DialogSelectPartLayout
{
    public static SceneObject Build()
    {
        var root = UiNode.Root("DialogSelectPart");
        var dialog = root.Object.AddComponent<DialogSelectPart>();
        dialog.DialogType = SlideDialog.DIALOG_TYPE.BOT;
        var backdrop = root.Fill("BackgroundBlur");
        dialog.BackgroundBlur = backdrop.Paint(null, UiPalette.Dim, blocks: true);
        // The button sits on the full-screen backdrop, which blocks the pointer, so taps outside
        // the panel land here.
        dialog.ButtonBackground = backdrop.Object.AddComponent<Button>();
        var group = root.DialogPanel("Group", 660, 460, 0f, -380f);
        dialog.Group = group.Rect;
        dialog.TextTitle = group.Title("TextTitle", "MAIN SHIP");
        // Row gives each line the same place in the panel, so the kinds are alternatives and not
        // stacked lines.
        dialog.SelectPartMainShip = Row(group, "SelectPartMainShip", PartType.MAIN, 6);
        dialog.SelectPartTinyShip = Row(group, "SelectPartTinyShip", PartType.SUB, 6);
        dialog.SelectPartPowerCore = Row(group, "SelectPartPowerCore", PartType.COREPOWER, 4);
        (dialog.ButtonChange, _) = MenuWidgets.PriceButton(group, "ButtonChange", UiArt.Coin, "1000", 0f, -140f, 260, 96);
        dialog.ButtonChangeFree = group.ActionButton("ButtonChangeFree", "CHANGE", 0f, -140f, 260, 96);
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }

    private static SelectPart Row(UiNode group, string name, PartType kind, int count)
    {
        var row = group.Box(name, 0f, 40f, 660f, 110f);
        var select = row.Object.AddComponent<SelectPart>();
        // Centres the tiles on the row in steps of 104: six run from -260 to 260, four from -156
        // to 156. Dividing by 2f matters, as integer division would turn 2.5 into 2 and push an
        // even count off centre.
        for (var i = 0; i < count; i++) MenuWidgets.PartTile(row, kind, i, (i - (count - 1) / 2f) * 104f);
        return select;
    }
}
