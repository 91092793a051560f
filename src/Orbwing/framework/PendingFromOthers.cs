// Stand-ins for members of other layers that the framework calls before those layers are merged.
// Each block names its owner; the whole file goes when the real code lands.

using Orbwing.Engine.Core;

namespace Orbwing.Engine.Tweening
{
    /// <summary>Stand-in: ease curves (UI branch).</summary>
    public enum Ease { Linear }

    /// <summary>Stand-in: tween library settings (UI branch).</summary>
    public static class TweenSettings
    {
        public static int TweenCapacity { get; private set; }
        public static int SequenceCapacity { get; private set; }

        public static void SetCapacity(int tweens, int sequences)
        {
            TweenCapacity = tweens;
            SequenceCapacity = sequences;
        }
    }

    /// <summary>Stand-in: one float tween of the tween library (UI branch), with manual go-to and kill callbacks.</summary>
    public sealed class Tween
    {
        private readonly Func<float> getter;
        private readonly Action<float> setter;
        private readonly float end;
        private float start;
        private bool started;
        private float delay;
        private float delayElapsed;

        private Tween(Func<float> getter, Action<float> setter, float end, float duration)
        {
            this.getter = getter;
            this.setter = setter;
            this.end = end;
            Duration = duration;
        }

        public float Duration { get; }
        public float Elapsed { get; private set; }
        public bool IsActive { get; private set; } = true;
        public bool IsComplete { get; private set; }
        public bool IsManual { get; private set; }
        public object? Target { get; private set; }
        public Action? OnComplete { get; set; }
        public Action? OnKill { get; set; }

        public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        {
            var tween = new Tween(getter, setter, end, Math.Max(0f, duration));
            Runtime.Current.GetSystem<TweenRunner>().Add(tween);
            return tween;
        }

        public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }
        public Tween SetEase(Ease ease) => this;
        public Tween SetLoops(int loops) => this;
        public Tween SetTarget(object? target) { Target = target; return this; }
        public Tween SetManualUpdate() { IsManual = true; return this; }

        /// <summary>Places the tween at a position within its run (delay not counted); completes it at its end.</summary>
        public void Goto(float position, bool andPlay = false)
        {
            if (!IsActive) return;
            if (!started) { start = getter(); started = true; }
            Elapsed = Math.Clamp(position, 0f, Duration);
            setter(Duration <= 0f ? end : start + (end - start) * (Elapsed / Duration));
            if (Elapsed >= Duration)
            {
                IsComplete = true;
                OnComplete?.Invoke();
                Kill();
            }
        }

        public void Kill(bool complete = false)
        {
            if (!IsActive) return;
            if (complete && !IsComplete) { IsComplete = true; setter(end); OnComplete?.Invoke(); }
            IsActive = false;
            OnKill?.Invoke();
        }

        internal void Advance(float dt)
        {
            if (delayElapsed < delay) { delayElapsed += dt; if (delayElapsed < delay) return; dt = delayElapsed - delay; }
            Goto(Elapsed + dt);
        }
    }

    /// <summary>Stand-in: advances the automatically updated tweens once per frame on scaled time.</summary>
    public sealed class TweenRunner : IFrameSystem
    {
        private readonly List<Tween> tweens = new();

        public FramePhase Phase => FramePhase.Tweens;

        internal void Add(Tween tween) => tweens.Add(tween);

        public void Step(Runtime runtime)
        {
            for (var i = 0; i < tweens.Count; i++)
                if (tweens[i].IsActive && !tweens[i].IsManual) tweens[i].Advance(runtime.Clock.Delta);
            tweens.RemoveAll(static t => !t.IsActive);
        }
    }
}

namespace Orbwing.Engine.UiPackages
{
    /// <summary>Stand-in: an object of the UI package toolkit (packages branch).</summary>
    public class PackageObject
    {
        public string Name { get; set; } = "";
        public string? Text { get; set; }
        public string? Icon { get; set; }
        public bool Visible { get; set; } = true;
        public bool Touchable { get; set; } = true;
        public bool Grayed { get; set; }
        public bool IsDisposed { get; private set; }
        public event Action<PackageObject>? Disposed;

        public void Dispose()
        {
            if (IsDisposed) return;
            IsDisposed = true;
            Disposed?.Invoke(this);
        }
    }

    /// <summary>Stand-in: a package component that holds children (packages branch).</summary>
    public class PackageComponent : PackageObject
    {
        private readonly List<PackageObject> children = new();

        public IReadOnlyList<PackageObject> Children => children;
        public void AddChild(PackageObject child) => children.Add(child);
        public PackageObject? GetChild(string name) => children.FirstOrDefault(c => c.Name == name);
        public PackageObject GetChildAt(int index) => children[index];
    }

    /// <summary>Stand-in: package list (packages branch).</summary>
    public class PackageList : PackageComponent { }

    /// <summary>Stand-in: package button (packages branch).</summary>
    public class PackageButton : PackageComponent { }

    /// <summary>Stand-in: package label (packages branch).</summary>
    public class PackageLabel : PackageComponent { }

    /// <summary>Stand-in: package image (packages branch).</summary>
    public class PackageImage : PackageObject { }

    /// <summary>Stand-in: package text field (packages branch).</summary>
    public class PackageTextField : PackageObject { }

    /// <summary>Stand-in: package text input (packages branch).</summary>
    public class PackageTextInput : PackageTextField { }

    /// <summary>Stand-in: package loader (packages branch).</summary>
    public class PackageLoader : PackageObject { }

    /// <summary>Stand-in: package graph (packages branch).</summary>
    public class PackageGraph : PackageObject { }

    /// <summary>Stand-in: one registered package (packages branch).</summary>
    public sealed class UiPackage
    {
        public UiPackage(string name) => Name = name;
        public string Name { get; }
    }

    /// <summary>Stand-in: the toolkit's package table and global settings (packages branch).</summary>
    public static class UiPackageRegistry
    {
        private static readonly Dictionary<string, UiPackage> packages = new(StringComparer.Ordinal);

        static UiPackageRegistry() => StaticState.OnReset(() =>
        {
            packages.Clear();
            SoundEnabled = true;
        });

        public static bool EnhancedTextOutline { get; set; }
        public static System.Numerics.Vector4 ModalLayerColor { get; set; }
        public static bool SoundEnabled { get; set; } = true;
        public static void EnsureCaptureCamera() { }

        public static UiPackage? GetByName(string name) => packages.GetValueOrDefault(name);

        /// <summary>Registers a package; the loader answers (resource name, extension, kind) with the asset.</summary>
        public static UiPackage AddPackage(string name, Func<string, string, Type, object?> loader)
        {
            var package = new UiPackage(name);
            packages[name] = package;
            return package;
        }

        public static object? GetItemAsset(string url) => null;
    }
}
