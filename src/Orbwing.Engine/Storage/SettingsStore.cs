using System.Globalization;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Storage;

/// <summary>The key-value settings store: string, int and float values, has, delete and an explicit save.</summary>
public interface ISettingsStore
{
    bool Has(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void Delete(string key);
    void DeleteAll();

    /// <summary>Writes pending changes now.</summary>
    void Save();

    /// <summary>True when a value changed since the last save.</summary>
    bool IsDirty { get; }
}

/// <summary>A settings store kept in memory; the base of the file store and the store tests use.</summary>
public class MemorySettingsStore : ISettingsStore
{
    /// <summary>Type tag of a stored value, kept so that a key read with another type gives its default.</summary>
    protected internal enum Kind { String, Int, Float }

    protected internal readonly Dictionary<string, (Kind Kind, string Text)> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    /// <summary>Number of saves so far (for tests).</summary>
    public int SaveCount { get; private set; }

    public bool Has(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Int && int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Float && float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public void SetString(string key, string value) => Put(key, Kind.String, value ?? "");

    public void SetInt(string key, int value) => Put(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Put(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public void Delete(string key)
    {
        if (Values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        IsDirty = true;
    }

    public void Save()
    {
        Persist();
        IsDirty = false;
        SaveCount++;
    }

    /// <summary>Writes the values to their backing medium; nothing for the memory store.</summary>
    protected virtual void Persist() { }

    private void Put(string key, Kind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old.Kind == kind && old.Text == text) return;
        Values[key] = (kind, text);
        IsDirty = true;
    }
}

/// <summary>Static access to the current runtime's settings store.</summary>
public static class Settings
{
    /// <summary>The current store.</summary>
    public static ISettingsStore Store => Runtime.Current.Settings;

    public static bool Has(string key) => Store.Has(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void Delete(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
