using System.Collections;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Assets;

/// <summary>
/// Deep-clones an object tree: new objects and components copied field by field; references to objects, transforms
/// and components inside the tree point at the copies; plain records (classes marked [Serializable]) and lists and
/// arrays are copied by value; assets and anything outside the tree are shared; delegates and [NonSerialized]
/// fields are not copied. It can also refill the tree of a destroyed copy of the same template in place
/// (<see cref="Refill"/>), reusing the copy's own arrays, lists and records, so that a reused copy allocates nothing.
/// </summary>
internal sealed class TreeCloner
{
    [ThreadStatic] private static TreeCloner? spare;
    private static readonly Dictionary<Type, bool> records = new();

    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = new();
    private List<object>? owned;

    /// <summary>A fresh copy of <paramref name="source"/>, outside every scene; copies of reusable templates keep a record for reuse.</summary>
    public static SceneObject Clone(SceneObject source, bool keepRecord = false)
    {
        var cloner = Rent();
        try
        {
            if (keepRecord) cloner.owned = new List<object>();
            var copy = SceneObject.CreateDetached(() => cloner.CopyStructure(source, null));
            cloner.CopyAllFields();
            if (keepRecord) copy.Copy = new CopyRecord(source, cloner.owned!);
            return copy;
        }
        finally { cloner.Return(); }
    }

    /// <summary>
    /// Makes the tree of a destroyed copy of <paramref name="source"/> look exactly like a fresh copy: objects,
    /// transforms and components back to the template's values and a fresh instance's runtime fields, alive, detached.
    /// The tree must have the template's shape (<see cref="SameShape"/>).
    /// </summary>
    public static void Refill(SceneObject source, SceneObject copy)
    {
        var cloner = Rent();
        try
        {
            cloner.owned = copy.Copy!.Owned;
            cloner.Pair(source, copy, isRoot: true);
            cloner.CopyAllFields();
            foreach (var (_, to) in cloner.components) CopyPlan.For(to.GetType(), typeof(Component)).Reset(to);
            copy.RefreshActiveInHierarchy();
        }
        finally { cloner.Return(); }
    }

    /// <summary>True when a copy still has its template's objects and components in the same places (nothing added, removed or moved).</summary>
    public static bool SameShape(SceneObject source, SceneObject copy)
    {
        var a = source.Components;
        var b = copy.Components;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].GetType() != b[i].GetType() || a[i].Destroyed) return false;
        var sourceChildren = source.Transform.Children;
        var copyChildren = copy.Transform.Children;
        if (sourceChildren.Count != copyChildren.Count) return false;
        for (var i = 0; i < sourceChildren.Count; i++)
        {
            if (!sourceChildren[i].SceneObject.IsAlive || copyChildren[i].Parent != copy.Transform) return false;
            if (!SameShape(sourceChildren[i].SceneObject, copyChildren[i].SceneObject)) return false;
        }
        return true;
    }

    /// <summary>
    /// Takes the components added to a kept copy's objects during its life (after the template's own, at the end of an
    /// object's list) off the copy and keeps them in its record, so that the copy has its template's shape again and the
    /// next <c>AddComponent</c> of such a type on the same object of the refilled copy takes the kept one, renewed, instead
    /// of a new one. False when one of them cannot be renewed in place: the copy is not kept then.
    /// </summary>
    public static bool SetAsideAdded(SceneObject source, SceneObject copy)
    {
        var a = source.Components;
        var b = copy.Components;
        for (var i = b.Count - 1; i >= a.Count; i--)
        {
            var added = b[i];
            if (!CopyPlan.For(added.GetType(), typeof(Component)).CanRenew) return false;
            copy.SetAside(added);
        }
        var sourceChildren = source.Transform.Children;
        var copyChildren = copy.Transform.Children;
        if (sourceChildren.Count != copyChildren.Count) return true; // not of the template's shape: not kept anyway
        for (var i = 0; i < sourceChildren.Count; i++)
            if (!SetAsideAdded(sourceChildren[i].SceneObject, copyChildren[i].SceneObject)) return false;
        return true;
    }

    /// <summary>Puts a component set aside from a reused copy (<see cref="SetAsideAdded"/>) back to a fresh instance's state.</summary>
    public static void Renew(Component component)
    {
        var plan = CopyPlan.For(component.GetType(), typeof(Component));
        plan.Renew(component);
        component.ResetForReuse(((Component)plan.Prototype!).Enabled);
    }

    /// <summary>True when every component type of the template can be reset in place.</summary>
    public static bool CanReuse(SceneObject source, out string? reason)
    {
        foreach (var c in source.Components)
        {
            var plan = CopyPlan.For(c.GetType(), typeof(Component));
            if (plan.NotReusableBecause is { } why) { reason = why; return false; }
        }
        foreach (var child in source.Transform.Children)
            if (!CanReuse(child.SceneObject, out reason)) return false;
        reason = null;
        return true;
    }

    private static TreeCloner Rent()
    {
        var cloner = spare ?? new TreeCloner();
        spare = null; // a constructor that instantiates while we clone gets its own cloner
        return cloner;
    }

    private void Return()
    {
        map.Clear();
        components.Clear();
        owned = null;
        spare = this;
    }

    private SceneObject CopyStructure(SceneObject source, SceneObject? parent)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        // A copy kept for reuse has room for the component its user adds to it (a path, a pool's mark).
        copy.ReserveComponents(source.Components.Count + (owned is null ? 0 : 1));
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = copy.Transform;
        if (parent is not null) t.SetParent(parent.Transform, keepWorldPlacement: false);
        t.CopyLocalPlacement(source.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.Components)
        {
            if (component.Destroyed) continue;
            var clone = (Component)CopyPlan.CreateInstance(component.GetType());
            clone.SetEnabledQuietly(component.Enabled);
            copy.AddComponent(clone);
            map[component] = clone;
            components.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
            if (child.SceneObject.IsAlive) CopyStructure(child.SceneObject, copy);
        return copy;
    }

    private void Pair(SceneObject source, SceneObject copy, bool isRoot)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.ResetForReuse(source, isRoot);
        var a = source.Components;
        var b = copy.Components;
        for (var i = 0; i < a.Count; i++)
        {
            b[i].ResetForReuse(a[i].Enabled);
            map[a[i]] = b[i];
            components.Add((a[i], b[i]));
        }
        var sourceChildren = source.Transform.Children;
        var copyChildren = copy.Transform.Children;
        for (var i = 0; i < sourceChildren.Count; i++) Pair(sourceChildren[i].SceneObject, copyChildren[i].SceneObject, isRoot: false);
    }

    private void CopyAllFields()
    {
        foreach (var (from, to) in components) CopyPlan.For(from.GetType(), typeof(Component)).Copy(from, to, this);
    }

    /// <summary>
    /// The copy of one referenced value: mapped tree members, shared assets, and copied arrays, lists and records; a
    /// copy's own earlier array, list or record of the same type (and length) is refilled instead of allocating.
    /// </summary>
    internal object? CloneInto(object? value, object? existing)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is SceneObject or Transform or Component) return value; // outside the tree: shared

        if (value is Array array)
        {
            var reuse = existing is Array old && old.GetType() == type && old.Length == array.Length && Owns(old);
            var copy = reuse ? (Array)existing! : Own((Array)array.Clone());
            map[value] = copy;
            var elementType = type.GetElementType()!;
            if (elementType.IsValueType) { if (reuse) Array.Copy(array, copy, array.Length); }
            else
                for (var i = 0; i < copy.Length; i++) copy.SetValue(CloneInto(array.GetValue(i), reuse ? copy.GetValue(i) : null), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = existing is IList old && old.GetType() == type && Owns(old) ? old : Own((IList)Activator.CreateInstance(type, source.Count)!);
            map[value] = copy;
            ListCopier.For(type).Fill(source, copy, this);
            return copy;
        }
        if (IsRecord(type))
        {
            var copy = existing is not null && existing.GetType() == type && Owns(existing) ? existing : Own(CopyPlan.CreateInstance(type));
            map[value] = copy;
            CopyPlan.For(type, typeof(object)).Copy(value, copy, this);
            return copy;
        }
        return value; // an asset or service: shared
    }

    private bool Owns(object candidate)
    {
        if (owned is null) return false;
        for (var i = 0; i < owned.Count; i++)
            if (ReferenceEquals(owned[i], candidate)) return true;
        return false;
    }

    private T Own<T>(T made) where T : class
    {
        owned?.Add(made);
        return made;
    }

    /// <summary>True for the game's own [Serializable] classes; the attribute look-up is made once per type.</summary>
    private static bool IsRecord(Type type)
    {
        lock (records)
        {
            if (records.TryGetValue(type, out var known)) return known;
            var record = type.IsDefined(typeof(SerializableAttribute), inherit: false)
                && type.Assembly != typeof(object).Assembly
                && !(type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);
            records[type] = record;
            return record;
        }
    }

    /// <summary>Fills a copied list from the template's list without boxing value elements.</summary>
    private abstract class ListCopier
    {
        private static readonly Dictionary<Type, ListCopier> copiers = new();

        public static ListCopier For(Type listType)
        {
            lock (copiers)
            {
                if (copiers.TryGetValue(listType, out var copier)) return copier;
                var element = listType.GetGenericArguments()[0];
                copier = (ListCopier)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(element))!;
                copiers[listType] = copier;
                return copier;
            }
        }

        public abstract void Fill(IList from, IList to, TreeCloner cloner);

        private sealed class Typed<T> : ListCopier
        {
            private static readonly bool byValue = typeof(T).IsValueType;

            public override void Fill(IList from, IList to, TreeCloner cloner)
            {
                var source = (List<T>)from;
                var target = (List<T>)to;
                if (byValue)
                {
                    target.Clear();
                    target.AddRange(source);
                    return;
                }
                // Elements of the earlier list are refilled in place where the cloner owns them.
                for (var i = 0; i < source.Count; i++)
                {
                    var old = i < target.Count ? target[i] : default;
                    var copy = (T)cloner.CloneInto(source[i], old)!;
                    if (i < target.Count) target[i] = copy;
                    else target.Add(copy);
                }
                if (target.Count > source.Count) target.RemoveRange(source.Count, target.Count - source.Count);
            }
        }
    }
}

/// <summary>What a copy of a reusable template keeps for its reuse: the template and the arrays, lists and records made for it.</summary>
internal sealed class CopyRecord
{
    public CopyRecord(SceneObject template, List<object> owned)
    {
        Template = template;
        Owned = owned;
    }

    /// <summary>The template the copy was made from.</summary>
    public SceneObject Template { get; }

    /// <summary>Arrays, lists and records the copy owns; only these are refilled in place.</summary>
    public List<object> Owned { get; }

    /// <summary>Frame in which the copy was destroyed; it is reused from the next frame on.</summary>
    public int DestroyedFrame;

    /// <summary>Components added to the copy's objects in an earlier life, waiting to be added again (<see cref="TreeCloner.SetAsideAdded"/>).</summary>
    public List<Component> SetAside { get; } = new(2);
}
