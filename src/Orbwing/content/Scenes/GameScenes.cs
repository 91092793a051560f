using Orbwing.Content.Account;
using Orbwing.Content.Audio;
using Orbwing.Content.Battle;
using Orbwing.Content.Dialogs;
using Orbwing.Content.Effects;
using Orbwing.Content.Framework;
using Orbwing.Content.Prefabs;
using Orbwing.Content.Ui;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Audio;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Services;
using Orbwing.Menus.Rank;
using Orbwing.Menus.Store;

namespace Orbwing.Content.Scenes;

/// <summary>Builders of the game's three scenes: "Load" with the game root and its controllers, and the "Main" and "Play" roots.</summary>
public static class GameScenes
{
    public const string Load = "Load";
    public const string Main = "Main";
    public const string Play = "Play";

    /// <summary>Sort order of the menu backdrop canvas: beneath every other canvas.</summary>
    public const int BackdropCanvasOrder = -100;

    /// <summary>Registers the three scene builders and the game's sounds.</summary>
    public static void Register()
    {
        GameSounds.Register();
        CommonPackage.Register();
        UserLoginPackage.Register();
        EffectTemplates.Register();
        PlayerTemplates.Register();
        ArmedEnemyTemplates.Register();
        StageTemplates.Register();
        EndlessTemplates.Register();
        PickupTemplates.Register();
        ObjectFactoryContent.Register();
        SceneLoader.Register(Load, BuildLoad);
        SceneLoader.Register(Main, BuildMain);
        SceneLoader.Register(Play, BuildPlay);
    }

    /// <summary>Builds scene "Load": the game root with its controllers and the start component.</summary>
    public static void BuildLoad(Scene scene)
    {
        // The loading dialog covers the screen; the camera only clears behind it.
        Starfield.Camera();
        CreateGameRoot();
        new SceneObject("UserLoginObj").AddComponent<UserLogin.UserLoginObj>();
        new SceneObject("LoadController").AddComponent<LoadController>();
    }

    /// <summary>
    /// Creates the game root with its shared controllers (dialogs, screens, audio, purchases, analytics, play services,
    /// templates); the root publishes them in <see cref="GameController"/>'s static fields as it is created.
    /// </summary>
    public static GameController CreateGameRoot()
    {
        var root = new SceneObject("GameController");
        var game = root.AddComponent<GameController>();
        root.AddComponent<APIHelper>();
        DialogLayerContent.Create(root.Transform);
        Child<ScreenManager>(root, "ScreenManager");
        var audio = Child<AudioController>(root, "AudioController");
        audio.SceneObject.AddComponent<SoundSource>();
        Child<PurchaseController>(root, "PurchaseController");
        Child<AnalyticsController>(root, "AnalyticsController");
        Child<PlayServiceController>(root, "PlayServiceController");
        ObjectFactoryContent.Fill(Child<PrefabController>(root, "PrefabController"));
        return game;
    }

    private static void BuildMain(Scene scene)
    {
        Starfield.Camera();
        // The menus are canvas UI, so their backdrop is a canvas drawn beneath every menu canvas.
        StarfieldBackdrop.Create(UiFactory.Canvas("Backdrop", BackdropCanvasOrder), seed: 3);
        Menus.MainLayout.Build();
    }

    private static void BuildPlay(Scene scene)
    {
        var field = BattleField.Build(scene);
        field.Battle.Stage0 = Engine.Assets.Assets.Load<SceneObject>(StageTemplates.TutorialPath);
        field.Battle.StagePrefabs = StageTemplates.Stages();
        field.Battle.EndlessPrefabs = Engine.Assets.Assets.Load<SceneObject>(EndlessTemplates.Path);
        field.Battle.UIPlay = HudLayout.Build();
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj.AddComponent<T>();
    }
}
