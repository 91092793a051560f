namespace Orbwing.Engine.Tweening;

/// <summary>Chainable settings of a tween; each returns the tween itself so the calls read as one sentence.</summary>
public static class TweenSettings
{
    /// <summary>Files the tween under a target for kill-by-target and the liveness check.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.Target = target; return tween; }

    /// <summary>Seconds to wait before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = seconds; return tween; }

    /// <summary>Uses a named ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; tween.CustomEase = null; return tween; }

    /// <summary>Uses an ease curve of the caller's own.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 without end); a yoyo pair of 2 goes there and back.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        if (tween.HasStarted) throw new InvalidOperationException("Loops must be set before the tween starts.");
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = kind;
        return tween;
    }

    /// <summary>Chooses the clock that moves the tween.</summary>
    public static T SetClock<T>(this T tween, TweenClock clock) where T : Tween { tween.Clock = clock; return tween; }

    /// <summary>Moves the tween on real time (true) or on the game's scaled time (false).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Clock = unscaled ? TweenClock.Unscaled : TweenClock.Scaled;
        return tween;
    }

    /// <summary>Keeps a completed tween alive (false) so it can be moved with go-to, or kills it at completion (true).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween { tween.AutoKill = autoKill; return tween; }

    /// <summary>Sets the start callback (replacing an earlier one).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween { tween.Started = action; return tween; }

    /// <summary>Sets the play callback.</summary>
    public static T OnPlay<T>(this T tween, Action? action) where T : Tween { tween.Played = action; return tween; }

    /// <summary>Sets the per-step callback.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween { tween.Updated = action; return tween; }

    /// <summary>Sets the end-of-loop callback.</summary>
    public static T OnLoopComplete<T>(this T tween, Action? action) where T : Tween { tween.LoopCompleted = action; return tween; }

    /// <summary>Sets the completion callback.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween { tween.Completed = action; return tween; }

    /// <summary>Sets the kill callback.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween { tween.Killed = action; return tween; }
}
