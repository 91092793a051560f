using System.Collections;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;

namespace Orbwing;

/// <summary>The talks of the battle: the guide's talks of the tutorial battle and the one-time tips that hold the battle.</summary>
public partial class PlayController
{
    /// <summary>Seconds before a talk shows, and how long it stays.</summary>
    public const float TalkDelay = 1f, TalkTime = 5f;

    /// <summary>Seconds before a one-time tip holds the battle.</summary>
    public const float TipDelay = 0.5f;

    /// <summary>Seconds between the end of the closing talk and the switch to the menus.</summary>
    public const float TutorialEndWait = 0.1f;

    // A tip between its call and its hiding: its half-second lead-in counts, so that two tips never overlap.
    [NonSerialized] private Tween? tip;
    [NonSerialized] private bool tipHolds;

    private static DialogPlayerSaid? TalkDialog => GameController.DialogManager?.DialogPlayerSaid;

    /// <summary>True while a talk is up or a one-time tip is about to show.</summary>
    public virtual bool IsTalkShowing => tip is { IsActive: true } || (TalkDialog?.IsShown ?? false);

    /// <summary>The guide's talk: after 1 s it shows for 5 s; a closing talk (<paramref name="isEnd"/>) then ends the tutorial battle.</summary>
    public void PlayerTalk(string text, bool isEnd, bool isBlur) => StartRoutine(_PlayerTalk(text, isEnd, isBlur));

    /// <summary>The guide's talk on scaled time; a closing talk clears the first-run flag and opens the menus.</summary>
    public IEnumerator _PlayerTalk(string text, bool isEnd, bool isBlur)
    {
        yield return Wait.Seconds(TalkDelay);
        TalkDialog?.Show(text, isNPC: true, isEnd, isBlur);
        yield return Wait.Seconds(TalkTime);
        TalkDialog?.Hide();
        if (!isEnd) yield break;
        GameController.AnalyticsController?.LogEvent("finish_stage_tutorial");
        yield return Wait.Seconds(TutorialEndWait);
        Preference.Instance.DataGame.IsFirstTimeOpen = false;
        GameController.ScreenManager?.OpenStage(ScreenManager.GAME_SCENE.MAIN);
    }

    /// <summary>
    /// A one-time tip of the pilot that holds the battle at time scale 0 for 5 s of real time. It is dropped when, by
    /// the time it would show, the battle has stopped running or a dialog is up, and it resumes the battle only when the
    /// battle is still held by this tip.
    /// </summary>
    public virtual void PlayTutorial(string text)
    {
        tip?.Kill();
        tipHolds = false;
        tip = Tweens.Sequence()
            .AppendInterval(TipDelay)
            .AppendCallback(() =>
            {
                var dialogs = GameController.DialogManager;
                if (GameStatus != Game_Status.PLAYING || dialogs is null || dialogs.GetNumberActiveDialog() > 0)
                {
                    tip?.Kill();
                    return;
                }
                GameTime.Scale = 0f;
                GameStatus = Game_Status.PAUSE;
                tipHolds = true;
                dialogs.DialogPlayerSaid.Show(text, isNPC: false, isEnd: false, isBlur: true);
            })
            .AppendInterval(TalkTime)
            .AppendCallback(() =>
            {
                TalkDialog?.Hide();
                if (tipHolds && GameStatus == Game_Status.PAUSE) Resume(false);
                tipHolds = false;
            })
            .SetUnscaled()
            .SetTarget(this);
    }
}
