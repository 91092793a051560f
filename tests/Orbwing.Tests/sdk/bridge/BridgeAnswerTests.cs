using System.Text.Json;
using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class BridgeAnswerTests
{
    private static readonly object None = new();

    /// <summary>Operation, key, text argument, then the answers of FixedAndroidProxy, DefaultProxy and EmptyProxy.</summary>
    public static TheoryData<string, string, string, object, object, object> Answers => new()
    {
        { "Is", "ad_hadCache", "", true, true, true },
        { "Is", "networkOk", "", true, true, true },
        { "Is", "sdkReady", "", true, true, true },
        { "Is", "ab_hasInitNtpTime", "", true, true, true },
        { "Is", "updateUser", "", false, false, false },
        { "Is", "isInstalled", "com.amazon.mShop.android.shopping", false, false, false },
        { "Is", "allowGameFun", "", true, true, false },
        { "Is", "ab_booleanValue", "lucky_gift_switch", true, true, false },
        { "Is", "ab_booleanValue", "lucky_gold_switch", false, false, false },
        { "Is", "ab_booleanValue", "no_such_switch", false, false, false },
        { "Is", "NetworkOk", "", false, false, false },
        { "Is", "config_booleanValue", "k", false, false, false },
        { "Jump", "market", "", true, true, true },
        { "Jump", "launchApp", "com.example.other", true, true, true },
        { "GetInt", "notchScreen", "", -1, -1, -1 },
        { "GetInt", "versionCode", "", -1, -1, -1 },
        { "GetInt", "ab_intValue", "audit_mode_switch", 2, 2, 0 },
        { "GetInt", "ab_intValue", "fun_rate_switch", 1, 1, 0 },
        { "GetInt", "ab_intValue", "no_such_switch", -1, -1, -1 },
        { "GetInt", "ad_rewardAdTimes", "", 0, 0, 0 },
        { "GetInt", "ad_fullAdTimes", "", 0, 0, 0 },
        { "GetString", "sysLanguageCode", "", "en", "en", "en" },
        { "GetString", "sysCountryCode", "", "US", "US", "US" },
        { "GetString", "ab_ntpCountryCode", "", "US", "US", "US" },
        { "GetString", "appName", "", "Vormelta", "VestaGame", "VestaGame" },
        { "GetString", "email", "", "tester@orbwing.example", "tester@orbwing.example", "tester@orbwing.example" },
        { "GetString", "host", "", "test.orbwing.example", "test.orbwing.example", "" },
        { "GetString", "ab_stringValue", "lucky_gold_switch", "2", "2", "0" },
        { "GetString", "ab_stringValue", "no_such_switch", "", "", "" },
        { "GetString", "gaId", "", "", "", "" },
        { "GetString", "bugLyId", "", "", "", "" },
        { "GetString", "mediaSource", "", "", "", "" },
        { "GetString", "mediaSourceAdSet", "", "", "", "" },
        { "GetString", "productId", "", "", "", "" },
        { "GetString", "versionName", "", "", "", "" },
        { "GetString", "packageName", "", "", "", "" },
        { "GetString", "config_stringValue", "k", "", "", "" },
        { "GetLong", "versionCode", "", -1L, -1L, -1L },
        { "GetFloat", "ab_floatValue", "fun_rate_switch", 1f, 1f, 0f },
        { "GetFloat", "ab_floatValue", "no_such_switch", -1f, -1f, -1f },
        { "GetFloat", "anything", "", -1f, -1f, -1f },
        { "GetDouble", "config_doubleValue", "k", -1.0, -1.0, -1.0 },
        { "GetObject", "anything", "", None, None, None },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_three_bridges_answer_each_key_as_built(string operation, string key, string text, object fixedAndroid, object desktop, object empty)
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Assert.Equal(Expected(fixedAndroid), Ask(FixedAndroidProxy.Create(), operation, key, text));
        Assert.Equal(Expected(desktop), Ask(DefaultProxy.Create(), operation, key, text));
        Assert.Equal(Expected(empty), Ask(EmptyProxy.Create(), operation, key, text));
    }

    [Fact]
    public void Test_configuration_is_indented_json_with_the_switches_of_each_bridge()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Assert.Equal("{\n  \"log\": true,\n  \"testmode\": true,\n  \"adtest\": true\n}",
            DefaultProxy.Create().GetString("testConfig", 0, "").ReplaceLineEndings("\n"));
        foreach (IBridge bridge in new IBridge[] { FixedAndroidProxy.Create(), EmptyProxy.Create() })
        {
            using var config = JsonDocument.Parse(bridge.GetString("testConfig", 0, ""));
            Assert.Equal(new[] { "log", "testmode", "adtest" }, config.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.All(config.RootElement.EnumerateObject(), p => Assert.False(p.Value.GetBoolean()));
        }
    }

    [Theory]
    [InlineData(PlatformKind.Android, 21007, 21007, "https://", 21007)]
    [InlineData(PlatformKind.Desktop, 2559, 2559, "http://", 21001)]
    public void Configuration_and_header_are_compact_json_with_the_built_in_values(PlatformKind kind, int productId, int releaseId, string serverScheme, int headerProduct)
    {
        using var host = SdkHosts.On(kind);
        var bridge = Mgr.GetBridge();
        var configText = bridge.GetString("util_getConfigJson", 0, "");
        var headerText = bridge.GetString("header", 0, "");
        Assert.DoesNotContain('\n', configText);
        Assert.DoesNotContain('\n', headerText);

        using var config = JsonDocument.Parse(configText);
        var c = config.RootElement;
        Assert.Equal(new[]
        {
            "productId", "releaseProductId", "from_sdk", "analy_sdk", "privacy_url", "mail", "trems_url", "refund_url", "h5_url",
            "h5_source_url", "h5_tss_url", "h5_pay_channel", "h5_mail_name", "bugly_id", "http_host", "nat_host", "nat_3_reward",
            "nat_2_full", "nat_1_open", "h5_currency",
        }, c.EnumerateObject().Select(p => p.Name));
        Assert.Equal(productId, c.GetProperty("productId").GetInt32());
        Assert.Equal(releaseId, c.GetProperty("releaseProductId").GetInt32());
        Assert.StartsWith(serverScheme, c.GetProperty("h5_tss_url").GetString());
        Assert.Equal("PP", c.GetProperty("h5_pay_channel").GetString());
        Assert.Equal("", c.GetProperty("h5_currency").GetString());
        Assert.EndsWith("/#/", c.GetProperty("h5_url").GetString());
        Assert.Equal(10, c.GetProperty("h5_mail_name").GetString()!.Length);
        Assert.Equal(7, c.GetProperty("from_sdk").EnumerateObject().Count());
        foreach (var adKey in new[] { "nat_3_reward", "nat_2_full", "nat_1_open" })
            Assert.Matches("^[0-9a-f]{32}$", c.GetProperty(adKey).GetString());

        using var header = JsonDocument.Parse(headerText);
        var h = header.RootElement;
        Assert.Equal(27, h.EnumerateObject().Count());
        Assert.Equal(headerProduct, h.GetProperty("product_id").GetInt32());
        Assert.Equal(13, h.GetProperty("version_code").GetInt32());
        Assert.Equal("af_organic", h.GetProperty("media_source").GetString());
        Assert.Equal("CA", h.GetProperty("country").GetString());
        Assert.Equal("iPad Air 2", h.GetProperty("phone_model").GetString());
        Assert.Equal(-1, h.GetProperty("ab_test").GetInt32());
        Assert.Equal(h.GetProperty("uuid").GetString(), h.GetProperty("android_id").GetString());
        Assert.Matches("^[0-9A-F-]{36}$", h.GetProperty("google_aid").GetString());
        Assert.Equal(23, h.GetProperty("package_name").GetString()!.Length);
    }

    [Fact]
    public void The_empty_bridge_has_no_header_and_no_configuration()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var empty = EmptyProxy.Create();
        Assert.Equal("", empty.GetString("header", 0, ""));
        Assert.Equal("", empty.GetString("util_getConfigJson", 0, ""));
    }

    [Fact]
    public void The_phone_bridge_opens_its_own_pages_and_reads_the_configuration_once()
    {
        using var host = SdkHosts.On(PlatformKind.Android);
        SdkHosts.LogOn(host);
        Assert.True(Sdk.Jump2PrivacyCenter("https://ignored.example/"));
        Sdk.Jump2TermsUse("");
        Sdk.Jump2PrivacyCenter("");
        Assert.Equal(
            new[] { "https://www.orbwing.example/privacy.html", "https://www.orbwing.example/terms.html", "https://www.orbwing.example/privacy.html" },
            host.Runtime.Platform.OpenedUrls.Select(u => u.ToString()));
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith("UBridge:[GetString]--util_getConfigJson", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_bridge_opens_no_pages()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Assert.True(Sdk.Jump2PrivacyCenter(""));
        Assert.Empty(host.Runtime.Platform.OpenedUrls);
    }

    private static object? Expected(object value) => ReferenceEquals(value, None) ? null : value;

    private static object? Ask(IBridge bridge, string operation, string key, string text) => operation switch
    {
        "Is" => bridge.Is(key, 0, text),
        "Jump" => bridge.Jump(key, text, 0),
        "GetInt" => bridge.GetInt(key, 0, text),
        "GetString" => bridge.GetString(key, 0, text),
        "GetLong" => bridge.GetLong(key, 0, text),
        "GetFloat" => bridge.GetFloat(key, 0, text),
        "GetDouble" => bridge.GetDouble(key, 0, text),
        "GetObject" => bridge.GetObject(key, 0, text),
        _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, null),
    };
}
