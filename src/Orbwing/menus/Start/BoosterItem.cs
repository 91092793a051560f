using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Start;

/// <summary>One booster button of a start panel: its count, a buy mark when none is owned, and a mark while chosen.</summary>
public class BoosterItem : BaseController
{
    /// <summary>Scale of a chosen booster; others shrink to <see cref="IdleScale"/>.</summary>
    public const float FocusScale = 1f, IdleScale = 0.85f;

    public Button? Button;
    public SceneObject? ImageFocus, ImageBlur, ImagePlus;
    public Text? TextNum;

    /// <summary>Its <see cref="BoosterType"/>, equal to its place in the row.</summary>
    public int Id;

    private int _num;

    /// <summary>The count last shown.</summary>
    public int Num => _num;

    /// <summary>True while the booster is chosen for the next match.</summary>
    public bool IsFocused => ImageFocus is not null && ImageFocus.ActiveSelf;

    public void SetNumber(int num)
    {
        _num = num;
        ImagePlus?.SetActive(num == 0);
        ImageBlur?.SetActive(num == 0);
        if (TextNum is null) return;
        TextNum.SceneObject.SetActive(num > 0);
        TextNum.Content = num.ToString(CultureInfo.InvariantCulture);
        if (TextNum.Transform.Parent?.SceneObject.GetComponent<Image>() is { } holder)
            holder.Color = num != 0 ? Rgba.White : Rgba.Black.WithAlpha(0.4f);
    }

    public void SetFocus(bool isFocus)
    {
        var chosen = DataManager.Instance.ListBoosters;
        if (Id >= 0 && Id < chosen.Length) chosen[Id] = isFocus;
        ImageFocus?.SetActive(isFocus);
        ScaleTo(isFocus);
    }

    /// <summary>
    /// Brings the button back to the size of its state (chosen or not). A press lets the button go back to full size,
    /// which only a chosen booster keeps.
    /// </summary>
    public void Settle() => ScaleTo(IsFocused);

    private void ScaleTo(bool focused)
    {
        if (Button is null) return;
        Tweens.Kill(Button.Transform);
        Button.Transform.TweenScale(focused ? FocusScale : IdleScale, 0.15f);
    }
}
