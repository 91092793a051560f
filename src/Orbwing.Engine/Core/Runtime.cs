using System.Reflection;
using Orbwing.Engine.Input;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Core;

/// <summary>
/// One running game: its scenes, components, routines, clocks, settings and frame systems. A host creates it,
/// makes it <see cref="Current"/>, then calls <see cref="BeginFrame"/>, draws, and calls <see cref="EndFrame"/> once per frame.
/// Frame order: input, time, due scene loads, first-frame steps, contacts, per-frame steps, routines, tweens,
/// (host draws), end-of-frame waits, deferred destroys, settings flush.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;

    /// <summary>
    /// Room made up front in the lists that hold every object, component, renderer or collider of a kind: a crowded
    /// battle's worth, so that the first crowded frames do not grow them in the middle of play.
    /// </summary>
    internal const int CrowdRoom = 2048;

    /// <summary>Room made up front in the lists of one frame's new, destroyed or waiting items (a burst of spawns fits).</summary>
    internal const int BurstRoom = 256;

    // The lifecycle steps, one delegate each made with the type, so that a step first taken in the middle of play
    // (a collider switched off on a live object) makes none.
    private static readonly Action<Component> createStep = static c => c.OnCreate(), enableStep = static c => c.OnEnable(),
        firstFrameStep = static c => c.OnFirstFrame(), disableStep = static c => c.OnDisable(), destroyedStep = static c => c.OnDestroyed();

    private readonly List<Component> frameList = new(CrowdRoom);
    // Made with the runtime: a lambda's cached delegate would be made at the first compaction, in the middle of play.
    private readonly Predicate<Component> isDestroyed = static c => c.Destroyed;
    private readonly List<Component> firstFrameQueue = new(BurstRoom);
    private readonly List<Component> firstFrameBatch = new(BurstRoom);
    private readonly List<object> destroyQueue = new(BurstRoom);
    private readonly List<object> destroyBatch = new(BurstRoom);
    private readonly Dictionary<Type, IFrameSystem> systemsByType = new();
    private readonly List<IFrameSystem>[] systemsByPhase;
    private long nextSequence;
    private bool frameListHasDead;

    /// <summary>Creates a runtime with its own scenes and services.</summary>
    public Runtime(ISettingsStore? settings = null, IDeviceClock? deviceClock = null, IRandomSource? random = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        DeviceClock = deviceClock ?? new SystemClock();
        Random = random ?? new SeededRandom();
        PersistentScene = new Scene(this, "Persistent", persistent: true);
        ActiveScene = new Scene(this, "Untitled", persistent: false);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        systemsByPhase = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systemsByPhase.Length; i++) systemsByPhase[i] = new List<IFrameSystem>();
    }

    /// <summary>The runtime static facades talk to.</summary>
    public static Runtime Current
    {
        get => current ?? throw new InvalidOperationException("No runtime is running; a host must create one first.");
        set => current = value;
    }

    /// <summary>True when a runtime is current.</summary>
    public static bool HasCurrent => current is not null;

    internal static void ClearCurrent() => current = null;

    /// <summary>Frame time and time scale.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>The device wall clock.</summary>
    public IDeviceClock DeviceClock { get; set; }

    /// <summary>The game's random source.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>The key-value settings store.</summary>
    public ISettingsStore Settings { get; }

    /// <summary>Pointer state.</summary>
    public PointerInput Pointer { get; } = new();

    /// <summary>Platform facts and switches.</summary>
    public PlatformServices Platform { get; } = new();

    /// <summary>Timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Registered scenes and background loads.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The scene new objects join.</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>Objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Destroyed copies of reusable templates, waiting to be refilled.</summary>
    internal Assets.CopyPools Copies { get; } = new();

    /// <summary>True between <see cref="SetPaused"/>(true) and (false).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Components with a per-frame step, live or not (for diagnostics and benchmarks).</summary>
    public int FrameComponentCount => frameList.Count;

    /// <summary>Components whose per-frame step runs now: those with one that are live and past their first frame (for diagnostics and tests).</summary>
    public IEnumerable<Component> TickedComponents
    {
        get
        {
            foreach (var c in frameList)
                if (c.Live && c.Started && !c.Destroyed) yield return c;
        }
    }

    /// <summary>The frame system of type <typeparamref name="T"/>, created and registered on first use.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    /// <summary>The frame system of type <typeparamref name="T"/> if one was created.</summary>
    public T? FindSystem<T>() where T : class, IFrameSystem =>
        systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    /// <summary>Registers a frame system instance (one per type).</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!systemsByType.TryAdd(system.GetType(), system))
            throw new InvalidOperationException($"A {system.GetType().Name} is already registered.");
        var list = systemsByPhase[(int)system.Phase];
        list.Add(system);
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Runs steps 1-8 of a frame: input, time, scene loads, first-frame, contacts, per-frame, routines, tweens.</summary>
    public void BeginFrame(double elapsedSeconds)
    {
        // Objects destroyed between frames (a scene switched by the host) leave the frame list before anything runs,
        // so that a reused copy of them is never listed twice.
        if (frameListHasDead) CompactFrameList();
        Pointer.Sample();
        Clock.Advance(elapsedSeconds);
        RunSystems(FramePhase.Input);
        Scenes.CompleteDueLoads();
        RunFirstFrameSteps();
        RunSystems(FramePhase.Contacts);
        RunFrameSteps();
        RunSystems(FramePhase.Late);
        Routines.Step();
        RunSystems(FramePhase.Tweens);
    }

    /// <summary>Runs step 10: end-of-frame waits, deferred destroys and the settings flush.</summary>
    public void EndFrame()
    {
        RunSystems(FramePhase.EndOfFrame);
        Routines.StepEndOfFrame();
        ProcessDestroys();
        if (frameListHasDead) CompactFrameList();
        FlushSettings();
    }

    /// <summary>Sends the application pause (true) or resume (false) step to every live component.</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        Broadcast(c => c.OnPause(paused), "pause step");
        FlushSettings();
    }

    /// <summary>Sends the quit step to every live component, then saves the settings.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Broadcast(c => c.OnQuit(), "quit step");
        try { Settings.Save(); }
        catch (Exception e) { Log.Exception(e, "Settings save at quit"); }
    }

    /// <summary>First live component of type <typeparamref name="T"/> in the loaded scenes (active objects only unless asked).</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = LoadedScene(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var s = 0; s < 2; s++)
        {
            var roots = LoadedScene(s).Roots;
            for (var i = 0; i < roots.Count; i++) roots[i].CollectInChildren(list, includeInactive);
        }
        return list;
    }

    /// <summary>First active object with the given name in the loaded scenes.</summary>
    public SceneObject? FindObject(string name)
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = LoadedScene(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindByName(roots[i], name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>The active scene (0), then the persistent one (1); walked by index so that searches allocate nothing.</summary>
    private Scene LoadedScene(int index) => index == 0 ? ActiveScene : PersistentScene;

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void RequestDestroy(object target)
    {
        if (target is SceneObject obj)
        {
            if (!obj.IsAlive || obj.IsDestroyPending) return;
            obj.IsDestroyPending = true;
        }
        destroyQueue.Add(target);
    }

    internal void ComponentEnabledChanged(Component component) => ReconcileComponent(component);

    /// <summary>Brings components in line with their object's state: creation, enable, disable, routine stop.</summary>
    internal void Reconcile(SceneObject obj, bool recursive)
    {
        if (obj.Scene is null || obj.Scene.Building) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) ReconcileComponent(components[i]);
        if (!recursive) return;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Reconcile(children[i].SceneObject, recursive: true);
    }

    internal void ReconcileComponent(Component c)
    {
        var obj = c.SceneObject;
        if (obj.Scene is null || obj.Scene.Building || c.Destroyed) return;
        var active = obj.ActiveInHierarchy && obj.IsAlive;
        if (!active)
        {
            if (c.Live) { c.Live = false; Safe(c, disableStep, "disable step"); }
            Routines.StopAll(c);
            return;
        }
        if (!c.Created)
        {
            c.Created = true;
            c.Sequence = ++nextSequence;
            if (ComponentSteps.HasFrameStep(c.GetType())) { frameList.Add(c); c.InFrameList = true; }
            Safe(c, createStep, "creation step");
            if (c.Destroyed || !obj.ActiveInHierarchy) { ReconcileComponent(c); return; }
        }
        var shouldBeLive = c.Enabled;
        if (shouldBeLive && !c.Live)
        {
            c.Live = true;
            if (!c.Started && !c.QueuedForFirstFrame) { c.QueuedForFirstFrame = true; firstFrameQueue.Add(c); }
            Safe(c, enableStep, "enable step");
        }
        else if (!shouldBeLive && c.Live)
        {
            c.Live = false;
            Safe(c, disableStep, "disable step");
        }
    }

    internal void Adopt(SceneObject root) => Reconcile(root, recursive: true);

    /// <summary>Puts a detached tree (a fresh clone) at the root of the active scene and runs its creation steps.</summary>
    internal void AttachRoot(SceneObject root)
    {
        root.JoinSceneAsRoot(ActiveScene);
        Reconcile(root, recursive: true);
    }

    /// <summary>Destroys an object right away (scene unload); runs disable and destroyed steps.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        MarkDead(obj);
        obj.Transform.Parent?.RemoveChildForDestroy(obj.Transform);
        obj.DropFromScene();
        if (obj.Copy is not null) Copies.Return(obj, Clock.FrameCount);
    }

    private void MarkDead(SceneObject obj)
    {
        obj.MarkDestroyed();
        if (obj.ReuseLimit > 0) Copies.Trim(obj); // a template that lived in a scene: its kept copies go with it
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) MarkDead(children[i].SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) KillComponent(components[i]);
    }

    private void KillComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.Live) { c.Live = false; Safe(c, disableStep, "disable step"); }
        Routines.StopAll(c);
        c.Destroyed = true;
        if (c.InFrameList) frameListHasDead = true;
        if (c.Created) Safe(c, destroyedStep, "destroyed step");
    }

    private void ProcessDestroys()
    {
        // Destroyed steps may request more destroys; they take effect in the same pass.
        while (destroyQueue.Count > 0)
        {
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var target in destroyBatch)
            {
                if (target is SceneObject obj) DestroyNow(obj);
                else if (target is Component c && !c.Destroyed)
                {
                    KillComponent(c);
                    c.SceneObject.RemoveComponent(c);
                }
            }
            destroyBatch.Clear();
        }
    }

    private void RunFirstFrameSteps()
    {
        if (firstFrameQueue.Count == 0) return;
        firstFrameBatch.AddRange(firstFrameQueue);
        firstFrameQueue.Clear();
        foreach (var c in firstFrameBatch)
        {
            if (c.Destroyed) continue;
            if (!c.Live) { c.QueuedForFirstFrame = false; continue; } // queued again when next enabled
            c.QueuedForFirstFrame = false;
            c.Started = true;
            Safe(c, firstFrameStep, "first-frame step");
        }
        firstFrameBatch.Clear();
    }

    private void RunFrameSteps()
    {
        var count = frameList.Count;
        for (var i = 0; i < count; i++)
        {
            var c = frameList[i];
            if (!c.Live || !c.Started) continue;
            try { c.OnFrame(); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on '{c.SceneObject.Name}' per-frame step"); }
        }
    }

    private void CompactFrameList()
    {
        frameList.RemoveAll(isDestroyed);
        frameListHasDead = false;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systemsByPhase[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Step(this); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} step"); }
        }
    }

    private void FlushSettings()
    {
        if (!Settings.IsDirty) return;
        try { Settings.Save(); }
        catch (Exception e) { Log.Exception(e, "Settings save"); }
    }

    private void Broadcast(Action<Component> step, string what)
    {
        foreach (var c in FindAll<Component>())
            if (c.Live) Safe(c, step, what);
    }

    private static void Safe(Component c, Action<Component> step, string what)
    {
        try { step(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on '{c.SceneObject.Name}' {what}"); }
    }

    /// <summary>Looks up ahead which steps a component type overrides (done once per type), as a copy cloned ahead does for its components.</summary>
    internal static void LookUpSteps(Type type) => ComponentSteps.HasFrameStep(type);

    /// <summary>Which component types override which steps; looked up once per type.</summary>
    private static class ComponentSteps
    {
        private static readonly Dictionary<Type, bool> frameStep = new();

        public static bool HasFrameStep(Type type)
        {
            lock (frameStep)
            {
                if (frameStep.TryGetValue(type, out var has)) return has;
                var method = type.GetMethod(nameof(Component.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                has = method is not null && method.DeclaringType != typeof(Component);
                frameStep[type] = has;
                return has;
            }
        }
    }
}
