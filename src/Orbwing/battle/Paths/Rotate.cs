using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Paths;

/// <summary>Spins its object about the vertical axis at 100° per second.</summary>
public class Rotate : Component
{
    public float angle;

    public override void OnFirstFrame() => angle = Transform.LocalSpin;

    public override void OnFrame()
    {
        angle += GameTime.Delta * 100f;
        Transform.LocalSpin = angle;
    }
}

/// <summary>Turns its object so that its down side faces the player's ship; without a ship it looks for one every second.</summary>
public class RotateFollowTarget : Component
{
    protected Transform? _target;
    protected float _rotateSpeed = 2f;
    protected float _time;

    public override void OnFirstFrame() => Find();

    public void SetTarget(Transform? target) => _target = target;

    public override void OnFrame()
    {
        if (_target is not null && _target.SceneObject.IsAlive)
        {
            FollowThePath.TurnNoseToward(Transform, _target.Position - Transform.Position, _rotateSpeed * GameTime.Delta);
            return;
        }
        _time += GameTime.Delta;
        if (_time < 1f) return;
        _time = 0f;
        Find();
    }

    private void Find() => _target = SceneObject.Runtime?.Find<MainFighter>()?.Transform;
}
