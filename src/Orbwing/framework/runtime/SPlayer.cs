using System.Reflection;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using sdk;
using sdk.utils;

namespace Master;

/// <summary>
/// The framework runtime: starts the framework once, owns the global timers, the runtime events and the presenters,
/// and pumps all framework work once per frame from its persistent scene object "SPlayer".
/// </summary>
public partial class SPlayer
{
    /// <summary>Nothing sets it; the option store reads it to choose its key prefix.</summary>
    public static bool IsEmptyPackage;

    private static SPlayer s_instance = null!;
    internal static List<SPresenter> s_presenters = null!;
    internal static List<ISRemoveAbleContainer> s_presenterListeners = null!;

    /// <summary>The global keyed-timer set, stepped first in every frame with the scaled frame time.</summary>
    public static STimer timer = null!;

    private static Listener s_listener = null!;
    private static int _pauseGame;
    private static bool _isPauseGameOtherTag;

    /// <summary>When false, server-time requests are not answered at all.</summary>
    public static bool useNetworkTime;

    private static UpdateCallback? s_updateCallback;
    private static bool _isRunning;
    private static int _runningState;

    private bool _isInit;
    private float _secondTickInterval;
    private bool _isGameInitFinish;
    private bool _isInitAllPresenter;
    private SPlayerComponent? _component;
    private bool _isEnterMainScene;

    /// <summary>A per-frame callback of <see cref="AddUpdate"/>.</summary>
    public delegate void UpdateCallback();

    /// <summary>The runtime events.</summary>
    public enum EventType
    {
        OnGameInitFinish = 0,
        OnSecondTick = 1,
        OnRunningChange = 2,
        OnUpdate = 3,
        OnNewDay = 4,
    }

    /// <summary>Owner-keyed registrations of the runtime events.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        /// <summary>Calls at once when the game init already finished, otherwise registers.</summary>
        public void OnGameInitFinish(object objKey, Action callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            if (instance._isGameInitFinish) callback();
            else Add(objKey, EventType.OnGameInitFinish, callback);
        }

        /// <summary>Registers for the one-second tick.</summary>
        public void OnSecondTick(object objKey, Action callback) => Add(objKey, EventType.OnSecondTick, callback);

        /// <summary>Registers for running-state changes.</summary>
        public void OnRunningChange(object objKey, Action callback) => Add(objKey, EventType.OnRunningChange, callback);

        /// <summary>Registers for the per-frame update event.</summary>
        public void OnUpdate(object objKey, Action callback) => Add(objKey, EventType.OnUpdate, callback);

        /// <summary>Registers for the local day change.</summary>
        public void OnNewDay(object objKey, Action callback) => Add(objKey, EventType.OnNewDay, callback);
    }

    static SPlayer()
    {
        InitStatics();
        StaticState.OnReset(InitStatics);
    }

    private static void InitStatics()
    {
        IsEmptyPackage = false;
        s_instance = new SPlayer();
        s_presenters = new List<SPresenter>();
        s_presenterListeners = new List<ISRemoveAbleContainer>();
        timer = new STimer();
        s_listener = new Listener();
        curTime = 0;
        _pauseGame = 0;
        _isPauseGameOtherTag = false;
        useNetworkTime = true;
        s_updateCallback = null;
        _isRunning = true;
        _runningState = 1;
    }

    /// <summary>The single runtime object.</summary>
    public static SPlayer instance => s_instance;

    /// <summary>The runtime events.</summary>
    public static Listener listener => s_listener;

    /// <summary>True once <see cref="CheckInit"/> ran.</summary>
    public bool isInitValid => _isInit;

    /// <summary>True once the main scene was reported.</summary>
    public bool IsEnterMainScene => _isEnterMainScene;

    /// <summary>The pump component on "SPlayer", once started.</summary>
    public SPlayerComponent? component => _component;

    /// <summary>Last game-clock time reported to the runtime, Unix seconds.</summary>
    public static long curTime { get; set; }

    /// <summary>True when a clock time was accepted.</summary>
    public static bool isTimeOk => curTime > 0 && SDateManager.requestTimeOk;

    /// <summary>Seconds during which the game clock ran.</summary>
    public static float totalPlayTime => SDateManager.instance.playTime;

    /// <summary>The offline gap measured at the latest accepted time, seconds.</summary>
    public static float offlineTime => SDateManager.instance.offlineTime;

    /// <summary>Seconds to the next local day boundary.</summary>
    public long countdownNewDay => SDateManager.instance.countdownNewDay;

    /// <summary>Starts the framework; later calls return at once.</summary>
    public void CheckInit()
    {
        if (_isInit) return;
        _isInit = true;
        var runtime = Runtime.Current;

        Sdk.OnGameInit();
        // Plain log lines without stack traces on phones and the iPhone exception listener have no counterpart in the engine log.
        runtime.Platform.NeverSleep = true;
        runtime.Platform.TargetFrameRate = 60;
        // The package toolkit draws no text outline, keeps no capture camera and takes its modal colour per dialog,
        // so those three settings have nothing to act on here.
        _ = Loom.Current;
        SDataManager.instance.CheckInit();

        var clock = SDateManager.instance;
        clock.CheckInit();
        clock.AddNewDayCallback(OnNewDay);
        clock.AddTimeUpdateCallback(OnTimeUpdate);
        clock.AddRequestServerTimeImpl(RequestServerTime);

        var host = new SceneObject("SPlayer");
        host.MarkPersistent();
        var pump = host.AddComponent<SPlayerComponent>();
        pump._player = this;
        _component = pump;
        host.AddComponent<SAudioManager>();
        host.AddComponent<SVibrationManager>();
        // Stays idle: only the component made by WebPayManager.Instance polls.
        host.AddComponent<UserLogin.WebPayManager>();

        Tweens.System.SetCapacity(750, 300);

        LoadAllPresenter();
        if (s_presenters is not null)
        {
            for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnAwake();
            for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnInit();
            for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnEnter();
            _isInitAllPresenter = true;
        }
        clock.SendGetTimeRequest();
    }

    /// <summary>Reports the main scene to the framework and its presenters.</summary>
    public void OnEnterMainScene()
    {
        _isEnterMainScene = true;
        for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnEnterMainScene();
    }

    /// <summary>Tells the presenters that the main scene was left.</summary>
    public void OnExitMainScene()
    {
        for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnExitMainScene();
    }

    /// <summary>Marks the game init finished and emits its event.</summary>
    public virtual void OnGameInitFinish()
    {
        _isGameInitFinish = true;
        listener.EmitEvent(EventType.OnGameInitFinish);
    }

    /// <summary>True while the framework runs: no managed dialog open and no pause request.</summary>
    public static bool isRunning
    {
        get => _isRunning && _pauseGame <= 0 && !_isPauseGameOtherTag;
        set
        {
            _isRunning = value;
            PublishRunningState();
        }
    }

    /// <summary>Adds one pause request.</summary>
    public static void AddPauseGame()
    {
        _pauseGame++;
        PublishRunningState();
    }

    /// <summary>Takes back one pause request.</summary>
    public static void CostPauseGame()
    {
        _pauseGame--;
        PublishRunningState();
    }

    /// <summary>A second, external pause switch.</summary>
    public static bool isPauseGameOtherTag
    {
        get => _isPauseGameOtherTag;
        set
        {
            _isPauseGameOtherTag = value;
            PublishRunningState();
        }
    }

    private static void PublishRunningState()
    {
        var state = isRunning ? 1 : 0;
        if (state == _runningState) return;
        _runningState = state;
        // 3D physics pausing (ValidPausePhysic3D) has nothing to act on: the game has no 3D physics.
        listener.EmitEvent(EventType.OnRunningChange);
    }

    /// <summary>Adds a per-frame callback; the same callback is never held twice.</summary>
    public static void AddUpdate(UpdateCallback? update)
    {
        if (update is null) return;
        s_updateCallback -= update;
        s_updateCallback += update;
    }

    /// <summary>Removes a per-frame callback.</summary>
    public static void RemoveUpdate(UpdateCallback? update)
    {
        if (update is null || s_updateCallback is null) return;
        s_updateCallback -= update;
    }

    /// <summary>Removes every registration of an owner from the presenters' containers and the runtime events.</summary>
    public static void RemoveAllListener(object objKey)
    {
        for (var i = 0; i < s_presenterListeners.Count; i++) s_presenterListeners[i].Remove(objKey);
        listener.Remove(objKey);
    }

    /// <summary>The frame pump, once per frame from the "SPlayer" object.</summary>
    public virtual void Update()
    {
        if (!_isInit) return;
        var dt = GameTime.Delta;
        _secondTickInterval += dt;
        timer.Update(dt);
        s_updateCallback?.Invoke();
        listener.EmitEvent(EventType.OnUpdate);
        for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].Update(dt);
        SDateManager.instance.Update();
        if (_secondTickInterval >= 1f)
        {
            _secondTickInterval -= 1f;
            if (_isInitAllPresenter)
                for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnSecondTick();
            listener.EmitEvent(EventType.OnSecondTick);
        }
        SDataManager.instance.Update();
        if (isRunning) tw.UpdateTweenX(dt);
    }

    /// <summary>The clock's request hook: answers at once with network time in whole seconds, or 0 for none.</summary>
    public virtual void RequestServerTime()
    {
        if (!useNetworkTime) return;
        ResponseServerTime(SdkAb.HadInitNtpTime() ? SdkAb.GetCurrentNtpTime() / 1000 : 0);
    }

    /// <summary>Hands a Unix-seconds time (0: none) to the game clock.</summary>
    public virtual void ResponseServerTime(long time) => SDateManager.instance.OnTimeResponse(time);

    /// <summary>The clock's time update: keeps the time and reports a long offline gap to the presenters.</summary>
    public virtual void OnTimeUpdate(long time)
    {
        curTime = time;
        var offline = SDateManager.instance.offlineTime;
        if (offline > 10 && _isInitAllPresenter)
            for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnOfflineTimeTick(offline);
    }

    /// <summary>The clock's day change: presenters first, then the event.</summary>
    public virtual void OnNewDay()
    {
        if (Util.IsLog) Log.Info("Player:on new day:" + curTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < s_presenters.Count; i++) s_presenters[i].OnNewDay();
        listener.EmitEvent(EventType.OnNewDay);
    }

    /// <summary>Creates every concrete presenter class of the game's code module.</summary>
    public static void LoadAllPresenter()
    {
        foreach (var type in ReflectionUtils.GetSubClassName(typeof(SPresenter)))
        {
            if (type.IsAbstract || type.ContainsGenericParameters || HasPresenter(type)) continue;
            try { AddPresenter((SPresenter)Activator.CreateInstance(type)!); }
            catch (Exception e) { Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e, "Presenter " + type.Name); }
        }
    }

    /// <summary>Adds a presenter, collecting its public "listener" container, and keeps the list sorted by priority.</summary>
    public static T AddPresenter<T>(T presenter) where T : SPresenter
    {
        ArgumentNullException.ThrowIfNull(presenter);
        var type = presenter.GetType();
        object? found = null;
        var property = type.GetProperty("listener", BindingFlags.Public | BindingFlags.Instance);
        if (property is not null && property.GetIndexParameters().Length == 0) found = property.GetValue(presenter);
        else if (type.GetField("listener", BindingFlags.Public | BindingFlags.Instance) is { } field) found = field.GetValue(presenter);
        if (found is ISRemoveAbleContainer container) s_presenterListeners.Add(container);
        s_presenters.Add(presenter);
        s_presenters.Sort(static (a, b) => b.Priority().CompareTo(a.Priority()));
        return presenter;
    }

    /// <summary>The presenter of exactly class T, created on first request; null when creation fails.</summary>
    public static T? GetPresenter<T>() where T : SPresenter, new()
    {
        foreach (var p in s_presenters)
            if (p.GetType() == typeof(T)) return (T)p;
        try { return AddPresenter(new T()); }
        catch (Exception e)
        {
            Log.Exception(e, "Presenter " + typeof(T).Name);
            return null;
        }
    }

    /// <summary>True when a presenter of exactly that class is in the list.</summary>
    public static bool HasPresenter(Type t)
    {
        foreach (var p in s_presenters)
            if (p.GetType() == t) return true;
        return false;
    }

    /// <summary>The pump component of the persistent object "SPlayer"; it also asks web sites for the time when told to.</summary>
    public sealed class SPlayerComponent : Component
    {
        /// <summary>Resource of the web sites asked for the time (their "Date" reply header).</summary>
        public const string TimeSitesPath = "Framework/TimeSites";

        /// <summary>Seconds each site has to answer.</summary>
        public const float TimeRequestTimeout = 5f;

        internal SPlayer? _player;
        private List<string> _timeUrlList = new();
        private bool _isRequesting;

        /// <summary>The sites asked for the time, the last one that answered first.</summary>
        public IReadOnlyList<string> timeUrlList => _timeUrlList;

        /// <summary>True while a web-time request runs.</summary>
        public bool isRequesting => _isRequesting;

        public override void OnCreate() => _timeUrlList = LoadTimeSites();

        /// <summary>Asks the sites in turn for the time until one answers with a date; ignored while a request runs.</summary>
        public void StartSendTimeRequest()
        {
            if (_isRequesting)
            {
                Util.LogDebug("RequestWebTime", "Web Time Is Requesting Return!!! ");
                return;
            }
            Util.LogDebug("RequestWebTime", "Web Time Start Request");
            _isRequesting = true;
            StartRoutine(SendTimeRequest());
        }

        private System.Collections.IEnumerator SendTimeRequest()
        {
            _isRequesting = true;
            var finished = false;
            var position = 0;
            try
            {
                while (position < _timeUrlList.Count)
                {
                    var url = _timeUrlList[position++];
                    var request = Orbwing.Engine.Net.HttpRequests.Get(url, timeoutSeconds: TimeRequestTimeout);
                    Util.LogDebug("RequestWebTime", "Start request web:" + url);
                    while (!request.IsDone) yield return null;
                    if (request.IsSuccess)
                    {
                        if (request.ReplyHeaders.TryGetValue("Date", out var date) && TryParseHttpDate(date, out var seconds))
                        {
                            finished = true;
                            Util.LogDebug("RequestWebTime", "Successful:" + url, "timeStamp:" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
                            _timeUrlList.Remove(url);
                            _timeUrlList.Insert(0, url);
                            _player?.ResponseServerTime(seconds);
                        }
                    }
                    else
                    {
                        Util.LogDebug("RequestWebTime", "Failed:" + url, "error:" + request.Error);
                    }
                    yield return null;
                    if (finished) break;
                }
            }
            finally
            {
                _isRequesting = false;
            }
        }

        /// <summary>An HTTP date ("Tue, 10 Mar 2026 12:00:00 GMT") as Unix seconds; a date that does not read is no answer.</summary>
        public static bool TryParseHttpDate(string? text, out long seconds)
        {
            seconds = 0;
            if (!DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.AssumeUniversal, out var date)) return false;
            seconds = date.ToUnixTimeSeconds();
            return seconds > 0;
        }

        private static List<string> LoadTimeSites()
        {
            Orbwing.Engine.Assets.Assets.AddResourceAssembly(typeof(SPlayer).Assembly);
            try { return SJsonMeta.Load<TimeSites>(TimeSitesPath)?.time_sites?.Where(u => !string.IsNullOrWhiteSpace(u)).ToList() ?? new List<string>(); }
            catch (System.Text.Json.JsonException e)
            {
                Log.Exception(e, "Reading " + TimeSitesPath);
                return new List<string>();
            }
        }

        private sealed class TimeSites
        {
            public List<string>? time_sites { get; set; }
        }

        /// <summary>Runs the framework pump.</summary>
        public override void OnFrame() => _player?.Update();

        /// <summary>Back from the background: due option saves and a fresh time request.</summary>
        public override void OnPause(bool paused)
        {
            if (paused) return;
            SDataManager.instance.SaveAllDataOnFrame();
            SDateManager.instance.EnterForeground();
        }

        /// <summary>Quit: every changed option is written and the store saved now, since no frame follows.</summary>
        public override void OnQuit()
        {
            SDataManager.SaveAllDataNow();
            SDataManager.instance.FlushNow();
        }
    }
}
