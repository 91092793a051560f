namespace Orbwing.Desktop.Drawing;

/// <summary>The passes that make up a frame, back to front. Add a new drawer here, in its own file.</summary>
internal static class Drawers
{
    /// <summary>World sprites by camera and sorting order first; canvases and then the package UI root go after them.</summary>
    public static List<IDrawer> CreateInOrder() =>
    [
        new WorldDrawer(),
    ];
}
