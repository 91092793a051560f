using Orbwing.Engine.Audio;

namespace Orbwing.Engine.Testing;

/// <summary>Kinds of calls a <see cref="RecordingAudioBackend"/> keeps.</summary>
public enum AudioCall
{
    Play,
    OneShot,
    Stop,
    Pause,
    Resume,
}

/// <summary>One recorded backend call: the voice, the clip's name and the volume and pitch at that moment.</summary>
public readonly record struct AudioEvent(AudioCall Call, int Voice, string ClipName, float Volume, float Pitch, bool Loop);

/// <summary>A backend for tests: makes no sound, keeps every call and the current state of every voice.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> events = new();
    private readonly Dictionary<int, RecordedVoice> voices = new();
    private int nextVoice = 1;

    /// <summary>Calls in the order they came.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>The last master volume set.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Frames in which <see cref="Update"/> ran.</summary>
    public int Updates { get; private set; }

    /// <summary>Number of calls of a kind, optionally for one clip.</summary>
    public int Count(AudioCall call, string? clipName = null)
    {
        var n = 0;
        foreach (var e in events)
            if (e.Call == call && (clipName is null || e.ClipName == clipName)) n++;
        return n;
    }

    /// <summary>The state of a voice as the backend was last told.</summary>
    public RecordedVoice Voice(int voice) => voices[voice];

    /// <summary>Forgets the calls recorded so far (voices keep their state).</summary>
    public void ClearEvents() => events.Clear();

    public int Start(in VoiceStart voice)
    {
        var id = nextVoice++;
        voices[id] = new RecordedVoice(voice.Clip.Name, voice.Volume, voice.Pitch, voice.Loop, voice.Paused, Stopped: false);
        events.Add(new AudioEvent(voice.OneShot ? AudioCall.OneShot : AudioCall.Play, id, voice.Clip.Name, voice.Volume, voice.Pitch, voice.Loop));
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Stopped) return;
        voices[voice] = v with { Stopped = true };
        events.Add(new AudioEvent(AudioCall.Stop, voice, v.ClipName, v.Volume, v.Pitch, v.Loop));
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        voices[voice] = v with { Paused = paused };
        events.Add(new AudioEvent(paused ? AudioCall.Pause : AudioCall.Resume, voice, v.ClipName, v.Volume, v.Pitch, v.Loop));
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Pitch = pitch };
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update() => Updates++;

    public void Dispose() { }
}

/// <summary>A voice as a <see cref="RecordingAudioBackend"/> last saw it.</summary>
public readonly record struct RecordedVoice(string ClipName, float Volume, float Pitch, bool Loop, bool Paused, bool Stopped);
