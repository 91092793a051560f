using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>A light strip that sweeps across an image from right to left, again and again after a pause.</summary>
public class FlashEfffect : Component
{
    /// <summary>The host image whose width sets the sweep.</summary>
    public Image? Image;

    /// <summary>The moving light strip.</summary>
    public Image? Flash;

    /// <summary>Seconds of one sweep.</summary>
    public float time = 1.5f;

    /// <summary>Seconds before each sweep.</summary>
    public float timeDelay = 1.5f;

    public override void OnFirstFrame()
    {
        if (Flash is not null) StartFlashEffect(Flash);
    }

    /// <summary>Puts the strip past the image's right edge and, after the pause, sweeps it to the left edge; then again.</summary>
    public void StartFlashEffect(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!image.IsAlive) return;
        var width = Image?.Layout.Size.X ?? 0f;
        image.Transform.LocalPosition = new System.Numerics.Vector2(width + 20f, 0f);
        image.Transform.TweenLocalPositionX(-width, time).SetEase(Ease.Linear).SetDelay(timeDelay)
            .OnComplete(() => StartFlashEffect(image));
    }
}
