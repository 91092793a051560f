using Orbwing.Content.Framework;
using Orbwing.Content.Scenes;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Previews.Samples;

/// <summary>The menu backdrop the framework and account samples open their dialogs over.</summary>
internal static class BackdropSample
{
    /// <summary>Builds the camera and the star backdrop with the framework's dialogs, then runs <paramref name="open"/> in the scene's first frame.</summary>
    public static void Build(string name, int seed, Action open)
    {
        CommonPackage.Register();
        Starfield.Camera();
        StarfieldBackdrop.Create(UiFactory.Canvas("Backdrop", GameScenes.BackdropCanvasOrder), seed);
        new SceneObject(name).AddComponent<Opener>().Open = open;
    }

    private sealed class Opener : Component
    {
        public Action? Open;

        public override void OnFirstFrame() => Open?.Invoke();
    }
}
