using System.Numerics;
using Orbwing.Battle.Field;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Battle;

/// <summary>
/// The endless course: its enemy pools and wave lines by kind, the skies of chapters 1 to 3 (each a sorting
/// group, so that a new one can be laid over the old one), the cloud curtain and the barrage rocket. Skies and
/// curtains reuse the copies of those gone.
/// </summary>
public static class EndlessTemplates
{
    public const string Path = "Prefabs/Stage/Endless", CloudPath = "Prefabs/Background/Cloud";

    /// <summary>The endless run crosses the skies of the first chapters.</summary>
    public const int Chapters = 3;

    public static string BackgroundPath(int chapter) => "Prefabs/Background/Endless" + chapter;

    /// <summary>Lines of the larger enemies, in world units (y up); the three formation lines fly side by side.</summary>
    private static readonly Dictionary<string, Vector2[]> lines = new()
    {
        ["tower-left"] = [new(-2.2f, 9.5f), new(-2.2f, 5f), new(-1.6f, 2f), new(-2.4f, -1f), new(-2f, -9.5f)],
        ["tower-centre"] = [new(0.4f, 9.5f), new(0.4f, 5.5f), new(-0.6f, 2.5f), new(0.6f, -0.5f), new(0f, -9.5f)],
        ["double-tower"] = [new(0f, 9.5f), new(0f, 4.5f), new(0f, 2.5f), new(0f, -9.5f)],
        ["hover-right"] = [new(5.5f, 6.5f), new(2f, 4.5f), new(-1.5f, 4f), new(1f, 3.5f), new(3f, 1f), new(5.5f, -3f)],
        ["wing-left"] = [new(-2.4f, 10f), new(-2.4f, 5f), new(-3f, 2.5f), new(-1.5f, -2f), new(-2.4f, -10f)],
        ["lead"] = [new(0f, 9.2f), new(0f, 4.2f), new(0f, 1.7f), new(0f, -2.8f), new(0f, -10.8f)],
        ["wing-right"] = [new(2.4f, 10f), new(2.4f, 5f), new(3f, 2.5f), new(1.5f, -2f), new(2.4f, -10f)],
    };

    public static void Register()
    {
        foreach (var (name, points) in lines)
        {
            var line = points;
            Assets.RegisterTemplate(StageTemplates.LinePath("endless/" + name), () => StageTemplates.Line(name, false, false, line));
        }
        Assets.RegisterTemplate(CloudPath, Cloud);
        for (var chapter = 1; chapter <= Chapters; chapter++)
        {
            var n = chapter;
            Assets.RegisterTemplate(BackgroundPath(n), () => Background(n));
        }
        Assets.RegisterTemplate(Path, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Endless");
        var course = root.AddComponent<EndlessController>();
        course.Cloud = Assets.Load<SceneObject>(CloudPath);
        course.BackgroundPrefab = Enumerable.Range(1, Chapters).Select(n => Load(BackgroundPath(n))).ToArray();
        course.BombRocketPrefab = Load(StageTemplates.RocketPath);
        course.EnemySmall = [Enemy("dart"), Enemy("sphere")];
        course.EnemyTower = [Load(ArmedEnemyTemplates.TowerPath)];
        course.EnemyFighterMedium = [Enemy("gunship"), Enemy("bomber"), Enemy("carrier")];
        course.Enemy2Tower = [Load(ArmedEnemyTemplates.DoubleTowerPath)];
        course.EnemyPlanMedium = [Enemy("fighter")];
        course.EnemySmallLine = [Line("swoop"), Line("scurve"), Line("cross")];
        course.EnemyTowerLine = [Line("endless/tower-left"), Line("endless/tower-centre")];
        course.EnemyFighterMediumLine = [Line("settle"), Line("endless/hover-right")];
        course.Enemy2TowerLine = [Line("endless/double-tower")];
        course.EnemyPlanMediumLine = [Line("endless/wing-left"), Line("endless/lead"), Line("endless/wing-right")];
        return root;
    }

    private static SceneObject? Load(string path) => Assets.Load<SceneObject>(path);

    private static SceneObject? Enemy(string name) => Load(EnemyTemplates.PathOf(name));

    private static SceneObject? Line(string name) => Load(StageTemplates.LinePath(name));

    private static SceneObject Cloud()
    {
        var root = new SceneObject("Cloud");
        root.Transform.LocalScale = new Vector2(1f, 1.8f);
        var picture = root.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (BackgroundArt.Cloud, "Background", 100);
        root.AddComponent<CloudCurtain>();
        Templates.ReuseCopies(root);
        return root;
    }

    /// <summary>A chapter's sky as one sorting group, so that the next sky can be laid over it while it fades in.</summary>
    private static SceneObject Background(int chapter)
    {
        var root = new SceneObject("Endless" + chapter);
        root.AddComponent<SortingGroup>().SortingLayer = "Background";
        var parallax = root.AddComponent<ParallaxBackground>();
        parallax.BorderColor = BattlePalette.Chapters[chapter - 1].Border;
        parallax.Land = StageTemplates.Layer(root, "Far Stars", ChapterArt.Sky(chapter), 0).Transform;
        parallax.Cloud1 = StageTemplates.Layer(root, "Nebula", ChapterArt.Wisps(chapter), 4).Transform;
        parallax.Cloud2 = StageTemplates.Layer(root, "Near Dust", ChapterArt.Dust(chapter), 6).Transform;
        // A sky replaced at a change of background serves the next change that brings it back.
        Templates.ReuseCopies(root);
        return root;
    }
}
