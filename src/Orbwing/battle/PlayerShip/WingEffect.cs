using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.PlayerShip;

/// <summary>Swings four wing pieces back and forth without end: the inner pair by 5°, the outer pair by 15°.</summary>
public class WingEffect : Component
{
    public Transform? WingL1, WingL2, WingR1, WingR2;

    public override void OnFirstFrame()
    {
        Swing(WingL1, 5f);
        Swing(WingR1, -5f);
        Swing(WingL2, 15f);
        Swing(WingR2, -15f);
    }

    private static void Swing(Transform? wing, float angle)
    {
        wing?.TweenRotation(angle, 1f).SetLoops(-1, LoopKind.Yoyo);
    }
}
