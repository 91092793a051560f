using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// An instant bolt to the weakest visible enemy at each volley, shown for 0.2 s and crackling on its target. Tiny
/// ship 2's bolt also strikes every non-boss enemy near the struck point from part level 10.
/// </summary>
public class LightningShooting : CharacterShooting
{
    /// <summary>Seconds a bolt stays drawn.</summary>
    public const float BoltSeconds = 0.2f;

    /// <summary>Radius of tiny ship 2's chained strike, and the part level it needs.</summary>
    public const float ChainRadius = 1.3f;
    public const int ChainLevel = 10;

    public LineRenderer? BeamLine;
    public SceneObject? LaserHit;
    public SceneObject? LaserStart;
    public SceneObject? EffectHit;
    public float BeginSize = 0.3f;
    public float IncreaseSize = 0.2f;

    [NonSerialized] private HeldTarget target;

    /// <summary>The current target; null again once that enemy's copy is reused for a new one.</summary>
    public IngameObject? iOb { get => target.Value; set => target.Value = value; }

    public float _timeShot;
    public float _textureScrollSpeed = 6f;
    public float _textureLengthScale = 3f;
    public float _specialTime;

    [NonSerialized] private List<IngameObject>? near;

    private static readonly Vector2 RestingEnd = new(0f, 20f);

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        var a = GetBulletAmount();
        if (BeamLine is not null) BeamLine.Width = BeginSize + a * 0.5f * IncreaseSize;
        iOb = FindWeakEnemy(false);
        if (iOb is null || WeaponParent is null)
        {
            Rest();
            return;
        }
        var struck = iOb.Transform.Position + Jitter();
        if (LaserHit is not null) LaserHit.Transform.Position = struck;
        if (BeamLine is not null) BeamDrawing.Draw(BeamLine, StartPoint, struck);
        var damage = WeaponParent.GetDamage() * a;
        iOb.OnHit(damage, false);
        _timeShot = 0f;
        if (!BeamDrawing.IsTinyShip(WeaponParent, 2) || WeaponParent.PartLevel < ChainLevel) return;
        near ??= new List<IngameObject>(16);
        FindNearEnemy(struck, ChainRadius, near);
        for (var i = 0; i < near.Count; i++)
            if (near[i] != iOb) near[i].OnHit(damage, EffectHit);
    }

    public override void OnFrame()
    {
        base.OnFrame();
        var line = BeamLine;
        if (CharacterParent.Alive() && CharacterParent!.IsShoot && line is not null && line.PositionCount == 2 && _timeShot < BoltSeconds)
        {
            _timeShot += GameTime.Delta;
            BeamDrawing.TileAndScroll(line, _textureLengthScale, _textureScrollSpeed);
            line.SetPosition(0, StartPoint);
            var end = line.GetPosition(1);
            if (iOb.Alive()) end = iOb!.Transform.Position + Jitter();
            if (LaserHit is not null) LaserHit.Transform.Position = end;
            line.SetPosition(1, end);
            return;
        }
        Rest();
    }

    private Vector2 StartPoint => LaserStart?.Transform.Position ?? Transform.Position;

    private static Vector2 Jitter() => new(GameRandom.Range(-0.1f, 0.1f), GameRandom.Range(-0.1f, 0.1f));

    /// <summary>No bolt: the line is emptied and its end rests straight ahead.</summary>
    private void Rest()
    {
        if (BeamLine is { PositionCount: > 0 }) BeamLine.Clear();
        if (LaserHit is not null) LaserHit.Transform.Position = Transform.TransformPoint(RestingEnd);
    }
}
