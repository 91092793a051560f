using Orbwing.Battle.Hud;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Actors;

/// <summary>
/// A fighting actor (the player's ship and every enemy): weapon parts, a level, a power level from 0 to
/// <see cref="MaxBooster"/>, the shooting and immunity flags and the stat record. <see cref="Reset"/> prepares its parts
/// and hit points; the player ship runs it when it is set up, enemies before their first frame.
/// </summary>
public class Character : IngameObject
{
    /// <summary>Its weapons may fire; set by <see cref="Reset"/>, cleared once destroyed.</summary>
    public bool IsShoot;

    public HPBar? HpBar;

    /// <summary>Explosion created where it is destroyed.</summary>
    public SceneObject? DestructionVFX;

    /// <summary>Effect created where a body contact hits it.</summary>
    public SceneObject? ImpactEffect;

    public GameCharacterInfo CharacterInfo = new();

    /// <summary>Weapon parts, each set up by <see cref="Reset"/>.</summary>
    public List<MainPart> MainParts = new();

    /// <summary>Super mode of the player ship.</summary>
    public bool IsAura;

    /// <summary>Every damage is ignored.</summary>
    public bool IsImmortal;

    public int MaxBooster = 6;
    public int CharacterLevel;

    protected int _currentBooster;
    protected int _previousBooster;

    /// <summary>Contact damage: the summed damage of its weapon parts.</summary>
    public int ImpactDamage
    {
        get
        {
            var sum = 0;
            foreach (var part in MainParts)
                if (part is not null) sum += part.PartInfo.Damage;
            return sum;
        }
    }

    /// <summary>True for the player's ship, whose numbers follow the cards, boosters and saved parts.</summary>
    public bool IsPlayerShip => CharacterInfo.CharacterType == CharacterType.SHIP;

    public virtual void SetLevel(int level) => CharacterLevel = level;

    /// <summary>Sets up every weapon part, then the hit points from the record, the level and the parts; starts shooting.</summary>
    public override void Reset()
    {
        base.Reset();
        foreach (var part in MainParts)
            if (part.Alive()) part.Setup(this);

        var hp = CharacterInfo.Hp + CharacterInfo.IncreaseHp * CharacterLevel;
        foreach (var part in MainParts)
            if (part.Alive()) hp += part.GetMaxHP();

        if (IsPlayerShip)
        {
            var rules = DataManager.Instance;
            hp += hp * rules.GetTotalBuffCard(CardType.HP_MAXIMIZED) / 100f;
            if (rules.ListBoosters[(int)BoosterType.HP]) hp *= 2f;
        }
        CurrentHearth = MaxHearth = hp;
        IsShoot = true;
    }

    /// <summary>Adds hit points up to the maximum; the bar shows the new share when asked.</summary>
    public virtual void AddHp(float hp, bool showHpBar)
    {
        CurrentHearth = MathF.Min(CurrentHearth + hp, MaxHearth);
        if (HpBar is not null && showHpBar) HpBar.SetPercent(GetCurrentHpPercentage());
    }

    /// <summary>Adds a share of the maximum hit points.</summary>
    public void AddPercentHp(float percent, bool showHpBar) => AddHp(MaxHearth * percent / 100f, showHpBar);

    /// <summary>A direct hit: only inside the field, while the battle runs, for positive damage and a mortal actor.</summary>
    public override void OnHit(float damage, bool isImpact)
    {
        if (!IsInsideCamera() || damage <= 0f || IsImmortal) return;
        if (PlayController is null || PlayController.GameStatus != PlayController.Game_Status.PLAYING) return;
        CurrentHearth -= damage;
        if (CurrentHearth <= 0f && !IsDead)
        {
            CurrentHearth = 0f;
            DieByHit();
        }
        HpBar?.SetPercent(GetCurrentHpPercentage());
    }

    /// <summary>Damage passed on by one of its parts; refused only while immortal. It dies at 0.1 or below.</summary>
    public virtual void TakeDamage2(float damage)
    {
        if (IsImmortal) return;
        CurrentHearth -= damage;
        if (CurrentHearth <= 0.1f && !IsDead)
        {
            CurrentHearth = 0f;
            DieByHit();
        }
        HpBar?.SetPercent(GetCurrentHpPercentage());
    }

    /// <summary>Runs after one of its parts died; bosses check their phases here.</summary>
    public virtual void CheckDie() { }

    public virtual void DieByHit() => Destruction();

    /// <summary>Shows the explosion (inside the field), destroys the object and stops shooting; runs once.</summary>
    public virtual void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        if (IsInsideCamera() && DestructionVFX is not null) Templates.Instantiate(DestructionVFX, Transform.Position);
        SceneObject.Destroy();
        IsDead = true;
        IsShoot = false;
    }

    public override float GetCurrentHpPercentage() => MaxHearth == 0f ? 100f : CurrentHearth * 100f / MaxHearth;

    public virtual int GetCurrentBooster() => _currentBooster;

    /// <summary>Stores a power level as given, without bounds.</summary>
    public void SetCurrentBooster(int amount) => _currentBooster = amount;

    /// <summary>Raises the power level within 0..<see cref="MaxBooster"/>; at the top a rise does nothing.</summary>
    public virtual void AddBooster(int amount)
    {
        if (_currentBooster >= MaxBooster) return;
        _previousBooster = _currentBooster;
        _currentBooster = Math.Clamp(_currentBooster + amount, 0, MaxBooster);
    }

    /// <summary>Lowers the power level within 0..<see cref="MaxBooster"/>; at 0 it does nothing.</summary>
    public void SubtractBooster(int amount)
    {
        if (_currentBooster <= 0) return;
        _currentBooster = Math.Clamp(_currentBooster - amount, 0, MaxBooster);
    }
}
