/*
 * Drives the ready-made widgets: progress bar, slider, combo box, list, tree and movie clip. Each
 * test calls Host(), which registers the small "Widgets" package built in code, so the sizes
 * asserted below follow from the numbers in Package(). Widgets are made from that package or with
 * new, and those that are tapped are first added to UiRoot.Current.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Engine.Tests.UiPackages;

public class UiWidgetTests
{
    /// <summary>
    /// The child names matter: the bar tests look up "bar" and "title" by name. The 200 width of
    /// Bar and the 50 height of Row are the base of the arithmetic in the tests.
    /// </summary>
    private static UiPackageData Package() => new UiPackageBuilder("Widgets")
        .Component("Bar", 200, 20, c =>
        {
            c.Graph("bar", 0, 0, 200, 20);
            c.Text("title", "", 0, 0, 200, 20);
        })
        .Button("Row", 300, 50, b => b.Graph("bg", 0, 0, 300, 50).FillParent())
        .Image("Frame1", "f1", 10, 10)
        .Image("Frame2", "f2", 10, 10)
        .Build();

    /// <summary>
    /// The caller disposes the host. It is created before the package is added, so that the package
    /// is registered while the host is live.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        UiPackage.AddPackage(Package());
        return host;
    }

    [Fact]
    public void A_progress_bar_widens_its_bar_to_the_share_of_the_value_and_a_slider_follows_the_finger()
    {
        using var host = Host();
        // The type argument picks the widget class, so one component serves as progress bar here
        // and as slider below.
        var bar = (UiProgressBar)UiPackage.CreateObject("Widgets", "Bar", typeof(UiProgressBar))!;
        bar.Max = 200;
        bar.Value = 50;
        // 50 of 200 is a quarter: 0.25 x 200 pixels = 50, and the title reads 25%.
        Assert.Equal(50f, bar.GetChild("bar")!.Width);
        Assert.Equal("25%", bar.GetChild("title")!.Text);
        // A value above Max fills the bar to its full 200 pixels and no further.
        bar.Value = 500;
        Assert.Equal(200f, bar.GetChild("bar")!.Width);

        var slider = (UiSlider)UiPackage.CreateObject("Widgets", "Bar", typeof(UiSlider))!;
        UiRoot.Current.AddChild(slider);
        slider.SetPosition(100, 100);
        var changes = 0;
        slider.OnChanged.Add(() => changes++);
        // The slider starts at x = 100, so the tap is 50 pixels into its 200: 25 percent, and one
        // change event for one tap.
        host.TapAt(new Vector2(150, 110));
        Assert.Equal(25.0, slider.Value, 3);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_combo_box_shows_its_selection_and_a_tap_moves_to_the_next_item()
    {
        using var host = Host();
        var combo = (UiComboBox)UiPackage.CreateObject("Widgets", "Row", typeof(UiComboBox))!;
        combo.AddChild(new UiTextField { Name = "title" });
        var plain = new UiComboBox();
        plain.Items = new[] { "A" };
        // Assigning items selects the first one without any tap.
        Assert.Equal(0, plain.SelectedIndex);

        combo.Items = new[] { "Visa", "PayPal" };
        combo.Values = new[] { "v", "p" };
        UiRoot.Current.AddChild(combo);
        // Two items, so two taps go 0, 1 and back to 0; the third stops at 1, whose entry in
        // Values is "p".
        host.TapAt(new Vector2(10, 10));
        host.TapAt(new Vector2(10, 10));
        Assert.Equal(0, combo.SelectedIndex);
        host.TapAt(new Vector2(10, 10));
        Assert.Equal("p", combo.Value);
    }

    [Fact]
    public void A_list_makes_renders_and_stacks_its_items_and_reports_the_tapped_one()
    {
        using var host = Host();
        var list = new UiList { DefaultItem = "ui://Widgets/Row", LineGap = 10, Width = 300, Height = 400 };
        UiRoot.Current.AddChild(list);
        list.ItemRenderer = (i, item) => item.Text = "row " + i;
        list.NumItems = 3;
        Assert.Equal(3, list.ChildCount);
        // Two rows of 50 and two gaps of 10 lie above the third row: 2 x 60 = 120.
        Assert.Equal(120f, list.GetChildAt(2).Y);
        UiObject? tapped = null;
        list.OnClickItem.Add(c => tapped = (UiObject?)c.Data);
        // The second row covers y from 60 to 110, so 70 hits index 1.
        host.TapAt(new Vector2(20, 70));
        Assert.Same(list.GetChildAt(1), tapped);
        Assert.Equal(1, list.SelectedIndex);
        // Lowering the count must also take the surplus rows out of the list.
        list.NumItems = 1;
        Assert.Equal(1, list.ChildCount);
    }

    [Fact]
    public void A_tree_shows_the_children_of_expanded_nodes_indented_under_them()
    {
        using var host = Host();
        var tree = new UiTree { DefaultItem = "ui://Widgets/Row" };
        var fruit = tree.RootNode.AddChild(new UiTreeNode("fruit") { Expanded = true });
        fruit.AddChild(new UiTreeNode("apple"));
        var veg = tree.RootNode.AddChild(new UiTreeNode("veg"));
        veg.AddChild(new UiTreeNode("leek"));
        tree.Refresh();
        // Rows are fruit, apple and veg; leek stays hidden because veg is not expanded.
        Assert.Equal(3, tree.ChildCount);
        var apple = (UiComponent)tree.GetChildAt(1);
        Assert.Equal("apple", apple.TreeNode!.Data);
        Assert.Equal(30f, apple.X);
        veg.Expanded = true;
        // Refresh rebuilds the rows from the nodes; with veg open, leek makes four.
        tree.Refresh();
        Assert.Equal(4, tree.ChildCount);
    }

    [Fact]
    public void A_movie_clip_steps_through_its_frames_while_playing()
    {
        using var host = Host();
        var clip = new UiMovieClip { Frames = new[] { "ui://Widgets/Frame1", "ui://Widgets/Frame2" }, Interval = 0.1f };
        Assert.Equal("f1", clip.Sprite);
        clip.Playing = true;
        // 0.12 s passes the 0.1 s interval once, so the clip is on its second frame and has not
        // wrapped.
        host.StepSeconds(0.12f);
        Assert.Equal(1, clip.Frame);
        Assert.Equal("f2", clip.Sprite);
        clip.Playing = false;
        // Three intervals long: a clip that still ran would have moved on.
        host.StepSeconds(0.3f);
        Assert.Equal(1, clip.Frame);
        Assert.IsType<UiImage>(UiPackage.CreateObject("Widgets", "Frame1"));
    }
}
