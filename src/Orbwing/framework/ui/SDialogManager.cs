using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;

namespace Master;

/// <summary>
/// The table of open modal dialogs, at most one per dialog class keyed by the class's short name. It opens, finds and
/// closes dialogs by class, reports every open and close to its listeners, keeps <see cref="SPlayer.isRunning"/>
/// true exactly while no managed dialog is open, and runs queued actions once the screen has been free of dialogs
/// for one second.
/// </summary>
public sealed class SDialogManager
{
    private static SDialogManager? s_instance;

    private Dictionary<string, SDialog>? _dialogs;
    private readonly List<Action> _waitCreateDialogList = new();
    private float _emptyDialogDuration;
    private readonly Listener _listener = new();

    static SDialogManager() => StaticState.OnReset(static () => s_instance = null);

    private SDialogManager() => SPlayer.AddUpdate(Update);

    /// <summary>The dialog events.</summary>
    public enum EventType
    {
        OnDialogOpen = 0,
        OnDialogClose = 1,
    }

    /// <summary>Owner-keyed registrations of the open and close events; each callback receives the dialog's class.</summary>
    public sealed class Listener : ISRemoveAbleContainer
    {
        private readonly SLockList<EventType, Action<Type>> _items = new();

        /// <summary>Registers an owner's callback for every dialog that opens.</summary>
        public void OnDialogOpen(object objKey, Action<Type> callback) => _items.Add(objKey, EventType.OnDialogOpen, callback);

        /// <summary>Registers an owner's callback for every dialog that closes.</summary>
        public void OnDialogClose(object objKey, Action<Type> callback) => _items.Add(objKey, EventType.OnDialogClose, callback);

        /// <summary>Drops every callback of the owner, both events, at once.</summary>
        public void Remove(object objKey) => _items.Remove(objKey);

        /// <summary>Runs the event's callbacks with the class; one that throws is logged and the others still run.</summary>
        public void EmitEvent(EventType eventType, Type type)
        {
            foreach (var callback in _items[eventType])
            {
                try { callback(type); }
                catch (Exception e) { Log.Exception(e, "Dialog listener " + eventType + " of " + type.Name); }
            }
        }
    }

    /// <summary>The single manager, created on first use.</summary>
    public static SDialogManager instance => s_instance ??= new SDialogManager();

    /// <summary>The open and close events of every dialog.</summary>
    public static Listener listener => instance._listener;

    /// <summary>Number of open managed dialogs.</summary>
    public int dialogCount => _dialogs?.Count ?? 0;

    /// <summary>True while at least one managed dialog is open.</summary>
    public bool hasAnyDialog => _dialogs is { Count: > 0 };

    /// <summary>Opens the dialog of class T, creating it when none is open; a second call returns the open one unchanged.</summary>
    public T OpenDialog<T>(params object?[]? args) where T : SDialog, new()
    {
        _dialogs ??= new Dictionary<string, SDialog>(StringComparer.Ordinal);
        var key = typeof(T).Name;
        if (!_dialogs.TryGetValue(key, out var dialog))
        {
            dialog = new T { Name = key, DisplayName = key };
            _dialogs[key] = dialog;
        }
        dialog.Open(args);
        return (T)dialog;
    }

    /// <summary>The open dialog of class T, or null.</summary>
    public T? GetDialog<T>() where T : SDialog =>
        _dialogs is not null && _dialogs.TryGetValue(typeof(T).Name, out var dialog) ? (T)dialog : null;

    /// <summary>True while a dialog of class T is open.</summary>
    public bool HasDialog<T>() where T : SDialog => _dialogs is not null && _dialogs.ContainsKey(typeof(T).Name);

    /// <summary>Closes the open dialog of class T, if any.</summary>
    public void CloseDialog<T>() where T : SDialog => GetDialog<T>()?.Close();

    /// <summary>Closes every open managed dialog.</summary>
    public void CloseAllDialog()
    {
        if (_dialogs is not { Count: > 0 }) return;
        var open = _dialogs.Values.ToArray();
        foreach (var dialog in open) dialog.Close();
    }

    /// <summary>Forgets every dialog without closing it and empties the wait list.</summary>
    public void Clear()
    {
        _dialogs?.Clear();
        _waitCreateDialogList.Clear();
    }

    /// <summary>Reported by every dialog as it opens: the running flag follows the table, then the open event.</summary>
    public void OnDialogOpen(SDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        SPlayer.isRunning = !hasAnyDialog;
        _listener.EmitEvent(EventType.OnDialogOpen, dialog.GetType());
    }

    /// <summary>Reported by every dialog as it closes: its class leaves the table, the running flag follows, then the close event.</summary>
    public void OnDialogClose(SDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var type = dialog.GetType();
        _dialogs?.Remove(type.Name);
        SPlayer.isRunning = !hasAnyDialog;
        _listener.EmitEvent(EventType.OnDialogClose, type);
    }

    /// <summary>Queues an action to run once no dialog has been open for one second.</summary>
    public void AddDialogToWaitList(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _waitCreateDialogList.Add(action);
        _emptyDialogDuration = 0f;
    }

    /// <summary>Queues an action at a place in the wait list.</summary>
    public void InsertDialogToWaitList(Action action, int index)
    {
        ArgumentNullException.ThrowIfNull(action);
        _waitCreateDialogList.Insert(Math.Clamp(index, 0, _waitCreateDialogList.Count), action);
        _emptyDialogDuration = 0f;
    }

    /// <summary>Runs the first queued action when no dialog is open.</summary>
    public void CheckDialogWaitList()
    {
        if (hasAnyDialog || _waitCreateDialogList.Count == 0) return;
        var action = _waitCreateDialogList[0];
        _waitCreateDialogList.RemoveAt(0);
        try { action(); }
        catch (Exception e) { Log.Exception(e, "Dialog wait list"); }
    }

    /// <summary>The per-frame step of the framework pump: counts dialog-free time on scaled time and runs the wait list.</summary>
    public void Update()
    {
        if (!hasAnyDialog)
        {
            _emptyDialogDuration += GameTime.Delta;
            if (_emptyDialogDuration >= 1f && _waitCreateDialogList.Count > 0) CheckDialogWaitList();
            if (!hasAnyDialog) return;
        }
        _emptyDialogDuration = 0f;
    }
}
