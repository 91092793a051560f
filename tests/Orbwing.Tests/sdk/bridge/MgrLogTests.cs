/*
 * Checks which log line a call through Mgr leaves behind, and at what moment. A test builds a host
 * for one platform, switches the SDK log on through SdkHosts.LogOn where lines are wanted, makes
 * the call and reads what host.Log kept. The table in Lines feeds the theory that pins the exact
 * text. The other tests pin the order of line and bridge action, the hiding of sensitive answers,
 * the iPhone route and the silence while the switch is off.
 */
using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class MgrLogTests
{
    /// <summary>
    /// Pairs a call with the exact line it must write. Arguments are joined by "--" and a query
    /// appends "=&gt;" and its answer. An empty or null argument still keeps its separator, so an
    /// empty text between True and 42 gives "True----42". Hidden values show only their length:
    /// "hi" becomes "(hidden, 2 chars)". The calls are delegates, so nothing touches the bridge
    /// until a test has its host running.
    /// </summary>
    public static TheoryData<Action, string> Lines => new()
    {
        { () => Mgr.On("GameInit", 0, ""), "UBridge:[On]--GameInit--0--" },
        { () => Mgr.Do("ad_adPageShow", 2, true, "x"), "UBridge:[Do]--ad_adPageShow--2--True--x" },
        { () => Mgr.Set("copyTextToClipboard", 0, false, "hi", null), "UBridge:[Set]--copyTextToClipboard--0--False--(hidden, 2 chars)--" },
        { () => Mgr.Set("testMode", 1, true, "", 42), "UBridge:[Set]--testMode--1--True----42" },
        { () => Mgr.Is("networkOk", 0, ""), "UBridge:[Is]--networkOk--0--=>True" },
        { () => Mgr.Jump("feedback", "me@orbwing.example", 0), "UBridge:[Jump]--feedback--(hidden, 18 chars)--0=>True" },
        { () => Mgr.GetString("email", 0, ""), "UBridge:[GetString]--email--0--=>(hidden, 22 chars)" },
        { () => Mgr.GetInt("notchScreen", 0, ""), "UBridge:[GetInt]--notchScreen--0--=>-1" },
        { () => Mgr.GetInt("ab_intValue", 0, "audit_mode_switch"), "UBridge:[GetInt]--ab_intValue--0--audit_mode_switch=>2" },
        { () => Mgr.GetString("sysLanguageCode", 0, ""), "UBridge:[GetString]--sysLanguageCode--0--=>en" },
        { () => Mgr.GetLong("versionCode", 0, ""), "UBridge:[GetLong]--versionCode--0--=>-1" },
        { () => Mgr.GetFloat("ab_floatValue", 0, "fun_rate_switch"), "UBridge:[GetFloat]--ab_floatValue--0--fun_rate_switch=>1" },
        { () => Mgr.GetDouble("config_doubleValue", 0, "k"), "UBridge:[GetDouble]--config_doubleValue--0--k=>-1" },
        { () => Mgr.GetObject("anything", 0, ""), "UBridge:[GetObject]--anything--0--=>null" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Every_generic_call_writes_one_line_of_its_shape_while_information_lines_are_kept(Action call, string expected)
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        call();
        Assert.Equal(new[] { (LogLevel.Info, expected) }, host.Log.Lines);

        // A sink that drops information lines (the window host unless verbose) gets none; warnings still come.
        host.Log.KeepsInformation = false;
        Assert.False(Log.Writes(LogLevel.Info));
        // The same call again must add nothing; the list is not cleared, so the first line is
        // still expected below.
        call();
        Log.Warning("still");
        Assert.Equal(new[] { (LogLevel.Info, expected), (LogLevel.Warning, "still") }, host.Log.Lines);
    }

    [Fact]
    public void Commands_log_before_the_bridge_acts_and_queries_after_it_answered()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        var seenAtFirstEvent = new List<int>();
        // The listener notes how many lines exist when a bridge event arrives. Entry 0 therefore
        // tells whether the call was logged before the bridge acted (1) or not yet (0). No frame
        // is stepped, so the event has to arrive during the call itself; otherwise reading entry 0
        // would throw.
        Mgr.addAction((string key, int position, string text) => seenAtFirstEvent.Add(host.Log.Lines.Count));

        Mgr.Do("ad_load2ShowReward", 3, false, "");
        Assert.Equal(1, seenAtFirstEvent[0]); // the [Do] line was already there
        // Both the notes and the log must start from zero again, or the count for the query would
        // include the command's line.
        seenAtFirstEvent.Clear();
        host.Log.Clear();

        Mgr.Is("ad_showAd", 3, "");
        Assert.Equal(0, seenAtFirstEvent[0]); // the [Is] line comes after the answer
        Assert.Equal("UBridge:[Is]--ad_showAd--3--=>True", Assert.Single(host.Log.Lines).Message);
    }

    [Theory]
    [InlineData(PlatformKind.Desktop, "header")]
    [InlineData(PlatformKind.Desktop, "util_getConfigJson")]
    [InlineData(PlatformKind.Android, "header")]
    [InlineData(PlatformKind.Android, "util_getConfigJson")]
    public void Header_and_configuration_are_logged_by_length_only(PlatformKind kind, string key)
    {
        using var host = SdkHosts.On(kind);
        SdkHosts.LogOn(host);
        // The caller gets the full text; only the logged copy is reduced to its length, which is
        // why the expected line is built from text.Length.
        var text = Mgr.GetString(key, 0, "");
        Assert.StartsWith("{", text);
        var line = Assert.Single(host.Log.Lines).Message;
        Assert.Equal($"UBridge:[GetString]--{key}--0--=>(hidden, {text.Length} chars)", line);
        Assert.DoesNotContain("uuid", line);
        Assert.DoesNotContain("nat_", line);
    }

    [Fact]
    public void PrintLog_is_forwarded_without_a_line_and_iphone_info_lines_go_to_the_bridge()
    {
        using var host = SdkHosts.On(PlatformKind.IPhone);
        SdkHosts.LogOn(host);
        Mgr.Set("PrintLog", 0, false, "UBridge:hello", null);
        Assert.Empty(host.Log.Lines);

        // On the iPhone, info lines (also Mgr's own) are handed to the bridge, which discards them.
        Mgr.Is("networkOk", 0, "");
        SdkLog.Log("a");
        Assert.Empty(host.Log.Lines);
        // Warnings do not take the iPhone's route through the bridge: they reach the sink, with
        // the usual prefix in front.
        SdkLog.LogWarning("w");
        Assert.Equal("UBridge:w", Assert.Single(host.Log.Of(LogLevel.Warning)));
    }

    [Fact]
    public void With_the_log_switch_off_calls_are_forwarded_without_lines()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        // LogOn is not called here, so the switch is still off. The answers must come back just
        // the same, which shows that forwarding does not depend on logging.
        Assert.True(Mgr.Is("ad_showRewardAd", 0, ""));
        Assert.Equal(1, Mgr.GetInt("ad_rewardAdTimes", 0, ""));
        Sdk.Log("dropped");
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Log_message_parts_join_without_separators()
    {
        // After the prefix come "a", "1", nothing for the null, and "True", with no space or dash
        // between them.
        Assert.Equal("UBridge:a1True", SdkLog.makeMsg("a", 1, null, true));
        Assert.Equal("UBridge:-1.5", SdkLog.makeMsg(-1.5f));
    }
}
