using System.Collections;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle;

public partial class PlayController
{
    public const string VictorySound = "Audios/Effect/victory", DefeatSound = "Audios/Effect/defeat";

    /// <summary>The ship was lost: the tutorial's closing talk, a revive offer, or the defeat.</summary>
    public void GameOver()
    {
        if (Data.IsFirstTimeOpen)
        {
            GameStatus = Game_Status.GAMEOVER;
            PlayerTalk(TextData.GUIDE3, true, true);
            return;
        }
        if (Data.TutorialInfo.FirstUpgrade || NumSecondChance <= 0) StartRoutine(_GameOver());
        else StartRoutine(_SecondChance());
    }

    // The victory's steps, its pause and its report, made as the battle opens (see PrepareEnd), and the mode and stage
    // the report was laid out for.
    [NonSerialized] private IEnumerator? victoryAhead;
    [NonSerialized] private VariableWait? endPause;
    [NonSerialized] private Orbwing.Foundation.Services.AnalyticsController.PreparedEvent? winReport;
    [NonSerialized] private (int Mode, int Stage) winReportFor;

    /// <summary>Sound clips of the boss and of the end sequences, loaded as the battle opens rather than when first played.</summary>
    private static readonly string[] endSounds = [VictorySound, DefeatSound, LevelController.BossWarningSound, Boss.DeathSound];

    /// <summary>Has what the end of the battle plays and reports made ahead, so that the victory allocates nothing.</summary>
    private void PrepareEnd()
    {
        if (Orbwing.Foundation.Root.GameController.AudioController is { } audio)
            foreach (var sound in endSounds) audio.CheckClipExist(sound);
        victoryAhead ??= _Victory();
        endPause ??= new VariableWait();
        if (Match.IsEndless || Orbwing.Foundation.Root.GameController.AnalyticsController is not { } analytics) return;
        winReportFor = (Match.ModeGame, Data.CurrentStage);
        winReport = analytics.Prepare("win_game_" + ModeName(Match.ModeGame), "stage", StageNumber);
    }

    /// <summary>The last enemy fell: the victory sequence, once.</summary>
    public void Victory()
    {
        if (GameStatus != Game_Status.PLAYING) return;
        Victories++;
        RunRoutine(MadeAhead.Take(ref victoryAhead) ?? _Victory());
    }

    private IEnumerator _SecondChance()
    {
        GameStatus = Game_Status.WAIT;
        yield return Wait.Seconds(1.5f);
        if (!OfferSecondChance())
        {
            yield return _GameOver();
            yield break;
        }
        GameTime.Scale = 0f;
        GameStatus = Game_Status.PAUSE;
    }

    /// <summary>Shows the revive offer; false when there is no dialog layer, and the defeat follows.</summary>
    protected virtual bool OfferSecondChance()
    {
        var dialogs = Orbwing.Foundation.Root.GameController.DialogManager;
        if (dialogs is null) return false;
        dialogs.DialogSecondChance.Show();
        return true;
    }

    /// <summary>The revive: the group back at full hit points and power level 3, a count-down, a shield and a clear wave.</summary>
    public void SecondChance()
    {
        NumSecondChance--;
        var player = Player;
        if (player is null) return;
        player.SceneObject.SetActive(true);
        var ship = player.MainFighter;
        if (ship is not null)
        {
            ship.CurrentHearth = ship.MaxHearth;
            ship.IsDead = false;
            ship.IsShoot = true;
            ship.SetCurrentBooster(3);
            ship.HpBar?.Hide();
        }
        UIPlay?.UIHPBar?.SetHPPercent(100f);
        UIPlay?.UIHPBar?.SetBoostNum(3);
        Resume(true);
        player.Shield?.ActiveShield();
        player.ActiveClearEnemy();
        Orbwing.Foundation.Root.GameController.AnalyticsController?.LogEvent("use_second_change", "stage", StageNumber);
    }

    private IEnumerator _GameOver()
    {
        GameTime.Scale = 1f;
        if (!Match.IsEndless) LevelController?.StopAllRoutines();
        GameStatus = Game_Status.WAIT;
        Orbwing.Foundation.Root.GameController.AudioController?.StopBackgroundMusic(BattleMusic);
        yield return Wait.Seconds(1f);
        UIPlay?.ShowDefeat();
        GameStatus = Game_Status.GAMEOVER;
        Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(DefeatSound);
        yield return Wait.Seconds(2f);
        ReCaculCoin();
        if (Match.IsEndless)
        {
            ShowEndlessResult();
            yield break;
        }
        Orbwing.Foundation.Root.GameController.AnalyticsController?.LogEvent("lose_game_" + ModeName(Match.ModeGame), "stage", StageNumber);
        var screens = Orbwing.Foundation.Root.GameController.ScreenManager;
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GameDefeat?.Open());
    }

    private IEnumerator _Victory()
    {
        var pause = endPause ??= new VariableWait();
        if (!Match.IsEndless) LevelController?.StopAllRoutines();
        if (Player?.MainFighter is { } ship) ship.IsShoot = false;
        GameStatus = Game_Status.WAIT;
        GameTime.Scale = 1f;
        UIPlay?.HideSkillButton();
        yield return pause.For(1.5f);
        Orbwing.Foundation.Root.GameController.AudioController?.StopBackgroundMusic(BattleMusic);
        yield return pause.For(1f);
        GameStatus = Game_Status.GAMEOVER;
        Player?.MainFighter?.OnWin();
        Match.IsWin = true;
        Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(VictorySound);
        if (Orbwing.Foundation.Root.GameController.AnalyticsController is { } analytics)
        {
            if (winReport is { } report && winReportFor == (Match.ModeGame, Data.CurrentStage)) analytics.LogPrepared(report);
            else analytics.LogEvent("win_game_" + ModeName(Match.ModeGame), "stage", StageNumber);
        }
        yield return pause.For(1.5f);
        ReCaculCoin();
        ShowVictory();
    }

    /// <summary>Shows the victory dialog; without a dialog layer the menus open at once with the victory panel.</summary>
    protected virtual void ShowVictory()
    {
        if (Orbwing.Foundation.Root.GameController.DialogManager is { } dialogs)
        {
            dialogs.DialogVictory.Show();
            return;
        }
        var screens = Orbwing.Foundation.Root.GameController.ScreenManager;
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GameVictory?.Open());
    }

    /// <summary>Shows the endless result; without a dialog layer the menus open at once.</summary>
    protected virtual void ShowEndlessResult()
    {
        if (Orbwing.Foundation.Root.GameController.DialogManager is { } dialogs) dialogs.DialogGameOver.Show();
        else Orbwing.Foundation.Root.GameController.ScreenManager?.OpenStage(ScreenManager.GAME_SCENE.MAIN);
    }

    /// <summary>The coin recount: 5 % per step of the stage and mode (or of the best ship level in endless), then the gold card.</summary>
    public void ReCaculCoin()
    {
        var rules = DataManager.Instance;
        float factor = Match.IsEndless ? rules.MaxShipLevel : Data.CurrentStage + 10 * rules.CurrentModeGame;
        Match.CoinColect += Match.CoinColect * factor * 0.05f;
        Match.CoinColect += Match.CoinColect * rules.GetTotalBuffCard(CardType.GOLD_POWER) / 100f;
    }
}
