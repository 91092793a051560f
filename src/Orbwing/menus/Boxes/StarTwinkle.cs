using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Boxes;

/// <summary>
/// The twinkle the reward dialogs share: stars that each turn once every 8 s and, again and again, jump to a random
/// spot of the dialog, grow to a random size and fade up to 0.6 and back.
/// </summary>
public static class StarTwinkle
{
    /// <summary>Stars of one twinkle.</summary>
    public const int StarCount = 10;

    /// <summary>Creates the stars under <paramref name="area"/> and starts them (before the dialog's first frame).</summary>
    public static void Start(RectLayout area, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(area);
        for (var i = 0; i < StarCount; i++)
        {
            var star = BaseController.CreateImage(sprite, area.Transform);
            star.RaycastTarget = false;
            star.Transform.LocalScale = Vector2.Zero;
            star.Color = new Rgba(1f, 1f, 1f, 0f);
            star.Layout.TweenRotateBy(360f, 8f).SetEase(Ease.Linear).SetLoops(-1);
            Twinkle(star, area);
        }
    }

    private static void Twinkle(Image star, RectLayout area)
    {
        if (!star.Alive()) return;
        var half = area.SizeDelta / 2f;
        star.Layout.AnchoredPosition = new Vector2(GameRandom.Range(-half.X, half.X), GameRandom.Range(-half.Y, half.Y));
        var d = GameRandom.Range(0.5f, 1.5f);
        star.Layout.TweenScale(GameRandom.Range(0.5f, 1f), d).SetLoops(2, LoopKind.Yoyo);
        star.TweenAlpha(0.6f, d).SetLoops(2, LoopKind.Yoyo).OnComplete(() => Twinkle(star, area));
    }
}
