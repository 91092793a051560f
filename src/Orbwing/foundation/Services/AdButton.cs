using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Services;

/// <summary>An advertisement button that stays loading: its spinner turns, its icon is hidden and it never becomes pressable.</summary>
public class AdButton : Component
{
    /// <summary>Seconds per full turn of the spinner.</summary>
    public const float TurnSeconds = 2f;

    public Button? Button;
    public Image? Load;
    public Image? Icon;

    public override void OnFirstFrame()
    {
        if (Load is null) return;
        Load.Transform.LocalRotation = 0f;
        Load.Transform.TweenRotation(-360f, TurnSeconds, RotateMode.Full)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart).SetTarget(Load.Transform);
    }

    public override void OnFrame()
    {
        if (Load is not null) Load.SceneObject.SetActive(true);
        if (Icon is not null) Icon.SceneObject.SetActive(false);
        if (Button is not null) Button.Interactable = false;
    }

    public override void OnDestroyed()
    {
        if (Load is not null) Tweens.Kill(Load.Transform);
    }
}
