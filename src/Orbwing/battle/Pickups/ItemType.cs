namespace Orbwing.Battle.Pickups;

/// <summary>Kinds of pickup; kinds below <see cref="SHIP"/> answer the magnet.</summary>
public enum ItemType
{
    GOLD = 0,
    POWER_UP = 1,
    SHIP = 2,
    TINY_SHIP = 3,
    POWER_CORE = 4,
    AURA = 5,
    REGEN = 6,
}
