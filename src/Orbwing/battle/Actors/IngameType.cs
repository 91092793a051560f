using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Actors;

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
