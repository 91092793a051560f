using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Field;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Content.Battle;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Support;

/// <summary>
/// A battle field on the game stage: the game root, then a scene with the camera, touch area, battle root and the
/// player's group equipped with the chosen parts and flown to its place, holding its fire unless asked. Enemies and weapons are added by the test.
/// The one-time battle tips (first power-up, first hit, first ship pickup) are already seen unless <c>tips</c> is set,
/// so that a hit does not hold the battle for its tip.
/// </summary>
public sealed class BattleStage : IDisposable
{
    public const string SceneName = "TestBattle";

    private BattleField.Parts? parts;

    public BattleStage(int ship = 0, int tinyShip = 0, int powerCore = 0, bool returning = true, bool equip = true, bool shipFires = false, bool tips = false)
    {
        Game = new GameStage(returning: returning).WithRoot();
        if (!tips)
        {
            var seen = Preference.Instance.DataGame.TutorialInfo;
            (seen.FirstPowerUp, seen.FirstDamaged, seen.FirstPart) = (false, false, false);
        }
        GameStage.Replace(SceneName, scene => parts = BattleField.Build(scene));
        var load = Runtime.Scenes.LoadNow(SceneName);
        Assert.False(load.Failed, load.Error);
        Game.Step();
        if (equip)
        {
            var rules = DataManager.Instance;
            (rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore) = (ship, tinyShip, powerCore);
            Battle.InitData();
            Battle.StartGame();
            // The ship holds its fire unless the test wants it, so that it does not shoot the test's enemies.
            Ship.IsShoot = shipFires;
            Game.StepSeconds(PlayController.OpeningFlight);
        }
        Game.Step();
    }

    public GameStage Game { get; }

    public Runtime Runtime => Game.Runtime;

    public BattleField.Parts Field => parts!;

    public PlayController Battle => Field.Battle;

    public Player Player => Field.Player;

    public MainFighter Ship => Player.MainFighter!;

    public Camera Camera => Camera.Main!;

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    /// <summary>The design-pixel point (y down) where a world point shows.</summary>
    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreen(world);

    /// <summary>
    /// An enemy at a point with the hit points given, listed as living, optionally with weapon parts of the hit points
    /// given (and a weapon set up on them when <paramref name="weapon"/> is given); one frame runs so it is ready.
    /// </summary>
    public Enemy AddEnemy(Vector2 at, float hp, CharacterType type = CharacterType.ENEMY_SMALL, Func<SceneObject, CharacterShooting>? weapon = null, params float[] partHps)
    {
        var obj = new SceneObject("Enemy") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        obj.Transform.LocalPosition = at;
        obj.AddComponent<CircleTrigger>().Radius = 0.4f;
        var enemy = obj.AddComponent<Enemy>();
        enemy.CharacterInfo = new GameCharacterInfo { Hp = hp, CharacterType = type };
        for (var i = 0; i < partHps.Length; i++)
        {
            var part = new SceneObject("Part" + i) { Tag = Bullet.EnemyPartTag, Layer = BattleLayers.Enemy };
            part.Transform.SetParent(obj.Transform, keepWorldPlacement: false);
            part.Transform.LocalPosition = new Vector2(0.3f * i, 0f);
            part.AddComponent<CircleTrigger>().Radius = 0.2f;
            var mainPart = part.AddComponent<MainPart>();
            mainPart.PartInfo = new PartInfo { Hp = (int)partHps[i], EnemyTarget = IngameType.MAIN_FIGHTER, AttackSpeed = 2f };
            mainPart.Guns = [part.Transform];
            weapon?.Invoke(part);
            enemy.MainParts.Add(mainPart);
        }
        Battle.ListEnemy.Add(enemy);
        Game.Step();
        return enemy;
    }

    /// <summary>
    /// A boss or mini-boss from its template at a point of the field, at a level, listed as living; one frame runs so
    /// that its script has set up its entry.
    /// </summary>
    public Boss AddBoss(string name, Vector2 at, int level = 0)
    {
        BossTemplates.Register();
        var template = Engine.Assets.Assets.Load<SceneObject>(BossTemplates.PathOf(name));
        Assert.NotNull(template);
        var boss = Engine.Assets.Templates.Instantiate(template, at).GetComponent<Boss>()!;
        boss.SetLevel(level);
        Battle.ListEnemy.Add(boss);
        Game.Step();
        return boss;
    }

    public void Dispose() => Game.Dispose();
}
