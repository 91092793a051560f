using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// A continuous beam straight along the weapon's up axis, drawn while its owner shoots; each volley of the firing
/// cycle deals the part's damage times the bullet count to what it meets. It passes through small enemies and stops
/// at anything else; tiny ship 4's beam passes through them only from saved level 10.
/// </summary>
public class LaserShooting : CharacterShooting
{
    /// <summary>Reach of the damage ray, and of the drawn beam when nothing stops it.</summary>
    public const float DamageReach = 50f, DrawnReach = 20f;

    /// <summary>Saved level from which tiny ship 4's beam passes through small enemies.</summary>
    public const int PiercingLevel = 10;

    public LineRenderer? BeamLine;
    public SceneObject? LaserHit;
    public SceneObject? LaserStart;
    public SceneObject? EffectHit;
    public float BeginSize = 0.3f;
    public float IncreaseSize = 0.2f;
    public float _textureScrollSpeed = 6f;
    public float _textureLengthScale = 3f;
    public float _specialTime;

    [NonSerialized] private List<RayHit>? hits;

    public override void Setup(MainPart weaponParent, Character characterParent)
    {
        base.Setup(weaponParent, characterParent);
        SetWidth();
    }

    private void SetWidth()
    {
        if (BeamLine is not null) BeamLine.Width = BeginSize + GetBulletAmount() * 0.5f * IncreaseSize;
    }

    /// <summary>True when tiny ship 4's beam may pass through small enemies.</summary>
    private bool TinyPierces => BeamDrawing.SavedTinyLevel(4) >= PiercingLevel;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        SetWidth();
        var physics = BeamDrawing.Physics(this);
        if (physics is null || WeaponParent is null) return;
        hits ??= new List<RayHit>(16);
        var a = GetBulletAmount();
        physics.RayCastAll(Transform.Position, Transform.Up, DamageReach, BeamDrawing.EnemyMask, hits);
        var isTiny4 = BeamDrawing.IsTinyShip(WeaponParent, 4);
        for (var i = 0; i < hits.Count; i++)
        {
            if (!hits[i].SceneObject.TryGetComponent<IngameObject>(out var target)) continue;
            var damage = WeaponParent.GetDamage() * a;
            if (EffectHit is not null)
            {
                var effect = Templates.Instantiate(EffectHit, CharacterParent?.Transform.Parent, keepWorldPlacement: false);
                effect.Transform.Position = new Vector2(Transform.Position.X + GameRandom.Range(-0.15f, 0.15f), target.Transform.Position.Y - 0.3f);
            }
            target.OnHit(damage, false);
            if (!BeamDrawing.IsSmallEnemy(target) || (isTiny4 && !TinyPierces)) break;
        }
    }

    public override void OnFrame()
    {
        base.OnFrame();
        if (CharacterParent.Alive() && CharacterParent!.IsShoot) DrawBeam();
        else HideBeam();
    }

    private void DrawBeam()
    {
        BeamDrawing.Show(LaserHit, true);
        BeamDrawing.Show(LaserStart, true);
        var start = LaserStart?.Transform.Position ?? Transform.Position;
        var end = Transform.TransformPoint(new Vector2(0f, DrawnReach));
        var physics = BeamDrawing.Physics(this);
        if (physics is not null && physics.RayCast(start, Transform.Up, DrawnReach, BeamDrawing.EnemyMask, out var hit))
        {
            hit.SceneObject.TryGetComponent<IngameObject>(out var target);
            var passes = BeamDrawing.IsSmallEnemy(target)
                && (WeaponParent?.PartInfo.PartType == PartType.MAIN || (BeamDrawing.IsTinyShip(WeaponParent, 4) && TinyPierces));
            if (!passes) end = hit.Point;
        }
        if (LaserHit is not null) LaserHit.Transform.Position = end;
        if (BeamLine is null) return;
        BeamDrawing.Draw(BeamLine, start, end);
        BeamDrawing.TileAndScroll(BeamLine, _textureLengthScale, _textureScrollSpeed);
    }

    private void HideBeam()
    {
        BeamDrawing.Show(LaserHit, false);
        BeamDrawing.Show(LaserStart, false);
        if (BeamLine is not null) BeamLine.Enabled = false;
    }
}
