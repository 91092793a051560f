using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Tweening;

namespace Orbwing;

/// <summary>Swivels its object without end: each turn goes to a random angle between <see cref="From"/> and <see cref="To"/> in <see cref="Speed"/> seconds.</summary>
public class RandomRotate : Component
{
    public float Speed = 0.5f;
    public float From, To;
    public float TimeDelay;

    public override void OnFirstFrame() => Rotate(TimeDelay);

    /// <summary>One swivel after a delay; when it ends the next begins.</summary>
    public void Rotate(float timeDelay)
    {
        if (!SceneObject.IsAlive) return;
        Transform.TweenRotation(GameRandom.Range(From, To), Speed).SetDelay(timeDelay).OnComplete(() => Rotate(0f));
    }
}
