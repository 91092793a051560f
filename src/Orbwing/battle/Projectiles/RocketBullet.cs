using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Projectiles;

/// <summary>
/// The enemy rocket of the rocket barrages: armed by level from its own stat record, it flies down its own axis,
/// hits the player's ship once (shaking the camera) and is destroyed, never pooled.
/// </summary>
public class RocketBullet : BaseController, IContactHandler
{
    public PartInfo PartInfo = new();
    public SceneObject? BulletExplo;
    public float TimeAlive = 3f;
    public float TimeLife;
    protected int _level;
    public float BulletSpeed;
    protected float _bulletAccel;
    protected float _bulletMaxSpeed;
    protected float _bulletMinSpeed;

    [NonSerialized] private bool destroyed;

    /// <summary>Damage it deals the ship at its level.</summary>
    public float Damage => PartInfo.IncreaseDamage * _level + PartInfo.Damage;

    public virtual void SetInfo(int level)
    {
        BulletSpeed = PartInfo.BulletSpeed + PartInfo.BulletIncreaseSpeed * level;
        _bulletAccel = PartInfo.BulletAccelSpeed;
        _bulletMinSpeed = PartInfo.BulletMinSpeed;
        _bulletMaxSpeed = PartInfo.BulletMaxSpeed;
        TimeLife = 0f;
        _level = level;
    }

    public override void OnFrame()
    {
        if (!SceneObject.ActiveInHierarchy || destroyed) return;
        var dt = GameTime.Delta;
        BulletSpeed = Bullet.Accelerate(BulletSpeed, _bulletAccel, _bulletMinSpeed, _bulletMaxSpeed, dt);
        TimeLife += dt;
        if (TimeLife > TimeAlive) Destruction();
        Transform.Position += Transform.Down * (BulletSpeed * dt);
    }

    public void OnContactEnter(Contact contact)
    {
        if (destroyed || !contact.OtherHasTag(Bullet.PlayerTag) || PartInfo.EnemyTarget != IngameType.MAIN_FIGHTER) return;
        Player.Instance?.MainFighter?.OnHit(Damage, false);
        Destruction();
        PlayController?.CameraController?.Shake(0.05f);
        EplosionEff(contact.OtherTransform);
    }

    public void EplosionEff(Transform target)
    {
        if (BulletExplo is null) return;
        var effect = Templates.Instantiate(BulletExplo, Transform.Parent, keepWorldPlacement: false);
        effect.Transform.Position = (Transform.Position + target.Position) * 0.5f;
        effect.Transform.Rotation = 0f;
    }

    /// <summary>Destroys the rocket; a second call does nothing.</summary>
    public void Destruction()
    {
        if (destroyed) return;
        destroyed = true;
        SceneObject.Destroy();
    }
}
