using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Map;
using Orbwing.Menus.Missions;
using Orbwing.Menus.Quests;

namespace Orbwing.Battle.Results;

/// <summary>
/// The victory panel of the main scene, opened by the scene switch after a won stage: it applies the run to quests and
/// achievements, judges the stage's three missions (new ones pay coins and a star), doubles the coins with the COIN
/// booster and credits them, then counts up coins and score.
/// </summary>
public class GameVictory : GameState
{
    public Button? ButtonBack;

    /// <summary>On this panel the next-stage button.</summary>
    public Button? ButtonUpgrade;

    public Text? TextGoldCollect, TextLevel, TextMode, TextScore;
    public MissionItem[] MissionItems = Array.Empty<MissionItem>();
    public QuestInPopup[] QuestInPopups = Array.Empty<QuestInPopup>();
    public Image? ImageModeGame;
    public Sprite?[] SpritesModeGame = Array.Empty<Sprite?>();
    public SceneObject? TextX2Coin;

    /// <summary>Coins credited by the last opening.</summary>
    public int CreditedCoins { get; private set; }

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonBack?.AddListener(BackToMap);
        ButtonUpgrade?.AddListener(NextStage);
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(false);
        var data = DataManager.Instance;
        var match = data.MatchData;
        var quests = data.UpdateAndGet3QuestInfosAfterPlay();
        data.UpdateAchieveAfterPlay();
        MainController?.CheckAchievementAndQuest();

        var mode = data.CurrentModeGame;
        var stage = Data.ListStages[Math.Clamp(Data.CurrentStage, 0, Data.ListStages.Length - 1)];
        bool[] done = { true, match.EnemyDestroy == match.TotalEnemy, match.IsUndamaged };
        var earned = 0;
        for (var i = 0; i < MissionItems.Length && i < done.Length; i++)
        {
            var row = MissionItems[i];
            row.SetCoin(DataManager.GetMissionReward(Data.CurrentStage, mode));
            var status = stage.MissionsStatus[i + 3 * mode];
            row.SetDone(done[i] || status.IsComplete);
            if (!done[i] || status.IsComplete) continue;
            match.CoinColect += row.Coin;
            FlyStar(i, earned * 0.2f);
            status.IsComplete = true;
            Data.StarColect = Counts.Add(Data.StarColect, 1);
            earned++;
        }
        ShowQuests(QuestInPopups, quests);
        CreditedCoins = CreditCoins(TextX2Coin);
        ShowHeader(TextLevel, TextMode, ImageModeGame, SpritesModeGame, TextScore);
        CountUp(TextGoldCollect, TextScore, CreditedCoins);
    }

    /// <summary>Goes on to the next stage when the stars meet its requirement; the last stage stays the last.</summary>
    public void NextStage()
    {
        var target = Math.Min(Data.MaxStage - 1, Data.CurrentStage + 1);
        var require = Data.ListStages[target].StarRequire;
        if (DataManager.Instance.CountStars >= require)
        {
            Close();
            Data.CurrentStage = target;
            MainController?.SelectStage?.Open();
        }
        else GameController.DialogManager.Toast.Show(SelectStage.Format(TextData.STAR_REQUIRE, require));
    }

    private static void FlyStar(int mission, float delay)
    {
        var manager = GameController.DialogManager;
        var anchor = mission switch { 0 => manager.pos5, 1 => manager.pos6, _ => manager.pos7 };
        if (anchor?.GetComponent<RectLayout>() is { } target) GameController.PrefabController?.StartStarEffect(target, delay);
    }

    /// <summary>Shows the quests a result brought, row by row.</summary>
    internal static void ShowQuests(QuestInPopup[] rows, List<QuestInfo> quests)
    {
        for (var i = 0; i < quests.Count && i < rows.Length; i++) rows[i].SetInfo(quests[i]);
    }

    /// <summary>Doubles the run's coins when the COIN booster was chosen and credits their whole part.</summary>
    internal static int CreditCoins(SceneObject? x2Mark)
    {
        var data = DataManager.Instance;
        var match = data.MatchData;
        var doubled = data.ListBoosters[(int)BoosterType.COIN];
        x2Mark?.SetActive(doubled);
        if (doubled) match.CoinColect *= 2f;
        var credited = (int)Math.Clamp(MathF.Floor(match.CoinColect), 0f, int.MaxValue);
        Data.PlayerProfile.Coin = Counts.Add(Data.PlayerProfile.Coin, credited);
        return credited;
    }

    /// <summary>Level, mode name and picture, and a score of 0 until it counts up.</summary>
    internal static void ShowHeader(Text? level, Text? modeText, Image? modeImage, Sprite?[] modeSprites, Text? score)
    {
        var mode = Math.Clamp(DataManager.Instance.CurrentModeGame, 0, TextData.MODE_GAME.Length - 1);
        if (level is not null) level.Content = "LEVEL " + (Data.CurrentStage + 1).ToString(CultureInfo.InvariantCulture);
        if (modeText is not null) modeText.Content = TextData.MODE_GAME[mode];
        if (modeImage is not null && mode < modeSprites.Length) modeImage.Sprite = modeSprites[mode];
        if (score is not null) score.Content = "0";
    }

    /// <summary>Counts the coins up at once and the score after half a second.</summary>
    internal static void CountUp(Text? coins, Text? score, int credited)
    {
        if (coins is not null)
        {
            coins.Content = "0";
            TweenNumber(0, credited, coins, 0.5f, "", 0f);
        }
        if (score is not null) TweenNumber(0, DataManager.Instance.MatchData.Score, score, 0.5f, "", 0.5f);
    }
}
