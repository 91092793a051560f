namespace Orbwing.Battle.Actors;

/// <summary>Marks the main gun of the player's ship, which fires twice as often in super mode.</summary>
public class WeaponMainPlayer : MainPart
{
}
