using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// An enemy stream: the volley's bullets leave one after another, pointing down along the weapon and muzzle. A
/// straight stream keeps the line where the volley started; otherwise each bullet follows the muzzle as it moves.
/// </summary>
public class EnemyStraightShooting : CharacterShooting
{
    /// <summary>Interval at or above which every bullet of the stream plays its own shot sound.</summary>
    public const float SlowStream = 0.12f;

    public float TimeDelay = 0.1f;
    public bool RandomAngle;
    public int MaxAngle = 30;
    public bool IsStraight = true;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        var a = GetBulletAmount();
        if (indexGun == 0 && TimeDelay < SlowStream && a > 0) WeaponSounds.Play(WeaponSounds.Firing);
        for (var i = 0; i < a; i++)
            Schedule(TimeDelay * i, new PendingShot(gun, AngleOf(gun), indexGun == 0, gun.Position));
    }

    /// <summary>Downward along the weapon, turned by the muzzle.</summary>
    private float AngleOf(Transform gun) => Transform.Rotation + 180f + gun.LocalRotation;

    protected override void OnShotDue(in PendingShot shot)
    {
        var gun = shot.Gun;
        if (BulletPrefab is null) return;
        var position = shot.Position;
        var angle = shot.Angle;
        if (!IsStraight)
        {
            if (!gun.SceneObject.IsAlive) return;
            position = gun.Position;
            angle = AngleOf(gun);
        }
        if (RandomAngle) angle += GameRandom.Range(-MaxAngle / 2, MaxAngle / 2);
        var bullet = CreateBullet(BulletPrefab, position, angle);
        if (bullet is not null && TimeDelay >= SlowStream && shot.Sound) WeaponSounds.Play(WeaponSounds.Firing);
    }
}
