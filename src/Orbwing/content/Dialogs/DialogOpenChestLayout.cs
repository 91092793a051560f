/*
 * Assembles the star chest dialog on the frame from DialogFrame.Create and stores the parts in the
 * DialogOpenChest component's fields. The cards come from StoreWidgets.PrizeCard with only their
 * backs active and, not being tappable, without a Button of their own.
 */
using Orbwing.Content.Menus;
using Orbwing.Engine.Core;
using Orbwing.Menus.Rewards;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the star chest: the chest, its open picture, three prize cards, open and claim.</summary>
public static class DialogOpenChestLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogOpenChest>("DialogOpenChest", 680, 900);
        dialog.SpriteStar = StoreArt.Sparkle;
        group.Title("Title", "STAR CHEST");
        var stand = group.Box("Chest", 0f, -120f, 260f, 260f);
        dialog.ImageChest = stand.Picture("ImageChest", MenuArt.Chest, 0f, 0f, 240f, 208f);
        // Shares its centre with the closed chest and is drawn taller, 240 against 208.
        dialog.ImageChestOpen = stand.Picture("ImageChestOpen", StoreArt.ChestOpen, 0f, 0f, 240f, 240f);
        dialog.Cards = new DailyBonusItem?[]
        {
            StoreWidgets.PrizeCard(group, "Card0", 0, -210f, 190f, tappable: false),
            StoreWidgets.PrizeCard(group, "Card1", 1, 0f, 220f, tappable: false),
            StoreWidgets.PrizeCard(group, "Card2", 2, 210f, 190f, tappable: false),
        };
        dialog.ButtonOpen = group.GoldButton("ButtonOpen", "OPEN", 0f, -360f);
        // Sits on the same point as the open button, so the two overlap whenever both are active.
        dialog.ButtonClaim = group.ActionButton("ButtonClaim", "CLAIM", 0f, -360f);
        return root.Object;
    }
}
