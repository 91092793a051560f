using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// Fires a fan of bullets centred on the muzzle's direction, optionally one after another, repeated in waves; enemy
/// cones point down and play the boss volley sound. The weapon part may swing at each volley.
/// </summary>
public class ConeShooting : CharacterShooting
{
    public const string VolleySound = WeaponSounds.BossFiring;

    /// <summary>Spacing at or above which every bullet of a single fan plays the volley sound.</summary>
    public const float SlowBulletStep = 0.12f;

    public bool IsDelay = true;
    public bool IsRandomDelay = true;

    /// <summary>Degrees between neighbouring bullets; it only ever narrows to fit <see cref="MaxAngle"/>.</summary>
    public float Angle = 12f;

    public float MaxAngle = 180f;
    public bool IsRotateParent = true;
    public bool IsEnemyShooting = true;
    public int NumWave = 1;
    public float DelayWave = 0.1f;
    public float DelayBullet = 0.04f;
    public bool Flip;
    public bool IsArrow;

    /// <summary>Seconds of each half of the part's swing: out to <see cref="SwingAngle"/>, then back to upright.</summary>
    public const float SwingSeconds = 0.3f, SwingAngle = 20f;

    [NonSerialized] private float swingStart = -1f;
    [NonSerialized] private float swingFrom, swingTo;

    public override void OnStartShoot()
    {
        base.OnStartShoot();
        if (!IsRotateParent || WeaponParent is null) return;
        swingStart = GameTime.Time;
        swingFrom = WeaponParent.Transform.LocalRotation;
        // A part resting at 340 swings 40 degrees up to 20, not 320 back.
        swingTo = FloatTween.ShortestAngleEnd(swingFrom, SwingAngle);
    }

    public override void OnFrame()
    {
        base.OnFrame();
        if (swingStart >= 0f) Swing();
    }

    /// <summary>Moves the part along its swing, eased like a tween would, without making one at every volley.</summary>
    private void Swing()
    {
        if (WeaponParent is null || !WeaponParent.SceneObject.IsAlive)
        {
            swingStart = -1f;
            return;
        }
        var t = (GameTime.Time - swingStart) / SwingSeconds;
        var part = WeaponParent.Transform;
        if (t < 1f)
        {
            part.LocalRotation = swingFrom + (swingTo - swingFrom) * EaseCurves.Evaluate(EaseCurves.Default, t);
            return;
        }
        if (t < 2f)
        {
            part.LocalRotation = SwingAngle * (1f - EaseCurves.Evaluate(EaseCurves.Default, t - 1f));
            return;
        }
        part.LocalRotation = 0f;
        swingStart = -1f;
    }

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        var a = GetBulletAmount();
        if (a <= 0) return;
        Angle = MathF.Min(Angle, MaxAngle / a);
        var mirrored = Flip || MathF.Round(gun.LocalScale.X) == -1f;
        var baseAngle = IsEnemyShooting ? 180f : 0f;
        for (var i = 0; i < a; i++)
        {
            for (var j = 0; j < NumWave; j++)
            {
                var angle = mirrored
                    ? baseAngle + (a * 0.5f - i - 0.5f) * Angle
                    : gun.Rotation + (i - a * 0.5f + 0.5f) * Angle + baseAngle;
                Schedule(BulletDelay(a, i, j), new PendingShot(gun, angle, i == 0 && indexGun == 0));
            }
        }
        if (indexGun == 0 && DelayBullet < SlowBulletStep && IsEnemyShooting) WeaponSounds.Play(VolleySound);
    }

    /// <summary>When bullet <paramref name="i"/> of repeat <paramref name="j"/> leaves: stepped, jittered, or arrowhead (middle first).</summary>
    public float BulletDelay(int a, int i, int j)
    {
        var delay = IsDelay ? DelayBullet * i + (IsRandomDelay ? GameRandom.Range(0f, 0.15f) : 0f) : 0f;
        if (IsArrow) return MathF.Abs(DelayBullet * (a / 2 - i));
        return delay + DelayWave * j;
    }

    protected override void OnShotDue(in PendingShot shot)
    {
        var gun = shot.Gun;
        if (!gun.SceneObject.IsAlive || BulletPrefab is null) return;
        var angle = gun.LocalScale.Y < 0f ? 180f - shot.Angle : shot.Angle;
        var bullet = CreateBullet(BulletPrefab, gun.Position, angle);
        if (bullet is null) return;
        if (IsAutoTracking && bullet is FollowTargetBullet homing) homing.Target = FindWeakEnemy(true);
        var plays = NumWave < 2 ? DelayBullet >= SlowBulletStep : shot.Sound;
        if (plays && IsEnemyShooting) WeaponSounds.Play(VolleySound);
    }
}
