using Orbwing.Battle.Actors;
using Orbwing.Battle.Hud;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.PlayerShip;

/// <summary>
/// The player's main ship: a <see cref="Character"/> whose hits pass the power core first and cost one power level
/// each, that runs the timed super mode (aura), keeps the HUD bar current and ends the battle when destroyed.
/// Its weapon parts are the main gun (0), the two tiny ships (1, 2) and an extra gun shown from ship level 10 (3).
/// </summary>
public class MainFighter : Character
{
    public const string HitSound = "Audios/Effect/playerhit", DeadSound = "Audios/Effect/player_dead";

    /// <summary>Where the tiny ships hold station.</summary>
    public Transform? TinyL, TinyR;

    public PowerCore? PowerCore;
    public SceneObject? AuraEffect;
    public PlayerMoving? PlayerMoving;
    protected float _maxAuraTime;
    protected float _auraTime;
    public Magnet? Magnet;

    /// <summary>Seconds of super mode left.</summary>
    public float AuraTime => _auraTime;

    private UIHPBar? Hud => PlayController?.UIPlay?.UIHPBar;

    private bool IsPlaying => PlayController is { GameStatus: PlayController.Game_Status.PLAYING };

    public override void OnCreate()
    {
        base.OnCreate();
        PlayerMoving = GetComponent<PlayerMoving>();
        Magnet = SceneObject.GetComponentInChildren<Magnet>(includeInactive: true);
    }

    /// <summary>Hit points and parts as for any actor, then the HUD, the magnet radius and the extra gun by ship level.</summary>
    public override void Reset()
    {
        base.Reset();
        UpdateUI();
        Magnet?.InitMagnetRange(DataManager.Instance.GetMagnetRange());
        if (MainParts.Count > 3 && MainParts[3].Alive())
            MainParts[3].SceneObject.SetActive(MainParts.Count > 0 && MainParts[0].Alive() && MainParts[0].PartLevel >= 10);
    }

    /// <summary>Super mode for <paramref name="time"/> seconds: every weapon at its most bullets, the main gun twice as fast.</summary>
    public void SetAura(float time)
    {
        _maxAuraTime = _auraTime = time;
        IsAura = true;
        AuraEffect?.SetActive(true);
        Hud?.SetAura(time);
    }

    public override void OnFrame()
    {
        if (!IsAura) return;
        _auraTime -= GameTime.Delta;
        if (_auraTime > 0f) return;
        IsAura = false;
        AuraEffect?.SetActive(false);
    }

    /// <summary>
    /// A hit on the ship: the core's block comes off first; outside the first run the core may answer instead; a hit
    /// that lands costs one power level and plays the hit sound. There is no invulnerability after a hit.
    /// </summary>
    public override void OnHit(float damage, bool isImpact)
    {
        var block = PowerCore.Alive() ? PowerCore!.BlockDamage : 0f;
        if (!IsInsideCamera() || damage - block <= 0f || IsImmortal || !IsPlaying) return;
        damage -= block;
        var data = Preference.Instance.DataGame;
        if (!data.IsFirstTimeOpen && PowerCore.Alive() && CoreAnswers(PowerCore!, damage, data)) return;

        base.OnHit(damage, isImpact);
        Hud?.SetHPPercent(GetCurrentHpPercentage());
        DataManager.Instance.MatchData.IsUndamaged = false;
        SubtractBooster(1);
        Hud?.SetBoostNum(GetCurrentBooster());
        if (isImpact && ImpactEffect is not null) Templates.Instantiate(ImpactEffect, Transform.Position);
        var audio = Orbwing.Foundation.Root.GameController.AudioController;
        audio?.PlayOneShot(HitSound);
        audio?.PlayVibrate();

        var tutorial = data.TutorialInfo;
        if (!data.IsFirstTimeOpen && tutorial.FirstDamaged && IsPlaying && !PlayController!.IsTalkShowing)
        {
            tutorial.FirstDamaged = false;
            PlayController!.PlayTutorial(TextData.FIRST_DAMAGED);
        }
    }

    /// <summary>True when the power core took the hit in the ship's place.</summary>
    private bool CoreAnswers(PowerCore core, float damage, DataGame data)
    {
        var level = data.PlayerProfile.GetPowerCoreInfo(core.Id)?.Level ?? 0;
        if (level < 10) return false;
        switch (core.Id)
        {
            case 1 when GameRandom.Range(0, 100) < 20:
                core.Shoot();
                return true;
            case 2 when GameRandom.Range(0, 100) < 20:
                core.ActiveShield();
                return true;
            case 3 when damage >= CurrentHearth && PlayController is { IsFirstFatalDamaged: true }:
                PlayController.IsFirstFatalDamaged = false;
                Player.Instance?.Shield?.ActiveShield();
                return true;
            default:
                return false;
        }
    }

    public override void AddHp(float hp, bool showHpBar)
    {
        base.AddHp(hp, showHpBar);
        Hud?.SetHPPercent(GetCurrentHpPercentage());
    }

    public void UpdateUI()
    {
        Hud?.SetHPPercent(GetCurrentHpPercentage());
        Hud?.SetBoostNum(GetCurrentBooster());
    }

    /// <summary>The ship is lost: explosion, the whole group hidden, a strong shake, and the battle's game over while it runs.</summary>
    public override void Destruction()
    {
        if (IsDead) return;
        if (IsInsideCamera() && DestructionVFX is not null) Templates.Instantiate(DestructionVFX, Transform.Position);
        IsDead = true;
        IsShoot = false;
        var group = Transform.Parent?.SceneObject;
        group?.SetActive(false);
        PlayController?.CameraController?.Shake(0.1f);
        var audio = Orbwing.Foundation.Root.GameController.AudioController;
        audio?.PlayDeadVibrate();
        audio?.PlayOneShot(DeadSound);
        if (IsPlaying) PlayController!.GameOver();
    }

    /// <summary>A power-up was collected: one level up, the pips, and the one-time power-up talk.</summary>
    public void TransformToNextBooster()
    {
        AddBooster(1);
        Hud?.SetBoostNum(GetCurrentBooster());
        var data = Preference.Instance.DataGame;
        if (!data.IsFirstTimeOpen && data.TutorialInfo.FirstPowerUp && IsPlaying && !PlayController!.IsTalkShowing)
        {
            data.TutorialInfo.FirstPowerUp = false;
            PlayController!.PlayTutorial(TextData.FIRST_POWERUP);
        }
    }

    /// <summary>The victory flight: the ship plays "fly" and leaves upward.</summary>
    public void OnWin()
    {
        PlayerMoving?.SetAnim(PlayerMoving.FlyAnimation);
        Transform.PlayPositionY(8f, 0.8f, Ease.InBack);
    }
}
