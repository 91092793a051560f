/*
 * Builds nested boxes, from the root through Holder and Fade to Group, and hands the pieces to the
 * Toast component on the root. Fade carries the canvas group, so one alpha covers the pill and its
 * text together. Group is a separate rect inside it, so it can be moved or scaled without touching
 * the fade.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the short notice: a pill low on the screen that fades in and out.</summary>
public static class ToastLayout
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = UiNode.Root("Toast");
        var toast = root.Object.AddComponent<Toast>();
        toast.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, Rgba.Clear);
        var holder = root.Box("Holder", 0f, -360f, 600f, 100f);
        var fade = holder.Box("Fade", 0f, 0f, 600f, 100f);
        toast.FadeGroup = fade.Object.AddComponent<CanvasGroup>();
        // The notice must not swallow presses meant for the screen behind it.
        toast.FadeGroup.BlocksPointer = false;
        var pill = fade.Box("Group", 0f, 0f, 600f, 100f);
        pill.Paint(UiArt.ToastPill);
        toast.Group = pill.Rect;
        toast.Text = pill.Label("Text", "", 30f, UiPalette.Text, 0f, 0f, 560f, 90f);
        return root.Object;
    }
}
