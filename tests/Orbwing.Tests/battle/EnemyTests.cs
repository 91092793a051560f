/*
 * Covers the life of an enemy: flying its path, taking hits, dying or leaving, and being reused.
 * Points and Fly put an enemy on a path by hand, while the tests of shared curves and reuse go
 * through LevelController.ReleaseEnemy as a wave does. Most checks meet in the battle's ListEnemy
 * and LastWave: a victory needs the last wave to be out and the list to be empty, so tests that
 * expect one set LastWave themselves. Kills and score are read from DataManager's MatchData.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class EnemyTests
{
    /// <summary>
    /// Makes the control points as children of one line object, so a test can reach that line
    /// through the parent of the first point.
    /// </summary>
    private static Transform[] Points(params (float X, float Y)[] points)
    {
        var line = new SceneObject("Line");
        return points.Select(p =>
        {
            var point = new SceneObject("P");
            point.Transform.SetParent(line.Transform, keepWorldPlacement: false);
            point.Transform.LocalPosition = new Vector2(p.X, p.Y);
            return point.Transform;
        }).ToArray();
    }

    /// <summary>
    /// Enemy and Loop are set before SetPath, so the component already knows whom it moves and
    /// whether it loops when it receives the path.
    /// </summary>
    private static FollowThePath Fly(Enemy enemy, Transform[] points, bool flip = false, bool loop = false)
    {
        var follow = enemy.SceneObject.AddComponent<FollowThePath>();
        (follow.Enemy, follow.Loop) = (enemy, loop);
        follow.SetPath(points, flip);
        return follow;
    }

    [Fact]
    public void Five_control_points_give_seventy_samples_and_the_entry_is_flown_at_double_speed()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 0), 50);
        enemy.CharacterInfo.Speed = 2f;
        var follow = Fly(enemy, Points((-3, 6), (-1, 3), (1, 2), (3, 3), (2, 6)));

        Assert.Equal(70, follow.GetPaths().Length);
        // Setting the path also places the enemy on its first sample, before any step is made.
        Assert.Equal(follow.GetPaths()[0], enemy.Transform.Position);
        Assert.Equal(new Vector2(2, 6), follow.GetPaths()[^1]);
        stage.Step();
        // The entry doubles the speed of 2 to 4; once the target sample lies beyond CourseStart
        // the enemy is back at 2.
        Assert.Equal(4f, follow.Velocity.Length(), 2);
        stage.Game.StepUntilOrFail(() => follow.TargetPath > FollowThePath.CourseStart, 10f, "the enemy never left its entry");
        Assert.Equal(2f, follow.Velocity.Length(), 2);
    }

    [Fact]
    public void A_mirrored_path_enters_from_the_other_side_and_a_boss_never_rushes_its_entry()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 0), 50);
        var points = Points((-3, 6), (-1, 3), (1, 2));
        var plain = FollowThePath.CreatePoints(points.Select(p => p.Position).ToArray());
        var mirrored = Fly(enemy, points, flip: true).GetPaths();
        // Mirroring only negates X: a sample at (-3, 6) becomes (3, 6), with the same count and
        // order.
        Assert.All(plain.Zip(mirrored), pair => Assert.Equal(new Vector2(-pair.First.X, pair.First.Y), pair.Second));

        var bossObject = new SceneObject("Boss");
        var boss = bossObject.AddComponent<Boss>();
        boss.CharacterInfo = new GameCharacterInfo { Hp = 100, Speed = 2f, CharacterType = CharacterType.ENEMY_BOSS };
        var follow = Fly(boss, points);
        stage.Step(2);
        // The same speed of 2 gave an ordinary enemy 4 on its entry, so the boss type is what
        // keeps it at 2 here.
        Assert.Equal(2f, follow.Velocity.Length(), 2);
    }

    [Fact]
    public void Enemies_released_along_one_line_share_its_curve_and_the_mirrored_side_has_its_own()
    {
        using var stage = new BattleStage();
        var template = stage.AddEnemy(new Vector2(0, 0), 50).SceneObject;
        var points = Points((-3, 6), (-1, 3), (1, 2), (3, 3)).ToList();
        var line = points[0].Parent!.SceneObject.AddComponent<WaveLine>();
        var paths = new PathSamples();
        // The cache is passed to each release, so repeated releases along one line can find the
        // curve that was sampled before.
        Vector2[] Release(bool flip) => LevelController.ReleaseEnemy(template, line, points, flip, 1, null, paths)!.GetComponent<FollowThePath>()!.GetPaths();

        var first = Release(false);
        var second = Release(false);
        var mirrored = Release(true);

        // The very same array is expected, not just equal samples, which means that nobody may
        // write to a path handed out by the cache.
        Assert.Same(first, second);
        Assert.Equal(FollowThePath.Sample(points, false), first);
        Assert.Equal(FollowThePath.Sample(points, true), mirrored);
        // Three releases leave two entries, one for each side of the line.
        Assert.Equal(2, paths.Count);
    }

    [Fact]
    public void A_closed_path_joins_smoothly_where_it_started()
    {
        // The first and last control points coincide, which is what makes the path a closed one.
        var samples = FollowThePath.CreatePoints([new(0, 0), new(2, 2), new(4, 0), new(2, -2), new(0, 0)]);
        var joinIn = samples[^1] - samples[^2];
        var joinOut = samples[1] - samples[0];
        // A dot product of unit vectors above 0.9 allows a turn of about 26 degrees at the seam; a
        // sharp corner would fall well below it.
        Assert.True(Vector2.Dot(Vector2.Normalize(joinIn), Vector2.Normalize(joinOut)) > 0.9f);
    }

    [Fact]
    public void An_enemy_that_flies_off_the_end_of_its_path_leaves_without_kill_credit_and_the_victory_follows()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 0), 50);
        enemy.CharacterInfo.Speed = 6f;
        enemy.CharacterInfo.GoldEarn = 3;
        Fly(enemy, Points((0, 4), (0, 2), (0, 0)));
        // Without this flag the empty list would not count as a win, since more waves could still
        // come.
        stage.Battle.LastWave = true;

        stage.Game.StepUntilOrFail(() => !enemy.IsAlive, 10f, "the enemy never left");
        Assert.Empty(stage.Battle.ListEnemy);
        // Leaving the field empties the list and starts the victory like a kill does, but it must
        // not be counted as one.
        Assert.Equal(0, DataManager.Instance.MatchData.EnemyDestroy);
        Assert.Equal(1, stage.Battle.Victories);
    }

    [Fact]
    public void A_shield_grows_with_the_level_and_takes_whole_hits()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), 100);
        enemy.Shield = new SceneObject("Shield");
        enemy.SetLevel(3);
        // At level 3 the shield holds 330 for an enemy built with 100 hit points.
        Assert.Equal(330f, enemy.RemainingShield);

        enemy.OnHit(300f, false);
        // The first hit leaves 30 on the shield. This one of 40 breaks it, and the 10 left over
        // are lost instead of reaching the body.
        enemy.OnHit(40f, false);
        Assert.Equal(100f, enemy.CurrentHearth);
        Assert.False(enemy.Shield.ActiveSelf);
        enemy.OnHit(40f, false);
        Assert.Equal(60f, enemy.CurrentHearth);
    }

    [Fact]
    public void A_kill_counts_once_and_adds_the_whole_part_of_its_hit_points_to_the_score()
    {
        using var stage = new BattleStage();
        var enemy = stage.AddEnemy(new Vector2(0, 2), 12345.7f);
        enemy.OnHit(20000f, false);
        // The second hit finds the enemy already dead and must add neither a kill nor a score.
        enemy.OnHit(20000f, false);
        stage.Step();
        var match = DataManager.Instance.MatchData;
        // The score takes the whole part of 12345.7, cut off and not rounded up to 12346.
        Assert.Equal((1, 12345), (match.EnemyDestroy, match.Score));
        Assert.Empty(stage.Battle.ListEnemy);
    }

    [Fact]
    public void The_body_of_an_enemy_hurts_the_ship_except_in_the_tutorial()
    {
        foreach (var firstRun in new[] { false, true })
        {
            using var stage = new BattleStage(returning: !firstRun);
            var ship = stage.Ship;
            var full = ship.CurrentHearth;
            // The enemy starts five units away from the ship, so that it can get its damage before
            // it touches anything.
            var enemy = stage.AddEnemy(ship.Transform.Position + new Vector2(0, 5), 100, partHps: 10);
            enemy.MainParts[0].PartInfo.Damage = 25;
            enemy.Transform.Position = ship.Transform.Position;
            stage.Step(2);
            // The 25 points come from the part's record and arrive once, although two frames are
            // stepped; in the first run the ship stays whole.
            Assert.Equal(firstRun ? full : full - 25f, ship.CurrentHearth);
        }
    }

    [Fact]
    public void A_summoner_killed_last_holds_the_victory_until_its_summons_are_gone()
    {
        using var stage = new BattleStage();
        var minion = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Minion") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
            root.AddComponent<Enemy>().CharacterInfo = new GameCharacterInfo { Hp = 10, Speed = 1f };
            return root;
        });
        var obj = new SceneObject("Carrier") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        var carrier = obj.AddComponent<DeadSummonEnemy>();
        carrier.CharacterInfo = new GameCharacterInfo { Hp = 50, Speed = 1f };
        (carrier.NumEnemy, carrier.EnemyPrefab) = (4, minion);
        // A hand-made enemy is entered in the list here, because no wave released it.
        stage.Battle.ListEnemy.Add(carrier);
        // The looping path keeps the carrier on the field; at the end of an open one it would
        // leave by itself.
        Fly(carrier, Points((0, 3), (0, 2), (0, 1)), loop: true);
        stage.Step();
        stage.Battle.LastWave = true;

        carrier.OnHit(100f, false);
        stage.Step();
        Assert.Equal(4, stage.Battle.ListEnemy.Count);
        // The carrier died with the last wave out, so its four summons must already be in the
        // list, or the victory would start in between.
        Assert.Equal(0, stage.Battle.Victories);
        stage.StepSeconds(1.2f);
        // The summons do not stay where they appeared: after 1.2 s each has a path to follow.
        Assert.All(stage.Battle.ListEnemy, e => Assert.NotNull(e.GetComponent<FollowThePath>()));

        // The copy is needed because each kill takes an enemy out of the list being walked.
        foreach (var e in stage.Battle.ListEnemy.ToList()) e.OnHit(100f, false);
        Assert.Equal(1, stage.Battle.Victories);
    }

    [Fact]
    public void A_boss_dies_once_all_parts_with_hit_points_fall_even_with_parts_of_maximum_zero_left()
    {
        using var stage = new BattleStage();
        var boss = new SceneObject("Boss") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy }.AddComponent<Boss>();
        boss.Transform.LocalPosition = new Vector2(0, 3);
        boss.CharacterInfo = new GameCharacterInfo { Hp = 1000, CharacterType = CharacterType.ENEMY_BOSS };
        // The part with zero hit points can never be shot down, so waiting for it would make the
        // boss immortal.
        foreach (var hp in new[] { 0, 40, 60 })
        {
            var part = new SceneObject("Part").AddComponent<MainPart>();
            part.Transform.SetParent(boss.Transform, keepWorldPlacement: false);
            part.PartInfo = new PartInfo { Hp = hp };
            boss.MainParts.Add(part);
        }
        stage.Battle.ListEnemy.Add(boss);
        stage.Battle.LastWave = true;
        stage.Step();

        boss.MainParts[1].OnHit(50f, false);
        boss.MainParts[2].OnHit(70f, false);
        Assert.True(boss.IsDead);
        Assert.Equal(1, DataManager.Instance.MatchData.BossDestroy);
        // The boss counts as dead and destroyed at once, but it stays in the list while it is
        // dying, which holds back the victory.
        Assert.Contains(boss, stage.Battle.ListEnemy);

        // After 5.6 s the dying is over: only now is the boss gone, and the kill and the victory
        // are counted.
        stage.StepSeconds(5.6f);
        Assert.False(boss.IsAlive);
        Assert.Equal((1, 1), (DataManager.Instance.MatchData.EnemyDestroy, stage.Battle.Victories));
    }

    [Fact]
    public void A_dying_enemy_rings_its_bullets_by_whole_degrees()
    {
        using var stage = new BattleStage();
        var shot = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Shot") { Tag = Bullet.ProjectileTag, Layer = BattleLayers.EnemyShot };
            root.AddComponent<SpriteRenderer>();
            root.AddComponent<EnemyStraightBullet>();
            return root;
        });
        var obj = new SceneObject("Bomber") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        obj.Transform.LocalPosition = new Vector2(0, 3);
        var bomber = obj.AddComponent<DeadBulletEnemy>();
        bomber.CharacterInfo = new GameCharacterInfo { Hp = 10 };
        (bomber.BulletNum, bomber.BulletPrefab) = (7, shot);
        var gun = new SceneObject("Gun").AddComponent<MainPart>();
        gun.Transform.SetParent(obj.Transform, keepWorldPlacement: false);
        gun.PartInfo = new PartInfo { EnemyTarget = IngameType.MAIN_FIGHTER, Damage = 8 };
        bomber.MainParts.Add(gun);
        stage.Step();

        bomber.OnHit(50f, false);
        var ring = stage.Runtime.FindAll<EnemyStraightBullet>().Select(b => b.Transform.Rotation).ToList();
        Assert.Equal(7, ring.Count);
        // 360 / 7 is about 51.43, and the step is cut to 51 whole degrees. The six steps cover
        // 306, so the gap that closes the ring is 54 degrees.
        Assert.All(ring.Zip(ring.Skip(1)), pair => Assert.Equal(51f, pair.Second - pair.First, 3));
    }

    [Fact]
    public void An_enemy_released_into_the_copy_of_a_gone_one_starts_as_fresh_as_a_new_copy_and_keeps_in_step_with_it()
    {
        using var stage = new BattleStage();
        var template = Orbwing.Engine.Assets.Assets.Load<SceneObject>(Orbwing.Content.Battle.EnemyTemplates.PathOf("gunship"))!;
        var points = Points((-3, 6), (-1, 3), (1, 2), (3, 3), (2, -9)).ToList();
        var line = points[0].Parent!.SceneObject.AddComponent<WaveLine>();
        var paths = new PathSamples();
        // Both lives go through the release a wave uses, so what is compared is the reset done
        // there and not one made by the test.
        Enemy Release(bool flip, int level) => LevelController.ReleaseEnemy(template, line, points, flip, level, stage.Battle, paths)!;

        // The first gunship's life leaves its marks: damage, a changed record, a turn under way, a routine and a listener.
        var gone = Release(flip: false, level: 3);
        stage.StepSeconds(2f);
        // Keeps the object, its path follower and its first part, so that reuse can be told from
        // an equal new copy.
        var old = (gone.SceneObject, gone.GetComponent<FollowThePath>(), gone.MainParts[0]);
        gone.CurrentHearth = 1f;
        gone.MainParts[0].CurrentHearth = 1f;
        gone.CharacterInfo.DeadDropRate = 100f;
        gone.Transform.TweenRotation(90f, 5f);
        var ticks = 0;
        gone.StartRoutine(Ticking(() => ticks++));
        // Adds 100 where the routine adds 1, so a counter that moves later tells which of the two
        // survived.
        gone.MainParts[0].DeadCallBack = () => ticks += 100;
        // Leaving the battle puts the gunship out of play, and its object becomes free for the
        // next release of the same template.
        gone.LeaveBattle();
        stage.Step(2);

        var reused = Release(flip: true, level: 8);
        var fresh = Release(flip: true, level: 8); // no gone copy is left: a new one
        Assert.Same(old.SceneObject, reused.SceneObject);
        Assert.Same(old.Item2, reused.GetComponent<FollowThePath>());
        Assert.Same(old.Item3, reused.MainParts[0]);
        Assert.NotSame(reused.SceneObject, fresh.SceneObject);
        Assert.Null(reused.MainParts[0].DeadCallBack);
        // The routine ran during the first life, so the count is noted here and must not move
        // again during the second.
        var ticked = ticks;
        // The fresh copy is the yardstick: both were released alike in the same frame, so for 120
        // frames each value must match exactly, without a tolerance.
        for (var frame = 0; frame < 120; frame++)
        {
            stage.Step();
            Assert.Equal(fresh.Transform.Position, reused.Transform.Position);
            Assert.Equal(fresh.Transform.Rotation, reused.Transform.Rotation);
            // The drop rate was set to 100 in the first life; if the record were carried over, it
            // would differ from the fresh one here.
            Assert.Equal((fresh.CharacterLevel, fresh.CurrentHearth, fresh.MaxHearth, fresh.CharacterInfo.DeadDropRate), (reused.CharacterLevel, reused.CurrentHearth, reused.MaxHearth, reused.CharacterInfo.DeadDropRate));
            var (a, b) = (fresh.MainParts[0], reused.MainParts[0]);
            Assert.Equal((a.IsDead, a.CurrentHearth, a.PartLevel, a.Transform.Rotation), (b.IsDead, b.CurrentHearth, b.PartLevel, b.Transform.Rotation));
            // The time of the next shot must match too, or the reused gunship would fire out of
            // step with the new one.
            Assert.Equal(a.CharacterShooting!.NextFire, b.CharacterShooting!.NextFire);
            Assert.Equal(fresh.GetComponent<FollowThePath>()!.TargetPath, reused.GetComponent<FollowThePath>()!.TargetPath);
        }
        Assert.Equal(ticked, ticks);
        Assert.Equal(2, stage.Battle.ListEnemy.Count(e => e == reused || e == fresh));
    }

    /// <summary>
    /// Calls tick once per resume and never ends by itself, so the count stands still only if the
    /// routine was stopped from outside.
    /// </summary>
    private static IEnumerator<object?> Ticking(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
