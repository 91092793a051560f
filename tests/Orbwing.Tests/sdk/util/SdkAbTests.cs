/*
 * Covers SdkAb, which reads switches from the bridge, turns missing ones into the caller's
 * default, gives the time and passes bridge events on to listeners. On the desktop,
 * DefaultProxy.SetTestJson swaps the table behind the switches, so a test can tell a fresh read
 * from a remembered value. Events given to OnAction are only queued; host.Step must run a frame
 * before listeners are called or the remembered game switch changes.
 */
using System.Text.Json.Nodes;
using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class SdkAbTests
{
    [Theory]
    [InlineData(PlatformKind.Desktop, 1, 2, 2, 1, 1)]
    [InlineData(PlatformKind.Android, 1, 2, 2, 1, 1)]
    public void Built_in_switches_come_through_and_unknown_ones_give_the_default(PlatformKind kind, int rate, int luckyGold, int audit, int luckyGift, int gameGold)
    {
        using var host = SdkHosts.On(kind);
        // The default of 99 matches none of the expected values, so a switch that was not found
        // cannot pass unnoticed.
        Assert.Equal(new[] { rate, luckyGold, audit, luckyGift, gameGold },
            new[] { "fun_rate_switch", "lucky_gold_switch", "audit_mode_switch", "lucky_gift_switch", "game_gold_switch" }
                .Select(k => SdkAb.GetAbIntValue(k, 99)));
        Assert.Equal(99, SdkAb.GetAbIntValue("missing", 99));
        // The switch holds the number 2; the text form of the query converts it instead of giving
        // the default.
        Assert.Equal("2", SdkAb.GetAbStringValue("lucky_gold_switch", "d"));
        Assert.Equal("d", SdkAb.GetAbStringValue("missing", "d"));
        Assert.Equal(1f, SdkAb.GetAbFloatValue("fun_rate_switch", 7f));
        Assert.Equal(7f, SdkAb.GetAbFloatValue("missing", 7f));
        Assert.True(SdkAb.IsRateOpen());
        Assert.True(SdkAb.GetAbBooleanValue("lucky_gift_switch"));
        Assert.False(SdkAb.GetAbBooleanValue("lucky_gold_switch")); // 2 is not "on"
    }

    [Fact]
    public void Values_equal_to_the_sentinels_cannot_be_told_from_missing_ones()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        // The bridge answers -1 for a missing number and an empty text for a missing string.
        // Stored values equal to these therefore yield the default: "minus" gives 5, not -1.
        DefaultProxy.SetTestJson(new JsonObject { ["minus"] = -1, ["blank"] = "", ["float_minus"] = -1.0, ["half"] = 0.5 });
        Assert.Equal(5, SdkAb.GetAbIntValue("minus", 5));
        Assert.Equal("x", SdkAb.GetAbStringValue("blank", "x"));
        Assert.Equal(3f, SdkAb.GetAbFloatValue("float_minus", 3f));
        Assert.Equal(0.5f, SdkAb.GetAbFloatValue("half", 3f));
        Assert.Equal("0.5", SdkAb.GetAbStringValue("half", "x"));
        Assert.Equal(5, SdkAb.GetAbIntValue("half", 5)); // no integer conversion of a fraction
    }

    [Fact]
    public void The_empty_bridge_has_every_switch_at_zero()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        // Created directly, without Mgr, because on a desktop host the manager would choose
        // another bridge.
        var empty = EmptyProxy.Create();
        Assert.False(empty.Is("allowGameFun", 0, ""));
        Assert.All(EmptyProxy.GetTestJson(), p => Assert.Equal(0, p.Value!.GetValue<int>()));
    }

    [Fact]
    public void Network_time_is_the_device_clock_in_whole_utc_milliseconds()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        // A millisecond has 10,000 ticks, so 1,239,999 ticks are 123.9999 ms. The expected value
        // ends in 123, which shows that the rest is cut off and not rounded up to 124.
        host.Clock.UtcNow = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc).AddTicks(1_239_999);
        host.Clock.ZoneOffset = TimeSpan.FromHours(-7); // the zone does not matter
        Assert.Equal(1773144000123L, SdkAb.GetCurrentNtpTime());

        // A user's change of the device clock shows at once.
        host.Clock.UtcNow = new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Utc);
        // Time may also run backwards: the earlier date must come through, so no previous reading
        // is kept as a lower limit.
        Assert.Equal(946684799000L, SdkAb.GetCurrentNtpTime());
        Assert.True(SdkAb.HadInitNtpTime());
    }

    [Fact]
    public void Bridge_events_are_handled_on_the_next_frame_and_matched_without_case()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkAb.Init();
        var calls = new List<string>();
        SdkAb.AddAbListener(() => calls.Add("ab"));
        SdkAb.AddNtpListener(() => calls.Add("ntp"));
        Assert.True(SdkAb.AllowGameFun());

        // With an empty table a new read of the game switch gives false. As long as AllowGameFun
        // stays true, the value remembered earlier is in use.
        DefaultProxy.SetTestJson(new JsonObject());
        SdkAb.OnAction("AB_ONSUCCESS", 0, "");
        SdkAb.OnAction("ab_onCurrentServerTime", 0, "");
        SdkAb.OnAction("ab_onFailed", 0, "");
        Assert.Empty(calls);
        Assert.True(SdkAb.AllowGameFun());

        host.Step();
        // Three events were queued but two calls are expected, since the failure event calls
        // neither listener.
        Assert.Equal(new[] { "ab", "ntp" }, calls);
        Assert.False(SdkAb.AllowGameFun()); // read again on success
        Assert.True(SdkAb.HadInitNtpTime());
    }

    [Fact]
    public void Ad_events_reach_the_ab_listener_but_change_nothing()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkAb.Init();
        SdkAb.Init(); // once only: a second call registers nothing more
        var calls = 0;
        SdkAb.AddAbListener(() => calls++);
        SdkAb.AddNtpListener(() => calls++);
        // Emptying the table makes an unwanted new read visible, as AllowGameFun would then turn
        // false.
        DefaultProxy.SetTestJson(new JsonObject());

        Assert.True(Sdk.Is("ad_showRewardAd", 1));
        // Events are handled a frame late, so frames must pass before the absence of calls means
        // anything.
        host.Step(2);
        Assert.Equal(0, calls);
        Assert.True(SdkAb.AllowGameFun()); // not read again: no success event came
    }

    [Fact]
    public void A_listener_that_removes_itself_during_the_walk_does_not_stop_the_others()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkAb.Init();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can name itself when it removes
        // itself.
        Action self = null!;
        self = () => { calls.Add("self"); SdkAb.RemoveNtpListener(self); };
        SdkAb.AddNtpListener(self);
        SdkAb.AddNtpListener(() => calls.Add("other"));
        SdkAb.OnAction("ab_onCurrentServerTime", 0, "");
        // The second event is handled in the same step. The first walk calls both listeners,
        // although one leaves during it, and the second finds only the other: self, other, other.
        SdkAb.OnAction("ab_onCurrentServerTime", 0, "");
        host.Step();
        Assert.Equal(new[] { "self", "other", "other" }, calls);
    }
}
