using System.Globalization;

namespace Orbwing.Desktop;

/// <summary>
/// The figures line of <c>--frame-times</c>. The raw drawing yardstick compiles this file too, so that its line
/// reads exactly like the host's.
/// </summary>
internal static class FrameTimesLine
{
    /// <summary>Median, 95th percentile and mean of the first <paramref name="count"/> samples (milliseconds, sorted here in place).</summary>
    public static string Of(double[] samples, int count, double bytesPerFrame)
    {
        Array.Sort(samples, 0, count);
        var median = samples[count / 2];
        var p95 = samples[Math.Min(count - 1, (int)(count * 0.95))];
        var mean = 0.0;
        for (var i = 0; i < count; i++) mean += samples[i];
        mean /= count;
        return string.Create(CultureInfo.InvariantCulture,
            $"frame times over {count} frames: median {median:0.00} ms ({1000.0 / median:0} fps), 95th percentile {p95:0.00} ms, mean {mean:0.00} ms; {bytesPerFrame:0.##} bytes allocated per frame");
    }
}
