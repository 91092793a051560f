/*
 * Tests the framework's main loop and its life cycle: the order of work inside a frame, the
 * running flag, pausing, presenters, saving and the support settings. Most tests get a started
 * host from Started and step frames; those about what happens before the start build the host
 * themselves and call CheckInit later. The small presenters and OrderRecord write into lists that
 * a test hands them, and the tests compare these lists. SPlayer, SDataManager and tw are reached
 * through static members, so the host must exist before they are used.
 */
using Configure.Master;
using Master;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Time;

namespace Orbwing.Tests.Framework;

public class SPlayerTests
{
    private sealed class OrderPresenter : SPresenter
    {
        public List<string>? Log;
        public override void OnInit() { }
        public override void Update(float dt) => Log?.Add("presenter");
    }

    private sealed class PriorityPresenter : SPresenter
    {
        public int Value;
        public List<int>? Log;
        /// <summary>
        /// Gives the presenter an event container of its own, which SPlayer.RemoveAllListener has
        /// to reach as well as the framework's.
        /// </summary>
        public SEventDispatch<int> listener { get; } = new();
        public override int Priority() => Value;
        public override void OnInit() { }
        public override void OnSecondTick() => Log?.Add(Value);
    }

    private sealed class PriorityPresenterB : SPresenter
    {
        public List<int>? Log;
        public override int Priority() => 10;
        public override void OnInit() { }
        public override void OnSecondTick() => Log?.Add(10);
    }

    /// <summary>A stored option whose write shows up in the order log.</summary>
    public sealed class OrderRecord
    {
        /// <summary>
        /// Static because SDataManager.GetOption creates the record, so a test has no constructor
        /// call through which to pass the list.
        /// </summary>
        public static List<string>? Log;
        public int Value
        {
            // Saving has to read the property to write it out, so the read marks the moment of the
            // save.
            get { Log?.Add("save"); return 1; }
            set { }
        }
    }

    /// <summary>
    /// The host is built first and the framework started on it afterwards. No frame has been
    /// stepped on return, so the caller's first Step is the first pumped frame.
    /// </summary>
    private static HeadlessHost Started(float frameDelta = 1f / 60f)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        SPlayer.instance.CheckInit();
        return host;
    }

    [Fact]
    public void One_frame_pumps_timers_updates_event_presenters_clock_tick_save_and_manual_tweens_in_that_order()
    {
        using var host = Started();
        var order = new List<string>();
        OrderRecord.Log = order;
        var option = SDataManager.GetOption<OrderRecord>();
        // Creating the option may already have read its value, which would leave a "save" from
        // before the first frame.
        order.Clear();
        var owner = new object();
        var target = new SceneObject("Target").Transform;

        // The interval is shorter than a frame, so the timer fires once in each frame and its
        // entry opens that frame's part of the log.
        SPlayer.timer.SetTimer(0.001f, () => order.Add("timer"));
        SPlayer.AddUpdate(() => order.Add("update"));
        SPlayer.listener.OnUpdate(owner, () => order.Add("event"));
        SPlayer.AddPresenter(new OrderPresenter { Log = order });
        SDateManager.instance.AddTimeUpdateCallback(_ => order.Add("clock"));
        // The save and the tween are requested during the second tick and must still happen in the
        // same frame, which shows that both steps come after the tick.
        SPlayer.listener.OnSecondTick(owner, () =>
        {
            order.Add("second");
            option.SetDirty(saveOnUpdate: true);
            tw.RunTweenX(target, tw.Callback(0f, () => order.Add("tween")));
        });

        Assert.True(host.StepUntil(() => order.Contains("second"), 120));
        // Earlier frames have logged too. Stepping stops at the end of the frame with the first
        // second tick, so cutting at the last "timer" leaves just that frame.
        var frame = order.Skip(order.LastIndexOf("timer")).ToArray();
        Assert.Equal(new[] { "timer", "update", "event", "presenter", "clock", "second", "save", "tween" }, frame);
        // The field outlives this test; a save in a later test would otherwise go on writing into
        // this list.
        OrderRecord.Log = null;
    }

    [Fact]
    public void A_second_start_creates_no_second_object_and_timers_wait_for_the_first_pumped_frame()
    {
        using var host = new HeadlessHost();
        var fired = 0;
        // Setting a timer before the start is allowed. It gathers no time in the five frames,
        // because the component that pumps it does not exist yet.
        SPlayer.timer.SetTimer(0.01f, () => fired++);
        host.Step(5);
        Assert.Equal(0, fired);

        SPlayer.instance.CheckInit();
        SPlayer.instance.CheckInit();
        host.Step();
        Assert.Equal(1, fired);
        // Two calls of CheckInit must leave one root object, since a second one would pump each
        // frame twice.
        Assert.Single(host.Runtime.PersistentScene.Roots, o => o.Name == "SPlayer");
        Assert.Equal(60, host.Runtime.Platform.TargetFrameRate);
        Assert.NotNull(SAudioManager.instance);
        Assert.NotNull(SVibrationManager.instance);
    }

    [Fact]
    public void A_long_scaled_frame_gives_one_tick_now_and_one_next_frame_and_time_scale_zero_stops_ticks_not_the_clock()
    {
        using var host = Started(frameDelta: 0.1f);
        var ticks = 0;
        SPlayer.listener.OnSecondTick(this, () => ticks++);
        host.Step(); // first pumped frame
        // Forgets whatever the first frame ticked, so the counts below start from the 0.1 s that
        // this frame left in the accumulator.
        ticks = 0;

        // The accumulator holds 0.1 + 2.5 = 2.6 s. One tick takes 1 and leaves 1.6; the next frame
        // adds nothing at scale 0 but ticks again and leaves 0.6, too little for a third.
        GameTime.Scale = 25f; // 2.5 s of scaled time in one frame
        host.Step();
        Assert.Equal(1, ticks);
        GameTime.Scale = 0f;
        host.Step();
        Assert.Equal(2, ticks); // the carried 1.6 s ticks once more
        host.Step();
        Assert.Equal(2, ticks);

        var fired = 0;
        SPlayer.timer.SetTimer(0.01f, () => fired++);
        var before = SDateManager.instance.curTime;
        // 30 frames of 0.1 s are 3 s of unscaled time. The check asks for only 2, because where
        // the clock stands within its current second is not known here.
        host.Step(30);
        Assert.Equal(0, fired);
        Assert.Equal(2, ticks);
        Assert.True(SDateManager.instance.curTime >= before + 2, "the game clock runs on unscaled time");
    }

    [Fact]
    public void The_running_flag_announces_each_change_once_and_pause_requests_count()
    {
        using var host = Started();
        var changes = 0;
        SPlayer.listener.OnRunningChange(this, () => changes++);

        // The framework already runs after the start, so this assignment is no change and is not
        // announced.
        SPlayer.isRunning = true;
        Assert.Equal(0, changes);
        SPlayer.isRunning = false;
        SPlayer.isRunning = false;
        Assert.Equal(1, changes);
        Assert.False(SPlayer.isRunning);
        SPlayer.isRunning = true;
        Assert.Equal(2, changes);

        SPlayer.AddPauseGame();
        Assert.False(SPlayer.isRunning);
        SPlayer.CostPauseGame();
        // The first call takes back the one pause request. This one has none left to take back:
        // the flag stays true and no fifth change is announced, so the count cannot fall below
        // zero and swallow a later pause.
        SPlayer.CostPauseGame();
        Assert.True(SPlayer.isRunning);
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Manual_tweens_stand_still_while_the_framework_does_not_run_and_go_on_after()
    {
        using var host = Started();
        var target = new SceneObject("Box").Transform;
        var done = 0;
        var tween = tw.RunTweenX(target, tw.Callback(1f, () => done++))!;
        // 30 frames of 1/60 s bring the tween to about half of its 1 s. The 120 frames after the
        // stop would be more than enough to finish it, so an unchanged Elapsed means it was not
        // stepped at all.
        host.Step(30);
        var stoodAt = tween.Elapsed;
        Assert.InRange(stoodAt, 0.4, 0.6);

        SPlayer.isRunning = false;
        host.Step(120);
        Assert.Equal(stoodAt, tween.Elapsed);
        Assert.Equal(0, done);

        SPlayer.isRunning = true;
        // 40 frames add about 0.67 s to the 0.5 s from before the stop, which passes 1 s once; the
        // finished tween must also leave the manual list.
        host.Step(40);
        Assert.Equal(1, done);
        Assert.Equal(0, tw.manualTweenCount);
    }

    [Fact]
    public void Update_callbacks_are_held_once_and_owners_are_removed_from_presenter_containers_too()
    {
        using var host = Started();
        var calls = 0;
        // Kept in a variable so that both AddUpdate calls pass the same delegate. Held twice, it
        // would run four times in two frames instead of two.
        SPlayer.UpdateCallback step = () => calls++;
        SPlayer.AddUpdate(step);
        SPlayer.AddUpdate(step);
        host.Step(2);
        Assert.Equal(2, calls);

        var presenter = SPlayer.AddPresenter(new PriorityPresenter { Value = 5 });
        var owner = new object();
        var heard = 0;
        presenter.listener.Add(owner, 3, () => heard++);
        SPlayer.listener.OnNewDay(owner, () => heard++);
        // The owner listens in two separate containers, and this single call must clear both; the
        // two emissions below then reach nobody.
        SPlayer.RemoveAllListener(owner);
        presenter.listener.EmitEvent(3);
        SPlayer.listener.EmitEvent(SPlayer.EventType.OnNewDay);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Presenters_run_highest_priority_first()
    {
        using var host = Started();
        var log = new List<int>();
        // The lower priority is added first, so the order of adding alone would give 5, 10.
        SPlayer.AddPresenter(new PriorityPresenter { Value = 5, Log = log });
        SPlayer.AddPresenter(new PriorityPresenterB { Log = log });
        Assert.True(host.StepUntil(() => log.Count >= 2, 120));
        Assert.Equal(new[] { 10, 5 }, log.Take(2));
        // The question is about the exact type: two presenters derived from SPresenter are
        // present, yet the base type itself is not found.
        Assert.False(SPlayer.HasPresenter(typeof(SPresenter)));
    }

    [Fact]
    public void Returning_from_the_background_makes_options_due_and_asks_for_time_again()
    {
        using var host = Started();
        // 70 frames of 1/60 s are about 1.17 s, enough for the first second tick, with which the
        // first time request goes out.
        host.Step(70); // the clock has a time
        Assert.True(SDateManager.requestTimeOk);
        var option = SDataManager.GetOption<OrderRecord>();
        option.SetDirty();

        host.Runtime.SetPaused(true);
        Assert.True(option.isDirty);
        host.Runtime.SetPaused(false);
        // Coming back sets the passed time to the full interval, so the option is due and the next
        // frame writes it. Going to the background did not save it by itself, as the check before
        // shows.
        Assert.Equal(option.saveInterval, option.savePassTime);
        Assert.True(SDateManager.requestTimeOk, "the fresh request was answered at once");
        host.Step();
        Assert.False(option.isDirty);
    }

    [Fact]
    public void The_support_service_values_come_from_the_build_settings_not_the_code()
    {
        using var host = new HeadlessHost();
        var path = MasterConst.SupportServiceConfigPath;
        _ = MasterConst.AI_HELPER_KEY;
        var builtIn = Assets.LoadText(path) ?? "";
        try
        {
            // Registering under the same path replaces the asset, and the values must follow at
            // the next read. An implementation that kept the first values it read would fail here.
            Assets.Register(path, new TextAsset(path, "{\"key\":\"ACME_app_0123\",\"domain\":\"help.example.com\",\"appId\":\"acme_platform_4567\"}"));
            Assert.Equal("ACME_app_0123", MasterConst.AI_HELPER_KEY);
            Assert.Equal("help.example.com", MasterConst.AI_HELPER_DOMAIN);
            Assert.Equal("acme_platform_4567", MasterConst.AI_HELPER_APP_ID);
            // Text that cannot be parsed must not throw, nor leave the values of the previous
            // registration in place.
            Assets.Register(path, new TextAsset(path, "not json"));
            Assert.Equal("", MasterConst.AI_HELPER_KEY);
        }
        finally
        {
            // Later tests read the shipped settings.
            Assets.Register(path, new TextAsset(path, builtIn));
        }
    }

    [Fact]
    public void The_built_in_support_service_values_have_the_service_forms()
    {
        using var host = new HeadlessHost();
        // Checks only the shape, so other settings of the same form pass without a change here.
        // Key and app id must each end in exactly 32 lowercase hex digits.
        Assert.Matches("^[A-Z]+_app_[0-9a-f]{32}$", MasterConst.AI_HELPER_KEY);
        Assert.Matches("^[a-z]+_platform_[0-9a-f]{32}$", MasterConst.AI_HELPER_APP_ID);
        Assert.Matches(@"^[a-z0-9.-]+\.[a-z]+$", MasterConst.AI_HELPER_DOMAIN);
    }

    private sealed class LifePresenter : SPresenter
    {
        public readonly List<string> Log = new();
        public override void OnAwake() => Log.Add("awake");
        public override void OnInit() => Log.Add("init");
        public override void OnEnter() => Log.Add("enter");
        public override void OnEnterMainScene() => Log.Add("main");
        public override void OnOfflineTimeTick(long offlineTime) => Log.Add("offline:" + offlineTime);
    }

    [Fact]
    public void A_presenter_made_before_start_gets_the_start_passes_and_the_offline_gap_of_the_first_network_time()
    {
        using var host = new HeadlessHost();
        // Plants a clock record saved an hour before the host's start time. It must be in the
        // store before CheckInit, which loads it.
        var lastSave = new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() - 3600;
        host.Store.SetString("S_GameTimeData", Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes($"{lastSave},1,0,0")));
        // The presenter is created before the framework starts and must still get each start pass
        // once and in order, not only the passes that follow its creation.
        var presenter = SPlayer.GetPresenter<LifePresenter>()!;

        SPlayer.instance.CheckInit();
        SPlayer.instance.OnEnterMainScene();
        Assert.Equal(new[] { "awake", "init", "enter", "main" }, presenter.Log);
        Assert.True(SPlayer.instance.IsEnterMainScene);

        Assert.True(host.StepUntil(() => SPlayer.isTimeOk, 120));
        var offline = Assert.Single(presenter.Log, l => l.StartsWith("offline:", StringComparison.Ordinal));
        // The first network time arrives some frames after the start, so the gap may exceed the
        // planted hour by up to two seconds.
        Assert.InRange(long.Parse(offline["offline:".Length..], System.Globalization.CultureInfo.InvariantCulture), 3600, 3602);

        var finished = 0;
        SPlayer.instance.OnGameInitFinish();
        // The listener comes after the initialisation has finished, so it is called at once. It is
        // not kept either: the emission below leaves the count at 1.
        SPlayer.listener.OnGameInitFinish(this, () => finished++);
        Assert.Equal(1, finished);
        SPlayer.listener.EmitEvent(SPlayer.EventType.OnGameInitFinish);
        Assert.Equal(1, finished);
    }
}
