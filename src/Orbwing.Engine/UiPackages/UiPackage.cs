using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// Answers a package's request for one of its resources: the name, the file extension the toolkit asks for, and the
/// wanted kind. For a package's description the name is the package name, the extension ".json" and the kind
/// <see cref="object"/>; the answer is a <see cref="UiPackageData"/>, a <see cref="TextAsset"/> or string of JSON, or null.
/// </summary>
public delegate object? UiPackageLoader(string name, string extension, Type type);

/// <summary>One resource of a registered package.</summary>
public sealed class UiPackageItem
{
    internal UiPackageItem(UiPackage package, UiItemData data)
    {
        Package = package;
        Data = data;
    }

    /// <summary>The package holding the resource.</summary>
    public UiPackage Package { get; }

    /// <summary>The resource as data.</summary>
    public UiItemData Data { get; }

    /// <summary>Resource name.</summary>
    public string Name => Data.Name;

    /// <summary>What the resource is.</summary>
    public UiItemKind Kind => Data.Kind;

    /// <summary>Natural size.</summary>
    public Vector2 Size => new(Data.Width, Data.Height);

    /// <summary>Sprite name of an image resource.</summary>
    public string? Sprite => Data.Sprite;

    /// <summary>The clip of a sound resource (loaded by its path), or null for other kinds and missing clips.</summary>
    public SoundClip? Clip => Kind == UiItemKind.Sound && Data.Sound is { Length: > 0 } path ? Assets.Assets.Load<SoundClip>(path) : null;

    /// <summary>The resource URL, "ui://Pkg/Res".</summary>
    public string Url => UiPackage.UrlPrefix + Package.Name + "/" + Name;
}

/// <summary>
/// A registered UI package: resources by name from which toolkit objects are created. Packages are registered once
/// by name with a loader (<see cref="AddPackage(string, UiPackageLoader)"/>) or from data; the description is read on
/// the first request for one of its resources. Objects are created by package and resource name or by "ui://Pkg/Res",
/// optionally as a given component subclass.
/// </summary>
public sealed class UiPackage
{
    /// <summary>The scheme of package URLs.</summary>
    public const string UrlPrefix = "ui://";

    private const int MaxNesting = 32;
    private static readonly Dictionary<string, UiPackage> packages = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    private readonly UiPackageLoader? loader;
    private readonly Dictionary<string, UiPackageItem> items = new(StringComparer.Ordinal);
    private bool loaded;
    [ThreadStatic] private static int nesting;

    static UiPackage() => StaticState.OnReset(static () => { lock (gate) packages.Clear(); });

    private UiPackage(string name, UiPackageLoader? loader, UiPackageData? data)
    {
        Name = name;
        this.loader = loader;
        if (data is not null) Fill(data);
    }

    /// <summary>Package name.</summary>
    public string Name { get; }

    /// <summary>Resources by name (reads the description on first use).</summary>
    public IReadOnlyCollection<UiPackageItem> Items { get { EnsureLoaded(); return items.Values; } }

    /// <summary>Registers a package by name with a loader; a name already registered returns that package and loads nothing.</summary>
    public static UiPackage AddPackage(string name, UiPackageLoader loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(loader);
        lock (gate)
        {
            if (packages.TryGetValue(name, out var existing)) return existing;
            var package = new UiPackage(name, loader, null);
            packages[name] = package;
            return package;
        }
    }

    /// <summary>Registers a package from data under its name; a name already registered returns that package unchanged.</summary>
    public static UiPackage AddPackage(UiPackageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrEmpty(data.Name);
        lock (gate)
        {
            if (packages.TryGetValue(data.Name, out var existing)) return existing;
            var package = new UiPackage(data.Name, null, data);
            packages[data.Name] = package;
            return package;
        }
    }

    /// <summary>The package registered under a name, or null.</summary>
    public static UiPackage? GetByName(string name)
    {
        lock (gate) return packages.TryGetValue(name, out var p) ? p : null;
    }

    /// <summary>Forgets a package; objects made from it stay as they are.</summary>
    public static void RemovePackage(string name)
    {
        lock (gate) packages.Remove(name);
    }

    /// <summary>The resource a "ui://Pkg/Res" URL names, or null.</summary>
    public static UiPackageItem? GetItemByUrl(string? url)
    {
        if (!TrySplitUrl(url, out var pkg, out var res)) return null;
        return GetByName(pkg)?.GetItem(res);
    }

    /// <summary>Splits "ui://Pkg/Res" into its package and resource names.</summary>
    public static bool TrySplitUrl(string? url, out string package, out string resource)
    {
        package = resource = "";
        if (url is null || !url.StartsWith(UrlPrefix, StringComparison.Ordinal)) return false;
        var rest = url[UrlPrefix.Length..];
        var slash = rest.IndexOf('/');
        if (slash <= 0 || slash == rest.Length - 1) return false;
        package = rest[..slash];
        resource = rest[(slash + 1)..];
        return true;
    }

    /// <summary>Creates a resource of a registered package; null (with an error line) when the package or resource is missing.</summary>
    public static UiObject? CreateObject(string packageName, string resourceName, Type? userClass = null)
    {
        var package = GetByName(packageName);
        if (package is null)
        {
            Log.Error($"UI package '{packageName}' is not registered (creating '{resourceName}').");
            return null;
        }
        return package.CreateObject(resourceName, userClass);
    }

    /// <summary>Creates the resource a "ui://Pkg/Res" URL names; null (with an error line) when it does not exist.</summary>
    public static UiObject? CreateObjectFromUrl(string url, Type? userClass = null)
    {
        if (!TrySplitUrl(url, out var pkg, out var res))
        {
            Log.Error($"'{url}' is not a UI package URL of the form ui://Package/Resource.");
            return null;
        }
        return CreateObject(pkg, res, userClass);
    }

    /// <summary>Creates a resource as <typeparamref name="T"/> (a component subclass); null when missing or of another kind.</summary>
    public static T? CreateObject<T>(string packageName, string resourceName) where T : UiComponent =>
        CreateObject(packageName, resourceName, typeof(T)) as T;

    /// <summary>Creates the resource of a URL as <typeparamref name="T"/>; null when missing or of another kind.</summary>
    public static T? CreateObjectFromUrl<T>(string url) where T : UiComponent => CreateObjectFromUrl(url, typeof(T)) as T;

    /// <summary>The resource of a name, or null.</summary>
    public UiPackageItem? GetItem(string name)
    {
        EnsureLoaded();
        return items.TryGetValue(name, out var item) ? item : null;
    }

    /// <summary>Creates one of this package's resources, optionally as a component subclass with a parameterless constructor.</summary>
    public UiObject? CreateObject(string resourceName, Type? userClass = null)
    {
        var item = GetItem(resourceName);
        if (item is null)
        {
            Log.Error($"UI package '{Name}' has no resource '{resourceName}'.");
            return null;
        }
        if (nesting >= MaxNesting)
        {
            Log.Error($"UI resource '{item.Url}' nests too deeply (a component inside itself?).");
            return null;
        }
        nesting++;
        try { return UiObjectFactory.Create(item, userClass); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, $"Creating UI resource '{item.Url}'");
            return null;
        }
        finally { nesting--; }
    }

    private void EnsureLoaded()
    {
        if (loaded || loader is null) return;
        loaded = true;
        object? answer;
        try { answer = loader(Name, ".json", typeof(object)); }
        catch (Exception e) { Log.Exception(e, $"Loading UI package '{Name}'"); return; }
        try
        {
            var data = answer switch
            {
                UiPackageData d => d,
                TextAsset text => UiPackageData.FromJson(text.Text),
                string text => UiPackageData.FromJson(text),
                _ => null,
            };
            if (data is null) Log.Error($"UI package '{Name}' has no description (the loader gave {answer?.GetType().Name ?? "nothing"}).");
            else Fill(data);
        }
        catch (Exception e) { Log.Exception(e, $"Reading UI package '{Name}'"); }
    }

    private void Fill(UiPackageData data)
    {
        loaded = true;
        foreach (var item in data.Items)
            if (!string.IsNullOrEmpty(item.Name)) items[item.Name] = new UiPackageItem(this, item);
    }
}
