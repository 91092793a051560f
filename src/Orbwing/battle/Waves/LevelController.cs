using System.Collections;
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Paths;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Routines;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Waves;

/// <summary>
/// The course of an authored stage: it lays the background, releases the waves on their timetable (a boss wave waits
/// for a clear screen and is announced), spawns each wave's enemies along its line, raises counts and levels in HARD
/// and HELL and fires rocket barrages there. The last wave is out once every release has finished spawning.
/// All of it starts before the course's first frame and stops with the end sequences.
/// </summary>
public class LevelController : BaseController, IRocketLauncher
{
    public const string RocketSound = "Audios/Effect/rocket", BossWarningSound = "Audios/Effect/bosswarning";

    /// <summary>Seconds a boss wave's announcement takes before its boss comes.</summary>
    public const float BossLead = 2f;

    public int Level;
    public EnemyWaves[] enemyWaves = Array.Empty<EnemyWaves>();
    public SceneObject? BackgroundPrefab;
    public SceneObject? BombRocketPrefab;
    protected float _timeStart;

    [NonSerialized] private int pendingReleases;

    [NonSerialized] private bool backgroundLaid;

    /// <summary>The curves of the course's lines, shared by the enemies on each.</summary>
    [NonSerialized] private PathSamples? paths;

    /// <summary>Releases whose enemies are not all out yet.</summary>
    public int PendingReleases => pendingReleases;

    private static int Mode => DataManager.Instance.CurrentModeGame;

    // The sky is laid as the course is created, so that the frame the battle opens in already shows it; a course put
    // together piece by piece lays it at its first frame instead.
    public override void OnCreate() => LayBackground();

    public override void OnFirstFrame()
    {
        _timeStart = 0f;
        LayBackground();
        PrepareEnemies();
        pendingReleases = enemyWaves.Length;
        for (var i = 0; i < enemyWaves.Length; i++)
        {
            _timeStart += enemyWaves[i].TimeWait;
            // The wave's own steps and its pause are made now too, so that its release in the middle of the battle allocates nothing.
            var pause = new VariableWait();
            StartRoutine(CreateEnemyWave(_timeStart, enemyWaves[i], CreateEnemyWave(enemyWaves[i], pause), pause));
        }
        if (enemyWaves.Length == 0) AllReleased();
        if (Mode > 0) StartRoutine(CreateBombRocket());
    }

    private void LayBackground()
    {
        if (backgroundLaid || BackgroundPrefab is null || PlayController is not { } battle) return;
        backgroundLaid = true;
        var background = Templates.Instantiate(BackgroundPrefab, battle.Background?.Transform, keepWorldPlacement: false);
        if (background.GetComponent<ParallaxBackground>() is { } parallax) battle.UIPlay?.SetBorderColor(parallax.BorderColor);
    }

    /// <summary>Enemies the stage will spawn, including what its summoners release; meteor showers count none.</summary>
    public int TotalEnemy()
    {
        var total = 0;
        foreach (var wave in enemyWaves)
        {
            if (wave.EnemyPrefab is null || IsShower(wave.EnemyPrefab)) continue;
            var count = CountFor(wave.NumberOfEnemy, Mode);
            var summons = wave.EnemyPrefab.GetComponent<DeadSummonEnemy>()?.NumEnemy ?? 0;
            total += count * (1 + summons);
        }
        return total;
    }

    /// <summary>
    /// Has every enemy the course will spawn (its summoners' releases included) and their bullets cloned while the stage
    /// opens, so that the waves take ready copies instead of allocating in the middle of the battle.
    /// </summary>
    private void PrepareEnemies()
    {
        var counts = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        foreach (var wave in enemyWaves)
        {
            if (wave.EnemyPrefab is not { } prefab || IsShower(prefab)) continue;
            var count = CountFor(wave.NumberOfEnemy, Mode);
            counts[prefab] = counts.GetValueOrDefault(prefab) + count;
            if (prefab.GetComponent<DeadSummonEnemy>() is { EnemyPrefab: { } summoned, NumEnemy: > 0 } summoner)
                counts[summoned] = counts.GetValueOrDefault(summoned) + count * summoner.NumEnemy;
        }
        foreach (var (prefab, count) in counts) Templates.Prepare(prefab, count);
        CharacterShooting.PrepareBullets(counts.Keys, PreparedEnemyBullets);
        PreparePaths();
    }

    /// <summary>The control points of a wave without a line: none. Nothing adds to it.</summary>
    internal static readonly List<Transform> NoPoints = new();

    /// <summary>Samples the curve of every wave's line on the side its enemies fly it, so that no release samples one.</summary>
    private void PreparePaths()
    {
        paths ??= new PathSamples();
        foreach (var wave in enemyWaves)
        {
            if (wave.EnemyPrefab is not { } prefab || IsShower(prefab) || wave.TempWave?.GetComponent<WaveLine>() is not { } line) continue;
            paths.For(line, wave.IsFlipHorizontal && !HasLightningLink(prefab));
        }
    }

    /// <summary>Copies of each enemy bullet kind cloned while the stage opens: about as many as a busy wave has in flight.</summary>
    public const int PreparedEnemyBullets = 72;

    /// <summary>A wave's enemy count in a mode: one more in HARD and three more in HELL for waves of more than one.</summary>
    public static int CountFor(int count, int mode) => count > 1 ? count + (mode == 1 ? 1 : mode == 2 ? 3 : 0) : count;

    /// <summary>The stage level in a mode: +10 in HARD, +20 in HELL.</summary>
    public static int LevelFor(int level, int mode) => level + (mode == 1 ? 10 : mode == 2 ? 20 : 0);

    /// <summary>A wave's timetable: its delay, for a boss a clear screen and the warning, then its release.</summary>
    private IEnumerator CreateEnemyWave(float delay, EnemyWaves wave, IEnumerator release, VariableWait pause)
    {
        var timeBoss = 0f;
        if (delay > 0f)
        {
            if (wave.TempWave?.GetComponent<WaveLine>() is { IsBoss: true }) timeBoss = BossLead;
            yield return pause.For(delay - timeBoss);
        }
        if (timeBoss > 0f)
        {
            while (PlayController is { ListEnemy.Count: > 0 }) yield return pause.For(0.5f);
            yield return pause.For(4f);
            PlayController?.UIPlay?.ShowBossIncoming();
            yield return pause.For(timeBoss);
        }
        else
        {
            yield return null;
        }
        yield return release;
        pendingReleases--;
        if (pendingReleases == 0) AllReleased();
    }

    private void AllReleased()
    {
        var battle = PlayController;
        if (battle is null) return;
        battle.LastWave = true;
        battle.CheckVictory();
    }

    /// <summary>Spawns one wave: a meteor shower, or its enemies one after another along its line, <paramref name="pause"/> apart.</summary>
    private IEnumerator CreateEnemyWave(EnemyWaves wave, VariableWait pause)
    {
        if (wave.EnemyPrefab is null) yield break;
        var count = CountFor(wave.NumberOfEnemy, Mode);
        var level = LevelFor(Level, Mode);
        if (IsShower(wave.EnemyPrefab))
        {
            StartShower(wave, level);
            yield break;
        }
        var line = wave.TempWave?.GetComponent<WaveLine>();
        paths ??= new PathSamples();
        var points = line is null ? NoPoints : paths.PointsOf(line);
        var sure = GameRandom.Range(0, count);
        for (var i = 0; i < count; i++)
        {
            var enemy = ReleaseEnemy(wave.EnemyPrefab, line, points, wave.IsFlipHorizontal, level, PlayController, paths);
            if (enemy is not null && wave.IsSureItem)
            {
                if (i == sure) enemy.CharacterInfo.DeadDropRate = 100f;
                else enemy.CharacterInfo.DeadDropRate /= 2f;
            }
            yield return pause.For(wave.TimeBettween2Enemy);
        }
    }

    /// <summary>
    /// Releases one enemy of a wave: a copy of <paramref name="prefab"/> at the template's position that follows the
    /// line's points (mirrored when asked; an enemy with a lightning link mirrors itself instead), at the level given,
    /// listed as living and activated. Null when the template holds no enemy. With <paramref name="paths"/> the line's
    /// curve is sampled once and shared with the other enemies on it.
    /// </summary>
    public static Enemy? ReleaseEnemy(SceneObject prefab, WaveLine? line, List<Transform> points, bool flip, int level, PlayController? battle, PathSamples? paths = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var obj = Templates.Instantiate(prefab, prefab.Transform.Position, 0f);
        var enemy = obj.GetComponent<Enemy>();
        if (enemy is null) return null;
        var follow = obj.AddComponent<FollowThePath>();
        follow.RotationByPath = line?.RotationByPath ?? false;
        follow.Loop = line?.Loop ?? false;
        enemy.SetLevel(level);
        follow.Enemy = enemy;
        var lightning = HasLightningLink(obj);
        var mirrored = flip && !lightning;
        if (paths is not null && line is not null) follow.SetSampledPath(paths.For(line, mirrored));
        else follow.SetPath(points, mirrored);
        if (lightning) obj.Transform.LocalScale = new Vector2(flip ? -1f : 1f, 1f);
        battle?.ListEnemy.Add(enemy);
        obj.SetActive(true);
        return enemy;
    }

    private IEnumerator CreateBombRocket() => RocketBarrage.Run(this, 10f, 0f);

    public void ActiveWarning(int index, float posX) => ShowWarning(PlayController, index, posX);

    /// <summary>Shows rocket warning marker <paramref name="index"/> at <paramref name="posX"/>, only while the battle runs.</summary>
    public static void ShowWarning(PlayController? battle, int index, float posX)
    {
        if (battle is not { GameStatus: PlayController.Game_Status.PLAYING } || index < 0 || index >= battle.Warnings.Length) return;
        var marker = battle.Warnings[index];
        if (marker is null) return;
        marker.SetActive(true);
        marker.Transform.Position = new Vector2(posX, marker.Transform.Position.Y);
    }

    public void HideWarning(int index) => HideWarning(PlayController, index);

    /// <summary>Hides rocket warning marker <paramref name="index"/>.</summary>
    public static void HideWarning(PlayController? battle, int index)
    {
        var warnings = battle?.Warnings;
        if (warnings is not null && index >= 0 && index < warnings.Length) warnings[index]?.SetActive(false);
    }

    /// <summary>A launch point just above the visible field, away from its edges.</summary>
    public Vector2 RandomPos() => LaunchPoint(PlayController);

    /// <summary>A launch point just above the visible field, away from its edges.</summary>
    public static Vector2 LaunchPoint(PlayController? battle)
    {
        var camera = battle?.CameraController;
        var (w, h) = camera is null ? (9f, 16f) : (camera.Width, camera.Height);
        return new Vector2(GameRandom.Range(-w / 2f + 0.5f, w / 2f - 0.5f), h / 2f + 1f);
    }

    public void CreateBullet(float pos_x, float pos_y, float pos_z)
    {
        var stage = Preference.Instance.DataGame.CurrentStage;
        LaunchRocket(PlayController, BombRocketPrefab, Transform, new Vector2(pos_x, pos_y), stage + (Mode == 1 ? 10 : 20));
    }

    /// <summary>Fires a barrage rocket of <paramref name="level"/> from the pool under <paramref name="parent"/>, only while the battle runs.</summary>
    public static void LaunchRocket(PlayController? battle, SceneObject? prefab, Transform parent, Vector2 at, int level)
    {
        if (battle is not { GameStatus: PlayController.Game_Status.PLAYING } || prefab is null) return;
        Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(RocketSound);
        var obj = BorvPool.Spawn(prefab, parent);
        obj.Transform.Position = at;
        obj.GetComponent<RocketBullet>()?.SetInfo(level);
    }

    /// <summary>True for an enemy with a lightning link between its parts: it mirrors itself by its scale, never its curve.</summary>
    private static bool HasLightningLink(SceneObject enemy) => enemy.GetComponentInChildren<LightningStatic>(includeInactive: true) is not null;

    private static bool IsShower(SceneObject prefab) =>
        prefab.GetComponent<MeteoriteGroup>() is not null || prefab.GetComponent<MeteoriteGroup2>() is not null;

    private static void StartShower(EnemyWaves wave, int level)
    {
        var obj = Templates.Instantiate(wave.EnemyPrefab!, Vector2.Zero, 0f);
        var rows = (int)wave.TimeBettween2Enemy;
        if (obj.GetComponent<MeteoriteGroup>() is { } straight)
        {
            (straight.Level, straight.Type, straight.NumWave) = (level, GameRandom.Range(0, 4), rows);
            straight.SpawnMeteorite();
        }
        else if (obj.GetComponent<MeteoriteGroup2>() is { } diagonal)
        {
            (diagonal.Level, diagonal.Type, diagonal.NumWave, diagonal.IsFlipHorizontal) = (level, GameRandom.Range(0, 4), rows, wave.IsFlipHorizontal);
            diagonal.SpawnMeteorite();
        }
    }
}
