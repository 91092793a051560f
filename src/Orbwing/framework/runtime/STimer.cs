namespace Master;

/// <summary>
/// A set of repeating timers stepped by its owner with a frame time. Timers have an interval, a callback, an optional
/// key and a run count (0 or less: endless); keyed timers are reset, paused, queried and removed by key.
/// Timers may be set and removed from inside a callback while the set is being stepped.
/// </summary>
public sealed class STimer
{
    private bool _isLocked;
    private TimerNode? _head;
    private TimerNode? _tail;
    private Dictionary<string, TimerNode>? _timers;
    private List<TimerNode>? _delayAddList;
    private int _count;

    /// <summary>One timer of the set.</summary>
    public sealed class TimerNode
    {
        internal TimerNode? _next;
        internal TimerNode? _prev;
        internal float _interval;
        internal float _passTime;
        internal string? _key;
        internal int _runIndex;
        internal int _runCount;
        internal Action? _listener;
        internal bool _disposed;
        internal bool _running = true;
        internal bool _tagToAdd;
    }

    private List<TimerNode> delayAddList => _delayAddList ??= new List<TimerNode>();

    /// <summary>Number of linked timers (timers set during a step are counted once linked).</summary>
    public int Count => _count;

    /// <summary>Sets a timer; a live timer with the same key is reset in place (keeping its place and paused state).</summary>
    public void SetTimer(float interval, Action? callback, string? key = null, int runCount = 0)
    {
        TimerNode node;
        if (key is not null)
        {
            _timers ??= new Dictionary<string, TimerNode>(StringComparer.Ordinal);
            if (_timers.TryGetValue(key, out var live) && !live._disposed)
            {
                Reset(live, interval, callback, runCount);
                return;
            }
            node = new TimerNode { _key = key };
            _timers[key] = node;
        }
        else node = new TimerNode();

        if (_isLocked)
        {
            node._tagToAdd = true;
            delayAddList.Add(node);
        }
        else Link(node);
        Reset(node, interval, callback, runCount);
    }

    /// <summary>Ends the keyed timer.</summary>
    public void RemoveTimer(string key)
    {
        var node = Find(key);
        if (node is null) return;
        if (node._prev is not null || node._next is not null || _head == node || _tail == node)
        {
            End(node);
            return;
        }
        _timers!.Remove(key);
        node._tagToAdd = false;
        node._disposed = true;
        node._listener = null;
    }

    /// <summary>Pauses the keyed timer; its pass time stays.</summary>
    public void PauseTimerByKey(string key)
    {
        if (Find(key) is { } node) node._running = false;
    }

    /// <summary>Resumes the keyed timer.</summary>
    public void ResumeTimerByKey(string key)
    {
        if (Find(key) is { } node) node._running = true;
    }

    /// <summary>Sets the keyed timer's pass time to 0.</summary>
    public void ReClock(string key)
    {
        if (Find(key) is { } node) node._passTime = 0f;
    }

    /// <summary>Replaces the keyed timer's interval.</summary>
    public void SetInterval(string key, float interval)
    {
        if (Find(key) is { } node) node._interval = interval;
    }

    /// <summary>Replaces the keyed timer's pass time.</summary>
    public void SetPassTime(string key, float passTime)
    {
        if (Find(key) is { } node) node._passTime = passTime;
    }

    /// <summary>Makes the keyed timer due, so that one with a positive interval fires at the next step.</summary>
    public void CallTimer(string key)
    {
        if (Find(key) is { } node) node._passTime = node._interval;
    }

    /// <summary>Pass time of the keyed timer; 0 when the key names none.</summary>
    public float GetPassTime(string key) => Find(key)?._passTime ?? 0f;

    /// <summary>Interval minus pass time of the keyed timer; 0 when the key names none.</summary>
    public float GetLeftTime(string key) => Find(key) is { } node ? node._interval - node._passTime : 0f;

    /// <summary>Firings of the keyed timer since it was last set; 0 when the key names none.</summary>
    public int GetRunIndex(string key) => Find(key)?._runIndex ?? 0;

    /// <summary>True when a live timer has the key.</summary>
    public bool HasTimer(string key) => Find(key) is not null;

    /// <summary>Steps every linked timer once; timers set meanwhile are linked after the walk, also when a callback throws.</summary>
    public void Update(float delta)
    {
        if (_count <= 0) return;
        _isLocked = true;
        try
        {
            var node = _head;
            while (node is not null)
            {
                try { Step(node, delta); }
                finally
                {
                    if (node._disposed) ClearLinksAfterStep(node, out node);
                    else node = node._next;
                }
            }
        }
        finally
        {
            _isLocked = false;
            LinkPending();
        }
    }

    /// <summary>Ends every linked timer; timers waiting to be linked are left alone.</summary>
    public void Clear()
    {
        var node = _head;
        while (node is not null)
        {
            var next = node._next;
            node._disposed = true;
            node._listener = null;
            node._next = node._prev = null;
            node = next;
        }
        _head = _tail = null;
        _count = 0;
        _timers?.Clear();
    }

    private static void ClearLinksAfterStep(TimerNode node, out TimerNode? next)
    {
        next = node._next;
        node._next = node._prev = null;
    }

    private static void Reset(TimerNode node, float interval, Action? callback, int runCount)
    {
        node._listener = callback;
        node._interval = interval;
        node._runIndex = 0;
        node._runCount = runCount;
        node._passTime = 0f;
    }

    private TimerNode? Find(string key)
    {
        if (key is null || _timers is null || !_timers.TryGetValue(key, out var node)) return null;
        return node._disposed ? null : node;
    }

    private void Link(TimerNode node)
    {
        node._prev = _tail;
        node._next = null;
        if (_tail is null) _head = node;
        else _tail._next = node;
        _tail = node;
        _count++;
    }

    private void LinkPending()
    {
        if (_delayAddList is not { Count: > 0 }) return;
        foreach (var node in _delayAddList)
        {
            if (!node._tagToAdd || node._disposed) continue;
            node._tagToAdd = false;
            Link(node);
        }
        _delayAddList.Clear();
    }

    private void Step(TimerNode node, float delta)
    {
        if (!node._running || node._disposed) return;
        var before = node._passTime;
        var pass = before + delta;
        node._passTime = pass;
        if (pass < node._interval) return;
        if (node._interval <= 0f && before <= 0f) return;
        node._runIndex++;
        node._passTime = pass - node._interval;
        var callback = node._listener;
        if (node._runCount >= 1 && node._runIndex >= node._runCount) End(node);
        callback?.Invoke();
    }

    private void End(TimerNode node)
    {
        if (node._disposed) return;
        node._tagToAdd = false;
        if (node._prev is not null) node._prev._next = node._next;
        if (node._next is not null) node._next._prev = node._prev;
        if (_head == node) _head = node._next;
        if (_tail == node) _tail = node._prev;
        if (node._key is not null && _timers is not null && _timers.TryGetValue(node._key, out var held) && held == node)
            _timers.Remove(node._key);
        node._listener = null;
        node._disposed = true;
        if (!_isLocked) node._next = node._prev = null;
        _count--;
    }
}
