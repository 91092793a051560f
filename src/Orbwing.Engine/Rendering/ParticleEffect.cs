using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Rendering;

/// <summary>A span of numbers to draw from at random, both ends included.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static ValueRange Of(float value) => new(value, value);

    /// <summary>A value inside the range for a random fraction 0-1.</summary>
    public float At(float fraction) => Min + (Max - Min) * fraction;
}

/// <summary>A number of particles released at once, <paramref name="Time"/> seconds into each cycle of the effect.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector2 Position;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds since it was released.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Size at release, in world units, before the size over life.</summary>
    public float StartSize;

    /// <summary>Z rotation in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>Fraction of its life gone, 0-1.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>
/// A simple particle effect (sparks, smoke puffs, explosions): bursts at set times and a steady rate over a cycle of
/// <see cref="Duration"/> seconds, optionally looping. Each particle leaves from a disc around the object in a cone
/// about the object's up axis (both follow the object's rotation, scale and y spin), then flies on its own in world
/// space with optional gravity; size and colour change over its life. Particles live in a fixed pool of
/// <see cref="MaxParticles"/>, so a running effect allocates nothing. A finished effect can destroy its object.
/// </summary>
public sealed class ParticleEffect : Renderer, IAnimatedRenderer
{
    private static int seeds;
    private static readonly Comparison<ParticleBurst> byTime = static (a, b) => a.Time.CompareTo(b.Time);

    // Seeds restart with every test host, so a test sees the same particles whatever ran before it.
    static ParticleEffect() => StaticState.OnReset(static () => Interlocked.Exchange(ref seeds, 0));

    [NonSerialized, KeepOnReuse] private Particle[] particles = [];
    [NonSerialized] private int count;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float rateCarry;
    [NonSerialized] private int nextBurst;
    [NonSerialized] private bool emitting;
    [NonSerialized] private bool playing;
    [NonSerialized] private uint noise; // the effect's own random state: looks never draw from the game's random source

    /// <summary>The particle picture; null uses <see cref="BuiltInSprites.SoftDot"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Adds light instead of covering (sparks, flashes).</summary>
    public bool Additive { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle, bursts included, when one ends.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays from the start each time the effect is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Destroys the object once the effect has stopped emitting and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Runs on real time, so it moves while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once; more are not released until some die.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles released per second while emitting.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Bursts in each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Seconds a particle lives.</summary>
    public ValueRange Lifetime { get; set; } = ValueRange.Of(1f);

    /// <summary>Speed at release, world units per second.</summary>
    public ValueRange Speed { get; set; } = ValueRange.Of(2f);

    /// <summary>Size at release, world units.</summary>
    public ValueRange StartSize { get; set; } = ValueRange.Of(0.2f);

    /// <summary>Rotation at release, degrees.</summary>
    public ValueRange StartRotation { get; set; } = ValueRange.Of(0f);

    /// <summary>Turning speed, degrees per second.</summary>
    public ValueRange Spin { get; set; } = ValueRange.Of(0f);

    /// <summary>Direction of the cone's middle in degrees from the object's up axis, counter-clockwise.</summary>
    public float Angle { get; set; }

    /// <summary>Full opening of the cone in degrees; 360 sends particles all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Radius of the disc particles leave from, in the object's units.</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration in world units per second squared (zero for none).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Colour at release.</summary>
    public Rgba StartColour { get; set; } = Rgba.White;

    /// <summary>Optional colour over life, multiplied into <see cref="StartColour"/>.</summary>
    public ColourRamp? ColourOverLife { get; set; }

    /// <summary>Optional size factor over life.</summary>
    public ValueCurve? SizeOverLife { get; set; }

    /// <summary>True from <see cref="Play"/> until the effect stopped emitting and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are being released.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle from its beginning; particles still alive keep flying.</summary>
    public void Play()
    {
        EnsurePool();
        Bursts.Sort(byTime);
        cycleTime = 0f;
        rateCarry = 0f;
        nextBurst = 0;
        emitting = true;
        playing = true;
    }

    /// <summary>Stops releasing particles; those alive live out their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
    }

    /// <summary>Releases particles now, outside the cycle (a hit spark on demand).</summary>
    public void Emit(int amount)
    {
        EnsurePool();
        for (var i = 0; i < amount; i++) Release();
        playing = true;
    }

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle particle) =>
        SizeOverLife is null ? particle.StartSize : particle.StartSize * SizeOverLife.Evaluate(particle.LifeFraction);

    /// <summary>The colour of a particle now.</summary>
    public Rgba ColourOf(in Particle particle) =>
        ColourOverLife is null ? StartColour : StartColour * ColourOverLife.Evaluate(particle.LifeFraction);

    public override void OnEnable()
    {
        base.OnEnable();
        count = 0;
        playing = false;
        emitting = false;
        if (PlayOnEnable) Play();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        count = 0;
        playing = false;
        emitting = false;
    }

    /// <summary>A fraction 0-1 from the effect's own generator (xorshift), so effects never shift the game's random rolls.</summary>
    private float NextFraction()
    {
        if (noise == 0) noise = (uint)Interlocked.Add(ref seeds, unchecked((int)0x9E3779B9)) | 1u;
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (1f / (1 << 24));
    }

    /// <inheritdoc />
    protected internal override void PrepareBuffers() => EnsurePool();

    private void EnsurePool()
    {
        var size = Math.Max(0, MaxParticles);
        if (particles.Length == size) return;
        var resized = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    void IAnimatedRenderer.Advance(FrameClock clock)
    {
        if (!playing) return;
        var dt = UseUnscaledTime ? clock.UnscaledDelta : clock.Delta;
        if (dt <= 0f) return;
        Age(dt);
        if (emitting) EmitOver(dt);
        if (emitting || count > 0) return;
        playing = false;
        if (DestroyWhenDone) SceneObject.Destroy();
    }

    private void Age(float dt)
    {
        var gravity = Gravity * dt;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void EmitOver(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        cycleTime += dt;
        FireDueBursts();
        var overrun = Looping ? 0f : MathF.Max(0f, cycleTime - duration); // no steady emission past the end of a single cycle
        rateCarry += RatePerSecond * (dt - overrun);
        for (; rateCarry >= 1f; rateCarry -= 1f) Release();
        while (cycleTime >= duration)
        {
            if (!Looping)
            {
                emitting = false;
                return;
            }
            cycleTime -= duration;
            nextBurst = 0;
            FireDueBursts();
        }
    }

    private void FireDueBursts()
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime)
        {
            var burst = Bursts[nextBurst++];
            for (var i = 0; i < burst.Count; i++) Release();
        }
    }

    private void Release()
    {
        if (count >= particles.Length) return;
        var matrix = Transform.WorldMatrix;
        var angle = (Angle + (NextFraction() - 0.5f) * Spread) * MathF.PI / 180f;
        var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)); // 0 is up, counter-clockwise positive
        var offset = Vector2.Zero;
        if (Radius > 0f)
        {
            var around = NextFraction() * MathF.Tau;
            offset = new Vector2(MathF.Cos(around), MathF.Sin(around)) * (Radius * MathF.Sqrt(NextFraction()));
        }
        // The object's own up axis length carries its scale but not its y spin, which only narrows the sideways spread.
        var scale = new Vector2(matrix.M21, matrix.M22).Length();
        particles[count++] = new Particle
        {
            Position = Vector2.Transform(offset, matrix),
            Velocity = Vector2.TransformNormal(direction * Speed.At(NextFraction()), matrix),
            Lifetime = MathF.Max(Lifetime.At(NextFraction()), 1e-3f),
            StartSize = StartSize.At(NextFraction()) * scale,
            Rotation = StartRotation.At(NextFraction()),
            Spin = Spin.At(NextFraction()),
        };
    }
}
