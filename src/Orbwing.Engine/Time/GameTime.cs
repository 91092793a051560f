using Orbwing.Engine.Core;

namespace Orbwing.Engine.Time;

/// <summary>Static access to the current runtime's frame time and device clock.</summary>
public static class GameTime
{
    private static FrameClock Clock => Runtime.Current.Clock;

    /// <summary>Multiplier from real to game time.</summary>
    public static float Scale { get => Clock.Scale; set => Clock.Scale = value; }

    /// <summary>Scaled seconds of this frame.</summary>
    public static float Delta => Clock.Delta;

    /// <summary>Real seconds of this frame (capped at 0.1).</summary>
    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Scaled seconds since start.</summary>
    public static float Time => (float)Clock.Time;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Frames since start.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The fixed step of 0.02 s.</summary>
    public const float FixedStep = FrameClock.FixedStep;

    /// <summary>The device wall clock.</summary>
    public static IDeviceClock Device => Runtime.Current.DeviceClock;
}
