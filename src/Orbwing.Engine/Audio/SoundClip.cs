namespace Orbwing.Engine.Audio;

/// <summary>
/// A finished piece of sound: mono samples in the range -1..1 at <see cref="SampleRate"/>, named by its resource path.
/// Clips are immutable once made; content builds them with <see cref="SoundComposer"/> and registers them through the assets.
/// </summary>
public sealed class SoundClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int DefaultSampleRate = 44_100;

    private readonly float[] samples;

    /// <summary>Wraps mono float samples; values outside -1..1 are clamped, non-finite ones become 0.</summary>
    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }

    /// <summary>The resource path or own name of the clip.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int SampleCount => samples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>The samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The samples as signed 16-bit PCM.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(samples[i] * short.MaxValue);
        return pcm;
    }

    /// <summary>The clip registered under a resource path, or null when there is none.</summary>
    public static SoundClip? Load(string? path) => string.IsNullOrEmpty(path) ? null : Assets.Assets.Load<SoundClip>(path);

    public override string ToString() => Name;
}
