using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Ui;

/// <summary>
/// A pressable element: click listeners run on a tap while it is interactable (its own flag and every canvas group
/// above); its target graphic is tinted by state (normal, pressed, disabled).
/// </summary>
public class Button : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    [NonSerialized] private readonly List<Action> listeners = new();
    [NonSerialized] private Action[] snapshot = Array.Empty<Action>();
    private Graphic? target;

    /// <summary>Own switch; see <see cref="IsInteractable"/> for the effective state.</summary>
    public bool Interactable = true;

    /// <summary>Tint while idle.</summary>
    public Rgba NormalTint = Rgba.White;

    /// <summary>Tint while the finger holds it.</summary>
    public Rgba PressedTint = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint while not interactable.</summary>
    public Rgba DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            var graphic = target ?? SceneObject?.GetComponent<Graphic>();
            if (graphic is not null) graphic.TintedBy = this;
            return graphic;
        }
        set
        {
            if (target is not null && target.TintedBy == this) target.TintedBy = null;
            target = value;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>True while the finger that went down on it is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Number of click listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>True when enabled, active, own flag on and no canvas group above says otherwise.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiSystem.GroupsAllowInteraction(SceneObject);

    /// <summary>The tint for the current state.</summary>
    public Rgba CurrentTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Adds a click listener (the same delegate may be added twice and then runs twice).</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes one registration of a listener; false when it was not registered.</summary>
    public bool RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the click listeners as a tap would, when interactable; listeners added or removed meanwhile take effect next time.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        var count = listeners.Count;
        if (snapshot.Length < count) snapshot = new Action[Math.Max(4, count * 2)];
        listeners.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var listener = snapshot[i];
            snapshot[i] = null!;
            try { listener(); }
            catch (Exception e) { Log.Exception(e, $"Click listener of '{SceneObject.Name}'"); }
        }
        OnClicked();
    }

    /// <summary>Runs after the listeners of a click; for subclasses (toggles).</summary>
    protected virtual void OnClicked() { }

    public override void OnCreate() => _ = TargetGraphic;

    public override void OnDisable() => IsPressed = false;

    public virtual void OnPointerDown(PointerEvent e) { if (IsInteractable) IsPressed = true; }

    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;

    public virtual void OnPointerClick(PointerEvent e) => Click();
}

/// <summary>An on/off button: a tap flips <see cref="IsOn"/>, shows or hides the check mark and tells the listeners.</summary>
public sealed class Toggle : Button
{
    [NonSerialized] private readonly List<Action<bool>> changed = new();
    private bool isOn;

    /// <summary>The object shown while on (a check mark).</summary>
    public SceneObject? CheckMark;

    /// <summary>The state; setting it tells the listeners when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) { ShowState(); return; }
            isOn = value;
            ShowState();
            foreach (var listener in changed.ToArray()) listener(value);
        }
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetWithoutNotify(bool value) { isOn = value; ShowState(); }

    /// <summary>Adds a listener of state changes.</summary>
    public void AddChangeListener(Action<bool> listener) { ArgumentNullException.ThrowIfNull(listener); changed.Add(listener); }

    /// <summary>Removes a listener of state changes.</summary>
    public bool RemoveChangeListener(Action<bool> listener) => changed.Remove(listener);

    public override void OnCreate() { base.OnCreate(); ShowState(); }

    protected override void OnClicked() => IsOn = !isOn;

    private void ShowState() => CheckMark?.SetActive(isOn);
}
