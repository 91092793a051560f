using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>An endless fade of its object's sprite (or, without one, its image) to <see cref="FadeTo"/> and back.</summary>
public class FadeObject : Component
{
    /// <summary>Seconds of one fade.</summary>
    public float Speed;

    /// <summary>The alpha faded to.</summary>
    public float FadeTo;

    public override void OnFirstFrame()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.TweenAlpha(FadeTo, Speed).SetLoops(-1, LoopKind.Yoyo);
        else if (GetComponent<Image>() is { } image) image.TweenAlpha(FadeTo, Speed).SetLoops(-1, LoopKind.Yoyo);
    }
}
