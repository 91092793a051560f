using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;

namespace sdk.utils;

/// <summary>
/// Hands work from any thread to the main thread, optionally after a delay in scaled game time, and runs background
/// work on the thread pool with at most <see cref="MaxThreads"/> items at once. Lives on the persistent object "Loom".
/// </summary>
public sealed class Loom : Component
{
    /// <summary>The most background work items that run at once.</summary>
    public const int MaxThreads = 8;

    private static readonly object initGate = new();
    private static BackgroundSlots slots = new();
    private static Loom? _current;
    private static bool _initialized;

    private readonly List<Action> _actions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();
    private readonly List<Action> _currentActions = new();

    static Loom() => StaticState.OnReset(() =>
    {
        lock (initGate)
        {
            _current = null;
            _initialized = false;
            // Workers still running from before the reset release the slots they took, not the new ones.
            slots = new BackgroundSlots();
        }
    });

    /// <summary>One delayed callback: the game time (scaled seconds since start) at which it comes due.</summary>
    public readonly record struct DelayedQueueItem(float Time, Action Action);

    /// <summary>The dispatcher, created on first use while the game runs; null when it cannot exist yet.</summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    /// <summary>Background work items running now.</summary>
    public static int RunningThreads => Volatile.Read(ref slots.Running);

    /// <summary>Creates the persistent object "Loom" with its dispatcher once, when a runtime is running.</summary>
    public static void Initialize()
    {
        lock (initGate)
        {
            if (_initialized || !Runtime.HasCurrent) return;
            _initialized = true;
            var holder = new SceneObject("Loom");
            _current = holder.AddComponent<Loom>();
            holder.MarkPersistent();
        }
    }

    /// <summary>Queues a callback for the next frame step on the main thread.</summary>
    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    /// <summary>Queues a callback for the first frame step whose game time reaches now + <paramref name="time"/> seconds.</summary>
    public static void QueueOnMainThread(Action action, float time)
    {
        ArgumentNullException.ThrowIfNull(action);
        var loom = Current ?? throw new InvalidOperationException("The main-thread dispatcher cannot be created: no game runtime is running.");
        if (time != 0f && !float.IsNaN(time))
        {
            var item = new DelayedQueueItem(GameTime.Time + time, action);
            lock (loom._delayed) loom._delayed.Add(item);
        }
        else
        {
            lock (loom._actions) loom._actions.Add(action);
        }
    }

    /// <summary>
    /// Runs work on the thread pool. While <see cref="MaxThreads"/> items run the caller waits for a free slot; the slot
    /// is taken atomically, so concurrent callers can never exceed the limit. Always returns null.
    /// </summary>
    public static Thread? RunAsync(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        Initialize();
        var taken = slots;
        taken.Free.Wait();
        Interlocked.Increment(ref taken.Running);
        ThreadPool.QueueUserWorkItem(_ => RunAction(taken, a));
        return null;
    }

    public override void OnCreate()
    {
        lock (initGate)
        {
            _current = this;
            _initialized = true;
        }
    }

    public override void OnDestroyed()
    {
        // A later request builds a new dispatcher rather than queueing into a dead one.
        lock (initGate)
        {
            if (_current != this) return;
            _current = null;
            _initialized = false;
        }
    }

    /// <summary>Runs the immediate queue, then the delayed work that came due; a throwing callback is logged and the rest run.</summary>
    public override void OnFrame()
    {
        lock (_actions)
        {
            _currentActions.Clear();
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        for (var i = 0; i < _currentActions.Count; i++) Run(_currentActions[i]);
        _currentActions.Clear();

        var now = GameTime.Time;
        lock (_delayed)
        {
            _currentDelayed.Clear();
            var kept = 0;
            for (var i = 0; i < _delayed.Count; i++)
            {
                var item = _delayed[i];
                if (item.Time <= now) _currentDelayed.Add(item);
                else _delayed[kept++] = item;
            }
            _delayed.RemoveRange(kept, _delayed.Count - kept);
        }
        for (var i = 0; i < _currentDelayed.Count; i++) Run(_currentDelayed[i].Action);
        _currentDelayed.Clear();
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, "Loom main-thread callback"); }
    }

    private static void RunAction(BackgroundSlots taken, Action action)
    {
        try { action(); }
        catch
        {
            // Background work reports its own failures; the slot must come back regardless.
        }
        finally
        {
            Interlocked.Decrement(ref taken.Running);
            taken.Free.Release();
        }
    }

    /// <summary>The background slots of one run: a semaphore for the limit and a count of running items.</summary>
    private sealed class BackgroundSlots
    {
        public readonly SemaphoreSlim Free = new(MaxThreads, MaxThreads);
        public int Running;
    }
}
