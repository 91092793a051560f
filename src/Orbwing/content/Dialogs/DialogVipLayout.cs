/*
 * Builds the VIP dialog and fills the DialogVip component's fields. The upper part is a horizontal
 * strip of badges, moved by a ScrollView and a PageScroller on the same object; below it come the
 * benefits, a progress bar and the claim button. Texts that depend on the tier start empty or with
 * a first-tier wording.
 */
using System.Numerics;
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.Shop;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the VIP tiers: a snapping strip of tier badges, the benefits, rewards, progress and claim.</summary>
public static class DialogVipLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogVip>("DialogVip", 640, 900);
        dialog.TextVip = group.Title("TextVip", "VIP 1");
        var view = group.Box("HorizontalScrollSnap", 0f, 250f, 600f, 200f);
        // Seven pages of 200 make 1400, wider than the 600 view, so there is something to scroll.
        // The page count is repeated in the loop below and must change with it.
        var content = view.Box("Content", 0f, 0f, 200f * 7, 200f);
        // Anchor and pivot both sit at the left middle, so offset 0 puts the strip's left edge on
        // the view's and extra width extends to the right.
        content.Rect.AnchorMin = content.Rect.AnchorMax = new Vector2(0f, 0.5f);
        content.Rect.Pivot = new Vector2(0f, 0.5f);
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Vertical = false;
        for (var i = 0; i < 7; i++)
            content.Box("Page" + i, 100f + 200f * i, 0f, 200f, 200f).Picture("Badge", MenuArt.Vip(i), 0f, 0f, 160f, 160f);
        dialog.HorizontalScrollSnap = view.Object.AddComponent<PageScroller>();
        // This message overlaps the benefit block, whose second line also lands at y 40 (-40 +
        // 80). Both are stored as whole scene objects, so either can be hidden in one step.
        dialog.Vip1 = group.Body("Vip1", "REACH VIP 2 FOR BONUS REWARDS", y: 40f, height: 80f).SceneObject;
        var benefit = group.Box("GoBenefit", 0f, -40f, 600f, 300f);
        dialog.GoBenefit = benefit.Object;
        dialog.TextBenefit = new Text?[]
        {
            benefit.Label("Benefit1", "", UiPalette.SmallSize, UiPalette.Text, 0f, 120f, 560f, 36f),
            benefit.Label("Benefit2", "", UiPalette.SmallSize, UiPalette.Text, 0f, 80f, 560f, 36f),
        };
        dialog.RewardIcons = new Image?[] { benefit.Picture("Coins", UiArt.Coin, -180f, 0f, 80f, 80f), benefit.Picture("Gems", UiArt.Gem, 0f, 0f, 80f, 80f), benefit.Picture("Card", null, 180f, 0f, 80f, 100f) };
        // Two texts against three icons: the card has no amount, so one index cannot run over both
        // arrays to the icons' length.
        dialog.RewardTexts = new Text?[] { benefit.Label("CoinsValue", "", UiPalette.SmallSize, UiPalette.Gold, -180f, -60f, 170f, 34f), benefit.Label("GemsValue", "", UiPalette.SmallSize, UiPalette.Cyan, 0f, -60f, 170f, 34f) };
        var (back, fill) = MenuWidgets.Bar(group, "ProgressBar", 0f, -260f, 500, 30, MenuArt.BarGold);
        var bar = back.SceneObject.AddComponent<ProgressBar>();
        bar.Progress = fill.SceneObject.GetComponent<Image>();
        dialog.ProgressBar = bar;
        dialog.ButtonClaim = group.GoldButton("ButtonClaim", "CLAIM", 0f, -360f);
        // A quiet twin on the claim button's spot, stored as a plain scene object because it is
        // only shown or hidden.
        dialog.ClaimDisable = group.QuietButton("ClaimDisable", "CLAIM", 0f, -360f).SceneObject;
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }
}
