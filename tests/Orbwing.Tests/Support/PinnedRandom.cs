using Orbwing.Engine.Randomness;

namespace Orbwing.Tests.Support;

/// <summary>The seeded source of the game, except for the draws a test pins (a null answer leaves a draw to the source).</summary>
public sealed class PinnedRandom(IRandomSource inner, Func<int, int, int?>? ints = null, Func<float, float, float?>? floats = null) : IRandomSource
{
    public float Value => inner.Value;
    public float Range(float min, float max) => floats?.Invoke(min, max) ?? inner.Range(min, max);
    public int Range(int min, int max) => ints?.Invoke(min, max) ?? inner.Range(min, max);
}
