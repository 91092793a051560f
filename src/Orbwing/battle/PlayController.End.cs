using System.Collections;
using Orbwing.Foundation;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle;

public partial class PlayController
{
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

    /// <summary>The last enemy fell: the victory sequence, once.</summary>
    public void Victory()
    {
        if (GameStatus != Game_Status.PLAYING) return;
        Victories++;
        RunRoutine(Ending.TakeVictory());
    }

    /// <summary>The revive: the group back at full hit points and power level 3, a count-down, a shield and a clear wave.</summary>
    public void SecondChance() => Ending.Revive();

    private IEnumerator _SecondChance() => Ending.OfferSecondChance();

    private IEnumerator _GameOver() => Ending.Defeat();

    private IEnumerator _Victory() => Ending.Victory();

    /// <summary>The coin recount: 5 % per step of the stage and mode (or of the best ship level in endless), then the gold card.</summary>
    public void ReCaculCoin() => BattleEnding.RecountCoins(Match, Data.CurrentStage, DataManager.Instance);
}
