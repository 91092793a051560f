using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Effects;

namespace Orbwing.Content.Effects;

/// <summary>The templates of the small UI effects: the two button ripples that the press add-on sends out.</summary>
public static class EffectTemplates
{
    /// <summary>Registers every template (again, which is harmless).</summary>
    public static void Register()
    {
        Assets.RegisterTemplate(AdditionButton.CircleRipple, () => Ripple("CircleButtonEff", UiArt.RippleRing));
        Assets.RegisterTemplate(AdditionButton.RectangleRipple, () => Ripple("RecButtonEff", UiArt.RippleFrame));
    }

    private static SceneObject Ripple(string name, Sprite art)
    {
        var rect = new SceneObject(name).AddComponent<RectLayout>();
        rect.SizeDelta = new Vector2(art.Width, art.Height);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = art;
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<EffectButton>();
        return rect.SceneObject;
    }
}
