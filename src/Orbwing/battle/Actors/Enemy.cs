using Orbwing.Battle.Bosses;
using Orbwing.Battle.Paths;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Actors;

/// <summary>
/// A hostile actor: a <see cref="Character"/> with an optional shield that grows with its level, a body that hurts
/// the ship on contact, and the bookkeeping of a kill (score, kill counts, coins, drop roll, removal from the living
/// enemies and the victory check). Its first frame prepares it; the stage course sets its level when it spawns it.
/// </summary>
public class Enemy : Character, IContactHandler
{
    public const string MediumExplosion = "Audios/Effect/explosion1", SmallExplosion = "Audios/Effect/explosion2";

    public SceneObject? Shield;

    /// <summary>The enemy enters turned round and turns upright.</summary>
    public bool IsRotateBegin;

    public float ShieldAmount = 300f;
    protected float _shieldAmount;

    /// <summary>Shield left.</summary>
    public float RemainingShield => _shieldAmount;

    /// <summary>An enemy cloned ahead has the path follower its release adds.</summary>
    protected override void PrepareBuffers() => SceneObject.PrepareComponent<FollowThePath>();

    public override void OnFirstFrame()
    {
        Reset();
        if (!IsRotateBegin) return;
        Transform.Rotation = 180f;
        Transform.TweenRotation(0f, 1.5f);
    }

    public override void SetLevel(int level)
    {
        CharacterLevel = level;
        Reset();
    }

    /// <summary>The shield and every part follow the level, then the hit points.</summary>
    public override void Reset()
    {
        _shieldAmount = ShieldAmount + CharacterLevel * 10;
        foreach (var part in MainParts)
            if (part is not null) part.PartLevel = CharacterLevel;
        base.Reset();
    }

    public override void OnHit(float damage, SceneObject? effect)
    {
        if (effect is not null) Templates.Instantiate(effect, Transform.Position);
        OnHit(damage, false);
    }

    /// <summary>A shield inside the field takes the whole hit; otherwise the actor's own hit rules.</summary>
    public override void OnHit(float damage, bool isImpact)
    {
        if (ShieldTakes(Shield, ref _shieldAmount, damage)) return;
        base.OnHit(damage, isImpact);
        if (HpBar is not null && CharacterInfo.CharacterType == CharacterType.ENEMY_PLANE_MEDIUM)
        {
            HpBar.Transform.Rotation = 0f;
            HpBar.Transform.Position = Transform.Position + new System.Numerics.Vector2(0f, 0.85f);
        }
    }

    /// <summary>The body hurts the ship it touches, except in the first-run tutorial.</summary>
    public void OnContactEnter(Contact contact)
    {
        if (!contact.OtherHasTag(Bullet.PlayerTag) || Preference.Instance.DataGame.IsFirstTimeOpen) return;
        Player.Instance?.MainFighter?.OnHit(ImpactDamage, true);
    }

    /// <summary>A kill: the removal, then the match record counts it and its hit points add to the score.</summary>
    public override void DieByHit()
    {
        base.DieByHit();
        var match = DataManager.Instance.MatchData;
        match.EnemyDestroy++;
        match.Score += (int)MaxHearth;
        if (this is Boss) match.BossDestroy++;
    }

    /// <summary>Inside the field: shake, sound, coins and drop; then off the list, destroyed, and the victory check.</summary>
    public override void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        if (IsInsideCamera())
        {
            if (CharacterInfo.IsShakeCamDead) PlayController?.CameraController?.Shake(this is Boss ? 0.1f : 0.05f);
            if (this is not Boss)
            {
                var medium = CharacterInfo.CharacterType is CharacterType.ENEMY_MEDIUM or CharacterType.ENEMY_PLANE_MEDIUM;
                Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(medium ? MediumExplosion : SmallExplosion);
            }
            DropCoin();
            if (CharacterInfo.GetDeadDropRate() > GameRandom.Range(0, 100)) OnDropItem();
        }
        PlayController?.ListEnemy.RemoveReference(this);
        base.Destruction();
        PlayController?.CheckVictory();
    }

    /// <summary>The enemy flew off the end of its path: it leaves without coins, drop, burst or kill credit.</summary>
    public void LeaveBattle()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        PlayController?.ListEnemy.RemoveReference(this);
        IsDead = true;
        IsShoot = false;
        SceneObject.Destroy();
        PlayController?.CheckVictory();
    }

    public virtual void DropCoin() =>
        Orbwing.Foundation.Root.GameController.PrefabController?.CreateCoins(CharacterInfo.GoldEarn, Transform.Position, CharacterInfo.GoldEarn);
}
