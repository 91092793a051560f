namespace Orbwing.Engine.Platform;

/// <summary>How the screen is turned; the numbers are the ones stored orientation settings use.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>Turns the screen; a device may take a few frames before the screen size follows.</summary>
public interface IScreenOrientation
{
    /// <summary>The orientation asked for last (the device's own at start).</summary>
    ScreenOrientation Current { get; }

    /// <summary>Asks the device to turn the screen.</summary>
    void Request(ScreenOrientation orientation);
}

/// <summary>The desktop window is always portrait; requests to turn it change nothing.</summary>
public sealed class PortraitOnly : IScreenOrientation
{
    public ScreenOrientation Current => ScreenOrientation.Portrait;

    public void Request(ScreenOrientation orientation) { }
}
