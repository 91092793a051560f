using System.Collections;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Progress;

namespace Orbwing.Foundation.Audio;

/// <summary>
/// The game's sound player, a child of the game root with one source: looping music with a fade-out, one-shot
/// effects by resource path, a throttle on the coin pickup sound and vibration, each gated by the player's switches.
/// </summary>
public class AudioController : Component
{
    /// <summary>Path of the throttled coin pickup sound.</summary>
    public const string CoinPath = "Audios/Effect/coin01";

    /// <summary>Seconds of the music fade-out.</summary>
    public const float FadeSeconds = 0.5f;

    private SoundSource? _audioSource;
    private bool isPlaying;
    private readonly float _timeWaitCoin = 0.07f;
    private bool _havePlayCoin;

    // The music fade-out: its volume on 0-100, the source and clip it fades, whether it runs, and its steps made once (OnCreate).
    [NonSerialized] private float fadeVolume;
    [NonSerialized] private SoundSource? fadeSource;
    [NonSerialized] private string? fadeClip;
    [NonSerialized] private bool fading;
    [NonSerialized] private Func<float>? readFade;
    [NonSerialized] private Action<float>? writeFade;
    [NonSerialized] private Action? fadeDone;

    /// <summary>Clips loaded so far, by resource path; filled on demand, never emptied.</summary>
    public Dictionary<string, SoundClip> AudioClips = new(StringComparer.Ordinal);

    /// <summary>Effect paths that may loop.</summary>
    public List<string> SoundEffectLoop = new();

    /// <summary>The source on the same object, found on first use.</summary>
    public SoundSource MusicSource => _audioSource ??= GetComponent<SoundSource>() ?? SceneObject.AddComponent<SoundSource>();

    /// <summary>True once music was started.</summary>
    public bool IsMusicStarted => isPlaying;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnCreate() => MakeFade();

    private void MakeFade()
    {
        readFade ??= () => fadeVolume;
        writeFade ??= v =>
        {
            fadeVolume = v;
            fadeSource!.Volume = v / 100f;
        };
        fadeDone ??= () =>
        {
            fading = false;
            fadeSource!.Stop();
            SoundEffectLoop.Remove(fadeClip!);
            fadeSource.Volume = 1f;
        };
    }

    /// <summary>Stops a fade, restores full volume and, with music on, loops that clip from the start.</summary>
    public void PlayLoop(string audioName)
    {
        KillFade();
        var source = MusicSource;
        source.Volume = 1f;
        if (!Data.IsMusic || !CheckClipExist(audioName)) return;
        source.Clip = AudioClips[audioName];
        source.Loop = true;
        source.Play();
        isPlaying = true;
    }

    /// <summary>Fades the music out over half a second of game time, then stops it and restores the volume.</summary>
    public void StopBackgroundMusic(string audioName)
    {
        KillFade();
        MakeFade();
        (fadeVolume, fadeSource, fadeClip, fading) = (100f, MusicSource, audioName, true);
        Tweens.Play(readFade!, writeFade!, 0f, FadeSeconds, this, Ease.Linear, fadeDone);
    }

    /// <summary>With sound on, plays that clip once over whatever plays; the coin sound goes through its throttle.</summary>
    public void PlayOneShot(string audioName)
    {
        if (!Data.IsSound) return;
        if (audioName == CoinPath)
        {
            StopAllRoutines();
            StartRoutine(PlayCoin());
            return;
        }
        if (CheckClipExist(audioName)) MusicSource.PlayOneShot(AudioClips[audioName]);
    }

    /// <summary>With sound on, plays a given clip once.</summary>
    public void PlayOneShot(SoundClip? audioClip)
    {
        if (Data.IsSound && audioClip is not null) MusicSource.PlayOneShot(audioClip);
    }

    /// <summary>Plays one of the paths, chosen at random.</summary>
    public void PlayRandom(string[] audioNames)
    {
        if (audioNames is not { Length: > 0 }) return;
        var random = SceneObject.Runtime?.Random;
        var index = random is null ? 0 : random.Range(0, audioNames.Length);
        PlayOneShot(audioNames[index]);
    }

    /// <summary>True when the clip is cached or could be loaded from the built-in resources (and is now cached).</summary>
    public bool CheckClipExist(string audioName)
    {
        if (string.IsNullOrEmpty(audioName)) return false;
        if (AudioClips.ContainsKey(audioName)) return true;
        var clip = Assets.Load<SoundClip>(audioName);
        if (clip is null) return false;
        AudioClips[audioName] = clip;
        return true;
    }

    /// <summary>With vibration on, one plain vibration.</summary>
    public void PlayVibrate()
    {
        if (Data.IsVibrate) SceneObject.Runtime?.Platform.Vibration.Vibrate();
    }

    /// <summary>With vibration on, one heavy-impact haptic.</summary>
    public void PlayDeadVibrate()
    {
        if (Data.IsVibrate) SceneObject.Runtime?.Platform.Vibration.HeavyImpact();
    }

    /// <summary>Plays an effect over and over while its path stays in <see cref="SoundEffectLoop"/>.</summary>
    public void PlayLoopSoundEffect(string audioName)
    {
        if (!SoundEffectLoop.Contains(audioName)) SoundEffectLoop.Add(audioName);
        StartRoutine(LoopEffect(audioName));
    }

    /// <summary>Ends the loop of one effect.</summary>
    public void StopLoopSoundEffect(string audioName) => SoundEffectLoop.Remove(audioName);

    /// <summary>Ends every effect loop.</summary>
    public void StopAllLoopSoundEffect() => SoundEffectLoop.Clear();

    private IEnumerator LoopEffect(string audioName)
    {
        while (SoundEffectLoop.Contains(audioName))
        {
            PlayOneShot(audioName);
            var length = AudioClips.TryGetValue(audioName, out var clip) ? clip.Length : 0f;
            // A missing clip must not spin the loop every frame.
            yield return Wait.Seconds(Math.Max(length, 0.1f));
        }
    }

    private IEnumerator PlayCoin()
    {
        if (!_havePlayCoin)
        {
            if (CheckClipExist(CoinPath)) MusicSource.PlayOneShot(AudioClips[CoinPath]);
            _havePlayCoin = true;
        }
        yield return Wait.Seconds(_timeWaitCoin);
        _havePlayCoin = false;
    }

    private void KillFade()
    {
        if (!fading) return;
        fading = false;
        Tweens.Kill(this);
    }
}
