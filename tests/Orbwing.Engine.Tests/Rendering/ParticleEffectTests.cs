/*
 * Steps particle effects through a headless host in fixed frames of 0.1 s and compares counts,
 * positions and looks with values worked out by hand. Effect builds the object and starts it;
 * after that time moves only through host.Step. A particle has age zero at the end of the frame
 * that releases it, so n further steps make it n x 0.1 s old, which the expected numbers rely on.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var obj = new SceneObject("effect");
        // The object stays inactive while setup runs, so the effect begins with its final settings
        // and not with the defaults.
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        setup(effect);
        obj.SetActive(true);
        return effect;
    }

    [Fact]
    public void Bursts_release_their_counts_on_time_particles_die_at_their_lifetime_and_a_finished_effect_destroys_its_object()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var effect = Effect(e =>
        {
            (e.Duration, e.Lifetime, e.DestroyWhenDone, e.MaxParticles) = (0.5f, ValueRange.Of(0.45f), true, 100);
            // Added out of time order on purpose of the check: the burst at 0 s must still be
            // released first.
            e.Bursts.Add(new ParticleBurst(0.25f, 5));
            e.Bursts.Add(new ParticleBurst(0f, 12));
        });

        host.Step();
        Assert.Equal(12, effect.ParticleCount);
        host.Step(2);
        Assert.Equal(17, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
        host.Step(2); // the cycle of 0.5 s is over
        // Emitting ends with the cycle, but IsPlaying stays true until the last particle has died.
        Assert.False(effect.IsEmitting);
        Assert.Equal(17, effect.ParticleCount);
        host.Step(); // the first burst has lived its 0.45 s
        Assert.Equal(5, effect.ParticleCount);

        // The second burst came out in the third step, so by the eighth it is 0.5 s old and past
        // its 0.45 s.
        host.Step(2);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.SceneObject.IsAlive);
    }

    [Fact]
    public void A_fresh_host_gives_the_same_effect_the_same_particles()
    {
        Vector2[] Run()
        {
            using var host = new HeadlessHost(frameDelta: 0.1f);
            var effect = Effect(e => (e.Speed, e.Bursts) = (new ValueRange(1f, 3f), [new ParticleBurst(0f, 8)]));
            host.Step(2);
            var positions = new Vector2[effect.ParticleCount];
            // Speeds are drawn from a range, so equal positions in both runs show that the random
            // sequence starts over with a new host.
            for (var i = 0; i < positions.Length; i++) positions[i] = effect.Particles[i].Position;
            return positions;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_rate_emitter_loops_until_stopped_then_its_particles_live_out_their_lives_and_the_pool_caps_the_count()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var effect = Effect(e => (e.Looping, e.RatePerSecond, e.Lifetime, e.Duration, e.MaxParticles) = (true, 20f, ValueRange.Of(1f), 0.3f, 15));

        host.Step(5);
        // At 20 a second a frame releases 2. Without looping, emission would end after the 0.3 s
        // cycle and the count would stay short of 10.
        Assert.Equal(10, effect.ParticleCount); // 2 a frame, across several cycles
        host.Step(10);
        Assert.Equal(15, effect.ParticleCount); // the pool is full; no more until some die

        effect.Stop();
        Assert.True(effect.IsPlaying);
        // Eleven steps are 1.1 s, longer than the lifetime of 1 s, so even the youngest particle
        // is gone.
        host.Step(11);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.SceneObject.IsAlive); // it was not asked to destroy itself

        effect.Play();
        host.Step();
        Assert.Equal(2, effect.ParticleCount);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Particles_fly_in_the_cone_with_gravity_and_change_size_and_colour_over_life_on_the_game_clock()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var effect = Effect(e =>
        {
            (e.Angle, e.Spread, e.Speed, e.Lifetime, e.StartSize) = (90f, 0f, ValueRange.Of(2f), ValueRange.Of(1f), ValueRange.Of(0.4f));
            e.Gravity = new Vector2(0f, -10f);
            e.SizeOverLife = ValueCurve.Linear(1f, 0f);
            e.ColourOverLife = ColourRamp.Between(Rgba.White, Rgba.White.WithAlpha(0f));
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        effect.Transform.Position = new Vector2(5f, 5f);
        // This step releases the particle; the five after it bring it to half its life.
        host.Step();
        host.Step(5);

        var p = effect.Particles[0];
        Assert.Equal(-2f, p.Velocity.X, 3); // 90 degrees counter-clockwise from up is left
        // Gravity adds -10 x 0.5 s = -5, while x moves from 5 by -2 x 0.5 to 4. Size and alpha are
        // at half of their starting values.
        Assert.Equal(-5f, p.Velocity.Y, 3);
        Assert.Equal(4f, p.Position.X, 3);
        Assert.Equal(0.2f, effect.SizeOf(p), 3);
        Assert.Equal(0.5f, effect.ColourOf(p).A, 3);

        GameTime.Scale = 0f; // frozen game time holds the particles still
        host.Step(3);
        Assert.Equal(p.Position, effect.Particles[0].Position);
    }
}
