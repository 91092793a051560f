namespace Orbwing.Desktop.Drawing;

/// <summary>One pass that draws part of the frame (world sprites, a canvas, the package UI) into the design frame.</summary>
public interface IDrawer : IDisposable
{
    /// <summary>Draws into the 720 x 1280 design frame; coordinates are design pixels, origin top-left, y down.</summary>
    void Draw(DrawContext context);

    void IDisposable.Dispose() { }
}
