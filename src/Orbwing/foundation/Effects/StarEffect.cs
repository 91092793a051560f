using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Effects;

/// <summary>
/// A star that pops out near the screen's middle, then flies into its slot on the result panel, grows to the slot's size
/// and spins once; it hides the slot while it flies, shows the slot again as it was and destroys itself at the end.
/// </summary>
public class StarEffect : Component
{
    /// <summary>Sound played when the star reaches its slot.</summary>
    public const string ArriveSound = "Audios/Effect/star";

    /// <summary>Seconds from the end of the delay to the end of the effect.</summary>
    public const float RunSeconds = 1.4f;

    /// <summary>The image of the flying star.</summary>
    public Image? ImageStar;

    /// <summary>Flies the star into <paramref name="rectTransform"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void StartEffect(RectLayout rectTransform, float delay)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalScale = Vector2.One;
        var slot = rectTransform.SceneObject;
        // The slot's own flag is what this effect turns off, so it is what it puts back.
        var wasActive = slot.ActiveSelf;
        slot.SetActive(false);
        if (ImageStar is not null) ImageStar.Color = Rgba.White.WithAlpha(0f);

        var random = SceneObject.Runtime!.Random;
        var popOut = new Vector2(random.Range(-150, 150), random.Range(-100, 100));
        var sequence = Tweens.Sequence().SetTarget(Transform);
        sequence.AppendInterval(delay);
        sequence.Append(Transform.TweenLocalPosition(popOut, 0.2f));
        if (ImageStar is not null) sequence.Join(ImageStar.TweenAlpha(1f, 0.2f));
        if (ImageStar is not null) sequence.Append(ImageStar.Layout.TweenSize(rectTransform.Size, 1f));
        var fly = Transform.TweenPosition(rectTransform.Transform.Position, 0.7f).SetEase(Ease.InQuad)
            .OnComplete(() => GameController.AudioController?.PlayOneShot(ArriveSound));
        if (ImageStar is not null) sequence.Join(fly); else sequence.Append(fly);
        sequence.Join(Transform.TweenRotateBy(-360f, 1.2f));
        sequence.OnComplete(() =>
        {
            if (slot.Alive()) slot.SetActive(wasActive);
            SceneObject.Destroy();
        });
    }
}
