using System.Numerics;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Pool;

namespace Orbwing.Battle.Actors;

/// <summary>An enemy that bursts into an even ring of bullets when it is removed.</summary>
public class DeadBulletEnemy : Enemy
{
    public Sprite? BulletSprite;
    public SceneObject? BulletPrefab;
    public int BulletNum = 10;

    public override void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        if (BulletPrefab is not null && MainParts.Count > 0 && MainParts[0] is { } weapon && BulletNum > 0)
        {
            var start = GameRandom.Range(0, 360);
            var step = 360 / BulletNum;
            for (var i = 0; i < BulletNum; i++)
            {
                var obj = BorvPool.Spawn(BulletPrefab, Transform.Parent);
                obj.Transform.Position = Transform.Position;
                obj.Transform.Rotation = start + step * i;
                var bullet = obj.GetComponent<Bullet>();
                if (bullet is null) continue;
                if (BulletSprite is not null && bullet.SpriteView is not null) bullet.SpriteView.Sprite = BulletSprite;
                bullet.SetInfo(weapon);
                bullet.SetDamage(weapon.GetDamage());
            }
        }
        base.Destruction();
    }
}

/// <summary>An enemy that releases smaller enemies when it is removed; they take over its path, mirrored in turn.</summary>
public class DeadSummonEnemy : Enemy
{
    public int NumEnemy;
    public SceneObject? EnemyPrefab;

    public override void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        var path = GetComponent<FollowThePath>();
        if (EnemyPrefab is not null && path is not null)
        {
            var samples = path.GetPaths();
            for (var i = 0; i < NumEnemy; i++) Release(i, path, samples);
        }
        base.Destruction();
    }

    private void Release(int i, FollowThePath path, Vector2[] samples)
    {
        var obj = Templates.Instantiate(EnemyPrefab!, Transform.Position);
        var child = obj.GetComponent<Enemy>();
        if (child is null) return;
        child.SetLevel(CharacterLevel);
        var target = Transform.Position + new Vector2(i % 2 == 0 ? 1f : -1f, GameRandom.Range(-0.5f, 0.5f));
        var (loop, byPath) = (path.Loop, path.RotationByPath);
        obj.Transform.TweenPosition(target, GameRandom.Range(0.1f, 1f)).OnComplete(() =>
        {
            if (!child.IsAlive) return;
            var follow = obj.AddComponent<FollowThePath>();
            (follow.Loop, follow.RotationByPath, follow.Enemy) = (loop, byPath, child);
            follow.SetPath(samples, isFlipHorizontal: i % 2 == 0);
        });
        PlayController?.ListEnemy.Add(child);
    }
}

/// <summary>A bobbing orb whose first part spins.</summary>
public class Sphere : Enemy
{
    public float SpeedRotate = 10f;

    public override void OnFrame()
    {
        if (MainParts.Count > 0 && MainParts[0].Alive()) MainParts[0].Transform.LocalRotation += SpeedRotate * GameTime.Delta;
    }
}
