using System.Text;
using System.Text.Json;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Storage;

/// <summary>
/// The settings store backed by one JSON file. Saving writes a temp file, flushes it to disk and renames it over
/// the old file, keeping the previous version as a ".bak" backup, so a crash mid-save never loses the store.
/// A file that cannot be read is moved aside with a log line and the store starts empty.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private const int FormatVersion = 1;

    /// <summary>Opens (or creates on first save) the store at the given path.</summary>
    public FileSettingsStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        Load();
    }

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved, when that happened at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>The usual store file inside a data folder.</summary>
    public static string DefaultFileIn(string dataFolder) => Path.Combine(dataFolder, "settings.json");

    /// <inheritdoc/>
    protected override void Persist()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Serialize();
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath)) File.Replace(temp, FilePath, FilePath + ".bak", ignoreMetadataErrors: true);
        else File.Move(temp, FilePath);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("values");
            foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                json.WriteString("type", value.Kind.ToString().ToLowerInvariant());
                json.WriteString("value", value.Text);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath, Encoding.UTF8));
            foreach (var entry in doc.RootElement.GetProperty("values").EnumerateObject())
            {
                var kind = entry.Value.GetProperty("type").GetString() switch
                {
                    "string" => Kind.String,
                    "int" => Kind.Int,
                    "float" => Kind.Float,
                    var other => throw new FormatException($"unknown value type '{other}'"),
                };
                Values[entry.Name] = (kind, entry.Value.GetProperty("value").GetString() ?? "");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            Values.Clear();
            SetAsidePath = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(FilePath, SetAsidePath, overwrite: true); }
            catch (IOException) { SetAsidePath = null; }
            Log.Error($"Settings file '{FilePath}' could not be read ({e.Message}); it was moved to '{SetAsidePath}' and the settings start empty.");
        }
    }
}
