/*
 * Creates the canvas with a MainController on it and wires every page, panel and counter into that
 * controller. BuildPager runs first because the page builders need the nodes it returns; it also
 * calls BuildTabBar, which pairs each tab with a page. The full-screen panels follow and the top
 * bar comes last, since later siblings draw on top. One index order, that of the MainController
 * page constants, runs through pages, tabs, names and icons, so a change to it must be made in all
 * of them.
 */
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.Main;

namespace Orbwing.Content.Menus;

/// <summary>
/// The main scene's canvas: the swipe pager over the five pages with the tab bar beneath them, the full-screen panels
/// (stage map, start panels, result panels) above the pager, and the top bar with energy, coins and gems above all.
/// </summary>
public static class MainLayout
{
    /// <summary>Height of the top bar and of the tab bar, in design pixels.</summary>
    public const float TopBarHeight = 100f, TabBarHeight = 140f;

    /// <summary>
    /// Entry i labels tab i, which opens page i, so the order must agree with the MainController
    /// page constants.
    /// </summary>
    private static readonly string[] tabNames = { "CARDS", "UPGRADE", "HOME", "QUESTS", "SHOP" };

    /// <summary>Builds the canvas and its controller.</summary>
    public static MainController Build()
    {
        var canvas = UiFactory.Canvas("MainController");
        var root = UiNode.Of(canvas.SceneObject.GetComponent<RectLayout>()!);
        var main = canvas.SceneObject.AddComponent<MainController>();
        main.OwnRect = root.Rect;

        // Pages are picked by constant, so the order of the calls below does not decide which page
        // is which. The controller keeps no reference to the quests and cards pages.
        var pages = BuildPager(main, root);
        main.Home = HomeLayout.Build(pages[MainController.PageHome]);
        QuestsLayout.Build(pages[MainController.PageQuests]);
        main.UpgradePanel = UpgradeLayout.Build(pages[MainController.PageUpgrade]);
        CardsLayout.Build(pages[MainController.PageCards]);
        main.ShopPanel = ShopLayout.Build(pages[MainController.PageShop]);

        main.SelectStage = MapLayout.Build(root);
        main.StartGame = StartLayout.BuildStage(root);
        main.StartGameEndless = StartLayout.BuildEndless(root);
        main.GameVictory = ResultsLayout.BuildVictory(root);
        main.GameDefeat = ResultsLayout.BuildDefeat(root);
        // Must stay last, or a full-screen panel would cover the counters.
        BuildTopBar(main, root);
        return main;
    }

    /// <summary>
    /// Makes the swipe view and five empty pages of 720 x 1280, and returns the pages in index
    /// order for the page builders to fill.
    /// </summary>
    private static UiNode[] BuildPager(MainController main, UiNode root)
    {
        var view = root.Fill("SwipeMenu");
        view.Paint(null, Engine.Rendering.Rgba.Clear, blocks: true);
        var content = view.Box("Content", 0f, 0f, 720f, 1280f);
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Vertical = false;
        // With inertia off and bounds unrestricted, the scroll view neither glides on nor springs
        // back after a drag, which would compete with SwipeMenu for the same content rect.
        scroll.Inertia = false;
        scroll.Bounds = ScrollBounds.Unrestricted;
        var pager = view.Object.AddComponent<SwipeMenu>();
        pager.m_ContentPanel = content.Rect;
        var pages = new UiNode[5];
        var rects = new RectLayout?[5];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = content.Box("Page" + i, 0f, 0f, 720f, 1280f);
            rects[i] = pages[i].Rect;
        }
        // Despite the name, m_Tabs receives the page rects, not the tab buttons. No page is offset
        // in this method; all are created at zero.
        pager.m_Tabs = rects;
        var events = view.Object.AddComponent<PointerEvents>();
        // SwipeMenu learns of drags only through these three handlers on the view.
        events.DragStart = pager.StartDrag;
        events.Drag = pager.OnDrag;
        events.DragEnd = pager.StopDrag;
        main.SwipeMenu = pager;
        // The bar is a child of the view rather than of the scrolled content, so it stays still
        // while the pages slide beneath it.
        BuildTabBar(main, view, pages);
        return pages;
    }

    /// <summary>
    /// Builds the five tab buttons and gives the Tab component two arrays of equal length, in which
    /// button i belongs to page i.
    /// </summary>
    private static void BuildTabBar(MainController main, UiNode view, UiNode[] pages)
    {
        var bar = EdgeBar(view, "TabBar", TabBarHeight, 0f, "#060b22e6");
        var row = bar.Box("Buttons", 0f, -4f, 720f, 130f);
        var layout = row.Object.AddComponent<HorizontalLayout>();
        layout.ChildAlignment = TextAlign.MiddleCenter;

        var tab = row.Object.AddComponent<Tab>();
        tab.SpriteNormal = MenuArt.TabNormal;
        tab.SpriteFocus = MenuArt.TabFocus;
        main.SpriteNormal = MenuArt.TabNormal;
        main.SpriteFocus = MenuArt.TabFocus;
        // Must name the same page that the loop below draws as focused, or the component's state
        // and the picture would disagree at the start.
        tab.Value = MainController.PageHome;
        var buttons = new Button[5];
        for (var i = 0; i < buttons.Length; i++)
        {
            var focused = i == MainController.PageHome;
            var sprite = focused ? MenuArt.TabFocus : MenuArt.TabNormal;
            // Each node takes its sprite's size, and the horizontal layout then places the nodes
            // side by side.
            var node = row.Box("Tab" + i, 0f, 0f, sprite.Width, sprite.Height);
            node.Paint(sprite, blocks: true);
            buttons[i] = node.Object.AddComponent<Button>();
            node.PressFeedback(AdditionButton.EFFECT_TYPE.NOEFF);
            node.Picture("Icon", MenuArt.TabIcon(i), 0f, 10f, 64f, 64f);
            var label = node.Label("Label", tabNames[i], UiPalette.SmallSize, UiPalette.Text, 0f, -40f, 190f, 30f, upper: true);
            // Only the focused tab starts with its name showing; the others show just their icon.
            label.SceneObject.SetActive(focused);
            if (i == MainController.PageQuests) main.DotAchievement = MenuWidgets.Dot(node, "Dot", 44f, 40f);
            if (i == MainController.PageShop) main.DotShop = MenuWidgets.Dot(node, "Dot", 44f, 40f);
        }
        tab.Buttons = buttons;
        tab.Pages = pages.Select(p => (SceneObject?)p.Object).ToArray();
        main.TabOption = tab;
    }

    /// <summary>A bar across the whole width, pinned to the bottom (<paramref name="edge"/> 0) or the top (1) of its parent.</summary>
    private static UiNode EdgeBar(UiNode parent, string name, float height, float edge, string colour)
    {
        var bar = parent.Box(name, 0f, 0f, 720f, height);
        // Anchors from 0 to 1 stretch the bar across its parent, so the zero in SizeDelta adds
        // nothing to the parent's width and replaces the 720 given above. The pivot sits on the
        // same edge as the anchors, so the bar grows inward: edge 1 with height 100 hangs down
        // from the top, edge 0 with 140 rises from the bottom.
        bar.Rect.AnchorMin = new Vector2(0f, edge);
        bar.Rect.AnchorMax = new Vector2(1f, edge);
        bar.Rect.Pivot = new Vector2(0.5f, edge);
        bar.Rect.SizeDelta = new Vector2(0f, height);
        bar.Rect.AnchoredPosition = Vector2.Zero;
        bar.Paint(null, Engine.Rendering.Rgba.Hex(colour), blocks: true);
        return bar;
    }

    /// <summary>
    /// Each counter yields its label, icon and plus button, all of which go to the controller.
    /// Horizontal places are fractions of the bar's width, so 0.17 of 720 is about 122 from the
    /// left.
    /// </summary>
    private static void BuildTopBar(MainController main, UiNode root)
    {
        var bar = EdgeBar(root, "TopBar", TopBarHeight, 1f, "#060b22cc");
        // The counters sit where the dialog layer's fly targets are: energy left, coins in the middle, gems right.
        var (energy, energyIcon, addEnergy) = MenuWidgets.Counter(bar, "Energy", UiArt.Energy, 0.17f, plus: true);
        var (coins, coinIcon, addCoin) = MenuWidgets.Counter(bar, "Coins", UiArt.Coin, 0.50f, plus: true);
        var (gems, gemIcon, addGem) = MenuWidgets.Counter(bar, "Gems", UiArt.Gem, 0.82f, plus: true);
        main.TextEnergy = energy;
        main.TextCoins = coins;
        main.TextGems = gems;
        main.EnergyImage = energyIcon;
        main.CoinImage = coinIcon;
        main.GemImage = gemIcon;
        main.ButtonAddEnergy = addEnergy;
        main.ButtonAddCoin = addCoin;
        main.ButtonAddGem = addGem;
        // The count-down stays inside the bar, under the energy pill, clear of the pages and panels below.
        main.TextEnergyCountDown = bar.Box("Energy Timer", 0f, 0f, 10f, 10f).AnchorAt(0.17f, 0f)
            .Label("Text", "", 18f, UiPalette.Cyan, 0f, 9f, 160f, 20f);
        // Anchored to the bar's bottom right corner and 44 below it, so the 60-high gear hangs
        // under the bar, from 14 to 74 below its edge.
        main.ButtonSetting = MenuWidgets.IconButton(bar.Box("Setting Anchor", 0f, 0f, 10f, 10f).AnchorAt(1f, 0f), "ButtonSetting", MenuArt.Gear, -46f, -44f, 60f, 60f);
    }
}
