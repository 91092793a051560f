using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Testing;

namespace Orbwing.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window for tests and benchmarks: a fixed delta per frame, a manual device clock,
/// a seeded random source, an in-memory settings store and a capturing log, and fakes of the device services
/// (locale, key store, screen orientation); it counts as an editor host. Creating one resets static state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Midday of an ordinary day, so tests start far from a day boundary.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Creates the host and makes its runtime current.</summary>
    public HeadlessHost(int seed = 1234, DateTime? utcStart = null, TimeSpan? zoneOffset = null, ISettingsStore? settings = null, float frameDelta = 1f / 60f)
    {
        StaticState.ResetAll();
        Log = new CapturingLogSink();
        Platform.Log.SetSinks(Log);
        Clock = new ManualClock(utcStart ?? DefaultStart, zoneOffset);
        Store = settings ?? new MemorySettingsStore();
        Runtime = new Runtime(Store, Clock, new SeededRandom(seed));
        Runtime.Current = Runtime;
        Locale = new FakeSystemLocale();
        KeyStore = new FakeKeyStore(seed);
        Orientation = new FakeScreenOrientation(Runtime.Platform);
        Runtime.Platform.Locale = Locale;
        Runtime.Platform.KeyStore = KeyStore;
        Runtime.Platform.Orientation = Orientation;
        Runtime.Platform.RunsInEditor = true;
        FrameDelta = frameDelta;
    }

    /// <summary>The runtime under test.</summary>
    public Runtime Runtime { get; }

    /// <summary>The device clock; moves with every frame while <see cref="ClockFollowsFrames"/> is on.</summary>
    public ManualClock Clock { get; }

    /// <summary>The device's language, settable.</summary>
    public FakeSystemLocale Locale { get; }

    /// <summary>The in-memory key store.</summary>
    public FakeKeyStore KeyStore { get; }

    /// <summary>The screen that turns when asked (a few frames later).</summary>
    public FakeScreenOrientation Orientation { get; }

    /// <summary>The settings store.</summary>
    public ISettingsStore Store { get; }

    /// <summary>Every log line written while the host ran.</summary>
    public CapturingLogSink Log { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameDelta { get; set; }

    /// <summary>When on, each frame moves the device clock by <see cref="FrameDelta"/>.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    /// <summary>Called between the frame's update and its end, where a window would draw.</summary>
    public Action<Runtime>? Draw { get; set; }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames for at least the given real seconds.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Puts the finger down at a point in design pixels (takes effect next frame).</summary>
    public void PointerDown(Vector2 designPixels) => Runtime.Pointer.Feed(designPixels, down: true);

    /// <summary>Moves the finger (held or not) to a point in design pixels.</summary>
    public void PointerMove(Vector2 designPixels) => Runtime.Pointer.Feed(designPixels, Runtime.Pointer.IsDown);

    /// <summary>Lifts the finger where it is (takes effect next frame).</summary>
    public void PointerUp() => Runtime.Pointer.Feed(Runtime.Pointer.Position, down: false);

    /// <summary>Taps a point: finger down for one frame, then up for one frame.</summary>
    public void TapAt(Vector2 designPixels)
    {
        PointerDown(designPixels);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Runs one frame with the fixed delta.</summary>
    public void Frame()
    {
        if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameDelta));
        Orientation.Turn();
        Runtime.BeginFrame(FrameDelta);
        Draw?.Invoke(Runtime);
        Runtime.EndFrame();
    }

    public void Dispose()
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.Current, Runtime)) Runtime.ClearCurrent();
        Platform.Log.SetSinks();
    }
}
