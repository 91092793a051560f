using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Missions;

/// <summary>One stage node of the stage map: its picture (grey while locked), its nine stars, and a bob while chosen.</summary>
public class MissionPoint : BaseController
{
    /// <summary>Stage index of the node.</summary>
    public int Id;

    public Button? Button;

    /// <summary>Where the map's ship marker sits, relative to the node.</summary>
    public Transform? ShipTranform;

    /// <summary>Shown on open stages.</summary>
    public SceneObject? GoValue;

    public Image? ImageMission, ImageBoss;
    public NineStars? NineStars;
    public bool IsLock;

    /// <summary>Shows a stage (or, without one, a locked node whose stars stay as they were).</summary>
    public void SetInfo(StageInfo? info)
    {
        var open = info?.IsOpen ?? false;
        GoValue?.SetActive(open);
        IsLock = !open;
        if (ImageMission is not null) ImageMission.Grey = IsLock;
        if (ImageBoss is not null) ImageBoss.Grey = IsLock;
        if (info is not null) NineStars?.SetInfo(info);
    }

    /// <summary>Focus bobs the picture up and down; losing it puts the picture back at rest.</summary>
    public void SetFocus(bool focus)
    {
        if (ImageMission is null) return;
        var picture = ImageMission.Transform;
        Tweens.Kill(picture);
        picture.LocalPosition = System.Numerics.Vector2.Zero;
        if (focus) picture.TweenLocalPositionY(20f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
    }
}
