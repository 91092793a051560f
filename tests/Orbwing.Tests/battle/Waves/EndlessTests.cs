using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle.Waves;

public class EndlessTests
{
    /// <summary>
    /// One enemy as it entered the battle: when, its kind and level, and where it is, or was when its life ended. An
    /// enemy's copy is refilled for a later enemy once it is gone, so the copy is read only while it is in this life.
    /// </summary>
    private sealed class Arrival(float at, Enemy enemy)
    {
        private readonly int life = enemy.SceneObject.Generation;

        public float At { get; } = at;
        public CharacterType Type { get; } = enemy.CharacterInfo.CharacterType;
        public int Level { get; } = enemy.CharacterLevel;
        public Vector2 Position { get; private set; } = enemy.Transform.Position;

        /// <summary>Follows the enemy while its copy is still in this life.</summary>
        public void Update()
        {
            if (enemy.SceneObject.Generation == life) Position = enemy.Transform.Position;
        }
    }

    /// <summary>An endless run on the battle stage, the ship untouchable so that it outlives any wave.</summary>
    private sealed class Run : IDisposable
    {
        // Each life of a copy is a newcomer of its own.
        private readonly HashSet<(SceneObject Copy, int Life)> seen = new();
        private readonly List<Arrival> arrivals = new();

        public Run(int bestShipLevel = 1, Func<int, int, int?>? ints = null, Func<float, float, float?>? floats = null)
        {
            Stage = new BattleStage();
            if (ints is not null || floats is not null) Stage.Runtime.Random = new PinnedRandom(Stage.Runtime.Random, ints, floats);
            Preference.Instance.DataGame.PlayerProfile.ShipParts[3].Level = bestShipLevel;
            DataManager.Instance.MatchData.IsEndless = true;
            Stage.Ship.IsImmortal = true;
            var course = Templates.Instantiate(Assets.Load<SceneObject>(EndlessTemplates.Path)!, Stage.Battle.GoLevel, keepWorldPlacement: false);
            Course = course.GetComponent<EndlessController>()!;
            Start = GameStage.Now;
            Stage.Step();
        }

        public BattleStage Stage { get; }
        public EndlessController Course { get; }
        public float Start { get; }
        public float Elapsed => GameStage.Now - Start;

        /// <summary>Enemies that entered the battle since the last call.</summary>
        public List<Enemy> Newcomers()
        {
            var fresh = new List<Enemy>();
            foreach (var character in Stage.Battle.ListEnemy)
                if (character is Enemy enemy && seen.Add((enemy.SceneObject, enemy.SceneObject.Generation))) fresh.Add(enemy);
            return fresh;
        }

        /// <summary>Steps frame by frame until <paramref name="seconds"/> after the start, collecting newcomers with their time.</summary>
        public List<Arrival> RunUntil(float seconds)
        {
            var log = new List<Arrival>();
            while (Elapsed < seconds)
            {
                Stage.Step();
                foreach (var arrival in arrivals) arrival.Update();
                foreach (var enemy in Newcomers()) log.Add(new Arrival(Elapsed, enemy));
            }
            arrivals.AddRange(log);
            return log;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Enemies_start_at_the_best_ship_level_the_first_small_wave_comes_at_2_s_and_a_change_skips_its_waves_and_raises_the_level()
    {
        using var run = new Run(bestShipLevel: 12);
        Assert.Equal(12, run.Course.Level);
        var before = run.RunUntil(1.95f);
        Assert.Empty(before);
        var first = run.RunUntil(2.1f);
        Assert.NotEmpty(first);
        Assert.All(first, e => Assert.Equal(CharacterType.ENEMY_SMALL, e.Type));

        // Run to the first change of background and through it.
        var log = new List<Arrival>(first);
        while (!run.Course.IsChangeLevel) log.AddRange(run.RunUntil(run.Elapsed + 0.02f));
        var changeStart = run.Elapsed;
        var firstBackground = run.Course.IdBackground;
        while (run.Course.IsChangeLevel) log.AddRange(run.RunUntil(run.Elapsed + 0.02f));
        var changeEnd = run.Elapsed;
        Assert.Equal(6.2f, changeEnd - changeStart, 1);
        Assert.NotEqual(firstBackground, run.Course.IdBackground);
        Assert.Equal(17, run.Course.Level);

        Assert.All(log, e => Assert.Equal(12, e.Level));
        // Only the tail of the wave released just before the change (at most 8 enemies, 0.28 s apart) comes during it.
        Assert.DoesNotContain(log, e => e.At > changeStart + 2.3f && e.At <= changeEnd);

        var after = run.RunUntil(changeEnd + 6f);
        Assert.NotEmpty(after);
        Assert.All(after, e => Assert.Equal(17, e.Level));
    }

    [Fact]
    public void Three_planes_fly_at_once_on_three_lines_and_hold_back_the_next_larger_wave_by_2_s()
    {
        // Every larger wave is the plane formation, and every wait between larger waves is 4 s.
        using var run = new Run(ints: (min, max) => (min, max) switch { (0, 5) => 4, (4, 7) => 4, _ => null });
        var log = run.RunUntil(10.3f).Where(e => e.Type == CharacterType.ENEMY_PLANE_MEDIUM).ToList();

        Assert.Equal(6, log.Count);
        var formation = log.Take(3).ToList();
        Assert.All(formation, e => Assert.Equal(4f, e.At, 1));
        Assert.Equal(3, formation.Select(e => MathF.Round(e.Position.X, 1)).Distinct().Count());
        Assert.All(log.Skip(3), e => Assert.Equal(10f, e.At, 1));
    }

    [Fact]
    public void The_first_rockets_come_9_s_after_the_start_at_the_generator_level()
    {
        using var run = new Run(bestShipLevel: 12, floats: (min, max) => (min, max) == (7f, 15f) ? 7f : null);
        RocketBullet? Rocket() => run.Course.SceneObject.GetComponentsInChildren<RocketBullet>().FirstOrDefault();
        run.RunUntil(7.1f);
        Assert.True(run.Stage.Battle.Warnings[0]!.ActiveSelf);
        run.RunUntil(8.95f);
        Assert.Null(Rocket());
        run.RunUntil(9.05f);
        Assert.NotNull(Rocket());
        Assert.Equal(3, run.Stage.Battle.Warnings.Count(w => !w!.ActiveSelf));
    }

    [Fact]
    public void A_change_never_brings_back_the_background_it_replaces_and_leaves_one_background()
    {
        using var run = new Run();
        var ids = new List<int> { run.Course.IdBackground };
        // Four changes end before the tenth small wave (at 29 s at the earliest) starts one of its own.
        for (var i = 0; i < 4; i++)
        {
            run.Course.StartRoutine(run.Course.ChangeLevel());
            run.Stage.StepSeconds(6.3f);
            ids.Add(run.Course.IdBackground);
            Assert.Single(run.Stage.Battle.Background!.Transform.Children);
            Assert.Same(run.Course.Background, run.Stage.Battle.Background.Transform.Children[0].SceneObject);
        }
        for (var i = 1; i < ids.Count; i++) Assert.NotEqual(ids[i - 1], ids[i]);
        Assert.Equal(1 + 4 * EndlessController.LevelStep, run.Course.Level);
    }

    [Fact]
    public void An_endless_run_from_the_menus_fights_the_generator_until_the_ship_falls_and_its_kills_reach_the_endless_mission()
    {
        using var menu = new MainMenu(data => data.PlayerProfile.ShipParts[0].Level = 12);
        menu.Main.StartGameEndless!.Open();
        menu.Main.StartGameEndless.Play();
        menu.Stage.StepUntilOpen();
        var battle = BaseController.PlayController!;
        var course = menu.Stage.Runtime.Find<EndlessController>();
        Assert.NotNull(course);
        Assert.Null(battle.LevelController);
        Assert.Equal(0, DataManager.Instance.MatchData.TotalEnemy);

        var pilot = new Pilot(menu.Stage.Host);
        var ship = Player.Instance!.MainFighter!;
        ship.IsImmortal = true;
        for (var i = 0; i < 60 * 25; i++)
        {
            pilot.Fly();
            menu.Stage.Step();
        }
        var kills = DataManager.Instance.MatchData.EnemyDestroy;
        Assert.True(kills > 0, "the ship shot nothing down in 25 s");
        Assert.All(battle.ListEnemy, e => Assert.Equal(12, e.CharacterLevel));

        ship.IsImmortal = false;
        ship.OnHit(ship.CurrentHearth * 10f, false);
        menu.Stage.Host.PointerUp();
        var dialog = menu.Stage.Dialogs.DialogGameOver;
        menu.Stage.StepUntilOrFail(() => dialog.IsShown, 10f, "the end-of-endless dialog never showed");
        kills = DataManager.Instance.MatchData.EnemyDestroy;
        menu.Stage.StepSeconds(1f);
        menu.Tap(dialog.ButtonNext!);
        menu.Stage.StepUntilOrFail(() => menu.Stage.Screens.MainController is not null && !ScreenManager.IsLoadScreen, 15f, "the menus never opened");
        Assert.Equal(kills, Preference.Instance.DataGame.EnermyKillInLevel);
        Assert.Equal(kills, Preference.Instance.DataGame.BestKillEnemy);
    }
}
