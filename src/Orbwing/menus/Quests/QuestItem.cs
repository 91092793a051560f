/*
 * Binds one quest to its row and handles the row's two taps. SetInfo keeps the quest and its
 * panel, then derives the widgets from the quest, with Status 0, 1 and 2 selecting Go, Claim and
 * the claimed mark. Go leads to a page where the player can make progress. Claim pays the reward
 * and writes the new status into the same QuestInfo object SetInfo received, so its other holders
 * see the claim too.
 */
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.Quests;

/// <summary>One daily quest row of the quest tab: reward, description, progress bar, and Go, Claim or the claimed mark.</summary>
public class QuestItem : BaseController
{
    public const string ClaimSound = "Audios/Effect/quest";

    /// <summary>Alpha of a claimed row.</summary>
    public const float ClaimedAlpha = 0.6f;

    public QuestInfo? QuestInfo;
    public Text? TextCoin, TextContent, TextProcess;
    public RectLayout? ImageProcess;
    public Button? ButtonGo, ButtonClaim;
    public SceneObject? Claimed;

    /// <summary>Full width of the bar.</summary>
    public float WProcess = 300f;

    public Image? ImageIcon;
    [NonSerialized] private AchievPanel? _achievPanel;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Empties the bar only while no quest is bound, so a SetInfo call made before the first
        // frame keeps its progress.
        if (ImageProcess is not null && QuestInfo is null) ImageProcess.SizeDelta = new Vector2(0f, ImageProcess.SizeDelta.Y);
        ButtonGo?.AddListener(Go);
        ButtonClaim?.AddListener(Claim);
    }

    /// <summary>Shows a quest.</summary>
    public void SetInfo(QuestInfo questInfo, Sprite? sprite, AchievPanel? achievpanel)
    {
        ArgumentNullException.ThrowIfNull(questInfo);
        QuestInfo = questInfo;
        _achievPanel = achievpanel;
        if (TextCoin is not null) TextCoin.Content = "+" + FormatUtil.FormatMoneyDetail(questInfo.Reward);
        if (TextContent is not null) TextContent.Content = questInfo.GetDes();
        if (TextProcess is not null) TextProcess.Content = Invariant(questInfo.CurrentValue) + "/" + Invariant(questInfo.Value);
        Claimed?.SetActive(questInfo.Status == 2);
        ButtonClaim?.SceneObject.SetActive(questInfo.Status == 1);
        ButtonGo?.SceneObject.SetActive(questInfo.Status == 0);
        if (ImageIcon is not null) ImageIcon.Sprite = sprite;
        // Sets full alpha as well as the dimmed one, so a row that showed a claimed quest recovers
        // when given another.
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = questInfo.Status == 2 ? ClaimedAlpha : 1f;
        BarFill.TweenTo(ImageProcess, WProcess, questInfo.Value > 0 ? questInfo.CurrentValue / (float)questInfo.Value : 0f);
    }

    private void Go()
    {
        if (QuestInfo is null || GameState.MainController is not { } main) return;
        // The three upgrade kinds go to the upgrade page; the rest, endless and ad quests
        // included, open stage selection.
        if (QuestInfo.QuestType is QuestType.UPGRADE_SHIP or QuestType.UPGRADE_TINY or QuestType.UPGRADE_POWER_CORE)
            main.TabOption?.SetFocus(MainController.PageUpgrade);
        else main.SelectStage?.Open();
    }

    private void Claim()
    {
        // Only status 1 pays. The switch to 2 below makes a second tap stop here, so the coins are
        // added once.
        if (QuestInfo is not { Status: 1 } quest) return;
        GameController.DialogManager.StartCoinEffect(Vector2.Zero);
        var profile = Preference.Instance.DataGame.PlayerProfile;
        profile.Coin = Counts.Add(profile.Coin, quest.Reward);
        quest.Status = 2;
        ButtonClaim?.SceneObject.SetActive(false);
        Claimed?.SetActive(true);
        // Comes after the status change, so the panel finds this quest already claimed when it
        // refreshes.
        _achievPanel?.RefeshDailyQuest();
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = ClaimedAlpha;
        GameController.AudioController?.PlayOneShot(ClaimSound);
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
