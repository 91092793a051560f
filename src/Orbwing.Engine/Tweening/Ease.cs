/*
 * Maps a tween's linear progress to eased progress with a stateless switch over the named curves.
 * Tween.EaseOf calls it for each render, and a custom ease replaces it only strictly between 0 and
 * 1, so both ends still come from here. Back and Elastic results can leave 0..1: PathTween and
 * ShakeTween clamp them, while Sequence lets them carry its time line past either end.
 */
namespace Orbwing.Engine.Tweening;

/// <summary>Named easing curves that map a tween's linear progress 0..1 to its eased progress.</summary>
public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine, InCirc, OutCirc, InOutCirc, InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack, InBounce, OutBounce, InOutBounce, InElastic, OutElastic,
}

/// <summary>Evaluates the named easing curves; every curve passes through (0, 0) and (1, 1).</summary>
public static class EaseCurves
{
    /// <summary>The ease a new tween gets when none is set: <see cref="Ease.OutQuad"/>. Sequences default to <see cref="Ease.Linear"/>.</summary>
    public const Ease Default = Ease.OutQuad;

    private const float Back = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is drawn at half height, so the larger factor keeps its dip near
    /// -0.1, about the same as InBack's with the plain constant.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    /// <summary>Eased progress for linear progress <paramref name="t"/>; outside 0..1 the curve continues linearly.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Returning t here and at 1 keeps the ends exact, where InExpo would give 2^-10 at 0, and
        // keeps the Circ roots from going negative when a sequence extrapolates, as with t = 1.1.
        if (t <= 0f) return t;
        if (t >= 1f) return t;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; var u = 1f - t; return 1f - 8f * u * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc:
                return t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((Back + 1f) * u + Back) + 1f; }
            case Ease.InOutBack:
                {
                    // The halves must meet at 0.5: a reaches 1 there and b starts at -1, and both
                    // formulas give 0.5.
                    if (t < 0.5f) { var a = 2f * t; return 0.5f * a * a * ((BackInOut + 1f) * a - BackInOut); }
                    var b = 2f * t - 2f; return 0.5f * (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f);
                }
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f * Bounce(2f * t - 1f) + 0.5f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
            // The sine starts at -1, cancelling the + 1 at t = 0; at t = 0.15 the result peaks
            // near 1.35 before the swing decays.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    // Four parabolic hops of falling height that land exactly at 1.
    private static float Bounce(float t)
    {
        // Since n is d squared, the first hop reaches 1 exactly at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres the hop between its bounds, so 0.75 is its lowest point and both
        // edges reach 1; t = 0.5 gives about 0.766.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
