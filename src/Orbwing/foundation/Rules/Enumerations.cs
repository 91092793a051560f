namespace Orbwing;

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

/// <summary>Side tag of battle objects; a weapon part's <see cref="PartInfo.EnemyTarget"/> says whom its bullets hurt.</summary>
public enum IngameType
{
    ALLIANCE = 0,
    ENEMY = 1,
    BULLET = 2,
    ITEM = 3,
    MAIN_FIGHTER = 4,
    DUMMY_TARGET = 5,
    PET = 6,
}

/// <summary>Kinds of daily quest; the value indexes the quest tables and texts.</summary>
public enum QuestType
{
    WATCH_ADS = 0,
    KILL_ENEMY = 1,
    KILL_ENEMY_ENDLESS = 2,
    UPGRADE_SHIP = 3,
    UPGRADE_TINY = 4,
    UPGRADE_POWER_CORE = 5,
    WIN_GAME = 6,
    USER_SUPER_BOOSTER = 7,
    PLAY_ENDLESS_MODE = 8,
    PLAY_NORMAL = 9,
    DESTROY_BOSS = 10,
    USE_BOOSTER = 11,
    Size = 12,
}

/// <summary>Kinds of achievement; entry k of <see cref="DataGame.AchieveInfos"/> has kind k.</summary>
public enum AchieveType
{
    KILL_ENEMY = 0,
    DESTROY_BOSS = 1,
    COLLECT_STARS = 2,
    UNLOCK_CARD = 3,
    UPGRADE_MAIN = 4,
    UPGRADE_TINY = 5,
    UPGRADE_POWER_CORE = 6,
    PLAY = 7,
    Size = 8,
}

/// <summary>Kinds of daily shop offer.</summary>
public enum OfferType
{
    SUPER_BOX = 0,
    KEY = 1,
    SHIP_PIECES = 2,
    TINY_PIECES = 3,
    CORE_PIECES = 4,
}
