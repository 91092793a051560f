using Orbwing.Content.Scenes;
using Orbwing.Engine.Assets;
using Orbwing.Foundation.Progress;

namespace Orbwing.Foundation;

/// <summary>The game's entry point for hosts and tests: registers the game's content and names the scene to open first.</summary>
public static class GameBoot
{
    private static readonly object gate = new();
    private static bool registered;

    /// <summary>Registers scenes, templates and resources (once per process) and returns the name of the first scene.</summary>
    public static string Register()
    {
        lock (gate)
        {
            if (!registered)
            {
                Assets.AddResourceAssembly(typeof(GameBoot).Assembly);
                // The progress reader and writer are generated and compiled on first use, which takes a while; a
                // new tree is written and read back off the main thread while the start-up scene builds, so the
                // first load of the progress finds them ready.
                Task.Run(() => Preference.FromXml(Preference.ToXml(new DataGame())));
                GameScenes.Register();
                registered = true;
            }
        }
        return FirstScene;
    }

    /// <summary>The scene the application opens at start-up.</summary>
    public static string FirstScene => GameScenes.Load;
}
