namespace Orbwing.Engine.Time;

/// <summary>Frame time of one runtime: time scale, scaled and unscaled deltas and clocks, frame count.</summary>
public sealed class FrameClock
{
    /// <summary>Longest unscaled frame the game sees; a stall or a debugger break never jumps further.</summary>
    public const double MaxUnscaledDelta = 0.1;

    /// <summary>The fixed step, in seconds, the game uses for fixed-rate work.</summary>
    public const float FixedStep = 0.02f;

    private float scale = 1f;

    /// <summary>Multiplier from real to game time; 0 freezes scaled waits and contacts.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of the current frame, capped at <see cref="MaxUnscaledDelta"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started (sum of capped deltas).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Starts a new frame with the elapsed real time since the previous one.</summary>
    public void Advance(double elapsedSeconds)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0) elapsedSeconds = 0;
        var unscaled = Math.Min(elapsedSeconds, MaxUnscaledDelta);
        UnscaledDelta = (float)unscaled;
        Delta = (float)(unscaled * scale);
        UnscaledTime += unscaled;
        Time += unscaled * scale;
        FrameCount++;
    }
}
