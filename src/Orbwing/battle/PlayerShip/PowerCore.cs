using System.Globalization;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.PlayerShip;

/// <summary>
/// The power core, third member of the player's group: a skill with a reload of at least 10 s (core 0 heals, 1 fires,
/// 2 shields, 3 none), and passive help: core 0 regenerates from level 10, core 3 blocks part of every hit.
/// Its numbers count the level one step higher than the other parts do.
/// </summary>
public class PowerCore : MainPart
{
    public SceneObject? EffectBuff;
    public SceneObject? Shield;
    public WorldText? TextPerCent;

    /// <summary>The core's id 0..3.</summary>
    public int Id;

    protected float _cooldownTime;
    protected float _blockTime;
    protected float _1Second;

    [NonSerialized] private int shownPercent = -1;

    public float Value1 => PartInfo.Value1 + PartInfo.IncreaseValue1 * (PartLevel + 1);

    /// <summary>Heal percent of core 0, shield seconds of core 2, blocked damage of core 3.</summary>
    public float Value2 => PartInfo.Value2 + PartInfo.IncreaseValue2 * (PartLevel + 1);

    /// <summary>Reload seconds of the skill.</summary>
    public float Value3 => PartInfo.Value3 - PartInfo.IncreaseValue3 * (PartLevel + 1);

    /// <summary>Damage taken off every hit on the ship: core 3 only.</summary>
    public float BlockDamage => Id == 3 ? Value2 : 0f;

    /// <summary>Seconds until the skill is ready.</summary>
    public float CooldownTime => _cooldownTime;

    /// <summary>The shortest reload of the skill, whatever the core's numbers say.</summary>
    public const float MinReload = 10f;

    /// <summary>True while the core's own shield is up.</summary>
    public bool IsShieldUp => _blockTime > 0f;

    /// <summary>Seconds of the core's shield left.</summary>
    public float BlockTime => _blockTime;

    private Character? Ship => Character;

    /// <summary>The skill, run by the HUD's skill button once its reload is over.</summary>
    public void ActiveSkill()
    {
        GameTime.Scale = 1f;
        _cooldownTime = MathF.Max(Value3, MinReload);
        if (EffectBuff is not null && Transform.Parent is not null)
        {
            var effect = Templates.Instantiate(EffectBuff, Transform.Parent, keepWorldPlacement: false);
            effect.Transform.Position = Transform.Position;
        }
        switch (Id)
        {
            case 0: Regen(); break;
            case 1: Shoot(); break;
            case 2: ActiveShield(); break;
        }
    }

    public void Regen() => Ship?.AddPercentHp(Value2, true);

    public void Regen2() => Ship?.AddPercentHp(1f, false);

    public void Shoot() => CharacterShooting?.ActiveShoot();

    /// <summary>The core's own shield: the ship is immune for <see cref="Value2"/> seconds.</summary>
    public void ActiveShield()
    {
        _blockTime = Value2;
        if (Ship is not null) Ship.IsImmortal = true;
        Shield?.SetActive(true);
        TextPerCent?.SceneObject.SetActive(true);
    }

    public override void OnFrame()
    {
        base.OnFrame();
        var dt = GameTime.Delta;
        if (_cooldownTime > 0f)
        {
            _cooldownTime = MathF.Max(0f, _cooldownTime - dt);
            PlayController?.UIPlay?.SetSkillCooldownTime(CooldownFill);
        }
        if (_blockTime > 0f)
        {
            _blockTime -= dt;
            ShowPercent(Value2 == 0f ? 0 : (int)(_blockTime / Value2 * 100f));
            if (_blockTime <= 0f) EndShield();
        }
        if (Id == 0 && PartLevel >= 10)
        {
            // Scaled time: the passive heal pauses with the battle.
            _1Second += dt;
            if (_1Second >= 1f)
            {
                Regen2();
                _1Second = 0f;
            }
        }
    }

    /// <summary>
    /// The HUD's reload fill: the reload left against the core's own reload, so a reload raised to 10 s starts above 1.
    /// A core whose own reload is 0 or less is measured against the real 10 s instead.
    /// </summary>
    public float CooldownFill => _cooldownTime / (Value3 > 0f ? Value3 : MinReload);

    /// <summary>Drops the core's shield now; the ship stays immune only while the booster shield is still up.</summary>
    public void EndShield()
    {
        _blockTime = 0f;
        Shield?.SetActive(false);
        TextPerCent?.SceneObject.SetActive(false);
        if (Ship is MainFighter ship) global::Orbwing.Battle.PlayerShip.Shield.RefreshImmunity(ship);
        else if (Ship is not null) Ship.IsImmortal = false;
    }

    private void ShowPercent(int percent)
    {
        if (TextPerCent is null || percent == shownPercent) return;
        shownPercent = percent;
        TextPerCent.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
