using Orbwing.Battle.Actors;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Projectiles;

/// <summary>
/// The shock wave of the clear-screen booster: it grows to 12 times its size in 1 s, fades out in 0.1 s and is
/// destroyed. Small enemies it touches die; enemy bullets and meteorites vanish; larger enemies and rockets stay.
/// </summary>
public class ClearEnemy : Component, IContactHandler
{
    public SpriteRenderer? SpriteView;

    public override void OnFirstFrame()
    {
        Transform.TweenScale(12f, 1f).OnComplete(() =>
        {
            if (SpriteView is null)
            {
                SceneObject.Destroy();
                return;
            }
            SpriteView.TweenAlpha(0f, 0.1f).OnComplete(SceneObject.Destroy);
        });
    }

    public void OnContactEnter(Contact contact)
    {
        var other = contact.OtherObject;
        switch (other.Tag)
        {
            case Bullet.EnemyTag:
                if (other.TryGetComponent<Enemy>(out var enemy) && enemy.CharacterInfo.CharacterType == CharacterType.ENEMY_SMALL)
                    enemy.OnHit(enemy.CurrentHearth + 1f, false);
                break;
            case Bullet.ProjectileTag:
                if (other.TryGetComponent<Bullet>(out var bullet) && bullet.IsEnemySide)
                {
                    bullet.EplosionEff(Transform);
                    bullet.Destruction();
                }
                break;
            case Bullet.MeteoriteTag:
                if (other.TryGetComponent<Meteorite>(out var meteorite))
                {
                    meteorite.EplosionEff(Transform);
                    meteorite.Destruction();
                }
                break;
        }
    }
}

/// <summary>Marks enemy projectiles; it has no behaviour.</summary>
public class Projectile : Component
{
}
