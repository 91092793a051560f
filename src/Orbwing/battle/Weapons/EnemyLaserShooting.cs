namespace Orbwing.Battle.Weapons;

/// <summary>A weapon whose volleys are a group of enemy lasers: all warn together and fire together; its guns fire nothing.</summary>
public class EnemyLaserShooting : CharacterShooting
{
    public EnemyLaser[] EnemyLasers = Array.Empty<EnemyLaser>();

    public override void OnPrepare()
    {
        base.OnPrepare();
        foreach (var laser in EnemyLasers) laser?.OnPrepare(false);
    }

    public override void OnStartShoot()
    {
        base.OnStartShoot();
        WeaponSounds.Play(WeaponSounds.BossLaser);
        foreach (var laser in EnemyLasers) laser?.OnShoot();
    }
}
