/*
 * Spawns pooled sub-bullets armed by the parent's own weapon part; bursting bullets call it before
 * they set their IsDestroy, because a bullet already flagged yields nothing.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Pool;

namespace Orbwing.Battle.Projectiles;

/// <summary>The burst of a bursting bullet: sub-bullets spread evenly round from a start angle, sharing the bullet's part damage.</summary>
internal static class BulletBurst
{
    public static void Spawn(Bullet bullet, SceneObject? prefab, Sprite? sprite, int count, int startAngle)
    {
        if (bullet.IsDestroy || prefab is null || bullet.WeaponParrent is null) return;
        // Whole degrees: a count of 4 steps by 90, while 7 steps by 51 and leaves a last gap of
        // 54; the zero case only avoids dividing by zero.
        var step = count == 0 ? 0 : 360 / count;
        var position = bullet.Transform.Position;
        var order = bullet.SpriteView?.OrderInLayer ?? 0;
        for (var i = 0; i < count; i++)
        {
            var obj = BorvPool.Spawn(prefab, bullet.Transform.Parent);
            obj.Transform.Position = position;
            obj.Transform.Rotation = startAngle + step * i;
            var sub = obj.GetComponent<Bullet>();
            if (sub is null) continue;
            if (sub.SpriteView is not null)
            {
                if (sprite is not null) sub.SpriteView.Sprite = sprite;
                sub.SpriteView.OrderInLayer = order;
            }
            sub.SetInfo(bullet.WeaponParrent);
            // Must come after SetInfo, which sets the damage to the part's full amount.
            sub.SetDamage(bullet.WeaponParrent.GetDamage() / count);
        }
    }
}
