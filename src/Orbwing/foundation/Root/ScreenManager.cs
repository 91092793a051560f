using System.Collections;
using System.Globalization;
using Orbwing.Battle;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Menus.Main;

namespace Orbwing.Foundation.Root;

/// <summary>
/// Switches between the game's three scenes behind the loading dialog and drives the scene roots: the old root is
/// closed, the new scene loaded, and after a one-second settle the loader is hidden, the caller's callback run and the
/// new root opened. A newer switch abandons an older one at whatever step it has reached.
/// </summary>
public class ScreenManager : Component
{
    /// <summary>The game's parameterless callback, used by scene switches, dialogs, tabs, pagers and toggles.</summary>
    public delegate void CallBack();

    /// <summary>The three scenes of the game.</summary>
    public enum GAME_SCENE
    {
        LOAD = 0,
        MAIN = 1,
        PLAY = 2,
    }

    /// <summary>Seconds the loader stays up after the new scene is in place.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>True from the start of a switch until its scene has been opened.</summary>
    public static bool IsLoadScreen;

    /// <summary>Kept for the scene data; never set or read.</summary>
    public LoadController? LoadController;

    private MainController? mainController;
    private PlayController? playController;
    private StageController? currentStage;

    static ScreenManager() => StaticState.OnReset(() => IsLoadScreen = false);

    /// <summary>The root of the last loaded "Main" scene; absent once that scene was destroyed.</summary>
    public MainController? MainController
    {
        get => mainController.Alive() ? mainController : null;
        set => mainController = value;
    }

    /// <summary>The root of the last loaded "Play" scene; absent once that scene was destroyed.</summary>
    public PlayController? PlayController
    {
        get => playController.Alive() ? playController : null;
        set => playController = value;
    }

    /// <summary>The root of the current scene; absent once destroyed.</summary>
    public StageController? CurrentStage
    {
        get => currentStage.Alive() ? currentStage : null;
        set => currentStage = value;
    }

    /// <summary>The scene being opened or open.</summary>
    public GAME_SCENE GameScene = GAME_SCENE.LOAD;

    /// <summary>The scene before the last switch.</summary>
    public GAME_SCENE Back = GAME_SCENE.LOAD;

    /// <summary>The registered name of a scene.</summary>
    public static string SceneName(GAME_SCENE scene) => scene switch
    {
        GAME_SCENE.MAIN => "Main",
        GAME_SCENE.PLAY => "Play",
        _ => "Load",
    };

    /// <summary>Switches to a scene without a callback.</summary>
    public void OpenStage(GAME_SCENE gameScene) => OpenStage(gameScene, null);

    /// <summary>Switches to a scene; <paramref name="callBack"/> runs once it is loaded, before its root opens.</summary>
    public void OpenStage(GAME_SCENE gameScene, CallBack? callBack)
    {
        GameController.DialogManager?.DialogLoad.Show();
        GameTime.Scale = 1f;
        IsLoadScreen = true;
        StopAllRoutines();
        StartRoutine(Switch(gameScene, callBack));
    }

    private IEnumerator Switch(GAME_SCENE gameScene, CallBack? callBack)
    {
        yield return Wait.EndOfFrame;
        CurrentStage?.OnStageClose();
        Back = GameScene;
        GameScene = gameScene;

        var load = SceneObject.Runtime!.Scenes.LoadInBackground(SceneName(gameScene));
        while (!load.IsDone) yield return Wait.EndOfFrame;

        if (load.Failed)
        {
            // A scene that cannot be built must not leave the player behind the loader: fall back to the menu.
            Log.Error($"Scene '{load.SceneName}' could not be opened ({load.Error}).");
            // The old stage was closed above and stays loaded; the fallback switch must not close it again.
            CurrentStage = null;
            if (gameScene != GAME_SCENE.MAIN)
            {
                OpenStage(GAME_SCENE.MAIN);
                yield break;
            }
            // The menu itself is broken: stay where we are rather than loop, with the loader out of the way.
            GameScene = Back;
            GameController.DialogManager?.DialogLoad.Hide();
            IsLoadScreen = false;
            yield break;
        }

        Log.Info($"Scene '{load.SceneName}' loaded at {GameTime.UnscaledTime.ToString("0.000", CultureInfo.InvariantCulture)} s");
        var runtime = SceneObject.Runtime!;
        switch (gameScene)
        {
            case GAME_SCENE.MAIN:
                MainController = runtime.Find<MainController>(includeInactive: true);
                CurrentStage = MainController;
                break;
            case GAME_SCENE.PLAY:
                PlayController = runtime.Find<PlayController>(includeInactive: true);
                CurrentStage = PlayController;
                break;
        }
        yield return Wait.Seconds(SettleSeconds);

        GameController.DialogManager?.DialogLoad.Hide();
        callBack?.Invoke();
        if (GameScene == gameScene)
        {
            IsLoadScreen = false;
            Log.Info($"Scene '{SceneName(gameScene)}' open at {GameTime.UnscaledTime.ToString("0.000", CultureInfo.InvariantCulture)} s");
            CurrentStage?.OnStageOpen();
        }
    }
}
