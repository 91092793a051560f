using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>
/// A rock of a meteor shower. It takes hits like any actor and is destroyed once; its flight, coins and shower
/// behaviour come with the meteor showers.
/// </summary>
public class Meteorite : Character
{
    /// <summary>The effect shown where something clears it.</summary>
    public virtual void EplosionEff(Transform target) { }
}
