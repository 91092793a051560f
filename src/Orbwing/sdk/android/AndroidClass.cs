using System.Text.Json;
using System.Text.Json.Nodes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace sdk.bridge.android;

/// <summary>
/// The Android host's bridge descriptor: the JSON text that the current activity gives from "toString", naming the
/// Java bridge class, its static instance field, its eleven methods, and the callback interface with its methods.
/// </summary>
public static class AndroidClass
{
    public static JsonObject? jObject;
    public static string? _jsonString;
    public static string? _BridgeClass;
    public static string? _BridgeInstance;
    public static string? _BridgeOnMethod;
    public static string? _BridgeDoMethod;
    public static string? _BridgeIsMethod;
    public static string? _BridgeJumpMethod;
    public static string? _BridgeSetMethod;
    public static string? _BridgeGetIntMethod;
    public static string? _BridgeGetStringMethod;
    public static string? _BridgeGetLongMethod;
    public static string? _BridgeGetFloatMethod;
    public static string? _BridgeGetDoubleMethod;
    public static string? _BridgeGetObjectMethod;
    public static string? _ILaneClass;
    public static string? _ILaneOnMethod;
    public static string? _ILaneDoMethod;
    public static string? _ILaneIsMethod;
    public static string? _ILaneJumpMethod;
    public static string? _ILaneSetMethod;
    public static string? _ILaneGetIntMethod;
    public static string? _ILaneGetStringMethod;
    public static string? _ILaneGetLongMethod;
    public static string? _ILaneGetFloatMethod;
    public static string? _ILaneGetDoubleMethod;
    public static string? _ILaneGetObjectMethod;

    static AndroidClass() => StaticState.OnReset(Reset);

    /// <summary>
    /// Reads the descriptor from the current activity and overwrites every field. Fails with the Java call's error
    /// where there is no Java side, and with a JSON error when the text is no object or lacks "bridge" or "ILane".
    /// </summary>
    public static void build()
    {
        var java = Runtime.Current.Platform.Java;
        using var player = java.FindClass(JavaInterop.PlayerClass);
        using var activity = player.GetStatic<IJavaObject>(JavaInterop.ActivityField);
        _jsonString = activity.Call<string?>("toString") ?? "null";
        jObject = JsonNode.Parse(_jsonString) as JsonObject ?? throw new JsonException("The bridge descriptor is not a JSON object.");

        var bridge = Member(jObject, "bridge");
        _BridgeClass = Text(bridge, "clazz");
        _BridgeInstance = Text(bridge, "instance");
        _BridgeOnMethod = Text(bridge, SdkConst.METHOD_ON);
        _BridgeDoMethod = Text(bridge, SdkConst.METHOD_DO);
        _BridgeIsMethod = Text(bridge, SdkConst.METHOD_IS);
        _BridgeJumpMethod = Text(bridge, SdkConst.METHOD_JUMP);
        _BridgeSetMethod = Text(bridge, SdkConst.METHOD_SET);
        _BridgeGetIntMethod = Text(bridge, SdkConst.METHOD_GET_INT);
        _BridgeGetStringMethod = Text(bridge, SdkConst.METHOD_GET_STRING);
        _BridgeGetLongMethod = Text(bridge, SdkConst.METHOD_GET_LONG);
        _BridgeGetFloatMethod = Text(bridge, SdkConst.METHOD_GET_FLOAT);
        _BridgeGetDoubleMethod = Text(bridge, SdkConst.METHOD_GET_DOUBLE);
        _BridgeGetObjectMethod = Text(bridge, SdkConst.METHOD_GET_OBJECT);

        var lane = Member(jObject, "ILane");
        _ILaneClass = Text(lane, "clazz");
        _ILaneOnMethod = Text(lane, SdkConst.METHOD_ON);
        _ILaneDoMethod = Text(lane, SdkConst.METHOD_DO);
        _ILaneIsMethod = Text(lane, SdkConst.METHOD_IS);
        _ILaneJumpMethod = Text(lane, SdkConst.METHOD_JUMP);
        _ILaneSetMethod = Text(lane, SdkConst.METHOD_SET);
        _ILaneGetIntMethod = Text(lane, SdkConst.METHOD_GET_INT);
        _ILaneGetStringMethod = Text(lane, SdkConst.METHOD_GET_STRING);
        _ILaneGetLongMethod = Text(lane, SdkConst.METHOD_GET_LONG);
        _ILaneGetFloatMethod = Text(lane, SdkConst.METHOD_GET_FLOAT);
        _ILaneGetDoubleMethod = Text(lane, SdkConst.METHOD_GET_DOUBLE);
        _ILaneGetObjectMethod = Text(lane, SdkConst.METHOD_GET_OBJECT);
    }

    /// <summary>
    /// Writes the descriptor to the SDK log: an ordinary line when one was read, otherwise a forced warning of
    /// "clazz: " and the text read (nothing when none was read), as every desktop start does.
    /// </summary>
    public static void Log()
    {
        if (jObject is not null) SdkLog.Log("clazz: ", jObject.ToJsonString());
        else SdkLog.LogWarning(true, "clazz: ", _jsonString);
    }

    private static JsonObject Member(JsonObject descriptor, string name) =>
        descriptor[name] as JsonObject ?? throw new JsonException($"The bridge descriptor has no object member \"{name}\".");

    private static string? Text(JsonObject section, string name) =>
        section[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static void Reset()
    {
        jObject = null;
        _jsonString = null;
        _BridgeClass = _BridgeInstance = null;
        _BridgeOnMethod = _BridgeDoMethod = _BridgeIsMethod = _BridgeJumpMethod = _BridgeSetMethod = null;
        _BridgeGetIntMethod = _BridgeGetStringMethod = _BridgeGetLongMethod = _BridgeGetFloatMethod = null;
        _BridgeGetDoubleMethod = _BridgeGetObjectMethod = null;
        _ILaneClass = null;
        _ILaneOnMethod = _ILaneDoMethod = _ILaneIsMethod = _ILaneJumpMethod = _ILaneSetMethod = null;
        _ILaneGetIntMethod = _ILaneGetStringMethod = _ILaneGetLongMethod = _ILaneGetFloatMethod = null;
        _ILaneGetDoubleMethod = _ILaneGetObjectMethod = null;
    }
}
