using Orbwing.Engine.Core;

namespace Orbwing.Engine.Assets;

/// <summary>
/// The destroyed copies of reusable templates of one runtime, kept per template (up to the template's limit) so that a
/// new copy refills one instead of allocating. A copy is kept only when it still has its template's shape (components
/// added to it during its life are set aside for its next one) and none of its components waits for a first-frame
/// step; it is reused from the frame after its destruction on, oldest first.
/// Copies prepared ahead for the active scene wait apart and are taken once no destroyed copy is ready.
/// </summary>
internal sealed class CopyPools
{
    private readonly Dictionary<SceneObject, Queue<SceneObject>> byTemplate = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, Stack<SceneObject>> prepared = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies kept for reuse, over all templates.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var queue in byTemplate.Values) n += queue.Count;
            return n;
        }
    }

    /// <summary>Keeps a destroyed copy's tree when it can be reused.</summary>
    public void Return(SceneObject root, int frame)
    {
        if (root.Copy is not { } record) return;
        if (record.Template.ReuseLimit <= 0 || !record.Template.IsAlive)
        {
            Trim(record.Template);
            return;
        }
        if (!byTemplate.TryGetValue(record.Template, out var queue)) byTemplate[record.Template] = queue = new Queue<SceneObject>();
        if (queue.Count >= record.Template.ReuseLimit || !Settled(root)) return;
        if (!TreeCloner.SetAsideAdded(record.Template, root) || !TreeCloner.SameShape(record.Template, root)) return;
        record.DestroyedFrame = frame;
        queue.Enqueue(root);
    }

    /// <summary>A destroyed or prepared copy of the template refilled as a fresh copy, or null when none is ready.</summary>
    public SceneObject? Take(SceneObject template, int frame)
    {
        if (byTemplate.TryGetValue(template, out var queue))
            while (queue.Count > 0 && queue.Peek().Copy!.DestroyedFrame < frame)
            {
                var copy = queue.Dequeue();
                if (!TreeCloner.SameShape(template, copy)) continue; // the template itself changed
                TreeCloner.Refill(template, copy);
                return copy;
            }
        if (prepared.TryGetValue(template, out var stock))
            while (stock.Count > 0)
            {
                var copy = stock.Pop();
                if (!TreeCloner.SameShape(template, copy)) continue;
                TreeCloner.Refill(template, copy);
                return copy;
            }
        return null;
    }

    /// <summary>Copies of the template prepared ahead and not taken yet.</summary>
    public int PreparedCount(SceneObject template) => prepared.TryGetValue(template, out var stock) ? stock.Count : 0;

    /// <summary>
    /// Clones the template, outside every scene, until <paramref name="count"/> prepared copies of it wait, each with its
    /// buffers made and its component types' steps looked up; a reusable template's queue gets room for as many
    /// destroyed copies.
    /// </summary>
    public void Prepare(SceneObject template, int count)
    {
        if (template.ReuseLimit > 0)
        {
            if (!byTemplate.TryGetValue(template, out var queue)) byTemplate[template] = queue = new Queue<SceneObject>(count);
            queue.EnsureCapacity(Math.Min(count, template.ReuseLimit));
        }
        if (!prepared.TryGetValue(template, out var stock)) prepared[template] = stock = new Stack<SceneObject>(count);
        while (stock.Count < count)
        {
            var copy = TreeCloner.Clone(template, keepRecord: true);
            PrepareBuffers(copy);
            stock.Push(copy);
        }
    }

    private static void PrepareBuffers(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].PrepareBuffers();
            Runtime.LookUpSteps(components[i].GetType());
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) PrepareBuffers(children[i].SceneObject);
    }

    /// <summary>Lets go of every prepared copy not taken (the scene they were prepared for has gone).</summary>
    public void ClearPrepared() => prepared.Clear();

    /// <summary>
    /// Lets go of the kept copies of a template beyond its limit, oldest first: of all of them once its reuse is off or
    /// it is destroyed, and then also of its prepared copies (their memory goes to the collector).
    /// </summary>
    public void Trim(SceneObject template)
    {
        if (!template.IsAlive) prepared.Remove(template);
        if (!byTemplate.TryGetValue(template, out var queue)) return;
        var keep = template.IsAlive ? template.ReuseLimit : 0;
        if (keep <= 0) byTemplate.Remove(template);
        else while (queue.Count > keep) queue.Dequeue();
    }

    /// <summary>Forgets every kept and prepared copy (their memory goes to the collector).</summary>
    public void Clear()
    {
        byTemplate.Clear();
        prepared.Clear();
    }

    /// <summary>False when a component still sits in the first-frame queue: reusing it would run its first frame twice.</summary>
    private static bool Settled(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].QueuedForFirstFrame) return false;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (!Settled(children[i].SceneObject)) return false;
        return true;
    }
}
