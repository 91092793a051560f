namespace Orbwing.Engine.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives log lines; the desktop host writes them to the console, tests capture them.</summary>
public interface ILogSink
{
    /// <summary>Takes one line.</summary>
    void Write(LogLevel level, string message);

    /// <summary>False when lines of the level are dropped, so that callers need not make them.</summary>
    bool Writes(LogLevel level) => true;
}

/// <summary>The engine's log: info, warning and error lines sent to every registered sink (none until a host installs one).</summary>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink[] sinks = Array.Empty<ILogSink>();

    /// <summary>Replaces all sinks (the test host installs a capturing one).</summary>
    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (gate) sinks = newSinks.ToArray();
    }

    /// <summary>Adds a sink beside the existing ones.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Append(sink).ToArray();
    }

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>True when a sink keeps lines of the level: a line made every second need not be made when none does.</summary>
    public static bool Writes(LogLevel level)
    {
        foreach (var sink in sinks)
            if (sink.Writes(level)) return true;
        return false;
    }

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error line for an exception caught at a boundary that must not stop the game.</summary>
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Writes a line of the given level to every sink; a failing sink is skipped.</summary>
    public static void Write(LogLevel level, string message)
    {
        var current = sinks;
        foreach (var sink in current)
        {
            try { sink.Write(level, message); }
            catch { /* a broken sink must not break the caller */ }
        }
    }
}
