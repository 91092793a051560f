using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;

namespace Orbwing.Tests.Support;

/// <summary>
/// The test pilot: a scripted finger that flies a battle as a player would. Each frame it weighs a grid of places the
/// ship could reach soon against the threats it can see (enemy shots and rockets a moment ahead on their course,
/// meteors, enemy hulls, lit lasers), prefers the place under the lowest enemy or beside a pickup, and slides the finger
/// there; it fires the power core's skill when it is ready and the ship is hurt or cornered, and touches again when a
/// talk has left the battle in slow motion. Seeded and deterministic: the same seed flies the same run.
/// </summary>
public sealed class Pilot
{
    /// <summary>Where the ship cruises, in world units: low in the field, clear of the bottom edge.</summary>
    public const float HomeY = -4.8f, MinX = -3.9f, MaxX = 3.9f, MinY = -5.8f, MaxY = -1.8f;

    /// <summary>How high up the field the ship goes for a pickup.</summary>
    public const float ItemCeiling = 1f;

    private static readonly float[] lookAhead = [0f, 0.15f, 0.3f, 0.5f, 0.75f, 1f];
    private static readonly float[] stepsX = [-1.2f, -0.8f, -0.45f, -0.2f, 0f, 0.2f, 0.45f, 0.8f, 1.2f];
    private static readonly float[] stepsY = [-0.6f, -0.3f, 0f, 0.3f, 0.6f];

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly Dictionary<SceneObject, Vector2> lastSeen = new();
    private readonly Dictionary<SceneObject, Vector2> seenNow = new();
    private readonly List<(Vector2 At, Vector2 Velocity, float Radius)> threats = new();
    private readonly List<(Vector2 From, Vector2 To)> beams = new();
    private bool down;
    private float sway;
    private float ceiling = MaxY;

    public Pilot(HeadlessHost host, int seed = 1)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>Times the power core's skill was fired.</summary>
    public int SkillsUsed { get; private set; }

    /// <summary>Lifts the finger (before a test taps a dialog).</summary>
    public void Release()
    {
        if (down) host.PointerUp();
        down = false;
    }

    /// <summary>Moves the finger for this frame; call before each step.</summary>
    public void Fly()
    {
        var ship = Player.Instance?.MainFighter;
        var battle = BaseController.PlayController;
        var camera = Camera.Main;
        if (ship is null || battle is null || camera is null || !ship.IsAlive) return;
        // After a talk the battle resumes in slow motion until the finger touches again.
        if (down && battle.GameStatus == PlayController.Game_Status.PLAYING && Orbwing.Engine.Time.GameTime.Scale < 1f)
        {
            host.PointerUp();
            down = false;
            return;
        }
        var shipAt = ship.Transform.Position;
        Survey(battle, shipAt);
        var goal = Goal(battle, shipAt);
        var best = shipAt;
        var bestScore = float.MaxValue;
        var hereDanger = 0f;
        foreach (var dx in stepsX)
        foreach (var dy in stepsY)
        {
            var place = new Vector2(Math.Clamp(shipAt.X + dx, MinX, MaxX), Math.Clamp(shipAt.Y + dy, MinY, ceiling));
            // The ship gets there within a few frames: what lies on the way counts as much as the place.
            var danger = Danger(place) + Danger((place + shipAt) * 0.5f);
            if (dx == 0f && dy == 0f) hereDanger = danger;
            var score = danger * 60f + Vector2.Distance(place, goal) * 0.6f + Vector2.Distance(place, shipAt) * 0.05f;
            if (score < bestScore) (bestScore, best) = (score, place);
        }
        UseSkill(ship, hereDanger);
        // Control mode 0 sits the ship one unit above the finger.
        var finger = camera.WorldToScreen(best - Vector2.UnitY);
        if (!down)
        {
            host.PointerDown(finger);
            down = true;
        }
        else host.PointerMove(finger);
    }

    /// <summary>Lists this frame's threats with the velocity each showed since the last frame.</summary>
    private void Survey(PlayController battle, Vector2 shipAt)
    {
        threats.Clear();
        beams.Clear();
        seenNow.Clear();
        var dt = MathF.Max(Orbwing.Engine.Time.GameTime.Delta, 1e-4f);
        foreach (var bullet in host.Runtime.FindAll<Bullet>())
        {
            if (bullet.IsEnemySide) Track(bullet.SceneObject, bullet.Transform.Position, dt, 0.3f, shipAt);
        }
        foreach (var rocket in host.Runtime.FindAll<RocketBullet>()) Track(rocket.SceneObject, rocket.Transform.Position, dt, 0.55f, shipAt);
        foreach (var rock in host.Runtime.FindAll<Meteorite>()) Track(rock.SceneObject, rock.Transform.Position, dt, 0.7f, shipAt);
        foreach (var enemy in battle.ListEnemy)
        {
            if (!enemy.IsAlive) continue;
            Track(enemy.SceneObject, enemy.Transform.Position, dt, enemy.CharacterInfo.CharacterType == CharacterType.ENEMY_BOSS ? 2.2f : 0.9f, shipAt);
        }
        foreach (var laser in host.Runtime.FindAll<EnemyLaser>())
        {
            if (laser.LaserStart is null || laser.LaserHit is null || laser.BeamLine is null || !laser.BeamLine.SceneObject.ActiveInHierarchy) continue;
            beams.Add((laser.LaserStart.Transform.Position, laser.LaserHit.Transform.Position));
        }
        foreach (var flame in host.Runtime.FindAll<Flamethrower>())
        {
            if (!flame.SceneObject.ActiveInHierarchy) continue;
            var from = flame.Transform.Position;
            beams.Add((from, from + new Vector2(0f, -3.5f)));
        }
        lastSeen.Clear();
        foreach (var (obj, at) in seenNow) lastSeen[obj] = at;
    }

    private void Track(SceneObject obj, Vector2 at, float dt, float radius, Vector2 shipAt)
    {
        var velocity = lastSeen.TryGetValue(obj, out var before) ? (at - before) / dt : Vector2.Zero;
        if (velocity.LengthSquared() > 400f) velocity = Vector2.Zero; // respawned from the pool elsewhere
        seenNow[obj] = at;
        // Only what can reach the ship within the look-ahead matters.
        if (Vector2.Distance(at, shipAt) < 3f + velocity.Length() * lookAhead[^1]) threats.Add((at, velocity, radius));
    }

    /// <summary>How dangerous a place is over the next moment, from each threat's course.</summary>
    private float Danger(Vector2 place)
    {
        var danger = 0f;
        foreach (var (at, velocity, radius) in threats)
        {
            var near = at - place;
            foreach (var t in lookAhead)
            {
                var offset = near + velocity * t;
                var reach = radius + 0.5f;
                danger += MathF.Exp(-offset.LengthSquared() / (reach * reach));
            }
        }
        foreach (var (from, to) in beams)
        {
            var distance = DistanceToSegment(place, from, to);
            if (distance < 1.2f) danger += 3f * (1.2f - distance);
        }
        // The edges of the field leave no room to dodge.
        danger += 0.15f * MathF.Max(0f, MathF.Abs(place.X) - 3.2f);
        return danger;
    }

    /// <summary>Where the ship wants to be: beside a pickup within reach, else under the lowest enemy, swaying a little.</summary>
    private Vector2 Goal(PlayController battle, Vector2 shipAt)
    {
        var goal = new Vector2(0f, HomeY);
        var nearest = float.MaxValue;
        ceiling = MaxY;
        foreach (var item in host.Runtime.FindAll<ItemObject>())
        {
            var at = item.Transform.Position;
            if (item.ItemType == ItemType.GOLD || at.Y > ItemCeiling) continue;
            var distance = Vector2.Distance(at, shipAt);
            if (distance < nearest) (nearest, goal) = (distance, new Vector2(at.X, Math.Clamp(at.Y, MinY, ItemCeiling)));
        }
        if (nearest < float.MaxValue)
        {
            // A pickup is worth flying up the field for.
            ceiling = ItemCeiling;
            return goal;
        }
        var lowest = float.MaxValue;
        foreach (var enemy in battle.ListEnemy)
        {
            if (!enemy.IsAlive || !enemy.IsInsideCamera()) continue;
            var at = enemy.Transform.Position;
            // A boss is worn down part by part: the ship lines up under the weakest part it can hit.
            if (enemy is Boss boss && WeakestPart(boss) is { } part) at = new Vector2(part.Transform.Position.X, at.Y);
            if (at.Y < lowest) (lowest, goal.X) = (at.Y, at.X);
        }
        sway = Math.Clamp(sway + ((float)random.NextDouble() - 0.5f) * 0.1f, -0.6f, 0.6f);
        goal.X = Math.Clamp(goal.X + sway, MinX, MaxX);
        return goal;
    }

    private static MainPart? WeakestPart(Boss boss)
    {
        MainPart? best = null;
        foreach (var part in boss.MainParts)
        {
            if (!part.Alive() || part.IsDead || !part.SceneObject.ActiveInHierarchy || part.MaxHearth <= 0f) continue;
            if (part.HitArea is { Enabled: false }) continue;
            if (best is null || part.CurrentHearth < best.CurrentHearth) best = part;
        }
        return best;
    }

    private void UseSkill(MainFighter ship, float danger)
    {
        var core = Player.Instance?.PowerCore;
        if (core is null || !core.SceneObject.ActiveInHierarchy || core.CooldownTime > 0f) return;
        if (ship.GetCurrentHpPercentage() > 60f && danger < 1.5f) return;
        core.ActiveSkill();
        SkillsUsed++;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
