using System.Collections;
using Orbwing.Engine.Routines;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Foundation.Root;

/// <summary>The start component of scene "Load": shows the loader, prepares the data and opens the first real scene.</summary>
public class LoadController : StageController
{
    /// <summary>Seconds the start routine waits after preparing the data.</summary>
    public const float StartWaitSeconds = 0.5f;

    public override void OnFirstFrame()
    {
        GameController.DialogManager?.DialogLoad.Show();
        StartRoutine(StartGame());
    }

    /// <summary>Loads the tables and progress, runs the daily reset and opens "Play" on the first run, "Main" after.</summary>
    public IEnumerator StartGame()
    {
        var data = DataManager.Instance;
        data.ImportData();
        var profile = Preference.Instance.DataGame.PlayerProfile;
        data.CurrentShip = profile.DefaultShip;
        data.CurrentTinyShip = profile.DefaultTinyShip;
        data.CurrentPowerCore = profile.DefaultPowerCore;
        data.InitDaily();
        yield return Wait.Seconds(StartWaitSeconds);
        var first = Preference.Instance.DataGame.IsFirstTimeOpen ? ScreenManager.GAME_SCENE.PLAY : ScreenManager.GAME_SCENE.MAIN;
        GameController.ScreenManager.OpenStage(first);
    }
}
