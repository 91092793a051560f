using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Testing;

/// <summary>
/// A phone screen that turns when asked: after <see cref="FramesToTurn"/> calls of <see cref="Turn"/> (the headless
/// host calls it every frame) the platform's screen width and height swap when the new orientation is landscape and
/// the old one portrait, or the other way round.
/// </summary>
public sealed class FakeScreenOrientation : IScreenOrientation
{
    private readonly PlatformServices platform;
    private ScreenOrientation? pending;
    private int framesLeft;

    /// <summary>A screen in portrait whose size is the platform's.</summary>
    public FakeScreenOrientation(PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        this.platform = platform;
    }

    public ScreenOrientation Current { get; private set; } = ScreenOrientation.Portrait;

    /// <summary>Frames a turn takes before the screen size follows; 0 turns at once.</summary>
    public int FramesToTurn { get; set; } = 2;

    /// <summary>Every orientation asked for, in order.</summary>
    public List<ScreenOrientation> Requests { get; } = new();

    public void Request(ScreenOrientation orientation)
    {
        Requests.Add(orientation);
        pending = orientation;
        framesLeft = FramesToTurn;
        if (framesLeft <= 0) Apply();
    }

    /// <summary>Moves a requested turn one frame on.</summary>
    public void Turn()
    {
        if (pending is null || --framesLeft > 0) return;
        Apply();
    }

    private void Apply()
    {
        if (pending is not { } next) return;
        pending = null;
        if (IsLandscape(next) != IsLandscape(Current))
            (platform.ScreenWidth, platform.ScreenHeight) = (platform.ScreenHeight, platform.ScreenWidth);
        Current = next;
    }

    private static bool IsLandscape(ScreenOrientation o) => o is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
}
