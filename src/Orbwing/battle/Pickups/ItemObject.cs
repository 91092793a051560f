using System.Collections;
using System.Numerics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;

namespace Orbwing;

/// <summary>
/// A pickup left in the field: a kind, the ship id of ship pickups, the coin amount of coins. New pickups pop out
/// toward a nearby point with <see cref="OnStartMove"/>. Collecting, the magnet pull and the 10 s life come with the
/// pickup rules.
/// </summary>
public class ItemObject : BaseController
{
    public float TimeAlive = 10f;
    public ItemType ItemType;

    /// <summary>The ship id a ship or tiny-ship pickup gives.</summary>
    public int Id;

    public SpriteRenderer? SpriteView;

    /// <summary>Coins a coin pickup adds.</summary>
    public float Value;

    [NonSerialized] private Vector2 _origilScale;

    public override void OnCreate()
    {
        TimeAlive = 10f;
        SpriteView ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _origilScale = Transform.LocalScale;
    }

    /// <summary>Pops the new pickup out toward a point near (x, y), kept inside the ship's movement limits.</summary>
    public void OnStartMove(float x, float y)
    {
        var borders = Player.Instance?.MainFighter?.PlayerMoving?.Borders;
        var targetX = x + GameRandom.Range(-0.5f, 0.5f);
        if (borders is not null) targetX = Math.Clamp(targetX, borders.MinX, MathF.Max(borders.MinX, borders.MaxX));
        var target = new Vector2(targetX, y + GameRandom.Range(-0.5f, 0f));
        Transform.LocalScale = Vector2.Zero;
        StartRoutine(PopOut(target));
    }

    private IEnumerator PopOut(Vector2 target)
    {
        yield return Wait.EndOfFrame;
        Transform.TweenScale(_origilScale, 0.2f);
        Transform.TweenPosition(target, 0.2f);
    }
}
