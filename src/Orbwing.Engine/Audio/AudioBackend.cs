namespace Orbwing.Engine.Audio;

/// <summary>What a backend needs to start one voice: the clip, its volume and pitch, looping, and whether it starts held.</summary>
public readonly record struct VoiceStart(SoundClip Clip, float Volume, float Pitch, bool Loop, bool OneShot, bool Paused);

/// <summary>
/// Turns voices into sound. The engine keeps time and decides when a voice ends; a backend only renders what it is told.
/// The desktop host plays through the sound device, tests record the calls. Every call comes from the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice and returns its handle; 0 when the backend makes no sound for it.</summary>
    int Start(in VoiceStart voice);

    /// <summary>Stops a voice early; unknown or finished handles are ignored.</summary>
    void Stop(int voice);

    /// <summary>Holds or releases a voice.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Changes a voice's volume (0..1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes a voice's playback rate (1 = as recorded).</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Sets the overall volume (0..1) applied to every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame: refills streamed voices.</summary>
    void Update();
}

/// <summary>A backend that makes no sound (no device, muted, or before the host installed one).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int Start(in VoiceStart voice) => 0;
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
