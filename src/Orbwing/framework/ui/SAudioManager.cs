using Master;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;
using Orbwing.Engine.UiPackages;

/// <summary>
/// The framework's audio component on "SPlayer": looped music with a pitch glide, one-shot game and UI sounds,
/// per-key sound limits, the stored music and sound switches, an explicit pause, and the link that pauses the
/// audio listener while the framework does not run (only while sound is switched on).
/// </summary>
public sealed class SAudioManager : Component
{
    public static readonly string S_PREF_MUSIC_OPEN = "S_PREF_MUSIC_OPEN";
    public static readonly string S_PREF_SOUND_OPEN = "S_PREF_SOUND_OPEN";

    private static SAudioManager? s_instance;

    private SoundSource? _musicPlayer;
    private SoundSource? _soundPlayer;
    private SoundSource? _uiSoundPlayer;
    private SoundClip? _currentMusicClip;
    private bool _isMusicOpen = true;
    private bool _isSoundOpen = true;
    private readonly TweenItem _musicPitchTween = new();
    private readonly Dictionary<string, LimitSoundItem> _limitSounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LimitSoundItem> _uiLimitSounds = new(StringComparer.Ordinal);
    private bool _isMusicPlaying;
    private bool _isPause;
    private string? _currentMusicName;

    /// <summary>A linear glide of one value.</summary>
    public sealed class TweenItem
    {
        public bool running;
        public float startValue;
        public float endValue;
        public float curValue;
        public float duration;
        public float passTime;

        /// <summary>Advances the glide; a glide of no length lands on its end value at once.</summary>
        public void Step(float dt)
        {
            passTime += dt;
            if (duration <= 0f || passTime >= duration)
            {
                passTime = Math.Max(duration, 0f);
                running = false;
                curValue = endValue;
                return;
            }
            curValue = startValue + (endValue - startValue) * passTime / duration;
        }
    }

    /// <summary>The play count of one key, falling by one every <see cref="duration"/> seconds.</summary>
    public sealed class LimitSoundItem : SLimitItem { }

    static SAudioManager() => StaticState.OnReset(() => s_instance = null);

    /// <summary>The component.</summary>
    public static SAudioManager? instance => s_instance;

    /// <summary>Name or path of the current music.</summary>
    public static string? currentMusicName => s_instance?._currentMusicName;

    /// <summary>The music switch, stored under "S_PREF_MUSIC_OPEN".</summary>
    public bool isMusicOpen
    {
        get => _isMusicOpen;
        set
        {
            if (_isMusicOpen == value) return;
            _isMusicOpen = value;
            Settings.SetInt(S_PREF_MUSIC_OPEN, value ? 1 : 0);
            Settings.Save();
            if (value) PlayMusic(_currentMusicClip);
            else StopMusic();
        }
    }

    /// <summary>The sound switch, stored under "S_PREF_SOUND_OPEN".</summary>
    public bool isSoundOpen
    {
        get => _isSoundOpen;
        set
        {
            if (_isSoundOpen == value) return;
            _isSoundOpen = value;
            Settings.SetInt(S_PREF_SOUND_OPEN, value ? 1 : 0);
            Settings.Save();
            ApplySoundSwitchToToolkit();
        }
    }

    /// <summary>The music source's pitch glide.</summary>
    public TweenItem musicPitchTween => _musicPitchTween;

    public override void OnCreate()
    {
        s_instance = this;
        _musicPlayer = AddSource(loop: true, ignorePause: true);
        _soundPlayer = AddSource(loop: false, ignorePause: false);
        _uiSoundPlayer = AddSource(loop: false, ignorePause: true);
        _musicPitchTween.curValue = 1f;
        _isMusicOpen = Settings.GetInt(S_PREF_MUSIC_OPEN, 1) == 1;
        _isSoundOpen = Settings.GetInt(S_PREF_SOUND_OPEN, 1) == 1;
    }

    public override void OnFirstFrame()
    {
        SPlayer.listener.OnRunningChange(this, OnRunningChange);
        ApplySoundSwitchToToolkit();
    }

    /// <summary>
    /// The package toolkit's own sounds (button clicks) follow the sound switch; its source is made here when missing,
    /// so that the clicks of a dialog's buttons go on while the open dialog pauses game sound.
    /// </summary>
    private void ApplySoundSwitchToToolkit()
    {
        UiSettings.SoundsEnabled = _isSoundOpen;
        if (_isSoundOpen && Runtime.HasCurrent) UiRoot.Current.SoundSource.IgnoreListenerPause = true;
    }

    public override void OnDestroyed()
    {
        SPlayer.listener.Remove(this);
        if (s_instance == this) s_instance = null;
    }

    public override void OnFrame()
    {
        var dt = GameTime.Delta;
        SLimitItem.Decay(_limitSounds, dt);
        SLimitItem.Decay(_uiLimitSounds, dt);
        if (_musicPitchTween.running && _musicPlayer is not null)
        {
            _musicPitchTween.Step(dt);
            _musicPlayer.Pitch = _musicPitchTween.curValue;
        }
    }

    /// <summary>Plays music by resource path.</summary>
    public static void PlayMusic(string? musicName)
    {
        if (musicName is null || s_instance is null) return;
        var clip = LoadManager.Load<SoundClip>(musicName);
        if (clip is null)
        {
            Log.Error("AudioManager->PlayMusic not found audio:" + musicName);
            return;
        }
        s_instance._currentMusicName = musicName;
        s_instance.StartMusic(clip);
    }

    /// <summary>Plays a music clip, looped from its start.</summary>
    public static void PlayMusic(SoundClip? clip)
    {
        if (clip is null || s_instance is null) return;
        s_instance._currentMusicName = clip.Name;
        s_instance.StartMusic(clip);
    }

    /// <summary>Stops the music.</summary>
    public static void StopMusic()
    {
        var self = s_instance;
        if (self?._musicPlayer is null || !self._isMusicPlaying) return;
        self._isMusicPlaying = false;
        self._musicPlayer.Stop();
    }

    /// <summary>Glides the music pitch linearly to a value over a duration (0 or less: at once).</summary>
    public static void MusicPitchTo(float value, float duration)
    {
        var self = s_instance;
        if (self is null) return;
        var glide = self._musicPitchTween;
        glide.running = true;
        glide.startValue = glide.curValue;
        glide.endValue = value;
        glide.duration = duration;
        glide.passTime = 0f;
        if (duration <= 0f)
        {
            glide.Step(0f);
            if (self._musicPlayer is not null) self._musicPlayer.Pitch = glide.curValue;
        }
    }

    /// <summary>Plays a game sound once (held by the listener pause).</summary>
    public static void PlaySound(SoundClip? clip)
    {
        var self = s_instance;
        if (self is null || !self._isSoundOpen || clip is null) return;
        self._soundPlayer?.PlayOneShot(clip);
    }

    /// <summary>Plays a game sound by resource path; a missing clip plays nothing.</summary>
    public static void PlaySound(string soundName) => PlaySound(LoadManager.Load<SoundClip>(soundName));

    /// <summary>Plays a UI sound once (ignores the listener pause, not <see cref="Pause"/>).</summary>
    public static void PlayUISound(SoundClip? clip)
    {
        var self = s_instance;
        if (self is null || !self._isSoundOpen || clip is null || self._isPause) return;
        self._uiSoundPlayer?.PlayOneShot(clip);
    }

    /// <summary>Plays a UI sound by resource path; a missing clip plays nothing.</summary>
    public static void PlayUISound(string soundName) => PlayUISound(LoadManager.Load<SoundClip>(soundName));

    /// <summary>Plays a game sound unless its key already counts <paramref name="limit"/> plays.</summary>
    public static void PlaySoundLimit(SoundClip? clip, string key, float duration, int limit) => PlayLimited(clip, key, duration, limit, ui: false);

    /// <summary>As above, keyed by the clip's name.</summary>
    public static void PlaySoundLimit(SoundClip? clip, float duration, int limit)
    {
        if (clip is not null) PlayLimited(clip, clip.Name, duration, limit, ui: false);
    }

    /// <summary>As above, loading the clip by path; the path is the key.</summary>
    public static void PlaySoundLimit(string name, float duration, int limit) => PlayLimitedByName(name, duration, limit, ui: false);

    /// <summary>Plays a UI sound unless its key already counts <paramref name="limit"/> plays.</summary>
    public static void PlayUISoundLimit(SoundClip? clip, string key, float duration, int limit) => PlayLimited(clip, key, duration, limit, ui: true);

    /// <summary>As above, keyed by the clip's name.</summary>
    public static void PlayUISoundLimit(SoundClip? clip, float duration, int limit)
    {
        if (clip is not null) PlayLimited(clip, clip.Name, duration, limit, ui: true);
    }

    /// <summary>As above, loading the clip by path; the path is the key.</summary>
    public static void PlayUISoundLimit(string name, float duration, int limit) => PlayLimitedByName(name, duration, limit, ui: true);

    /// <summary>True when a limited game sound of the key would play now.</summary>
    public static bool AllowPlaySoundLimit(string key) => Allow(s_instance?._limitSounds, key);

    /// <summary>True when a limited game sound of the clip would play now.</summary>
    public static bool AllowPlaySoundLimit(SoundClip? clip) => clip is not null && Allow(s_instance?._limitSounds, clip.Name);

    /// <summary>True when a limited UI sound of the key would play now.</summary>
    public static bool AllowPlayUISoundLimit(string key) => Allow(s_instance?._uiLimitSounds, key);

    /// <summary>True when a limited UI sound of the clip would play now.</summary>
    public static bool AllowPlayUISoundLimit(SoundClip? clip) => clip is not null && Allow(s_instance?._uiLimitSounds, clip.Name);

    /// <summary>Plays a sound stored in a UI package, by its package URL.</summary>
    public static void PlayPaketteUISound(string url)
    {
        var self = s_instance;
        if (self is null || !self._isSoundOpen || self._isPause) return;
        if (UiPackage.GetItemByUrl(url)?.Clip is { } clip && Runtime.HasCurrent) UiRoot.Current.PlaySound(clip);
    }

    /// <summary>Pauses the music and sets the listener pause.</summary>
    public static void Pause()
    {
        var self = s_instance;
        if (self is null || self._isPause) return;
        self._isPause = true;
        self._musicPlayer?.Pause();
        AudioSystem.ListenerPaused = true;
    }

    /// <summary>Resumes the music and clears the listener pause.</summary>
    public static void Resume()
    {
        var self = s_instance;
        if (self is null || !self._isPause) return;
        self._isPause = false;
        self._musicPlayer?.UnPause();
        AudioSystem.ListenerPaused = false;
    }

    private void OnRunningChange()
    {
        if (_isSoundOpen) AudioSystem.ListenerPaused = !SPlayer.isRunning;
    }

    private void StartMusic(SoundClip clip)
    {
        _currentMusicClip = clip;
        if (!_isMusicOpen || _musicPlayer is null) return;
        _musicPlayer.Stop();
        _musicPlayer.Clip = clip;
        _musicPlayer.Play();
        _isMusicPlaying = true;
    }

    private static void PlayLimitedByName(string name, float duration, int limit, bool ui)
    {
        var self = s_instance;
        if (self?._soundPlayer is null || !self._isSoundOpen || self._isPause) return;
        var clip = LoadManager.Load<SoundClip>(name);
        if (clip is null)
        {
            Log.Error("AudioManager->not found audio:" + name);
            return;
        }
        PlayLimited(clip, name, duration, limit, ui);
    }

    private static void PlayLimited(SoundClip? clip, string key, float duration, int limit, bool ui)
    {
        var self = s_instance;
        if (self?._soundPlayer is null || !self._isSoundOpen || self._isPause || clip is null) return;
        var table = ui ? self._uiLimitSounds : self._limitSounds;
        if (!SLimitItem.TryCount(table, key, duration, limit)) return;
        if (ui) PlayUISound(clip);
        else PlaySound(clip);
    }

    private static bool Allow(Dictionary<string, LimitSoundItem>? table, string key) =>
        table is null || !table.TryGetValue(key, out var item) || item.count < item.limit;

    private SoundSource AddSource(bool loop, bool ignorePause)
    {
        var source = SceneObject.AddComponent<SoundSource>();
        source.Loop = loop;
        source.IgnoreListenerPause = ignorePause;
        return source;
    }
}
