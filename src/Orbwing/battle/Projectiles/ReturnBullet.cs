using Orbwing.Engine.Time;

namespace Orbwing.Battle.Projectiles;

/// <summary>A bullet that flies out along its up axis for the first quarter of its life, then comes back.</summary>
public class ReturnBullet : Bullet
{
    protected System.Numerics.Vector2 _dir;

    public override void OnFrame()
    {
        base.OnFrame();
        if (IsDestroy) return;
        var step = BulletSpeed * GameTime.Delta;
        Transform.Position += (TimeLife < TimeAlive * 0.25f ? Transform.Up : Transform.Down) * step;
    }
}

/// <summary>
/// A bullet that weaves down the screen, turning toward a point that swaps sides every 0.5 s. Its weave count carries
/// over from one use to the next.
/// </summary>
public class SinBullet : Bullet
{
    protected float _rotateSpeed = 6f;
    protected System.Numerics.Vector2 _target = new(-8f, -10f);
    protected float _timeAlive;

    /// <summary>The point it turns toward now.</summary>
    public System.Numerics.Vector2 AimPoint => _target;

    public override void OnFrame()
    {
        base.OnFrame();
        if (IsDestroy) return;
        var dt = GameTime.Delta;
        _timeAlive += dt;
        if (_timeAlive > 0.5f)
        {
            _timeAlive = 0f;
            _target.X = -_target.X;
        }
        FlyUp(dt);
        Homing.TurnToward(Transform, _target, _rotateSpeed * dt);
    }
}
