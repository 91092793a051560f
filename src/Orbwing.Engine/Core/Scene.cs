namespace Orbwing.Engine.Core;

/// <summary>A named set of root objects. Each runtime has one active scene and one persistent scene for objects that survive loads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new(Runtime.CrowdRoom);

    internal Scene(Runtime runtime, string name, bool persistent)
    {
        Runtime = runtime;
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The runtime the scene belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>True for the runtime's scene of persistent objects.</summary>
    public bool IsPersistent { get; }

    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True while the scene's builder runs; creation steps wait until it returns.</summary>
    internal bool Building { get; set; }

    internal void AddRoot(SceneObject obj)
    {
        if (obj.RootOf == this) return;
        obj.RootOf = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (obj.RootOf != this) return;
        obj.RootOf = null;
        roots.RemoveReference(obj);
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.RemoveReference(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
