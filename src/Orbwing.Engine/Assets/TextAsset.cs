using System.Text;

namespace Orbwing.Engine.Assets;

/// <summary>A text or JSON table among the built-in resources.</summary>
public sealed class TextAsset
{
    /// <summary>Wraps bytes read from a resource.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>Wraps a text.</summary>
    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) { }

    /// <summary>Resource path the asset was loaded from.</summary>
    public string Name { get; }

    /// <summary>Raw content.</summary>
    public byte[] Bytes { get; }

    /// <summary>Content as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public override string ToString() => Text;
}
