using System.Diagnostics;
using System.Globalization;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;

namespace Orbwing.Bench;

/// <summary>Figures of the kill scenario.</summary>
public readonly record struct KillResult(
    int Runs, int Verified, int BackupsChecked, int BackupsKept, long ConfirmedSaves, int KilledMidSave, double Seconds, IReadOnlyList<string> Failures)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kill: {Runs} runs killed at random moments, {Verified} restarts loaded the last confirmed save, {BackupsKept} of {BackupsChecked} kills left a readable backup of the last or the previous confirmed save, {ConfirmedSaves} saves confirmed, {KilledMidSave} kills landed after a save began and before it was confirmed, {Seconds:0.0} s")
        + string.Concat(Failures.Select(f => "\n  FAILED " + f));
}

/// <summary>
/// A player's machine losing power while the game saves: a child process opens a real data folder with seeded
/// progress, then changes and saves it every frame, printing each confirmed save; it is killed at a random moment and
/// restarted. Every restart must load without damage and hold the last confirmed save (or the one in flight when the
/// kill came, if that one reached the disk), and once two saves have reached the disk every kill must leave a readable
/// backup holding the last or the previous one, so a main file damaged later still has a recent save beside it.
/// </summary>
public static class KillScenario
{
    /// <summary>The argument that makes the bench run as the child.</summary>
    public const string ChildArgument = "--kill-child";

    public static KillResult Run(int runs = 40, int seed = 14)
    {
        var folder = FreshFolder("orbwing-kill-", seed);
        var random = new Random(seed);
        var failures = new List<string>();
        var start = Stopwatch.GetTimestamp();
        long lastConfirmed = -1, confirmedSaves = 0;
        var verified = 0;
        var midSave = 0;
        var backupsChecked = 0;
        var backupsKept = 0;
        try
        {
            for (var run = 0; run <= runs; run++)
            {
                using var child = StartChild(ChildArgument, folder);
                var loaded = child.StandardOutput.ReadLine() ?? "";
                // "loaded <coins> <errors> <seeded>"
                var parts = loaded.Split(' ');
                if (parts.Length != 4 || parts[0] != "loaded")
                {
                    failures.Add($"run {run}: the child did not start ('{loaded}', {child.StandardError.ReadToEnd().Trim()})");
                    break;
                }
                var coins = long.Parse(parts[1], CultureInfo.InvariantCulture);
                // What this run loaded is on disk, confirmed or not: the backup may hold it once a save has begun.
                var onDisk = Math.Max(lastConfirmed, coins);
                if (run > 0)
                {
                    var ok = parts[2] == "0" && parts[3] == "True" && (coins == lastConfirmed || coins == lastConfirmed + 1);
                    if (ok) verified++;
                    else failures.Add($"run {run}: loaded {coins} with {parts[2]} errors (seeded progress kept: {parts[3]}) after the last confirmed save {lastConfirmed}");
                }
                if (run == runs)
                {
                    child.Kill();
                    break;
                }

                var lines = new List<string>();
                var reader = Task.Run(() =>
                {
                    while (child.StandardOutput.ReadLine() is { } line) lock (lines) lines.Add(line);
                });
                Thread.Sleep(random.Next(20, 400));
                child.Kill();
                child.WaitForExit();
                reader.Wait();
                var confirmedThisRun = lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).ToList();
                confirmedSaves += confirmedThisRun.Count;
                if (confirmedThisRun.Count > 0) lastConfirmed = long.Parse(confirmedThisRun[^1][6..], CultureInfo.InvariantCulture);
                if (lines.Count > 0 && lines[^1].StartsWith("saving ", StringComparison.Ordinal)) midSave++;
                if (confirmedThisRun.Count == 0 && lastConfirmed < 0) lastConfirmed = coins;

                onDisk = Math.Max(onDisk, lastConfirmed);
                if (onDisk >= 1)
                {
                    // The seeded save is 0, so from 1 on two saves have reached the disk.
                    backupsChecked++;
                    var backup = BackupCoins(folder);
                    if (backup == onDisk || backup == onDisk - 1) backupsKept++;
                    else failures.Add($"run {run}: the backup held {(backup is { } b ? b.ToString(CultureInfo.InvariantCulture) : "nothing readable")} after the last confirmed save {onDisk}");
                }
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        return new KillResult(runs, verified, backupsChecked, backupsKept, confirmedSaves, midSave, Stopwatch.GetElapsedTime(start).TotalSeconds, failures);
    }

    /// <summary>The child: loads the folder's progress (seeding it on the first run), then saves a new coin count every frame until killed.</summary>
    public static int Child(string folder)
    {
        using var host = new HeadlessHost(settings: new FileSettingsStore(FileSettingsStore.DefaultFileIn(folder)));
        var preference = Preference.Instance;
        var data = preference.DataGame;
        if (data.IsFirstTimeOpen)
        {
            // Seeded progress of a player well into the game, so every save writes a full document.
            data.IsFirstTimeOpen = false;
            for (var i = 0; i < 30; i++) data.ListStages[i].IsOpen = true;
            data.ListStages[29].MissionsStatus[8].IsComplete = true;
            data.PlayerProfile.ShipParts[4] = new Part { Type = 0, Id = 4, Level = 33, Rank = 1, IsUnlock = true, Piece = 12 };
            data.PlayerProfile.Coin = 0;
            preference.SaveData();
            host.Step();
        }
        var seeded = data.ListStages[29].MissionsStatus[8].IsComplete && data.PlayerProfile.ShipParts[4].Level == 33;
        var output = Console.Out;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {data.PlayerProfile.Coin} {host.Log.Of(LogLevel.Error).Count + host.Log.Of(LogLevel.Warning).Count} {seeded}"));
        output.Flush();
        for (var coins = data.PlayerProfile.Coin + 1; ; coins++)
        {
            data.PlayerProfile.Coin = coins;
            data.StarColect = coins % 97;
            preference.SaveData();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saving {coins}"));
            output.Flush();
            host.Step(); // the store writes its file at the end of the frame
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {coins}"));
            output.Flush();
        }
    }

    /// <summary>The coins of the progress in the folder's backup file, or null when there is no readable one.</summary>
    private static long? BackupCoins(string folder)
    {
        try
        {
            var path = FileSettingsStore.DefaultFileIn(folder) + ".bak";
            if (!File.Exists(path)) return null;
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            var progress = document.RootElement.GetProperty("values").GetProperty("Kestrane").GetProperty("value").GetString()!;
            return Preference.FromXml(progress).PlayerProfile.Coin;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>An empty data folder path under the temp folder, named by the run's seed and this process.</summary>
    internal static string FreshFolder(string prefix, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), prefix + seed.ToString(CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return folder;
    }

    /// <summary>This bench again as a child process with the arguments, its output and errors redirected.</summary>
    internal static Process StartChild(params string[] arguments)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(KillScenario).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }
}
