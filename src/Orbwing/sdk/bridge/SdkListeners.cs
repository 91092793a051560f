namespace sdk.bridge;

/// <summary>
/// The listeners a bridge holds: one list per <see cref="SdkAction"/> kind, in registration order (a listener may be
/// held twice; removing takes its first occurrence). Safe to change from any thread; walks go over copies, so a
/// listener may add or remove listeners while it is being called.
/// </summary>
public sealed class SdkListeners
{
    private readonly object gate = new();
    private readonly Dictionary<Type, List<Delegate>> lists = new();

    public void Add<T>(T action) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            if (!lists.TryGetValue(typeof(T), out var list)) lists[typeof(T)] = list = new List<Delegate>();
            list.Add(action);
        }
    }

    public void Remove<T>(T action) where T : Delegate
    {
        lock (gate)
            if (lists.TryGetValue(typeof(T), out var list)) list.Remove(action);
    }

    /// <summary>A copy of the listeners of one kind, in registration order.</summary>
    public T[] Of<T>() where T : Delegate
    {
        lock (gate)
        {
            if (!lists.TryGetValue(typeof(T), out var list) || list.Count == 0) return Array.Empty<T>();
            var copy = new T[list.Count];
            for (var i = 0; i < copy.Length; i++) copy[i] = (T)list[i];
            return copy;
        }
    }
}
