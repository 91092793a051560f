using Orbwing.Engine.Audio;
using Orbwing.Engine.Platform;
using Raylib_cs;

namespace Orbwing.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through the sound device. A clip played once becomes a sound loaded from its samples,
/// with aliases so that one-shots of the same clip overlap; a looping clip streams from its samples, wrapping at the
/// end, so the loop has no gap. Muted, or without a sound device, it makes no sound and reports no error.
/// Every call must come from the main thread.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream sub-buffer (about 93 ms at 44.1 kHz; two are queued).</summary>
    private const int StreamChunk = 4096;

    /// <summary>Most copies of one clip sounding at once; a further start takes over the oldest.</summary>
    private const int CopiesPerClip = 16;

    private readonly Dictionary<SoundClip, List<SoundSlot>> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SoundSlot> slotsByVoice = new();
    private readonly Dictionary<int, StreamVoice> streams = new();
    private readonly float[] chunk = new float[StreamChunk];
    private readonly bool active;
    private int nextVoice = 1;
    private bool disposed;

    /// <summary>Opens the sound device unless muted; a missing device leaves the backend silent.</summary>
    public RaylibAudioBackend(bool mute)
    {
        if (mute)
        {
            Log.Info("Sound is muted.");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            active = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("Sound library unavailable, playing silent: " + e.Message);
        }
        if (!active)
        {
            Log.Info("No sound device: the game plays silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsActive => active && !disposed;

    public int Start(in VoiceStart voice)
    {
        if (!IsActive || voice.Clip.SampleCount == 0) return 0;
        var id = nextVoice++;
        if (voice.Loop) StartStream(id, voice);
        else StartSound(id, voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (!IsActive) return;
        if (slotsByVoice.Remove(voice, out var slot))
        {
            Raylib.StopSound(slot.Sound);
            slot.Voice = 0;
            slot.Paused = false;
        }
        else if (streams.Remove(voice, out var stream))
        {
            Raylib.StopAudioStream(stream.Stream);
            Raylib.UnloadAudioStream(stream.Stream);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!IsActive) return;
        if (slotsByVoice.TryGetValue(voice, out var slot))
        {
            if (slot.Paused == paused) return;
            slot.Paused = paused;
            if (paused) Raylib.PauseSound(slot.Sound);
            else Raylib.ResumeSound(slot.Sound);
        }
        else if (streams.TryGetValue(voice, out var stream))
        {
            if (stream.Paused == paused) return;
            stream.Paused = paused;
            if (paused) Raylib.PauseAudioStream(stream.Stream);
            else Raylib.ResumeAudioStream(stream.Stream);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!IsActive) return;
        if (slotsByVoice.TryGetValue(voice, out var slot)) Raylib.SetSoundVolume(slot.Sound, volume);
        else if (streams.TryGetValue(voice, out var stream)) Raylib.SetAudioStreamVolume(stream.Stream, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!IsActive) return;
        if (slotsByVoice.TryGetValue(voice, out var slot)) Raylib.SetSoundPitch(slot.Sound, pitch);
        else if (streams.TryGetValue(voice, out var stream)) Raylib.SetAudioStreamPitch(stream.Stream, pitch);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsActive) Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
        if (!IsActive) return;
        foreach (var stream in streams.Values)
            if (!stream.Paused) Refill(stream);
    }

    /// <summary>Releases every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!active) return;
        foreach (var stream in streams.Values)
        {
            Raylib.StopAudioStream(stream.Stream);
            Raylib.UnloadAudioStream(stream.Stream);
        }
        streams.Clear();
        foreach (var slots in sounds.Values)
        {
            // The first slot owns the samples; the others are aliases sharing them.
            for (var i = slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(slots[i].Sound);
            Raylib.UnloadSound(slots[0].Sound);
        }
        sounds.Clear();
        slotsByVoice.Clear();
        Raylib.CloseAudioDevice();
    }

    private void StartSound(int id, in VoiceStart voice)
    {
        var slot = FreeSlot(voice.Clip);
        if (slot.Voice != 0) slotsByVoice.Remove(slot.Voice);
        slot.Voice = id;
        slot.Paused = false;
        slotsByVoice[id] = slot;
        Raylib.SetSoundVolume(slot.Sound, voice.Volume);
        Raylib.SetSoundPitch(slot.Sound, voice.Pitch);
        Raylib.PlaySound(slot.Sound);
        if (voice.Paused) SetPaused(id, true);
    }

    /// <summary>A copy of the clip that is not sounding, a new alias, or (at the cap) the oldest copy.</summary>
    private SoundSlot FreeSlot(SoundClip clip)
    {
        if (!sounds.TryGetValue(clip, out var slots))
        {
            slots = new List<SoundSlot> { new(LoadSound(clip)) };
            sounds[clip] = slots;
        }
        SoundSlot? oldest = null;
        foreach (var slot in slots)
        {
            if (slot.Voice == 0 || (!slot.Paused && !Raylib.IsSoundPlaying(slot.Sound)))
            {
                if (slot.Voice != 0) slotsByVoice.Remove(slot.Voice);
                slot.Voice = 0;
                return slot;
            }
            if (oldest is null || slot.Voice < oldest.Voice) oldest = slot;
        }
        if (slots.Count < CopiesPerClip)
        {
            var alias = new SoundSlot(Raylib.LoadSoundAlias(slots[0].Sound));
            slots.Add(alias);
            return alias;
        }
        Raylib.StopSound(oldest!.Sound);
        return oldest;
    }

    private static Sound LoadSound(SoundClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
    }

    private void StartStream(int id, in VoiceStart voice)
    {
        var stream = new StreamVoice(Raylib.LoadAudioStream((uint)voice.Clip.SampleRate, 32, 1), voice.Clip);
        streams[id] = stream;
        Refill(stream); // both sub-buffers start empty: fill them before playing
        Raylib.SetAudioStreamVolume(stream.Stream, voice.Volume);
        Raylib.SetAudioStreamPitch(stream.Stream, voice.Pitch);
        Raylib.PlayAudioStream(stream.Stream);
        if (voice.Paused) SetPaused(id, true);
    }

    /// <summary>Fills every sub-buffer the device has played, continuing from the cursor and wrapping at the clip's end.</summary>
    private void Refill(StreamVoice stream)
    {
        var samples = stream.Clip.Samples;
        for (var guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(stream.Stream); guard++)
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[stream.Cursor];
                if (++stream.Cursor >= samples.Length) stream.Cursor = 0;
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream.Stream, data, StreamChunk);
        }
    }

    private sealed class SoundSlot(Sound sound)
    {
        public readonly Sound Sound = sound;
        public int Voice;
        public bool Paused;
    }

    private sealed class StreamVoice(AudioStream stream, SoundClip clip)
    {
        public readonly AudioStream Stream = stream;
        public readonly SoundClip Clip = clip;
        public int Cursor;
        public bool Paused;
    }
}
