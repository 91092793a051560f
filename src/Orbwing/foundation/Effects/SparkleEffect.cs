using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Effects;

/// <summary>Twinkling sparkles: a few sparkle images that keep appearing at random spots of this rectangle, growing and fading in and out.</summary>
public class SparkleEffect : BaseController
{
    /// <summary>Seconds of one full turn of a sparkle.</summary>
    public const float TurnSeconds = 8f;

    /// <summary>The sparkle picture.</summary>
    public Sprite? SpriteSparkle;

    /// <summary>Number of sparkles.</summary>
    public int NumSparkle = 3;

    /// <summary>This object's rectangle, taken before the first frame.</summary>
    [NonSerialized] private RectLayout? rect;

    /// <summary>Largest scale a sparkle grows to.</summary>
    public float MaxSizeSparkle = 0.7f;

    public override void OnFirstFrame() => StartStarEff();

    /// <summary>Creates the sparkles and starts each one's loop.</summary>
    public void StartStarEff()
    {
        rect = GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();
        for (var i = 0; i < NumSparkle; i++)
        {
            var star = CreateImage(SpriteSparkle, Transform);
            star.RaycastTarget = false;
            star.Transform.LocalScale = System.Numerics.Vector2.Zero;
            star.Color = Rgba.White.WithAlpha(0f);
            star.Transform.TweenRotateBy(360f, TurnSeconds).SetLoops(-1);
            _StarEff(star);
        }
    }

    /// <summary>One appearance of a sparkle at a random spot; runs itself again when the sparkle has faded out.</summary>
    public void _StarEff(Image star)
    {
        ArgumentNullException.ThrowIfNull(star);
        if (!star.IsAlive || rect is null) return;
        var random = SceneObject.Runtime!.Random;
        var size = rect.Size;
        star.Layout.AnchoredPosition = new System.Numerics.Vector2(random.Range(-size.X / 2f, size.X / 2f), random.Range(-size.Y / 2f, size.Y / 2f));
        var d = random.Range(0.5f, 1.5f);
        star.Layout.TweenScale(random.Range(0.2f, MaxSizeSparkle), d).SetLoops(2, LoopKind.Yoyo);
        star.TweenAlpha(0.6f, d).SetLoops(2, LoopKind.Yoyo).OnComplete(() => _StarEff(star));
    }
}
