using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Effects;

/// <summary>The templates of the small UI effects: the two button ripples that the press add-on sends out.</summary>
public static class EffectTemplates
{
    /// <summary>Registers every template (again, which is harmless).</summary>
    public static void Register()
    {
        Assets.RegisterTemplate(AdditionButton.CircleRipple, () => Ripple("CircleButtonEff", RingArt));
        Assets.RegisterTemplate(AdditionButton.RectangleRipple, () => Ripple("RecButtonEff", FrameArt));
    }

    /// <summary>A soft cyan ring; stretched over the button it becomes an oval for wide buttons.</summary>
    public static Sprite RingArt => UiArt.Shared("effect/ring", 128, 128, () =>
    [
        new CircleShape(new Vector2(64, 64), 58) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.9f), 5f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.45f), 5f) },
    ]);

    /// <summary>A rounded cyan frame for rectangular buttons.</summary>
    public static Sprite FrameArt => UiArt.Shared("effect/frame", 256, 128, () =>
    [
        new RoundedRectShape(new Vector2(6, 6), new Vector2(244, 116), 30) { Stroke = new Stroke(UiPalette.Cyan.WithAlpha(0.9f), 5f), Glow = new Glow(UiPalette.Cyan.WithAlpha(0.45f), 5f) },
    ]);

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
