/*
 * Builds analytics events and hands them to the bridge. The static Track512 and Track513 methods
 * turn int values into text and go through Make, which fills a new builder; the caller may add
 * more pairs and must then call Commit, as nothing is sent before that. The variants ending in
 * Commit do both steps at once. Values are stored as strings whatever their type, so numbers and
 * booleans arrive as JSON strings.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using sdk.bridge;

namespace sdk;

/// <summary>
/// One tracking event: a source number, a name and text parameters in the order they were put, sent to the bridge
/// as JSON with the key "track". Putting a key twice is an error (<see cref="ArgumentException"/>); puts chain.
/// </summary>
public class SdkTrack
{
    public const string EbKey1 = "eb_key1";
    public const string EbKey2 = "eb_key2";
    public const string EVENT_NAME = "eventName";

    /// <summary>
    /// Spreads the JSON text over several indented lines; one instance serves all events.
    /// </summary>
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    /// <summary>
    /// Travels beside the JSON as the integer argument of the bridge call, not inside it.
    /// </summary>
    private readonly int _src;
    private readonly string _name;
    /// <summary>
    /// Insertion order becomes the member order of the JSON. Ordinal comparison keeps keys that
    /// differ only in case apart.
    /// </summary>
    private readonly OrderedDictionary<string, string> _dictionary = new(StringComparer.Ordinal);

    public SdkTrack(int src, string name)
    {
        _src = src;
        _name = name;
    }

    /// <summary>Adds the pair; a null value removes the key instead; a null or empty key changes nothing.</summary>
    public SdkTrack Put(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key)) return this;
        // Remove does nothing when the key is absent. Removing a key first is also the way to
        // replace its value, since Add throws on a key already present; the new pair then goes to
        // the end. An empty string is a value and is kept.
        if (value is null) _dictionary.Remove(key);
        else _dictionary.Add(key, value);
        return this;
    }

    public SdkTrack Put(string? key, int value) => Put(key, Text(value));
    /// <summary>
    /// Invariant culture keeps the digits and minus sign the same on every device language.
    /// </summary>
    public SdkTrack Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));
    public SdkTrack Put(string? key, bool value) => Put(key, value ? "True" : "False");

    public SdkTrack Put1(int value) => Put(EbKey1, value);
    /// <summary>
    /// Null here removes "eb_key1", whereas a null passed to Put12 leaves an earlier value in
    /// place.
    /// </summary>
    public SdkTrack Put1(string? value) => Put(EbKey1, value);
    public SdkTrack Put2(int value) => Put(EbKey2, value);
    public SdkTrack Put2(string? value) => Put(EbKey2, value);

    /// <summary>Each value that is not null, under "eb_key1" and "eb_key2".</summary>
    public SdkTrack Put12(string? value1, string? value2)
    {
        if (value1 is not null) Put(EbKey1, value1);
        if (value2 is not null) Put(EbKey2, value2);
        return this;
    }

    public SdkTrack Put12(int value1, int value2) => Put12(Text(value1), Text(value2));
    public SdkTrack Put12(string? value1, int value2) => Put12(value1, Text(value2));
    public SdkTrack Put12(int value1, string? value2) => Put12(Text(value1), value2);

    public SdkTrack Put(IDictionary<string, string>? keyValues)
    {
        if (keyValues is null) return this;
        // Pairs follow the single-pair rules, so a null value removes a key. If a duplicate throws
        // midway, the pairs before it stay in the builder.
        foreach (var pair in keyValues) Put(pair.Key, pair.Value);
        return this;
    }

    /// <summary>Sends the event; the builder keeps its parameters, so a second commit sends it again.</summary>
    public void Commit()
    {
        var json = new JsonObject { [EVENT_NAME] = _name };
        // The indexer overwrites instead of throwing, so a parameter keyed "eventName" takes the
        // place of the name set above.
        foreach (var pair in _dictionary) json[pair.Key] = pair.Value;
        Mgr.Do(SdkConst.TRACK, _src, false, json.ToJsonString(indented));
    }

    /// <summary>
    /// For example, name "x" with values 3 and null gives {"eventName":"x","eb_key1":"3"} with
    /// source 512; "eb_key2" is left out.
    /// </summary>
    public static SdkTrack Track512(string name, string? value1, string? value2, IDictionary<string, string>? keyValues = null) => Make(512, name, value1, value2, keyValues);
    public static SdkTrack Track512(string name, int value1, string? value2, IDictionary<string, string>? keyValues = null) => Make(512, name, Text(value1), value2, keyValues);
    public static SdkTrack Track512(string name, string? value1, int value2, IDictionary<string, string>? keyValues = null) => Make(512, name, value1, Text(value2), keyValues);
    public static SdkTrack Track512(string name, int value1, int value2, IDictionary<string, string>? keyValues = null) => Make(512, name, Text(value1), Text(value2), keyValues);

    /// <summary>
    /// Differs from the Track512 group only in the source number.
    /// </summary>
    public static SdkTrack Track513(string name, string? value1, string? value2, IDictionary<string, string>? keyValues = null) => Make(513, name, value1, value2, keyValues);
    public static SdkTrack Track513(string name, int value1, string? value2, IDictionary<string, string>? keyValues = null) => Make(513, name, Text(value1), value2, keyValues);
    public static SdkTrack Track513(string name, string? value1, int value2, IDictionary<string, string>? keyValues = null) => Make(513, name, value1, Text(value2), keyValues);
    public static SdkTrack Track513(string name, int value1, int value2, IDictionary<string, string>? keyValues = null) => Make(513, name, Text(value1), Text(value2), keyValues);

    public static void Track512Commit(string name, string? value1, string? value2, IDictionary<string, string>? keyValues = null) => Track512(name, value1, value2, keyValues).Commit();
    public static void Track512Commit(string name, int value1, string? value2, IDictionary<string, string>? keyValues = null) => Track512(name, value1, value2, keyValues).Commit();
    public static void Track512Commit(string name, string? value1, int value2, IDictionary<string, string>? keyValues = null) => Track512(name, value1, value2, keyValues).Commit();
    public static void Track512Commit(string name, int value1, int value2, IDictionary<string, string>? keyValues = null) => Track512(name, value1, value2, keyValues).Commit();

    public static void Track513Commit(string name, string? value1, string? value2, IDictionary<string, string>? keyValues = null) => Track513(name, value1, value2, keyValues).Commit();
    public static void Track513Commit(string name, int value1, string? value2, IDictionary<string, string>? keyValues = null) => Track513(name, value1, value2, keyValues).Commit();
    public static void Track513Commit(string name, string? value1, int value2, IDictionary<string, string>? keyValues = null) => Track513(name, value1, value2, keyValues).Commit();
    public static void Track513Commit(string name, int value1, int value2, IDictionary<string, string>? keyValues = null) => Track513(name, value1, value2, keyValues).Commit();

    /// <summary>
    /// The two values go in before the map, so a map holding "eb_key1" throws when value1 is not
    /// null, while a null under that key in the map drops value1.
    /// </summary>
    private static SdkTrack Make(int src, string name, string? value1, string? value2, IDictionary<string, string>? keyValues) =>
        new SdkTrack(src, name).Put12(value1, value2).Put(keyValues);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
