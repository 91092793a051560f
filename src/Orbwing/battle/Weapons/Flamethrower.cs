using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;

namespace Orbwing;

/// <summary>
/// An enemy flame: at each volley of its part's weapon the part flashes, and a second later the flame shows for 3 s,
/// hurting the ship that stays in it with the part's damage at most once every 0.5 s.
/// </summary>
public class Flamethrower : Component, IContactHandler
{
    public const float Lead = 1f, Burning = 3f;

    public MainPart? MainPart;
    public float _time;

    public override void OnFirstFrame()
    {
        var weapon = MainPart?.SceneObject.GetComponentInChildren<CharacterShooting>(includeInactive: true);
        if (weapon is not null) weapon.ShootCallBack = Appear;
        SceneObject.SetActive(false);
    }

    /// <summary>Runs at the start of every volley of the part's weapon.</summary>
    public void Appear()
    {
        if (MainPart?.AliveBody?.GetComponent<SpriteRenderer>() is { } body)
        {
            body.Colour = Rgba.White;
            body.TweenAlpha(0.2f, 0.15f).SetLoops(6, LoopKind.Yoyo);
        }
        var flame = SceneObject;
        Tweens.Sequence()
            .AppendInterval(Lead)
            .AppendCallback(() => { if (flame.IsAlive) flame.SetActive(true); })
            .AppendInterval(Burning)
            .AppendCallback(() => { if (flame.IsAlive) flame.SetActive(false); })
            .SetTarget(flame);
    }

    public override void OnFrame() => _time = MathF.Max(0f, _time - GameTime.Delta);

    public void OnContactEnter(Contact contact) => Burn(contact);

    public void OnContactStay(Contact contact) => Burn(contact);

    private void Burn(Contact contact)
    {
        if (_time > 0f || !contact.OtherHasTag(Bullet.PlayerTag) || MainPart is null) return;
        Player.Instance?.MainFighter?.OnHit(MainPart.GetDamage(), true);
        _time = EnemyLaser.HitInterval;
    }
}
