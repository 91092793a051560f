using System.Collections;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle;

/// <summary>
/// The pilot's talks in a battle and the one-time tips. A talk shows a second after it is asked for and stays 5 s, or
/// until a longer line is written out and read; a closing talk then ends the tutorial and opens the menus. A tip holds
/// the battle at time scale 0 for 5 s of real time; it is dropped when, by the time it would show, the battle has left
/// play or a dialog is up, and it resumes only a battle that it paused itself.
/// </summary>
internal sealed class BattleTalks
{
    private readonly PlayController battle;
    private Tween? tip;
    private bool pausedByTip;

    public BattleTalks(PlayController battle) => this.battle = battle;

    private static DialogPlayerSaid? Dialog => GameController.DialogManager?.DialogPlayerSaid;

    /// <summary>True while a talk is up or a tip is in its lead-in, so that two tips never overlap.</summary>
    public bool IsShowing => tip is { IsActive: true } || (Dialog?.IsShown ?? false);

    /// <summary>The talk, run as a timed routine of the battle on scaled time.</summary>
    public static IEnumerator Talk(string text, bool isEnd, bool isBlur)
    {
        yield return Wait.Seconds(PlayController.TalkDelay);
        Dialog?.Show(text, isNPC: true, isEnd, isBlur);
        yield return Wait.Seconds(PlayController.TalkTime);
        if (Dialog is { } dialog && dialog.IsWriting(text))
        {
            // The typewriter keeps its own pace whatever the time scale, so the reading time after it is real time too.
            yield return Wait.Until(() => !dialog.IsWriting(text));
            yield return Wait.RealSeconds(PlayController.TalkReadTime);
        }
        Dialog?.Hide();
        if (!isEnd) yield break;
        BattleAnalytics.TutorialFinished(GameController.AnalyticsController);
        yield return Wait.Seconds(PlayController.TutorialEndWait);
        Preference.Instance.DataGame.IsFirstTimeOpen = false;
        GameController.ScreenManager?.OpenStage(ScreenManager.GAME_SCENE.MAIN);
    }

    /// <summary>Starts a tip, replacing one still in its lead-in.</summary>
    public void Tip(string text)
    {
        tip?.Kill();
        pausedByTip = false;
        tip = Tweens.Sequence()
            .AppendInterval(PlayController.TipDelay)
            .AppendCallback(() =>
            {
                var dialogs = GameController.DialogManager;
                if (battle.GameStatus != PlayController.Game_Status.PLAYING || dialogs is null || dialogs.GetNumberActiveDialog() > 0)
                {
                    tip?.Kill();
                    return;
                }
                GameTime.Scale = 0f;
                battle.GameStatus = PlayController.Game_Status.PAUSE;
                pausedByTip = true;
                dialogs.DialogPlayerSaid.Show(text, isNPC: false, isEnd: false, isBlur: true);
            })
            .AppendInterval(PlayController.TalkTime)
            .AppendCallback(() =>
            {
                if (!pausedByTip) return;
                pausedByTip = false;
                Dialog?.Hide();
                if (battle.GameStatus == PlayController.Game_Status.PAUSE) battle.Resume(false);
            })
            .SetUnscaled()
            .SetTarget(battle);
    }
}
