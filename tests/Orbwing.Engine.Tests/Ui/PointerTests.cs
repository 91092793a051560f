/*
 * Plays taps and drags on a headless host and checks which UI object hears them, in what order and
 * with which positions. Handlers append to a log, and each test compares the log after the
 * gesture, so a missing, extra or misplaced event fails it. TapAt performs a whole tap, while
 * drags are spelled out as down, move and up with a host.Step after each, because input is handled
 * per frame. Pointer positions have y down but anchored positions have y up, so an element at
 * anchored (0, 300) lies at screen y 340. The second class checks that a copied list row works on
 * its own.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Ui;

public class PointerTests
{
    // Screen (pointer) coordinates have y down; a button at anchored (0, 0) sits at the screen centre (360, 640).
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>
    /// Logs its name once per click. Without a position the 200 x 100 button covers the screen
    /// centre, which is where the tests tap.
    /// </summary>
    private static Button CountingButton(Component parent, string name, List<string> log, Vector2? position = null)
    {
        var button = UiFactory.Button(name, parent, position ?? Vector2.Zero, new Vector2(200f, 100f), Rgba.White);
        button.AddListener(() => log.Add(name));
        return button;
    }

    [Fact]
    public void The_highest_canvas_and_the_last_sibling_take_the_tap()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var top = UiFactory.Canvas("Top", sortOrder: 5);
        var bottom = UiFactory.Canvas("Bottom", sortOrder: 0);
        CountingButton(bottom, "bottom", log);
        CountingButton(top, "top-first", log);
        CountingButton(top, "top-last", log);
        host.Step();
        host.TapAt(Centre);
        Assert.Equal(new[] { "top-last" }, log);

        // Now below the other canvas at 0, so the same tap goes to the bottom button.
        top.SortOrder = -1;
        host.TapAt(Centre);
        Assert.Equal(new[] { "top-last", "bottom" }, log);
    }

    [Fact]
    public void Pointer_passes_through_non_blocking_groups_and_non_targets_but_not_outside_masks()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = UiFactory.Canvas("Canvas");
        CountingButton(canvas, "behind", log);
        var overlay = UiFactory.Image("Overlay", canvas, Vector2.Zero, new Vector2(720f, 1280f), new Rgba(0f, 0f, 0f, 0.5f));
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        CountingButton(overlay, "front", log);
        host.Step();

        host.TapAt(Centre);
        Assert.Equal(new[] { "front" }, log);
        Assert.True(host.Runtime.Pointer.IsOverUi);

        group.BlocksPointer = false; // the whole overlay lets the pointer through
        host.TapAt(Centre);
        Assert.Equal(new[] { "front", "behind" }, log);

        group.BlocksPointer = true;
        // Neither button may log: the front one ignores the tap, and the one behind is still
        // covered.
        group.Interactable = false; // still blocks, but its buttons ignore taps
        host.TapAt(Centre);
        Assert.Equal(new[] { "front", "behind" }, log);

        overlay.SceneObject.SetActive(false);
        // Centred at screen y 340, so its mask spans 290 to 390 and cuts off the child button at
        // 640. That tap has to fall through to "behind".
        var window = UiFactory.Image("Window", canvas, new Vector2(0f, 300f), new Vector2(100f, 100f));
        window.SceneObject.AddComponent<Mask>();
        window.RaycastTarget = false;
        CountingButton(window, "masked", log, new Vector2(0f, -300f)); // lies under the screen centre, outside its mask
        host.TapAt(Centre);
        Assert.Equal(new[] { "front", "behind", "behind" }, log);

        // With the overlay inactive, nothing lies under this corner; the "behind" button covers
        // only x 260 to 460 and y 590 to 690.
        host.PointerMove(new Vector2(20f, 20f));
        host.Step();
        Assert.False(host.Runtime.Pointer.IsOverUi);
    }

    [Fact]
    public void Every_component_of_the_receiving_object_hears_the_event_but_a_parent_does_not()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = UiFactory.Canvas("Canvas");
        var outer = UiFactory.Image("Outer", canvas, Vector2.Zero, new Vector2(400f, 400f));
        outer.SceneObject.AddComponent<PointerEvents>().Down = _ => log.Add("outer down");
        var button = CountingButton(outer, "button", log);
        var extra = button.SceneObject.AddComponent<PointerEvents>();
        extra.Down = _ => log.Add($"extra down, pressed {button.IsPressed}");
        extra.Up = _ => log.Add("extra up");
        var scroll = UiFactory.Image("Scroll", canvas, new Vector2(0f, 400f), new Vector2(300f, 200f));
        var view = scroll.SceneObject.AddComponent<ScrollView>();
        // Content 600 wide in a 300 wide view leaves room to scroll sideways.
        view.Content = UiFactory.Element("Content", scroll, Vector2.Zero, new Vector2(600f, 200f));
        view.Vertical = false;
        var pager = scroll.SceneObject.AddComponent<PointerEvents>();
        pager.DragStart = _ => log.Add("pager start");
        pager.DragEnd = _ => log.Add($"pager end, view dragging {view.IsDragging}");
        host.Step();

        host.TapAt(Centre);
        // The button has handled the down before the extra component hears it, hence "pressed
        // True", and the click comes after the up. "outer down" is absent because the event stops
        // at the object that receives it.
        Assert.Equal(new[] { "extra down, pressed True", "extra up", "button" }, log);

        log.Clear();
        // The scroll image is anchored 400 above the centre, which is 400 less in screen y.
        var onScroll = Centre - new Vector2(0f, 400f);
        host.PointerDown(onScroll);
        host.Step();
        host.PointerMove(onScroll - new Vector2(60f, 0f));
        host.Step();
        Assert.True(view.IsDragging);
        host.PointerUp();
        host.Step();
        // The view, added before the extra component, has already ended its drag when DragEnd is
        // heard here.
        Assert.Equal(new[] { "pager start", "pager end, view dragging False" }, log);
    }

    [Fact]
    public void Down_up_click_and_drag_events_reach_the_nearest_receiver()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = UiFactory.Canvas("Canvas");
        var pad = UiFactory.Image("Pad", canvas, Vector2.Zero, new Vector2(300f, 300f));
        var events = pad.SceneObject.AddComponent<PointerEvents>();
        events.Down = e => log.Add($"down {e.Position.X:0}");
        events.Up = _ => log.Add("up");
        events.Click = _ => log.Add("click");
        events.DragStart = e => log.Add($"start {e.PressPosition.X:0}");
        events.Drag = e => log.Add($"drag {e.Position.X:0}");
        events.DragEnd = e => log.Add($"end {e.Position.X:0}");
        host.Step();

        host.TapAt(Centre);
        Assert.Equal(new[] { "down 360", "up", "click" }, log);

        log.Clear();
        host.PointerDown(Centre);
        host.Step();
        host.PointerMove(Centre + new Vector2(5f, 0f)); // below the drag threshold
        host.Step();
        host.PointerMove(Centre + new Vector2(40f, 0f));
        host.Step();
        host.PointerMove(Centre + new Vector2(80f, 0f));
        host.Step();
        host.PointerUp();
        host.Step();
        // The 5 px move logs nothing. The move to 400 passes the threshold and gives a start,
        // carrying the press position 360, and a first drag in the same go. On release the up
        // comes before the drag end, and no click follows a drag.
        Assert.Equal(new[] { "down 360", "start 360", "drag 400", "drag 440", "up", "end 440" }, log);
    }

    [Fact]
    public void A_drag_over_a_button_in_a_list_scrolls_instead_of_clicking_and_listeners_come_and_go()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = UiFactory.Canvas("Canvas");
        var list = UiFactory.VerticalList("List", canvas, Vector2.Zero, new Vector2(400f, 500f));
        // Taller than the 500 of the list, so there is something to scroll, and the button still
        // lies under the centre after a 60 px drag.
        var button = UiFactory.Button("Row", list.Content!, Vector2.Zero, new Vector2(400f, 600f), Rgba.White);
        void Listener() => log.Add("click");
        button.AddListener(Listener);
        host.Step();

        host.PointerDown(Centre);
        host.Step();
        Assert.True(button.IsPressed);
        host.PointerMove(Centre + new Vector2(0f, -60f));
        host.Step();
        host.PointerUp();
        host.Step();
        // The drag took the press away from the button, so releasing over it is no click.
        Assert.Empty(log);
        Assert.False(button.IsPressed);
        // Dragging up by 60 gives a positive content offset.
        Assert.True(list.ContentPosition.Y > 50f);

        host.TapAt(Centre);
        Assert.Equal(new[] { "click" }, log);
        // Adding and removing each convert the local function to a delegate of their own; the two
        // are equal because method and target are the same, so the listener is found.
        Assert.True(button.RemoveListener(Listener));
        // Keeps the button able to click, so the silent tap that follows can only come from the
        // removed listener.
        button.Interactable = true;
        host.TapAt(Centre);
        Assert.Equal(new[] { "click" }, log);
        button.AddListener(Listener);
        // The reverse case: the listener is back, and only the disabled state holds the click off.
        button.Interactable = false;
        host.TapAt(Centre);
        Assert.Equal(new[] { "click" }, log);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }

    [Fact]
    public void A_toggle_flips_and_shows_its_mark()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        var image = UiFactory.Image("Toggle", canvas, Vector2.Zero, new Vector2(100f, 100f));
        var mark = UiFactory.Image("Mark", image, Vector2.Zero, new Vector2(50f, 50f));
        var toggle = image.SceneObject.AddComponent<Toggle>();
        toggle.CheckMark = mark.SceneObject;
        // Sets the starting state and hides the mark before a listener is attached, so the list
        // below holds taps only.
        toggle.SetWithoutNotify(false);
        var seen = new List<bool>();
        toggle.AddChangeListener(seen.Add);
        host.Step();
        Assert.False(mark.SceneObject.ActiveSelf);
        host.TapAt(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(mark.SceneObject.ActiveSelf);
        // The mark now covers the centre, yet the tap still reaches the toggle on its parent.
        host.TapAt(Centre);
        Assert.Equal(new[] { true, false }, seen);
    }
}

public class UiCloneTests
{
    /// <summary>
    /// The template stays hidden and only the copy is switched on, as with a list that fills itself
    /// from one sample row.
    /// </summary>
    [Fact]
    public void A_row_copied_from_a_hidden_row_keeps_its_layout_but_not_its_listeners()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = UiFactory.Canvas("Canvas");
        var list = UiFactory.VerticalList("List", canvas, Vector2.Zero, new Vector2(400f, 500f));
        var template = UiFactory.Button("Row", list.Content!, Vector2.Zero, new Vector2(400f, 80f), Rgba.White, "ROW");
        template.AddListener(() => log.Add("template"));
        template.SceneObject.SetActive(false);
        var copy = Orbwing.Engine.Assets.Templates.Instantiate(template, list.Content!.Transform);
        copy.SceneObject.SetActive(true);
        copy.AddListener(() => log.Add("copy"));
        host.Step();
        // Only the listener added to the copy counts; the template's did not come along.
        Assert.Equal(1, copy.ListenerCount);
        Assert.Equal(new Vector2(400f, 80f), copy.GetComponent<Image>()!.Layout.Size);
        Assert.Equal("ROW", copy.SceneObject.GetComponentInChildren<Text>()!.Content);
        // The list's top edge is at screen y 640 - 250 = 390, and 40 more is the middle of the
        // first 80 px row. The copy sits there because the hidden template takes up no space.
        host.TapAt(new Vector2(360f, 640f - 250f + 40f));
        Assert.Equal(new[] { "copy" }, log);
    }
}
