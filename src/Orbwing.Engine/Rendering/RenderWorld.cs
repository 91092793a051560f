using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// What there is to draw in one runtime: the enabled renderers of every kind, sorting groups and cameras. At the end of
/// the update part of each frame it advances trails and particle effects; the first read of <see cref="DrawList"/> after
/// that (the host drawing the frame) sorts the renderers back to front. Sorting groups place their whole subtree as one block.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private static readonly Comparison<ISortedItem> backToFront = static (a, b) =>
    {
        var byLayer = a.LayerIndex.CompareTo(b.LayerIndex);
        if (byLayer != 0) return byLayer;
        var byOrder = a.OrderInLayer.CompareTo(b.OrderInLayer);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<Renderer> renderersBackToFront = static (a, b) => backToFront(a, b);

    private readonly List<Renderer> renderers = new(Runtime.CrowdRoom);
    private readonly List<Renderer> drawList = new(Runtime.CrowdRoom);
    private bool drawListStale;
    private bool sortDue;
    private readonly List<SortingGroup> groups = new();
    private readonly List<ISortedItem> topLevel = new(Runtime.CrowdRoom);
    private readonly List<IAnimatedRenderer> animated = new(Runtime.BurstRoom);
    private readonly List<Camera> cameras = new();
    private long nextSequence;

    /// <summary>Runs after tweens, the last update step, so the list sees this frame's placements and orders.</summary>
    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Last among the systems of its phase.</summary>
    public int Order => int.MaxValue;

    /// <summary>Enabled renderers in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled renderers back to front, sorted on the first read after each <see cref="Step"/>.</summary>
    public IReadOnlyList<Renderer> DrawList
    {
        get
        {
            if (sortDue) SortDrawList();
            // Renderers that left since the last sort are dropped here once, not searched for one by one.
            if (drawListStale) drawList.RemoveAll(static r => r.WorldSlot < 0);
            drawListStale = false;
            return drawList;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Advances trails and particles by this frame's time and marks the draw list for sorting.</summary>
    public void Step(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clock = runtime.Clock;
        for (var i = animated.Count - 1; i >= 0; i--)
        {
            if (i >= animated.Count) continue; // an effect may have left the world during the step
            animated[i].Advance(clock);
        }
        // The sort itself waits for the first reader of the list: a headless run that draws nothing never pays for it.
        sortDue = true;
    }

    /// <summary>
    /// Sorts the enabled renderers back to front: sorting layer, order in layer, then the order they were enabled;
    /// a renderer inside a sorting group sorts among that group's members, and the group sorts as one block.
    /// </summary>
    public void SortDrawList()
    {
        sortDue = false;
        drawList.Clear();
        drawListStale = false;
        if (groups.Count == 0)
        {
            drawList.AddRange(renderers);
            drawList.Sort(renderersBackToFront);
            return;
        }

        topLevel.Clear();
        for (var i = 0; i < groups.Count; i++) groups[i].Members.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var group = EnclosingGroup(renderer.Transform);
            (group?.Members ?? topLevel).Add(renderer);
        }
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            var parent = group.Transform.Parent is { } above ? EnclosingGroup(above) : null;
            (parent?.Members ?? topLevel).Add(group);
        }
        Emit(topLevel);
    }

    private void Emit(List<ISortedItem> items)
    {
        items.Sort(backToFront);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is Renderer renderer) drawList.Add(renderer);
            else if (items[i] is SortingGroup group) Emit(group.Members);
        }
    }

    /// <summary>The nearest enabled sorting group on this object or above it.</summary>
    private static SortingGroup? EnclosingGroup(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is SortingGroup { WorldSlot: >= 0 } group) return group;
        }
        return null;
    }

    internal void Add(Renderer renderer)
    {
        if (renderer.WorldSlot >= 0) return;
        renderer.WorldSlot = renderers.Count;
        renderer.DrawSequence = ++nextSequence;
        renderers.Add(renderer);
        if (renderer is IAnimatedRenderer moving) animated.Add(moving);
    }

    internal void Remove(Renderer renderer)
    {
        var slot = renderer.WorldSlot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != renderer) return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.WorldSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.WorldSlot = -1;
        if (renderer is IAnimatedRenderer moving) animated.Remove(moving);
        drawListStale = true; // never draw a disabled renderer, even before the next sort
    }

    internal void Add(SortingGroup group)
    {
        if (group.WorldSlot >= 0) return;
        group.WorldSlot = 0;
        group.DrawSequence = ++nextSequence;
        groups.Add(group);
    }

    internal void Remove(SortingGroup group)
    {
        if (group.WorldSlot < 0) return;
        group.WorldSlot = -1;
        groups.Remove(group);
    }

    internal void Add(Camera camera)
    {
        if (camera.WorldSlot >= 0) return;
        camera.WorldSlot = 0;
        cameras.Add(camera);
    }

    internal void Remove(Camera camera)
    {
        if (camera.WorldSlot < 0) return;
        camera.WorldSlot = -1;
        cameras.Remove(camera);
    }
}

/// <summary>A renderer whose picture changes with time by itself (trails, particles); advanced once per frame before sorting.</summary>
internal interface IAnimatedRenderer
{
    void Advance(Time.FrameClock clock);
}
