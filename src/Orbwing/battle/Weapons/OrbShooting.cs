namespace Orbwing;

/// <summary>The power core's volley: it never fires by itself; on demand it sends 12 bullets out in a ring from its own position.</summary>
public class OrbShooting : CharacterShooting
{
    public override void OnFrame() { }

    public override void ActiveShoot()
    {
        base.ActiveShoot();
        Orbwing.GameController.AudioController?.PlayOneShot(ConeShooting.VolleySound);
        if (BulletPrefab is null) return;
        for (var i = 0; i < 12; i++) CreateBullet(BulletPrefab, Transform.Position, 30f * i);
    }
}
