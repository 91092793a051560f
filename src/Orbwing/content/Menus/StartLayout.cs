/*
 * Builds the panels a player sees before a run, one for a numbered stage and one for endless play,
 * each hidden until its object is activated. Both start from MenuWidgets.DimmedPanel and share the
 * booster row and the PLAY and BACK buttons, while ModeButton and ModeLock serve the stage panel
 * only. Widgets that change later are stored in the returned panel's fields; fixed captions are
 * not kept.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Start;

namespace Orbwing.Content.Menus;

/// <summary>The two start panels: a stage's modes, missions, stars and boosters; the endless mission, best run and boosters.</summary>
public static class StartLayout
{
    /// <summary>
    /// Lays the stage panel out from the top: title and stars, modes, missions, boosters, then the
    /// buttons. The three mode buttons are 190 wide and 205 apart, which leaves gaps of 15.
    /// </summary>
    public static StartGame BuildStage(UiNode root)
    {
        var (screen, panel, group) = MenuWidgets.DimmedPanel<StartGame>(root, "StartGame", 1000);
        panel.TextLevel = group.Title("TextLevel", "LEVEL 1");

        (panel.ButtonNormal, panel.FocusNormal) = ModeButton(group, "ButtonNormal", "NORMAL", 0, -205f);
        (panel.ButtonHard, panel.FocusHard) = ModeButton(group, "ButtonHard", "HARD", 1, 0f);
        (panel.ButtonHell, panel.FocusHell) = ModeButton(group, "ButtonHell", "HELL", 2, 205f);
        // Made after the buttons, since a lock is a child of its button and has to lie over the
        // badge and label already there. Normal mode has no lock.
        panel.LockHard = ModeLock(panel.ButtonHard);
        panel.LockHell = ModeLock(panel.ButtonHell);

        group.Label("Missions Caption", "MISSIONS", UiPalette.SmallSize, UiPalette.TextDim, 0f, 185f, 400f, 30f, upper: true);
        // Same tasks and labels in the same order as the victory panel, so a mission keeps its
        // place on both.
        panel.MissionItems = new[]
        {
            MenuWidgets.MissionRow(group, "Mission0", TaskType.LEVEL_COMPLETE, MenuWidgets.MissionLabels[0], 130f),
            MenuWidgets.MissionRow(group, "Mission1", TaskType.KILL_ALL_ENEMY, MenuWidgets.MissionLabels[1], 40f),
            MenuWidgets.MissionRow(group, "Mission2", TaskType.UNDAMAGED, MenuWidgets.MissionLabels[2], -50f),
        };
        panel.NineStars = MenuWidgets.NineStars(group, "NineStars", 255f, 415f, 26f, 4f);

        group.Label("Boosters Caption", "BOOSTERS", UiPalette.SmallSize, UiPalette.TextDim, 0f, -110f, 400f, 30f, upper: true);
        panel.ButtonBoosters = MenuWidgets.Boosters(group, -180f);
        // One line for all the boosters, blank until there is something to say about one.
        panel.TextBooster = group.Label("TextBooster", "", UiPalette.SmallSize, UiPalette.Gold, 0f, -252f, 600f, 34f, upper: true);

        panel.ButtonPlay = group.GoldButton("ButtonPlay", "PLAY", 90f, -380f, 300, 110);
        panel.ButtonBack = group.QuietButton("ButtonBack", "BACK", -190f, -380f, 200, 96);
        screen.Object.SetActive(false);
        return panel;
    }

    public static StartGameEndless BuildEndless(UiNode root)
    {
        var (screen, panel, group) = MenuWidgets.DimmedPanel<StartGameEndless>(root, "StartGameEndless", 1000);
        // The title never changes, so it is not stored; the stage panel keeps its own as
        // TextLevel.
        group.Title("Title", "ENDLESS");

        var portrait = group.Box("Portrait", -200f, 290f, 160f, 160f);
        portrait.Paint(UiArt.Panel(160, 160));
        panel.ImageAvatar = portrait.Picture("ImageAvatar", MenuArt.Ship(0), 0f, 0f, 140f, 140f);
        panel.TextLevel = group.Label("TextLevel", "MISSION 1", 40f, UiPalette.Gold, 90f, 330f, 380f, 50f, upper: true);
        panel.TextMissionDes = group.Label("TextMissionDes", "", 28f, UiPalette.Text, 90f, 280f, 380f, 40f, upper: true);
        panel.TextBest = group.Label("TextBest", "", UiPalette.SmallSize, UiPalette.Cyan, 90f, 236f, 380f, 34f, upper: true);

        // The bar ends short of the claim button beside it.
        var (back, fill) = MenuWidgets.Bar(group, "Progress", -100f, 150f, 360, 36, MenuArt.BarGold);
        // The bar is 360 wide around -100 and so ends at 80, while the claim button starts at 105.
        panel.ImageProgressBackground = back;
        panel.ImageProgress = fill;
        // Centred on the same point as the bar and added after it, so the count reads on top of
        // the fill.
        panel.TextProgress = group.Label("TextProgress", "0/50", 26f, UiPalette.Text, -100f, 150f, 300f, 36f);
        var reward = group.Box("Reward", -120f, 80f, 260f, 50f);
        reward.Picture("Coin", UiArt.Coin, -80f, 0f, 44f, 44f);
        panel.TextReward = reward.Label("TextReward", "", 32f, UiPalette.Gold, 30f, 0f, 180f, 44f, align: TextAlign.MiddleLeft);
        panel.ButtonClaim = group.GoldButton("ButtonClaim", "CLAIM", 200f, 120f, 190, 84);
        // The greyed twin of the claim button, with the same place and size but no Button
        // component. Both are left active here, so the code that knows the progress picks which
        // one shows.
        var disabled = group.Box("ButtonClaimD", 200f, 120f, 190f, 84f);
        disabled.Paint(UiArt.QuietButton(190, 84));
        disabled.Label("Label", "CLAIM", UiPalette.BodySize, UiPalette.TextDim, 0f, 4f, 170f, 70f, upper: true);
        panel.ButtonClaimD = disabled.Object;

        group.Label("Boosters Caption", "BOOSTERS", UiPalette.SmallSize, UiPalette.TextDim, 0f, -40f, 400f, 30f, upper: true);
        panel.ButtonBoosters = MenuWidgets.Boosters(group, -115f);
        panel.TextBooster = group.Label("TextBooster", "", UiPalette.SmallSize, UiPalette.Gold, 0f, -190f, 600f, 34f, upper: true);

        panel.ButtonPlay = group.GoldButton("ButtonPlay", "PLAY", 90f, -380f, 300, 110);
        panel.ButtonBack = group.QuietButton("ButtonBack", "BACK", -190f, -380f, 200, 96);
        screen.Object.SetActive(false);
        return panel;
    }

    /// <summary>A mode's lock: a shade over the whole button with the padlock over its badge.</summary>
    private static SceneObject ModeLock(Button button)
    {
        // The lock hangs from the button's own layout, so it moves with it. Its 190 by 150 must
        // match the size set in ModeButton, or part of the button stays unshaded.
        var node = UiNode.Of(button.SceneObject.GetComponent<RectLayout>()!).Box("Lock", 0f, 0f, 190f, 150f);
        node.Paint(UiArt.QuietButton(190, 150), UiPalette.Dim);
        node.Picture("Padlock", MenuArt.Lock, 0f, 18f, 64f, 64f);
        // Unlocked is the starting state; a locked mode needs the returned object activated.
        node.Object.SetActive(false);
        return node.Object;
    }

    /// <summary>
    /// Returns the button with its focus frame, so the panel can mark the chosen mode. The mode
    /// number only selects the badge picture.
    /// </summary>
    private static (Button Button, SceneObject Focus) ModeButton(UiNode group, string name, string label, int mode, float x)
    {
        var node = group.Box(name, x, 285f, 190f, 150f);
        node.Paint(UiArt.QuietButton(190, 150), blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        // The frame is 16 larger than the button each way, so it shows 8 beyond the sides. It is
        // added before the badge and label to stay behind them.
        var focus = node.Picture("Focus", UiArt.FocusFrame(206, 166), 0f, -2f, 206f, 166f).SceneObject;
        node.Picture("Badge", MenuArt.Mode(mode), 0f, 18f, 76f, 76f);
        node.Label("Label", label, 28f, Rgba.White, 0f, -46f, 170f, 40f, upper: true);
        // No mode is marked at first; selecting one is left to the holder of the panel.
        focus.SetActive(false);
        return (button, focus);
    }
}
