using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// What there is to draw in one runtime: the enabled sprite renderers and cameras. At the end of the update part of
/// each frame it sorts the renderers back to front into <see cref="DrawList"/>, which the host draws.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private static readonly Comparison<SpriteRenderer> backToFront = static (a, b) =>
    {
        var byLayer = a.LayerIndex.CompareTo(b.LayerIndex);
        if (byLayer != 0) return byLayer;
        var byOrder = a.OrderInLayer.CompareTo(b.OrderInLayer);
        return byOrder != 0 ? byOrder : a.DrawSequence.CompareTo(b.DrawSequence);
    };

    private readonly List<SpriteRenderer> renderers = new();
    private readonly List<SpriteRenderer> drawList = new();
    private readonly List<Camera> cameras = new();
    private long nextSequence;

    /// <summary>Runs after tweens, the last update step, so the list sees this frame's placements and orders.</summary>
    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Last among the systems of its phase.</summary>
    public int Order => int.MaxValue;

    /// <summary>Enabled renderers in no particular order.</summary>
    public IReadOnlyList<SpriteRenderer> Renderers => renderers;

    /// <summary>Enabled renderers back to front as of the last <see cref="Step"/>.</summary>
    public IReadOnlyList<SpriteRenderer> DrawList => drawList;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Rebuilds the draw list.</summary>
    public void Step(Runtime runtime) => SortDrawList();

    /// <summary>Sorts the enabled renderers back to front: sorting layer, order in layer, then the order they were enabled.</summary>
    public void SortDrawList()
    {
        drawList.Clear();
        drawList.AddRange(renderers);
        drawList.Sort(backToFront);
    }

    internal void Add(SpriteRenderer renderer)
    {
        if (renderer.WorldSlot >= 0) return;
        renderer.WorldSlot = renderers.Count;
        renderer.DrawSequence = ++nextSequence;
        renderers.Add(renderer);
    }

    internal void Remove(SpriteRenderer renderer)
    {
        var slot = renderer.WorldSlot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != renderer) return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.WorldSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.WorldSlot = -1;
        drawList.Remove(renderer); // never draw a disabled renderer, even before the next sort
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
