using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// The electric link between an enemy's first two parts: it crackles from one to the other and hurts the ship once
/// each time it is touched; it goes out for good when either part dies.
/// </summary>
public class LightningStatic : BaseController, IContactHandler
{
    public LineRenderer? BeamLine;
    public LineRenderer? BeamLine2;
    public EdgeTrigger? EdgeHitArea;
    public Enemy? Enemy;
    public float _textureScrollSpeed = 1f;
    public float _textureLengthScale = 2f;

    [NonSerialized] private MainPart? part0, part1;

    // Bound to this component, so a refilled copy keeps them for its next life.
    [NonSerialized, KeepOnReuse] private ScreenManager.CallBack? firstDied, secondDied;

    public override void OnFirstFrame()
    {
        if (Enemy is null || Enemy.MainParts.Count < 2) return;
        (part0, part1) = (Enemy.MainParts[0], Enemy.MainParts[1]);
        if (EdgeHitArea is not null)
        {
            var space = EdgeHitArea.Transform;
            EdgeHitArea.SetPoint(0, space.InverseTransformPoint(part0.Transform.Position));
            EdgeHitArea.SetPoint(1, space.InverseTransformPoint(part1.Transform.Position));
        }
        part0.DeadCallBack = firstDied ??= FirstDied;
        part1.DeadCallBack = secondDied ??= SecondDied;
    }

    /// <summary>A link cloned ahead has its part callbacks.</summary>
    protected override void PrepareBuffers() => (firstDied, secondDied) = (FirstDied, SecondDied);

    // The link goes out with a bang when one part dies while the other stands.
    private void FirstDied()
    {
        if (part1.Alive()) WeaponSounds.Play(WeaponSounds.Explosion1);
    }

    private void SecondDied()
    {
        if (part0.Alive()) WeaponSounds.Play(WeaponSounds.Explosion1);
    }

    /// <summary>True while both linked parts stand.</summary>
    public bool IsLinked => part0.Alive() && !part0!.IsDead && part1.Alive() && !part1!.IsDead;

    public override void OnFrame()
    {
        if (part0 is null) return;
        if (!IsLinked)
        {
            BeamDrawing.Show(BeamLine?.SceneObject, false);
            if (EdgeHitArea is not null) EdgeHitArea.Enabled = false;
            return;
        }
        var a = part0!.Transform.Position;
        var b = part1!.Transform.Position;
        if (BeamLine is not null)
        {
            BeamDrawing.Draw(BeamLine, a, b);
            BeamDrawing.TileAndScroll(BeamLine, _textureLengthScale, _textureScrollSpeed);
        }
        if (BeamLine2 is not null)
        {
            BeamDrawing.Draw(BeamLine2, b, a);
            BeamDrawing.TileAndScroll(BeamLine2, _textureLengthScale, _textureScrollSpeed);
        }
    }

    public void OnContactEnter(Contact contact)
    {
        if (!contact.OtherHasTag(Bullet.PlayerTag) || Enemy is null || !IsLinked) return;
        Player.Instance?.MainFighter?.OnHit(Enemy.ImpactDamage, true);
    }
}
