using System.Numerics;

namespace Orbwing.Engine.Input;

/// <summary>Pointer and touch state of the current frame in design pixels (origin top-left, y down); the left mouse button is finger 0.</summary>
public sealed class PointerInput
{
    private Vector2 nextPosition;
    private bool nextDown;

    /// <summary>Pointer position in design pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, in design pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>True while the finger (left button) is held.</summary>
    public bool IsDown { get; private set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool WentDown { get; private set; }

    /// <summary>True in the frame the finger was lifted.</summary>
    public bool WentUp { get; private set; }

    /// <summary>Number of fingers on the screen (0 or 1 with a mouse).</summary>
    public int TouchCount => IsDown ? 1 : 0;

    /// <summary>Set by the UI layer: true when the pointer is over a UI element that takes pointer input.</summary>
    public Func<bool>? OverUiTest { get; set; }

    /// <summary>True when the pointer is over UI that takes input; the battle ignores such touches.</summary>
    public bool IsOverUi => OverUiTest?.Invoke() ?? false;

    /// <summary>Reports the device state; it takes effect when the next frame samples input.</summary>
    public void Feed(Vector2 position, bool down)
    {
        nextPosition = position;
        nextDown = down;
    }

    /// <summary>Takes the fed state as this frame's state and works out the edges.</summary>
    internal void Sample()
    {
        Delta = nextPosition - Position;
        Position = nextPosition;
        WentDown = nextDown && !IsDown;
        WentUp = !nextDown && IsDown;
        IsDown = nextDown;
    }
}
