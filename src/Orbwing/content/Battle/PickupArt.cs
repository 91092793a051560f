/*
 * Draws the pickup pictures as lists of vector shapes, each listed from back to front so that the
 * symbol lies on its disc. Coordinates are pixels of the picture's own canvas, with y growing
 * downwards. The sprites are static and created once, so the pickup templates share them; Star
 * supplies the points for the super-mode symbol.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>Vector art of the pickups: a gold coin, the power-up capsule, the repair cross, the super-mode star and the frame round a ship swap.</summary>
public static class PickupArt
{
    public static readonly Sprite Coin = new("battle/pickup-coin", 28, 28,
    [
        new CircleShape(new Vector2(14, 14), 11) { Fill = Paint.Radial(CoinLight, CoinDeep, new Vector2(11, 10), 14), Stroke = new Stroke(CoinRim, 1.4f) },
        new RingShape(new Vector2(14, 14), 7, 8.2f) { Fill = Paint.Solid(CoinDeep) },
    ]);

    /// <summary>
    /// The seven points form an arrow that is symmetric about x = 22, with its tip at y = 9 and so
    /// pointing up.
    /// </summary>
    public static readonly Sprite PowerUp = new("battle/pickup-power", 44, 44,
    [
        new CircleShape(new Vector2(22, 22), 18) { Fill = Paint.Radial(PowerUpTone, PowerUpDeep, new Vector2(18, 16), 22), Stroke = new Stroke(ShotCore, 1.6f), Glow = new Glow(PowerUpTone.WithAlpha(0.6f), 5f) },
        new PolygonShape(new(22, 9), new(32, 21), new(26, 21), new(26, 33), new(18, 33), new(18, 21), new(12, 21)) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>
    /// Two bars of 8 by 24 and 24 by 8 share the centre (22, 22) and overlap there, which makes the
    /// cross.
    /// </summary>
    public static readonly Sprite Repair = new("battle/pickup-repair", 44, 44,
    [
        new CircleShape(new Vector2(22, 22), 18) { Fill = Paint.Radial(RepairTone, RepairDeep, new Vector2(18, 16), 22), Stroke = new Stroke(ShotCore, 1.6f), Glow = new Glow(RepairTone.WithAlpha(0.6f), 5f) },
        new RoundedRectShape(new Vector2(18, 10), new Vector2(8, 24), 2) { Fill = Paint.Solid(ShotCore) },
        new RoundedRectShape(new Vector2(10, 18), new Vector2(24, 8), 2) { Fill = Paint.Solid(ShotCore) },
    ]);

    public static readonly Sprite Super = new("battle/pickup-super", 44, 44,
    [
        new CircleShape(new Vector2(22, 22), 18) { Fill = Paint.Radial(Aura, Fire, new Vector2(18, 16), 22), Stroke = new Stroke(ShotCore, 1.6f), Glow = new Glow(Aura.WithAlpha(0.7f), 6f) },
        new PolygonShape(Star(new Vector2(22, 22), 11f, 4.5f)) { Fill = Paint.Solid(ShotCore) },
    ]);

    /// <summary>
    /// The fill rises from 5% opacity in the middle to 35% at the rim, so the ship picture inside
    /// stays clear.
    /// </summary>
    public static readonly Sprite SwapFrame = new("battle/pickup-frame", 72, 72,
    [
        new CircleShape(new Vector2(36, 36), 32) { Fill = Paint.Radial(SwapTone.WithAlpha(0.05f), SwapTone.WithAlpha(0.35f), new Vector2(36, 36), 32), Stroke = new Stroke(SwapTone, 2.4f), Glow = new Glow(SwapTone.WithAlpha(0.5f), 4f) },
    ]);

    /// <summary>
    /// Returns ten points round the centre, switching between the outer and inner radius, which
    /// gives a five-pointed star.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, and steps by
            // 36 degrees. For Super, point 0 is (22, 11) on the outer radius and point 1 is about
            // (24.6, 18.4) on the inner one.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
