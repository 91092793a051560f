/*
 * Provides a fixed set of payment app objects and the ordered selections of them that currencies
 * offer. The private constructor confines creation to the static fields, so the lists, the name
 * lookup and the currencies share the same instances and can compare them by reference. A currency
 * takes one of the ten-element arrays in its constructor and exposes it as its PayApps. Going the
 * other way, NameToPayApp turns a name into its instance through a dictionary that reflection
 * fills on first use. The same name also ends the logo and icon addresses, so it links code,
 * lookup and artwork.
 */
using System.Globalization;
using System.Reflection;

namespace currency;

/// <summary>
/// The catalogue of local payment apps, one static member per app named like the app, each with the kind of
/// account input it asks for, and the addresses of its logo and icon in the "SRedeemUI" package.
/// </summary>
public sealed class PayApp
{
    /// <summary>
    /// These numbers appear in ToString and, being public constants, are compiled into any assembly
    /// that uses them. Renumbering one therefore needs a rebuild of its users.
    /// </summary>
    public const int TEL = 1;
    public const int EMAIL = 2;
    public const int ACCOUNT = 3;
    public const int CARD_NUMBER = 4;
    public const int COINBASE_ACCOUNT = 5;
    public const int PIX_ACCOUNT = 6;
    public const int TEL_EMAIL = 7;

    /// <summary>
    /// Adding a public static field here is enough to make an app findable by name, because
    /// BuildMap discovers the fields itself. Being offered for a currency additionally needs an
    /// entry in one of the PayAppSort lists.
    /// </summary>
    public static readonly PayApp DANA = new("DANA", TEL);
    public static readonly PayApp OVO = new("OVO", TEL);
    public static readonly PayApp GCASH = new("GCASH", TEL);
    public static readonly PayApp PAYMAYA = new("PAYMAYA", TEL);
    public static readonly PayApp GRABPAY = new("GRABPAY", TEL);
    public static readonly PayApp COINS = new("COINS", TEL);
    public static readonly PayApp Easypaisa = new("Easypaisa", TEL);
    public static readonly PayApp Jazzcash = new("Jazzcash", TEL);
    public static readonly PayApp YooMoney = new("YooMoney", TEL);
    public static readonly PayApp MobileCarriersBalance = new("MobileCarriersBalance", TEL);
    public static readonly PayApp Messenger = new("Messenger", ACCOUNT);
    public static readonly PayApp CashApp = new("CashApp", ACCOUNT);
    public static readonly PayApp Tez = new("Tez", ACCOUNT);
    public static readonly PayApp PayPal = new("PayPal", ACCOUNT);
    public static readonly PayApp Coinbase = new("Coinbase", ACCOUNT);
    public static readonly PayApp BancoInter = new("BancoInter", ACCOUNT);
    public static readonly PayApp Nubank = new("Nubank", ACCOUNT);
    public static readonly PayApp LinePay = new("LinePay", ACCOUNT);
    public static readonly PayApp Alipay = new("Alipay", ACCOUNT);
    public static readonly PayApp Sberbank = new("Sberbank", ACCOUNT);
    public static readonly PayApp PromptPay = new("PromptPay", ACCOUNT);
    public static readonly PayApp TrueMoney = new("TrueMoney", ACCOUNT);
    public static readonly PayApp AirPay = new("AirPay", ACCOUNT);
    public static readonly PayApp Paysbuy = new("Paysbuy", ACCOUNT);
    /// <summary>
    /// Spelling and letter case matter: "gopay" finds this entry, while "GoPay" gives null from
    /// NameToPayApp.
    /// </summary>
    public static readonly PayApp gopay = new("gopay", ACCOUNT);
    public static readonly PayApp XLTunai = new("XLTunai", ACCOUNT);
    public static readonly PayApp smartfren = new("smartfren", ACCOUNT);
    public static readonly PayApp Shopeepay = new("Shopeepay", ACCOUNT);
    public static readonly PayApp AIfamart = new("AIfamart", ACCOUNT);
    public static readonly PayApp Kredivo = new("Kredivo", ACCOUNT);
    public static readonly PayApp MBBank = new("MBBank", ACCOUNT);
    public static readonly PayApp MoMo = new("MoMo", ACCOUNT);
    public static readonly PayApp ATMBCA = new("ATMBCA", ACCOUNT);
    public static readonly PayApp BitCoins = new("BitCoins", ACCOUNT);
    public static readonly PayApp PAGBANK = new("PAGBANK", EMAIL);
    public static readonly PayApp PagSeguro = new("PagSeguro", ACCOUNT);
    public static readonly PayApp PIX = new("PIX", PIX_ACCOUNT);
    public static readonly PayApp Amazon = new("Amazon", ACCOUNT);
    public static readonly PayApp BluePay = new("BluePay", ACCOUNT);
    public static readonly PayApp Boleto = new("Boleto", ACCOUNT);
    public static readonly PayApp DOKUWallet = new("DOKUWallet", ACCOUNT);
    public static readonly PayApp DragonPay = new("DragonPay", ACCOUNT);
    public static readonly PayApp iPay88 = new("iPay88", ACCOUNT);
    public static readonly PayApp Paytm = new("Paytm", ACCOUNT);
    public static readonly PayApp RecargaPay = new("RecargaPay", ACCOUNT);
    public static readonly PayApp WaliPay = new("WaliPay", ACCOUNT);
    public static readonly PayApp QIWI = new("QIWI", ACCOUNT);
    public static readonly PayApp WebMoney = new("WebMoney", ACCOUNT);
    public static readonly PayApp PayPay = new("PayPay", ACCOUNT);
    public static readonly PayApp RakutenPay = new("RakutenPay", ACCOUNT);
    public static readonly PayApp Lazada = new("Lazada", TEL_EMAIL);

    /// <summary>
    /// Stays null until PayAppMap is first read. By then the static initializers above have run, so
    /// BuildMap sees finished instances instead of nulls.
    /// </summary>
    private static Dictionary<string, PayApp>? _payAppMap;

    private PayApp(string name, int inputType)
    {
        Name = name;
        InputType = inputType;
    }

    /// <summary>The app's name, unique in the catalogue.</summary>
    public string Name { get; }

    /// <summary>The account input the app asks for (<see cref="TEL"/> to <see cref="TEL_EMAIL"/>).</summary>
    public int InputType { get; }

    /// <summary>Every app of the catalogue by name, made on first use from the catalogue's members.</summary>
    public static Dictionary<string, PayApp> PayAppMap => _payAppMap ??= BuildMap();

    public string logoUrl => GetLogoUrl(Name);

    public string iconUrl => GetIconUrl(Name);

    /// <summary>
    /// The name is appended unchanged and not checked against the catalogue; "gopay" ends the
    /// address with "logo_gopay". Renaming an app therefore also requires renaming its package
    /// items.
    /// </summary>
    public static string GetLogoUrl(string name) => "ui://SRedeemUI/logo_" + name;

    public static string GetIconUrl(string name) => "ui://SRedeemUI/icon_" + name;

    /// <summary>The app of exactly that name, or null.</summary>
    public static PayApp? NameToPayApp(string? name) => name is not null && PayAppMap.TryGetValue(name, out var app) ? app : null;

    /// <summary>
    /// The input type is written as its number, so DANA reads "DANA,1" and Lazada "Lazada,7".
    /// </summary>
    public override string ToString() => Name + "," + InputType.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, PayApp> BuildMap()
    {
        // The 64 slots hold the 51 apps without the dictionary having to grow. Ordinal comparison
        // keeps lookups case-sensitive and independent of the device's culture.
        var map = new Dictionary<string, PayApp>(64, StringComparer.Ordinal);
        // Public constants count as static fields too, so the loop also meets TEL and its
        // siblings; the type test skips their integer values. Assigning through the indexer means
        // a repeated name would replace the earlier app silently, where Add would throw.
        foreach (var field in typeof(PayApp).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is PayApp app) map[app.Name] = app;
        return map;
    }
}

/// <summary>Nine ordered lists of ten catalogue apps that the currencies attach to their countries.</summary>
public static class PayAppSort
{
    /// <summary>
    /// Used by the US, Canadian, British and Indian currencies, and by the fallback that inherits
    /// from the US one. They all hold this very array, and readonly protects only the reference, so
    /// changing an element would change it for all of them.
    /// </summary>
    public static readonly PayApp[] SortA = { PayApp.PayPal, PayApp.CashApp, PayApp.Paytm, PayApp.Tez, PayApp.Coinbase, PayApp.BancoInter, PayApp.Nubank, PayApp.LinePay, PayApp.Alipay, PayApp.Sberbank };
    /// <summary>
    /// Shared by the Australian, euro, Malaysian and Vietnamese currencies; reordering it affects
    /// all four.
    /// </summary>
    public static readonly PayApp[] SortB = { PayApp.PromptPay, PayApp.PayPal, PayApp.TrueMoney, PayApp.LinePay, PayApp.AirPay, PayApp.MBBank, PayApp.Alipay, PayApp.Paysbuy, PayApp.MoMo, PayApp.Messenger };
    public static readonly PayApp[] SortC = { PayApp.PayPal, PayApp.gopay, PayApp.OVO, PayApp.ATMBCA, PayApp.XLTunai, PayApp.smartfren, PayApp.Shopeepay, PayApp.AIfamart, PayApp.TrueMoney, PayApp.Kredivo };
    public static readonly PayApp[] SortD = { PayApp.Nubank, PayApp.Messenger, PayApp.BancoInter, PayApp.PayPal, PayApp.LinePay, PayApp.Coinbase, PayApp.Alipay, PayApp.Sberbank, PayApp.Tez, PayApp.CashApp };
    public static readonly PayApp[] SortE = { PayApp.Sberbank, PayApp.YooMoney, PayApp.QIWI, PayApp.WebMoney, PayApp.PayPal, PayApp.Messenger, PayApp.Alipay, PayApp.BancoInter, PayApp.Coinbase, PayApp.LinePay };
    public static readonly PayApp[] SortF = { PayApp.OVO, PayApp.DANA, PayApp.Shopeepay, PayApp.PayPal, PayApp.gopay, PayApp.DOKUWallet, PayApp.WaliPay, PayApp.iPay88, PayApp.smartfren, PayApp.Alipay };
    public static readonly PayApp[] SortG = { PayApp.GRABPAY, PayApp.GCASH, PayApp.PayPal, PayApp.Alipay, PayApp.PAYMAYA, PayApp.DragonPay, PayApp.ATMBCA, PayApp.XLTunai, PayApp.smartfren, PayApp.Shopeepay };
    /// <summary>
    /// Serves both the Japanese and the Thai currency, so an edit meant for one country also
    /// reaches the other.
    /// </summary>
    public static readonly PayApp[] SortH = { PayApp.PayPal, PayApp.PayPay, PayApp.LinePay, PayApp.RakutenPay, PayApp.Alipay, PayApp.TrueMoney, PayApp.Paysbuy, PayApp.XLTunai, PayApp.BluePay, PayApp.ATMBCA };
    public static readonly PayApp[] SortI = { PayApp.Nubank, PayApp.PIX, PayApp.Boleto, PayApp.PagSeguro, PayApp.RecargaPay, PayApp.PayPal, PayApp.LinePay, PayApp.Alipay, PayApp.Coinbase, PayApp.Tez };
}
