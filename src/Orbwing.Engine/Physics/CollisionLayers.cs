namespace Orbwing.Engine.Physics;

/// <summary>The 32 object layers: optional names and the symmetric matrix of which layers touch (all pairs touch until content says otherwise).</summary>
public sealed class CollisionLayers
{
    /// <summary>Number of layers; layer indexes run from 0 to 31.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = -1;

    private readonly string?[] names = new string?[Count];
    private readonly uint[] touches = new uint[Count];

    /// <summary>Creates the layers with every pair touching.</summary>
    public CollisionLayers() => Array.Fill(touches, uint.MaxValue);

    /// <summary>Gives a layer a name (replacing any earlier name of that layer or use of that name).</summary>
    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = IndexOf(name);
        if (existing >= 0) names[existing] = null;
        names[layer] = name;
    }

    /// <summary>The layer's name, or null when it has none.</summary>
    public string? NameOf(int layer)
    {
        CheckLayer(layer);
        return names[layer];
    }

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Index of a named layer; throws when the name is unknown.</summary>
    public int this[string name] => IndexOf(name) is var index and >= 0 ? index : throw new KeyNotFoundException($"No layer is named '{name}'.");

    /// <summary>The mask of the named layers; throws when a name is unknown.</summary>
    public int MaskOf(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames) mask |= 1 << this[name];
        return mask;
    }

    /// <summary>Sets whether colliders on the two layers touch (both directions).</summary>
    public void SetTouching(int a, int b, bool touching)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (touching)
        {
            touches[a] |= 1u << b;
            touches[b] |= 1u << a;
        }
        else
        {
            touches[a] &= ~(1u << b);
            touches[b] &= ~(1u << a);
        }
    }

    /// <summary>Sets whether the two named layers touch.</summary>
    public void SetTouching(string a, string b, bool touching) => SetTouching(this[a], this[b], touching);

    /// <summary>Makes a layer touch exactly the layers in the mask (and those layers touch it back).</summary>
    public void SetTouchMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < Count; other++) SetTouching(layer, other, (mask & (1 << other)) != 0);
    }

    /// <summary>Makes no pair of layers touch, so content can list the pairs that do.</summary>
    public void TouchNothing() => Array.Clear(touches);

    /// <summary>True when colliders on the two layers touch; layers outside 0-31 touch nothing.</summary>
    public bool Touch(int a, int b) => (uint)a < Count && (uint)b < Count && (touches[a] & (1u << b)) != 0;

    /// <summary>The mask of layers that touch the given one.</summary>
    public int TouchMaskOf(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)touches[layer]);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
