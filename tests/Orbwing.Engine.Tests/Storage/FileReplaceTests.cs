/*
 * Saves a FileSettingsStore into a temporary folder and inspects the files themselves: which exist
 * after each step, how large they may be and which permission bits they carry. The store's
 * AfterSaveStep hook calls back with a step's name in the middle of a save, which lets a test copy
 * or check the folder at that moment. Results are confirmed by opening a new store on the same
 * path or by reading the JSON directly through Stored. The retry delay passes only when a test
 * advances the ManualTime.
 */
using System.Text.Json;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Tests.Storage;

/// <summary>How a save puts the store's files in place: kills between its steps, the size the reader accepts, who may read them.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FileReplaceTests : IDisposable
{
    /// <summary>
    /// This is mode 0600, and Everyone below is 0644.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode Everyone = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-replace-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly ManualTime time = new();

    public FileReplaceTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, "settings.json");

    private FileSettingsStore Open() => new(FilePath, time);

    /// <summary>The int stored under the key in a store file, read as a restart would; null when the file is missing or unreadable.</summary>
    private static int? Stored(string path, string key)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // Parsed directly and not through a store, so a fallback to the backup cannot hide a
            // bad file.
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return int.Parse(json.RootElement.GetProperty("values").GetProperty(key).GetProperty("value").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    [Fact]
    public void A_kill_between_any_two_steps_of_a_save_leaves_a_readable_file_and_a_readable_backup_of_the_last_or_the_previous_save()
    {
        var store = Open();
        // Two saves leave 2 in the file and 1 in the backup, so each later state can be told apart
        // by its numbers.
        for (var v = 1; v <= 2; v++)
        {
            store.SetInt("v", v);
            Assert.True(store.Save());
        }

        // The folder as a kill at each moment of the third save would leave it.
        var kills = new List<(string Step, string Folder)>();
        // GetFiles lists only the top level, so the earlier kill-N folders are not copied into the
        // next one.
        void Snapshot(string step)
        {
            var copy = Path.Combine(folder, "kill-" + kills.Count);
            Directory.CreateDirectory(copy);
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            kills.Add((step, copy));
        }
        Snapshot("before the save");
        store.AfterSaveStep = Snapshot;
        store.SetInt("v", 3);
        Assert.True(store.Save());

        // The order is part of the check. The backup is replaced before the file, so the pair goes
        // from file 2 and backup 1, through 2 and 2, to 3 and 2, and one whole save is on disk
        // throughout.
        Assert.Equal(new[] { "before the save", "temp written", "backup written", "backup replaced", "file replaced" }, kills.Select(k => k.Step));
        foreach (var (step, copy) in kills)
        {
            var path = Path.Combine(copy, "settings.json");
            var (file, backup) = (Stored(path, "v"), Stored(path + ".bak", "v"));
            Assert.True(file is 2 or 3, $"killed after '{step}': the file holds {file}");
            Assert.True(backup is 1 or 2, $"killed after '{step}': the backup holds {backup}");

            // The restart loads the file itself and clears what the kill left half done.
            var restart = new FileSettingsStore(path, time);
            // LoadedFromBackup must be false: the main file has to be whole by itself after every
            // kill.
            Assert.Equal((file, false), (restart.GetInt("v"), restart.LoadedFromBackup));
            Assert.Equal(new[] { "settings.json", "settings.json.bak" }, Directory.GetFiles(copy).Select(Path.GetFileName).Order());
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_writer_keeps_the_readers_size_limit_and_a_save_past_it_fails_like_any_failed_save()
    {
        var store = Open();
        using var game = new HeadlessHost(settings: store);
        store.SetInt("coins", 1);
        store.SetString("journal", "");
        store.Save();
        // The letter x takes one byte in UTF-8 and needs no JSON escape, so a journal of
        // MaxFileBytes minus this length gives a file of exactly MaxFileBytes.
        var frame = new FileInfo(FilePath).Length; // the file without the journal's text

        // Exactly at the limit: written, and read back as a good file.
        store.SetString("journal", new string('x', (int)(FileSettingsStore.MaxFileBytes - frame)));
        Assert.True(store.Save());
        Assert.Equal(FileSettingsStore.MaxFileBytes, new FileInfo(FilePath).Length);
        var atLimit = Open();
        Assert.Equal((1, false), (atLimit.GetInt("coins"), atLimit.LoadedFromBackup));
        store.SetString("journal", "short");
        store.Save();
        var (file, backup) = (File.ReadAllBytes(FilePath), File.ReadAllBytes(FilePath + ".bak"));
        var saved = 0;
        store.Saved += () => saved++;

        // One byte more: refused before any file is touched.
        store.SetInt("coins", 2);
        // Changing coins from 1 to 2 keeps the digit count, so the rest of the file has the same
        // length and this is exactly one byte too many.
        store.SetString("journal", new string('x', (int)(FileSettingsStore.MaxFileBytes - frame) + 1));
        Assert.False(store.Save());
        game.Step(3);
        time.Advance(FileSettingsStore.RetryDelay);
        // The frames after the delay allow another try, which must fail without a second log line.
        game.Step(3);
        Assert.Equal((0, true), (saved, store.IsDirty));
        Assert.Equal(new StoreProblem(StoreProblemKind.CannotSave, folder), store.Problem);
        Assert.Contains("more than the 4 MB", Assert.Single(game.Log.Of(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal(file, File.ReadAllBytes(FilePath));
        Assert.Equal(backup, File.ReadAllBytes(FilePath + ".bak"));
        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());

        // Back under the limit the next save goes through.
        store.SetString("journal", "short again");
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        Assert.Equal((2, "short again"), (Open().GetInt("coins"), Open().GetString("journal")));
    }

    [Fact]
    public void Every_file_a_save_makes_is_readable_by_the_user_only_at_every_step()
    {
        var store = Open();
        var seen = new List<string>();
        // Checking inside the hook also covers temp files, which are gone once Save returns.
        store.AfterSaveStep = step =>
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                seen.Add(Path.GetFileName(file));
                Assert.True(File.GetUnixFileMode(file) == OwnerOnly, $"{Path.GetFileName(file)} after '{step}': {File.GetUnixFileMode(file)}");
            }
        };
        // The first save has no earlier file to back up, so more than one is needed for a backup
        // to appear.
        for (var v = 1; v <= 3; v++)
        {
            store.SetInt("v", v);
            Assert.True(store.Save());
        }
        // Proves that the hook ran while a temp file existed; otherwise the permission checks
        // could pass without having seen one.
        Assert.Contains(seen, name => name.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Contains("settings.json.bak", seen);
    }

    public static TheoryData<string> EarlierFolders => new() { "a damaged file beside a good backup", "a file with an unreadable entry" };

    [Theory]
    [MemberData(nameof(EarlierFolders))]
    public void Files_an_earlier_run_left_readable_by_everyone_are_tightened_and_what_is_set_aside_is_kept_for_the_user_only(string @case)
    {
        const string good = """{ "version": 1, "values": { "mail": { "type": "string", "value": "pilot@example.com" } } }""";
        var damaged = @case.StartsWith("a damaged", StringComparison.Ordinal);
        // The three closing braces occur only at the end of the text. The replacement closes the
        // mail entry, adds one of the unknown type bool, then closes that entry, the values and
        // the file.
        File.WriteAllText(FilePath, damaged ? "{ not json" : good.Replace("} } }", """}, "odd": { "type": "bool", "value": "1" } } }""", StringComparison.Ordinal));
        File.WriteAllText(FilePath + ".bak", good);
        var olderAside = FilePath + ".corrupt-20250101-000000";
        File.WriteAllText(olderAside, "{ kept by hand");
        foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, Everyone);

        var store = Open();
        // Comes from the backup in the damaged case and from the file itself in the other.
        Assert.Equal("pilot@example.com", store.GetString("mail"));
        store.SetInt("coins", 1);
        Assert.True(store.Save());

        var kept = damaged ? store.SetAsidePath : store.BadEntriesPath;
        Assert.NotNull(kept);
        Assert.All(Directory.GetFiles(folder), file => Assert.True(File.GetUnixFileMode(file) == OwnerOnly, $"{Path.GetFileName(file)}: {File.GetUnixFileMode(file)}"));
        Assert.Equal(4, Directory.GetFiles(folder).Length); // the file, its backup, the older aside file and this run's
    }
}
