using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Randomness;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Pickups;

/// <summary>
/// The pickup a destroyed object may leave: one roll picks repairs (when the ship is hurt), a power-up, super mode or
/// a ship or tiny-ship swap, never two swaps or two super modes of a kind on screen, and no swaps in the tutorial.
/// </summary>
public static class ItemDrop
{
    /// <summary>Below this share of hit points the ship can be given repairs.</summary>
    public const float RepairBelow = 80f;

    /// <summary>Rolls at most one pickup at the object's position and lists it on screen.</summary>
    public static void Roll(IngameObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var battle = BaseController.PlayController;
        var factory = GameController.PrefabController;
        var ship = Player.Instance?.MainFighter;
        if (battle is null || factory is null || ship is null) return;
        var firstRun = Preference.Instance.DataGame.IsFirstTimeOpen;
        var roll = GameRandom.Range(0, firstRun ? 70 : 100);
        var item = Make(Choose(roll, firstRun, ship, battle), source.Transform.Position, factory);
        if (item is not null) battle.ListItem.Add(item);
    }

    /// <summary>The kind a roll yields, with the ship and the pickups on screen as they are.</summary>
    public static (ItemType Kind, int Id) Choose(int roll, bool firstRun, MainFighter ship, PlayController battle)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(battle);
        if (roll < 20 && ship.GetCurrentHpPercentage() < RepairBelow) return (ItemType.REGEN, 0);
        if (roll < 50)
            return firstRun && ship.GetCurrentBooster() >= ship.MaxBooster ? (ItemType.AURA, 0) : (ItemType.POWER_UP, 0);
        if (roll < 70) return battle.HaveItemOnScreen(ItemType.AURA) ? (ItemType.POWER_UP, 0) : (ItemType.AURA, 0);

        var shipFirst = roll < 85;
        var kind = ItemType.POWER_UP;
        var (first, second) = shipFirst ? (ItemType.SHIP, ItemType.TINY_SHIP) : (ItemType.TINY_SHIP, ItemType.SHIP);
        if (!battle.HaveItemOnScreen(first)) kind = first;
        else if (!battle.HaveItemOnScreen(second)) kind = second;
        if (kind == ItemType.POWER_UP || ship.GetCurrentBooster() < 1) return (ItemType.POWER_UP, 0);

        var player = Player.Instance;
        var rules = DataManager.Instance;
        var id = kind == ItemType.SHIP
            ? rules.RandomShipItemExcept(player?.CurrentShip ?? rules.CurrentShip)
            : rules.RandomTinyShipItemExcept(player?.CurrentTinyShip ?? rules.CurrentTinyShip);
        // With no other unlocked part to swap in, the roll gives a power-up rather than a pickup that swaps in nothing.
        return id == DataManager.NoPart ? (ItemType.POWER_UP, 0) : (kind, id);
    }

    private static ItemObject? Make((ItemType Kind, int Id) choice, Vector2 at, PrefabController factory) => choice.Kind switch
    {
        ItemType.REGEN => factory.CreateRegenItem(at),
        ItemType.AURA => factory.CreateAuraItem(at),
        ItemType.SHIP => factory.CreateShipItem(at, choice.Id),
        ItemType.TINY_SHIP => factory.CreateTinyShipItem(at, choice.Id),
        _ => factory.CreatePowerUp(at, true),
    };
}
