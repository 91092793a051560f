using System.Collections;
using System.Numerics;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Waves;

/// <summary>
/// The endless course: a stream of small formations, a stream of larger enemies or three-plane formations, and rocket
/// barrages, without end, at an enemy level that starts at the player's best main ship and rises by 5 at each change
/// of background (every ten small waves). No wave starts while the background changes. Everything starts before the
/// course's first frame and runs until the scene ends; it stands still while the time scale is 0.
/// </summary>
public class EndlessController : BaseController, IRocketLauncher
{
    /// <summary>Small waves between two changes of background.</summary>
    public const int WavesPerBackground = 10;

    /// <summary>How much the enemy level rises at each change of background.</summary>
    public const int LevelStep = 5;

    /// <summary>Seconds between two enemies of a generated wave.</summary>
    public const float TimeBetweenEnemies = 0.28f;

    /// <summary>Seconds before the first small wave.</summary>
    public const float FirstSmallWave = 2f;

    /// <summary>Seconds of a change of background: before the cloud curtain, before the new background, before it ends.</summary>
    public const float ChangeLead = 3f, CurtainLead = 2f, ChangeEnd = 1.2f;

    /// <summary>Seconds the new background's land takes to fade in.</summary>
    public const float LandFade = 0.7f;

    /// <summary>Where the cloud curtain starts, in world units.</summary>
    public static readonly Vector2 CurtainStart = new(0f, 15f);

    /// <summary>The curves of the lines the generated waves fly, shared by the enemies on each.</summary>
    [NonSerialized] private PathSamples? paths;

    public SceneObject? Cloud;
    public SceneObject?[] BackgroundPrefab = Array.Empty<SceneObject?>();
    public SceneObject? BombRocketPrefab;
    public SceneObject?[] EnemySmall = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemyTower = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemyFighterMedium = Array.Empty<SceneObject?>();
    public SceneObject?[] Enemy2Tower = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemyPlanMedium = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemySmallLine = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemyTowerLine = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemyFighterMediumLine = Array.Empty<SceneObject?>();
    public SceneObject?[] Enemy2TowerLine = Array.Empty<SceneObject?>();
    public SceneObject?[] EnemyPlanMediumLine = Array.Empty<SceneObject?>();

    protected int _level;
    protected int _idBackground = -1;
    protected int _countWave;
    protected bool _isChangeLevel;
    protected SceneObject? _background;

    /// <summary>The current enemy and rocket level.</summary>
    public int Level => _level;

    /// <summary>Index of the current background.</summary>
    public int IdBackground => _idBackground;

    /// <summary>Small waves since the last change of background.</summary>
    public int CountWave => _countWave;

    /// <summary>True while the background changes; no wave starts then.</summary>
    public bool IsChangeLevel => _isChangeLevel;

    /// <summary>The current background.</summary>
    public SceneObject? Background => _background;

    // As a stage's course does, the run lays its first sky as it is created, so the battle's opening frame shows it.
    public override void OnCreate() => LayBackground();

    public override void OnFirstFrame()
    {
        PrepareBullets();
        _countWave = 0;
        _level = DataManager.Instance.MaxShipLevel;
        LayBackground();
        StartRoutine(CreateBombRocket());
        StartRoutine(SpawnOtherWave());
        StartRoutine(SpawnSmallWave(true));
    }

    /// <summary>Copies of each enemy bullet kind cloned as the run opens: about as many as fly at once when the levels have risen.</summary>
    public const int PreparedEnemyBullets = 384;

    /// <summary>Has the bullets of every enemy kind the generator sends cloned ahead, so that their pools' growth allocates no copy.</summary>
    private void PrepareBullets()
    {
        SceneObject?[][] kinds = [EnemySmall, EnemyTower, EnemyFighterMedium, Enemy2Tower, EnemyPlanMedium];
        CharacterShooting.PrepareBullets(kinds.SelectMany(kind => kind), PreparedEnemyBullets);
    }

    /// <summary>One cycle of the small formations; it starts the next, and the tenth starts a change of background.</summary>
    public IEnumerator SpawnSmallWave(bool isStart)
    {
        yield return Wait.Seconds(isStart ? FirstSmallWave : GameRandom.Range(3, 6));
        var wave = Wave(Pick(EnemySmall), Pick(EnemySmallLine), GameRandom.Range(5, 9), GameRandom.Range(0, 2) == 0);
        _countWave++;
        if (!_isChangeLevel) StartRoutine(CreateEnemyWave(wave, _level));
        if (_countWave >= WavesPerBackground)
        {
            _countWave = 0;
            StartRoutine(ChangeLevel());
        }
        StartRoutine(SpawnSmallWave(false));
    }

    /// <summary>One cycle of the larger enemies: a fighter, a tower, a double tower, or three planes side by side.</summary>
    public IEnumerator SpawnOtherWave()
    {
        yield return Wait.Seconds(GameRandom.Range(4, 7));
        var kind = GameRandom.Range(0, 5);
        if (kind < 4)
        {
            var (enemies, lines) = kind switch
            {
                1 => (EnemyTower, EnemyTowerLine),
                3 => (Enemy2Tower, Enemy2TowerLine),
                _ => (EnemyFighterMedium, EnemyFighterMediumLine),
            };
            var wave = Wave(Pick(enemies), Pick(lines), 1, GameRandom.Range(0, 2) == 0);
            if (!_isChangeLevel) StartRoutine(CreateEnemyWave(wave, _level));
        }
        else
        {
            var plane = Pick(EnemyPlanMedium);
            for (var i = 0; i < 3; i++)
            {
                var wave = Wave(plane, i < EnemyPlanMediumLine.Length ? EnemyPlanMediumLine[i] : null, 1, false);
                if (!_isChangeLevel) StartRoutine(CreateEnemyWave(wave, _level));
            }
            yield return Wait.Seconds(2f);
        }
        StartRoutine(SpawnOtherWave());
    }

    /// <summary>Spawns one wave at the level it was started with: its enemies one after another along its line.</summary>
    public IEnumerator CreateEnemyWave(EnemyWaves enemyWave, int level)
    {
        if (enemyWave.EnemyPrefab is null) yield break;
        var line = enemyWave.TempWave?.GetComponent<WaveLine>();
        paths ??= new PathSamples();
        var points = line is null ? new List<Transform>() : paths.PointsOf(line);
        for (var i = 0; i < enemyWave.NumberOfEnemy; i++)
        {
            LevelController.ReleaseEnemy(enemyWave.EnemyPrefab, line, points, enemyWave.IsFlipHorizontal, level, PlayController, paths);
            yield return Wait.Seconds(enemyWave.TimeBettween2Enemy);
        }
    }

    /// <summary>A change of background: a cloud curtain, then another background than the current one, then a higher level.</summary>
    public IEnumerator ChangeLevel()
    {
        _isChangeLevel = true;
        yield return Wait.Seconds(ChangeLead);
        var old = _background;
        var sortOrder = old?.GetComponent<SortingGroup>()?.OrderInLayer ?? 0;
        if (Cloud is not null)
        {
            var curtain = Templates.Instantiate(Cloud, PlayController?.Background?.Transform.Parent, keepWorldPlacement: false);
            curtain.Transform.Position = CurtainStart;
        }
        var candidates = new List<int>(BackgroundPrefab.Length);
        for (var i = 0; i < BackgroundPrefab.Length; i++)
            if (i != _idBackground) candidates.Add(i);
        yield return Wait.Seconds(CurtainLead);

        SceneObject? created = null;
        if (candidates.Count > 0)
        {
            _idBackground = candidates[GameRandom.Range(0, candidates.Count)];
            created = CreateBackground(_idBackground);
            if (created is not null)
            {
                FadeInLand(created);
                if (old.Alive()) created.Transform.Position = old!.Transform.Position;
                if (created.GetComponent<SortingGroup>() is { } group) group.OrderInLayer = sortOrder + 1;
            }
        }
        yield return Wait.Seconds(ChangeEnd);

        _isChangeLevel = false;
        _level += LevelStep;
        if (created is null) yield break;
        if (old.Alive()) old!.Destroy();
        _background = created;
    }

    /// <summary>Rocket barrages, one after another until the scene ends: three warnings, then three rockets at <see cref="Level"/>.</summary>
    public IEnumerator CreateBombRocket() => RocketBarrage.Run(this, 15f, 0.2f);

    public void ActiveWarning(int index, float posX) => LevelController.ShowWarning(PlayController, index, posX);

    public void HideWarning(int index) => LevelController.HideWarning(PlayController, index);

    public Vector2 RandomPos() => LevelController.LaunchPoint(PlayController);

    public void CreateBullet(float pos_x, float pos_y, float pos_z) =>
        LevelController.LaunchRocket(PlayController, BombRocketPrefab, Transform, new Vector2(pos_x, pos_y), _level);

    private static EnemyWaves Wave(SceneObject? enemy, SceneObject? line, int count, bool flip) => new()
    {
        EnemyPrefab = enemy,
        TempWave = line,
        NumberOfEnemy = count,
        IsFlipHorizontal = flip,
        TimeBettween2Enemy = TimeBetweenEnemies,
    };

    private static SceneObject? Pick(SceneObject?[] pool) => pool.Length == 0 ? null : pool[GameRandom.Range(0, pool.Length)];

    private void LayBackground()
    {
        if (_background is not null || BackgroundPrefab.Length == 0 || PlayController is null) return;
        _idBackground = GameRandom.Range(0, BackgroundPrefab.Length);
        _background = CreateBackground(_idBackground);
    }

    private SceneObject? CreateBackground(int index)
    {
        var template = BackgroundPrefab[index];
        if (template is null) return null;
        var background = Templates.Instantiate(template, PlayController?.Background?.Transform, keepWorldPlacement: false);
        if (background.GetComponent<ParallaxBackground>() is { } parallax) PlayController?.UIPlay?.SetBorderColor(parallax.BorderColor);
        return background;
    }

    private static void FadeInLand(SceneObject background)
    {
        if (background.GetComponent<ParallaxBackground>()?.Land is not { } land) return;
        foreach (var picture in land.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            var opacity = picture.Colour.A;
            picture.Colour = picture.Colour.WithAlpha(0f);
            picture.TweenAlpha(opacity, LandFade);
        }
    }
}
