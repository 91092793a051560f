using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Root;

namespace Orbwing.Previews.Battle;

/// <summary>
/// Holds the player's group still in a weapon gallery: equips the parts asked for at power level 6 with the ship's
/// extra gun and the tiny ships' level-10 forms, lists every enemy of the scene, keeps the ship from harm, and
/// releases a meteor shower when one is given.
/// </summary>
public class GalleryPilot : BaseController
{
    public const int PowerLevel = 6, PartLevel = 10;

    public PlayController? Battle;
    public int Ship, TinyShip, PowerCore;
    public SceneObject? Shower;
    public SceneObject? SlantedShower;

    /// <summary>The ship holds its fire, so that the enemies' weapons show.</summary>
    public bool HoldFire;

    [NonSerialized] private bool released;
    [NonSerialized] private int frames;

    public override void OnFirstFrame()
    {
        var player = GetComponent<Player>();
        if (player is null) return;
        player.Equip(Ship, TinyShip, PowerCore);
        var ship = player.MainFighter;
        if (ship is null) return;
        ship.MainParts[0].PartLevel = PartLevel;
        ship.Reset();
        foreach (var tiny in new[] { player.TinyL, player.TinyR })
            if (tiny is not null) tiny.PartLevel = PartLevel;
        ship.SetCurrentBooster(PowerLevel);
        ship.IsImmortal = true;
        ship.IsShoot = !HoldFire;
        if (Battle is not null)
            foreach (var enemy in SceneObject.Runtime!.FindAll<Enemy>()) Battle.ListEnemy.Add(enemy);
    }

    /// <summary>The showers leave a few frames in, once the new ship has measured its movement borders.</summary>
    public override void OnFrame()
    {
        if (released || ++frames < 3) return;
        released = true;
        Release(Shower, flip: false);
        Release(SlantedShower, flip: true);
    }

    private void Release(SceneObject? template, bool flip)
    {
        if (template is null) return;
        var obj = Templates.Instantiate(template, Vector2.Zero);
        if (obj.GetComponent<MeteoriteGroup>() is { } straight)
        {
            (straight.NumWave, straight.Type, straight.Level) = (3, 3, 10);
            straight.SpawnMeteorite();
        }
        else if (obj.GetComponent<MeteoriteGroup2>() is { } slanted)
        {
            (slanted.NumWave, slanted.Type, slanted.Level, slanted.IsFlipHorizontal) = (2, 1, 10, flip);
            slanted.SpawnMeteorite();
        }
    }
}
