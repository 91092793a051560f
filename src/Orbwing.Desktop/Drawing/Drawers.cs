namespace Orbwing.Desktop.Drawing;

/// <summary>The passes that make up a frame, back to front. Add a new drawer here, in its own file.</summary>
internal static class Drawers
{
    /// <summary>The world (every renderer by camera and sorting order) first; canvases and then the package UI root go after it.</summary>
    public static List<IDrawer> CreateInOrder() =>
    [
        new WorldDrawer(),
        new CanvasDrawer(),
        new PackageDrawer(),
    ];
}
