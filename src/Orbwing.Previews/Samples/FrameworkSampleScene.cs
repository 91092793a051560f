using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Scenes;
using UserLogin;

namespace Orbwing.Previews.Samples;

/// <summary>
/// "framework-sample": the menu backdrop with a framework dialog (the account notice) opened through the dialog
/// manager and a big-tips notice on the top layer above it. The desktop host opens it with <c>--scene framework-sample</c>.
/// </summary>
public static class FrameworkSampleScene
{
    /// <summary>Name of the scene.</summary>
    public const string Name = "framework-sample";

    /// <summary>The notice shown over the dialog.</summary>
    public const string Notice = "Settings saved";

    /// <summary>Registers the scene (harmless to repeat).</summary>
    public static void Register() => SceneLoader.Register(Name, Build);

    private static void Build(Scene scene) => BackdropSample.Build("FrameworkSample", seed: 3, () =>
    {
        SDialogManager.instance.OpenDialog<AccountDialog>();
        BigTips.ShowTips(Notice);
    });
}
