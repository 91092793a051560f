using Orbwing.Engine.Core;

namespace Orbwing.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's placement, tinted by <see cref="Colour"/>, mirrored by the flip flags and ordered by
/// sorting layer then <see cref="OrderInLayer"/>. It is in the runtime's <see cref="RenderWorld"/> while enabled and active.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private string sortingLayer = SortingLayers.Default;
    [NonSerialized] internal int WorldSlot = -1;
    [NonSerialized] internal long DrawSequence;

    /// <summary>The picture; nothing is drawn while null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite, alpha included.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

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

    public override void OnEnable() => SceneObject.Runtime!.GetSystem<RenderWorld>().Add(this);

    public override void OnDisable() => SceneObject.Runtime?.FindSystem<RenderWorld>()?.Remove(this);
}
