using Orbwing.Engine.Time;

namespace Orbwing.Battle.Projectiles;

/// <summary>A bullet that flies straight along its own up axis, the direction its weapon launched it in.</summary>
public class StraightBullet : Bullet
{
    public override void OnFrame()
    {
        base.OnFrame();
        if (!IsDestroy) FlyUp(GameTime.Delta);
    }
}

/// <summary>The enemies' straight bullet: the same flight as <see cref="StraightBullet"/>.</summary>
public class EnemyStraightBullet : Bullet
{
    public override void OnFrame()
    {
        base.OnFrame();
        if (!IsDestroy) FlyUp(GameTime.Delta);
    }
}
