using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// A container of toolkit objects with its page controllers and named transitions. Children are kept in drawing
/// order: higher sorting orders last, equal orders in the order they were added. Removing a child does not dispose it.
/// </summary>
public class UiComponent : UiObject
{
    private readonly List<UiObject> children = new();
    private List<UiController>? controllers;
    private List<UiTransition>? transitions;

    /// <summary>The tree node this component shows as a row of a <see cref="UiTree"/>, or null.</summary>
    public UiTreeNode? TreeNode { get; internal set; }

    /// <summary>Children in drawing order (the last is drawn on top and touched first).</summary>
    public IReadOnlyList<UiObject> Children => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>
    /// True when touches on empty areas inside the component's rectangle stop at it; false lets them reach what lies below.
    /// </summary>
    public bool Opaque { get; set; } = true;

    /// <summary>The page controllers in order.</summary>
    public IReadOnlyList<UiController> Controllers => (IReadOnlyList<UiController>?)controllers ?? Array.Empty<UiController>();

    /// <summary>The named transitions in order.</summary>
    public IReadOnlyList<UiTransition> Transitions => (IReadOnlyList<UiTransition>?)transitions ?? Array.Empty<UiTransition>();

    /// <summary>Adds a child on top of its sorting order; a child of another parent moves here.</summary>
    public UiObject AddChild(UiObject child) => AddChildAt(child, int.MaxValue);

    /// <summary>Adds a child at an index, kept within the range its sorting order allows.</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.IsDisposed) throw new InvalidOperationException($"{child} is disposed and cannot be added.");
        if (ReferenceEquals(child, this) || IsInside(child))
            throw new InvalidOperationException($"{child} cannot be added inside itself.");
        if (ReferenceEquals(child.ParentObject, this))
        {
            SetChildIndex(child, index);
            return child;
        }
        var wasOnStage = child.OnStage;
        child.Parent?.DetachChild(child, raiseStage: false);
        children.Insert(ClampIndex(child, index), child);
        child.ParentObject = this;
        var nowOnStage = OnStage;
        if (wasOnStage && !nowOnStage) child.RaiseStageChange(added: false);
        else if (!wasOnStage && nowOnStage) child.RaiseStageChange(added: true);
        return child;
    }

    /// <summary>Takes a child out (without disposing it unless asked); a stranger is ignored.</summary>
    public UiObject RemoveChild(UiObject child, bool dispose = false)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child.ParentObject, this)) DetachChild(child, raiseStage: true);
        if (dispose) child.Dispose();
        return child;
    }

    /// <summary>Takes out the child at an index.</summary>
    public UiObject RemoveChildAt(int index, bool dispose = false) => RemoveChild(children[index], dispose);

    /// <summary>Takes out every child, optionally disposing them.</summary>
    public void RemoveChildren(bool dispose = false)
    {
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) RemoveChild(children[i], dispose);
    }

    /// <summary>The child at an index.</summary>
    public UiObject GetChildAt(int index) => children[index];

    /// <summary>Index of a child, or -1.</summary>
    public int GetChildIndex(UiObject child) => children.IndexOf(child);

    /// <summary>Moves a child to an index, kept within the range its sorting order allows.</summary>
    public void SetChildIndex(UiObject child, int index)
    {
        var current = children.IndexOf(child);
        if (current < 0) return;
        children.RemoveAt(current);
        children.Insert(ClampIndex(child, index), child);
    }

    /// <summary>The first direct child with the name, or null.</summary>
    public UiObject? GetChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>The first direct child with the name as <typeparamref name="T"/>, or null.</summary>
    public T? GetChild<T>(string name) where T : UiObject => GetChild(name) as T;

    /// <summary>A descendant by a dot-separated path of child names ("frame.closeButton"), or null.</summary>
    public UiObject? GetChildByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        UiObject? current = this;
        foreach (var part in path.Split('.'))
        {
            current = (current as UiComponent)?.GetChild(part) ?? (current as UiLoader)?.Component?.GetChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Adds a page controller.</summary>
    public UiController AddController(UiController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controllers ??= new List<UiController>();
        controller.Owner = this;
        controllers.Add(controller);
        return controller;
    }

    /// <summary>The controller with the name, or null.</summary>
    public UiController? GetController(string name)
    {
        if (controllers is null) return null;
        foreach (var c in controllers)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Adds a named transition.</summary>
    public UiTransition AddTransition(UiTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions ??= new List<UiTransition>();
        transition.Owner = this;
        transitions.Add(transition);
        return transition;
    }

    /// <summary>The transition with the name, or null.</summary>
    public UiTransition? GetTransition(string name)
    {
        if (transitions is null) return null;
        foreach (var t in transitions)
            if (t.Name == name) return t;
        return null;
    }

    /// <summary>Runs once after a component made from a package resource has all its children, controllers and transitions.</summary>
    protected virtual void OnConstructed() { }

    internal void RunConstructed() => OnConstructed();

    /// <summary>Binds the toolkit's own parts of a constructed component (label titles, button states); runs before <see cref="OnConstructed"/>.</summary>
    internal virtual void BindParts() { }

    protected override void DisposeContent()
    {
        if (transitions is not null)
            foreach (var t in transitions) t.Stop(setToComplete: false);
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i >= children.Count) continue;
            var child = children[i];
            DetachChild(child, raiseStage: false);
            child.Dispose();
        }
    }

    internal override UiObject? HitTest(Vector2 global)
    {
        if (!IsShown || !Touchable) return null;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].HitTest(global);
            if (hit is not null) return hit;
        }
        return Opaque && ContainsGlobal(global) ? this : null;
    }

    internal override void RaiseStageChange(bool added)
    {
        base.RaiseStageChange(added);
        for (var i = 0; i < children.Count; i++) children[i].RaiseStageChange(added);
    }

    internal void ResortChild(UiObject child)
    {
        var index = children.IndexOf(child);
        if (index < 0) return;
        children.RemoveAt(index);
        children.Insert(ClampIndex(child, int.MaxValue), child);
    }

    private void DetachChild(UiObject child, bool raiseStage)
    {
        var wasOnStage = child.OnStage;
        children.RemoveReference(child);
        child.ParentObject = null;
        if (raiseStage && wasOnStage) child.RaiseStageChange(added: false);
    }

    private bool IsInside(UiObject candidateAncestor)
    {
        for (var o = ParentObject; o is not null; o = o.ParentObject)
            if (ReferenceEquals(o, candidateAncestor)) return true;
        return false;
    }

    /// <summary>The index nearest to the wanted one that keeps lower sorting orders before and higher ones after the child.</summary>
    private int ClampIndex(UiObject child, int wanted)
    {
        int low = 0, high = children.Count;
        for (var i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child)) continue;
            if (children[i].SortingOrder < child.SortingOrder) low = i + 1;
        }
        for (var i = children.Count - 1; i >= 0; i--)
            if (!ReferenceEquals(children[i], child) && children[i].SortingOrder > child.SortingOrder) high = i;
        if (high < low) high = low;
        return Math.Clamp(wanted, low, high);
    }
}
