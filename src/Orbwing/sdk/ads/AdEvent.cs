using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace sdk.ads;

/// <summary>
/// Text pairs sent with ad load, show and page calls, in the order they were put. Putting a key twice is an error
/// (<see cref="ArgumentException"/>) and keeps the first value; puts chain.
/// </summary>
public class AdEvent
{
    public const string ExtKey1 = "ext_key1";
    public const string ExtKey2 = "ext_key2";

    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private readonly OrderedDictionary<string, string?> _dictionary = new(StringComparer.Ordinal);

    /// <summary>Adds the pair unless the key is null or empty; a null value is kept as JSON null.</summary>
    public AdEvent Put(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key)) return this;
        _dictionary.Add(key, value);
        return this;
    }

    public AdEvent Put(string? key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));
    public AdEvent Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));
    public AdEvent Put(string? key, bool value) => Put(key, value ? "True" : "False");

    public AdEvent Put1(int value) => Put(ExtKey1, value);
    public AdEvent Put1(string? value) => Put(ExtKey1, value);
    public AdEvent Put2(int value) => Put(ExtKey2, value);
    public AdEvent Put2(string? value) => Put(ExtKey2, value);

    /// <summary>Each value that is not null, under "ext_key1" and "ext_key2".</summary>
    public AdEvent Put12(string? value1, string? value2)
    {
        if (value1 is not null) Put(ExtKey1, value1);
        if (value2 is not null) Put(ExtKey2, value2);
        return this;
    }

    public AdEvent Put12(int value1, int value2) => Put12(Text(value1), Text(value2));
    public AdEvent Put12(string? value1, int value2) => Put12(value1, Text(value2));
    public AdEvent Put12(int value1, string? value2) => Put12(Text(value1), value2);

    /// <summary>Every pair of the dictionary, as by <see cref="Put(string?, string?)"/>.</summary>
    public AdEvent Put(IDictionary<string, string>? keyValues)
    {
        if (keyValues is null) return this;
        foreach (var pair in keyValues) Put(pair.Key, pair.Value);
        return this;
    }

    /// <summary>One JSON object with a string member per pair, in order.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var pair in _dictionary) json.Add(pair.Key, pair.Value is null ? null : JsonValue.Create(pair.Value));
        return json;
    }

    /// <summary>The JSON object's indented text.</summary>
    public override string ToString() => ToJson().ToJsonString(indented);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Helpers for optional ad events.</summary>
public static class Expand
{
    /// <summary>The event's JSON text, or "{}" when there is none.</summary>
    public static string CheckToJson(this AdEvent? eEvent) => eEvent?.ToString() ?? "{}";
}
