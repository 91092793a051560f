/*
 * Fires enemy, tiny ship and power core weapons and compares the resulting bullets with worked
 * angles, positions, counts and times. Most tests arm an enemy through Armed, fire with Volley,
 * step the stage when bullets are delayed, and read the field through Live. Armed must come first,
 * because it supplies the part and gun that Volley needs and stops the enemy from shooting by
 * itself. The stand-still bullet keeps positions and rotations as the weapon set them. A rotation
 * of 180 points straight down and 0 straight up.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Tests.Battle;

public class GunPatternTests
{
    /// <summary>An enemy bullet that stands still where it was made, so that a volley can be read off the field.</summary>
    private static SceneObject StillShot() => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("StillShot") { Layer = BattleLayers.EnemyShot, Tag = Bullet.ProjectileTag };
        root.AddComponent<CircleTrigger>().Radius = 0.05f;
        root.AddComponent<EnemyStraightBullet>().SpriteView = root.AddComponent<SpriteRenderer>();
        return root;
    });

    /// <summary>An enemy at a point whose one weapon part fires <paramref name="amount"/> bullets a volley; its own cycle is held.</summary>
    private static (Enemy Enemy, MainPart Part, T Weapon) Armed<T>(BattleStage stage, Vector2 at, int amount, Action<T>? configure = null) where T : CharacterShooting, new()
    {
        // Filled by the callback below, which AddEnemy has to run before it returns for the final
        // weapon! to hold. Inside the callback, configure runs before the weapon is handed over,
        // so the enemy receives it with the test's settings in place.
        T? weapon = null;
        var enemy = stage.AddEnemy(at, 1000, weapon: part =>
        {
            weapon = part.AddComponent<T>();
            weapon.BulletPrefab = StillShot();
            configure?.Invoke(weapon);
            return weapon;
        }, partHps: 50);
        var mainPart = enemy.MainParts[0];
        (mainPart.PartInfo.BulletAmount, mainPart.PartInfo.MaxBulletAmount) = (amount, amount);
        enemy.IsShoot = false;
        return (enemy, mainPart, weapon!);
    }

    /// <summary>
    /// Leaves out bullets that are inactive or already marked destroyed, so a test can call
    /// Destruction on one volley and count the next without stepping a frame. It doesn't filter by
    /// shooter: where several weapons may fire, narrow the result by WeaponParrent.
    /// </summary>
    private static List<Bullet> Live(BattleStage stage) =>
        stage.Runtime.FindAll<Bullet>().Where(b => b.SceneObject.ActiveSelf && !b.IsDestroy).ToList();

    /// <summary>
    /// Sets the current and the maximum count together, so a test can change the size of the fan
    /// between volleys, then fires the first gun directly instead of waiting for the enemy's own
    /// cycle.
    /// </summary>
    private static void Volley(CharacterShooting weapon, MainPart part, int amount)
    {
        (part.PartInfo.BulletAmount, part.PartInfo.MaxBulletAmount) = (amount, amount);
        weapon.MakeAShot(part.Guns[0], 0);
    }

    /// <summary>The angles a transform takes over the frames, each brought into 0 to 360.</summary>
    private static List<float> Swept(BattleStage stage, Transform turning, int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            stage.Step();
            // The % operator keeps the sign of its left side, hence the added 360 and second %:
            // -20 stays -20, becomes 340 and remains 340, while 380 becomes 20, then 380, then 20
            // again.
            seen.Add((turning.LocalRotation % 360f + 360f) % 360f);
        }
        return seen;
    }

    [Fact]
    public void Turns_from_an_angle_stored_as_340_take_the_short_way_round()
    {
        using var stage = new BattleStage();
        var (_, part, cone) = Armed<ConeShooting>(stage, new Vector2(0, 3), 1);
        part.Transform.LocalRotation = 340f;
        cone.OnStartShoot();
        var swing = Swept(stage, part.Transform, 40);
        // The short way from 340 to 20 runs through 0, so a valid frame lies at 340 or above or at
        // 20 or below. The long way would pass through values such as 180. The extra 0.01 allows
        // for float rounding.
        Assert.All(swing, a => Assert.True(a >= 339.99f || a <= 20.01f, $"the swing passed {a}"));
        Assert.Contains(swing, a => a is > 19f and <= 20.01f);
        Assert.Equal(0f, part.Transform.LocalRotation);

        var turret = new SceneObject("Turret");
        turret.Transform.LocalRotation = 340f;
        // From and To are equal, so the random choice has a single outcome and the turn is 30
        // degrees, from 340 through 0 to 10.
        var swivel = turret.AddComponent<RandomRotate>();
        (swivel.From, swivel.To, swivel.Speed) = (10f, 10f, 0.5f);
        var turn = Swept(stage, turret.Transform, 40);
        Assert.All(turn, a => Assert.True(a >= 339.99f || a <= 10.01f, $"the swivel passed {a}"));
        Assert.Equal(10f, turn[^1], 2);
    }

    [Fact]
    public void A_cone_narrows_to_fit_its_widest_fan_and_stays_narrow_when_the_count_drops()
    {
        using var stage = new BattleStage();
        // With IsDelay off the whole fan exists as soon as the shot is made, so it can be counted
        // without stepping.
        var (_, part, cone) = Armed<ConeShooting>(stage, new Vector2(0, 3), 20, c => (c.IsDelay, c.IsRotateParent) = (false, false));

        Volley(cone, part, 20);
        Assert.Equal(9f, cone.Angle);
        Assert.Equal(20, Live(stage).Count);

        // Clears the twenty bullets so that the angles read below belong to the second volley
        // alone.
        foreach (var b in Live(stage)) b.Destruction();
        Volley(cone, part, 5);
        Assert.Equal(9f, cone.Angle);
        // Subtracting 180 measures from straight down. Five bullets at the retained 9 degrees lie
        // at -2, -1, 0, 1 and 2 times 9.
        var angles = Live(stage).Select(b => MathF.Round(b.Transform.Rotation - 180f, 3)).Order().ToArray();
        Assert.Equal(new[] { -18f, -9f, 0f, 9f, 18f }, angles);
    }

    /// <summary>
    /// The expected delay is the distance from index amount / 2, in whole numbers, times 0.04. For
    /// four bullets the middle is index 2, so index 0 waits 2 * 0.04 = 0.08 and index 3 waits 0.04.
    /// Both waves share the same delays.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0.08f, 0.04f, 0f, 0.04f, 0.08f })]
    [InlineData(4, new[] { 0.08f, 0.04f, 0f, 0.04f })]
    public void Arrowhead_timing_sends_the_middle_bullet_first(int amount, float[] expected)
    {
        var cone = new SceneObject("Cone").AddComponent<ConeShooting>();
        (cone.IsArrow, cone.DelayBullet, cone.NumWave) = (true, 0.04f, 2);
        for (var i = 0; i < amount; i++)
            for (var j = 0; j < 2; j++)
                Assert.Equal(expected[i], cone.BulletDelay(amount, i, j), 5);
    }

    [Fact]
    public void A_cone_with_delays_fires_its_bullets_over_time_and_drops_the_pending_ones_with_its_object()
    {
        using var stage = new BattleStage();
        var (_, part, cone) = Armed<ConeShooting>(stage, new Vector2(0, 3), 5, c => (c.IsRandomDelay, c.IsRotateParent, c.DelayBullet) = (false, false, 0.1f));
        Volley(cone, part, 5);
        Assert.Single(Live(stage));
        // Bullets leave at 0, 0.1, 0.2, 0.3 and 0.4 seconds, so three are out by 0.22.
        stage.StepSeconds(0.22f);
        Assert.Equal(3, Live(stage).Count);

        // Switching the object off must cancel the two bullets still waiting, and switching it on
        // again must not revive them. The half second that follows would be long enough for both
        // to appear.
        cone.SceneObject.SetActive(false);
        cone.SceneObject.SetActive(true);
        stage.StepSeconds(0.5f);
        Assert.Equal(3, Live(stage).Count);
    }

    [Fact]
    public void A_straight_row_of_ten_is_spaced_to_fit_and_lifted_in_the_middle()
    {
        using var stage = new BattleStage();
        var (_, part, row) = Armed<StraightShooting>(stage, new Vector2(0, 3), 10);
        var gun = part.Guns[0].Position;
        Volley(row, part, 10);

        var shots = Live(stage).Select(b => b.Transform.Position).OrderBy(p => p.X).ToArray();
        Assert.Equal(10, shots.Length);
        for (var i = 1; i < shots.Length; i++) Assert.Equal(0.15f, shots[i].X - shots[i - 1].X, 4);
        Assert.Equal(gun.X, (shots[0].X + shots[^1].X) / 2f, 4);
        Assert.Equal(gun.Y, shots[0].Y, 4);
        Assert.Equal(gun.Y, shots[^1].Y, 4);
        // Ten shots have no exact centre: index 4 sits half a gap, 0.075, to one side of it, so
        // the lift is checked as a range.
        Assert.InRange(shots[4].Y - gun.Y, 0.58f, 0.6f);
        Assert.All(Live(stage), b => Assert.Equal(0f, b.Transform.Rotation));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_stream_keeps_the_line_where_it_started_unless_it_follows_the_gun(bool straight)
    {
        using var stage = new BattleStage();
        var (enemy, part, stream) = Armed<EnemyStraightShooting>(stage, new Vector2(0, 3), 5, s => s.IsStraight = straight);
        var startX = part.Guns[0].Position.X;
        Volley(stream, part, 5);
        // The first bullet has already left from startX when the enemy moves. With IsStraight the
        // later ones keep to that line; without it they come from the moved gun, 2 units to the
        // right, and end up last in the sorted list.
        enemy.Transform.Position += new Vector2(2f, 0f);
        stage.StepSeconds(0.5f);

        var xs = Live(stage).Select(b => b.Transform.Position.X).Order().ToArray();
        Assert.Equal(5, xs.Length);
        Assert.Equal(startX, xs[0], 3);
        Assert.Equal(straight ? startX : startX + 2f, xs[^1], 3);
        Assert.All(Live(stage), b => Assert.Equal(180f, b.Transform.Rotation, 3));
    }

    [Fact]
    public void A_sphere_ring_sends_evenly_spaced_rings_and_its_plain_form_points_outward()
    {
        using var stage = new BattleStage();
        var (_, part, sphere) = Armed<SphereShooting>(stage, new Vector2(0, 3), 8, s => (s.IsOrb, s.NumBulletOrb, s.TimeDelay) = (true, 2, 0.1f));
        Volley(sphere, part, 8);
        // The second ring follows 0.1 seconds after the first, so both are out by 0.12. Evenly
        // matched rings then give eight directions with two bullets in each.
        stage.StepSeconds(0.12f);
        var angles = Live(stage).Select(b => MathF.Round(b.Transform.Rotation)).GroupBy(a => a).ToArray();
        Assert.Equal(8, angles.Length);
        Assert.All(angles, g => Assert.Equal(2, g.Count()));

        // Angles count from straight up with counter-clockwise positive, so right is -90, left is
        // 90 and down is -180. The diagonal (1, 1) lies halfway between up and right, at -45.
        Assert.Equal(-90f, SphereShooting.OutwardAngle(new Vector2(1, 0)), 3);
        Assert.Equal(90f, SphereShooting.OutwardAngle(new Vector2(-1, 0)), 3);
        Assert.Equal(-180f, SphereShooting.OutwardAngle(new Vector2(0, -1)), 3);
        Assert.Equal(-45f, SphereShooting.OutwardAngle(new Vector2(1, 1)), 3);
    }

    [Fact]
    public void A_sub_cone_leans_its_fan_to_one_side()
    {
        using var stage = new BattleStage();
        var (_, part, sub) = Armed<SubConeShooting>(stage, new Vector2(0, 3), 1, s => s.DelayBullet = 0f);
        Volley(sub, part, 1);
        // A single bullet goes 12 degrees to one side of straight down, while six spread from 0 to
        // 36 on the other, with 12 and 24 used twice.
        Assert.Equal(180f - 12f, Live(stage).Single().Transform.Rotation, 3);

        foreach (var b in Live(stage)) b.Destruction();
        Volley(sub, part, 6);
        var offsets = Live(stage).Select(b => MathF.Round(b.Transform.Rotation - 180f)).Order().ToArray();
        Assert.Equal(new[] { 0f, 12f, 12f, 24f, 24f, 36f }, offsets);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Tiny_ship_0_switches_to_its_advanced_rocket_at_part_level_10(int level, bool advanced)
    {
        using var stage = new BattleStage(tinyShip: 0);
        var tiny = stage.Player.TinyL!;
        // The level is set after the stage has built the ship, so UsesAdvance has to follow the
        // current level and not one read at setup.
        tiny.PartLevel = level;
        var launcher = Assert.IsType<RocketShooting>(tiny.CharacterShooting);
        Assert.Equal(advanced, launcher.UsesAdvance);

        launcher.MakeAShot(tiny.Guns[0], 0);
        stage.StepSeconds(0.2f);
        var rockets = Live(stage).Where(b => b.WeaponParrent == tiny).ToList();
        Assert.NotEmpty(rockets);
        Assert.All(rockets, r => Assert.Equal(advanced, r is FollowTargetBulletAdvance));
        Assert.All(rockets, r => Assert.IsAssignableFrom<FollowTargetBullet>(r));
    }

    [Fact]
    public void The_core_orb_never_fires_on_its_own_and_sends_a_ring_of_twelve_on_the_skill()
    {
        // The ship fires here, so the field holds other bullets too and the core's own are picked
        // out by WeaponParrent.
        using var stage = new BattleStage(powerCore: 1, shipFires: true);
        var core = stage.Player.PowerCore!;
        Assert.IsType<OrbShooting>(core.CharacterShooting);
        stage.StepSeconds(3f);
        Assert.DoesNotContain(Live(stage), b => b.WeaponParrent == core);

        core.ActiveSkill();
        var ring = Live(stage).Where(b => b.WeaponParrent == core).Select(b => MathF.Round(b.Transform.Rotation)).Order().ToArray();
        // Twelve bullets split the circle into steps of 360 / 12 = 30 degrees, from 0 to 330.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => 30f * i).ToArray(), ring);
        Assert.Equal(1, stage.Game.OneShots(WeaponSounds.BossFiring));
    }

    /// <summary>
    /// Both cases fire four bullets; only the step between them differs, and the switch from one
    /// sound to one per bullet lies somewhere between 0.1 and 0.2. The slower fan ends after 3 *
    /// 0.2 = 0.6 seconds, inside the second that is stepped.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.2f, 4)]
    public void An_enemy_cone_plays_one_volley_sound_for_quick_fans_and_one_per_bullet_for_slow_ones(float step, int sounds)
    {
        using var stage = new BattleStage();
        var (_, part, cone) = Armed<ConeShooting>(stage, new Vector2(0, 3), 4, c => (c.IsRandomDelay, c.IsRotateParent, c.DelayBullet) = (false, false, step));
        var before = stage.Game.OneShots(ConeShooting.VolleySound);
        Volley(cone, part, 4);
        stage.StepSeconds(1f);
        Assert.Equal(4, Live(stage).Count);
        Assert.Equal(sounds, stage.Game.OneShots(ConeShooting.VolleySound) - before);
    }

    [Fact]
    public void An_enemy_launcher_sends_its_rockets_after_the_ship()
    {
        using var stage = new BattleStage();
        // Built like StillShot but with a homing bullet, because the test reads the target the
        // launcher assigns.
        var rocket = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Rocket") { Layer = BattleLayers.EnemyShot, Tag = Bullet.ProjectileTag };
            root.AddComponent<CircleTrigger>().Radius = 0.05f;
            root.AddComponent<FollowTargetBullet2>().SpriteView = root.AddComponent<SpriteRenderer>();
            return root;
        });
        var (_, part, launcher) = Armed<RocketShooting>(stage, new Vector2(0, 3), 3, r => (r.RocketBullet, r.MainFighterTarget) = (rocket, true));
        Volley(launcher, part, 3);
        stage.StepSeconds(0.3f);
        var rockets = Live(stage).OfType<FollowTargetBullet2>().ToList();
        Assert.Equal(3, rockets.Count);
        Assert.All(rockets, r => Assert.Same(stage.Ship, r.Target));
    }

    [Fact]
    public void A_rocket_laser_shows_its_warning_for_a_second_then_fires_outward_and_hides_it_after_the_last_rocket()
    {
        using var stage = new BattleStage();
        var (enemy, part, launcher) = Armed<RocketLaserShooting>(stage, new Vector2(0, 3), 3, r =>
        {
            r.Laser = new SceneObject("Warning");
            r.Laser.Transform.SetParent(r.Transform, keepWorldPlacement: false);
            r.DelayBullet = 0.1f;
        });
        // The muzzle sits below the weapon's centre, so the rockets leave straight down.
        part.Guns[0] = new SceneObject("Muzzle").Transform;
        part.Guns[0].SetParent(part.Transform, keepWorldPlacement: false);
        part.Guns[0].LocalPosition = new Vector2(0f, -0.5f);
        // Setup runs again because the muzzle was replaced after the enemy had been built. It must
        // also leave the warning hidden until a volley starts.
        launcher.Setup(part, enemy);
        Assert.False(launcher.Laser!.ActiveSelf);

        Volley(launcher, part, 3);
        Assert.True(launcher.Laser.ActiveSelf);
        // After one second of warning, rockets leave at about 1.0, 1.1 and 1.2 seconds. The checks
        // fall at 0.9 (none), 1.05 (one, warning still on) and 1.3 (all three, warning off), so
        // changing either delay means changing these steps.
        stage.StepSeconds(0.9f);
        Assert.Empty(Live(stage));
        stage.StepSeconds(0.15f);
        Assert.Single(Live(stage));
        Assert.True(launcher.Laser.ActiveSelf);
        stage.StepSeconds(0.25f);
        Assert.Equal(3, Live(stage).Count);
        Assert.False(launcher.Laser.ActiveSelf);
        // Straight down may be stored as 180 or -180, so the absolute value is compared.
        Assert.All(Live(stage), b => Assert.InRange(MathF.Abs(b.Transform.Rotation), 178f, 182f));
    }
}
