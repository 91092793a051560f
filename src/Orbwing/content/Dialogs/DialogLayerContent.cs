using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>
/// Builds the dialog layer of the game root: the object holding <see cref="DialogManager"/> with its screen-space canvas
/// (drawn above every scene canvas), the parent of all dialogs and flying icons, the fly-target anchors and the icons.
/// </summary>
public static class DialogLayerContent
{
    /// <summary>Sort order of the dialog canvas: above the scenes' own canvases.</summary>
    public const int CanvasOrder = 100;

    /// <summary>Creates the layer under <paramref name="parent"/> (the game root) and returns its manager.</summary>
    public static DialogManager Create(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        DialogTemplates.Register();
        var obj = new SceneObject("DialogManager");
        obj.Transform.SetParent(parent, keepWorldPlacement: false);
        obj.AddComponent<RectLayout>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;

        var manager = obj.AddComponent<DialogManager>();
        var dialogs = UiFactory.Element("ParentDialog", canvas);
        dialogs.Stretch();
        manager.ParentDialog = dialogs;

        DialogTemplates.Wire(manager);

        manager.CoinSprite = UiArt.Coin;
        manager.GemSprite = UiArt.Gem;
        manager.EnergySprite = UiArt.Energy;

        // Anchors where the main scene's top bar shows its counters: energy left, coins in the middle, gems right.
        var anchors = UiFactory.Element("Anchors", canvas);
        anchors.Stretch();
        manager.pos1 = Anchor(anchors, "pos1", 0.82f, 0.965f);
        manager.pos2 = Anchor(anchors, "pos2", 0.50f, 0.965f);
        manager.pos3 = Anchor(anchors, "pos3", 0.17f, 0.965f);
        manager.pos4 = Anchor(anchors, "pos4", 0.50f, 0.40f);
        manager.pos5 = Anchor(anchors, "pos5", 0.50f, 0.50f);
        manager.pos6 = Anchor(anchors, "pos6", 0.50f, 0.50f);
        manager.pos7 = Anchor(anchors, "pos7", 0.50f, 0.50f);
        manager.pos8 = Anchor(anchors, "pos8", 0.50f, 0.10f);
        manager.pos9 = Anchor(anchors, "pos9", 0.50f, 0.10f);
        return manager;
    }

    private static SceneObject Anchor(RectLayout parent, string name, float x, float y) =>
        UiNode.Of(UiFactory.Element(name, parent, Vector2.Zero, new Vector2(10f, 10f))).AnchorAt(x, y).Object;
}
