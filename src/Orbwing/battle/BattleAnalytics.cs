using System.Globalization;
using Orbwing.Foundation;
using Orbwing.Foundation.Services;

namespace Orbwing.Battle;

/// <summary>
/// The analytics events of a battle. A stage's start, win and loss carry its mode in their name (start_game_normal);
/// every stage event carries the one-based stage number.
/// </summary>
internal static class BattleAnalytics
{
    public static void Started(AnalyticsController? analytics, bool endless, int mode, int stage)
    {
        if (endless) analytics?.LogEvent("start_game_endless");
        else analytics?.LogEvent("start_game_" + ModeName(mode), "stage", StageNumber(stage));
    }

    public static void Won(AnalyticsController? analytics, int mode, int stage) =>
        analytics?.LogEvent("win_game_" + ModeName(mode), "stage", StageNumber(stage));

    /// <summary>The win event laid out ahead, so that logging it at the victory allocates nothing.</summary>
    public static AnalyticsController.PreparedEvent PrepareWon(AnalyticsController analytics, int mode, int stage) =>
        analytics.Prepare("win_game_" + ModeName(mode), "stage", StageNumber(stage));

    public static void Lost(AnalyticsController? analytics, int mode, int stage) =>
        analytics?.LogEvent("lose_game_" + ModeName(mode), "stage", StageNumber(stage));

    public static void Revived(AnalyticsController? analytics, int stage) =>
        analytics?.LogEvent("use_second_change", "stage", StageNumber(stage));

    public static void TutorialFinished(AnalyticsController? analytics) => analytics?.LogEvent("finish_stage_tutorial");

    private static string ModeName(int mode) => TextData.MODE_GAME[Math.Clamp(mode, 0, TextData.MODE_GAME.Length - 1)].ToLowerInvariant();

    private static string StageNumber(int stage) => (stage + 1).ToString(CultureInfo.InvariantCulture);
}
