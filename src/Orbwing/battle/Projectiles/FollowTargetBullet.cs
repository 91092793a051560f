using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Projectiles;

/// <summary>
/// A homing bullet: after a short random delay it turns toward its <see cref="Target"/>; without one it flies on
/// (<see cref="IsDirection"/>) or heads for a point above the field.
/// </summary>
public class FollowTargetBullet : Bullet
{
    /// <summary>Where homing bullets without a target head.</summary>
    public static readonly Vector2 FallbackAim = new(0f, 10f);

    [NonSerialized] private HeldTarget target;

    /// <summary>What it homes on; null again once that enemy's copy is reused for a new one.</summary>
    public IngameObject? Target { get => target.Value; set => target.Value = value; }
    protected Vector2 _dir;
    protected float _rotateSpeed = 20f;
    protected float _timeTracking;
    public bool IsDirection;

    /// <summary>Arms it like any bullet and forgets the target of its last use; the weapon gives it a new one.</summary>
    public override void SetInfo(MainPart weaponParrent)
    {
        base.SetInfo(weaponParrent);
        Target = null;
        _timeTracking = GameRandom.Range(0f, 0.15f);
    }

    public override void OnFrame()
    {
        base.OnFrame();
        if (IsDestroy) return;
        var dt = GameTime.Delta;
        if (TimeLife < _timeTracking)
        {
            FlyUp(dt);
            return;
        }
        Vector2 aim;
        if (Homing.CanFollow(Target)) aim = Target!.Transform.Position;
        else if (IsDirection)
        {
            FlyUp(dt);
            return;
        }
        else aim = FallbackAim;
        FlyUp(dt);
        Homing.TurnToward(Transform, aim, _rotateSpeed * dt);
    }
}

/// <summary>A homing bullet whose death also hurts every non-boss enemy within 1.3 units, with an effect on each.</summary>
public class FollowTargetBulletAdvance : FollowTargetBullet
{
    public const float SplashRadius = 1.3f;

    // Room for a full wave round one blast, so that a crowded splash does not grow it mid-battle.
    private static readonly List<IngameObject> near = new(64);

    public SceneObject? OtherHit;

    public override void Destruction()
    {
        if (!IsDestroy && WeaponParrent is not null)
        {
            var damage = WeaponParrent.GetDamage();
            CharacterShooting.FindNearEnemy(Transform.Position, SplashRadius, near);
            foreach (var enemy in near) enemy.OnHit(damage, OtherHit);
            near.Clear();
        }
        base.Destruction();
    }
}

/// <summary>A homing bullet that follows a living target only for <see cref="TimeFollow"/> seconds, then flies straight.</summary>
public class FollowTargetBullet2 : Bullet
{
    [NonSerialized] private HeldTarget target;

    /// <summary>What it homes on; null again once that object's copy is reused for a new one.</summary>
    public IngameObject? Target { get => target.Value; set => target.Value = value; }
    protected Vector2 _dir;
    protected float _rotateSpeed = 20f;
    public float TimeFollow = 1.4f;
    protected float _timeTracking;

    public override void SetInfo(MainPart weaponParrent)
    {
        base.SetInfo(weaponParrent);
        Target = null;
        _timeTracking = GameRandom.Range(0.15f, 0.3f);
    }

    public override void OnFrame()
    {
        base.OnFrame();
        if (IsDestroy) return;
        var dt = GameTime.Delta;
        FlyUp(dt);
        if (Homing.CanFollow(Target) && TimeLife >= _timeTracking && TimeLife < TimeFollow)
            Homing.TurnToward(Transform, Target!.Transform.Position, _rotateSpeed * dt);
    }
}
