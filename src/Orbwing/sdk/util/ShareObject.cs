using Orbwing.Engine.Core;

namespace sdk.utils;

/// <summary>A process-wide cache of objects by text key (main thread only).</summary>
public static class ShareObject
{
    private static readonly Dictionary<string, object?> _objects = new(StringComparer.Ordinal);

    static ShareObject() => StaticState.OnReset(Clear);

    /// <summary>The map itself.</summary>
    public static Dictionary<string, object?> objs => _objects;

    /// <summary>Stores the value, replacing one held under the key.</summary>
    public static void Add(string key, object? value) => _objects[key] = value;

    /// <summary>The value under the key, or null.</summary>
    public static object? Get(string key) => _objects.TryGetValue(key, out var value) ? value : null;

    public static bool ContainsKey(string key) => _objects.ContainsKey(key);

    public static bool Has(string key) => _objects.ContainsKey(key);

    public static void Remove(string key) => _objects.Remove(key);

    public static void Clear() => _objects.Clear();
}
