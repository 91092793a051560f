using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Projectiles;

/// <summary>
/// A pooled projectile. <see cref="SetInfo"/> arms it from the weapon part that fired it (damage, speeds, and the side
/// its part's record names); each frame it speeds up within its bounds, ages and grows, and subclasses move it. Its
/// contacts go by the tag of what it touches; it returns to the pool when it dies or outlives <see cref="TimeAlive"/>.
/// </summary>
public class Bullet : Component, IContactHandler
{
    public const string PlayerTag = "Player", EnemyTag = "Enemy", EnemyPartTag = "EnemyMainPart", ProjectileTag = "Projectile", MeteoriteTag = "Meteorite";

    public bool IsGrowSizeBullet;
    public float FromSize = 1f;
    public float MaxSize = 1f;

    /// <summary>Growth in scale per second.</summary>
    public float SpeedGrow;

    protected float _size;
    public TriggerCollider? BoxCollider2D;
    public SpriteRenderer? SpriteView;

    /// <summary>The weapon part that fired it; its record gives the side and the numbers.</summary>
    public MainPart? WeaponParrent;

    /// <summary>Hit effect, created fresh where the bullet hits.</summary>
    public SceneObject? BulletExplo;

    public float TimeAlive = 3f;

    /// <summary>Age in seconds of game time.</summary>
    public float TimeLife;

    /// <summary>The bullet survives its hits.</summary>
    public bool IsThrough;

    /// <summary>Kills small enemies outright and removes enemy bullets, rockets and meteorites it touches.</summary>
    public bool IsClear;

    protected float _damage;

    /// <summary>Set once the bullet has died in this use; cleared by <see cref="SetInfo"/>.</summary>
    public bool IsDestroy;

    public float BulletSpeed;
    protected float _bulletAccel;
    protected float _bulletMaxSpeed;
    protected float _bulletMinSpeed;

    [NonSerialized] private bool hasTrail;

    /// <summary>Damage dealt per hit.</summary>
    public float Damage => _damage;

    /// <summary>A player bullet: it hurts enemies, their parts and meteorites.</summary>
    public bool IsPlayerSide => WeaponParrent is not null && WeaponParrent.PartInfo.EnemyTarget == IngameType.ENEMY;

    /// <summary>An enemy bullet: it hurts the player's ship.</summary>
    public bool IsEnemySide => WeaponParrent is not null && WeaponParrent.PartInfo.EnemyTarget == IngameType.MAIN_FIGHTER;

    public override void OnCreate() => hasTrail = SceneObject.GetComponentInChildren<TrailRenderer>(includeInactive: true) is not null;

    /// <summary>Arms the bullet from its weapon part and starts a new life.</summary>
    public virtual void SetInfo(MainPart weaponParrent)
    {
        ArgumentNullException.ThrowIfNull(weaponParrent);
        WeaponParrent = weaponParrent;
        var info = weaponParrent.PartInfo;
        _damage = weaponParrent.GetDamage();
        BulletSpeed = weaponParrent.GetButlletSpeed();
        _bulletAccel = info.BulletAccelSpeed;
        _bulletMaxSpeed = info.BulletMaxSpeed;
        _bulletMinSpeed = info.BulletMinSpeed;
        TimeLife = 0f;
        IsDestroy = false;
        if (IsGrowSizeBullet)
        {
            Transform.LocalScale = new Vector2(FromSize);
            _size = FromSize;
        }
    }

    public void SetBulletSpeed(float speed, float accel, float min, float max)
    {
        BulletSpeed = speed;
        _bulletAccel = accel;
        _bulletMinSpeed = min;
        _bulletMaxSpeed = max;
    }

    public void SetDamage(float damage) => _damage = damage;

    /// <summary>Speed, age and growth; the subclasses move the bullet after this step.</summary>
    public override void OnFrame()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var dt = GameTime.Delta;
        BulletSpeed = Accelerate(BulletSpeed, _bulletAccel, _bulletMinSpeed, _bulletMaxSpeed, dt);
        TimeLife += dt;
        if (TimeLife > TimeAlive) Destruction();
        if (IsGrowSizeBullet)
        {
            _size = MathF.Min(_size + SpeedGrow * dt, MaxSize);
            Transform.LocalScale = new Vector2(_size);
        }
    }

    /// <summary>A projectile's speed after a frame: accelerated, then raised to the minimum or else lowered to the maximum.</summary>
    internal static float Accelerate(float speed, float accel, float min, float max, float dt)
    {
        speed += accel * dt;
        if (speed < min) return min;
        return speed > max ? max : speed;
    }

    /// <summary>Moves the bullet along its own up axis at its speed.</summary>
    protected void FlyUp(float dt) => Transform.Position += Transform.Up * (BulletSpeed * dt);

    /// <summary>The hit effect between the bullet and what it hit, once per use.</summary>
    public virtual void EplosionEff(Transform target)
    {
        if (BulletExplo is null || IsDestroy) return;
        var at = (Transform.Position + target.Position) * 0.5f;
        var effect = Templates.Instantiate(BulletExplo, Transform.Parent, keepWorldPlacement: false);
        effect.Transform.Position = at;
        effect.Transform.Rotation = 0f;
    }

    /// <summary>Back to the pool (or destroyed when it leaves a trail); a second call in the same use does nothing.</summary>
    public virtual void Destruction()
    {
        if (IsDestroy) return;
        if (hasTrail) SceneObject.Destroy();
        else BorvPool.Despawn(SceneObject);
        IsDestroy = true;
    }

    /// <summary>The bullet's hit: dies unless it passes through.</summary>
    private void Die()
    {
        if (!IsThrough) Destruction();
    }

    public void OnContactEnter(Contact contact)
    {
        if (IsDestroy) return;
        var other = contact.OtherObject;
        if (IsEnemySide)
        {
            if (!contact.OtherHasTag(PlayerTag)) return;
            var ship = Player.Instance?.MainFighter;
            ship?.OnHit(_damage, false);
            EplosionEff(contact.OtherTransform);
            Die();
            return;
        }
        if (!IsPlayerSide) return;

        var weaponAlive = WeaponParrent.Alive();
        switch (other.Tag)
        {
            case EnemyTag:
                if (!other.TryGetComponent<Enemy>(out var enemy)) return;
                if (IsClear && enemy.CharacterInfo.CharacterType == CharacterType.ENEMY_SMALL) enemy.OnHit(enemy.CurrentHearth + 1f, false);
                else if (weaponAlive) enemy.OnHit(_damage, false);
                if (weaponAlive && enemy.IsInsideCamera()) EplosionEff(contact.OtherTransform);
                Die();
                return;
            case EnemyPartTag:
                if (!other.TryGetComponent<MainPart>(out var part)) return;
                if (weaponAlive) part.OnHit(_damage, false);
                if (weaponAlive && part.IsInsideCamera()) EplosionEff(contact.OtherTransform);
                Die();
                return;
            case ProjectileTag:
                if (IsClear && other.TryGetComponent<Bullet>(out var shot) && shot.IsEnemySide)
                {
                    shot.EplosionEff(Transform);
                    shot.Destruction();
                }
                else if (IsClear && other.TryGetComponent<RocketBullet>(out var rocket))
                {
                    rocket.EplosionEff(Transform);
                    rocket.Destruction();
                }
                else if (other.TryGetComponent<BigBullet>(out var big))
                {
                    big.EplosionEff(Transform);
                    big.SpawnSubButllet();
                    big.Destruction();
                }
                return;
            case MeteoriteTag:
                if (!other.TryGetComponent<Meteorite>(out var meteorite)) return;
                if (IsClear)
                {
                    meteorite.EplosionEff(Transform);
                    meteorite.Destruction();
                    return;
                }
                meteorite.OnHit(_damage, false);
                EplosionEff(contact.OtherTransform);
                Die();
                return;
        }
    }
}
