namespace Orbwing.Foundation.Utils;

/// <summary>Marks a static method that native code calls back; the delegate type is named for readers and kept nowhere.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MonoPInvokeCallbackAttribute : Attribute
{
    /// <summary>Takes the delegate type the native side calls through.</summary>
    public MonoPInvokeCallbackAttribute(Type type) { }
}
