namespace Orbwing.Foundation.Progress;

/// <summary>
/// Saturating arithmetic for the counts and prices the saved progress holds: a result past the range of an int stops
/// at its end instead of wrapping to the other sign.
/// </summary>
public static class Counts
{
    /// <summary>The sum, held inside the int range.</summary>
    public static int Add(int count, long amount) => Clamp(count + Math.Clamp(amount, int.MinValue * 2L, int.MaxValue * 2L));

    /// <summary>The value, held inside the int range.</summary>
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
