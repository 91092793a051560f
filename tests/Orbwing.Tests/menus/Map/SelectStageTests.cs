/*
 * Drives the stage map of the main menu through scrolls and taps, and checks node locks, level
 * reward boxes, the endless button and the marker on the current stage. A test seeds progress in
 * the callback given to MainMenu, opens the map through OpenMap, acts on it, then reads the toast,
 * the panels and the saved counts. Stage numbers passed to the map are indexes from 0, while texts
 * show them plus one, so index 9 is level 10. Scrolling comes before a tap on a node or box, with
 * a frame stepped in between.
 */
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Menus.Map;
using Orbwing.Menus.Missions;

namespace Orbwing.Tests.Menus.Map;

public class SelectStageTests
{
    /// <summary>
    /// Evaluated again at each use, so it follows the progress of the menu the running test has
    /// built.
    /// </summary>
    private static DataGame Data => MainMenu.Data;

    /// <summary>Scrolls the map to a node and taps it.</summary>
    private static void TapNode(MainMenu menu, SelectStage map, int stage)
    {
        // The target is moved into the view first, and one frame runs before the tap so that the
        // tap meets the map at its new scroll position.
        map.SetMapTo(map.GetMissionPoint(stage)!);
        menu.Stage.Step();
        menu.Tap(map.GetMissionPoint(stage)!);
    }

    /// <summary>
    /// Half a second of frames runs after Open, so callers get a map whose opening has had time to
    /// play.
    /// </summary>
    private static SelectStage OpenMap(MainMenu menu)
    {
        var map = menu.Main.SelectStage!;
        map.Open();
        menu.Stage.StepSeconds(0.5f);
        return map;
    }

    [Fact]
    public void Closed_nodes_say_why_they_are_closed()
    {
        // 29 stars is one short of the 30 that node 10 asks for, so with the stages before it
        // cleared, the star gate alone keeps it shut.
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 9);
            MainMenu.StarsUpTo(data, 29);
        });
        var map = OpenMap(menu);
        Assert.Equal(50, menu.Stage.Runtime.FindAll<MissionPoint>().Count);
        var gate = map.GetMissionPoint(10)!;
        Assert.True(gate.IsLock);
        Assert.True(gate.ImageMission!.Grey);
        TapNode(menu, map, 10);
        Assert.Equal("You must collect over <color=#FF8700>30</color> star to unlock this level", menu.ToastText);

        // Node 13 lies beyond the first closed node, so the order of play is the reason given, not
        // the stars. The map must stay open after a refused tap.
        TapNode(menu, map, 13);
        Assert.Equal(TextData.UNLOCK_ORDER, menu.ToastText);
        Assert.True(map.SceneObject.ActiveSelf);
        Assert.Equal("29", map.TextStar!.Content);
    }

    [Fact]
    public void Choosing_an_open_node_makes_it_the_current_stage_before_its_start_panel_opens()
    {
        using var menu = new MainMenu(data => MainMenu.ClearNormal(data, 4));
        var map = OpenMap(menu);
        // The current stage starts at 0, so the 3 read after the tap can come from nothing but the
        // chosen node.
        Assert.Equal(0, Data.CurrentStage);
        TapNode(menu, map, 3);
        Assert.Equal(3, Data.CurrentStage);
        Assert.False(map.SceneObject.ActiveSelf);
        Assert.True(menu.Main.StartGame!.SceneObject.ActiveSelf);
        Assert.Equal("LEVEL 4", menu.Main.StartGame.TextLevel!.Content);
    }

    [Fact]
    public void Level_box_0_waits_for_stage_10_then_gives_one_super_box_once()
    {
        using var menu = new MainMenu(data => MainMenu.ClearNormal(data, 8));
        var map = OpenMap(menu);
        var box = map.BoxsReward[0];
        map.SetMapTo(map.GetMissionPoint(9)!);
        menu.Stage.Step();
        menu.Tap(box);
        Assert.Equal("You must pass level <color=#FF8700>10</color> to receive this box!", menu.ToastText);
        Assert.Equal(0, MainMenu.Profile.NumSuperBox);

        // Index 9 is level 10. Completing its first mission directly stands for a win, and the map
        // is opened again so that the box is judged on the new progress.
        Data.ListStages[9].MissionsStatus[0].IsComplete = true;
        map.Open();
        map.SetMapTo(map.GetMissionPoint(9)!);
        menu.Stage.Step();
        menu.Tap(box);
        Assert.Equal(1, MainMenu.Profile.NumSuperBox);
        Assert.True(Data.ReceiveLevelReward[0]);
        Assert.True(menu.Stage.Dialogs.DialogOpenBox.IsShown);
        Assert.Equal(1, menu.Stage.Dialogs.DialogOpenBox.TypeBox);
        // The prize dialog is closed before the map is opened again. A box already received is
        // then hidden, which is what keeps it from being claimed twice.
        menu.Stage.Dialogs.HideAllDialog();
        map.Open();
        menu.Stage.Step();
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Level_box_4_of_the_last_stage_gives_20_keys_and_opens_on_the_mega_box()
    {
        // The map has 50 nodes, so index 49 is the last stage and the whole normal campaign counts
        // as cleared.
        using var menu = new MainMenu(data => MainMenu.ClearNormal(data, 49));
        var map = OpenMap(menu);
        map.SetMapTo(map.GetMissionPoint(49)!);
        menu.Stage.Step();
        menu.Tap(map.BoxsReward[4]);
        Assert.Equal(20, MainMenu.Profile.NumKey);
        Assert.Equal(2, menu.Stage.Dialogs.DialogOpenBox.TypeBox);
    }

    [Theory]
    [InlineData(7, false)] // stage index 8 opens at the start, 9 stays shut
    [InlineData(8, true)]  // stage index 9 opens at the start
    public void Endless_mode_opens_with_stage_10(int lastOpen, bool opens)
    {
        using var menu = new MainMenu(data => MainMenu.ClearNormal(data, lastOpen));
        var map = OpenMap(menu);
        Assert.Equal(opens, map.EndlessEnable!.ActiveSelf);
        // The button is tapped in both cases: when open it shows the endless start panel, when
        // shut it leaves that panel hidden and names the level needed.
        menu.Tap(map.ButtonEndless!);
        Assert.Equal(opens, menu.Main.StartGameEndless!.SceneObject.ActiveSelf);
        if (!opens) Assert.Equal("You must unlock level <color=#FF8700>10</color>", menu.ToastText);
    }

    [Fact]
    public void The_map_scrolls_to_the_current_stage_and_marks_it()
    {
        using var menu = new MainMenu(data =>
        {
            MainMenu.ClearNormal(data, 29);
            data.CurrentStage = 25;
        });
        var map = OpenMap(menu);
        var node = map.GetMissionPoint(25)!;
        var view = map.ScrollArea!.ViewRect;
        Assert.True(view.ContainsWorldPoint(node.SceneObject.GetComponent<Engine.Ui.RectLayout>()!.WorldCenter));
        var marker = map.ImageFocus!.Transform.LocalPosition;
        // The marker sits at the node's position plus the offset of its ship anchor, both local,
        // so the sum holds as long as marker and node share a parent space.
        Assert.Equal(node.Transform.LocalPosition + node.ShipTranform!.LocalPosition, marker);
        // The image of the current node is animated. Node 24 is checked as well, to show that its
        // neighbour stays still.
        Assert.True(Engine.Tweening.Tweens.IsTweening(node.ImageMission!.Transform));
        Assert.False(Engine.Tweening.Tweens.IsTweening(map.GetMissionPoint(24)!.ImageMission!.Transform));
    }
}
