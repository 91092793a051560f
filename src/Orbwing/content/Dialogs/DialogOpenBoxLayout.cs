/*
 * Assembles the object tree of the box opening and hands its parts to the DialogOpenBox component
 * through that component's fields. Build gets the root, the component and the panel from
 * DialogFrame.Create and hangs the title, chest, labels and tiles on the panel. It then calls Pay
 * for each way of paying, which stacks that price face inside one shared open button. Tiles and
 * price faces leave here inactive, so the template on its own shows neither.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the box opening: the box, its name and count, the item tiles, the open button with its price labels, close.</summary>
public static class DialogOpenBoxLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogOpenBox>("DialogOpenBox", 680, 1000);
        dialog.SpriteStar = StoreArt.Sparkle;
        dialog.TextBoxName = group.Title("TextBoxName", "BOX");
        dialog.ImageChest = group.Picture("ImageChest", MenuArt.Box(0), 0f, 190f, 230f, 230f);
        dialog.TextNumBox = group.Label("TextNumBox", "", 40f, UiPalette.Gold, 150f, 270f, 120f, 50f);
        dialog.TextYouGot = group.Label("TextYouGot", "YOU GOT", 36f, UiPalette.Text, 0f, 20f, 400f, 50f, upper: true);
        // Filled left to right, top row first. The lower pair is shifted by half the 190 step, so
        // -95 and 95 fall midway between the tiles above.
        dialog.BoxItems = new BoxItem?[]
        {
            StoreWidgets.Tile(group, "BoxItem0", -190f, -100f), StoreWidgets.Tile(group, "BoxItem1", 0f, -100f), StoreWidgets.Tile(group, "BoxItem2", 190f, -100f),
            StoreWidgets.Tile(group, "BoxItem3", -95f, -270f), StoreWidgets.Tile(group, "BoxItem4", 95f, -270f),
        };
        var open = group.Box("ButtonOpen", 0f, -410f, 300f, 100f);
        open.Paint(UiArt.GoldButton(300, 100), blocks: true);
        dialog.ButtonOpen = open.Object.AddComponent<Button>();
        open.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        dialog.GoPayFree = Pay(open, "GoPayFree", null, "OPEN");
        // Prices are formatted once, while the template is built; a later change of the tuning
        // does not reach these labels by itself.
        var tuning = ShopTuning.Current;
        dialog.GoPayNormal = Pay(open, "GoPayNormal", UiArt.Coin, FormatUtil.FormatMoneyDetail(tuning.NormalBoxCoins));
        dialog.GoPaySuper = Pay(open, "GoPaySuper", UiArt.Gem, FormatUtil.FormatMoneyDetail(tuning.SuperBoxGems));
        dialog.GoPayMega = Pay(open, "GoPayMega", UiArt.Key, FormatUtil.FormatMoneyDetail(tuning.KeysPerMegaBox));
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }

    private static SceneObject Pay(UiNode button, string name, Engine.Rendering.Sprite? icon, string label)
    {
        var node = button.Box(name, 0f, 0f, 300f, 100f);
        // Gems are paid on a cyan face, as on every other gem price.
        if (ReferenceEquals(icon, UiArt.Gem)) node.Paint(UiArt.ActionButton(300, 100));
        if (icon is not null) node.Picture("Icon", icon, -90f, 2f, 52f, 52f);
        node.ShadowedLabel("Label", label, UiPalette.BodySize, 4f, 180f, 90f);
        // The faces share one centre and size, so two active at once would cover each other.
        node.Object.SetActive(false);
        return node.Object;
    }
}
