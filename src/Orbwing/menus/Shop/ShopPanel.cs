/*
 * Draws the shop from the daily values in the saved game data, hands out the free gift and trades
 * gems for coins. RefreshInfo is the shared redraw, called on the first frame, by Open and by the
 * one-second tick in OnFrame. Open and the tick both ask DataManager whether a new day has begun
 * and run the daily reset before drawing, so the page shows the new day's values. shownDay links
 * the two: RefreshInfo records the day it drew, and the tick redraws when the saved day differs.
 */
using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Rewards;
using Orbwing.Menus.Store;

namespace Orbwing.Menus.Shop;

/// <summary>
/// The shop page of the main menu's pager, on a vertical scroll view: the daily free gift, the gem packs with the day's
/// sale, three daily offers bought with gems, three packs that turn gems into coins, and the time to the next reset.
/// </summary>
public class ShopPanel : GameState
{
    public Button? ButtonVipInfo;
    public Text? TextTimeReset;

    /// <summary>The shop's scroll view: the coin button scrolls it to the bottom, the gem button to the top.</summary>
    public ScrollView? ScrollArea;

    public SceneObject? GoClaimGift, GoClaimedGift;
    public Button? ButtonFreeGift;
    public Text? TextValue;
    public Image? ImageGift;
    public Button? ButtonBuyCoin1, ButtonBuyCoin2, ButtonBuyCoin3;
    public ProductItemSale? ProductItemSale;
    /// <summary>
    /// Slot k shows offer k of the saved daily offers, so the order here decides which offer
    /// appears where.
    /// </summary>
    public ItemOfferProduct?[] ItemOfferProducts = Array.Empty<ItemOfferProduct?>();
    private float _time;
    [NonSerialized] private CountdownText? resetTime;

    // The day of the reset the page shows; another page's tick may run the reset first.
    [NonSerialized] private DateTime shownDay;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonFreeGift?.AddListener(ClaimGift);
        ButtonBuyCoin1?.AddListener(() => BuyCoins(0));
        ButtonBuyCoin2?.AddListener(() => BuyCoins(1));
        ButtonBuyCoin3?.AddListener(() => BuyCoins(2));
        RefreshInfo();
        // Fills the countdown at once, since OnFrame first updates it after a full second.
        ShowTimeReset();
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
        if (DataManager.Instance.NextDay()) DataManager.Instance.InitDaily();
        RefreshInfo();
    }

    public override void OnFrame()
    {
        _time += GameTime.Delta;
        if (_time < 1f) return;
        // Drops the remainder, so a 2.5 second frame gives one tick, not two. The countdown stays
        // right because each tick reads the seconds to midnight afresh.
        _time = 0f;
        ShowTimeReset();
        if (DataManager.Instance.NextDay())
        {
            DataManager.Instance.InitDaily();
            MainController?.CheckDailyPremium();
        }
        // Stands outside the reset branch so that a reset run elsewhere also redraws the page.
        // RefreshInfo stores the new day, so the redraw does not repeat every second.
        if (ResetDay() != shownDay) RefreshInfo();
    }

    /// <summary>Refreshes the gift, the gem packs with the day's sale, and the offers.</summary>
    public void RefreshInfo()
    {
        var data = Data;
        shownDay = ResetDay();
        GoClaimGift?.SetActive(!data.IsClaimedGiftDaily);
        GoClaimedGift?.SetActive(data.IsClaimedGiftDaily);
        if (TextValue is not null) TextValue.Content = "+" + data.DailyGiftValue.ToString(CultureInfo.InvariantCulture);
        if (ImageGift is not null && GameController.PrefabController is { } factory)
            ImageGift.Sprite = DialogConfirmPurchase.At(factory.IconPrize, GiftIcon(data.DailyGiftId)) ?? ImageGift.Sprite;
        ProductItemSale?.Bind(DataManager.Instance.GetProductInfo(data.ProductSale), data.SaleValue, data.PurchaseSale);
        // The search also finds the sale row, which is a ProductItem too; it is skipped because
        // Bind has already set its price.
        foreach (var item in SceneObject.GetComponentsInChildren<ProductItem>(includeInactive: true))
            if (item != ProductItemSale) item.SetPrice();
        // Rolls offers only when none are saved, so reopening the shop keeps the day's offers.
        // RandomItemOffer must leave a non-null array, as its length is read below.
        if (data.OfferInfos is null || data.OfferInfos.Length == 0) DataManager.Instance.RandomItemOffer();
        var offers = data.OfferInfos!;
        for (var k = 0; k < ItemOfferProducts.Length && k < offers.Length; k++)
            if (ItemOfferProducts[k] is { } slot && offers[k] is { } offer) slot.SetOfferInfo(offer);
    }

    private static DateTime ResetDay()
    {
        var stamp = Data.DailyRewardLastTime;
        // The DateTime constructor throws on ticks outside its range, so a stamp such as 0 or a
        // negative number becomes DateTime.MinValue. Dropping the time makes 09:00 and 23:59 of
        // one date compare equal.
        return stamp > DateTime.MinValue.Ticks && stamp < DateTime.MaxValue.Ticks ? new DateTime(stamp).Date : DateTime.MinValue;
    }

    private void ShowTimeReset()
    {
        (resetTime ??= new()).Show(TextTimeReset, TextData.RESET_QUEST2, DataManager.SecondsToMidnight());
    }

    private void ClaimGift()
    {
        var data = Data;
        if (data.IsClaimedGiftDaily) return;
        // Set before paying, so a second tap stops at the check above and gives nothing more.
        data.IsClaimedGiftDaily = true;
        GoClaimGift?.SetActive(false);
        GoClaimedGift?.SetActive(true);
        var profile = data.PlayerProfile;
        var dialogs = GameController.DialogManager;
        var from = ButtonFreeGift?.Transform.Position ?? default;
        // These ids must match GiftIcon, or the picture would promise a different gift from the
        // one paid.
        switch (data.DailyGiftId)
        {
            case 0:
                profile.Coin = Counts.Add(profile.Coin, data.DailyGiftValue);
                dialogs.StartCoinEffect(from);
                break;
            case 1:
                profile.Gem = Counts.Add(profile.Gem, data.DailyGiftValue);
                dialogs.StartGemEffect(from);
                break;
            case 2:
                profile.Energy = Counts.Add(profile.Energy, data.DailyGiftValue);
                dialogs.StartEnergyEffect(from);
                break;
            default:
                profile.NumNormalBox = Counts.Add(profile.NumNormalBox, data.DailyGiftValue);
                dialogs.DialogOpenBox.Show(0);
                break;
        }
        MainController?.DotShop?.SetActive(false);
        GameController.AnalyticsController?.LogEvent("claim_free_gift");
    }

    private static void BuyCoins(int pack)
    {
        var packs = ShopTuning.Current.CoinPacks;
        // The packs come from a table that may hold fewer than the three wired buttons; a button
        // without a pack does nothing.
        if (pack < 0 || pack >= packs.Length) return;
        var (gems, coins) = (packs[pack].Gems, packs[pack].Coins);
        // Coins are added only once Purchase accepts. False selects gems, where the booster row
        // passes true for its coin price. With the default table, pack 1 asks 1000 gems for 70000
        // coins.
        if (!GameController.Instance!.Purchase(false, gems)) return;
        var profile = Data.PlayerProfile;
        profile.Coin = Counts.Add(profile.Coin, coins);
        GameController.DialogManager.StartCoinEffect(default);
    }

    // The gift's picture among the prize icons: coins, gems, energy, or the normal box.
    private static int GiftIcon(int giftId) => giftId switch
    {
        0 => (int)DialogDailyBonus.PrizeId.BONUS_COIN2,
        1 => (int)DialogDailyBonus.PrizeId.BONUS_GEM1,
        2 => (int)DialogDailyBonus.PrizeId.ENERGY,
        _ => (int)DialogDailyBonus.PrizeId.SIZE,
    };
}
