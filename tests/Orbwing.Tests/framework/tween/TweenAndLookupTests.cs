/*
 * Checks when tweens die with or without their target, how SNameTree caches child lookups, and how
 * JSON tables and packages are loaded. Each test opens its own HeadlessHost before touching the
 * static tw, Assets and LoadManager classes, and disposes it at the end. Lookup failures are
 * checked through the returned null and, where one is written, the line in the host's log.
 */
using Master;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public class TweenAndLookupTests
{
    [Fact]
    public void Disposing_a_ui_object_kills_its_callback_tween_before_the_callback_runs()
    {
        using var host = new HeadlessHost();
        var panel = new UiComponent { Name = "Reward" };
        var called = 0;
        tw.RunTween(panel, tw.Callback(2f, () => called++));
        // The two callbacks add different amounts, so the total tells which ran: 10 means only the
        // short one. The panel is disposed at 0.5 s, and the later step goes past the 2 s at which
        // the other was due.
        tw.RunTween(panel, tw.Callback(0.1f, () => called += 10));
        host.StepSeconds(0.5f);
        Assert.Equal(10, called);

        panel.Dispose();
        host.StepSeconds(2f);
        Assert.Equal(10, called);
    }

    [Fact]
    public void Stopping_a_transform_kills_both_groups_without_completing_and_clear_empties_everything()
    {
        using var host = new HeadlessHost();
        var box = new SceneObject("Box").Transform;
        var calls = 0;
        tw.RunTween(box, tw.Callback(1f, () => calls++));
        tw.RunTweenX(box, tw.Callback(1f, () => calls++));
        tw.StopAllTween(box);
        // Stopping a target that has no tweens is allowed and does nothing.
        tw.StopAllTween(new SceneObject("Other").Transform);
        host.StepSeconds(2f);
        // The automatic and manual groups have separate clocks, so both must be driven past 1 s to
        // show that neither callback survived.
        tw.UpdateTweenX(2f);
        Assert.Equal(0, calls);
        Assert.Equal(0, tw.manualTweenCount);

        var panel = new UiObject();
        tw.RunTweenX(panel, tw.Callback(1f, () => calls++));
        tw.RunTweenX(box, tw.Delay(1f));
        Assert.Equal(2, tw.manualTweenCount);
        tw.ClearAllTween();
        Assert.Equal(0, tw.manualTweenCount);
        tw.UpdateTweenX(2f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_name_is_looked_up_once_and_a_miss_stays_cached_until_the_owner_changes()
    {
        using var host = new HeadlessHost();
        var content = new UiComponent { Name = "content" };
        content.AddChild(new UiButton { Name = "claim" });
        content.AddChild(new UiTextField { Name = "title" });
        content.AddChild(new UiGraph { Name = "icon" });
        var names = new SNameTree(content);

        // The indexer returns a node that wraps the child; the as... properties give null when the
        // child is of another kind.
        var claim = names["claim"]!;
        Assert.Same(claim, names["claim"]);
        Assert.NotNull(claim.asButton);
        Assert.NotNull(claim.asLabel); // a button is a kind of label
        Assert.Null(claim.asTextField);
        names["title"]!.text = "Reward";
        Assert.Equal("Reward", content.GetChild("title")!.Text);

        // A miss still yields a node, only with a null asObject, and that node is cached. Adding
        // the child afterwards therefore changes nothing.
        Assert.Null(names["later"]!.asObject);
        content.AddChild(new UiObject { Name = "later" });
        Assert.Null(names["later"]!.asObject);
        // Assigning the owner it already has keeps the cache. Only a different owner clears it,
        // which is why the test switches away and back before the new child is found.
        names.owner = content;
        Assert.Null(names["later"]!.asObject);
        names.owner = new UiComponent();
        names.owner = content;
        Assert.NotNull(names["later"]!.asObject);

        // A graph has no children, so looking below it returns null and logs an error instead of
        // throwing.
        Assert.Null(names["icon"]!["anything"]);
        Assert.Contains(host.Log.Of(LogLevel.Error), l => l == "GTreeNode: not a component:icon");
    }

    /// <summary>
    /// The field names match the JSON keys used in the table below.
    /// </summary>
    public sealed class Row
    {
        public string key = "";
        public string en = "";
    }

    [Fact]
    public void Json_tables_load_by_path_and_packages_register_once()
    {
        using var host = new HeadlessHost();
        Assets.Register("Data/TestRows", new TextAsset("Data/TestRows", "[{\"key\":\"hi\",\"en\":\"Hello\"}]"));
        var rows = SJsonMeta.Load<Row[]>("Data/TestRows")!;
        Assert.Equal("Hello", rows[0].en);

        // A missing table gives null and an info line, not an exception; LoadAll on an unknown
        // path gives an empty result.
        Assert.Null(SJsonMeta.Load<Row[]>("Data/Missing"));
        Assert.Contains(host.Log.Of(LogLevel.Info), l => l == "Not Found Json File:Data/Missing");
        Assert.Empty(LoadManager.LoadAll<TextAsset>("Nowhere"));

        var first = LoadManager.AddPakPackage("UserLogin");
        Assert.Same(first, LoadManager.AddPakPackage("UserLogin"));

        Assets.Register("pakette/UserLogin_fui", new TextAsset("pakette/UserLogin_fui", "x"));
        // The extension plays no part in the lookup: the name is found under the pakette/ path
        // either way. Assert.Same would also pass for two nulls, so the NotNull check after it is
        // needed.
        Assert.Same(LoadManager.LoadPackageResource("UserLogin_fui", ".bytes", typeof(TextAsset)),
                    LoadManager.LoadPackageResource("UserLogin_fui", ".txt", typeof(TextAsset)));
        Assert.NotNull(LoadManager.LoadPackageResource("UserLogin_fui", ".bytes", typeof(TextAsset)));
    }
}
