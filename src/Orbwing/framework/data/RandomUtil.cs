using Orbwing.Engine.Platform;
using Orbwing.Engine.Randomness;

namespace Master;

/// <summary>
/// The framework's random decisions on the engine's shared generator: chances, ranges, signs, weighted picks and tiered
/// tables chosen by a condition value. Named picks write their draw to the log while <see cref="Util.IsLog"/> is on.
/// </summary>
public static class RandomUtil
{
    /// <summary>The integer weight (or integer condition threshold) of an element.</summary>
    public delegate int Weight<in T>(T item);

    /// <summary>The real condition threshold of an element.</summary>
    public delegate double WeightD<in T>(T item);

    /// <summary>The weight list of a tier element.</summary>
    public delegate int[] WeightArray<in T>(T item);

    /// <summary>True with the given chance (0 to 1), drawn in steps of one millionth.</summary>
    public static bool IsInChance(double value)
    {
        if (value <= 0) return false;
        if (value >= 1) return true;
        return GameRandom.Range(0, 1000000) < (int)(value * 1000000);
    }

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => GameRandom.Range(min, max);

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int FromTo(int min, int max) => GameRandom.Range(min, max + 1);

    /// <summary>A float between the bounds.</summary>
    public static float FromTo(float min, float max) => GameRandom.Range(min, max);

    /// <summary>+1 or -1 with equal chance.</summary>
    public static int sign => GameRandom.Range(0, 2) == 1 ? 1 : -1;

    /// <summary>A float from 0 to 1.</summary>
    public static float value => GameRandom.Value;

    /// <summary>One of the two with equal chance.</summary>
    public static T RandomAorB<T>(T a, T b) => sign == 1 ? a : b;

    /// <summary>An element at a uniform index; the list must not be empty.</summary>
    public static T ArrayRandom<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return items[GameRandom.Range(0, items.Count)];
    }

    /// <summary>True when <paramref name="prob"/> reaches a draw from 1 to 9999 (so 9999 and more always win).</summary>
    public static bool GetRandomProb(int prob, string? key)
    {
        var n = GameRandom.Range(1, 10000);
        Util.LogDebug(key + "-RandomProb > ", "几率:" + prob + " 随机值:" + n + " 总值" + 10000);
        return prob >= n;
    }

    /// <summary>An index picked with chance proportional to its weight; 0 when the weights sum to 0 or less.</summary>
    public static int RandomWeightIndex(int[] array, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(array);
        var sum = 0;
        foreach (var weight in array) sum += weight;
        if (sum <= 0)
        {
            Trace(name, "totalKey:" + sum);
            return 0;
        }
        var r = GameRandom.Range(1, sum + 1);
        var total = 0;
        var index = 0;
        for (var i = 0; i < array.Length; i++)
        {
            total += array[i];
            if (total >= r)
            {
                index = i;
                break;
            }
        }
        Trace(name, "randomKey:" + r + ", totalKey:" + total + ",weightArray:" + string.Join(",", array) + ",index:" + index);
        return index;
    }

    /// <summary>The weight at a weighted index; the array must not be empty.</summary>
    public static int RandomWeightValue(int[] array, string? name = null) => array[RandomWeightIndex(array, name)];

    /// <summary>The ratio at the index picked by the weights.</summary>
    public static int GetRandomByWeight(int[] weightArray, int[] ratioArray, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(ratioArray);
        var index = RandomWeightIndex(weightArray, name);
        var target = ratioArray[index];
        if (ShouldTrace(name)) Log.Info(Util.ToLogMessage(name!, "target:" + target + "--ratioArray:" + string.Join(",", ratioArray)) + "--index:" + index);
        return target;
    }

    /// <summary>The real ratio at the index picked by the weights.</summary>
    public static double GetRandomByWeight(int[] weightArray, double[] ratioArray, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(ratioArray);
        var target = ratioArray[RandomWeightIndex(weightArray, name)];
        Trace(name, "target:" + Text(target));
        return target;
    }

    /// <summary>An element picked by its weight; the default value when the weights sum to 0 or less.</summary>
    public static T? GetRandomByWeight<T>(IReadOnlyList<T> weightList, Weight<T> weight, string? name = null)
    {
        var picked = PickByWeight(weightList, weight, name);
        if (picked.Found && ShouldTrace(name)) Log.Info(Util.ToLogMessage(name!, "totalWeight:" + Text(picked.Item)));
        return picked.Item;
    }

    /// <summary>An element of an array picked by its weight.</summary>
    public static T? GetRandomByWeight<T>(T[] weightList, Weight<T> weight, string? name = null) =>
        PickByWeight(weightList, weight, name).Item;

    /// <summary>The highest tier whose real threshold the condition reaches; the first element as the floor.</summary>
    public static T GetSuitData<T>(IReadOnlyList<T> list, WeightD<T> conditionFun, double condition, string? name = null) =>
        SuitData(list, item => conditionFun(item) <= condition, condition, name);

    /// <summary>The highest tier whose integer threshold the condition reaches; the first element as the floor.</summary>
    public static T GetSuitData<T>(IReadOnlyList<T> list, Weight<T> conditionFun, int condition, string? name = null) =>
        SuitData(list, item => conditionFun(item) <= condition, condition, name);

    /// <summary>Array form of the real-threshold tier pick.</summary>
    public static T GetSuitData<T>(T[] list, WeightD<T> conditionFun, double condition, string? name = null) =>
        GetSuitData((IReadOnlyList<T>)list, conditionFun, condition, name);

    /// <summary>Array form of the integer-threshold tier pick.</summary>
    public static T GetSuitData<T>(T[] list, Weight<T> conditionFun, int condition, string? name = null) =>
        GetSuitData((IReadOnlyList<T>)list, conditionFun, condition, name);

    /// <summary>The tier for the condition, then a weighted pick of a real ratio with that tier's weights.</summary>
    public static double GetRandomByWeight<T>(T[] array, WeightD<T> conditionFun, WeightArray<T> conditionArrayFun, double[] ratioArray, double condition, string? name = null) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    /// <summary>The tier for the condition, then a weighted pick of an integer ratio with that tier's weights.</summary>
    public static int GetRandomByWeight<T>(T[] array, WeightD<T> conditionFun, WeightArray<T> conditionArrayFun, int[] ratioArray, double condition, string? name = null) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    /// <summary>Integer-threshold tier, then a weighted pick of a real ratio.</summary>
    public static double GetRandomByWeight<T>(T[] array, Weight<T> conditionFun, WeightArray<T> conditionArrayFun, double[] ratioArray, int condition, string? name = null) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    /// <summary>Integer-threshold tier, then a weighted pick of an integer ratio.</summary>
    public static int GetRandomByWeight<T>(T[] array, Weight<T> conditionFun, WeightArray<T> conditionArrayFun, int[] ratioArray, int condition, string? name = null) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    /// <summary>
    /// Reorders in place and returns the same list. Every element is swapped with a strictly earlier position, so with
    /// two or more elements none keeps its place.
    /// </summary>
    public static List<T> Shuffle<T>(List<T> cards)
    {
        ShuffleInPlace(cards);
        return cards;
    }

    /// <summary>Array form of <see cref="Shuffle{T}(List{T})"/>.</summary>
    public static T[] Shuffle<T>(T[] cards)
    {
        ShuffleInPlace(cards);
        return cards;
    }

    private static void ShuffleInPlace<T>(IList<T> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            var j = GameRandom.Range(0, i);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    private static (bool Found, T? Item) PickByWeight<T>(IReadOnlyList<T> items, Weight<T> weight, string? name)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(weight);
        var sum = 0;
        for (var i = 0; i < items.Count; i++) sum += weight(items[i]);
        if (sum <= 0)
        {
            Trace(name, "totalKey:" + sum);
            return (false, default);
        }
        var r = GameRandom.Range(1, sum + 1);
        Trace(name, "randomKey:" + r + ", totalKey:" + sum);
        var total = 0;
        for (var i = 0; i < items.Count; i++)
        {
            total += weight(items[i]);
            if (total >= r) return (true, items[i]);
        }
        return (false, default);
    }

    private static T SuitData<T>(IReadOnlyList<T> list, Func<T, bool> reached, object condition, string? name)
    {
        ArgumentNullException.ThrowIfNull(list);
        var result = list[0];
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!reached(list[i])) continue;
            result = list[i];
            break;
        }
        if (ShouldTrace(name)) Log.Info(Util.ToLogMessage(name!, "condition:" + Text(condition)) + "--result:" + Text(result));
        return result;
    }

    private static bool ShouldTrace(string? name) => Util.IsLog && !string.IsNullOrEmpty(name);

    private static void Trace(string? name, string value)
    {
        if (ShouldTrace(name)) Log.Info(Util.ToLogMessage(name!, value));
    }

    private static string Text(object? value) => sdk.SdkLog.TextOf(value);
}
