using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Ui;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.Rewards;

namespace Orbwing.Content.Dialogs;

/// <summary>Pieces the store and reward dialogs share: prize cards and box tiles.</summary>
internal static class StoreWidgets
{
    /// <summary>A face-down prize card with its back, faces, dimming layer, icon and value text.</summary>
    public static DailyBonusItem PrizeCard(UiNode parent, string name, int id, float x, float y, bool tappable)
    {
        var node = parent.Box(name, x, y, 180f, 240f);
        var card = node.Object.AddComponent<DailyBonusItem>();
        card.Id = id;
        var content = node.Box("Content", 0f, 0f, 180f, 240f);
        card.Content = content.Rect;
        card.ImageBack = content.Picture("ImageBack", StoreArt.CardBack, 0f, 0f, 180f, 240f);
        card.ImageFront = content.Picture("ImageFront", StoreArt.CardFront, 0f, 0f, 180f, 240f);
        card.ImageFocus = content.Picture("ImageFocus", StoreArt.CardFocus, 0f, 0f, 180f, 240f);
        // The dimming layer lies under the prize, so a card that was not chosen still shows what it held.
        card.ImageBlur = content.Picture("ImageBlur", StoreArt.CardFront, 0f, 0f, 180f, 240f, UiPalette.Dim);
        card.ImageIcon = content.Picture("ImageIcon", null, 0f, 20f, 110f, 110f);
        card.TextValue = content.Label("TextValue", "", 34f, UiPalette.Text, 0f, -70f, 170f, 44f);
        foreach (var face in new Graphic?[] { card.ImageFront, card.ImageFocus, card.ImageIcon, card.ImageBlur, card.TextValue })
            face?.SceneObject.SetActive(false);
        if (tappable)
        {
            card.ImageBack.RaycastTarget = true;
            card.Button = card.ImageBack.SceneObject.AddComponent<Button>();
        }
        return card;
    }

    /// <summary>One revealed item's tile: background, icon, amount, piece badge and the highlight of a notable roll.</summary>
    public static BoxItem Tile(UiNode parent, string name, float x, float y)
    {
        var node = parent.Box(name, x, y, 150f, 150f);
        var tile = node.Object.AddComponent<BoxItem>();
        tile.SpriteBkgNormal = StoreArt.Tile(pieces: false);
        tile.SpriteBkgPieces = StoreArt.Tile(pieces: true);
        var highlight = node.Picture("GoEfect", StoreArt.Highlight, 0f, 0f, 190f, 190f);
        tile.GoEfect = highlight.SceneObject;
        var back = node.Box("ImageBackground", 0f, 0f, 150f, 150f);
        tile.ImageBackground = back.Paint(tile.SpriteBkgNormal);
        tile.ImagIcon = back.Picture("ImagIcon", null, 0f, 12f, 96f, 96f);
        tile.ImagePiece = back.Picture("ImagePiece", StoreArt.PieceBadge, 48f, 48f, 40f, 40f);
        tile.TextAmount = back.Label("TextAmount", "", 30f, UiPalette.Text, 0f, -52f, 146f, 40f);
        node.Object.SetActive(false);
        return tile;
    }
}
