using System.Drawing;
using System.Numerics;
using Orbwing.Battle.PlayerShip;

namespace Orbwing.Battle.Field;

/// <summary>
/// Movement limits of the ship, or the rectangle of the playing field: the visible field minus a margin on each
/// side (0.5 units by default), fitted to the camera by <see cref="PlayerMoving.ResizeBorders"/>.
/// </summary>
[Serializable]
public class Borders
{
    public float MinXOffset = 0.5f, MaxXOffset = 0.5f, MinYOffset = 0.5f, MaxYOffset = 0.5f;
    public float MinX, MaxX, MinY, MaxY;

    /// <summary>The limits as a rectangle from the lower-left corner.</summary>
    public RectangleF Rect => new(MinX, MinY, MaxX - MinX, MaxY - MinY);

    /// <summary>True when the point lies in the rectangle (lower and left edges included, upper and right excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= MinX && point.X < MaxX && point.Y >= MinY && point.Y < MaxY;

    /// <summary>The playing field of the battle, through its player's ship; null when any link is missing.</summary>
    public static Borders? PlayingField(PlayController? battle)
    {
        if (battle is null) return null;
        var player = battle.Player ?? Player.Instance;
        return player?.MainFighter?.PlayerMoving?.RealBorders;
    }
}
