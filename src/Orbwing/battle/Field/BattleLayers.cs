using Orbwing.Engine.Physics;

namespace Orbwing.Battle.Field;

/// <summary>
/// The physics layers of the battle and which of them touch: the ship with enemies, enemy shots and pickups; player
/// shots with enemies and enemy shots. Shots of one side never test against each other, and the touch area touches nothing.
/// </summary>
public static class BattleLayers
{
    public const int Player = 8, Enemy = 9, PlayerShot = 10, EnemyShot = 11, Item = 12, Field = 13;

    /// <summary>Names the layers and sets their touches on a physics world.</summary>
    public static void Apply(PhysicsWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var layers = world.Layers;
        layers.SetName(Player, "Player");
        layers.SetName(Enemy, "Enemy");
        layers.SetName(PlayerShot, "PlayerShot");
        layers.SetName(EnemyShot, "EnemyShot");
        layers.SetName(Item, "Item");
        layers.SetName(Field, "Field");
        layers.SetTouchMask(Player, Bit(Enemy) | Bit(EnemyShot) | Bit(Item));
        layers.SetTouchMask(Enemy, Bit(Player) | Bit(PlayerShot));
        layers.SetTouchMask(PlayerShot, Bit(Enemy) | Bit(EnemyShot));
        layers.SetTouchMask(EnemyShot, Bit(Player) | Bit(PlayerShot));
        layers.SetTouchMask(Item, Bit(Player));
        layers.SetTouchMask(Field, 0);
    }

    private static int Bit(int layer) => 1 << layer;
}
