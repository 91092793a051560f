/*
 * Builds the objects that drop in battle and makes them available to the object factory. Register
 * stores a builder for each kind under the path from PathOf, and Fill loads the templates from the
 * same paths into the PrefabController, so Register has to run before Fill. The builders share
 * Pickup, which puts together the picture, the optional frame, the trigger and the item component.
 */
using System.Numerics;
using Orbwing.Battle.Field;
using Orbwing.Battle.Pickups;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Root;

namespace Orbwing.Content.Battle;

/// <summary>The pickup templates (coin, power-up, ship and tiny-ship swaps, super mode, repairs) and their place in the object factory.</summary>
public static class PickupTemplates
{
    /// <summary>
    /// The path comes from the enum member's name, such as "Prefabs/Item/GOLD", so renaming a
    /// member changes its path too.
    /// </summary>
    public static string PathOf(ItemType kind) => "Prefabs/Item/" + kind;

    public static void Register()
    {
        Assets.RegisterTemplate(PathOf(ItemType.GOLD), () => Pickup<ItemObject>(ItemType.GOLD, PickupArt.Coin, 0.25f, frame: false));
        Assets.RegisterTemplate(PathOf(ItemType.POWER_UP), () => Pickup<ItemObject>(ItemType.POWER_UP, PickupArt.PowerUp, 0.35f, frame: false));
        // Both ship swaps start with the picture of ship 0; Fill gives the factory the full
        // picture sets for the other ships.
        Assets.RegisterTemplate(PathOf(ItemType.SHIP), () => Pickup<ItemObject>(ItemType.SHIP, ShipArt.MainShips[0], 0.45f, frame: true));
        Assets.RegisterTemplate(PathOf(ItemType.TINY_SHIP), () => Pickup<ItemObject>(ItemType.TINY_SHIP, ShipArt.TinyShips[0], 0.45f, frame: true));
        Assets.RegisterTemplate(PathOf(ItemType.AURA), () => Pickup<ItemObject>(ItemType.AURA, PickupArt.Super, 0.35f, frame: false));
        Assets.RegisterTemplate(PathOf(ItemType.REGEN), () => Pickup<RegenItem>(ItemType.REGEN, PickupArt.Repair, 0.35f, frame: false));
    }

    /// <summary>
    /// Hands the templates and swap pictures to the factory, and throws if the factory is null.
    /// </summary>
    public static void Fill(PrefabController factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        factory.CoinPrefab = Assets.Load<SceneObject>(PathOf(ItemType.GOLD));
        factory.PowerUpPrefab = Assets.Load<SceneObject>(PathOf(ItemType.POWER_UP));
        factory.ShipItemPrefab = Assets.Load<SceneObject>(PathOf(ItemType.SHIP));
        factory.TinyItemPrefab = Assets.Load<SceneObject>(PathOf(ItemType.TINY_SHIP));
        factory.AuraItemPrefab = Assets.Load<SceneObject>(PathOf(ItemType.AURA));
        factory.RegenItemPrefab = Assets.Load<SceneObject>(PathOf(ItemType.REGEN));
        // The pictures stay in ship id order, so an index into either array is a ship id.
        factory.SpriteShipItem = ShipArt.MainShips.Select(s => (Sprite?)s).ToArray();
        factory.SpriteTinyShipItem = ShipArt.TinyShips.Select(s => (Sprite?)s).ToArray();
    }

    /// <summary>
    /// Builds one pickup template. T picks the item's behaviour: REGEN uses RegenItem and the other
    /// kinds use ItemObject itself.
    /// </summary>
    private static SceneObject Pickup<T>(ItemType kind, Sprite art, float radius, bool frame) where T : ItemObject, new()
    {
        var root = new SceneObject(kind.ToString()) { Layer = BattleLayers.Item };
        var picture = root.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (art, BattleEffects.ShipsLayer, 5);
        if (frame)
        {
            // The ring is a child, so the root's scale applies to it as well: 1.6 * 0.7 = 1.12 in
            // the end, while the ship picture is drawn at 0.7. Its order of 4 keeps it behind the
            // picture at 5.
            root.Transform.LocalScale = new Vector2(0.7f);
            var ring = new SceneObject("Frame");
            ring.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            var look = ring.AddComponent<SpriteRenderer>();
            (look.Sprite, look.SortingLayer, look.OrderInLayer) = (PickupArt.SwapFrame, BattleEffects.ShipsLayer, 4);
            ring.Transform.LocalScale = new Vector2(1.6f);
        }
        root.AddComponent<CircleTrigger>().Radius = radius;
        var item = root.AddComponent<T>();
        item.ItemType = kind;
        item.SpriteView = picture;
        // Coins fall from every kill; the copies of collected pickups are refilled for the next ones.
        Templates.ReuseCopies(root);
        return root;
    }
}
