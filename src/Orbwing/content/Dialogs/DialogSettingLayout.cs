/*
 * Builds the settings popup from two repeated pieces and hands the results to the DialogSetting
 * component. ModeButton makes a steering choice and returns its button with the frame that marks
 * it, while SwitchRow makes a captioned row and returns its finished MyToggle. Saved settings are
 * not read here, so each switch starts as on whatever the player chose before.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the settings popup: steering modes, audio and vibration switches, the account and more games.</summary>
public static class DialogSettingLayout
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogSetting>("DialogSetting", 620, 900);
        group.Title("Title", "SETTINGS");

        group.Label("Control Caption", "STEERING", UiPalette.SmallSize, UiPalette.TextDim, 0f, 330f, 500f, 34f);
        (dialog.ButtonModeControl1, dialog.ImageFocusControl1) = ModeButton(group, "ButtonModeControl1", "ABOVE", -140f, 240f);
        (dialog.ButtonModeControl2, dialog.ImageFocusControl2) = ModeButton(group, "ButtonModeControl2", "RELATIVE", 140f, 240f);

        group.Label("Audio Caption", "AUDIO", UiPalette.SmallSize, UiPalette.TextDim, 0f, 140f, 500f, 34f);
        // The rows are 88 high and 100 apart, which leaves a gap of 12 between them.
        dialog.MyToggleMusic = SwitchRow(group, "Music", "MUSIC", 75f);
        dialog.MyToggleSound = SwitchRow(group, "Sound", "SOUND", -25f);
        dialog.MyToggleVibrate = SwitchRow(group, "Vibrate", "VIBRATION", -125f);

        // The field and object say About, but the caption the player reads is ACCOUNT.
        dialog.ButtonAbout = group.ActionButton("ButtonAbout", "ACCOUNT", -140f, -255f, 260, 96);
        dialog.ButtonMoregame = group.QuietButton("ButtonMoregame", "MORE GAMES", 140f, -255f, 260, 96);
        group.Label("Version", "ORBWING  v1.0", UiPalette.SmallSize, UiPalette.TextDim, 0f, -380f, 400f, 34f);
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }

    private static (Button Button, Image Focus) ModeButton(UiNode group, string name, string label, float x, float y)
    {
        var node = group.Box(name, x, y, 250f, 132f);
        node.Paint(UiArt.QuietButton(250, 132), blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        // The frame is 16 larger than the button each way, so it shows 8 beyond each edge, apart
        // from the shift of 2 downwards. It is left active on both buttons, and the caller keeps
        // the reference needed to hide one.
        var focus = node.Picture("Focus", UiArt.FocusFrame(266, 148), 0f, -2f, 266f, 148f);
        node.ShadowedLabel("Label", label, UiPalette.BodySize, 2f, 230f, 60f);
        return (button, focus);
    }

    private static MyToggle SwitchRow(UiNode group, string name, string label, float y)
    {
        // The name builds two objects: "Music" gives "Music Row" for the strip and "ToggleMusic"
        // for the switch inside it.
        var row = group.Box(name + " Row", 0f, y, 540f, 88f);
        row.Paint(UiArt.SettingsRow);
        row.Label("Label", label, UiPalette.BodySize, UiPalette.Text, -90f, 0f, 300f, 60f, align: TextAlign.MiddleLeft, upper: true);
        // ON and OFF share one place and are both active as built; the toggle receives their scene
        // objects below so that it can switch between them.
        var on = row.Label("TextOn", "ON", UiPalette.SmallSize, UiPalette.Cyan, 60f, 0f, 80f, 40f, align: TextAlign.MiddleRight);
        var off = row.Label("TextOff", "OFF", UiPalette.SmallSize, UiPalette.TextDim, 60f, 0f, 80f, 40f, align: TextAlign.MiddleRight);
        var knob = row.Box("Toggle" + name, 190f, 0f, 128f, 64f);
        var image = knob.Paint(UiArt.SwitchOn, blocks: true);
        // Only the knob takes the tap: the toggle, its image and its button live on this one
        // object, not on the row.
        var toggle = knob.Object.AddComponent<MyToggle>();
        toggle.Image = image;
        toggle.Button = knob.Object.AddComponent<Button>();
        knob.PressFeedback(AdditionButton.EFFECT_TYPE.NORMAL);
        toggle.SpriteOn = UiArt.SwitchOn;
        toggle.SpriteOff = UiArt.SwitchOff;
        toggle.TextOn = on.SceneObject;
        toggle.TextOff = off.SceneObject;
        // Set last, once the image, sprites and labels are in place, and in agreement with the
        // SwitchOn picture painted above.
        toggle.Value = true;
        return toggle;
    }
}
