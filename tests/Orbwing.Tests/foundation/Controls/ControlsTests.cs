/*
 * Drives the swipe pager, tab bar, toggle, progress bar and button add-ons on a headless stage,
 * much as a player would. A test builds its control from UI elements, assigns the public fields,
 * then taps, drags or calls a setter, steps the host and reads back state and layout. The pager,
 * tab and toggle callbacks record the control's value at the moment they run, so their lists show
 * both how often they fire and that the value has already changed by then. Two tests set
 * GameTime.Scale to zero to tell motion on game time from motion on real time.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Effects;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Foundation;

public class SwipeMenuTests
{
    private const float PageWidth = 720f;

    /// <summary>The main menu's pager: five full-screen pages in a content row that a horizontal scroll view drags.</summary>
    private static (SwipeMenu Pager, RectLayout Content, List<int> Calls) BuildPager(GameStage stage, int startPage = 2)
    {
        var view = UiFactory.Image("Pager", stage.Canvas, Vector2.Zero, new Vector2(720f, 1280f), Rgba.Clear);
        var content = UiFactory.Element("Content", view, Vector2.Zero, new Vector2(PageWidth, 1280f));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Inertia = false;
        // With the scroll view's own limits and inertia off, stopping at the end pages and
        // settling on a page are left to the pager.
        scroll.Bounds = ScrollBounds.Unrestricted;
        var pager = view.SceneObject.AddComponent<SwipeMenu>();
        pager.m_ContentPanel = content;
        // The pages are created on the same spot; the 720-pixel spacing read from m_TabsPos is
        // worked out by the pager.
        pager.m_Tabs = Enumerable.Range(0, 5).Select(i => UiFactory.Element("Page" + i, content, Vector2.Zero, new Vector2(PageWidth, 1280f))).ToArray<RectLayout?>();
        var events = view.SceneObject.AddComponent<PointerEvents>();
        events.DragStart = pager.StartDrag;
        events.Drag = pager.OnDrag;
        events.DragEnd = pager.StopDrag;
        var calls = new List<int>();
        pager.SetFocusCallBack(() => calls.Add(pager.MinTabIndex));
        // A frame runs with the panel and tabs assigned before a page is chosen, so keep the
        // assignments above this step.
        stage.Host.Step();
        pager.SetMixTabIndex(startPage);
        // The content covers 8/60 of the remaining distance per frame, so after 120 frames even a
        // 1440-pixel move has far less than a pixel left.
        stage.Host.StepSeconds(2f);
        return (pager, content, calls);
    }

    [Fact]
    public void Pages_sit_one_width_apart_around_the_middle_page_which_shows_first()
    {
        using var stage = new GameStage().WithRoot();
        var (pager, content, _) = BuildPager(stage);

        // Page i sits at (i - 2) * 720, which puts page 2 at 0. The content moves the opposite
        // way, so it rests at m_MaxPos.X for the first page and at m_MinPos.X for the last.
        Assert.Equal(new[] { -1440f, -720f, 0f, 720f, 1440f }, pager.m_TabsPos);
        Assert.Equal(2, pager.MinTabIndex);
        Assert.Equal(0f, content.AnchoredPosition.X, 0.5f);
        Assert.Equal(-1440f, pager.m_MinPos.X);
        Assert.Equal(1440f, pager.m_MaxPos.X);
    }

    // 15/159 of 720 pixels is 67.9 pixels, measured from where the drag began (10 pixels after the finger went down):
    // a swipe must cover more than 77.9 pixels in all to turn a page.
    [Theory]
    [InlineData(2, -100f, 3)]   // finger to the left: next page
    [InlineData(2, 100f, 1)]    // finger to the right: previous page
    [InlineData(2, -77f, 2)]    // just short of the threshold
    [InlineData(2, -79f, 3)]    // just past it
    [InlineData(2, 79f, 1)]
    [InlineData(2, 60f, 2)]
    [InlineData(4, -300f, 4)]   // no page after the last
    [InlineData(0, 300f, 0)]    // none before the first
    [InlineData(1, 500f, 0)]    // a long swipe still turns one page only
    public void A_swipe_longer_than_15_159ths_of_the_screen_turns_one_page_and_the_callback_runs_either_way(int start, float dx, int expected)
    {
        using var stage = new GameStage().WithRoot();
        var (pager, content, calls) = BuildPager(stage, start);

        stage.Drag(GameStage.Screen(0f, 0f), GameStage.Screen(dx, 0f));
        // Exactly one entry is expected even when the page stays: a 60-pixel drag from page 2
        // records [2]. It also shows that SetMixTabIndex, called while building, does not run the
        // callback.
        Assert.Equal(new[] { expected }, calls);
        Assert.False(pager.IsDragging);

        stage.Host.StepSeconds(2f);
        Assert.Equal(expected, pager.MinTabIndex);
        // The content shifts against the page's position: page 3 lies at 720, so the content ends
        // at -720.
        Assert.Equal(-pager.m_TabsPos[expected], content.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void The_pages_settle_by_an_exponential_approach_on_game_time()
    {
        using var stage = new GameStage().WithRoot();
        var (pager, content, _) = BuildPager(stage);

        pager.SetMixTabIndex(4);
        stage.Host.Step();
        // One frame moves 8/60 of the way: no jump.
        Assert.Equal(-1440f * 8f / 60f, content.AnchoredPosition.X, 0.5f);

        // Frames go on at scale zero but game time does not, so a content row that still moved
        // would be using real time.
        GameTime.Scale = 0f;
        var held = content.AnchoredPosition.X;
        stage.Host.StepSeconds(1f);
        Assert.Equal(held, content.AnchoredPosition.X);

        GameTime.Scale = 1f;
        stage.Host.StepSeconds(2f);
        Assert.Equal(1440f, -content.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void Dragging_past_the_first_page_is_held_at_the_first_page()
    {
        using var stage = new GameStage().WithRoot();
        var (pager, content, _) = BuildPager(stage, 0);

        // On page 0 the content already rests at its upper limit of 1440, so each 20-pixel move to
        // the right pushes against that limit. The check sits inside the loop so that an overshoot
        // lasting a single frame fails too.
        stage.Host.PointerDown(GameStage.Screen(-200f, 0f));
        stage.Host.Step();
        for (var x = -180f; x <= 200f; x += 20f)
        {
            stage.Host.PointerMove(GameStage.Screen(x, 0f));
            stage.Host.Step();
            Assert.True(content.AnchoredPosition.X <= pager.m_MaxPos.X + 0.01f);
        }
        stage.Host.PointerUp();
        stage.Host.Step();
        Assert.Equal(0, pager.MinTabIndex);
    }
}

public class TabTests
{
    /// <summary>
    /// Counts the openings and still calls base.Open, so the state's normal opening work is kept;
    /// the tapping test relies on it to bring the time scale back to 1.
    /// </summary>
    private sealed class Panel : GameState
    {
        public int Opens;
        public override void Open() { Opens++; base.Open(); }
    }

    /// <summary>
    /// Shared instances, because the tests compare sprites by identity with Assert.Same.
    /// </summary>
    private static readonly Sprite Normal = GameStage.Art("normal");
    private static readonly Sprite Focus = GameStage.Art("focus");

    private static (Tab Tab, SceneObject[] Pages, Panel Panel, List<int> Calls) Build(GameStage stage)
    {
        var bar = UiFactory.Element("Tab", stage.Canvas, new Vector2(0f, -560f), new Vector2(720f, 120f));
        var tab = bar.SceneObject.AddComponent<Tab>();
        tab.Buttons = Enumerable.Range(0, 3).Select(i => UiFactory.Button("Button" + i, bar, new Vector2(-240f + 240f * i, 0f), new Vector2(200f, 100f), Rgba.White, "TAB " + i)).ToArray();
        tab.SpriteNormal = Normal;
        tab.SpriteFocus = Focus;
        tab.IsChangeTextColor = true;
        tab.ColorTextNormal = Rgba.Hex("#808080");
        tab.ColorTextFocus = Rgba.Hex("#ffcc00");
        var plain0 = new SceneObject("Page0");
        var panelObject = new SceneObject("Page1");
        var panel = panelObject.AddComponent<Panel>();
        // Switched off so that finding it active later proves the tab opened it. Pages 0 and 2
        // carry no GameState, which makes them the plain pages that the tab shows and hides
        // itself.
        panelObject.SetActive(false);
        var plain2 = new SceneObject("Page2");
        tab.Pages = new SceneObject?[] { plain0, panelObject, plain2 };
        var calls = new List<int>();
        tab.SetFocusCallBack(() => calls.Add(tab.Value));
        stage.Host.Step();
        return (tab, new[] { plain0, panelObject, plain2 }, panel, calls);
    }

    /// <summary>
    /// Repeats the layout used in Build, where the buttons stand 240 pixels apart on a bar at y
    /// -560: i = 2 gives x = 240. Change both together or the taps miss.
    /// </summary>
    private static Vector2 ButtonPoint(int i) => GameStage.Screen(-240f + 240f * i, -560f);

    private static Text Label(Tab tab, int i) => tab.Buttons[i].SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;

    [Fact]
    public void Tapping_a_tab_focuses_it_opens_its_page_and_runs_the_callback()
    {
        using var stage = new GameStage().WithRoot();
        var (tab, pages, panel, calls) = Build(stage);
        // Any value other than 1 would do: the later reading of 1 then has to come from opening
        // the panel.
        GameTime.Scale = 0.1f;

        stage.Host.TapAt(ButtonPoint(1));

        Assert.Equal(1, tab.Value);
        Assert.Same(tab.Buttons[1], tab.ButtonFocus);
        Assert.Same(pages[1], tab.PageFocus);
        Assert.Equal(new[] { 1 }, calls);
        Assert.Equal(1, panel.Opens);
        Assert.True(pages[1].ActiveSelf);
        Assert.Equal(1f, GameTime.Scale); // opened through the panel's own step
        Assert.False(pages[0].ActiveSelf);
        Assert.False(pages[2].ActiveSelf);
        Assert.Equal(new[] { Normal, Focus, Normal }, tab.Buttons.Select(b => b.GetComponent<Image>()!.Sprite));
        Assert.Equal(new[] { "#808080ff", "#ffcc00ff", "#808080ff" }, tab.Buttons.Select((_, i) => Label(tab, i).Color.ToString()));

        // A panel closes itself: focusing a plain page leaves it open.
        stage.Host.TapAt(ButtonPoint(2));
        Assert.True(pages[2].ActiveSelf);
        Assert.True(pages[1].ActiveSelf);
        Assert.False(pages[0].ActiveSelf);
        Assert.Equal(new[] { 1, 2 }, calls);
    }

    [Fact]
    public void Focus_minus_one_clears_the_look_hides_the_labels_and_slides_the_buttons_back_without_a_callback()
    {
        using var stage = new GameStage().WithRoot();
        var (tab, pages, _, calls) = Build(stage);
        tab.SetFocus(2);
        // Moves one button 40 pixels up first; otherwise the slide back would be checked on a
        // button that was already in place.
        tab.Buttons[1].Transform.LocalPosition += new Vector2(0f, 40f);

        tab.SetFocus(-1);

        // An index of -1 resets the look and nothing else: the value stays 2, the callback list
        // gains no entry and page 2 stays open.
        Assert.Equal(2, tab.Value);
        Assert.Equal(new[] { 2 }, calls);
        Assert.All(tab.Buttons, b => Assert.Same(Normal, b.GetComponent<Image>()!.Sprite));
        // The search must include inactive objects, since the labels it looks for have just been
        // hidden.
        Assert.All(tab.Buttons, b => Assert.False(b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.ActiveSelf));
        Assert.True(pages[2].ActiveSelf);
        stage.Host.StepSeconds(0.35f);
        // Y alone is compared, as the buttons differ in X along the bar.
        Assert.Equal(tab.OrigilLocalPosition.Y, tab.Buttons[1].Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_tab_index_past_the_buttons_changes_nothing()
    {
        using var stage = new GameStage().WithRoot();
        var (tab, _, _, calls) = Build(stage);
        tab.SetFocus(1);

        // Three buttons make 0 to 2 the valid indices, so 7 must be ignored without moving the
        // focus or running the callback.
        tab.SetFocus(7);

        Assert.Equal(1, tab.Value);
        Assert.Equal(new[] { 1 }, calls);
    }
}

public class SmallControlTests
{
    [Fact]
    public void A_toggle_press_flips_its_state_look_and_labels_then_runs_the_callback_which_a_set_value_does_not()
    {
        using var stage = new GameStage().WithRoot();
        var on = GameStage.Art("on");
        var off = GameStage.Art("off");
        var button = UiFactory.Button("Toggle", stage.Canvas, Vector2.Zero, new Vector2(128f, 64f), Rgba.White);
        var toggle = button.SceneObject.AddComponent<MyToggle>();
        toggle.Image = button.GetComponent<Image>();
        toggle.Button = button;
        toggle.SpriteOn = on;
        toggle.SpriteOff = off;
        // Both labels are centred 100 pixels up, clear of the 64-pixel-tall button, so they do not
        // cover the point that is tapped.
        toggle.TextOn = UiFactory.Text("On", stage.Canvas, new Vector2(0f, 100f), new Vector2(80f, 40f), "ON").SceneObject;
        toggle.TextOff = UiFactory.Text("Off", stage.Canvas, new Vector2(0f, 100f), new Vector2(80f, 40f), "OFF").SceneObject;
        var seen = new List<bool>();
        toggle.CallBack = () => seen.Add(toggle.Value);
        // SetValue must update the sprite yet leave the callback alone, which is why the list is
        // still empty after the next frame.
        toggle.SetValue(true);
        stage.Host.Step();
        Assert.Empty(seen);
        Assert.Same(on, toggle.Image!.Sprite);

        stage.Host.TapAt(GameStage.Screen(0f, 0f));
        // The value flips before the callback runs: from true, the first press records false and
        // the second records true.
        Assert.Equal(new[] { false }, seen);
        Assert.Same(off, toggle.Image.Sprite);
        Assert.True(toggle.TextOff.ActiveSelf);
        Assert.False(toggle.TextOn.ActiveSelf);

        stage.Host.TapAt(GameStage.Screen(0f, 0f));
        Assert.Equal(new[] { false, true }, seen);
        Assert.Same(on, toggle.Image.Sprite);
        Assert.True(toggle.TextOn.ActiveSelf);
        Assert.False(toggle.TextOff.ActiveSelf);

        toggle.SetValue(false);
        Assert.Equal(2, seen.Count);
        Assert.False(toggle.Value);
    }

    [Theory]
    [InlineData(5, 10, 0.5f, "5/10")]
    [InlineData(15, 10, 1f, "15/10")]   // past the maximum: full, both numbers shown
    [InlineData(0, 10, 0f, "0/10")]
    [InlineData(0, 0, 1f, "0/0")]       // a maximum of 0 is a full bar, never NaN
    [InlineData(3, 0, 1f, "3/0")]
    [InlineData(-4, 10, 0f, "-4/10")]   // never a negative width
    public void A_progress_bar_fills_its_share_of_the_background_and_reads_value_over_max(int value, int max, float share, string text)
    {
        using var stage = new GameStage().WithRoot();
        var bar = stage.Canvas.SceneObject.AddComponent<ProgressBar>();
        bar.ProgressBkg = UiFactory.Image("Bkg", stage.Canvas, Vector2.Zero, new Vector2(400f, 30f));
        bar.Progress = UiFactory.Image("Fill", bar.ProgressBkg, Vector2.Zero, new Vector2(0f, 30f));
        bar.TextProgress = UiFactory.Text("Label", stage.Canvas, Vector2.Zero, new Vector2(200f, 40f), "");

        // The expected width is 400 times value/max held between 0 and 1: 5/10 gives 200, 15/10
        // gives 400 and -4/10 gives 0. A maximum of 0 counts as full whatever the value. The label
        // shows the numbers as given and is correct at once, while the width has to be read after
        // the fill time.
        bar.SetProgress(value, max);
        Assert.Equal(text, bar.TextProgress.Content);
        stage.Host.StepSeconds(ProgressBar.FillSeconds + 0.05f);

        var size = bar.Progress.Layout.Size;
        Assert.False(float.IsNaN(size.X));
        Assert.Equal(400f * share, size.X, 0.01f);
        Assert.Equal(30f, size.Y, 0.01f);
    }

    [Fact]
    public void A_new_progress_stops_the_fill_on_its_way_to_the_old_one()
    {
        using var stage = new GameStage().WithRoot();
        var bar = stage.Canvas.SceneObject.AddComponent<ProgressBar>();
        bar.ProgressBkg = UiFactory.Image("Bkg", stage.Canvas, Vector2.Zero, new Vector2(400f, 30f));
        bar.Progress = UiFactory.Image("Fill", bar.ProgressBkg, Vector2.Zero, new Vector2(0f, 30f));

        // This fill heads for 400 pixels and is interrupted after 0.1 s by one that heads for 100.
        // If both kept running they would fight over the width. TextProgress is left unset here,
        // so SetProgress also has to work without a label.
        bar.SetProgress(10, 10);
        stage.Host.StepSeconds(0.1f);
        bar.SetProgress(1, 4);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(100f, bar.Progress.Layout.Size.X, 0.01f);
    }

    [Theory]
    [InlineData(AdditionButton.EFFECT_TYPE.NORMAL, false)]
    [InlineData(AdditionButton.EFFECT_TYPE.CIRCLE, true)]
    [InlineData(AdditionButton.EFFECT_TYPE.RECTANGLE, true)]
    [InlineData(AdditionButton.EFFECT_TYPE.NOEFF, false)]
    public void A_press_clicks_shrinks_on_real_time_and_ripples_by_effect_type(AdditionButton.EFFECT_TYPE type, bool ripples)
    {
        using var stage = new GameStage().WithRoot();
        var button = UiFactory.Button("Button", stage.Canvas, Vector2.Zero, new Vector2(260f, 96f), Rgba.White);
        var addOn = button.SceneObject.AddComponent<AdditionButton>();
        addOn.EffectType = type;
        var clicks = 0;
        button.AddListener(() => clicks++);
        stage.Host.Step();
        GameTime.Scale = 0f; // the press feedback runs on real time

        stage.Host.PointerDown(GameStage.Screen(0f, 0f));
        stage.Host.StepSeconds(0.25f);
        // NOEFF drops the shrinking as well as the ripple, while NORMAL drops the ripple alone.
        // The click and its sound are expected for all four types.
        var pressedScale = type == AdditionButton.EFFECT_TYPE.NOEFF ? 1f : AdditionButton.PressedScale;
        Assert.Equal(pressedScale, button.Transform.LocalScale.X, 0.001f);
        Assert.True(button.IsPressed);
        // Looked for while the pointer is still down; the check after release covers the scale,
        // not the ripple.
        var ripple = button.SceneObject.GetComponentInChildren<EffectButton>();
        Assert.Equal(ripples, ripple is not null);

        stage.Host.PointerUp();
        // Time is still frozen, so growing back to full size has to run on real time as well.
        stage.Host.StepSeconds(0.25f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.001f);
        Assert.Equal(1, clicks);
        Assert.Equal(1, stage.OneShots(AdditionButton.ClickSound));
    }

    [Fact]
    public void A_press_leaves_the_other_animations_of_the_button_running()
    {
        using var stage = new GameStage().WithRoot();
        var button = UiFactory.Button("Play", stage.Canvas, Vector2.Zero, new Vector2(260f, 96f), Rgba.White);
        button.SceneObject.AddComponent<AdditionButton>();
        button.SceneObject.AddComponent<HighLightButton>();
        stage.Host.Step();

        // 1.1 s falls inside the 1.5 s pulse cycle, so the press lands while the other animation
        // is changing the same scale.
        stage.Host.StepSeconds(1.1f); // the call-to-action pulse is swelling
        stage.Host.PointerDown(GameStage.Screen(0f, 0f));
        stage.Host.Step();
        stage.Host.PointerUp();

        // The pulse goes on in its 1.5 s cycle after the press.
        var largest = 0f;
        // 180 frames are 3 s, two full cycles, so the peak of the pulse is passed whatever its
        // phase after the press. The press feedback shrinks the button, so a scale above 1.08 has
        // to come from the pulse.
        for (var i = 0; i < 180; i++)
        {
            stage.Host.Step();
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }
        Assert.True(largest > 1.08f, $"the pulse stopped after the press (largest scale {largest})");
    }
}
