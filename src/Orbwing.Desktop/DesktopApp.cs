using System.Numerics;
using System.Runtime;
using Orbwing.Desktop.Audio;
using Orbwing.Desktop.Drawing;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Rendering.Caching;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Storage;
using Orbwing.Foundation;
using Raylib_cs;

namespace Orbwing.Desktop;

/// <summary>
/// The window host: opens a resizable 450 x 800 window, runs the game frame by frame, draws the 720 x 1280 design frame
/// into a render texture and letterboxes it into the window, feeds the pointer back in design pixels, and turns focus
/// and close events into the application's pause and quit. While the window is minimised the game is not stepped
/// either; it goes on where it was when the window comes back.
/// </summary>
internal sealed class DesktopApp
{
    private const int WindowWidth = 450;
    private const int WindowHeight = 800;
    private const int DefaultFrameRate = 60;

    private readonly HostOptions options;
    private readonly List<IDrawer> drawers = Drawers.CreateInOrder();
    private readonly string? cacheFolder;
    private readonly RasterCache? spriteCache;
    private readonly SpriteTextures textures;
    private bool paused;
    private bool minimised;
    private bool hadFocus; // a window that never had focus (a display without a window manager) is not going away
    private int appliedFrameRate = -1;

    public DesktopApp(HostOptions options)
    {
        this.options = options;
        // Rasterized art is kept in the user's cache folder, so a later start reads it back instead of drawing it again.
        cacheFolder = UserCacheFolder.For(options.DataDirectory);
        spriteCache = cacheFolder is null ? null : new RasterCache(UserCacheFolder.Sprites(cacheFolder));
        textures = new SpriteTextures(spriteCache);
    }

    public int Run()
    {
        StartJitProfile();
        // The game's content registers itself (and starts the progress reader's generation) on a worker while the
        // window and GL come up; it needs neither.
        var registering = Task.Run(GameBoot.Register);
        if (spriteCache is { } cache) _ = Task.Run(() => cache.Trim(UserCacheFolder.SpriteCacheMaxBytes));
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // No vertical sync when the cap is lifted, so a measurement sees the real frame cost.
            Raylib.SetConfigFlags(options.FrameRateCap == 0 ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(WindowWidth, WindowHeight, "Orbwing");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"orbwing: the graphics library could not be loaded ({e.Message}). OpenGL and X11 (or Wayland) libraries are needed.");
            return Program.NoDisplayExitCode;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("orbwing: the window could not be opened (no usable display or OpenGL driver).");
            return Program.NoDisplayExitCode;
        }

        var exitCode = 0;
        RenderTexture2D frame = default;
        var audio = new RaylibAudioBackend(options.Mute);
        AudioSystem.Backend = audio;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game, closing the window quits
            Raylib.SetWindowMinSize(180, 320);
            frame = Raylib.LoadRenderTexture(DesignFrame.Width, DesignFrame.Height);
            Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
            var runtime = StartGame(registering);
            exitCode = runtime is null ? Program.UsageExitCode : Loop(runtime, frame);
        }
        finally
        {
            foreach (var drawer in drawers) drawer.Dispose();
            textures.Dispose();
            if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
            AudioSystem.Backend = new SilentAudioBackend();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// Records which methods the start-up compiles, and compiles those a previous start recorded on other cores
    /// before they are needed (what ReadyToRun cannot hold: generic code over the game's value types, for one).
    /// </summary>
    private void StartJitProfile()
    {
        if (cacheFolder is null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"No start-up JIT profile in '{cacheFolder}': {e.Message}");
        }
    }

    private Runtime? StartGame(Task<string> registering)
    {
        var store = new FileSettingsStore(FileSettingsStore.DefaultFileIn(options.DataDirectory));
        var runtime = new Runtime(store);
        Runtime.Current = runtime;
        runtime.Platform.Kind = PlatformKind.Desktop;
        runtime.Platform.UrlOpener = new DesktopUrlOpener();
        runtime.Platform.KeyStore = new FileKeyStore(FileKeyStore.DefaultFileIn(options.DataDirectory));
        UpdateScreenSize(runtime);
        var first = registering.GetAwaiter().GetResult();
        if (options.SceneName is { } asked)
        {
            Orbwing.Previews.PreviewScenes.Register();
            if (!SceneLoader.IsRegistered(asked))
            {
                Console.Error.WriteLine($"orbwing: there is no scene named '{asked}'.");
                return null;
            }
            first = asked;
        }
        var load = runtime.Scenes.LoadNow(first);
        if (load.Failed) Log.Error($"The first scene did not load: {load.Error}");
        return runtime;
    }

    private int Loop(Runtime runtime, RenderTexture2D frame)
    {
        var context = new DrawContext(runtime, options, textures);
        var frames = 0;
        var timer = options.ReportFrameTimes ? new FrameTimer(options.Frames ?? 100_000) : null;
        var sceneStarts = options.ReportFrameTimes ? new SceneStartTimes() : null;
        while (!Raylib.WindowShouldClose() && !runtime.Platform.QuitRequested)
        {
            timer?.FrameStart(runtime.Clock.UnscaledTime, textures.Count);
            ApplyFrameRate(runtime);
            UpdateScreenSize(runtime);
            UpdatePause(runtime);
            var pointer = WindowToDesign(Raylib.GetMousePosition());
            runtime.Pointer.Feed(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
            PackageKeyboard.Feed(runtime);

            // A minimised window is the platform's background: the game takes no step, as a phone's app does while
            // another one is in front, so a battle waits for the player to come back. A window that only lost its
            // focus is still in sight and goes on (its pause step has saved the progress).
            if (!minimised)
            {
                runtime.BeginFrame(Raylib.GetFrameTime());
                DrawFrame(context, frame);
            }
            Present(frame);
            if (!minimised)
            {
                sceneStarts?.FramePresented(runtime);
                runtime.EndFrame();
            }

            frames++;
            if (options.Frames is { } limit && frames >= limit) break;
        }

        if (timer is not null) Console.WriteLine(timer.Report());
        var exitCode = 0;
        if (options.ScreenshotPath is { } path && !WriteScreenshot(frame, path)) exitCode = 1;
        runtime.Quit();
        return exitCode;
    }

    /// <summary>The one place a window point (mouse) becomes a point of the design frame.</summary>
    internal static Vector2 WindowToDesign(Vector2 windowPoint)
    {
        var box = ViewRect.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignFrame.Aspect);
        return box.ToFrame(windowPoint, DesignFrame.Width, DesignFrame.Height);
    }

    private void DrawFrame(DrawContext context, RenderTexture2D frame)
    {
        Raylib.BeginTextureMode(frame);
        Raylib.ClearBackground(Color.Black);
        foreach (var drawer in drawers)
        {
            try { drawer.Draw(context); }
            catch (Exception e) { Log.Exception(e, $"{drawer.GetType().Name} draw"); }
        }
        Raylib.EndTextureMode();
    }

    private static void Present(RenderTexture2D frame)
    {
        var box = ViewRect.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignFrame.Aspect);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black); // the bars
        // Render textures are stored bottom-up; a negative source height draws them the right way up.
        var source = new Rectangle(0, 0, DesignFrame.Width, -DesignFrame.Height);
        Raylib.DrawTexturePro(frame.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    private void UpdatePause(Runtime runtime)
    {
        minimised = Raylib.IsWindowMinimized();
        var away = minimised || (!Raylib.IsWindowFocused() && hadFocus);
        if (Raylib.IsWindowFocused()) hadFocus = true;
        if (away == paused) return;
        paused = away;
        runtime.SetPaused(paused);
    }

    private void ApplyFrameRate(Runtime runtime)
    {
        var wanted = options.FrameRateCap ?? (runtime.Platform.TargetFrameRate > 0 ? runtime.Platform.TargetFrameRate : DefaultFrameRate);
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    private static void UpdateScreenSize(Runtime runtime)
    {
        runtime.Platform.ScreenWidth = Raylib.GetScreenWidth();
        runtime.Platform.ScreenHeight = Raylib.GetScreenHeight();
    }

    private static bool WriteScreenshot(RenderTexture2D frame, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"orbwing: cannot create the folder for '{path}': {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image); // render textures read back bottom-up
            if (Raylib.ExportImage(image, path)) return true;
            Console.Error.WriteLine($"orbwing: the screenshot could not be written to '{path}'.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
