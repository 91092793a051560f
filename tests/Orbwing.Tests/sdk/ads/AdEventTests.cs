/*
 * Checks the JSON that AdEvent builds from chained Put calls and the bridge calls that SdkAd
 * makes. Put adds a named value or a dictionary, while Put1, Put2 and Put12 fill the fixed keys
 * ext_key1 and ext_key2. The SdkAd test reads its results from the host's log, so logging is
 * switched on before the first call.
 */
using System.Text.Json.Nodes;
using Orbwing.Engine.Platform;
using sdk;
using sdk.ads;

namespace Orbwing.Tests.SdkLayer;

public class AdEventTests
{
    [Fact]
    public void Puts_chain_in_order_and_skip_empty_keys_and_null_values_of_the_pair_form()
    {
        // The empty and the null key are dropped, and Put12 leaves out ext_key1 because its value
        // is null. A named key with a null value is kept as JSON null, and a null dictionary adds
        // nothing.
        var adEvent = new AdEvent().Put("", "x").Put(null, 3).Put12(null, "v2").Put("flag", true).Put("n", 42L).Put("none", (string?)null)
            .Put(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }).Put((Dictionary<string, string>?)null);
        var json = JsonNode.Parse(adEvent.ToString())!.AsObject();
        Assert.Equal(new[] { "ext_key2", "flag", "n", "none", "a", "b" }, json.Select(p => p.Key));
        Assert.Equal("True", (string?)json["flag"]);
        Assert.Equal("42", (string?)json["n"]);
        Assert.Null(json["none"]);
        Assert.Contains("\n", adEvent.ToString());
    }

    [Fact]
    public void A_key_put_twice_is_an_error_and_keeps_the_first_value()
    {
        var adEvent = new AdEvent().Put1("first");
        Assert.Throws<ArgumentException>(() => adEvent.Put1(2));
        Assert.Equal("first", (string?)adEvent.ToJson()["ext_key1"]);
        // Put12 has already filled ext_key2, so the following Put2 collides with it.
        Assert.Throws<ArgumentException>(() => new AdEvent().Put12(1, 2).Put2("again"));
    }

    [Fact]
    public void An_absent_event_is_an_empty_object()
    {
        // CheckToJson is called on a null reference, which works only because it is an extension
        // method.
        Assert.Equal("{}", ((AdEvent?)null).CheckToJson());
        var one = JsonNode.Parse(new AdEvent().Put1("V").CheckToJson())!.AsObject();
        Assert.Equal("V", (string?)Assert.Single(one).Value);
    }

    [Fact]
    public void Each_ad_call_is_one_bridge_call_with_its_key_and_position()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        SdkAd.SetBannerVisible(3, true);
        SdkAd.LoadAd(4);
        Assert.True(SdkAd.HadCache(5));
        SdkAd.AdPageShow(6, null);
        Assert.Equal(0, SdkAd.GetFullAdTimes());
        // The whole log is compared in order, so an extra or missing bridge call fails too. A null
        // event goes out as {}.
        Assert.Equal(new[]
        {
            "UBridge:[Do]--ad_bannerVisible--3--True--",
            "UBridge:[Do]--ad_loadAd--4--False--",
            "UBridge:[Is]--ad_hadCache--5--=>True",
            "UBridge:[Do]--ad_adPageShow--6--False--{}",
            "UBridge:[GetInt]--ad_fullAdTimes--0--=>0",
        }, host.Log.Lines.Select(l => l.Message));
    }
}
