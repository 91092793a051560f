using System.Numerics;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// Homing rockets, one after another with a little jitter. An enemy launcher aims them at the player's ship; the
/// player's launchers send them backwards first, each at the weakest visible enemy, and tiny ship 0 switches to its
/// splashing advanced rocket from part level 10.
/// </summary>
public class RocketShooting : CharacterShooting
{
    /// <summary>Part level from which tiny ship 0 fires its advanced rockets.</summary>
    public const int AdvanceLevel = 10;

    public Engine.Core.SceneObject? RocketBullet;
    public Engine.Core.SceneObject? RocketBulletAdvance;

    /// <summary>An enemy launcher: the rockets chase the player's ship.</summary>
    public bool MainFighterTarget;

    public bool BeginReverse = true;
    public float DeltaDelayBullet = 0.1f;
    public float RandomDelayBullet = 0.03f;
    public float DelayGun;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        var a = GetBulletAmount();
        for (var i = 0; i < a; i++)
        {
            var delay = DeltaDelayBullet * i + GameRandom.Range(-RandomDelayBullet, RandomDelayBullet) + DelayGun * indexGun;
            Schedule(delay, new PendingShot(gun, 0f, indexGun == 0));
        }
    }

    /// <summary>True when this launcher fires the advanced rocket: tiny ship 0 at part level 10 or more.</summary>
    public bool UsesAdvance =>
        WeaponParent is { PartInfo: { PartType: PartType.SUB, Id: 0 } } part && part.PartLevel >= AdvanceLevel;

    protected override void OnShotDue(in PendingShot shot)
    {
        var gun = shot.Gun;
        if (!gun.SceneObject.IsAlive) return;
        var jitter = GameRandom.Range(-0.2f, 0.2f);
        var position = gun.Position + new Vector2(jitter, jitter);
        var spin = GameRandom.Range(-30, 30);
        var reverse = BeginReverse ? 0f : -180f;
        if (MainFighterTarget)
        {
            if (RocketBullet is null) return;
            var rocket = CreateBullet(RocketBullet, position, spin + reverse);
            if (rocket is FollowTargetBullet2 homing) homing.Target = PlayController?.Player?.MainFighter;
            if (rocket is not null && shot.Sound) WeaponSounds.Play(WeaponSounds.BossFiring);
            return;
        }
        var target = FindWeakEnemy(false);
        var template = UsesAdvance ? RocketBulletAdvance : RocketBullet;
        if (template is null) return;
        var bullet = CreateBullet(template, position, spin + reverse - 180f);
        if (bullet is FollowTargetBullet seeker) seeker.Target = target;
    }
}
