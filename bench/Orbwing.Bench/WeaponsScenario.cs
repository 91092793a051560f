using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Bench;

/// <summary>
/// The densest fire of the roster: the ship carrying every main-ship weapon and every tiny-ship weapon at power level 6
/// and part level 10 (laser, lightning chain, advanced rockets, skill beam among them), against a full wave of armed
/// enemies (towers, double towers, lancers, torches) and small darts that never fall, under a steady meteor shower.
/// </summary>
internal sealed class WeaponsScenario : IScenario
{
    private const string SceneName = "bench-weapons";
    private const float NeverFalls = 1e9f;

    private BattleField.Parts? field;
    private readonly List<Enemy> wave = new();

    public string Description => "weapons: every player weapon at power 6 and level 10, 28 armed enemies and darts, a meteor shower";

    // A minute and a half of battle: the pools, the collider lists and the pending-shot lists have reached the
    // largest size the random shower and the random delays ask of them.
    public int WarmUpFrames => 6000;

    public void Build(HeadlessHost host)
    {
        field = BenchField.Open(host, SceneName);
        var rules = DataManager.Instance;
        (rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore) = (4, 2, 1);
        field.Battle.InitData();
        field.Battle.StartGame();
        Preference.Instance.DataGame.TutorialInfo.FirstDamaged = false;
        Preference.Instance.DataGame.TutorialInfo.FirstPowerUp = false;
        var ship = field.Player.MainFighter!;
        ArmAll(ship);
        ship.Reset();
        foreach (var part in ship.MainParts) part.PartLevel = 10;
        ship.MainParts[3].SceneObject.SetActive(true);
        ship.SetCurrentBooster(6);
        ship.IsImmortal = true;

        var paths = new[] { ArmedEnemyTemplates.TowerPath, ArmedEnemyTemplates.DoubleTowerPath, ArmedEnemyTemplates.LancerPath, ArmedEnemyTemplates.TorchPath };
        for (var i = 0; i < 8; i++) Place(paths[i % 4], new Vector2(-3f + (i % 4) * 2f, 2.5f + i / 4 * 2.2f), armed: true);
        for (var i = 0; i < 20; i++) Place(null, new Vector2(-3.6f + (i % 10) * 0.8f, 0.6f + i / 10 * 0.7f), armed: false);
        // The shower's rocks are cloned as the field opens, as many of each kind as ever fall at once.
        for (var i = 0; i < ArmedEnemyTemplates.RockKinds; i++) BorvPool.Prepare(Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoritePath(i)), RocksPrepared);
        field.Player.SceneObject.AddComponent<Shower>();
    }

    private const int RocksPrepared = 40;

    /// <summary>Every main ship's weapon parts and every tiny ship's part, moved onto the one ship.</summary>
    private static void ArmAll(MainFighter ship)
    {
        for (var id = 0; id < PlayerTemplates.MainShipCount; id++)
        {
            if (id == 4) continue;
            var copy = Templates.Instantiate(Assets.Load<SceneObject>(PlayerTemplates.MainShipPath(id))!, ship.Transform.Position);
            var fighter = copy.GetComponent<MainFighter>()!;
            foreach (var index in new[] { 0, 3 }) Adopt(ship, fighter.MainParts[index], new Vector2(-2.5f + id, 0.5f));
            copy.SetActive(false);
            copy.Destroy();
        }
        for (var id = 0; id < PlayerTemplates.TinyShipCount; id++)
        {
            if (id == 2) continue;
            var copy = Templates.Instantiate(Assets.Load<SceneObject>(PlayerTemplates.TinyShipPath(id))!, ship.Transform.Position);
            Adopt(ship, copy.GetComponent<MainPart>()!, new Vector2(-2.5f + id, -0.4f));
        }
    }

    private static void Adopt(MainFighter ship, MainPart part, Vector2 at)
    {
        part.Transform.SetParent(ship.Transform, keepWorldPlacement: false);
        part.Transform.LocalPosition = at;
        part.SceneObject.SetActive(true);
        ship.MainParts.Add(part);
    }

    private void Place(string? path, Vector2 at, bool armed)
    {
        SceneObject obj;
        if (path is not null)
        {
            obj = Templates.Instantiate(Assets.Load<SceneObject>(path)!, at);
        }
        else
        {
            obj = new SceneObject("Dart") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
            obj.Transform.LocalPosition = at;
            obj.AddComponent<CircleTrigger>().Radius = 0.35f;
            obj.AddComponent<SpriteRenderer>().Sprite = ShotArt.Target;
            obj.AddComponent<Enemy>().CharacterInfo = new GameCharacterInfo { CharacterType = CharacterType.ENEMY_SMALL };
        }
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.CharacterInfo.Hp = NeverFalls;
        foreach (var part in enemy.MainParts) part.PartInfo.Hp = (int)NeverFalls;
        enemy.SetLevel(armed ? 10 : 1);
        field!.Battle.ListEnemy.Add(enemy);
        wave.Add(enemy);
    }

    public void Check(HeadlessHost host)
    {
        var bullets = host.Runtime.FindAll<Bullet>().Count;
        var rocks = host.Runtime.FindAll<Meteorite>().Count;
        Console.WriteLine($"           bullets alive at the end: {bullets}, rocks falling: {rocks}, enemies alive: {field!.Battle.ListEnemy.Count}");
        if (field.Battle.ListEnemy.Count != wave.Count) throw new InvalidOperationException("an enemy fell");
        if (rocks < 10 || bullets < 200) throw new InvalidOperationException("the fire or the shower thinned out");
    }

    /// <summary>A steady shower: three rocks of level 10 from the pool every sixth of a second, across the top of the field.</summary>
    private sealed class Shower : Component
    {
        private SceneObject[] rocks = Array.Empty<SceneObject>();
        private int frame;

        public override void OnFirstFrame()
        {
            rocks = new SceneObject[ArmedEnemyTemplates.RockKinds];
            for (var i = 0; i < rocks.Length; i++) rocks[i] = Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoritePath(i))!;
        }

        public override void OnFrame()
        {
            if (++frame % 10 != 0) return;
            for (var i = 0; i < 3; i++)
            {
                var rock = BorvPool.Spawn(rocks[i], null).GetComponent<Meteorite>()!;
                rock.SetLevel(10);
                rock.Transform.Position = new Vector2(GameRandom.Range(-4f, 4f), 9f);
            }
        }
    }
}
