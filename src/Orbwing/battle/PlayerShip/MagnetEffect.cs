using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.PlayerShip;

/// <summary>
/// The magnet's pulsing picture: three rings (full, three quarters, half size) that each fade in, shrink to nothing
/// and fade out, the outer ones a little later and slower, the pulse starting over every
/// <see cref="_timeScale"/> + 0.5 + 2 x <see cref="_timefade"/> seconds while the object is shown.
/// </summary>
public class MagnetEffect : Component
{
    public SpriteRenderer? SpriteRenderer1;
    public SpriteRenderer? SpriteRenderer2;
    public SpriteRenderer? SpriteRenderer3;
    public float _timeScale = 0.5f;
    public float _timefade = 0.2f;

    [NonSerialized] private float clock;

    /// <summary>Seconds of one pulse.</summary>
    public float Period => _timeScale + 0.5f + 2f * _timefade;

    public override void OnEnable()
    {
        clock = 0f;
        Pose();
    }

    public override void OnFrame()
    {
        clock += GameTime.Delta;
        if (clock >= Period) clock -= Period;
        Pose();
    }

    private void Pose()
    {
        Ring(SpriteRenderer1, 1f, 0.2f, _timeScale);
        Ring(SpriteRenderer2, 0.75f, 0.1f, _timeScale - 0.1f);
        Ring(SpriteRenderer3, 0.5f, 0f, _timeScale - 0.2f);
    }

    /// <summary>One ring at this point of the pulse: fade in after its delay, shrink, fade out.</summary>
    private void Ring(SpriteRenderer? ring, float size, float delay, float shrink)
    {
        if (ring is null) return;
        var t = clock - delay;
        float alpha, scale;
        if (t < 0f) (alpha, scale) = (0f, size);
        else if (t < _timefade) (alpha, scale) = (t / _timefade, size);
        else if (t < _timefade + shrink) (alpha, scale) = (1f, size * (1f - (t - _timefade) / MathF.Max(shrink, 1e-4f)));
        else (alpha, scale) = (MathF.Max(0f, 1f - (t - _timefade - shrink) / _timefade), 0f);
        ring.Colour = Rgba.White.WithAlpha(alpha);
        ring.Transform.LocalScale = new Vector2(scale);
    }
}
