using Orbwing.Battle.Tutorial;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>
/// Layout of the talk dialog: a speech panel just below the HUD's bar, clear of the lower field where the ship mostly
/// flies, with the speaker's portrait on its left and the typewriter line beside it, over a backdrop. Nothing of it
/// takes the pointer, so the finger keeps flying the ship.
/// </summary>
public static class DialogPlayerSaidLayout
{
    /// <summary>The backdrop: deep navy, light enough to see the battle through; a closing talk darkens it.</summary>
    public static readonly Rgba Backdrop = Rgba.Hex("#02051280");

    /// <summary>The speech panel's size.</summary>
    public const int PanelWidth = 700, PanelHeight = 300;

    /// <summary>The speech panel's centre above the screen's middle.</summary>
    public const float PanelY = 340f;

    /// <summary>Space between the panel's rim, the portrait and the line.</summary>
    private const float Margin = 24f;

    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = UiNode.Root("DialogPlayerSaid");
        var dialog = root.Object.AddComponent<DialogPlayerSaid>();
        dialog.DialogType = SlideDialog.DIALOG_TYPE.TOP;
        dialog.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, Backdrop);

        var group = root.Box("Group", 0f, PanelY, PanelWidth, PanelHeight);
        group.Paint(UiArt.DialogPanel(PanelWidth, PanelHeight));
        dialog.Group = group.Rect;

        var portrait = group.Box("Portrait", -PanelWidth / 2f + Margin + 110f, 0f, 220, 220);
        portrait.Paint(GuideArt.PortraitRing);
        dialog.ImageCharacter = portrait.Picture("ImageCharacter", null, 0f, 0f, 180, 180);
        dialog.ImageNPC = portrait.Picture("ImageNPC", GuideArt.Guide, 0f, 0f, 220, 220);

        // The line keeps a margin from the portrait and from the rim; the lines the texts open with a space start flush.
        var left = -PanelWidth / 2f + Margin + 220f + Margin;
        var right = PanelWidth / 2f - 2f * Margin;
        var line = group.Label("TextTalk", "", 30f, UiPalette.Text, (left + right) / 2f, 0f, right - left, PanelHeight - 2f * Margin, TextAlign.MiddleLeft);
        line.Wrap = true;
        line.TrimLineStarts = true;
        dialog.TextTalk = line.SceneObject.AddComponent<TextTalk>();
        return root.Object;
    }
}
