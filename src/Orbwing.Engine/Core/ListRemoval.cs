namespace Orbwing.Engine.Core;

/// <summary>
/// Removal from lists by reference, for lists of objects that are equal only to themselves (scene objects, transforms,
/// components, renderers): no equality comparer is looked up, so a first removal in the middle of play allocates none.
/// </summary>
public static class ListRemoval
{
    /// <summary>Removes the first entry that is <paramref name="item"/> itself; false when there is none.</summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
