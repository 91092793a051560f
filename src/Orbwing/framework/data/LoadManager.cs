using System.Text.Json;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Platform;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// The framework's doorway to built-in content: resources by path, the text of JSON tables, and UI packages
/// registered once by name, whose resources are looked up under "pakette/". Bundle names are accepted and ignored.
/// </summary>
public static class LoadManager
{
    /// <summary>Resource folder of every UI package.</summary>
    public const string PaketteFolder = "pakette/";

    private static UiPackageLoader? s_packageLoader;

    /// <summary>Registers a UI package by name once; a second call returns the package already held.</summary>
    public static UiPackage AddPakPackage(string pkgName) => AddPakPackage(pkgName, pkgName);

    /// <summary>Registers a UI package by name once; the bundle name is ignored.</summary>
    public static UiPackage AddPakPackage(string abName, string pkgName)
    {
        ArgumentException.ThrowIfNullOrEmpty(pkgName);
        return UiPackage.GetByName(pkgName) ?? UiPackage.AddPackage(pkgName, s_packageLoader ??= LoadPackageResource);
    }

    /// <summary>The toolkit's resource request: "pakette/" + name, of the wanted kind, whatever the extension.</summary>
    public static object? LoadPackageResource(string name, string extension, Type type) => Load(PaketteFolder + name, type);

    /// <summary>The resource at the path (any kind), or null.</summary>
    public static object? Load(string abName, string fileName) => Load(fileName);

    /// <summary>The resource at the path of the given kind, or null.</summary>
    public static object? Load(string abName, string fileName, Type type) => Load(fileName, type);

    /// <summary>The resource at the path (any kind), or null.</summary>
    public static object? Load(string fileName) => Assets.Load<object>(fileName);

    /// <summary>The resource at the path of the given kind, or null.</summary>
    public static object? Load(string fileName, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var asset = Assets.Load<object>(fileName);
        return asset is not null && type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>The resource at the path of kind T, or null.</summary>
    public static T? Load<T>(string fileName) where T : class => Assets.Load<T>(fileName);

    /// <summary>The resource at the path of kind T, or null.</summary>
    public static T? Load<T>(string abName, string fileName) where T : class => Assets.Load<T>(fileName);

    /// <summary>All resources of the kind in the folder (empty when none).</summary>
    public static object[] LoadAll(string fileName, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Assets.LoadAll<object>(FolderPrefix(fileName)).Where(type.IsInstanceOfType).ToArray();
    }

    /// <summary>All resources of the kind in the folder; the bundle name is ignored.</summary>
    public static object[] LoadAll(string abName, string fileName, Type type) => LoadAll(fileName, type);

    /// <summary>All resources of kind T in the folder (empty when none).</summary>
    public static T[] LoadAll<T>(string fileName) where T : class => Assets.LoadAll<T>(FolderPrefix(fileName)).ToArray();

    /// <summary>The text of a JSON table, or null.</summary>
    public static string? LoadJsonMetaText(string fileName) => Assets.LoadText(fileName);

    private static string FolderPrefix(string folder) => string.IsNullOrEmpty(folder) || folder.EndsWith('/') ? folder : folder + "/";
}

/// <summary>Reads built-in JSON tables into typed records.</summary>
public static class SJsonMeta
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <summary>The table at the path as a T, or null (with a log line) when it is missing.</summary>
    public static T? Load<T>(string value) => LoadOrigin<T>(value, out _);

    /// <summary>As <see cref="Load{T}"/>, also handing back the raw text (empty when missing).</summary>
    public static T? LoadOrigin<T>(string value, out string originData)
    {
        var text = LoadManager.LoadJsonMetaText(value);
        if (text is null)
        {
            Log.Info("Not Found Json File:" + value);
            originData = "";
            return default;
        }
        originData = text;
        return LoadData<T>(text);
    }

    /// <summary>A JSON text read as a T.</summary>
    public static T? LoadData<T>(string value) => JsonSerializer.Deserialize<T>(value, options);
}
