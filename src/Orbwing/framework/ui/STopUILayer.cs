using Orbwing.Engine.Core;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// The single top-most UI layer: a full-screen component on the UI root with sorting order 1000, drawn above every
/// dialog, that holds toasts and flying-icon effects. Its empty areas let touches through. Named sub-layers are
/// made on demand. It lives from its first use to the end of the run.
/// </summary>
public sealed class STopUILayer : UiComponent
{
    /// <summary>The layer's object name.</summary>
    public const string LayerName = "UITopLayer";

    /// <summary>The layer's sorting order among the root's children.</summary>
    public const int LayerOrder = 1000;

    private static STopUILayer? s_instance;
    private readonly Dictionary<string, UiComponent> _layers = new(StringComparer.Ordinal);

    static STopUILayer() => StaticState.OnReset(static () => s_instance = null);

    private STopUILayer() { }

    /// <summary>The layer, created on the UI root on first read.</summary>
    public static STopUILayer instance
    {
        get
        {
            if (s_instance is { IsDisposed: false }) return s_instance;
            var root = UiRoot.Current;
            var layer = new STopUILayer { Name = LayerName, DisplayName = LayerName, Opaque = false, SortingOrder = LayerOrder };
            layer.Size = root.Size;
            layer.Relations.Add(root, UiRelationType.Size);
            root.AddChild(layer);
            return s_instance = layer;
        }
    }

    /// <summary>The sub-layer of that name.</summary>
    public UiComponent this[string layerName] => GetLayer(layerName);

    /// <summary>The sub-layer of that name, created as the layer's last child on first request.</summary>
    public UiComponent GetLayer(string layerName)
    {
        ArgumentNullException.ThrowIfNull(layerName);
        if (_layers.TryGetValue(layerName, out var layer) && !layer.IsDisposed) return layer;
        layer = new UiComponent { Name = layerName, DisplayName = layerName, Opaque = false };
        layer.Size = Size;
        layer.Relations.Add(this, UiRelationType.Size);
        AddChild(layer);
        _layers[layerName] = layer;
        return layer;
    }

    /// <summary>The sub-layer of that name with the given sorting order.</summary>
    public UiComponent SetLayerOrder(string layerName, int order)
    {
        var layer = GetLayer(layerName);
        layer.SortingOrder = order;
        return layer;
    }
}
