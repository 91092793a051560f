/*
 * Builds the loading screen directly on a root node instead of through DialogFrame, so it has no
 * dimming backdrop or content panel. Small anchor boxes pin the logo, spinner and tip to fractions
 * of the screen, and their children are placed by offsets from there.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Effects;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the loading screen: starfield, logo, spinner and a tip.</summary>
public static class DialogLoadLayout
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var root = UiNode.Root("DialogLoad");
        var dialog = root.Object.AddComponent<DialogLoad>();
        var backdrop = root.Fill("Backdrop");
        // The starfield's own image takes the touches, so they do not reach what lies beneath. The
        // image must be on the object Create returns.
        StarfieldBackdrop.Create(backdrop.Rect, seed: 11).SceneObject.GetComponent<Image>()!.RaycastTarget = true;

        var top = root.Box("Logo Anchor", 0f, 0f, 10f, 10f).AnchorAt(0.5f, 0.78f);
        dialog.Logo = LogoArt.Create(top, "Logo", 0f, 420f);

        var spinner = root.Box("Spinner", 0f, 0f, 72f, 72f).AnchorAt(0.5f, 0.24f);
        spinner.Paint(UiArt.Spinner);
        spinner.Object.AddComponent<UiSpin>();
        // A second anchor at the spinner's position: as a child of the spinner, the caption would
        // turn with it.
        root.Box("Loading Anchor", 0f, 0f, 10f, 10f).AnchorAt(0.5f, 0.24f)
            .Label("Loading", "LOADING", UiPalette.SmallSize, UiPalette.Cyan, 0f, -64f, 300f, 34f);

        var tip = root.Box("Tip Anchor", 0f, 0f, 10f, 10f).AnchorAt(0.5f, 0.1f).Panel("Tip Panel", 640, 130);
        dialog.Text = tip.Label("Text", "TIP:", 28f, UiPalette.Text, 0f, 0f, 580f, 110f);
        return root.Object;
    }
}
