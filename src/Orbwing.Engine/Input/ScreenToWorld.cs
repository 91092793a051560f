using System.Numerics;

namespace Orbwing.Engine.Input;

/// <summary>Turns a point in design pixels (origin top-left, y down) into world units; the main camera provides one.</summary>
public interface IScreenToWorld
{
    /// <summary>The world point under the given design-pixel point.</summary>
    Vector2 ScreenToWorld(Vector2 designPixels);
}

/// <summary>
/// The standard battle view without a camera object: a 720 x 1280 design frame showing orthographic size 8
/// (1 unit = 80 design pixels), the world origin at the centre of the screen, y up.
/// </summary>
public sealed class StandardView : IScreenToWorld
{
    /// <summary>The shared default view.</summary>
    public static readonly StandardView Default = new();

    /// <summary>Design frame width in pixels.</summary>
    public float DesignWidth { get; init; } = 720f;

    /// <summary>Design frame height in pixels.</summary>
    public float DesignHeight { get; init; } = 1280f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; init; } = 8f;

    /// <summary>World point at the centre of the screen.</summary>
    public Vector2 Center { get; init; }

    /// <inheritdoc />
    public Vector2 ScreenToWorld(Vector2 designPixels)
    {
        var unitsPerPixel = 2f * OrthographicSize / DesignHeight;
        return Center + new Vector2(designPixels.X - DesignWidth * 0.5f, DesignHeight * 0.5f - designPixels.Y) * unitsPerPixel;
    }
}
