/*
 * Exercises assets that are built on demand, both in named bundles and in the static asset store
 * aliased as AssetStore. Each test opens a HeadlessHost, registers factories or ready assets under
 * paths of its own, loads them through the public calls and compares instances, build counts or
 * logged errors. A failed look-up is expected to come back as null or an empty list, never as an
 * exception. Definitions must be in place before the matching load, and bundles are unloaded at
 * the end of the tests that load them.
 */
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using AssetStore = Orbwing.Engine.Assets.Assets;

namespace Orbwing.Engine.Tests.Assets;

public class ResourceBundleTests
{
    [Fact]
    public void A_bundle_lists_its_paths_makes_assets_once_and_forgets_them_when_unloaded_with_its_objects()
    {
        using var host = new HeadlessHost();
        // Only the coin factory raises this counter, so it tells a kept asset from one that was
        // built twice.
        var builds = 0;
        ResourceBundles.Define("ui_icons", new Dictionary<string, Func<object>>
        {
            ["assets/ui/icons/coin.png"] = () => { builds++; return new TextAsset("coin", [1]); },
            ["assets/ui/icons/gem.png"] = () => new TextAsset("gem", [2]),
            ["assets/ui/panel"] = () => SceneObject.CreateDetached(() => new SceneObject("Panel")),
            ["assets/ui/broken"] = () => throw new InvalidDataException("bad"),
        });

        var bundle = ResourceBundles.Load("ui_icons")!;
        Assert.Same(bundle, ResourceBundles.Load("ui_icons"));
        // The paths come back sorted, not in definition order: the factories were given as coin,
        // gem, panel, broken.
        Assert.Equal(new[] { "assets/ui/broken", "assets/ui/icons/coin.png", "assets/ui/icons/gem.png", "assets/ui/panel" }, bundle.AssetPaths);
        var coin = bundle.LoadAsset<TextAsset>("assets/ui/icons/coin.png");
        Assert.Same(coin, bundle.LoadAsset<TextAsset>("assets/ui/icons/coin.png"));
        Assert.Equal(1, builds);
        // The factory does run here and its TextAsset is kept, although the caller gets null for
        // asking for the wrong type. The count of three further down depends on this.
        Assert.Null(bundle.LoadAsset<SceneObject>("assets/ui/icons/gem.png")); // another type
        Assert.Null(bundle.LoadAsset("assets/ui/missing"));
        Assert.Null(bundle.LoadAsset("assets/ui/broken"));
        // An exception from a factory becomes a null result plus an error log line that carries
        // the exception's message.
        Assert.Contains(host.Log.Of(LogLevel.Error), l => l.Contains("bad"));
        var panel = bundle.LoadAsset<SceneObject>("assets/ui/panel")!;
        // Coin, gem and panel count. The missing path and the throwing factory leave nothing
        // behind.
        Assert.Equal(3, bundle.LoadedObjects.Count);

        bundle.Unload(unloadLoadedObjects: true);
        Assert.False(bundle.IsLoaded);
        Assert.Empty(bundle.LoadedObjects);
        // The scene object is dead as soon as Unload returns. No host step is needed, unlike an
        // ordinary Destroy, which waits for the end of the frame.
        Assert.False(panel.IsAlive);
        Assert.Null(bundle.LoadAsset("assets/ui/icons/gem.png"));
        Assert.Empty(ResourceBundles.Loaded);

        // Unloading drops the bundle instance but not its definition, so the name can be loaded
        // again and gives a new bundle with newly built assets.
        var again = ResourceBundles.Load("ui_icons")!;
        Assert.NotSame(bundle, again);
        Assert.NotSame(coin, again.LoadAsset("assets/ui/icons/coin.png"));
        again.Unload(unloadLoadedObjects: false);
        Assert.Single(again.LoadedObjects); // kept by whoever holds them
        Assert.Null(ResourceBundles.Load("nowhere"));
    }

    [Fact]
    public void Look_ups_of_no_path_find_nothing_instead_of_throwing()
    {
        using var host = new HeadlessHost();
        ResourceBundles.Define("ui_lookups", new Dictionary<string, Func<object>> { ["assets/ui/a"] = () => new TextAsset("a", [1]) });
        AssetStore.Register("Tests/LookUps/hit", new TextAsset("hit", [1]));
        var bundle = ResourceBundles.Load("ui_lookups")!;
        // Null and the empty string must both count as "not found" in every look-up below.
        foreach (var path in new[] { null, "" })
        {
            Assert.False(bundle.Contains(path!));
            Assert.Null(bundle.LoadAsset(path!));
            Assert.False(AssetStore.Exists(path!));
            Assert.Null(AssetStore.Load<TextAsset>(path!));
            Assert.Null(AssetStore.LoadText(path!));
        }
        Assert.Empty(AssetStore.LoadAll<TextAsset>(null!));
        Assert.True(bundle.Contains("assets/ui/a"));
        // The asset registered above is the one match for this prefix, which shows that the null
        // prefix found nothing although there was something to find.
        Assert.Single(AssetStore.LoadAll<TextAsset>("Tests/LookUps/"));
        bundle.Unload(unloadLoadedObjects: true);
    }

    [Fact]
    public void Every_built_in_path_is_listed_also_embedded_resources_not_read_yet()
    {
        using var host = new HeadlessHost();
        // Three kinds of source feed the list: a ready asset, a builder that has not run, and the
        // resources embedded in an assembly.
        AssetStore.Register("Data/Ready", new TextAsset("ready", [1]));
        AssetStore.RegisterBuilder("Prefabs/Later", () => new TextAsset("later", [2]));
        AssetStore.AddResourceAssembly(typeof(AssetStore).Assembly);
        var paths = AssetStore.ListPaths();
        Assert.Contains("Data/Ready", paths);
        Assert.Contains("Prefabs/Later", paths);
        Assert.Contains("Orbwing.Engine.Ui.Fonts.Play-Bold", paths);
        Assert.Equal(paths.OrderBy(p => p, StringComparer.Ordinal), paths);
        // The path was listed before anything read it. Loading it now shows that the listed name
        // is also a usable key.
        Assert.NotNull(AssetStore.Load<TextAsset>("Orbwing.Engine.Ui.Fonts.Play-Bold"));
    }

    [Fact]
    public void A_builder_that_asks_for_its_own_asset_fails_that_load_with_an_error_instead_of_recursing()
    {
        using var host = new HeadlessHost();
        // The inner load returns null, so this builder does finish with its fallback. The outer
        // load must still fail, which means that the fallback is thrown away once a builder has
        // asked for itself.
        AssetStore.RegisterBuilder("Tests/Loop/self", () => AssetStore.Load<TextAsset>("Tests/Loop/self") ?? new TextAsset("fallback", [0]));
        // A loop over two paths: loading a runs b, which asks for a again. The error therefore
        // names a, the path that was already being built.
        AssetStore.RegisterBuilder("Tests/Loop/a", () => AssetStore.Load<TextAsset>("Tests/Loop/b")!);
        AssetStore.RegisterBuilder("Tests/Loop/b", () => AssetStore.Load<TextAsset>("Tests/Loop/a")!);
        ResourceBundles.Define("loop_bundle", new Dictionary<string, Func<object>>
        {
            ["assets/self"] = () => ResourceBundles.Load("loop_bundle")!.LoadAsset("assets/self")!,
        });

        Assert.Null(AssetStore.Load<TextAsset>("Tests/Loop/self"));
        Assert.Null(AssetStore.Load<TextAsset>("Tests/Loop/a"));
        var bundle = ResourceBundles.Load("loop_bundle")!;
        Assert.Null(bundle.LoadAsset("assets/self"));
        var errors = host.Log.Of(LogLevel.Error);
        Assert.Contains(errors, l => l.Contains("'Tests/Loop/self' was asked for while it was being built", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("'Tests/Loop/a' was asked for while it was being built", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("'assets/self' of bundle 'loop_bundle' was asked for", StringComparison.Ordinal));

        // Registering again replaces the builder. The load that follows succeeds only if the
        // failed attempt left neither a remembered null nor a "being built" mark on the path.
        AssetStore.RegisterBuilder("Tests/Loop/self", () => new TextAsset("fixed", [1])); // the registry still works after
        Assert.NotNull(AssetStore.Load<TextAsset>("Tests/Loop/self"));
        bundle.Unload(unloadLoadedObjects: true);
    }
}
