using System.Numerics;
using Orbwing.Battle.Field;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.PlayerShip;

/// <summary>
/// Steers the ship with one finger inside its movement <see cref="Borders"/>: each frame while the finger is down on
/// the field the ship closes a share of the distance to the finger (or to the finger plus the offset it had when the
/// finger went down, in relative control), leaning left or right as it goes. Before its first frame it fits the
/// borders and the playing field to the camera.
/// </summary>
public class PlayerMoving : BaseController
{
    public const string FlyAnimation = "fly", LeftAnimation = "left", RightAnimation = "right";

    /// <summary>Seconds a sideways lean lasts before "fly" plays again.</summary>
    public const float LeanSeconds = 0.35f;

    /// <summary>Where the ship may go.</summary>
    public Borders Borders = new();

    /// <summary>The playing field that the inside-camera test uses.</summary>
    public Borders RealBorders = new();

    [NonSerialized] protected Camera? _mainCamera;
    public SkeletonWorldRenderer? ShipSkeleton;
    protected Vector2 _destination;
    protected Vector2 _offset;
    protected float _smooth = 0.5f;

    /// <summary>The finger is down on the touch area.</summary>
    public bool IsMove = true;

    protected float _timeAnim = LeanSeconds;

    /// <summary>Where the ship is heading.</summary>
    public Vector2 Destination => _destination;

    /// <summary>True when the pointer is over the UI or more than one finger touches.</summary>
    public static bool IsPointerOverUIObject()
    {
        if (!Runtime.HasCurrent) return false;
        var pointer = Runtime.Current.Pointer;
        return pointer.IsOverUi || pointer.TouchCount > 1;
    }

    /// <summary>The pointer's position on the screen, in design pixels.</summary>
    public static Vector2 InputPossition() => Runtime.HasCurrent ? Runtime.Current.Pointer.Position : Vector2.Zero;

    public override void OnFirstFrame()
    {
        _mainCamera = Camera.Main;
        _destination = Transform.Position;
        IsMove = true;
        ResizeBorders();
        CaculOffset();
    }

    /// <summary>Fits both the movement borders and the playing field to the camera's view, minus their margins.</summary>
    public void ResizeBorders()
    {
        var camera = _mainCamera ?? Camera.Main;
        if (camera is null) return;
        var bottomLeft = camera.ViewportToWorld(Vector2.Zero);
        var bottomRight = camera.ViewportToWorld(Vector2.UnitX);
        var topLeft = camera.ViewportToWorld(Vector2.UnitY);
        foreach (var borders in new[] { Borders, RealBorders })
        {
            borders.MinX = bottomLeft.X + borders.MinXOffset;
            borders.MinY = bottomLeft.Y + borders.MinYOffset;
            borders.MaxX = bottomRight.X - borders.MaxXOffset;
            borders.MaxY = topLeft.Y - borders.MaxYOffset;
        }
    }

    /// <summary>Remembers the ship's offset from the finger; run when the finger goes down on the field.</summary>
    public void CaculOffset() => _offset = Transform.Position - TouchWorld();

    /// <summary>Plays a one-shot animation on the ship unless it already plays; clears the tracks when it cannot.</summary>
    public void SetAnim(string animName)
    {
        if (ShipSkeleton is null || ShipSkeleton.CurrentAnimationName == animName) return;
        if (!ShipSkeleton.PlayAnimation(animName, false)) ShipSkeleton.ClearTracks();
        _timeAnim = LeanSeconds;
    }

    public override void OnFrame()
    {
        var status = PlayController?.GameStatus ?? PlayController.Game_Status.PLAYING;
        if (status == PlayController.Game_Status.PAUSE)
        {
            GameTime.Scale = 0f;
            return;
        }
        if (status == PlayController.Game_Status.GAMEOVER)
        {
            GameTime.Scale = 1f;
            return;
        }
        var pointer = SceneObject.Runtime?.Pointer;
        if (pointer is null || !pointer.IsDown || !IsMove || pointer.TouchCount > 1) return;

        var relative = Preference.Instance.DataGame.ModeControl == 1;
        var target = TouchWorld() + (relative ? _offset : Vector2.UnitY);
        _destination = new Vector2(
            Math.Clamp(target.X, Borders.MinX, MathF.Max(Borders.MinX, Borders.MaxX)),
            Math.Clamp(target.Y, Borders.MinY, MathF.Max(Borders.MinY, Borders.MaxY)));

        var position = Transform.Position;
        var dx = _destination.X - position.X;
        if (dx > 0.05f) SetAnim(RightAnimation);
        else if (dx < -0.05f) SetAnim(LeftAnimation);
        else
        {
            _timeAnim -= GameTime.Delta;
            if (_timeAnim <= 0f) SetAnim(FlyAnimation);
        }
        Transform.Position = position + (_destination - position) * Math.Clamp(_smooth, 0f, 1f);
    }

    private Vector2 TouchWorld()
    {
        var camera = _mainCamera ?? Camera.Main;
        var screen = InputPossition();
        return camera?.ScreenToWorld(screen) ?? Vector2.Zero;
    }
}
