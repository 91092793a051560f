using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Assets;

/// <summary>Instantiation of templates and live trees by deep clone; the clone joins the active scene and its creation steps run before the call returns.</summary>
public static class Templates
{
    /// <summary>Clones at the source's own placement, at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = TreeCloner.Clone(source);
        AttachRoot(copy);
        return copy;
    }

    /// <summary>Clones at a world position and z rotation, at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject source, Vector2 position, float rotation = 0f)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = TreeCloner.Clone(source);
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
        var copy = TreeCloner.Clone(source);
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

    private static int IndexOf(SceneObject obj, Component component)
    {
        var live = 0;
        foreach (var c in obj.Components)
        {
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
