using Orbwing.Content.Audio;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Scenes;

namespace Orbwing.Content.Scenes;

/// <summary>Builders of the game's three scenes: "Load" with the game root and its controllers, and the "Main" and "Play" roots.</summary>
public static class GameScenes
{
    public const string Load = "Load";
    public const string Main = "Main";
    public const string Play = "Play";

    /// <summary>Registers the three scene builders and the game's sounds.</summary>
    public static void Register()
    {
        GameSounds.Register();
        SceneLoader.Register(Load, BuildLoad);
        SceneLoader.Register(Main, BuildMain);
        SceneLoader.Register(Play, BuildPlay);
    }

    private static void BuildLoad(Scene scene)
    {
        Starfield.Build(scene, driftSpeed: 0.6f);

        var root = new SceneObject("GameController");
        root.AddComponent<GameController>();
        root.AddComponent<APIHelper>();
        DialogLayer.Build(root.Transform);
        Child<ScreenManager>(root, "ScreenManager");
        var audio = Child<AudioController>(root, "AudioController");
        audio.SceneObject.AddComponent<SoundSource>();
        Child<PurchaseController>(root, "PurchaseController");
        Child<AnalyticsController>(root, "AnalyticsController");
        Child<PlayServiceController>(root, "PlayServiceController");
        Child<PrefabController>(root, "PrefabController");

        new SceneObject("LoadController").AddComponent<LoadController>();
    }

    private static void BuildMain(Scene scene)
    {
        Starfield.Build(scene);
        new SceneObject("MainController").AddComponent<MainController>();
    }

    private static void BuildPlay(Scene scene)
    {
        Starfield.Build(scene, driftSpeed: 2.5f);
        new SceneObject("PlayController").AddComponent<PlayController>();
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj.AddComponent<T>();
    }
}
