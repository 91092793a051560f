using System.Globalization;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Services;

/// <summary>The analytics entry the battle and menus report events to. No back-end is attached: reports are logged and end here.</summary>
public class AnalyticsController : BaseController
{
    public static string WATCH_ADS = "watch_ads";
    public static string WATCH_ADS_TYPE = "type";
    public static string WIN_GAME = "win_game";
    public static string LOSE_GAME = "lose_game";
    public static string STAR_GAME_NORMAL = "start_game";
    public static string STAR_GAME_ENDLESS = "start_game_endless";
    public static string USE_SECOND_CHANGE = "use_second_change";
    public static string LEVEL = "level";
    public static string MODE = "mode";

    private readonly List<string> reported = new();

    /// <summary>Event names reported so far, with their parameter when there was one ("name:param=value").</summary>
    public IReadOnlyList<string> Reported => reported;

    /// <summary>Reports an event without parameters.</summary>
    public void LogEvent(string eventName) => FBLogEvent(eventName, null, 0f);

    /// <summary>Reports an event with one number parameter.</summary>
    public void LogEvent(string eventName, string paramName, float paramValue) => FBLogEvent(eventName, paramName, paramValue);

    /// <summary>Reports an event whose name gets "_" and the value appended.</summary>
    public void LogEvent(string eventName, string paramName, string paramValue) => FBLogEvent(eventName + "_" + paramValue, null, 0f);

    /// <summary>
    /// An event of the string form of <see cref="LogEvent(string, string, string)"/> laid out ahead (while a battle
    /// opens, for one it may end with), so that <see cref="LogPrepared"/> reports it allocating nothing.
    /// </summary>
    public PreparedEvent Prepare(string eventName, string paramName, string paramValue)
    {
        var line = eventName + "_" + paramValue;
        ArgumentException.ThrowIfNullOrEmpty(line);
        reported.EnsureCapacity(reported.Count + 8);
        return new PreparedEvent(line, "Analytics " + line);
    }

    /// <summary>Reports an event laid out by <see cref="Prepare"/>, as its string form would.</summary>
    public void LogPrepared(PreparedEvent report)
    {
        ArgumentNullException.ThrowIfNull(report);
        try
        {
            reported.Add(report.Line);
            Log.Info(report.LogText);
        }
        catch (Exception e) { Log.Error("Analytics report failed: " + e.Message); }
    }

    /// <summary>A report laid out ahead: the line it records and the text it logs.</summary>
    public sealed record PreparedEvent(string Line, string LogText);

    /// <summary>Reports a purchase with the parameter "product_id".</summary>
    public void LogEventPurchase(string productID, int value) =>
        Report(() => Record("purchase", new Dictionary<string, object> { ["product_id"] = productID, ["value"] = value }));

    /// <summary>The common end of the reports; with a parameter name it builds the parameter map. Nothing leaves the program.</summary>
    public void FBLogEvent(string eventName, string? paramName, float paramValue) => Report(() =>
    {
        var parameters = string.IsNullOrEmpty(paramName) ? null : new Dictionary<string, object> { [paramName] = paramValue };
        Record(eventName, parameters);
    });

    private void Record(string eventName, Dictionary<string, object>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var line = parameters is null
            ? eventName
            : eventName + ":" + string.Join(",", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
        reported.Add(line);
        Log.Info("Analytics " + line);
    }

    private static void Report(Action report)
    {
        try { report(); }
        catch (Exception e) { Log.Error("Analytics report failed: " + e.Message); }
    }
}
