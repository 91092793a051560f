// Stand-ins for the engine's tween library and UI package toolkit, which are not merged yet. They carry exactly the
// members the framework calls, under the names those branches use; the whole file goes when both land.

using Orbwing.Engine.Core;

namespace Orbwing.Engine.Tweening
{
    /// <summary>Stand-in: ease curves.</summary>
    public enum Ease { Linear, OutQuad }

    /// <summary>Stand-in: which clock moves a tween.</summary>
    public enum TweenClock { Scaled, Unscaled, Manual }

    /// <summary>Stand-in: a timed change with completion and kill callbacks.</summary>
    public abstract class Tween
    {
        private double delayLeft;
        private bool started;
        private bool killed;
        private bool complete;
        private double elapsed;
        private float delay;

        public object? Target { get; internal set; }
        public float Duration { get; protected set; }
        public float Delay { get => delay; set { delay = Math.Max(0f, value); delayLeft = delay; } }
        public TweenClock Clock { get; internal set; }
        public Action? Completed { get; set; }
        public Action? Killed { get; set; }
        public bool IsActive => !killed;
        public bool IsComplete => complete;
        public double Elapsed => elapsed;
        public float Position => (float)Math.Min(elapsed, Duration);

        public void Advance(float seconds)
        {
            if (killed || complete) return;
            double dt = seconds;
            if (delayLeft > 0)
            {
                delayLeft -= dt;
                if (delayLeft > 0) return;
                dt = -delayLeft;
                delayLeft = 0;
            }
            GoTo(elapsed + dt);
        }

        public void GoTo(double seconds, bool andPlay = false)
        {
            if (killed) return;
            if (!started) { started = true; Startup(); }
            elapsed = Math.Clamp(seconds, 0, Duration);
            Apply(Duration <= 0f ? 1f : (float)(elapsed / Duration));
            if (elapsed < Duration) return;
            complete = true;
            Completed?.Invoke();
            Kill();
        }

        public void Kill(bool complete = false)
        {
            if (killed) return;
            if (complete && !this.complete)
            {
                this.complete = true;
                Apply(1f);
                Completed?.Invoke();
            }
            killed = true;
            Killed?.Invoke();
        }

        protected virtual void Startup() { }
        protected abstract void Apply(float easedProgress);
    }

    /// <summary>Stand-in: a float tween from a getter to a setter.</summary>
    public sealed class FloatTween : Tween
    {
        private readonly Func<float> getter;
        private readonly Action<float> setter;
        private readonly float end;
        private float start;

        internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        {
            this.getter = getter;
            this.setter = setter;
            this.end = end;
            Duration = Math.Max(0f, duration);
        }

        protected override void Startup() => start = getter();
        protected override void Apply(float easedProgress) => setter(start + (end - start) * easedProgress);
    }

    /// <summary>Stand-in: chained tween settings.</summary>
    public static class TweenSettings
    {
        public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.Target = target; return tween; }
        public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = seconds; return tween; }
        public static T SetClock<T>(this T tween, TweenClock clock) where T : Tween { tween.Clock = clock; return tween; }
    }

    /// <summary>Stand-in: the running tweens of one runtime.</summary>
    public sealed class TweenSystem : IFrameSystem
    {
        private readonly List<Tween> tweens = new();

        public FramePhase Phase => FramePhase.Tweens;
        public int Capacity { get; private set; }

        public void SetCapacity(int tweenCount, int sequenceCount) => Capacity = tweenCount + sequenceCount;

        internal void Add(Tween tween) => tweens.Add(tween);

        public void Step(Runtime runtime)
        {
            for (var i = 0; i < tweens.Count; i++)
            {
                var tween = tweens[i];
                if (!tween.IsActive || tween.Clock == TweenClock.Manual) continue;
                tween.Advance(tween.Clock == TweenClock.Unscaled ? runtime.Clock.UnscaledDelta : runtime.Clock.Delta);
            }
            tweens.RemoveAll(static t => !t.IsActive);
        }
    }

    /// <summary>Stand-in: starts tweens in the current runtime.</summary>
    public static class Tweens
    {
        public static TweenSystem System => Runtime.Current.GetSystem<TweenSystem>();

        public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration)
        {
            var tween = new FloatTween(getter, setter, end, duration);
            System.Add(tween);
            return tween;
        }
    }
}
