/*
 * Tests how AssetObjectGroup finds assets by short or full names. Adding a bundle indexes its
 * paths under all their shorter forms in assetNames; loaded objects are filed separately in
 * assetObjs. A lookup joins the two by going from a short name to its full paths and from there to
 * an object of the requested type. Unloading or disposing the group drops the index and unloads
 * the bundle with it.
 */
using Master;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Hosting;

namespace Orbwing.Tests.Framework;

public class AssetObjectGroupTests
{
    /// <summary>A loaded bundle of that name holding the paths (each builds a plain object).</summary>
    private static ResourceBundle Bundle(string name, params string[] paths)
    {
        // Define only registers the factories, and Load then opens the bundle by name. The
        // registry is static, so the tests use different bundle names.
        ResourceBundles.Define(name, paths.ToDictionary(p => p, p => (Func<object>)(() => new object())));
        return ResourceBundles.Load(name)!;
    }

    private class Art { }

    private sealed class Icon : Art { }

    /// <summary>
    /// Each form is listed with and without its extension, starting at the file name and adding one
    /// folder at a time. A name without an extension has just one form, as "readme" shows. With
    /// removeTop, the leading assets/assetsmaster is left out, but a lone Assets folder stays.
    /// </summary>
    [Theory]
    [InlineData("ui/icons/coin.png", false, "coin.png,coin,icons/coin.png,icons/coin,ui/icons/coin.png,ui/icons/coin")]
    [InlineData("assets/assetsmaster/ui/a.png", true, "a.png,a,ui/a.png,ui/a")]
    [InlineData("assets/ui/a.png", false, "a.png,a,ui/a.png,ui/a,assets/ui/a.png,assets/ui/a")]
    [InlineData("readme", true, "readme")]
    [InlineData("Assets/x.txt", true, "x.txt,x,Assets/x.txt,Assets/x")]
    public void Short_paths_grow_from_the_file_outwards(string fullName, bool removeTop, string expected) =>
        Assert.Equal(expected, string.Join(",", AssetObjectGroup.GetAllFileNamePath(fullName, removeTop)));

    [Fact]
    public void A_bundle_is_indexed_under_every_short_path_and_a_name_only_once()
    {
        using var host = new HeadlessHost();
        var group = new AssetObjectGroup();
        var bundle = Bundle("groups-ui", "assets/assetsmaster/ui/a.png", "assets/ui/icons/coin.png");
        var item = group.AddAssetBundleItem("ui", bundle);

        foreach (var key in new[] { "a.png", "a", "ui/a.png", "ui/a", "icons/coin" })
            Assert.True(group.HasAsset("ui", key), key);
        // Lookups ignore case, although the key is stored in lower case.
        Assert.True(group.HasAsset("ui", "UI/A.PNG"));
        Assert.False(group.HasAsset("ui", "b"));
        Assert.False(group.HasAsset("other", "a"));
        // A short name maps to the path below the asset root, not to the full bundle path.
        Assert.Equal("ui/a.png", item.assetFullNameList["a.png"]);
        Assert.Equal("ui/icons/coin.png", item.assetFullNameList["icons/coin.png"]);
        // The folder is matched by its own name, whatever the case, and the file appears once
        // although it is indexed under several names.
        Assert.Equal(new[] { "ui/icons/coin.png" }, item.GetAllFileNameInDir("ICONS"));
        Assert.Same(bundle, group.GetAssetBundle("ui"));
        // Throws accepts only this exact type, so a derived ArgumentNullException would fail the
        // test.
        Assert.Throws<ArgumentException>(() => group.AddAssetBundleItem("ui", null));
    }

    [Fact]
    public void A_name_known_in_lower_case_gets_its_own_copy_or_the_same_list()
    {
        using var host = new HeadlessHost();
        var item = new AssetObjectGroup().AddAssetBundleItem("ui", Bundle("groups-lower", "assets/assetsmaster/ui/a.png"));
        // ContainsKey only looks, whereas HasAsset on the next line adds an entry under the
        // spelling asked for, so the order of these lines matters.
        Assert.False(item.assetNames.ContainsKey("UI/A.PNG"));
        Assert.True(item.HasAsset("UI/A.PNG"));
        var copy = item.assetNames["UI/A.PNG"];
        // HasAsset files a copy of the list under the new spelling, while GetNameLink below files
        // the very same list. A path added to the original later would therefore reach only the
        // second kind.
        Assert.NotSame(item.assetNames["ui/a.png"], copy);
        Assert.Equal("assets/assetsmaster/ui/a.png", copy.head!.ToString());
        Assert.True(item.HasAsset("UI/A.PNG"));

        Assert.Same(item.assetNames["a"], item.GetNameLink("A"));
        Assert.Same(item.assetNames["a"], item.assetNames["A"]);
        Assert.Null(item.GetNameLink("missing"));
    }

    [Fact]
    public void Finding_takes_the_first_full_path_with_a_loaded_object_of_the_type()
    {
        var group = new AssetObjectGroup();
        group.AppendAllValidPath("art", "assets/ui/coin.png");
        group.AppendAllValidPath("art", "assets/shop/coin.png");
        var item = group.GetItem("art")!;
        // Two folders hold a coin.png, so the short name leads to both full paths in the order
        // they were added.
        Assert.Equal(2, item.assetNames["coin"].count);

        var text = "a text";
        var icon = new Icon();
        AssetObjectGroup.AddAllPathAssetObj(item.assetObjs, "coin", "assets/ui/coin.png", new AssetObject("coin", text));
        AssetObjectGroup.AddAllPathAssetObj(item.assetObjs, "Coin", "assets/shop/coin.png", new AssetObject("Coin", icon));

        Assert.Same(text, item.Find("coin", typeof(string)));
        // The first path holds a string, so the search passes over it and takes the icon from the
        // second.
        Assert.Same(icon, item.Find("coin", typeof(Icon)));
        // Without a type, the first path with an object wins.
        Assert.Same(text, item.Find("coin", null));
        // A request for a base type does not take a derived object.
        Assert.Null(item.Find("coin", typeof(Art)));
        Assert.Same(icon, item.GetObject("Coin", typeof(Icon)));
        // The object is named "Coin" but is also found in lower case, past the string that is
        // filed there.
        Assert.Same(icon, item.GetObject("coin", typeof(Icon)));
        Assert.Null(item.GetObject("coin", typeof(int)));
        Assert.Equal("[Icon,Coin]", item.assetObjs["Coin"].head!.ToString());
    }

    [Fact]
    public void Loaded_objects_are_filed_under_their_names_and_unloading_forgets_the_bundle()
    {
        using var host = new HeadlessHost();
        var group = new AssetObjectGroup();
        var bundle = Bundle("groups-unload", "assets/ui/a.png");
        var item = group.AddAssetBundleItem("ui", bundle);
        group.AddLoadedObject("ui", new[] { new AssetObject("Hero", 1), new AssetObject("coin", 2) });
        // Objects for an unknown group are dropped without an exception.
        group.AddLoadedObject("missing", new[] { new AssetObject("x", 3) });
        // "Hero" is filed in lower case and as written; "coin" is already lower case and gets one
        // key.
        Assert.Equal(new[] { "hero", "Hero", "coin" }, item.assetObjs.Keys);

        // Loading an asset gives the unload below something to clear from LoadedObjects.
        Assert.NotNull(bundle.LoadAsset("assets/ui/a.png"));
        group.Unload("missing");
        group.Unload("ui");
        Assert.False(bundle.IsLoaded);
        Assert.Empty(bundle.LoadedObjects);
        Assert.False(group.HasItem("ui"));

        var second = Bundle("groups-second", "b.png");
        group.AddAssetBundleItem("b", second);
        // This item has paths but no bundle, so Dispose must cope with a missing bundle too.
        group.AppendAllValidPath("loose", "c.png");
        group.Dispose();
        Assert.False(second.IsLoaded);
        Assert.Null(group.GetItem("b"));
        Assert.Null(group.GetItem("loose"));
    }
}
