using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Battle.Results;

/// <summary>
/// The defeat panel of the main scene, opened by the scene switch after a lost stage: it applies the run to quests and
/// achievements and credits its coins (no mission, no star), and may point the first-upgrade tutorial at its upgrade button.
/// </summary>
public class GameDefeat : GameState
{
    public Button? ButtonBack, ButtonUpgrade, ButtonRestart;
    public Text? TextGoldCollect, TextLevel, TextMode, TextScore;
    public Image? ImageModeGame;
    public Sprite?[] SpritesModeGame = Array.Empty<Sprite?>();
    public SceneObject? TextX2Coin;
    public QuestInPopup[] QuestInPopups = Array.Empty<QuestInPopup>();
    private bool _isTut;

    /// <summary>Coins credited by the last opening.</summary>
    public int CreditedCoins { get; private set; }

    /// <summary>True when the last opening started the first-upgrade tutorial.</summary>
    public bool IsTutorial => _isTut;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonBack?.AddListener(BackToMap);
        ButtonRestart?.AddListener(() =>
        {
            Close();
            MainController?.StartGame?.Open();
        });
        ButtonUpgrade?.AddListener(() =>
        {
            Close();
            var main = MainController;
            main?.TabOption?.SetFocus(MainController.PageUpgrade);
            if (_isTut) main?.StartRoutine(Tutorial2());
        });
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(false);
        var data = DataManager.Instance;
        var quests = data.UpdateAndGet3QuestInfosAfterPlay();
        data.UpdateAchieveAfterPlay();
        MainController?.CheckAchievementAndQuest();
        _isTut = false;
        GameVictory.ShowHeader(TextLevel, TextMode, ImageModeGame, SpritesModeGame, TextScore);
        CreditedCoins = GameVictory.CreditCoins(TextX2Coin);
        GameVictory.CountUp(TextGoldCollect, TextScore, CreditedCoins);
        GameVictory.ShowQuests(QuestInPopups, quests);

        var profile = Data.PlayerProfile;
        var ship = profile.GetShipInfo(profile.DefaultShip);
        // The upgrade button is shown exactly while the tutorial points at it.
        ButtonUpgrade?.SceneObject.SetActive(false);
        if (Data.TutorialInfo.FirstUpgrade && ship is not null && profile.Coin >= data.GetUpgradePriceShip(profile.DefaultShip, ship.Level))
        {
            _isTut = true;
            ButtonUpgrade?.SceneObject.SetActive(true);
            if (ButtonUpgrade is not null) GameController.DialogManager?.TutorialController.ShowTutorial(ButtonUpgrade, TextData.UPGRADE_TUT, true);
        }
    }

    /// <summary>After the upgrade screen opens, points the tutorial at the main ship's coin upgrade button.</summary>
    public IEnumerator Tutorial2()
    {
        yield return Wait.Seconds(0.75f);
        if (MainController?.UpgradePanel?.ShipItems?.ButtonUpgradeCoin is { } button) GameController.DialogManager?.TutorialController.ShowTutorial(button, "", false);
        else Log.Info("Tutorial on the ship's coin upgrade skipped: no upgrade button.");
    }
}
