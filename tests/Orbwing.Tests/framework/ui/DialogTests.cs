/*
 * Checks the life of a dialog and the work of SDialogManager, using small probe dialogs that count
 * their callbacks. Opening through the manager creates the dialog, enters it in a table by class
 * and lowers SPlayer.isRunning; closing removes the entry at once, while disposal and OnExit
 * follow after the hide animation. Many tests therefore check twice, right after a call and again
 * some simulated time later. Taps go through FrameworkStage, so they meet the same touch blocking
 * as real input.
 */
using Master;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

/// <summary>A dialog that counts its steps; the content resource and animation are chosen per class.</summary>
public abstract class ProbeBase : SDialog
{
    /// <summary>
    /// Raised only by the overrides below, so a test can tell which steps ran and how often.
    /// </summary>
    public int InitDataCalls, EnterCalls, ExitCalls, CloseCalls, OkClicks;
    public object?[]? LastArgs;
    protected virtual string Resource => "Both";
    protected virtual float OkInterval => 0f;

    protected override void InitData(object?[] args)
    {
        InitDataCalls++;
        LastArgs = args;
    }

    /// <summary>
    /// The content is built here from the resource name a subclass picks. A name that cannot be
    /// found ends in the dialog closing itself, as MissingDialog shows.
    /// </summary>
    protected override void OnInit() => SetContentWith(FrameworkStage.Package, Resource);
    protected override void OnEnter() => EnterCalls++;
    protected override void OnExit() => ExitCalls++;
    protected override void OnClose() => CloseCalls++;
    /// <summary>
    /// An interval of 0 lets clicks through unthrottled; ThrottledDialog overrides it with half a
    /// second.
    /// </summary>
    protected override void InitTouchListener() => AddButtonClick("ok", () => OkClicks++, OkInterval);
}

/// <summary>
/// The manager knows dialogs by their class, so tests that need several open at once need several
/// classes, even where these add nothing to the base.
/// </summary>
public sealed class ProbeDialog : ProbeBase { }
public sealed class OtherDialog : ProbeBase { protected override string Resource => "Plain"; }
public sealed class ThirdDialog : ProbeBase { }
public sealed class ThrottledDialog : ProbeBase
{
    protected override string Resource => "Plain";
    protected override float OkInterval => 0.5f;
}
/// <summary>
/// Leaves the showing to the content's own animation, so the default scale and fade are not used.
/// </summary>
public sealed class SpinnerDialog : ProbeBase { protected override bool useContentAnimation => true; }
public sealed class MissingDialog : ProbeBase { protected override string Resource => "NoSuchResource"; }

public sealed class DialogTests : IDisposable
{
    private readonly FrameworkStage stage = new();
    private static SDialogManager Manager => SDialogManager.instance;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Counts the modal layers directly under the root. Tests use it to see that one open dialog
    /// has one layer and that none is left behind.
    /// </summary>
    private static int ModalLayers() => FrameworkStage.Root.Children.Count(c => c.Name == SDialog.ModalLayerName);

    [Fact]
    public void Opening_an_open_dialog_again_returns_it_unchanged()
    {
        var first = Manager.OpenDialog<ProbeDialog>("a");
        // The second call's arguments are dropped: InitData does not run again and LastArgs still
        // holds the first ones.
        var second = Manager.OpenDialog<ProbeDialog>("b", 2);

        Assert.Same(first, second);
        Assert.Equal(1, first.InitDataCalls);
        Assert.Equal(new object?[] { "a" }, first.LastArgs);
        Assert.Equal(1, ModalLayers());
        Assert.Equal("ProbeDialog", first.Name);
        Assert.Equal("ProbeDialog", first.contentPane!.Name);
        Assert.Equal(1, first.EnterCalls);
    }

    /// <summary>
    /// InitData is skipped for null and for an empty array alike, so a dialog cannot rely on it
    /// being called.
    /// </summary>
    public static TheoryData<object?[]?, int> OpenArguments => new() { { null, 0 }, { Array.Empty<object>(), 0 }, { new object?[] { 7 }, 1 } };

    [Theory]
    [MemberData(nameof(OpenArguments))]
    public void Open_passes_arguments_only_when_there_is_at_least_one(object?[]? args, int initDataCalls)
    {
        var dialog = Manager.OpenDialog<ProbeDialog>(args);
        Assert.Equal(initDataCalls, dialog.InitDataCalls);
        Assert.True(dialog.isOpen);
    }

    /// <summary>
    /// The first path goes through the nested frame component, the second names a button directly
    /// in the content; both are wired to close.
    /// </summary>
    [Theory]
    [InlineData("frame.closeButton")]
    [InlineData("closeButton")]
    public void Both_close_buttons_close_the_dialog(string path)
    {
        var dialog = Manager.OpenDialog<ProbeDialog>();
        // The show animation has to finish first, because the dialog takes no touches before that.
        stage.Host.StepSeconds(0.5f);
        stage.Tap(dialog.contentPane!.GetChildByPath(path)!);

        // The dialog counts as closed within the tap, but the object and its modal layer stay
        // until the hide animation is over.
        Assert.False(dialog.isOpen);
        Assert.False(Manager.hasAnyDialog);
        stage.Host.StepSeconds(0.3f);
        Assert.True(dialog.IsDisposed);
        Assert.Equal(0, ModalLayers());
    }

    [Fact]
    public void A_content_without_close_buttons_gets_no_close_wiring()
    {
        var dialog = Manager.OpenDialog<OtherDialog>();
        stage.Host.StepSeconds(0.5f);
        // A tap on the content itself must not close the dialog, while the ok button works as
        // usual.
        stage.Tap(dialog.contentPane!);
        stage.Tap(dialog.contentPane!.GetChild("ok")!);
        Assert.True(dialog.isOpen);
        Assert.Equal(1, dialog.OkClicks);
    }

    [Fact]
    public void The_default_show_grows_with_a_bounce_and_fades_in_and_only_then_takes_touches()
    {
        var dialog = Manager.OpenDialog<ProbeDialog>();
        // The small, transparent, untouchable state is set by the open call itself, so the dialog
        // is never seen at full size before it grows.
        Assert.Equal(0.7f, dialog.ScaleX);
        Assert.Equal(0f, dialog.Alpha);
        Assert.False(dialog.Touchable);

        stage.Host.StepSeconds(0.2f);
        Assert.InRange(dialog.Alpha, 0.3f, 0.99f);
        stage.Host.StepSeconds(0.25f);
        Assert.Equal(1f, dialog.ScaleX, 3);
        Assert.Equal(1f, dialog.Alpha, 3);
        Assert.True(dialog.Touchable);
    }

    [Fact]
    public void A_self_animating_content_shows_at_once_and_takes_no_touches_for_six_tenths_of_a_second()
    {
        var dialog = Manager.OpenDialog<SpinnerDialog>();
        stage.Host.Step();
        Assert.Equal(1f, dialog.Alpha);
        Assert.Equal(1f, dialog.ScaleX);

        // Just over 0.5 s in, the tap is still ignored although the dialog has been fully visible
        // since the first frame. The next step passes 0.6 s and the same tap counts.
        stage.Host.StepSeconds(0.5f);
        stage.Tap(dialog.contentPane!.GetChild("ok")!);
        Assert.Equal(0, dialog.OkClicks);
        Assert.False(dialog.Touchable);

        stage.Host.StepSeconds(0.15f);
        Assert.True(dialog.Touchable);
        stage.Tap(dialog.contentPane!.GetChild("ok")!);
        Assert.Equal(1, dialog.OkClicks);
    }

    [Fact]
    public void A_throttled_button_drops_clicks_within_its_interval_and_a_first_click_early_in_the_run()
    {
        var dialog = Manager.OpenDialog<ThrottledDialog>();
        var ok = dialog.contentPane!.GetChild("ok")!;
        stage.Host.StepSeconds(0.42f);
        stage.Tap(ok); // under 0.5 s into the run: the missing entry counts as time 0
        Assert.Equal(0, dialog.OkClicks);

        // By now more than 0.5 s have passed since time 0, so the next tap counts; the two after
        // it come 0.1 and 0.2 s later and are dropped.
        stage.Host.StepSeconds(0.6f);
        stage.Tap(ok);
        stage.Host.StepSeconds(0.1f);
        stage.Tap(ok);
        stage.Host.StepSeconds(0.1f);
        stage.Tap(ok);
        Assert.Equal(1, dialog.OkClicks);

        // This tap is 0.5 s after the accepted one but only 0.3 s after the last dropped one. It
        // counts, so dropped clicks do not restart the interval.
        stage.Host.StepSeconds(0.3f);
        stage.Tap(ok);
        Assert.Equal(2, dialog.OkClicks);
    }

    [Fact]
    public void Closing_twice_runs_the_close_once_and_the_exit_once_after_disposal()
    {
        var dialog = Manager.OpenDialog<ProbeDialog>();
        var ticks = 0;
        // The dialog is the owner of this registration, which lets the close remove it without the
        // test doing so.
        SPlayer.listener.OnUpdate(dialog, () => ticks++);
        stage.Host.Step();
        Assert.Equal(1, ticks);

        // OnClose runs in the first call and the second finds the dialog already closed. OnExit
        // waits for the dialog to leave the stage, so its count is still 0 after the next frame.
        dialog.Close();
        dialog.Close();
        stage.Host.Step();
        Assert.Equal(1, ticks); // the dialog's registrations went at the start of the close
        Assert.Equal(1, dialog.CloseCalls);
        Assert.Equal(0, dialog.ExitCalls);
        Assert.False(dialog.Touchable);

        stage.Host.StepSeconds(0.3f);
        Assert.True(dialog.IsDisposed);
        Assert.Equal(1, dialog.ExitCalls);
        Assert.Equal(0, ModalLayers());
    }

    [Fact]
    public void A_dialog_taken_off_the_stage_by_other_code_exits_but_stays_open_for_the_manager()
    {
        var dialog = Manager.OpenDialog<ProbeDialog>();
        var ticks = 0;
        SPlayer.listener.OnUpdate(dialog, () => ticks++);
        // Leaving the stage runs OnExit, drops the update registration and removes the modal
        // layer, but it is not a close. The table entry stays and keeps isRunning false until
        // Close is called.
        dialog.RemoveFromParent();
        stage.Host.StepSeconds(0.3f);

        Assert.Equal(1, dialog.ExitCalls);
        Assert.Equal(0, ticks);
        Assert.Equal(0, ModalLayers());
        Assert.True(Manager.HasDialog<ProbeDialog>());
        Assert.False(SPlayer.isRunning);

        dialog.Close();
        Assert.False(Manager.hasAnyDialog);
        Assert.True(SPlayer.isRunning);
    }

    [Fact]
    public void The_running_flag_stays_down_until_the_last_managed_dialog_closes()
    {
        var closed = new List<Type>();
        var opened = new List<Type>();
        // Any object can own listener registrations; a plain one is enough here.
        var owner = new object();
        SDialogManager.listener.OnDialogClose(owner, closed.Add);
        SDialogManager.listener.OnDialogOpen(owner, opened.Add);
        Assert.True(SPlayer.isRunning);

        var a = Manager.OpenDialog<ProbeDialog>();
        Manager.OpenDialog<OtherDialog>();
        Assert.False(SPlayer.isRunning);
        Assert.Equal(2, Manager.dialogCount);

        // Closing through the dialog and closing through the manager have the same effect on the
        // table, the flag and the reports. The flag rises only when the table is empty.
        a.Close();
        Assert.False(SPlayer.isRunning);
        Manager.CloseDialog<OtherDialog>();
        Assert.True(SPlayer.isRunning);
        Assert.Equal(new[] { typeof(ProbeDialog), typeof(OtherDialog) }, opened);
        Assert.Equal(new[] { typeof(ProbeDialog), typeof(OtherDialog) }, closed);
        Assert.Null(Manager.GetDialog<OtherDialog>());
    }

    [Fact]
    public void A_dialog_opened_outside_the_manager_reports_but_is_not_in_the_table_and_its_close_drops_the_entry_of_its_class()
    {
        var outside = new SpinnerDialog();
        // Opened directly, the dialog never enters the table, so hasAnyDialog and isRunning do not
        // notice it.
        outside.Open();
        Assert.False(Manager.hasAnyDialog);
        Assert.True(SPlayer.isRunning);
        outside.Close();

        var managed = Manager.OpenDialog<SpinnerDialog>();
        var spinner = new SpinnerDialog();
        spinner.Open();
        // The close removes the entry by class and not by instance. The managed dialog of the same
        // class is still open, yet the manager no longer lists it and isRunning goes back to true.
        spinner.Close();
        Assert.False(Manager.HasDialog<SpinnerDialog>());
        Assert.True(managed.isOpen);
        Assert.True(SPlayer.isRunning);
    }

    [Fact]
    public void Reopening_during_the_hide_animation_makes_a_fresh_dialog_while_the_old_one_still_goes()
    {
        var old = Manager.OpenDialog<ProbeDialog>();
        stage.Host.StepSeconds(0.5f);
        old.Close();
        stage.Host.StepSeconds(0.1f);
        // Close has already removed the entry, so the manager creates a new dialog although the
        // old one is still fading out.
        var fresh = Manager.OpenDialog<ProbeDialog>();

        Assert.NotSame(old, fresh);
        Assert.False(old.IsDisposed);
        // The old dialog is disposed 0.25 s after its close. That late end must not touch the
        // entry, which by now belongs to the new dialog.
        stage.Host.StepSeconds(0.15f);
        Assert.True(old.IsDisposed);
        Assert.True(fresh.isOpen);
        Assert.Same(fresh, Manager.GetDialog<ProbeDialog>());
    }

    [Fact]
    public void The_wait_list_runs_after_one_second_without_dialogs()
    {
        var ran = new List<string>();
        Manager.AddDialogToWaitList(() => ran.Add("first"));
        // The wait is one second without dialogs: nothing has run at 0.9 s, and the action has run
        // by 1.05 s.
        stage.Host.StepSeconds(0.9f);
        Assert.Empty(ran);
        stage.Host.StepSeconds(0.15f);
        Assert.Equal(new[] { "first" }, ran);

        var dialog = Manager.OpenDialog<ProbeDialog>();
        Manager.AddDialogToWaitList(() => ran.Add("second"));
        // Index 0 puts this action ahead of the one already waiting, so it runs first.
        Manager.InsertDialogToWaitList(() => ran.Add("inserted"), 0);
        // Two seconds with a dialog open do not count towards the wait; the full second starts
        // only at the close below.
        stage.Host.StepSeconds(2f);
        Assert.Single(ran);

        dialog.Close();
        stage.Host.StepSeconds(0.9f);
        Assert.Single(ran);
        // Steps frame by frame and stops as soon as one more action has run, so the test can show
        // that the other still waits for the next frame.
        Assert.True(stage.Host.StepUntil(() => ran.Count == 2, maxFrames: 10));
        Assert.Equal(new[] { "first", "inserted" }, ran);
        stage.Host.Step(); // an action that opens no dialog lets the next run in the next frame
        Assert.Equal(new[] { "first", "inserted", "second" }, ran);
    }

    [Fact]
    public void Close_all_closes_every_open_dialog()
    {
        // With nothing open the call does nothing.
        Manager.CloseAllDialog();
        var dialogs = new ProbeBase[] { Manager.OpenDialog<ProbeDialog>(), Manager.OpenDialog<OtherDialog>(), Manager.OpenDialog<ThirdDialog>() };
        // Each close takes an entry out of the table, so closing all must cope with the table
        // shrinking as it goes.
        Manager.CloseAllDialog();
        Assert.All(dialogs, d => Assert.False(d.isOpen));
        Assert.Equal(0, Manager.dialogCount);
        Assert.True(SPlayer.isRunning);
    }

    [Fact]
    public void A_throwing_listener_does_not_leave_a_dialog_half_open()
    {
        var owner = new object();
        var later = 0;
        // Registered first, so its exception comes before the second listener is called and before
        // the dialog is ready.
        SDialogManager.listener.OnDialogOpen(owner, _ => throw new InvalidOperationException("listener fault"));
        SDialogManager.listener.OnDialogOpen(owner, _ => later++);

        var dialog = Manager.OpenDialog<ProbeDialog>();
        // The fault stays within its own listener: the next one is still called, and the dialog
        // gets its content, its OnEnter and, after the animation, its touches.
        Assert.Equal(1, later);
        Assert.NotNull(dialog.contentPane);
        Assert.Equal(1, dialog.EnterCalls);
        Assert.False(SPlayer.isRunning);
        stage.Host.StepSeconds(0.5f);
        Assert.True(dialog.Touchable);
    }

    [Fact]
    public void A_dialog_whose_content_cannot_be_built_closes_itself()
    {
        // The failure is handled inside the open call, so the caller gets back a dialog that is
        // already closed, not null or an exception. OnEnter is skipped, but the object and its
        // modal layer still go the normal way after the hide.
        var dialog = Manager.OpenDialog<MissingDialog>();
        Assert.False(dialog.isOpen);
        Assert.False(Manager.hasAnyDialog);
        Assert.True(SPlayer.isRunning);
        Assert.Equal(0, dialog.EnterCalls);
        stage.Host.StepSeconds(0.3f);
        Assert.True(dialog.IsDisposed);
        Assert.Equal(0, ModalLayers());
    }

    [Fact]
    public void A_touch_on_the_modal_layer_never_reaches_what_lies_below()
    {
        var below = new UiGraph { Name = "below" };
        below.DrawRect(720, 1280, 0, default, default);
        var taps = 0;
        below.OnClick.Add(() => taps++);
        // Added before the dialog opens, so the modal layer comes to lie above it.
        FrameworkStage.Root.AddChild(below);
        Manager.OpenDialog<ProbeDialog>();
        stage.Host.StepSeconds(0.5f);
        // A point near the corner, inside the rectangle below, which would count the tap if the
        // modal layer let it through.
        stage.Host.TapAt(new System.Numerics.Vector2(20, 20));
        Assert.Equal(0, taps);
    }

    [Fact]
    public void The_top_layer_lies_above_a_later_dialog_and_lets_touches_through_its_empty_areas()
    {
        var top = STopUILayer.instance;
        Assert.Equal("UITopLayer", top.Name);
        // Asking for a layer by method or by indexer gives the same object, so callers need not
        // keep a reference to it.
        Assert.Same(top.GetLayer("fx"), top["fx"]);
        Assert.Equal(5, top.SetLayerOrder("new", 5).SortingOrder);
        Assert.Same(top, top.GetLayer("new").Parent);

        var dialog = Manager.OpenDialog<OtherDialog>();
        var children = FrameworkStage.Root.Children;
        // The dialog was added later, yet the top layer is still the last child and is drawn above
        // it.
        Assert.True(children.ToList().IndexOf(top) > children.ToList().IndexOf(dialog));
        Assert.Same(top, children[^1]);

        stage.Host.StepSeconds(0.5f);
        // The tap has to pass through the top layer, which covers the dialog; only its empty areas
        // let it through.
        stage.Tap(dialog.contentPane!.GetChild("ok")!);
        Assert.Equal(1, dialog.OkClicks);
    }
}
