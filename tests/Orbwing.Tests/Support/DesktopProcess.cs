using System.Diagnostics;

namespace Orbwing.Tests.Support;

/// <summary>Runs the built desktop host (and, for the bench, which compiles this file too, its raw drawing yardstick) as a child process with a time limit.</summary>
internal static class DesktopProcess
{
    /// <summary>The host dll built beside this test assembly's configuration (Debug or Release).</summary>
    public static string HostDll()
    {
        var dll = Built("src/Orbwing.Desktop");
        if (!File.Exists(dll)) throw new FileNotFoundException($"The desktop host is not built at {dll} (the test project builds it; run 'dotnet build').");
        return dll;
    }

    /// <summary>
    /// Where the dll of a program of this tree is built, built or not: its project folder given from the root with
    /// forward slashes, in this assembly's configuration unless one is given, for this assembly's framework (this
    /// assembly runs from its own bin/CONFIGURATION/FRAMEWORK folder).
    /// </summary>
    public static string Built(string project, string? configuration = null)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(RepoFolder.PathOf(project), "bin", configuration ?? own.Parent!.Name, own.Name, Path.GetFileName(project) + ".dll");
    }

    /// <summary>The dotnet host that runs this process (the SDK tells child processes where it is).</summary>
    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    /// <summary>
    /// Runs a command to its end. Unless <paramref name="environment"/> names XDG_CACHE_HOME, the host's user cache goes
    /// to a folder of this run's own, removed afterwards, so no test leaves files in the user's cache folder.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> command, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        var parts = command.ToList();
        var start = new ProcessStartInfo(parts[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in parts.Skip(1)) start.ArgumentList.Add(arg);
        var ownCache = environment?.ContainsKey(CacheVariable) == true ? null : Path.Combine(Path.GetTempPath(), "orbwing-cache-" + Guid.NewGuid().ToString("N"));
        if (ownCache is not null) start.Environment[CacheVariable] = ownCache;
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"'{string.Join(' ', parts)}' did not finish within {timeoutSeconds} s.");
            }
            return (process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            if (ownCache is not null)
                try { if (Directory.Exists(ownCache)) Directory.Delete(ownCache, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The variable naming the user's cache folder on Linux and the BSDs.</summary>
    public const string CacheVariable = "XDG_CACHE_HOME";

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
