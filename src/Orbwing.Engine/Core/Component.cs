using System.Collections;
using Orbwing.Engine.Routines;

namespace Orbwing.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. Lifecycle, in order:
/// <see cref="OnCreate"/> once, when the object is first active in its scene (after the whole scene or cloned tree exists);
/// <see cref="OnEnable"/> each time the component becomes enabled on an active object;
/// <see cref="OnFirstFrame"/> once, in the frame after the activating code returned, before any <see cref="OnFrame"/>;
/// <see cref="OnFrame"/> every frame while enabled and active; <see cref="OnDisable"/> when it stops being so;
/// <see cref="OnDestroyed"/> when the destroy takes effect at the end of a frame.
/// <see cref="OnPause"/> and <see cref="OnQuit"/> are application events sent to every live component.
/// An exception thrown by any step is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool Live;
    internal bool Destroyed;
    internal bool InFrameList;
    internal bool QueuedForFirstFrame;
    internal long Sequence;
    /// <summary>The last routine started of those this component owns that have not ended; each links to the one before.</summary>
    internal Routine? LastRoutine;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether the component takes part in per-frame steps; disabling sends <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Runtime?.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True while enabled on an object that is active in its scene.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>
    /// Makes the buffers the component fills once it runs; called on copies cloned ahead for a scene
    /// (<c>Templates.Prepare</c>) before they join it, so that their first use in the middle of play allocates nothing.
    /// An override only allocates what the component would otherwise make on first use, and changes no state.
    /// </summary>
    protected internal virtual void PrepareBuffers() { }

    /// <summary>Sets the enabled flag of a component that is not on a live object yet (cloning).</summary>
    internal void SetEnabledQuietly(bool value) => enabled = value;

    /// <summary>Puts the lifecycle back to that of a component never created (reuse of a destroyed copy's memory).</summary>
    internal void ResetForReuse(bool enabledAsTemplate)
    {
        enabled = enabledAsTemplate;
        Created = Started = Live = Destroyed = InFrameList = QueuedForFirstFrame = false;
        Sequence = 0;
        LastRoutine = null;
    }

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool IsAlive => !Destroyed && SceneObject is { IsAlive: true };

    /// <summary>Creation step: runs once when the owning object is first active in a scene.</summary>
    public virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes enabled on an active object.</summary>
    public virtual void OnEnable() { }

    /// <summary>First-frame step: runs once before the first <see cref="OnFrame"/>.</summary>
    public virtual void OnFirstFrame() { }

    /// <summary>
    /// Per-frame step. Overriding it is the opt-in: only components whose type (or a base below this one) overrides it
    /// are ticked, so a type with no per-frame work leaves it alone rather than overriding it empty.
    /// </summary>
    public virtual void OnFrame() { }

    /// <summary>Runs when the component stops being enabled and active.</summary>
    public virtual void OnDisable() { }

    /// <summary>Runs once when the destroy of the component or its object takes effect.</summary>
    public virtual void OnDestroyed() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public virtual void OnPause(bool paused) { }

    /// <summary>The application is quitting; the last chance to save.</summary>
    public virtual void OnQuit() { }

    /// <summary>Starts a timed routine owned by this component; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var runtime = SceneObject?.Runtime ?? Runtime.Current;
        return runtime.Routines.Start(this, steps);
    }

    /// <summary>
    /// Starts a timed routine, as <see cref="StartRoutine"/> does, for a caller that keeps no handle to it: the record
    /// of an ended one is taken again, so a component that starts one routine after another allocates no records.
    /// </summary>
    public void RunRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var runtime = SceneObject?.Runtime ?? Runtime.Current;
        runtime.Routines.Start(this, steps, unheld: true);
    }

    /// <summary>Stops one routine; stopping a finished or foreign routine does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => (SceneObject?.Runtime ?? Runtime.Current).Routines.StopAll(this);

    /// <summary>First component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => (SceneObject?.Runtime ?? Runtime.Current).RequestDestroy(this);
}

/// <summary>Null-safe liveness tests for references that may point at destroyed objects.</summary>
public static class AliveExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Alive(this SceneObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>True when the reference is set and the component and its object have not been destroyed.</summary>
    public static bool Alive(this Component? component) => component is not null && component.IsAlive;
}
