using System.Diagnostics;
using System.Globalization;

namespace Orbwing.Desktop;

/// <summary>
/// Measures whole frames (update, draw, present) for <c>--frame-times</c>: the wall time from one frame start to the
/// next and the bytes the main thread allocated, after a warm-up of at least 120 frames and 2 s of game time that lasts
/// until no new art has been made for 60 frames: JIT, list growth and the first screen's opening and textures stay out,
/// also in an uncapped run whose first 120 frames pass before the first screen has opened.
/// The sample buffer is made up front, so measuring allocates nothing per frame.
/// </summary>
internal sealed class FrameTimer
{
    private const int WarmUpFrames = 120;
    private const int SettledFrames = 60;
    private const double WarmUpSeconds = 2.0;
    private readonly double[] samples;
    private int frames;
    private int warmUpFrames = -1;
    private int artMade;
    private int artMadeAtFrame;
    private int count;
    private long last;
    private long bytesAtWarmUp;
    private long bytesNow;

    public FrameTimer(int capacity) => samples = new double[Math.Max(1, capacity)];

    /// <summary>Called once at the start of every frame with the game's unscaled time and the number of textures made so far.</summary>
    public void FrameStart(double gameSeconds, int texturesMade)
    {
        var now = Stopwatch.GetTimestamp();
        if (texturesMade != artMade)
        {
            artMade = texturesMade;
            artMadeAtFrame = frames;
        }
        if (warmUpFrames < 0 && frames >= WarmUpFrames && gameSeconds >= WarmUpSeconds && frames - artMadeAtFrame >= SettledFrames)
        {
            warmUpFrames = frames;
            bytesAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        if (warmUpFrames >= 0 && frames > warmUpFrames && count < samples.Length) samples[count++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        if (warmUpFrames >= 0) bytesNow = GC.GetAllocatedBytesForCurrentThread();
        last = now;
        frames++;
    }

    /// <summary>One line of figures, or a note that there were too few frames.</summary>
    public string Report()
    {
        if (count < 10)
            return string.Create(CultureInfo.InvariantCulture,
                $"frame times: only {frames} frames ran, too few past the warm-up ({WarmUpFrames} frames, {WarmUpSeconds} s of game time and {SettledFrames} frames without new art); use --frames {WarmUpFrames + 100} or more.");
        return FrameTimesLine.Of(samples, count, (bytesNow - bytesAtWarmUp) / (double)Math.Max(1, count));
    }
}
