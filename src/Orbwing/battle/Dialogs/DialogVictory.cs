using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>The victory dialog: share of enemies destroyed, score and time count up; Next credits the run in the menus.</summary>
public class DialogVictory : Popup
{
    public Button? ButtonNext;
    public Image? ImageEff;
    public Text? TextPercentDestroy, TextScore, TextTime;
    public Image? ImageGirl;

    public override void OnFirstFrame() => ButtonNext?.AddListener(() =>
    {
        Hide();
        var screens = Orbwing.GameController.ScreenManager;
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GameVictory?.Open());
    });

    public override void Show()
    {
        base.Show();
        if (TextPercentDestroy is not null) TextPercentDestroy.Content = "0%";
        if (TextScore is not null) TextScore.Content = "0";
        if (TextTime is not null) TextTime.Content = "00:00";
        BattleDialogs.ShowPilot(ImageGirl);
    }

    /// <summary>The share of enemies destroyed, in whole percent (0 for a stage without enemies).</summary>
    public static int PercentDestroyed(MatchData match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return match.TotalEnemy == 0 ? 0 : match.EnemyDestroy * 100 / match.TotalEnemy;
    }

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        var match = DataManager.Instance.MatchData;
        if (TextPercentDestroy is not null) TweenNumber(0, PercentDestroyed(match), TextPercentDestroy, 0.5f, "%", 0f);
        if (TextScore is not null) TweenNumber(0, match.Score, TextScore, 0.5f, "", 0.25f);
        if (TextTime is not null) TweenTime(0, (int)match.TimePlay, TextTime, 0.5f, 0.5f);
    }
}
