/*
 * Stacks two dialogs over the shop page of a menu and checks what is painted. The test drives a
 * real menu through its stage until both popups are shown, then has the UI system collect one draw
 * list. The position of items in that list gives the stacking, and BodyOpacity measures how solid
 * each panel is by rasterizing its sprite.
 */
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Tests.Foundation;

/// <summary>What is drawn of dialogs stacked over a menu page.</summary>
public class DialogPanelTests
{
    /// <summary>The lowest opacity of the panel's body as drawn: its colour times its art, inside the rim and corners.</summary>
    private static float BodyOpacity(CanvasDrawList drawn, Popup dialog)
    {
        // Single makes this fail unless exactly one drawn graphic sits on the dialog group's own
        // object, so graphics on child objects are ignored.
        var item = drawn.Items.Single(i => i.Graphic is { } g && g.SceneObject == dialog.Group!.SceneObject);
        var art = VectorRasterizer.Rasterize(item.Sprite!, supersample: 1);
        var lowest = 1f;
        // A tenth is skipped at every side: art 100 pixels high is read from row 10 to row 89.
        for (var y = art.Height / 10; y < art.Height * 9 / 10; y++)
            for (var x = art.Width / 10; x < art.Width * 9 / 10; x++)
                lowest = MathF.Min(lowest, art[x, y].A);
        return item.Color.A * lowest;
    }

    [Fact]
    public void A_notice_over_an_offer_confirmation_over_the_shop_draws_both_panels_opaque()
    {
        using var menu = new MainMenu(data => MainMenu.SetQuests(data, 0, QuestType.KILL_ENEMY));
        menu.Main.TabOption!.SetFocus(MainController.PageShop);
        menu.Stage.StepSeconds(0.6f);
        menu.Main.ShopPanel!.ItemOfferProducts[0]!.Button!.Click();
        menu.Stage.Step(2);
        var confirm = menu.Stage.Dialogs.DialogConfirmPurchase;
        var notice = menu.Stage.Dialogs.DialogNoti;
        notice.Show("NOT ENOUGHT GEM.", "OPPS!");
        menu.Stage.StepSeconds(0.5f);
        Assert.True(confirm.IsShown && notice.IsShown);

        var drawn = new CanvasDrawList();
        menu.Stage.Runtime.GetSystem<UiSystem>().Collect(drawn);
        // The list is in painting order, so a lower index lies underneath.
        var order = drawn.Items.Select(i => i.Source.SceneObject).ToList();
        Assert.True(order.IndexOf(confirm.Group!.SceneObject) < order.IndexOf(notice.Group!.SceneObject), "the notice is not drawn above the confirmation");
        Assert.Equal(1f, BodyOpacity(drawn, confirm), 3);
        Assert.Equal(1f, BodyOpacity(drawn, notice), 3);
    }
}
