using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Menus.Start;

/// <summary>The endless start panel: the current kill mission with its reward and claim, the best run, boosters and Play.</summary>
public class StartGameEndless : GameState
{
    public const string ClaimSound = "Audios/Effect/quest";

    public BoosterItem[] ButtonBoosters = Array.Empty<BoosterItem>();
    public Button? ButtonBack, ButtonPlay;
    public Text? TextBooster, TextLevel;
    public Image? ImageAvatar;
    public Text? TextBest, TextMissionDes, TextReward;
    public Button? ButtonClaim;
    public SceneObject? ButtonClaimD;
    public RectLayout? ImageProgress, ImageProgressBackground;
    public Text? TextProgress;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonBack?.AddListener(BackToMap);
        ButtonPlay?.AddListener(Play);
        ButtonClaim?.AddListener(Claim);
        BoosterRow.Wire(ButtonBoosters, TextBooster);
    }

    /// <summary>
    /// Opens the panel after an endless run and credits the run's kills to the mission and the best, once: only this
    /// path credits, so opening the panel later (say after leaving an endless run through the pause's Home) adds nothing.
    /// </summary>
    public void OpenAfterRun()
    {
        var match = DataManager.Instance.MatchData;
        if (match.IsEndless)
        {
            Data.EnermyKillInLevel = Counts.Add(Data.EnermyKillInLevel, match.EnemyDestroy);
            Data.BestKillEnemy = Math.Max(Data.BestKillEnemy, match.EnemyDestroy);
        }
        Open();
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(false);
        SetInfo();
        BoosterRow.Reset(ButtonBoosters, TextBooster);
        if (ImageAvatar is not null && GameController.PrefabController is { } factory)
            ImageAvatar.Sprite = Home.At(factory.SpriteCharacters, DataManager.Instance.CurrentShip) ?? ImageAvatar.Sprite;
    }

    /// <summary>Shows the current mission, the best run and the progress toward the mission.</summary>
    public void SetInfo()
    {
        var need = DataManager.GetMissionEndless(Data.MissionLevel);
        var reward = DataManager.GetRewardEndless(Data.MissionLevel);
        if (TextLevel is not null) TextLevel.Content = Format(TextData.MISSION_LEVEL, Data.MissionLevel + 1);
        if (TextMissionDes is not null) TextMissionDes.Content = Format(TextData.QUEST_DES[(int)QuestType.KILL_ENEMY], need);
        if (TextBest is not null) TextBest.Content = Format(TextData.BEST_SCORE, Data.BestKillEnemy);
        if (TextProgress is not null) TextProgress.Content = Invariant(Data.EnermyKillInLevel) + "/" + Invariant(need);
        if (TextReward is not null) TextReward.Content = FormatUtil.FormatMoneyDetail(reward);
        var progress = Math.Min(Data.EnermyKillInLevel / (float)need, 1f);
        if (ImageProgressBackground is not null) BarFill.TweenTo(ImageProgress, ImageProgressBackground.Size.X, progress);
        ButtonClaim?.SceneObject.SetActive(progress >= 1f);
        ButtonClaimD?.SetActive(progress < 1f);
    }

    /// <summary>Pays the mission's coins and moves to the next mission; kills beyond the need are not carried over.</summary>
    public void Claim()
    {
        if (Data.EnermyKillInLevel < DataManager.GetMissionEndless(Data.MissionLevel)) return;
        GameController.DialogManager.StartCoinEffect(Vector2.Zero);
        Data.PlayerProfile.Coin = Counts.Add(Data.PlayerProfile.Coin, DataManager.GetRewardEndless(Data.MissionLevel));
        Data.MissionLevel += 1;
        Data.EnermyKillInLevel = 0;
        GameController.AudioController?.PlayOneShot(ClaimSound);
        SetInfo();
    }

    /// <summary>Shows a booster's description.</summary>
    public void SetBoosterText(int id) => BoosterRow.SetBoosterText(TextBooster, id);

    public override void Play()
    {
        DataManager.Instance.MatchData.IsEndless = true;
        base.Play();
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
