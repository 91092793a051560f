using System.Numerics;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Field;

/// <summary>
/// The touch area: a trigger box one and a half times the visible field. A finger put down on it runs the battle at
/// full speed and lets the ship follow; lifting it drops the battle into slow motion (0.1). Touches on the UI, with a
/// second finger, without a ship or outside a running battle change nothing.
/// </summary>
public class Boundary : BaseController, IWorldPointerHandler
{
    public const float SlowMotion = 0.1f;

    public BoxTrigger? boundareCollider;

    public override void OnFirstFrame()
    {
        boundareCollider ??= GetComponent<BoxTrigger>();
        var camera = Camera.Main;
        if (boundareCollider is null || camera is null) return;
        var corner = camera.ViewportToWorld(Vector2.One);
        boundareCollider.Size = new Vector2(corner.X * 2f * 1.5f, corner.Y * 2f * 1.5f);
    }

    private static MainFighter? Ship => Player.Instance?.MainFighter is { IsAlive: true } ship ? ship : null;

    private bool IsPlaying => PlayController is { GameStatus: PlayController.Game_Status.PLAYING };

    public void OnPointerDown(Vector2 worldPoint)
    {
        if (PlayerMoving.IsPointerOverUIObject() || Ship is null || !IsPlaying) return;
        GameTime.Scale = 1f;
        var moving = Ship!.PlayerMoving;
        if (moving is null) return;
        moving.CaculOffset();
        moving.IsMove = true;
    }

    public void OnPointerUp(Vector2 worldPoint)
    {
        if (Ship?.PlayerMoving is { } moving) moving.IsMove = false;
        if (!PlayerMoving.IsPointerOverUIObject() && IsPlaying) GameTime.Scale = SlowMotion;
    }
}
