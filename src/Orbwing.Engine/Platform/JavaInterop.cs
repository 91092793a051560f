using System.Reflection;

namespace Orbwing.Engine.Platform;

/// <summary>A failed Java call: no interop on this platform, a class, field or method not found, or a result of the wrong type.</summary>
public class JavaCallException : Exception
{
    public JavaCallException(string message) : base(message) { }
}

/// <summary>
/// Calls into the Java side of an Android host: classes by name with static fields and methods, objects with calls
/// that take boxed arguments (int, bool, string, long, float, double, Java objects, interface proxies, null) and give
/// typed results, and the current activity. Handles are released with Dispose.
/// </summary>
public interface IJavaInterop
{
    /// <summary>False where there is no Java side (the desktop): every call then throws <see cref="JavaCallException"/>.</summary>
    bool IsAvailable { get; }

    /// <summary>A Java class by its fully qualified name.</summary>
    IJavaClass FindClass(string className);

    /// <summary>A new Java object of a class, built with the given arguments.</summary>
    IJavaObject New(string className, params object?[] args);

    /// <summary>The host's current activity: the static field <see cref="JavaInterop.ActivityField"/> of <see cref="JavaInterop.PlayerClass"/>.</summary>
    IJavaObject CurrentActivity();
}

/// <summary>A Java class: static fields and static methods.</summary>
public interface IJavaClass : IDisposable
{
    /// <summary>Fully qualified class name.</summary>
    string Name { get; }

    /// <summary>Reads a static field as <typeparamref name="T"/>.</summary>
    T GetStatic<T>(string field);

    /// <summary>Calls a static method and reads its result as <typeparamref name="T"/>.</summary>
    T CallStatic<T>(string method, params object?[] args);

    /// <summary>Calls a static method without a result.</summary>
    void CallStatic(string method, params object?[] args);
}

/// <summary>A Java object handle.</summary>
public interface IJavaObject : IDisposable
{
    /// <summary>Fully qualified name of the object's class.</summary>
    string ClassName { get; }

    /// <summary>Calls a method and reads its result as <typeparamref name="T"/>.</summary>
    T Call<T>(string method, params object?[] args);

    /// <summary>Calls a method without a result.</summary>
    void Call(string method, params object?[] args);
}

/// <summary>
/// A program object that implements a Java interface named by <see cref="InterfaceName"/>: Java calls arrive at
/// <see cref="Invoke"/> as a method name and boxed arguments. The default dispatch calls the public method of this
/// object with that name and argument count; subclasses may take over the dispatch.
/// </summary>
public abstract class JavaInterfaceProxy
{
    protected JavaInterfaceProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>Fully qualified name of the Java interface.</summary>
    public string InterfaceName { get; }

    /// <summary>Answers one Java call; the result goes back to Java (null for none).</summary>
    public virtual object? Invoke(string methodName, object?[]? args)
    {
        var count = args?.Length ?? 0;
        foreach (var m in GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != methodName || m.GetParameters().Length != count || m.DeclaringType == typeof(JavaInterfaceProxy)) continue;
            try { return m.Invoke(this, args); }
            catch (TargetInvocationException e) when (e.InnerException is not null) { throw e.InnerException; }
            catch (ArgumentException e) { throw new JavaCallException($"{InterfaceName}.{methodName}: {e.Message}"); }
        }
        throw new JavaCallException($"No method {methodName} with {count} arguments on proxy of {InterfaceName}");
    }
}

/// <summary>Names and checks shared by every Java interop.</summary>
public static class JavaInterop
{
    /// <summary>The host's player class whose static field holds the current activity.</summary>
    public const string PlayerClass = "orbwing.engine.GameActivity";

    /// <summary>The static field of <see cref="PlayerClass"/> that holds the current activity.</summary>
    public const string ActivityField = "currentActivity";

    /// <summary>A value read from Java as <typeparamref name="T"/>; a value of another type is a <see cref="JavaCallException"/>.</summary>
    public static T Convert<T>(object? value, string what)
    {
        if (value is T typed) return typed;
        if (value is null && default(T) is null) return default!;
        throw new JavaCallException($"{what} gave {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");
    }

    /// <summary>Throws unless every argument is something Java can take.</summary>
    public static void CheckArguments(string what, object?[]? args)
    {
        if (args is null) return;
        foreach (var a in args)
            if (a is not (null or int or bool or string or long or float or double or IJavaObject or JavaInterfaceProxy))
                throw new JavaCallException($"{what}: an argument of type {a.GetType().Name} cannot be passed to Java");
    }
}

/// <summary>The desktop has no Java side: <see cref="IsAvailable"/> is false and every call throws <see cref="JavaCallException"/>.</summary>
public sealed class DesktopJavaInterop : IJavaInterop
{
    /// <summary>The message of every failure.</summary>
    public const string Unavailable = "Java interop is not available on the desktop.";

    public bool IsAvailable => false;

    public IJavaClass FindClass(string className) => throw new JavaCallException(Unavailable);

    public IJavaObject New(string className, params object?[] args) => throw new JavaCallException(Unavailable);

    public IJavaObject CurrentActivity() => throw new JavaCallException(Unavailable);
}
