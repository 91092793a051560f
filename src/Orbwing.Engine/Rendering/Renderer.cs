using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world (sprites, lines, trails, particles, world text, skeletons): a sorting layer and
/// an order inside it. While enabled on an active object it is in the runtime's <see cref="RenderWorld"/>, which sorts
/// all renderers back to front into one draw list each frame (a canvas skeleton stays out: its canvas draws it).
/// </summary>
public abstract class Renderer : SortedComponent
{
    /// <summary>Joins the draw list; subclasses that override it call this base step.</summary>
    public override void OnEnable() => SceneObject.Runtime!.GetSystem<RenderWorld>().Add(this);

    /// <summary>Leaves the draw list at once; subclasses that override it call this base step.</summary>
    public override void OnDisable() => SceneObject.Runtime?.FindSystem<RenderWorld>()?.Remove(this);
}

/// <summary>A component placed in the world's back-to-front order by a sorting layer and an order inside it: a renderer or a sorting group.</summary>
public abstract class SortedComponent : Component, ISortedItem
{
    private string sortingLayer = SortingLayers.Default;
    [NonSerialized] internal int WorldSlot = -1;
    [NonSerialized] internal long DrawSequence;
    [NonSerialized] internal long SortPass; // the render world's last sort that placed it

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value ?? SortingLayers.Default;
            LayerIndex = SortingLayers.IndexOf(sortingLayer);
        }
    }

    /// <summary>Position of the sorting layer from the back.</summary>
    public int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>Order inside the layer; higher draws in front.</summary>
    public int OrderInLayer { get; set; }

    long ISortedItem.Sequence => DrawSequence;
}

/// <summary>Something placed in the back-to-front order: a renderer or a sorting group.</summary>
internal interface ISortedItem
{
    int LayerIndex { get; }

    int OrderInLayer { get; }

    /// <summary>When it joined the world; breaks ties so equal keys keep a stable order.</summary>
    long Sequence { get; }
}
