using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Orbwing.Battle;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Pickups;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Previews.Battle;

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
    public const float ItemCeiling = 2.5f;

    /// <summary>The ship's own hit circle, in world units, and the room the pilot keeps beyond it.</summary>
    public const float HullRadius = 0.3f, Margin = 0.12f;

    /// <summary>How far beyond the margin a passing threat still weighs a little, and how much: room to move next.</summary>
    private const float SoftReach = 0.4f, SoftShare = 0.06f;

    /// <summary>Danger of the best nearby place above which the pilot looks for a gap anywhere in the lower field.</summary>
    private const float EscapeAbove = 0.5f;

    /// <summary>Moments ahead the pilot looks at, and how much each counts: what comes soon matters most.</summary>
    private static readonly float[] lookAhead = [0f, 1f / 60f, 2f / 60f, 0.1f, 0.2f, 0.35f, 0.55f, 0.8f];
    private static readonly float[] weight = [1f, 1f, 1f, 0.8f, 0.6f, 0.4f, 0.25f, 0.15f];

    /// <summary>The share of its distance to the finger the ship still has to cover at each moment ahead.</summary>
    private static readonly float[] closing = lookAhead.Select(t => MathF.Pow(0.5f, t * 60f)).ToArray();
    private static readonly float[] stepsX = [-2.4f, -1.2f, -0.8f, -0.45f, -0.2f, 0f, 0.2f, 0.45f, 0.8f, 1.2f, 2.4f];
    private static readonly float[] stepsY = [-0.8f, -0.4f, 0f, 0.4f, 0.8f];

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly Dictionary<SceneObject, Sighting> sightings = new();
    private int surveys = 1;
    private readonly List<(Vector2 At, Vector2 Velocity, float Radius)> threats = new();
    private readonly List<(Vector2 From, Vector2 To, float HalfWidth)> beams = new();
    private readonly List<IContactHandler> found = new();
    private readonly List<ItemObject> items = new();
    /// <summary>
    /// Where each threat will be at each moment ahead (one row of <see cref="stride"/> per moment), and how close it
    /// may come: laid out flat so that eight threats at a time are told apart from those beyond the soft reach.
    /// </summary>
    private float[] aheadX = [], aheadY = [], touches = [], farSquared = [];
    private int stride;
    private bool down;
    private float sway;
    private float ceiling = MaxY;

    public Pilot(HeadlessHost host, int seed = 1)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>
    /// Whether, hemmed in, the pilot looks over the whole lower field for a gap: the full skill that proves a stage can
    /// be won. Without it the pilot dodges only within a short slide, as a player's reflexes do, and the damage it
    /// takes shows how hard a stage presses.
    /// </summary>
    public bool SeeksGaps { get; init; } = true;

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
        // The opening flight ends by letting go of the ship: a player touches again to take it.
        if (down && battle.GameStatus == PlayController.Game_Status.PLAYING && ship.PlayerMoving is { IsMove: false })
        {
            host.PointerUp();
            down = false;
            return;
        }
        var shipAt = ship.Transform.Position;
        Survey(battle, shipAt);
        var goal = Goal(battle, ship, shipAt);
        var best = shipAt;
        var bestScore = float.MaxValue;
        var bestDanger = 0f;
        // Beside an edge several steps land on one place: it is weighed once, as a second look could never do better.
        var lastX = float.NaN;
        foreach (var dx in stepsX)
        {
            var x = Math.Clamp(shipAt.X + dx, MinX, MaxX);
            if (x == lastX) continue;
            lastX = x;
            var lastY = float.NaN;
            foreach (var dy in stepsY)
            {
                var y = Math.Clamp(shipAt.Y + dy, MinY, ceiling);
                if (y == lastY) continue;
                lastY = y;
                Weigh(new Vector2(x, y));
            }
        }
        // Hemmed in where it is: a player looks over the whole lower field for a gap to slide to.
        if (SeeksGaps && bestDanger > EscapeAbove)
        {
            for (var x = MinX; x <= MaxX + 0.01f; x += 0.78f)
            for (var y = MinY; y <= MaxY + 0.01f; y += 0.8f)
                Weigh(new Vector2(x, y));
        }

        void Weigh(Vector2 place)
        {
            var toGoal = place - goal;
            var rest = MathF.Abs(toGoal.X) * 1f + MathF.Abs(toGoal.Y) * 0.3f + Vector2.Distance(place, shipAt) * 0.05f;
            // A place already worse than the best one found is given up as soon as its danger shows it.
            var danger = Danger(shipAt, place, (bestScore - rest) / 60f);
            var score = danger * 60f + rest;
            if (score < bestScore) (bestScore, best, bestDanger) = (score, place, danger);
        }
        UseSkill(ship, bestDanger);
        // Control mode 0 sits the ship one unit above the finger.
        var finger = camera.WorldToScreen(best - Vector2.UnitY);
        if (!down)
        {
            host.PointerDown(finger);
            down = true;
        }
        else host.PointerMove(finger);
    }

    /// <summary>
    /// Lists this frame's threats with the velocity each showed since the last frame, and the pickups in the field:
    /// shots, rockets, rocks, beams and pickups all answer contacts, so one walk of the scenes finds them all.
    /// </summary>
    private void Survey(PlayController battle, Vector2 shipAt)
    {
        threats.Clear();
        beams.Clear();
        surveys++;
        items.Clear();
        found.Clear();
        // By index: a foreach over the scenes' read-only root lists would box an enumerator every frame.
        var roots = host.Runtime.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].CollectInChildren(found);
        roots = host.Runtime.PersistentScene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].CollectInChildren(found);
        var dt = MathF.Max(Orbwing.Engine.Time.GameTime.Delta, 1e-4f);
        foreach (var thing in found)
        {
            switch (thing)
            {
                case Bullet { IsEnemySide: true } bullet:
                    Track(bullet.SceneObject, bullet.Transform.Position, dt, 0.16f, shipAt, measured: true);
                    break;
                case Bullet:
                    break; // the ship's own fire, most of what is in the field
                case RocketBullet rocket:
                    Track(rocket.SceneObject, rocket.Transform.Position, dt, 0.45f, shipAt, measured: true);
                    break;
                case Meteorite rock:
                    Track(rock.SceneObject, rock.Transform.Position, dt, 0.6f, shipAt, measured: true);
                    break;
                case EnemyLaser { LaserStart: not null, LaserHit: not null, BeamLine: not null } laser when laser.BeamLine.SceneObject.ActiveInHierarchy:
                    // Its warning line turns solid within a second: the pilot leaves it as soon as it shows.
                    beams.Add((laser.LaserStart.Transform.Position, laser.LaserHit.Transform.Position, MathF.Max(laser.ShootSize, laser.BeamLine.Width) * 0.5f));
                    break;
                case Flamethrower flame:
                    var from = flame.Transform.Position;
                    beams.Add((from, from + new Vector2(0f, -3.5f), 0.6f));
                    break;
                case ItemObject item:
                    items.Add(item);
                    break;
            }
        }
        foreach (var enemy in battle.ListEnemy)
        {
            if (!enemy.IsAlive) continue;
            Track(enemy.SceneObject, enemy.Transform.Position, dt, enemy.CharacterInfo.CharacterType == CharacterType.ENEMY_BOSS ? 2.2f : 0.9f, shipAt);
        }
        Foresee();
    }

    /// <summary>Where each threat will be at each moment ahead, worked out once for all the places weighed this frame.</summary>
    private void Foresee()
    {
        var lanes = Vector256<float>.Count;
        stride = (threats.Count + lanes - 1) / lanes * lanes;
        if (touches.Length < stride)
        {
            var room = Math.Max(stride, touches.Length * 2);
            (aheadX, aheadY, touches, farSquared) = (new float[room * lookAhead.Length], new float[room * lookAhead.Length], new float[room], new float[room]);
        }
        for (var n = 0; n < stride; n++)
        {
            if (n >= threats.Count)
            {
                // Padding never counts: no distance is below a negative square.
                (touches[n], farSquared[n]) = (0f, -1f);
                for (var k = 0; k < lookAhead.Length; k++) (aheadX[k * stride + n], aheadY[k * stride + n]) = (0f, 0f);
                continue;
            }
            var (at, velocity, radius) = threats[n];
            var far = radius + HullRadius + Margin + SoftReach * 3f;
            (touches[n], farSquared[n]) = (radius + HullRadius, far * far);
            for (var k = 0; k < lookAhead.Length; k++)
            {
                var there = at + velocity * lookAhead[k];
                (aheadX[k * stride + n], aheadY[k * stride + n]) = (there.X, there.Y);
            }
        }
    }

    /// <summary>What the pilot remembers of a thing it tracks: where it was at this survey and the one before, and its size.</summary>
    private struct Sighting
    {
        public Vector2 At, Before;
        public int Survey, BeforeSurvey;

        /// <summary>The radius of its hit circle as it was first seen drawn at full size; 0 until then.</summary>
        public float Radius;
    }

    /// <summary>The radius of a shot's hit circle as it was first seen drawn, or a guess when it has none.</summary>
    private static float Size(ref Sighting seen, SceneObject obj, float guess)
    {
        if (seen.Radius > 0f) return seen.Radius;
        var scale = obj.Transform.LossyScale;
        var radius = obj.GetComponent<CircleTrigger>() is { } trigger ? trigger.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) : guess;
        // A shot still popping in is drawn small: its size is taken again once it has grown.
        if (radius > 0f && MathF.Abs(scale.X) >= 0.99f) seen.Radius = radius;
        return radius > 0f ? radius : guess;
    }

    /// <param name="measured">Whether <paramref name="radius"/> is only a guess for a shot that has a hit circle of its own.</param>
    private void Track(SceneObject obj, Vector2 at, float dt, float radius, Vector2 shipAt, bool measured = false)
    {
        // One look-up per thing a frame: its size and where it was at the last survey live in one entry.
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(sightings, obj, out _);
        if (measured) radius = Size(ref seen, obj, radius);
        if (seen.Survey != surveys) (seen.Before, seen.BeforeSurvey) = (seen.At, seen.Survey);
        seen.At = at;
        seen.Survey = surveys;
        var velocity = seen.BeforeSurvey == surveys - 1 ? (at - seen.Before) / dt : Vector2.Zero;
        if (velocity.LengthSquared() > 400f) velocity = Vector2.Zero; // respawned from the pool elsewhere
        // Only what can reach the ship within the look-ahead matters.
        if (Vector2.Distance(at, shipAt) < 3f + velocity.Length() * lookAhead[^1]) threats.Add((at, velocity, radius));
    }

    /// <summary>
    /// How dangerous it is to slide the finger to a place now: the ship closes half its distance to the finger each
    /// frame, so it is followed on that course while each threat moves on its own; a threat that would touch the hull
    /// soon costs far more than one that merely passes near, and later moments count less (there is time to move again).
    /// The count stops once it passes <paramref name="enough"/>.
    /// </summary>
    private float Danger(Vector2 from, Vector2 place, float enough = float.MaxValue)
    {
        var danger = 0f;
        for (var k = 0; k < lookAhead.Length; k++)
        {
            var t = lookAhead[k];
            var ship = place + (from - place) * closing[k];
            ref var xs = ref MemoryMarshal.GetArrayDataReference(aheadX);
            ref var ys = ref MemoryMarshal.GetArrayDataReference(aheadY);
            ref var farSq = ref MemoryMarshal.GetArrayDataReference(farSquared);
            var (shipX, shipY) = (Vector256.Create(ship.X), Vector256.Create(ship.Y));
            var row = k * stride;
            for (var block = 0; block < stride; block += Vector256<float>.Count)
            {
                var dx = Vector256.LoadUnsafe(ref xs, (nuint)(row + block)) - shipX;
                var dy = Vector256.LoadUnsafe(ref ys, (nuint)(row + block)) - shipY;
                // Beyond the soft reach: too little to count. Most threats end here, eight at a time.
                var beyond = Vector256.GreaterThan(dx * dx + dy * dy, Vector256.LoadUnsafe(ref farSq, (nuint)block));
                var near = ~Vector256.ExtractMostSignificantBits(beyond) & 0xFFu;
                for (; near != 0; near &= near - 1)
                {
                    var n = block + BitOperations.TrailingZeroCount(near);
                    var gap = new Vector2(aheadX[row + n] - ship.X, aheadY[row + n] - ship.Y).Length() - touches[n];
                    if (gap < Margin) danger += weight[k] * (t <= 0.2f ? 1f : 0.25f) * (1f + (Margin - gap) * 4f);
                    else
                    {
                        var x = gap / SoftReach;
                        danger += weight[k] * SoftShare / (1f + x * x * x * x);
                    }
                }
            }
            // A beam stays where it is drawn for a while: being in it, or crossing it, hurts at any moment.
            foreach (var (beamFrom, beamTo, halfWidth) in beams)
            {
                var gap = DistanceToSegment(ship, beamFrom, beamTo) - halfWidth - HullRadius;
                if (gap < Margin * 2f) danger += weight[k] * (1f + (Margin * 2f - gap) * 4f);
            }
            if (danger > enough) return danger;
        }
        // The edges of the field leave no room to dodge.
        danger += 0.05f * MathF.Max(0f, MathF.Abs(place.X) - 3.2f);
        return danger;
    }

    /// <summary>Where the ship wants to be: beside a pickup within reach, else under the lowest enemy, swaying a little.</summary>
    private Vector2 Goal(PlayController battle, MainFighter ship, Vector2 shipAt)
    {
        var goal = new Vector2(0f, HomeY);
        var nearest = float.MaxValue;
        ceiling = MaxY;
        foreach (var item in items)
        {
            var at = item.Transform.Position;
            if (!item.SceneObject.ActiveInHierarchy || at.Y > ItemCeiling || !Wanted(item.ItemType, ship)) continue;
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
            if (enemy is Boss boss && BossPilot.WeakestPart(boss) is { } part) at = new Vector2(part.Transform.Position.X, at.Y);
            if (at.Y < lowest) (lowest, goal.X) = (at.Y, at.X);
        }
        sway = Math.Clamp(sway + ((float)random.NextDouble() - 0.5f) * 0.1f, -0.6f, 0.6f);
        goal.X = Math.Clamp(goal.X + sway, MinX, MaxX);
        return goal;
    }

    /// <summary>Power, super mode and, when hurt, repairs; a swap of ship is left alone.</summary>
    private static bool Wanted(ItemType kind, MainFighter ship) =>
        kind is ItemType.POWER_UP or ItemType.AURA || (kind == ItemType.REGEN && ship.GetCurrentHpPercentage() < 95f);

    private void UseSkill(MainFighter ship, float danger)
    {
        var core = Player.Instance?.PowerCore;
        if (core is null || !core.SceneObject.ActiveInHierarchy || core.CooldownTime > 0f) return;
        // Hurt, or cornered: even the best place the pilot sees is about to be hit.
        if (ship.GetCurrentHpPercentage() > 60f && danger < 1f) return;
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
