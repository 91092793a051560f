using Orbwing.Content.Scenes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;

namespace Orbwing.Tests.Foundation;

/// <summary>Boots scene "Load" in a headless host; scene builders a test swaps are put back when it ends.</summary>
public sealed class GameRoot : IDisposable
{
    public HeadlessHost Host { get; }

    public GameRoot(ISettingsStore? store = null, bool returning = false)
    {
        if (returning) store = StoreOfReturningPlayer(store);
        Host = new HeadlessHost(settings: store);
        GameBoot.Register();
    }

    /// <summary>A store holding the progress of a player who finished the first run.</summary>
    public static ISettingsStore StoreOfReturningPlayer(ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        using (var earlier = new HeadlessHost(settings: store))
        {
            Preference.Instance.DataGame.IsFirstTimeOpen = false;
            Preference.Instance.SaveData();
        }
        return store;
    }

    public Runtime Runtime => Host.Runtime;

    public ScreenManager Screens => GameController.ScreenManager;

    public bool LoaderShown => GameController.DialogManager.DialogLoad.SceneObject.ActiveSelf;

    /// <summary>Loads "Load" and steps until its first switch has opened its scene.</summary>
    public GameRoot Boot()
    {
        var load = Runtime.Scenes.LoadNow(GameBoot.Register());
        Assert.False(load.Failed, load.Error);
        Assert.True(Host.StepUntil(() => !ScreenManager.IsLoadScreen && Screens.CurrentStage is not null, 600), "the start-up never opened a scene");
        return this;
    }

    public void StepUntilOpen() => Assert.True(Host.StepUntil(() => !ScreenManager.IsLoadScreen, 600), "the switch never finished");

    public static float Now => GameTime.Time;

    public void Dispose()
    {
        GameScenes.Register(); // restore the real builders of any scene a test replaced
        Host.Dispose();
    }

    /// <summary>Replaces a scene's builder for this test.</summary>
    public static void Replace(string scene, Action<Scene> builder) => SceneLoader.Register(scene, builder);
}
