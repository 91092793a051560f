using System.Collections.Concurrent;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Routines;

/// <summary>
/// What a timed routine yields to pause. Yielding null waits for the next frame; yielding another enumerator
/// runs it as a nested routine; yielding a <see cref="Routine"/> waits until that routine ends.
/// Wait objects carry no running state, so one instance can be cached and yielded again and again.
/// </summary>
public abstract class Wait
{
    // Seconds waits are shared per duration so that a routine pausing every few frames allocates nothing;
    // the bound keeps durations computed at run time from growing the caches without end.
    private const int SharedLimit = 512;
    private static readonly ConcurrentDictionary<float, WaitSeconds> scaledWaits = new();
    private static readonly ConcurrentDictionary<float, WaitSeconds> realWaits = new();

    static Wait() => StaticState.OnReset(static () => { scaledWaits.Clear(); realWaits.Clear(); });

    private protected Wait() { }

    /// <summary>Waits N seconds of scaled game time (stands still at time scale 0); 0 or less waits one frame. Equal durations share one wait.</summary>
    public static Wait Seconds(float seconds) => Shared(scaledWaits, seconds, scaled: true);

    /// <summary>Waits N seconds of real time, whatever the time scale. Equal durations share one wait.</summary>
    public static Wait RealSeconds(float seconds) => Shared(realWaits, seconds, scaled: false);

    private static WaitSeconds Shared(ConcurrentDictionary<float, WaitSeconds> cache, float seconds, bool scaled)
    {
        if (cache.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitSeconds(seconds, scaled);
        return cache.Count < SharedLimit ? cache.GetOrAdd(seconds, wait) : wait;
    }

    /// <summary>Waits until the end of the current frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    /// <summary>Waits until the condition is true; it is tested once per frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits while the condition is true.</summary>
    public static Wait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new WaitUntil(() => !condition());
    }
}

/// <summary>A wait of a number of scaled or real seconds.</summary>
public sealed class WaitSeconds : Wait
{
    /// <summary>Creates a reusable wait.</summary>
    public WaitSeconds(float seconds, bool scaled = true)
    {
        Duration = seconds;
        Scaled = scaled;
    }

    /// <summary>Length of the wait.</summary>
    public float Duration { get; }

    /// <summary>True for game time, false for real time.</summary>
    public bool Scaled { get; }
}

/// <summary>A wait until the end of the frame.</summary>
public sealed class WaitEndOfFrame : Wait
{
    internal WaitEndOfFrame() { }
}

/// <summary>A wait until a condition holds.</summary>
public sealed class WaitUntil : Wait
{
    /// <summary>Creates a reusable condition wait.</summary>
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    /// <summary>The condition tested once per frame.</summary>
    public Func<bool> Condition { get; }
}
