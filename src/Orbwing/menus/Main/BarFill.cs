using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Menus.Main;

/// <summary>The menus' progress bars: a filling whose width grows to its share of the bar in 0.3 s, its height kept.</summary>
public static class BarFill
{
    /// <summary>Seconds a bar takes to reach its new width.</summary>
    public const float Seconds = 0.3f;

    /// <summary>Stops the filling's running change and tweens its width to <paramref name="fullWidth"/> × <paramref name="share"/>.</summary>
    public static void TweenTo(RectLayout? filling, float fullWidth, float share)
    {
        if (filling is null) return;
        Tweens.Kill(filling);
        filling.TweenSize(new Vector2(fullWidth * share, filling.SizeDelta.Y), Seconds);
    }
}
