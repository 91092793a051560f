/*
 * Plays each boss's script step by step and checks which parts appear, when they can be hit and
 * which deaths bring the next ones. A test places a boss at Station, steps to just before and just
 * after an expected moment, and kills parts by index through Kill, which drives the script
 * forward. Times add up from AddBoss or from the last kill, so changing one step shifts the checks
 * after it. Where no step lies between a kill and the next check, the reveal has to happen within
 * the killing hit itself.
 */
using System.Numerics;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle.Bosses;

public class BossScriptTests
{
    private static readonly Vector2 Station = new(0f, 3f);

    /// <summary>A battle whose ship cannot be hurt, so that no hit stops the clock for a one-time talk.</summary>
    private static BattleStage NewStage()
    {
        var stage = new BattleStage();
        stage.Ship.IsImmortal = true;
        return stage;
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a part under a hidden parent counts as hidden even if its
    /// own flag is on.
    /// </summary>
    private static bool Shown(Boss boss, int n) => boss.MainParts[n].SceneObject.ActiveInHierarchy;

    private static bool Hittable(Boss boss, int n) => Shown(boss, n) && boss.MainParts[n].HitArea!.Enabled;

    /// <summary>
    /// Insists that the part can be hit first, so a test fails at the kill when the script has not
    /// yet opened that part. The hit is one point more than is left and works at once, without a
    /// step.
    /// </summary>
    private static void Kill(Boss boss, int n)
    {
        var part = boss.MainParts[n];
        Assert.True(Hittable(boss, n), $"part {n} cannot be hit");
        part.OnHit(part.CurrentHearth + 1f, false);
        Assert.True(part.IsDead, $"part {n} did not die: {part.CurrentHearth}/{part.MaxHearth} inside {part.IsInsideCamera()} {boss.PlayController?.GameStatus} {part.GetType().Name}");
    }

    /// <summary>
    /// Counts only active bullets whose weapon belongs to this boss, which leaves out the ship's
    /// own shots.
    /// </summary>
    private static int BulletsOf(BattleStage stage, Boss boss) =>
        stage.Runtime.FindAll<Bullet>().Count(b => b.SceneObject.ActiveInHierarchy && b.WeaponParrent?.Character == boss);

    [Theory]
    [InlineData("Boss1", 0f)]
    [InlineData("Boss2", 3f)]
    [InlineData("Boss3", 3f)]
    [InlineData("Boss4", 4f)]
    [InlineData("Boss5", 3f)]
    public void Boss1_fires_at_once_and_the_others_only_after_their_entry_wait(string name, float wait)
    {
        using var stage = NewStage();
        var boss = stage.AddBoss(name, Station);
        // With a wait, the search stops 0.1 s short of it and must find nothing; Boss4, for
        // example, is silent up to 3.9 s and then has 3 s to open fire. Without one, a bullet must
        // appear within 2.5 s.
        var firedEarly = stage.Game.StepUntil(() => BulletsOf(stage, boss) > 0, wait > 0f ? wait - 0.1f : 2.5f);
        Assert.Equal(wait == 0f, firedEarly);
        if (wait > 0f) stage.Game.StepUntilOrFail(() => BulletsOf(stage, boss) > 0, 3f, $"{name} never opened fire after its wait");
    }

    [Fact]
    public void Boss1_shows_its_centre_gun_at_once_but_it_takes_hits_only_after_4_s_and_its_fall_brings_the_side_pods()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss1", Station);
        Assert.True(Shown(boss, 4));
        Assert.False(Hittable(boss, 4));
        Assert.False(Shown(boss, 5) || Shown(boss, 6));
        stage.StepSeconds(3.9f);
        Assert.False(Hittable(boss, 4));
        stage.StepSeconds(0.2f);
        Kill(boss, 4);
        // The pods are due about a second after the kill: still hidden at 0.9 s, shown at 1.4 s
        // and by then at full scale.
        stage.StepSeconds(0.9f);
        Assert.False(Shown(boss, 5));
        stage.StepSeconds(0.5f);
        Assert.True(Shown(boss, 5) && Shown(boss, 6));
        Assert.Equal(Vector2.One, boss.MainParts[5].Transform.LocalScale);
    }

    [Fact]
    public void Boss2_can_be_hit_before_its_reveal_and_its_first_gun_falling_brings_the_second_pose_and_three_parts()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss2", Station);
        // The gun already takes hits here, but the test kills it only after the entry, so that the
        // delays below count from the death alone.
        Assert.True(Hittable(boss, 1));
        stage.StepSeconds(3.2f);
        Kill(boss, 1);
        stage.StepSeconds(0.9f);
        // The pose changes between 0.9 and 1.1 s after the kill. Part 2 is there by then, while
        // parts 3 and 4 follow within the next second.
        Assert.NotEqual(Boss2.SecondPose, boss.SkeletonAnim!.CurrentAnimationName);
        stage.StepSeconds(0.2f);
        Assert.Equal(Boss2.SecondPose, boss.SkeletonAnim.CurrentAnimationName);
        Assert.True(Shown(boss, 2));
        Assert.False(Shown(boss, 3));
        stage.StepSeconds(1f);
        Assert.True(Shown(boss, 3) && Shown(boss, 4));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    public void Boss3_reveals_parts_2_and_3_a_second_after_the_later_of_parts_4_and_5_dies(int first, int second)
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss3", Station);
        stage.StepSeconds(3.1f);
        Kill(boss, first);
        // Two seconds are well past the one-second delay, so parts still hidden here show that the
        // first death alone starts nothing. Running both orders shows that neither part is
        // favoured.
        stage.StepSeconds(2f);
        Assert.False(Shown(boss, 2) || Shown(boss, 3));
        Kill(boss, second);
        stage.StepSeconds(0.9f);
        Assert.False(Shown(boss, 2));
        stage.StepSeconds(0.2f);
        Assert.True(Shown(boss, 2) && Shown(boss, 3));
    }

    [Fact]
    public void Boss3_claws_swing_once_its_gun_falls()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss3", Station);
        stage.StepSeconds(3.1f);
        Kill(boss, 1);
        stage.StepSeconds(1.3f);
        Assert.True(Shown(boss, 6) && Shown(boss, 7));
        var left = boss.MainParts[6].AliveBody!.Transform;
        var right = boss.MainParts[7].AliveBody!.Transform;
        // The claws turn in opposite directions, so the left must pass -5 and the right +5; a
        // shared turn of the whole boss would fail one of the two.
        Assert.True(left.LocalRotation < -5f && right.LocalRotation > 5f, $"{left.LocalRotation} {right.LocalRotation}");
    }

    [Fact]
    public void Boss4_turret_patrols_way_points_1_2_1_0_and_its_fall_brings_parts_4_and_5()
    {
        using var stage = NewStage();
        var boss = (Boss4)stage.AddBoss("Boss4", Station);
        var turret = boss.MainParts[6].Transform;
        var visited = new List<int>();
        for (var leg = 0; leg < 6; leg++)
        {
            // One leg takes _timeMove, so each sample falls at the end of a leg, where the turret
            // must be within 0.1 of a way point. Six legs cover the round of four, 1, 2, 1, 0, and
            // the start of the next, which proves that it repeats.
            stage.StepSeconds(boss._timeMove);
            var nearest = Enumerable.Range(0, 3).OrderBy(i => Vector2.Distance(turret.LocalPosition, boss.SubLine[i].LocalPosition)).First();
            Assert.True(Vector2.Distance(turret.LocalPosition, boss.SubLine[nearest].LocalPosition) < 0.1f);
            visited.Add(nearest);
        }
        Assert.Equal([1, 2, 1, 0, 1, 2], visited);

        Kill(boss, 6);
        stage.StepSeconds(0.9f);
        Assert.False(Shown(boss, 4));
        stage.StepSeconds(0.2f);
        Assert.True(Shown(boss, 4) && Shown(boss, 5));
        stage.StepSeconds(3f); // the patrol runs on without its turret
    }

    [Fact]
    public void Boss4_locks_its_spine_and_turret_for_the_first_4_s()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss4", Station);
        stage.StepSeconds(3.9f);
        // Three locks are checked on both sides of 4 s, at 3.9 and 4.1: the hit areas of parts 1
        // and 6 and the boss's own fire.
        Assert.False(Hittable(boss, 1) || Hittable(boss, 6));
        Assert.False(boss.IsShoot);
        stage.StepSeconds(0.2f);
        Assert.True(Hittable(boss, 1) && Hittable(boss, 6) && boss.IsShoot);
    }

    [Fact]
    public void Boss5_parts_each_bring_their_own_successor()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss5", Station);
        stage.StepSeconds(3.1f);
        Kill(boss, 3);
        stage.StepSeconds(1.1f);
        Assert.True(Shown(boss, 5));
        // Part 3 alone brings part 5. Parts 2 and 6 must still be hidden, so that their later
        // appearance can only come from the deaths of parts 4 and 1.
        Assert.False(Shown(boss, 2) || Shown(boss, 6));
        Kill(boss, 4);
        Kill(boss, 1);
        stage.StepSeconds(1.1f);
        Assert.True(Shown(boss, 2) && Shown(boss, 6));
    }

    [Fact]
    public void Boss6_rages_a_second_after_the_fifth_of_its_first_guns_falls_and_then_shows_six_more()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss6", Station);
        stage.StepSeconds(3.1f);
        // Four of the five guns in mixed order, then a long pause: the script waits for the count
        // to be complete, not for a certain gun.
        foreach (var n in new[] { 2, 5, 1, 4 }) Kill(boss, n);
        stage.StepSeconds(3f);
        Assert.NotEqual(Boss6.RageAnimation, boss.SkeletonAnim!.CurrentAnimationName);
        Assert.False(Shown(boss, 6));
        Kill(boss, 3);
        stage.StepSeconds(0.9f);
        Assert.NotEqual(Boss6.RageAnimation, boss.SkeletonAnim.CurrentAnimationName);
        stage.StepSeconds(0.2f);
        Assert.Equal(Boss6.RageAnimation, boss.SkeletonAnim.CurrentAnimationName);
        Assert.False(Shown(boss, 6));
        stage.StepSeconds(1f);
        // The second argument of Range is a count, so this covers parts 6 to 11.
        Assert.All(Enumerable.Range(6, 6), n => Assert.True(Shown(boss, n)));
    }

    [Fact]
    public void Boss7_calls_each_next_pair_on_the_first_death_of_a_pair_and_splits_after_the_last_of_parts_1_to_8()
    {
        using var stage = NewStage();
        var boss = (Boss7)stage.AddBoss("Boss7", Station);
        // The boss is given a looping path so that there is a movement to halt: the split must
        // switch it off and later on again.
        var path = boss.SceneObject.AddComponent<FollowThePath>();
        (path.Enemy, path.Loop) = (boss, true);
        path.SetPath(FollowThePath.CreatePoints([new(0, 3), new(-1, 3), new(1, 3), new(0, 3)]), false);
        stage.StepSeconds(3.1f);
        Kill(boss, 4);
        stage.StepSeconds(1.1f);
        Assert.True(Shown(boss, 5) && Shown(boss, 6));
        // Part 3 is the partner left over from the pair that has already made its call, while part
        // 6 is the first of the next pair to fall and so brings 7 and 8.
        Kill(boss, 3);
        Kill(boss, 6);
        stage.StepSeconds(1.1f);
        Assert.True(Shown(boss, 7) && Shown(boss, 8));
        // These leave part 1 as the last of the eight, and the path must still run until it falls.
        foreach (var n in new[] { 5, 7, 8, 2 }) Kill(boss, n);
        Assert.True(path.Enabled);
        Kill(boss, 1);
        stage.Step();
        // The split begins in the step after the last death, with the path off and the body's
        // animation frozen at time scale 0. The top flies from about 1 s, and parts 9 and 10
        // appear at about 3 s together with the path.
        Assert.False(path.Enabled);
        Assert.Equal(0f, boss.SkeletonAnim!.TimeScale);
        stage.StepSeconds(1.1f);
        Assert.Equal(Boss7.FlyingAnimation, boss.SkeletonAnimationTop!.CurrentAnimationName);
        stage.StepSeconds(1.8f);
        Assert.False(Shown(boss, 9));
        stage.StepSeconds(0.2f);
        Assert.True(path.Enabled);
        Assert.True(Shown(boss, 9) && Shown(boss, 10));
        stage.StepSeconds(3f);
        // About 6 s after the last death the body is switched off and the top has settled 2 units
        // below its parent's origin.
        Assert.False(boss.GoBody!.ActiveSelf);
        Assert.Equal(-2f, boss.GoTop!.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Boss8_chain_brings_each_next_part_in_the_frame_its_predecessor_dies()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss8", Station);
        stage.StepSeconds(5.1f);
        Assert.True(Shown(boss, 1) && Shown(boss, 6));
        Assert.False(Shown(boss, 7));
        stage.StepSeconds(1f);
        Assert.True(Shown(boss, 7));
        // No step lies between the kill and the check, so each successor must be shown from within
        // the hit that kills the part before it.
        foreach (var (dies, comes) in new[] { (7, 8), (8, 9), (9, 10) })
        {
            Assert.False(Shown(boss, comes));
            Kill(boss, dies);
            Assert.True(Shown(boss, comes));
        }
        Kill(boss, 10);
        Assert.True(Shown(boss, 11) && Shown(boss, 12) && Shown(boss, 13));
    }

    [Fact]
    public void Boss9_first_arm_to_fall_opens_two_lines_of_successors()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss9", Station);
        stage.StepSeconds(7.9f);
        Assert.False(Shown(boss, 1));
        stage.StepSeconds(0.2f);
        Kill(boss, 2);
        Assert.True(Shown(boss, 6) && Shown(boss, 7));
        Kill(boss, 1);
        // The second arm brings nothing of its own; the first to fall has already opened both
        // lines. One runs 7, 9, 11 and the other 6, 8, 10, and neither may move the other forward.
        Assert.False(Shown(boss, 8));
        Kill(boss, 7);
        Assert.True(Shown(boss, 9) && !Shown(boss, 8));
        Kill(boss, 9);
        Assert.True(Shown(boss, 11) && !Shown(boss, 10));
        Kill(boss, 6);
        Assert.True(Shown(boss, 8));
        Kill(boss, 8);
        Assert.True(Shown(boss, 10));
    }

    [Fact]
    public void Boss10_waits_6_s_and_its_arms_and_spine_bring_their_pairs()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss10", Station);
        stage.StepSeconds(5.9f);
        Assert.False(Shown(boss, 1) || Shown(boss, 2) || Shown(boss, 3));
        // Hidden arms alone would not prove the wait, so the bullets are counted too: nothing may
        // be fired in the first 5.9 s.
        Assert.Equal(0, BulletsOf(stage, boss));
        stage.StepSeconds(0.2f);
        Assert.True(Shown(boss, 1) && Shown(boss, 2) && Shown(boss, 3));
        Kill(boss, 1);
        Assert.True(Shown(boss, 4) && Shown(boss, 5));
        Kill(boss, 2);
        Kill(boss, 3);
        Assert.True(Shown(boss, 6) && Shown(boss, 7));
    }

    [Fact]
    public void A_part_destroyed_before_its_reveal_stays_dead_the_script_goes_on_and_the_boss_still_dies()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss10", Station);
        stage.StepSeconds(1f);
        // Part 0 can already be hit at 1 s, well before the entry at about 6 s. The entry must not
        // bring it back to life or stall on it.
        Kill(boss, 0);
        stage.StepSeconds(5.2f);
        Assert.True(boss.MainParts[0].IsDead);
        Assert.True(Shown(boss, 1) && Shown(boss, 2) && Shown(boss, 3));
        // The order matters because Kill refuses a hidden part: 1 must fall before 4 and 5, and
        // both 3 and 2 come before 6 and 7.
        foreach (var n in new[] { 1, 3, 2, 4, 5, 6, 7 }) Kill(boss, n);
        Assert.True(boss.IsDead);
        Assert.Equal(1, DataManager.Instance.MatchData.BossDestroy);
        // Death is counted at once, but the object stays in the scene for a while, so its removal
        // gets up to 8 s.
        stage.Game.StepUntilOrFail(() => !boss.SceneObject.IsAlive, 8f, "the boss was never removed");
    }

    [Fact]
    public void MiniBoss1_brings_its_claws_at_2_s_and_its_guns_at_2_5_s_and_lunges_at_each_claw_shot()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("MiniBoss1", Station);
        Assert.True(boss.IsShoot);
        stage.StepSeconds(1.9f);
        Assert.False(Shown(boss, 3));
        stage.StepSeconds(0.2f);
        Assert.True(Shown(boss, 3) && Shown(boss, 4));
        Assert.False(Shown(boss, 1));
        stage.StepSeconds(0.5f);
        Assert.True(Shown(boss, 1) && Shown(boss, 2));

        // The callback is called by hand to stand for a claw shot, so the test need not wait for
        // the weapon's own timing.
        boss.MainParts[3].CharacterShooting!.ShootCallBack!();
        stage.Step();
        Assert.Equal("fire", boss.SkeletonAnim!.CurrentAnimationName);
        // One full length of the lunge and a small margin, after which the boss must be back in
        // its looping idle animation and not stay frozen on the last frame.
        stage.StepSeconds(boss.SkeletonAnim.CurrentAnimationDuration + 0.05f);
        Assert.Equal("taunt", boss.SkeletonAnim.CurrentAnimationName);
        Assert.True(boss.SkeletonAnim.CurrentEntry!.Loop);
    }

    [Fact]
    public void MiniBoss2_brings_its_last_pair_a_second_after_the_later_of_parts_3_and_4()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("MiniBoss2", Station);
        stage.StepSeconds(2.1f);
        Assert.True(Shown(boss, 3) && !Shown(boss, 1));
        stage.StepSeconds(0.5f);
        Assert.True(Shown(boss, 1));
        Kill(boss, 4);
        stage.StepSeconds(2f);
        Assert.False(Shown(boss, 5));
        Kill(boss, 3);
        stage.StepSeconds(1.1f);
        Assert.True(Shown(boss, 5) && Shown(boss, 6));
    }

    [Fact]
    public void MiniBoss3_neither_fires_nor_takes_hits_on_its_guns_for_2_s()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("MiniBoss3", Station);
        stage.StepSeconds(1.9f);
        Assert.False(boss.IsShoot);
        // Hittable is false for a hidden part as well as for a locked one, so this holds whichever
        // way the guns are kept out of reach.
        Assert.All(new[] { 1, 2, 3 }, n => Assert.False(Hittable(boss, n)));
        Assert.Equal(0, BulletsOf(stage, boss));
        stage.StepSeconds(0.2f);
        Assert.True(boss.IsShoot);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(Hittable(boss, n)));
    }

    [Fact]
    public void MiniBoss4_eyes_glide_within_their_sides_and_a_tether_vanishes_with_its_eye()
    {
        using var stage = NewStage();
        var boss = (MiniBoss4)stage.AddBoss("MiniBoss4", Station);
        Assert.False(Hittable(boss, 2));
        var seen = new HashSet<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            // Stepping one glide at a time samples each eye about where a glide ends. The margins
            // of 0.01 allow for rounding at the edges of the ranges.
            stage.StepSeconds(MiniBoss4.GlideSeconds);
            var left = boss.MainParts[2].Transform.LocalPosition;
            var right = boss.MainParts[3].Transform.LocalPosition;
            Assert.InRange(left.X, MiniBoss4.LeftX.Min - 0.01f, MiniBoss4.LeftX.Max + 0.01f);
            Assert.InRange(right.X, MiniBoss4.RightX.Min - 0.01f, MiniBoss4.RightX.Max + 0.01f);
            Assert.InRange(left.Y, MiniBoss4.EyeY.Min - 0.01f, MiniBoss4.EyeY.Max + 0.01f);
            Assert.InRange(right.Y, MiniBoss4.EyeY.Min - 0.01f, MiniBoss4.EyeY.Max + 0.01f);
            seen.Add(left);
        }
        // More than four different places out of eight samples are enough; a target may come up
        // again without failing the test.
        Assert.True(seen.Count > 4, "the left eye did not move");
        Assert.True(boss.LineRendererL!.SceneObject.ActiveSelf);
        Assert.Equal(boss.EyeConnect1!.Position, boss.LineRendererL.GetPosition(0));

        Kill(boss, 2);
        stage.Step(2);
        // Both left lines must go with the left eye while both right ones stay, so the two sides
        // are tied to their own eyes.
        Assert.False(boss.LineRendererL.SceneObject.ActiveSelf || boss.LineRendererL2!.SceneObject.ActiveSelf);
        Assert.True(boss.LineRendererR!.SceneObject.ActiveSelf && boss.LineRendererR2!.SceneObject.ActiveSelf);
        // Nothing is checked after this; the script only has to run on through two more glides
        // with one eye dead.
        stage.StepSeconds(MiniBoss4.GlideSeconds * 2);
    }

    [Fact]
    public void Waits_run_on_game_time_so_a_slowed_battle_stretches_the_entry()
    {
        using var stage = NewStage();
        var boss = stage.AddBoss("Boss2", Station);
        GameTime.Scale = 0.1f;
        // At a tenth of the speed, 29 s of stepping are 2.9 s of game time, just short of Boss2's
        // wait of 3 s. Another 1.5 s bring it to 3.05.
        stage.StepSeconds(29f);
        Assert.False(boss.IsShoot);
        stage.StepSeconds(1.5f);
        Assert.True(boss.IsShoot);
        // The scale is static and outlives the stage, so it is put back for the tests that run
        // afterwards.
        GameTime.Scale = 1f;
    }
}
