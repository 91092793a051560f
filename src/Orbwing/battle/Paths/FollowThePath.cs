using System.Numerics;
using System.Runtime.CompilerServices;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Utils;

namespace Orbwing.Battle.Paths;

/// <summary>
/// Flies an enemy along a path: the control points become a smooth sampled curve, the first ten samples (the entry)
/// are flown at twice the enemy's speed unless it is a boss, a looping path starts over from sample 11, and at the end
/// the enemy flies off below the field and leaves the battle.
/// </summary>
public class FollowThePath : Component
{
    /// <summary>Samples per control point of the curve, counting the two added end points.</summary>
    public const int SamplesPerPoint = 10;

    /// <summary>Index of the first sample after the entry.</summary>
    public const int CourseStart = 11;

    /// <summary>Below this y an enemy past its path's end leaves the battle.</summary>
    public const float ExitY = -8f;

    protected Vector2[] _paths = Array.Empty<Vector2>();
    public Enemy? Enemy;
    public bool Loop;
    protected int _targetPath;
    protected float _speed;
    protected Vector2 _velocity;
    public bool RotationByPath;
    protected Vector2 _dir;

    /// <summary>Index of the sample being approached.</summary>
    public int TargetPath => _targetPath;

    /// <summary>Current velocity (units per second) when not turning by path.</summary>
    public Vector2 Velocity => _velocity;

    public Vector2[] GetPaths() => _paths;

    /// <summary>Builds the path from control points (mirrored about the centre line when asked) and puts the object on its start.</summary>
    public void SetPath(IReadOnlyList<Transform> transforms, bool isFlipHorizontal) => SetSampledPath(Sample(transforms, isFlipHorizontal));

    /// <summary>
    /// Follows an already sampled curve from its start and puts the object there. The array is kept, not copied, so
    /// enemies on one line share it: nothing writes to it.
    /// </summary>
    public void SetSampledPath(Vector2[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _paths = samples;
        if (_paths.Length > 0) Transform.Position = _paths[0];
        _targetPath = 1;
        _speed = Enemy?.CharacterInfo.Speed ?? 0f;
        if (_paths.Length >= 2) _velocity = Direction(_paths[1] - Transform.Position) * _speed;
    }

    /// <summary>The curve through control points (mirrored about the centre line when asked); fewer than two points stay as they are.</summary>
    public static Vector2[] Sample(IReadOnlyList<Transform> transforms, bool isFlipHorizontal)
    {
        ArgumentNullException.ThrowIfNull(transforms);
        var points = new Vector2[transforms.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = transforms[i].Position;
            points[i] = isFlipHorizontal ? new Vector2(-p.X, p.Y) : p;
        }
        return points.Length >= 2 ? CreatePoints(points) : points;
    }

    /// <summary>Takes over an already sampled path from its course (sample 11) on, without moving the object.</summary>
    public void SetPath(Vector2[] paths, bool isFlipHorizontal)
    {
        ArgumentNullException.ThrowIfNull(paths);
        JoinCourse(isFlipHorizontal ? Mirror(paths) : (Vector2[])paths.Clone());
    }

    /// <summary>
    /// Takes over a sampled path from its course (sample 11) on, without moving the object, as
    /// <see cref="SetPath(Vector2[], bool)"/> does, but without copying it: the path, or its mirror (made once per path),
    /// is kept and shared with every other enemy that takes it over. Nothing writes to it.
    /// </summary>
    public void TakeOverPath(Vector2[] paths, bool isFlipHorizontal)
    {
        ArgumentNullException.ThrowIfNull(paths);
        JoinCourse(isFlipHorizontal ? mirrored.GetValue(paths, makeMirror) : paths);
    }

    /// <summary>Follows the path from its course (sample 11) on at the enemy's speed, without moving the object.</summary>
    private void JoinCourse(Vector2[] path)
    {
        _paths = path;
        _speed = Enemy?.CharacterInfo.Speed ?? 0f;
        SetLoop();
    }

    /// <summary>Makes the mirror of a path that <see cref="TakeOverPath"/> will take mirrored, ahead of need.</summary>
    public static void PrepareTakeOver(Vector2[] paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        mirrored.GetValue(paths, makeMirror);
    }

    // The mirrors of paths taken over, kept as long as their path is.
    private static readonly ConditionalWeakTable<Vector2[], Vector2[]> mirrored = new();
    private static readonly ConditionalWeakTable<Vector2[], Vector2[]>.CreateValueCallback makeMirror = Mirror;

    private static Vector2[] Mirror(Vector2[] paths)
    {
        var mirror = new Vector2[paths.Length];
        for (var i = 0; i < paths.Length; i++) mirror[i] = new Vector2(-paths[i].X, paths[i].Y);
        return mirror;
    }

    /// <summary>Starts the course again from sample 11.</summary>
    public void SetLoop()
    {
        _targetPath = CourseStart;
        if (_paths.Length > CourseStart) _velocity = Direction(_paths[CourseStart] - Transform.Position) * _speed;
    }

    /// <summary>A uniform Catmull-Rom curve through the points, (n + 2) x 10 samples; a path ending where it starts closes smoothly.</summary>
    public static Vector2[] CreatePoints(Vector2[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var n = path.Length;
        if (n < 2) throw new ArgumentException("A path needs at least two points.", nameof(path));
        var c = new Vector2[n + 2];
        Array.Copy(path, 0, c, 1, n);
        if (c[1] == c[n])
        {
            c[0] = c[n - 1];
            c[n + 1] = c[2];
        }
        else
        {
            c[0] = c[1] + (c[1] - c[2]);
            c[n + 1] = c[n] + (c[n] - c[n - 1]);
        }
        var m = (n + 2) * SamplesPerPoint;
        var samples = new Vector2[m];
        for (var k = 1; k <= m; k++) samples[k - 1] = Interpolate(c, k / (float)m);
        return samples;
    }

    /// <summary>The point at <paramref name="t"/> (0-1) of a Catmull-Rom curve over control points with one extra at each end.</summary>
    public static Vector2 Interpolate(Vector2[] path, float t)
    {
        ArgumentNullException.ThrowIfNull(path);
        var length = path.Length;
        var s = t * (length - 3);
        var i = Math.Min((int)MathF.Floor(s), length - 4);
        var u = s - i;
        var (p0, p1, p2, p3) = (path[i], path[i + 1], path[i + 2], path[i + 3]);
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (u * u) + (-p0 + 3f * p1 - 3f * p2 + p3) * (u * u * u));
    }

    public static float Distance(Vector2 pos1, Vector2 pos2) => Vector2.Distance(pos1, pos2);

    public static float Distance(Vector2 pos1) => pos1.Length();

    public override void OnFrame()
    {
        var dt = GameTime.Delta;
        if (_targetPath < _paths.Length)
        {
            var position = Transform.Position;
            if (RotationByPath)
            {
                Transform.Position = position + Transform.Down * (_speed * dt);
                _dir = _paths[_targetPath] - Transform.Position;
                TurnNoseToward(Transform, _dir, 0.5f);
            }
            else
            {
                Transform.Position = position + _velocity * dt;
                _dir = _paths[_targetPath] - Transform.Position;
                var speed = _targetPath <= SamplesPerPoint && Enemy is not Boss ? _speed * 2f : _speed;
                _velocity = Direction(_dir) * speed;
            }
            if (_dir.Length() < 0.2f) _targetPath++;
            return;
        }
        if (Loop)
        {
            SetLoop();
            return;
        }
        if (!RotationByPath)
        {
            Transform.Position += Transform.Down * (_speed * dt);
            if (Transform.Position.Y >= ExitY) return;
        }
        Finish();
    }

    /// <summary>The enemy has flown its course: it leaves the battle without counting as a kill.</summary>
    private void Finish()
    {
        if (Enemy.Alive()) Enemy!.LeaveBattle();
        else SceneObject.Destroy();
        Enabled = false;
    }

    /// <summary>Turns an object so that its down side faces a direction, by a share of the angle left.</summary>
    internal static void TurnNoseToward(Transform transform, Vector2 direction, float fraction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var desired = Utilss.AngleBetweenVectors(Vector2.Normalize(direction), -Vector2.UnitY);
        var current = transform.Rotation;
        var delta = ((desired - current) % 360f + 540f) % 360f - 180f;
        transform.Rotation = current + delta * Math.Clamp(fraction, 0f, 1f);
    }

    private static Vector2 Direction(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;
}
