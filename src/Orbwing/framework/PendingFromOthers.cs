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

namespace Orbwing.Engine.UiPackages
{
    /// <summary>Stand-in: what a toolkit event hands its handlers.</summary>
    public sealed class UiEventContext
    {
        public UiObject Sender { get; internal set; } = null!;
    }

    /// <summary>Stand-in: one toolkit event of an object.</summary>
    public sealed class UiEvent
    {
        private readonly List<Action<UiEventContext>> handlers = new();
        private readonly UiObject owner;

        internal UiEvent(UiObject owner) => this.owner = owner;

        public void Add(Action<UiEventContext> handler)
        {
            if (!handlers.Contains(handler)) handlers.Add(handler);
        }

        public void Remove(Action<UiEventContext> handler) => handlers.Remove(handler);

        public bool Call(object? data = null)
        {
            var context = new UiEventContext { Sender = owner };
            foreach (var handler in handlers.ToArray()) handler(context);
            return true;
        }
    }

    /// <summary>Stand-in: an object of the package toolkit.</summary>
    public class UiObject
    {
        private UiEvent? onDisposed;

        public string Name { get; set; } = "";
        public UiComponent? Parent { get; internal set; }
        public bool IsDisposed { get; private set; }
        public bool Visible { get; set; } = true;
        public bool Touchable { get; set; } = true;
        public bool Grayed { get; set; }
        public virtual string? Text { get => null; set { } }
        public virtual string? Icon { get => null; set { } }
        public UiEvent OnDisposed => onDisposed ??= new UiEvent(this);

        public void Dispose()
        {
            if (IsDisposed) return;
            IsDisposed = true;
            onDisposed?.Call();
        }
    }

    /// <summary>Stand-in: a toolkit object with children.</summary>
    public class UiComponent : UiObject
    {
        private readonly List<UiObject> children = new();

        public IReadOnlyList<UiObject> Children => children;

        public UiObject AddChild(UiObject child)
        {
            children.Add(child);
            child.Parent = this;
            return child;
        }

        public UiObject GetChildAt(int index) => children[index];

        public UiObject? GetChild(string name)
        {
            foreach (var child in children)
                if (child.Name == name) return child;
            return null;
        }
    }

    /// <summary>Stand-in: a component with a title and icon.</summary>
    public class UiLabel : UiComponent
    {
        public string Title { get; set; } = "";
        public override string? Text { get => Title; set => Title = value ?? ""; }
    }

    /// <summary>Stand-in: a label that is pressed and tapped.</summary>
    public class UiButton : UiLabel { }

    /// <summary>Stand-in: a text field.</summary>
    public class UiTextField : UiObject
    {
        private string text = "";
        public override string? Text { get => text; set => text = value ?? ""; }
    }

    /// <summary>Stand-in: a rich text field.</summary>
    public class UiRichTextField : UiTextField { }

    /// <summary>Stand-in: a text input.</summary>
    public class UiTextInput : UiTextField { }

    /// <summary>Stand-in: a shape.</summary>
    public class UiGraph : UiObject { }

    /// <summary>Stand-in: a picture or component loader.</summary>
    public class UiLoader : UiObject { }

    /// <summary>Stand-in: answers the toolkit's resource requests of a package.</summary>
    public delegate object? UiPackageLoader(string name, string extension, Type type);

    /// <summary>Stand-in: one resource of a package.</summary>
    public sealed class UiPackageItem
    {
        public string Name { get; init; } = "";
    }

    /// <summary>Stand-in: the package table.</summary>
    public sealed class UiPackage
    {
        private static readonly Dictionary<string, UiPackage> packages = new(StringComparer.Ordinal);

        private UiPackage(string name) => Name = name;

        public string Name { get; }

        public static UiPackage AddPackage(string name, UiPackageLoader loader)
        {
            lock (packages)
            {
                if (packages.TryGetValue(name, out var existing)) return existing;
                return packages[name] = new UiPackage(name);
            }
        }

        public static UiPackage? GetByName(string name)
        {
            lock (packages) return packages.GetValueOrDefault(name);
        }

        public static UiPackageItem? GetItemByUrl(string? url) => null;
    }
}
