using System.Collections.Concurrent;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Platform;

/// <summary>
/// Hands the answers of platform services (store, social sign-in) to game code on the main thread, in the late
/// phase of the next frame, the way a device's services answer some time after the call. Safe to post from any thread.
/// </summary>
public sealed class PlatformCallbacks : IFrameSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Runs in the late phase.</summary>
    public FramePhase Phase => FramePhase.Late;

    /// <summary>Answers waiting for the next frame.</summary>
    public int Waiting => queue.Count;

    /// <summary>Queues an answer for the next frame.</summary>
    public void Post(Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        queue.Enqueue(answer);
    }

    /// <summary>Runs the answers queued before this frame's step; one that throws is logged and the rest still run.</summary>
    public void Step(Runtime runtime)
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var answer); n--)
        {
            try { answer(); }
            catch (Exception e) { Log.Exception(e, "Platform service answer"); }
        }
    }

    /// <summary>Queues an answer on the current runtime, or runs it at once when no runtime is running.</summary>
    internal static void Later(Action answer)
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<PlatformCallbacks>().Post(answer);
        else answer();
    }
}
