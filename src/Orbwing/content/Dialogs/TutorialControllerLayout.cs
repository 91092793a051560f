using Orbwing.Battle.Tutorial;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>
/// Layout of the focus overlay: a dim layer that is itself a button, the guide with her speech box near the top, and
/// the bobbing arrow that the overlay sets over the lifted button.
/// </summary>
public static class TutorialControllerLayout
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = UiNode.Root("TutorialController");
        var dialog = root.Object.AddComponent<TutorialController>();
        dialog.DialogType = SlideDialog.DIALOG_TYPE.TOP;
        var dim = root.Fill("BackgroundBlur");
        dialog.BackgroundBlur = dim.Paint(null, UiPalette.Dim.WithAlpha(0.75f), blocks: true);
        dialog.ButtonBackground = dim.Object.AddComponent<Button>();

        var group = root.Box("Group", 0f, 330f, 680, 280);
        dialog.Group = group.Rect;
        var girl = group.DialogPanel("GirlTalk", 680, 280);
        dialog.GirlTalk = girl.Object;
        girl.Picture("Guide", GuideArt.Guide, -220f, 0f, 210, 210);
        var line = girl.Label("TextTalk", "", 30f, UiPalette.Text, 105f, 0f, 430, 240, TextAlign.MiddleLeft);
        line.Wrap = true;
        dialog.TextTalk = line.SceneObject.AddComponent<TextTalk>();

        // The holder is placed on the lifted button's top edge; the arrow bobs above it.
        var holder = root.Box("ArrowHolder", 0f, 0f, 80, 100);
        dialog.ImageArrow = holder.Picture("ImageArrow", GuideArt.Arrow, 0f, 60f, 80, 100);
        dialog.GoArrow = root.Picture("GoArrow", GuideArt.Arrow, 0f, -420f, 80, 100).SceneObject;
        return root.Object;
    }
}
