using System.Numerics;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Core;

namespace Orbwing.Battle.Paths;

/// <summary>
/// The sampled curves of a battle's wave lines, made the first time an enemy follows a line on a side (as drawn or
/// mirrored) and then shared, read-only, by every enemy released along it. A line's control points stay where the
/// stage drew them, so its curve is the same for each of them.
/// </summary>
public sealed class PathSamples
{
    private readonly Dictionary<(WaveLine Line, bool Mirrored), Vector2[]> byLine = new();
    private readonly Dictionary<WaveLine, List<Transform>> pointsByLine = new();

    /// <summary>Curves made so far.</summary>
    public int Count => byLine.Count;

    /// <summary>The line's control points, collected once per line: a wave line's points stay as its template has them.</summary>
    public List<Transform> PointsOf(WaveLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!pointsByLine.TryGetValue(line, out var points)) pointsByLine[line] = points = line.ControlPoints();
        return points;
    }

    /// <summary>The curve through the line's control points, mirrored about the centre line when asked.</summary>
    public Vector2[] For(WaveLine line, bool mirrored)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!byLine.TryGetValue((line, mirrored), out var samples))
            byLine[(line, mirrored)] = samples = FollowThePath.Sample(PointsOf(line), mirrored);
        return samples;
    }
}
