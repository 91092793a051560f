using System.Collections;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Services;

namespace Orbwing.Battle;

/// <summary>
/// How a battle ends: the victory and defeat sequences, the revive offer in between and the revive itself, and the
/// coin recount that both endings apply before their result. Their waits run on scaled time and decide when the battle
/// stops, which sounds and banners come and which dialog or scene follows; the run is credited later, by the results.
/// </summary>
internal sealed class BattleEnding
{
    public const string VictorySound = "Audios/Effect/victory", DefeatSound = "Audios/Effect/defeat";

    /// <summary>Sound clips of the boss and of the end sequences, loaded as the battle opens rather than when first played.</summary>
    private static readonly string[] endSounds = [VictorySound, DefeatSound, LevelController.BossWarningSound, Boss.DeathSound];

    private readonly PlayController battle;

    // The victory's steps, its pause and its report, made as the battle opens, and the mode and stage the report was
    // laid out for.
    private IEnumerator? victoryAhead;
    private VariableWait? pause;
    private AnalyticsController.PreparedEvent? winReport;
    private (int Mode, int Stage) winReportFor;

    public BattleEnding(PlayController battle) => this.battle = battle;

    /// <summary>Makes what the end of the battle plays and reports ahead, as the battle opens, so that the victory allocates nothing.</summary>
    public void Prepare()
    {
        if (GameController.AudioController is { } audio)
            foreach (var sound in endSounds) audio.CheckClipExist(sound);
        victoryAhead ??= Victory();
        pause ??= new VariableWait();
        if (Match.IsEndless || GameController.AnalyticsController is not { } analytics) return;
        winReportFor = (Match.ModeGame, Data.CurrentStage);
        winReport = BattleAnalytics.PrepareWon(analytics, Match.ModeGame, Data.CurrentStage);
    }

    /// <summary>The victory's steps: the ones made as the battle opened (once), else new ones.</summary>
    public IEnumerator TakeVictory() => MadeAhead.Take(ref victoryAhead) ?? Victory();

    private static DataGame Data => Preference.Instance.DataGame;

    private static MatchData Match => DataManager.Instance.MatchData;

    /// <summary>The revive offer, 1.5 s after the loss; without a dialog layer the defeat follows instead.</summary>
    public IEnumerator OfferSecondChance()
    {
        battle.GameStatus = PlayController.Game_Status.WAIT;
        yield return Wait.Seconds(1.5f);
        if (GameController.DialogManager is not { } dialogs)
        {
            yield return Defeat();
            yield break;
        }
        dialogs.DialogSecondChance.Show();
        GameTime.Scale = 0f;
        battle.GameStatus = PlayController.Game_Status.PAUSE;
    }

    /// <summary>The revive: the group back at full hit points and power level 3, a count-down, a shield and a clear wave.</summary>
    public void Revive()
    {
        battle.NumSecondChance--;
        var player = battle.Player;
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
        var hud = battle.UIPlay;
        hud?.UIHPBar?.SetHPPercent(100f);
        hud?.UIHPBar?.SetBoostNum(3);
        battle.Resume(true);
        player.Shield?.ActiveShield();
        player.ActiveClearEnemy();
        BattleAnalytics.Revived(GameController.AnalyticsController, Data.CurrentStage);
    }

    /// <summary>The defeat: the course stops, the banner and its sound, the recount, then the endless result or the defeat panel in the menus.</summary>
    public IEnumerator Defeat()
    {
        GameTime.Scale = 1f;
        if (!Match.IsEndless) battle.LevelController?.StopAllRoutines();
        battle.GameStatus = PlayController.Game_Status.WAIT;
        GameController.AudioController?.StopBackgroundMusic(PlayController.BattleMusic);
        yield return Wait.Seconds(1f);
        battle.UIPlay?.ShowDefeat();
        battle.GameStatus = PlayController.Game_Status.GAMEOVER;
        GameController.AudioController?.PlayOneShot(DefeatSound);
        yield return Wait.Seconds(2f);
        battle.ReCaculCoin();
        if (Match.IsEndless)
        {
            ShowEndlessResult();
            yield break;
        }
        BattleAnalytics.Lost(GameController.AnalyticsController, Match.ModeGame, Data.CurrentStage);
        OpenDefeatPanel();
    }

    /// <summary>The victory: the course and the guns stop, the music fades, the ship flies out with the victory sound, the recount, then the victory dialog.</summary>
    public IEnumerator Victory()
    {
        if (!Match.IsEndless) battle.LevelController?.StopAllRoutines();
        if (battle.Player?.MainFighter is { } ship) ship.IsShoot = false;
        battle.GameStatus = PlayController.Game_Status.WAIT;
        GameTime.Scale = 1f;
        battle.UIPlay?.HideSkillButton();
        var wait = pause ??= new VariableWait();
        yield return wait.For(1.5f);
        GameController.AudioController?.StopBackgroundMusic(PlayController.BattleMusic);
        yield return wait.For(1f);
        battle.GameStatus = PlayController.Game_Status.GAMEOVER;
        battle.Player?.MainFighter?.OnWin();
        Match.IsWin = true;
        GameController.AudioController?.PlayOneShot(VictorySound);
        if (GameController.AnalyticsController is { } analytics)
        {
            if (winReport is { } report && winReportFor == (Match.ModeGame, Data.CurrentStage)) analytics.LogPrepared(report);
            else BattleAnalytics.Won(analytics, Match.ModeGame, Data.CurrentStage);
        }
        yield return wait.For(1.5f);
        battle.ReCaculCoin();
        ShowVictory();
    }

    /// <summary>
    /// The coin recount: 5 % per step of the factor (the stage index plus 10 per mode, or the best main-ship level in
    /// endless), then the GOLD POWER cards' percentage on the raised amount.
    /// </summary>
    public static void RecountCoins(MatchData match, int stage, DataManager rules)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(rules);
        float factor = match.IsEndless ? rules.MaxShipLevel : stage + 10 * rules.CurrentModeGame;
        match.CoinColect += match.CoinColect * factor * 0.05f;
        match.CoinColect += match.CoinColect * rules.GetTotalBuffCard(CardType.GOLD_POWER) / 100f;
    }

    /// <summary>Shows the victory dialog; without a dialog layer the menus open at once with the victory panel.</summary>
    private static void ShowVictory()
    {
        if (GameController.DialogManager is { } dialogs)
        {
            dialogs.DialogVictory.Show();
            return;
        }
        OpenVictoryPanel();
    }

    /// <summary>Opens the menus with the defeat panel, which applies the lost stage's run.</summary>
    public static void OpenDefeatPanel()
    {
        var screens = GameController.ScreenManager;
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GameDefeat?.Open());
    }

    /// <summary>Opens the menus with the victory panel, which applies the won stage's run.</summary>
    public static void OpenVictoryPanel()
    {
        var screens = GameController.ScreenManager;
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GameVictory?.Open());
    }

    /// <summary>Shows the endless result; without a dialog layer the menus open at once.</summary>
    private static void ShowEndlessResult()
    {
        if (GameController.DialogManager is { } dialogs) dialogs.DialogGameOver.Show();
        else GameController.ScreenManager?.OpenStage(ScreenManager.GAME_SCENE.MAIN);
    }
}
