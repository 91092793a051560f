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
        var landing = spareLandings.Count > 0 ? spareLandings.Pop() : new Landing();
        landing.Set(child, path.Loop, path.RotationByPath, samples, mirrored: i % 2 == 0);
        obj.Transform.PlayPosition(target, GameRandom.Range(0.1f, 1f), landing.Land, landing.Ended);
        PlayController?.ListEnemy.Add(child);
    }

    // Spare landings of released enemies whose move ended; the battle's releases take them again.
    private static readonly Stack<Landing> spareLandings = new();

    /// <summary>Spare landings kept at most: more than the releases of the summoners a battle has in flight at once.</summary>
    private const int SpareLandingsKept = 64;

    /// <summary>A summoner cloned ahead brings the landings of its releases (while the spares have room for them).</summary>
    protected override void PrepareBuffers()
    {
        base.PrepareBuffers();
        for (var i = 0; i < NumEnemy && spareLandings.Count < SpareLandingsKept; i++) spareLandings.Push(new Landing());
    }

    static DeadSummonEnemy() => StaticState.OnReset(spareLandings.Clear);

    /// <summary>A released enemy on its way out of the wreck: once there it takes over the summoner's path, mirrored every second one.</summary>
    private sealed class Landing
    {
        private Enemy? child;
        private bool loop, byPath, mirrored;
        private Vector2[] samples = Array.Empty<Vector2>();

        public Landing()
        {
            Land = OnLanded;
            Ended = OnEnded;
        }

        /// <summary>Runs when the move out ends.</summary>
        public Action Land { get; }

        /// <summary>Runs when the move is over, landed or not (the enemy may have been shot down on its way).</summary>
        public Action Ended { get; }

        public void Set(Enemy enemy, bool loops, bool turnsByPath, Vector2[] path, bool mirrored)
        {
            (child, loop, byPath, samples) = (enemy, loops, turnsByPath, path);
            this.mirrored = mirrored;
        }

        private void OnLanded()
        {
            if (child is null || !child.IsAlive) return;
            var follow = child.SceneObject.AddComponent<FollowThePath>();
            (follow.Loop, follow.RotationByPath, follow.Enemy) = (loop, byPath, child);
            follow.TakeOverPath(samples, mirrored);
        }

        private void OnEnded()
        {
            (child, samples) = (null, Array.Empty<Vector2>());
            spareLandings.Push(this);
        }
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
