using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Assets;

/// <summary>
/// A named group of resources loaded and unloaded together. It lists its assets by full path (as the content defined
/// them, e.g. "assets/ui/icons/coin.png") and makes each on its first request; it remembers the objects made from it
/// until it is unloaded. A builder that fails, or asks for its own asset, gives null with an error line. Get one from
/// <see cref="ResourceBundles.Load"/>.
/// </summary>
public sealed class ResourceBundle
{
    private readonly IReadOnlyDictionary<string, Func<object>> builders;
    private readonly Dictionary<string, object> made = new(StringComparer.Ordinal);
    private readonly HashSet<string> building = new(StringComparer.Ordinal);

    internal ResourceBundle(string name, IReadOnlyDictionary<string, Func<object>> builders)
    {
        Name = name;
        this.builders = builders;
        AssetPaths = builders.Keys.OrderBy(p => p, StringComparer.Ordinal).ToArray();
    }

    /// <summary>The bundle's name.</summary>
    public string Name { get; }

    /// <summary>Full paths of every asset in the bundle, in ordinal order.</summary>
    public IReadOnlyList<string> AssetPaths { get; }

    /// <summary>False once unloaded; an unloaded bundle gives no assets.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The objects made from the bundle so far, by full path.</summary>
    public IReadOnlyDictionary<string, object> LoadedObjects => made;

    /// <summary>True when the bundle lists the full path; false for none.</summary>
    public bool Contains(string? path) => path is not null && builders.ContainsKey(path);

    /// <summary>The asset at a full path as <typeparamref name="T"/> (made on first request), or null when absent, of another type, unloaded or failing to build.</summary>
    public T? LoadAsset<T>(string path) where T : class => LoadAsset(path) as T;

    /// <summary>The asset at a full path (made on first request), or null.</summary>
    public object? LoadAsset(string path)
    {
        if (!IsLoaded || string.IsNullOrEmpty(path)) return null;
        if (made.TryGetValue(path, out var asset)) return asset;
        if (!builders.TryGetValue(path, out var build)) return null;
        // Thrown into the builder that asked, whose load then fails like any other failing build.
        if (!building.Add(path)) throw new InvalidOperationException($"'{path}' of bundle '{Name}' was asked for while it was being built; its builder depends on itself.");
        try { asset = build(); }
        catch (Exception e) { Log.Exception(e, $"Building '{path}' of bundle '{Name}'"); return null; }
        finally { building.Remove(path); }
        made[path] = asset;
        return asset;
    }

    /// <summary>Unloads the bundle; with <paramref name="unloadLoadedObjects"/> it also forgets what was made from it (templates among them are destroyed).</summary>
    public void Unload(bool unloadLoadedObjects)
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        if (unloadLoadedObjects)
        {
            foreach (var asset in made.Values)
                if (asset is SceneObject { Scene: null, IsAlive: true } template) template.Destroy();
            made.Clear();
        }
        ResourceBundles.Forget(this);
    }
}

/// <summary>
/// The resource bundles the content defines, by name, and the ones loaded now. A bundle is defined once with the
/// builders of its assets; loading gives the one loaded bundle of that name, and a name not defined gives null with
/// an error line.
/// </summary>
public static class ResourceBundles
{
    private static readonly Dictionary<string, IReadOnlyDictionary<string, Func<object>>> defined = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ResourceBundle> loaded = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    static ResourceBundles() => StaticState.OnReset(static () => { lock (gate) loaded.Clear(); });

    /// <summary>Defines (or replaces) a bundle: its name and the builder of each asset by full path.</summary>
    public static void Define(string name, IReadOnlyDictionary<string, Func<object>> assets)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(assets);
        lock (gate) defined[name] = new Dictionary<string, Func<object>>(assets, StringComparer.Ordinal);
    }

    /// <summary>Names of the defined bundles, in ordinal order.</summary>
    public static IReadOnlyList<string> DefinedNames
    {
        get { lock (gate) return defined.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>The loaded bundles.</summary>
    public static IReadOnlyList<ResourceBundle> Loaded
    {
        get { lock (gate) return loaded.Values.ToArray(); }
    }

    /// <summary>Loads a bundle, or gives the one already loaded under that name; null (with an error line) for an undefined name.</summary>
    public static ResourceBundle? Load(string name)
    {
        lock (gate)
        {
            if (loaded.TryGetValue(name ?? "", out var bundle)) return bundle;
            if (name is null || !defined.TryGetValue(name, out var assets))
            {
                Log.Error($"There is no resource bundle named '{name}'.");
                return null;
            }
            bundle = new ResourceBundle(name, assets);
            loaded[name] = bundle;
            return bundle;
        }
    }

    /// <summary>Unloads every loaded bundle.</summary>
    public static void UnloadAll(bool unloadLoadedObjects)
    {
        foreach (var bundle in Loaded) bundle.Unload(unloadLoadedObjects);
    }

    internal static void Forget(ResourceBundle bundle)
    {
        lock (gate)
            if (loaded.TryGetValue(bundle.Name, out var current) && ReferenceEquals(current, bundle)) loaded.Remove(bundle.Name);
    }
}
