using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Waves;

/// <summary>The numbers of a meteorite template: hit points and contact damage by level, fall speed and its growth.</summary>
public class MeteoriteInfo
{
    public float Hp;

    /// <summary>Kept on the template; nothing reads it.</summary>
    public float MaxHp;

    public int IncreaseHp;
    public float Speed;
    public float Acceleration;

    /// <summary>Kept on the template; the fall has no upper bound.</summary>
    public float MaxSpeed;

    public int Damage;
    public float IncreaseDamage;
}

/// <summary>
/// A rock of a meteor shower, taken from the pool and made whole by <see cref="SetLevel"/>. It falls faster and faster
/// along its own down axis, hurts the ship it touches, can be shot down for one coin and a small chance of a pickup,
/// and goes back to the pool after <see cref="TimeAlive"/> seconds. It is never on the battle's enemy list.
/// </summary>
public class Meteorite : IngameObject, IContactHandler
{
    /// <summary>Out of 100 rolls (0-99), the highest that drops a pickup: 8 chances in 100.</summary>
    public const int DropRoll = 7;

    public MeteoriteInfo MeteoriteInfo = new();
    public SceneObject? DestructionVFX;
    public float TimeAlive = 3f;
    public float _timeLife;
    public SceneObject? Body;
    public int _level;
    public float BulletSpeed;

    private bool IsPlaying => PlayController is { GameStatus: PlayController.Game_Status.PLAYING };

    /// <summary>Makes a (recycled) rock whole at a level: speed, age, hit points.</summary>
    public void SetLevel(int level)
    {
        BulletSpeed = MeteoriteInfo.Speed + GameRandom.Range(0f, 1.5f);
        _level = level;
        IsDead = false;
        _timeLife = 0f;
        CurrentHearth = MaxHearth = MeteoriteInfo.Hp + level * MeteoriteInfo.IncreaseHp;
    }

    /// <summary>Damage the rock deals to the ship it touches.</summary>
    public float ContactDamage => MeteoriteInfo.IncreaseDamage * _level + MeteoriteInfo.Damage;

    public override void OnFrame()
    {
        if (IsDead) return;
        var dt = GameTime.Delta;
        BulletSpeed += MeteoriteInfo.Acceleration * dt;
        _timeLife += dt;
        if (_timeLife > TimeAlive)
        {
            Destruction();
            return;
        }
        Transform.Position += Transform.Down * (BulletSpeed * dt);
    }

    public void OnContactEnter(Contact contact)
    {
        if (IsDead || !contact.OtherHasTag(Bullet.PlayerTag)) return;
        Player.Instance?.MainFighter?.OnHit(ContactDamage, false);
        EplosionEff();
        Destruction();
    }

    /// <summary>The blast where the rock breaks, with one of the two explosion sounds.</summary>
    public void EplosionEff()
    {
        if (DestructionVFX is not null)
        {
            var blast = Templates.Instantiate(DestructionVFX, Transform.Parent, keepWorldPlacement: false);
            blast.Transform.Position = Transform.Position;
        }
        WeaponSounds.Play(GameRandom.Range(0, 2) == 0 ? WeaponSounds.Explosion2 : WeaponSounds.Explosion1);
    }

    /// <summary>The blast, when a clearing shot or wave breaks the rock.</summary>
    public void EplosionEff(Transform target) => EplosionEff();

    /// <summary>The rock goes back to the pool, with no coin and no drop; a rock already gone is left alone.</summary>
    public void Destruction()
    {
        if (IsDead) return;
        IsDead = true;
        BorvPool.Despawn(SceneObject);
    }

    /// <summary>A shot: only while the battle runs, on a rock inside the field; the one that breaks it leaves a coin and maybe a pickup.</summary>
    public override void OnHit(float damage, bool isImpact)
    {
        if (IsDead || damage <= 0f || !IsInsideCamera() || !IsPlaying) return;
        CurrentHearth -= damage;
        if (CurrentHearth > 0f) return;
        CurrentHearth = 0f;
        EplosionEff();
        Destruction();
        var at = Transform.Position;
        GameController.PrefabController?.CreateCoins(1f, at, 1);
        if (GameRandom.Range(0, 100) <= DropRoll) OnDropItem();
    }

    public override void OnHit(float damage, SceneObject? effect)
    {
        var at = Transform.Position;
        OnHit(damage, false);
        if (effect is null) return;
        var shown = Templates.Instantiate(effect, Transform.Parent, keepWorldPlacement: false);
        shown.Transform.Position = at;
    }

    /// <summary>Lays the rock's picture out with a small random turn and size and a random mirror.</summary>
    internal void ShapeBody(bool turn)
    {
        if (Body is null) return;
        if (turn) Body.Transform.LocalRotation = GameRandom.Range(-5, 5);
        var mirror = GameRandom.Range(0, 2) == 1 ? -1f : 1f;
        Body.Transform.LocalScale = new Vector2(GameRandom.Range(0.9f, 1f) * mirror, GameRandom.Range(0.9f, 1f));
    }
}
