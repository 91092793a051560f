using System.Numerics;

namespace Orbwing.Engine.Rendering;

/// <summary>An axis-aligned rectangle measured from the top-left corner, y down (pixels or 0-1 fractions).</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole target as fractions.</summary>
    public static readonly ViewRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>True when the point lies inside (edges included).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>
    /// The largest rectangle of the given aspect (width / height) centred in an outer area: bars above and below
    /// when the area is too tall, at the sides when it is too wide.
    /// </summary>
    public static ViewRect Letterbox(float outerWidth, float outerHeight, float aspect)
    {
        if (outerWidth <= 0f || outerHeight <= 0f || aspect <= 0f) return new ViewRect(0f, 0f, 0f, 0f);
        var width = outerWidth;
        var height = width / aspect;
        if (height > outerHeight)
        {
            height = outerHeight;
            width = height * aspect;
        }
        return new ViewRect((outerWidth - width) * 0.5f, (outerHeight - height) * 0.5f, width, height);
    }

    /// <summary>Maps a point inside this rectangle to the matching point of a frame of the given size (for letterboxed pointers).</summary>
    public Vector2 ToFrame(Vector2 point, float frameWidth, float frameHeight) =>
        Width <= 0f || Height <= 0f
            ? Vector2.Zero
            : new Vector2((point.X - X) / Width * frameWidth, (point.Y - Y) / Height * frameHeight);
}
