using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// An enemy laser: during the weapon's warning second a thin translucent line, harmless; at the volley it turns solid
/// and hurts the ship that stays in it with twice its part's damage, at most once every 0.5 s, until it is hidden
/// again <see cref="SecondShooting.TimeDelay"/> + <see cref="SecondShooting.TimeShoot"/> later.
/// </summary>
public class EnemyLaser : SecondShooting, IContactHandler
{
    /// <summary>Seconds from the start of the warning until the line turns solid.</summary>
    public const float WarningSeconds = 1f;

    /// <summary>Seconds between two hits on a ship that stays in the beam.</summary>
    public const float HitInterval = 0.5f;

    public MainPart? MainPart;
    public LineRenderer? BeamLine;
    public SceneObject? LaserHit;
    public SceneObject? LaserStart;
    public float BeginSize = 0.5f;
    public float ShootSize = 1f;
    public SceneObject? LaserStartEffect;
    public float _time;
    public float _textureScrollSpeed = 6f;
    public float _textureLengthScale = 3f;
    public float _specialTime;

    private static readonly Rgba Warning = Rgba.White.WithAlpha(0.3f);

    [NonSerialized] private bool warned;
    [NonSerialized] private bool warnedWithSound;
    [NonSerialized] private float solidAt;
    [NonSerialized] private float hideAt = -1f;

    /// <summary>True from the start of a warning until the line turns solid.</summary>
    public bool IsWarning => warned;

    /// <summary>Shows the warning line. The firing cycle calls it on every frame of the warning second; the line is armed once per warning.</summary>
    public override void OnPrepare(bool isSound)
    {
        SceneObject.SetActive(true);
        Redraw();
        SetCollider(false);
        if (warned) return;
        warned = true;
        warnedWithSound = isSound;
        solidAt = GameTime.Time + WarningSeconds;
        if (BeamLine is null) return;
        BeamLine.Width = BeginSize;
        BeamLine.StartColour = BeamLine.EndColour = Warning;
    }

    /// <summary>The beam hurts from now and is hidden <see cref="SecondShooting.TimeDelay"/> + <see cref="SecondShooting.TimeShoot"/> later.</summary>
    public override void OnShoot()
    {
        SetCollider(true);
        // Timed on the beam's own frames rather than by a tween sequence: lancers fire all battle long.
        SceneObject.SetActive(true);
        hideAt = GameTime.Time + TimeDelay + TimeShoot;
    }

    public override void OnShootDone()
    {
        warned = false;
        hideAt = -1f;
        base.OnShootDone();
    }

    public override void OnFrame()
    {
        _time = MathF.Max(0f, _time - GameTime.Delta);
        if (warned && GameTime.Time >= solidAt) TurnSolid();
        Redraw();
        if (hideAt >= 0f && GameTime.Time >= hideAt) OnShootDone();
    }

    private void TurnSolid()
    {
        // The next warning (the next volley's) arms the line again.
        warned = false;
        if (BeamLine is not null)
        {
            BeamLine.StartColour = BeamLine.EndColour = Rgba.White;
            BeamLine.Width = ShootSize;
        }
        if (warnedWithSound) WeaponSounds.Play(WeaponSounds.BossLaser);
    }

    private void Redraw()
    {
        if (BeamLine is null || LaserStart is null || LaserHit is null) return;
        BeamDrawing.Draw(BeamLine, LaserStart.Transform.Position, LaserHit.Transform.Position);
        BeamDrawing.TileAndScroll(BeamLine, _textureLengthScale, _textureScrollSpeed);
    }

    private void SetCollider(bool on)
    {
        var box = GetComponent<BoxTrigger>();
        if (box is not null) box.Enabled = on;
    }

    public void OnContactEnter(Contact contact) => Burn(contact);

    public void OnContactStay(Contact contact) => Burn(contact);

    private void Burn(Contact contact)
    {
        if (_time > 0f || !contact.OtherHasTag(Bullet.PlayerTag) || MainPart is null) return;
        Player.Instance?.MainFighter?.OnHit(2f * MainPart.GetDamage(), true);
        _time = HitInterval;
    }
}
