using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// A launcher that first shows its warning line, then after a second fires its rockets one by one outward from the
/// weapon through its gun, the gun kicking back at each; the line goes when the last rocket leaves.
/// </summary>
public class RocketLaserShooting : CharacterShooting
{
    /// <summary>Seconds the warning line shows before the first rocket.</summary>
    public const float WarningSeconds = 1f;

    // Stages of a pending rocket: waiting out the warning (the last one of the volley apart), then waiting its own step.
    private const int Aim = 0, AimLast = 1, Launch = 2, LaunchLast = 3;

    public Engine.Core.SceneObject? Gun;
    public Engine.Core.SceneObject? Laser;
    public float DelayBullet = 0.1f;
    public Vector2 OrigilGunPos;

    public override void Setup(MainPart weaponParent, Character characterParent)
    {
        base.Setup(weaponParent, characterParent);
        if (Gun is not null) OrigilGunPos = Gun.Transform.LocalPosition;
        Laser?.SetActive(false);
    }

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        Laser?.SetActive(true);
        var a = GetBulletAmount();
        for (var i = 0; i < a; i++)
            Schedule(WarningSeconds, new PendingShot(gun, 0f, false, new Vector2(DelayBullet * i, 0f), i == a - 1 ? AimLast : Aim));
    }

    protected override void OnShotDue(in PendingShot shot)
    {
        var gun = shot.Gun;
        if (shot.Flag is Aim or AimLast)
        {
            // The warning is over: the angle is fixed now, then the rocket waits its own step (kept in Position.X).
            var d = gun.Position - Transform.Position;
            var degrees = MathF.Atan(d.Y / d.X) * 180f / MathF.PI;
            if (float.IsNaN(degrees)) degrees = 0f;
            var angle = d.Y != 0f && d.X >= 0f ? degrees - 90f : degrees + 90f;
            var launch = new PendingShot(gun, angle, false, default, shot.Flag == AimLast ? LaunchLast : Launch);
            Schedule(shot.Position.X, launch);
            return;
        }
        if (Gun is not null)
        {
            var recoil = Gun.Transform;
            Tweens.Kill(recoil);
            recoil.TweenLocalPositionY(OrigilGunPos.Y + 0.15f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        }
        if (gun.SceneObject.IsAlive && BulletPrefab is not null)
        {
            var bullet = CreateBullet(BulletPrefab, gun.Position, shot.Angle + GameRandom.Range(-2, 2));
            if (IsAutoTracking && bullet is FollowTargetBullet homing) homing.Target = FindWeakEnemy(true);
        }
        if (shot.Flag == LaunchLast) Laser?.SetActive(false);
        WeaponSounds.Play(WeaponSounds.BossFiring);
    }
}
