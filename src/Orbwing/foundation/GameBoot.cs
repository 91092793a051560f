using Orbwing.Content.Scenes;
using System.Xml.Serialization;
using Orbwing.Engine.Assets;

namespace Orbwing;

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
                // The progress reader is generated on first use, which takes a while; it is made off the main
                // thread while the start-up scene builds, and the first load of the progress finds it ready.
                Task.Run(() => new XmlSerializer(typeof(DataGame)));
                GameScenes.Register();
                registered = true;
            }
        }
        return FirstScene;
    }

    /// <summary>The scene the application opens at start-up.</summary>
    public static string FirstScene => GameScenes.Load;
}
