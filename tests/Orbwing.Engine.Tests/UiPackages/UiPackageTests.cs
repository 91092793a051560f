/*
 * Exercises package UI from creation to disposal: objects made by name or url, controllers, text
 * input, links, transitions, relations, touch events and coordinates, and how the UI shares the
 * pointer with canvases. Most tests start from TestPackage.Host, show the dialog with ShowDialog,
 * then feed taps, keys or time to the host and read the outcome. Input takes effect when the host
 * steps, so a Step follows raw pointer or keyboard calls. Several tests append to a journal list
 * and compare it whole, which checks order and absence of events together.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Input;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Engine.Tests.UiPackages;

public class UiPackageTests
{
    /// <summary>
    /// A subclass supplied by the caller; it counts OnConstructed calls to show that the hook runs
    /// once per creation.
    /// </summary>
    private sealed class Toast : UiLabel
    {
        public int Constructed;
        protected override void OnConstructed() => Constructed++;
    }

    [Fact]
    public void Objects_are_created_by_name_and_by_url_with_their_children_and_as_a_given_subclass()
    {
        using var host = TestPackage.Host();
        var dialog = (UiComponent)UiPackage.CreateObject("Test", "Dialog")!;
        Assert.Equal("Dialog", dialog.Name);
        Assert.Equal("ui://Test/Dialog", dialog.ResourceUrl);
        Assert.Equal(new Vector2(600, 400), dialog.Size);
        // A dotted path descends through nested components: the input is a child of the field
        // named emailInput.
        Assert.IsType<UiTextInput>(dialog.GetChildByPath("emailInput.input"));
        var ok = Assert.IsType<UiButton>(dialog.GetChild("okBtn"));
        Assert.Equal("Log in", ok.Title);

        var byUrl = UiPackage.CreateObjectFromUrl("ui://Test/Button");
        Assert.IsType<UiButton>(byUrl);
        Assert.Equal("OK", byUrl!.Text);

        // The type argument replaces the UiButton the resource would otherwise become, and the
        // content is still filled in.
        var toast = UiPackage.CreateObjectFromUrl<Toast>("ui://Test/Button")!;
        Assert.Equal(1, toast.Constructed);
        Assert.Equal("OK", toast.Title);

        var star = Assert.IsType<UiImage>(UiPackage.CreateObject("Test", "Star")); // a picture: a loader of its own image
        Assert.Equal("star_sprite", star.Sprite);
        Assert.Equal(new Vector2(64, 64), star.Size);
    }

    [Theory]
    [InlineData("Test", "Missing")]
    [InlineData("Nope", "Dialog")]
    public void A_missing_package_or_resource_gives_null_and_an_error_line(string package, string resource)
    {
        using var host = TestPackage.Host();
        Assert.Null(UiPackage.CreateObject(package, resource));
        Assert.Null(UiPackage.CreateObjectFromUrl("ui://" + package + "/" + resource));
        // Text that is not a package url gives null too, not an exception.
        Assert.Null(UiPackage.CreateObjectFromUrl("not a url"));
        Assert.NotEmpty(host.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_package_registered_with_a_loader_reads_its_json_once_on_first_use()
    {
        using var host = TestPackage.Host();
        // Renames the package by editing its JSON text. This depends on the spacing ToJson writes
        // after the colon; if that changed, Replace would silently leave the name as it was.
        var json = TestPackage.Build().ToJson().Replace("\"name\": \"Test\"", "\"name\": \"Json\"");
        var requests = new List<string>();
        object? Loader(string name, string extension, Type type)
        {
            requests.Add(name + extension);
            return new TextAsset(name, json);
        }

        var first = UiPackage.AddPackage("Json", Loader);
        // Registering the same name again returns the existing package and does not load it.
        var second = UiPackage.AddPackage("Json", Loader);
        Assert.Same(first, second);
        // Registration alone must not call the loader; the first object created does.
        Assert.Empty(requests);

        var button = UiPackage.CreateObjectFromUrl("ui://Json/Button") as UiButton;
        Assert.NotNull(button);
        Assert.Equal(new Vector2(200, 80), button!.Size);
        UiPackage.CreateObject("Json", "Dialog");
        // Two objects were created from the package but there was one request, so the parsed data
        // is kept.
        Assert.Equal(new[] { "Json.json" }, requests);
    }

    [Fact]
    public void Controllers_select_pages_by_unicode_name_and_show_children_only_on_their_pages()
    {
        using var host = TestPackage.Host();
        var dialog = (UiComponent)UiPackage.CreateObject("Test", "Dialog")!;
        var state = dialog.GetController("state")!;
        var logout = dialog.GetChild("logout")!;
        var changes = new List<string?>();
        state.Changed += c => changes.Add(c.SelectedPage);

        Assert.Equal("登出", state.SelectedPage);
        Assert.True(logout.IsShown);
        state.SelectedPage = "登录注册";
        Assert.False(logout.IsShown);
        // Choosing the current page again raises no event, and an unknown name is ignored. That is
        // why one change is recorded and the previous index is still 0.
        state.SelectedPage = "登录注册";
        state.SelectedPage = "unknown";
        Assert.Equal(1, state.SelectedIndex);
        Assert.Equal(new[] { "登录注册" }, changes);
        Assert.Equal(0, state.PreviousIndex);
        Assert.Null(dialog.GetController("missing"));
    }

    [Fact]
    public void Template_variables_show_only_once_applied_and_unknown_ones_stay_as_written()
    {
        using var host = TestPackage.Host();
        var dialog = (UiComponent)UiPackage.CreateObject("Test", "Dialog")!;
        var text = dialog.GetChild<UiTextField>("text")!;
        text.SetVar("name", "Orbwing");
        // SetVar only stores the value; the shown text waits for FlushVars.
        Assert.Equal("Hello {name}!", text.DisplayedText);
        text.FlushVars();
        Assert.Equal("Hello Orbwing!", text.DisplayedText);
        // Once variables have been applied, new text is filled in at once. A variable without a
        // value keeps its braces, and Text still returns the template.
        text.Text = "{name} and {other}";
        Assert.Equal("Orbwing and {other}", text.DisplayedText);
        Assert.Equal("{name} and {other}", text.Text);
    }

    [Fact]
    public void A_text_input_takes_focus_on_tap_edits_from_the_keyboard_feed_and_submits_on_enter()
    {
        using var host = TestPackage.Host();
        var dialog = TestPackage.ShowDialog();
        var input = (UiTextInput)dialog.GetChildByPath("emailInput.input")!;
        var journal = new List<string>();
        input.OnFocusIn.Add(() => journal.Add("in"));
        input.OnFocusOut.Add(() => journal.Add("out"));
        input.OnChanged.Add(() => journal.Add("changed:" + input.Text));
        input.OnSubmit.Add(() => journal.Add("submit:" + input.Text));
        var feed = host.Runtime.GetSystem<TextEntryFeed>();

        // Nothing has focus yet, so these characters must be dropped and not saved up for the
        // first input that gets it.
        feed.Type("lost");
        host.Step();
        Assert.Equal("", input.Text);
        // While the input is empty its runs hold the prompt, although Text is empty.
        Assert.Equal("E-mail", input.Runs[0].Text);

        host.TapAt(TestPackage.CenterOf(input));
        Assert.True(input.Focused);
        Assert.True(feed.WantsText);
        // The line break is dropped by this one-line input, so the journal shows three changes,
        // one per character. Backspace adds a fourth, and Enter submits "ab".
        feed.Type("ab\nc");
        feed.Backspace();
        feed.Enter();
        host.Step();
        // Masking affects the drawn runs only, one star for each character.
        input.DisplayAsPassword = true;
        Assert.Equal("**", input.Runs[0].Text);

        // The corner lies outside the dialog, which starts at (60, 400), so the tap takes the
        // focus away.
        host.TapAt(new Vector2(5, 5));
        Assert.False(input.Focused);
        Assert.Equal(new[] { "in", "changed:a", "changed:ab", "changed:abc", "changed:ab", "submit:ab", "out" }, journal);
    }

    [Fact]
    public void Only_the_focused_input_shows_its_caret_which_blinks_follows_the_text_and_shows_again_on_a_key()
    {
        using var host = TestPackage.Host();
        var input = (UiTextInput)TestPackage.ShowDialog().GetChildByPath("emailInput.input")!;
        var field = (UiComponent)UiPackage.CreateObject("Test", "Field")!;
        // Placed below the dialog, which ends at y 800, so a tap on one input cannot hit the
        // other.
        field.SetPosition(60, 900);
        UiRoot.Current.AddChild(field);
        var other = field.GetChild<UiTextInput>("input")!;
        var feed = host.Runtime.GetSystem<TextEntryFeed>();
        host.Step();
        Assert.Equal((false, false), (input.CaretVisible, other.CaretVisible));

        host.TapAt(TestPackage.CenterOf(input));
        Assert.Equal((true, false), (input.CaretVisible, other.CaretVisible));
        var start = input.Caret.Top.X;
        // The prompt is not typed text, so the caret must not stand after it.
        Assert.InRange(start, 0f, 4f); // at the start while the prompt shows
        feed.Type("pilot");
        host.Step();
        // The caret sits at the right edge of the last run, within 2 units.
        Assert.Equal(input.Runs[^1].Position.X + input.Runs[^1].Width, input.Caret.Top.X, 2f);
        Assert.True(input.Caret.Top.X > start);
        Assert.InRange(input.Caret.Top.Y, 0f, input.Height - input.Caret.Height);

        // Sampled mid-phase: shown, hidden, shown, hidden.
        var blink = UiTextInput.CaretBlinkSeconds;
        // Half a phase shifts the samples to the middle of each phase, so frame rounding cannot
        // tip a check over a switch.
        host.StepSeconds(blink / 2f);
        Assert.True(input.CaretVisible);
        host.StepSeconds(blink);
        Assert.False(input.CaretVisible);
        host.StepSeconds(blink);
        Assert.True(input.CaretVisible);
        host.StepSeconds(blink);
        Assert.False(input.CaretVisible);
        // The caret is hidden at this point, so seeing it after the key shows that editing
        // restarts the blink.
        feed.Backspace();
        host.Step();
        Assert.True(input.CaretVisible);

        host.TapAt(TestPackage.CenterOf(other));
        Assert.Equal((false, true), (input.CaretVisible, other.CaretVisible));
        host.TapAt(new Vector2(5, 5));
        Assert.Equal((false, false), (input.CaretVisible, other.CaretVisible));
    }

    /// <summary>
    /// Runs once in plain text and once masked, because the end to show has to be worked out from
    /// what is drawn.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_one_line_input_too_narrow_for_its_text_shows_the_end_where_typing_goes_on(bool password)
    {
        using var host = TestPackage.Host();
        var input = (UiTextInput)TestPackage.ShowDialog().GetChildByPath("emailInput.input")!;
        input.DisplayAsPassword = password;
        host.TapAt(TestPackage.CenterOf(input));
        var typed = "a.very.long.address.of.one.pilot.of.the.fleet@orbwing.example";
        host.Runtime.GetSystem<TextEntryFeed>().Type(typed);
        host.Step();

        Assert.Equal(typed, input.Text);
        var shown = Assert.Single(input.Runs);
        // The visible part must fit the input's width of 380, while Text keeps all that was typed.
        Assert.True(shown.Width <= input.Width, "the shown text fits the input");
        Assert.True(shown.Text.Length is > 1 and < 62, "only an end of the text shows");
        // Compared with a suffix of the same length, so the test does not depend on how many
        // glyphs the font fits in.
        Assert.EndsWith(password ? new string('*', shown.Text.Length) : typed[^shown.Text.Length..], shown.Text);
        Assert.InRange(input.Caret.Top.X, 0f, input.Width + 2f);

        // Text that fits again is shown whole, with nothing left over from the earlier cut.
        input.Text = "short";
        Assert.Equal(password ? "*****" : "short", input.Runs[0].Text);
    }

    [Fact]
    public void Rich_text_reports_link_clicks_by_id()
    {
        using var host = TestPackage.Host();
        var dialog = TestPackage.ShowDialog();
        var links = dialog.GetChild<UiRichTextField>("links")!;
        var clicked = new List<object?>();
        links.OnClickLink.Add(ctx => clicked.Add(ctx.Data));
        var privacy = links.Runs.First(r => r.LinkId == "l2");
        var terms = links.Runs.First(r => r.LinkId == "l1");

        // Run positions are local to the field and taps are global, hence the conversion. The
        // second link is tapped first, so the recorded order shows that ids come from the run hit
        // and not from a count.
        host.TapAt(links.LocalToGlobal(privacy.Position + new Vector2(privacy.Width / 2, privacy.Height / 2)));
        host.TapAt(links.LocalToGlobal(terms.Position + new Vector2(2, 2)));
        // This point is on the plain word "Read", so no link is reported.
        host.TapAt(links.LocalToGlobal(new Vector2(1, 1)));
        Assert.Equal(new object?[] { "l2", "l1" }, clicked);
    }

    [Fact]
    public void A_transition_plays_from_the_start_each_time_and_stop_skips_its_completion()
    {
        using var host = TestPackage.Host();
        var dialog = TestPackage.ShowDialog();
        var field = dialog.GetChild("emailInput")!;
        var shake = dialog.GetTransition("shake")!;
        var completed = 0;

        shake.Play(() => completed++);
        host.StepSeconds(0.1f);
        // End of the first step: 100 + 10.
        Assert.Equal(110f, field.X, 1);
        shake.Stop();
        // Stop puts the field back where it started and does not call the completion callback.
        Assert.Equal(100f, field.X, 3);
        shake.Play(() => completed++);
        Assert.True(shake.IsPlaying);
        // Half of the first linear step is about 105; the range leaves room for whole frames.
        host.StepSeconds(0.05f);
        Assert.InRange(field.X, 103f, 107f);
        // Passes the transition's full 0.3 s, so it ends by itself. The only completion counted is
        // that of the second play.
        host.StepSeconds(0.3f);
        Assert.False(shake.IsPlaying);
        Assert.Equal(100f, field.X, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Relations_keep_sizes_and_centres_bound_to_the_root_and_parent_when_they_resize()
    {
        using var host = TestPackage.Host();
        var root = UiRoot.Current;
        var layer = new UiGraph().DrawRect(root.Width, root.Height, 0, Rgba.White, Rgba.Black);
        layer.MakeFullScreen();
        root.AddChild(layer);
        var dialog = TestPackage.ShowDialog();
        dialog.Center(keepCentered: true);
        // Half of what is left over: (720 - 600) / 2 = 60 and (1280 - 400) / 2 = 440.
        Assert.Equal(new Vector2(60, 440), dialog.Position);

        root.SetSize(1000, 2000);
        Assert.Equal(new Vector2(1000, 2000), layer.Size);
        // The centring stays bound to the root: (1000 - 600) / 2 = 200 and (2000 - 400) / 2 = 800.
        Assert.Equal(new Vector2(200, 800), dialog.Position);

        dialog.SetSize(800, 500);
        // The background fills its parent and grows with the dialog. The button has no such
        // relation, so it and its own background keep their size.
        Assert.Equal(new Vector2(800, 500), dialog.GetChild("bg")!.Size);
        Assert.Equal(new Vector2(200, 80), dialog.GetChildByPath("okBtn.bg")!.Size);
    }

    /// <summary>
    /// With the pivot as anchor, Position means the pivot point instead of the top-left corner, and
    /// scaling happens around the pivot. Center has to allow for both.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    public void Center_puts_the_drawn_rectangle_in_the_middle_of_the_root(bool pivotAsAnchor, float scale)
    {
        using var host = TestPackage.Host();
        var obj = new UiGraph().DrawRect(200, 100, 0, Rgba.White, Rgba.White);
        obj.SetPivot(0.5f, 0.5f, pivotAsAnchor);
        obj.Scale = new Vector2(scale, scale);
        UiRoot.Current.AddChild(obj);
        obj.Center();
        // Averages two opposite drawn corners. At scale 0.5 the 200 by 100 graph covers (310, 615)
        // to (410, 665), whose middle is (360, 640).
        var middle = (obj.LocalToGlobal(Vector2.Zero) + obj.LocalToGlobal(obj.Size)) / 2f;
        Assert.True(Vector2.Distance(new Vector2(360, 640), middle) < 1e-3f, $"centre at {middle}");
    }

    [Fact]
    public void Touches_run_capture_handlers_root_first_then_bubble_up_and_stop_where_asked()
    {
        using var host = TestPackage.Host();
        var dialog = TestPackage.ShowDialog();
        var button = (UiButton)dialog.GetChild("okBtn")!;
        var root = UiRoot.Current;
        var journal = new List<string>();
        root.OnTouchBegin.AddCapture(_ => journal.Add("root:capture"));
        dialog.OnTouchBegin.AddCapture(_ => journal.Add("dialog:capture"));
        button.OnTouchBegin.Add(_ => journal.Add("button:begin"));
        dialog.OnTouchBegin.Add(_ => journal.Add("dialog:begin"));
        root.OnTouchBegin.Add(_ => journal.Add("root:begin"));
        button.OnTouchMove.Add(_ => journal.Add("button:move"));
        button.OnTouchEnd.Add(_ => journal.Add("button:end"));
        button.OnClick.Add(_ => journal.Add("button:click"));
        dialog.OnClick.Add(_ => journal.Add("dialog:click"));

        host.PointerDown(TestPackage.CenterOf(button));
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal("down", button.StateController!.SelectedPage);
        Assert.True(host.Runtime.Pointer.IsOverUi);
        // The pointer leaves the button while held. The button that took the press still gets the
        // move and the end, but no click, since the release is elsewhere.
        host.PointerMove(new Vector2(5, 5));
        host.Step();
        host.PointerUp();
        host.Step();
        // Capture handlers run from the root inwards, then the ordinary ones from the button
        // outwards.
        Assert.Equal(new[] { "root:capture", "dialog:capture", "button:begin", "dialog:begin", "root:begin", "button:move", "button:end" }, journal);
        Assert.Equal("up", button.StateController.SelectedPage);

        journal.Clear();
        button.OnClick.Add(ctx => ctx.StopPropagation());
        // Added after the journalling capture handler, which therefore still writes its entry.
        // Stopping here keeps the begin event from the ordinary handlers, yet the button still
        // gets its end and click; the other new handler keeps that click from the dialog.
        dialog.OnTouchBegin.AddCapture(ctx => ctx.StopPropagation());
        host.TapAt(TestPackage.CenterOf(button));
        Assert.Equal(new[] { "root:capture", "dialog:capture", "button:end", "button:click" }, journal);
    }

    [Fact]
    public void Higher_sorting_orders_are_drawn_and_touched_above_later_children()
    {
        using var host = TestPackage.Host();
        var root = UiRoot.Current;
        // Covers the whole root and is added before the dialog, so only its sorting order can keep
        // it last. A clear fill still takes touches.
        var top = new UiGraph { Name = "top", SortingOrder = 1000 }.DrawRect(720, 1280, 0, Rgba.White, Rgba.Clear);
        root.AddChild(top);
        var dialog = TestPackage.ShowDialog();
        Assert.Same(top, root.GetChildAt(root.ChildCount - 1));
        Assert.Same(top, root.ObjectAt(TestPackage.CenterOf(dialog)));
        // An untouchable object is passed over, so the hit falls through to the dialog's
        // background, the part lying at its centre.
        top.Touchable = false;
        Assert.Same(dialog.GetChild("bg"), root.ObjectAt(TestPackage.CenterOf(dialog)));
        // With equal sorting orders, BringToTop alone decides who is last.
        top.SortingOrder = 0;
        dialog.BringToTop();
        Assert.Same(dialog, root.GetChildAt(root.ChildCount - 1));
        top.BringToTop();
        Assert.Same(top, root.GetChildAt(root.ChildCount - 1));
    }

    [Fact]
    public void Stage_events_follow_adding_and_removing_and_dispose_is_final()
    {
        using var host = TestPackage.Host();
        var dialog = (UiComponent)UiPackage.CreateObject("Test", "Dialog")!;
        var button = dialog.GetChild("okBtn")!;
        var journal = new List<string>();
        // Listens on a child, to show that stage changes of the dialog reach its descendants.
        button.OnAddedToStage.Add(() => journal.Add("added"));
        button.OnRemovedFromStage.Add(() => journal.Add("removed"));
        button.OnDisposed.Add(ctx => journal.Add("disposed:" + ctx.Sender.Name));

        UiRoot.Current.AddChild(dialog);
        dialog.RemoveFromParent();
        Assert.False(button.IsDisposed);
        UiRoot.Current.AddChild(dialog);
        var fade = dialog.TweenFade(0f, 1f).OnComplete(() => journal.Add("fade done"));
        dialog.Dispose();
        // The second call must do nothing, or the journal would hold "disposed" twice.
        dialog.Dispose();
        // Outlasts the one-second fade, so the missing "fade done" shows that disposal killed the
        // tween without completing it.
        host.StepSeconds(1.5f);
        Assert.True(button.IsDisposed);
        Assert.True(fade.IsKilled);
        Assert.Equal(new[] { "added", "removed", "added", "removed", "disposed:okBtn" }, journal);
        Assert.Equal(0, dialog.ChildCount);
        // A disposed object is refused by its would-be parent; removal alone, as above, leaves it
        // usable.
        Assert.Throws<InvalidOperationException>(() => UiRoot.Current.AddChild(dialog));
    }

    [Fact]
    public void A_loader_shows_a_component_that_takes_taps_and_a_picture_by_url_or_sprite_name()
    {
        using var host = TestPackage.Host();
        var loader = new UiLoader { Fill = UiFill.ScaleFree };
        loader.SetSize(400, 160);
        loader.SetPosition(100, 100);
        UiRoot.Current.AddChild(loader);
        loader.Url = "ui://Test/Button";
        var button = Assert.IsType<UiButton>(loader.Component);
        Assert.True(button.OnStage);
        // The button is stretched from 200 by 80 to the loader's 400 by 160, a factor of 2 on both
        // axes.
        Assert.Equal(new Vector2(2, 2), button.Scale);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        // Middle of the loader in screen units: (100 + 200, 100 + 80).
        host.TapAt(new Vector2(300, 180));
        Assert.Equal(1, clicks);

        loader.Url = "ui://Test/Star";
        // The loader owns the component it made and disposes it when the url changes.
        Assert.True(button.IsDisposed);
        Assert.Equal("star_sprite", loader.Sprite);
        // Without the package prefix the url is taken as a sprite name.
        loader.Url = "Sprites/Coin";
        Assert.Equal("Sprites/Coin", loader.Sprite);
        Assert.Null(loader.Component);
    }

    [Fact]
    public void Coordinates_convert_between_objects_and_the_screen_with_pivot_anchor_and_scale()
    {
        using var host = TestPackage.Host();
        var parent = new UiComponent { Position = new Vector2(100, 200) };
        parent.SetSize(300, 300);
        UiRoot.Current.AddChild(parent);
        var child = new UiGraph().DrawRect(100, 50, 0, Rgba.White, Rgba.White);
        child.SetPivot(0.5f, 0.5f, asAnchor: true);
        child.Position = new Vector2(150, 150);
        child.Scale = new Vector2(2, 2);
        parent.AddChild(child);

        // The anchored pivot lies at (100 + 150, 200 + 150) = (250, 350). The corner is (50, 25)
        // away, doubled by the scale, giving (150, 300).
        Assert.Equal(new Vector2(150, 300), child.LocalToGlobal(Vector2.Zero));
        Assert.Equal(new Vector2(250, 350), child.LocalToGlobal(new Vector2(50, 25)));
        Assert.Equal(new Vector2(50, 25), child.GlobalToLocal(new Vector2(250, 350)));
        Assert.Equal(new Vector2(50, 100), child.TransformPoint(Vector2.Zero, parent));
        child.Rotation = 90;
        Assert.Equal(new Vector2(250, 350), child.LocalToGlobal(new Vector2(50, 25)) , new Vector2Comparer());
        // A quarter turn carries the corner's offset from the pivot, (-100, -50), to (50, -100),
        // hence (300, 250). The pivot itself does not move. Rotation brings rounding, so these two
        // checks use a tolerance.
        Assert.Equal(new Vector2(300, 250), child.LocalToGlobal(Vector2.Zero), new Vector2Comparer());
    }

    [Fact]
    public void The_over_ui_test_keeps_an_earlier_test()
    {
        using var host = new Hosting.HeadlessHost();
        var earlier = false;
        // Set before the dialog is shown, so the package UI finds a test already in place and must
        // combine with it instead of replacing it.
        host.Runtime.Pointer.OverUiTest = () => earlier;
        UiPackage.AddPackage(TestPackage.Build());
        var dialog = TestPackage.ShowDialog();
        host.PointerMove(new Vector2(5, 5));
        host.Step();
        Assert.False(host.Runtime.Pointer.IsOverUi);
        earlier = true;
        // No step in between: the property asks the earlier test when it is read.
        Assert.True(host.Runtime.Pointer.IsOverUi);
        earlier = false;
        host.PointerMove(TestPackage.CenterOf(dialog));
        host.Step();
        Assert.True(host.Runtime.Pointer.IsOverUi);
    }

    /// <summary>
    /// The flag decides whether the canvas is created and stepped before the dialog is shown or
    /// after it. Neither order may lose the package UI's part in the test.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Package_ui_and_canvases_both_count_as_over_ui_whichever_came_first(bool canvasFirst)
    {
        using var host = TestPackage.Host();
        if (canvasFirst) { Engine.Ui.UiFactory.Canvas("Canvas"); host.Step(); }
        var dialog = TestPackage.ShowDialog();
        if (!canvasFirst) { host.Step(); Engine.Ui.UiFactory.Canvas("Canvas"); }
        host.PointerMove(TestPackage.CenterOf(dialog));
        host.Step();
        host.Step();
        Assert.True(host.Runtime.Pointer.IsOverUi);
    }

    [Fact]
    public void A_tap_on_package_ui_stays_there_and_a_tap_beside_it_reaches_the_canvas_below()
    {
        using var host = TestPackage.Host();
        var journal = new List<string>();
        var canvas = Engine.Ui.UiFactory.Canvas("Canvas");
        // Fills the whole screen beneath the dialog, so a tap let through by the package UI would
        // show up as "canvas".
        Engine.Ui.UiFactory.Button("under", canvas, Vector2.Zero, new Vector2(720f, 1280f), Rgba.White).AddListener(() => journal.Add("canvas"));
        var dialog = TestPackage.ShowDialog();
        var ok = (UiButton)dialog.GetChild("okBtn")!;
        ok.OnClick.Add(_ => journal.Add("package"));
        host.Step();

        host.TapAt(TestPackage.CenterOf(ok));
        Assert.Equal(new[] { "package" }, journal);
        // Outside the dialog, where the root has nothing to hit, so the canvas button gets the
        // tap.
        host.TapAt(new Vector2(20f, 20f));
        Assert.Equal(new[] { "package", "canvas" }, journal);
    }

    [Fact]
    public void Frames_with_a_shown_dialog_over_a_canvas_and_root_look_ups_allocate_nothing()
    {
        using var host = TestPackage.Host();
        var canvas = Engine.Ui.UiFactory.Canvas("Canvas");
        Engine.Ui.UiFactory.Button("under", canvas, Vector2.Zero, new Vector2(720f, 1280f), Rgba.White);
        var dialog = TestPackage.ShowDialog();
        // The pointer rests on the dialog, so hit testing is part of the measured frames.
        host.PointerMove(TestPackage.CenterOf(dialog));
        // Thirty frames let caches and buffers reach their size before counting starts.
        host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            _ = UiRoot.Current.Focus;
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares vectors by distance, for results that carry rounding from rotation.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash, and near values may differ in bits, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
