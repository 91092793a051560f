using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>Keeps a text showing what another text shows (drop shadows of texts that change).</summary>
public sealed class TextEcho : Component
{
    /// <summary>The text to follow.</summary>
    public Text? Source;

    public override void OnFrame()
    {
        if (Source is not null && GetComponent<Text>() is { } own && !ReferenceEquals(own.Content, Source.Content)) own.Content = Source.Content;
    }
}
