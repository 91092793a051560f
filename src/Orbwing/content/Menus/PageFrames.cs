using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Menus;

/// <summary>The frame of the shop page: its title and the scroll view other screens reach into.</summary>
public static class PageFrames
{
    public static ShopPanel Shop(UiNode page)
    {
        var panel = page.Object.AddComponent<ShopPanel>();
        var group = Frame(page, "SHOP");
        var view = group.Box("ScrollArea", 0f, -40f, 620f, 760f);
        var content = view.Box("Content", 0f, 0f, 620f, 1400f);
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        panel.ScrollArea = scroll;
        content.Label("Note", "GEM PACKS, OFFERS AND COINS", UiPalette.SmallSize, UiPalette.TextDim, 0f, 0f, 520f, 60f);
        return panel;
    }

    private static UiNode Frame(UiNode page, string title)
    {
        var group = page.Panel("Group", 660, 960, 0f, -20f);
        group.Title("Title", title);
        return group;
    }
}
