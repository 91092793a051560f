using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// A lopsided fan: the offset walks out by <see cref="Angle"/> per bullet and walks back from the middle bullet on,
/// so the volley leans to one side of the muzzle. Enemy sub-cones point down and play the boss volley sound.
/// </summary>
public class SubConeShooting : CharacterShooting
{
    /// <summary>Kept on the template; bullets are always stepped by <see cref="DelayBullet"/>.</summary>
    public bool IsDelay = true;
    public float Angle = 12f;
    public bool IsEnemyShooting = true;
    public int NumWave = 1;
    public float DelayWave = 0.1f;
    public float DelayBullet = 0.04f;
    public bool Flip;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        var a = GetBulletAmount();
        if (a <= 0) return;
        var mirrored = Flip || MathF.Round(gun.LocalScale.X) == -1f;
        var baseAngle = IsEnemyShooting ? 180f : 0f;
        var offset = 0f;
        var sign = 1f;
        for (var i = 0; i < a; i++)
        {
            for (var j = 0; j < NumWave; j++)
            {
                if (i == a / 2) sign = -sign;
                offset += sign * Angle;
                var angle = mirrored ? baseAngle + (a * 0.5f - i - 0.5f) * Angle : baseAngle + offset + gun.Rotation;
                Schedule(DelayBullet * i + DelayWave * j, new PendingShot(gun, angle, false));
            }
        }
        if (indexGun == 0 && IsEnemyShooting) WeaponSounds.Play(WeaponSounds.BossFiring);
    }

    protected override void OnShotDue(in PendingShot shot)
    {
        var gun = shot.Gun;
        if (!gun.SceneObject.IsAlive || BulletPrefab is null) return;
        var angle = gun.LocalScale.Y < 0f ? 180f - shot.Angle : shot.Angle;
        var bullet = CreateBullet(BulletPrefab, gun.Position, angle);
        if (IsAutoTracking && bullet is FollowTargetBullet homing) homing.Target = FindWeakEnemy(true);
    }
}
