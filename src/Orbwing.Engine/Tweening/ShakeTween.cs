using System.Numerics;
using Orbwing.Engine.Randomness;

namespace Orbwing.Engine.Tweening;

/// <summary>
/// Shakes a position around where it stood at start: <c>vibrato</c> moves per second to random points up to
/// <c>strength</c> away, each turning from the reverse of the previous move by up to <c>randomness</c> degrees;
/// with fade-out the swing shrinks to nothing. It always ends back at the start position.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private Vector2 origin;
    private Vector2[] offsets = Array.Empty<Vector2>();

    internal ShakeTween(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        Duration = MathF.Max(0f, duration);
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Randomness = Math.Clamp(randomness, 0f, 180f);
        FadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    /// <summary>Largest swing on each axis.</summary>
    public Vector2 Strength { get; }

    /// <summary>Moves per second.</summary>
    public int Vibrato { get; }

    /// <summary>Largest turn, in degrees, away from the reverse of the previous move.</summary>
    public float Randomness { get; }

    /// <summary>True when the swing shrinks towards the end.</summary>
    public bool FadeOut { get; }

    protected override void Startup()
    {
        origin = getter();
        IRandomSource random = Runtime?.Random ?? new SeededRandom(0);
        var moves = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        offsets = new Vector2[moves + 1];
        var angle = random.Range(0f, 360f);
        for (var i = 1; i < moves; i++)
        {
            var scale = FadeOut ? 1f - (i - 1) / (float)moves : 1f;
            var radians = angle * MathF.PI / 180f;
            offsets[i] = new Vector2(MathF.Cos(radians) * Strength.X, MathF.Sin(radians) * Strength.Y) * scale;
            angle = angle + 180f + random.Range(-Randomness, Randomness);
        }
        offsets[0] = Vector2.Zero;
        offsets[moves] = Vector2.Zero;
    }

    protected override void Apply(float easedProgress)
    {
        var p = Math.Clamp(easedProgress, 0f, 1f) * (offsets.Length - 1);
        var i = Math.Min((int)p, offsets.Length - 2);
        setter(origin + Vector2.Lerp(offsets[i], offsets[i + 1], p - i));
    }
}
