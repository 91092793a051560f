using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Testing;

/// <summary>Keeps every line in memory for tests to assert on (information lines only while <see cref="KeepsInformation"/>).</summary>
public sealed class CapturingLogSink : ILogSink
{
    // Room for a run's lines up front, so that logging in the middle of a measured run does not grow the list.
    private readonly List<(LogLevel Level, string Message)> lines = new(256);

    /// <summary>
    /// Whether information lines are kept (the default); off, they are dropped as the window host drops them unless it
    /// is verbose, and callers asking <see cref="Log.Writes"/> do not make them.
    /// </summary>
    public bool KeepsInformation { get; set; } = true;

    /// <summary>Lines so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>Messages of one level.</summary>
    public IReadOnlyList<string> Of(LogLevel level)
    {
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();
    }

    /// <summary>True when any line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (lines) return lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public void Write(LogLevel level, string message)
    {
        if (!Writes(level)) return;
        lock (lines) lines.Add((level, message));
    }

    public bool Writes(LogLevel level) => level != LogLevel.Info || KeepsInformation;
}
