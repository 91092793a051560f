using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Core;
using Orbwing.Engine.Skeleton;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Actors;

/// <summary>
/// A <see cref="CharacterPart"/> that carries a weapon: it computes the weapon's damage, bullet count, fire interval
/// and bullet speed from its stat record, and may wear a shield that takes hits first. <see cref="Setup"/> also sets up
/// the first weapon found among its children.
/// </summary>
public class MainPart : CharacterPart
{
    /// <summary>The weapon found by <see cref="Setup"/>.</summary>
    public CharacterShooting? CharacterShooting;

    /// <summary>Optional shield drawn over the part.</summary>
    public SceneObject? ShieldPart;

    /// <summary>Shield strength at level 0.</summary>
    public float ShieldAmount = 300f;

    protected float _shieldAmount;

    public SkeletonWorldRenderer? SkeletonAnim;

    /// <summary>Shield left.</summary>
    public float RemainingShield => _shieldAmount;

    public override void Setup(Character character)
    {
        base.Setup(character);
        _shieldAmount = ShieldAmount + PartInfo.IncreaseHp * PartLevel / 5;
        CharacterShooting = SceneObject.GetComponentInChildren<CharacterShooting>(includeInactive: true);
        CharacterShooting?.Setup(this, character);
    }

    /// <summary>A shielded part inside the field lets its shield take the whole hit; the hit that breaks it is lost.</summary>
    public override void OnHit(float damage, bool isImpact)
    {
        if (ShieldTakes(ShieldPart, ref _shieldAmount, damage)) return;
        base.OnHit(damage, isImpact);
    }

    /// <summary>Damage of one bullet: the record and level, and for the player the cards and the ranks of the equipped parts.</summary>
    public float GetDamage()
    {
        var baseDamage = PartInfo.Damage + PartInfo.IncreaseDamage * PartLevel;
        if (Character is null || !Character.IsPlayerShip) return baseDamage;
        var rules = DataManager.Instance;
        var shipRank = Player.EquippedRank(PartType.MAIN);
        var tinyRank = Player.EquippedRank(PartType.SUB);
        float damage;
        switch (PartInfo.PartType)
        {
            case PartType.MAIN:
                damage = baseDamage + baseDamage * rules.GetTotalBuffCard(CardType.MAIN_SHIP_DAMAGE) / 100f;
                if (shipRank >= 1) damage *= 2f;
                if (tinyRank >= 2) damage *= 1.3f;
                break;
            case PartType.SUB:
                damage = baseDamage + baseDamage * rules.GetTotalBuffCard(CardType.SUB_SHIP_DAMAGE) / 100f;
                if (tinyRank >= 1) damage *= 2f;
                if (shipRank >= 2) damage *= 1.3f;
                break;
            default:
                return baseDamage;
        }
        if (Player.EquippedRank(PartType.COREPOWER) >= 2) damage *= 1.2f;
        return damage;
    }

    /// <summary>Bullets per volley: the most while in super mode, else growing with the power level (player) or part level (enemies).</summary>
    public int GetBulletAmount()
    {
        if (Character is not null && Character.IsAura) return PartInfo.MaxBulletAmount;
        var n = Character is not null && Character.IsPlayerShip ? Character.GetCurrentBooster() : PartLevel;
        return (int)MathF.Min(PartInfo.BulletIncreaseAmount * n + PartInfo.BulletAmount, PartInfo.MaxBulletAmount);
    }

    /// <summary>Seconds between volleys, never below the record's shortest; the main gun fires twice as often in super mode.</summary>
    public float GetFireRate()
    {
        var rate = MathF.Max(PartInfo.AttackSpeed - PartInfo.IncreaseAttackSpeed * PartLevel, PartInfo.MaxAttackSpeed);
        if (Character is not null && Character.IsAura && this is WeaponMainPlayer) rate *= 0.5f;
        return rate;
    }

    public float GetButlletSpeed() => PartInfo.BulletSpeed + PartInfo.BulletIncreaseSpeed * PartLevel;
}
