/*
 * Builds the shop page once, onto a page node the caller owns, and returns its ShopPanel with the
 * widgets wired in. Build sets up the scrolling area, then walks a running y down the content and
 * has one helper per kind of card draw at that height. Gem packs, the premium row and coin packs
 * get their figures while being built, from DataManager.ProductRows and ShopTuning.Current. The
 * gift, the sale and the offers are built with blank texts, to be filled through the fields of
 * their components.
 */
using System.Globalization;
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Shop;
using Orbwing.Menus.Store;

namespace Orbwing.Content.Menus;

/// <summary>
/// The shop page: a vertical scroll of the daily free gift, the day's sale, the gem packs, the premium row, the
/// three daily offers and the three coin packs, under the time to the next reset.
/// </summary>
public static class ShopLayout
{
    /// <summary>Height of the scrolled content.</summary>
    public const float ContentHeight = 2080f;

    /// <summary>
    /// Width of the content and its headings. Cards are placed to span 620 of it, leaving 10 free
    /// on each side.
    /// </summary>
    private const float Width = 640f;

    /// <summary>
    /// The y steps are hand-set to the card heights. The last row is centred at -1930 with cards
    /// 230 high, so it ends at -2045, just inside ContentHeight; a taller or added row needs
    /// ContentHeight raised too, or the bottom falls outside the scroll range.
    /// </summary>
    public static ShopPanel Build(UiNode page)
    {
        var panel = page.Object.AddComponent<ShopPanel>();
        var group = page.Box("Group", 0f, -20f, 680f, 1020f);
        var view = group.Box("ScrollArea", 0f, -10f, 680f, 1000f);
        // Painted fully clear with blocks on, so the area takes touches between the cards as well
        // without showing anything.
        view.Paint(null, Rgba.Clear, blocks: true);
        var content = view.Box("Content", 0f, 0f, Width, ContentHeight);
        // Anchors and pivot both go to the top centre, so a zero position puts the content's top
        // edge on the view's top edge and the page opens at its first row. With 2080 of content in
        // a view of 1000, 1080 is left to scroll.
        content.Rect.AnchorMin = content.Rect.AnchorMax = new Vector2(0.5f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.AnchoredPosition = Vector2.Zero;
        var scroll = view.Object.AddComponent<ScrollView>();
        view.Object.AddComponent<Mask>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        panel.ScrollArea = scroll;
        // Rows are placed from the content's top edge down.
        content = content.Box("Rows", 0f, ContentHeight / 2f, Width, 10f);

        // Centre height of the current row, negative because it is measured down from the top
        // edge. Each step covers half of the row above, half of the next and the gap between them.
        var y = -40f;
        panel.TextTimeReset = content.Label("TextTimeReset", "", UiPalette.SmallSize, UiPalette.Cyan, 0f, y, 500f, 36f);
        y -= 120f;
        Gift(panel, content, y);
        y -= 170f;
        Section(content, "GEM PACKS", y);
        y -= 150f;
        panel.ProductItemSale = Sale(content, y);
        y -= 240f;
        for (var i = 1; i <= 6; i++)
        {
            var column = (i - 1) % 3;
            var rowY = y - (i - 1) / 3 * 250f;
            GemPack(content, i, -210f + column * 210f, rowY);
        }
        // Clears both lines of gem packs, 250 each.
        y -= 500f;
        Premium(content, y + 20f);
        y -= 190f;
        Section(content, "DAILY OFFERS", y);
        y -= 160f;
        // ToArray runs the lazy Select at once, so each offer card is built exactly once, in index
        // order, before the next section is placed.
        panel.ItemOfferProducts = Enumerable.Range(0, 3).Select(i => (ItemOfferProduct?)Offer(content, i, -210f + i * 210f, y)).ToArray();
        y -= 210f;
        Section(content, "COINS", y);
        y -= 150f;
        // Gathered in an array first so one loop can build the packs; the panel has a separate
        // field for each button.
        var coins = new Button[3];
        for (var i = 0; i < 3; i++) coins[i] = CoinPack(content, i, -210f + i * 210f, y);
        (panel.ButtonBuyCoin1, panel.ButtonBuyCoin2, panel.ButtonBuyCoin3) = (coins[0], coins[1], coins[2]);
        return panel;
    }

    private static void Section(UiNode content, string title, float y) =>
        content.ShadowedLabel("Section " + title, title, 40f, y, Width, 56f);

    /// <summary>
    /// Fills the gift fields of the panel directly, as the card has no component of its own. The
    /// claim button and the COME BACK TOMORROW note take up the same part of the card, and neither
    /// is hidden here, so the choice between them rests with the code holding GoClaimGift and
    /// GoClaimedGift.
    /// </summary>
    private static void Gift(ShopPanel panel, UiNode content, float y)
    {
        var card = content.Panel("FreeGift", 620, 200, 0f, y);
        card.Label("Caption", "FREE DAILY GIFT", UiPalette.BodySize, UiPalette.Text, 60f, 62f, 380f, 44f, upper: true);
        panel.ImageGift = card.Picture("FreeGiftImage", MenuArt.Gift, -220f, 0f, 130f, 130f);
        panel.TextValue = card.Label("TextValue", "", 44f, UiPalette.Gold, 60f, 12f, 300f, 56f);
        var claim = card.Box("GoClaimGift", 60f, -52f, 240f, 70f);
        panel.ButtonFreeGift = claim.Object.AddComponent<Button>();
        claim.Paint(UiArt.ActionButton(240, 70), blocks: true);
        claim.ShadowedLabel("Label", "CLAIM", 30f, 3f, 220f, 60f);
        panel.GoClaimGift = claim.Object;
        var claimed = card.Box("GoClaimedGift", 60f, -60f, 300f, 70f);
        claimed.Label("Label", "COME BACK TOMORROW", UiPalette.SmallSize, UiPalette.TextDim, 0f, 0f, 300f, 40f, upper: true);
        panel.GoClaimedGift = claimed.Object;
    }

    /// <summary>
    /// Starts in the available state, with blank texts and the icon of gem pack 3 until the row is
    /// given its product.
    /// </summary>
    private static ProductItemSale Sale(UiNode content, float y)
    {
        var card = content.Panel("ProductItemSale", 620, 190, 0f, y);
        var row = card.Object.AddComponent<ProductItemSale>();
        card.Picture("Ribbon", UiArt.TitleBar(200, 50), -200f, 70f, 200f, 50f);
        card.Label("SaleCaption", "TODAY'S SALE", UiPalette.SmallSize, UiPalette.Caption, -200f, 72f, 190f, 36f, upper: true);
        row.ImageIcon = card.Picture("ImageIcon", StoreArt.GemPack(3), -200f, -20f, 120f, 120f);
        row.TextValue = card.Label("TextValue", "", 44f, UiPalette.Cyan, 10f, 30f, 220f, 56f);
        row.TextOldValue = card.Label("TextOldValue", "", UiPalette.SmallSize, UiPalette.TextDim, 10f, -16f, 220f, 34f);
        // The strike line is a child of the old value's label, so it moves and hides with it. Its
        // width is fixed at 84 and does not follow the length of the text.
        UiNode.Of(row.TextOldValue.Layout).Picture("Struck", null, 0f, 0f, 84f, 3f, UiPalette.TextDim);
        row.TextSale = card.Label("TextSale", "", 40f, UiPalette.Red, 10f, -60f, 220f, 50f);
        row.TextVipPoint = card.Label("TextVipPoint", "", UiPalette.SmallSize, UiPalette.Gold, 210f, 50f, 180f, 34f);
        // The buy button and the BOUGHT mark share one spot as alternatives, each in its own box
        // so that a whole state can be switched with one object.
        var available = card.Box("GoAvaiable", 210f, -30f, 190f, 80f);
        (row.Button, row.TextPrice) = MenuWidgets.PriceButton(available, "Button", null, "", 0f, 0f, 180, 76);
        row.GoAvaiable = available.Object;
        var bought = card.Box("GoPurchased", 210f, -30f, 190f, 80f);
        bought.Picture("Done", MenuArt.Done, -60f, 0f, 50f, 50f);
        bought.Label("Label", "BOUGHT", UiPalette.BodySize, UiPalette.TextDim, 20f, 0f, 150f, 44f, upper: true);
        row.GoPurchased = bought.Object;
        bought.Object.SetActive(false);
        return row;
    }

    /// <summary>
    /// The id picks both the row of ProductRows and the matching artwork, so the two tables must
    /// keep the same order.
    /// </summary>
    private static void GemPack(UiNode content, int id, float x, float y)
    {
        var card = content.Panel("ProductItem" + id, 200, 236, x, y);
        var row = card.Object.AddComponent<ProductItem>();
        // Read once, when the page is built: a later change to the table does not reach the card.
        var (productId, gems, vip, price) = DataManager.ProductRows[id];
        row.ProductId = productId;
        row.Value = gems;
        row.VipPoint = vip;
        row.Price = price;
        // The price button stays inside the card's rim.
        row.ImageIcon = card.Picture("ImageIcon", StoreArt.GemPack(id), 0f, 50f, 112f, 112f);
        row.TextValue = card.Label("TextValue", FormatUtil.FormatMoneyDetail(gems), 34f, UiPalette.Cyan, 0f, -18f, 190f, 44f);
        row.TextVipPoint = card.Label("TextVipPoint", "+" + Invariant(vip) + " VIP", 20f, UiPalette.Gold, 0f, -48f, 190f, 28f);
        (row.Button, row.TextPrice) = MenuWidgets.PriceButton(card, "Button", null, "$" + price.ToString("0.00", CultureInfo.InvariantCulture), 0f, -84f, 170, 58);
    }

    /// <summary>
    /// Uses product row 0 and the same ProductItem component as the gem packs, but in a wide card.
    /// The caption and the description are fixed texts: changing the row's figures alters the price
    /// and the stored values, not the 8 DAYS or 400 GEMS shown.
    /// </summary>
    private static void Premium(UiNode content, float y)
    {
        var card = content.Panel("ProductPremium", 620, 160, 0f, y);
        var row = card.Object.AddComponent<ProductItem>();
        var (productId, gems, vip, price) = DataManager.ProductRows[0];
        row.ProductId = productId;
        row.Value = gems;
        row.VipPoint = vip;
        row.Price = price;
        row.ImageIcon = card.Picture("ImageIcon", StoreArt.GemPack(0), -230f, 0f, 110f, 110f);
        card.Label("Caption", "PREMIUM - 8 DAYS", 30f, UiPalette.Gold, -30f, 36f, 300f, 44f, upper: true);
        row.TextValue = card.Label("TextValue", "UNLIMITED ENERGY + 400 GEMS A DAY", 20f, UiPalette.Text, -30f, -20f, 280f, 60f);
        // The sentence is too long for one line in a label 280 wide, so it has to wrap.
        row.TextValue.Wrap = true;
        (row.Button, row.TextPrice) = MenuWidgets.PriceButton(card, "Button", null, "$" + price.ToString("0.00", CultureInfo.InvariantCulture), 220f, 0f, 160, 70);
    }

    /// <summary>
    /// Builds an empty offer card that can show either a key or pieces: both sprites are handed to
    /// the component, and the icon has none until an offer is set.
    /// </summary>
    private static ItemOfferProduct Offer(UiNode content, int index, float x, float y)
    {
        var card = content.Panel("ItemOfferProduct" + index, 200, 250, x, y);
        var offer = card.Object.AddComponent<ItemOfferProduct>();
        offer.SpriteKey = UiArt.Key;
        offer.SpritePieces = StoreArt.PieceBadge;
        offer.ImageIcon = card.Picture("ImageIcon", null, 0f, 50f, 110f, 110f);
        offer.GoPieces = card.Picture("GoPieces", StoreArt.PieceBadge, 56f, 90f, 40f, 40f).SceneObject;
        offer.TextValue = card.Label("TextValue", "", 32f, UiPalette.Gold, 0f, -20f, 190f, 40f);
        offer.TextCurrentValue = card.Label("TextCurrentValue", "", 20f, UiPalette.TextDim, 0f, -50f, 190f, 28f);
        // Takes the same rectangle as TextCurrentValue, so the two would overlap if both showed
        // text at once.
        offer.TextOldPrice = card.Label("TextOldPrice", "", 22f, UiPalette.Red, 0f, -50f, 190f, 28f);
        UiNode.Of(offer.TextOldPrice.Layout).Picture("Struck", null, 0f, 0f, 54f, 3f, UiPalette.Red);
        var available = card.Box("GoAvaiable", 0f, -95f, 180f, 64f);
        (offer.Button, offer.TextPrice) = MenuWidgets.PriceButton(available, "Button", UiArt.Gem, "", 0f, 0f, 170, 60);
        offer.GoAvaiable = available.Object;
        var sold = card.Box("GoPurchased", 0f, -95f, 180f, 64f);
        sold.Label("Label", "SOLD OUT", UiPalette.SmallSize, UiPalette.TextDim, 0f, 0f, 180f, 40f, upper: true);
        offer.GoPurchased = sold.Object;
        sold.Object.SetActive(false);
        return offer;
    }

    /// <summary>
    /// The index is zero-based and must exist in CoinPacks, so the tuning needs at least three
    /// packs or the build throws. The object name counts from one, and the icon grows with the
    /// index: prizes 6, 7 and 8 draw heaps of two, three and four coins.
    /// </summary>
    private static Button CoinPack(UiNode content, int index, float x, float y)
    {
        var pack = ShopTuning.Current.CoinPacks[index];
        var (gems, coins) = (pack.Gems, pack.Coins);
        var card = content.Panel("CoinPack" + index, 200, 230, x, y);
        card.Picture("Icon", StoreArt.Prize(6 + index), 0f, 50f, 110f, 110f);
        card.Label("Coins", FormatUtil.FormatMoneyDetail(coins), 30f, UiPalette.Gold, 0f, -20f, 190f, 40f);
        // The price label is dropped because the gem price is written once, here.
        var (button, _) = MenuWidgets.PriceButton(card, "ButtonBuyCoin" + (index + 1), UiArt.Gem, FormatUtil.FormatMoneyDetail(gems), 0f, -80f, 170, 60);
        return button;
    }

    /// <summary>
    /// Keeps the digits and sign the same whatever the device's language.
    /// </summary>
    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
