using currency;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public class CurrencyTests
{
    [Fact]
    public void A_stored_country_wins_over_every_later_code()
    {
        using var host = new HeadlessHost();
        Currency.GenCurrency("FR");
        Assert.IsType<CurrencyEUR>(Currency.GetCurrency());
        Assert.Equal("FR", Settings.GetString(Currency.CountryCodeKey));
        Currency.GenCurrency("JP");
        Assert.IsType<CurrencyEUR>(Currency.GetCurrency());
        Assert.Equal("FR", Currency.GetCountryCode());
        Assert.Equal("€", Currency.GetSymbol());
    }

    [Theory]
    [InlineData("", typeof(CurrencyUSD), "US")]
    [InlineData(null, typeof(CurrencyUSD), "US")]
    [InlineData("se", typeof(CurrencyEUR), "se")]
    [InlineData("jp", typeof(CurrencyJPY), "jp")]
    [InlineData("ZZ", typeof(CurrencyDef), "ZZ")]
    public void The_first_currency_that_serves_the_code_is_chosen(string? code, Type expected, string stored)
    {
        using var host = new HeadlessHost();
        Currency.GenCurrency(code);
        Assert.IsType(expected, Currency.GetCurrency());
        Assert.Equal(stored, Settings.GetString(Currency.CountryCodeKey));
        Assert.Equal(stored, Currency.GetCountryCode());
    }

    [Fact]
    public void Without_a_stored_country_the_network_country_of_the_platform_is_used()
    {
        using var host = new HeadlessHost();
        Assert.IsType<CurrencyUSD>(Currency.GetCurrency());
        Assert.Equal("US", Settings.GetString(Currency.CountryCodeKey));
        Assert.Same(PayAppSort.SortA, Currency.GetPayApps());
    }

    [Theory]
    // country, US dollars, trimmed, grouped
    [InlineData("US", 1234.5, "1234.5", "1,234.500")]
    [InlineData("DE", 4.99, "3.992", "3.9920")]
    [InlineData("ID", 4.99, "69860", "69,860")]
    [InlineData("ID", 1.99, "27860", "27,860")]
    [InlineData("AU", 1.99, "2.388", "2.3880")]
    [InlineData("IN", 0.999, "69.93", "69.93")]
    [InlineData("US", 0, "0", "0.000")]
    public void Amounts_are_converted_cut_and_written_trimmed_or_grouped(string country, double dollars, string trimmed, string grouped)
    {
        using var host = new HeadlessHost();
        Currency.GenCurrency(country);
        Assert.Equal(trimmed, Currency.ToRateMoneyString(dollars, true));
        Assert.Equal(grouped, Currency.ToRateMoneyString(dollars, false));
        Assert.Equal(Currency.GetSymbol() + trimmed, Util.CurrencyToRateMoneyString(dollars, 7));
        Assert.Equal(Currency.GetSymbol() + grouped, Util.CurrencyToRateMoneyString(dollars, 0, false));
    }

    [Fact]
    public void Conversions_cut_down_and_back_conversion_divides()
    {
        using var host = new HeadlessHost();
        Currency.GenCurrency("DE");
        Assert.Equal(3.992, Currency.ToRateMoney(4.99));
        Assert.Equal(0.8, Currency.ToRateMoney(1));
        Settings.Delete(Currency.CountryCodeKey);
        Currency.GenCurrency("JP");
        Assert.Equal(1, Currency.UnRateMoney(105));
        Assert.Equal(1, Currency.UnRateMoney(105f));
        Assert.Equal("Currency:> [日元,Symbol:¥,CountryCode:JP,ExchangeRate:105,KeepPointCount:3]", Currency.GetCurrency().ToString());
    }

    [Fact]
    public void The_test_button_appears_only_in_test_mode_and_cycles_the_countries()
    {
        using var stage = new FrameworkStage();
        Currency.InitTestModeBtn();
        Assert.Null(Currency.currencyTestBtn);

        Util.IsTestMode = true;
        Currency.InitTestModeBtn();
        var button = Assert.IsType<UiComponent>(Currency.currencyTestBtn);
        Currency.InitTestModeBtn();
        Assert.Same(button, Currency.currencyTestBtn);
        Assert.Equal(2, button.X);
        Assert.Equal(UiRoot.Current.Size.Y - 55, button.Y);
        var label = button.GetChild<UiTextField>("title")!;
        Assert.Equal("货币=US", label.Text);

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            stage.Tap(button);
            seen.Add(label.Text!);
        }
        Assert.Equal(new[] { "货币=US", "货币=VN", "货币=AU", "货币=BR" }, seen);
        Assert.Equal("BR", Settings.GetString(Currency.CountryCodeKey));
        Assert.IsType<CurrencyBRL>(Currency.GetCurrency());
    }

    [Fact]
    public void The_payment_catalogue_holds_51_apps_shared_with_the_lists()
    {
        Assert.Equal(51, PayApp.PayAppMap.Count);
        Assert.Same(PayApp.PayPal, PayApp.NameToPayApp("PayPal"));
        Assert.Null(PayApp.NameToPayApp("paypal"));
        Assert.Null(PayApp.NameToPayApp(null));
        Assert.Same(PayApp.PayPal, PayAppSort.SortA[0]);
        Assert.Same(PayApp.PayPal, PayAppSort.SortI[5]);
        Assert.Equal("PIX,6", PayApp.PIX.ToString());
        Assert.Equal("Lazada,7", PayApp.Lazada.ToString());
        Assert.Equal("ui://SRedeemUI/logo_DANA", PayApp.DANA.logoUrl);
        Assert.Equal("ui://SRedeemUI/icon_gopay", PayApp.gopay.iconUrl);
        Assert.Equal(10, PayApp.PayAppMap.Values.Count(a => a.InputType == PayApp.TEL));
        Assert.DoesNotContain(PayApp.PayAppMap.Values, a => a.InputType is PayApp.CARD_NUMBER or PayApp.COINBASE_ACCOUNT);
        foreach (var list in new[] { PayAppSort.SortA, PayAppSort.SortB, PayAppSort.SortC, PayAppSort.SortD, PayAppSort.SortE, PayAppSort.SortF, PayAppSort.SortG, PayAppSort.SortH, PayAppSort.SortI })
            Assert.All(list, app => Assert.Same(PayApp.PayAppMap[app.Name], app));
    }
}
