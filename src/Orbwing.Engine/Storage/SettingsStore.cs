using System.Globalization;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Storage;

/// <summary>The key-value settings store: string, int and float values, has, delete and an explicit save.</summary>
public interface ISettingsStore
{
    /// <summary>True when a value is stored under the key.</summary>
    bool Has(string key);
    /// <summary>The string stored under the key, or the default when there is none or it has another type.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>The integer stored under the key, or the default when there is none or it has another type.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The float stored under the key, or the default when there is none or it has another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>Stores a string under the key (null is stored as empty); on disk by the end of the frame.</summary>
    void SetString(string key, string value);
    /// <summary>
    /// Stores the characters as the string under the key, as <see cref="SetString(string, string)"/> does; a store may
    /// keep them without making a string until the value is read (for a value rewritten every second).
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());
    /// <summary>Stores an integer under the key; on disk by the end of the frame.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a float under the key; on disk by the end of the frame.</summary>
    void SetFloat(string key, float value);
    /// <summary>Removes the value under the key, if any.</summary>
    void Delete(string key);
    /// <summary>Removes every value.</summary>
    void DeleteAll();

    /// <summary>
    /// Writes pending changes now; true when every stored value is on the backing medium afterwards, false when the
    /// write failed or this store writes nothing this run (the values stay dirty and a later save tries again).
    /// </summary>
    bool Save();

    /// <summary>Raised after each save that reached the backing medium, once the store is clean.</summary>
    event Action? Saved;

    /// <summary>True when a value changed since the last save.</summary>
    bool IsDirty { get; }

    /// <summary>The stored text under the key whatever its type (for keeping a copy of a value of the wrong type), or null.</summary>
    string? GetStoredText(string key);

    /// <summary>What keeps the store from reading or saving its backing file, or null while all is well.</summary>
    StoreProblem? Problem { get; }

    /// <summary>
    /// The stored text under the key in the store's backup (the save before the last one), read when asked; null when
    /// the store keeps no backup, it cannot be read or it holds no value under the key.
    /// </summary>
    string? GetBackupText(string key) => null;

    /// <summary>
    /// Where the value under the key was kept when it could not be loaded at open: the damaged store file moved aside
    /// with no readable backup left to load instead, or the file of entries that could not be read. Null when the value
    /// was not lost that way (it loaded, or there never was one).
    /// </summary>
    string? GetKeptAsidePath(string key) => null;
}

/// <summary>What went wrong with a store's backing file.</summary>
public enum StoreProblemKind
{
    /// <summary>The stored values could not be read; the store runs on defaults and writes nothing.</summary>
    CannotRead,
    /// <summary>The file was written by a later version; the store reads it but writes nothing.</summary>
    NewerFormat,
    /// <summary>The file cannot be written: saving failed (and is retried), or the folder would not let a damaged file be kept aside.</summary>
    CannotSave,
}

/// <summary>A fault of a store's backing file the player must hear about: what went wrong and in which folder.</summary>
public sealed record StoreProblem(StoreProblemKind Kind, string Folder);

/// <summary>A settings store kept in memory; the base of the file store and the store tests use.</summary>
public class MemorySettingsStore : ISettingsStore
{
    /// <summary>Type tag of a stored value, kept so that a key read with another type gives its default.</summary>
    protected internal enum Kind { String, Int, Float }

    /// <summary>
    /// One stored value: its type tag and invariant-culture text. Text set from characters is copied into a buffer of
    /// the value's own, which later such sets reuse, and made a string only when read.
    /// </summary>
    protected internal sealed class StoredValue
    {
        private string? text;
        private char[]? chars;
        private int length;

        public StoredValue(Kind kind, string text) => (Kind, this.text) = (kind, text);

        public StoredValue(Kind kind, ReadOnlySpan<char> chars) => Set(kind, chars);

        public Kind Kind { get; private set; }

        /// <summary>The text, without making a string.</summary>
        public ReadOnlySpan<char> Chars => text is not null ? text.AsSpan() : chars.AsSpan(0, length);

        /// <summary>The text as a string (made once after a set from characters).</summary>
        public string Text => text ??= new string(chars!, 0, length);

        /// <summary>Takes the value; false when it held that already.</summary>
        public bool Set(Kind kind, string value)
        {
            if (kind == Kind && Chars.SequenceEqual(value)) return false;
            (Kind, text) = (kind, value);
            return true;
        }

        /// <summary>Takes a copy of the characters; false when it held them already.</summary>
        public bool Set(Kind kind, ReadOnlySpan<char> value)
        {
            if (kind == Kind && (text is not null || chars is not null) && Chars.SequenceEqual(value)) return false;
            // Room to spare: a value rewritten every second (a clock) grows now and then by a few characters.
            if (chars is null || chars.Length < value.Length) chars = new char[Math.Max(2 * value.Length, 2 * (chars?.Length ?? 0))];
            value.CopyTo(chars);
            (Kind, text, length) = (kind, null, value.Length);
            return true;
        }
    }

    /// <summary>The stored values by key.</summary>
    protected internal readonly Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool IsDirty { get; protected set; }

    /// <summary>Number of saves so far (for tests).</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc/>
    public StoreProblem? Problem { get; protected set; }

    /// <summary>Counts every change, so a store can tell whether anything changed since a failed save.</summary>
    protected long ChangeCount { get; private set; }

    /// <summary>Counts the changes that added or removed a key, so a store can keep its list of keys between saves.</summary>
    protected long KeyChangeCount { get; private set; }

    /// <inheritdoc/>
    public bool Has(string key) => Values.ContainsKey(key);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text : defaultValue;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Int && int.TryParse(v.Chars, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Float && float.TryParse(v.Chars, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    /// <inheritdoc/>
    public string? GetStoredText(string key) => Values.TryGetValue(key, out var v) ? v.Text : null;

    /// <inheritdoc/>
    public virtual string? GetBackupText(string key) => null;

    /// <inheritdoc/>
    public virtual string? GetKeptAsidePath(string key) => null;

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, Kind.String, value ?? "");

    /// <inheritdoc/>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var stored))
        {
            if (stored.Set(Kind.String, value)) Changed();
            return;
        }
        Values[key] = new StoredValue(Kind.String, value);
        KeyChangeCount++;
        Changed();
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    /// <inheritdoc/>
    public void Delete(string key)
    {
        if (!Values.Remove(key)) return;
        KeyChangeCount++;
        Changed();
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        KeyChangeCount++;
        Changed();
    }

    /// <inheritdoc/>
    public event Action? Saved;

    /// <inheritdoc/>
    public bool Save()
    {
        if (!Persist()) return false;
        IsDirty = false;
        SaveCount++;
        Saved?.Invoke();
        return true;
    }

    /// <summary>Writes the values to their backing medium; false when nothing was written (the store stays dirty).</summary>
    protected virtual bool Persist() => true;

    private void Put(string key, Kind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var stored))
        {
            if (stored.Set(kind, text)) Changed();
            return;
        }
        Values[key] = new StoredValue(kind, text);
        KeyChangeCount++;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        ChangeCount++;
    }
}

/// <summary>Static access to the current runtime's settings store.</summary>
public static class Settings
{
    /// <summary>The current store.</summary>
    public static ISettingsStore Store => Runtime.Current.Settings;

    /// <inheritdoc cref="ISettingsStore.Has"/>
    public static bool Has(string key) => Store.Has(key);
    /// <inheritdoc cref="ISettingsStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <inheritdoc cref="ISettingsStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    /// <inheritdoc cref="ISettingsStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    /// <inheritdoc cref="ISettingsStore.SetString(string, string)"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);
    /// <inheritdoc cref="ISettingsStore.SetString(string, ReadOnlySpan{char})"/>
    public static void SetString(string key, ReadOnlySpan<char> value) => Store.SetString(key, value);
    /// <inheritdoc cref="ISettingsStore.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <inheritdoc cref="ISettingsStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    /// <inheritdoc cref="ISettingsStore.Delete"/>
    public static void Delete(string key) => Store.Delete(key);
    /// <inheritdoc cref="ISettingsStore.DeleteAll"/>
    public static void DeleteAll() => Store.DeleteAll();
    /// <inheritdoc cref="ISettingsStore.Save"/>
    public static bool Save() => Store.Save();
}
