using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Hud;

/// <summary>
/// The ship's bar on the HUD: hit points that ease to their new share, one pip per power level (a new pip blinks),
/// the super-mode time running down and the double-hit-points label of the HP booster.
/// </summary>
public class UIHPBar : BaseController
{
    public Image? ImageHp;
    public Image[] ImagePower = Array.Empty<Image>();
    public Image? ImageAura;
    public Text? TextX2HP;

    /// <summary>Last hit-point share shown, 0-100.</summary>
    public float HpPercent { get; private set; } = 100f;

    /// <summary>Power pips shown.</summary>
    public int BoostNum { get; private set; }

    /// <summary>Length of the last super mode shown, in seconds.</summary>
    public float AuraTime { get; private set; }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        TextX2HP?.SceneObject.SetActive(DataManager.Instance.ListBoosters[(int)BoosterType.HP]);
    }

    public virtual void SetHPPercent(float percent)
    {
        HpPercent = percent;
        if (ImageHp is null) return;
        Tweens.Kill(ImageHp);
        ImageHp.TweenFill(percent / 100f, 0.2f).SetUnscaled();
    }

    /// <summary>Shows one pip per power level; only a newly gained pip blinks.</summary>
    public virtual void SetBoostNum(int num)
    {
        BoostNum = num;
        var n = Math.Min(num, ImagePower.Length);
        if (n >= 1)
        {
            var top = ImagePower[n - 1];
            var wasHidden = !top.SceneObject.ActiveSelf;
            for (var i = 0; i < n; i++)
            {
                Tweens.Kill(ImagePower[i]);
                ImagePower[i].Color = Rgba.White;
                ImagePower[i].SceneObject.SetActive(true);
            }
            if (wasHidden) top.TweenAlpha(0.2f, 0.1f).SetLoops(6, LoopKind.Yoyo);
        }
        for (var i = Math.Max(n, 0); i < ImagePower.Length; i++) ImagePower[i].SceneObject.SetActive(false);
    }

    /// <summary>The super-mode time runs down from full over <paramref name="time"/> seconds.</summary>
    public virtual void SetAura(float time)
    {
        AuraTime = time;
        if (ImageAura is null) return;
        Tweens.Kill(ImageAura);
        ImageAura.FillAmount = 1f;
        ImageAura.TweenFill(0f, time);
    }
}
