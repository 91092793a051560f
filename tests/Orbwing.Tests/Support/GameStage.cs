using System.Numerics;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Support;

/// <summary>
/// The one stage every game test builds on: a headless game at 60 frames a second with the game's content registered
/// and an audio backend that records. <see cref="WithRoot"/> opens a bare scene holding the game root with its shared
/// controllers (as scene "Load" has them, without the start-up); <see cref="Boot"/> runs the real start-up instead.
/// Scene builders a test replaces are put back when the stage is disposed.
/// </summary>
public sealed class GameStage : IDisposable
{
    /// <summary>Frames per second the stage steps at.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Pointer travel after which a press becomes a drag.</summary>
    public const float DragStartsAfter = 10f;

    /// <summary>The scene <see cref="WithRoot"/> opens: only a camera and the game root.</summary>
    public const string RootScene = "TestStage";

    private Canvas? canvas;

    /// <summary>A headless game; <paramref name="returning"/> starts from the progress of a player past the first run.</summary>
    public GameStage(ISettingsStore? store = null, bool returning = false, PlatformKind? platform = null)
    {
        if (returning) store = StoreOfReturningPlayer(store);
        Host = new HeadlessHost(settings: store, frameDelta: 1f / FramesPerSecond);
        if (platform is { } kind) Host.Runtime.Platform.Kind = kind;
        Audio = new RecordingAudioBackend();
        AudioSystem.Backend = Audio;
        GameBoot.Register();
        SceneLoader.Register(RootScene, _ =>
        {
            Starfield.Camera();
            GameScenes.CreateGameRoot();
        });
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Every sound call of the game while the stage ran.</summary>
    public RecordingAudioBackend Audio { get; }

    /// <summary>Every log line written while the stage ran.</summary>
    public CapturingLogSink Log => Host.Log;

    public ScreenManager Screens => GameController.ScreenManager;

    public DialogManager Dialogs => GameController.DialogManager;

    /// <summary>True while the loading dialog is up.</summary>
    public bool LoaderShown => Dialogs.DialogLoad.SceneObject.ActiveSelf;

    /// <summary>Game time in seconds.</summary>
    public static float Now => GameTime.Time;

    /// <summary>A design-frame canvas for a test's own controls (created on first use).</summary>
    public Canvas Canvas => canvas ??= UiFactory.Canvas("Canvas");

    /// <summary>Opens a scene with the game root and its shared controllers and runs their first frame.</summary>
    public GameStage WithRoot()
    {
        var load = Runtime.Scenes.LoadNow(RootScene);
        Assert.False(load.Failed, load.Error);
        Host.Step();
        return this;
    }

    /// <summary>Loads "Load" and steps until its first switch has opened its scene.</summary>
    public GameStage Boot()
    {
        var load = Runtime.Scenes.LoadNow(GameBoot.FirstScene);
        Assert.False(load.Failed, load.Error);
        StepUntilOrFail(() => !ScreenManager.IsLoadScreen && Screens.CurrentStage is not null, 10f, "the start-up never opened a scene");
        return this;
    }

    /// <summary>Steps until a scene switch has finished.</summary>
    public void StepUntilOpen() => StepUntilOrFail(() => !ScreenManager.IsLoadScreen, 10f, "the switch never finished");

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames for at least the given seconds.</summary>
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="timeLimit"/> seconds.</summary>
    public bool StepUntil(Func<bool> condition, float timeLimit) =>
        Host.StepUntil(condition, (int)MathF.Ceiling(timeLimit * FramesPerSecond));

    /// <summary>Runs frames until the condition holds, failing the test with <paramref name="because"/> after the time limit.</summary>
    public void StepUntilOrFail(Func<bool> condition, float timeLimit, string because) =>
        Assert.True(StepUntil(condition, timeLimit), because);

    /// <summary>Taps a point in design pixels (y down): finger down for one frame, then up for one frame.</summary>
    public void TapAt(Vector2 designPixels) => Host.TapAt(designPixels);

    /// <summary>Taps the middle of a canvas element.</summary>
    public void TapAt(Component element) => TapAt(ScreenPointOf(element));

    /// <summary>The design-pixel point (y down) at the middle of a canvas element.</summary>
    public static Vector2 ScreenPointOf(Component element) =>
        UiScreen.ToScreen(element.SceneObject.GetComponent<RectLayout>()!.WorldCenter);

    /// <summary>A design-pixel point (y down) of a position given from the screen's centre (y up), as layouts are written.</summary>
    public static Vector2 Screen(float x, float y) => new(360f + x, 640f - y);

    /// <summary>A small solid sprite standing in for a piece of art.</summary>
    public static Sprite Art(string name) => Sprite.Solid(name, 8, 8);

    /// <summary>
    /// Drags the finger from one screen point to another and lifts it: first exactly as far as a drag needs to begin
    /// (the drag's start position is taken there), then on to the end over a few frames.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Host.PointerDown(from);
        Host.Step();
        var direction = Vector2.Normalize(to - from);
        Host.PointerMove(from + direction * DragStartsAfter);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>One-shot sounds played of a clip.</summary>
    public int OneShots(string path) => Audio.Count(AudioCall.OneShot, path);

    /// <summary>A store holding the progress of a player who finished the first run.</summary>
    public static ISettingsStore StoreOfReturningPlayer(ISettingsStore? store = null) => StageRun.ReturningPlayer(store);

    /// <summary>Replaces a scene's builder for this test.</summary>
    public static void Replace(string scene, Action<Scene> builder) => SceneLoader.Register(scene, builder);

    public void Dispose()
    {
        GameScenes.Register(); // restore the real builders of any scene a test replaced
        AudioSystem.Backend = new SilentAudioBackend();
        Host.Dispose();
    }
}
