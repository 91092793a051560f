namespace Orbwing.Battle.Weapons;

/// <summary>The power core's volley: it never fires by itself; on demand it sends 12 bullets out in a ring from its own position.</summary>
public class OrbShooting : CharacterShooting
{
    public const int RingBullets = 12;

    public override void OnFrame() { }

    public override void ActiveShoot()
    {
        base.ActiveShoot();
        WeaponSounds.Play(WeaponSounds.BossFiring);
        if (BulletPrefab is null) return;
        for (var i = 0; i < RingBullets; i++) CreateBullet(BulletPrefab, Transform.Position, 360f / RingBullets * i);
    }
}
