/*
 * Builds the widget trees of four battle dialogs. Each Build takes a root, a dialog component and
 * a content panel from DialogFrame.Create, fills the panel, stores the widgets the dialog works
 * with in its fields, and returns the root's scene object. The victory and game-over dialogs get
 * their three value rows from ResultRows, which returns the value texts in caption order. Nothing
 * is kept between calls, so each call makes a new tree.
 */
using Orbwing.Battle.Dialogs;
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the pause dialog: stage and mode, the mission reward rows, the two steering modes, Resume and Home.</summary>
public static class DialogPauseLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogPause>("DialogPause", 620, 820);
        group.Title("Title", "PAUSED");
        dialog.TextLevel = group.Label("TextLevel", "LEVEL 1", UiPalette.BodySize, UiPalette.Caption, 0f, 250f, 520f, 50f, upper: true);
        dialog.TextMode = group.Label("TextMode", "NORMAL", UiPalette.SmallSize, UiPalette.Text, 0f, 205f, 520f, 40f, upper: true);
        // The labels are copied into an array so that the same length sizes TextGolds and drives
        // the loop; mission i and its reward text therefore share an index.
        string[] missions = [.. MenuWidgets.MissionLabels];
        dialog.TextGolds = new Text[missions.Length];
        for (var i = 0; i < missions.Length; i++)
        {
            // Rows step down by 62: y is 130, 68, 6 for the first three. A fourth would land at
            // -56 and run into the STEERING caption at -70, so a longer label list needs the lower
            // half moved.
            var y = 130f - i * 62f;
            group.Label("Mission" + i, missions[i], UiPalette.SmallSize, UiPalette.Text, -90f, y, 340f, 44f, TextAlign.MiddleLeft);
            dialog.TextGolds[i] = group.Label("TextGold" + i, "0", UiPalette.SmallSize, UiPalette.Gold, 160f, y, 140f, 44f, TextAlign.MiddleRight);
            group.Picture("Coin" + i, UiArt.Coin, 252f, y, 36f, 36f);
        }
        group.Label("ControlTitle", "STEERING", UiPalette.SmallSize, UiPalette.TextDim, 0f, -70f, 520f, 40f, upper: true);
        dialog.ButtonModeControl1 = group.QuietButton("ButtonModeControl1", "ABOVE", -140f, -135f, 240, 80);
        dialog.ButtonModeControl2 = group.QuietButton("ButtonModeControl2", "RELATIVE", 140f, -135f, 240, 80);
        // The focus marks are plain coloured bars without a sprite. Each button is 80 high around
        // y -135, so it ends at -175, and the bar around -185 starts 6 units below it. Both bars
        // are left as created; marking the chosen mode is up to the dialog.
        dialog.ImageFocusControl1 = group.Picture("ImageFocusControl1", null, -140f, -185f, 200f, 8f, UiPalette.Cyan);
        dialog.ImageFocusControl2 = group.Picture("ImageFocusControl2", null, 140f, -185f, 200f, 8f, UiPalette.Cyan);
        dialog.ButtonHome = group.QuietButton("ButtonHome", "HOME", -140f, -300f);
        dialog.ButtonResume = group.ActionButton("ButtonResume", "RESUME", 140f, -300f);
        return root.Object;
    }
}

/// <summary>Layout of the revive offer: the pilot, the question, No and Yes (Yes revives the ship).</summary>
public static class DialogSecondChanceLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogSecondChance>("DialogSecondChance", 600, 640);
        group.Title("Title", "SECOND CHANCE");
        // No sprite is given here, so the portrait has to arrive through ImageGirl.
        dialog.ImageGirl = group.Picture("ImageGirl", null, 0f, 120f, 180f, 180f);
        group.Body("Question", "Fly on from here with full hit points?", y: -60f, height: 110f);
        dialog.ButtonNo = group.QuietButton("ButtonNo", "NO", -140f, -220f);
        dialog.ButtonYes = group.ActionButton("ButtonYes", "YES", 140f, -220f);
        return root.Object;
    }
}

/// <summary>Layout of the victory dialog: the pilot, share destroyed, score and time, and Next.</summary>
public static class DialogVictoryLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogVictory>("DialogVictory", 620, 720);
        group.Title("Title", "VICTORY");
        dialog.ImageGirl = group.Picture("ImageGirl", null, 0f, 170f, 180f, 180f);
        // The sparkle dots' template, never shown itself.
        dialog.ImageEff = group.Picture("ImageEff", StoreArt.Sparkle, 0f, 170f, 24f, 24f);
        // Sparkles lie over the portrait and must not catch touches.
        dialog.ImageEff.RaycastTarget = false;
        // Deactivated only after it is stored, so the dialog keeps its reference to the hidden
        // object.
        dialog.ImageEff.SceneObject.SetActive(false);
        (dialog.TextPercentDestroy, dialog.TextScore, dialog.TextTime) = ResultRows.Build(group, ["DESTROYED", "SCORE", "TIME"]);
        dialog.ButtonNext = group.ActionButton("ButtonNext", "NEXT", 0f, -270f);
        return root.Object;
    }
}

/// <summary>Layout of the end of an endless run: the pilot, kills, coins (with the x2 label) and time, and Next.</summary>
public static class DialogGameOverLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogGameOver>("DialogGameOver", 620, 720);
        group.Title("Title", "GAME OVER");
        dialog.ImageGirl = group.Picture("ImageGirl", null, 0f, 170f, 180f, 180f);
        (dialog.TextDestroy, dialog.TextCoin, dialog.TextTime) = ResultRows.Build(group, ["DESTROYED", "COINS", "TIME"]);
        // The field holds the label's scene object, not its Text, so the dialog can switch the
        // whole label on or off but has no direct handle on its wording. At y -60 it is level with
        // the COINS row, which ResultRows puts at 20 - 70 = -50.
        dialog.TextX2 = group.Label("TextX2", "X2", UiPalette.SmallSize, UiPalette.Gold, 240f, -60f, 80f, 40f).SceneObject;
        dialog.ButtonNext = group.ActionButton("ButtonNext", "NEXT", 0f, -270f);
        return root.Object;
    }
}

/// <summary>Three label-and-value rows of a result dialog.</summary>
internal static class ResultRows
{
    /// <summary>
    /// Reads exactly three entries of names: a shorter array fails with an index error and further
    /// entries are ignored. Callers unpack the result by position, so reordering the captions
    /// without reordering the fields on the left would put values beside the wrong captions.
    /// </summary>
    public static (Text, Text, Text) Build(UiNode group, string[] names)
    {
        var values = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Gives rows at 20, -50 and -120; with a height of 56 that leaves 14 units between
            // neighbours.
            var y = 20f - i * 70f;
            group.Label("Label" + i, names[i], UiPalette.BodySize, UiPalette.TextDim, -110f, y, 280f, 56f, TextAlign.MiddleLeft, upper: true);
            values[i] = group.Label("Value" + i, "0", UiPalette.BodySize, UiPalette.Caption, 150f, y, 220f, 56f, TextAlign.MiddleRight);
        }
        return (values[0], values[1], values[2]);
    }
}
