using Orbwing.Engine.Randomness;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Dialogs;

/// <summary>The loading screen shown while a scene loads: a tip line and the game logo, which drops in the first time.</summary>
public class DialogLoad : Popup
{
    /// <summary>Where the logo comes to rest (anchored y).</summary>
    public const float LogoRestY = -122f;

    /// <summary>The tip line.</summary>
    public Text? Text;

    /// <summary>The game logo.</summary>
    public Image? Logo;

    /// <summary>False until the logo has made its entrance.</summary>
    protected bool _isMoveLogo;

    /// <summary>Shows the loading screen; a call while it is up keeps its tip. No backdrop fade and no pop-in.</summary>
    public override void Show()
    {
        Transform.SetAsLastSibling();
        if (!SceneObject.ActiveInHierarchy && Text is not null && TextData.TIPS.Length > 0)
            Text.Content = "TIP: " + TextData.TIPS[GameRandom.Range(0, TextData.TIPS.Length)];
        SceneObject.SetActive(true);
        if (_isMoveLogo || Logo is null) return;
        _isMoveLogo = true;
        Logo.Layout.TweenAnchoredPositionY(LogoRestY, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f);
    }
}
