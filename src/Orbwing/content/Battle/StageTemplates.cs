using System.Numerics;
using System.Text.Json;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Rules;

namespace Orbwing.Content.Battle;

/// <summary>
/// The stage templates of the ten chapters and the tutorial stage, built from "Data/Stages": each carries a course
/// (<see cref="LevelController"/>) with its waves, its wave lines and its chapter's sky; plus the rocket. A wave names
/// its enemy by archetype ("dart", "tower", ...), by boss template ("Boss1", "MiniBoss2") or as a meteor shower
/// ("shower", "slantshower", whose spacing is its number of rows).
/// </summary>
public static class StageTemplates
{
    /// <summary>One wave as the table writes it.</summary>
    public sealed class WaveRow
    {
        public float Wait;
        public string Line = "swoop";
        public string Enemy = "dart";
        public int Count = 6;
        public float Apart = 0.28f;
        public bool Flip;
        public bool Sure;
    }

    /// <summary>One stage as the table writes it.</summary>
    public sealed class StageRow
    {
        public int Level = 1;
        public List<WaveRow> Waves = new();
    }

    /// <summary>The whole table.</summary>
    public sealed class Table
    {
        public StageRow Tutorial = new();
        public List<StageRow> Stages = new();
    }

    public const string TablePath = "Data/Stages", TutorialPath = "Prefabs/Stage/Stage0", RocketPath = "Prefabs/Bullets/BombRocket";

    /// <summary>The sky template of a chapter (1-10).</summary>
    public static string BackgroundPath(int chapter) => "Prefabs/Background/Chapter" + chapter;

    /// <summary>Enemy names the table uses beyond the first chapter's archetypes and the bosses.</summary>
    private static readonly Dictionary<string, string> armed = new()
    {
        ["tower"] = ArmedEnemyTemplates.TowerPath,
        ["doubletower"] = ArmedEnemyTemplates.DoubleTowerPath,
        ["lancer"] = ArmedEnemyTemplates.LancerPath,
        ["torch"] = ArmedEnemyTemplates.TorchPath,
        ["shower"] = ArmedEnemyTemplates.MeteoriteGroupPath,
        ["slantshower"] = ArmedEnemyTemplates.MeteoriteGroup2Path,
    };

    /// <summary>The template path of an enemy name as the table writes it.</summary>
    public static string EnemyPath(string name) =>
        BossTemplates.IsBoss(name) ? BossTemplates.PathOf(name) : armed.TryGetValue(name, out var path) ? path : EnemyTemplates.PathOf(name);

    /// <summary>True when the name is one the table may use.</summary>
    public static bool IsKnownEnemy(string name) => BossTemplates.IsBoss(name) || armed.ContainsKey(name) || EnemyTemplates.Names.Contains(name);

    /// <summary>The wave lines by name.</summary>
    public static IEnumerable<string> LineNames => lines.Keys;

    public static string StagePath(int index) => "Prefabs/Stage/Stage" + (index + 1);

    /// <summary>Control points of the wave lines, in world units (y up, the field spans about -4.5..4.5 by -8..8).</summary>
    private static readonly Dictionary<string, (bool Loop, bool Boss, Vector2[] Points)> lines = new()
    {
        ["swoop"] = (false, false, [new(-5.5f, 7f), new(-2.5f, 4.5f), new(0f, 2.5f), new(2.5f, 1f), new(3.5f, -3f), new(2f, -9f)]),
        ["scurve"] = (false, false, [new(-3f, 9f), new(-3f, 5f), new(0f, 3.5f), new(3f, 2f), new(3f, -1f), new(0f, -3f), new(-3f, -9.5f)]),
        ["loop"] = (true, false, [new(0f, 9f), new(0f, 5f), new(2.5f, 3f), new(0f, 1f), new(-2.5f, 3f), new(0f, 5f), new(2.5f, 3f)]),
        ["settle"] = (false, false, [new(-2f, 9f), new(-2f, 5f), new(0f, 4f), new(2.5f, 4.5f), new(-2.5f, 4.5f), new(2.5f, 4f), new(0f, 3.5f), new(0f, -9f)]),
        ["cross"] = (false, false, [new(5.5f, 6f), new(2f, 4f), new(-1f, 2f), new(-3f, -1f), new(-5.5f, -4f)]),
        ["drift"] = (false, false, [new(-2.5f, 9f), new(-2.2f, 5f), new(-1f, 2.5f), new(0.5f, 0f), new(1.5f, -4f), new(2f, -9.5f)]),
        ["zigzag"] = (false, false, [new(-3.5f, 9f), new(3f, 6f), new(-3f, 3.5f), new(3f, 1f), new(-3f, -1.5f), new(3f, -4f), new(0f, -9.5f)]),
        ["boss"] = (true, true, [new(0f, 10f), new(0f, 4.5f), new(-2f, 4f), new(0f, 3.5f), new(2f, 4f), new(0f, 4.5f), new(-2f, 4f)]),
    };

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static int StageCount => Load().Stages.Count;

    public static void Register()
    {
        EnemyTemplates.Register();
        ArmedEnemyTemplates.Register();
        BossTemplates.Register();
        foreach (var (name, line) in lines)
        {
            var (loop, boss, points) = line;
            Assets.RegisterTemplate(LinePath(name), () => Line(name, loop, boss, points));
        }
        for (var chapter = 1; chapter <= ChapterArt.ChapterCount; chapter++)
        {
            var n = chapter;
            Assets.RegisterTemplate(BackgroundPath(n), () => Background(n));
        }
        Assets.RegisterTemplate(RocketPath, Rocket);
        Assets.RegisterTemplate(TutorialPath, () => Stage("Stage0", Load().Tutorial, 1));
        var count = Load().Stages.Count;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            Assets.RegisterTemplate(StagePath(index), () => Stage("Stage" + (index + 1), Load().Stages[index], ChapterArt.ChapterOf(index)));
        }
    }

    /// <summary>The stage templates in index order.</summary>
    public static SceneObject?[] Stages()
    {
        var stages = new SceneObject?[StageCount];
        for (var i = 0; i < stages.Length; i++) stages[i] = Assets.Load<SceneObject>(StagePath(i));
        return stages;
    }

    internal static string LinePath(string name) => "Prefabs/Lines/" + name;

    /// <summary>The stage table as the game reads it.</summary>
    public static Table Load() => DataManager.LoadTable<Table>(TablePath, options);

    private static SceneObject Stage(string name, StageRow row, int chapter)
    {
        var root = new SceneObject(name);
        var course = root.AddComponent<LevelController>();
        course.Level = row.Level;
        course.BackgroundPrefab = Assets.Load<SceneObject>(BackgroundPath(chapter));
        course.BombRocketPrefab = Assets.Load<SceneObject>(RocketPath);
        course.enemyWaves = row.Waves.Select(w => new EnemyWaves
        {
            TimeWait = w.Wait,
            TempWave = Assets.Load<SceneObject>(LinePath(w.Line)),
            EnemyPrefab = Assets.Load<SceneObject>(EnemyPath(w.Enemy)),
            NumberOfEnemy = w.Count,
            TimeBettween2Enemy = w.Apart,
            IsFlipHorizontal = w.Flip,
            IsSureItem = w.Sure,
        }).ToArray();
        return root;
    }

    internal static SceneObject Line(string name, bool loop, bool boss, Vector2[] points)
    {
        var root = new SceneObject("Line " + name);
        var line = root.AddComponent<WaveLine>();
        (line.Description, line.Loop, line.IsBoss) = (name, loop, boss);
        foreach (var p in points)
        {
            var point = new SceneObject("Point");
            point.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            point.Transform.LocalPosition = p;
        }
        return root;
    }

    /// <summary>A chapter's sky: far stars, nebula wisps and near dust, the nearer layers shifting more.</summary>
    private static SceneObject Background(int chapter)
    {
        var root = new SceneObject("Chapter" + chapter);
        var parallax = root.AddComponent<ParallaxBackground>();
        parallax.BorderColor = BattlePalette.Chapters[chapter - 1].Border;
        parallax.Land = Layer(root, "Far Stars", ChapterArt.Sky(chapter), 0).Transform;
        parallax.Cloud1 = Layer(root, "Nebula", ChapterArt.Wisps(chapter), 4).Transform;
        parallax.Cloud2 = Layer(root, "Near Dust", ChapterArt.Dust(chapter), 6).Transform;
        return root;
    }

    internal static SceneObject Layer(SceneObject parent, string name, Sprite art, int order)
    {
        var layer = new SceneObject(name);
        layer.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var picture = layer.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (art, "Background", order);
        return layer;
    }

    private static SceneObject Rocket()
    {
        var root = new SceneObject("BombRocket") { Tag = Bullet.ProjectileTag, Layer = BattleLayers.EnemyShot };
        var picture = root.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer, picture.FlipY) = (ShotArt.Slug, BattleEffects.ShipsLayer, 10, true);
        root.AddComponent<Orbwing.Engine.Physics.CircleTrigger>().Radius = 0.2f;
        var rocket = root.AddComponent<RocketBullet>();
        rocket.PartInfo = new PartInfo { EnemyTarget = IngameType.MAIN_FIGHTER, Damage = 60, IncreaseDamage = 4, BulletSpeed = 6, BulletMinSpeed = 6, BulletMaxSpeed = 12, BulletAccelSpeed = 4 };
        rocket.BulletExplo = Assets.Load<SceneObject>(BattleEffects.ExplosionPath);
        // Rockets are destroyed once they hit or fly out: the next ones refill their copies.
        Templates.ReuseCopies(root);
        return root;
    }
}
