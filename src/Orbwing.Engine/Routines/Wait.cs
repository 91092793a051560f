using Orbwing.Engine.Core;

namespace Orbwing.Engine.Routines;

/// <summary>
/// What a timed routine yields to pause. Yielding null waits for the next frame; yielding another enumerator
/// runs it as a nested routine; yielding a <see cref="Routine"/> waits until that routine ends.
/// Wait objects carry no running state, so one instance can be cached and yielded again and again.
/// </summary>
public abstract class Wait
{
    // Seconds waits are shared per duration so that a routine pausing every few frames allocates nothing. Each
    // duration has one slot; a duration whose slot another one holds gets a wait of its own, as without sharing.
    // Waits hold no running state, so a slot lost to a race on another runtime's thread only costs one more wait.
    private const int SharedSlots = 256;
    private static readonly WaitSeconds?[] scaledWaits = new WaitSeconds?[SharedSlots];
    private static readonly WaitSeconds?[] realWaits = new WaitSeconds?[SharedSlots];

    static Wait() => StaticState.OnReset(static () => { Array.Clear(scaledWaits); Array.Clear(realWaits); });

    private protected Wait() { }

    /// <summary>Waits N seconds of scaled game time (stands still at time scale 0); 0 or less waits one frame. Equal durations usually share one wait.</summary>
    public static Wait Seconds(float seconds) => Shared(scaledWaits, seconds, scaled: true);

    /// <summary>Waits N seconds of real time, whatever the time scale. Equal durations usually share one wait.</summary>
    public static Wait RealSeconds(float seconds) => Shared(realWaits, seconds, scaled: false);

    private static WaitSeconds Shared(WaitSeconds?[] slots, float seconds, bool scaled)
    {
        var bits = (uint)BitConverter.SingleToInt32Bits(seconds);
        ref var slot = ref slots[(bits * 0x9E3779B9u) >> 24]; // top byte of a multiplicative hash: one of 256 slots
        var wait = Volatile.Read(ref slot);
        if (wait is not null && wait.Duration.Equals(seconds)) return wait;

        wait = new WaitSeconds(seconds, scaled);
        Volatile.Write(ref slot, wait);
        return wait;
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

/// <summary>
/// A seconds wait whose owner sets its length anew before each yield (<see cref="For"/>), for a routine that pauses for
/// a different length each time (a random one) without making a wait per pause: the length is taken as it is yielded.
/// </summary>
public sealed class VariableWait : Wait
{
    /// <summary>Creates a wait of no length yet, on game time or, with <paramref name="scaled"/> false, on real time.</summary>
    public VariableWait(bool scaled = true) => Scaled = scaled;

    /// <summary>Length of the next wait.</summary>
    public float Duration { get; private set; }

    /// <summary>True for game time, false for real time.</summary>
    public bool Scaled { get; }

    /// <summary>This wait, set to <paramref name="seconds"/>; 0 or less waits one frame.</summary>
    public VariableWait For(float seconds)
    {
        Duration = seconds;
        return this;
    }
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
