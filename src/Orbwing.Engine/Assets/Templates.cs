using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Assets;

/// <summary>
/// Instantiation of templates and live trees by deep clone; the clone joins the active scene and its creation steps
/// run before the call returns. Copies of a template marked with <see cref="ReuseCopies"/> reuse the memory of its
/// destroyed copies: such a copy is indistinguishable from a fresh one (every field as the template has it, runtime
/// fields as a new instance has them), but a reference kept to a destroyed copy may later see the new copy; compare
/// <see cref="SceneObject.Generation"/> when holding on to copies of such templates. A component added to such a copy
/// during its life waits with it and is handed out again, renewed, by the next <c>AddComponent</c> of its type.
/// </summary>
public static class Templates
{
    /// <summary>Copies kept for reuse per template and runtime unless told otherwise.</summary>
    public const int DefaultReuseLimit = 256;

    /// <summary>
    /// Lets copies of <paramref name="template"/> reuse the memory of destroyed ones, keeping up to
    /// <paramref name="keep"/> destroyed copies per runtime (0 turns reuse off). The current runtime lets go of the copies
    /// it keeps beyond the new limit at once. False, with a warning, when one of its component types holds per-instance
    /// objects that cannot be reset in place. A destroyed template's kept copies are let go when it is destroyed.
    /// </summary>
    public static bool ReuseCopies(SceneObject template, int keep = DefaultReuseLimit)
    {
        ArgumentNullException.ThrowIfNull(template);
        string? reason = null;
        var reusable = keep <= 0 || TreeCloner.CanReuse(template, out reason);
        if (!reusable) Platform.Log.Warning($"Copies of '{template.Name}' cannot reuse memory: {reason}.");
        template.ReuseLimit = reusable ? Math.Max(0, keep) : 0;
        if (Runtime.HasCurrent) Runtime.Current.Copies.Trim(template);
        return reusable;
    }

    /// <summary>Destroyed copies of reusable templates the current runtime keeps.</summary>
    public static int KeptCopies => Runtime.HasCurrent ? Runtime.Current.Copies.Count : 0;

    /// <summary>
    /// Clones <paramref name="template"/> ahead of need, outside every scene, until <paramref name="count"/> copies of it
    /// wait for the current runtime's active scene: its next instantiations take one of them, refilled from the template
    /// as it is then, instead of allocating. Run it while a scene loads for what its frames will spawn. Such a copy reads
    /// exactly like a fresh one and joins the scene, running its creation steps, only when instantiated; copies not taken
    /// go with the scene. False, with a warning, when the template's components cannot be reset in place.
    /// </summary>
    public static bool Prepare(SceneObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (count <= 0 || !Runtime.HasCurrent) return false;
        if (!TreeCloner.CanReuse(template, out var reason))
        {
            Platform.Log.Warning($"Copies of '{template.Name}' cannot be prepared: {reason}.");
            return false;
        }
        Runtime.Current.Copies.Prepare(template, count);
        return true;
    }

    /// <summary>Copies of <paramref name="template"/> prepared for the current runtime's active scene and not taken yet.</summary>
    public static int PreparedCopies(SceneObject template) =>
        Runtime.HasCurrent ? Runtime.Current.Copies.PreparedCount(template ?? throw new ArgumentNullException(nameof(template))) : 0;

    /// <summary>Clones at the source's own placement, at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = MakeCopy(source);
        AttachRoot(copy);
        return copy;
    }

    /// <summary>Clones at a world position and z rotation, at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject source, Vector2 position, float rotation = 0f)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = MakeCopy(source);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        AttachRoot(copy);
        return copy;
    }

    /// <summary>Clones under a parent; by default the source's local placement is kept relative to the new parent.</summary>
    public static SceneObject Instantiate(SceneObject source, Transform? parent, bool keepWorldPlacement = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (parent is null) return Instantiate(source);
        var copy = MakeCopy(source);
        copy.Transform.SetParent(parent, keepWorldPlacement);
        return copy;
    }

    /// <summary>Clones the object of a component and returns the matching component of the clone.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null, bool keepWorldPlacement = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(source);
        var root = source.SceneObject;
        var copy = Instantiate(root, parent, keepWorldPlacement);
        var index = IndexOf(root, source);
        return (T)copy.Components[index];
    }

    /// <summary>Clones the object of a component at a world position and rotation.</summary>
    public static T Instantiate<T>(T source, Vector2 position, float rotation = 0f) where T : Component
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = Instantiate(source.SceneObject, position, rotation);
        return (T)copy.Components[IndexOf(source.SceneObject, source)];
    }

    private static SceneObject MakeCopy(SceneObject source)
    {
        if (!Runtime.HasCurrent) return TreeCloner.Clone(source);
        var runtime = Runtime.Current;
        if (source.ReuseLimit <= 0 && runtime.Copies.PreparedCount(source) == 0) return TreeCloner.Clone(source);
        return runtime.Copies.Take(source, runtime.Clock.FrameCount) ?? TreeCloner.Clone(source, keepRecord: true);
    }

    private static int IndexOf(SceneObject obj, Component component)
    {
        var live = 0;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c == component) return live;
            if (!c.Destroyed) live++;
        }
        throw new ArgumentException("The component is not on its object any more.");
    }

    private static void AttachRoot(SceneObject copy)
    {
        var runtime = Runtime.Current;
        runtime.AttachRoot(copy);
    }
}
