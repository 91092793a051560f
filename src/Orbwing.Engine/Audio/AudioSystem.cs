using Orbwing.Engine.Core;

namespace Orbwing.Engine.Audio;

/// <summary>
/// The process-wide sound state: the backend that renders voices, the global listener pause and the master volume.
/// The desktop host installs its backend at start and disposes it at exit; tests install a recording one from the test doubles.
/// </summary>
public static class AudioSystem
{
    private static readonly List<SoundSource> sounding = new();
    private static IAudioBackend backend = new SilentAudioBackend();
    private static bool listenerPaused;
    private static float masterVolume = 1f;

    static AudioSystem() => StaticState.OnReset(Reset);

    /// <summary>The backend every source plays through; setting it forgets the voices of the previous one.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            for (var i = sounding.Count - 1; i >= 0; i--) sounding[i].ForgetVoices();
            sounding.Clear();
            backend = value;
            backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>
    /// The global listener pause: while set, every source that does not ignore it is held, a held source's
    /// <see cref="SoundSource.Play"/> waits for the pause to end and its one-shots are dropped.
    /// </summary>
    public static bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value) return;
            listenerPaused = value;
            for (var i = 0; i < sounding.Count; i++) sounding[i].ApplyPause();
        }
    }

    /// <summary>Overall volume 0..1 over every source.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Number of sources with at least one sounding voice.</summary>
    public static int SoundingSources => sounding.Count;

    internal static void Track(SoundSource source)
    {
        if (!sounding.Contains(source)) sounding.Add(source);
    }

    internal static void Untrack(SoundSource source) => sounding.RemoveReference(source);

    /// <summary>Advances every sounding voice by the frame's real time and lets the backend refill its streams.</summary>
    internal static void Step(float realSeconds)
    {
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            if (!source.Advance(realSeconds)) sounding.RemoveAt(i);
        }
        backend.Update();
    }

    private static void Reset()
    {
        sounding.Clear();
        listenerPaused = false;
        masterVolume = 1f;
        backend = new SilentAudioBackend();
    }
}

/// <summary>Advances sound voices once per frame, after the per-frame steps, on real (unscaled) time.</summary>
public sealed class AudioStep : IFrameSystem
{
    /// <summary>Runs in the late phase.</summary>
    public FramePhase Phase => FramePhase.Late;

    /// <summary>Advances every sounding voice.</summary>
    public void Step(Runtime runtime) => AudioSystem.Step(runtime.Clock.UnscaledDelta);
}
