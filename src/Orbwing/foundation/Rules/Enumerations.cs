using Orbwing.Foundation.Progress;

namespace Orbwing.Foundation.Rules;

/// <summary>Kind of an owned part; also the value of <see cref="Part.Type"/>.</summary>
public enum PartType
{
    MAIN = 0,
    SUB = 1,
    COREPOWER = 2,
    NONE = 3,
}

/// <summary>The seven cards, indexing <see cref="Profile.CardsInfo"/> and the card table.</summary>
public enum CardType
{
    MAGNET_POWER = 0,
    LUCKY = 1,
    GOLD_POWER = 2,
    SUPER_TIME = 3,
    MAIN_SHIP_DAMAGE = 4,
    SUB_SHIP_DAMAGE = 5,
    HP_MAXIMIZED = 6,
}

/// <summary>The six boosters, indexing <see cref="Profile.NumBoosters"/> and <see cref="DataManager.ListBoosters"/>.</summary>
public enum BoosterType
{
    MAGNET = 0,
    POWER_UP = 1,
    COIN = 2,
    HP = 3,
    SHIELD = 4,
    CLEAR_ENEMY = 5,
}

/// <summary>The task of a stage mission (mission index mod 3).</summary>
public enum TaskType
{
    LEVEL_COMPLETE = 0,
    KILL_ALL_ENEMY = 1,
    UNDAMAGED = 2,
}

/// <summary>Kind of a fighting actor in its stat record.</summary>
public enum CharacterType
{
    SHIP = 0,
    ENEMY_SMALL = 1,
    ENEMY_PLANE_MEDIUM = 2,
    ENEMY_TOWER = 3,
    ENEMY_MEDIUM = 4,
    ENEMY_BOSS = 5,
    ENEMY_METEORITE = 6,
}

/// <summary>Currency of an unlock condition.</summary>
public enum CURRENCY_UNIT
{
    GOLD = 0,
    GEM = 1,
    BOTH = 2,
}
