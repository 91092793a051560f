using Orbwing.Engine.Core;

namespace Orbwing.Desktop.Drawing;

/// <summary>What every drawer may use while drawing one frame.</summary>
public sealed class DrawContext
{
    internal DrawContext(Runtime runtime, HostOptions options, SpriteTextures textures)
    {
        Runtime = runtime;
        Options = options;
        Textures = textures;
    }

    /// <summary>The running game.</summary>
    public Runtime Runtime { get; }

    /// <summary>The command-line options.</summary>
    public HostOptions Options { get; }

    /// <summary>Textures of vector sprites, made once and shared.</summary>
    public SpriteTextures Textures { get; }
}
