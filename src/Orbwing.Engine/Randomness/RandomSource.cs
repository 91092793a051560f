using Orbwing.Engine.Core;

namespace Orbwing.Engine.Randomness;

/// <summary>A source of random numbers for the game; injectable so tests can seed it.</summary>
public interface IRandomSource
{
    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max), the top excluded; returns min when max is not above it.</summary>
    int Range(int min, int max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }
}

/// <summary>A seedable random source.</summary>
public sealed class SeededRandom : IRandomSource
{
    private const int Steps = 1 << 24;
    private readonly Random random;

    /// <summary>Creates a source; the same seed gives the same sequence.</summary>
#pragma warning disable RS0030 // the game's one source of randomness; without a seed it takes the platform's time-based one
    public SeededRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();
#pragma warning restore RS0030

    public float Value => random.Next(Steps + 1) / (float)Steps;

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}

/// <summary>Static access to the current runtime's random source.</summary>
public static class GameRandom
{
    private static readonly IRandomSource outsideAGame = new SeededRandom();

    /// <summary>The current runtime's source; outside a running game (a bare helper call), one time-seeded source of the process.</summary>
    public static IRandomSource Source => Runtime.HasCurrent ? Runtime.Current.Random : outsideAGame;

    /// <inheritdoc cref="IRandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <inheritdoc cref="IRandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <inheritdoc cref="IRandomSource.Value"/>
    public static float Value => Source.Value;
}
