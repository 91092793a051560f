using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// An object of the retained-mode package toolkit, independent of scene objects: a rectangle with a position in its
/// parent's coordinates (design pixels, y down), size, pivot, scale, rotation (degrees, clockwise on screen), alpha
/// and flags, and the events every object has. It lives from construction until <see cref="Dispose"/>; while its
/// parent chain reaches the <see cref="UiRoot"/> it is on the stage and is drawn and touched.
/// </summary>
public class UiObject
{
    private Vector2 position;
    private Vector2 size;
    private Vector2 pivot;
    private Vector2 scale = Vector2.One;
    private float rotation;
    private float alpha = 1f;
    private bool visible = true;
    private int sortingOrder;
    private UiEvent? onClick, onTouchBegin, onTouchMove, onTouchEnd, onAddedToStage, onRemovedFromStage, onDisposed;
    private UiRelations? relations;
    internal List<UiObject>? RelationDependents;

    /// <summary>Look-up name (any text, Unicode included).</summary>
    public string Name { get; set; } = "";

    /// <summary>Name of what is drawn for the object: the resource name for objects made from a package, else what a caller set.</summary>
    public string DisplayName { get; set; } = "";

    /// <summary>Free data a caller attaches to the object.</summary>
    public object? Data { get; set; }

    /// <summary>The package resource URL the object was created from ("ui://Pkg/Res"), or null.</summary>
    public string? ResourceUrl { get; internal set; }

    /// <summary>The component holding this object, or null.</summary>
    public UiComponent? Parent => ParentObject as UiComponent;

    /// <summary>The object one step up the tree: the parent component, or the loader showing this component.</summary>
    internal UiObject? ParentObject { get; set; }

    /// <summary>True once <see cref="Dispose"/> ran.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>True while the parent chain reaches the root.</summary>
    public bool OnStage
    {
        get
        {
            for (var o = this; o is not null; o = o.ParentObject)
                if (o is UiRoot) return true;
            return false;
        }
    }

    /// <summary>The root this object is on, or null when it is not on the stage.</summary>
    public UiRoot? Root
    {
        get
        {
            for (var o = this; o is not null; o = o.ParentObject)
                if (o is UiRoot root) return root;
            return null;
        }
    }

    /// <summary>Position in the parent's coordinates: the top-left corner, or the pivot point when the pivot is the anchor.</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            if (position == value) return;
            var delta = value - position;
            position = value;
            NotifyMoved(delta);
        }
    }

    /// <summary>Horizontal position.</summary>
    public float X { get => position.X; set => Position = new Vector2(value, position.Y); }

    /// <summary>Vertical position (down is positive).</summary>
    public float Y { get => position.Y; set => Position = new Vector2(position.X, value); }

    /// <summary>Unscaled size.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            value = Vector2.Max(value, Vector2.Zero);
            if (size == value) return;
            var delta = value - size;
            size = value;
            OnSizeChanged();
            NotifyResized(delta);
        }
    }

    /// <summary>Unscaled width.</summary>
    public float Width { get => size.X; set => Size = new Vector2(value, size.Y); }

    /// <summary>Unscaled height.</summary>
    public float Height { get => size.Y; set => Size = new Vector2(size.X, value); }

    /// <summary>Width times the horizontal scale.</summary>
    public float ActualWidth => size.X * scale.X;

    /// <summary>Height times the vertical scale.</summary>
    public float ActualHeight => size.Y * scale.Y;

    /// <summary>Pivot as a fraction of the size (0,0 top-left, 1,1 bottom-right); scale and rotation turn about it.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>True when <see cref="Position"/> places the pivot point instead of the top-left corner.</summary>
    public bool PivotAsAnchor { get; set; }

    /// <summary>Scale about the pivot.</summary>
    public Vector2 Scale { get => scale; set => scale = value; }

    /// <summary>Horizontal scale.</summary>
    public float ScaleX { get => scale.X; set => scale = new Vector2(value, scale.Y); }

    /// <summary>Vertical scale.</summary>
    public float ScaleY { get => scale.Y; set => scale = new Vector2(scale.X, value); }

    /// <summary>Rotation about the pivot in degrees, clockwise on screen.</summary>
    public float Rotation { get => rotation; set => rotation = value; }

    /// <summary>Opacity 0..1; multiplied down the tree when drawn.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>The object's own visible flag.</summary>
    public bool Visible { get => visible; set => visible = value; }

    /// <summary>False makes the object (and, for a component, everything in it) ignore touches.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Drawn dimmed as not available; purely visual.</summary>
    public bool Grayed { get; set; }

    /// <summary>False keeps the keyboard focus away from the object and everything in it (a dialog while it animates in).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>True when this object and every parent up the tree are focusable.</summary>
    public bool CanFocus
    {
        get
        {
            for (UiObject? o = this; o is not null; o = o.ParentObject)
                if (!o.Focusable) return false;
            return true;
        }
    }

    /// <summary>Drawing and touch order among siblings: higher orders stay above lower ones; equal orders keep child order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            Parent?.ResortChild(this);
        }
    }

    /// <summary>Shown only on chosen pages of a controller; null for always.</summary>
    public UiDisplayRule? DisplayRule { get; set; }

    /// <summary>True when the object is visible by its own flag and by its display rule.</summary>
    public bool IsShown => visible && (DisplayRule?.Allows() ?? true);

    /// <summary>The text the object shows (title of labels and buttons, text of text fields); null when it shows none.</summary>
    public virtual string? Text { get => null; set { } }

    /// <summary>The icon URL the object shows (labels, buttons, loaders); null when it has none.</summary>
    public virtual string? Icon { get => null; set { } }

    /// <summary>Size and position bindings to the parent or a sibling.</summary>
    public UiRelations Relations => relations ??= new UiRelations(this);

    /// <summary>A tap that began and ended on this object (or an object inside it).</summary>
    public UiEvent OnClick => onClick ??= new UiEvent(this, "onClick");

    /// <summary>A finger went down on this object or an object inside it.</summary>
    public UiEvent OnTouchBegin => onTouchBegin ??= new UiEvent(this, "onTouchBegin");

    /// <summary>A finger that went down on this object moved (wherever it is now).</summary>
    public UiEvent OnTouchMove => onTouchMove ??= new UiEvent(this, "onTouchMove");

    /// <summary>A finger that went down on this object was lifted (wherever it is now).</summary>
    public UiEvent OnTouchEnd => onTouchEnd ??= new UiEvent(this, "onTouchEnd");

    /// <summary>The object joined the stage (its parent chain now reaches the root).</summary>
    public UiEvent OnAddedToStage => onAddedToStage ??= new UiEvent(this, "onAddedToStage");

    /// <summary>The object left the stage.</summary>
    public UiEvent OnRemovedFromStage => onRemovedFromStage ??= new UiEvent(this, "onRemovedFromStage");

    /// <summary>The object was disposed; the sender is the disposed object.</summary>
    public UiEvent OnDisposed => onDisposed ??= new UiEvent(this, "onDisposed");

    /// <summary>Sets the position.</summary>
    public void SetPosition(float x, float y) => Position = new Vector2(x, y);

    /// <summary>Sets the size.</summary>
    public void SetSize(float width, float height) => Size = new Vector2(width, height);

    /// <summary>Sets the scale.</summary>
    public void SetScale(float x, float y) => Scale = new Vector2(x, y);

    /// <summary>Sets the pivot and whether the position places it.</summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        Pivot = new Vector2(x, y);
        PivotAsAnchor = asAnchor;
    }

    /// <summary>Centres the object in its parent (or the root when it has none), optionally keeping it centred when that resizes.</summary>
    public void Center(bool keepCentered = false)
    {
        var container = (UiObject?)Parent ?? (Runtime.HasCurrent ? UiRoot.Current : null);
        if (container is null) return;
        var anchorShift = PivotAsAnchor ? Pivot * new Vector2(ActualWidth, ActualHeight) : -(Vector2.One - Scale) * Pivot * Size;
        Position = (container.Size - new Vector2(ActualWidth, ActualHeight)) / 2f + anchorShift;
        if (keepCentered) Relations.Add(container, UiRelationType.Center);
    }

    /// <summary>Gives the object the root's size at the origin and keeps it so when the root resizes.</summary>
    public void MakeFullScreen()
    {
        var root = UiRoot.Current;
        Size = root.Size;
        Relations.Add(root, UiRelationType.Size);
    }

    /// <summary>Puts the object above its siblings of the same sorting order.</summary>
    public void BringToTop() => Parent?.SetChildIndex(this, int.MaxValue);

    /// <summary>Takes the object out of its parent without disposing it.</summary>
    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>The placement in the parent's coordinates as a matrix from own coordinates.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = pivot * size;
            var offset = PivotAsAnchor ? position : position + p;
            return Matrix3x2.CreateTranslation(-p)
                * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(offset);
        }
    }

    /// <summary>The matrix from own coordinates to screen coordinates (the root's design pixels).</summary>
    public Matrix3x2 GlobalMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var o = ParentObject; o is not null; o = o.ParentObject) m *= o.LocalMatrix;
            return m;
        }
    }

    /// <summary>Alpha multiplied up the parent chain.</summary>
    public float ChainAlpha
    {
        get
        {
            var a = alpha;
            for (var o = ParentObject; o is not null; o = o.ParentObject) a *= o.alpha;
            return a;
        }
    }

    /// <summary>A point in own coordinates to screen coordinates.</summary>
    public Vector2 LocalToGlobal(Vector2 local) => Vector2.Transform(local, GlobalMatrix);

    /// <summary>A screen point to own coordinates.</summary>
    public Vector2 GlobalToLocal(Vector2 global) =>
        Matrix3x2.Invert(GlobalMatrix, out var inverse) ? Vector2.Transform(global, inverse) : new Vector2(float.NaN, float.NaN);

    /// <summary>A point in own coordinates to the coordinates of another object (screen coordinates when it is null).</summary>
    public Vector2 TransformPoint(Vector2 local, UiObject? target)
    {
        var global = LocalToGlobal(local);
        return target is null ? global : target.GlobalToLocal(global);
    }

    /// <summary>A point in own coordinates to the root's coordinates (the same as screen coordinates).</summary>
    public Vector2 LocalToRoot(Vector2 local) => LocalToGlobal(local);

    /// <summary>A point in the root's coordinates to own coordinates.</summary>
    public Vector2 RootToLocal(Vector2 rootPoint) => GlobalToLocal(rootPoint);

    /// <summary>
    /// Disposes the object: it leaves its parent (and the stage), its children are disposed, its tweens stop without
    /// completing, <see cref="OnDisposed"/> runs and every handler is dropped. A second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        RemoveFromParent();
        if (ParentObject is UiLoader loader) loader.DetachComponent(this);
        DisposeContent();
        IsDisposed = true;
        UiTween.Kill(this);
        relations?.Clear();
        if (RelationDependents is not null)
            foreach (var dependent in RelationDependents.ToArray()) dependent.relations?.Remove(this);
        onDisposed?.Call();
        foreach (var e in new[] { onClick, onTouchBegin, onTouchMove, onTouchEnd, onAddedToStage, onRemovedFromStage, onDisposed })
            e?.Clear();
        DisplayRule = null;
    }

    /// <summary>Disposes what the object owns (children, loaded content); runs inside <see cref="Dispose"/>.</summary>
    protected virtual void DisposeContent() { }

    /// <summary>Runs after the size changed, before relations follow it.</summary>
    protected virtual void OnSizeChanged() { }

    /// <summary>The top-most touchable object under a screen point inside this one, or null.</summary>
    internal virtual UiObject? HitTest(Vector2 global)
    {
        if (!IsShown || !Touchable) return null;
        return ContainsGlobal(global) ? this : null;
    }

    internal bool ContainsGlobal(Vector2 global)
    {
        var p = GlobalToLocal(global);
        return p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y;
    }

    internal virtual void RaiseStageChange(bool added)
    {
        if (added) onAddedToStage?.Call();
        else onRemovedFromStage?.Call();
    }

    internal UiEvent? PeekEvent(string type) => type switch
    {
        "onClick" => onClick,
        "onTouchBegin" => onTouchBegin,
        "onTouchMove" => onTouchMove,
        "onTouchEnd" => onTouchEnd,
        _ => null,
    };

    // Dependents are walked from the end so that one dropping its relation while it follows does not skip another.
    private void NotifyMoved(Vector2 delta)
    {
        if (RelationDependents is null) return;
        for (var i = RelationDependents.Count - 1; i >= 0; i--)
        {
            if (i >= RelationDependents.Count) continue;
            var dependent = RelationDependents[i];
            if (dependent.ParentObject != this) dependent.relations?.TargetMoved(this, delta);
        }
    }

    private void NotifyResized(Vector2 delta)
    {
        if (RelationDependents is null) return;
        for (var i = RelationDependents.Count - 1; i >= 0; i--)
            if (i < RelationDependents.Count) RelationDependents[i].relations?.TargetResized(this, delta);
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
