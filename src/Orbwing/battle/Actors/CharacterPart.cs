using System.Numerics;
using Orbwing.Battle.Hud;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Actors;

/// <summary>
/// A separately damageable piece of a <see cref="Character"/>: its own hit points and bar, a live body and a wreck,
/// muzzles, a stat record and a callback on death. <see cref="Setup"/> prepares it when its owner resets; the damage it
/// takes also reaches the owner, never more than the part had left.
/// </summary>
public class CharacterPart : IngameObject
{
    public const string ExplosionSound = "Audios/Effect/explosion2";

    public SceneObject? DestructionVFX;

    /// <summary>The wreck, hidden while the part lives; it outlives the part.</summary>
    public SceneObject? DeadBody;

    public SceneObject? AliveBody;
    public HPBar? HpBar;

    /// <summary>Runs once when the part dies.</summary>
    public ScreenManager.CallBack? DeadCallBack;

    /// <summary>Muzzles of the part's weapon, gun 0 first.</summary>
    public Transform[] Guns = Array.Empty<Transform>();

    public int PartLevel;

    /// <summary>0 none, 1 S, 2 SS.</summary>
    public int PartRank;

    public PartInfo PartInfo = new();

    /// <summary>The bar follows the part every frame.</summary>
    public bool IsPermanentHpBar;

    /// <summary>The owner, set by <see cref="Setup"/>.</summary>
    public Character? Character;

    /// <summary>A part cloned ahead has room made beside it for its wreck, which drops in there when it dies.</summary>
    protected override void PrepareBuffers()
    {
        if (DeadBody is not null) Transform.Parent?.MakeRoomForChildren(1);
    }

    public override void OnFrame()
    {
        if (!IsPermanentHpBar || HpBar is null) return;
        var bar = HpBar.Transform;
        bar.Rotation = 0f;
        bar.Position = Transform.Position + new Vector2(0f, 0.5f);
    }

    /// <summary>Resets the part, then remembers its owner.</summary>
    public virtual void Setup(Character character)
    {
        Reset();
        Character = character;
    }

    public override void Reset()
    {
        IsDead = false;
        CurrentHearth = MaxHearth = GetMaxHP();
        AliveBody?.SetActive(true);
        DeadBody?.SetActive(false);
    }

    /// <summary>Hit points from the record and the part level; a power core of the current evolved core counts double.</summary>
    public float GetMaxHP()
    {
        float hp = PartInfo.Hp + PartInfo.IncreaseHp * PartLevel;
        if (PartInfo.PartType == PartType.COREPOWER)
        {
            var core = Preference.Instance.DataGame.PlayerProfile.GetPowerCoreInfo(Player.EquippedPowerCore);
            if (core is not null && core.Rank > 0) hp *= 2f;
        }
        return hp;
    }

    /// <summary>The share of hit points left; 100 for a part without hit points.</summary>
    public override float GetCurrentHpPercentage() => MaxHearth == 0f ? 100f : CurrentHearth * 100f / MaxHearth;

    /// <summary>A hit on the part: the owner loses at most what the part had left; at 0 the part dies once.</summary>
    public override void OnHit(float damage, bool isImpact)
    {
        if (IsDead) return;
        if (!IsInsideCamera() && Character is not null && !Character.IsInsideCamera()) return;
        HpBar?.SetPercent(GetCurrentHpPercentage());
        Character?.TakeDamage2(MathF.Min(CurrentHearth, damage));
        CurrentHearth -= damage;
        if (CurrentHearth > 0f) return;
        CurrentHearth = 0f;
        Destruction();
        Character?.CheckDie();
    }

    /// <summary>The part dies: wreck shown, drop rolled for enemy parts, collider off, callback run, object destroyed.</summary>
    public virtual void Destruction()
    {
        IsDead = true;
        if (DestructionVFX is not null) Templates.Instantiate(DestructionVFX, Transform.Position);
        if (AliveBody is not null)
        {
            AliveBody.SetActive(false);
            Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(ExplosionSound);
        }
        if (Character is Enemy && PartInfo.GetDeadDropRate() > GameRandom.Range(0, 100)) OnDropItem();
        if (HitArea is not null) HitArea.Enabled = false;
        HpBar?.Hide();
        DeadCallBack?.Invoke();
        if (DeadBody is not null)
        {
            DeadBody.SetActive(true);
            DeadBody.Transform.SetParent(Transform.Parent, keepWorldPlacement: true);
        }
        if (PartInfo.IsShakeCamBullet) PlayController?.CameraController?.Shake(0.05f);
        SceneObject.Destroy();
    }
}
