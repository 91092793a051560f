/*
 * Builds the victory and defeat panels as node trees under a root the caller supplies. Each build
 * method starts from a dimmed panel, fills it from the top down with the shared helpers Header,
 * Figures and Quests, and stores the widgets in the panel's own fields. Texts such as LEVEL 1 and
 * 0 are only starting values, to be replaced through those fields. Positions are offsets with y
 * growing upwards, so lower rows have smaller numbers.
 */
using Orbwing.Battle.Results;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Quests;

namespace Orbwing.Content.Menus;

/// <summary>The victory and defeat panels: level and mode, the coins and score counting up, the missions (victory) and the quest rows.</summary>
public static class ResultsLayout
{
    public static GameVictory BuildVictory(UiNode root)
    {
        var (screen, panel, group) = MenuWidgets.DimmedPanel<GameVictory>(root, "GameVictory", 1020);
        group.Title("Title", "VICTORY!");
        (panel.TextLevel, panel.TextMode, panel.ImageModeGame) = Header(group);
        // Indexed by mode in the order the start panel uses: 0 normal, 1 hard, 2 hell. Reordering
        // it would show the wrong badge for a mode.
        panel.SpritesModeGame = new Sprite?[] { MenuArt.Mode(0), MenuArt.Mode(1), MenuArt.Mode(2) };
        (panel.TextGoldCollect, panel.TextScore, panel.TextX2Coin) = Figures(group, 230f);
        group.Label("Missions Caption", "MISSIONS", UiPalette.SmallSize, UiPalette.TextDim, 0f, 145f, 400f, 30f, upper: true);
        // Each row pairs a task type with the label at the same index, so both must be moved
        // together.
        panel.MissionItems = new[]
        {
            MenuWidgets.MissionRow(group, "Mission0", TaskType.LEVEL_COMPLETE, MenuWidgets.MissionLabels[0], 92f),
            MenuWidgets.MissionRow(group, "Mission1", TaskType.KILL_ALL_ENEMY, MenuWidgets.MissionLabels[1], 4f),
            MenuWidgets.MissionRow(group, "Mission2", TaskType.UNDAMAGED, MenuWidgets.MissionLabels[2], -84f),
        };
        panel.QuestInPopups = Quests(group, -135f);
        panel.ButtonBack = group.QuietButton("ButtonBack", "MAP", -190f, -430f, 200, 96);
        // The NEXT button is held in ButtonUpgrade, so a listener on that field answers NEXT here,
        // while on the defeat panel the field of the same name holds UPGRADE.
        panel.ButtonUpgrade = group.GoldButton("ButtonNext", "NEXT", 90f, -430f, 300, 110);
        // Hidden only once everything is built; whoever shows the panel has to activate its
        // object.
        screen.Object.SetActive(false);
        return panel;
    }

    /// <summary>
    /// There are no mission rows here, so the shared parts sit closer together: the header top
    /// drops from 420 to 370 and the quests start at 40 instead of -135.
    /// </summary>
    public static GameDefeat BuildDefeat(UiNode root)
    {
        var (screen, panel, group) = MenuWidgets.DimmedPanel<GameDefeat>(root, "GameDefeat", 920);
        group.Title("Title", "DEFEAT");
        (panel.TextLevel, panel.TextMode, panel.ImageModeGame) = Header(group, top: 370f);
        panel.SpritesModeGame = new Sprite?[] { MenuArt.Mode(0), MenuArt.Mode(1), MenuArt.Mode(2) };
        (panel.TextGoldCollect, panel.TextScore, panel.TextX2Coin) = Figures(group, 190f);
        panel.QuestInPopups = Quests(group, 40f);
        panel.ButtonBack = group.QuietButton("ButtonBack", "MAP", -210f, -350f, 180, 96);
        panel.ButtonRestart = group.GoldButton("ButtonRestart", "RETRY", 0f, -350f, 200, 110);
        panel.ButtonUpgrade = group.ActionButton("ButtonUpgrade", "UPGRADE", 210f, -350f, 190, 96);
        screen.Object.SetActive(false);
        return panel;
    }

    /// <summary>
    /// All three widgets hang from top: with the default 420 the level is at 400, the mode at 354
    /// and the badge at 380, level with the gap between the two texts.
    /// </summary>
    private static (Text Level, Text Mode, Image ModeImage) Header(UiNode group, float top = 420f)
    {
        var level = group.Label("TextLevel", "LEVEL 1", 44f, UiPalette.Text, 40f, top - 20f, 360f, 56f, upper: true);
        var mode = group.Label("TextMode", "NORMAL", 28f, UiPalette.Cyan, 40f, top - 66f, 360f, 40f, upper: true);
        var image = group.Picture("ImageModeGame", MenuArt.Mode(0), -180f, top - 40f, 96f, 96f);
        return (level, mode, image);
    }

    private static (Text Coins, Text Score, Engine.Core.SceneObject X2) Figures(UiNode group, float y)
    {
        var coins = group.Box("Coins", -150f, y, 280f, 90f);
        coins.Paint(MenuArt.BarBack(280, 90));
        coins.Picture("Coin", UiArt.Coin, -100f, 0f, 60f, 60f);
        var gold = coins.Label("TextGoldCollect", "0", 44f, UiPalette.Gold, 30f, 0f, 200f, 60f);
        // The scene object is returned rather than the text, because the x2 mark is only switched
        // on and off; it starts off.
        var x2 = coins.Label("TextX2Coin", "x2", 30f, UiPalette.Red, 120f, 36f, 70f, 40f).SceneObject;
        x2.SetActive(false);
        var score = group.Box("Score", 150f, y, 280f, 90f);
        score.Paint(MenuArt.BarBack(280, 90));
        score.Label("Caption", "SCORE", 20f, UiPalette.TextDim, 0f, 26f, 240f, 28f, upper: true);
        var value = score.Label("TextScore", "0", 40f, UiPalette.Text, 0f, -10f, 240f, 54f);
        return (gold, value, x2);
    }

    /// <summary>
    /// Rows step down by 68 from 55 below top: for -135 they land at -190, -258 and -326, with the
    /// caption at -139.
    /// </summary>
    private static QuestInPopup[] Quests(UiNode group, float top)
    {
        group.Label("Quests Caption", "DAILY QUESTS", UiPalette.SmallSize, UiPalette.TextDim, 0f, top - 4f, 400f, 30f, upper: true);
        var rows = new QuestInPopup[3];
        for (var i = 0; i < rows.Length; i++) rows[i] = MenuWidgets.QuestInPopup(group, "Quest" + i, top - 55f - 68f * i);
        return rows;
    }
}
