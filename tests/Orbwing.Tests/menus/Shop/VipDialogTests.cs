/*
 * Checks the VIP dialog for a player of rank 2 with 1200 points: Show leaves it hidden, so the
 * test activates its object directly, turns the pages and claims a tier's reward. Each page turn
 * is followed by SetFocus, which brings texts and buttons in line with the page, and the claim
 * lands in the shared profile.
 */
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Shop;

namespace Orbwing.Tests.Menus.Shop;

public class VipDialogTests
{
    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    [Fact]
    public void The_vip_dialog_hides_when_shown_yet_pages_and_claims_a_reached_tier_once()
    {
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.VipRank = 2;
            data.PlayerProfile.VipPoint = 1200;
        });
        var vip = menu.Stage.Dialogs.Get<DialogVip>();
        vip.Show(2);
        menu.Stage.Step(2);
        Assert.False(vip.IsShown);

        // Opened by hand, as a future caller would: tier 2 reached and not yet received.
        vip.SceneObject.SetActive(true);
        menu.Stage.Step(); // its first frame hides it once more
        vip.SceneObject.SetActive(true);
        // Pages count from zero, so index 2 reads "VIP 3". Without animation the page is already
        // in place when SetFocus runs.
        vip.HorizontalScrollSnap!.GoToPage(2, animate: false);
        vip.SetFocus(null);
        Assert.Equal("VIP 3", vip.TextVip!.Content);
        Assert.Equal("+5,000", vip.RewardTexts[0]!.Content);
        Assert.Equal("+200", vip.RewardTexts[1]!.Content);
        Assert.True(vip.ButtonClaim!.SceneObject.ActiveSelf);
        var (coins, gems) = (Profile.Coin, Profile.Gem);
        vip.ButtonClaim.Click();
        Assert.Equal((coins + 5000, gems + 200), (Profile.Coin, Profile.Gem));
        Assert.True(Profile.VipRewardReceiver[2]);
        // The tier index also selects the rewarded card through VipRewardCard.
        Assert.True(Profile.CardsInfo[DataManager.Instance.VipRewardCard[2]].IsUnlock[2]);
        Assert.False(vip.ButtonClaim.SceneObject.ActiveSelf);
        Assert.True(vip.ClaimDisable!.ActiveSelf);

        vip.HorizontalScrollSnap.GoToPage(3, animate: false);
        vip.SetFocus(null);
        Assert.False(vip.ButtonClaim.SceneObject.ActiveSelf); // not reached yet
        vip.HorizontalScrollSnap.GoToPage(0, animate: false);
        vip.SetFocus(null);
        // The first page shows the Vip1 object in place of the benefits.
        Assert.True(vip.Vip1!.ActiveSelf);
        Assert.False(vip.GoBenefit!.ActiveSelf);
    }
}
