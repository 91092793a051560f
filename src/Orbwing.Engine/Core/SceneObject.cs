using System.Globalization;

namespace Orbwing.Engine.Core;

/// <summary>
/// An object in a scene: a name, tag and layer, an own active flag, a <see cref="Transform"/> and a list of components.
/// New objects join the current runtime's active scene; objects made while a template is being built stay outside every scene.
/// Destroying is deferred to the end of the frame; test references with <see cref="IsAlive"/>.
/// </summary>
public sealed class SceneObject
{
    [ThreadStatic] private static int detachedDepth;

    private readonly List<Component> components = new();
    private string name;
    // A numbered name is laid out when it is first read (see SetNumberedName).
    private string? nameStem;
    private int nameNumber;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    /// <summary>Creates an object at the root of the active scene (or detached while a template is built).</summary>
    public SceneObject(string name = "Object")
    {
        this.name = name;
        Transform = new Transform(this);
        if (detachedDepth == 0 && Runtime.HasCurrent)
        {
            Scene = Runtime.Current.ActiveScene;
            Scene.AddRoot(this);
        }
    }

    /// <summary>Display and look-up name.</summary>
    public string Name
    {
        get
        {
            if (nameStem is not null)
            {
                name = nameStem + " (" + nameNumber.ToString(CultureInfo.InvariantCulture) + ")";
                nameStem = null;
            }
            return name;
        }
        set
        {
            name = value;
            nameStem = null;
        }
    }

    /// <summary>
    /// Names the object "<paramref name="stem"/> (<paramref name="number"/>)", as the copies of a pool are numbered; the
    /// text is made only when the name is first read, so numbering copy after copy costs nothing while nobody looks.
    /// </summary>
    public void SetNumberedName(string stem, int number)
    {
        ArgumentNullException.ThrowIfNull(stem);
        nameStem = stem;
        nameNumber = number;
    }

    /// <summary>Free tag used by game code to tell kinds of objects apart.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0-31 used by contacts and ray casts.</summary>
    public int Layer { get; set; }

    /// <summary>Placement and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene holding this object, or null for template objects.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The runtime the object lives in, or null for template objects.</summary>
    public Runtime? Runtime => Scene?.Runtime;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False once a destroy of this object (or a parent) has taken effect.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True when a destroy was requested and takes effect at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Counts the times this object's memory was reused for a new copy of its template; references taken before see a change.</summary>
    public int Generation { get; private set; }

    /// <summary>On the root of a copy of a reusable template: what its reuse needs.</summary>
    internal Assets.CopyRecord? Copy;

    /// <summary>The scene whose root list holds this object, so that membership needs no search.</summary>
    internal Scene? RootOf;

    /// <summary>On a template: how many destroyed copies each runtime keeps for reuse; 0 keeps none.</summary>
    internal int ReuseLimit;

    /// <summary>True for objects that survive scene loads.</summary>
    public bool IsPersistent => Scene is { IsPersistent: true };

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the own active flag; activating runs creation and enable steps, deactivating disables and stops routines.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        HierarchyChanged();
    }

    /// <summary>
    /// Adds a component of type <typeparamref name="T"/>; on an active object its creation and enable steps run now. On
    /// a reused copy of a template the one added to this object in its last life is taken again, as fresh as a new one.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(SetAsideOf(typeof(T)) ?? new T());

    /// <summary>Adds a component of the given type (it needs a parameterless constructor), as <see cref="AddComponent{T}"/> does.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent(SetAsideOf(type) ?? (Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>
    /// Attaches a component made ahead with <c>new</c> and never attached, so that adding it in the middle of play
    /// allocates nothing; on an active object its creation and enable steps run now.
    /// </summary>
    public T AddPrepared<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is attached already.");
        return (T)AddComponent((Component)component);
    }

    internal Component AddComponent(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        Runtime?.Reconcile(this, recursive: false);
        return component;
    }

    /// <summary>First component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.Destroyed && c is T match) return match;
        return null;
    }

    /// <summary>True with the component when one of type <typeparamref name="T"/> is attached.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components assignable to <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.Destroyed && c is T match) list.Add(match);
        return list;
    }

    /// <summary>First matching component on this object or its descendants, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All matching components on this object and its descendants in hierarchy order (depth first, sibling order).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with matching components in hierarchy order, without allocating a new list.</summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (!c.Destroyed && c is T match) into.Add(match);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>First matching component on this object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Keeps this object's root alive across scene loads.</summary>
    public void MarkPersistent()
    {
        var root = this;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        var runtime = root.Runtime;
        if (runtime is null || root.Scene == runtime.PersistentScene) return;
        root.Scene!.RemoveRoot(root);
        runtime.PersistentScene.AddRoot(root);
        root.SetSceneRecursive(runtime.PersistentScene);
    }

    /// <summary>Requests destruction at the end of this frame.</summary>
    public void Destroy()
    {
        if (Runtime is { } runtime) runtime.RequestDestroy(this);
        else DestroyDetached();
    }

    /// <summary>Builds objects outside every scene (templates); objects created inside the action are detached.</summary>
    public static T CreateDetached<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        detachedDepth++;
        try { return build(); }
        finally { detachedDepth--; }
    }

    public override string ToString() => Name;

    internal int RootIndex() => Scene?.IndexOfRoot(this) ?? 0;

    internal void MoveRoot(int index) => Scene?.MoveRoot(this, index);

    internal void DetachFromPlacement()
    {
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
    }

    internal void AttachToPlacement()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            if (Scene is null && detachedDepth == 0 && Runtime.HasCurrent) SetSceneRecursive(Runtime.Current.ActiveScene);
            Scene?.AddRoot(this);
        }
        else if (parent.SceneObject.Scene != Scene)
        {
            SetSceneRecursive(parent.SceneObject.Scene);
        }
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and brings the components in line with it.</summary>
    internal void HierarchyChanged()
    {
        UpdateActiveInHierarchy();
        if (Runtime is { } runtime) runtime.Reconcile(this, recursive: true);
    }

    internal void JoinSceneAsRoot(Scene scene)
    {
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    internal void RemoveComponent(Component component) => components.RemoveReference(component);

    internal void ReserveComponents(int count) => components.EnsureCapacity(count);

    /// <summary>Takes a component added in an earlier life of a kept copy off this object into the copy's record; one of a type already kept there is let go.</summary>
    internal void SetAside(Component component)
    {
        components.RemoveReference(component);
        if (KeptAside() is { } kept && IndexOfKept(kept, component.GetType()) < 0) kept.Add(component);
    }

    /// <summary>
    /// On an object of a copy cloned ahead (<c>Templates.Prepare</c>, from a component's <c>PrepareBuffers</c>): makes
    /// the <typeparamref name="T"/> that the copy's user adds to this object once it is out, so that adding it in the
    /// middle of play takes this one instead of allocating. Does nothing on other objects or when one waits already.
    /// </summary>
    public void PrepareComponent<T>() where T : Component, new()
    {
        if (KeptAside() is not { } kept || IndexOfKept(kept, typeof(T)) >= 0) return;
        kept.Add(new T { SceneObject = this });
        // What taking it renews it with and what it does each frame, made now rather than at its first taking.
        Assets.CopyPlan.For(typeof(T), typeof(Component));
        Runtime.LookUpSteps(typeof(T));
    }

    /// <summary>
    /// Looks up, ahead of the first activation of this object and its descendants, what their component types do each
    /// frame (made once per type), so that showing an object first met in the middle of play allocates nothing for it.
    /// </summary>
    public void PrepareActivation()
    {
        for (var i = 0; i < components.Count; i++) Runtime.LookUpSteps(components[i].GetType());
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.PrepareActivation();
    }

    /// <summary>The components set aside for the copy this object belongs to, or null outside copies of reusable templates.</summary>
    private List<Component>? KeptAside()
    {
        var root = this;
        while (root.Copy is null && root.Transform.Parent is { } parent) root = parent.SceneObject;
        return root.Copy?.SetAside;
    }

    /// <summary>Where the kept component of exactly the type waits for this object, or -1.</summary>
    private int IndexOfKept(List<Component> kept, Type type)
    {
        for (var i = 0; i < kept.Count; i++)
            if (kept[i].SceneObject == this && kept[i].GetType() == type) return i;
        return -1;
    }

    /// <summary>The component of exactly the type set aside for this object of a reused copy, renewed as a fresh instance; null when none waits.</summary>
    private Component? SetAsideOf(Type type)
    {
        if (KeptAside() is not { } kept) return null;
        var index = IndexOfKept(kept, type);
        if (index < 0) return null;
        var component = kept[index];
        kept.RemoveAt(index);
        Assets.TreeCloner.Renew(component);
        return component;
    }

    internal void MarkDestroyed() => IsAlive = false;

    /// <summary>Turns a destroyed object of a reused copy back into a fresh, detached one with the template's name, tag, layer and active flag.</summary>
    internal void ResetForReuse(SceneObject template, bool isRoot)
    {
        Name = template.Name;
        Tag = template.Tag;
        Layer = template.Layer;
        activeSelf = template.ActiveSelf;
        IsAlive = true;
        IsDestroyPending = false;
        Scene = null;
        Generation++;
        Transform.ResetForReuse(template.Transform, isRoot);
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree without touching components.</summary>
    internal void RefreshActiveInHierarchy() => UpdateActiveInHierarchy();

    internal void DropFromScene()
    {
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        SetSceneRecursive(null);
    }

    private void UpdateActiveInHierarchy()
    {
        activeInHierarchy = activeSelf && (Transform.Parent?.SceneObject.activeInHierarchy ?? true);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.UpdateActiveInHierarchy();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(scene);
    }

    private void DestroyDetached()
    {
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyDetached();
        Transform.Parent?.RemoveChildForDestroy(Transform);
        foreach (var c in components) c.Destroyed = true;
        IsAlive = false;
        if (ReuseLimit > 0 && Runtime.HasCurrent) Runtime.Current.Copies.Trim(this); // a template unloaded with its bundle
    }
}
