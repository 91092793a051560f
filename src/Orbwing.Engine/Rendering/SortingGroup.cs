using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// Makes every renderer in its object's subtree draw as one block: the block takes the group's sorting layer and order
/// among everything outside it, and inside it the renderers (and nested groups) sort by their own layer and order.
/// A background made of many layers can thus be put in front of or behind another as a whole.
/// </summary>
public sealed class SortingGroup : Component, ISortedItem
{
    private string sortingLayer = SortingLayers.Default;
    [NonSerialized] internal int WorldSlot = -1;
    [NonSerialized] internal long DrawSequence;
    [NonSerialized] internal readonly List<ISortedItem> Members = new();

    /// <summary>Name of the sorting layer the whole group draws in.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value ?? SortingLayers.Default;
            LayerIndex = SortingLayers.IndexOf(sortingLayer);
        }
    }

    /// <summary>Position of the group's sorting layer from the back.</summary>
    public int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>Order of the whole group inside its layer; higher draws in front.</summary>
    public int OrderInLayer { get; set; }

    long ISortedItem.Sequence => DrawSequence;

    public override void OnEnable() => SceneObject.Runtime!.GetSystem<RenderWorld>().Add(this);

    public override void OnDisable() => SceneObject.Runtime?.FindSystem<RenderWorld>()?.Remove(this);
}
