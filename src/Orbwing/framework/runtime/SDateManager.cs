using System.Globalization;
using System.Text;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;

namespace Master;

/// <summary>
/// The game clock: Unix seconds set from network time and advanced by its own one-second tick on unscaled time,
/// with offline time, local day change and play time, stored under "S_GameTimeData", and network-time requests
/// on a back-off schedule through a request hook.
/// </summary>
public sealed class SDateManager
{
    /// <summary>The stored time of a clock that was never set (2019-04-12 20:13:20 UTC).</summary>
    public const long NeverSetTime = 1555100000;

    /// <summary>Settings key of the clock state.</summary>
    public const string SaveKey = "S_GameTimeData";

    private const string DefaultText = "1555100000,0,0,0";

    private static SDateManager? s_instance;
    private static bool _requestTimeOk;

    private long _curTime;
    private bool _isInit;
    private GameTimeData _data = new();
    private long _lastSaveTime;
    private long _nextNewDay;
    private int _requestCount;
    private long _offlineTime;
    private bool _isDirty;
    private int _saveInterval;
    private float _requestPassTime;
    private float _requestInterval;
    private Action<long>? _onTimeUpdateCallback;
    private Action? _onNewDayCallback;
    private Action? _requestServerTimeImpl;
    private long _countdownNewDay;
    private float _secondTickInterval;

    /// <summary>The stored clock record.</summary>
    public sealed class GameTimeData
    {
        public long time = NeverSetTime;
        public long createTime;
        public long playTime;
        public long loginTime;
    }

    static SDateManager() => StaticState.OnReset(() =>
    {
        s_instance = null;
        _requestTimeOk = false;
    });

    /// <summary>The clock, created on first use.</summary>
    public static SDateManager instance => s_instance ??= new SDateManager();

    /// <summary>True when an accepted time is present.</summary>
    public static bool requestTimeOk => _requestTimeOk;

    /// <summary>Seconds to the next local day boundary.</summary>
    public long countdownNewDay => _countdownNewDay;

    /// <summary>Seconds during which the clock ran.</summary>
    public float playTime => _data.playTime;

    /// <summary>The gap between the latest accepted time and the last save, seconds.</summary>
    public long offlineTime => _offlineTime;

    /// <summary>Current clock time in Unix seconds; 0 while no time was accepted.</summary>
    public long curTime => _curTime;

    /// <summary>The next local day boundary, Unix seconds.</summary>
    public long nextNewDay => _nextNewDay;

    /// <summary>The stored record (for reading).</summary>
    public GameTimeData data => _data;

    /// <summary>Loads the stored record once.</summary>
    public void CheckInit()
    {
        if (_isInit) return;
        _isInit = true;
        _data = LoadRecord();
        if (_data.createTime == 0) _data.createTime = new DateTimeOffset(GameTime.Device.UtcNow).ToUnixTimeSeconds();
        _lastSaveTime = _data.time;
        _nextNewDay = GetNextNewDayWithLocalTime(_data.time);
    }

    /// <summary>Once per frame: the unscaled step, at most 0.5 s, feeds the one-second tick.</summary>
    public void Update()
    {
        _secondTickInterval += Math.Min(GameTime.UnscaledDelta, 0.5f);
        if (_secondTickInterval < 1f) return;
        _secondTickInterval -= 1f;
        OnSecondTick();
    }

    /// <summary>The one-second step: time and play time, the request schedule, the save schedule.</summary>
    public void OnSecondTick()
    {
        if (requestTimeOk && _curTime != 0)
        {
            _data.playTime++;
            SetCurrentTime(_curTime + 1);
        }
        _requestPassTime += 1f;
        if (_requestPassTime >= _requestInterval)
        {
            _requestPassTime = 0f;
            RequestTime();
            _requestInterval = CalcRequestTimeInterval();
        }
        _saveInterval--;
        if (_saveInterval <= 0 && _isDirty)
        {
            _saveInterval = 1;
            SaveData();
        }
    }

    /// <summary>Asks the request hook for network time.</summary>
    public void RequestTime()
    {
        _requestCount++;
        if (Util.LogsInfo) Log.Info("DateManager->requestTime:" + Num(_requestCount) + ", interval:" + Num(_requestInterval));
        _requestServerTimeImpl?.Invoke();
    }

    /// <summary>Arms the schedule so that the next request falls due after the current interval.</summary>
    public void SendGetTimeRequest()
    {
        _requestPassTime = 0f;
        _requestInterval = CalcRequestTimeInterval();
    }

    /// <summary>Seconds between requests for the current request count: 1, 2, 3, 5, 8, ... up to 60.</summary>
    public int CalcRequestTimeInterval()
    {
        if (_requestCount == 0) return 0;
        var value = MathF.Min(60f, _requestCount * _requestCount * 0.3f + 1f);
        return (int)value;
    }

    /// <summary>Back from the background: the clock stops and asks again at once.</summary>
    public void EnterForeground()
    {
        _requestCount = 0;
        _curTime = 0;
        _requestTimeOk = false;
        RequestTime();
    }

    /// <summary>An answer to a request; 0 means no time.</summary>
    public void OnTimeResponse(long timeStampSeconds)
    {
        if (Util.LogsInfo)
            Log.Info("DateManager->OnTimeResponse:" + Num(timeStampSeconds) + ", curTime:" + DateText(timeStampSeconds) + ", nextNewDate:" + DateText(_nextNewDay)
                     + ",ct:" + Num(timeStampSeconds) + ", nt:" + Num(_nextNewDay) + ", requestCount:" + Num(_requestCount));
        if (timeStampSeconds == 0) return;
        if (_requestCount <= 9) _requestCount += 10;
        _requestInterval = CalcRequestTimeInterval();
        _requestPassTime = 0f;
        _requestTimeOk = true;
        SetCurrentTime(timeStampSeconds);
    }

    /// <summary>Accepts a time: never before the never-set mark, never back while the clock runs.</summary>
    public void SetCurrentTime(long time)
    {
        if (time < NeverSetTime) return;
        if (_curTime != 0 && time < _curTime) return;
        if (_data.time == NeverSetTime) _lastSaveTime = time;
        if (_data.createTime == 0) _data.createTime = _data.time;
        _offlineTime = time - _lastSaveTime;
        var saveNow = false;
        if (_offlineTime >= 10)
        {
            saveNow = true;
            if (Util.LogsInfo) Log.Info("DateManager-> set offline time:" + Num(_offlineTime));
        }
        if (_curTime == 0) saveNow = true;

        _curTime = time;
        _data.time = time;
        _isDirty = true;
        _countdownNewDay = _nextNewDay - time;

        var newDay = time >= _nextNewDay;
        if (newDay)
        {
            if (Util.LogsInfo) Log.Info("DateManager->NewDay curTime:" + DateText(_curTime) + ", nextNewDay:" + DateText(_nextNewDay) + ", offlineTime:" + Num(_offlineTime));
            _nextNewDay = GetNextNewDayWithLocalTime(_curTime);
            _countdownNewDay = _nextNewDay - _curTime;
            if (Util.LogsInfo) Log.Info("DateManager->NextNewDay Time:" + DateText(_nextNewDay));
            SaveData();
        }
        else if (saveNow) SaveData();

        _onTimeUpdateCallback?.Invoke(_curTime);
        if (newDay) _onNewDayCallback?.Invoke();
    }

    /// <summary>Writes the record and asks the option store for a flush.</summary>
    public void SaveData()
    {
        _lastSaveTime = _data.time;
        // Saved every second of play: the text and its Base64 form are laid out on the stack and the store keeps the
        // characters without making a string.
        Span<byte> text = stackalloc byte[4 * 20 + 3];
        var length = 0;
        foreach (var value in (ReadOnlySpan<long>)[_data.time, _data.createTime, _data.playTime, _data.loginTime])
        {
            if (length > 0) text[length++] = (byte)',';
            value.TryFormat(text[length..], out var written, provider: CultureInfo.InvariantCulture);
            length += written;
        }
        Span<char> encoded = stackalloc char[(4 * 20 + 3 + 2) / 3 * 4];
        Convert.TryToBase64Chars(text[..length], encoded, out var encodedLength);
        Settings.SetString(SaveKey, encoded[..encodedLength]);
        SDataManager.NeedFlushData();
        _isDirty = false;
        _saveInterval = 1;
    }

    /// <summary>
    /// The first local midnight strictly after <paramref name="seconds"/>, for the device zone's base offset (without
    /// daylight saving, so the boundary does not move by an hour twice a year); a time exactly at a midnight gives the
    /// following one. Right on both sides of UTC.
    /// </summary>
    public static long GetNextNewDayWithLocalTime(long seconds)
    {
        var offset = (long)Math.Round(GameTime.Device.BaseUtcOffset.TotalSeconds);
        var local = seconds + offset;
        var localDayStart = Math.Floor(local / 86400.0) * 86400.0;
        return (long)localDayStart + 86400 - offset;
    }

    /// <summary>Calls the new-day callback.</summary>
    public void OnNewDay() => _onNewDayCallback?.Invoke();

    public void AddNewDayCallback(Action callback) { _onNewDayCallback -= callback; _onNewDayCallback += callback; }
    public void RemoveNewDayCallback(Action callback) => _onNewDayCallback -= callback;
    public void AddTimeUpdateCallback(Action<long> callback) { _onTimeUpdateCallback -= callback; _onTimeUpdateCallback += callback; }
    public void RemoveTimeUpdateCallback(Action<long> callback) => _onTimeUpdateCallback -= callback;
    public void AddRequestServerTimeImpl(Action callback) { _requestServerTimeImpl -= callback; _requestServerTimeImpl += callback; }
    public void RemoveRequestServerTimeImpl(Action callback) => _requestServerTimeImpl -= callback;

    /// <summary>The stored record; an unreadable text is logged and replaced by a new record so start-up goes on.</summary>
    private static GameTimeData LoadRecord()
    {
        var record = new GameTimeData();
        var stored = Settings.GetString(SaveKey, "");
        try
        {
            var text = string.IsNullOrEmpty(stored) ? DefaultText : Encoding.UTF8.GetString(Convert.FromBase64String(stored));
            var parts = text.Split(',');
            if (parts.Length < 4) return record;
            var values = new long[4];
            for (var i = 0; i < 4; i++) values[i] = long.Parse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
            record.time = values[0];
            record.createTime = values[1];
            record.playTime = values[2];
            record.loginTime = values[3];
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"DateManager->stored {SaveKey} could not be read ({e.Message}); the clock starts from a new record.");
            record = new GameTimeData();
        }
        return record;
    }

    private static long ZoneOffsetSeconds()
    {
        var device = GameTime.Device;
        return (long)Math.Round((device.Now - device.UtcNow).TotalSeconds);
    }

    private static string DateText(long seconds)
    {
        var local = Math.Clamp(seconds + ZoneOffsetSeconds(), 0L, 253402300799L);
        return DateTime.UnixEpoch.AddSeconds(local).ToString("yyyy/MM/dd/HH:mm:ss", CultureInfo.InvariantCulture);
    }

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
