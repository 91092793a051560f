/*
 * Opens FileSettingsStore on settings files, backups and folders that are corrupt, missing, of a
 * later version, unwritable or full, and checks what it loads, keeps, reports and writes. A
 * typical test lays down the damage in a temporary folder, opens a store, changes and saves
 * values, then opens another store on the same path to see what reached the disk. The store's
 * clock is a ManualTime that moves only when a test advances it, and log lines are read from a
 * HeadlessHost. Frozen folders and mounts are remembered in fields so that Dispose can undo them.
 */
using System.Text;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Tests.Storage;

/// <summary>The store opened on data folders broken the ways a player's machine breaks them.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Tests expect coins 7 and name Kestrane from this file. Its exact spacing matters, since one
    /// test cuts it at 40 characters and another swaps the version by matching text.
    /// </summary>
    private const string Good = """{ "version": 1, "values": { "coins": { "type": "int", "value": "7" }, "name": { "type": "string", "value": "Kestrane" } } }""";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly ManualTime time = new();
    private bool frozen;
    private string? smallDisk;

    public DamagedStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Order matters: a frozen folder refuses deletions and a mount point cannot be removed
        // while mounted, so both are undone before the recursive delete.
        if (frozen) Unfreeze();
        if (smallDisk is not null) Run("umount", smallDisk);
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, "settings.json");
    private string BackupPath => FilePath + ".bak";

    private FileSettingsStore Open() => new(FilePath, time);

    private string[] Beside(string pattern) => Directory.GetFiles(folder, pattern).Select(Path.GetFileName).ToArray()!;

    /// <summary>
    /// Each main file here must be refused as a whole. Good[..40] stops just after the quote that
    /// opens the first "type" key. The oversized case is well-formed JSON around 5,242,880 letters,
    /// so nothing but its size can get it rejected.
    /// </summary>
    public static TheoryData<string, string, string?> DamagedMainFiles => new()
    {
        // case, main file, backup (null: none)
        { "not JSON", "{ not json", Good },
        { "truncated", Good[..40], Good },
        { "top level is a list", "[1, 2]", Good },
        { "no values object", """{ "version": 1 }""", Good },
        { "values is text", """{ "version": 1, "values": "x" }""", Good },
        { "version is text", """{ "version": "one", "values": {} }""", Good },
        { "not UTF-8", "\u00ff\u00fe{", Good },
        { "larger than the limit", "{\"version\":1,\"values\":{\"big\":{\"type\":\"string\",\"value\":\"" + new string('x', 5 * 1024 * 1024) + "\"}}}", Good },
        { "damaged, backup damaged too", "{ not json", "{ also not json" },
        { "damaged, no backup", "{ not json", null },
    };

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void A_damaged_file_is_set_aside_and_the_backup_loads_and_stays_good_through_later_saves(string @case, string main, string? backup)
    {
        var mainBytes = @case == "not UTF-8" ? new byte[] { 0xff, 0xfe, (byte)'{' } : Encoding.UTF8.GetBytes(main);
        File.WriteAllBytes(FilePath, mainBytes);
        if (backup is not null) File.WriteAllText(BackupPath, backup);
        var backupIsGood = backup == Good;

        var store = Open();

        Assert.Equal(backupIsGood ? 7 : 0, store.GetInt("coins"));
        Assert.Equal(backupIsGood, store.LoadedFromBackup);
        Assert.Equal(mainBytes, File.ReadAllBytes(store.SetAsidePath!)); // the damaged file is kept as it was
        // When both files are damaged, the path given for a lost key is the main file's copy, not
        // the backup's.
        Assert.Equal(backupIsGood ? null : store.SetAsidePath, store.GetKeptAsidePath("coins")); // lost values say where they went
        Assert.False(store.IsReadOnly);
        Assert.Null(store.Problem);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("settings.json is damaged", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.Contains(folder, StringComparison.Ordinal));
        if (backup is not null && !backupIsGood)
            Assert.Contains(Beside("settings.json.bak.corrupt-*"), name => File.ReadAllText(Path.Combine(folder, name)) == backup);

        // Two saves after start: the good backup is never replaced by a fresh profile.
        store.SetInt("fresh", 1);
        // One save would not show this: the second is the first to find a file written by this
        // store that it can turn into the backup. That file must carry the recovered coins, so the
        // backup still holds 7.
        store.Save();
        store.SetInt("fresh", 2);
        store.Save();
        var again = Open();
        Assert.Equal((backupIsGood ? 7 : 0, 2), (again.GetInt("coins"), again.GetInt("fresh")));
        // Opening the backup as a main file reads it directly, so a good settings.json cannot hide
        // a value missing from it.
        if (backupIsGood) Assert.Equal(7, new FileSettingsStore(BackupPath, time).GetInt("coins"));
    }

    [Fact]
    public void A_missing_file_beside_a_good_backup_loads_the_backup()
    {
        File.WriteAllText(BackupPath, Good);
        var store = Open();
        Assert.True(store.LoadedFromBackup);
        Assert.Equal("Kestrane", store.GetString("name"));
        Assert.Null(store.GetKeptAsidePath("name"));
    }

    [Fact]
    public void A_missing_file_beside_a_damaged_backup_names_the_set_aside_backup_as_where_the_values_went()
    {
        File.WriteAllText(BackupPath, "{ not json");
        var store = Open();
        Assert.False(store.Has("name"));
        Assert.Equal("{ not json", File.ReadAllText(store.GetKeptAsidePath("name")!));
        Assert.StartsWith(BackupPath + ".corrupt-", store.GetKeptAsidePath("name"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each text is valid JSON, so the file still parses and only the one entry can be refused. An
    /// int is stored as text, so the bare 5 is a bad entry while the quoted "7" in Good loads.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "unknown type", """{ "type": "bool", "value": "true" }""" },
        { "a number where a text was", """{ "type": "int", "value": 5 }""" },
        { "missing type", """{ "value": "5" }""" },
        { "type is not a text", """{ "type": 3, "value": "5" }""" },
        { "not an object", "[ \"a\" ]" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_entry_is_set_aside_with_its_original_text_and_every_other_entry_loads(string @case, string entry)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the entry. It sits between two good entries, so loading must continue past it.
        File.WriteAllText(FilePath, $$"""{ "version": 1, "values": { "coins": { "type": "int", "value": "7" }, "broken": {{entry}}, "name": { "type": "string", "value": "Kestrane" } } }""");

        var store = Open();

        Assert.Equal((7, "Kestrane"), (store.GetInt("coins"), store.GetString("name")));
        Assert.False(store.Has("broken"), @case);
        Assert.Contains(entry, File.ReadAllText(store.BadEntriesPath!), StringComparison.Ordinal);
        Assert.Equal((store.BadEntriesPath, null), (store.GetKeptAsidePath("broken"), store.GetKeptAsidePath("coins")));
        Assert.Null(store.SetAsidePath);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("(broken)", StringComparison.Ordinal));
        store.SetInt("coins", 8);
        store.Save();
        Assert.Equal((8, "Kestrane"), (Open().GetInt("coins"), Open().GetString("name")));
    }

    [Fact]
    public void A_file_of_a_later_version_is_read_but_never_overwritten()
    {
        // If Good's spacing changed, this would replace nothing and the test would open an
        // ordinary version 1 file.
        var later = Good.Replace("\"version\": 1", "\"version\": 99", StringComparison.Ordinal);
        File.WriteAllText(FilePath, later);

        var store = Open();
        store.SetInt("coins", 8);
        store.Save();

        // The change lives in memory only: this store answers 8, while the one opened at the end
        // still reads 7 from the untouched file.
        Assert.Equal(8, store.GetInt("coins"));
        Assert.True(store.IsReadOnly);
        Assert.Equal(new StoreProblem(StoreProblemKind.NewerFormat, folder), store.Problem);
        Assert.Equal(later, File.ReadAllText(FilePath));
        Assert.False(File.Exists(BackupPath));
        Assert.Equal(7, Open().GetInt("coins"));
    }

    [Fact]
    public void An_unreadable_file_starts_on_defaults_and_writes_nothing()
    {
        if (Environment.IsPrivilegedProcess) return; // permissions do not stop the superuser; the desktop host is tried as another user
        File.WriteAllText(FilePath, Good);
        // Without any permission bits even the owner cannot read the file, so they are given back
        // before its text is compared below.
        File.SetUnixFileMode(FilePath, UnixFileMode.None);

        var store = Open();
        store.SetInt("coins", 1);
        store.Save();

        Assert.True(store.IsReadOnly);
        Assert.Equal(StoreProblemKind.CannotRead, store.Problem?.Kind);
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Good, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_file_in_a_read_only_folder_loads_the_backup_and_writes_nothing()
    {
        File.WriteAllText(FilePath, "{ not json");
        File.WriteAllText(BackupPath, Good);
        Freeze();

        var store = Open();
        store.SetInt("coins", 9);
        store.Save();

        Assert.Equal(9, store.GetInt("coins"));
        Assert.True(store.IsReadOnly);
        Assert.Equal(StoreProblemKind.CannotSave, store.Problem?.Kind); // the backup is played, nothing is saved
        Unfreeze();
        Assert.Equal("{ not json", File.ReadAllText(FilePath));
        Assert.Equal(Good, File.ReadAllText(BackupPath));
        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, Beside("*").Order());
    }

    public static TheoryData<string> UnwritableFolders => new() { "a directory where the file should be", "the data folder is a file", "a read-only folder" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_failing_save_backs_off_logs_once_per_kind_and_recovers(string @case)
    {
        var path = FilePath;
        Action repair;
        switch (@case)
        {
            case "a directory where the file should be":
                Directory.CreateDirectory(FilePath);
                repair = () => Directory.Delete(FilePath);
                break;
            case "the data folder is a file":
                var file = Path.Combine(folder, "data");
                // An ordinary file takes the folder's place, so no path below it can exist until
                // the repair swaps it for a directory of the same name.
                File.WriteAllText(file, "");
                path = Path.Combine(file, "settings.json");
                repair = () =>
                {
                    File.Delete(file);
                    Directory.CreateDirectory(file);
                };
                break;
            default:
                Freeze();
                repair = Unfreeze;
                break;
        }
        var store = new FileSettingsStore(path, time);
        using var game = new HeadlessHost(settings: store);

        var saved = 0;
        store.Saved += () => saved++;
        game.Runtime.Settings.SetInt("coins", 1);
        Assert.False(store.Save()); // the caller hears that nothing reached the disk
        // The store's clock stands still during these 120 frames, so the retry delay has not run
        // out and the log must not gain a line per frame.
        game.Step(120); // every frame end flushes a dirty store
        Assert.Single(game.Log.Of(LogLevel.Error));
        Assert.DoesNotContain(folder, game.Log.Of(LogLevel.Error)[0], StringComparison.Ordinal);
        Assert.Equal(StoreProblemKind.CannotSave, store.Problem?.Kind);
        Assert.True(store.IsDirty);

        time.Advance(FileSettingsStore.RetryDelay);
        game.Step(); // retried after the delay: same failure, no new line
        game.Runtime.Settings.SetInt("coins", 2);
        game.Step(); // retried on a change
        Assert.Single(game.Log.Of(LogLevel.Error));

        repair();
        Assert.Equal(0, saved);
        game.Runtime.Settings.SetInt("coins", 3);
        game.Step();
        Assert.Equal(1, saved);
        // The frame has already written the change, so this checks that Save on a clean store also
        // returns true.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Null(store.Problem);
        Assert.True(game.Log.Contains("saved to settings.json again"));
        Assert.Equal(3, new FileSettingsStore(path, time).GetInt("coins"));
    }

    [SuperuserFact]
    public void A_save_onto_a_full_disk_keeps_the_previous_file_and_its_backup_and_is_reported_not_claimed()
    {
        smallDisk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(smallDisk);
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", smallDisk);
        var path = Path.Combine(smallDisk, "settings.json");
        var store = new FileSettingsStore(path, time);
        using var game = new HeadlessHost(settings: store);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        var (file, backup, saves) = (File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"), store.SaveCount);
        var filler = Path.Combine(smallDisk, "filler");
        using (var fill = File.Create(filler))
        {
            // The IOException of a full disk is the only way out, and flushing each 4096-byte
            // block makes it surface inside the try.
            try { while (true) { fill.Write(new byte[4096]); fill.Flush(flushToDisk: true); } }
            catch (IOException) { }
        }

        store.SetInt("coins", 3);
        // The 64 KiB text makes the new file far bigger than any remainder the filler left.
        store.SetString("journal", new string('x', 64 * 1024));
        store.Save();
        Assert.Equal(saves, store.SaveCount);
        Assert.True(store.IsDirty);
        Assert.Equal(StoreProblemKind.CannotSave, store.Problem?.Kind);
        Assert.Contains("cannot be saved", Assert.Single(game.Log.Of(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal(file, File.ReadAllBytes(path));
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(new[] { "filler", "settings.json", "settings.json.bak" }, Directory.GetFiles(smallDisk).Select(Path.GetFileName).Order());

        File.Delete(filler);
        time.Advance(FileSettingsStore.RetryDelay);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Null(store.Problem);
        Assert.Equal(3, new FileSettingsStore(path, time).GetInt("coins"));
    }

    [Fact]
    public void A_link_planted_at_the_temp_name_is_never_written_through()
    {
        var outside = Path.Combine(folder, "outside");
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        var path = Path.Combine(folder, "data", "settings.json");
        File.WriteAllText(outside, "keep me");
        // A temp file written under this plain name would go through the link and overwrite the
        // target outside the data folder.
        File.CreateSymbolicLink(path + ".tmp", outside);

        var store = new FileSettingsStore(path, time);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal(2, new FileSettingsStore(path, time).GetInt("coins"));
        // The link is still listed, so the saves neither followed nor removed it, unlike leftovers
        // such as settings.json.0123abcd.tmp, which are cleared at open.
        Assert.Equal(new[] { "settings.json", "settings.json.bak", "settings.json.tmp" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Temp_files_a_killed_save_left_are_removed_at_open()
    {
        File.WriteAllText(FilePath, Good);
        File.WriteAllText(FilePath + ".0123abcd.tmp", "half");
        Assert.Equal(7, Open().GetInt("coins"));
        Assert.Equal(new[] { "settings.json" }, Beside("*"));
    }

    /// <summary>Makes the folder unwritable, for the superuser too (an immutable folder); undone by <see cref="Unfreeze"/>.</summary>
    private void Freeze()
    {
        frozen = true;
        if (!Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return;
        }
        // The immutable attribute blocks changes to the folder's entries, not writes into files
        // already there, so file contents have to be compared as well.
        Run("chattr", "+i", folder);
    }

    /// <summary>
    /// The same privilege check as in Freeze picks the matching undo. Clearing the flag keeps
    /// Dispose from repeating it when a test has already called this.
    /// </summary>
    private void Unfreeze()
    {
        frozen = false;
        if (Environment.IsPrivilegedProcess) Run("chattr", "-i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Arguments reach the program one by one without a shell, so paths need no quoting. A non-zero
    /// exit fails the test at once instead of letting it run on a half-made setup.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}

/// <summary>A test that mounts a tiny file system: skipped unless this process may mount one (the superuser, and a
/// machine or container that allows mounts).</summary>
public sealed class SuperuserFactAttribute : FactAttribute
{
    /// <summary>
    /// The mount is tried once per process, at first use, and the attribute's instances share the
    /// answer.
    /// </summary>
    private static readonly Lazy<bool> canMount = new(ProbeMount);

    public SuperuserFactAttribute()
    {
        if (!canMount.Value) Skip = "needs the right to mount a small file system";
    }

    /// <summary>
    /// Being superuser is not enough, since a container may still forbid mounts, so a real mount is
    /// tried on a throwaway folder.
    /// </summary>
    private static bool ProbeMount()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return false;
        var probe = Directory.CreateTempSubdirectory("orbwing-mount-probe-").FullName;
        try
        {
            if (!Succeeds("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", probe)) return false;
            Succeeds("umount", probe);
            return true;
        }
        finally
        {
            // Runs after either return. The delete is not recursive, so it removes only an empty
            // folder, and an IOException here must not replace the probe's answer.
            try { Directory.Delete(probe); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Unlike Run, turns failure into false, because here it is an expected answer and not a broken
    /// test.
    /// </summary>
    private static bool Succeeds(string program, params string[] args)
    {
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardError = true };
            using var process = System.Diagnostics.Process.Start(start);
            if (process is null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Reached when the program cannot be started, for example because it is not installed.
            return false;
        }
    }
}
