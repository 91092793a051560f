/*
 * Builds the quest page as a tree of nodes and stores the controls in an AchievPanel, which is
 * returned with its references filled. Build makes the tab strip and two overlapping pages, then
 * passes panel and page to BuildDaily and BuildAchievements. The daily list gets only a hidden
 * template row, while the achievement rows are all created here. Texts for progress and rewards
 * start empty.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.Quests;

namespace Orbwing.Content.Menus;

/// <summary>The quest and achievement page: two tabs; daily quests with the combo chests and the reset countdown; eight achievement rows.</summary>
public static class QuestsLayout
{
    /// <summary>
    /// Indexed by the number of the AchieveType, so the order must follow that enum. If
    /// AchieveType.Size grows beyond these eight labels, BuildAchievements fails on the index.
    /// </summary>
    private static readonly string[] achievementLabels =
        { "KILL ENEMIES", "DESTROY BOSSES", "COLLECT STARS", "UNLOCK CARDS", "UPGRADE MAIN SHIP", "UPGRADE SUB SHIP", "UPGRADE POWERCORE", "PLAY GAMES" };

    public static AchievPanel Build(UiNode page)
    {
        var panel = page.Object.AddComponent<AchievPanel>();

        var tabs = page.Box("AchievTab", -30f, 470f, 600f, 84f);
        var tab = tabs.Object.AddComponent<Tab>();
        tab.SpriteNormal = UiArt.QuietButton(280, 76);
        tab.SpriteFocus = UiArt.ActionButton(280, 76);
        var daily = page.Box("Daily Page", 0f, 0f, 720f, 1280f);
        var achievements = page.Box("Achievement Page", 0f, 0f, 720f, 1280f);
        // Buttons and Pages are matched by position: 0 is daily, 1 is achievements. Keep both
        // arrays in the same order.
        tab.Buttons = new[] { TabButton(tabs, "Daily Tab", "DAILY", -150f, true), TabButton(tabs, "Achievement Tab", "ACHIEVEMENTS", 150f, false) };
        tab.Pages = new SceneObject?[] { daily.Object, achievements.Object };
        tab.Value = 0;
        // Both pages cover the same 720 by 1280 area, so the second is switched off to agree with
        // the starting tab value of 0.
        achievements.Object.SetActive(false);
        panel.AchievTab = tab;

        BuildDaily(panel, daily);
        BuildAchievements(panel, achievements);
        return panel;
    }

    /// <summary>
    /// The focused flag only chooses the picture the button starts with. The sizes must equal those
    /// of SpriteNormal and SpriteFocus in Build, or a button would change its look when the sprites
    /// are swapped.
    /// </summary>
    private static Button TabButton(UiNode parent, string name, string label, float x, bool focused)
    {
        var node = parent.Box(name, x, 0f, 280f, 76f);
        node.Paint(focused ? UiArt.ActionButton(280, 76) : UiArt.QuietButton(280, 76), blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        node.Label("Label", label, 28f, Engine.Rendering.Rgba.White, 0f, 3f, 260f, 60f, upper: true);
        return button;
    }

    private static void BuildDaily(AchievPanel panel, UiNode page)
    {
        var combo = page.Panel("Combo", 660, 190, 0f, 325f);
        combo.Label("Title", "DAILY COMBO", 28f, UiPalette.Gold, -170f, 60f, 300f, 40f, upper: true);
        panel.TextTimeReset = combo.Label("TextTimeReset", "", UiPalette.SmallSize, UiPalette.Text, 160f, 60f, 300f, 40f);
        // The groove is 560 wide and centred, so its left end is at -280; the chest positions
        // below are worked out from that number and must change with it.
        var (back, fill) = MenuWidgets.Bar(combo, "Combo Bar", 0f, -4f, 560, 26, MenuArt.BarGold);
        panel.ImageBackgroundProcess = back;
        panel.ImageProcessQuest = fill;
        var chests = new Button[3];
        // With the shares 2, 4 and 6 of 6, the chest centres come to about -123, 63 and 250. The
        // 30 taken off keeps the last chest, 70 wide, ending at 285, close to the bar's end at
        // 280. The leading 560f makes the whole division floating point, so no share is rounded
        // down.
        for (var k = 0; k < chests.Length; k++)
        {
            // Chest k sits at the share of the bar it is reached at (2, 4 and 6 claimed quests of 6).
            var x = -280f + 560f * (AchievPanel.ComboThresholds[k] + 1) / AchievPanel.ComboBarQuests - 30f;
            var chest = MenuWidgets.IconButton(combo, "Chest" + k, MenuArt.Box(k), x, -54f, 70f, 70f);
            chest.SceneObject.AddComponent<CanvasGroup>();
            chests[k] = chest;
        }
        panel.ButtonBonusQuests = chests;
        var vip = page.Box("VipRequire", 0f, 205f, 640f, 40f);
        vip.Label("Text", "REACH VIP 2 FOR ONE MORE QUEST A DAY", UiPalette.SmallSize, UiPalette.TextDim, 0f, 0f, 640f, 36f);
        panel.VipRequire = vip.Object;

        // The list starts without rows. At 118 per row and 12 between them, five quests need 638
        // of the 660 height; a sixth would run over.
        var list = page.Box("QuestContent", 0f, -150f, 660f, 660f);
        var layout = list.Object.AddComponent<VerticalLayout>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAlign.UpperCenter;
        panel.QuestContent = list.Rect;
        // The template is a child of the page and not of the list, so the vertical layout does not
        // count it as a row.
        panel.QuestTemplate = QuestRow(page);
    }

    /// <summary>
    /// Makes the pattern for one daily quest, with every reference of its QuestItem set, so whoever
    /// uses the row need not search for its children.
    /// </summary>
    private static QuestItem QuestRow(UiNode page)
    {
        var row = page.Panel("Quest Row", 660, 118);
        row.Object.AddComponent<CanvasGroup>();
        var item = row.Object.AddComponent<QuestItem>();
        item.ImageIcon = row.Picture("Icon", null, -268f, 0f, 84f, 84f);
        item.TextContent = row.Label("Content", "", 24f, UiPalette.Text, -40f, 26f, 360f, 56f, align: TextAlign.MiddleLeft);
        item.TextContent.Wrap = true;
        var (_, fill) = MenuWidgets.Bar(row, "Bar", -60f, -30f, 320, 24, MenuArt.BarCyan);
        item.ImageProcess = fill;
        // Full width of the filling: the 320 groove less a margin of 3 at each end, as Bar insets
        // the filling by 3 on the left. Change it together with the bar's width.
        item.WProcess = 314f;
        item.TextProcess = row.Label("Process", "", 22f, UiPalette.Text, -60f, -30f, 300f, 24f);
        var reward = row.Box("Reward", 218f, 32f, 170f, 40f);
        reward.Picture("Coin", UiArt.Coin, -60f, 0f, 34f, 34f);
        item.TextCoin = reward.Label("TextCoin", "", 26f, UiPalette.Gold, 20f, 0f, 130f, 36f, align: TextAlign.MiddleLeft);
        // The go button, the claim button and the claimed mark share one spot, so they are meant
        // to be shown one at a time.
        item.ButtonGo = row.ActionButton("ButtonGo", "GO", 218f, -22f, 160, 64);
        item.ButtonClaim = row.GoldButton("ButtonClaim", "CLAIM", 218f, -22f, 160, 64);
        item.Claimed = row.Picture("Claimed", MenuArt.Done, 218f, -22f, 54f, 54f).SceneObject;
        // Switched off last, once the row is complete, so the pattern itself does not appear on
        // the page.
        row.Object.SetActive(false);
        return item;
    }

    /// <summary>
    /// Creates one row for each AchieveType below Size. Eight rows of 102 with gaps of 8 take 872
    /// of the list's 880 height, so another type would need smaller rows as well as a label.
    /// </summary>
    private static void BuildAchievements(AchievPanel panel, UiNode page)
    {
        var list = page.Box("Achievements", 0f, -40f, 660f, 880f);
        var layout = list.Object.AddComponent<VerticalLayout>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAlign.UpperCenter;
        var rows = new AchievItem[(int)AchieveType.Size];
        for (var k = 0; k < rows.Length; k++)
        {
            var row = list.Panel("Achievement" + k, 660, 102);
            var item = row.Object.AddComponent<AchievItem>();
            // The cast ties row k to the enum value k, and the label and the final array use the
            // same index.
            item.AchieveType = (AchieveType)k;
            item.StarDark = UiPalette.StarMissing;
            item.IconDiable = new Engine.Rendering.Sprite?[] { MenuArt.StarEmpty };
            item.IconNormal = new Engine.Rendering.Sprite?[] { UiArt.Star, UiArt.Star, UiArt.Star };
            item.ImageIcon = row.Picture("Icon", MenuArt.StarEmpty, -276f, 10f, 58f, 58f);
            var stars = new Image[3];
            // The stars stand at -304, -276 and -248, which centres them under the icon at -276.
            for (var s = 0; s < 3; s++) stars[s] = row.Picture("Tier" + s, UiArt.Star, -304f + 28f * s, -31f, 24f, 24f);
            item.ImageStars = stars;
            item.TextContent = row.Label("Content", achievementLabels[k], 26f, UiPalette.Text, -50f, 22f, 340f, 40f, align: TextAlign.MiddleLeft, upper: true);
            var (_, fill) = MenuWidgets.Bar(row, "Bar", -60f, -22f, 320, 24, MenuArt.BarCyan);
            item.ImageProcess = fill;
            // Again the 320 groove less 3 at each end.
            item.WProcess = 314f;
            item.TextProcess = row.Label("Process", "", 22f, UiPalette.Text, -60f, -22f, 300f, 24f);
            var reward = row.Box("Reward", 218f, 26f, 170f, 40f);
            reward.Picture("Gem", UiArt.Gem, -60f, 0f, 34f, 34f);
            item.TextCoin = reward.Label("TextCoin", "", 26f, UiPalette.Cyan, 20f, 0f, 130f, 36f, align: TextAlign.MiddleLeft);
            item.ButtonGo = row.ActionButton("ButtonGo", "GO", 218f, -22f, 160, 58);
            item.ButtonClaim = row.GoldButton("ButtonClaim", "CLAIM", 218f, -22f, 160, 58);
            item.Done = row.Picture("Done", MenuArt.Done, 218f, -22f, 50f, 50f).SceneObject;
            // The done mark lies on the same spot as the two buttons, so it starts hidden.
            item.Done.SetActive(false);
            rows[k] = item;
        }
        panel.AchieveItems = rows;
    }
}
