using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Projectiles;

/// <summary>A straight bullet that bursts into sub-bullets from a random angle when it dies, and is then destroyed.</summary>
public class AutoExploBullet : StraightBullet
{
    public Sprite? SubBulletSprite;
    public SceneObject? SubBulletPrefab;
    public int SubBulletNum = 6;

    public override void Destruction()
    {
        if (IsDestroy) return;
        BulletBurst.Spawn(this, SubBulletPrefab, SubBulletSprite, SubBulletNum, GameRandom.Range(0, 360));
        SceneObject.Destroy();
        IsDestroy = true;
    }
}

/// <summary>A straight bullet whose hit also bursts into four sub-bullets, once its companion ship 1 reaches level 10.</summary>
public class ExploBullet : StraightBullet
{
    public Sprite? SubBulletSprite;
    public SceneObject? SubBulletPrefab;
    public int SubBulletNum = 4;

    public override void EplosionEff(Transform target)
    {
        var weapon = WeaponParrent;
        if (weapon.Alive() && weapon!.PartInfo.PartType == PartType.SUB && weapon.PartInfo.Id == 1 && weapon.PartLevel >= 10)
            BulletBurst.Spawn(this, SubBulletPrefab, SubBulletSprite, SubBulletNum, 45);
        base.EplosionEff(target);
    }
}

/// <summary>A large enemy bullet that a player bullet breaks into sub-bullets; it is destroyed, never pooled.</summary>
public class BigBullet : EnemyStraightBullet
{
    public Sprite? SubBulletSprite;
    public SceneObject? SubBulletPrefab;
    public int SubBulletNum = 3;

    /// <summary>The burst from a random angle.</summary>
    public void SpawnSubButllet() => BulletBurst.Spawn(this, SubBulletPrefab, SubBulletSprite, SubBulletNum, GameRandom.Range(0, 360));

    public override void Destruction()
    {
        if (IsDestroy) return;
        SceneObject.Destroy();
        IsDestroy = true;
    }
}
