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

    private readonly List<Renderer> renderers = new(Runtime.CrowdRoom);
    private readonly List<Renderer> drawList = new(Runtime.CrowdRoom);
    // The last sort's order with each renderer's key, and the renderers that joined since: the next sort refreshes the
    // keys in that order and only sorts when some key moved out of place.
    private UInt128[] orderKeys = [];
    private Renderer[] order = [];
    private int orderCount;
    private readonly List<Renderer> joined = new();
    private long sortPass;
    private bool orderForgotten;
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
        // The sort itself waits for the first reader of the list: a headless run that draws nothing never pays for it,
        // nor keeps the newcomers of frames nobody drew (the next reader sorts all renderers afresh).
        if (sortDue) ForgetOrder();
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
            SortUngrouped();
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
        RememberOrder();
    }

    /// <summary>
    /// The sort without sorting groups: the previous order with fresh keys and the newcomers behind it, sorted only when
    /// a key is out of place, so a scene whose layers, orders and members stay put costs one pass.
    /// </summary>
    private void SortUngrouped()
    {
        if (order.Length < orderCount + joined.Count) Grow(orderCount + joined.Count);
        // A renderer that left and came back since the last sort (a reused copy too, whose runtime fields were reset)
        // is both in the last order and among the newcomers: the pass mark takes it once.
        var pass = ++sortPass;
        var count = 0;
        if (orderForgotten)
        {
            orderForgotten = false;
            if (order.Length < renderers.Count) Grow(renderers.Count);
            for (var i = 0; i < renderers.Count; i++) Place(renderers[i], pass, ref count);
        }
        for (var i = 0; i < orderCount; i++)
        {
            var renderer = order[i];
            if (renderer.WorldSlot < 0 || renderer.SortPass == pass) continue;
            Place(renderer, pass, ref count);
        }
        for (var i = 0; i < joined.Count; i++)
        {
            var renderer = joined[i];
            if (renderer.WorldSlot < 0 || renderer.SortPass == pass) continue;
            Place(renderer, pass, ref count);
        }
        joined.Clear();
        if (count < orderCount) Array.Clear(order, count, orderCount - count);
        orderCount = count;

        var keys = orderKeys.AsSpan(0, count);
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] > keys[i - 1]) continue;
            keys.Sort(order.AsSpan(0, count)); // keys of a primitive kind: no comparer, nothing allocated
            break;
        }
        for (var i = 0; i < count; i++) drawList.Add(order[i]);
    }

    private void Place(Renderer renderer, long pass, ref int count)
    {
        renderer.SortPass = pass;
        orderKeys[count] = SortKey(renderer);
        order[count++] = renderer;
    }

    /// <summary>
    /// Layer, order in layer (shifted to unsigned) and enable sequence in one number, so that one comparison of two
    /// keys decides what three comparisons did; sequences are unique, so no two keys are equal.
    /// </summary>
    private static UInt128 SortKey(Renderer r) =>
        new((ulong)(uint)r.LayerIndex << 32 | (uint)(r.OrderInLayer ^ int.MinValue), (ulong)r.DrawSequence);

    /// <summary>
    /// Room for more renderers than were ever listed; the first sort makes room for a busy battle at once, so that a
    /// host drawing every frame does not grow its lists each time the scene reaches a new peak.
    /// </summary>
    private void Grow(int needed)
    {
        var size = Math.Max(Math.Max(needed, order.Length * 2), DrawnRenderersAtFirst);
        Array.Resize(ref order, size);
        Array.Resize(ref orderKeys, size);
        if (drawList.Capacity < size) drawList.Capacity = size;
        if (renderers.Capacity < size) renderers.Capacity = size;
        if (joined.Capacity < size) joined.Capacity = size;
    }

    /// <summary>How many renderers the lists of a drawn world hold before they first grow.</summary>
    private const int DrawnRenderersAtFirst = 4096;

    private void ForgetOrder()
    {
        Array.Clear(order, 0, orderCount);
        orderCount = 0;
        joined.Clear();
        orderForgotten = true;
    }

    /// <summary>After a sort with groups, the draw list becomes the order the next ungrouped sort starts from.</summary>
    private void RememberOrder()
    {
        Array.Clear(order, 0, orderCount);
        joined.Clear();
        orderForgotten = false;
        if (order.Length < drawList.Count) Grow(drawList.Count);
        for (var i = 0; i < drawList.Count; i++)
        {
            orderKeys[i] = SortKey(drawList[i]);
            order[i] = drawList[i];
        }
        orderCount = drawList.Count;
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
        joined.Add(renderer);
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
        if (renderer is IAnimatedRenderer moving) animated.RemoveReference(moving);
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
        groups.RemoveReference(group);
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
        cameras.RemoveReference(camera);
    }
}

/// <summary>A renderer whose picture changes with time by itself (trails, particles); advanced once per frame before sorting.</summary>
internal interface IAnimatedRenderer
{
    void Advance(Time.FrameClock clock);
}
