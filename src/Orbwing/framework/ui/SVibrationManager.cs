using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;

/// <summary>
/// The framework's vibration component on "SPlayer": the stored vibration switch, short and long vibrations and a
/// per-key limiter for short ones, through the platform's haptics.
/// </summary>
public sealed class SVibrationManager : Component
{
    public static readonly string S_PREF_VIBRATION_OPEN = "S_PREF_VIBRATION_OPEN";

    private static SVibrationManager? s_instance;

    private bool _isVibrationOpen = true;
    private readonly Dictionary<string, LimitVibrateItem> _limits = new(StringComparer.Ordinal);

    /// <summary>The count of one key, falling by one every <see cref="duration"/> seconds.</summary>
    public sealed class LimitVibrateItem : SLimitItem { }

    static SVibrationManager() => StaticState.OnReset(() => s_instance = null);

    /// <summary>The component.</summary>
    public static SVibrationManager? instance => s_instance;

    /// <summary>The vibration switch, stored under "S_PREF_VIBRATION_OPEN".</summary>
    public bool isVibrationOpen
    {
        get => _isVibrationOpen;
        set
        {
            if (_isVibrationOpen == value) return;
            _isVibrationOpen = value;
            Settings.SetInt(S_PREF_VIBRATION_OPEN, value ? 1 : 0);
            Settings.Save();
        }
    }

    public override void OnCreate()
    {
        s_instance = this;
        _isVibrationOpen = Settings.GetInt(S_PREF_VIBRATION_OPEN, 1) == 1;
    }

    public override void OnDestroyed()
    {
        if (s_instance == this) s_instance = null;
    }

    public override void OnFrame()
    {
        SLimitItem.Decay(_limits, GameTime.Delta);
    }

    /// <summary>A short vibration, when switched on.</summary>
    public static void ShortVibrate() => s_instance?.Vibrate(heavy: true);

    /// <summary>A long vibration, when switched on.</summary>
    public static void LongVibrate() => s_instance?.Vibrate(heavy: false);

    /// <summary>A short vibration unless the key already counts <paramref name="limit"/> of them.</summary>
    public static void ShortVibrateLimit(string key, float duration, int limit = 1)
    {
        var self = s_instance;
        if (self is null || !self._isVibrationOpen) return;
        if (SLimitItem.TryCount(self._limits, key, duration, limit)) self.Vibrate(heavy: true);
    }

    /// <summary>The current count of a key (0 without an item).</summary>
    public int LimitCount(string key) => _limits.TryGetValue(key, out var item) ? item.count : 0;

    /// <summary>True when the key has an item.</summary>
    public bool HasLimit(string key) => _limits.ContainsKey(key);

    /// <summary>Short vibrations are the platform's heavy-impact haptic, long ones its plain vibration.</summary>
    private void Vibrate(bool heavy)
    {
        if (!_isVibrationOpen) return;
        var vibration = (SceneObject.Runtime ?? Runtime.Current).Platform.Vibration;
        if (heavy) vibration.HeavyImpact();
        else vibration.Vibrate();
    }
}
