using Orbwing.Engine.Platform;

namespace Orbwing.Desktop;

/// <summary>
/// Writes log lines to standard output (errors to standard error): warnings and errors only, unless it is verbose,
/// when the information lines are written too.
/// </summary>
public sealed class ConsoleLogSink(bool verbose = false) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine("[error] " + message);
        else if (level == LogLevel.Warning) Console.WriteLine("[warning] " + message);
        else if (verbose) Console.WriteLine(message);
    }

    public bool Writes(LogLevel level) => level != LogLevel.Info || verbose;
}
