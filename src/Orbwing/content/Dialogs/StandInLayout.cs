using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Dialogs;

/// <summary>The layout of the store dialogs' stand-ins: a small panel naming the dialog over a backdrop that closes it when tapped.</summary>
public static class StandInLayout
{
    /// <summary>A stand-in for dialog type <typeparamref name="T"/>.</summary>
    public static SceneObject Build<T>() where T : StandInPopup, new() => Frame<T>().Root.Object;

    /// <summary>The booster purchase stand-in, with the booster's picture and an OK that buys.</summary>
    public static SceneObject BuildBuyBooster()
    {
        var (root, dialog, group) = Frame<DialogBuyBooster>();
        dialog.ImageIcon = group.Picture("ImageIcon", null, -200f, 20f, 100f, 100f);
        dialog.ButtonOk = group.GoldButton("ButtonOk", "BUY 3", 150f, -60f, 220, 90);
        return root.Object;
    }

    private static (UiNode Root, T Dialog, UiNode Group) Frame<T>() where T : StandInPopup, new()
    {
        var (root, dialog, group) = DialogFrame.Create<T>(typeof(T).Name, 580, 380);
        dialog.ButtonClose = dialog.BackgroundBlur!.SceneObject.AddComponent<Button>();
        dialog.TextTitle = group.Title("TextTitle", typeof(T).Name, 520f);
        dialog.TextTitle.FontSize = 40f;
        dialog.TextDetail = group.Body("TextDetail", "", y: 20f, height: 120f);
        group.Label("Hint", "COMING SOON - TAP TO CLOSE", UiPalette.SmallSize, UiPalette.TextDim, 0f, -130f, 520f, 34f, upper: true);
        dialog.ButtonPanel = group.Object.AddComponent<Button>();
        return (root, dialog, group);
    }
}
