/*
 * Registers weapon and enemy showcases by scene name and builds each on the battle field. Every
 * builder goes through Pilot first, which makes the field and hangs a GalleryPilot on the player,
 * and then adds targets, enemies or shower templates. The pilot acts only once frames run: its
 * first frame equips the ship and lists the enemies found in the scene, so they have to be placed,
 * and the pilot's fields set, during the build.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Scenes;
using Orbwing.Foundation.Rules;

namespace Orbwing.Previews.Battle;

/// <summary>
/// Scenes that show the weapons for a look, opened only by the desktop host's <c>--scene</c>: "weapons-0" to
/// "weapons-5" (main ship N with tiny ship N at power level 6 against a wall of targets and a few darts),
/// "armed-enemies" (tower, double tower, lancer and torch firing at the ship) and "meteor-shower".
/// </summary>
public static class WeaponGalleryScenes
{
    public const string WeaponsPrefix = "weapons-", ArmedEnemies = "armed-enemies", MeteorShower = "meteor-shower";

    public static void Register()
    {
        PlayerTemplates.Register();
        ArmedEnemyTemplates.Register();
        for (var i = 0; i < PlayerTemplates.MainShipCount; i++)
        {
            // Each lambda needs its own copy: a for loop has one shared variable, so capturing i
            // would build every weapons scene with the loop's final value.
            var id = i;
            SceneLoader.Register(WeaponsPrefix + id, scene => Weapons(scene, id));
        }
        SceneLoader.Register(ArmedEnemies, BuildArmedEnemies);
        SceneLoader.Register(MeteorShower, BuildMeteorShower);
    }

    private static GalleryPilot Pilot(Scene scene, int ship, int tiny, int core)
    {
        var field = BattleField.Build(scene, starDrift: 1.5f);
        var pilot = field.Player.SceneObject.AddComponent<GalleryPilot>();
        (pilot.Battle, pilot.Ship, pilot.TinyShip, pilot.PowerCore) = (field.Battle, ship, tiny, core);
        return pilot;
    }

    private static void Weapons(Scene scene, int id)
    {
        // The remainder wraps the core index back to 0 when ship ids run past the number of power
        // cores.
        Pilot(scene, id, id, id % PlayerTemplates.PowerCoreCount);
        var targets = new SceneObject("Targets");
        // Seven targets run from x = -3.3 to 3.3, alternating between y = 4.6 and 5.3.
        for (var i = 0; i < 7; i++)
            BattleSandboxScene.Target(targets.Transform, new Vector2(-3.3f + 1.1f * i, 4.6f + (i % 2) * 0.7f));
        for (var i = 0; i < 3; i++)
            BattleSandboxScene.Target(targets.Transform, new Vector2(-1.1f + 1.1f * i, 1.4f)).CharacterInfo.CharacterType = CharacterType.ENEMY_SMALL;
    }

    private static void BuildArmedEnemies(Scene scene)
    {
        Pilot(scene, 0, 3, 3).HoldFire = true;
        Place(ArmedEnemyTemplates.TowerPath, new Vector2(-2.6f, 4.8f));
        Place(ArmedEnemyTemplates.LancerPath, new Vector2(2.4f, 5.2f));
        Place(ArmedEnemyTemplates.DoubleTowerPath, new Vector2(0f, 2.2f));
        Place(ArmedEnemyTemplates.TorchPath, new Vector2(-1.8f, 0.2f));
    }

    private static void BuildMeteorShower(Scene scene)
    {
        var pilot = Pilot(scene, 1, 3, 1);
        // A template that does not load stays null, and the pilot's Release skips it.
        pilot.Shower = Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoriteGroupPath);
        pilot.SlantedShower = Assets.Load<SceneObject>(ArmedEnemyTemplates.MeteoriteGroup2Path);
    }

    /// <summary>
    /// The path must lead to a template that carries an Enemy; the null-forgiving marks check
    /// nothing at run time.
    /// </summary>
    private static void Place(string path, Vector2 at)
    {
        var enemy = Templates.Instantiate(Assets.Load<SceneObject>(path)!, at);
        enemy.GetComponent<Enemy>()!.SetLevel(5);
    }
}
