/*
 * Covers the SDK's start sequence and the switches that decide whether debug lines appear.
 * Sdk.OnGameInit, or SdkTest.Init alone, reads the bridge's test configuration and from it sets
 * SdkTest.NeedLog, SdkTest.TestMode and Util.IsLog. These switches are shared static state, so a
 * test first builds its own host and then looks at both the switches and the lines in host.Log.
 */
using Master;
using Orbwing.Engine.Platform;
using sdk;

namespace Orbwing.Tests.SdkLayer;

public class SdkStartTests
{
    [Fact]
    public void Desktop_start_turns_the_switches_on_and_writes_its_lines_in_order()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Sdk.OnGameInit();

        Assert.True(SdkTest.NeedLog);
        Assert.True(SdkTest.TestMode);
        Assert.True(Util.IsLog);
        var config = "{\n  \"log\": true,\n  \"testmode\": true,\n  \"adtest\": true\n}";
        // Line endings are brought to "\n" first, so the indented configuration text compares
        // equal on any operating system.
        var lines = host.Log.Lines.Select(l => (l.Level, l.Message.ReplaceLineEndings("\n"))).ToArray();
        // The query that fetches testConfig leaves no line of its own, because the log switch is
        // still off while it runs. The first line appears only after the configuration has turned
        // the switch on, and GameInit is announced last.
        Assert.Equal(new[]
        {
            (LogLevel.Info, "UBridge:testConfig--" + config + "NeedLog=TrueTestMode=True"),
            (LogLevel.Info, "UBridge:[Is]--allowGameFun--0--=>True"),
            (LogLevel.Warning, "DefaultProxy--Version:SDK_18.1.0"),
            (LogLevel.Warning, "UBridge:clazz: "),
            (LogLevel.Info, "UBridge:[On]--GameInit--0--"),
        }, lines);
    }

    [Theory]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.IPhone)]
    public void Phone_start_writes_only_the_forced_descriptor_line(PlatformKind kind)
    {
        using var host = SdkHosts.On(kind);
        Sdk.OnGameInit();
        Assert.False(SdkTest.NeedLog);
        Assert.False(SdkTest.TestMode);
        Assert.False(Util.IsLog);
        // Information lines are dropped with the switch off, but this warning is written
        // regardless of it.
        Assert.Equal(new[] { (LogLevel.Warning, "UBridge:clazz: ") }, host.Log.Lines);
        Assert.True(SdkAb.AllowGameFun());
    }

    [Fact]
    public void Init_never_lowers_a_switch_and_sets_the_debug_switch_from_either()
    {
        using var host = SdkHosts.On(PlatformKind.Android);
        // Turns the log on before the configuration is read; the Clear after it keeps the counts
        // below to what Init itself writes.
        SdkTest.SetVestaLog(true);
        host.Log.Clear();

        SdkTest.Init();

        Assert.True(SdkTest.NeedLog); // the phone's configuration says false, but a switch on stays on
        Assert.False(SdkTest.TestMode);
        // NeedLog alone is enough here, since TestMode stayed off.
        Assert.True(Util.IsLog);
        // With the switch already on, the query itself is logged too.
        Assert.Equal(2, host.Log.Lines.Count);
        Assert.StartsWith("UBridge:[GetString]--testConfig--0--=>{", host.Log.Lines[0].Message);
        var line = host.Log.Lines[1].Message.ReplaceLineEndings("\n");
        Assert.StartsWith("UBridge:testConfig--{\n  \"log\": false,", line);
        Assert.EndsWith("}NeedLog=TrueTestMode=False", line);
    }

    [Fact]
    public void Test_values_fall_back_to_the_default_on_any_problem()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        // Before Init there is no configuration to look in, so the same key that answers true two
        // lines later gives the default here.
        Assert.False(SdkTest.GetTest("log", false)); // nothing read yet
        SdkTest.Init();
        Assert.True(SdkTest.GetTest("log", false));
        // The default is true on purpose: a plain false for a missing key would be noticed.
        Assert.True(SdkTest.GetTest("missing", true));
        Assert.Equal(7, SdkTest.GetTest("log", 7)); // a boolean is no number
        Assert.False(SdkTest.GetTest("", false));
    }

    [Fact]
    public void Tagged_debug_lines_need_both_switches()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Util.LogDebug("login", 200, "ok");
        Assert.Empty(host.Log.Lines); // Util.IsLog off

        Util.IsLog = true;
        Util.LogDebug("login", 200, "ok");
        Assert.Empty(host.Log.Lines); // SDK log switch off

        SdkHosts.LogOn(host);
        Util.LogDebug("login", 200, "ok");
        // The cast passes null as a single value, which is printed as the word null.
        // SdkLog.makeMsg, by contrast, leaves a null out.
        Util.LogError("net", (object?)null);
        Assert.Equal(new[] { (LogLevel.Info, "UBridge:login->200, ok"), (LogLevel.Error, "UBridge:net->null") }, host.Log.Lines);
    }
}
