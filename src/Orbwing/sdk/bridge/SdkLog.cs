using System.Globalization;
using System.Text;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace sdk;

/// <summary>Writes the platform layer's log lines, each prefixed "UBridge:", while the SDK log switch is on (or when forced).</summary>
public static class SdkLog
{
    /// <summary>Prefix of every line this class writes.</summary>
    public const string LogTag = "UBridge:";

    /// <summary>True when an information line would be written: the SDK log switch is on and the line is kept (on the iPhone the bridge takes it).</summary>
    public static bool Writes => SdkTest.NeedLog && (IsIPhone() || Orbwing.Engine.Platform.Log.Writes(LogLevel.Info));

    /// <summary>Information line; on the iPhone it is handed to the bridge, which owns that platform's console.</summary>
    public static void Log(bool isForceLog, params object?[]? messages)
    {
        if (!isForceLog && !SdkTest.NeedLog) return;
        var text = makeMsg(messages);
        if (IsIPhone())
        {
            try
            {
                bridge.Mgr.Set(SdkConst.PRINT_LOG, 0, false, text, null);
                return;
            }
            catch
            {
                // A bridge that cannot take the line must not lose it.
            }
        }
        Orbwing.Engine.Platform.Log.Info(text);
    }

    /// <summary>Information line, written only while the SDK log switch is on.</summary>
    public static void Log(params object?[]? messages) => Log(false, messages);

    /// <summary>Warning line.</summary>
    public static void LogWarning(bool isForceLog, params object?[]? messages)
    {
        if (isForceLog || SdkTest.NeedLog) Orbwing.Engine.Platform.Log.Warning(makeMsg(messages));
    }

    /// <summary>Warning line, written only while the SDK log switch is on.</summary>
    public static void LogWarning(params object?[]? messages) => LogWarning(false, messages);

    /// <summary>Error line.</summary>
    public static void LogError(bool isForceLog, params object?[]? messages)
    {
        if (isForceLog || SdkTest.NeedLog) Orbwing.Engine.Platform.Log.Error(makeMsg(messages));
    }

    /// <summary>Error line, written only while the SDK log switch is on.</summary>
    public static void LogError(params object?[]? messages) => LogError(false, messages);

    /// <summary>"UBridge:" followed by the text of every message, without separators; a missing message adds nothing.</summary>
    public static string makeMsg(params object?[]? messages)
    {
        var text = new StringBuilder(LogTag);
        if (messages is null) return text.ToString();
        foreach (var message in messages) text.Append(TextOf(message));
        return text.ToString();
    }

    /// <summary>Invariant text of a value: numbers in plain decimal, booleans as "True"/"False", null as nothing.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool IsIPhone() => Runtime.HasCurrent && Runtime.Current.Platform.Kind == PlatformKind.IPhone;
}
