/*
 * Shows daily quests and achievements and pays the combo chests. Open renews the day if needed,
 * builds quest rows when there are none, refreshes and sorts them, then fills the achievement
 * rows. While the page runs, OnFrame updates the countdown about once a second and rebuilds the
 * rows when the day changes. RefeshDailyQuest derives the chest state in _doneDailyComBo from the
 * claimed quests, and OnCombo relies on it, so it must run after a quest's status changes. Which
 * chests were paid is kept in DataGame, not here.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.Quests;

/// <summary>
/// The quest and achievement page of the main menu's pager: the daily quests with the three combo chests and the
/// countdown to the next reset, and the eight achievements. A new day renews the quests while the page is open.
/// </summary>
public class AchievPanel : GameState
{
    public const string ClaimSound = "Audios/Effect/quest";

    /// <summary>Chest k is reached with more than this many claimed quests.</summary>
    public static readonly int[] ComboThresholds = { 1, 3, 5 };

    /// <summary>The combo bar counts claimed quests out of this many.</summary>
    public const int ComboBarQuests = 6;

    public QuestItem? QuestTemplate;
    public Text? TextTimeReset;
    public RectLayout? QuestContent;
    [NonSerialized] public List<QuestItem> QuestItems = new();
    public AchievItem[] AchieveItems = Array.Empty<AchievItem>();
    /// <summary>
    /// Seconds since the last countdown update, not the time the page has been open.
    /// </summary>
    private float _time;
    [NonSerialized] private CountdownText? resetTime;
    public Button[] ButtonBonusQuests = Array.Empty<Button>();
    public RectLayout? ImageProcessQuest, ImageBackgroundProcess;
    public Tab? AchievTab;
    public SceneObject? VipRequire;
    /// <summary>
    /// Indexed by chest like ComboThresholds and _doneDailyComBo; another chest needs an entry in
    /// all three.
    /// </summary>
    private readonly int[] _rewardCombo = { 5, 10, 20 };
    /// <summary>
    /// Derived state: RefeshDailyQuest recomputes it from the quests, so setting it elsewhere would
    /// not last.
    /// </summary>
    private readonly bool[] _doneDailyComBo = new bool[3];

    private static DataGame Data => Preference.Instance.DataGame;

    /// <summary>Gems of combo chest k.</summary>
    public int ComboReward(int k) => _rewardCombo[k];

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        for (var k = 0; k < ButtonBonusQuests.Length; k++)
        {
            // Each listener needs its own copy, since the loop's k has moved past the last chest
            // by the time of a tap.
            var chest = k;
            ButtonBonusQuests[k]?.AddListener(() => OnCombo(chest));
        }
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
        VipRequire?.SetActive(Data.PlayerProfile.VipRank < 2);
        // The renewal comes before the quest list is read below; otherwise the page would open on
        // yesterday's quests.
        if (DataManager.Instance.NextDay()) DataManager.Instance.InitDaily();
        // Existing rows are reused on later openings. RefeshDailyQuest then updates what they
        // show.
        if (QuestItems.Count == 0) InitQuest(Data.QuestInfos);
        RefeshDailyQuest();
        Sort();
        // Started after Sort, so the rows pop in following the sorted order.
        StartRoutine(StartEffect());
        for (var k = 0; k < AchieveItems.Length && k < Data.AchieveInfos.Length; k++)
        {
            AchieveItems[k].SetInfo(Data.AchieveInfos[k], this);
            // Must follow SetInfo, which can itself turn Status from 0 to 1 on this same object
            // when the count has reached its target. Testing earlier would miss that row.
            if (Data.AchieveInfos[k].Status == 1) AchieveItems[k].Transform.SetAsFirstSibling();
        }
        if (MainController is { } main && AchievTab is not null)
        {
            // Quests win when both warnings are on; with neither, the tab stays as it was.
            if (main.IsDailyQuestWarning) AchievTab.SetFocus(0);
            else if (main.IsAchievementWarning) AchievTab.SetFocus(1);
        }
    }

    public override void OnFrame()
    {
        _time += GameTime.Delta;
        if (_time < 1f) return;
        // Dropping the remainder does no harm to the countdown, because the seconds to midnight
        // are asked for afresh at each update.
        _time = 0f;
        (resetTime ??= new()).Show(TextTimeReset, TextData.RESET_QUEST, DataManager.SecondsToMidnight());
        if (!DataManager.Instance.NextDay()) return;
        DataManager.Instance.InitDaily();
        MainController?.CheckDailyPremium();
        // A new day needs new rows, so they are rebuilt even though the list is not empty.
        // InitDaily has to run first, as the rows are made from its result.
        InitQuest(Data.QuestInfos);
        RefeshDailyQuest();
    }

    /// <summary>Rebuilds the quest rows, one per quest but the video quest.</summary>
    public void InitQuest(List<QuestInfo> questInfos)
    {
        ArgumentNullException.ThrowIfNull(questInfos);
        // A row may already be gone, so it is checked before its object is destroyed.
        foreach (var row in QuestItems)
            if (row.Alive()) row.SceneObject.Destroy();
        // Cleared before the layout check, so without a template or content the list stays empty
        // and the next Open tries again.
        QuestItems.Clear();
        if (QuestTemplate is null || QuestContent is null) return;
        foreach (var quest in questInfos)
        {
            if (quest.QuestType == QuestType.WATCH_ADS) continue;
            var row = Templates.Instantiate(QuestTemplate.SceneObject, QuestContent.Transform, keepWorldPlacement: false);
            // The copy is switched on explicitly, so the template itself may be kept inactive in
            // the layout.
            row.SetActive(true);
            // The template must carry a QuestItem; without one the next line fails on null.
            var item = row.GetComponent<QuestItem>()!;
            item.SetInfo(quest, QuestSprite(quest.QuestType), this);
            QuestItems.Add(item);
        }
    }

    /// <summary>Refreshes the rows, the combo bar and chests, and the main menu's dots.</summary>
    public void RefeshDailyQuest()
    {
        var quests = Data.QuestInfos;
        var claimed = 0;
        for (var j = 0; j < QuestItems.Count && j < quests.Count; j++) QuestItems[j].SetInfo(quests[j], QuestSprite(quests[j].QuestType), this);
        // Status 2 means claimed. A quest that is done but not claimed does not move the bar or
        // the chests.
        foreach (var quest in quests)
            if (quest.Status == 2) claimed++;
        // Capped so that the bar never overfills: 3 claimed gives 3 / 6, half the background's
        // width, and 7 still gives the full width.
        if (ImageBackgroundProcess is not null)
            BarFill.TweenTo(ImageProcessQuest, ImageBackgroundProcess.Size.X, Math.Min(claimed, ComboBarQuests) / (float)ComboBarQuests);
        // Strictly more than the threshold: with 4 claimed, 4 > 1 and 4 > 3 open the first two
        // chests, while 4 > 5 fails for the third. Recomputed from zero, so the flags fall back
        // once a new day has cleared the claims.
        for (var k = 0; k < _doneDailyComBo.Length; k++) _doneDailyComBo[k] = claimed > ComboThresholds[k];
        for (var k = 0; k < ButtonBonusQuests.Length && k < _doneDailyComBo.Length; k++)
        {
            var chest = ButtonBonusQuests[k];
            if (chest is null) continue;
            var group = chest.GetComponent<CanvasGroup>();
            if (!_doneDailyComBo[k])
            {
                if (group is not null) group.Alpha = 0.6f;
                continue;
            }
            if (group is not null) group.Alpha = 1f;
            // This method runs repeatedly, so the old endless pulse is killed and the scale it
            // stopped at is reset. A chest already received then stays still at normal size.
            Tweens.Kill(chest.Transform);
            chest.Transform.LocalScale = Vector2.One;
            if (!Received(k)) chest.Transform.TweenScale(1.2f, 0.3f).SetLoops(-1, LoopKind.Yoyo);
        }
        MainController?.CheckAchievementAndQuest();
    }

    /// <summary>True when combo chest k is reached today.</summary>
    public bool ComboReached(int k) => _doneDailyComBo[k];

    /// <summary>Claimed quests to the end of the list, done ones to the start.</summary>
    public void Sort()
    {
        // Only the sibling order changes, not QuestItems. Claimed rows keep their relative order,
        // while done ones end up reversed, each going in front of the last: A done, B claimed, C
        // done becomes C, A, B.
        foreach (var row in QuestItems)
        {
            if (row.QuestInfo?.Status == 2) row.Transform.SetAsLastSibling();
            else if (row.QuestInfo?.Status == 1) row.Transform.SetAsFirstSibling();
        }
    }

    /// <summary>The quest rows pop in one after another.</summary>
    public IEnumerator StartEffect()
    {
        yield return Wait.EndOfFrame;
        if (QuestContent is null) yield break;
        // Counts only active quest rows, so hidden ones and other children leave no gap in the
        // timing.
        var n = 0;
        foreach (var child in QuestContent.Transform.Children)
        {
            if (child.SceneObject.GetComponent<QuestItem>() is not { } row || !row.SceneObject.ActiveSelf) continue;
            n++;
            var t = row.Transform;
            Tweens.Kill(t);
            t.LocalScale = Vector2.Zero;
            // A claimed row fades in only to its dimmed level; ending at 1 would make it look
            // unclaimed.
            var alpha = row.QuestInfo?.Status == 2 ? QuestItem.ClaimedAlpha : 1f;
            if (row.GetComponent<CanvasGroup>() is { } group)
            {
                Tweens.Kill(group);
                group.Alpha = 0f;
                // Here n * 0.15 is the duration, not a delay: the rows start together and finish
                // in turn, the third after 0.45 s. SetTarget ties the tween to the group, so that
                // the Kill above can find it on the next run.
                Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, n * 0.15f).SetTarget(group);
            }
            t.TweenScale(1f, n * 0.15f).SetEase(Ease.OutBack);
        }
    }

    private void OnCombo(int k)
    {
        // Chests not reached or already paid ignore the tap without a message.
        if (!_doneDailyComBo[k] || Received(k)) return;
        // Marked as received before the gems are added, so a second tap stops at the check above.
        Data.ReceiveDailyCombo[k] = true;
        var chest = ButtonBonusQuests[k].Transform;
        Tweens.Kill(chest);
        chest.LocalScale = Vector2.One;
        GameController.DialogManager.StartGemEffect(Vector2.Zero);
        Data.PlayerProfile.Gem = Counts.Add(Data.PlayerProfile.Gem, _rewardCombo[k]);
        GameController.AudioController?.PlayOneShot(ClaimSound);
        // Redraws the chests and, through its last call, lets the main menu check its warnings
        // again.
        RefeshDailyQuest();
    }

    /// <summary>
    /// An index beyond the saved array counts as not received.
    /// </summary>
    private static bool Received(int k) => k < Data.ReceiveDailyCombo.Length && Data.ReceiveDailyCombo[k];

    /// <summary>
    /// The quest type's numeric value is the index into QuestSprites, so the sprites must follow
    /// the order of the enum. Without a prefab controller there is no icon.
    /// </summary>
    private static Engine.Rendering.Sprite? QuestSprite(QuestType type) =>
        GameController.PrefabController is { } factory ? Home.At(factory.QuestSprites, (int)type) : null;
}
