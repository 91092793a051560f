namespace Orbwing.Engine.Rendering;

/// <summary>The fixed portrait frame everything is laid out in: 720 x 1280 design pixels, 80 pixels per world unit.</summary>
public static class DesignFrame
{
    /// <summary>Frame width in design pixels.</summary>
    public const int Width = 720;

    /// <summary>Frame height in design pixels.</summary>
    public const int Height = 1280;

    /// <summary>Width over height (9:16).</summary>
    public const float Aspect = Width / (float)Height;

    /// <summary>Design pixels per world unit at the default camera size.</summary>
    public const float PixelsPerUnit = 80f;
}
