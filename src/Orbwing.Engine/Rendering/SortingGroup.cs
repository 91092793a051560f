using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// Makes every renderer in its object's subtree draw as one block: the block takes the group's sorting layer and order
/// among everything outside it, and inside it the renderers (and nested groups) sort by their own layer and order.
/// A background made of many layers can thus be put in front of or behind another as a whole.
/// </summary>
public sealed class SortingGroup : SortedComponent
{
    [NonSerialized] internal readonly List<ISortedItem> Members = new();

    public override void OnEnable() => SceneObject.Runtime!.GetSystem<RenderWorld>().Add(this);

    public override void OnDisable() => SceneObject.Runtime?.FindSystem<RenderWorld>()?.Remove(this);
}
