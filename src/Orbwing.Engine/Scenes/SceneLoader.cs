using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Scenes;

/// <summary>
/// A background scene load; it can be polled. On the first frame after the request the scene is ready
/// (<see cref="Progress"/> 0.9); it is switched in at the start of that frame, or, while <see cref="AllowActivation"/>
/// is off, at the start of the first frame after activation is allowed again.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int requestedFrame)
    {
        SceneName = name;
        RequestedFrame = requestedFrame;
    }

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    internal int RequestedFrame { get; }

    /// <summary>True once the load finished, successfully or not.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene is unknown or its builder failed; the previous scene then stays.</summary>
    public bool Failed => Error is not null;

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; internal set; }

    /// <summary>When off, a ready scene waits at progress 0.9 and the previous scene stays; on by default.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene is ready to be switched in (or the load finished).</summary>
    public bool IsReady { get; internal set; }

    /// <summary>0 while loading, 0.9 while ready and held, 1 once done.</summary>
    public float Progress => IsDone ? 1f : IsReady ? ReadyProgress : 0f;

    /// <summary>The progress of a load that is ready and waits for activation.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>Raised once when the load finished.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Finish(string? error)
    {
        Error = error;
        IsReady = true;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Scene load '{SceneName}' completion"); }
    }
}

/// <summary>
/// Scenes registered by name with a builder, and their loading. A load replaces the active scene: the new scene's
/// objects are built, every creation step runs after the builder returns (before any first-frame step),
/// and the old scene's non-persistent objects are destroyed.
/// </summary>
public sealed class SceneLoader
{
    private static readonly Dictionary<string, Action<Scene>> registry = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private readonly List<SceneLoad> pending = new();

    internal SceneLoader(Runtime runtime) => this.runtime = runtime;

    /// <summary>Registers (or replaces) the builder of a scene; builders are shared by all runtimes of the process.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        lock (registry) registry[name] = builder;
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public static bool IsRegistered(string name)
    {
        lock (registry) return registry.ContainsKey(name);
    }

    /// <summary>Every registered scene with its builder, at the time of the call (for diagnostics and tests).</summary>
    public static IReadOnlyList<KeyValuePair<string, Action<Scene>>> Registered()
    {
        lock (registry) return registry.ToList();
    }

    /// <summary>Name of the active scene.</summary>
    public string ActiveSceneName => runtime.ActiveScene.Name;

    /// <summary>
    /// Loads in the background; the load completes on a later frame. Loads finish in the order asked: one held by
    /// <see cref="SceneLoad.AllowActivation"/> holds the ones after it. Unknown names fail that load with a logged error.
    /// </summary>
    public SceneLoad LoadInBackground(string name)
    {
        var load = new SceneLoad(name ?? "", runtime.Clock.FrameCount);
        pending.Add(load);
        return load;
    }

    /// <summary>Loads a scene now (used at start-up by hosts and tests).</summary>
    public SceneLoad LoadNow(string name)
    {
        var load = new SceneLoad(name ?? "", runtime.Clock.FrameCount);
        Complete(load);
        return load;
    }

    internal void CompleteDueLoads()
    {
        if (pending.Count == 0) return;
        var frame = runtime.Clock.FrameCount;
        while (pending.Count > 0)
        {
            var load = pending[0];
            if (load.RequestedFrame >= frame) return;
            if (!load.AllowActivation && IsRegistered(load.SceneName))
            {
                load.IsReady = true;
                return;
            }
            pending.RemoveAt(0);
            Complete(load);
        }
    }

    private void Complete(SceneLoad load)
    {
        Action<Scene>? builder;
        lock (registry) registry.TryGetValue(load.SceneName, out builder);
        if (builder is null)
        {
            var error = $"Scene '{load.SceneName}' is not registered.";
            Log.Error(error);
            load.Finish(error);
            return;
        }

        var old = runtime.ActiveScene;
        runtime.Copies.ClearPrepared(); // copies prepared for the scene being replaced; the new one prepares its own
        var scene = new Scene(runtime, load.SceneName, persistent: false) { Building = true };
        runtime.ActiveScene = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scene '{load.SceneName}' failed to build");
            runtime.ActiveScene = old;
            scene.Building = false;
            foreach (var root in scene.Roots.ToArray()) runtime.DestroyNow(root);
            load.Finish($"Scene '{load.SceneName}' failed to build: {e.Message}");
            return;
        }

        foreach (var root in old.Roots.ToArray()) runtime.DestroyNow(root);
        scene.Building = false;
        foreach (var root in scene.Roots.ToArray()) runtime.Adopt(root);
        load.Finish(null);
    }
}
