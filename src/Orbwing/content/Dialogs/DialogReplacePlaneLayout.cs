/*
 * Builds the confirmation for a default part and fills the DialogReplacePlane component's fields.
 * One template serves ships, tiny ships and power cores, so it holds a view for each kind and both
 * a priced and a free button.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the default-part confirmation: the part, its gem price, Set (or Free) and Cancel.</summary>
public static class DialogReplacePlaneLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogReplacePlane>("DialogReplacePlane", 600, 620);
        group.Title("Title", "DEFAULT PART");
        // The three views share the centre (0, 110) and would be drawn over one another if shown
        // together.
        dialog.SkeletonGraphicShip = PartDialogViews.Ship(group, "SkeletonGraphicShip", 0f, 110f, 0.75f);
        dialog.SkeletonGraphicTiny = PartDialogViews.Tiny(group, "SkeletonGraphicTiny", 0f, 110f, 0.6f);
        dialog.ImageIcon = PartDialogViews.Core(group, "ImageIcon", 0f, 110f, 180f);
        group.Body("Question", "START EVERY MATCH WITH THIS PART?", y: -50f, height: 70f).UpperCase = true;
        (dialog.ButtonOk, dialog.TextPrice) = MenuWidgets.PriceButton(group, "ButtonOk", UiArt.Gem, "0", 130f, -200f, 240, 96);
        // Has the position and size of the priced button, so either can stand in that place.
        dialog.ButtonFree = group.ActionButton("ButtonFree", "FREE", 130f, -200f, 240, 96);
        dialog.ButtonCancel = group.QuietButton("ButtonCancel", "CANCEL", -150f, -200f, 220, 90);
        return root.Object;
    }
}
