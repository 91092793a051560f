using System.Numerics;

namespace Orbwing.Engine.UiPackages;

/// <summary>How an object follows a target (its parent or a sibling) when the target resizes or moves.</summary>
public enum UiRelationType
{
    /// <summary>Width changes by the target's width change.</summary>
    Width,
    /// <summary>Height changes by the target's height change.</summary>
    Height,
    /// <summary>Width and height follow.</summary>
    Size,
    /// <summary>Keeps its horizontal offset from the target's left edge.</summary>
    Left,
    /// <summary>Keeps its horizontal offset from the target's right edge.</summary>
    Right,
    /// <summary>Keeps its vertical offset from the target's top edge.</summary>
    Top,
    /// <summary>Keeps its vertical offset from the target's bottom edge.</summary>
    Bottom,
    /// <summary>Keeps its horizontal offset from the target's centre.</summary>
    CenterX,
    /// <summary>Keeps its vertical offset from the target's middle.</summary>
    CenterY,
    /// <summary>Keeps its offset from the target's centre on both axes.</summary>
    Center,
}

/// <summary>The relations of one object: bindings of its size and position to targets that it follows as they change.</summary>
public sealed class UiRelations
{
    private readonly UiObject owner;
    private readonly List<(UiObject Target, UiRelationType Type)> items = new();

    internal UiRelations(UiObject owner) => this.owner = owner;

    /// <summary>Number of bindings.</summary>
    public int Count => items.Count;

    /// <summary>Binds the owner to a target; a binding that already exists is kept once.</summary>
    public void Add(UiObject target, UiRelationType type)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(target, owner)) throw new ArgumentException("An object cannot follow itself.", nameof(target));
        if (items.Contains((target, type))) return;
        items.Add((target, type));
        target.RelationDependents ??= new List<UiObject>();
        if (!target.RelationDependents.Contains(owner)) target.RelationDependents.Add(owner);
    }

    /// <summary>Drops every binding to a target.</summary>
    public void Remove(UiObject target)
    {
        items.RemoveAll(i => ReferenceEquals(i.Target, target));
        target.RelationDependents?.Remove(owner);
    }

    /// <summary>Drops one binding.</summary>
    public void Remove(UiObject target, UiRelationType type)
    {
        items.Remove((target, type));
        if (!items.Exists(i => ReferenceEquals(i.Target, target))) target.RelationDependents?.Remove(owner);
    }

    /// <summary>Drops every binding.</summary>
    public void Clear()
    {
        foreach (var (target, _) in items) target.RelationDependents?.Remove(owner);
        items.Clear();
    }

    internal void TargetResized(UiObject target, Vector2 delta)
    {
        var sizeDelta = Vector2.Zero;
        var move = Vector2.Zero;
        foreach (var (t, type) in items)
        {
            if (!ReferenceEquals(t, target)) continue;
            switch (type)
            {
                case UiRelationType.Width: sizeDelta.X += delta.X; break;
                case UiRelationType.Height: sizeDelta.Y += delta.Y; break;
                case UiRelationType.Size: sizeDelta += delta; break;
                case UiRelationType.Right: move.X += delta.X; break;
                case UiRelationType.Bottom: move.Y += delta.Y; break;
                case UiRelationType.CenterX: move.X += delta.X / 2f; break;
                case UiRelationType.CenterY: move.Y += delta.Y / 2f; break;
                case UiRelationType.Center: move += delta / 2f; break;
            }
        }
        if (move != Vector2.Zero) owner.Position += move;
        if (sizeDelta != Vector2.Zero) owner.Size += sizeDelta;
    }

    internal void TargetMoved(UiObject target, Vector2 delta)
    {
        var move = Vector2.Zero;
        foreach (var (t, type) in items)
        {
            if (!ReferenceEquals(t, target)) continue;
            switch (type)
            {
                case UiRelationType.Left or UiRelationType.Right: move.X += delta.X; break;
                case UiRelationType.Top or UiRelationType.Bottom: move.Y += delta.Y; break;
                case UiRelationType.CenterX: move.X += delta.X; break;
                case UiRelationType.CenterY: move.Y += delta.Y; break;
                case UiRelationType.Center: move += delta; break;
            }
        }
        if (move != Vector2.Zero) owner.Position += move;
    }
}
