/*
 * Adds a CardsPanel to the page node it is given, builds the card row and the detail area under
 * that node, and stores each piece the panel needs in the panel's members. Labels start empty and
 * pictures start with the art of card 0, so the panel has to fill in real values afterwards.
 * ButtonCards is indexed by card and CardItems by level, and both orders are fixed by the loops
 * here.
 */
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.Cards;

namespace Orbwing.Content.Menus;

/// <summary>The cards page: a scrolling row of the seven cards above the detail area of the focused card's three levels.</summary>
public static class CardsLayout
{
    /// <summary>
    /// Serves both as the built size of each card button and as the panel's CardSmallSize, so the
    /// two cannot drift apart.
    /// </summary>
    private static readonly Vector2 smallCard = new(112f, 150f);

    public static CardsPanel Build(UiNode page)
    {
        var panel = page.Object.AddComponent<CardsPanel>();
        panel.CardSmallSize = smallCard;

        var list = page.Fill("ScrollRectCards");
        // Lowers the list's top edge by 100 + 10 = 110, which keeps it clear of the top bar.
        list.Rect.OffsetMax = new Vector2(0f, -MainLayout.TopBarHeight - 10f);
        // The transparent fill takes pointer hits, so a drag that starts in a gap between cards
        // still reaches the scroll view.
        list.Paint(null, Rgba.Clear, blocks: true);
        list.Object.AddComponent<Mask>().ShowGraphic = false;
        var content = list.Box("Content", 0f, 0f, 7 * 150f + 40f, 230f);
        // Anchors and pivot on the middle of the left edge make position zero the start of the
        // row, with the first card in view.
        content.Rect.AnchorMin = new Vector2(0f, 0.5f);
        content.Rect.AnchorMax = new Vector2(0f, 0.5f);
        content.Rect.Pivot = new Vector2(0f, 0.5f);
        content.Rect.AnchoredPosition = Vector2.Zero;
        var row = content.Object.AddComponent<HorizontalLayout>();
        row.Spacing = 12f;
        row.PaddingLeft = 20f;
        row.ChildAlignment = TextAlign.MiddleLeft;
        var scroll = list.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Vertical = false;
        scroll.Bounds = ScrollBounds.Elastic;
        panel.ScrollRectCards = list.Rect;
        var cards = new Button[7];
        for (var i = 0; i < cards.Length; i++)
        {
            // Position is left at zero because the HorizontalLayout on the content places the
            // cards, 12 apart after a padding of 20.
            var card = content.Box("Card" + i, 0f, 0f, smallCard.X, smallCard.Y);
            card.Paint(MenuArt.Card(i, 0), blocks: true);
            cards[i] = card.Object.AddComponent<Button>();
            card.PressFeedback(AdditionButton.EFFECT_TYPE.NORMAL);
        }
        panel.ButtonCards = cards;

        var detail = page.Panel("RectDetail", 660, 680, 0f, -150f);
        panel.RectDetail = detail.Rect;
        panel.ImageCard = detail.Picture("ImageCard", MenuArt.Card(0, 0), -240f, 250f, 96f, 128f);
        panel.TextName = detail.Label("TextName", "", 38f, UiPalette.Text, 60f, 280f, 460f, 50f, upper: true);
        panel.TextDes = detail.Label("TextDes", "", 22f, UiPalette.TextDim, 60f, 220f, 460f, 70f);
        panel.TextDes.Wrap = true;

        var tiles = new CardItem[3];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Offsets are -190, 0 and 190 for levels 0, 1 and 2; tiles 150 wide leave gaps of 40.
            var tile = detail.Box("Level" + i, (i - 1) * 190f, 50f, 150f, 230f);
            var item = tile.Object.AddComponent<CardItem>();
            item.Level = i;
            item.ImageIcon = tile.Picture("ImageIcon", MenuArt.Card(0, i), 0f, 20f, 132f, 176f);
            // The level's button sits on the picture itself, so the picture has to accept pointer
            // hits.
            item.ImageIcon.RaycastTarget = true;
            item.Button = item.ImageIcon.SceneObject.AddComponent<Button>();
            item.ImageLock = tile.Picture("ImageLock", MenuArt.Lock, 40f, 80f, 48f, 48f).SceneObject;
            item.TextPercent = tile.Label("TextPercent", "", 28f, UiPalette.Gold, 0f, -95f, 150f, 36f);
            item.ImageFocus = tile.Picture("ImageFocus", UiArt.FocusFrame(148, 192), 0f, 20f, 148f, 192f).SceneObject;
            item.ImageFocus.SetActive(false);
            tiles[i] = item;
        }
        panel.CardItems = tiles;

        panel.ValueCard = detail.Label("ValueCard", "", 34f, UiPalette.Gold, -120f, -110f, 240f, 44f);
        panel.TotalValue = detail.Label("TotalValue", "", 26f, UiPalette.Text, 130f, -110f, 280f, 40f);
        var star = detail.Box("Require Star", 0f, -165f, 500f, 40f);
        panel.TextRequireStar = star.Label("TextRequireStar", "", 24f, UiPalette.Red, 0f, 0f, 500f, 36f, upper: true);
        var vip = detail.Box("Require Vip", 0f, -165f, 500f, 40f);
        panel.ImageRequireVip = vip.Picture("ImageRequireVip", MenuArt.Vip(1), -150f, 0f, 40f, 40f);
        panel.TextRequireVip = vip.Label("TextRequireVip", "", 24f, UiPalette.Red, 20f, 0f, 300f, 36f, upper: true);
        // Both requirement lines occupy the same spot at y -165, so they start hidden and only one
        // can be shown legibly at a time.
        star.Object.SetActive(false);
        vip.Object.SetActive(false);

        (panel.ButtonCoin, _) = MenuWidgets.PriceButton(detail, "ButtonCoin", UiArt.Coin, "0", -150f, -250f, 250, 84);
        (panel.ButtonGem, _) = MenuWidgets.PriceButton(detail, "ButtonGem", UiArt.Gem, "0", 150f, -250f, 250, 84);
        panel.GoPurchased = detail.Label("GoPurchased", "OWNED", 34f, UiPalette.Cyan, 0f, -250f, 300f, 50f, upper: true).SceneObject;
        return panel;
    }
}
