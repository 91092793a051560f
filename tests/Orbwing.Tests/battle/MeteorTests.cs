/*
 * Checks falling rocks in battle: their hit points, the drops they leave, their end by shot, touch
 * or age, and how two kinds of group lay them out in showers. Single-rock tests take a pooled rock
 * from Rock, hit it or step the stage, then compare flags and pickup counts taken before and
 * after. Shower tests set wave count, type and level on a group, call SpawnMeteorite once and read
 * the result back through Falling. The stage, the object pool and the factory's coin template are
 * shared state, so a test builds its stage first and takes its coin baseline before the event it
 * measures.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Pickups;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Battle;

public class MeteorTests
{
    /// <summary>
    /// Gives a pooled rock with known numbers whatever its template holds. The hit point figures go
    /// in before SetLevel because the maximum is worked out from them there: 20 + 10 * 3 = 50 at
    /// level 10.
    /// </summary>
    private static Meteorite Rock(BattleStage stage, Vector2 at, int level = 0)
    {
        ArmedEnemyTemplates.Register();
        var obj = BorvPool.Spawn(Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoritePath(0))!, null);
        obj.Transform.Position = at;
        var rock = obj.GetComponent<Meteorite>()!;
        (rock.MeteoriteInfo.Hp, rock.MeteoriteInfo.IncreaseHp) = (20f, 3);
        rock.SetLevel(level);
        return rock;
    }

    /// <summary>Coins are counted as the pickups of a plain coin template given to the object factory.</summary>
    private static void CoinsCounted()
    {
        // Replaces the factory's coin template with a bare object carrying only an ItemObject, so
        // a dropped coin can be found by that component.
        GameController.PrefabController!.CoinPrefab = SceneObject.CreateDetached(() =>
        {
            var coin = new SceneObject("Coin");
            coin.AddComponent<ItemObject>();
            return coin;
        });
    }

    /// <summary>
    /// Filters on ActiveSelf because a pooled pickup that has been put away may still be found.
    /// Callers compare against an earlier count rather than zero.
    /// </summary>
    private static int Coins(BattleStage stage) => stage.Runtime.FindAll<ItemObject>().Count(i => i.SceneObject.ActiveSelf);

    /// <summary>
    /// Leaves out rocks that are dead or switched off, so only those still coming down are
    /// measured.
    /// </summary>
    private static List<Meteorite> Falling(BattleStage stage) =>
        stage.Runtime.FindAll<Meteorite>().Where(m => m.SceneObject.ActiveSelf && !m.IsDead).ToList();

    [Fact]
    public void A_level_10_rock_has_50_hit_points_and_shot_down_leaves_one_coin_once()
    {
        using var stage = new BattleStage();
        CoinsCounted();
        var rock = Rock(stage, new Vector2(0f, 3f), level: 10);
        Assert.Equal(50f, rock.MaxHearth);
        var coins = Coins(stage);

        // 49 of 50 points leaves exactly 1, the next hit kills, and the third lands on a dead
        // rock. That last one must not pay out a second coin.
        rock.OnHit(49f, false);
        Assert.Equal(1f, rock.CurrentHearth);
        rock.OnHit(5f, false);
        rock.OnHit(5f, false);
        Assert.True(rock.IsDead);
        Assert.False(rock.SceneObject.ActiveSelf);
        Assert.Equal(coins + 1, Coins(stage));
    }

    /// <summary>
    /// Counts drops in place of creating pickups, which keeps ten thousand kills from filling the
    /// stage. The counter is static because the drops are spread over whichever instances the pool
    /// hands out.
    /// </summary>
    private sealed class CountingRock : Meteorite
    {
        public static int Drops;

        public override void OnDropItem() => Drops++;
    }

    [Fact]
    public void Rocks_shot_down_drop_a_pickup_8_times_in_100()
    {
        using var stage = new BattleStage();
        var template = SceneObject.CreateDetached(() =>
        {
            var obj = new SceneObject("Rock") { Tag = Bullet.MeteoriteTag };
            obj.AddComponent<CountingRock>().MeteoriteInfo = new MeteoriteInfo { Hp = 10 };
            return obj;
        });
        // A static field outlives a test run in the same process, so the count has to start from
        // zero here.
        CountingRock.Drops = 0;
        const int kills = 10_000;
        for (var i = 0; i < kills; i++)
        {
            var rock = BorvPool.Spawn(template, null).GetComponent<CountingRock>()!;
            rock.Transform.Position = new Vector2(0f, 3f);
            // Sets the rock up again after it leaves the pool. With Hp 10 at level 0, the single
            // hit of 100 below is sure to kill.
            rock.SetLevel(0);
            rock.OnHit(100f, false);
        }
        // 800 expected; 7 in 100 would give 700.
        Assert.InRange(CountingRock.Drops, 740, 860);
    }

    [Fact]
    public void A_rock_that_touched_the_ship_is_not_shot_down_again_in_the_same_frame()
    {
        using var stage = new BattleStage();
        stage.Ship.SetCurrentBooster(3);
        var rock = Rock(stage, stage.Ship.Transform.Position);
        // A long life makes sure the rock ends through the touch and not by running out of time.
        rock.TimeAlive = 100f;
        CoinsCounted();
        var coins = Coins(stage);
        // One frame is enough for the touch: the rock dies and the ship drops from power 3 to 2.
        stage.Step();
        Assert.True(rock.IsDead);
        Assert.Equal(2, stage.Ship.GetCurrentBooster());

        // Both ways of ending the rock are tried again after the touch. Neither may add a coin or
        // cost the ship another power level.
        rock.OnHit(1000f, false);
        rock.Destruction();
        Assert.Equal(coins, Coins(stage));
        Assert.Equal(2, stage.Ship.GetCurrentBooster());
        Assert.False(rock.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hits_outside_the_battle_or_the_field_are_ignored_and_a_rock_returns_after_its_life()
    {
        using var stage = new BattleStage();
        // A height of 30 lies above the field, so even a hit of 1000 must leave the rock alive.
        var outside = Rock(stage, new Vector2(0f, 30f));
        outside.OnHit(1000f, false);
        Assert.False(outside.IsDead);

        var rock = Rock(stage, new Vector2(3.5f, 7f));
        (rock.TimeAlive, rock.MeteoriteInfo.Acceleration) = (3f, 0f);
        // The second rock is inside the field, so here only the paused status can make the hit
        // count for nothing. Play is resumed before the life of 3 seconds is timed.
        stage.Battle.GameStatus = PlayController.Game_Status.PAUSE;
        rock.OnHit(1000f, false);
        Assert.False(rock.IsDead);
        stage.Battle.GameStatus = PlayController.Game_Status.PLAYING;

        // Brackets the 3 second life: still showing at 2.9, gone at 3.05.
        stage.StepSeconds(2.9f);
        Assert.True(rock.SceneObject.ActiveSelf);
        stage.StepSeconds(0.15f);
        Assert.False(rock.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are the group type and the smallest and largest number of rocks allowed in one
    /// row, both ends included.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 6)]
    [InlineData(1, 5, 9)]
    [InlineData(2, 9, 13)]
    [InlineData(3, 5, 9)]
    public void A_straight_shower_lays_rows_of_the_size_its_type_asks_above_the_field(int type, int min, int max)
    {
        using var stage = new BattleStage();
        ArmedEnemyTemplates.Register();
        stage.Step(2);
        var group = Templates.Instantiate(Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoriteGroupPath)!, Vector2.Zero).GetComponent<MeteoriteGroup>()!;
        (group.NumWave, group.Type, group.Level) = (3, type, 4);
        group.SpawnMeteorite();

        // Rocks of one row share exactly the same height, so grouping by Y recovers the rows.
        // Sorting makes rows[0] the lowest, which must start 2 units above the ship's upper
        // border.
        var rows = Falling(stage).GroupBy(m => m.Transform.Position.Y).OrderBy(g => g.Key).ToArray();
        Assert.Equal(3, rows.Length);
        Assert.All(rows, row => Assert.InRange(row.Count(), min, max));
        var borders = stage.Ship.PlayerMoving!.Borders!;
        Assert.Equal(borders.MaxY + 2f, rows[0].Key, 3);
        // Type 2 packs its rows closer. The allowed gap is the step plus 0.3 to 1.2, so 1.3 to 2.2
        // for type 2 and 1.8 to 2.7 for the others.
        var step = type == 2 ? 1f : 1.5f;
        for (var i = 1; i < rows.Length; i++) Assert.InRange(rows[i].Key - rows[i - 1].Key, step + 0.3f, step + 1.2f);
        Assert.All(Falling(stage), m => Assert.InRange(m.Transform.Position.X, borders.MinX, borders.MaxX));
        Assert.All(Falling(stage), m => Assert.Equal(4 * m.MeteoriteInfo.IncreaseHp + m.MeteoriteInfo.Hp, m.MaxHearth));
        // The group is only a spawner and is gone one frame after laying its rocks.
        stage.Step();
        Assert.False(group.IsAlive);
    }

    [Theory]
    [InlineData(0, false, 6, 10)]
    [InlineData(1, false, 8, 15)]
    [InlineData(2, true, 8, 15)]
    public void A_slanted_shower_lays_longer_rows_that_fall_on_a_35_degree_slant(int type, bool flip, int min, int max)
    {
        using var stage = new BattleStage();
        ArmedEnemyTemplates.Register();
        stage.Step(2);
        var group = Templates.Instantiate(Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoriteGroup2Path)!, Vector2.Zero).GetComponent<MeteoriteGroup2>()!;
        (group.NumWave, group.Type, group.Level, group.IsFlipHorizontal) = (1, type, 0, flip);
        group.SpawnMeteorite();

        var rocks = Falling(stage);
        Assert.InRange(rocks.Count, min, max);
        var slant = flip ? -35f : 35f;
        Assert.All(rocks, m => Assert.Equal(slant, m.Transform.Rotation, 3));
        // The rocks must not hang under the group, whose own lifetime would otherwise be tied to
        // theirs.
        Assert.All(rocks, m => Assert.NotSame(group.Transform, m.Transform.Parent));
        // Spawning with type 2 changes the group's own Type to 3, so the field can't be read
        // afterwards as the type that was asked for.
        if (type == 2) Assert.Equal(3, group.Type);
        var before = rocks[0].Transform.Position;
        stage.Step(10);
        var moved = rocks[0].Transform.Position - before;
        Assert.True(moved.Y < 0f);
        // Both slants fall, but the sign of the rotation picks the side: 35 degrees drifts to the
        // right, -35 to the left.
        Assert.Equal(flip ? -1f : 1f, MathF.Sign(moved.X));
    }
}
