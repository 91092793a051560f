/*
 * Synthesizes the game's effects and two music beds from tones and serves them through the asset
 * system. Each entry in Effects is a recipe that fills a new SoundComposer and renders it to a
 * clip. Register ties the resource paths to builders and then starts three background tasks, one
 * for the effects together and one for each bed. A builder only waits for its task and returns the
 * finished clip, so Register has to run before a sound is requested and should run early enough
 * for the tasks to get ahead.
 */
using Orbwing.Engine.Assets;
using Orbwing.Engine.Audio;

namespace Orbwing.Content.Audio;

/// <summary>
/// The game's sounds, synthesized on first request and registered under their resource paths: two music beds and
/// the effects under "Audios/Effect/". Each effect is short and punchy; the beds loop without a gap.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Asset paths that double as the rendered clips' names; the players of the music have to ask
    /// for these exact strings.
    /// </summary>
    public const string MenuMusic = "Audios/ss_menu";
    public const string BattleMusic = "Audios/ss_background";
    public const string EffectFolder = "Audios/Effect/";

    /// <summary>
    /// The beds run for many seconds, and half the rate means half the samples to compute. A rate
    /// of 22,050 can carry pitches up to 11,025 Hz, above the 9000 given to the hat, the highest
    /// figure in the beds.
    /// </summary>
    private const int EffectRate = 44_100;
    private const int MusicRate = 22_050;

    /// <summary>
    /// These four shapes are shared, so tuning one alters many sounds at once: Hit, for instance,
    /// shapes the explosion, the player's hit and the battle bed's drums, and through Thump the
    /// shots and the loot box.
    /// </summary>
    private static readonly Envelope Pluck = new(0.002f, 0.09f, 0f, 0.04f);
    private static readonly Envelope Ping = new(0.002f, 0.25f, 0f, 0.12f);
    private static readonly Envelope Hit = new(0.001f, 0.05f, 0.4f, 0.12f);
    private static readonly Envelope Soft = new(0.02f, 0.1f, 0.6f, 0.15f);

    /// <summary>Every effect name under <see cref="EffectFolder"/> with the recipe that makes it.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SoundClip>> Effects = new Dictionary<string, Func<SoundClip>>(StringComparer.Ordinal)
    {
        ["boss_firing"] = () => Effect("boss_firing", c => Thump(c, 0f, 150f, 55f, 0.14f, 0.9f).Add(0f, new Tone(Waveform.Noise, 1800f, 0.08f, 0.4f, Pluck, LowPass: 1400f))),
        ["boss_laser"] = () => Effect("boss_laser", c => c
            .Add(0f, new Tone(Waveform.Saw, 1400f, 0.42f, 0.5f, Soft, EndFrequency: 260f, LowPass: 3200f))
            .Add(0f, new Tone(Waveform.Square, 700f, 0.42f, 0.25f, Soft, EndFrequency: 130f, LowPass: 2000f))),
        ["bosswarning"] = () => Effect("bosswarning", c =>
        {
            // Tones of 0.22 s start every 0.26 s, which leaves 0.04 s between them. Even rounds
            // give 660 and odd ones 880, so the alarm alternates three times, its last tone
            // starting at 1.3 s.
            for (var i = 0; i < 6; i++)
                c.Add(i * 0.26f, new Tone(Waveform.Square, i % 2 == 0 ? 660f : 880f, 0.22f, 0.45f, Soft, LowPass: 2600f));
            return c;
        }),
        ["card"] = () => Effect("card", c => c
            .Add(0f, new Tone(Waveform.Noise, 6000f, 0.09f, 0.35f, Pluck, LowPass: 5000f))
            .Add(0.05f, new Tone(Waveform.Triangle, 1046.5f, 0.12f, 0.5f, Ping))),
        ["changeship"] = () => Effect("changeship", c => c
            .Add(0f, new Tone(Waveform.Sine, 300f, 0.25f, 0.5f, Soft, EndFrequency: 900f))
            .Sequence(0.2f, 0.07f, new Tone(Waveform.Triangle, 1f, 0.1f, 0.45f, Ping), 783.99f, 1046.5f, 1318.5f)),
        ["click_button"] = () => Effect("click_button", c => c
            .Add(0f, new Tone(Waveform.Sine, 950f, 0.03f, 0.55f, Pluck, EndFrequency: 420f))
            .Add(0f, new Tone(Waveform.Noise, 3000f, 0.01f, 0.08f, Pluck, LowPass: 2500f))),
        ["coin01"] = () => Effect("coin01", c => c
            .Add(0f, new Tone(Waveform.Square, 987.77f, 0.05f, 0.35f, Pluck, LowPass: 6000f))
            .Add(0.06f, new Tone(Waveform.Square, 1318.51f, 0.16f, 0.35f, Ping, LowPass: 6000f))),
        ["coin_fly"] = () => Effect("coin_fly", c => c
            .Add(0f, new Tone(Waveform.Triangle, 1318.51f, 0.04f, 0.4f, Pluck))
            .Add(0.04f, new Tone(Waveform.Triangle, 1975.53f, 0.1f, 0.35f, Ping))),
        ["defeat"] = () => Effect("defeat", c => c
            .Sequence(0f, 0.28f, new Tone(Waveform.Triangle, 1f, 0.24f, 0.55f, Soft), 392f, 349.23f, 311.13f)
            .Add(0.84f, new Tone(Waveform.Triangle, 261.63f, 0.7f, 0.6f, Soft, EndFrequency: 246.94f))
            .Add(0.84f, new Tone(Waveform.Sine, 130.81f, 0.7f, 0.4f, Soft))),
        ["victory"] = () => Effect("victory", c => c
            .Sequence(0f, 0.12f, new Tone(Waveform.Square, 1f, 0.1f, 0.35f, Pluck, LowPass: 4000f), 523.25f, 659.25f, 783.99f)
            .Chord(0.38f, new Tone(Waveform.Triangle, 1f, 0.6f, 0.8f, Soft), 523.25f, 659.25f, 783.99f, 1046.5f)
            .Add(0.38f, new Tone(Waveform.Sine, 130.81f, 0.6f, 0.4f, Soft))),
        ["explosion1"] = () => Effect("explosion1", c => Boom(c, 0.28f, 2600f, 110f, 40f, 0.35f, 0.8f)),
        ["explosion2"] = () => Effect("explosion2", c => Boom(c, 0.45f, 1900f, 90f, 32f, 0.5f, 0.9f)),
        ["explosion_boss"] = () => Effect("explosion_boss", c => Boom(c, 0.9f, 1500f, 70f, 24f, 1.2f, 1f)
            .Add(0.25f, new Tone(Waveform.Noise, 900f, 0.6f, 0.6f, Hit, LowPass: 700f))),
        ["firing"] = () => Effect("firing", c => Thump(c, 0f, 240f, 110f, 0.07f, 0.6f)),
        ["lootbox"] = () => Effect("lootbox", c => Thump(c, 0f, 180f, 70f, 0.1f, 0.6f)
            .Sequence(0.12f, 0.06f, new Tone(Waveform.Triangle, 1f, 0.12f, 0.4f, Ping), 1046.5f, 1318.51f, 1567.98f, 2093f, 2637f)),
        ["player_dead"] = () => Effect("player_dead", c => Boom(c, 0.7f, 2000f, 160f, 30f, 0.9f, 1f)
            .Add(0f, new Tone(Waveform.Saw, 440f, 0.7f, 0.3f, Soft, EndFrequency: 80f, LowPass: 1500f))),
        ["playerhit"] = () => Effect("playerhit", c => c
            .Add(0f, new Tone(Waveform.Noise, 3500f, 0.08f, 0.5f, Hit, LowPass: 3000f))
            .Add(0f, new Tone(Waveform.Square, 320f, 0.12f, 0.35f, Hit, EndFrequency: 140f, LowPass: 1800f))),
        ["power_up"] = () => Effect("power_up", c => c
            .Sequence(0f, 0.055f, new Tone(Waveform.Square, 1f, 0.07f, 0.35f, Pluck, LowPass: 5000f), 523.25f, 659.25f, 783.99f, 1046.5f, 1318.51f)
            .Add(0.27f, new Tone(Waveform.Triangle, 1567.98f, 0.2f, 0.4f, Ping))),
        ["regen"] = () => Effect("regen", c => c
            .Add(0f, new Tone(Waveform.Sine, 440f, 0.45f, 0.5f, Soft, EndFrequency: 880f))
            .Sequence(0.1f, 0.1f, new Tone(Waveform.Triangle, 1f, 0.15f, 0.25f, Ping), 1318.51f, 1760f, 2093f)),
        ["super"] = () => Effect("super", c => c
            .Add(0f, new Tone(Waveform.Saw, 220f, 0.5f, 0.4f, Soft, EndFrequency: 1320f, LowPass: 3500f))
            .Sequence(0.3f, 0.05f, new Tone(Waveform.Square, 1f, 0.08f, 0.3f, Pluck, LowPass: 5000f), 880f, 1108.73f, 1318.51f, 1760f)),
        ["quest"] = () => Effect("quest", c => c
            .Chord(0f, new Tone(Waveform.Triangle, 1f, 0.1f, 0.7f, Ping), 783.99f, 987.77f)
            .Chord(0.12f, new Tone(Waveform.Triangle, 1f, 0.3f, 0.7f, Ping), 1046.5f, 1318.51f)),
        ["revive"] = () => Effect("revive", c => c
            .Add(0f, new Tone(Waveform.Sine, 200f, 0.6f, 0.5f, Soft, EndFrequency: 800f))
            .Chord(0.5f, new Tone(Waveform.Triangle, 1f, 0.5f, 0.7f, Soft), 587.33f, 739.99f, 880f)),
        ["reward"] = () => Effect("reward", c => c
            .Sequence(0f, 0.09f, new Tone(Waveform.Square, 1f, 0.08f, 0.3f, Pluck, LowPass: 4500f), 783.99f, 987.77f, 1174.66f)
            .Chord(0.27f, new Tone(Waveform.Triangle, 1f, 0.45f, 0.75f, Soft), 783.99f, 987.77f, 1174.66f, 1567.98f)),
        ["rocket"] = () => Effect("rocket", c => c
            .Add(0f, new Tone(Waveform.Noise, 2500f, 0.4f, 0.5f, Soft, EndFrequency: 600f, LowPass: 1800f))
            .Add(0f, new Tone(Waveform.Sine, 180f, 0.3f, 0.4f, Soft, EndFrequency: 90f))),
        ["star"] = () => Effect("star", c => c
            .Add(0f, new Tone(Waveform.Triangle, 2637f, 0.05f, 0.35f, Pluck))
            .Add(0.05f, new Tone(Waveform.Triangle, 3135.96f, 0.18f, 0.3f, Ping))),
        ["unlock"] = () => Effect("unlock", c => c
            .Add(0f, new Tone(Waveform.Noise, 5000f, 0.015f, 0.35f, Pluck, LowPass: 4000f))
            .Add(0.01f, new Tone(Waveform.Square, 1600f, 0.02f, 0.25f, Pluck, LowPass: 4000f))
            .Sequence(0.08f, 0.08f, new Tone(Waveform.Triangle, 1f, 0.16f, 0.5f, Ping), 659.25f, 987.77f, 1318.51f)),
        ["upgrade"] = () => Effect("upgrade", c => c
            .Sequence(0f, 0.07f, new Tone(Waveform.Square, 1f, 0.08f, 0.3f, Pluck, LowPass: 4000f), 392f, 523.25f, 659.25f, 783.99f)
            .Chord(0.28f, new Tone(Waveform.Triangle, 1f, 0.4f, 0.7f, Soft), 523.25f, 783.99f, 1046.5f)),
    };

    // The beds take a few hundred milliseconds to synthesize and the effects together about as much, so they are made
    // off the main thread while the game starts, and the first request only waits for what is left: the first
    // explosion of a battle never stalls a frame on synthesis.
    private static readonly Lazy<Task<SoundClip>> menuBed = new(() => Task.Run(MenuBed));
    /// <summary>
    /// Lazy runs its factory once even when several threads ask together, so they share one task.
    /// The task starts when Value is first read, not while the class is being initialized; a worker
    /// started then would have to wait for that initialization to end.
    /// </summary>
    private static readonly Lazy<Task<SoundClip>> battleBed = new(() => Task.Run(BattleBed));
    /// <summary>
    /// One task makes the whole set, one effect after another, so an early request for a single
    /// effect waits for all of them. If one recipe throws, the task fails and the request for any
    /// effect throws too.
    /// </summary>
    private static readonly Lazy<Task<Dictionary<string, SoundClip>>> effectClips = new(() => Task.Run(() =>
        Effects.ToDictionary(effect => effect.Key, effect => effect.Value(), StringComparer.Ordinal)));

    /// <summary>Registers a builder for every sound path; the effects and the music beds are synthesized in the background from now on.</summary>
    public static void Register()
    {
        // Each round has its own name variable, so each builder keeps its own key. The path
        // carries the folder but the dictionary does not: "Audios/Effect/firing" looks up
        // "firing".
        foreach (var name in Effects.Keys)
            Assets.RegisterBuilder(EffectFolder + name, () => effectClips.Value.GetAwaiter().GetResult()[name]);
        // Blocks the requesting thread until the bed is done and returns at once after that.
        // GetResult rethrows a failure as it was, where Result would wrap it in an
        // AggregateException.
        Assets.RegisterBuilder(MenuMusic, () => menuBed.Value.GetAwaiter().GetResult());
        Assets.RegisterBuilder(BattleMusic, () => battleBed.Value.GetAwaiter().GetResult());
        // Reading Value is what starts each task; without these three lines the work would begin
        // at the first request, which would then wait for all of it. A second Register call starts
        // nothing again, as the Lazy fields keep their tasks.
        _ = effectClips.Value;
        _ = menuBed.Value;
        _ = battleBed.Value;
    }

    /// <summary>
    /// Gives each recipe a composer of its own, so recipes share no state and can be run in any
    /// order. The name passed in has to repeat the dictionary key, as it becomes the clip's name.
    /// </summary>
    private static SoundClip Effect(string name, Func<SoundComposer, SoundComposer> compose) =>
        compose(new SoundComposer(EffectRate)).Render(EffectFolder + name);

    /// <summary>A noise burst with a low sine tail that sinks in pitch.</summary>
    private static SoundComposer Boom(SoundComposer c, float noiseSeconds, float noiseRate, float tailFrom, float tailTo, float tailSeconds, float volume) => c
        .Add(0f, new Tone(Waveform.Noise, noiseRate, noiseSeconds, volume, new Envelope(0.002f, noiseSeconds * 0.5f, 0.3f, noiseSeconds * 0.6f), EndFrequency: noiseRate * 0.25f, LowPass: noiseRate))
        .Add(0f, new Tone(Waveform.Sine, tailFrom, tailSeconds, volume * 0.9f, new Envelope(0.003f, tailSeconds * 0.4f, 0.4f, tailSeconds * 0.5f), EndFrequency: tailTo));

    /// <summary>A short pitched-down kick, the body of a shot.</summary>
    private static SoundComposer Thump(SoundComposer c, float at, float from, float to, float seconds, float volume) => c
        .Add(at, new Tone(Waveform.Square, from, seconds, volume * 0.6f, Hit, EndFrequency: to, LowPass: 1200f))
        .Add(at, new Tone(Waveform.Sine, from * 0.5f, seconds * 1.5f, volume, Hit, EndFrequency: to * 0.5f));

    /// <summary>The calm menu bed: soft pad chords under a slow triangle arpeggio, A minor, 84 beats a minute, 8 bars.</summary>
    private static SoundClip MenuBed()
    {
        // 60 / 84 gives about 0.714 s a beat and 2.857 s a bar, so the eight bars last about 22.9
        // s.
        const float beat = 60f / 84f;
        const float bar = beat * 4f;
        var chords = new[]
        {
            new[] { 220f, 261.63f, 329.63f },   // Am
            new[] { 174.61f, 220f, 261.63f },   // F
            new[] { 196f, 261.63f, 329.63f },   // C/G
            new[] { 196f, 246.94f, 293.66f },   // G
        };
        var c = new SoundComposer(MusicRate);
        var pad = new Tone(Waveform.Triangle, 1f, bar - 0.25f, 0.32f, new Envelope(0.6f, 0.4f, 0.75f, 0.8f), LowPass: 1200f);
        // A template as well: the loop copies it with a new Frequency for each note and leaves the
        // rest alone.
        var arp = new Tone(Waveform.Sine, 1f, beat * 0.45f, 0.22f, new Envelope(0.01f, 0.3f, 0.2f, 0.4f));
        for (var b = 0; b < 8; b++)
        {
            // Four chords serve eight bars, so the progression is heard twice in one loop.
            var chord = chords[b % 4];
            c.Chord(b * bar, pad, chord);
            // A bass an octave under the chord's lowest note: 220 becomes 110 in the first bar,
            // and the third chord, which has G lowest, gives 98.
            c.Add(b * bar, new Tone(Waveform.Sine, chord[0] / 2f, bar * 0.9f, 0.3f, new Envelope(0.2f, 0.5f, 0.6f, 0.6f)));
            // Eight notes, half a beat apart, walk through the three chord tones in turn. The
            // first four sound an octave above the chord and the last four two octaves above: in
            // bar 0, note 0 is 220 * 2 = 440 and note 4 is 261.63 * 4, about 1046.5.
            for (var i = 0; i < 8; i++)
                c.Add(b * bar + i * beat / 2f, arp with { Frequency = chord[i % 3] * (i >= 4 ? 4f : 2f) });
        }
        // The length has to equal the bars written above; a different count in one place would cut
        // the music short or leave silence before the repeat.
        return c.RenderLoop(MenuMusic, bar * 8f);
    }

    /// <summary>The driving battle bed: kick and hats, an eighth-note saw bass and a minor lead riff, 132 beats a minute, 8 bars.</summary>
    private static SoundClip BattleBed()
    {
        // 60 / 132 gives about 0.455 s a beat and 1.818 s a bar, so this loop lasts about 14.5 s.
        const float beat = 60f / 132f;
        const float bar = beat * 4f;
        // One root for each bar, indexed by the bar number, so a longer bed needs more entries
        // here.
        var roots = new[] { 110f, 110f, 87.31f, 98f, 110f, 110f, 130.81f, 98f }; // A A F G A A C G
        var riff = new[] { 440f, 523.25f, 659.25f, 523.25f, 587.33f, 523.25f, 493.88f, 392f };
        var c = new SoundComposer(MusicRate);
        var kick = new Tone(Waveform.Sine, 130f, 0.12f, 0.9f, Hit, EndFrequency: 42f);
        var hat = new Tone(Waveform.Noise, 9000f, 0.025f, 0.16f, Pluck, LowPass: 8000f);
        var snare = new Tone(Waveform.Noise, 4000f, 0.08f, 0.35f, Hit, LowPass: 3500f);
        // Lasts 0.42 of a beat where notes come every 0.5, so the repeated eighths stay apart; the
        // lead does the same with 0.4.
        var bass = new Tone(Waveform.Saw, 1f, beat * 0.42f, 0.42f, new Envelope(0.004f, 0.08f, 0.6f, 0.05f), LowPass: 700f);
        var lead = new Tone(Waveform.Square, 1f, beat * 0.4f, 0.14f, new Envelope(0.005f, 0.1f, 0.5f, 0.08f), LowPass: 2600f);
        for (var b = 0; b < 8; b++)
        {
            var start = b * bar;
            // The kick falls on all four beats; the snare joins it when q is 1 or 3, the second
            // and fourth beat.
            for (var q = 0; q < 4; q++)
            {
                c.Add(start + q * beat, kick);
                if (q % 2 == 1) c.Add(start + q * beat, snare);
            }
            for (var e = 0; e < 8; e++)
            {
                // The extra quarter of a beat puts the hat midway between two bass notes, so it
                // does not land on a kick.
                c.Add(start + e * beat / 2f + beat / 4f, hat);
                // Even eighths play the bar's root and odd ones the octave above: 110 and 220 in
                // the first bar.
                c.Add(start + e * beat / 2f, bass with { Frequency = roots[b] * (e % 2 == 0 ? 1f : 2f) });
            }
            // The lead rests for the first two bars, and does so again at each repeat of the loop.
            // Its starting note moves on by one each bar, with the remainder keeping the index
            // inside the riff, and the pitch is scaled by the root against 110. Bar 2 thus opens
            // on riff[2]: 659.25 * 87.31 / 110, about 523.3.
            if (b >= 2)
                for (var e = 0; e < 8; e++)
                    c.Add(start + e * beat / 2f, lead with { Frequency = riff[(e + b) % riff.Length] * (roots[b] / 110f) });
        }
        return c.RenderLoop(BattleMusic, bar * 8f);
    }
}
