using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>Small vector sprites the engine draws with when content gives none.</summary>
public static class BuiltInSprites
{
    /// <summary>A round white dot that fades out to its rim, one world unit across: the default particle.</summary>
    public static readonly Sprite SoftDot = new("builtin/soft-dot", 32, 32,
    [
        new CircleShape(new Vector2(16, 16), 16) { Fill = Paint.Radial(Rgba.White, Rgba.White.WithAlpha(0f), new Vector2(16, 16), 16) },
    ], pixelsPerUnit: 32f);
}
