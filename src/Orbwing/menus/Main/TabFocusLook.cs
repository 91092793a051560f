using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;

namespace Orbwing.Menus.Main;

/// <summary>How the bottom tab bar shows its focus: the focused button grows to the focus sprite's size and shows its label, every other one shrinks to the normal size and hides its label.</summary>
internal static class TabFocusLook
{
    private const float Seconds = 0.1f;

    public static void Apply(Tab tabs, Sprite? normalSprite, Sprite? focusSprite)
    {
        var normal = normalSprite is null ? Vector2.Zero : new Vector2(normalSprite.Width, normalSprite.Height);
        var focus = focusSprite is null ? normal : new Vector2(focusSprite.Width, focusSprite.Height);
        for (var i = 0; i < tabs.Buttons.Length; i++)
        {
            var button = tabs.Buttons[i];
            if (button is null || button.SceneObject.GetComponent<RectLayout>() is not { } rect) continue;
            Tweens.Kill(rect);
            var focused = ReferenceEquals(button, tabs.ButtonFocus);
            if (normalSprite is not null) rect.TweenSize(focused ? focus : normal, Seconds);
            Label(button)?.SetActive(focused);
        }
    }

    /// <summary>The label object of a tab button: its child named "Label".</summary>
    private static SceneObject? Label(Button button)
    {
        foreach (var child in button.Transform.Children)
            if (child.SceneObject.Name == "Label") return child.SceneObject;
        return null;
    }
}
