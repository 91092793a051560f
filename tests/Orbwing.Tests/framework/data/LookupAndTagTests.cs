using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class LookupAndTagTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_list_child_is_found_by_its_index_when_no_child_has_that_name_and_views_follow_the_kind()
    {
        var list = new UiList();
        list.AddChild(new UiComponent { Name = "a" });
        list.AddChild(new UiComponent { Name = "b" });
        list.AddChild(new UiProgressBar { Name = "c" });
        var names = new SNameTree(list);

        Assert.NotNull(names.asList);
        Assert.Null(names.asTree);
        Assert.Same(list.GetChildAt(2), names["2"]!.asObject);
        Assert.NotNull(names["2"]!.asProgress);
        Assert.Null(names["2"]!.asSlider);
        Assert.Null(names["9"]!.asObject);
        Assert.Null(new SNameTree(new UiComponent())["1"]!.asObject); // only lists fall back to the index

        var tree = new UiTree();
        tree.RootNode.AddChild(new UiTreeNode("leaf"));
        var row = new UiComponent { Name = "row" };
        Assert.Null(new SNameTree(row).treeNode);
        Assert.Null(new SNameTree(new UiImage())["x"]); // not a component: logged, nothing cached
        Assert.Contains(host.Log.Lines, l => l.Message.StartsWith("GTreeNode: not a component:"));
    }

    [Fact]
    public void Hiding_by_tag_switches_off_the_first_tagged_renderer_and_logs_a_missing_tag()
    {
        var ship = new SceneObject("Ship") { Tag = "Player" };
        var renderer = ship.AddComponent<SpriteRenderer>();
        host.Step();
        Util.HideMeshRenderByTag("Player");
        Assert.False(renderer.Enabled);
        Util.HideMeshRenderByTag("Boss");
        Assert.Contains(host.Log.Lines, l => l.Message == "HideMeshRenderByTag, not found tag:Boss");
    }
}
