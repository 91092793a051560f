/*
 * Checks the filters that decide whether a full-screen ad may show: by count, by first questions,
 * by elapsed time and by VIP state. Filter asks for permission, OnShow reports a show and Reset
 * clears the record if the filter was built with needResetEverDay. Counts and times live in
 * Settings under a key made of the filter kind and the placement name, so the tests read the
 * stored record next to the answer. Placement sets up the host first, as Settings and the clock
 * depend on it.
 */
using System.Text.Json.Nodes;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using sdk.ads;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class AdFilterTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, FullAd Ad) Placement()
    {
        var host = SdkHosts.On(PlatformKind.Desktop);
        return (host, new FullAd("inter", 5));
    }

    /// <summary>
    /// Returns null for a missing key, so "never written" can be told from a stored 0.
    /// </summary>
    private static int? Record(string key) => Settings.Has(key) ? Settings.GetInt(key) : null;

    [Fact]
    public void The_count_filter_refuses_its_interval_after_every_show()
    {
        var (host, ad) = Placement();
        using var _ = host;
        var filter = new AdFilterCount("inter", null, 2, needResetEverDay: true);
        const string key = "AdFilter_Count__inter";
        Assert.Equal(key, filter.GetRecordKey());

        Assert.True(filter.Filter(ad));
        Assert.Null(Record(key));
        filter.OnShow(ad);
        var answers = new List<(bool, int?)>();
        // With an interval of 2, OnShow stored 0. Two refused questions raise it to 1 and 2, and
        // the third is allowed and leaves it at 2.
        for (var i = 0; i < 3; i++) answers.Add((filter.Filter(ad), Record(key)));
        Assert.Equal(new (bool, int?)[] { (false, 1), (false, 2), (true, 2) }, answers);
        filter.OnShow(ad);
        Assert.Equal(0, Record(key));

        filter.Reset();
        // Reset stores -1, which reads as never shown: the next question is allowed and does not
        // count.
        Assert.Equal(-1, Record(key));
        Assert.True(filter.Filter(ad));
        Assert.Equal(-1, Record(key));
        Assert.True(host.Store is MemorySettingsStore { SaveCount: > 0 });
    }

    [Fact]
    public void The_first_no_show_filter_refuses_the_first_questions_and_counts_every_one()
    {
        var (host, ad) = Placement();
        using var _ = host;
        var filter = new AdFilterFirstNoShow("inter", "", 3, needResetEverDay: false);
        // The question is counted before it is judged: with a limit of 3, counts 1 to 3 are
        // refused and 4 passes.
        var answers = Enumerable.Range(0, 4).Select(_ => (filter.Filter(ad), Record("AdFilter_First__inter"))).ToArray();
        Assert.Equal(new (bool, int?)[] { (false, 1), (false, 2), (false, 3), (true, 4) }, answers);
        filter.Reset();
        // Without needResetEverDay, Reset leaves the count alone; the second filter, built with
        // it, goes back to 0.
        Assert.Equal(4, Record("AdFilter_First__inter"));

        var off = new AdFilterFirstNoShow("off", null, 0, needResetEverDay: true);
        Assert.True(off.Filter(ad));
        Assert.True(off.Filter(ad));
        Assert.Equal(2, Record("AdFilter_First__off"));
        off.Reset();
        Assert.Equal(0, Record("AdFilter_First__off"));
    }

    /// <summary>
    /// The absolute distance counts and the limit is inclusive: 30.0 s passes and 29.9 s does not.
    /// The negative rows turn the clock back, so a changed device time cannot block ads for good.
    /// </summary>
    [Theory]
    [InlineData(29.9, false)]
    [InlineData(30.0, true)]
    [InlineData(-30.0, true)]
    [InlineData(-29.9, false)]
    public void The_time_filter_allows_a_show_once_the_interval_has_passed_either_way(double secondsLater, bool allowed)
    {
        var (host, ad) = Placement();
        using var _ = host;
        var filter = new AdFilterTime("inter", null, 30, needResetEverDay: true);
        Assert.True(filter.Filter(ad));
        filter.OnShow(ad);
        Assert.Equal(AdFilterTime.GetLocalTime().ToString(System.Globalization.CultureInfo.InvariantCulture), Settings.GetString("AdFilter_Time__inter"));

        host.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(allowed, filter.Filter(ad));
        filter.Reset();
        Assert.True(filter.Filter(ad));
    }

    /// <summary>
    /// Text that cannot be read, an empty string and a number too long for a 64-bit integer must
    /// not throw; the filter then allows the ad.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("")]
    [InlineData("99999999999999999999999")]
    public void A_damaged_time_record_counts_as_no_show(string stored)
    {
        var (host, ad) = Placement();
        using var _ = host;
        Settings.SetString("AdFilter_Time__inter", stored);
        Assert.True(new AdFilterTime("inter", null, 30, needResetEverDay: false).Filter(ad));
    }

    [Fact]
    public void An_ab_threshold_replaces_the_default_and_stays_when_the_value_goes_away()
    {
        var (host, ad) = Placement();
        using var _ = host;
        DefaultProxy.SetTestJson(new JsonObject { ["inter_count"] = 5 });
        var filter = new AdFilterCount("inter", "inter_count", 2, needResetEverDay: false);
        filter.OnShow(ad);
        Assert.False(filter.Filter(ad));
        DefaultProxy.SetTestJson(new JsonObject());
        // The first question stored 1, and these four raise it to 5. With the default of 2, the
        // second pass of this loop would already be allowed.
        for (var i = 0; i < 4; i++) Assert.False(filter.Filter(ad));
        Assert.True(filter.Filter(ad));
        Assert.Equal(5, Record("AdFilter_Count__inter"));
    }

    [Fact]
    public void The_vip_filter_refuses_while_vip_and_says_so_each_time()
    {
        var (host, ad) = Placement();
        using var _ = host;
        SdkHosts.LogOn(host);
        var vip = true;
        // The filter takes a delegate and asks it at each check, so changing the local variable
        // later takes effect without a new filter.
        ad.AddAdFilter(new AdFilterVip(() => vip));
        Assert.False(ad.PreShow());
        Assert.False(ad.CheckShow(null));
        Assert.Equal(2, host.Log.Lines.Count(l => l.Message == "UBridge:[FullAd,name:inter,pId:5]is VIP,cannot LoadAd/Show"));
        vip = false;
        Assert.True(ad.CheckShow(null));
    }

    [Fact]
    public void Filter_lines_carry_the_placement_tag_and_the_counts()
    {
        var (host, ad) = Placement();
        using var _ = host;
        SdkHosts.LogOn(host);
        var count = new AdFilterCount("inter", null, 1, false);
        count.Filter(ad);
        count.OnShow(ad);
        count.Filter(ad);
        var time = new AdFilterTime("inter", null, 30, false);
        time.OnShow(ad);
        host.Clock.Advance(TimeSpan.FromSeconds(12.5));
        // 12.5 s have passed and the line prints 12, so the fraction is cut. The expected strings
        // are compared exactly, including the full-width colon in the time line.
        time.Filter(ad);
        var lines = host.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("UBridge:[FullAd", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[]
        {
            "UBridge:[FullAd,name:inter,pId:5]---AdFilterCount:YES(Never)---target:1",
            "UBridge:[FullAd,name:inter,pId:5]AdFilterCount:OnShow()",
            "UBridge:[FullAd,name:inter,pId:5]---AdFilterCount:NO---hasCount:0---target:1",
            "UBridge:[FullAd,name:inter,pId:5]AdFilterTime:,OnShow()",
            "UBridge:[FullAd,name:inter,pId:5]---AdFilterTime:NO---hasTime:12's---target：30's",
        }, lines);
    }
}
