using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;

namespace Master;

/// <summary>One stored option: a typed record kept in the settings store and written some seconds after it changed.</summary>
public abstract class ISDataOption
{
    /// <summary>The record changed since it was last written.</summary>
    public bool isDirty;

    /// <summary>Seconds between becoming dirty and the write.</summary>
    public float saveInterval = 10f;

    /// <summary>Unscaled seconds accumulated while dirty.</summary>
    public float savePassTime;

    /// <summary>The settings key.</summary>
    public string name = "";

    /// <summary>The stored record type.</summary>
    public Type dataType = typeof(object);

    /// <summary>The record as an untyped object.</summary>
    public abstract object? storeObject { get; set; }

    /// <summary>Marks the record changed; with <paramref name="saveOnUpdate"/> the write falls in the next frame.</summary>
    public void SetDirty(bool saveOnUpdate = false)
    {
        isDirty = true;
        if (saveOnUpdate) savePassTime = saveInterval;
    }

    /// <summary>Writes the record now when it changed.</summary>
    public void SaveNow() => SDataManager.SaveDataNow(this);
}

/// <summary>A stored option of record type <typeparamref name="T"/>.</summary>
public sealed class SDataOption<T> : ISDataOption
{
    /// <summary>The record.</summary>
    public T data = default!;

    public override object? storeObject
    {
        get => data;
        set => data = (T)value!;
    }
}

/// <summary>
/// The option store and the owner of the settings flush: options are written 10 s after they change, at most one
/// per frame, and the settings store is flushed at most once per frame however many writes asked for it.
/// </summary>
public sealed class SDataManager
{
    public const string SaveKey = "__Option_";
    public const string PlaceSaveKey = "__PlaceOption_";

    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };
    private static List<ISDataOption> _options = new();
    private static bool _needFlushData;
    private static SDataManager s_instance = new();

    private bool _isInit;

    static SDataManager() => StaticState.OnReset(() =>
    {
        _options = new List<ISDataOption>();
        _needFlushData = false;
        s_instance = new SDataManager();
    });

    /// <summary>The single store object.</summary>
    public static SDataManager instance => s_instance;

    /// <summary>True once the framework start ran <see cref="CheckInit"/>.</summary>
    public bool isInit => _isInit;

    /// <summary>True while a settings flush is pending.</summary>
    public static bool needFlushData => _needFlushData;

    /// <summary>Marks the store started.</summary>
    public void CheckInit() => _isInit = true;

    /// <summary>The option of exactly record type T, registered and loaded on first request.</summary>
    public static SDataOption<T> GetOption<T>() where T : new()
    {
        foreach (var option in _options)
            if (option.dataType == typeof(T)) return (SDataOption<T>)option;
        var prefix = SPlayer.IsEmptyPackage ? PlaceSaveKey : SaveKey;
        return AddOption<T>(prefix + typeof(T).FullName);
    }

    /// <summary>Registers an option under a key and loads it.</summary>
    public static SDataOption<T> AddOption<T>(string name) where T : new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var option = new SDataOption<T> { name = name, dataType = typeof(T) };
        _options.Add(option);
        LoadData(option);
        return option;
    }

    /// <summary>Suffix of the settings key that keeps the text of the first unreadable text of an option.</summary>
    public const string UnreadableSuffix = SetAsideTexts.Suffix;

    /// <summary>
    /// Reads an option; a missing text gives a default record. An unreadable one is kept under the option's key with
    /// <see cref="UnreadableSuffix"/>, or beside earlier copies (see <see cref="SetAsideTexts"/>; the next write replaces
    /// the option's own text), logged and replaced by the default.
    /// </summary>
    public static void LoadData(ISDataOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        var text = Settings.GetString(option.name, "");
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                var json = Encoding.UTF8.GetString(Convert.FromBase64String(text));
                var record = JsonSerializer.Deserialize(json, option.dataType, jsonOptions);
                if (record is not null)
                {
                    option.storeObject = record;
                    return;
                }
            }
            catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or ArgumentException)
            {
                var aside = SetAsideTexts.Keep(Settings.Store, option.name, text);
                Log.Warning($"Option '{option.name}' could not be read ({e.Message}); its text was kept under '{aside}' and it starts from its default record.");
            }
        }
        option.storeObject = Activator.CreateInstance(option.dataType);
    }

    /// <summary>Loads every option again.</summary>
    public static void LoadAllData()
    {
        foreach (var option in _options) LoadData(option);
    }

    /// <summary>Writes the record under its key and asks for a flush; the option's flags stay.</summary>
    public static void SaveData(ISDataOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        var json = JsonSerializer.Serialize(option.storeObject, option.dataType, jsonOptions);
        Settings.SetString(option.name, Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        NeedFlushData();
    }

    /// <summary>Asks for one flush of the settings store in the next per-frame step.</summary>
    public static void NeedFlushData() => _needFlushData = true;

    /// <summary>Writes a dirty option now.</summary>
    public static void SaveDataNow(ISDataOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (!option.isDirty) return;
        option.isDirty = false;
        option.savePassTime = 0f;
        SaveData(option);
    }

    /// <summary>Writes every dirty option now.</summary>
    public static void SaveAllDataNow()
    {
        foreach (var option in _options) SaveDataNow(option);
    }

    /// <summary>Makes every dirty option due; they are then written one per frame.</summary>
    public void SaveAllDataOnFrame()
    {
        foreach (var option in _options)
            if (option.isDirty) option.savePassTime = option.saveInterval;
    }

    /// <summary>The per-frame step: at most one due option write, then the pending flush.</summary>
    public void Update()
    {
        var delta = GameTime.UnscaledDelta;
        foreach (var option in _options)
        {
            if (!option.isDirty) continue;
            option.savePassTime += delta;
            if (option.savePassTime < option.saveInterval) continue;
            option.savePassTime = 0f;
            option.isDirty = false;
            var started = Util.IsLog ? Stopwatch.GetTimestamp() : 0L;
            SaveData(option);
            if (Util.IsLog)
            {
                var ticks = Stopwatch.GetElapsedTime(started).Ticks;
                Log.Info(Util.ToLogMessage("save", option.name, ticks / 1_000_000f));
            }
            break;
        }
        if (_needFlushData) FlushNow();
    }

    /// <summary>Flushes the settings store to storage now.</summary>
    public void FlushNow()
    {
        _needFlushData = false;
        try { Settings.Save(); }
        catch (Exception e) { Log.Exception(e, "Settings flush"); }
    }
}
