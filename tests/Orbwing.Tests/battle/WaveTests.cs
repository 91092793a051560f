/*
 * Covers a Wave component that releases copies of an enemy template along a path and then removes
 * itself. Placed builds such a wave by hand; the tests set the game mode, step the battle and
 * inspect ListEnemy for the number, level and drop rate of the released enemies.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class WaveTests
{
    /// <summary>
    /// The wave's fields are filled right after AddComponent and before any frame runs, so it
    /// starts with its full setup. The path falls from (-3, 9) through (0, 5) to (3, 1).
    /// </summary>
    private static Wave Placed(BattleStage stage, int count, int level, bool sureItem = false)
    {
        var template = SceneObject.CreateDetached(() =>
        {
            var obj = new SceneObject("Dart") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
            obj.Transform.LocalPosition = new Vector2(0f, 9f);
            obj.AddComponent<CircleTrigger>().Radius = 0.4f;
            obj.AddComponent<Enemy>().CharacterInfo = new GameCharacterInfo { Hp = 30, DeadDropRate = 10f, CharacterType = CharacterType.ENEMY_SMALL };
            return obj;
        });
        var points = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            points[i] = new SceneObject("Point" + i).Transform;
            points[i].Position = new Vector2(-3f + 3f * i, 9f - 4f * i);
        }
        var wave = new SceneObject("Wave").AddComponent<Wave>();
        (wave.enemy, wave.EnemyLevel, wave.count, wave.timeBetween, wave.pathPoints, wave.SureItem) = (template, level, count, 0.2f, points, sureItem);
        return wave;
    }

    /// <summary>
    /// Each mode step adds 10 levels. Four enemies become 5 in mode 1 and 7 in mode 2, but a wave
    /// of one stays single.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 3, 4, 3)]
    [InlineData(1, 4, 3, 5, 13)]
    [InlineData(2, 4, 3, 7, 23)]
    [InlineData(2, 1, 3, 1, 23)]
    public void A_placed_wave_releases_its_enemies_one_by_one_with_the_mode_extras_and_then_goes(int mode, int count, int level, int released, int releasedLevel)
    {
        using var stage = new BattleStage();
        DataManager.Instance.CurrentModeGame = mode;
        var wave = Placed(stage, count, level);
        stage.Step(2);
        Assert.Single(stage.Battle.ListEnemy);

        // Allows one interval per enemy plus a margin: 1.5 s for seven.
        stage.StepSeconds(0.2f * released + 0.1f);
        Assert.Equal(released, stage.Battle.ListEnemy.Count);
        Assert.All(stage.Battle.ListEnemy, e => Assert.Equal(releasedLevel, e.CharacterLevel));
        Assert.All(stage.Battle.ListEnemy, e => Assert.NotNull(e.GetComponent<FollowThePath>()));
        Assert.False(wave.IsAlive);
    }

    [Fact]
    public void A_wave_with_a_sure_item_makes_one_enemy_drop_for_sure_and_halves_the_others()
    {
        using var stage = new BattleStage();
        DataManager.Instance.CurrentModeGame = 0;
        Placed(stage, 5, 1, sureItem: true);
        stage.StepSeconds(1.2f);
        // Sorted, so it does not matter which enemy carries the sure item. The template's rate of
        // 10 becomes 5 for the others.
        var rates = stage.Battle.ListEnemy.Select(e => e.CharacterInfo.DeadDropRate).Order().ToArray();
        Assert.Equal(new[] { 5f, 5f, 5f, 5f, 100f }, rates);
    }
}
