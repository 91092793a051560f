using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Scenes;

namespace Master;

/// <summary>Decides, for a background scene load, who switches the loaded scene in.</summary>
public interface SceneCallback
{
    /// <summary>The load could not be started.</summary>
    void OnSceneLoadFailed(string log);

    /// <summary>Runs once right after the load started; true takes charge of activation, false makes the loader hold it.</summary>
    bool OnSceneLoadStart(SceneLoad operation);

    /// <summary>Runs once when the progress passes 0.8; true takes charge of activation, false makes the loader allow it.</summary>
    bool OnSceneLoadEnd(SceneLoad operation);
}

/// <summary>A scene callback made of two optional actions; an action present means it takes charge of activation at that point.</summary>
public class SimpleSceneCallbackImpl : SceneCallback
{
    public Action<SceneLoad>? sceneLoadStart;
    public Action<SceneLoad>? sceneLoadEnd;

    public SimpleSceneCallbackImpl(Action<SceneLoad>? sceneLoadStart = null, Action<SceneLoad>? sceneLoadEnd = null)
    {
        this.sceneLoadStart = sceneLoadStart;
        this.sceneLoadEnd = sceneLoadEnd;
    }

    public void OnSceneLoadFailed(string log)
    {
        if (Util.IsLog) Log.Info(Util.ToLogMessage(SceneHelper.TAG, "CallbackImpl", log));
    }

    public bool OnSceneLoadStart(SceneLoad operation)
    {
        if (sceneLoadStart is null) return false;
        sceneLoadStart(operation);
        return sceneLoadStart is not null;
    }

    public bool OnSceneLoadEnd(SceneLoad operation)
    {
        if (sceneLoadEnd is null) return false;
        sceneLoadEnd(operation);
        return sceneLoadEnd is not null;
    }
}

/// <summary>
/// Loads one scene at a time in the background and lets a <see cref="SceneCallback"/> decide when it is switched in.
/// Without a callback the loaded scene is held until the load has passed 0.8, then switched in. Lives on the
/// persistent object "[SceneHelper]".
/// </summary>
public class SceneHelper : Component
{
    public const string TAG = "SceneHelper";
    private const float EndProgress = 0.8f;

    private static bool _isSceneLoading;
    private static SceneHelper? _ins;

    static SceneHelper() => StaticState.OnReset(() =>
    {
        _isSceneLoading = false;
        _ins = null;
    });

    /// <summary>A load is running; requests meanwhile are refused.</summary>
    public static bool isSceneLoading => _isSceneLoading;

    /// <summary>The single helper, created with its persistent object on first use.</summary>
    public static SceneHelper instance
    {
        get
        {
            if (_ins is { IsAlive: true }) return _ins;
            var holder = new SceneObject("[SceneHelper]");
            _ins = holder.AddComponent<SceneHelper>();
            holder.MarkPersistent();
            return _ins;
        }
    }

    /// <summary>Starts loading the scene; false while another load runs or when the name is empty (the callback hears why).</summary>
    public static bool LoadSceneAsync(string? sceneName, string? from, SceneCallback? callback)
    {
        if (_isSceneLoading)
        {
            if (Util.IsLog) Log.Warning(Util.ToLogMessage(TAG, "GetItemAsset->" + from + "->LoadScene= " + sceneName + " -> isSceneLoading=true,CanNotLoadNow!!!"));
            return false;
        }
        if (Util.IsLog) Log.Info("GetItemAsset->" + from + "->LoadScene= " + sceneName);
        if (string.IsNullOrEmpty(sceneName))
        {
            callback?.OnSceneLoadFailed("Can not empty SceneName!!");
            return false;
        }
        instance.StartRoutine(LoadRoutine(sceneName, callback));
        return true;
    }

    private static IEnumerator LoadRoutine(string sceneName, SceneCallback? callback)
    {
        _isSceneLoading = true;
        // An unknown scene gives no load to follow, as the engine would fail it only later.
        var operation = SceneLoader.IsRegistered(sceneName) ? Runtime.Current.Scenes.LoadInBackground(sceneName) : null;
        if (operation is null)
        {
            callback?.OnSceneLoadFailed("Can not AsyncScene " + sceneName);
            _isSceneLoading = false;
            yield return null;
            yield break;
        }
        if (callback is null || !callback.OnSceneLoadStart(operation)) operation.AllowActivation = false;
        while (operation.Progress <= EndProgress)
            yield return null;
        if (callback is null || !callback.OnSceneLoadEnd(operation)) operation.AllowActivation = true;
        _isSceneLoading = false;
        yield return null;
    }
}
