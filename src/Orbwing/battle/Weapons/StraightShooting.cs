using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Battle.Weapons;

/// <summary>Fires every bullet of a volley at once, straight up, in a shallow arc across the muzzle.</summary>
public class StraightShooting : CharacterShooting
{
    /// <summary>Spacing of the bullets, and the widest the row may grow.</summary>
    public const float Spacing = 0.23f, MaxWidth = 1.5f, Lift = 0.6f;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        if (BulletPrefab is null) return;
        var a = GetBulletAmount();
        if (a <= 0) return;
        var b = a * Spacing > MaxWidth ? MaxWidth / a : Spacing;
        var origin = gun.Position;
        for (var i = 0; i < a; i++)
        {
            var lift = a == 1 ? 0f : Lift * MathF.Sin(MathF.PI * i / (a - 1));
            CreateBullet(BulletPrefab, new Vector2(origin.X - (a - 1) * b / 2f + b * i, origin.Y + lift), 0f);
        }
    }
}
