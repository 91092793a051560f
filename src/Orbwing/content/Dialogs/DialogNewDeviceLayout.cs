/*
 * Builds the part reveal. It sets BackgroundBlur and Group itself, as DialogFrame would, because
 * its content is a bare box raised by 60 over a backdrop of its own colour. The dialog gets one
 * view for each kind of part, all at the same spot, and no button.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the reveal: a glow behind the part's views, twinkles, and the success caption; it has no button.</summary>
public static class DialogNewDeviceLayout
{
    public static SceneObject Build()
    {
        var root = UiNode.Root("DialogNewDevice");
        var dialog = root.Object.AddComponent<DialogNewDevice>();
        // Blocks input to what lies behind while the reveal is up.
        dialog.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, Rgba.Hex("#020512cc"), blocks: true);
        var group = root.Box("Group", 0f, 60f, 600f, 600f);
        dialog.Group = group.Rect;
        dialog.GlowImage = group.Picture("GlowImage", MenuArt.Halo, 0f, 0f, 560f, 560f);
        dialog.SpriteStar = MenuArt.Twinkle;
        for (var i = 0; i < 6; i++)
        {
            // Six twinkles stand 60 degrees apart on a circle of radius 250; i = 1 gives about
            // (125, 217).
            var angle = i * System.MathF.PI / 3f;
            var twinkle = group.Box("Twinkle" + i, System.MathF.Cos(angle) * 250f, System.MathF.Sin(angle) * 250f, 10f, 10f)
                .Object.AddComponent<Engine.Skeleton.SkeletonUiRenderer>();
            twinkle.SkeletonData = MenuSkeletons.Twinkle;
            twinkle.StartingAnimation = "animation";
            twinkle.StartingLoop = true;
        }
        // The ship, tiny and core views are all centred on the glow, so showing the right one is
        // left to the dialog.
        dialog.SkeletonGraphicIcon = PartDialogViews.Ship(group, "SkeletonGraphicIcon", 0f, 0f, 1f);
        dialog.PartTiny = PartDialogViews.Tiny(group, "PartTiny", 0f, 0f, 0.5f);
        dialog.ImagePowerCore = PartDialogViews.Core(group, "ImagePowerCore", 0f, 0f, 220f);
        dialog.TextSuccess = group.Label("TextSuccess", "NEW PART!", UiPalette.TitleSize, UiPalette.Gold, 0f, -300f, 560f, 70f, upper: true).SceneObject;
        return root.Object;
    }
}
