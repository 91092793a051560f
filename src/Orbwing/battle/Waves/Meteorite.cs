using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>
/// A rock of a meteor shower. It takes hits and is destroyed once; its fall, coins and shower behaviour come with the
/// meteor showers.
/// </summary>
public class Meteorite : IngameObject
{
    /// <summary>The effect shown where something clears it.</summary>
    public virtual void EplosionEff(Transform target) { }

    /// <summary>Removes the rock; a second call does nothing.</summary>
    public virtual void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        IsDead = true;
        SceneObject.Destroy();
    }
}
