/*
 * Builds the upgrade and cards pages by putting the panel component on the page node itself and
 * the visible parts in a titled group from Frame. Upgrade also fills the panel's references to its
 * tab and ship card, through which other code reaches the controls.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Menus;

/// <summary>The frames of the upgrade and cards pages: their titles and the controls other screens reach into.</summary>
public static class PageFrames
{
    public static UpgradePanel Upgrade(UiNode page)
    {
        var panel = page.Object.AddComponent<UpgradePanel>();
        var group = Frame(page, "UPGRADE");
        var tabs = group.Box("UpgradeTab", 0f, 330f, 600f, 90f);
        var tab = tabs.Object.AddComponent<Tab>();
        // These match the size and style of the buttons made below, where tab 0 starts in the
        // focus look and the others in the quiet one.
        tab.SpriteNormal = UiArt.QuietButton(190, 84);
        tab.SpriteFocus = UiArt.ActionButton(190, 84);
        var captions = new[] { "SHIP", "TINY", "CORE" };
        var buttons = new Button[3];
        // Centres fall at -200, 0 and 200; with 190 wide buttons that leaves gaps of 10 and fits
        // the 600 wide strip.
        for (var i = 0; i < buttons.Length; i++)
            buttons[i] = (i == 0 ? tabs.ActionButton("Tab" + i, captions[i], (i - 1) * 200f, 0f, 190, 84) : tabs.QuietButton("Tab" + i, captions[i], (i - 1) * 200f, 0f, 190, 84));
        tab.Buttons = buttons;
        panel.UpgradeTab = tab;
        var card = group.Box("ShipItems", 0f, 0f, 560f, 400f);
        panel.ShipItems = card.Object.AddComponent<UpgradeItem>();
        panel.ShipItems.ButtonUpgradeCoin = card.GoldButton("ButtonUpgradeCoin", "UPGRADE", 0f, -200f, 300, 100);
        card.Label("Note", "SHIPS, TINY SHIPS AND POWER CORES ARE UPGRADED HERE", UiPalette.SmallSize, UiPalette.TextDim, 0f, 40f, 520f, 90f).Wrap = true;
        return panel;
    }

    public static CardsPanel Cards(UiNode page)
    {
        var panel = page.Object.AddComponent<CardsPanel>();
        Frame(page, "CARDS").Label("Note", "CARDS GIVE LASTING BONUSES", UiPalette.SmallSize, UiPalette.TextDim, 0f, 0f, 520f, 60f);
        return panel;
    }

    /// <summary>
    /// Returns the group rather than the page, so what callers add is placed relative to the
    /// panel's centre.
    /// </summary>
    private static UiNode Frame(UiNode page, string title)
    {
        var group = page.Panel("Group", 660, 960, 0f, -20f);
        group.Title("Title", title);
        return group;
    }
}
