using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Tests.Platform;

public class JavaInteropTests
{
    private sealed class Callbacks : JavaInterfaceProxy
    {
        public readonly List<string> Got = new();
        public Callbacks() : base("com.host.ILane") { }
        public void on(string key, int value, string text) => Got.Add($"{key}/{value}/{text}");
        public bool @is(string key, int value, string text) => key == "yes";
    }

    [Fact]
    public void Classes_static_fields_calls_and_the_activity_follow_the_script_and_are_recorded()
    {
        var world = new FakeJavaWorld();
        var bridge = world.Object("com.host.Bridge").On("getInt", a => (int)a[1]! * 2).On("getString", _ => null);
        world.Class("com.host.Bridge").Fields["instance"] = bridge;
        world.Activity.On("toString", _ => "{\"bridge\":{}}");
        world.Class("android.os.Process").OnStatic("myPid", _ => 4242).OnStatic("killProcess", _ => null);

        IJavaInterop java = world;
        Assert.Equal("{\"bridge\":{}}", java.CurrentActivity().Call<string>("toString"));
        using (var cls = java.FindClass("com.host.Bridge"))
        {
            var obj = cls.GetStatic<IJavaObject>("instance");
            Assert.Equal(14, obj.Call<int>("getInt", "key", 7, ""));
            Assert.Null(obj.Call<string>("getString", "key", 0, ""));
            Assert.Throws<JavaCallException>(() => obj.Call<long>("getInt", "key", 1, ""));   // typed result mismatch
            Assert.Throws<JavaCallException>(() => obj.Call("nothing"));
            Assert.Throws<JavaCallException>(() => obj.Call("getInt", new object(), 1, ""));   // not passable to Java
        }
        var process = java.FindClass("android.os.Process");
        process.CallStatic("killProcess", process.CallStatic<int>("myPid"));
        Assert.Equal(1, world.Class("com.host.Bridge").Releases);
        Assert.Equal(new object?[] { 4242 }, world.CallsTo("killProcess")[0].Args);
        Assert.True(world.CallsTo("killProcess")[0].Static);
        Assert.Throws<JavaCallException>(() => java.FindClass("com.missing.Thing"));
        Assert.Throws<JavaCallException>(() => java.FindClass("com.host.Bridge").GetStatic<IJavaObject>("other"));
    }

    [Fact]
    public void Boxed_values_and_proxies_pass_to_java_and_java_calls_reach_the_proxy()
    {
        var world = new FakeJavaWorld();
        object? received = null;
        var bridge = world.Object("com.host.Bridge").On("set", a => { received = a[4]; return null; });
        var boxed = (FakeJavaObject)world.New("java.lang.Long", 5L);
        bridge.Call("set", "game", 0, false, "", boxed);
        Assert.Equal(("java.lang.Long", 5L), (((FakeJavaObject)received!).ClassName, ((FakeJavaObject)received!).ConstructorArgs[0]));

        var proxy = new Callbacks();
        bridge.Call("set", "game", 0, false, "", proxy);
        Assert.Same(proxy, received);
        world.CallProxy(proxy, "on", "GameInit", 3, "x");
        Assert.Equal("GameInit/3/x", Assert.Single(proxy.Got));
        Assert.Equal(true, world.CallProxy(proxy, "is", "yes", 0, ""));
        Assert.Throws<JavaCallException>(() => world.CallProxy(proxy, "jump", "k", "t", 1));
    }
}
