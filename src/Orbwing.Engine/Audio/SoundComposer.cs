namespace Orbwing.Engine.Audio;

/// <summary>
/// Builds a clip from notes placed on a timeline: single tones, sweeps, noise bursts, chords and note sequences,
/// mixed into one buffer and limited to a peak so nothing clips. <see cref="RenderLoop"/> makes a music bed whose
/// end runs straight into its start: notes that sound past the loop end are folded onto its beginning.
/// </summary>
public sealed class SoundComposer
{
    /// <summary>Highest absolute sample value a rendered clip reaches.</summary>
    public const float Peak = 0.9f;

    private readonly List<(float At, Tone Tone)> notes = new();
    private readonly int sampleRate;

    /// <summary>Starts an empty timeline.</summary>
    public SoundComposer(int sampleRate = SoundClip.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleRate = sampleRate;
    }

    /// <summary>Places a tone starting at <paramref name="at"/> seconds.</summary>
    public SoundComposer Add(float at, Tone tone)
    {
        if (at < 0 || !float.IsFinite(at)) throw new ArgumentOutOfRangeException(nameof(at), "Notes start at 0 s or later.");
        if (tone.Frequency <= 0 || !float.IsFinite(tone.Frequency)) throw new ArgumentOutOfRangeException(nameof(tone), "A tone needs a positive frequency.");
        notes.Add((at, tone));
        return this;
    }

    /// <summary>Places the same tone on several frequencies at once.</summary>
    public SoundComposer Chord(float at, Tone tone, params float[] frequencies)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        var volume = tone.Volume / MathF.Max(1, MathF.Sqrt(frequencies.Length));
        foreach (var f in frequencies) Add(at, tone with { Frequency = f, Volume = volume });
        return this;
    }

    /// <summary>Places one tone per frequency, <paramref name="step"/> seconds apart; a frequency of 0 is a rest.</summary>
    public SoundComposer Sequence(float at, float step, Tone tone, params float[] frequencies)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        for (var i = 0; i < frequencies.Length; i++)
            if (frequencies[i] > 0) Add(at + i * step, tone with { Frequency = frequencies[i] });
        return this;
    }

    /// <summary>Seconds until the last note has died away.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var (at, tone) in notes) end = MathF.Max(end, at + tone.SoundingSeconds);
            return end;
        }
    }

    /// <summary>Mixes every note into a clip exactly as long as the notes sound.</summary>
    public SoundClip Render(string name)
    {
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(Duration * sampleRate))];
        Mix(buffer, wrap: false);
        return new SoundClip(name, Limit(buffer), sampleRate);
    }

    /// <summary>Mixes every note into a seamless loop of <paramref name="loopSeconds"/>; sound past the end wraps to the start.</summary>
    public SoundClip RenderLoop(string name, float loopSeconds)
    {
        if (loopSeconds <= 0 || !float.IsFinite(loopSeconds)) throw new ArgumentOutOfRangeException(nameof(loopSeconds));
        var buffer = new float[Math.Max(1, (int)MathF.Round(loopSeconds * sampleRate))];
        Mix(buffer, wrap: true);
        return new SoundClip(name, Limit(buffer), sampleRate);
    }

    private void Mix(float[] buffer, bool wrap)
    {
        for (var n = 0; n < notes.Count; n++)
        {
            var (at, tone) = notes[n];
            var start = (int)MathF.Round(at * sampleRate);
            var count = (int)MathF.Ceiling(tone.SoundingSeconds * sampleRate);
            var oscillator = new Oscillator(tone, sampleRate, seed: (uint)(n * 7919 + 17));
            for (var i = 0; i < count; i++)
            {
                var index = start + i;
                if (wrap) index %= buffer.Length;
                else if (index >= buffer.Length) break;
                buffer[index] += oscillator.Next((float)i / sampleRate);
            }
        }
    }

    private static float[] Limit(float[] buffer)
    {
        var peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > Peak)
        {
            var gain = Peak / peak;
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        }
        return buffer;
    }

    /// <summary>Generates one tone sample by sample, keeping phase continuous through frequency glides.</summary>
    private struct Oscillator
    {
        private readonly Tone tone;
        private readonly Envelope envelope;
        private readonly float sampleRate;
        private readonly float glideRate;
        private readonly float filterCoefficient;
        private double phase;
        private uint noiseState;
        private float noiseValue;
        private float filtered;

        public Oscillator(Tone tone, int sampleRate, uint seed)
        {
            this.tone = tone;
            envelope = tone.Curve;
            this.sampleRate = sampleRate;
            var end = tone.EndFrequency > 0 ? tone.EndFrequency : tone.Frequency;
            var span = MathF.Max(tone.SoundingSeconds, 1e-3f);
            glideRate = MathF.Log(end / tone.Frequency) / span;
            filterCoefficient = tone.LowPass > 0 ? 1 - MathF.Exp(-2 * MathF.PI * tone.LowPass / sampleRate) : 1;
            phase = 0;
            noiseState = seed | 1;
            noiseValue = 0;
            filtered = 0;
        }

        public float Next(float t)
        {
            var frequency = tone.Frequency * MathF.Exp(glideRate * t);
            var p = (float)phase;
            float raw = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(2 * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
                Waveform.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2 * p - 1,
                _ => noiseValue,
            };
            phase += frequency / sampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                if (tone.Wave == Waveform.Noise) noiseValue = NextNoise();
            }
            filtered += filterCoefficient * (raw - filtered);
            return filtered * tone.Volume * envelope.LevelAt(t, MathF.Max(0, tone.Seconds));
        }

        private float NextNoise()
        {
            noiseState ^= noiseState << 13;
            noiseState ^= noiseState >> 17;
            noiseState ^= noiseState << 5;
            return noiseState / (float)uint.MaxValue * 2 - 1;
        }
    }
}
