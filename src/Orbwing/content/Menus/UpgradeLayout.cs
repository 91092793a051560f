/*
 * Builds the upgrade page in code as a tree of UI nodes and hands the finished parts to the
 * components that drive it. Build makes the tab strip and three pages, then calls Card once for
 * each page; Card lays out the icon row through Icon and fills an UpgradeItem with references to
 * its labels, pictures and buttons. Nothing is kept here between calls: the result is the returned
 * UpgradePanel, which reaches the cards, the tabs and the skill popup through its properties.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Menus;

/// <summary>The upgrade page: a tab per part kind, each with its row of part icons and the card of the focused part.</summary>
public static class UpgradeLayout
{
    /// <summary>
    /// Indexed by tab number, so the order must match the pages filled in Build: 0 takes the MAIN
    /// card, 1 SUB and 2 COREPOWER.
    /// </summary>
    private static readonly string[] captions = { "SHIP", "TINY", "CORE" };

    /// <summary>
    /// Adds the panel to the page's own object and returns it with the first tab showing. The page
    /// should not have been built before, since a second call would add another full set of
    /// children and components.
    /// </summary>
    public static UpgradePanel Build(UiNode page)
    {
        var panel = page.Object.AddComponent<UpgradePanel>();
        var tabs = page.Box("UpgradeTab", -30f, 470f, 600f, 84f);
        var tab = tabs.Object.AddComponent<Tab>();
        // Both sprites are set before the loop because the loop paints the tabs from them.
        tab.SpriteNormal = UiArt.QuietButton(190, 76);
        tab.SpriteFocus = UiArt.ActionButton(190, 76);
        var buttons = new Button[3];
        var pages = new SceneObject?[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres the three tabs on the strip: x is -200, 0 and 200, which leaves a gap of 10
            // between tabs 190 wide.
            var node = tabs.Box("Tab" + i, (i - 1) * 200f, 0f, 190f, 76f);
            // Only tab 0 starts with the focus sprite, in step with page 0 being the one left
            // active below.
            node.Paint(i == 0 ? tab.SpriteFocus : tab.SpriteNormal, blocks: true);
            buttons[i] = node.Object.AddComponent<Button>();
            node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
            node.Label("Label", captions[i], 28f, Rgba.White, 0f, 3f, 170f, 60f, upper: true);
            pages[i] = page.Box("Kind" + i, 0f, 0f, 720f, 1280f).Object;
        }
        tab.Buttons = buttons;
        tab.Pages = pages;
        panel.UpgradeTab = tab;

        panel.ShipItems = Card(UiNode.Of(pages[0]!.GetComponent<RectLayout>()!), PartType.MAIN, 6);
        panel.TinyShipItems = Card(UiNode.Of(pages[1]!.GetComponent<RectLayout>()!), PartType.SUB, 6);
        panel.PowerCoreItems = Card(UiNode.Of(pages[2]!.GetComponent<RectLayout>()!), PartType.COREPOWER, 4);
        // Pages 1 and 2 are hidden only after their cards are built, so the start state agrees
        // with the painted tabs.
        pages[1]!.SetActive(false);
        pages[2]!.SetActive(false);
        panel.SkillDetail = SkillPopup(page);
        return panel;
    }

    /// <summary>
    /// Builds one page's icon row and card. The kind decides which optional parts exist: COREPOWER
    /// gets a plain picture and no skeleton, MAIN and SUB get a skeleton and no core picture, and
    /// only MAIN gets an avatar. Code using the card must expect the others to be unset here.
    /// </summary>
    private static UpgradeItem Card(UiNode page, PartType kind, int count)
    {
        var row = page.Box("SelectPart", 0f, 360f, 660f, 110f);
        var select = row.Object.AddComponent<SelectPart>();
        var icons = new PartItem[count];
        // Centres the row for either count: six icons run from -270 to 270, four from -162 to 162,
        // always 108 apart.
        for (var i = 0; i < count; i++) icons[i] = Icon(row, kind, i, (i - (count - 1) / 2f) * 108f);
        select.PartItems = icons;
        // Called once the icon array is complete and assigned, so keep it after PartItems.
        select.Wire();

        // The card is 790 high around y -90, so its top edge is at 305, exactly where the icon row
        // (360 less half of 110) ends.
        var group = page.Panel("Card", 660, 790, 0f, -90f);
        var card = group.Object.AddComponent<UpgradeItem>();
        card.SelectPart = select;
        (card.LevelColour, card.LevelGrey, card.StarDark) = (UiPalette.LevelOn, UiPalette.LevelOff, UiPalette.StarMissing);
        card.LockedCoreTint = UiPalette.LockedCore;
        card.TextName = group.Label("TextName", "", 44f, UiPalette.Text, 60f, 345f, 480f, 56f, upper: true);
        card.TextDescription = group.Label("TextDescription", "", 22f, UiPalette.TextDim, 60f, 290f, 480f, 54f);
        card.TextDescription.Wrap = true;

        var view = group.Box("View", -150f, 150f, 10f, 10f);
        if (kind == PartType.COREPOWER) card.ImagePowerCore1 = view.Picture("ImagePowerCore1", MenuArt.PowerCore(0, 0), 0f, 0f, 190f, 190f);
        else
        {
            group.Picture("Halo", MenuArt.Halo, -150f, 150f, 300f, 300f);
            var skeleton = group.Box("SkeletonGraphicIcon", -150f, 150f, 200f, 200f).Object.AddComponent<SkeletonUiRenderer>();
            skeleton.SkeletonData = kind == PartType.MAIN ? MenuSkeletons.Ship(0) : MenuSkeletons.TinyShips;
            // The skin name has to belong to the skeleton data chosen above, so change the two
            // together.
            skeleton.InitialSkin = kind == PartType.MAIN ? "lv1" : "s1";
            // The tiny ships fly as a pair either side of the middle; this size keeps the pair inside the halo and the card.
            skeleton.Scale = kind == PartType.MAIN ? 0.8f : 0.7f;
            card.SkeletonGraphicIcon = skeleton;
        }
        // Spans x -290 to -210, clear of the name label, which starts at -180.
        if (kind == PartType.MAIN) card.ImageAvatar = group.Picture("ImageAvatar", MenuArt.Ship(0), -250f, 340f, 80f, 80f);

        var power = group.Box("Power", 170f, 215f, 240f, 70f);
        power.Paint(MenuArt.BarBack(240, 70));
        power.Label("Caption", "POWER", 20f, UiPalette.TextDim, 0f, 20f, 220f, 26f, upper: true);
        card.TextPower = power.Label("TextPower", "0", 32f, UiPalette.Gold, 0f, -10f, 220f, 40f);
        var stars = new Image[6];
        for (var i = 0; i < 6; i++) stars[i] = group.Picture("Star" + i, UiArt.Star, 80f + i * 36f, 150f, 34f, 34f);
        card.ImageStars = stars;
        card.TextCurrentLevel = group.Label("TextCurrentLevel", "0/40", 30f, UiPalette.Text, 120f, 100f, 160f, 40f);
        card.TextMaxRank = group.Label("TextMaxRank", "MAX RANK", 22f, UiPalette.Gold, 250f, 100f, 130f, 32f, upper: true).SceneObject;
        card.ImageDefault = group.Label("ImageDefault", "DEFAULT", 22f, UiPalette.Cyan, 170f, 62f, 200f, 30f, upper: true).SceneObject;
        card.TextSelected = group.Label("TextSelected", "IN USE", 22f, UiPalette.Gold, 170f, 28f, 200f, 30f, upper: true).SceneObject;

        var bars = new Image[10];
        // Ten bars of 54 at a step of 60 leave gaps of 6 and centre the strip on the card.
        for (var i = 0; i < 10; i++) bars[i] = group.Picture("Level" + i, MenuArt.BarCyan, -270f + i * 60f, 0f, 54f, 18f);
        card.ImageLevel = bars;

        // This line of the card is tightly packed: the bar ends at x 130, the arrow fills 130 to
        // 170 and the evolve button 170 to 320, with the card's edge at 330.
        var (back, fill) = MenuWidgets.Bar(group, "Pieces", -60f, -60f, 380, 30, MenuArt.BarGold);
        var pieces = back.SceneObject.AddComponent<ProgressBar>();
        pieces.Progress = fill.SceneObject.GetComponent<Image>();
        pieces.ProgressBkg = back.SceneObject.GetComponent<Image>();
        pieces.TextProgress = UiNode.Of(back).Label("Text", "0/40", 20f, UiPalette.Text, 0f, 0f, 200f, 28f);
        card.ProgressBarPiece = pieces;
        card.ImageUp = group.Picture("ImageUp", MenuArt.TabIcon(1), 150f, -60f, 40f, 40f).SceneObject;
        card.ButtonUpgradeStar = group.ActionButton("ButtonUpgradeStar", "EVOLVE", 245f, -60f, 150, 60);

        var skills = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var icon = group.Picture("Skill" + i, null, -200f + i * 100f, -145f, 76f, 76f);
            // The picture has to take raycasts for the PointerEvents on the same object to receive
            // the pointer.
            icon.RaycastTarget = true;
            icon.SceneObject.AddComponent<PointerEvents>();
            skills[i] = icon;
        }
        card.Skills = skills;
        group.Label("Skills Caption", "SKILLS", 20f, UiPalette.TextDim, 170f, -145f, 160f, 30f, upper: true);

        card.TextUpgrade = group.Label("TextUpgrade", "", 24f, UiPalette.Text, 0f, -212f, 400f, 32f, upper: true);
        card.TextDiscount = group.Label("TextDiscount", "-15%", 24f, UiPalette.Red, 240f, -212f, 100f, 32f).SceneObject;
        (card.ButtonUpgradeCoin, _) = MenuWidgets.PriceButton(group, "ButtonUpgradeCoin", UiArt.Coin, "0", -140f, -270f, 250, 84);
        (card.ButtonUpgradeGem, _) = MenuWidgets.PriceButton(group, "ButtonUpgradeGem", UiArt.Gem, "0", 140f, -270f, 250, 84);

        card.ButtonDefault = group.QuietButton("ButtonDefault", "SET DEFAULT", -160f, -350f, 250, 70);
        // Holds both switch buttons, so hiding this one object hides them together.
        card.TextSwicth = group.Box("TextSwicth", 150f, -350f, 260f, 70f).Object;
        (card.ButtonSwicth, card.TextPriceSwitch) = MenuWidgets.PriceButton(UiNode.Of(card.TextSwicth.GetComponent<RectLayout>()!), "ButtonSwicth", UiArt.Coin, "0", 0f, 0f, 250, 70);
        // Same place and size as the priced button, so the two would overlap if both were active.
        card.ButtonSwicthFree = UiNode.Of(card.TextSwicth.GetComponent<RectLayout>()!).ActionButton("ButtonSwicthFree", "USE", 0f, 0f, 250, 70);
        card.ButtonSwicthFree.SceneObject.SetActive(false); // the card shows one of the two once it knows the part
        card.NormalMaterial = new UiMaterial { Grey = false };
        card.GrayScaleMaterial = new UiMaterial { Grey = true };
        // The same instance as GrayScaleMaterial, so a change to one shows in the other.
        card.GrayScaleMaterialSprite = card.GrayScaleMaterial;
        return card;
    }

    /// <summary>
    /// Makes one tile with its focus mark hidden. It relies on PartTile having set ImageFocus.
    /// </summary>
    private static PartItem Icon(UiNode row, PartType kind, int id, float x)
    {
        var item = MenuWidgets.PartTile(row, kind, id, x, AdditionButton.EFFECT_TYPE.NORMAL);
        item.ImageFocus!.SetActive(false);
        return item;
    }


    private static SkillDetail SkillPopup(UiNode page)
    {
        var popup = page.Panel("SkillDetail", 560, 200, 0f, -200f);
        var detail = popup.Object.AddComponent<SkillDetail>();
        detail.FadeGroup = popup.Object.AddComponent<CanvasGroup>();
        // The popup lets the pointer through to what lies beneath it, so showing it does not take
        // input from the skill icons.
        detail.FadeGroup.BlocksPointer = false;
        detail.ImageIcon = popup.Picture("ImageIcon", null, -200f, 0f, 96f, 96f);
        detail.TextDes = popup.Label("TextDes", "", 24f, UiPalette.Text, 60f, 0f, 380f, 170f, align: TextAlign.MiddleLeft);
        detail.TextDes.Wrap = true;
        // Starts hidden; the panel keeps the returned component as its way to reach it.
        popup.Object.SetActive(false);
        return detail;
    }
}
