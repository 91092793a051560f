using System.Text.Json.Nodes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using sdk.ads;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class AdPlacementTests
{
    /// <summary>Records what its placement tells it; answers with <see cref="Allow"/>.</summary>
    private sealed class RecordingFilter : IAdFilter
    {
        public readonly List<string> Heard = new();
        public bool Allow = true;

        public bool Filter(AdPosition ad) { Heard.Add("filter"); return Allow; }
        public void OnShow(AdPosition ad) => Heard.Add("show");
        public string GetRecordKey() => "recording";
        public void Reset() => Heard.Add("reset");
    }

    private static List<AdType> Listen(AdPosition ad)
    {
        var heard = new List<AdType>();
        ad.AddAdListener((id, type) => { Assert.Equal(ad.PositionId, id); heard.Add(type); });
        return heard;
    }

    private static List<string> BridgeCalls(HeadlessHost host) =>
        host.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("UBridge:[", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_full_screen_show_counts_once_tells_the_filters_and_runs_its_close_action_once()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var filter = new RecordingFilter();
        var ad = new FullAd("inter", 5).AddAdFilter(filter);
        var other = new FullAd("other", 6);
        var heard = Listen(ad);
        var heardOther = Listen(other);
        var closes = 0;

        Assert.True(ad.CheckShow(() => closes++));
        Assert.Empty(heard);

        host.Step();
        Assert.Equal(new[] { AdType.AdShow, AdType.AdClose }, heard);
        Assert.Equal(1, closes);
        Assert.Equal(1, ad.dailyCount);
        Assert.Equal(1, Settings.GetInt("Daily_Count_inter"));
        Assert.Equal(new[] { "filter", "show" }, filter.Heard);
        Assert.False(ad.canCallBack);
        Assert.Empty(heardOther);
        Assert.Equal(0, other.dailyCount);

        // The count survives into the next placement of that name.
        Assert.Equal(1, new FullAd("inter", 5).dailyCount);
    }

    [Fact]
    public void A_rewarded_show_gives_the_reward_once_and_never_the_failure()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var ad = new RewardAd("video", 7);
        var heard = Listen(ad);
        var journal = new List<string>();

        Assert.True(ad.ShowRewardAd(() => journal.Add("reward"), () => journal.Add("fail")));
        host.Step(2);
        ad.Load2ShowRewardAd(() => journal.Add("reward2"), () => journal.Add("fail2"));
        host.Step(2);

        Assert.Equal(new[] { AdType.AdShow, AdType.AdReward, AdType.AdClose, AdType.AdShow, AdType.AdReward, AdType.AdClose }, heard);
        Assert.Equal(new[] { "reward", "reward2" }, journal);
        Assert.Equal(2, ad.dailyCount);
        Assert.Equal(2, RewardAd.GetRewardAdTimes());
    }

    [Fact]
    public void A_show_the_bridge_refuses_answers_false_and_its_late_events_are_dropped()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        // Without a running game the bridge cannot be made, so the empty bridge, which refuses full-screen shows, is chosen.
        new HeadlessHost().Dispose();
        Assert.IsType<EmptyProxy>(Mgr.GetBridge());
        Runtime.Current = host.Runtime;
        Log.SetSinks(host.Log);

        var ad = new FullAd("inter", 5);
        var heard = Listen(ad);
        var closes = 0;
        Assert.False(ad.CheckShow(() => closes++));
        host.Step(2);

        Assert.Empty(heard);
        Assert.Equal(0, closes);
        Assert.Equal(0, ad.dailyCount);
    }

    [Fact]
    public void Filters_are_asked_in_order_up_to_the_first_refusal_and_reset_on_a_new_day()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var first = new RecordingFilter { Allow = false };
        var second = new RecordingFilter();
        var ad = new FullAd("inter", 5).AddAdFilter(first, second);
        var closes = 0;

        Assert.False(ad.CheckShow(() => closes++));
        host.Step();
        Assert.Equal(new[] { "filter" }, first.Heard);
        Assert.Empty(second.Heard);
        Assert.Equal(0, closes);

        first.Allow = true;
        Assert.True(ad.CheckShow(null));
        host.Step();
        Assert.Equal(1, ad.dailyCount);
        ad.OnNewDay();
        Assert.Equal(0, ad.dailyCount);
        Assert.Equal(0, Settings.GetInt("Daily_Count_inter", -5));
        Assert.Equal(new[] { "filter", "show", "reset" }, second.Heard);
    }

    [Fact]
    public void A_vip_filter_alone_decides_loads_of_banner_native_and_full_screen_placements()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var counting = new RecordingFilter { Allow = false };
        var vip = false;
        var filter = new AdFilterVip(() => vip);
        var full = new FullAd("inter", 5).AddAdFilter(counting, filter);
        var open = new OpenAd("open", 8).AddAdFilter(counting, filter);

        Assert.True(full.PreShow());
        Assert.True(new BannerAd("b", 1, true).AddAdFilter(counting, filter).PreShow());
        Assert.False(open.PreShow());
        // Only the app-open load asked the other filter.
        Assert.Equal(new[] { "filter" }, counting.Heard);
        Assert.False(open.CheckShow(null));

        vip = true;
        Assert.False(full.PreShow());
        Assert.False(new NativeAd("n", 2).AddAdFilter(filter).PreShow());
    }

    [Fact]
    public void An_app_open_show_needs_an_allowed_load_and_runs_its_close_action()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var ad = new OpenAd("open", 8);
        var closes = 0;
        Assert.False(ad.CheckShow(() => closes++));
        Assert.True(ad.PreShow());
        Assert.True(ad.CheckShow(() => closes++));
        host.Step();
        Assert.Equal(1, closes);
        Assert.Equal(1, ad.dailyCount);
    }

    [Fact]
    public void A_banner_sends_its_layout_only_on_the_first_show_and_hides_once()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        var banner = new BannerAd("banner", 3, isTop: true);
        banner.setMargin(1, 2, 3, 4);

        banner.SetVisible(true);
        banner.SetVisible(false);
        banner.SetVisible(false);
        banner.SetVisible(true);

        var calls = BridgeCalls(host);
        var layout = calls.Where(c => c.Contains("ad_load2ShowBanner")).ToList();
        var json = JsonNode.Parse(Assert.Single(layout).Split("--")[^1])!.AsObject();
        Assert.Equal(new[] { "isTop", "marginLeft", "marginRight", "marginTop", "marginBottom", "event" }, json.Select(p => p.Key));
        Assert.Equal("[1,3,2,4]", new JsonArray(json["marginLeft"]!.DeepClone(), json["marginRight"]!.DeepClone(), json["marginTop"]!.DeepClone(), json["marginBottom"]!.DeepClone()).ToJsonString());
        Assert.Equal("banner", (string?)json["event"]!["ext_key1"]);
        Assert.Equal(new[] { "True", "False", "True" }, calls.Where(c => c.Contains("ad_bannerVisible")).Select(c => c.Split("--")[3]));
        Assert.Contains("UBridge:[BannerAd,name:banner,pId:3]visible:False,hasVisible:False", host.Log.Lines.Select(l => l.Message));
        Assert.True(banner.HasVisible());
    }

    [Fact]
    public void A_native_ad_sends_its_rectangle_only_after_a_change()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        var native = new NativeAd("native", 4);
        native.SetVisible(true);
        native.updateXyWh(0, 0, 0, 0);
        native.updateXyWh(1, 2, 3, 4);
        native.updateXyWh(1, 2, 3, 4);

        var rects = BridgeCalls(host).Where(c => c.Contains("ad_nativeUpdateXyWh")).Select(c => c.Split("--")[^1]).ToList();
        Assert.Equal(new[] { """{"x":0,"y":0,"w":0,"h":0}""", """{"x":1,"y":2,"w":3,"h":4}""" }, rects);
    }

    [Fact]
    public void An_event_that_already_names_the_placement_fails_before_any_bridge_call()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var ad = new RewardAd("video", 7);
        SdkHosts.LogOn(host);
        Assert.Throws<ArgumentException>(() => ad.ShowRewardAd(null, null, new AdEvent().Put1("mine")));
        Assert.Empty(BridgeCalls(host));
        Assert.False(ad.canCallBack);
    }

    [Fact]
    public void A_rewarded_page_shown_before_is_reported_clicked_once_with_the_show()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var ad = new RewardAd("video", 7);
        SdkHosts.LogOn(host);
        ad.PreShow();
        ad.ShowRewardAd(null, null);
        ad.ShowRewardAd(null, null);
        var keys = BridgeCalls(host).Where(c => c.Contains("ad_")).Select(c => c.Split("--")[1]).ToList();
        Assert.Equal(new[] { "ad_adPageShow", "ad_loadRewardAd", "ad_adPageClick", "ad_showRewardAd", "ad_showRewardAd" }, keys);
    }
}
