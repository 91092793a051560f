using System.Numerics;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.UiPackages;

/// <summary>What one handler of a toolkit event is told: who raised it, where a touch is, and a way to stop it travelling on.</summary>
public sealed class UiEventContext
{
    internal bool Stopped;

    /// <summary>The object whose event list is being run.</summary>
    public UiObject Sender { get; internal set; } = null!;

    /// <summary>The object the event started at (the touched object for touches, the sender otherwise).</summary>
    public UiObject Initiator { get; internal set; } = null!;

    /// <summary>Name of the event ("onClick", "onTouchBegin", ...).</summary>
    public string Type { get; internal set; } = "";

    /// <summary>The touch position in screen coordinates (design pixels of the root) for touch and click events.</summary>
    public Vector2 TouchPosition { get; internal set; }

    /// <summary>Which finger (0 for the mouse) raised a touch event.</summary>
    public int TouchId { get; internal set; }

    /// <summary>Extra data: the link id for link clicks, the old page index for controller changes.</summary>
    public object? Data { get; internal set; }

    /// <summary>True while the capture-phase handlers run (root towards the touched object).</summary>
    public bool IsCapturePhase { get; internal set; }

    /// <summary>Stops the event from reaching further objects (handlers of the same object still run).</summary>
    public void StopPropagation() => Stopped = true;
}

/// <summary>
/// One event of a toolkit object: a list of handlers, optionally a list of capture-phase handlers for touches
/// that travel from the root down to the touched object before the normal handlers run from it upwards.
/// Adding a handler that is already there keeps one copy. A handler that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action<UiEventContext>> handlers = new();
    private List<Action<UiEventContext>>? captureHandlers;
    private readonly List<Action<UiEventContext>> snapshot = new();

    /// <summary>An event of an object; objects create their own on first use, a subclass may add more under its own names.</summary>
    public UiEvent(UiObject owner, string type)
    {
        Owner = owner;
        Type = type;
    }

    /// <summary>The object that owns the event.</summary>
    public UiObject Owner { get; }

    /// <summary>Name of the event.</summary>
    public string Type { get; }

    /// <summary>True when any normal or capture handler is registered.</summary>
    public bool IsEmpty => handlers.Count == 0 && (captureHandlers is null || captureHandlers.Count == 0);

    /// <summary>Adds a handler that receives the event context.</summary>
    public void Add(Action<UiEventContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    /// <summary>Adds a handler without arguments.</summary>
    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(WrapperFor(handler));
    }

    /// <summary>Removes a handler (normal or capture); removing one that is not there does nothing.</summary>
    public void Remove(Action<UiEventContext> handler)
    {
        handlers.Remove(handler);
        captureHandlers?.Remove(handler);
    }

    /// <summary>Removes a handler without arguments that was added with <see cref="Add(Action)"/>.</summary>
    public void Remove(Action handler)
    {
        if (wrappers is not null && wrappers.Remove(handler, out var wrapper)) Remove(wrapper);
    }

    /// <summary>Adds a capture-phase handler: for touch events it runs before the handlers of the object's children.</summary>
    public void AddCapture(Action<UiEventContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        captureHandlers ??= new List<Action<UiEventContext>>();
        if (!captureHandlers.Contains(handler)) captureHandlers.Add(handler);
    }

    /// <summary>Removes every handler.</summary>
    public void Clear()
    {
        handlers.Clear();
        captureHandlers?.Clear();
        wrappers?.Clear();
    }

    /// <summary>Runs the handlers with a fresh context whose sender and initiator are the owner; false when one stopped it.</summary>
    public bool Call(object? data = null)
    {
        if (IsEmpty) return true;
        var context = new UiEventContext { Sender = Owner, Initiator = Owner, Type = Type, Data = data };
        Run(context, capture: false);
        return !context.Stopped;
    }

    internal void Run(UiEventContext context, bool capture)
    {
        var list = capture ? captureHandlers : handlers;
        if (list is null || list.Count == 0) return;
        context.Sender = Owner;
        context.Type = Type;
        context.IsCapturePhase = capture;
        // A handler added while the event runs waits for the next call; one removed is skipped at once.
        var start = snapshot.Count;
        snapshot.AddRange(list);
        var end = snapshot.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var handler = snapshot[i];
                if (!list.Contains(handler)) continue;
                try { handler(context); }
                catch (Exception e) { Log.Exception(e, $"UI event {Type} of '{Owner.Name}'"); }
            }
        }
        finally
        {
            snapshot.RemoveRange(start, end - start);
        }
    }

    private Dictionary<Action, Action<UiEventContext>>? wrappers;

    private Action<UiEventContext> WrapperFor(Action handler)
    {
        wrappers ??= new Dictionary<Action, Action<UiEventContext>>();
        if (!wrappers.TryGetValue(handler, out var wrapper))
        {
            wrapper = _ => handler();
            wrappers[handler] = wrapper;
        }
        return wrapper;
    }
}
