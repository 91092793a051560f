using Orbwing.Engine.Platform;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>Wraps one UI package object and finds its direct children by name once, caching every answer (misses too).</summary>
public sealed class SNameTree
{
    private UiObject? _owner;
    private Dictionary<string, SNameTree>? _children;

    /// <summary>Wraps an object.</summary>
    public SNameTree(UiObject? owner) => _owner = owner;

    /// <summary>The wrapped object; a different object drops the child cache.</summary>
    public UiObject? owner
    {
        get => _owner;
        set
        {
            if (ReferenceEquals(_owner, value)) return;
            _owner = value;
            _children = null;
        }
    }

    /// <summary>The node of the direct child called <paramref name="name"/> (its object null when missing).</summary>
    public SNameTree? this[string name]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(name);
            _children ??= new Dictionary<string, SNameTree>(StringComparer.Ordinal);
            if (_children.TryGetValue(name, out var cached)) return cached;
            if (_owner is not UiComponent component)
            {
                Log.Error("GTreeNode: not a component:" + (_owner?.Name ?? "null"));
                return null;
            }
            var child = component.GetChild(name);
            // A list's items are also reached by their index.
            if (child is null && component is UiList list && int.TryParse(name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index)
                && index >= 0 && index < list.ChildCount)
                child = list.GetChildAt(index);
            var node = new SNameTree(child);
            _children[name] = node;
            return node;
        }
    }

    public UiObject? asObject => _owner;
    public UiComponent? asCom => _owner as UiComponent;
    public UiButton? asButton => _owner as UiButton;
    public UiLabel? asLabel => _owner as UiLabel;
    public UiTextField? asTextField => _owner as UiTextField;
    public UiRichTextField? asRichTextField => _owner as UiRichTextField;
    public UiTextInput? asTextInput => _owner as UiTextInput;
    public UiLoader? asLoader => _owner as UiLoader;
    public UiGraph? asGraph => _owner as UiGraph;
    public UiImage? asImage => _owner as UiImage;
    public UiProgressBar? asProgress => _owner as UiProgressBar;
    public UiSlider? asSlider => _owner as UiSlider;
    public UiComboBox? asComboBox => _owner as UiComboBox;
    public UiList? asList => _owner as UiList;
    public UiGroup? asGroup => _owner as UiGroup;
    public UiMovieClip? asMovieClip => _owner as UiMovieClip;
    public UiTree? asTree => _owner as UiTree;

    /// <summary>The tree node the owner shows as a row of a tree view, or null.</summary>
    public UiTreeNode? treeNode => (_owner as UiComponent)?.TreeNode;

    /// <summary>The owner's text.</summary>
    public string? text
    {
        get => _owner?.Text;
        set { if (_owner is not null) _owner.Text = value; }
    }

    /// <summary>The owner's visibility.</summary>
    public bool visible
    {
        get => _owner?.Visible ?? false;
        set { if (_owner is not null) _owner.Visible = value; }
    }

    /// <summary>Whether the owner takes touches.</summary>
    public bool touchable
    {
        get => _owner?.Touchable ?? false;
        set { if (_owner is not null) _owner.Touchable = value; }
    }

    /// <summary>The owner's grey look.</summary>
    public bool grayed
    {
        get => _owner?.Grayed ?? false;
        set { if (_owner is not null) _owner.Grayed = value; }
    }

    /// <summary>The owner's icon URL.</summary>
    public string? icon
    {
        get => _owner?.Icon;
        set { if (_owner is not null) _owner.Icon = value; }
    }

    /// <summary>Runs an action on the owner; nothing without one.</summary>
    public Tween? RunTween(tw.TWAction tween) => _owner is null ? null : tw.RunTween(_owner, tween);

    /// <summary>Runs an action on the owner as a manual tween; nothing without one.</summary>
    public Tween? RunTweenX(tw.TWAction tween) => _owner is null ? null : tw.RunTweenX(_owner, tween);

    /// <summary>Stops every tween of the owner.</summary>
    public void StopAllTween()
    {
        if (_owner is not null) tw.StopAllTween(_owner);
    }
}
