using System.Globalization;
using System.Text;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Time;
using sdk;

namespace Master;

/// <summary>
/// The framework's shared helpers: the debug-log switch and the one tagged log-line format, Unix time stamps and
/// dates, durations, small list helpers and a guarded typed read of an untyped argument list. Number texts are in
/// the other part of this class.
/// </summary>
public static partial class Util
{
    private static readonly DateTime s_dateTime1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly string[] s_timeFormatStrList = { "d", "h", "m", "s" };

    static Util() => StaticState.OnReset(Reset);

    /// <summary>Global debug-log switch, set at SDK start to test mode or the SDK log switch.</summary>
    public static bool IsLog { get; set; }

    /// <summary>True while the debug log is on and a log sink keeps information lines: the condition of lines made every second.</summary>
    public static bool LogsInfo => IsLog && Log.Writes(LogLevel.Info);

    /// <summary>Test-mode switch; nothing sets it, test set-ups read it.</summary>
    public static bool IsTestMode { get; set; }

    /// <summary>True when the game runs as an iPhone player.</summary>
    public static bool IsIOS => Runtime.HasCurrent && Runtime.Current.Platform.Kind == PlatformKind.IPhone;

    /// <summary>True when the game runs as an Android player.</summary>
    public static bool IsAndroid => Runtime.HasCurrent && Runtime.Current.Platform.Kind == PlatformKind.Android;

    // ---- Logging ----

    /// <summary>The log line: the tag, "->", then the values' texts joined by ", " (null reads "null").</summary>
    public static string ToLogMessage(string tag, params object?[]? values)
    {
        var line = new StringBuilder(tag).Append("->");
        if (values is null) return line.ToString();
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0) line.Append(", ");
            line.Append(values[i] is null ? "null" : SdkLog.TextOf(values[i]));
        }
        return line.ToString();
    }

    /// <summary>Hands the tagged line to the SDK log while <see cref="IsLog"/> is on; otherwise the line is not even built.</summary>
    public static void LogDebug(string tag, params object?[]? values)
    {
        if (IsLog) SdkLog.Log(ToLogMessage(tag, values));
    }

    /// <summary>The same as a warning line.</summary>
    public static void LogWarning(string tag, params object?[]? values)
    {
        if (IsLog) SdkLog.LogWarning(ToLogMessage(tag, values));
    }

    /// <summary>The same as an error line.</summary>
    public static void LogError(string tag, params object?[]? values)
    {
        if (IsLog) SdkLog.LogError(ToLogMessage(tag, values));
    }

    // ---- Time stamps (Unix seconds, from the device clock) ----

    /// <summary>Now as whole Unix seconds.</summary>
    public static long localTimeStamp() => (DeviceUtcNow() - s_dateTime1970).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Now as whole Unix milliseconds.</summary>
    public static long localTimeStampMill() => (DeviceUtcNow() - s_dateTime1970).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>A date as whole Unix seconds; a date without a kind counts as local time of the device.</summary>
    public static long DateToTimeStamp(DateTime date) => (ToUtc(date) - s_dateTime1970).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>A date as whole Unix milliseconds.</summary>
    public static long DateToTimeStampMill(DateTime date) => (ToUtc(date) - s_dateTime1970).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Unix seconds as local time of the device.</summary>
    public static DateTime TimeStampToDate(long secondTick) =>
        DateTime.SpecifyKind(s_dateTime1970.AddSeconds(secondTick) + LocalOffset(), DateTimeKind.Local);

    /// <summary>Local date and time as "yyyy-MM-dd HH:mm:ss".</summary>
    public static string TimeStampFormat(long secondTick) => TimeStampToDate(secondTick).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Local date as "yyyy-MM-dd".</summary>
    public static string TimeStampFormatDate(long secondTick) => TimeStampToDate(secondTick).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>"0" for 0, otherwise local date and time as "yyyy/MM/dd/HH:mm:ss".</summary>
    public static string TimeLogStr(long timeSecond) =>
        timeSecond == 0 ? "0" : TimeStampToDate(timeSecond).ToString("yyyy'/'MM'/'dd'/'HH':'mm':'ss", CultureInfo.InvariantCulture);

    // ---- Durations ----

    /// <summary>At most <paramref name="maxCount"/> units such as "1d 1h 1m 1s"; see the examples in the tests.</summary>
    public static string FormatSeconds(long seconds, int maxCount)
    {
        var days = seconds / 86400;
        var hours = seconds % 86400 / 3600;
        var minutes = seconds % 3600 / 60;
        var secs = seconds % 60;
        var count = 0;
        var text = new StringBuilder();
        if (maxCount > 0 && seconds >= 86400)
        {
            text.Append(Invariant(days)).Append(s_timeFormatStrList[0]).Append(' ');
            count = 1;
        }
        if (count < maxCount && (hours > 0 || days > 0))
        {
            text.Append(Invariant(hours)).Append(s_timeFormatStrList[1]).Append(' ');
            count++;
        }
        if (count < maxCount && (minutes > 0 || hours > 0))
        {
            text.Append(Invariant(minutes)).Append(s_timeFormatStrList[2]).Append(' ');
            count++;
        }
        if (count < maxCount && (secs > 0 || minutes > 0))
            return text.Append(Invariant(secs)).Append(s_timeFormatStrList[3]).ToString();
        return count > 0 || secs > 0 ? text.ToString() : "0s";
    }

    /// <summary>"1D 01:01:01" from a day on, "00:00:59" below.</summary>
    public static string FormatSecondsWithDay(long seconds)
    {
        var clock = $"{TwoDigits(seconds % 86400 / 3600)}:{TwoDigits(seconds % 3600 / 60)}:{TwoDigits(seconds % 60)}";
        return seconds >= 86400 ? Invariant(seconds / 86400) + "D " + clock : clock;
    }

    /// <summary>Hours (any number of digits, "0"-led up to 35999 s), minutes of the hour and seconds of the minute.</summary>
    public static void FormatSeconds(long seconds, out string hourStr, out string minStr, out string secStr)
    {
        var hours = Invariant(seconds / 3600);
        hourStr = seconds <= 35999 ? "0" + hours : hours;
        minStr = TwoDigits(seconds % 3600 / 60);
        secStr = TwoDigits(seconds % 60);
    }

    /// <summary>Whole minutes ("0"-led below 600 s) and seconds of the minute.</summary>
    public static void FormatSeconds(long seconds, out string minStr, out string secStr)
    {
        var minutes = Invariant(seconds / 60);
        minStr = seconds < 600 ? "0" + minutes : minutes;
        secStr = TwoDigits(seconds % 60);
    }

    // ---- Lists and arguments ----

    /// <summary>True when the array holds the value.</summary>
    public static bool HasArrayKey(int[] arr, int cashIndex)
    {
        ArgumentNullException.ThrowIfNull(arr);
        return Array.IndexOf(arr, cashIndex) >= 0;
    }

    /// <summary>Ordinal comparison ignoring case; a null second text is never equal.</summary>
    public static bool EqualsIgnoreCase(string str1, string? str2)
    {
        ArgumentNullException.ThrowIfNull(str1);
        return str1.Equals(str2, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>"[a,b,c]" ("null" for no list; a null element is empty).</summary>
    public static string ListToStr<T>(IEnumerable<T>? values) =>
        values is null ? "null" : "[" + string.Join(",", values.Select(v => SdkLog.TextOf(v))) + "]";

    /// <summary>"[x, y]" of element <paramref name="index"/> of every row ("null" for no rows).</summary>
    public static string List2ToStr<T>(IEnumerable<IReadOnlyList<T>>? values, int index) =>
        values is null ? "null" : "[" + string.Join(", ", values.Select(row => SdkLog.TextOf(row[index]))) + "]";

    /// <summary>Shuffles in place, every order equally likely (Fisher–Yates from the end), drawing from the game's random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = GameRandom.Source;
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Switches off the renderer of the first active scene object with the tag; a missing tag is logged.</summary>
    public static void HideMeshRenderByTag(string tag)
    {
        SceneObject? found = null;
        foreach (var component in Runtime.Current.FindAll<Component>())
            if (component.SceneObject.Tag == tag)
            {
                found = component.SceneObject;
                break;
            }
        if (found is null)
        {
            Log.Info("HideMeshRenderByTag, not found tag:" + tag);
            return;
        }
        if (found.GetComponent<Orbwing.Engine.Rendering.Renderer>() is { } renderer) renderer.Enabled = false;
    }

    /// <summary>
    /// Element <paramref name="index"/> of an untyped argument list as <typeparamref name="T"/>. Never fails: a missing
    /// list, a bad index or a wrong type gives <paramref name="defaultValue"/> (logged while <see cref="IsLog"/>), a null element gives null.
    /// </summary>
    public static T? TryGetArgs<T>(object?[]? args, int index, T? defaultValue)
    {
        if (args is null || args.Length == 0)
        {
            if (IsLog) Log.Info($"GetArgsException on getting index={index} >>>args is null!!! ");
            return defaultValue;
        }
        if (index < 0 || index >= args.Length)
        {
            if (IsLog) Log.Info($"GetArgsException on getting index={index} >>>error index!!! args Length={args.Length}");
            return defaultValue;
        }
        var element = args[index];
        if (element is null) return default;
        if (element is T typed) return typed;
        if (IsLog)
        {
            try
            {
                Log.Info($"GetArgsException on getting index={index} >>> args={SdkLog.TextOf(element)} >>> [{element.GetType().Name}] can not convert to [{defaultValue?.GetType().Name ?? ""}]");
            }
            catch
            {
                // An element whose text fails must not turn a guarded read into a failure.
            }
        }
        return defaultValue;
    }

    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string TwoDigits(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static DateTime DeviceUtcNow() => Runtime.HasCurrent ? GameTime.Device.UtcNow : DateTime.UtcNow;

    /// <summary>The device zone's offset from UTC, to the minute.</summary>
    private static TimeSpan LocalOffset()
    {
        if (!Runtime.HasCurrent) return TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
        var device = GameTime.Device;
        var offset = device.Now - device.UtcNow;
        return TimeSpan.FromMinutes(Math.Round(offset.TotalMinutes));
    }

    private static DateTime ToUtc(DateTime date) =>
        date.Kind == DateTimeKind.Utc ? date : DateTime.SpecifyKind(date - LocalOffset(), DateTimeKind.Utc);

    private static void Reset()
    {
        IsLog = false;
        IsTestMode = false;
        ResetNumberTexts();
    }
}
