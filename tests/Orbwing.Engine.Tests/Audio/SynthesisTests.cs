/*
 * Renders short pieces with SoundComposer and measures the samples, so no audio device is
 * involved. The tests derive the expected sample counts from the 44,100 Hz rate, then check
 * loudness, pitch and silence over chosen stretches of the clip. Peak finds the largest excursion
 * and Rms the average loudness. The checks use ranges rather than exact waveforms, so the
 * synthesis can change in detail while its length, limits and timing hold.
 */
using Orbwing.Engine.Audio;

namespace Orbwing.Engine.Tests.Audio;

public class SynthesisTests
{
    private static float Peak(SoundClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// The squares are summed in double, so that tens of thousands of small terms do not lose
    /// precision. The clip must not be empty, since 0 / 0 would give NaN.
    /// </summary>
    private static float Rms(SoundClip clip)
    {
        double sum = 0;
        foreach (var s in clip.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / clip.SampleCount);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_renders_the_notes_length_audible_and_unclipped(Waveform wave)
    {
        // A volume of 3 would go far past full scale, so the peak check below really tests the
        // limiter.
        var tone = new Tone(wave, wave == Waveform.Noise ? 6000 : 440, 0.3f, Volume: 3f, Shape: new Envelope(0.01f, 0.05f, 0.6f, 0.1f));
        var clip = new SoundComposer().Add(0.05f, tone).Render("t");

        Assert.Equal(44_100, clip.SampleRate);
        // Start, duration and release add up: 0.05 + 0.3 + 0.1 = 0.45 s, or about 19,845 samples,
        // rounded up.
        Assert.Equal((int)MathF.Ceiling((0.05f + 0.3f + 0.1f) * 44_100), clip.SampleCount);
        Assert.InRange(clip.Length, 0.449f, 0.451f);
        Assert.True(Rms(clip) > 0.05f, "audible");
        Assert.True(Peak(clip) <= SoundComposer.Peak + 1e-6f, "limited below clipping");
        Assert.Equal(0f, clip.Samples[0]);                  // silence before the note
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);   // the release has died away
        var pcm = clip.ToPcm16();
        Assert.Equal(clip.SampleCount, pcm.Length);
        // -32,768 has no positive counterpart in 16 bits, and limited samples must not reach it.
        Assert.DoesNotContain(short.MinValue, pcm);
    }

    [Fact]
    public void A_sweep_glides_from_its_start_to_its_end_frequency()
    {
        var clip = new SoundComposer().Add(0, new Tone(Waveform.Sine, 200, 1f, Shape: new Envelope(0.002f, 0, 1, 0.002f), EndFrequency: 800)).Render("sweep");
        // Counts upward zero crossings, which happen once per cycle of a sine.
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
            return n;
        }
        var early = Crossings(clip.Samples[..4410]);            // first 0.1 s, about 200-230 Hz
        var late = Crossings(clip.Samples[(44_100 - 4410)..44_100]); // last 0.1 s, about 700-800 Hz
        // Each window is 0.1 s long, so the count times ten is the mean frequency: 19 to 24
        // crossings mean 190 to 240 Hz, and 69 to 80 mean 690 to 800 Hz.
        Assert.InRange(early, 19, 24);
        Assert.InRange(late, 69, 80);
    }

    [Fact]
    public void Chords_and_sequences_mix_every_note_and_rests_leave_silence()
    {
        // The frequency of 1 is only a filler: Chord and Sequence put their own frequencies in its
        // place. In Sequence a frequency of 0 is a rest, whereas Add refuses it.
        var pluck = new Tone(Waveform.Triangle, 1, 0.1f, Shape: Envelope.Pluck);
        var clip = new SoundComposer()
            .Chord(0, pluck, Notes.Frequency("C4"), Notes.Frequency("E4"), Notes.Frequency("G4"))
            .Sequence(0.5f, 0.25f, pluck, Notes.Frequency("A4"), 0, Notes.Frequency("A5"))
            .Render("tune");
        // The sequence starts its steps at 0.5, 0.75 and 1.0 s. The last note adds 0.1 s and then
        // a release of at most 0.06 s.
        Assert.InRange(clip.Length, 1.0f + 0.1f, 1.0f + 0.1f + 0.06f);
        float Level(float from, float to)
        {
            var peak = 0f;
            foreach (var s in clip.Samples[(int)(from * 44_100)..(int)(to * 44_100)]) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
        Assert.True(Level(0, 0.1f) > 0.1f);
        Assert.True(Level(0.5f, 0.6f) > 0.1f);
        Assert.Equal(0f, Level(0.8f, 0.99f));   // the rest
        Assert.True(Level(1.0f, 1.1f) > 0.1f);
        Assert.Equal(440f, Notes.Frequency("A4"), 2);
        Assert.Equal(261.63f, Notes.Frequency("C4"), 1);
        // Two spellings of the same key must give one frequency.
        Assert.Equal(Notes.Frequency("A#3"), Notes.Frequency("Bb3"), 3);
    }

    [Fact]
    public void A_music_bed_loops_without_a_click_when_a_note_crosses_its_end()
    {
        // Starting at 1.7 s and lasting 0.6 s, this note runs to 2.3 s before its release. The
        // part after 2 s has to be added to the start of the loop.
        var pad = new Tone(Waveform.Saw, Notes.Frequency("D3"), 0.6f, 0.5f, Envelope.Pad, LowPass: 1200);
        var loop = new SoundComposer()
            .Add(0.2f, pad with { Frequency = Notes.Frequency("A3") })
            .Add(1.7f, pad)                         // sounds past the 2 s end
            .RenderLoop("Audios/ss_background", 2f);

        Assert.Equal(88_200, loop.SampleCount);
        var samples = loop.Samples;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        // On repeat the last sample is followed by the first. A jump no larger than the steps
        // inside the clip cannot stand out as a click.
        var seam = MathF.Abs(samples[0] - samples[^1]);
        // The other note starts at 0.2 s, so sound at sample 0 can only come from the folded tail.
        Assert.True(MathF.Abs(samples[0]) > 0.01f, "the tail was folded onto the start");
        Assert.True(seam <= largestStep + 1e-6f, $"seam {seam} vs largest step {largestStep}");
        Assert.True(Peak(loop) <= SoundComposer.Peak + 1e-6f);
    }

    [Fact]
    public void Bad_input_is_refused_or_made_safe()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundComposer().Add(-1, new Tone(Waveform.Sine, 440, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundComposer().Add(0, new Tone(Waveform.Sine, 0, 1)));
        Assert.Throws<FormatException>(() => Notes.Frequency("H2"));
        var clip = new SoundClip("raw", new[] { 2f, float.NaN, -3f });
        // Raw samples are clamped to -1..1 and NaN becomes silence.
        Assert.Equal(new[] { 1f, 0f, -1f }, clip.Samples.ToArray());
    }
}
