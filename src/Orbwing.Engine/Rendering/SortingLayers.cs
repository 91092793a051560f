namespace Orbwing.Engine.Rendering;

/// <summary>
/// The named drawing layers, back to front. Renderers sort by layer, then by their order inside the layer.
/// Content may add layers at start-up; an unknown name draws in "Default".
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer renderers use unless told otherwise.</summary>
    public const string Default = "Default";

    private static readonly List<string> names = ["Background", Default, "Foreground"];

    /// <summary>The layer names back to front.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer in front of all current ones (does nothing when it exists).</summary>
    public static void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (names)
            if (!names.Contains(name)) names.Add(name);
    }

    /// <summary>Position of a layer from the back; unknown names give the position of "Default".</summary>
    public static int IndexOf(string? name)
    {
        lock (names)
        {
            var index = name is null ? -1 : names.IndexOf(name);
            return index >= 0 ? index : names.IndexOf(Default);
        }
    }
}
