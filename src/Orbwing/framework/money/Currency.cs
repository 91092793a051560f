using System.Globalization;
using Configure.Master;
using Master;
using Orbwing.Content.Framework;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using sdk;

namespace currency;

/// <summary>
/// The display currency of the player's country: symbol, units per US dollar, decimals kept, ISO code and local
/// payment apps. The country code is stored once and then kept; amounts are cut (never rounded) to the decimals kept.
/// In test mode a small button at the bottom left cycles through the countries.
/// </summary>
public abstract class Currency
{
    /// <summary>Settings key of the country whose currency is used.</summary>
    public const string CountryCodeKey = "_CurrencyCountryCode";

    private const string ButtonLabelPrefix = "货币=";

    private static readonly string[] _list = { "AU", "BR", "CA", "DE", "GB", "ID", "IN", "JP", "MX", "MY", "PH", "RU", "TH", "US", "VN" };

    private static Currency? _mCurrency;
    private static UiComponent? currencyTestBtnComponent;
    private static UiTextField? _currencyTestBtnText;
    private static int _index = -1;

    private string _trim = "0";
    private int _trimInt = 1;
    private NumberFormatInfo _numberFormatInfo = NumberFormat(0);
    private short _keepPointCount;
    private PayApp[] _payApps = Array.Empty<PayApp>();

    static Currency() => StaticState.OnReset(() =>
    {
        _mCurrency = null;
        currencyTestBtnComponent = null;
        _currencyTestBtnText = null;
        _index = -1;
    });

    /// <summary>Decimals kept; setting it also sets the trimming format and the cut factor.</summary>
    public short KeepPointCount
    {
        get => _keepPointCount;
        protected set
        {
            _keepPointCount = value;
            _trim = value == 0 ? "0" : "0." + new string('#', value);
            _trimInt = (int)Math.Pow(10, value);
            _numberFormatInfo = NumberFormat(value);
        }
    }

    /// <summary>The currency's internal label (only written to the log).</summary>
    public string Name { get; protected set; } = "";

    /// <summary>The country the currency was chosen for; empty until set.</summary>
    public string CountryCode { get; private set; } = "";

    public string Symbol { get; protected set; } = "";

    /// <summary>ISO 4217 code.</summary>
    public string Abbr { get; protected set; } = "";

    /// <summary>Units of the currency per US dollar.</summary>
    public double ExchangeRate { get; protected set; } = 1;

    /// <summary>Local payment apps in order; never null.</summary>
    public PayApp[] PayApps
    {
        get => _payApps;
        protected set => _payApps = value ?? Array.Empty<PayApp>();
    }

    /// <summary>The test button, or null until it was made.</summary>
    public static UiComponent? currencyTestBtn => currencyTestBtnComponent;

    /// <summary>Whether the currency serves that country (letter case ignored).</summary>
    public abstract bool MathCountry(string countryCode);

    public void SetCountryCode(string? countryCode)
    {
        if (countryCode is not null) CountryCode = countryCode;
    }

    public string ToSymbolString(string money) => Symbol + money;

    public override string ToString() =>
        "Currency:> [" + Name + ",Symbol:" + Symbol + ",CountryCode:" + CountryCode + ",ExchangeRate:" +
        ExchangeRate.ToString(CultureInfo.InvariantCulture) + ",KeepPointCount:" + KeepPointCount.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The chosen currency, chosen on first use from the network country.</summary>
    public static Currency GetCurrency()
    {
        if (_mCurrency is null) GenCurrency(MasterConst.UseCurrency ? Sdk.GetNetCountryCode() : "US");
        return _mCurrency!;
    }

    public static string GetSymbol() => GetCurrency().Symbol;

    public static string GetCountryCode() => GetCurrency().CountryCode;

    public static PayApp[] GetPayApps() => GetCurrency().PayApps;

    /// <summary>US dollars in the currency, cut to its decimals.</summary>
    public static double ToRateMoney(double money)
    {
        var currency = GetCurrency();
        return Math.Floor(currency.ExchangeRate * money * currency._trimInt) / currency._trimInt;
    }

    public static double ToRateMoney(float money) => ToRateMoney((double)money);

    public static double ToRateMoney(int money) => ToRateMoney((double)money);

    /// <summary>An amount of the currency in US dollars (not cut).</summary>
    public static double UnRateMoney(double money) => money / GetCurrency().ExchangeRate;

    public static double UnRateMoney(float money) => UnRateMoney((double)money);

    public static double UnRateMoney(int money) => UnRateMoney((double)money);

    /// <summary>The converted amount: trimmed (no groups, no trailing zeros) or with thousands groups and every decimal.</summary>
    public static string ToRateMoneyString(double money, bool trim)
    {
        var currency = GetCurrency();
        var value = ToRateMoney(money);
        return trim ? value.ToString(currency._trim, CultureInfo.InvariantCulture) : value.ToString("N", currency._numberFormatInfo);
    }

    public static string ToRateMoneySymbolString(double money, bool trim) => GetSymbol() + ToRateMoneyString(money, trim);

    /// <summary>Chooses the currency: a stored country wins; otherwise the code (or "US") is stored and used.</summary>
    public static void GenCurrency(string? code)
    {
        var stored = Settings.GetString(CountryCodeKey, "");
        if (string.IsNullOrEmpty(stored))
        {
            stored = string.IsNullOrEmpty(code) ? "US" : code;
            Settings.SetString(CountryCodeKey, stored);
            Settings.Save();
        }
        var chosen = Table().FirstOrDefault(c => c.MathCountry(stored)) ?? new CurrencyDef();
        chosen.SetCountryCode(stored);
        _mCurrency = chosen;
        if (SdkTest.NeedLog) Log.Info(chosen.ToString());
    }

    /// <summary>Makes the test button in test mode, once.</summary>
    public static void InitTestModeBtn()
    {
        if (!MasterConst.UseCurrency) return;
        if (Util.IsTestMode && currencyTestBtnComponent is null)
        {
            var layer = STopUILayer.instance;
            var button = TestModeButtonLayout.Build("CurrencyTestBtn", out _currencyTestBtnText);
            _currencyTestBtnText.Text = ButtonLabelPrefix + GetCurrency().CountryCode;
            layer.AddChild(button);
            button.SetPosition(2, UiRoot.Current.Size.Y - button.Size.Y - 5);
            button.Relations.Add(layer, UiRelationType.Bottom);
            button.Relations.Add(layer, UiRelationType.Left);
            button.OnTouchEnd.Add(_ => SwitchCurrency());
            currencyTestBtnComponent = button;
            return;
        }
        Util.LogDebug("InitTestModeBtn", Util.IsTestMode ? "有按钮存在-不再创建" : "测试模式没开-不创建按钮");
    }

    /// <summary>The first touch selects the current country again; each later one moves to the next, wrapping after the last.</summary>
    public static void SwitchCurrency()
    {
        if (_index == -1)
        {
            _index = Array.FindIndex(_list, c => Util.EqualsIgnoreCase(c, GetCurrency().CountryCode));
            if (_index < 0) _index = 0;
        }
        if (_index >= _list.Length) _index = 0;
        var code = _list[_index++];
        Settings.SetString(CountryCodeKey, code);
        Settings.Save();
        GenCurrency(code);
        if (_currencyTestBtnText is not null) _currencyTestBtnText.Text = ButtonLabelPrefix + GetCurrency().CountryCode;
    }

    /// <summary>The currencies in the order they are tried.</summary>
    private static IEnumerable<Currency> Table()
    {
        yield return new CurrencyUSD();
        yield return new CurrencyAUD();
        yield return new CurrencyBRL();
        yield return new CurrencyCAD();
        yield return new CurrencyEUR();
        yield return new CurrencyGBP();
        yield return new CurrencyIDR();
        yield return new CurrencyINR();
        yield return new CurrencyJPY();
        yield return new CurrencyMAX();
        yield return new CurrencyMYR();
        yield return new CurrencyPHP();
        yield return new CurrencyRUB();
        yield return new CurrencyTHB();
        yield return new CurrencyVND();
    }

    private static NumberFormatInfo NumberFormat(int decimals)
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.NumberGroupSeparator = ",";
        format.NumberGroupSizes = new[] { 3 };
        format.NumberDecimalSeparator = ".";
        format.NumberDecimalDigits = decimals;
        return format;
    }

    protected void Set(string name, string symbol, double exchangeRate, short keepPointCount, PayApp[] payApps, string abbr)
    {
        Name = name;
        Symbol = symbol;
        ExchangeRate = exchangeRate;
        KeepPointCount = keepPointCount;
        PayApps = payApps;
        Abbr = abbr;
    }

    protected static bool Any(string countryCode, params string[] codes) => codes.Any(c => Util.EqualsIgnoreCase(c, countryCode));
}

public class CurrencyUSD : Currency
{
    public CurrencyUSD() => Set("美元", "$", 1, 3, PayAppSort.SortA, "USD");
    public override bool MathCountry(string countryCode) => Any(countryCode, "US");
}

/// <summary>The dollar for every country no other currency takes.</summary>
public class CurrencyDef : CurrencyUSD
{
    public override bool MathCountry(string countryCode) => true;
}

public class CurrencyAUD : Currency
{
    public CurrencyAUD() => Set("澳元", "A$", 1.2, 4, PayAppSort.SortB, "AUD");
    public override bool MathCountry(string countryCode) => Any(countryCode, "AU");
}

public class CurrencyBRL : Currency
{
    public CurrencyBRL() => Set("巴西雷亚尔", "R$", 6, 3, PayAppSort.SortI, "BRL");
    public override bool MathCountry(string countryCode) => Any(countryCode, "BR");
}

public class CurrencyCAD : Currency
{
    public CurrencyCAD() => Set("加元", "C$", 1.2, 4, PayAppSort.SortA, "CAD");
    public override bool MathCountry(string countryCode) => Any(countryCode, "CA");
}

public class CurrencyEUR : Currency
{
    public CurrencyEUR() => Set("欧元", "€", 0.8, 4, PayAppSort.SortB, "EUR");

    public override bool MathCountry(string countryCode) => Any(countryCode,
        "DE", "FR", "IT", "NL", "BE", "LU", "IE", "GR", "ES", "PT", "AT", "FI", "LT", "LV", "EE", "SK", "SI", "MT", "CY", "SE", "PL", "HU", "RO", "BG", "HR");
}

public class CurrencyGBP : Currency
{
    public CurrencyGBP() => Set("英镑", "£", 0.8, 4, PayAppSort.SortA, "GBP");
    public override bool MathCountry(string countryCode) => Any(countryCode, "GB");
}

public class CurrencyIDR : Currency
{
    public CurrencyIDR() => Set("印尼卢比", "Rp", 14000, 0, PayAppSort.SortF, "IDR");
    public override bool MathCountry(string countryCode) => Any(countryCode, "ID");
}

public class CurrencyINR : Currency
{
    public CurrencyINR() => Set("印度卢比", "Rs", 70, 2, PayAppSort.SortA, "INR");
    public override bool MathCountry(string countryCode) => Any(countryCode, "IN");
}

public class CurrencyJPY : Currency
{
    public CurrencyJPY() => Set("日元", "¥", 105, 3, PayAppSort.SortH, "JPY");
    public override bool MathCountry(string countryCode) => Any(countryCode, "JP");
}

public class CurrencyMAX : Currency
{
    public CurrencyMAX() => Set("墨西哥元", "MX$", 20, 2, PayAppSort.SortD, "MXN");
    public override bool MathCountry(string countryCode) => Any(countryCode, "MX");
}

public class CurrencyMYR : Currency
{
    public CurrencyMYR() => Set("马来西亚林吉特", "RM", 4, 3, PayAppSort.SortB, "MYR");
    public override bool MathCountry(string countryCode) => Any(countryCode, "MY");
}

public class CurrencyPHP : Currency
{
    public CurrencyPHP() => Set("菲律宾比索", "₱", 50, 2, PayAppSort.SortG, "PHP");
    public override bool MathCountry(string countryCode) => Any(countryCode, "PH");
}

public class CurrencyRUB : Currency
{
    public CurrencyRUB() => Set("俄罗斯卢布", "RUB", 75, 3, PayAppSort.SortE, "RUB");
    public override bool MathCountry(string countryCode) => Any(countryCode, "RU");
}

public class CurrencyTHB : Currency
{
    public CurrencyTHB() => Set("泰铢", "฿", 30, 2, PayAppSort.SortH, "THB");
    public override bool MathCountry(string countryCode) => Any(countryCode, "TH");
}

public class CurrencyVND : Currency
{
    public CurrencyVND() => Set("越南盾", "₫", 23000, 0, PayAppSort.SortB, "VND");
    public override bool MathCountry(string countryCode) => Any(countryCode, "VN");
}
