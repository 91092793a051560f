using System.Reflection;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Assets;

/// <summary>
/// The built-in resources by path ("Prefabs/Bullet", "Data/CardInfo", "Audios/ss_menu"): templates, sprites, clips,
/// text and JSON tables, data assets. Entries are registered by content at start-up, directly or as builders that run
/// once on first request. A request for the wrong type gives null; so does a failing builder, with an error line (one
/// that asks for its own path, directly or through other builders, fails too). Shared by every runtime of the process.
/// </summary>
public static class Assets
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> builders = new(StringComparer.Ordinal);
    private static readonly List<Assembly> resourceAssemblies = new();

    /// <summary>Paths whose builders run on this thread now: a request for one of them would build it again without end.</summary>
    [ThreadStatic] private static HashSet<string>? building;

    /// <summary>Registers a ready asset under a path (replacing an earlier one).</summary>
    public static void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        lock (gate)
        {
            builders.Remove(path);
            loaded[path] = asset;
        }
    }

    /// <summary>Registers a builder that makes the asset on its first request.</summary>
    public static void RegisterBuilder(string path, Func<object> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        lock (gate)
        {
            loaded.Remove(path);
            builders[path] = builder;
        }
    }

    /// <summary>Registers a template: an object tree built once, outside every scene, on first request.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        RegisterBuilder(path, () =>
        {
            var root = SceneObject.CreateDetached(build);
            return root;
        });
    }

    /// <summary>Makes the embedded resources of an assembly loadable by path without extension, as <see cref="TextAsset"/>.</summary>
    public static void AddResourceAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (gate)
        {
            if (!resourceAssemblies.Contains(assembly)) resourceAssemblies.Add(assembly);
        }
    }

    /// <summary>True when something is registered or embedded under the path.</summary>
    public static bool Exists(string? path) => LoadObject(path) is not null;

    /// <summary>
    /// The asset at the path as <typeparamref name="T"/>, or null when there is none or it has another type.
    /// For a template and a component type, the component of that type on the template's root.
    /// </summary>
    public static T? Load<T>(string? path) where T : class
    {
        var asset = LoadObject(path);
        if (asset is T match) return match;
        if (asset is SceneObject root && typeof(Component).IsAssignableFrom(typeof(T))) return root.GetComponent<T>();
        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> whose path starts with the folder ("Audios/Effect/"); none for no folder.</summary>
    public static List<T> LoadAll<T>(string? folder) where T : class
    {
        if (folder is null) return new List<T>();
        string[] paths;
        lock (gate) paths = loaded.Keys.Concat(builders.Keys).Where(p => p.StartsWith(folder, StringComparison.Ordinal)).Distinct().OrderBy(p => p, StringComparer.Ordinal).ToArray();
        var list = new List<T>();
        foreach (var path in paths)
            if (Load<T>(path) is { } asset) list.Add(asset);
        return list;
    }

    /// <summary>
    /// Every built-in resource path, in ordinal order: registered assets and builders, and the embedded resources of
    /// the resource assemblies (by path without extension), also those not read yet.
    /// </summary>
    public static IReadOnlyList<string> ListPaths()
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        Assembly[] assemblies;
        lock (gate)
        {
            paths.UnionWith(loaded.Keys);
            paths.UnionWith(builders.Keys);
            assemblies = resourceAssemblies.ToArray();
        }
        foreach (var assembly in assemblies)
            foreach (var name in assembly.GetManifestResourceNames()) paths.Add(EmbeddedPath(name));
        return paths.ToArray();
    }

    /// <summary>Text of a text or JSON resource, or null.</summary>
    public static string? LoadText(string? path) => Load<TextAsset>(path)?.Text;

    /// <summary>Forgets everything registered (tests that register their own content use it).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            loaded.Clear();
            builders.Clear();
            resourceAssemblies.Clear();
        }
    }

    private static object? LoadObject(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Func<object>? builder;
        lock (gate)
        {
            if (loaded.TryGetValue(path, out var asset)) return asset;
            builders.TryGetValue(path, out builder);
        }
        object? made = null;
        if (builder is not null)
        {
            building ??= new HashSet<string>(StringComparer.Ordinal);
            // Thrown into the builder that asked, whose load then fails like any other failing build.
            if (!building.Add(path)) throw new InvalidOperationException($"Resource '{path}' was asked for while it was being built; its builder depends on itself.");
            try { made = builder(); }
            catch (Exception e) { Log.Exception(e, $"Building resource '{path}'"); return null; }
            finally { building.Remove(path); }
        }
        made ??= ReadEmbedded(path);
        if (made is null) return null;
        lock (gate)
        {
            builders.Remove(path);
            loaded[path] = made;
        }
        return made;
    }

    /// <summary>The path an embedded resource is loaded by: its name with '/' separators and without its extension.</summary>
    private static string EmbeddedPath(string resourceName)
    {
        var normal = resourceName.Replace('\\', '/');
        var dot = normal.LastIndexOf('.');
        return dot > normal.LastIndexOf('/') ? normal[..dot] : normal;
    }

    private static TextAsset? ReadEmbedded(string path)
    {
        Assembly[] assemblies;
        lock (gate) assemblies = resourceAssemblies.ToArray();
        foreach (var assembly in assemblies)
            foreach (var name in assembly.GetManifestResourceNames())
            {
                if (EmbeddedPath(name) != path && name.Replace('\\', '/') != path) continue;
                using var stream = assembly.GetManifestResourceStream(name)!;
                using var buffer = new MemoryStream();
                stream.CopyTo(buffer);
                return new TextAsset(path, buffer.ToArray());
            }
        return null;
    }
}
