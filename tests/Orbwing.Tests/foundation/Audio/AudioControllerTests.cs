/*
 * Checks how AudioController answers sound, music and vibration requests in a booted game, and
 * checks the game's sounds as data. The first class swaps a recording backend into the static
 * AudioSystem, lets each test request sounds and step the host at 60 frames a second, then counts
 * the calls that reached the backend or reads MusicSource directly. The backend, the controller
 * and the player data are all reached through static members, so the fixture puts a silent backend
 * back on disposal. The second class needs no stage: it registers the game's content and measures
 * the loaded clips.
 */
using Orbwing.Content.Audio;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Platform;
using Orbwing.Foundation;
using Orbwing.Foundation.Audio;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Foundation;

public sealed class AudioControllerTests : IDisposable
{
    private const string Coin = "Audios/Effect/coin01";
    private readonly GameStage game = new GameStage(returning: true).Boot();
    private readonly RecordingAudioBackend backend = new();

    /// <summary>
    /// Field initializers run before this body, so the game has finished booting when the recorder
    /// is installed, and sounds made during boot are not among its events.
    /// </summary>
    public AudioControllerTests() => AudioSystem.Backend = backend;

    public void Dispose()
    {
        AudioSystem.Backend = new SilentAudioBackend();
        game.Dispose();
    }

    private static AudioController Audio => GameController.AudioController;
    private static DataGame Data => Preference.Instance.DataGame;

    [Theory]
    [InlineData(2, 1)] // 0.033 s apart: one chime
    [InlineData(6, 2)] // 0.1 s apart: two
    public void Coins_closer_than_the_throttle_play_one_chime(int framesApart, int chimes)
    {
        Audio.PlayOneShot(Coin);
        game.Host.Step(framesApart);
        Audio.PlayOneShot(Coin);
        game.Host.Step(10);

        Assert.Equal(chimes, backend.Count(AudioCall.OneShot, Coin));
    }

    [Fact]
    public void A_steady_stream_of_coins_chimes_once_and_again_after_a_quiet_gap()
    {
        // The twenty requests span a full second, far longer than the 0.1 s gap that lets a second
        // chime through, yet one is heard: a refused request has to restart the quiet period too.
        for (var i = 0; i < 20; i++)
        {
            Audio.PlayOneShot(Coin);
            game.Host.Step(3); // 0.05 s apart
        }
        Assert.Equal(1, backend.Count(AudioCall.OneShot, Coin));
        // Three frames have already passed since the last request, so these five make 8/60 s,
        // about 0.13 s of quiet.
        game.Host.Step(5);
        Audio.PlayOneShot(Coin);
        Assert.Equal(2, backend.Count(AudioCall.OneShot, Coin));
    }

    [Fact]
    public void The_players_switches_gate_sound_music_and_vibration()
    {
        var vibration = (DesktopVibration)game.Runtime.Platform.Vibration;
        Data.IsSound = false;
        Data.IsMusic = false;
        Data.IsVibrate = false;
        // Emptied so that the later check on AudioClips proves the switches are read before a clip
        // is loaded.
        Audio.AudioClips.Clear();
        backend.ClearEvents();

        Audio.PlayOneShot("Audios/Effect/explosion1");
        Audio.PlayOneShot(Coin);
        Audio.PlayLoop(GameSounds.MenuMusic);
        Audio.PlayVibrate();
        Audio.PlayDeadVibrate();
        game.Host.Step(5);
        Assert.Empty(backend.Events);
        Assert.Empty(Audio.AudioClips); // nothing was even loaded
        Assert.Equal((0, 0), (vibration.Vibrations, vibration.HeavyImpacts));

        Data.IsSound = Data.IsMusic = Data.IsVibrate = true;
        Audio.PlayOneShot("Audios/Effect/explosion1");
        Audio.PlayLoop(GameSounds.MenuMusic);
        Audio.PlayVibrate();
        Audio.PlayDeadVibrate();
        Assert.Equal(1, backend.Count(AudioCall.OneShot, "Audios/Effect/explosion1"));
        Assert.Equal(1, backend.Count(AudioCall.Play, GameSounds.MenuMusic));
        Assert.True(Audio.MusicSource.Loop);
        Assert.Equal((1, 1), (vibration.Vibrations, vibration.HeavyImpacts));
    }

    [Fact]
    public void The_fade_runs_half_a_second_and_a_new_loop_during_it_plays_at_full_volume()
    {
        var source = Audio.MusicSource;
        Audio.PlayLoop(GameSounds.MenuMusic);
        Assert.True(source.IsPlaying);
        Audio.StopBackgroundMusic(GameSounds.MenuMusic);
        // 15 frames are 0.25 s, half of the fade, so the volume should be near 0.5.
        game.Host.Step(15);
        Assert.InRange(source.Volume, 0.4f, 0.6f);

        Audio.PlayLoop(GameSounds.BattleMusic);
        Assert.Equal(1f, source.Volume);
        // One second outlasts the 0.25 s left of the old fade. Had that fade survived the new
        // loop, it would have lowered the volume or stopped the source by now.
        game.Host.Step(60);
        Assert.True(source.IsPlaying);
        Assert.Equal(GameSounds.BattleMusic, source.Clip!.Name);
        Assert.Equal(1f, source.Volume);

        Audio.StopBackgroundMusic(GameSounds.BattleMusic);
        // 32 frames are 0.53 s, just past the fade. The volume must be back at 1 once the source
        // stops, or the next loop would start silent.
        game.Host.Step(32);
        Assert.False(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_path_without_a_clip_plays_nothing_and_is_looked_up_again_next_time()
    {
        Assert.False(Audio.CheckClipExist("Audios/Effect/nothing"));
        Audio.PlayOneShot("Audios/Effect/nothing");
        // A miss must not be stored: a remembered empty entry would hide the clip that is
        // registered next.
        Assert.DoesNotContain("Audios/Effect/nothing", Audio.AudioClips.Keys);
        Assets.Register("Audios/Effect/nothing", new SoundComposer().Add(0f, new Tone(Waveform.Sine, 440f, 0.05f)).Render("late"));
        Assert.True(Audio.CheckClipExist("Audios/Effect/nothing"));
    }
}

public class GameSoundsTests
{
    [Fact]
    public void Every_sound_path_named_by_the_game_is_a_short_audible_effect_or_a_seamless_music_bed()
    {
        GameBoot.Register();
        foreach (var name in GameSounds.Effects.Keys)
        {
            var clip = Assets.Load<SoundClip>(GameSounds.EffectFolder + name);
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.04f, 2.5f);
            Assert.True(Peak(clip) > 0.2f, $"{name} is too quiet");
        }
        Assert.Equal(27, GameSounds.Effects.Count);
        foreach (var path in new[] { GameSounds.MenuMusic, GameSounds.BattleMusic })
        {
            var bed = Assets.Load<SoundClip>(path)!;
            Assert.InRange(bed.Length, 10f, 30f);
            // Seamless: the last and first samples are close, so the loop does not click.
            Assert.InRange(MathF.Abs(bed.Samples[^1] - bed.Samples[0]), 0f, 0.2f);
        }
    }

    /// <summary>
    /// Takes the largest absolute sample, so negative swings count as well. A clip without samples
    /// gives 0 and fails the loudness check.
    /// </summary>
    private static float Peak(SoundClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
