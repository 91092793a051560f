namespace Master;

/// <summary>
/// The count of one key of a limiter: at most <see cref="limit"/> uses counted at once, one fewer every
/// <see cref="duration"/> seconds of frame time, measured from the item's creation rather than from each use.
/// </summary>
public abstract class SLimitItem
{
    public float passTime;
    public int count;
    public float duration;
    public int limit;

    /// <summary>
    /// Counts one use of the key: the call's duration and limit replace the item's, and a full count refuses the use;
    /// a key without an item gets one counting this use.
    /// </summary>
    public static bool TryCount<T>(Dictionary<string, T> table, string key, float duration, int limit) where T : SLimitItem, new()
    {
        if (table.TryGetValue(key, out var item))
        {
            item.duration = duration;
            item.limit = limit;
            if (item.count >= limit) return false;
            item.count++;
            return true;
        }
        table[key] = new T { count = 1, passTime = 0f, duration = duration, limit = limit };
        return true;
    }

    /// <summary>One frame of every item of the table: a count falls by one each time its duration has passed.</summary>
    public static void Decay<T>(Dictionary<string, T> table, float dt) where T : SLimitItem
    {
        foreach (var item in table.Values)
        {
            item.passTime += dt;
            if (item.passTime < item.duration) continue;
            item.passTime = 0f;
            item.count = Math.Max(0, item.count - 1);
        }
    }
}
