using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// An enemy flame: at each volley of its part's weapon the part flashes, and a second later the flame shows for 3 s,
/// hurting the ship that stays in it with the part's damage at most once every 0.5 s. The flame's object stays active
/// so that it can keep its own time; hidden, its pictures and trigger are off.
/// </summary>
public class Flamethrower : Component, IContactHandler
{
    public const float Lead = 1f, Burning = 3f;

    /// <summary>The part's flash: down to alpha 0.2 and back, three times, 0.15 s each way.</summary>
    public const float BlinkStep = 0.15f, BlinkAlpha = 0.2f;
    public const int BlinkSteps = 6;

    public MainPart? MainPart;
    public float _time;

    [NonSerialized] private float appearedAt = -1f;
    [NonSerialized] private bool shown = true;
    [NonSerialized] private SpriteRenderer? body;
    [NonSerialized] private Renderer[] pictures = Array.Empty<Renderer>();
    [NonSerialized] private TriggerCollider[] triggers = Array.Empty<TriggerCollider>();

    /// <summary>True while the flame shows and burns.</summary>
    public bool IsShown => shown;

    public override void OnFirstFrame()
    {
        var weapon = MainPart?.SceneObject.GetComponentInChildren<CharacterShooting>(includeInactive: true);
        if (weapon is not null) weapon.ShootCallBack = Appear;
        body = MainPart?.AliveBody?.GetComponent<SpriteRenderer>();
        pictures = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        triggers = SceneObject.GetComponents<TriggerCollider>().ToArray();
        Show(false);
    }

    /// <summary>Runs at the start of every volley of the part's weapon.</summary>
    public void Appear()
    {
        appearedAt = GameTime.Time;
        if (body is not null) body.Colour = Rgba.White;
    }

    public override void OnFrame()
    {
        if (shown) _time = MathF.Max(0f, _time - GameTime.Delta);
        if (appearedAt < 0f) return;
        var since = GameTime.Time - appearedAt;
        Blink(since);
        var burning = since >= Lead && since < Lead + Burning;
        if (burning != shown) Show(burning);
        if (since >= Lead + Burning) appearedAt = -1f;
    }

    private void Blink(float since)
    {
        if (body is null) return;
        var step = since / BlinkStep;
        if (step >= BlinkSteps)
        {
            if (body.Colour.A != 1f) body.Colour = Rgba.White;
            return;
        }
        var within = step - MathF.Floor(step);
        var down = ((int)step & 1) == 0;
        var fade = down ? within : 1f - within;
        body.Colour = Rgba.White.WithAlpha(1f - (1f - BlinkAlpha) * fade);
    }

    private void Show(bool on)
    {
        shown = on;
        foreach (var picture in pictures) picture.Enabled = on;
        foreach (var trigger in triggers) trigger.Enabled = on;
    }

    public void OnContactEnter(Contact contact) => Burn(contact);

    public void OnContactStay(Contact contact) => Burn(contact);

    private void Burn(Contact contact)
    {
        if (!shown || _time > 0f || !contact.OtherHasTag(Bullet.PlayerTag) || MainPart is null) return;
        Player.Instance?.MainFighter?.OnHit(MainPart.GetDamage(), true);
        _time = EnemyLaser.HitInterval;
    }
}
