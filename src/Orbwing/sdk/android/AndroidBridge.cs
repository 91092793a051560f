/*
 * Carries the program's bridge operations to a Java object and its listeners to the proxy that
 * Java calls back. Create runs the constructor, which reads the descriptor, fetches the Java
 * object, creates the proxy and registers it, each step using the result of an earlier one. After
 * that, an outgoing operation looks up its Java method name in AndroidClass and calls the Java
 * object, while the addAction and removeAction overloads only change the proxy's listener lists.
 * The names are static and read on each call, so once a reset clears them an existing bridge
 * throws from Method.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace sdk.bridge.android;

/// <summary>
/// The bridge of an Android host: every operation is one call of the Java bridge object named by the descriptor
/// (<see cref="AndroidClass"/>), and the Java side calls back through the <see cref="AndroidCall"/> proxy registered
/// under "game". Java failures reach the caller as <see cref="JavaCallException"/>.
/// </summary>
public class AndroidBridge : IBridge
{
    private readonly IJavaInterop java;
    /// <summary>
    /// Held as long as the bridge itself; each operation is called on this one object.
    /// </summary>
    private readonly IJavaObject _androidJavaObject;
    private readonly AndroidCall call;

    /// <summary>
    /// Throws when the descriptor can't be read or lacks one of the three required names, so a
    /// bridge that exists has its Java object and its proxy.
    /// </summary>
    private AndroidBridge(IJavaInterop java)
    {
        this.java = java;
        // Must come first, because the class, field and interface names read below are static
        // fields that this call fills.
        AndroidClass.build();
        // The class handle is needed only to read the static field, so it is disposed here, while
        // the instance read from it stays in use.
        using (var bridgeClass = java.FindClass(Required(AndroidClass._BridgeClass, "bridge class")))
            _androidJavaObject = bridgeClass.GetStatic<IJavaObject>(Required(AndroidClass._BridgeInstance, "bridge instance field"));
        // Also makes the new proxy the one that AndroidCall.Get returns, replacing that of an
        // earlier bridge.
        call = AndroidCall.Create(Required(AndroidClass._ILaneClass, "callback interface"));
        // Comes last, since it needs both the Java object and the proxy. The proxy is none of the
        // types Wrap converts, so it is passed on unchanged.
        Set(SdkConst.GAME, 0, false, "", call);
    }

    /// <summary>Reads the descriptor again, looks up the Java bridge object and registers a new callback proxy with it.</summary>
    public static AndroidBridge Create() => new(Runtime.Current.Platform.Java);

    public void On(string key, int intValue, string strValue) =>
        _androidJavaObject.Call(Method(AndroidClass._BridgeOnMethod, SdkConst.METHOD_ON), key, intValue, strValue);

    public void Do(string key, int intValue, bool boolValue, string strValue) =>
        _androidJavaObject.Call(Method(AndroidClass._BridgeDoMethod, SdkConst.METHOD_DO), key, intValue, boolValue, strValue);

    public bool Is(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<bool>(Method(AndroidClass._BridgeIsMethod, SdkConst.METHOD_IS), key, intValue, strValue);

    /// <summary>The only operation whose text comes before its integer.</summary>
    public bool Jump(string key, string strValue, int intValue) =>
        _androidJavaObject.Call<bool>(Method(AndroidClass._BridgeJumpMethod, SdkConst.METHOD_JUMP), key, strValue, intValue);

    /// <summary>A boxed number, text or boolean goes over as a new Java object of its class; anything else as it is.</summary>
    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) =>
        _androidJavaObject.Call(Method(AndroidClass._BridgeSetMethod, SdkConst.METHOD_SET), key, intValue, boolValue, strValue, Wrap(anyObject));

    public int GetInt(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<int>(Method(AndroidClass._BridgeGetIntMethod, SdkConst.METHOD_GET_INT), key, intValue, strValue);

    /// <summary>
    /// A null answer from Java becomes SdkConst.DEFAULT_STRING, so callers get text in every case
    /// where the call succeeds.
    /// </summary>
    public string GetString(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<string?>(Method(AndroidClass._BridgeGetStringMethod, SdkConst.METHOD_GET_STRING), key, intValue, strValue) ?? SdkConst.DEFAULT_STRING;

    public long GetLong(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<long>(Method(AndroidClass._BridgeGetLongMethod, SdkConst.METHOD_GET_LONG), key, intValue, strValue);

    public float GetFloat(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<float>(Method(AndroidClass._BridgeGetFloatMethod, SdkConst.METHOD_GET_FLOAT), key, intValue, strValue);

    public double GetDouble(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<double>(Method(AndroidClass._BridgeGetDoubleMethod, SdkConst.METHOD_GET_DOUBLE), key, intValue, strValue);

    /// <summary>
    /// Unlike GetString, a null answer is passed on, so callers must test for it. Anything else is
    /// an IJavaObject handle, even for a Java number or text.
    /// </summary>
    public object? GetObject(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<IJavaObject?>(Method(AndroidClass._BridgeGetObjectMethod, SdkConst.METHOD_GET_OBJECT), key, intValue, strValue);

    /// <summary>
    /// This and the overloads below forward to this bridge's own proxy. A newly created bridge
    /// therefore starts without the listeners of an earlier one, and they have to be added again.
    /// </summary>
    public void addAction(SdkAction.OnAction action) => call.addAction(action);
    public void removeAction(SdkAction.OnAction action) => call.removeAction(action);
    public void addAction(SdkAction.DoAction action) => call.addAction(action);
    public void removeAction(SdkAction.DoAction action) => call.removeAction(action);
    public void addAction(SdkAction.IsAction action) => call.addAction(action);
    public void removeAction(SdkAction.IsAction action) => call.removeAction(action);
    public void addAction(SdkAction.JumpAction action) => call.addAction(action);
    public void removeAction(SdkAction.JumpAction action) => call.removeAction(action);
    public void addAction(SdkAction.SetAction action) => call.addAction(action);
    public void removeAction(SdkAction.SetAction action) => call.removeAction(action);
    public void addAction(SdkAction.GetIntAction action) => call.addAction(action);
    public void removeAction(SdkAction.GetIntAction action) => call.removeAction(action);
    public void addAction(SdkAction.GetStringAction action) => call.addAction(action);
    public void removeAction(SdkAction.GetStringAction action) => call.removeAction(action);
    public void addAction(SdkAction.GetLongAction action) => call.addAction(action);
    public void removeAction(SdkAction.GetLongAction action) => call.removeAction(action);
    public void addAction(SdkAction.GetFloatAction action) => call.addAction(action);
    public void removeAction(SdkAction.GetFloatAction action) => call.removeAction(action);
    public void addAction(SdkAction.GetDoubleAction action) => call.addAction(action);
    public void removeAction(SdkAction.GetDoubleAction action) => call.removeAction(action);
    public void addAction(SdkAction.GetObjectAction action) => call.addAction(action);
    public void removeAction(SdkAction.GetObjectAction action) => call.removeAction(action);

    /// <summary>
    /// The five iOS hooks do nothing on this bridge: the callbacks are not stored, so nothing here
    /// will run them.
    /// </summary>
    public void IOS_SetIsHideIdfaReward(Func<bool> callback) { }
    public void IOS_SetIdfaRewardCallback(Action<int> callback) { }
    public void IOS_SetIDFACallback(Action callback) { }
    public void IOS_SetAddTipsCallback(Action<string> callback) { }
    public void IOS_SetAudioAction(Action pause, Action resume) { }

    /// <summary>
    /// Picks the Java class by the runtime type of the boxed value: 5 becomes a java.lang.Integer
    /// and 5L a java.lang.Long. Null, Java handles and other types, such as a short, reach the last
    /// arm and go over as they are.
    /// </summary>
    private object? Wrap(object? anyObject) => anyObject switch
    {
        int => java.New("java.lang.Integer", anyObject),
        string => java.New("java.lang.String", anyObject),
        long => java.New("java.lang.Long", anyObject),
        float => java.New("java.lang.Float", anyObject),
        double => java.New("java.lang.Double", anyObject),
        bool => java.New("java.lang.Boolean", anyObject),
        _ => anyObject,
    };

    /// <summary>A method the descriptor left unnamed fails like a Java call of a missing method.</summary>
    private static string Method(string? name, string operation) =>
        name ?? throw new JavaCallException($"NoSuchMethodError: the bridge descriptor names no method for \"{operation}\"");

    /// <summary>
    /// Only null is refused, which is what AndroidClass stores when a member is absent or is not
    /// text; an empty name passes and is left to the Java lookup.
    /// </summary>
    private static string Required(string? name, string what) =>
        name ?? throw new JavaCallException($"The bridge descriptor names no {what}.");
}
