using System.Diagnostics;
using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Root;

namespace Orbwing.Desktop;

/// <summary>
/// For <c>--frame-times</c>: prints one line for each scene the game opens once the first frame that shows it has been
/// presented (after the buffer swap), in seconds from the process start. A scene still covered by the scene
/// switcher's loader is not shown yet: it counts from the frame the loader is gone.
/// </summary>
internal sealed class SceneStartTimes
{
    private readonly DateTime processStartUtc;
    private Scene? shown;

    public SceneStartTimes()
    {
        using var process = Process.GetCurrentProcess();
        processStartUtc = process.StartTime.ToUniversalTime();
    }

    /// <summary>Called after every presented frame.</summary>
    public void FramePresented(Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        if (ReferenceEquals(scene, shown) || ScreenManager.IsLoadScreen) return;
        shown = scene;
        Console.WriteLine(Line(scene.Name, (DateTime.UtcNow - processStartUtc).TotalSeconds));
    }

    /// <summary>The line as printed; the start-time benchmark reads it back.</summary>
    public static string Line(string scene, double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"first frame of scene '{scene}' shown at {seconds:0.000} s");
}
