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
using Orbwing.Foundation.Pool;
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

    // Spare steps of the routines the run starts over and over (see Spare).
    [NonSerialized] private Stack<SmallWaveSteps>? smallWaves;
    [NonSerialized] private Stack<OtherWaveSteps>? otherWaves;
    [NonSerialized] private Stack<ReleaseSteps>? releases;
    [NonSerialized] private Stack<ChangeSteps>? changes;
    [NonSerialized] private List<SpriteRenderer>? landPictures;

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
        PrepareCopies();
        _countWave = 0;
        _level = DataManager.Instance.MaxShipLevel;
        LayBackground();
        StartRoutine(CreateBombRocket());
        StartRoutine(SpawnOtherWave());
        StartRoutine(SpawnSmallWave(true));
    }

    /// <summary>Copies of each enemy bullet kind cloned as the run opens: about as many as fly at once when the levels have risen.</summary>
    public const int PreparedEnemyBullets = 640;

    /// <summary>
    /// Copies of each small and each larger enemy kind cloned as the run opens: about as many as are out at once when
    /// the levels have risen beyond what the ship shoots down, so that later waves refill gone ones instead of cloning.
    /// </summary>
    public const int PreparedSmallEnemies = 40, PreparedLargerEnemies = 8;

    /// <summary>Routine records and spare unheld tweens made as the run opens: its waves, changes, jolts and landings in flight at once.</summary>
    public const int PreparedRoutines = 32;

    /// <summary>Has the bullets of every enemy kind the generator sends cloned ahead, so that their pools' growth allocates no copy.</summary>
    private void PrepareBullets()
    {
        SceneObject?[][] kinds = [EnemySmall, EnemyTower, EnemyFighterMedium, Enemy2Tower, EnemyPlanMedium];
        CharacterShooting.PrepareBullets(kinds.SelectMany(kind => kind), PreparedEnemyBullets);
    }

    /// <summary>
    /// Has the enemies, rockets, skies and the curtain of the run cloned ahead, outside the scene: the gone ones are
    /// refilled for the next, so once these are out a run allocates no copies however long it lasts.
    /// </summary>
    private void PrepareCopies()
    {
        foreach (var enemy in EnemySmall) Prepare(enemy, PreparedSmallEnemies);
        SceneObject?[][] larger = [EnemyTower, EnemyFighterMedium, Enemy2Tower, EnemyPlanMedium];
        foreach (var kind in larger)
            foreach (var enemy in kind) Prepare(enemy, PreparedLargerEnemies);
        BorvPool.Prepare(BombRocketPrefab, RocketBarrage.Rockets);
        foreach (var background in BackgroundPrefab) Prepare(background, 1);
        Prepare(Cloud, 1);
        (SceneObject.Runtime ?? Runtime.Current).Routines.PrepareUnheld(PreparedRoutines);
        Tweens.System.PrepareUnheld(PreparedRoutines);
        PreparePaths();
        for (var i = 0; i < PreparedSteps; i++)
        {
            Give(ref releases, new ReleaseSteps());
            Give(ref smallWaves, new SmallWaveSteps());
            Give(ref otherWaves, new OtherWaveSteps());
            Give(ref changes, new ChangeSteps());
        }

        static void Prepare(SceneObject? template, int count)
        {
            if (template is not null) Templates.Prepare(template, count);
        }

        static void Give<T>(ref Stack<T>? spares, T steps) => (spares ??= new Stack<T>(PreparedSteps)).Push(steps);
    }

    /// <summary>Spare steps of each routine made as the run opens: more than are ever under way at once.</summary>
    private const int PreparedSteps = 8;

    /// <summary>
    /// Samples the curve of every line of the run, as drawn and mirrored, and the mirror of each that enemies released
    /// by a summoner take over, so that the first wave on a line computes none.
    /// </summary>
    private void PreparePaths()
    {
        paths ??= new PathSamples();
        SceneObject?[][] lines = [EnemySmallLine, EnemyTowerLine, EnemyFighterMediumLine, Enemy2TowerLine, EnemyPlanMediumLine];
        foreach (var kind in lines)
            foreach (var template in kind)
            {
                if (template?.GetComponent<WaveLine>() is not { } line) continue;
                FollowThePath.PrepareTakeOver(paths.For(line, mirrored: false));
                FollowThePath.PrepareTakeOver(paths.For(line, mirrored: true));
            }
    }

    /// <summary>One cycle of the small formations; it starts the next, and the tenth starts a change of background.</summary>
    public IEnumerator SpawnSmallWave(bool isStart) => Spare(ref smallWaves).Begin(this, isStart);

    /// <summary>One cycle of the larger enemies: a fighter, a tower, a double tower, or three planes side by side.</summary>
    public IEnumerator SpawnOtherWave() => Spare(ref otherWaves).Begin(this);

    /// <summary>Spawns one wave at the level it was started with: its enemies one after another along its line.</summary>
    public IEnumerator CreateEnemyWave(EnemyWaves enemyWave, int level)
    {
        ArgumentNullException.ThrowIfNull(enemyWave);
        return Release(enemyWave.EnemyPrefab, enemyWave.TempWave, enemyWave.NumberOfEnemy, enemyWave.IsFlipHorizontal, level, enemyWave.TimeBettween2Enemy);
    }

    /// <summary>A change of background: a cloud curtain, then another background than the current one, then a higher level.</summary>
    public IEnumerator ChangeLevel() => Spare(ref changes).Begin(this);

    /// <summary>Rocket barrages, one after another until the scene ends: three warnings, then three rockets at <see cref="Level"/>.</summary>
    public IEnumerator CreateBombRocket() => RocketBarrage.Run(this, 15f, 0.2f);

    public void ActiveWarning(int index, float posX) => LevelController.ShowWarning(PlayController, index, posX);

    public void HideWarning(int index) => LevelController.HideWarning(PlayController, index);

    public Vector2 RandomPos() => LevelController.LaunchPoint(PlayController);

    public void CreateBullet(float pos_x, float pos_y, float pos_z) =>
        LevelController.LaunchRocket(PlayController, BombRocketPrefab, Transform, new Vector2(pos_x, pos_y), _level);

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

    private void FadeInLand(SceneObject background)
    {
        if (background.GetComponent<ParallaxBackground>()?.Land is not { } land) return;
        var pictures = landPictures ??= new List<SpriteRenderer>();
        land.SceneObject.CollectInChildren(pictures, includeInactive: true);
        foreach (var picture in pictures)
        {
            var opacity = picture.Colour.A;
            picture.Colour = picture.Colour.WithAlpha(0f);
            picture.PlayAlpha(opacity, LandFade);
        }
        pictures.Clear();
    }

    /// <summary>The steps of a wave's release, taken from the spares and started over.</summary>
    private IEnumerator Release(SceneObject? enemy, SceneObject? line, int count, bool flip, int level, float between = TimeBetweenEnemies) =>
        Spare(ref releases).Begin(this, enemy, line, count, flip, level, between);

    /// <summary>
    /// A spare step object of a routine the run starts over and over, or a new one. Each gives itself back as its run
    /// ends, so that starting a wave or a change allocates nothing; one stopped before its end is simply let go.
    /// </summary>
    private static T Spare<T>(ref Stack<T>? spares) where T : class, new()
    {
        spares ??= new Stack<T>();
        return spares.Count > 0 ? spares.Pop() : new T();
    }

    /// <summary>
    /// The steps of one of the run's routines, written out so that one object serves run after run: it waits through a
    /// pause set anew before each wait and, once its run is over, goes back to its spares.
    /// </summary>
    private abstract class CourseSteps<T> : IEnumerator where T : CourseSteps<T>
    {
        private readonly VariableWait pause = new();

        protected EndlessController Course { get; private set; } = null!;

        public object? Current { get; private set; }

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException();

        protected T Start(EndlessController owner)
        {
            (Course, Current) = (owner, null);
            return (T)this;
        }

        /// <summary>Yields a wait of <paramref name="seconds"/>.</summary>
        protected bool Wait(float seconds)
        {
            Current = pause.For(seconds);
            return true;
        }

        /// <summary>Ends the run and gives the steps back to <paramref name="spares"/>.</summary>
        protected bool End(Stack<T>? spares)
        {
            Current = null;
            spares!.Push((T)this);
            return false;
        }
    }

    /// <summary>The small-wave cycle: a pause (2 s for the first, else 3 to 5 s), then a formation and the next cycle.</summary>
    private sealed class SmallWaveSteps : CourseSteps<SmallWaveSteps>
    {
        private bool isStart, waited;

        public SmallWaveSteps Begin(EndlessController owner, bool first)
        {
            (isStart, waited) = (first, false);
            return Start(owner);
        }

        public override bool MoveNext()
        {
            var c = Course;
            if (!waited)
            {
                waited = true;
                return Wait(isStart ? FirstSmallWave : GameRandom.Range(3, 6));
            }
            var enemy = Pick(c.EnemySmall);
            var line = Pick(c.EnemySmallLine);
            var count = GameRandom.Range(5, 9);
            var flip = GameRandom.Range(0, 2) == 0;
            c._countWave++;
            if (!c._isChangeLevel) c.RunRoutine(c.Release(enemy, line, count, flip, c._level));
            if (c._countWave >= WavesPerBackground)
            {
                c._countWave = 0;
                c.RunRoutine(c.ChangeLevel());
            }
            c.RunRoutine(c.SpawnSmallWave(false));
            return End(c.smallWaves);
        }
    }

    /// <summary>The larger-wave cycle: a pause of 4 to 6 s, then one larger enemy or three planes (and 2 s more), then the next cycle.</summary>
    private sealed class OtherWaveSteps : CourseSteps<OtherWaveSteps>
    {
        private int step;

        public OtherWaveSteps Begin(EndlessController owner)
        {
            step = 0;
            return Start(owner);
        }

        public override bool MoveNext()
        {
            var c = Course;
            switch (step++)
            {
                case 0:
                    return Wait(GameRandom.Range(4, 7));
                case 1:
                    var kind = GameRandom.Range(0, 5);
                    if (kind < 4)
                    {
                        var (enemies, lines) = kind switch
                        {
                            1 => (c.EnemyTower, c.EnemyTowerLine),
                            3 => (c.Enemy2Tower, c.Enemy2TowerLine),
                            _ => (c.EnemyFighterMedium, c.EnemyFighterMediumLine),
                        };
                        var enemy = Pick(enemies);
                        var line = Pick(lines);
                        var flip = GameRandom.Range(0, 2) == 0;
                        if (!c._isChangeLevel) c.RunRoutine(c.Release(enemy, line, 1, flip, c._level));
                        break;
                    }
                    var plane = Pick(c.EnemyPlanMedium);
                    for (var i = 0; i < 3; i++)
                    {
                        var line = i < c.EnemyPlanMediumLine.Length ? c.EnemyPlanMediumLine[i] : null;
                        if (!c._isChangeLevel) c.RunRoutine(c.Release(plane, line, 1, false, c._level));
                    }
                    return Wait(2f);
            }
            c.RunRoutine(c.SpawnOtherWave());
            return End(c.otherWaves);
        }
    }

    /// <summary>One wave's release: its enemies one after another along its line, a pause after each.</summary>
    private sealed class ReleaseSteps : CourseSteps<ReleaseSteps>
    {
        private SceneObject? enemy, lineTemplate;
        private WaveLine? line;
        private List<Transform> points = LevelController.NoPoints;
        private int count, released, level;
        private bool flip, started;
        private float between;

        public ReleaseSteps Begin(EndlessController owner, SceneObject? prefab, SceneObject? lineOf, int enemies, bool mirrored, int atLevel, float gap)
        {
            (enemy, lineTemplate, count, flip, level, between) = (prefab, lineOf, enemies, mirrored, atLevel, gap);
            (line, points, released, started) = (null, LevelController.NoPoints, 0, false);
            return Start(owner);
        }

        public override bool MoveNext()
        {
            var c = Course;
            if (!started)
            {
                started = true;
                if (enemy is null) return Finish();
                line = lineTemplate?.GetComponent<WaveLine>();
                c.paths ??= new PathSamples();
                points = line is null ? LevelController.NoPoints : c.paths.PointsOf(line);
            }
            if (released >= count) return Finish();
            LevelController.ReleaseEnemy(enemy!, line, points, flip, level, PlayController, c.paths);
            released++;
            return Wait(between);
        }

        private bool Finish()
        {
            (enemy, lineTemplate, line, points) = (null, null, null, LevelController.NoPoints);
            return End(Course.releases);
        }
    }

    /// <summary>A change of background: 3 s, the cloud curtain, 2 s, another sky fading in, 1.2 s, then the higher level.</summary>
    private sealed class ChangeSteps : CourseSteps<ChangeSteps>
    {
        private SceneObject? old, created;
        private int step, sortOrder, leaving, candidates;

        public ChangeSteps Begin(EndlessController owner)
        {
            (old, created, step) = (null, null, 0);
            return Start(owner);
        }

        public override bool MoveNext()
        {
            var c = Course;
            switch (step++)
            {
                case 0:
                    c._isChangeLevel = true;
                    return Wait(ChangeLead);
                case 1:
                    old = c._background;
                    sortOrder = old?.GetComponent<SortingGroup>()?.OrderInLayer ?? 0;
                    if (c.Cloud is not null)
                    {
                        var curtain = Templates.Instantiate(c.Cloud, PlayController?.Background?.Transform.Parent, keepWorldPlacement: false);
                        curtain.Transform.Position = CurtainStart;
                    }
                    // Every background but the current one may come next.
                    leaving = c._idBackground;
                    candidates = c.BackgroundPrefab.Length - (leaving >= 0 && leaving < c.BackgroundPrefab.Length ? 1 : 0);
                    return Wait(CurtainLead);
                case 2:
                    created = null;
                    if (candidates > 0)
                    {
                        var pick = GameRandom.Range(0, candidates);
                        c._idBackground = pick < leaving || leaving < 0 ? pick : pick + 1;
                        created = c.CreateBackground(c._idBackground);
                        if (created is not null)
                        {
                            c.FadeInLand(created);
                            if (old.Alive()) created.Transform.Position = old!.Transform.Position;
                            if (created.GetComponent<SortingGroup>() is { } group) group.OrderInLayer = sortOrder + 1;
                        }
                    }
                    return Wait(ChangeEnd);
            }
            c._isChangeLevel = false;
            c._level += LevelStep;
            if (created is not null)
            {
                if (old.Alive()) old!.Destroy();
                c._background = created;
            }
            (old, created) = (null, null);
            return End(c.changes);
        }
    }
}
