using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Master;

#pragma warning disable CS8981 // the framework's tween facade keeps its short lower-case name
public static partial class tw
{
    /// <summary>A reusable description of one animation step: duration, ease, loop count and start delay.</summary>
    public abstract class TWAction
    {
        protected float _duration;
        protected Ease _ease = Ease.Linear;
        protected int _loop;
        protected float _delay;

        /// <summary>Seconds of the step.</summary>
        public float duration => _duration;

        /// <summary>Builds the tween of this action for a UI object.</summary>
        public abstract Tween? ApplyTween(UiObject target);

        /// <summary>Builds the tween of this action for a scene transform.</summary>
        public abstract Tween? ApplyTween(Transform target);

        /// <summary>Sets the loop count (0 or 1 once, -1 endless) and returns the action.</summary>
        public TWAction SetLoop(int loop) { _loop = loop; return this; }

        /// <summary>Sets the start delay and returns the action.</summary>
        public TWAction SetDelay(float delay) { _delay = delay; return this; }

        /// <summary>Sets the ease and returns the action.</summary>
        public TWAction SetEase(Ease ease) { _ease = ease; return this; }
    }

    /// <summary>Waits its duration, then calls its callback.</summary>
    public sealed class TWCallback : TWAction
    {
        private readonly Action? _callback;

        public TWCallback(float duration, Action? callback)
        {
            _duration = duration;
            _callback = callback;
        }

        public override Tween ApplyTween(UiObject target) => Build(target);

        public override Tween ApplyTween(Transform target) => Build(target);

        private Tween Build(object target)
        {
            var tween = Placeholder(_duration).SetTarget(target).SetDelay(_delay);
            var callback = _callback;
            tween.Completed = () => callback?.Invoke();
            return tween;
        }
    }

    /// <summary>Waits its duration.</summary>
    public sealed class TWDelay : TWAction
    {
        public TWDelay(float duration) => _duration = duration;

        public override Tween ApplyTween(UiObject target) => Placeholder(_duration);

        public override Tween ApplyTween(Transform target) => Placeholder(_duration);
    }

    /// <summary>A step that calls <paramref name="callback"/> at once.</summary>
    public static TWCallback Callback(Action? callback) => new(0f, callback);

    /// <summary>A step of <paramref name="duration"/> seconds that calls <paramref name="callback"/> at its end.</summary>
    public static TWCallback Callback(float duration, Action? callback) => new(duration, callback);

    /// <summary>A step that waits <paramref name="duration"/> seconds.</summary>
    public static TWDelay Delay(float duration = 0f) => new(duration);
}
