/*
 * Checks the sound and vibration managers against a headless host: which sounds pass while the
 * listener is paused, how stored switches act, how repeat limits count and decay, and how the
 * music pitch glides. Started brings up SPlayer and hands back its sound sources, and tests then
 * call the static managers and read voice counts, pitch or haptic counts. Time passes only through
 * host.Step, with a frame length chosen to make the sums easy.
 */
using Master;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;

namespace Orbwing.Tests.Framework;

public class AudioAndVibrationTests
{
    /// <summary>
    /// Twenty seconds of samples at 44.1 kHz outlast the test runs, so voices do not end by
    /// themselves and VoiceCount shows how many sounds were let through.
    /// </summary>
    private static readonly SoundClip LongClip = new("Audios/test_beep", new float[44_100 * 20]);

    /// <summary>
    /// The before action runs ahead of CheckInit, so settings it stores are there when the managers
    /// read them. Of the sources returned, 0 plays music, 1 sounds and 2 UI sounds. The caller must
    /// dispose the host.
    /// </summary>
    private static (HeadlessHost Host, List<SoundSource> Sources) Started(float frameDelta = 1f / 60f, Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        before?.Invoke(host);
        SPlayer.instance.CheckInit();
        host.Step();
        var sources = host.Runtime.FindObject("SPlayer")!.GetComponents<SoundSource>();
        return (host, sources);
    }

    [Fact]
    public void The_listener_pauses_while_the_framework_stops_only_under_the_sound_switch()
    {
        var (host, sources) = Started();
        using var _ = host;
        var music = sources[0];
        SAudioManager.PlayMusic(LongClip);

        SPlayer.isRunning = false;
        Assert.True(AudioSystem.ListenerPaused);
        Assert.True(music.IsPlaying, "music ignores the listener pause");
        // While the listener is paused an ordinary sound is dropped, but a UI sound still gets its
        // voice.
        SAudioManager.PlaySound(LongClip);
        Assert.Equal(0, sources[1].VoiceCount);
        SAudioManager.PlayUISound(LongClip);
        Assert.Equal(1, sources[2].VoiceCount);

        SAudioManager.Resume(); // not paused by Pause: nothing
        SAudioManager.Pause();
        SAudioManager.Resume();
        Assert.False(AudioSystem.ListenerPaused, "Resume clears the pause although a dialog is open");

        SPlayer.isRunning = true;
        SAudioManager.instance!.isSoundOpen = false;
        // The default passed here is 1, so reading 0 proves that the switch was written to the
        // store.
        Assert.Equal(0, host.Store.GetInt("S_PREF_SOUND_OPEN", 1));
        SPlayer.isRunning = false;
        Assert.False(AudioSystem.ListenerPaused);
    }

    [Fact]
    public void A_stored_sound_switch_that_is_off_is_read_at_start()
    {
        var (host, _) = Started(before: h => h.Store.SetInt("S_PREF_SOUND_OPEN", 0));
        using var _h = host;
        Assert.False(SAudioManager.instance!.isSoundOpen);
        Assert.True(SAudioManager.instance.isMusicOpen);
        // With sound switched off, stopping the framework leaves the listener unpaused.
        SPlayer.isRunning = false;
        Assert.False(AudioSystem.ListenerPaused);
    }

    [Fact]
    public void A_limited_sound_plays_up_to_its_limit_and_the_count_decays_once_per_duration()
    {
        var (host, sources) = Started(frameDelta: 0.05f);
        using var _ = host;
        for (var i = 0; i < 5; i++) SAudioManager.PlaySoundLimit(LongClip, "hit", 0.5f, 2);
        Assert.Equal(2, sources[1].VoiceCount);
        Assert.False(SAudioManager.AllowPlaySoundLimit("hit"));
        // A key that was never played has no count and is allowed.
        Assert.True(SAudioManager.AllowPlaySoundLimit("never"));

        // 11 frames of 0.05 s make 0.55 s, just over one duration, so the count falls from 2 to 1.
        // That leaves room for one more play before the key is blocked again.
        host.Step(11);
        Assert.True(SAudioManager.AllowPlaySoundLimit("hit"));
        SAudioManager.PlaySoundLimit(LongClip, "hit", 0.5f, 2);
        Assert.Equal(3, sources[1].VoiceCount);
        Assert.False(SAudioManager.AllowPlaySoundLimit("hit"));

        // A later call replaces the limit.
        SAudioManager.PlaySoundLimit(LongClip, "hit", 0.5f, 3);
        // The count was 2, which blocks under the old limit but not under 3.
        Assert.Equal(4, sources[1].VoiceCount);
    }

    [Fact]
    public void The_pitch_glide_is_linear_and_a_glide_of_no_length_lands_at_once()
    {
        var (host, sources) = Started(frameDelta: 0.1f);
        using var _ = host;
        var music = sources[0];
        SAudioManager.MusicPitchTo(1.5f, 2f);
        // Ten frames of 0.1 s are half of the 2 s glide, so the pitch is halfway from 1 to 1.5.
        // The next 15 frames run past the end and must not overshoot.
        host.Step(10);
        Assert.Equal(1.25f, music.Pitch, 2);
        host.Step(15);
        Assert.Equal(1.5f, music.Pitch, 3);
        Assert.False(SAudioManager.instance!.musicPitchTween.running);

        // A zero length must not be used as a divisor: the pitch lands within the call, and the
        // following frame must not turn it into NaN.
        SAudioManager.MusicPitchTo(0.8f, 0f);
        Assert.Equal(0.8f, music.Pitch, 3);
        host.Step();
        Assert.Equal(0.8f, music.Pitch, 3);
        Assert.False(float.IsNaN(SAudioManager.instance.musicPitchTween.curValue));
    }

    [Fact]
    public void Limited_vibrations_follow_the_switch_and_the_limit()
    {
        var (host, _) = Started(frameDelta: 0.05f);
        using var _h = host;
        var haptics = (DesktopVibration)host.Runtime.Platform.Vibration;
        var vib = SVibrationManager.instance!;

        vib.isVibrationOpen = false;
        Assert.Equal(0, host.Store.GetInt("S_PREF_VIBRATION_OPEN", 1));
        // With the switch off, the call neither vibrates nor starts a count, so it uses up nothing
        // of the limit.
        SVibrationManager.ShortVibrateLimit("boom", 0.5f, 2);
        Assert.False(vib.HasLimit("boom"));

        vib.isVibrationOpen = true;
        for (var i = 0; i < 3; i++) SVibrationManager.ShortVibrateLimit("boom", 0.5f, 2);
        Assert.Equal(2, haptics.HeavyImpacts);
        // The count goes down by one per 0.5 s: from 2 to 1 after 0.55 s and to 0 after 1.05 s,
        // not to zero in one go.
        host.Step(11);
        Assert.Equal(1, vib.LimitCount("boom"));
        host.Step(10);
        Assert.Equal(0, vib.LimitCount("boom"));
    }
}
