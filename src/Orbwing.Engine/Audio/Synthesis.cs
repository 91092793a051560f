using System.Globalization;

namespace Orbwing.Engine.Audio;

/// <summary>The shape of one oscillator cycle; <see cref="Noise"/> is random values held at the note's frequency.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>
/// Attack, decay, sustain, release loudness curve of a note in seconds (sustain is a level 0..1).
/// Attack and release never go below <see cref="MinimumEdge"/>, so no note starts or ends with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest attack and release in seconds.</summary>
    public const float MinimumEdge = 0.002f;

    /// <summary>A short percussive pluck.</summary>
    public static Envelope Pluck => new(0.003f, 0.12f, 0f, 0.05f);

    /// <summary>An organ-like held note.</summary>
    public static Envelope Held => new(0.01f, 0.05f, 0.8f, 0.08f);

    /// <summary>A slow swelling pad.</summary>
    public static Envelope Pad => new(0.3f, 0.2f, 0.7f, 0.5f);

    /// <summary>Seconds the note sounds after its release starts.</summary>
    public float ReleaseTime => MathF.Max(Release, MinimumEdge);

    /// <summary>Loudness at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float LevelAt(float t, float held)
    {
        if (t < 0) return 0;
        if (t < held) return HeldLevel(t);
        var release = ReleaseTime;
        var since = t - held;
        return since >= release ? 0 : HeldLevel(held) * (1 - since / release);
    }

    private float HeldLevel(float t)
    {
        var attack = MathF.Max(Attack, MinimumEdge);
        if (t < attack) return t / attack;
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        t -= attack;
        if (Decay > 0 && t < Decay) return 1 - (1 - sustain) * (t / Decay);
        return sustain;
    }
}

/// <summary>
/// One note: a waveform at a frequency (gliding exponentially to <see cref="EndFrequency"/> when set) held for
/// <see cref="Seconds"/>, shaped by an envelope, at a volume, optionally softened by a one-pole low-pass filter.
/// </summary>
public readonly record struct Tone(Waveform Wave, float Frequency, float Seconds, float Volume = 1f, Envelope? Shape = null, float EndFrequency = 0f, float LowPass = 0f)
{
    /// <summary>The envelope used, <see cref="Envelope.Held"/> unless set.</summary>
    public Envelope Curve => Shape ?? Envelope.Held;

    /// <summary>Seconds the note sounds, release included.</summary>
    public float SoundingSeconds => MathF.Max(0, Seconds) + Curve.ReleaseTime;
}

/// <summary>Note names to frequencies in equal temperament with A4 = 440 Hz ("C4", "F#3", "Bb2").</summary>
public static class Notes
{
    private static readonly int[] offsets = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    /// <summary>Frequency of a note given by semitones from A4.</summary>
    public static float FromA4(float semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    /// <summary>Frequency of a named note such as "A4", "C#5" or "Eb3".</summary>
    public static float Frequency(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"'{name}' is not a note name.");
        var semitone = offsets[letter - 'A'];
        var i = 1;
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++) semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave number.");
        return FromA4(semitone - 9 + (octave - 4) * 12);
    }
}
