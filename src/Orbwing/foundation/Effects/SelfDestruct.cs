using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;

namespace Orbwing.Foundation.Effects;

/// <summary>Destroys its object after a number of seconds of game time, counted afresh each time it is enabled.</summary>
public abstract class SelfDestructTimer : Component
{
    /// <summary>Seconds to wait before the object goes.</summary>
    protected abstract float Seconds { get; }

    public override void OnEnable() => StartRoutine(DestroyLater());

    // Deactivating the object stops the routine by itself; disabling only this component must stop it as well.
    public override void OnDisable() => StopAllRoutines();

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(Seconds);
        SceneObject.Destroy();
    }
}

/// <summary>Removes a short-lived visual after <see cref="destructionTime"/> seconds.</summary>
public class VisualEffect : SelfDestructTimer
{
    /// <summary>Seconds before the object is destroyed.</summary>
    public float destructionTime;

    protected override float Seconds => destructionTime;
}

/// <summary>Removes its object after <see cref="DestructionTime"/> seconds.</summary>
public class AutoDestroy : SelfDestructTimer
{
    /// <summary>Seconds before the object is destroyed.</summary>
    public float DestructionTime = 2f;

    protected override float Seconds => DestructionTime;
}
