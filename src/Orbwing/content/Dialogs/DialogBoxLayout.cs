/*
 * Builds the box inventory: three box buttons made by the Box helper, a key progress view for the
 * mega box, and the buttons for drop rates and back. The dialog receives the normal and rare count
 * texts, the key text and the buttons through its fields.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation;
using Orbwing.Menus.Boxes;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the box inventory: the three boxes with their counts, the key progress and the drop rates.</summary>
public static class DialogBoxLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogBox>("DialogBox", 660, 820);
        dialog.ScrollArea = group.Box("ScrollArea", 0f, 0f, 640f, 800f).Rect;
        group.Title("Title", "BOXES");
        dialog.ButtonOpenBoxNormal = Box(group, "ButtonOpenBoxNormal", 0, -170f, 180f, out dialog.TextNumNormalBox);
        dialog.ButtonOpenBoxRare = Box(group, "ButtonOpenBoxRare", 1, 170f, 180f, out dialog.TextNumSuperBox);
        dialog.ButtonOpenMega = Box(group, "ButtonOpenMega", 2, 0f, -90f, out _);
        // Shares the spot of the mega button, (0, -90). Neither is hidden here; the dialog holds
        // both and can switch between them. The tint below darkens this copy of the box picture.
        var key = group.Box("GoKey", 0f, -90f, 300f, 200f);
        key.Picture("Mega", MenuArt.Box(2), 0f, 30f, 150f, 150f, new Rgba(0.5f, 0.5f, 0.6f, 1f));
        key.Picture("Key", UiArt.Key, -50f, -70f, 48f, 48f);
        dialog.TextKey = key.Label("TextKey", "0/20", UiPalette.BodySize, UiPalette.Gold, 20f, -70f, 160f, 44f);
        dialog.GoKey = key.Object;
        dialog.ButtonDropRate = group.QuietButton("ButtonDropRate", "DROP RATES", -150f, -330f, 260, 90);
        dialog.ButtonBack = group.ActionButton("ButtonBack", "BACK", 150f, -330f, 240, 90);
        return root.Object;
    }

    /// <summary>
    /// The kind indexes both the box art and BOXS_NAME, so it must be valid in both. Name and count
    /// are children of the button and move with it. The count starts empty, and stays so for the
    /// mega box, whose caller discards it.
    /// </summary>
    private static Engine.Ui.Button Box(UiNode group, string name, int kind, float x, float y, out Engine.Ui.Text? count)
    {
        var button = MenuWidgets.IconButton(group, name, MenuArt.Box(kind), x, y, 170f, 170f);
        var node = UiNode.Of(button.SceneObject.GetComponent<Engine.Ui.RectLayout>()!);
        node.Label("Name", TextData.BOXS_NAME[kind], UiPalette.SmallSize, UiPalette.Text, 0f, -105f, 220f, 34f, upper: true);
        count = node.Label("Count", "", UiPalette.BodySize, UiPalette.Gold, 60f, 70f, 90f, 44f);
        return button;
    }
}
