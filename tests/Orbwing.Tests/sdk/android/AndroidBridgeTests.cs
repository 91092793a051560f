using System.Text.Json;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using sdk.bridge.android;

namespace Orbwing.Tests.SdkLayer;

public class AndroidBridgeTests
{
    private const string Descriptor = """
        {"bridge":{"clazz":"com.game.Bridge","instance":"INSTANCE","on":"onE","do":"doE","is":"isE","jump":"jumpE","set":"setE",
          "getInt":"gi","getString":"gs","getLong":"gl","getFloat":"gf","getDouble":"gd","getObject":"go"},
         "ILane":{"clazz":"com.game.ILane","on":"laneOn","do":"laneDo","is":"laneIs","jump":"laneJump","set":"laneSet",
          "getInt":"laneGetInt","getString":"laneGetString","getLong":"laneGetLong","getFloat":"laneGetFloat",
          "getDouble":"laneGetDouble","getObject":"laneGetObject"},
         "other":1}
        """;

    private sealed class Phone : IDisposable
    {
        public readonly HeadlessHost Host = SdkHosts.On(PlatformKind.Android);
        public readonly FakeJavaWorld World = new();
        public readonly FakeJavaObject BridgeObject;

        public Phone(string? descriptor = Descriptor)
        {
            Host.Runtime.Platform.Java = World;
            World.Activity.On("toString", _ => descriptor);
            BridgeObject = World.Object("com.game.Bridge");
            foreach (var method in new[] { "onE", "doE", "setE" }) BridgeObject.On(method, _ => null);
            BridgeObject.On("isE", _ => true).On("jumpE", _ => true).On("gi", _ => 7).On("gs", _ => "text")
                .On("gl", _ => 8L).On("gf", _ => 1.5f).On("gd", _ => 2.5).On("go", _ => null);
            World.Class("com.game.Bridge").Fields["INSTANCE"] = BridgeObject;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Creating_the_bridge_reads_the_descriptor_and_registers_the_proxy_with_one_set_call()
    {
        using var phone = new Phone();
        var bridge = AndroidBridge.Create();

        Assert.Equal("com.game.Bridge", AndroidClass._BridgeClass);
        Assert.Equal("laneGetObject", AndroidClass._ILaneGetObjectMethod);
        var onObject = phone.World.Calls.Where(c => c.Target == "com.game.Bridge" && !c.Static).ToList();
        var set = Assert.Single(onObject);
        Assert.Equal("setE", set.Member);
        Assert.Equal(new object?[] { "game", 0, false, "" }, set.Args[..4]);
        Assert.Same(AndroidCall.Get(), set.Args[4]);
        Assert.Equal("com.game.ILane", AndroidCall.Get()!.InterfaceName);
        Assert.NotNull(bridge);
    }

    [Fact]
    public void Every_operation_calls_its_named_method_with_the_arguments_in_order()
    {
        using var phone = new Phone();
        var bridge = AndroidBridge.Create();
        phone.World.Calls.Clear();

        bridge.On("GameInit", 0, "");
        bridge.Do("k", 1, true, "s");
        Assert.True(bridge.Is("k", 2, "s"));
        Assert.True(bridge.Jump("k", "page", 3));
        Assert.Equal(7, bridge.GetInt("k", 4, "s"));
        Assert.Equal("text", bridge.GetString("k", 5, "s"));
        Assert.Equal(8L, bridge.GetLong("k", 6, "s"));
        Assert.Equal(1.5f, bridge.GetFloat("k", 7, "s"));
        Assert.Equal(2.5, bridge.GetDouble("k", 8, "s"));
        Assert.Null(bridge.GetObject("k", 9, "s"));

        Assert.Equal(new[]
        {
            "onE(GameInit,0,)", "doE(k,1,True,s)", "isE(k,2,s)", "jumpE(k,page,3)", "gi(k,4,s)", "gs(k,5,s)",
            "gl(k,6,s)", "gf(k,7,s)", "gd(k,8,s)", "go(k,9,s)",
        }, phone.World.Calls.Select(c => $"{c.Member}({string.Join(",", c.Args)})"));
    }

    public static TheoryData<object?, string?, object?> SetValues => new()
    {
        { 5, "java.lang.Integer", 5 },
        { 5L, "java.lang.Long", 5L },
        { "t", "java.lang.String", "t" },
        { 1.5f, "java.lang.Float", 1.5f },
        { 2.5, "java.lang.Double", 2.5 },
        { true, "java.lang.Boolean", true },
        { null, null, null },
    };

    [Theory]
    [MemberData(nameof(SetValues))]
    public void Set_boxes_numbers_texts_and_booleans_as_new_java_objects(object? value, string? javaClass, object? held)
    {
        using var phone = new Phone();
        var bridge = AndroidBridge.Create();
        phone.World.Calls.Clear();

        bridge.Set("key", 1, false, "s", value);

        var passed = phone.World.CallsTo("setE").Single().Args[4];
        if (javaClass is null) Assert.Null(passed);
        else
        {
            var boxed = Assert.IsType<FakeJavaObject>(passed);
            Assert.Equal(javaClass, boxed.ClassName);
            Assert.Equal(new[] { held }, boxed.ConstructorArgs);
        }
    }

    [Fact]
    public void Set_passes_the_proxy_and_java_handles_unchanged()
    {
        using var phone = new Phone();
        var bridge = AndroidBridge.Create();
        var handle = phone.World.Object("com.game.Thing");
        bridge.Set("key", 0, false, "", handle);
        bridge.Set("key", 0, false, "", AndroidCall.Get());
        var sets = phone.World.CallsTo("setE");
        Assert.Same(handle, sets[^2].Args[4]);
        Assert.Same(AndroidCall.Get(), sets[^1].Args[4]);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData(null)]
    [InlineData("[1,2]")]
    [InlineData("""{"ILane":{"clazz":"x"}}""")]
    public void A_descriptor_that_is_no_bridge_object_fails_before_the_bridge_object_is_looked_up(string? text)
    {
        using var phone = new Phone(text);
        Assert.ThrowsAny<JsonException>(() => AndroidBridge.Create());
        Assert.DoesNotContain(phone.World.Calls, c => c.Target == "com.game.Bridge");
        if (text is null) Assert.Equal("null", AndroidClass._jsonString);
    }

    [Fact]
    public void A_method_the_descriptor_leaves_out_fails_as_a_java_call()
    {
        using var phone = new Phone(Descriptor.Replace("\"jump\":\"jumpE\",", ""));
        var bridge = AndroidBridge.Create();
        Assert.Null(AndroidClass._BridgeJumpMethod);
        Assert.Throws<JavaCallException>(() => bridge.Jump("k", "s", 1));
        Assert.True(bridge.Is("k", 0, ""));
    }

    [Fact]
    public void On_the_desktop_the_java_side_is_unavailable_and_the_start_writes_the_forced_descriptor_line()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Assert.Throws<JavaCallException>(() => AndroidBridge.Create());
        AndroidClass.Log();
        Assert.Equal(new[] { (LogLevel.Warning, "UBridge:clazz: ") }, host.Log.Lines);
    }

    [Fact]
    public void A_read_descriptor_is_logged_as_an_ordinary_line_while_logging_is_on()
    {
        using var phone = new Phone();
        AndroidClass.build();
        AndroidClass.Log();
        Assert.Empty(phone.Host.Log.Lines);
        SdkHosts.LogOn(phone.Host);
        AndroidClass.Log();
        var line = Assert.Single(phone.Host.Log.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.StartsWith("UBridge:clazz: {\"bridge\":{\"clazz\":\"com.game.Bridge\"", line.Message);
    }
}
