using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Hud;

/// <summary>The flash over a part that was just upgraded: it fades in and out over half a second while it rises, then removes itself.</summary>
public class PowerUpEffect : BaseController
{
    public Image? Image;

    public void StartEffect(Vector2 position)
    {
        Transform.Position = new Vector2(position.X, position.Y + 0.5f);
        Transform.TweenLocalPositionY(Transform.LocalPosition.Y + 50f, 0.5f);
        if (Image is null)
        {
            Tweens.DelayedCall(0.5f, SceneObject.Destroy);
            return;
        }
        Image.Color = Image.Color.WithAlpha(0f);
        Tweens.Sequence()
            .Append(Image.TweenAlpha(0.5f, 0.1f))
            .AppendInterval(0.3f)
            .Append(Image.TweenAlpha(0f, 0.1f))
            .OnComplete(SceneObject.Destroy)
            .SetTarget(SceneObject);
    }
}
