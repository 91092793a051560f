using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>A ripple around a pressed button: it appears just outside the button's edge, grows outwards, flashes and fades, then destroys itself.</summary>
public class EffectButton : Component
{
    /// <summary>Seconds the ripple grows before it is gone.</summary>
    public const float GrowSeconds = 0.5f;

    /// <summary>The ripple's own image, taken at creation.</summary>
    [NonSerialized] public Image? Image;

    public override void OnCreate() => Image = GetComponent<Image>();

    /// <summary>Starts the ripple around <paramref name="parent"/>, or around its own image when none is given.</summary>
    public void StartEff(Image? parent)
    {
        Image ??= GetComponent<Image>();
        if (Image is null) { SceneObject.Destroy(); return; }
        var baseSize = (parent ?? Image).Layout.Size;
        Image.Color = Rgba.White.WithAlpha(0f);
        var start = baseSize + new Vector2(10f);
        Image.Layout.SetSize(start);
        Image.Layout.TweenSize(start + new Vector2(70f), GrowSeconds).OnComplete(() => SceneObject.Destroy());
        var fade = Tweens.Sequence().SetTarget(Image);
        fade.Append(Image.TweenAlpha(1f, 0.1f));
        fade.Append(Image.TweenAlpha(0f, 0.4f));
    }
}
