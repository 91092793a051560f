/*
 * Drives SoundSource components through a headless host and checks the calls that reach a
 * recording audio backend. Start makes the host and installs the recorder, Source makes a speaker
 * object, and Beep renders clips of a known length. Time passes only when a test steps the host,
 * so positions and endings can be predicted. The recorder's Events list is in call order, and the
 * tests use its indexes to pick out the voice of a given Play or PlayOneShot.
 */
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using AssetStore = Orbwing.Engine.Assets.Assets;

namespace Orbwing.Engine.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>
    /// A rendered note lasts its duration plus its release, so the release is taken off first to
    /// make the clip about as long as asked. The requested length must be greater than that release
    /// time.
    /// </summary>
    private static SoundClip Beep(string name, float seconds) =>
        new SoundComposer().Add(0, new Tone(Waveform.Sine, 660, seconds - Envelope.Held.ReleaseTime)).Render(name);

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with "using var
    /// _ = host". The backend is a static setting, so it is put in place before any source plays.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudioBackend Audio) Start()
    {
        var host = new HeadlessHost();
        var audio = new RecordingAudioBackend();
        AudioSystem.Backend = audio;
        return (host, audio);
    }

    private static SoundSource Source(string name = "speaker") => new SceneObject(name).AddComponent<SoundSource>();

    [Fact]
    public void Clips_are_found_by_resource_path_and_a_missing_path_is_asked_again()
    {
        using var host = new HeadlessHost();
        // Emptying the store first makes sure that the builder registered here is the one that
        // answers.
        AssetStore.Clear();
        var builds = 0;
        AssetStore.RegisterBuilder("Audios/Effect/coin01", () => { builds++; return Beep("Audios/Effect/coin01", 0.1f); });

        var clip = SoundClip.Load("Audios/Effect/coin01");
        Assert.NotNull(clip);
        Assert.Equal("Audios/Effect/coin01", clip!.Name);
        Assert.Same(clip, SoundClip.Load("Audios/Effect/coin01"));
        Assert.Equal(1, builds);

        // A miss must not be remembered, otherwise the asset registered on the next line would
        // stay unreachable under this path.
        Assert.Null(SoundClip.Load("Audios/Effect/none"));
        AssetStore.Register("Audios/Effect/none", Beep("Audios/Effect/none", 0.1f));
        Assert.NotNull(SoundClip.Load("Audios/Effect/none"));
        Assert.Null(SoundClip.Load(""));
        AssetStore.Clear();
    }

    [Fact]
    public void One_shots_overlap_and_end_after_their_length_while_the_clip_plays_on()
    {
        var (host, audio) = Start();
        using var _ = host;
        var source = Source();
        source.Clip = Beep("music", 0.5f);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        var shot = Beep("shot", 0.2f);
        source.PlayOneShot(shot);
        host.Step(3);
        source.PlayOneShot(shot, 0.5f);

        // One voice for the looping clip and one for each shot. The first shot lasts 0.2 s and is
        // still sounding after three frames.
        Assert.Equal(3, source.VoiceCount);
        Assert.Equal(2, audio.Count(AudioCall.OneShot, "shot"));
        // A shot's volume is the source volume times its own scale: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, audio.Events[^1].Volume, 3);

        // 0.3 s outlasts both 0.2 s shots, so only the looping voice is left.
        host.StepSeconds(0.3f);
        Assert.Equal(1, source.VoiceCount);
        Assert.True(source.IsPlaying);

        host.StepSeconds(1.2f); // the loop wraps instead of ending
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, source.ClipLength);
        // Voices that run out by themselves are dropped without a Stop call to the backend. Stop
        // is kept for voices that are cut short.
        Assert.Equal(0, audio.Count(AudioCall.Stop));
    }

    [Fact]
    public void A_clip_without_loop_ends_by_itself_and_stop_leaves_one_shots_sounding()
    {
        var (host, audio) = Start();
        using var _ = host;
        var source = Source();
        source.Clip = Beep("jingle", 0.25f);
        source.Play();
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(Beep("victory", 0.5f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.VoiceCount);
        // The jingle was played twice but stopped once, because its first run had already ended by
        // itself.
        Assert.Equal(1, audio.Count(AudioCall.Stop, "jingle"));
        Assert.Equal(0, audio.Count(AudioCall.Stop, "victory"));
    }

    [Fact]
    public void Listener_pause_holds_sources_except_those_that_ignore_it()
    {
        var (host, audio) = Start();
        using var _ = host;
        var game = Source("game");
        game.Clip = Beep("sfx", 1f);
        var music = Source("music");
        music.Clip = Beep("bed", 1f);
        music.Loop = true;
        music.IgnoreListenerPause = true;
        game.Play();
        music.Play();
        // Nothing else has reached the backend yet, so the first two events are the two Play
        // calls, in the order they were made.
        var gameVoice = audio.Events[0].Voice;
        var musicVoice = audio.Events[1].Voice;

        AudioSystem.ListenerPaused = true;
        Assert.True(audio.Voice(gameVoice).Paused);
        Assert.False(audio.Voice(musicVoice).Paused);
        // Both shots are requested while the listener is paused, and IgnoreListenerPause decides
        // which one gets through.
        game.PlayOneShot(Beep("click", 0.1f));   // dropped while held
        music.PlayOneShot(Beep("ui", 0.1f));     // plays
        Assert.Equal(0, audio.Count(AudioCall.OneShot, "click"));
        Assert.Equal(1, audio.Count(AudioCall.OneShot, "ui"));

        var heldAt = game.Time;
        host.StepSeconds(0.5f);
        Assert.Equal(heldAt, game.Time);
        // A source held by the listener still counts as playing, whereas one paused through its
        // own Pause does not.
        Assert.True(game.IsPlaying);
        // The music's clock went on for 0.5 s. That is short of its 1 s length, so the loop has
        // not yet wrapped the time back to zero.
        Assert.True(music.Time > 0.4f);

        AudioSystem.ListenerPaused = false;
        Assert.False(audio.Voice(gameVoice).Paused);
        host.StepSeconds(0.2f);
        Assert.True(game.Time > heldAt);
    }

    [Fact]
    public void Play_during_the_listener_pause_waits_and_own_pause_holds_until_unpaused()
    {
        var (host, audio) = Start();
        using var _ = host;
        var source = Source();
        source.Clip = Beep("bed", 1f);
        AudioSystem.ListenerPaused = true;
        source.Play();
        // The voice is handed to the backend at once but held, so lifting the listener pause is
        // enough to start the sound.
        Assert.True(audio.Voice(audio.Events[0].Voice).Paused);
        AudioSystem.ListenerPaused = false;
        Assert.False(audio.Voice(audio.Events[0].Voice).Paused);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // The source's own pause drops new shots just as the listener pause does.
        source.PlayOneShot(Beep("shot", 0.1f));
        Assert.Equal(0, audio.Count(AudioCall.OneShot));
        source.UnPause();
        Assert.True(source.IsPlaying);
        // The one Pause comes from source.Pause(). Starting during the listener pause records no
        // Pause of its own, yet it does need a Resume, so there are two: one when the listener
        // pause ends and one from UnPause.
        Assert.Equal(1, audio.Count(AudioCall.Pause));
        Assert.Equal(2, audio.Count(AudioCall.Resume));
    }

    [Fact]
    public void Volume_and_pitch_reach_the_playing_clip_and_disabling_stops_everything()
    {
        var (host, audio) = Start();
        using var _ = host;
        var source = Source();
        source.Clip = Beep("bed", 1f);
        source.Play();
        source.PlayOneShot(Beep("shot", 0.5f));
        var main = audio.Events[0].Voice;
        source.Volume = 0.3f;
        source.Pitch = 2f;
        Assert.Equal(0.3f, audio.Voice(main).Volume);
        Assert.Equal(2f, audio.Voice(main).Pitch);
        // Changes to the source reach its main voice only. The shot keeps the volume it was
        // started with.
        Assert.Equal(1f, audio.Voice(audio.Events[1].Voice).Volume);
        // Values above one are clamped instead of being passed on.
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);

        // At pitch 2, 0.2 s of host time moves the clip by about 0.4 s. The range leaves room for
        // whole frames.
        host.StepSeconds(0.2f);
        Assert.InRange(source.Time, 0.38f, 0.45f); // twice as fast

        AudioSystem.MasterVolume = 0.4f;
        Assert.Equal(0.4f, audio.MasterVolume);

        source.SceneObject.SetActive(false);
        Assert.Equal(0, source.VoiceCount);
        // One Stop for the main clip and one for the 0.5 s shot, which was still sounding. Play on
        // the inactive object is then ignored.
        Assert.Equal(2, audio.Count(AudioCall.Stop));
        source.Play();
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void One_shots_beyond_the_cap_end_the_oldest()
    {
        var (host, audio) = Start();
        using var _ = host;
        var source = Source();
        var shot = Beep("shot", 1f);
        // No frame is stepped, so no shot can end by itself and each of the three extra shots has
        // to push out an older one.
        for (var i = 0; i < SoundSource.MaxOneShots + 3; i++) source.PlayOneShot(shot);
        Assert.Equal(SoundSource.MaxOneShots, source.VoiceCount);
        Assert.Equal(3, audio.Count(AudioCall.Stop));
        // The first voice started must be the first one stopped.
        Assert.Equal(audio.Events[0].Voice, audio.Events.First(e => e.Call == AudioCall.Stop).Voice);
    }

    [Fact]
    public void A_copy_of_a_playing_source_keeps_its_settings_but_not_its_voices()
    {
        var (host, audio) = Start();
        using var _ = host;
        var source = Source();
        source.Clip = Beep("bed", 1f);
        source.Loop = true;
        source.Volume = 0.6f;
        source.IgnoreListenerPause = true;
        source.Play();

        // The copy takes over the settings but must hold no reference to the original's voice,
        // otherwise stopping or destroying the copy would silence the original.
        var copy = Orbwing.Engine.Assets.Templates.Instantiate(source);
        Assert.Equal((source.Clip, true, 0.6f, true), (copy.Clip, copy.Loop, copy.Volume, copy.IgnoreListenerPause));
        Assert.False(copy.IsPlaying);
        copy.Stop();
        copy.SceneObject.Destroy();
        // Destroy takes effect at the end of a frame, so a step is needed before the outcome can
        // be checked.
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0, audio.Count(AudioCall.Stop));
    }
}
