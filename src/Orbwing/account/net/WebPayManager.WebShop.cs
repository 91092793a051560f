using Orbwing.Engine.Core;
using Orbwing.Engine.Storage;

namespace UserLogin;

public sealed partial class WebPayManager
{
    /// <summary>Settings key of the owned no-ads item.</summary>
    public const string NoAdsKey = "pay_item_no_ads";

    private static List<ShopGoodItem>? s_goodItems;
    private int _payGoodsId;
    private Action<int, int>? _onPayOk;

    /// <summary>One web gem pack (type 0) or the no-ads item (type 1).</summary>
    public sealed class ShopGoodItem
    {
        public int type;
        public int id;
        /// <summary>Gems of the pack; -1 for unlimited.</summary>
        public int rewardCount;
        public string iconName = "";
        public string iconUrl = "";
        /// <summary>The price in the display currency.</summary>
        public double price;
    }

    /// <summary>The six web gem packs, made on first use.</summary>
    public static IReadOnlyList<ShopGoodItem> goodItems => s_goodItems ??= new List<ShopGoodItem>
    {
        Pack(21, 150, 1.99), Pack(22, 250, 4.99), Pack(23, 500, 9.99), Pack(24, 1000, 14.99), Pack(25, 2200, 19.99), Pack(26, 5000, 29.99),
    };

    /// <summary>True when the web shop sells in roubles.</summary>
    public static bool IsRUS => GetParamConfigs()?.h5_currency == "RUS";

    public static string CurrencySymbol => IsRUS ? "₽" : "$";

    /// <summary>A US-dollar price in the display currency: whole roubles at 100 to the dollar, else unchanged.</summary>
    public static double ToCurrencyWithUSD(double usd) => IsRUS ? Math.Floor((usd * 10000 + 0.001) * 0.01) : usd;

    /// <summary>"∞" for -1, else the decimal count.</summary>
    public static string CountToStr(int count) => count == -1 ? "∞" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The refund page of the configuration, or "".</summary>
    public static string Refund_url => GetParamConfigs()?.refund_url ?? "";

    /// <summary>Opens the refund page in the system browser.</summary>
    public static void Jump2Refund() => Runtime.Current.Platform.OpenUrl(Refund_url);

    public double GetPrice(int id) => GetGoodsItem(id)?.price ?? 0;

    public ShopGoodItem? GetGoodsItem(int goodsId) => goodItems.FirstOrDefault(item => item.id == goodsId);

    /// <summary>Delivers the pending pack: the no-ads item is stored, a gem pack goes to the registered callback.</summary>
    public void RewardGoodsItem()
    {
        if (_payGoodsId == 0 || GetGoodsItem(_payGoodsId) is not { } item) return;
        if (item.type == 1) SetNoAds(true);
        else if (item.type == 0) BuySuccessful(_payGoodsId, item.rewardCount);
        _onPayOk = null;
        _payGoodsId = 0;
    }

    public void BuySuccessful(int id, int reward) => _onPayOk?.Invoke(id, reward);

    /// <summary>Stores or removes the no-ads item and saves.</summary>
    public void SetNoAds(bool open)
    {
        if (open) Settings.SetInt(NoAdsKey, 1);
        else Settings.Delete(NoAdsKey);
        Settings.Save();
    }

    private static ShopGoodItem Pack(int id, int gems, double usd) => new()
    {
        type = 0, id = id, rewardCount = gems, iconName = "ic_moeny", iconUrl = "ui://UserLogin/内购商品_g_" + (id - 20), price = ToCurrencyWithUSD(usd),
    };
}
