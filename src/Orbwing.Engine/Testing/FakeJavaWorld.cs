using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Testing;

/// <summary>One call a <see cref="FakeJavaWorld"/> received: the class or object's class, the member, the arguments.</summary>
public sealed record JavaCall(string Target, string Member, object?[] Args, bool Static);

/// <summary>
/// A scripted Java side for tests: classes with static fields and methods defined by the test, objects whose methods
/// answer through handlers, an activity in the player class, and a record of every call. Any class can be constructed
/// (boxed values such as "java.lang.Integer" keep their constructor arguments); unknown classes, fields and methods
/// fail like Java would, with a <see cref="JavaCallException"/>.
/// </summary>
public sealed class FakeJavaWorld : IJavaInterop
{
    private readonly Dictionary<string, FakeJavaClass> classes = new(StringComparer.Ordinal);

    /// <summary>Creates a world whose player class holds <see cref="Activity"/>.</summary>
    public FakeJavaWorld()
    {
        Activity = new FakeJavaObject(this, "android.app.Activity", Array.Empty<object?>());
        Class(JavaInterop.PlayerClass).Fields[JavaInterop.ActivityField] = Activity;
    }

    /// <summary>Every call in order.</summary>
    public List<JavaCall> Calls { get; } = new();

    /// <summary>The current activity (script its methods with <see cref="FakeJavaObject.On"/>).</summary>
    public FakeJavaObject Activity { get; }

    public bool IsAvailable => true;

    /// <summary>Defines (or returns) a class the test scripts.</summary>
    public FakeJavaClass Class(string name)
    {
        if (!classes.TryGetValue(name, out var c)) classes[name] = c = new FakeJavaClass(this, name);
        return c;
    }

    /// <summary>Makes a scripted object of a class.</summary>
    public FakeJavaObject Object(string className, params object?[] constructorArgs) => new(this, className, constructorArgs);

    public IJavaClass FindClass(string className) =>
        classes.TryGetValue(className, out var c) ? c : throw new JavaCallException("ClassNotFoundException: " + className);

    public IJavaObject New(string className, params object?[] args)
    {
        JavaInterop.CheckArguments(className + ".<init>", args);
        Record(className, "<init>", args, isStatic: false);
        return new FakeJavaObject(this, className, args ?? Array.Empty<object?>());
    }

    public IJavaObject CurrentActivity() => FindClass(JavaInterop.PlayerClass).GetStatic<IJavaObject>(JavaInterop.ActivityField);

    /// <summary>Plays the Java side calling into a proxy the program passed over.</summary>
    public object? CallProxy(JavaInterfaceProxy proxy, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        return proxy.Invoke(method, args);
    }

    /// <summary>Calls to a member, in order.</summary>
    public List<JavaCall> CallsTo(string member) => Calls.FindAll(c => c.Member == member);

    internal void Record(string target, string member, object?[]? args, bool isStatic) =>
        Calls.Add(new JavaCall(target, member, args ?? Array.Empty<object?>(), isStatic));

    /// <summary>A call to a scripted class or object: checked and recorded, then answered by its handler, or failing like Java.</summary>
    internal object? Run(Dictionary<string, Func<object?[], object?>> methods, string target, string method, object?[]? args, bool isStatic)
    {
        JavaInterop.CheckArguments($"{target}.{method}", args);
        Record(target, method, args, isStatic);
        return methods.TryGetValue(method, out var handler)
            ? handler(args ?? Array.Empty<object?>())
            : throw new JavaCallException($"NoSuchMethodError: {target}.{method}");
    }
}

/// <summary>A scripted Java class: static fields by name and static methods answered by handlers.</summary>
public sealed class FakeJavaClass : IJavaClass
{
    private readonly FakeJavaWorld world;
    private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);

    internal FakeJavaClass(FakeJavaWorld world, string name)
    {
        this.world = world;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Static fields by name.</summary>
    public Dictionary<string, object?> Fields { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times a handle of this class was released.</summary>
    public int Releases { get; private set; }

    /// <summary>Scripts a static method.</summary>
    public FakeJavaClass OnStatic(string method, Func<object?[], object?> handler)
    {
        methods[method] = handler;
        return this;
    }

    public T GetStatic<T>(string field) =>
        Fields.TryGetValue(field, out var value)
            ? JavaInterop.Convert<T>(value, $"{Name}.{field}")
            : throw new JavaCallException($"NoSuchFieldError: {Name}.{field}");

    public T CallStatic<T>(string method, params object?[] args) => JavaInterop.Convert<T>(Run(method, args), $"{Name}.{method}");

    public void CallStatic(string method, params object?[] args) => Run(method, args);

    public void Dispose() => Releases++;

    private object? Run(string method, object?[]? args) => world.Run(methods, Name, method, args, isStatic: true);
}

/// <summary>A scripted Java object: its constructor arguments and methods answered by handlers.</summary>
public sealed class FakeJavaObject : IJavaObject
{
    private readonly FakeJavaWorld world;
    private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);

    internal FakeJavaObject(FakeJavaWorld world, string className, object?[] constructorArgs)
    {
        this.world = world;
        ClassName = className;
        ConstructorArgs = constructorArgs;
    }

    public string ClassName { get; }

    /// <summary>What the object was built with (a boxed "java.lang.Integer" holds its value here).</summary>
    public object?[] ConstructorArgs { get; }

    /// <summary>True once the handle was released.</summary>
    public bool Released { get; private set; }

    /// <summary>Scripts a method.</summary>
    public FakeJavaObject On(string method, Func<object?[], object?> handler)
    {
        methods[method] = handler;
        return this;
    }

    public T Call<T>(string method, params object?[] args) => JavaInterop.Convert<T>(Run(method, args), $"{ClassName}.{method}");

    public void Call(string method, params object?[] args) => Run(method, args);

    public void Dispose() => Released = true;

    public override string ToString() => ClassName + (ConstructorArgs.Length > 0 ? "(" + string.Join(",", ConstructorArgs) + ")" : "");

    private object? Run(string method, object?[]? args) => world.Run(methods, ClassName, method, args, isStatic: false);
}
