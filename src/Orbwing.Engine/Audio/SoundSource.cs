using System.Runtime.InteropServices;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Audio;

/// <summary>
/// A component that plays sound: one clip (looped or not) started with <see cref="Play"/>, and any number of
/// overlapping one-shots. Volume and pitch apply live to the clip; a one-shot keeps the volume and pitch it started with
/// and plays to its end even when the clip stops. Sound stops when the component is disabled or destroyed.
/// Time runs on real seconds, so a paused game (time scale 0) does not hold sound; the listener pause does.
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>Most one-shots sounding at once on one source; a new one beyond it ends the oldest.</summary>
    public const int MaxOneShots = 16;

    [NonSerialized] private readonly List<Voice> voices = new();
    private float volume = 1f;
    private float pitch = 1f;
    private bool ignoreListenerPause;
    [NonSerialized] private bool paused;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip without end.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1 of the clip; applies at once to a playing clip and to one-shots started later.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            var main = MainIndex();
            if (main >= 0) AudioSystem.Backend.SetVolume(voices[main].Handle, volume);
        }
    }

    /// <summary>Playback rate (0.05..4); applies at once to a playing clip and to one-shots started later.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 4f);
            var main = MainIndex();
            if (main < 0) return;
            CollectionsMarshal.AsSpan(voices)[main].Pitch = pitch;
            AudioSystem.Backend.SetPitch(voices[main].Handle, pitch);
        }
    }

    /// <summary>When set, the global listener pause does not hold this source (music and interface sounds).</summary>
    public bool IgnoreListenerPause
    {
        get => ignoreListenerPause;
        set
        {
            ignoreListenerPause = value;
            ApplyPause();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds or waits out a listener pause, and is not paused here.</summary>
    public bool IsPlaying => MainIndex() >= 0 && !paused;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds of the clip at pitch 1; 0 without a clip.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    /// <summary>Seconds into the playing clip (0 when it is not playing).</summary>
    public float Time
    {
        get
        {
            var main = MainIndex();
            return main >= 0 ? voices[main].Position : 0f;
        }
    }

    /// <summary>Voices sounding or held now: the clip and every one-shot.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Starts the clip from its beginning (stopping a playing one and clearing a pause); nothing without a clip or while inactive.</summary>
    public void Play()
    {
        StopMain();
        paused = false;
        if (Clip is null || !IsActiveAndEnabled) return;
        var held = IsHeld();
        var handle = AudioSystem.Backend.Start(new VoiceStart(Clip, volume, pitch, Loop, OneShot: false, held));
        voices.Add(new Voice(handle, Clip, Loop, OneShot: false, pitch, held));
        ApplyPause();
        AudioSystem.Track(this);
    }

    /// <summary>Plays a clip once over whatever plays, at the source volume times <paramref name="volumeScale"/>; dropped while the source is held.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || IsHeld()) return;
        var oneShots = 0;
        var oldest = -1;
        for (var i = 0; i < voices.Count; i++)
            if (voices[i].OneShot) { oneShots++; if (oldest < 0) oldest = i; }
        if (oneShots >= MaxOneShots) RemoveVoice(oldest, stop: true);
        var level = Math.Clamp(volume * (float.IsFinite(volumeScale) ? volumeScale : 1f), 0f, 1f);
        var handle = AudioSystem.Backend.Start(new VoiceStart(clip, level, pitch, Loop: false, OneShot: true, Paused: false));
        voices.Add(new Voice(handle, clip, Loop: false, OneShot: true, pitch, Held: false));
        AudioSystem.Track(this);
    }

    /// <summary>Stops the clip started by <see cref="Play"/>; one-shots play to their end.</summary>
    public void Stop()
    {
        StopMain();
        paused = false;
    }

    /// <summary>Holds the clip and every one-shot where they are.</summary>
    public void Pause()
    {
        if (paused) return;
        paused = true;
        ApplyPause();
    }

    /// <summary>Continues after <see cref="Pause"/> (still held while the listener pause applies).</summary>
    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ApplyPause();
    }

    /// <summary>Stops every voice of this source, one-shots included.</summary>
    public void StopAll()
    {
        for (var i = voices.Count - 1; i >= 0; i--) RemoveVoice(i, stop: true);
        paused = false;
    }

    public override void OnDisable() => StopAll();

    public override void OnDestroyed() => StopAll();

    public override void OnCreate() => SceneObject.Runtime?.GetSystem<AudioStep>();

    /// <summary>True when nothing of this source may sound now.</summary>
    private bool IsHeld() => paused || (AudioSystem.ListenerPaused && !ignoreListenerPause);

    internal void ApplyPause()
    {
        var held = IsHeld();
        var span = CollectionsMarshal.AsSpan(voices);
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i].Held == held) continue;
            span[i].Held = held;
            AudioSystem.Backend.SetPaused(span[i].Handle, held);
        }
    }

    /// <summary>Moves voices on by real seconds; false once none is left.</summary>
    internal bool Advance(float seconds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            ref var voice = ref CollectionsMarshal.AsSpan(voices)[i];
            if (voice.Held) continue;
            voice.Position += seconds * voice.Pitch;
            var length = voice.Clip.Length;
            if (voice.Loop)
            {
                if (length > 0 && voice.Position >= length) voice.Position %= length;
            }
            else if (voice.Position >= length)
            {
                voices.RemoveAt(i); // ended by itself: the backend lets it finish
            }
        }
        return voices.Count > 0;
    }

    internal void ForgetVoices() => voices.Clear();

    private int MainIndex()
    {
        for (var i = 0; i < voices.Count; i++)
            if (!voices[i].OneShot) return i;
        return -1;
    }

    private void StopMain()
    {
        var main = MainIndex();
        if (main >= 0) RemoveVoice(main, stop: true);
    }

    private void RemoveVoice(int index, bool stop)
    {
        if (stop) AudioSystem.Backend.Stop(voices[index].Handle);
        voices.RemoveAt(index);
        if (voices.Count == 0) AudioSystem.Untrack(this);
    }

    private record struct Voice(int Handle, SoundClip Clip, bool Loop, bool OneShot, float Pitch, bool Held)
    {
        public float Position;
    }
}
