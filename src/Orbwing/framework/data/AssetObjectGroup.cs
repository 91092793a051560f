using Orbwing.Engine.Assets;

namespace Master;

/// <summary>
/// An index of loaded resource bundles by bundle name: every asset's full path, every shorter path by which it may
/// be asked for ("coin", "icons/coin.png", ...), and the objects already taken from the bundle, so that a caller can
/// find an asset or a loaded object by a short, case-tolerant name.
/// </summary>
public class AssetObjectGroup
{
    private readonly Dictionary<string, AssetBundleItem> _items = new(16, StringComparer.Ordinal);

    /// <summary>Indexes a bundle under its name (a name already present is an error) and returns its item.</summary>
    public AssetBundleItem AddAssetBundleItem(string abName, ResourceBundle? assetBundle)
    {
        var item = new AssetBundleItem(abName, assetBundle);
        if (assetBundle is not null)
        {
            var paths = assetBundle.AssetPaths;
            item.assetNames.EnsureCapacity(paths.Count * 10);
            foreach (var fullName in paths)
            {
                item.AddFullName(fullName);
                AppendAllValidPath(item.assetNames, fullName);
            }
        }
        _items.Add(abName, item);
        return item;
    }

    /// <summary>Indexes one more asset path under a bundle name, creating a bundle-less item when there is none.</summary>
    public void AppendAllValidPath(string abName, string fullName)
    {
        if (!_items.TryGetValue(abName, out var item)) _items[abName] = item = new AssetBundleItem(abName, null);
        item.AddFullName(fullName);
        AppendAllValidPath(item.assetNames, fullName);
    }

    /// <summary>Files the full path under each of its valid short paths (top asset folders removed).</summary>
    public static void AppendAllValidPath(Dictionary<string, AssetNameLink> assetNames, string fullName)
    {
        foreach (var path in GetAllFileNamePath(fullName, true)) AddAssetName(assetNames, path, fullName);
    }

    public static void AddAssetName(Dictionary<string, AssetNameLink> assetNames, string key, string assetName)
    {
        if (!assetNames.TryGetValue(key, out var link)) assetNames[key] = link = new AssetNameLink();
        link.AddNode(assetName);
    }

    public static void AddAssetObj(Dictionary<string, AssetObjectLink> assetObjs, string key, AssetObject obj)
    {
        if (!assetObjs.TryGetValue(key, out var link)) assetObjs[key] = link = new AssetObjectLink();
        link.AddNode(obj);
    }

    /// <summary>Files a loaded object under every short path of its full path (top folders kept), and under its file name when that is not all lower case.</summary>
    public static void AddAllPathAssetObj(Dictionary<string, AssetObjectLink> assetObjs, string fileName, string fullName, AssetObject obj)
    {
        foreach (var path in GetAllFileNamePath(fullName, false)) AddAssetObj(assetObjs, path, obj);
        if (fileName != fileName.ToLowerInvariant()) AddAssetObj(assetObjs, fileName, obj);
    }

    /// <summary>Files objects taken from a bundle under their names (and first their lower-case names); an unknown bundle does nothing.</summary>
    public void AddLoadedObject(string abName, IEnumerable<AssetObject> allAssetObjList)
    {
        if (!_items.TryGetValue(abName, out var item)) return;
        foreach (var obj in allAssetObjList)
        {
            var lower = obj.Name.ToLowerInvariant();
            if (lower != obj.Name) AddAssetObj(item.assetObjs, lower, obj);
            AddAssetObj(item.assetObjs, obj.Name, obj);
        }
    }

    public AssetBundleItem? GetItem(string key) => _items.GetValueOrDefault(key);

    public ResourceBundle? GetAssetBundle(string key) => GetItem(key)?.assetBundle;

    public bool HasItem(string abName) => _items.ContainsKey(abName);

    /// <summary>The bundle is indexed and knows the short path (or its lower-case form).</summary>
    public bool HasAsset(string abName, string fileName) =>
        _items.TryGetValue(abName, out var item) &&
        (item.assetNames.ContainsKey(fileName) || item.assetNames.ContainsKey(fileName.ToLowerInvariant()));

    /// <summary>Unloads the bundle with every object taken from it and forgets it; an unknown name does nothing.</summary>
    public void Unload(string abName)
    {
        if (!_items.Remove(abName, out var item)) return;
        item.assetBundle?.Unload(true);
    }

    /// <summary>Unloads every bundle with its objects and forgets them all.</summary>
    public void Dispose()
    {
        foreach (var item in _items.Values) item.assetBundle?.Unload(true);
        _items.Clear();
    }

    /// <summary>Removes a leading "assets/", then a leading "assetsmaster/" (exact case).</summary>
    public static string RemoveTopAssetsDirName(string fullName)
    {
        if (fullName.StartsWith("assets/", StringComparison.Ordinal)) fullName = fullName[7..];
        if (fullName.StartsWith("assetsmaster/", StringComparison.Ordinal)) fullName = fullName[13..];
        return fullName;
    }

    /// <summary>
    /// Every valid short path of a full path, shortest first: the file, its stem, then each longer folder prefix with
    /// the file and the stem (ui/icons/coin.png gives coin.png, coin, icons/coin.png, icons/coin, ui/icons/coin.png, ui/icons/coin).
    /// </summary>
    public static List<string> GetAllFileNamePath(string fullName, bool needRemoveTopAssetDir)
    {
        if (needRemoveTopAssetDir) fullName = RemoveTopAssetsDirName(fullName);
        var slash = fullName.LastIndexOf('/');
        var file = fullName[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        var stem = dot >= 0 ? file[..dot] : file;
        var dir = slash >= 0 ? fullName[..slash] : "";
        var paths = new List<string> { file };
        if (stem != file) paths.Add(stem);
        var prefix = "";
        while (dir.Length > 0)
        {
            var cut = dir.LastIndexOf('/');
            prefix = dir[(cut + 1)..] + "/" + prefix;
            paths.Add(prefix + file);
            if (stem != file) paths.Add(prefix + stem);
            dir = cut >= 0 ? dir[..cut] : "";
        }
        return paths;
    }

    /// <summary>One indexed bundle.</summary>
    public class AssetBundleItem
    {
        public readonly string name;
        public readonly ResourceBundle? assetBundle;
        /// <summary>Path inside the bundle's own folder to full path, both lower case, top folders removed.</summary>
        public readonly Dictionary<string, string> assetFullNameList = new(StringComparer.Ordinal);
        /// <summary>Every valid short path to the full paths it may mean.</summary>
        public readonly Dictionary<string, AssetNameLink> assetNames = new(StringComparer.Ordinal);
        /// <summary>Names to the objects loaded under them.</summary>
        public readonly Dictionary<string, AssetObjectLink> assetObjs = new(StringComparer.Ordinal);

        public AssetBundleItem(string name, ResourceBundle? assetBundle)
        {
            this.name = name;
            this.assetBundle = assetBundle;
        }

        public void AddFullName(string fullName)
        {
            var full = RemoveTopAssetsDirName(fullName.ToLowerInvariant());
            var key = full.StartsWith(name + "/", StringComparison.Ordinal) ? full[(name.Length + 1)..] : full;
            assetFullNameList[key] = full;
        }

        /// <summary>The full paths whose key starts with the lower-case folder name.</summary>
        public List<string> GetAllFileNameInDir(string dirName)
        {
            var prefix = dirName.ToLowerInvariant();
            return assetFullNameList.Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(p => p.Value).ToList();
        }

        /// <summary>True when the short path is known; a name known only in lower case gets its own copy of that list.</summary>
        public bool HasAsset(string fileName)
        {
            if (assetNames.ContainsKey(fileName)) return true;
            if (!assetNames.TryGetValue(fileName.ToLowerInvariant(), out var lower)) return false;
            assetNames[fileName] = lower.Clone();
            return true;
        }

        /// <summary>The full paths a short path may mean; a name known only in lower case is filed under the same list.</summary>
        public AssetNameLink? GetNameLink(string fileName)
        {
            if (assetNames.TryGetValue(fileName, out var link)) return link;
            if (!assetNames.TryGetValue(fileName.ToLowerInvariant(), out link)) return null;
            assetNames[fileName] = link;
            return link;
        }

        /// <summary>For the full paths of exactly this short path, in order: the first loaded object of the type.</summary>
        public object? Find(string fileName, Type? type)
        {
            if (!assetNames.TryGetValue(fileName, out var link)) return null;
            for (var node = link.head; node is not null; node = node.next)
                if (assetObjs.TryGetValue(node.fullName, out var objects) && objects.Find(type) is { } found) return found;
            return null;
        }

        /// <summary>The loaded object of the type filed under exactly this name, or null.</summary>
        public object? GetObject(string fileName, Type? type) =>
            assetObjs.TryGetValue(fileName, out var objects) ? objects.Find(type) : null;
    }

    /// <summary>The full paths one short path may mean, in the order added.</summary>
    public class AssetNameLink
    {
        public AssetNameNode? head;
        public AssetNameNode? tail;
        public int count;

        public AssetNameNode AddNode(string fullName)
        {
            var node = new AssetNameNode(fullName);
            if (tail is null) head = node;
            else tail.next = node;
            tail = node;
            count++;
            return node;
        }

        public AssetNameLink Clone()
        {
            var copy = new AssetNameLink();
            for (var node = head; node is not null; node = node.next) copy.AddNode(node.fullName);
            return copy;
        }
    }

    public class AssetNameNode
    {
        public readonly string fullName;
        public AssetNameNode? next;

        public AssetNameNode(string fullName) => this.fullName = fullName;

        public override string ToString() => fullName;
    }

    /// <summary>The objects loaded under one name, in the order added.</summary>
    public class AssetObjectLink
    {
        public AssetObjectNode? head;
        public AssetObjectNode? tail;
        public int count;

        public AssetObjectNode AddNode(AssetObject obj)
        {
            var node = new AssetObjectNode(obj);
            if (tail is null) head = node;
            else tail.next = node;
            tail = node;
            count++;
            return node;
        }

        /// <summary>
        /// No type gives the first object. Otherwise the first object whose type is the type itself, a base type of it
        /// or an interface it implements; a request for a base type does not match an object of a derived type.
        /// </summary>
        public object? Find(Type? type)
        {
            if (type is null) return head?.obj.Obj;
            for (var node = head; node is not null; node = node.next)
            {
                var objType = node.obj.Obj.GetType();
                if (objType == type || objType.IsAssignableFrom(type)) return node.obj.Obj;
            }
            return null;
        }
    }

    public class AssetObjectNode
    {
        public readonly AssetObject obj;
        public AssetObjectNode? next;

        public AssetObjectNode(AssetObject obj) => this.obj = obj;

        public override string ToString() => "[" + obj.Obj.GetType().Name + "," + obj.Name + "]";
    }
}

/// <summary>An object taken from a bundle, with the name it was loaded under.</summary>
public readonly record struct AssetObject(string Name, object Obj);
