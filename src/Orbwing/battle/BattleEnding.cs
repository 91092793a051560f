using System.Collections;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle;

/// <summary>
/// How a battle ends: the victory and defeat sequences, the revive offer in between and the revive itself, and the
/// coin recount that both endings apply before their result. Their waits run on scaled time and decide when the battle
/// stops, which sounds and banners come and which dialog or scene follows; the run is credited later, by the results.
/// </summary>
internal sealed class BattleEnding
{
    public const string VictorySound = "Audios/Effect/victory", DefeatSound = "Audios/Effect/defeat";

    private readonly PlayController battle;

    public BattleEnding(PlayController battle) => this.battle = battle;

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
        var screens = GameController.ScreenManager;
        screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GameDefeat?.Open());
    }

    /// <summary>The victory: the course and the guns stop, the music fades, the ship flies out with the victory sound, the recount, then the victory dialog.</summary>
    public IEnumerator Victory()
    {
        if (!Match.IsEndless) battle.LevelController?.StopAllRoutines();
        if (battle.Player?.MainFighter is { } ship) ship.IsShoot = false;
        battle.GameStatus = PlayController.Game_Status.WAIT;
        GameTime.Scale = 1f;
        battle.UIPlay?.HideSkillButton();
        yield return Wait.Seconds(1.5f);
        GameController.AudioController?.StopBackgroundMusic(PlayController.BattleMusic);
        yield return Wait.Seconds(1f);
        battle.GameStatus = PlayController.Game_Status.GAMEOVER;
        battle.Player?.MainFighter?.OnWin();
        Match.IsWin = true;
        GameController.AudioController?.PlayOneShot(VictorySound);
        BattleAnalytics.Won(GameController.AnalyticsController, Match.ModeGame, Data.CurrentStage);
        yield return Wait.Seconds(1.5f);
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
