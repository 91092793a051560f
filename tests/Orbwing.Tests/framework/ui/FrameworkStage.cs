using System.Numerics;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

/// <summary>The game stage with the framework started and a small dialog package registered beside the game's own.</summary>
public sealed class FrameworkStage : IDisposable
{
    public const string Package = "DialogTest";

    public FrameworkStage()
    {
        Stage = new GameStage();
        SPlayer.instance.CheckInit();
        UiPackage.AddPackage(BuildPackage());
        _ = UiRoot.Current;
    }

    public GameStage Stage { get; }

    public HeadlessHost Host => Stage.Host;

    public static UiRoot Root => UiRoot.Current;

    /// <summary>"Both": close buttons inside "frame" and at the top level, and an "ok" button; "Plain": only "ok".</summary>
    public static UiPackageData BuildPackage() => new UiPackageBuilder(Package)
        .Button("Button", 120, 80, b => b.Graph("bg", 0, 0, 120, 80).FillParent())
        .Component("Frame", 400, 300, c =>
        {
            c.Graph("bg", 0, 0, 400, 300).FillParent();
            c.Child("closeButton", "Button", 280, 0);
        })
        .Component("Both", 400, 300, c =>
        {
            c.Child("frame", "Frame", 0, 0);
            c.Child("closeButton", "Button", 0, 0);
            c.Child("ok", "Button", 140, 200);
        })
        .Component("Plain", 400, 300, c =>
        {
            c.Graph("bg", 0, 0, 400, 300).FillParent();
            c.Child("ok", "Button", 140, 200);
        })
        .Build();

    /// <summary>The centre of an object in screen (design) pixels.</summary>
    public static Vector2 CenterOf(UiObject o) => o.LocalToGlobal(o.Size / 2f);

    public void Tap(UiObject o) => Host.TapAt(CenterOf(o));

    public void Dispose() => Stage.Dispose();
}
