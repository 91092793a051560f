using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Previews.Battle;

/// <summary>
/// Flies a stage for a look at it: starts the battle on the stage the data names, keeps the ship from harm at power
/// level 4 with its upgrade level set to the stage's, and sweeps it slowly across the bottom of the field while it fires.
/// </summary>
public class StagePreviewPilot : BaseController
{
    public const int PowerLevel = 4;

    public PlayController? Battle;
    public int PartLevel = 1;

    public override void OnFirstFrame()
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        foreach (var part in profile.ShipParts.Concat(profile.TinyParts).Concat(profile.PowerCoreParts)) part.Level = PartLevel;
        if (Battle is null) return;
        // As the screens would open the battle: the group, the course with its sky, the match.
        Battle.OnStageOpen();
    }

    public override void OnFrame()
    {
        var ship = Player.Instance?.MainFighter;
        if (ship is null || !ship.IsAlive) return;
        ship.IsImmortal = true;
        ship.IsShoot = true;
        if (ship.GetCurrentBooster() < PowerLevel) ship.SetCurrentBooster(PowerLevel);
        ship.Transform.Position = new Vector2(2.6f * MathF.Sin(GameTime.Time * 0.7f), -5f);
    }
}
