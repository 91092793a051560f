namespace Orbwing.Engine.Core;

/// <summary>The points in one frame where an engine system (contacts, tweens, UI events, network polling) takes its step.</summary>
public enum FramePhase
{
    /// <summary>Right after input was sampled and time advanced, before scene loads and first-frame steps.</summary>
    Input = 0,
    /// <summary>After first-frame steps, before per-frame steps; the contact pass runs here.</summary>
    Contacts = 1,
    /// <summary>After per-frame steps, before timed routines resume.</summary>
    Late = 2,
    /// <summary>After timed routines; tweens advance here.</summary>
    Tweens = 3,
    /// <summary>At the end of the frame, after drawing, before end-of-frame waits and deferred destroys.</summary>
    EndOfFrame = 4,
}

/// <summary>A per-runtime service that takes one step per frame at a fixed phase; created on first use through <see cref="Runtime.GetSystem{T}"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame <see cref="Step"/> runs.</summary>
    FramePhase Phase { get; }

    /// <summary>Order among systems of the same phase; lower runs first.</summary>
    int Order => 0;

    /// <summary>Runs once per frame on the main thread.</summary>
    void Step(Runtime runtime);
}
