using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.UiPackages;

/// <summary>A picture resource of a package: a loader that shows its own image.</summary>
public class UiImage : UiLoader
{
}

/// <summary>
/// A bar between a minimum and a maximum: its child "bar" is widened to the share of the value (from the width it
/// was designed with) and its text child "title", when present, shows the share in whole percent.
/// </summary>
public class UiProgressBar : UiComponent
{
    private double min;
    private double max = 100;
    private double value;
    private UiObject? bar;
    private float barFullWidth;

    /// <summary>The value at an empty bar.</summary>
    public double Min { get => min; set { min = value; Refresh(); } }

    /// <summary>The value at a full bar.</summary>
    public double Max { get => max; set { max = value; Refresh(); } }

    /// <summary>The value shown.</summary>
    public double Value { get => value; set { this.value = value; Refresh(); } }

    /// <summary>The share of the value between the minimum and the maximum, 0 to 1.</summary>
    public double Ratio => max > min ? Math.Clamp((value - min) / (max - min), 0, 1) : 0;

    internal override void BindParts()
    {
        bar = null;
        Refresh();
    }

    /// <summary>Redraws the bar and the title for the current value.</summary>
    protected void Refresh()
    {
        if (bar is null || bar.IsDisposed || !ReferenceEquals(bar.Parent, this))
        {
            bar = GetChild("bar");
            barFullWidth = bar?.Width ?? 0f;
        }
        if (bar is not null) bar.Width = (float)(barFullWidth * Ratio);
        if (GetChild("title") is UiTextField title) title.Text = Math.Round(Ratio * 100).ToString(CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>A progress bar the finger sets: a touch or drag across it moves the value and raises <see cref="OnChanged"/>.</summary>
public class UiSlider : UiProgressBar
{
    private UiEvent? onChanged;

    public UiSlider()
    {
        OnTouchBegin.Add(SetFromTouch);
        OnTouchMove.Add(SetFromTouch);
    }

    /// <summary>The value was changed by a touch.</summary>
    public UiEvent OnChanged => onChanged ??= new UiEvent(this, "onChanged");

    private void SetFromTouch(UiEventContext context)
    {
        if (Width <= 0) return;
        var x = GlobalToLocal(context.TouchPosition).X;
        if (float.IsNaN(x)) return;
        var next = Min + (Max - Min) * Math.Clamp(x / Width, 0f, 1f);
        if (next == Value) return;
        Value = next;
        onChanged?.Call();
    }
}

/// <summary>
/// A choice among texts: the title shows the selected item. There is no drop-down list on the desktop; a tap moves
/// to the next item (wrapping) and raises <see cref="OnChanged"/>.
/// </summary>
public class UiComboBox : UiLabel
{
    private string[] items = Array.Empty<string>();
    private string[] values = Array.Empty<string>();
    private int selectedIndex = -1;
    private UiEvent? onChanged;

    public UiComboBox() => OnClick.Add(() =>
    {
        if (items.Length == 0) return;
        SelectedIndex = (selectedIndex + 1) % items.Length;
        onChanged?.Call();
    });

    /// <summary>The texts shown.</summary>
    public string[] Items
    {
        get => items;
        set
        {
            items = value ?? Array.Empty<string>();
            if (selectedIndex >= items.Length) selectedIndex = items.Length - 1;
            if (selectedIndex < 0 && items.Length > 0) selectedIndex = 0;
            Title = selectedIndex >= 0 ? items[selectedIndex] : "";
        }
    }

    /// <summary>The values behind the texts, by the same index.</summary>
    public string[] Values { get => values; set => values = value ?? Array.Empty<string>(); }

    /// <summary>Index of the selected item, -1 for none.</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            selectedIndex = value >= 0 && value < items.Length ? value : -1;
            Title = selectedIndex >= 0 ? items[selectedIndex] : "";
        }
    }

    /// <summary>The value of the selected item, or null.</summary>
    public string? Value => selectedIndex >= 0 && selectedIndex < values.Length ? values[selectedIndex] : null;

    /// <summary>The selection was changed by a tap.</summary>
    public UiEvent OnChanged => onChanged ??= new UiEvent(this, "onChanged");
}

/// <summary>
/// A column of items made from one package resource: setting <see cref="NumItems"/> adds or removes items (each
/// drawn by <see cref="ItemRenderer"/>) and lays them out top to bottom; a tap on an item selects it and raises
/// <see cref="OnClickItem"/> with the item as data.
/// </summary>
public class UiList : UiComponent
{
    private UiEvent? onClickItem;

    /// <summary>The package URL items are made from.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Fills item number i.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    /// <summary>Pixels between items.</summary>
    public float LineGap { get; set; }

    /// <summary>Index of the selected item, -1 for none.</summary>
    public int SelectedIndex { get; set; } = -1;

    /// <summary>An item was tapped.</summary>
    public UiEvent OnClickItem => onClickItem ??= new UiEvent(this, "onClickItem");

    /// <summary>The number of items; setting it makes or drops items and renders each one again.</summary>
    public int NumItems
    {
        get => ChildCount;
        set
        {
            var wanted = Math.Max(0, value);
            while (ChildCount > wanted) RemoveChildAt(ChildCount - 1, dispose: true);
            while (ChildCount < wanted && AddItem() is not null) { }
            for (var i = 0; i < ChildCount; i++) ItemRenderer?.Invoke(i, GetChildAt(i));
            Arrange();
        }
    }

    /// <summary>Adds one item made from <see cref="DefaultItem"/> (or another URL); null when it cannot be made.</summary>
    public UiObject? AddItem(string? url = null)
    {
        var source = url ?? DefaultItem;
        if (source is null || UiPackage.CreateObjectFromUrl(source) is not { } item) return null;
        AddChild(item);
        item.OnClick.Add(() =>
        {
            SelectedIndex = GetChildIndex(item);
            onClickItem?.Call(item);
        });
        Arrange();
        return item;
    }

    /// <summary>Places the items one under another.</summary>
    public void Arrange()
    {
        var y = 0f;
        for (var i = 0; i < ChildCount; i++)
        {
            var item = GetChildAt(i);
            item.Position = new Vector2(item.X, y);
            y += item.ActualHeight + LineGap;
        }
    }
}

/// <summary>A group: a named object that marks a set of siblings in a layout; it draws nothing.</summary>
public class UiGroup : UiObject
{
}

/// <summary>A picture that steps through frames (package URLs or sprite names) at a fixed interval while playing.</summary>
public class UiMovieClip : UiLoader
{
    private string[] frames = Array.Empty<string>();
    private int frame;
    private bool playing;
    private UiTweener? timer;

    /// <summary>The frames in order.</summary>
    public string[] Frames { get => frames; set { frames = value ?? Array.Empty<string>(); Frame = 0; } }

    /// <summary>Seconds each frame shows.</summary>
    public float Interval { get; set; } = 0.1f;

    /// <summary>The frame shown.</summary>
    public int Frame
    {
        get => frame;
        set
        {
            frame = frames.Length == 0 ? 0 : ((value % frames.Length) + frames.Length) % frames.Length;
            Url = frames.Length == 0 ? null : frames[frame];
        }
    }

    /// <summary>True while the frames step on (on real time).</summary>
    public bool Playing
    {
        get => playing;
        set
        {
            if (playing == value) return;
            playing = value;
            timer?.Kill();
            timer = null;
            if (playing) Schedule();
        }
    }

    private void Schedule()
    {
        timer = UiTween.DelayedCall(Math.Max(0.01f, Interval), () =>
        {
            if (!playing || IsDisposed) return;
            Frame = frame + 1;
            Schedule();
        }).SetTarget(this);
    }
}

/// <summary>One node of a tree view: its data, its children and whether they show.</summary>
public sealed class UiTreeNode
{
    private readonly List<UiTreeNode> children = new();

    /// <summary>A node holding data.</summary>
    public UiTreeNode(object? data = null) => Data = data;

    /// <summary>The caller's data.</summary>
    public object? Data { get; set; }

    /// <summary>The node above, or null for a root.</summary>
    public UiTreeNode? Parent { get; private set; }

    /// <summary>The nodes below, in order.</summary>
    public IReadOnlyList<UiTreeNode> Children => children;

    /// <summary>True when the children show.</summary>
    public bool Expanded { get; set; }

    /// <summary>The row showing this node while it is shown, or null.</summary>
    public UiComponent? Cell { get; internal set; }

    /// <summary>How deep the node lies (0 for the root's children).</summary>
    public int Level => Parent is null ? -1 : Parent.Level + 1;

    /// <summary>Adds a child node and returns it.</summary>
    public UiTreeNode AddChild(UiTreeNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Parent?.children.RemoveReference(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }
}

/// <summary>A list whose rows are the shown nodes of a tree: each expanded node's children follow it, indented.</summary>
public class UiTree : UiList
{
    /// <summary>The invisible root whose children are the top rows.</summary>
    public UiTreeNode RootNode { get; } = new() { Expanded = true };

    /// <summary>Pixels of indent per level.</summary>
    public float Indent { get; set; } = 30f;

    /// <summary>Fills the row of a node.</summary>
    public Action<UiTreeNode, UiComponent>? TreeNodeRender { get; set; }

    /// <summary>Builds the rows again from the nodes that show.</summary>
    public void Refresh()
    {
        var shown = new List<UiTreeNode>();
        Collect(RootNode, shown);
        RemoveChildren(dispose: true);
        foreach (var node in shown)
        {
            node.Cell = null;
            if (AddItem() is not UiComponent row) continue;
            row.TreeNode = node;
            row.X = node.Level * Indent;
            node.Cell = row;
            TreeNodeRender?.Invoke(node, row);
        }
        Arrange();
    }

    private static void Collect(UiTreeNode node, List<UiTreeNode> into)
    {
        if (!node.Expanded) return;
        foreach (var child in node.Children)
        {
            into.Add(child);
            Collect(child, into);
        }
    }
}
