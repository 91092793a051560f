using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// An alternate weapon that takes every second volley of a <see cref="CharacterShooting"/>: its object is shown for
/// <see cref="TimeDelay"/> plus <see cref="TimeShoot"/> seconds, then hidden again.
/// </summary>
public class SecondShooting : Component
{
    public float TimeShoot = 2f;
    public float TimeDelay = 1f;

    /// <summary>Runs every frame of the last second before its volley; sound may be played when asked.</summary>
    public virtual void OnPrepare(bool isSound) { }

    public virtual void OnShoot()
    {
        SceneObject.SetActive(true);
        Tweens.Sequence().AppendInterval(TimeDelay).AppendInterval(TimeShoot).OnComplete(OnShootDone).SetTarget(SceneObject);
    }

    public virtual void OnShootDone()
    {
        if (SceneObject.IsAlive) SceneObject.SetActive(false);
    }
}
