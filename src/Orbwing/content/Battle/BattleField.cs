/*
 * Assembles the objects of a battle in one call and wires them to each other. Build sets up
 * physics layers and prepared effects first, then the camera, touch area and player group, and
 * finally hands the player and camera to the PlayController. The effect and player templates must
 * already be registered, since they are loaded by path here. The returned Parts gives the caller
 * the pieces it needs without searching the scene.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Field;
using Orbwing.Battle.PlayerShip;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Content.Battle;

/// <summary>
/// Builds the battle field into a scene: the physics layers, the starfield and camera with its fit and shaker, the
/// touch area, the battle root and the player's group (templates, shield bubble, magnet ring, clear-screen wave).
/// </summary>
public static class BattleField
{
    /// <summary>Where the player's group rests, in world units.</summary>
    public static readonly Vector2 PlayerHome = new(0f, -4.6f);

    /// <summary>What a built field holds.</summary>
    public sealed record Parts(PlayController Battle, Player Player, CameraController Camera, Boundary TouchArea);

    /// <summary>
    /// Throws on a null scene before anything is created. The drift value is only passed on to the
    /// starfield.
    /// </summary>
    public static Parts Build(Scene scene, float starDrift = 2.5f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BattleLayers.Apply(scene.Runtime.GetSystem<PhysicsWorld>());
        BattleEffects.Prepare();
        var camera = Starfield.Build(scene, starDrift);
        var fit = camera.SceneObject.AddComponent<CameraController>();
        fit.MyShaker = camera.SceneObject.AddComponent<MyShaker>();

        var touch = new SceneObject("Boundary") { Layer = BattleLayers.Field };
        // Centred on the origin, the area reaches 6.75 to each side and 12 up and down.
        touch.AddComponent<BoxTrigger>().Size = new Vector2(13.5f, 24f);
        var boundary = touch.AddComponent<Boundary>();

        var battle = new SceneObject("PlayController").AddComponent<PlayController>();

        var group = new SceneObject("Player");
        // The group has no parent, so this local position is also its world position.
        group.Transform.LocalPosition = PlayerHome;
        var player = group.AddComponent<Player>();
        player.PrefabMainFightter = PlayerTemplates.Load(PlayerTemplates.MainShipPath, PlayerTemplates.MainShipCount);
        player.PrefabTinyShip = PlayerTemplates.Load(PlayerTemplates.TinyShipPath, PlayerTemplates.TinyShipCount);
        player.PrefabPowercore = PlayerTemplates.Load(PlayerTemplates.PowerCorePath, PlayerTemplates.PowerCoreCount);
        // The bubble and the magnet ring are built as children of the group, so the group must
        // exist first. The bubble also needs the link back to its player set on the next line.
        player.Shield = PlayerTemplates.ShieldBubble(group.Transform);
        player.Shield.Player = player;
        player.MagnetPower = PlayerTemplates.MagnetRing(group.Transform);
        player.ClearEnemyPrefab = Assets.Load<SceneObject>(PlayerTemplates.ClearEnemyPath);

        battle.Player = player;
        battle.CameraController = fit;
        battle.GoLevel = new SceneObject("Level").Transform;
        battle.Background = new SceneObject("Background");
        var warnings = new SceneObject("Warnings");
        // The array size and the loop bound must stay equal, or slots would be left null or
        // overrun. All three markers share one spot near the top and start hidden.
        battle.Warnings = new SceneObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var marker = new SceneObject("Warning" + i);
            marker.Transform.SetParent(warnings.Transform, keepWorldPlacement: false);
            marker.Transform.LocalPosition = new Vector2(0f, 7.2f);
            var look = marker.AddComponent<SpriteRenderer>();
            (look.Sprite, look.SortingLayer) = (EnemyArt.Warning, BattleEffects.EffectsLayer);
            marker.SetActive(false);
            battle.Warnings[i] = marker;
        }
        return new Parts(battle, player, fit, boundary);
    }
}
