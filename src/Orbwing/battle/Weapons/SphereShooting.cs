using System.Numerics;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// Bullets sent outward from the weapon's centre through each muzzle (towers): stepped one after another, or, as
/// orbs, rings of evenly spaced bullets fired a few times over. Straight volleys keep the muzzle's place at firing.
/// </summary>
public class SphereShooting : CharacterShooting
{
    public bool RandomAngle;
    public float TimeDelay = 0.1f;

    /// <summary>The step between bullets follows a tenth of the fire interval (written back at each volley).</summary>
    public bool DelayFolowFirerate;

    public bool IsStraight = true;
    public float DeltaDegree;
    public bool IsOrb;
    public int NumBulletOrb = 2;

    /// <summary>Extra delay per muzzle index.</summary>
    public float DelayGun;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        var a = GetBulletAmount();
        if (a <= 0) return;
        if (DelayFolowFirerate) TimeDelay = GetFireRate() / 10f;
        var randomAngle = RandomAngle ? GameRandom.Range(-210, -120) : 0;
        var outward = OutwardAngle(gun.Position - Transform.Position);
        for (var i = 0; i < a; i++)
        {
            var angle = RandomAngle ? randomAngle : outward + DeltaDegree * i;
            if (IsOrb)
            {
                for (var k = 0; k < NumBulletOrb; k++)
                    Schedule(TimeDelay * k, new PendingShot(gun, 360f / a * i, i == 0, gun.Position));
            }
            else
            {
                Schedule(TimeDelay * i + DelayGun * indexGun, new PendingShot(gun, angle, indexGun == 0, gun.Position));
            }
        }
        if (indexGun == 0 && TimeDelay < 0.12f && GetFireRate() > 0.5f && !FiredByShip) WeaponSounds.Play(WeaponSounds.Firing);
    }

    /// <summary>The z angle that points from the centre out through a muzzle <paramref name="d"/> away.</summary>
    public static float OutwardAngle(Vector2 d)
    {
        var degrees = MathF.Atan(d.Y / d.X) * 180f / MathF.PI;
        if (float.IsNaN(degrees)) degrees = 0f;
        return d.X >= 0f ? degrees - 90f : degrees + 90f;
    }

    private bool FiredByShip => CharacterParent is MainFighter;

    protected override void OnShotDue(in PendingShot shot)
    {
        if (BulletPrefab is null) return;
        var gun = shot.Gun;
        if (!IsStraight && !gun.SceneObject.IsAlive) return;
        var bullet = CreateBullet(BulletPrefab, IsStraight ? shot.Position : gun.Position, shot.Angle);
        if (bullet is not null && TimeDelay >= 0.12f && shot.Sound && !FiredByShip) WeaponSounds.Play(WeaponSounds.Firing);
    }
}
