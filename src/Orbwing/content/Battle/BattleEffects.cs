using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>The battle's effect templates: the spark where a shot lands, the explosion of a ship, and the engine glow every ship carries.</summary>
public static class BattleEffects
{
    public const string ImpactPath = "Prefabs/Effect/Impact", ExplosionPath = "Prefabs/Effect/Explosion";

    /// <summary>Sorting layers of ships with their shots, and of effects drawn over them.</summary>
    public const string ShipsLayer = "Ships", EffectsLayer = "Effects";

    public static void Register()
    {
        SortingLayers.Add(ShipsLayer);
        SortingLayers.Add(EffectsLayer);
        Assets.RegisterTemplate(ImpactPath, () => Burst("Impact", 10, 0.25f, (1.5f, 4f), (0.08f, 0.18f), ShotCyan));
        Assets.RegisterTemplate(ExplosionPath, () => Burst("Explosion", 36, 0.7f, (1f, 5f), (0.2f, 0.5f), Fire));
    }

    /// <summary>Hit sparks and explosions cloned while a battle field is built: about as many as show at once in the densest fights.</summary>
    public const int PreparedImpacts = 32, PreparedExplosions = 16;

    /// <summary>Clones the sparks and explosions the first hits and kills of a battle show, so that they do not allocate mid-fight.</summary>
    public static void Prepare()
    {
        if (Assets.Load<SceneObject>(ImpactPath) is { } impact) Templates.Prepare(impact, PreparedImpacts);
        if (Assets.Load<SceneObject>(ExplosionPath) is { } explosion) Templates.Prepare(explosion, PreparedExplosions);
    }

    /// <summary>A flickering glow streaming from an engine, as a child of <paramref name="parent"/>.</summary>
    public static ParticleEffect EngineGlow(Transform parent, Vector2 at, Rgba colour, float size)
    {
        var obj = new SceneObject("Engine Glow");
        obj.Transform.SetParent(parent, keepWorldPlacement: false);
        obj.Transform.LocalPosition = at;
        var glow = obj.AddComponent<ParticleEffect>();
        glow.Sprite = ShotArt.Dot;
        glow.Additive = true;
        glow.Looping = true;
        glow.RatePerSecond = 50f;
        glow.MaxParticles = 24;
        glow.Angle = 180f;
        glow.Spread = 18f;
        glow.Speed = new ValueRange(1.5f, 3f);
        glow.Lifetime = new ValueRange(0.1f, 0.22f);
        glow.StartSize = new ValueRange(size * 0.7f, size);
        glow.StartColour = colour;
        glow.ColourOverLife = new ColourRamp((0f, ShotCore), (0.4f, colour), (1f, colour.WithAlpha(0f)));
        glow.SizeOverLife = new ValueCurve((0f, 1f), (1f, 0.3f));
        glow.SortingLayer = ShipsLayer;
        glow.OrderInLayer = -12;
        return glow;
    }

    /// <summary>A one-shot burst of sparks in a colour, gone when it is done.</summary>
    internal static SceneObject Burst(string name, int count, float duration, (float Min, float Max) speed, (float Min, float Max) size, Rgba colour)
    {
        var obj = new SceneObject(name);
        var burst = obj.AddComponent<ParticleEffect>();
        burst.Sprite = ShotArt.Dot;
        burst.Additive = true;
        burst.Duration = duration;
        burst.MaxParticles = count;
        burst.Bursts = [new ParticleBurst(0f, count)];
        burst.Speed = new ValueRange(speed.Min, speed.Max);
        burst.Lifetime = new ValueRange(duration * 0.5f, duration);
        burst.StartSize = new ValueRange(size.Min, size.Max);
        burst.ColourOverLife = new ColourRamp((0f, Spark), (0.35f, colour), (1f, Smoke.WithAlpha(0f)));
        burst.SizeOverLife = new ValueCurve((0f, 1f), (1f, 0.2f));
        burst.DestroyWhenDone = true;
        burst.SortingLayer = EffectsLayer;
        // Hits and explosions are made all the time; their copies reuse the memory of spent ones.
        Templates.ReuseCopies(obj);
        return obj;
    }
}
