/*
 * Pages through the VIP tiers and pays each tier's reward once. Show stores the starting tier,
 * OnLoadComplete scrolls to it, and each PageChanged event runs SetFocus, which takes the tier
 * from the scroller and refills the panel. The shared _vipTier then tells Claim which reward to
 * pay. VipRewardReceiver in the player's profile records the claimed tiers, and both SetFocus and
 * Claim read it.
 */
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;

namespace Orbwing.Menus.Shop;

/// <summary>
/// The VIP tiers, one page each, with the tier's benefits, rewards and progress and a claim of the tier's reward.
/// Complete, though nothing opens it: like the premium offer it hides itself whenever it is shown.
/// </summary>
public class DialogVip : Popup
{
    /// <summary>Sound of a claimed reward.</summary>
    public const string ClaimSound = "Audios/Effect/quest";

    public Button? ButtonClose;

    /// <summary>The tier pages; each page's first image is its badge.</summary>
    public PageScroller? HorizontalScrollSnap;

    /// <summary>Reward rows: coins, gems, card; each an icon with its value text.</summary>
    public Image?[] RewardIcons = Array.Empty<Image?>();
    public Text?[] RewardTexts = Array.Empty<Text?>();

    /// <summary>The two benefit lines.</summary>
    public Text?[] TextBenefit = Array.Empty<Text?>();

    public ProgressBar? ProgressBar;
    public Button? ButtonClaim;
    public SceneObject? ClaimDisable;
    public Text? TextVip;
    public SceneObject? GoBenefit, Vip1;
    public Image? ImageAvatar;
    /// <summary>
    /// Zero-based: 0 is the page labelled "VIP 1". Show sets it and SetFocus overwrites it with the
    /// scroller's page.
    /// </summary>
    private int _vipTier;

    /// <summary>The tier shown.</summary>
    public int VipTier => _vipTier;

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Hide();
        ButtonClose?.AddListener(Hide);
        // Subscribed once here, so later calls of Show add no second handler.
        if (HorizontalScrollSnap is not null) HorizontalScrollSnap.PageChanged += page => SetFocus(PageImage(page));
        ButtonClaim?.AddListener(Claim);
    }

    public override void OnFrame()
    {
        // Badges are rescaled only while the scroller settles; at rest they keep their last scale.
        if (HorizontalScrollSnap?.IsSettling == true) UpdateScale();
    }

    public override void Show() => Show(Profile.VipRank);

    /// <summary>Prepares the dialog on a tier; it hides again at once.</summary>
    public void Show(int vipTier)
    {
        // Both panels start off; SetFocus later turns on the one that fits the tier.
        GoBenefit?.SetActive(false);
        Vip1?.SetActive(false);
        // Stored before the base call, since OnLoadComplete reads the field to choose the page.
        _vipTier = vipTier;
        base.Show();
        Hide();
    }

    public override void OnLoadComplete() => HorizontalScrollSnap?.GoToPage(_vipTier);

    /// <summary>The centred page at full size, its neighbours down to 0.7.</summary>
    public void UpdateScale()
    {
        var content = HorizontalScrollSnap?.SceneObject.GetComponent<ScrollView>()?.Content;
        if (content is null) return;
        foreach (var page in content.Transform.Children)
        {
            var rect = page.SceneObject.GetComponent<RectLayout>();
            if (rect is null) continue;
            // The floor of 1 keeps the division below from dividing by zero when a page has no
            // width.
            var size = Math.Max(1f, rect.SizeDelta.X);
            // Scale falls with the distance between the page's centre and the content's zero
            // point. With pages 400 wide and content at -600, the page at 400 gives -600 + 400 +
            // 200 = 0 and scale 1. The next page, at 800, is 400 away: 1 - 400/800 = 0.5, which is
            // raised to 0.7. The floor is reached 240 away, at 0.6 of a page's width.
            var scale = Math.Clamp(1f - MathF.Abs(content.AnchoredPosition.X + rect.AnchoredPosition.X + size / 2f) / (2f * size), 0.7f, 1f);
            if (PageImage(page.SceneObject) is { } image) image.Transform.LocalScale = new Vector2(scale);
        }
    }

    /// <summary>Brings one tier's page to the front and fills the benefits, rewards, progress and claim state.</summary>
    public void SetFocus(Image? vipIcon)
    {
        var content = HorizontalScrollSnap?.SceneObject.GetComponent<ScrollView>()?.Content;
        // Dims every badge first; the focused one is then faded to full just below. With a null
        // vipIcon all of them are left dimmed.
        if (content is not null)
            foreach (var page in content.Transform.Children)
                PageImage(page.SceneObject)?.TweenAlpha(0.5f, 0.2f).SetUnscaled();
        vipIcon?.TweenAlpha(1f, 0.2f).SetUnscaled();
        // The scroller decides the tier, not the badge passed in; without a scroller the stored
        // tier stays.
        _vipTier = HorizontalScrollSnap?.CurrentPage ?? _vipTier;
        if (TextVip is not null) TextVip.Content = "VIP " + (_vipTier + 1).ToString(CultureInfo.InvariantCulture);
        // The first tier has its own panel, so the method returns before it touches rewards,
        // progress or claim state.
        if (_vipTier == 0)
        {
            GoBenefit?.SetActive(false);
            Vip1?.SetActive(true);
            return;
        }
        GoBenefit?.SetActive(true);
        Vip1?.SetActive(false);
        var data = DataManager.Instance;
        var tier = _vipTier;
        if (TextBenefit.Length > 0 && TextBenefit[0] is { } b1) b1.Content = At(TextData.VIP_BENEFIT1, tier);
        if (TextBenefit.Length > 1 && TextBenefit[1] is { } b2) b2.Content = At(TextData.VIP_BENEFIT2, tier);
        SetReward(0, "+" + FormatUtil.FormatMoneyDetail(AtInt(data.VipRewardCoin, tier)));
        SetReward(1, "+" + FormatUtil.FormatMoneyDetail(AtInt(data.VipRewardGem, tier)));
        // -1 means the tier gives no card, and the third reward icon is hidden.
        var card = tier < data.VipRewardCard.Length ? data.VipRewardCard[tier] : -1;
        if (RewardIcons.Length > 2 && RewardIcons[2] is { } cardIcon)
        {
            cardIcon.SceneObject.SetActive(card >= 0);
            if (card >= 0) cardIcon.Sprite = DialogConfirmPurchase.At(GameController.PrefabController?.SpritesCardLegend, card);
        }
        ProgressBar?.SetProgress(Profile.VipPoint, AtInt(data.VipPointRequire, tier));
        // Claimable needs a rank that has reached the tier, a slot for it in the receipt array and
        // no earlier claim. At rank 2 with nothing claimed, tier 2 can be claimed and tier 3
        // cannot.
        var claimable = Profile.VipRank >= tier && tier < Profile.VipRewardReceiver.Length && !Profile.VipRewardReceiver[tier];
        ButtonClaim?.SceneObject.SetActive(claimable);
        ClaimDisable?.SetActive(!claimable);
    }

    private void Claim()
    {
        var tier = _vipTier;
        var profile = Profile;
        // A repeated tap finds the slot already true and returns without paying again.
        if (tier < 0 || tier >= profile.VipRewardReceiver.Length || profile.VipRewardReceiver[tier]) return;
        var data = DataManager.Instance;
        // Marked before the gems and coins are added, so the receipt is in place when the home
        // page's VIP warning is checked below.
        profile.VipRewardReceiver[tier] = true;
        ButtonClaim?.SceneObject.SetActive(false);
        ClaimDisable?.SetActive(true);
        GameController.AudioController?.PlayOneShot(ClaimSound);
        profile.Gem = Counts.Add(profile.Gem, AtInt(data.VipRewardGem, tier));
        profile.Coin = Counts.Add(profile.Coin, AtInt(data.VipRewardCoin, tier));
        var from = ButtonClaim?.Transform.Position ?? default;
        GameController.DialogManager.StartGemEffect(from);
        GameController.DialogManager.StartCoinEffect(from);
        GameState.MainController?.Home?.CheckVipWarning();
        var cardId = tier < data.VipRewardCard.Length ? data.VipRewardCard[tier] : -1;
        // The chained checks skip tiers without a card, ids beyond the player's card list and
        // cards with fewer than three unlock slots.
        if (cardId >= 0 && cardId < profile.CardsInfo.Length && profile.CardsInfo[cardId].IsUnlock.Length > 2) profile.CardsInfo[cardId].IsUnlock[2] = true;
    }

    private void SetReward(int row, string text)
    {
        if (row < RewardTexts.Length && RewardTexts[row] is { } t) t.Content = text;
    }

    /// <summary>
    /// Counts active children only, so hidden pages take no number: with the second of three
    /// children inactive, page 1 is the third child. Null when there is no content or no such page.
    /// </summary>
    private Image? PageImage(int page)
    {
        var content = HorizontalScrollSnap?.SceneObject.GetComponent<ScrollView>()?.Content;
        if (content is null) return null;
        var i = 0;
        foreach (var child in content.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            if (i++ == page) return PageImage(child.SceneObject);
        }
        return null;
    }

    private static Image? PageImage(SceneObject page) => page.GetComponentInChildren<Image>();

    private static string At(string[] items, int index) => index >= 0 && index < items.Length ? items[index] : "";

    /// <summary>
    /// Indexes past the table read as 0, so such a tier shows "+0" and adds nothing when claimed.
    /// </summary>
    private static int AtInt(int[] items, int index) => index >= 0 && index < items.Length ? items[index] : 0;
}
