using System.Numerics;
using Language2;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// Base of every modal dialog of the framework: a component on the UI root whose content comes from a UI package,
/// with a dimming modal layer behind it that swallows touches. The base owns the order of the open and close steps,
/// the show and hide animations, the close-button wiring, throttled clicks, the removal of the dialog's owner
/// registrations and the reports to <see cref="SDialogManager"/>. Subclasses fill in the four abstract steps.
/// </summary>
public abstract class SDialog : UiComponent
{
    /// <summary>The name of the dimming layer behind an open dialog.</summary>
    public const string ModalLayerName = "DialogModalLayer";

    private bool _isRemovePlayerListener;
    private UiComponent? _contentPane;
    private UiGraph? _modalLayer;
    private UiEvent? _onClose;
    private SNameTree? _names;
    private Dictionary<UiObject, float>? _lastButtonClickTimes;
    private readonly Action<UiEventContext> _removedFromStage;

    /// <summary>How the dialog is placed on the UI root.</summary>
    public enum FixMode
    {
        /// <summary>The dialog takes the content's size and stays centred on the root.</summary>
        Center = 0,
        /// <summary>The dialog takes the root's size and follows it.</summary>
        Full = 1,
    }

    protected SDialog() => _removedFromStage = OnRemovedFromStageHandler;

    /// <summary>True from the start of <see cref="Open"/> to the start of <see cref="Close"/>.</summary>
    public bool isOpen { get; private set; }

    /// <summary>The content built by <see cref="SetContentWith"/>; null before.</summary>
    public UiComponent? contentPane => _contentPane;

    /// <summary>Raised after <see cref="OnClose"/> when the dialog closes.</summary>
    public UiEvent onClose => _onClose ??= new UiEvent(this, "onClose");

    /// <summary>Cached look-up of the content's children by name.</summary>
    public SNameTree names => _names ??= new SNameTree(this);

    /// <summary>True when the content animates itself and the dialog only waits 0.6 s before it takes touches.</summary>
    protected virtual bool useContentAnimation => false;

    /// <summary>The opacity the modal layer fades to.</summary>
    protected virtual float modalLayerAlpha => 0.7f;

    /// <summary>Seconds of the closing scale.</summary>
    public virtual float closeScaleDur => 0.2f;

    /// <summary>Seconds of the closing fade.</summary>
    public virtual float closeFadeDur => 0.2f;

    /// <summary>Opens the dialog; ignored while it is open, so a second call with other arguments changes nothing.</summary>
    public void Open(object?[]? args = null)
    {
        if (isOpen) return;
        if (Util.IsLog) Log.Info(string.Format("vbk 进入 Open: {0} {1}", "True", args is not null ? "True" : "False"));
        isOpen = true;
        OnRemovedFromStage.Add(_removedFromStage);
        if (args is { Length: > 0 }) Guard(() => InitData(args), "InitData");
        ShowModelLayer();
        UiRoot.Current.AddChild(this);
        Opaque = false;
        SDialogManager.instance.OnDialogOpen(this);

        // A dialog whose content cannot be built would leave an empty modal layer over the game: it closes itself.
        if (!Guard(OnInit, "OnInit") || _contentPane is null)
        {
            Log.Error("Dialog:" + GetType().Name + " has no content and closes.");
            Close();
            return;
        }
        Guard(DoShowAnimation, "DoShowAnimation");
        Guard(OnEnter, "OnEnter");
        Guard(InitTouchListener, "InitTouchListener");
        if (Util.IsLog) Log.Info("vbk Open 结束");
    }

    /// <summary>Closes the dialog: leaves the manager's table, fades out and is disposed; ignored while not open.</summary>
    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        SDialogManager.instance.OnDialogClose(this);
        Guard(OnClose, "OnClose");
        _onClose?.Call();
        Guard(DoHideAnimation, "DoHideAnimation");
        DisabledAllTouch(this);
        RemoveModalLayer();
        RemovePlayerListeners();
    }

    /// <summary>Receives the open arguments (only when there is at least one).</summary>
    protected virtual void InitData(object?[] args) { }

    /// <summary>Builds the content, as a rule with <see cref="SetContentWith"/>.</summary>
    protected abstract void OnInit();

    /// <summary>Fills texts and controls once the show animation has started.</summary>
    protected abstract void OnEnter();

    /// <summary>Runs once the dialog has left the stage.</summary>
    protected abstract void OnExit();

    /// <summary>Wires the buttons, as a rule with <see cref="AddButtonClick(string, Action, float)"/>.</summary>
    protected abstract void InitTouchListener();

    /// <summary>Runs at the start of the close.</summary>
    protected virtual void OnClose() { }

    /// <summary>Shows the dialog: a plain 0.6 s wait for self-animating content, otherwise a bouncing grow and a fade-in.</summary>
    protected virtual void DoShowAnimation()
    {
        if (useContentAnimation)
        {
            Alpha = 1f;
            this.TweenFade(1f, 0.6f).OnComplete(OnShowAnimationFinish);
            return;
        }
        SetScale(0.7f, 0.7f);
        Alpha = 0f;
        this.TweenFade(1f, 0.4f);
        this.TweenScale(Vector2.One, 0.4f).SetEase(UiEase.BounceOut).OnComplete(OnShowAnimationFinish);
    }

    /// <summary>Makes the dialog take touches and the keyboard focus once it is shown.</summary>
    protected virtual void OnShowAnimationFinish()
    {
        Touchable = true;
        Focusable = true;
    }

    /// <summary>Grows a little and fades out; disposal follows the fade.</summary>
    protected virtual void DoHideAnimation()
    {
        // A close during the show animation takes over from it rather than racing it.
        UiTween.Kill(this);
        this.TweenScale(new Vector2(1.2f, 1.2f), closeScaleDur).SetEase(UiEase.CircIn);
        this.TweenFade(0f, closeFadeDur).OnComplete(OnCloseAnimationFinish);
    }

    /// <summary>Disposes the dialog unless that already happened.</summary>
    protected virtual void OnCloseAnimationFinish()
    {
        if (!IsDisposed) Dispose();
    }

    /// <summary>Creates the full-screen dimming layer behind the dialog and fades it in.</summary>
    protected virtual void ShowModelLayer()
    {
        if (_modalLayer is not null) return;
        var root = UiRoot.Current;
        var layer = new UiGraph { Name = ModalLayerName, DisplayName = ModalLayerName };
        layer.DrawRect(root.Width, root.Height, 0f, Rgba.White, Rgba.Black);
        layer.Relations.Add(root, UiRelationType.Size);
        root.AddChild(layer);
        layer.Alpha = 0f;
        layer.TweenFade(modalLayerAlpha, 0.2f);
        layer.OnTouchEnd.Add(OnTouchModalLayer);
        _modalLayer = layer;
    }

    /// <summary>Runs when a touch ends on the modal layer; nothing in the base.</summary>
    protected virtual void OnTouchModalLayer() { }

    /// <summary>Fades the modal layer out and disposes it; a second call does nothing.</summary>
    protected virtual void RemoveModalLayer()
    {
        var layer = _modalLayer;
        if (layer is null) return;
        _modalLayer = null;
        UiTween.Kill(layer);
        layer.TweenFade(0f, 0.2f).OnComplete(layer.Dispose);
    }

    /// <summary>
    /// Builds the content from a package resource, named after the dialog's class, and wires its close buttons
    /// ("closeButton" inside "frame" and at the top level).
    /// </summary>
    protected void SetContentWith(string pkgName, string resName, FixMode fixMode = FixMode.Center)
    {
        if (_contentPane is not null)
        {
            RemoveChild(_contentPane);
            _contentPane = null;
        }
        if (UiPackage.GetByName(pkgName) is null) LoadManager.AddPakPackage(pkgName);
        if (UiPackage.CreateObject(pkgName, resName) is not UiComponent content)
        {
            Log.Error("Dialog:" + GetType().Name + " could not create ui://" + pkgName + "/" + resName);
            return;
        }
        _contentPane = content;
        content.Name = GetType().Name;
        content.DisplayName = GetType().Name;

        Size = content.Size;
        AddChild(content);
        Touchable = false;
        Focusable = false;
        content.Relations.Add(this, UiRelationType.Size);

        if (content.GetChild("frame") is UiComponent frame && frame.GetChild("closeButton") is { } frameClose)
            frameClose.OnClick.Add(Close);
        content.GetChild("closeButton")?.OnClick.Add(Close);

        content.Opaque = false;
        names.owner = content;

        var root = UiRoot.Current;
        if (fixMode == FixMode.Full)
        {
            Position = Vector2.Zero;
            Size = root.Size;
            Relations.Add(root, UiRelationType.Size);
        }
        else
        {
            Center(keepCentered: true);
        }
        SetPivot(0.5f, 0.5f);
        LanguageMgr.AddObserver(content);
    }

    /// <summary>Wires a click callback to the content's child at a dot-separated path; null (logged) when it is missing.</summary>
    public UiObject? AddButtonClick(string name, Action callback, float clickInterval = 0f)
    {
        var found = _contentPane?.GetChildByPath(name);
        if (found is null)
        {
            LogMissingButton();
            return null;
        }
        return AddButtonClick(found, callback, clickInterval);
    }

    /// <summary>Wires a click callback to an object; with an interval above 0, clicks sooner than it after the last accepted one are dropped.</summary>
    public UiObject? AddButtonClick(UiObject? obj, Action callback, float clickInterval = 0f)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (obj is null)
        {
            LogMissingButton();
            return null;
        }
        if (clickInterval <= 0f)
        {
            obj.OnClick.Add(callback);
            return obj;
        }
        obj.OnClick.Add(() =>
        {
            _lastButtonClickTimes ??= new Dictionary<UiObject, float>(ReferenceEqualityComparer.Instance);
            var last = _lastButtonClickTimes.TryGetValue(obj, out var stored) ? stored : 0f;
            var now = GameTime.Time;
            if (now - last < clickInterval) return;
            _lastButtonClickTimes[obj] = now;
            callback();
        });
        return obj;
    }

    /// <summary>Element <paramref name="index"/> of the open arguments as T, or the default.</summary>
    protected T? TryGetArgs<T>(object?[]? args, int index, T? defaultValue) => Util.TryGetArgs(args, index, defaultValue);

    /// <summary>Makes a component and everything below it untouchable.</summary>
    protected static void DisabledAllTouch(UiComponent component)
    {
        component.Touchable = false;
        foreach (var child in component.Children)
        {
            child.Touchable = false;
            if (child is UiComponent inner) DisabledAllTouch(inner);
        }
    }

    private void OnRemovedFromStageHandler(UiEventContext context)
    {
        RemovePlayerListeners();
        RemoveModalLayer();
        Guard(OnExit, "OnExit");
    }

    private void RemovePlayerListeners()
    {
        if (_isRemovePlayerListener) return;
        _isRemovePlayerListener = true;
        SPlayer.RemoveAllListener(this);
    }

    private void LogMissingButton() =>
        Log.Error("Dialog:AddButtonClick could not found button:" + Name + ", in:" + (_contentPane?.ResourceUrl ?? ""));

    /// <summary>Runs one step of a subclass; an error is logged and the dialog goes on, so it never hangs half open.</summary>
    private bool Guard(Action step, string what)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Dialog " + GetType().Name + "." + what);
            return false;
        }
    }
}

/// <summary>A dialog class with static shortcuts to the dialog manager keyed by its own type.</summary>
public abstract class SDialogX<T> : SDialog where T : SDialogX<T>, new()
{
    /// <summary>Opens the dialog of this class through the manager.</summary>
    public static T OpenDialog(params object?[]? args) => SDialogManager.instance.OpenDialog<T>(args);

    /// <summary>True while the manager holds an open dialog of this class.</summary>
    public static bool isShowing => SDialogManager.instance.HasDialog<T>();
}
