/*
 * Drives LevelController with small hand-made courses and checks when waves come, how many enemies
 * they bring and when the battle counts as won. Line, Dart, Wave and Course build a path, an enemy
 * template, a wave and a course, and the course begins to run once the stage is stepped. The later
 * tests leave the waves aside and cover the coin recount and the revives of PlayController.
 * DataManager and Preference hold the mode, stage and profile as shared state, so a test sets them
 * before the call that reads them.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Hud;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class CourseTests
{
    /// <summary>
    /// Builds a four-point path as a detached template; the points are children of the line, and
    /// their order is the order of flight.
    /// </summary>
    private static SceneObject Line(bool boss = false) => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("Line");
        root.AddComponent<WaveLine>().IsBoss = boss;
        foreach (var (x, y) in new[] { (-3f, 6f), (-1f, 5f), (1f, 4f), (3f, 5f) })
        {
            var point = new SceneObject("P");
            point.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            point.Transform.LocalPosition = new Vector2(x, y);
        }
        return root;
    });

    /// <summary>
    /// Builds a small enemy template. With summons above zero it becomes a DeadSummonEnemy that
    /// carries the minion, otherwise a plain Enemy; both get the same kind of record.
    /// </summary>
    private static SceneObject Dart(float hp = 30, float dropRate = 10, int summons = 0, SceneObject? minion = null) => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("Dart") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        root.AddComponent<CircleTrigger>().Radius = 0.4f;
        var info = new GameCharacterInfo { Hp = hp, Speed = 0.5f, DeadDropRate = dropRate, CharacterType = CharacterType.ENEMY_SMALL };
        if (summons > 0)
        {
            var carrier = root.AddComponent<DeadSummonEnemy>();
            (carrier.CharacterInfo, carrier.NumEnemy, carrier.EnemyPrefab) = (info, summons, minion);
        }
        else root.AddComponent<Enemy>().CharacterInfo = info;
        return root;
    });

    /// <summary>
    /// Hands the waves to a new controller and makes it the battle's own. Level 1 is the base to
    /// which the mode adds its levels.
    /// </summary>
    private static LevelController Course(BattleStage stage, params EnemyWaves[] waves)
    {
        var course = new SceneObject("Course").AddComponent<LevelController>();
        course.Level = 1;
        course.enemyWaves = waves;
        stage.Battle.LevelController = course;
        return course;
    }

    /// <summary>
    /// Each wave gets its own enemy template unless one is passed in, which matters where prepared
    /// copies are counted per template.
    /// </summary>
    private static EnemyWaves Wave(float wait, int count = 1, SceneObject? enemy = null, bool boss = false, float apart = 0.1f) =>
        new() { TimeWait = wait, NumberOfEnemy = count, EnemyPrefab = enemy ?? Dart(), TempWave = Line(boss), TimeBettween2Enemy = apart };

    [Fact]
    public void Waves_come_at_the_sum_of_their_waits_and_the_last_wave_is_out_once_every_release_has_spawned()
    {
        using var stage = new BattleStage();
        var (first, second, third) = (Wave(5), Wave(5), Wave(20));
        Course(stage, first, second, third);
        var start = GameTime.Time;
        var seen = new List<float>();
        var last = 0;
        stage.Game.StepUntilOrFail(() =>
        {
            var spawned = stage.Runtime.FindAll<Enemy>().Count + seen.Count - last;
            // A wave is noticed as a rise in the number of live enemies since the previous check,
            // and its time is taken at that moment.
            if (stage.Runtime.FindAll<Enemy>().Count > last) seen.Add(GameTime.Time - start);
            last = stage.Runtime.FindAll<Enemy>().Count;
            return seen.Count == 3;
        }, 35f, "not every wave came");

        // The waits add up: 5, then 5 + 5 = 10, then 10 + 20 = 30 s.
        Assert.Equal(new[] { 5f, 10f, 30f }, seen.Select(t => MathF.Round(t)).ToArray());
        // The last enemy has just spawned, but its release still waits out the 0.1 s gap after it,
        // so the last wave is not out yet.
        Assert.False(stage.Battle.LastWave);
        stage.StepSeconds(0.2f);
        Assert.True(stage.Battle.LastWave);
    }

    /// <summary>
    /// Columns are mode, authored count, spawned count and level. Six enemies become seven on hard
    /// and nine on hell, a lone enemy stays alone on hard, and each mode adds ten levels to the
    /// course's level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 6, 1)]
    [InlineData(1, 6, 7, 11)]
    [InlineData(1, 1, 1, 11)]
    [InlineData(2, 6, 9, 21)]
    public void Hard_and_hell_bring_more_enemies_of_higher_levels(int mode, int authored, int spawned, int level)
    {
        using var stage = new BattleStage();
        DataManager.Instance.CurrentModeGame = mode;
        Course(stage, Wave(0, authored, apart: 0.05f));
        // Long enough for the largest case: nine enemies 0.05 s apart are out within half a
        // second.
        stage.StepSeconds(1.5f);
        var enemies = stage.Runtime.FindAll<Enemy>();
        Assert.Equal(spawned, enemies.Count);
        Assert.All(enemies, e => Assert.Equal(level, e.CharacterLevel));
    }

    [Fact]
    public void A_boss_wave_waits_for_a_clear_screen_then_is_announced()
    {
        using var stage = new BattleStage();
        var hud = stage.Battle.SceneObject.AddComponent<UIPlay>();
        stage.Battle.UIPlay = hud;
        Course(stage, Wave(10, 1, apart: 0f), Wave(20, 1, boss: true));
        stage.StepSeconds(11f);
        var blocker = Assert.Single(stage.Battle.ListEnemy);
        // The clock now stands at 36 s, past the 10 + 20 = 30 s at which the boss would be due,
        // yet the living blocker holds it back without a warning.
        stage.StepSeconds(25f);
        Assert.Equal(0, hud.BossWarnings);
        Assert.Single(stage.Battle.ListEnemy);

        blocker.OnHit(1000f, false);
        var cleared = GameTime.Time;
        stage.Game.StepUntilOrFail(() => stage.Battle.ListEnemy.Count == 1, 10f, "the boss never came");
        Assert.Equal(1, hud.BossWarnings);
        // The boss follows the kill by about six seconds; a boss that came at once, or one that
        // waited its whole 20 s again, would fall outside the range.
        Assert.InRange(GameTime.Time - cleared, 6f, 6.6f);
    }

    [Fact]
    public void The_stage_total_counts_every_summoned_enemy_and_no_meteor_shower()
    {
        using var stage = new BattleStage();
        var shower = SceneObject.CreateDetached(() => { var s = new SceneObject("Shower"); s.AddComponent<MeteoriteGroup>(); return s; });
        var course = Course(stage, Wave(0, 6), Wave(5, 6, Dart(summons: 4, minion: Dart())), Wave(5, 3, shower));
        // Six darts, six carriers and 6 x 4 = 24 summoned minions make 36; the three showers add
        // nothing.
        Assert.Equal(36, course.TotalEnemy());
    }

    [Fact]
    public void The_course_clones_every_enemy_of_its_waves_and_summoners_as_it_opens_and_the_waves_spend_exactly_those()
    {
        using var stage = new BattleStage();
        DataManager.Instance.CurrentModeGame = 1;
        var (dart, minion) = (Dart(), Dart());
        var carrier = Dart(summons: 2, minion: minion);
        var shower = SceneObject.CreateDetached(() => { var s = new SceneObject("Shower"); s.AddComponent<MeteoriteGroup>(); return s; });
        Course(stage, Wave(1, 3, dart, apart: 0.05f), Wave(1, 1, dart), Wave(1, 2, carrier, apart: 0.05f), Wave(30, 3, shower));
        stage.Step();
        // On hard the three darts become four and the lone one stays, which makes 5. The two
        // carriers become three, and with two minions each they need 6. The shower gets no
        // prepared copies.
        Assert.Equal((5, 3, 6, 0), (Templates.PreparedCopies(dart), Templates.PreparedCopies(carrier), Templates.PreparedCopies(minion), Templates.PreparedCopies(shower)));

        // The first three waves are due at 1, 2 and 3 s, so they are spent by now, while the
        // shower is still far off.
        stage.StepSeconds(4f);
        Assert.Equal((0, 0), (Templates.PreparedCopies(dart), Templates.PreparedCopies(carrier)));
        // The loop runs over a snapshot, because killing a carrier changes ListEnemy.
        foreach (var enemy in stage.Battle.ListEnemy.ToArray())
            if (enemy is DeadSummonEnemy) enemy.OnHit(1000f, false);
        stage.Step();
        Assert.Equal(0, Templates.PreparedCopies(minion));
        Assert.Equal(5 + 6, stage.Battle.ListEnemy.Count); // the darts and the summoned, the carriers gone
    }

    [Fact]
    public void A_sure_item_wave_gives_one_enemy_a_certain_drop_and_halves_the_others()
    {
        using var stage = new BattleStage();
        var wave = Wave(0, 5, Dart(dropRate: 10), apart: 0.05f);
        wave.IsSureItem = true;
        Course(stage, wave);
        stage.StepSeconds(1f);
        var rates = stage.Runtime.FindAll<Enemy>().Select(e => e.CharacterInfo.DeadDropRate).OrderBy(r => r).ToArray();
        // Of five enemies with a rate of 10, one is raised to 100 and the other four drop to 5.
        // Sorting makes the check independent of which one was chosen.
        Assert.Equal(new[] { 5f, 5f, 5f, 5f, 100f }, rates);
    }

    [Fact]
    public void When_the_last_wave_is_out_after_every_enemy_fell_the_victory_starts_then()
    {
        using var stage = new BattleStage();
        // The 3 s gap after the only enemy keeps the release open long after the enemy is dead.
        var course = Course(stage, Wave(1, 1, apart: 3f));
        stage.StepSeconds(1.5f);
        stage.Battle.ListEnemy[0].OnHit(1000f, false);
        stage.Step();
        // The field is empty, but the release that began at 1 s runs until about 4 s, so the
        // victory has to wait for it.
        Assert.Equal(0, stage.Battle.Victories);
        stage.StepSeconds(3f);
        Assert.True(stage.Battle.LastWave);
        Assert.Equal(1, stage.Battle.Victories);
        Assert.Equal(0, course.PendingReleases);
    }

    /// <summary>
    /// A gold card value of 10 adds ten percent to the stage result: 180 becomes 198. The endless
    /// case has no card and turns 100 coins into 200.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 1, 0f, 180f)]
    [InlineData(false, 6, 1, 10f, 198f)]
    [InlineData(true, 0, 0, 0f, 200f)]
    public void The_coin_recount_grows_with_stage_and_mode_or_the_best_ship_and_the_gold_card(bool endless, int stage, int mode, float goldCard, float expected)
    {
        using var battle = new BattleStage();
        var data = Preference.Instance.DataGame;
        data.CurrentStage = stage;
        DataManager.Instance.CurrentModeGame = mode;
        data.PlayerProfile.ShipParts[1].Level = 20;
        if (goldCard > 0f)
        {
            // The card tables are imported first, so that the value written next is not
            // overwritten by a later import within this test.
            DataManager.Instance.ImportData();
            DataManager.Instance.CardsData.Params[(int)CardType.GOLD_POWER].CardValues = [goldCard, 0f, 0f];
            data.PlayerProfile.CardsInfo[(int)CardType.GOLD_POWER].IsUnlock[0] = true;
        }
        var match = DataManager.Instance.MatchData;
        (match.IsEndless, match.CoinColect) = (endless, 100f);
        battle.Battle.ReCaculCoin();
        Assert.Equal(expected, match.CoinColect, 2);
    }

    [Fact]
    public void A_revived_ship_goes_straight_to_the_defeat_when_it_dies_again()
    {
        using var stage = new BattleStage();
        Preference.Instance.DataGame.TutorialInfo.FirstUpgrade = false;
        Assert.Equal(1, stage.Battle.NumSecondChance);
        stage.Battle.GameStatus = PlayController.Game_Status.WAIT;
        stage.Battle.SecondChance();
        Assert.Equal(0, stage.Battle.NumSecondChance);
        Assert.Equal(PlayController.Game_Status.PLAYING, stage.Battle.GameStatus);
        Assert.True(stage.Ship.IsImmortal);
        Assert.Equal(3, stage.Ship.GetCurrentBooster());

        Assert.Equal(PlayController.SlowMotion, GameTime.Scale);
        // Back to full speed, so that the seconds stepped next are whole game seconds and the
        // immortality of the revival can run out.
        GameTime.Scale = 1f;
        stage.StepSeconds(3.5f);
        // One point more than the ship has left is enough to kill it, which also proves that it is
        // mortal again.
        stage.Ship.OnHit(stage.Ship.CurrentHearth + 1f, false);
        stage.StepSeconds(1.2f);
        Assert.Equal(PlayController.Game_Status.GAMEOVER, stage.Battle.GameStatus);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void Revives_follow_the_vip_rank(int rank, int revives)
    {
        using var stage = new BattleStage();
        Preference.Instance.DataGame.PlayerProfile.VipRank = rank;
        // The battle was set up before the rank changed, so Reset has to count the chances anew.
        stage.Battle.Reset();
        Assert.Equal(revives, stage.Battle.NumSecondChance);
    }
}
