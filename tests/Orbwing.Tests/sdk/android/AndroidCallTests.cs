using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge.android;

namespace Orbwing.Tests.SdkLayer;

public class AndroidCallTests
{
    private const string Descriptor = """
        {"bridge":{"clazz":"B","instance":"I","set":"set"},
         "ILane":{"clazz":"com.game.ILane","on":"on","do":"do","is":"is","jump":"jump","set":"set","getInt":"getInt",
          "getString":"getString","getLong":"getLong","getFloat":"getFloat","getDouble":"getDouble","getObject":"getObject"}}
        """;

    private sealed class Lane : IDisposable
    {
        public readonly HeadlessHost Host = SdkHosts.On(PlatformKind.Android);
        public readonly FakeJavaWorld World = new();
        public readonly AndroidCall Call;

        public Lane(bool log = true)
        {
            Host.Runtime.Platform.Java = World;
            World.Activity.On("toString", _ => Descriptor);
            AndroidClass.build();
            Call = AndroidCall.Create("com.game.ILane");
            if (log) SdkHosts.LogOn(Host);
        }

        public object? Java(string method, params object?[]? args) => Call.Invoke(method, args);

        public void Dispose() => Host.Dispose();
    }

    private static object? Held(object? javaValue) => Assert.IsType<FakeJavaObject>(javaValue).ConstructorArgs.Single();

    [Theory]
    [InlineData("getInt")]
    [InlineData("GETINT")]
    [InlineData("getint")]
    public void A_method_name_is_matched_ignoring_case(string method)
    {
        using var lane = new Lane();
        lane.Call.addAction((SdkAction.GetIntAction)((_, i, _) => i + 1));
        var answer = lane.Java(method, "key", 41, "s");
        Assert.Equal("java.lang.Integer", Assert.IsType<FakeJavaObject>(answer).ClassName);
        Assert.Equal(42, Held(answer));
    }

    [Fact]
    public void A_query_without_listeners_answers_the_empty_value_and_logs_it()
    {
        using var lane = new Lane();
        var answer = lane.Java("is", "k", 3, "s");
        Assert.Equal("java.lang.Boolean", Assert.IsType<FakeJavaObject>(answer).ClassName);
        Assert.Equal(false, Held(answer));
        Assert.Equal("UBridge:Called[Is]:k--k,3,s=>False", Assert.Single(lane.Host.Log.Lines).Message);
    }

    [Fact]
    public void Queries_stop_at_the_first_listener_that_answers()
    {
        using var lane = new Lane();
        var asked = new List<string>();
        lane.Call.addAction((SdkAction.GetStringAction)((_, _, _) => { asked.Add("1"); return null; }));
        lane.Call.addAction((SdkAction.GetStringAction)((_, _, _) => { asked.Add("2"); return "T"; }));
        lane.Call.addAction((SdkAction.GetStringAction)((_, _, _) => { asked.Add("3"); return "late"; }));
        lane.Call.addAction((SdkAction.GetIntAction)((_, _, _) => null));
        lane.Call.addAction((SdkAction.GetIntAction)((_, _, _) => 9));
        lane.Call.addAction((SdkAction.GetDoubleAction)((_, _, _) => 0.5f));

        Assert.Equal("T", Held(lane.Java("getString", "k", 0, null)));
        Assert.Equal(new[] { "1", "2" }, asked);
        Assert.Equal(9, Held(lane.Java("getInt", "k", 0, "")));
        Assert.Equal(0.5, Held(lane.Java("getDouble", "k", 0, "")));
        Assert.Equal(0L, Held(lane.Java("getLong", "k", 0, "")));
    }

    [Fact]
    public void Event_kinds_reach_every_listener_in_order_with_the_decoded_arguments()
    {
        using var lane = new Lane();
        var heard = new List<string>();
        SdkAction.OnAction first = (k, i, s) => heard.Add($"A {k} {i} [{s}]");
        lane.Call.addAction(first);
        lane.Call.addAction((SdkAction.OnAction)((k, i, s) => heard.Add($"B {k} {i} [{s}]")));
        lane.Call.addAction(first);
        lane.Call.addAction((SdkAction.SetAction)((k, i, b, s, o) => heard.Add($"set {k} {i} {b} {s} {o}")));

        Assert.Null(lane.Java("on", "ad", 2, null));
        lane.Call.removeAction(first);
        lane.Java("on", "ad", 3, "x");
        lane.Java("set", "k", 1, true, "s", "obj");

        Assert.Equal(new[] { "A ad 2 []", "B ad 2 []", "A ad 2 []", "B ad 3 [x]", "A ad 3 [x]", "set k 1 True s obj" }, heard);
        Assert.Equal("UBridge:Called[on]:ad--ad,2,", lane.Host.Log.Lines[0].Message);
    }

    [Fact]
    public void Jump_reads_its_text_before_its_integer()
    {
        using var lane = new Lane();
        lane.Call.addAction((SdkAction.JumpAction)((k, s, i) => s == "page" && i == 3));
        Assert.Equal(true, Held(lane.Java("jump", "k", "page", 3)));
        Assert.Equal(false, Held(lane.Java("jump", "k", 3, "page")));
        Assert.Contains("sdk.bridge.android.AndroidCall.Jump(k,3,page) parameter is invalid :", lane.Host.Log.Lines[^1].Message);
    }

    public static TheoryData<object?[]> BadArguments => new()
    {
        new object?[] { "key", "not a number", "s" },
        new object?[] { "key" },
        new object?[] { 5, 1, "s" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Unreadable_arguments_write_an_error_line_and_call_no_listener(object?[] args)
    {
        using var lane = new Lane();
        var called = false;
        lane.Call.addAction((SdkAction.OnAction)((_, _, _) => called = true));
        lane.Java("on", args);
        Assert.False(called);
        var line = Assert.Single(lane.Host.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"UBridge:sdk.bridge.android.AndroidCall.On({string.Join(",", args)}) parameter is invalid :", line.Message);
    }

    [Fact]
    public void GetObject_answers_null_for_an_empty_key_or_bad_arguments_and_refuses_non_java_answers()
    {
        using var lane = new Lane();
        var handle = lane.World.Object("com.game.Thing");
        object? answer = handle;
        lane.Call.addAction((SdkAction.GetObjectAction)((_, _, _) => answer));

        Assert.Null(lane.Java("getObject", "", 0, ""));
        Assert.Null(lane.Java("getObject", null));
        Assert.Same(handle, lane.Java("getObject", "k", 0, ""));
        answer = "a text";
        Assert.Throws<InvalidCastException>(() => lane.Java("getObject", "k", 0, ""));
    }

    [Fact]
    public void An_empty_key_answers_silently_and_a_listener_error_reaches_the_java_caller()
    {
        using var lane = new Lane();
        var later = false;
        lane.Call.addAction((SdkAction.DoAction)((_, _, _, _) => throw new InvalidOperationException("listener broke")));
        lane.Call.addAction((SdkAction.DoAction)((_, _, _, _) => later = true));
        lane.Java("do", "", 0, false, "");
        Assert.Empty(lane.Host.Log.Lines);
        Assert.Throws<InvalidOperationException>(() => lane.Java("do", "k", 0, false, ""));
        Assert.False(later);
    }

    [Fact]
    public void An_unknown_method_goes_to_the_default_dispatch()
    {
        using var lane = new Lane();
        Assert.Null(lane.Java("", "k"));
        Assert.Throws<JavaCallException>(() => lane.Java("somethingElse", "k"));
    }
}
