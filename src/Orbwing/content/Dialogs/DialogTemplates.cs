using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Dialogs;

/// <summary>The templates of the game's dialogs, registered by resource path and built on their first request.</summary>
public static class DialogTemplates
{
    /// <summary>The loading screen.</summary>
    public const string DialogLoadPath = "Prefabs/Dialogs/DialogLoad";

    /// <summary>The message box.</summary>
    public const string DialogNotiPath = "Prefabs/Dialogs/DialogNoti";

    /// <summary>The settings popup.</summary>
    public const string DialogSettingPath = "Prefabs/Dialogs/DialogSetting";

    /// <summary>The about page.</summary>
    public const string DialogAboutUsPath = "Prefabs/Dialogs/DialogAboutUs";

    /// <summary>The short notice.</summary>
    public const string ToastPath = "Prefabs/Dialogs/Toast";

    /// <summary>Text of the about page.</summary>
    public const string AboutText =
        "A vertical space shooter among the stars.\n\n" +
        "Steer with one finger, gather power-ups, upgrade your ship, its tiny ships and power core, and clear 50 stages in NORMAL, HARD and HELL.\n\n" +
        "Thank you for flying with us!";

    /// <summary>Registers every template (again, which is harmless).</summary>
    public static void Register()
    {
        Assets.RegisterTemplate(DialogLoadPath, BuildLoad);
        Assets.RegisterTemplate(DialogNotiPath, BuildNoti);
        Assets.RegisterTemplate(DialogSettingPath, BuildSetting);
        Assets.RegisterTemplate(DialogAboutUsPath, BuildAboutUs);
        Assets.RegisterTemplate(ToastPath, BuildToast);
    }

    /// <summary>A dialog root stretched over the dialog layer: the dimming backdrop and the content panel.</summary>
    private static (UiNode Root, T Dialog, UiNode Group) Frame<T>(string name, int width, int height) where T : Popup, new()
    {
        var root = UiNode.Root(name);
        var dialog = root.Object.AddComponent<T>();
        dialog.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, UiPalette.Dim, blocks: true);
        var group = root.Panel("Group", width, height);
        dialog.Group = group.Rect;
        return (root, dialog, group);
    }

    private static SceneObject BuildNoti()
    {
        var (root, dialog, group) = Frame<DialogNoti>("DialogNoti", 600, 460);
        dialog.TextTitle = group.Title("TextTitle", "NOTICE");
        dialog.TextContent = group.Body("TextContent", "", y: 10f, height: 220f);
        dialog.ButtonOk = group.ActionButton("ButtonOk", "OK", 0f, -150f);
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }

    private static SceneObject BuildSetting()
    {
        var (root, dialog, group) = Frame<DialogSetting>("DialogSetting", 620, 900);
        group.Title("Title", "SETTINGS");

        group.Label("Control Caption", "CONTROL", UiPalette.SmallSize, UiPalette.TextDim, 0f, 330f, 500f, 34f);
        (dialog.ButtonModeControl1, dialog.ImageFocusControl1) = ModeButton(group, "ButtonModeControl1", "MODE 1", -140f, 240f);
        (dialog.ButtonModeControl2, dialog.ImageFocusControl2) = ModeButton(group, "ButtonModeControl2", "MODE 2", 140f, 240f);

        group.Label("Audio Caption", "AUDIO", UiPalette.SmallSize, UiPalette.TextDim, 0f, 140f, 500f, 34f);
        dialog.MyToggleMusic = SwitchRow(group, "Music", "MUSIC", 75f);
        dialog.MyToggleSound = SwitchRow(group, "Sound", "SOUND", -25f);
        dialog.MyToggleVibrate = SwitchRow(group, "Vibrate", "VIBRATION", -125f);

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
        var focus = node.Picture("Focus", UiArt.FocusFrame(266, 148), 0f, -2f, 266f, 148f);
        node.Label("Label Shadow", label, UiPalette.BodySize, Rgba.Hex("#00000066"), 0f, -1f, 230f, 60f, upper: true);
        node.Label("Label", label, UiPalette.BodySize, Rgba.White, 0f, 2f, 230f, 60f, upper: true);
        return (button, focus);
    }

    private static MyToggle SwitchRow(UiNode group, string name, string label, float y)
    {
        var row = group.Box(name + " Row", 0f, y, 540f, 88f);
        row.Paint(UiArt.Shared("settings/row", 540, 88, () =>
        [
            new RoundedRectShape(new Vector2(2, 2), new Vector2(536, 84), 20) { Fill = Paint.Solid(Rgba.Hex("#0a123099")), Stroke = new Stroke(Rgba.Hex("#3fdcff33"), 2f) },
        ]));
        row.Label("Label", label, UiPalette.BodySize, UiPalette.Text, -90f, 0f, 300f, 60f, align: TextAlign.MiddleLeft, upper: true);
        var on = row.Label("TextOn", "ON", UiPalette.SmallSize, UiPalette.Cyan, 60f, 0f, 80f, 40f, align: TextAlign.MiddleRight);
        var off = row.Label("TextOff", "OFF", UiPalette.SmallSize, UiPalette.TextDim, 60f, 0f, 80f, 40f, align: TextAlign.MiddleRight);
        var knob = row.Box("Toggle" + name, 190f, 0f, 128f, 64f);
        var image = knob.Paint(UiArt.SwitchOn, blocks: true);
        var toggle = knob.Object.AddComponent<MyToggle>();
        toggle.Image = image;
        toggle.Button = knob.Object.AddComponent<Button>();
        knob.PressFeedback(AdditionButton.EFFECT_TYPE.NORMAL);
        toggle.SpriteOn = UiArt.SwitchOn;
        toggle.SpriteOff = UiArt.SwitchOff;
        toggle.TextOn = on.SceneObject;
        toggle.TextOff = off.SceneObject;
        toggle.Value = true;
        return toggle;
    }

    private static SceneObject BuildAboutUs()
    {
        var (root, dialog, group) = Frame<DialogAboutUs>("DialogAboutUs", 600, 780);
        group.Title("Title", "ABOUT US");
        group.Picture("Emblem", LogoArt.Emblem, 0f, 215f, 150f, 150f);
        group.Label("Name", "ORBWING", UiPalette.TitleSize, Rgba.White, 0f, 110f, 500f, 70f);
        group.Label("Version", "VERSION 1.0", UiPalette.SmallSize, UiPalette.Gold, 0f, 62f, 500f, 34f);
        var body = group.Body("Text", AboutText, y: -140f, height: 330f);
        body.FontSize = 30f;
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }

    private static SceneObject BuildToast()
    {
        var root = UiNode.Root("Toast");
        var toast = root.Object.AddComponent<Toast>();
        toast.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, Rgba.Clear);
        var holder = root.Box("Holder", 0f, -360f, 600f, 100f);
        var fade = holder.Box("Fade", 0f, 0f, 600f, 100f);
        toast.FadeGroup = fade.Object.AddComponent<CanvasGroup>();
        toast.FadeGroup.BlocksPointer = false;
        var pill = fade.Box("Group", 0f, 0f, 600f, 100f);
        pill.Paint(UiArt.Shared("toast/pill", 600, 100, () =>
        [
            new RoundedRectShape(new Vector2(3, 3), new Vector2(594, 94), 47) { Fill = Paint.Linear(Rgba.Hex("#1a2c5ee6"), Rgba.Hex("#0a1232e6"), new Vector2(0, 3), new Vector2(0, 97)), Stroke = new Stroke(UiPalette.Cyan, 2f) },
        ]));
        toast.Group = pill.Rect;
        toast.Text = pill.Label("Text", "", 30f, UiPalette.Text, 0f, 0f, 560f, 90f);
        return root.Object;
    }

    private static SceneObject BuildLoad()
    {
        var root = UiNode.Root("DialogLoad");
        var dialog = root.Object.AddComponent<DialogLoad>();
        var backdrop = root.Fill("Backdrop");
        StarfieldBackdrop.Create(backdrop.Rect, seed: 11).SceneObject.GetComponent<Image>()!.RaycastTarget = true;

        var top = root.Box("Logo Anchor", 0f, 0f, 10f, 10f).AnchorAt(0.5f, 0.78f);
        dialog.Logo = LogoArt.Create(top, "Logo", 0f, 420f);

        var spinner = root.Box("Spinner", 0f, 0f, 72f, 72f).AnchorAt(0.5f, 0.24f);
        spinner.Paint(UiArt.Spinner);
        spinner.Object.AddComponent<UiSpin>();
        root.Box("Loading Anchor", 0f, 0f, 10f, 10f).AnchorAt(0.5f, 0.24f)
            .Label("Loading", "LOADING", UiPalette.SmallSize, UiPalette.Cyan, 0f, -64f, 300f, 34f);

        var tip = root.Box("Tip Anchor", 0f, 0f, 10f, 10f).AnchorAt(0.5f, 0.1f).Panel("Tip Panel", 640, 130);
        dialog.Text = tip.Label("Text", "TIP:", 28f, UiPalette.Text, 0f, 0f, 580f, 110f);
        return root.Object;
    }
}
