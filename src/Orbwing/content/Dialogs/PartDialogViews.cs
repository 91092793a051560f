using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;

namespace Orbwing.Content.Dialogs;

/// <summary>The views the part dialogs show a ship, a tiny ship or a power core in.</summary>
internal static class PartDialogViews
{
    /// <summary>A ship view on the dialog's panel.</summary>
    public static SkeletonUiRenderer Ship(UiNode parent, string name, float x, float y, float scale = 0.6f)
    {
        var view = parent.Box(name, x, y, 180f, 180f).Object.AddComponent<SkeletonUiRenderer>();
        view.SkeletonData = MenuSkeletons.Ship(0);
        view.InitialSkin = "lv1";
        view.Scale = scale;
        return view;
    }

    /// <summary>A tiny-ship view (the pair of companions).</summary>
    public static SkeletonUiRenderer Tiny(UiNode parent, string name, float x, float y, float scale = 0.45f)
    {
        var view = parent.Box(name, x, y, 180f, 120f).Object.AddComponent<SkeletonUiRenderer>();
        view.SkeletonData = MenuSkeletons.TinyShips;
        view.InitialSkin = "s1";
        view.Scale = scale;
        return view;
    }

    /// <summary>A power-core picture.</summary>
    public static Image Core(UiNode parent, string name, float x, float y, float size = 150f) =>
        parent.Picture(name, MenuArt.PowerCore(0, 0), x, y, size, size);

    /// <summary>The six before-and-after views of an evolution, left and right of an arrow.</summary>
    public static (SkeletonUiRenderer ShipOld, SkeletonUiRenderer ShipNew, SkeletonUiRenderer TinyOld, SkeletonUiRenderer TinyNew, Image CoreOld, Image CoreNew) BeforeAfter(UiNode group, float y)
    {
        group.Picture("Arrow", MenuArt.TabIcon(1), 0f, y, 60f, 60f).Transform.LocalRotation = -90f;
        return (Ship(group, "PartOld", -160f, y), Ship(group, "PartNew", 160f, y),
            Tiny(group, "PartTinyOld", -160f, y), Tiny(group, "PartTinyNew", 160f, y),
            Core(group, "ImagePowerCoreOld", -160f, y), Core(group, "ImagePowerCoreNew", 160f, y));
    }

    /// <summary>A bar of pieces out of 40 with the pieces' icon.</summary>
    public static (ProgressBar Bar, Image Icon) Pieces(UiNode group, float y)
    {
        var back = group.Box("ProgressBarPieces", 30f, y, 400f, 34f);
        back.Paint(MenuArt.BarBack(400, 34));
        var fill = back.Box("Fill", 0f, 0f, 0f, 28f);
        fill.Rect.AnchorMin = new System.Numerics.Vector2(0f, 0.5f);
        fill.Rect.AnchorMax = new System.Numerics.Vector2(0f, 0.5f);
        fill.Rect.Pivot = new System.Numerics.Vector2(0f, 0.5f);
        fill.Rect.AnchoredPosition = new System.Numerics.Vector2(3f, 0f);
        var bar = back.Object.AddComponent<ProgressBar>();
        bar.Progress = fill.Paint(MenuArt.BarGold);
        bar.ProgressBkg = back.Object.GetComponent<Image>();
        bar.TextProgress = back.Label("Text", "0/40", 22f, UiPalette.Text, 0f, 0f, 200f, 30f);
        var icon = group.Picture("ImageIconPiece", null, -210f, y, 56f, 56f);
        return (bar, icon);
    }
}
