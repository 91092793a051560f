using System.Collections;
using Orbwing.Engine.Platform;

namespace Master;

/// <summary>An event container from which one call removes every registration of an owner object.</summary>
public interface ISRemoveAbleContainer
{
    /// <summary>Drops every registration of the owner.</summary>
    void Remove(object objKey);
}

/// <summary>
/// The registrations of owner-keyed events: one list per event slot (the event's hash code, so small non-negative
/// values) and one list per owner. Removing an owner takes effect at once, also during a walk of its event.
/// </summary>
public class SLockList<TEvent, TCallback> : ISRemoveAbleContainer
    where TEvent : notnull
    where TCallback : class
{
    private readonly List<EventLinkList> _callbackLinkList = new();
    private readonly Dictionary<object, List<EventNode>> _items = new(ReferenceEqualityComparer.Instance);
    private List<DelayEventNode>? _delayEventList;
    // Walked for events nobody registered for; nothing is ever added to it.
    private readonly EventLinkList _noCallbacks = new();

    /// <summary>One registration.</summary>
    public sealed class EventNode
    {
        public EventNode? next;
        public EventNode? prev;
        public TEvent eventType = default!;
        public TCallback? callback;
        public object? objKey;
    }

    /// <summary>The registrations of one event in registration order; locked while walked.</summary>
    public sealed class EventLinkList
    {
        public EventNode? head;
        public EventNode? tail;
        public int count;
        internal int lockDepth;

        /// <summary>True while the list is being walked.</summary>
        public bool isLock => lockDepth > 0;
    }

    /// <summary>A deferred <see cref="Call"/>.</summary>
    public sealed class DelayEventNode
    {
        public TEvent eventType = default!;
        public Action<TCallback> action = null!;
    }

    /// <summary>Walks one event's callbacks; locks the list from creation until the end or disposal.</summary>
    public struct IterList : IEnumerable<TCallback>, IEnumerator<TCallback>
    {
        private readonly EventLinkList _owner;
        private EventNode? _node;
        private TCallback? _current;
        private bool _released;

        internal IterList(EventLinkList owner)
        {
            _owner = owner;
            _node = owner.head;
            _current = null;
            _released = false;
            owner.lockDepth++;
        }

        public readonly TCallback Current => _current!;
        readonly object IEnumerator.Current => _current!;

        public bool MoveNext()
        {
            while (_node is not null && _node.callback is null) _node = _node.next;
            if (_node is null)
            {
                Release();
                return false;
            }
            _current = _node.callback;
            _node = _node.next;
            return true;
        }

        public void Reset()
        {
            _node = _owner.head;
            _current = null;
        }

        /// <summary>Ends the walk; a walk left by an error is unlocked here.</summary>
        public void Dispose() => Release();

        public readonly IterList GetEnumerator() => this;
        readonly IEnumerator<TCallback> IEnumerable<TCallback>.GetEnumerator() => this;
        readonly IEnumerator IEnumerable.GetEnumerator() => this;

        private void Release()
        {
            if (_released) return;
            _released = true;
            _owner.lockDepth--;
        }
    }

    /// <summary>Registers a callback of an owner for an event; the same callback twice is called twice.</summary>
    public void Add(object objKey, TEvent eventType, TCallback callback)
    {
        ArgumentNullException.ThrowIfNull(objKey);
        ArgumentNullException.ThrowIfNull(callback);
        var slot = SlotOf(eventType);
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(eventType), eventType, "Event values must not be negative.");
        while (_callbackLinkList.Count <= slot) _callbackLinkList.Add(new EventLinkList());
        var list = _callbackLinkList[slot];
        var node = new EventNode { eventType = eventType, callback = callback, objKey = objKey, prev = list.tail };
        if (list.tail is null) list.head = node;
        else list.tail.next = node;
        list.tail = node;
        list.count++;
        if (!_items.TryGetValue(objKey, out var own)) _items[objKey] = own = new List<EventNode>();
        own.Add(node);
    }

    /// <summary>Removes every registration of the owner at once; a walk standing on one goes on to its old successor.</summary>
    public void Remove(object objKey)
    {
        if (objKey is null || !_items.Remove(objKey, out var own)) return;
        foreach (var node in own)
        {
            var list = _callbackLinkList[SlotOf(node.eventType)];
            if (node.prev is not null) node.prev.next = node.next;
            else if (list.head == node) list.head = node.next;
            if (node.next is not null) node.next.prev = node.prev;
            else if (list.tail == node) list.tail = node.prev;
            list.count--;
            node.objKey = null;
            node.callback = null;
        }
    }

    /// <summary>The callbacks of an event, in registration order.</summary>
    public IterList this[TEvent eventType]
    {
        get
        {
            var slot = SlotOf(eventType);
            var list = slot >= 0 && slot < _callbackLinkList.Count ? _callbackLinkList[slot] : _noCallbacks;
            return new IterList(list);
        }
    }

    /// <summary>Calls the action with each callback of the event; deferred while that event is being walked.</summary>
    public void Call(TEvent eventType, Action<TCallback> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var slot = SlotOf(eventType);
        if (slot < 0 || slot >= _callbackLinkList.Count) return;
        var list = _callbackLinkList[slot];
        if (list.isLock)
        {
            (_delayEventList ??= new List<DelayEventNode>()).Add(new DelayEventNode { eventType = eventType, action = action });
            return;
        }
        var completed = false;
        list.lockDepth++;
        try
        {
            var node = list.head;
            while (node is not null)
            {
                var callback = node.callback;
                var next = node.next;
                if (callback is not null) action(callback);
                node = next;
            }
            completed = true;
        }
        finally
        {
            list.lockDepth--;
            // A throwing callback must not strand the requests deferred behind it.
            if (!completed) RunDelayedAfterError();
        }
        CheckDelayEvent();
    }

    /// <summary>
    /// Runs the deferred <see cref="Call"/> requests, first in first out, each once its event is no longer being
    /// walked; a request whose event is still walked waits for the end of that walk, which checks again.
    /// </summary>
    public void CheckDelayEvent()
    {
        var i = 0;
        while (_delayEventList is not null && i < _delayEventList.Count)
        {
            var request = _delayEventList[i];
            var slot = SlotOf(request.eventType);
            if (slot >= 0 && slot < _callbackLinkList.Count && _callbackLinkList[slot].isLock)
            {
                i++;
                continue;
            }
            _delayEventList.RemoveAt(i);
            Call(request.eventType, request.action);
            // The call may have deferred new requests or ended other walks: look again from the first.
            i = 0;
        }
    }

    private void RunDelayedAfterError()
    {
        try { CheckDelayEvent(); }
        catch (Exception e) { Log.Exception(e, "Deferred event call"); }
    }

    private static int SlotOf(TEvent eventType) => EqualityComparer<TEvent>.Default.GetHashCode(eventType);
}

/// <summary>A dispatcher of parameterless callbacks over owner-keyed events.</summary>
public class SEventDispatch<T> : ISRemoveAbleContainer where T : notnull
{
    /// <summary>The registrations.</summary>
    public readonly SLockList<T, Action> items = new();

    /// <summary>Registers a callback of an owner for an event.</summary>
    public virtual void Add(object objKey, T eventType, Action callback) => items.Add(objKey, eventType, callback);

    /// <summary>Removes every registration of the owner.</summary>
    public virtual void Remove(object objKey) => items.Remove(objKey);

    /// <summary>Calls every callback of the event in registration order; an error ends the emission but not the lock.</summary>
    public void EmitEvent(T eventType)
    {
        foreach (var callback in items[eventType]) callback();
    }
}
