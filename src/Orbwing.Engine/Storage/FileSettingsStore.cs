using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Storage;

/// <summary>
/// The settings store backed by one JSON file. Saving writes a fresh, exclusively created temp file in the same folder
/// and flushes it to disk, copies the current file to a fresh backup that is renamed over the ".bak" one, then renames
/// the temp file over the current one: a kill at any moment leaves a readable file and a readable backup holding the
/// last or the previous save. At open a damaged file is set aside and the backup is read instead; entries that cannot
/// be read are set aside one by one while the rest load. A file that cannot be read, or one of a later format, makes a
/// read-only run that writes nothing. Values that would make a file larger than <see cref="MaxFileBytes"/> are not
/// written. A failed save is retried on the next change or after <see cref="RetryDelay"/>, with one log line per kind
/// of failure. Every file of the store is readable by the user only (mode 600 on Unix); older files are tightened at
/// open and replaced by such files on save.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    /// <summary>The format version this store writes.</summary>
    public const int FormatVersion = 1;

    /// <summary>Files larger than this are treated as damaged rather than read into memory, and never written.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How long a failed save waits before it is tried again without a new change.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private static readonly Encoding strictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly TimeProvider time;
    private readonly string folder;
    private readonly string tempPrefix;
    private string? tempFile;
    private string? backupCopyFile;
    private byte[] copyBuffer = [];
    // What every save writes with, kept for the next: the document buffer, its writer and the keys in file order.
    private readonly ArrayBufferWriter<byte> document = new(16 * 1024);
    private Utf8JsonWriter? writer;
    private string[] keys = [];
    private int keyCount;
    private long keysAt = -1;
    private readonly HashSet<string> loggedFailures = new(StringComparer.Ordinal);
    private readonly HashSet<string> badEntryKeys = new(StringComparer.Ordinal);
    private string? lostFile;
    private long changesAtFailure = -1;
    private DateTimeOffset retryAt;

    /// <summary>Opens the store at the given path (the file is created on the first save).</summary>
    /// <param name="path">The store file.</param>
    /// <param name="time">Clock of the save back-off and of the set-aside names; the system clock when null.</param>
    public FileSettingsStore(string path, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.time = time ?? TimeProvider.System;
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        folder = Path.GetDirectoryName(FilePath)!;
        tempPrefix = FilePath + ".";
        Load();
    }

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the backup kept by every save.</summary>
    public string BackupPath { get; }

    /// <summary>Where a damaged store file was moved at open, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Where entries that could not be read were kept at open, or null.</summary>
    public string? BadEntriesPath { get; private set; }

    /// <summary>True when the values came from the backup because the store file was damaged or missing.</summary>
    public bool LoadedFromBackup { get; private set; }

    /// <summary>True when this run never writes the file (it could not be read, or it is of a later format).</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>The usual store file inside a data folder.</summary>
    public static string DefaultFileIn(string dataFolder) => Path.Combine(dataFolder, "settings.json");

    /// <summary>
    /// Called with the name of each step of a save once it is done ("temp written", "backup written", "backup replaced",
    /// "file replaced"), for tests that look at the folder as a kill between two steps would leave it.
    /// </summary>
    public Action<string>? AfterSaveStep { get; set; }

    /// <inheritdoc/>
    public override string? GetBackupText(string key)
    {
        var backup = StoreFile.Read(BackupPath);
        if (backup.State != FileState.Readable) return null;
        string? text = null;
        foreach (var (name, value) in backup.Values)
            if (name == key) text = value.Text; // as at load, the last of repeated keys wins
        return text;
    }

    /// <inheritdoc/>
    public override string? GetKeptAsidePath(string key) => badEntryKeys.Contains(key) ? BadEntriesPath : lostFile;

    /// <inheritdoc/>
    protected override bool Persist()
    {
        if (IsReadOnly) return false;
        if (changesAtFailure == ChangeCount && time.GetUtcNow() < retryAt) return false;
        try
        {
            Write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            changesAtFailure = ChangeCount;
            retryAt = time.GetUtcNow() + RetryDelay;
            Problem ??= new StoreProblem(StoreProblemKind.CannotSave, folder);
            if (loggedFailures.Add(e.GetType().Name + "/" + e.HResult.ToString(CultureInfo.InvariantCulture)))
                Log.Error($"Settings cannot be saved to {Name(FilePath)} in the data folder ({Masked(e.Message)}); saving is tried again on the next change or after {RetryDelay.TotalSeconds:0} s.");
            return false;
        }
        if (changesAtFailure >= 0)
        {
            Log.Info($"Settings are saved to {Name(FilePath)} again.");
            changesAtFailure = -1;
            loggedFailures.Clear();
            if (Problem?.Kind == StoreProblemKind.CannotSave) Problem = null;
        }
        return true;
    }

    private void Write()
    {
        var bytes = Serialize();
        // The reader refuses larger files: writing one would leave only the older backup to load.
        if (bytes.Length > MaxFileBytes) throw new TooLargeException(bytes.Length);
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        // A name is fresh for each store: every save consumes its temp files by renaming them, so the next save can
        // create them again; after a failure they are deleted and new names are drawn.
        var temp = tempFile ??= TempName();
        try
        {
            WriteNew(temp, bytes);
            Step("temp written");
            if (File.Exists(FilePath))
            {
                ReplaceBackup();
                File.Move(temp, FilePath, overwrite: true);
            }
            else
            {
                File.Move(temp, FilePath);
                if (File.Exists(BackupPath)) StoragePaths.TryRestrictToOwner(BackupPath);
            }
            Step("file replaced");
        }
        catch
        {
            TryDelete(temp);
            tempFile = null;
            throw;
        }
    }

    /// <summary>Makes the current file the backup: a full copy first, then one rename over the old backup, so one always exists.</summary>
    private void ReplaceBackup()
    {
        var copy = backupCopyFile ??= TempName();
        try
        {
            int length;
            using (var source = File.OpenHandle(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                var size = RandomAccess.GetLength(source);
                // Larger than a store may be, it would be no backup to fall back on: the last good one stays.
                if (size > MaxFileBytes) return;
                if (copyBuffer.Length < size) copyBuffer = new byte[Math.Max(size, copyBuffer.Length * 2)];
                length = 0;
                while (length < size && RandomAccess.Read(source, copyBuffer.AsSpan(length, (int)size - length), length) is var read and > 0) length += read;
            }
            WriteNew(copy, copyBuffer.AsSpan(0, length));
            Step("backup written");
            File.Move(copy, BackupPath, overwrite: true);
            Step("backup replaced");
        }
        catch
        {
            TryDelete(copy);
            backupCopyFile = null;
            throw;
        }
    }

    /// <summary>Creates the file (it must not exist), writes the bytes and puts them on the disk.</summary>
    private static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = StoragePaths.CreateOwnerOnly(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// A fresh temp name of the store's pattern, created exclusively by its writer, so a file or link planted beside the
    /// store is never written through (removed at the next open if a kill leaves it).
    /// </summary>
    private string TempName() => string.Create(tempPrefix.Length + 36, (tempPrefix, Guid.NewGuid()), static (name, parts) =>
    {
        parts.tempPrefix.CopyTo(name);
        parts.Item2.TryFormat(name[parts.tempPrefix.Length..], out _, "N");
        ".tmp".CopyTo(name[(parts.tempPrefix.Length + 32)..]);
    });

    private void Step(string name) => AfterSaveStep?.Invoke(name);

    /// <summary>
    /// The store document, keys in ordinal order, written into the kept buffer: a save of a store whose keys stay
    /// the same allocates nothing for it.
    /// </summary>
    private ReadOnlySpan<byte> Serialize()
    {
        if (keysAt != KeyChangeCount)
        {
            if (keys.Length < Values.Count) keys = new string[Math.Max(Values.Count, keys.Length * 2)];
            Values.Keys.CopyTo(keys, 0);
            Array.Clear(keys, Values.Count, keys.Length - Values.Count);
            keyCount = Values.Count;
            Array.Sort(keys, 0, keyCount, StringComparer.Ordinal);
            keysAt = KeyChangeCount;
        }
        document.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(document, new JsonWriterOptions { Indented = true });
        else writer.Reset(document);
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartObject("values");
        for (var i = 0; i < keyCount; i++)
        {
            var value = Values[keys[i]];
            writer.WriteStartObject(keys[i]);
            writer.WriteString("type", value.Kind switch { Kind.String => "string", Kind.Int => "int", _ => "float" });
            writer.WriteString("value", value.Chars);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        return document.WrittenSpan;
    }

    /// <summary>A store document of the current format whose values object the callback writes.</summary>
    private static byte[] Document(Action<Utf8JsonWriter> writeValues)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("values");
            writeValues(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        var main = StoreFile.Read(FilePath);
        switch (main.State)
        {
            case FileState.Readable:
                Take(main, FilePath);
                break;
            case FileState.Unreadable:
                StartReadOnly(StoreProblemKind.CannotRead, $"{Name(FilePath)} cannot be read ({Masked(main.Reason)}); the game starts with default settings and saves nothing this run.");
                break;
            case FileState.Missing:
            case FileState.Damaged:
                if (main.State == FileState.Damaged)
                {
                    SetAsidePath = SetAside(FilePath);
                    if (SetAsidePath is null)
                    {
                        IsReadOnly = true;
                        Log.Error($"{Name(FilePath)} is damaged ({main.Reason}) and cannot be moved aside; the game saves nothing this run so the file stays as it is.");
                    }
                    else Log.Error($"{Name(FilePath)} is damaged ({main.Reason}); it was moved to {Name(SetAsidePath)}.");
                }
                var backupAside = LoadBackup();
                if (!LoadedFromBackup) lostFile = SetAsidePath ?? backupAside;
                // Unable to keep the damaged file aside: what the backup held can be played but not saved.
                if (main.State == FileState.Damaged && SetAsidePath is null)
                    Problem ??= new StoreProblem(LoadedFromBackup ? StoreProblemKind.CannotSave : StoreProblemKind.CannotRead, folder);
                break;
        }
        if (!IsReadOnly) TidyFolder();
    }

    /// <summary>Loads the backup in place of a missing or damaged file; gives where a damaged backup was moved, if it was.</summary>
    private string? LoadBackup()
    {
        var backup = StoreFile.Read(BackupPath);
        switch (backup.State)
        {
            case FileState.Readable:
                Take(backup, BackupPath);
                LoadedFromBackup = true;
                Log.Warning($"The settings were read from the backup {Name(BackupPath)}.");
                break;
            case FileState.Damaged:
                // Kept aside too, so the save after next does not replace it.
                var aside = SetAside(BackupPath);
                Log.Error($"The backup {Name(BackupPath)} is damaged as well ({backup.Reason}){(aside is null ? "" : $"; it was moved to {Name(aside)}")}; the settings start empty.");
                return aside;
            case FileState.Unreadable:
                StartReadOnly(StoreProblemKind.CannotRead, $"The backup {Name(BackupPath)} cannot be read ({Masked(backup.Reason)}); the game starts with default settings and saves nothing this run.");
                break;
        }
        return null;
    }

    private void Take(StoreFile file, string path)
    {
        foreach (var (key, value) in file.Values)
            Values[key] = new StoredValue(value.Type switch { "string" => Kind.String, "int" => Kind.Int, _ => Kind.Float }, value.Text);
        if (file.Version > FormatVersion)
        {
            // Entries of kinds this version does not know stay in the file, which is never written this run.
            StartReadOnly(StoreProblemKind.NewerFormat, $"{Name(path)} was written by a later version of the game (format {file.Version}); it is read but not overwritten this run.");
            return;
        }
        if (file.BadEntries.Count == 0) return;
        BadEntriesPath = KeepBadEntries(path, file.BadEntries);
        foreach (var (key, _) in file.BadEntries) badEntryKeys.Add(key);
        var names = string.Join(", ", file.BadEntries.Select(e => e.Key));
        if (BadEntriesPath is null)
            StartReadOnly(StoreProblemKind.CannotSave, $"{file.BadEntries.Count} entries of {Name(path)} cannot be read ({names}) nor kept aside; the game saves nothing this run so they stay in the file.");
        else
            Log.Error($"{file.BadEntries.Count} entries of {Name(path)} cannot be read ({names}); they were kept in {Name(BadEntriesPath)} and the other entries loaded.");
    }

    private void StartReadOnly(StoreProblemKind kind, string message)
    {
        IsReadOnly = true;
        Problem ??= new StoreProblem(kind, folder);
        Log.Error(message);
    }

    /// <summary>Writes the bad entries, with their original text, to a new file beside the store; null when that failed.</summary>
    private string? KeepBadEntries(string source, IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        var bytes = Document(json =>
        {
            foreach (var (key, raw) in entries)
            {
                json.WritePropertyName(key);
                json.WriteRawValue(raw, skipInputValidation: true);
            }
        });
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var path = AsideName(source, "bad-entries", attempt);
            try
            {
                WriteNew(path, bytes);
                return path;
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    private string? SetAside(string path) => StoragePaths.SetAside(path, "corrupt", time);

    private string AsideName(string path, string what, int attempt) => StoragePaths.AsideName(path, what, time, attempt);

    /// <summary>
    /// Deletes temp files a killed save left behind and takes the rights of other users from the store's files of
    /// earlier runs (the file, its backup and what was set aside); regular files only, never through a link.
    /// </summary>
    private void TidyFolder()
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var name = Path.GetFileName(FilePath);
            foreach (var path in Directory.EnumerateFiles(folder, name + "*"))
            {
                var file = Path.GetFileName(path);
                if (file != name && !file.StartsWith(name + ".", StringComparison.Ordinal)) continue;
                if (new FileInfo(path).LinkTarget is not null) continue;
                var isTemp = file.EndsWith(".tmp", StringComparison.Ordinal) && file.Length > name.Length + ".tmp".Length + 1; // "<name>.<id>.tmp"
                if (isTemp) TryDelete(path);
                else StoragePaths.TryRestrictToOwner(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A path as the log shows it: relative to the data folder.</summary>
    private string Name(string path) => Path.GetRelativePath(folder, path);

    /// <summary>A system message with the data folder and the home folder left out.</summary>
    private string Masked(string message) => StoragePaths.Masked(message, folder);

    private enum FileState { Missing, Readable, Damaged, Unreadable }

    /// <summary>A save refused because the file would pass <see cref="MaxFileBytes"/>.</summary>
    private sealed class TooLargeException(long bytes) : IOException(string.Create(CultureInfo.InvariantCulture,
        $"the settings would take {bytes:N0} bytes, more than the {MaxFileBytes / (1024 * 1024)} MB a settings file may hold"));

    /// <summary>One store file as read at open: its state, its readable values and its unreadable entries.</summary>
    private sealed class StoreFile
    {
        public FileState State { get; private init; }
        public string Reason { get; private init; } = "";
        public int Version { get; private set; } = FormatVersion;
        public List<KeyValuePair<string, (string Type, string Text)>> Values { get; } = new();
        public List<KeyValuePair<string, string>> BadEntries { get; } = new();

        public static StoreFile Read(string path)
        {
            string text;
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists) return new StoreFile { State = FileState.Missing };
                if (info.Length > MaxFileBytes)
                    return new StoreFile { State = FileState.Damaged, Reason = $"larger than {MaxFileBytes / (1024 * 1024)} MB" };
                text = File.ReadAllText(path, strictUtf8);
            }
            catch (DecoderFallbackException)
            {
                return new StoreFile { State = FileState.Damaged, Reason = "not UTF-8 text" };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new StoreFile { State = FileState.Unreadable, Reason = e.Message };
            }
            try
            {
                return Parse(text);
            }
            catch (JsonException e)
            {
                return new StoreFile { State = FileState.Damaged, Reason = "not JSON: " + e.Message };
            }
        }

        private static StoreFile Parse(string text)
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Damaged("the top level is not an object");
            var file = new StoreFile { State = FileState.Readable };
            if (root.TryGetProperty("version", out var version))
            {
                if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number)) return Damaged("the version is not a whole number");
                file.Version = number;
            }
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return Damaged("there is no values object");
            foreach (var entry in values.EnumerateObject())
            {
                var value = entry.Value;
                if (value.ValueKind == JsonValueKind.Object
                    && value.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String
                    && type.GetString() is "string" or "int" or "float"
                    && value.TryGetProperty("value", out var stored) && stored.ValueKind == JsonValueKind.String)
                    file.Values.Add(new(entry.Name, (type.GetString()!, stored.GetString()!)));
                else
                    file.BadEntries.Add(new(entry.Name, value.GetRawText()));
            }
            return file;
        }

        private static StoreFile Damaged(string reason) => new() { State = FileState.Damaged, Reason = reason };
    }
}
