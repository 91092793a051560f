using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;

namespace Orbwing.Battle.PlayerShip;

/// <summary>The circle round the ship, tagged "Magnet", that pulls coins and power-ups in; its radius is set when the ship resets.</summary>
public class Magnet : Component
{
    public CircleTrigger? MagnetCollider;

    public override void OnCreate() => MagnetCollider ??= GetComponent<CircleTrigger>();

    public void InitMagnetRange(float range)
    {
        if (MagnetCollider is not null) MagnetCollider.Radius = range;
    }
}
