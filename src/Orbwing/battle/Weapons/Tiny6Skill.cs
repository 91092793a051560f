using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// Tiny ship 5's beam skill from part level 10: every 6 s a 3 s beam straight up that widens in and narrows out over
/// 0.3 s and ticks five times per fire interval, hurting everything on its line.
/// </summary>
public class Tiny6Skill : Component
{
    public const float Cycle = 6f, BeamFrom = 3f, WidenSeconds = 0.3f, Reach = 50f;
    public const int SkillLevel = 10, TicksPerInterval = 5;

    public LineRenderer? BeamLine;
    public SceneObject? LaserHit;
    public SceneObject? LaserStart;
    public SceneObject? EffectHit;

    /// <summary>Kept on the template; the beam reads its weapon part's owner instead.</summary>
    public Character? CharacterParent;

    public MainPart? WeaponParent;
    public float _nextFire;
    public float _timeFire;
    public float NormalWidth = 0.5f;
    public float _textureScrollSpeed = 6f;
    public float _textureLengthScale = 3f;
    public float _specialTime;

    [NonSerialized] private List<RayHit>? hits;

    public override void OnFrame()
    {
        _timeFire += GameTime.Delta;
        if (_timeFire >= Cycle) _timeFire = 0f;
        if (WeaponParent is null || WeaponParent.PartLevel < SkillLevel)
        {
            if (BeamLine is not null) BeamLine.Enabled = false;
            ShowEnds(false);
            return;
        }
        var owner = WeaponParent.Character;
        if (owner.Alive() && owner!.IsShoot && _timeFire >= BeamFrom)
        {
            Transform.Rotation = 0f;
            ShowEnds(true);
            Redraw();
            var now = GameTime.Time;
            if (now >= _nextFire)
            {
                MakeAShot();
                _nextFire = now + WeaponParent.GetFireRate() / TicksPerInterval;
            }
            if (BeamLine is not null) BeamLine.Width = MathF.Min(NormalWidth, NormalWidth * (_timeFire - BeamFrom) / WidenSeconds);
            return;
        }
        var width = MathF.Min(NormalWidth, NormalWidth * (1f - _timeFire / WidenSeconds));
        if (BeamLine is not null)
        {
            if (width <= 0f) BeamLine.Enabled = false;
            else if (BeamLine.Enabled)
            {
                BeamLine.Width = width;
                Redraw();
                Transform.Rotation = 0f;
            }
        }
        ShowEnds(false);
    }

    /// <summary>One damage tick: the part's damage times its bullet count, a fifth of it, to everything on the line.</summary>
    public void MakeAShot()
    {
        var physics = BeamDrawing.Physics(this);
        if (physics is null || WeaponParent is null) return;
        hits ??= new List<RayHit>(64); // room for a full wave and a shower on the line
        physics.RayCastAll(Transform.Position, Transform.Up, Reach, BeamDrawing.EnemyMask, hits);
        var damage = WeaponParent.GetDamage() * WeaponParent.GetBulletAmount() / TicksPerInterval;
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].SceneObject.TryGetComponent<IngameObject>(out var target)) target.OnHit(damage, EffectHit);
    }

    private void Redraw()
    {
        if (BeamLine is null) return;
        var start = LaserStart?.Transform.Position ?? Transform.Position;
        var end = LaserHit?.Transform.Position ?? Transform.TransformPoint(new Vector2(0f, 20f));
        BeamDrawing.Draw(BeamLine, start, end);
        BeamDrawing.TileAndScroll(BeamLine, _textureLengthScale, _textureScrollSpeed);
    }

    private void ShowEnds(bool shown)
    {
        BeamDrawing.Show(LaserHit, shown);
        BeamDrawing.Show(LaserStart, shown);
    }
}
