using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Dialogs;

/// <summary>
/// Layout of the talk dialog: a speech panel along the bottom edge with the speaker's portrait on its left and the
/// typewriter line beside it, over a backdrop. Nothing of it takes the pointer, so the finger keeps flying the ship.
/// </summary>
public static class DialogPlayerSaidLayout
{
    /// <summary>The backdrop: deep navy, light enough to see the battle through; a closing talk darkens it.</summary>
    public static readonly Rgba Backdrop = Rgba.Hex("#02051280");

    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = UiNode.Root("DialogPlayerSaid");
        var dialog = root.Object.AddComponent<DialogPlayerSaid>();
        dialog.DialogType = SlideDialog.DIALOG_TYPE.BOT;
        dialog.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, Backdrop);

        var group = root.Box("Group", 0f, -455f, 700, 300);
        group.Paint(UiArt.DialogPanel(700, 300));
        dialog.Group = group.Rect;

        var portrait = group.Box("Portrait", -222f, 10f, 220, 220);
        portrait.Paint(GuideArt.PortraitRing);
        dialog.ImageCharacter = portrait.Picture("ImageCharacter", null, 0f, 0f, 180, 180);
        dialog.ImageNPC = portrait.Picture("ImageNPC", GuideArt.Guide, 0f, 0f, 220, 220);

        var line = group.Label("TextTalk", "", 30f, UiPalette.Text, 110f, 0f, 440, 250, TextAlign.MiddleLeft);
        line.Wrap = true;
        dialog.TextTalk = line.SceneObject.AddComponent<TextTalk>();
        return root.Object;
    }
}
