/*
 * Tests how CharacterShooting times its volleys, how its searches choose targets and how it places
 * bullets. Two probe weapons count calls instead of firing, and Armed mounts one on an enemy in a
 * running battle. Stepping the stage moves GameTime, which triggers the volleys, and the tests
 * compare the recorded times and counts. The search tests work on the enemies in the battle's
 * ListEnemy, where order matters.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace Orbwing.Tests.Battle;

public class WeaponTests
{
    /// <summary>A weapon that records when it fires and how often it warns.</summary>
    private sealed class ProbeShooting : CharacterShooting
    {
        /// <summary>
        /// Game times of the shots, one entry per MakeAShot call. The test weapon makes one such
        /// call per volley, so the count also gives the volleys.
        /// </summary>
        public readonly List<float> Shots = new();
        public int Prepares;

        public override void OnPrepare() => Prepares++;

        public override void MakeAShot(Transform gun, int indexGun) => Shots.Add(GameTime.Time);
    }

    private sealed class ProbeSecond : SecondShooting
    {
        public int Shoots, SoundPrepares;

        /// <summary>
        /// Counts only the warnings that come with sound; silent ones are ignored.
        /// </summary>
        public override void OnPrepare(bool isSound) { if (isSound) SoundPrepares++; }

        public override void OnShoot() => Shoots++;
    }

    /// <summary>
    /// The probe is created inside the weapon callback while AddEnemy builds the single part, and
    /// is captured there for the caller. The caller owns the returned stage and has to dispose it.
    /// </summary>
    private static (BattleStage Stage, ProbeShooting Weapon, Enemy Owner) Armed(float delay = 0f)
    {
        var stage = new BattleStage();
        ProbeShooting? probe = null;
        var owner = stage.AddEnemy(new Vector2(0, 3), 100, weapon: part =>
        {
            probe = part.AddComponent<ProbeShooting>();
            probe.DelayShooting = delay;
            return probe;
        }, partHps: 50);
        return (stage, probe!, owner);
    }

    [Fact]
    public void The_first_volley_comes_after_half_an_interval_then_every_interval_and_a_reset_restarts_after_the_delay()
    {
        var (stage, weapon, _) = Armed(delay: 0.25f);
        using var _stage = stage;
        // Works back from the scheduled shot to the set-up time by taking off half of the 2 s
        // interval and the 0.25 s delay. Volleys then fall at 1.25, 3.25 and 5.25 s, so three fit
        // into 5.4 s.
        var setUp = weapon.NextFire - 1f - 0.25f;

        stage.StepSeconds(5.4f);
        Assert.Equal(3, weapon.Shots.Count);
        Assert.Equal(setUp + 1.25f, weapon.Shots[0], 1);
        Assert.Equal(2f, weapon.Shots[1] - weapon.Shots[0], 1);

        var reset = GameTime.Time;
        // After a reset only the delay counts, without the half interval, so the next shot comes
        // within 0.3 s.
        weapon.ResetGun();
        stage.StepSeconds(0.3f);
        Assert.Equal(reset + 0.25f, weapon.Shots[^1], 1);
    }

    [Fact]
    public void An_alternate_weapon_takes_every_second_volley_and_warns_with_sound_before_it()
    {
        var (stage, weapon, _) = Armed();
        using var _stage = stage;
        var second = weapon.SceneObject.AddComponent<ProbeSecond>();
        weapon.SecondShooting = second;
        // Restarts the schedule with the second weapon in place, so the count of volleys begins
        // from here.
        weapon.ResetGun();

        StepUntilVolleys(stage, weapon, second, 1);
        Assert.Equal((1, 0), (weapon.Shots.Count, second.Shoots));
        Assert.Equal(0, second.SoundPrepares);

        StepUntilVolleys(stage, weapon, second, 2);
        Assert.Equal((1, 1), (weapon.Shots.Count, second.Shoots));
        // About one sounded warning per frame over the last second before the volley, at 60 frames
        // a second.
        Assert.InRange(second.SoundPrepares, 55, 62);

        StepUntilVolleys(stage, weapon, second, 3);
        Assert.Equal((2, 1), (weapon.Shots.Count, second.Shoots));
    }

    /// <summary>
    /// Counts the volleys of both weapons together, since either may fire the next one. The 5 s
    /// limit is well above the 2 s interval.
    /// </summary>
    private static void StepUntilVolleys(BattleStage stage, ProbeShooting weapon, ProbeSecond second, int volleys) =>
        stage.Game.StepUntilOrFail(() => weapon.Shots.Count + second.Shoots >= volleys, 5f, "the weapon stopped firing");

    [Fact]
    public void A_weapon_of_an_actor_that_may_not_shoot_keeps_its_schedule()
    {
        var (stage, weapon, owner) = Armed();
        using var _stage = stage;
        owner.IsShoot = false;
        // The first volley falls due after 1 s and passes unfired. It stays due, so a single frame
        // after permission returns is enough, and it yields one shot rather than a burst.
        stage.StepSeconds(3f);
        Assert.Empty(weapon.Shots);
        owner.IsShoot = true;
        stage.Step();
        Assert.Single(weapon.Shots);
    }

    [Fact]
    public void The_weakest_search_takes_the_first_of_the_weakest_visible_enemies_through_its_weakest_visible_part()
    {
        using var stage = new BattleStage();
        stage.AddEnemy(new Vector2(0, 30), 50);
        var first = stage.AddEnemy(new Vector2(-1, 3), 30);
        stage.AddEnemy(new Vector2(1, 3), 30);
        // Both enemies have 30 health, so the one added first wins the tie.
        Assert.Same(first, CharacterShooting.FindWeakEnemy(false));

        stage.Battle.ListEnemy.Remove(first);
        var armoured = stage.AddEnemy(new Vector2(-2, 2), 5, partHps: [40, 10]);
        // At 20 health this enemy is weaker than the remaining one with 30, so it is chosen, and
        // its part with 10 is returned instead of the one with 40.
        armoured.CurrentHearth = 20f;
        Assert.Same(armoured.MainParts[1], CharacterShooting.FindWeakEnemy(false));

        armoured.MainParts[1].HitArea!.Enabled = false;
        armoured.MainParts[0].HitArea!.Enabled = false;
        armoured.MainParts[1].CurrentHearth = 40;
        // The weakest enemy is picked before its parts are looked at. With both hit areas off the
        // result is null, and the search does not fall back to the enemy with 30 health still in
        // view.
        Assert.Null(CharacterShooting.FindWeakEnemy(false));
    }

    [Fact]
    public void No_search_finds_anything_in_an_empty_field_and_the_near_search_never_returns_a_boss()
    {
        using var stage = new BattleStage();
        Assert.Null(CharacterShooting.FindWeakEnemy(true));
        Assert.Null(CharacterShooting.FindWeakEnemy(false));
        var boss = stage.AddEnemy(new Vector2(0, 2), 500, Orbwing.Foundation.Rules.CharacterType.ENEMY_BOSS);
        var near = stage.AddEnemy(new Vector2(0.5f, 2), 50);
        stage.AddEnemy(new Vector2(3, 2), 50);

        // The boss sits exactly at the search point, yet only the enemy 0.5 away is returned; the
        // other one, 3 away, is outside the radius of 1.3.
        Assert.Equal(new IngameObject[] { near }, CharacterShooting.FindNearEnemy(new Vector2(0, 2), 1.3f));
        // A radius of 100 takes in the whole field, so distance cannot be what keeps the boss out.
        Assert.DoesNotContain(boss, CharacterShooting.FindNearEnemy(new Vector2(0, 2), 100f));
    }

    [Fact]
    public void Bullets_below_enemies_draw_at_order_minus_two_whatever_their_template_says()
    {
        using var stage = new BattleStage();
        var weapon = stage.Ship.MainParts[0].CharacterShooting!;
        weapon.AboveEnemy = false;
        var bullet = weapon.CreateBullet(weapon.BulletPrefab!, new Vector2(0, 0), 30f)!;
        Assert.Equal(-2, bullet.SpriteView!.OrderInLayer);
        Assert.Equal(30f, bullet.Transform.Rotation, 3);
        Assert.Same(stage.Player.Transform, bullet.Transform.Parent);
        // AboveEnemy is read for each bullet created, so the same weapon can switch between the
        // two orders.
        weapon.AboveEnemy = true;
        Assert.Equal(10, weapon.CreateBullet(weapon.BulletPrefab!, Vector2.Zero, 0f)!.SpriteView!.OrderInLayer);
    }
}
