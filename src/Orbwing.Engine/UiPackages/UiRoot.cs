using System.Numerics;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Input;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// The top of the package UI of one runtime: its size is the design size of the content (the 720 x 1280 frame unless
/// a <see cref="UiContentScaler"/> sets another) and everything on it is drawn above the canvases. Children with
/// higher sorting orders are drawn above and touched before the others. It holds the keyboard focus and plays the
/// toolkit's own sounds on a source of its own.
/// </summary>
public sealed class UiRoot : UiComponent
{
    private UiTextInput? focus;
    private SoundSource? sound;

    internal UiRoot()
    {
        Name = "UiRoot";
        Size = new Vector2(720, 1280);
        Opaque = false;
    }

    /// <summary>The root of the current runtime (created on first use, with its frame systems).</summary>
    public static UiRoot Current => Of(Runtime.Current);

    /// <summary>The root of a runtime (created on first use, with its frame systems).</summary>
    public static UiRoot Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var stage = runtime.GetSystem<UiStage>();
        stage.Attach(runtime);
        return stage.Root;
    }

    /// <summary>
    /// The input with the keyboard focus, or null; setting it raises focus out on the old and focus in on the new. An
    /// input inside an object that is not <see cref="UiObject.Focusable"/> cannot take the focus and loses it.
    /// </summary>
    public UiTextInput? Focus
    {
        get => focus is { IsDisposed: false } && focus.OnStage && focus.CanFocus ? focus : null;
        set
        {
            if (value is not null && (!value.Editable || !value.CanFocus || !ReferenceEquals(value.Root, this))) value = null;
            if (ReferenceEquals(focus, value)) return;
            var old = focus;
            focus = value;
            if (old is { IsDisposed: false }) old.RaiseFocus(gained: false);
            value?.RaiseFocus(gained: true);
        }
    }

    /// <summary>The source the toolkit's sounds play on, made on first use on a persistent scene object "[UiRoot Sound]".</summary>
    public SoundSource SoundSource
    {
        get
        {
            if (sound is { IsAlive: true }) return sound;
            var obj = new SceneObject("[UiRoot Sound]");
            obj.MarkPersistent();
            return sound = obj.AddComponent<SoundSource>();
        }
    }

    /// <summary>True once <see cref="SoundSource"/> was made (and still exists).</summary>
    public bool HasSoundSource => sound is { IsAlive: true };

    /// <summary>Plays a clip once on the toolkit's source, unless the toolkit's sounds are switched off; false when nothing played.</summary>
    public bool PlaySound(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !UiSettings.SoundsEnabled) return false;
        SoundSource.PlayOneShot(clip, volumeScale);
        return true;
    }

    /// <summary>Plays a package sound ("ui://Pkg/Res") or a clip by path once; false when switched off or there is no such sound.</summary>
    public bool PlaySound(string? urlOrPath, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(urlOrPath) || !UiSettings.SoundsEnabled) return false;
        var clip = urlOrPath.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal)
            ? UiPackage.GetItemByUrl(urlOrPath)?.Clip
            : SoundClip.Load(urlOrPath);
        return PlaySound(clip, volumeScale);
    }

    /// <summary>The top-most touchable object under a screen point, or null when only the root is there.</summary>
    public UiObject? ObjectAt(Vector2 screen)
    {
        var hit = HitTest(screen);
        return ReferenceEquals(hit, this) ? null : hit;
    }
}

/// <summary>
/// Drives the package UI root in the frame's input phase: touches from <see cref="PointerInput"/> (begin, move, end,
/// click, each with a capture pass from the root down and a bubble pass back up), the keyboard focus, the blink of the
/// focused input's caret and typed text.
/// </summary>
public sealed class UiStage : IFrameSystem
{
    private readonly List<UiObject> touchChain = new();
    private readonly List<UiObject> walk = new();
    private UiObject? touchTarget;
    private bool attached;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Input;

    /// <summary>The root this stage drives.</summary>
    public UiRoot Root { get; } = new();

    /// <summary>True while a touch that began on package UI is held.</summary>
    public bool IsTouching => touchTarget is not null;

    /// <summary>True when the pointer is over package UI that takes touches, or a touch began on it.</summary>
    public bool IsPointerOverUi(PointerInput pointer)
    {
        // A touch on the bare root (nothing of the package UI under it) is not a touch on UI.
        if (touchTarget is not null && !ReferenceEquals(touchTarget, Root)) return true;
        if (!Root.Touchable) return Root.ChildCount > 0;
        return Root.ObjectAt(pointer.Position) is not null;
    }

    internal void Attach(Runtime runtime)
    {
        if (attached) return;
        attached = true;
        runtime.GetSystem<UiTweenRunner>();
        ChainOverUiTest(runtime.Pointer);
    }

    // Kept apart from Attach: the closure's captures would otherwise be allocated on every call, that is every frame.
    private void ChainOverUiTest(PointerInput pointer)
    {
        var earlier = pointer.OverUiTest;
        pointer.OverUiTest = () => (earlier?.Invoke() ?? false) || IsPointerOverUi(pointer);
    }

    /// <inheritdoc />
    public void Step(Runtime runtime)
    {
        Attach(runtime);
        var pointer = runtime.Pointer;
        if (pointer.WentDown) Begin(pointer.Position);
        else if (pointer.IsDown && pointer.Delta != Vector2.Zero && touchTarget is not null) Dispatch("onTouchMove", pointer.Position);
        if (pointer.WentUp && touchTarget is not null) End(pointer.Position);
        Root.Focus?.AdvanceCaret(runtime.Clock.UnscaledDelta);
        Type(runtime.GetSystem<TextEntryFeed>());
    }

    private void Begin(Vector2 at)
    {
        var target = Root.Touchable ? Root.HitTest(at) ?? Root : null;
        touchChain.Clear();
        touchTarget = target;
        if (target is null) return;
        for (var o = target; o is not null; o = o.ParentObject) touchChain.Add(o);
        Root.Focus = FindInput(target);
        Dispatch("onTouchBegin", at);
    }

    private void End(Vector2 at)
    {
        var target = touchTarget!;
        Dispatch("onTouchEnd", at);
        touchTarget = null;
        if (!target.IsDisposed && target.OnStage && Root.Touchable && IsInside(Root.HitTest(at), target))
        {
            touchChain.Clear();
            for (var o = target; o is not null; o = o.ParentObject) touchChain.Add(o);
            Dispatch("onClick", at);
        }
        touchChain.Clear();
    }

    /// <summary>Runs an event along the touch chain: capture handlers from the root down, then normal handlers up.</summary>
    private void Dispatch(string type, Vector2 at)
    {
        if (touchChain.Count == 0) return;
        walk.Clear();
        walk.AddRange(touchChain);
        var context = new UiEventContext { Initiator = walk[0], TouchPosition = at, TouchId = 0 };
        for (var i = walk.Count - 1; i >= 0 && !context.Stopped; i--)
            if (!walk[i].IsDisposed) walk[i].PeekEvent(type)?.Run(context, capture: true);
        for (var i = 0; i < walk.Count && !context.Stopped; i++)
            if (!walk[i].IsDisposed) walk[i].PeekEvent(type)?.Run(context, capture: false);
    }

    private void Type(TextEntryFeed feed)
    {
        var input = Root.Focus;
        feed.WantsText = input is not null;
        var keys = feed.TakeFrameKeys();
        if (input is null) return;
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.IsDisposed || !ReferenceEquals(Root.Focus, input)) return;
            switch (keys[i].Kind)
            {
                case TextEntryKind.Character: input.Type(keys[i].Character); break;
                case TextEntryKind.Backspace: input.Backspace(); break;
                case TextEntryKind.Enter: input.Submit(); break;
            }
        }
    }

    private static UiTextInput? FindInput(UiObject target) => target as UiTextInput is { Editable: true } input ? input : null;

    private static bool IsInside(UiObject? hit, UiObject target)
    {
        for (var o = hit; o is not null; o = o.ParentObject)
            if (ReferenceEquals(o, target)) return true;
        return false;
    }
}
